using Haulier.Platform;

namespace Haulier.Game.Content.Sprites;

/// <summary>
/// Paints small flat pictures from shapes, each edge softened over one pixel so the UI can scale
/// them without jagged rims. Coordinates run 0..1 across the picture, y up.
/// </summary>
internal sealed class PictureCanvas
{
    private readonly Color[] _pixels;
    private readonly int _size;

    public PictureCanvas(int size)
    {
        _size = size;
        _pixels = new Color[size * size];
    }

    public void Fill(Color color) => Paint(color, (_, _) => -1f);

    public void Circle(Color color, float cx, float cy, float radius)
        => Paint(color, (x, y) => Length(x - cx, y - cy) - radius);

    public void Ring(Color color, float cx, float cy, float radius, float width)
        => Paint(color, (x, y) => MathF.Abs(Length(x - cx, y - cy) - radius) - width * 0.5f);

    public void Ellipse(Color color, float cx, float cy, float rx, float ry)
        => Paint(color, (x, y) => (Length((x - cx) / rx, (y - cy) / ry) - 1f) * MathF.Min(rx, ry));

    /// <summary>An axis-aligned box with rounded corners.</summary>
    public void Box(Color color, float cx, float cy, float halfWidth, float halfHeight, float corner = 0f)
        => Paint(color, (x, y) =>
        {
            float qx = MathF.Abs(x - cx) - halfWidth + corner;
            float qy = MathF.Abs(y - cy) - halfHeight + corner;
            return Length(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - corner;
        });

    /// <summary>A convex polygon given as x, y pairs, its corners running either way round.</summary>
    public void Polygon(Color color, params float[] corners)
    {
        int count = corners.Length / 2;
        // Corners running clockwise turn every edge's outside inwards; flipping the side keeps the shape.
        float side = SignedArea(corners, count) < 0f ? -1f : 1f;
        Paint(color, (x, y) =>
        {
            float inside = float.MinValue;
            for (int i = 0; i < count; i++)
            {
                float ax = corners[2 * i], ay = corners[2 * i + 1];
                float bx = corners[2 * ((i + 1) % count)], by = corners[2 * ((i + 1) % count) + 1];
                float ex = bx - ax, ey = by - ay;
                float outward = side * (ex * (y - ay) - ey * (x - ax)) / -Length(ex, ey);
                inside = MathF.Max(inside, outward);
            }
            return inside;
        });
    }

    private static float SignedArea(float[] corners, int count)
    {
        float area = 0f;
        for (int i = 0; i < count; i++)
        {
            int j = (i + 1) % count;
            area += corners[2 * i] * corners[2 * j + 1] - corners[2 * j] * corners[2 * i + 1];
        }
        return area;
    }

    /// <summary>Keeps only what lies inside the circle; pictures are shown as round badges.</summary>
    public void ClipToCircle(float cx, float cy, float radius)
    {
        for (int py = 0; py < _size; py++)
            for (int px = 0; px < _size; px++)
            {
                float x = (px + 0.5f) / _size, y = (py + 0.5f) / _size;
                float keep = Coverage(Length(x - cx, y - cy) - radius);
                _pixels[py * _size + px].a *= keep;
            }
    }

    /// <summary>The sprite painted once under its name in a cache; painted again only when the cached one is gone.</summary>
    public static Sprite Cached(Dictionary<string, Sprite> cache, string name, int size, Action<PictureCanvas> paint)
    {
        if (cache.TryGetValue(name, out Sprite? sprite) && sprite != null) return sprite;
        var canvas = new PictureCanvas(size);
        paint(canvas);
        sprite = canvas.ToSprite(name);
        cache[name] = sprite;
        return sprite;
    }

    public Sprite ToSprite(string name)
    {
        var texture = new Texture2D(_size, _size) { name = name, wrapMode = TextureWrapMode.Clamp };
        var colors = new Color32[_pixels.Length];
        for (int i = 0; i < colors.Length; i++) colors[i] = _pixels[i];
        texture.SetPixels32(colors);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, _size, _size), new Vector2(0.5f, 0.5f));
    }

    private void Paint(Color color, Func<float, float, float> distance)
    {
        for (int py = 0; py < _size; py++)
            for (int px = 0; px < _size; px++)
            {
                float x = (px + 0.5f) / _size, y = (py + 0.5f) / _size;
                float alpha = Coverage(distance(x, y)) * color.a;
                if (alpha <= 0f) continue;
                ref Color under = ref _pixels[py * _size + px];
                float outAlpha = alpha + under.a * (1f - alpha);
                float keep = under.a * (1f - alpha);
                under = new Color(
                    (color.r * alpha + under.r * keep) / outAlpha,
                    (color.g * alpha + under.g * keep) / outAlpha,
                    (color.b * alpha + under.b * keep) / outAlpha,
                    outAlpha);
            }
    }

    private float Coverage(float distance) => Mathf.Clamp01(0.5f - distance * _size);

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);
}
