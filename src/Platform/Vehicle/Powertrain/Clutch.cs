namespace Haulier.Platform.Vehicle;

/// <summary>
/// An automatic friction clutch: open at idle, closing as the engine revs up and fully locked at
/// <see cref="lockRpm"/>. <see cref="lockRatioBias"/> shapes the take-up: higher bites earlier and harder.
/// </summary>
[Serializable]
public sealed class Clutch
{
    public float lockRpm = 900f;
    public float lockRatioBias = 0.8f;
    /// <summary>Torque the locked clutch can carry, as a multiple of the engine's peak torque.</summary>
    public float capacityFactor = 1.6f;

    /// <summary>0 open .. 1 locked, for the engine speed given.</summary>
    public float Engagement(float engineRpm, float idleRpm)
        => BiasedRatio.Evaluate(Mathf.InverseLerp(idleRpm, Mathf.Max(idleRpm + 1f, lockRpm), engineRpm), lockRatioBias);
}
