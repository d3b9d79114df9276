using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Misc.Rain;

/// <summary>
/// The truck's and trailer's water in the rain: "Misc/RainParticles/Tire" (a fan of spray thrown up
/// behind each tyre, "Left" and "Right", and a wide low "Mist" of fine water behind the vehicle; all
/// three throw per metre driven, so a standing vehicle throws none) and "Misc/RainParticles/Puddles"
/// (rings spreading on the road around the truck, "Puddles", and small drops bouncing up, "Splash",
/// at the rates the sky sets from the rain).
/// </summary>
public static class RainParticlesTemplates
{
    private static readonly Color Water = new(0.8f, 0.84f, 0.88f, 0.6f);

    public static void Register()
    {
        Resources.Register(SkyValues.TireTemplate, BuildTire);
        Resources.Register(SkyValues.PuddlesTemplate, BuildPuddles);
    }

    private static GameObject BuildTire()
    {
        var root = new GameObject("Tire");
        Spray(root.transform, "Left");
        Spray(root.transform, "Right");
        ParticleSystem mist = System(root.transform, "Mist", new Vector3(0f, 0.6f, -3f), Quaternion.Euler(-8f, 180f, 0f));
        mist.main.startLifetime = 1.4f;
        mist.main.startSpeed = 2.5f;
        mist.main.startSize = 2.2f;
        mist.main.maxParticles = 260;
        mist.main.startColor = new Color(0.8f, 0.83f, 0.87f, 0.16f);
        mist.shape.angle = 30f;
        mist.shape.radius = 1.2f;
        mist.emission.rateOverDistance = 1.2f;
        mist.colorOverLifetime.endColor = new Color(0.8f, 0.83f, 0.87f, 0f);
        return root;
    }

    // Water thrown up and back off the tread, falling behind the wheel.
    private static void Spray(Transform root, string name)
    {
        ParticleSystem spray = System(root, name, Vector3.zero, Quaternion.Euler(-28f, 180f, 0f));
        spray.main.startLifetime = 0.55f;
        spray.main.startSpeed = 5.5f;
        spray.main.startSize = 0.32f;
        spray.main.gravityModifier = 1f;
        spray.main.maxParticles = 220;
        spray.main.startColor = Water;
        spray.shape.angle = 18f;
        spray.shape.radius = 0.25f;
        spray.emission.rateOverDistance = 5f;
        spray.colorOverLifetime.endColor = new Color(Water.r, Water.g, Water.b, 0f);
        spray.trails.enabled = true;
        spray.trails.ratio = 0.6f;
        spray.trails.lifetime = 0.06f;
        spray.trails.widthOverTrail = 0.4f;
        spray.trails.minVertexDistance = 0.15f;
    }

    private static GameObject BuildPuddles()
    {
        var root = new GameObject("Puddles");
        // Rings: flat, spreading and fading where drops meet standing water.
        ParticleSystem rings = System(root.transform, "Puddles", new Vector3(0f, 0.05f, 0f), Quaternion.Euler(-90f, 0f, 0f));
        rings.main.startLifetime = 0.5f;
        rings.main.startSpeed = 0f;
        rings.main.startSize = 0.12f;
        rings.main.maxParticles = 200;
        rings.main.startColor = new Color(0.66f, 0.7f, 0.75f, 0.22f);
        rings.shape.radius = 9f;
        rings.shape.scale = new Vector3(1f, 1f, 0.01f);
        rings.colorOverLifetime.endColor = new Color(0.7f, 0.75f, 0.8f, 0f);
        // Splashes: short hops of water.
        ParticleSystem splash = System(root.transform, "Splash", new Vector3(0f, 0.05f, 0f), Quaternion.Euler(-90f, 0f, 0f));
        splash.main.startLifetime = 0.3f;
        splash.main.startSpeed = 1.6f;
        splash.main.startSize = 0.04f;
        splash.main.gravityModifier = 1f;
        splash.main.maxParticles = 240;
        splash.main.startColor = Water;
        splash.shape.angle = 20f;
        splash.shape.radius = 9f;
        splash.shape.scale = new Vector3(1f, 1f, 0.01f);
        return root;
    }

    private static ParticleSystem System(Transform parent, string name, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.SetLocalPositionAndRotation(position, rotation);
        ParticleSystem system = go.AddComponent<ParticleSystem>();
        system.main.worldSpace = true;
        system.emission.rateOverTime = 0f;
        return system;
    }
}
