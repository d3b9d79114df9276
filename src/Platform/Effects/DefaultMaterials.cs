/*
 * Supplies shared fallback materials together with the textures they need, painted texel by texel
 * in code. A property builds its material on first read and hands out that same instance
 * afterwards, so changing one changes it for all its users, and LineRenderer can recognise its
 * fallback by comparing against Line.
 */
namespace Haulier.Platform;

/// <summary>Materials effects fall back to when none is given, made once.</summary>
internal static class DefaultMaterials
{
    private static Material? _line;
    private static Material? _particle;
    private static Material? _blob;
    private static Material? _rain;

    public static Material Line => _line ??= new Material(Shader.Find(BuiltinShaders.UnlitTransparent)!) { name = "Line" };

    public static Material Particle => _particle ??= new Material(Shader.Find(BuiltinShaders.UnlitTransparent)!)
    {
        name = "Particle",
        mainTexture = SoftDot("Particle", 32, 1f),
    };

    public static Material Blob => _blob ??= new Material(Shader.Find(BuiltinShaders.UnlitTransparent)!)
    {
        name = "Blob Shadow",
        color = Color.black,
        mainTexture = SoftDot("Blob Shadow", 64, 0.8f),
    };

    /// <summary>Left half a streak that fades towards its tail (v 0), right half a splash ring.</summary>
    public static Material Rain => _rain ??= new Material(Shader.Find(BuiltinShaders.UnlitTransparent)!)
    {
        name = "Rain",
        mainTexture = RainAtlas(),
    };

    private static Texture2D RainAtlas()
    {
        const int size = 32;
        var texture = new Texture2D(size, size) { name = "Rain", wrapMode = TextureWrapMode.Clamp };
        const float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float a;
                if (x < half)
                {
                    // Brightness across the streak peaks mid-half and is squared to narrow it: at
                    // x 7 across is 0.9375, giving 0.88, while at x 0 it is 0.0625, nearly clear.
                    float across = 1f - MathF.Abs((x + 0.5f) / half * 2f - 1f);
                    a = across * across * ((y + 0.5f) / size);
                }
                else
                {
                    // The right half is 16 texels wide but 32 high, so dx and dy are scaled
                    // separately. The ring is an ellipse here and turns round once that half is
                    // mapped to a square. Alpha peaks at d 0.7 and reaches zero at 0.4 and 1.
                    float dx = (x + 0.5f - half * 1.5f) / (half * 0.5f), dy = (y + 0.5f - half) / half;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    a = Mathf.Clamp01(1f - MathF.Abs(d - 0.7f) / 0.3f);
                }
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        texture.Apply();
        return texture;
    }

    /// <summary>A white disc whose alpha falls off from the centre; <paramref name="hardness"/> 0..1 keeps the core solid.</summary>
    private static Texture2D SoftDot(string name, int size, float hardness)
    {
        var texture = new Texture2D(size, size) { name = name, wrapMode = TextureWrapMode.Clamp };
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                // Hardness 1 divides by 0.4, so the disc is solid out to d 0.6; 0.8 divides by
                // 0.52, solid to 0.48. The next line smooths the falloff between there and the
                // rim.
                float a = Mathf.Clamp01((1f - d) / Math.Max(0.05f, 1f - hardness * 0.6f));
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        texture.Apply();
        return texture;
    }
}
