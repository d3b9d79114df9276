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
    /// <summary>
    /// Lamp intensities (point and spot) come in lamp units: a headlight's low beam is about 50, its high beam 100;
    /// the lit programs take them divided by this, so the game's lamp values never white out what they light.
    /// </summary>
    public const float LampUnit = 50f;

    public Color color = Color.white;
    /// <summary>The sun's in plain multiples of its colour, a lamp's in <see cref="LampUnit"/>s.</summary>
    public float intensity = 1f;
    public float range = 10f;

    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float spotAngle = 30f;

    public LightShadows shadows = LightShadows.None;
    public float shadowStrength = 1f;
    public int cullingMask = -1;

    /// <summary>The multiple of its colour the lit programs receive.</summary>
    public float shadedIntensity => type == LightType.Directional ? intensity : intensity / LampUnit;

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.lights, this);

    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.lights, this);
}
