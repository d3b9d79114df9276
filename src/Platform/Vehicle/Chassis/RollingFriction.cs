namespace Haulier.Platform.Vehicle;

/// <summary>
/// The tyres' rolling resistance, found in the vehicle's children: a force of
/// <see cref="dynamicCoefficient"/> times the load against the rolling direction of every grounded wheel.
/// </summary>
public sealed class RollingFriction : Behaviour
{
    public float dynamicCoefficient = 0.015f;

    /// <summary>
    /// The resisting force for one wheel; it can stop the wheel's share of the mass within the step but never
    /// push it backwards.
    /// </summary>
    public static float ForceFor(float coefficient, float load, float forwardSpeed, float massShare, float dt)
    {
        float force = coefficient * Mathf.Max(0f, load);
        float stopping = massShare * Mathf.Abs(forwardSpeed) / dt;
        return -Mathf.Sign(forwardSpeed) * Mathf.Min(force, stopping);
    }
}
