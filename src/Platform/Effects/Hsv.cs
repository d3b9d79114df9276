namespace Haulier.Platform;

/// <summary>Hue, saturation and value (each 0..1) to and from RGB, as the colour picker works in them.</summary>
internal static class Hsv
{
    public static Color ToColor(float hue, float saturation, float value, float alpha = 1f)
    {
        float h = (hue - MathF.Floor(hue)) * 6f;
        int sector = (int)h % 6;
        float f = h - MathF.Floor(h);
        float p = value * (1f - saturation);
        float q = value * (1f - saturation * f);
        float t = value * (1f - saturation * (1f - f));
        return sector switch
        {
            0 => new Color(value, t, p, alpha),
            1 => new Color(q, value, p, alpha),
            2 => new Color(p, value, t, alpha),
            3 => new Color(p, q, value, alpha),
            4 => new Color(t, p, value, alpha),
            _ => new Color(value, p, q, alpha),
        };
    }

    /// <summary>A grey has no hue and black no saturation: those come back as -1, so callers can keep their own.</summary>
    public static void FromColor(Color c, out float hue, out float saturation, out float value)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        float min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        float span = max - min;
        value = max;
        saturation = max <= 0f ? -1f : span / max;
        if (span <= 0f)
        {
            hue = -1f;
            return;
        }
        float h = max == c.r ? (c.g - c.b) / span
            : max == c.g ? 2f + (c.b - c.r) / span
            : 4f + (c.r - c.g) / span;
        hue = h < 0f ? h / 6f + 1f : h / 6f;
    }
}
