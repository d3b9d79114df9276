namespace Haulier.Platform.Vehicle;

/// <summary>
/// Emits the particles a ground material throws up under tyres. Callers keep one time memory per wheel and
/// hand it back each call: emission continues at a steady rate from that time, and -1 starts afresh.
/// </summary>
public sealed class GroundParticleEmitter : Behaviour
{
    public GroundParticleMode mode = GroundParticleMode.PressureAndSkid;
    /// <summary>Particles per second at full intensity.</summary>
    public float maxEmissionRate = 40f;
    /// <summary>Wheel speed (m/s) of full emission in velocity mode.</summary>
    public float maxSpeed = 20f;
    public float size = 0.6f;
    public float lifetime = 1.5f;
    public Color color = new(0.8f, 0.8f, 0.8f, 0.5f);
    /// <summary>Share of the wheel's velocity the particles keep.</summary>
    public float velocityShare = 0.3f;
    public IGroundParticleSink? sink;

    [NonSerialized] private int _emitted;

    public int emittedCount => _emitted;

    /// <summary>Emits what is due since <paramref name="lastParticleTime"/> and returns the new time memory.</summary>
    public float Emit(Vector3 position, Vector3 velocity, Vector3 tireVelocity, float pressureRatio, float intensity, float lastParticleTime)
    {
        float now = Time.time;
        float rate = maxEmissionRate * RateShare(velocity, pressureRatio, intensity);
        if (lastParticleTime < 0f || rate <= 0.01f || now - lastParticleTime > 1f) return now;
        float interval = 1f / rate;
        float t = lastParticleTime;
        Vector3 drift = velocity * velocityShare + tireVelocity * velocityShare + Vector3.up * 0.5f;
        while (now - t >= interval)
        {
            t += interval;
            _emitted++;
            sink?.Emit(position, drift, size * (0.5f + Mathf.Clamp01(intensity + pressureRatio * 0.5f)), lifetime, color);
        }
        return t;
    }

    private float RateShare(Vector3 velocity, float pressureRatio, float intensity) => mode switch
    {
        GroundParticleMode.Velocity => Mathf.Clamp01(pressureRatio) * Mathf.Clamp01(velocity.magnitude / Mathf.Max(0.1f, maxSpeed)),
        _ => Mathf.Clamp01(pressureRatio) * Mathf.Clamp01(intensity),
    };
}
