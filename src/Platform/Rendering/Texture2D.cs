namespace Haulier.Platform;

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
}
