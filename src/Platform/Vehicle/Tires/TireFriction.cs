namespace Haulier.Platform.Vehicle;

/// <summary>
/// A simplified slip-curve tyre. Wheel spin and sideways sliding are measured against the rolling speed (or
/// <see cref="lowSpeed"/> when slower), combined into one slip, and mapped to grip: rising to the peak at a
/// normalised slip of 1, then falling to <see cref="slidingGrip"/> of the peak once sliding. The force points
/// against the combined slip, so a spinning or locked wheel loses its side grip.
/// </summary>
[Serializable]
public sealed class TireFriction
{
    /// <summary>Wheel-spin ratio of peak grip (0.12 = 12 %).</summary>
    public float peakSlipRatio = 0.12f;
    /// <summary>Tangent of the slip angle of peak grip (about 7 degrees).</summary>
    public float peakSlipAngle = 0.12f;
    public float slidingGrip = 0.75f;
    /// <summary>Normalised slip from which the tyre is fully sliding.</summary>
    public float slideSlip = 4f;
    public float lowSpeed = 4f;

    /// <summary>Share of the peak grip at a normalised slip.</summary>
    public float GripAt(float normalisedSlip)
    {
        float s = Mathf.Abs(normalisedSlip);
        if (s <= 1f) return s * (2f - s);
        float t = Mathf.Clamp01((s - 1f) / Mathf.Max(0.01f, slideSlip - 1f));
        return 1f - (1f - slidingGrip) * t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Force for a wheel spinning at <paramref name="slipSpeed"/> (wheel surface speed minus ground speed, m/s)
    /// while its contact moves sideways at <paramref name="lateralSpeed"/>, rolling at
    /// <paramref name="forwardSpeed"/>, pressed down with <paramref name="load"/> newtons on ground of
    /// friction coefficient <paramref name="grip"/>.
    /// </summary>
    public TireForce Evaluate(float slipSpeed, float lateralSpeed, float forwardSpeed, float load, float grip)
    {
        if (load <= 0f || grip <= 0f) return default;
        float reference = Mathf.Max(Mathf.Abs(forwardSpeed), lowSpeed);
        float longRef = peakSlipRatio * reference;
        float x = slipSpeed / longRef;
        float y = lateralSpeed / (peakSlipAngle * reference);
        float slip = Mathf.Sqrt(x * x + y * y);
        float peak = grip * load;
        // grip(s)/s tends to 2 at zero slip, so the ratio form stays finite when the tyre is not slipping.
        float perSlip = slip > 1e-5f ? GripAt(slip) / slip : 2f;
        return new TireForce(peak * perSlip * x, -peak * perSlip * y, peak * perSlip / longRef);
    }
}
