/*
 * Registers Build as the factory for the sky's rain template. Build registers the rain shaders,
 * then hangs three independent effects under one root. All of them start dry, with intensity or
 * emission at zero, so nothing falls until other code drives them; for the veil that is RainVeil,
 * which reads the sky's rain intensity. The windscreen drops keep to their own layer and plane,
 * which a dedicated orthographic camera draws into RainDropRig.Picture, and the other two effects
 * leave that layer out of their collision masks.
 */
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Misc.Rain;

/// <summary>
/// "Misc/RainSystem": the falling rain ("Rain", streaks that land on the first collider below and
/// splash), a veil of heavier drops around the viewer ("RainFallParticleSystem"), and the windscreen
/// drops ("RainDrops": the drop camera and its five drop systems on the drop plane, which the wipers'
/// boxes clear).
/// </summary>
public static class RainSystemTemplate
{
    public static void Register() => Resources.Register(SkyValues.RainSystemTemplate, Build);

    private static GameObject Build()
    {
        RainShaders.Register();
        var root = new GameObject(SkyValues.RainSystemName);
        Rain(root.transform);
        Veil(root.transform);
        Drops(root.transform);
        return root;
    }

    private static void Rain(Transform root)
    {
        var go = new GameObject(SkyValues.RainName);
        go.transform.SetParent(root, false);
        RainEffect rain = go.AddComponent<RainEffect>();
        rain.intensity = 0f;
        rain.maxDrops = 2000;
        rain.radius = 16f;
        rain.height = 16f;
        rain.minSpeed = 9f;
        rain.maxSpeed = 16f;
        rain.wind = new Vector3(0.8f, 0f, 0.4f);
        rain.dropWidth = 0.018f;
        rain.streakSeconds = 0.045f;
        rain.color = new Color(0.74f, 0.78f, 0.84f, 0.42f);
        rain.splashSize = 0.28f;
        // Shifting 1 by the layer index gives that layer's bit, and the complement keeps every
        // layer but that one, so streaks do not splash on the wipers' boxes.
        rain.collision.collidesWith = ~(1 << RainDropRig.Layer);
    }

    // Big soft drops a few metres off, thick only in a downpour: the rain reads as falling in sheets.
    private static void Veil(Transform root)
    {
        var go = new GameObject(SkyValues.RainFallName);
        go.transform.SetParent(root, false);
        // A quarter turn about x points the emitter's forward axis straight down. At speed 11 for
        // 1.1 seconds a drop falls about 12 units, which matches RainVeil.HeightAbove, so it ends
        // near the viewer's height; change the three together.
        go.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        go.AddComponent<RainVeil>();
        ParticleSystem veil = go.AddComponent<ParticleSystem>();
        veil.main.startLifetime = 1.1f;
        veil.main.startSpeed = 11f;
        veil.main.startSize = 0.09f;
        veil.main.maxParticles = 600;
        veil.main.startColor = new Color(0.78f, 0.82f, 0.88f, 0.35f);
        veil.shape.angle = 4f;
        veil.shape.radius = 14f;
        veil.shape.scale = new Vector3(1f, 1f, 0.05f);
        // RainVeil overwrites this in LateUpdate: an intensity up to 0.3 gives 0, 0.65 gives 210
        // and 1 gives 420 a second. Living 1.1 seconds, that is about 462 drops at once, inside
        // maxParticles.
        veil.emission.rateOverTime = 0f;
        veil.colorOverLifetime.endColor = new Color(0.78f, 0.82f, 0.88f, 0.1f);
        veil.trails.enabled = true;
        veil.trails.ratio = 1f;
        veil.trails.lifetime = 0.08f;
        veil.trails.widthOverTrail = 0.35f;
        veil.trails.minVertexDistance = 0.4f;
        veil.collision.collidesWith = ~((1 << RainDropRig.Layer) | (1 << Layers.PlayerTruck));
    }

    private static void Drops(Transform root)
    {
        var rig = new GameObject(SkyValues.RainDropsName) { layer = RainDropRig.Layer };
        rig.transform.SetParent(root, false);
        // The camera and the drop systems are children placed by local position, so the whole rig
        // can stand far below the root without changing the picture.
        rig.transform.localPosition = new Vector3(0f, -3000f, 0f);

        var cam = new GameObject("Camera") { layer = RainDropRig.Layer };
        cam.transform.SetParent(rig.transform, false);
        // The camera looks at the middle of the rig's rectangle, and its orthographic size is half
        // the rectangle's height, so top and bottom fit exactly. Standing 30 units before the
        // plane keeps the drops between the clip planes at 1 and 60.
        float middleX = (RainDropRig.Left + RainDropRig.Right) * 0.5f, middleY = (RainDropRig.Bottom + RainDropRig.Top) * 0.5f;
        cam.transform.localPosition = new Vector3(middleX, middleY, RainDropRig.PlaneZ - 30f);
        Camera camera = cam.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = (RainDropRig.Top - RainDropRig.Bottom) * 0.5f;
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 60f;
        camera.cullingMask = 1 << RainDropRig.Layer;
        camera.clearFlags = CameraClearFlags.SolidColor;
        // Zero alpha leaves the picture transparent wherever no drop is drawn.
        camera.backgroundColor = new Color(0f, 0f, 0f, 0f);
        camera.renderShadows = false;
        camera.targetTexture = RainDropRig.Picture;
        camera.enabled = false;
        cam.AddComponent<RainDropParticle>().interval = 3f;

        float frontX = -1f, sideX = (RainDropRig.SideLeft + RainDropRig.Right) * 0.5f;
        // Drops that sit and gather, small and many.
        ParticleSystem front = Drop(rig.transform, "ParticleFront", new Vector3(frontX, 0f), new Vector2(20f, 13f), 0.34f, 3.5f, 450);
        front.velocityOverLifetime.y = -0.4f;
        front.noise.enabled = true;
        front.noise.strength = 1f;
        front.noise.frequency = 0.15f;
        front.trails.enabled = true;
        front.trails.minVertexDistance = 0.3f;
        // Drops that run down the glass and leave a wet line.
        ParticleSystem run = Drop(rig.transform, "ParticleFrontTrail", new Vector3(frontX, 3f), new Vector2(20f, 10f), 0.3f, 2.4f, 100);
        run.velocityOverLifetime.y = -6f;
        run.trails.enabled = true;
        run.trails.ratio = 1f;
        run.trails.lifetime = 0.5f;
        run.trails.widthOverTrail = 0.5f;
        run.trails.minVertexDistance = 0.4f;
        // A few fat ones in a downpour.
        Drop(rig.transform, "ParticleFrontBig", new Vector3(frontX, 0f), new Vector2(20f, 13f), 0.62f, 4f, 90).velocityOverLifetime.y = -0.8f;
        Drop(rig.transform, "ParticleSide", new Vector3(sideX, 0f), new Vector2(10f, 13f), 0.3f, 3f, 260).velocityOverLifetime.x = -1f;
        ParticleSystem sideRun = Drop(rig.transform, "ParticleSideTrail", new Vector3(sideX, 2f), new Vector2(10f, 11f), 0.28f, 1.6f, 60);
        sideRun.velocityOverLifetime.x = -4f;
        sideRun.velocityOverLifetime.y = -5f;
        sideRun.trails.enabled = true;
        sideRun.trails.ratio = 1f;
        sideRun.trails.lifetime = 0.4f;
        sideRun.trails.widthOverTrail = 0.5f;
    }

    /// <summary>
    /// Builds one drop system flat on the drop plane and returns it still dry, so the caller only
    /// adds its drift, noise or trails. Half spans are in rig units, and halfSpan.x must not be
    /// zero because the shape divides by it.
    /// </summary>
    private static ParticleSystem Drop(Transform rig, string name, Vector3 centre, Vector2 halfSpan, float size, float lifetime, int max)
    {
        var go = new GameObject(name) { layer = RainDropRig.Layer };
        go.transform.SetParent(rig, false);
        go.transform.localPosition = new Vector3(centre.x, centre.y, RainDropRig.PlaneZ);
        ParticleSystem drops = go.AddComponent<ParticleSystem>();
        drops.main.startSpeed = 0f;
        drops.main.startSize = size;
        drops.main.startLifetime = lifetime;
        drops.main.maxParticles = max;
        drops.main.startColor = new Color(1f, 1f, 1f, 0.95f);
        drops.colorOverLifetime.endColor = new Color(1f, 1f, 1f, 0.55f);
        drops.shape.radius = halfSpan.x;
        // Squashes the round emitter into an ellipse: half spans 20 and 13 give radius 20 and a y
        // scale of 0.65, so it reaches 13 up and down. The tiny z scale keeps drops on the plane.
        drops.shape.scale = new Vector3(1f, halfSpan.y / halfSpan.x, 0.01f);
        drops.emission.rateOverTime = 0f;
        drops.velocityOverLifetime.enabled = true;
        // Start speed is zero, so drift comes from this module; world space makes the callers' x
        // and y mean across and down the plane.
        drops.velocityOverLifetime.space = ParticleSystemSimulationSpace.World;
        // The wipers' boxes clear the drops they sweep over.
        drops.collision.enabled = true;
        drops.collision.collidesWith = 1 << RainDropRig.Layer;
        drops.collision.reach = 60f;
        return drops;
    }
}
