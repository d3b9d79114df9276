namespace Haulier.Platform.Vehicle;

/// <summary>Hands a ground emitter's particles to a particle system, one at a time at the given place.</summary>
public sealed class ParticleSystemGroundSink : IGroundParticleSink
{
    private readonly ParticleSystem _system;

    public ParticleSystemGroundSink(ParticleSystem system) => _system = system;

    public void Emit(Vector3 position, Vector3 velocity, float size, float lifetime, Color color)
    {
        _system.transform.position = position;
        _system.main.startSize = size;
        _system.main.startLifetime = lifetime;
        _system.main.startSpeed = velocity.magnitude;
        _system.main.startColor = color;
        _system.Emit(1);
    }
}
