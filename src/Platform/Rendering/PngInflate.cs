using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Haulier.Platform;

/// <summary>
/// The common PNG shape decoded on the runtime's native inflate: 8 bits per channel, grey, grey with
/// alpha, RGB or RGBA, not interlaced. A skin picture is read in a fraction of the general decoder's
/// time; every other shape is left to it.
/// </summary>
internal static class PngInflate
{
    private const int HeaderLength = 8 + 8 + 13 + 4;

    /// <summary>Null when the picture is of another shape; else whether it decoded.</summary>
    public static bool? TryDecode(byte[] data, int width, int height, out Color32[] pixels)
    {
        pixels = Array.Empty<Color32>();
        if (data.Length < HeaderLength || data[24] != 8 || data[28] != 0) return null;
        int channels = data[25] switch
        {
            0 => 1,
            4 => 2,
            2 => 3,
            6 => 4,
            _ => 0,
        };
        if (channels == 0) return null;
        byte[]? compressed = Concatenated(data);
        if (compressed is null) return false;
        int stride = width * channels;
        long size = (long)height * (stride + 1);
        if (size > int.MaxValue) return false;
        var raw = new byte[size];
        try
        {
            using var inflate = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
            if (inflate.ReadAtLeast(raw, raw.Length, throwOnEndOfStream: false) != raw.Length) return false;
        }
        catch (InvalidDataException)
        {
            return false;
        }
        if (!Unfilter(raw, height, stride, channels)) return false;
        pixels = ToPixels(raw, width, height, channels);
        return true;
    }

    // The image data of every IDAT chunk, in order; null when a chunk runs past the end.
    private static byte[]? Concatenated(byte[] data)
    {
        using var joined = new MemoryStream(data.Length);
        int at = 8;
        while (at + 8 <= data.Length)
        {
            int length = (data[at] << 24) | (data[at + 1] << 16) | (data[at + 2] << 8) | data[at + 3];
            if (length < 0 || at + 12L + length > data.Length) return null;
            bool idat = data[at + 4] == 'I' && data[at + 5] == 'D' && data[at + 6] == 'A' && data[at + 7] == 'T';
            bool end = data[at + 4] == 'I' && data[at + 5] == 'E' && data[at + 6] == 'N' && data[at + 7] == 'D';
            if (idat) joined.Write(data, at + 8, length);
            at += 12 + length;
            if (end) break;
        }
        return joined.Length == 0 ? null : joined.ToArray();
    }

    // Undoes each row's filter in place; the row above is already undone (the first row has zeros above).
    private static bool Unfilter(byte[] raw, int height, int stride, int bpp)
    {
        var zeros = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            Span<byte> line = raw.AsSpan(row + 1, stride);
            ReadOnlySpan<byte> up = y == 0 ? zeros : raw.AsSpan(row - stride, stride);
            switch (raw[row])
            {
                case 0:
                    break;
                case 1:
                    for (int i = bpp; i < line.Length; i++) line[i] += line[i - bpp];
                    break;
                case 2:
                    for (int i = 0; i < line.Length; i++) line[i] += up[i];
                    break;
                case 3:
                    for (int i = 0; i < bpp; i++) line[i] += (byte)(up[i] >> 1);
                    for (int i = bpp; i < line.Length; i++) line[i] += (byte)((line[i - bpp] + up[i]) >> 1);
                    break;
                case 4:
                    for (int i = 0; i < bpp; i++) line[i] += up[i];
                    for (int i = bpp; i < line.Length; i++) line[i] += (byte)Paeth(line[i - bpp], up[i], up[i - bpp]);
                    break;
                default:
                    return false;
            }
        }
        return true;
    }

    private static int Paeth(int left, int up, int corner)
    {
        int p = left + up - corner;
        int pa = Math.Abs(p - left), pb = Math.Abs(p - up), pc = Math.Abs(p - corner);
        if (pa <= pb && pa <= pc) return left;
        return pb <= pc ? up : corner;
    }

    // Rows flipped so row 0 is the bottom, as textures keep them.
    private static Color32[] ToPixels(byte[] raw, int width, int height, int channels)
    {
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<byte> line = raw.AsSpan(y * (width * channels + 1) + 1, width * channels);
            Span<Color32> to = pixels.AsSpan((height - 1 - y) * width, width);
            if (channels == 4)
            {
                MemoryMarshal.Cast<byte, Color32>(line).CopyTo(to);
                continue;
            }
            for (int x = 0, from = 0; x < to.Length; x++, from += channels)
                to[x] = channels switch
                {
                    3 => new Color32(line[from], line[from + 1], line[from + 2], 255),
                    2 => new Color32(line[from], line[from], line[from], line[from + 1]),
                    _ => new Color32(line[from], line[from], line[from], 255),
                };
        }
        return pixels;
    }
}
