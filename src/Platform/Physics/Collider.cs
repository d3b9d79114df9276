namespace Haulier.Platform;

/// <summary>Base of every collision shape; solid colliders feed the simulation, triggers the overlap pass.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger { get; set; }
}
