namespace Haulier.Platform.Vehicle;

/// <summary>Where a ground emitter's particles go to be drawn; a particle system, or a recorder in tests.</summary>
public interface IGroundParticleSink
{
    void Emit(Vector3 position, Vector3 velocity, float size, float lifetime, Color color);
}
