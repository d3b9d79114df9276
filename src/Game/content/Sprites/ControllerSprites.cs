using Haulier.Platform;

namespace Haulier.Game.Content.Sprites;

/// <summary>
/// The driving controls' pictures, painted once in their own colours (the panel only sets their opacity):
/// the steering wheel with a mark at its top, steer and indicator arrows, the pedals, the slider tracks and
/// their fills, and the tilt mark.
/// </summary>
public static class ControllerSprites
{
    private static readonly Color Plate = new(MenuPalette.Ink.r, MenuPalette.Ink.g, MenuPalette.Ink.b, 0.78f);
    private static readonly Dictionary<string, Sprite> Painted = new();

    public static Sprite Wheel() => Get("ControllerWheel", 256, c =>
    {
        c.Circle(Plate, 0.5f, 0.5f, 0.47f);
        c.Ring(MenuPalette.Night, 0.5f, 0.5f, 0.41f, 0.1f);
        c.Ring(MenuPalette.Cream, 0.5f, 0.5f, 0.41f, 0.025f);
        c.Box(MenuPalette.Slate, 0.27f, 0.5f, 0.16f, 0.035f, 0.02f);
        c.Box(MenuPalette.Slate, 0.73f, 0.5f, 0.16f, 0.035f, 0.02f);
        c.Box(MenuPalette.Slate, 0.5f, 0.27f, 0.035f, 0.16f, 0.02f);
        c.Circle(MenuPalette.Night, 0.5f, 0.5f, 0.12f);
        c.Circle(MenuPalette.Steel, 0.5f, 0.5f, 0.07f);
        c.Box(MenuPalette.Amber, 0.5f, 0.91f, 0.035f, 0.055f, 0.015f);
    });

    /// <summary>A round plate with a large arrow: the steer buttons.</summary>
    public static Sprite Steer(bool right) => Get(right ? "ControllerSteerRight" : "ControllerSteerLeft", 128, c =>
    {
        c.Circle(Plate, 0.5f, 0.5f, 0.47f);
        c.Ring(MenuPalette.Steel, 0.5f, 0.5f, 0.44f, 0.03f);
        c.Polygon(MenuPalette.Cream, Mirror(right, 0.26f, 0.5f, 0.66f, 0.24f, 0.66f, 0.76f));
    });

    /// <summary>A small chevron on a plate: the indicator buttons.</summary>
    public static Sprite Indicator(bool right) => Get(right ? "ControllerIndicatorRight" : "ControllerIndicatorLeft", 96, c =>
    {
        c.Box(Plate, 0.5f, 0.5f, 0.46f, 0.38f, 0.16f);
        Color arrow = Color.Lerp(MenuPalette.Moss, Color.white, 0.3f);
        c.Polygon(arrow, Mirror(right, 0.2f, 0.5f, 0.52f, 0.2f, 0.52f, 0.8f));
        c.Box(arrow, right ? 0.34f : 0.66f, 0.5f, 0.16f, 0.11f);
    });

    /// <summary>A pedal plate with grip ribs, in the pedal's colour.</summary>
    public static Sprite Pedal(bool throttle) => Get(throttle ? "ControllerThrottle" : "ControllerBrake", 128, c =>
    {
        Color rib = throttle ? MenuPalette.Teal : MenuPalette.Coral;
        c.Box(Plate, 0.5f, 0.5f, 0.46f, 0.48f, 0.12f);
        c.Box(MenuPalette.Slate, 0.5f, 0.5f, 0.38f, 0.41f, 0.08f);
        for (int i = 0; i < 5; i++) c.Box(rib, 0.5f, 0.2f + i * 0.15f, 0.28f, 0.035f, 0.02f);
    });

    /// <summary>The slot a progressive pedal's fill rises in, rimmed in the pedal's colour.</summary>
    public static Sprite Track(bool throttle) => Get(throttle ? "ControllerThrottleTrack" : "ControllerBrakeTrack", 128, c =>
    {
        c.Box(Plate, 0.5f, 0.5f, 0.46f, 0.48f, 0.2f);
        c.Box(throttle ? MenuPalette.Teal : MenuPalette.Coral, 0.5f, 0.5f, 0.4f, 0.465f, 0.17f);
        c.Box(MenuPalette.Night, 0.5f, 0.5f, 0.36f, 0.44f, 0.14f);
        for (int i = 1; i < 4; i++) c.Box(MenuPalette.Steel, 0.5f, 0.06f + i * 0.22f, 0.42f, 0.008f);
    });

    /// <summary>A progressive pedal's level, filled from the bottom.</summary>
    public static Sprite Fill(bool throttle) => Get(throttle ? "ControllerThrottleFill" : "ControllerBrakeFill", 64, c =>
        c.Box(throttle ? MenuPalette.Teal : MenuPalette.Coral, 0.5f, 0.5f, 0.36f, 0.44f, 0.14f));

    /// <summary>A device rolled to the side between two arrows: steering by tilt.</summary>
    public static Sprite Tilt() => Get("ControllerTilt", 192, c =>
    {
        c.Circle(Plate, 0.5f, 0.5f, 0.47f);
        c.Polygon(MenuPalette.Cream, Rotated(0.5f, 0.5f, 0.3f, 0.17f, 18f));
        c.Polygon(MenuPalette.Night, Rotated(0.5f, 0.5f, 0.26f, 0.13f, 18f));
        c.Polygon(MenuPalette.Amber, 0.06f, 0.5f, 0.16f, 0.38f, 0.16f, 0.62f);
        c.Polygon(MenuPalette.Amber, 0.94f, 0.5f, 0.84f, 0.62f, 0.84f, 0.38f);
    });

    private static Sprite Get(string name, int size, Action<PictureCanvas> paint)
    {
        if (Painted.TryGetValue(name, out Sprite? sprite) && sprite != null) return sprite;
        var canvas = new PictureCanvas(size);
        paint(canvas);
        sprite = canvas.ToSprite(name);
        Painted[name] = sprite;
        return sprite;
    }

    /// <summary>A shape drawn pointing left, turned to point right when asked (kept counter-clockwise).</summary>
    private static float[] Mirror(bool right, params float[] corners)
    {
        if (!right) return corners;
        int count = corners.Length / 2;
        var mirrored = new float[corners.Length];
        for (int i = 0; i < count; i++)
        {
            int from = count - 1 - i;
            mirrored[2 * i] = 1f - corners[2 * from];
            mirrored[2 * i + 1] = corners[2 * from + 1];
        }
        return mirrored;
    }

    /// <summary>The corners of a box of half sizes w, h turned by degrees about its centre, counter-clockwise.</summary>
    private static float[] Rotated(float cx, float cy, float w, float h, float degrees)
    {
        float r = degrees * Mathf.Deg2Rad, cos = MathF.Cos(r), sin = MathF.Sin(r);
        var corners = new float[8];
        ReadOnlySpan<float> xs = stackalloc float[] { -w, w, w, -w };
        ReadOnlySpan<float> ys = stackalloc float[] { -h, -h, h, h };
        for (int i = 0; i < 4; i++)
        {
            corners[2 * i] = cx + xs[i] * cos - ys[i] * sin;
            corners[2 * i + 1] = cy + xs[i] * sin + ys[i] * cos;
        }
        return corners;
    }
}
