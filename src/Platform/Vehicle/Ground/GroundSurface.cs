namespace Haulier.Platform.Vehicle;

/// <summary>Tags a ground collider's object with its material; ground without one counts as plain hard road.</summary>
public sealed class GroundSurface : Behaviour
{
    public GroundMaterial material = new();
}
