namespace Haulier.Platform.Vehicle;

/// <summary>
/// A scene's ground materials, for the world to tag its ground colliders with. A material's emitter sends
/// what the tyres throw up to the particle system on the emitter's own object.
/// </summary>
public sealed class GroundMaterials : Behaviour
{
    public GroundMaterial[] materials = [];

    protected override void Awake()
    {
        foreach (GroundMaterial material in materials)
        {
            GroundParticleEmitter? emitter = material.particleEmitter;
            if (emitter == null || emitter.sink is not null) continue;
            ParticleSystem? particles = emitter.GetComponent<ParticleSystem>();
            if (particles != null) emitter.sink = new ParticleSystemGroundSink(particles);
        }
    }
}
