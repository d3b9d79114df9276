using StbImageSharp;
using StbImageWriteSharp;

namespace Haulier.Platform;

/// <summary>
/// PNG to RGBA pixels and back, rows flipped so row 0 is the bottom as textures keep them. Input is
/// checked before decoding: only PNG, and no side above the cap, so a hostile file cannot blow up memory.
/// </summary>
internal static class PngCodec
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public const int MaxSide = 8192;
    public const int MaxFileBytes = 64 * 1024 * 1024;

    /// <summary>Decodes or explains why not; never throws on bad input.</summary>
    public static bool TryDecode(byte[]? data, int maxSide, out int width, out int height, out Color32[] pixels, out string error)
    {
        width = height = 0;
        pixels = Array.Empty<Color32>();
        if (data is null || data.Length < 24 || !data.AsSpan(0, 8).SequenceEqual(Signature))
        {
            error = "the data is not a PNG picture";
            return false;
        }
        if (data.Length > MaxFileBytes)
        {
            error = $"the file is {data.Length / (1024 * 1024)} MB, more than the {MaxFileBytes / (1024 * 1024)} MB allowed";
            return false;
        }
        int w = BigEndian(data, 16), h = BigEndian(data, 20);
        if (w <= 0 || h <= 0 || w > maxSide || h > maxSide)
        {
            error = $"the picture is {w}x{h}, larger than the {maxSide}x{maxSide} allowed";
            return false;
        }
        // The common shape goes through the native inflate; anything it does not read whole, to the general decoder.
        if (PngInflate.TryDecode(data, w, h, out pixels) == true)
        {
            width = w;
            height = h;
            error = "";
            return true;
        }
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e)
        {
            error = "the PNG data is damaged: " + e.Message;
            return false;
        }
        if (image is null || image.Width != w || image.Height != h || image.Data.Length < w * h * 4)
        {
            error = "the PNG data is damaged";
            return false;
        }
        width = w;
        height = h;
        pixels = new Color32[w * h];
        byte[] src = image.Data;
        for (int y = 0; y < h; y++)
        {
            int from = (h - 1 - y) * w * 4;
            for (int x = 0; x < w; x++)
            {
                int i = from + x * 4;
                pixels[y * w + x] = new Color32(src[i], src[i + 1], src[i + 2], src[i + 3]);
            }
        }
        error = "";
        return true;
    }

    public static byte[] Encode(int width, int height, Color32[] pixels)
    {
        var data = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int to = (height - 1 - y) * width * 4;
            for (int x = 0; x < width; x++)
            {
                Color32 c = pixels[y * width + x];
                int i = to + x * 4;
                data[i] = c.r;
                data[i + 1] = c.g;
                data[i + 2] = c.b;
                data[i + 3] = c.a;
            }
        }
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(data, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    private static int BigEndian(byte[] d, int at) => (d[at] << 24) | (d[at + 1] << 16) | (d[at + 2] << 8) | d[at + 3];
}
