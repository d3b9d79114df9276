/*
 * Shapes are painted straight into one pixel array that starts transparent, and a later shape
 * replaces the pixels under it without blending, so callers paint from back to front. ToTexture
 * comes last and hands the finished array to a texture.
 */
using Haulier.Platform;

namespace Haulier.Game.Content.Misc.Images;

/// <summary>Flat shapes painted into a pixel buffer (row 0 at the bottom), for pictures the game draws itself.</summary>
internal sealed class PicturePainter
{
    private readonly Color32[] _pixels;

    public PicturePainter(int width, int height)
    {
        this.width = width;
        this.height = height;
        _pixels = new Color32[width * height];
    }

    public int width { get; }
    public int height { get; }

    /// <summary>
    /// Radius 0 makes both corner distances 0 for every pixel inside, so the whole rectangle is
    /// filled.
    /// </summary>
    public void Rect(int x, int y, int w, int h, Color32 color) => RoundedRect(x, y, w, h, 0, color);

    /// <summary>A rectangle from its bottom-left corner, corners rounded by the radius.</summary>
    public void RoundedRect(int x, int y, int w, int h, int radius, Color32 color)
    {
        for (int py = Math.Max(0, y); py < Math.Min(height, y + h); py++)
            for (int px = Math.Max(0, x); px < Math.Min(width, x + w); px++)
            {
                // How far the pixel lies past the corner centres, 0 between them. With x 46 and
                // radius 24, column 46 gives 24 and column 70 gives 0.
                int dx = Math.Max(Math.Max(x + radius - px, px - (x + w - 1 - radius)), 0);
                int dy = Math.Max(Math.Max(y + radius - py, py - (y + h - 1 - radius)), 0);
                if (dx * dx + dy * dy <= radius * radius) _pixels[py * width + px] = color;
            }
    }

    public void Circle(int cx, int cy, int radius, Color32 color)
    {
        // Both ends are inclusive, so radius 44 spans 89 pixels; clamping drops whatever falls
        // outside the picture.
        for (int py = Math.Max(0, cy - radius); py <= Math.Min(height - 1, cy + radius); py++)
            for (int px = Math.Max(0, cx - radius); px <= Math.Min(width - 1, cx + radius); px++)
            {
                int dx = px - cx, dy = py - cy;
                if (dx * dx + dy * dy <= radius * radius) _pixels[py * width + px] = color;
            }
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(width, height) { name = name, wrapMode = TextureWrapMode.Clamp };
        texture.SetPixels32(_pixels);
        texture.Apply();
        return texture;
    }
}
