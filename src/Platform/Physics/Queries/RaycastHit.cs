namespace Haulier.Platform;

/// <summary>What a ray or sphere cast met: where, facing which way, how far along, and which collider.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider? collider;

    public readonly Rigidbody? rigidbody => collider is null ? null : collider.attachedRigidbody;
    public readonly Transform? transform => collider is null ? null : collider.transform;
}
