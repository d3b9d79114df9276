using Haulier.Game.Content.Sprites;
using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// Each brand's badge, "Vehicle/Truck/&lt;Brand&gt;/&lt;Logo&gt;": flat shapes on a clear ground, drawn from
/// distance functions so their edges stay smooth at any size the dealer shows them.
/// </summary>
public static class BrandLogos
{
    private const int Size = 128;

    /// <summary>A shape's signed distance at a point of the badge (-1..1 across, y up); below 0 is inside.</summary>
    private delegate float Shape(float x, float y);

    private static readonly Dictionary<string, (Shape shape, Color color)[]> Badges = new()
    {
        // The crescent of "Moon" in an amber ring.
        ["Mako"] =
        [
            (Disc(0f, 0f, 0.96f), MenuPalette.Night),
            (Ring(0f, 0f, 0.86f, 0.07f), MenuPalette.Amber),
            (Cut(Disc(-0.08f, 0f, 0.56f), Disc(0.16f, 0.1f, 0.5f)), MenuPalette.Cream),
        ],
        // Three chrome bars through a round badge, as on the grille.
        ["Merrin"] =
        [
            (Disc(0f, 0f, 0.96f), MenuPalette.Slate),
            (Ring(0f, 0f, 0.84f, 0.08f), MenuPalette.Steel),
            (Bar(0f, 0.34f, 0.62f, 0.09f, 0f), MenuPalette.Cream),
            (Bar(0f, 0f, 0.74f, 0.09f, 0f), MenuPalette.Cream),
            (Bar(0f, -0.34f, 0.62f, 0.09f, 0f), MenuPalette.Cream),
        ],
        // A rising arrow head on a red shield.
        ["Forsa"] =
        [
            (Bar(0f, 0f, 0.78f, 0.9f, 0f), MenuPalette.Brick),
            (Union(Bar(-0.24f, 0.06f, 0.42f, 0.1f, 45f), Bar(0.24f, 0.06f, 0.42f, 0.1f, -45f)), MenuPalette.Cream),
            (Union(Bar(-0.24f, -0.36f, 0.42f, 0.1f, 45f), Bar(0.24f, -0.36f, 0.42f, 0.1f, -45f)), MenuPalette.Amber),
        ],
        // The grille's diagonal bar across a ring.
        ["Valda"] =
        [
            (Disc(0f, 0f, 0.96f), MenuPalette.Ink),
            (Ring(0f, 0f, 0.68f, 0.1f), MenuPalette.Sky),
            (Bar(0f, 0f, 1.0f, 0.09f, 35f), MenuPalette.Cream),
        ],
        // A bird's spread wings on the red badge.
        ["Skarv"] =
        [
            (Disc(0f, 0f, 0.96f), MenuPalette.Coral),
            (Ring(0f, 0f, 0.86f, 0.05f), MenuPalette.Cream),
            (Union(Bar(-0.3f, 0.08f, 0.36f, 0.08f, -28f), Bar(0.3f, 0.08f, 0.36f, 0.08f, 28f)), MenuPalette.Cream),
            (Disc(0f, -0.12f, 0.14f), MenuPalette.Cream),
        ],
    };

    public static void Register()
    {
        Kelm.TruckList? brands = Catalogue.LoadTruckList();
        if (brands is null) return;
        foreach (Kelm.Truck brand in brands.Truck)
        {
            (Shape, Color)[] badge = Badges.TryGetValue(brand.Brand, out var known) ? known : [(Disc(0f, 0f, 0.96f), MenuPalette.Slate)];
            string name = brand.Brand;
            Resources.Register("Vehicle/Truck/" + brand.Brand + "/" + brand.Logo, () => Paint(name, badge));
        }
    }

    private static Texture2D Paint(string name, (Shape shape, Color color)[] layers)
    {
        var pixels = new Color32[Size * Size];
        const float pixel = 2f / Size;
        for (int py = 0; py < Size; py++)
            for (int px = 0; px < Size; px++)
            {
                float x = (px + 0.5f) * pixel - 1f, y = (py + 0.5f) * pixel - 1f;
                Color c = new(0f, 0f, 0f, 0f);
                foreach ((Shape shape, Color color) in layers)
                {
                    float cover = Mathf.Clamp01(0.5f - shape(x, y) / pixel);
                    c = Color.Lerp(c, new Color(color.r, color.g, color.b, 1f), cover);
                    c.a = Mathf.Max(c.a, cover);
                }
                pixels[py * Size + px] = new Color32(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
            }
        var texture = new Texture2D(Size, Size) { name = name + "Logo", wrapMode = TextureWrapMode.Clamp };
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    private static Shape Disc(float cx, float cy, float r) => (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    private static Shape Ring(float cx, float cy, float r, float halfWidth)
    {
        Shape disc = Disc(cx, cy, r);
        return (x, y) => MathF.Abs(disc(x, y)) - halfWidth;
    }

    /// <summary>A box centred at (cx, cy), half as long and half as thick as given, turned by degrees.</summary>
    private static Shape Bar(float cx, float cy, float halfLength, float halfThickness, float degrees)
    {
        float cos = MathF.Cos(degrees * MathF.PI / 180f), sin = MathF.Sin(degrees * MathF.PI / 180f);
        return (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float u = MathF.Abs(dx * cos + dy * sin) - halfLength, v = MathF.Abs(-dx * sin + dy * cos) - halfThickness;
            float outside = MathF.Sqrt(MathF.Max(u, 0f) * MathF.Max(u, 0f) + MathF.Max(v, 0f) * MathF.Max(v, 0f));
            return outside + MathF.Min(MathF.Max(u, v), 0f);
        };
    }

    private static Shape Union(Shape a, Shape b) => (x, y) => MathF.Min(a(x, y), b(x, y));

    private static Shape Cut(Shape a, Shape b) => (x, y) => MathF.Max(a(x, y), -b(x, y));

    private static byte Byte(float v) => (byte)Mathf.Clamp(Mathf.RoundToInt(v * 255f), 0, 255);
}
