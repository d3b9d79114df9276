namespace Haulier.Platform;

public enum TextureFormat
{
    RGBA32,
    ARGB32,
    RGB24,
}

/// <summary>A picture held in memory as RGBA pixels (row 0 at the bottom) and uploaded by the drawing backend.</summary>
public sealed class Texture2D : Texture
{
    private Color32[] _pixels;

    public Texture2D(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A texture is at least 1x1.");
        this.width = width;
        this.height = height;
        _pixels = new Color32[width * height];
    }

    public Texture2D(int width, int height, TextureFormat format, bool mipChain) : this(width, height)
    {
        this.format = format;
        this.mipChain = mipChain;
    }

    /// <summary>Largest side <see cref="LoadImage"/> accepts; bigger pictures are refused, not decoded.</summary>
    public static int maxImageSide { get; set; } = 4096;

    public TextureFormat format { get; } = TextureFormat.RGBA32;
    public bool mipChain { get; }

    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    /// <summary>The pixel array itself, for backends and encoders that read without copying.</summary>
    internal Color32[] pixels => _pixels;

    public void SetPixels32(Color32[] colors)
    {
        if (colors.Length != _pixels.Length) throw new ArgumentException("Pixel count does not match the texture size.", nameof(colors));
        Array.Copy(colors, _pixels, colors.Length);
    }

    public Color GetPixel(int x, int y) => _pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];

    public void SetPixel(int x, int y, Color color)
    {
        if (x < 0 || y < 0 || x >= width || y >= height) return;
        _pixels[y * width + x] = color;
    }

    /// <summary>Makes pixel changes visible on screen.</summary>
    public void Apply() => pixelsVersion++;

    internal void Resize(int newWidth, int newHeight, Color32[] newPixels)
    {
        width = newWidth;
        height = newHeight;
        _pixels = newPixels;
        pixelsVersion++;
    }

    /// <summary>
    /// Replaces the picture with a decoded PNG. Anything else, a damaged file, or a picture with a side
    /// above <see cref="maxImageSide"/> is refused with a logged error; the texture then stays as it was.
    /// </summary>
    public bool LoadImage(byte[] data)
    {
        if (!PngCodec.TryDecode(data, maxImageSide, out int w, out int h, out Color32[] decoded, out string error))
        {
            Debug.LogError($"Texture2D.LoadImage \"{name}\": {error}");
            return false;
        }
        Resize(w, h, decoded);
        return true;
    }

    public byte[] EncodeToPNG() => PngCodec.Encode(width, height, _pixels);

    /// <summary>Copies pixels from <see cref="RenderTexture.active"/> (bottom-left origin) into this texture at (destX, destY).</summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        RenderTexture? from = RenderTexture.active;
        if (from is null)
        {
            Debug.LogError("Texture2D.ReadPixels: no render texture is active");
            return;
        }
        var all = new Color32[from.width * from.height];
        if (RenderModule.current?.backend.ReadPixels(from, all) != true) return;
        int sx = (int)source.x, sy = (int)source.y, sw = (int)source.width, sh = (int)source.height;
        for (int y = 0; y < sh; y++)
        {
            int fy = sy + y, ty = destY + y;
            if (fy < 0 || fy >= from.height || ty < 0 || ty >= height) continue;
            for (int x = 0; x < sw; x++)
            {
                int fx = sx + x, tx = destX + x;
                if (fx < 0 || fx >= from.width || tx < 0 || tx >= width) continue;
                _pixels[ty * width + tx] = all[fy * from.width + fx];
            }
        }
    }

    public bool Reinitialize(int newWidth, int newHeight)
    {
        if (newWidth < 1 || newHeight < 1) return false;
        Resize(newWidth, newHeight, new Color32[newWidth * newHeight]);
        return true;
    }
}
