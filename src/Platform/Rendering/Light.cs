namespace Haulier.Platform;

public enum LightType
{
    Spot,
    Directional,
    Point,
}

public enum LightShadows
{
    None,
    Hard,
    Soft,
}

/// <summary>
/// A light source. One directional light is the sun (it alone casts shadows); up to eight point and
/// spot lights nearest the camera light each view.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;

    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float spotAngle = 30f;

    public LightShadows shadows = LightShadows.None;
    public float shadowStrength = 1f;
    public int cullingMask = -1;

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.lights, this);

    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.lights, this);
}
