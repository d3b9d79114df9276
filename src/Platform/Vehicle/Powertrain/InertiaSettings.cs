namespace Haulier.Platform.Vehicle;

/// <summary>
/// The chassis's size and how readily it turns. The body's own inertia comes from its colliders; the bias
/// scales how strongly the wheels' forces turn it, as a larger or smaller inertia would: above 1 the body
/// rolls, pitches and yaws more lazily. <see cref="InertiaFor"/> gives the inertia of a box of this size.
/// </summary>
[Serializable]
public sealed class InertiaSettings
{
    public float chassisWidth = 2.5f;
    public float chassisHeight = 1.5f;
    public float chassisLength = 7f;
    public float bias = 1f;

    /// <summary>Principal inertia (x pitch, y yaw, z roll) in kg m² for a body mass.</summary>
    public Vector3 InertiaFor(float mass)
    {
        float k = mass / 12f * Mathf.Max(0.05f, bias);
        float w2 = chassisWidth * chassisWidth, h2 = chassisHeight * chassisHeight, l2 = chassisLength * chassisLength;
        return new Vector3(k * (h2 + l2), k * (w2 + l2), k * (w2 + h2));
    }
}
