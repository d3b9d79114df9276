namespace Haulier.Platform.Vehicle;

/// <summary>Cuts engine torque while a driven wheel spins faster than <see cref="customSlip"/> (m/s) over the ground.</summary>
[Serializable]
public sealed class TractionControl
{
    public bool enabled = true;
    public float customSlip = 1.5f;

    [NonSerialized] private float _torqueFactor = 1f;
    [NonSerialized] private bool _engaged;

    public bool engaged => _engaged;
    public float torqueFactor => _torqueFactor;

    /// <summary>Takes the largest forward spin of the driven wheels and sets the torque factor for the next step.</summary>
    internal void Step(float maxDrivenSlip, float dt)
    {
        float limit = Mathf.Max(0.1f, customSlip);
        _engaged = enabled && maxDrivenSlip > limit;
        float target = _engaged ? Mathf.Clamp01(1f - (maxDrivenSlip - limit) / limit) : 1f;
        _torqueFactor = Mathf.MoveTowards(_torqueFactor, target, (target < _torqueFactor ? 8f : 2f) * dt);
    }
}
