namespace Haulier.Platform.UI;

/// <summary>How wide characters are and how tall a line is, for a font size in canvas units.</summary>
internal interface IGlyphMetrics
{
    float Advance(int codepoint, float size, bool bold);
    float LineHeight(float size);
}

/// <summary>
/// Widths close to the system sans-serif font, used headless where no font is loaded: layout,
/// wrapping and sizes come out near what the window shows.
/// </summary>
internal sealed class ApproximateGlyphMetrics : IGlyphMetrics
{
    /// <summary>The font's ascent plus descent, per unit of font size.</summary>
    public const float LineFactor = 1.164f;

    public static readonly ApproximateGlyphMetrics instance = new();

    public float Advance(int codepoint, float size, bool bold) => size * Em(codepoint) * (bold ? 1.08f : 1f);

    public float LineHeight(float size) => size * LineFactor;

    private static float Em(int c)
    {
        if (c is ' ' or 0xA0) return 0.318f;
        if (c is >= '0' and <= '9' || c == 0x20AC) return 0.636f;
        if ("il.,:;'|!Ijtf".Contains((char)c)) return 0.3f;
        if (c is 'm' or 'w' or 'M' or 'W') return 0.9f;
        if (char.IsUpper((char)c)) return 0.7f;
        return 0.6f;
    }
}
