using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Content.Misc;

/// <summary>
/// The driving scene's ground materials: hard asphalt that smokes grey under spinning and skidding tyres,
/// and soft grass, dirt and gravel that throw up dust as the wheels roll over them.
/// </summary>
public static class GroundMaterialsTemplate
{
    public const string Gravel = "Gravel";

    public static void Register() => Resources.Register(MainInit.GroundMaterialsPath, Build);

    private static GameObject Build()
    {
        var root = new GameObject("GroundMaterials");
        root.AddComponent<GroundMaterials>().materials =
        [
            Material(root, "Asphalt", 1f, 0f, GroundSurfaceType.Hard, GroundParticleMode.PressureAndSkid, new Color(0.82f, 0.82f, 0.84f, 0.5f)),
            Material(root, "Grass", 0.7f, 0.02f, GroundSurfaceType.Soft, GroundParticleMode.Velocity, new Color(0.38f, 0.46f, 0.26f, 0.6f)),
            Material(root, "Dirt", 0.6f, 0.04f, GroundSurfaceType.Soft, GroundParticleMode.Velocity, new Color(0.62f, 0.50f, 0.36f, 0.5f)),
            Material(root, Gravel, 0.75f, 0.025f, GroundSurfaceType.Soft, GroundParticleMode.Velocity, new Color(0.63f, 0.54f, 0.42f, 0.6f)),
        ];
        return root;
    }

    private static GroundMaterial Material(GameObject root, string name, float grip, float drag, GroundSurfaceType surface,
        GroundParticleMode mode, Color color)
    {
        var emitterObject = new GameObject(name);
        emitterObject.transform.SetParent(root.transform, false);
        ParticleSystem particles = emitterObject.AddComponent<ParticleSystem>();
        // The emitter places every particle itself; the system only ages and draws them.
        particles.emission.enabled = false;
        particles.main.maxParticles = 300;
        GroundParticleEmitter emitter = emitterObject.AddComponent<GroundParticleEmitter>();
        emitter.mode = mode;
        emitter.color = color;
        // Tyre smoke billows and hangs; dust is kicked up in smaller puffs that settle sooner.
        bool smoke = mode == GroundParticleMode.PressureAndSkid;
        emitter.size = smoke ? 1.1f : 0.8f;
        emitter.lifetime = smoke ? 2.4f : 1.6f;
        emitter.maxEmissionRate = smoke ? 40f : 30f;
        return new GroundMaterial { name = name, grip = grip, drag = drag, surfaceType = surface, particleEmitter = emitter };
    }
}
