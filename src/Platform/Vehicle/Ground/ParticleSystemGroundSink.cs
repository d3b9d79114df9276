namespace Haulier.Platform.Vehicle;

/// <summary>Hands a ground emitter's particles to a particle system, each at its own place and with its own velocity.</summary>
public sealed class ParticleSystemGroundSink : IGroundParticleSink
{
    private readonly ParticleSystem _system;

    public ParticleSystemGroundSink(ParticleSystem system)
    {
        _system = system;
        // Spray and dust are left behind in the world, not carried along with the wheel.
        _system.main.worldSpace = true;
    }

    public void Emit(Vector3 position, Vector3 velocity, float size, float lifetime, Color color)
    {
        var particle = new ParticleSystem.EmitParams
        {
            position = position,
            velocity = velocity,
            startSize = size,
            startLifetime = lifetime,
            startColor = color,
        };
        _system.Emit(particle, 1);
    }
}
