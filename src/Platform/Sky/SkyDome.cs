/*
 * Builds a child object holding a sphere mesh and its own material, through which the whole sky is
 * drawn. Follow places and sizes that object for a camera, while Apply packs the frame's colours
 * and the sky's settings into the vectors that the fragment program in SkyDomeShader reads. The
 * two calls touch different state, the transform and the material, so neither relies on the other
 * having run first. The mesh is shared between domes, but each dome has a separate material.
 */
namespace Haulier.Platform.Sky;

/// <summary>
/// The dome mesh around the main camera and its material: it moves with the camera, sits just inside
/// the far clip and is drawn before everything else without writing depth.
/// </summary>
internal sealed class SkyDome
{
    /// <summary>
    /// Cosine of the angle from the sun's centre at which its disc starts to show, about 2.5
    /// degrees. A value nearer 1 makes the disc smaller.
    /// </summary>
    private const float SunDiscCos = 0.99905f;
    /// <summary>
    /// Brings the halo figure down to a shader strength: a moonHalo of 10 becomes 0.04.
    /// </summary>
    private const float MoonGlowScale = 0.004f;

    private static readonly int ZenithId = Shader.PropertyToID("_SkyZenith");
    private static readonly int HorizonId = Shader.PropertyToID("_SkyHorizonColor");
    private static readonly int GroundId = Shader.PropertyToID("_SkyGround");
    private static readonly int SunDirId = Shader.PropertyToID("_SkySunDir");
    private static readonly int SunDiscId = Shader.PropertyToID("_SkySunDisc");
    private static readonly int SunGlowId = Shader.PropertyToID("_SkySunGlow");
    private static readonly int MoonDirId = Shader.PropertyToID("_SkyMoonDir");
    private static readonly int MoonColorId = Shader.PropertyToID("_SkyMoonColor");
    private static readonly int ShapeId = Shader.PropertyToID("_SkyShape");
    private static readonly int CloudParamsId = Shader.PropertyToID("_CloudParams");
    private static readonly int CloudLitId = Shader.PropertyToID("_CloudLit");
    private static readonly int CloudShadeId = Shader.PropertyToID("_CloudShade");
    private static readonly int CloudOffsetId = Shader.PropertyToID("_CloudOffset");

    /// <summary>
    /// Created by the first dome and reused by later ones, so changing its vertices would alter
    /// every dome.
    /// </summary>
    private static Mesh? _sharedMesh;

    private readonly Transform _transform;

    public SkyDome(Transform parent)
    {
        var go = new GameObject("Dome");
        go.transform.SetParent(parent, false);
        _transform = go.transform;
        go.AddComponent<MeshFilter>().sharedMesh = _sharedMesh ??= MeshBuilder.Sphere(1f, 28, 14);
        renderer = go.AddComponent<MeshRenderer>();
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        renderer.receiveShadows = false;
        material = new Material(SkyDomeShader.Find()) { name = "Sky Dome" };
        renderer.sharedMaterial = material;
    }

    public MeshRenderer renderer { get; }
    public Material material { get; }

    /// <summary>Centres the dome on the camera, just inside its far clip.</summary>
    public void Follow(Camera? camera)
    {
        if (camera is null) return;
        _transform.position = camera.transform.position;
        // With a far clip of 1000 the scale is 900, which leaves a margin before the sphere would
        // be clipped. The size doesn't alter the picture, because the shader uses only the
        // direction from the camera.
        _transform.localScale = Vector3.one * (camera.farClipPlane * 0.9f);
    }

    /// <summary>
    /// Spare w components carry scalars, so the order of values in each vector must match how the
    /// fragment program unpacks it.
    /// </summary>
    public void Apply(Sky sky, in SkyLook look)
    {
        Material m = material;
        m.SetColor(ZenithId, look.zenith);
        m.SetColor(HorizonId, look.horizon);
        m.SetColor(GroundId, look.horizon * 0.55f);
        Vector3 sun = sky.sunDirection, moon = sky.moonDirection;
        m.SetVector(SunDirId, new Vector4(sun.x, sun.y, sun.z, 0f));
        m.SetVector(SunDiscId, new Vector4(look.sunDisc.r, look.sunDisc.g, look.sunDisc.b, SunDiscCos));
        m.SetVector(SunGlowId, new Vector4(look.sunGlow.r, look.sunGlow.g, look.sunGlow.b, look.sunGlowPower));
        m.SetVector(MoonDirId, new Vector4(moon.x, moon.y, moon.z, look.moonDisc));
        Color moonLight = sky.palette.moonLight;
        m.SetVector(MoonColorId, new Vector4(moonLight.r, moonLight.g, moonLight.b, look.moonHalo * MoonGlowScale));
        // Contrast goes in unclamped, since the shader holds it to at least 0.05 before dividing
        // by it.
        m.SetVector(ShapeId, new Vector4(sky.atmosphere.contrast, look.stars, Mathf.Clamp01(sky.atmosphere.fogginess), 0f));
        SkyClouds c = sky.clouds;
        // The third value is the weight of the shaded cloud colour, held at full here; the fourth
        // is the number of noise layers.
        m.SetVector(CloudParamsId, new Vector4(Mathf.Clamp01(c.coverage), Mathf.Clamp01(c.opacity), 1f, c.detailLayers));
        m.SetColor(CloudLitId, look.cloudLit);
        m.SetColor(CloudShadeId, look.cloudShade);
        m.SetVector(CloudOffsetId, new Vector4(c.offset.x, c.offset.y, 0f, 0f));
    }
}
