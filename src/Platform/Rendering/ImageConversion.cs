namespace Haulier.Platform;

/// <summary>PNG in and out of textures, for code written in the static style.</summary>
public static class ImageConversion
{
    // Samples per output pixel along each side when shrinking: enough for a thumbnail, and bounded.
    private const int Taps = 4;

    public static byte[] EncodeToPNG(Texture2D texture) => texture.EncodeToPNG();

    public static bool LoadImage(Texture2D texture, byte[] data) => texture.LoadImage(data);

    /// <summary>
    /// Decodes a PNG straight into a picture of the given size (averaged when shrinking), so a list of
    /// thumbnails never keeps the full pictures. Refused like <see cref="Texture2D.LoadImage"/>: logged, texture unchanged.
    /// </summary>
    public static bool LoadImage(Texture2D texture, byte[] data, int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A texture is at least 1x1.");
        if (!PngCodec.TryDecode(data, Texture2D.maxImageSide, out int w, out int h, out Color32[] decoded, out string error))
        {
            Debug.LogError($"Texture2D.LoadImage \"{texture.name}\": {error}");
            return false;
        }
        texture.Resize(width, height, Scale(decoded, w, h, width, height));
        return true;
    }

    private static Color32[] Scale(Color32[] from, int w, int h, int width, int height)
    {
        var to = new Color32[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int r = 0, g = 0, b = 0, a = 0, n = 0;
                for (int ty = 0; ty < Taps; ty++)
                {
                    int sy = Math.Min(h - 1, (int)((y + (ty + 0.5f) / Taps) * h / height));
                    for (int tx = 0; tx < Taps; tx++)
                    {
                        int sx = Math.Min(w - 1, (int)((x + (tx + 0.5f) / Taps) * w / width));
                        Color32 c = from[sy * w + sx];
                        r += c.r;
                        g += c.g;
                        b += c.b;
                        a += c.a;
                        n++;
                    }
                }
                to[y * width + x] = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)(a / n));
            }
        return to;
    }
}
