namespace Haulier.Platform;

/// <summary>What a collision-begin call is told: the other collider, where they met and how hard.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 relativeVelocity)
    {
        this.collider = collider;
        this.point = point;
        this.relativeVelocity = relativeVelocity;
    }

    public Collider collider { get; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public int layer => collider.gameObject.layer;
    public Vector3 point { get; }
    public Vector3 relativeVelocity { get; }
}
