using Haulier.Platform;

namespace Haulier.Game.Content.Sprites;

/// <summary>
/// The gauge panel's pictures, painted once: dial faces with their marks where the needle points at each
/// step, the needle and its hub, the small marks beside the bars, and the bottom bar's plates.
/// </summary>
public static class GaugeSprites
{
    private static readonly Color Face = new(MenuPalette.Ink.r, MenuPalette.Ink.g, MenuPalette.Ink.b, 0.88f);
    private static readonly Dictionary<string, Sprite> Painted = new();

    /// <summary>
    /// A round face: a rim, and a mark at each needle angle (degrees about the screen axis, 0 pointing along
    /// <paramref name="restAngle"/>), every <paramref name="majorEvery"/>th one long and amber past <paramref name="redFrom"/>.
    /// </summary>
    public static Sprite Dial(string name, float restAngle, float[] marks, int majorEvery, int redFrom) => Get("Dial" + name, 256, c =>
    {
        c.Circle(Face, 0.5f, 0.5f, 0.49f);
        c.Ring(MenuPalette.Slate, 0.5f, 0.5f, 0.47f, 0.02f);
        for (int i = 0; i < marks.Length; i++)
        {
            bool major = i % majorEvery == 0;
            Color k = i >= redFrom ? MenuPalette.Coral : major ? MenuPalette.Cream : MenuPalette.Steel;
            Tick(c, k, (restAngle + marks[i]) * Mathf.Deg2Rad, major ? 0.37f : 0.41f, 0.46f, major ? 0.014f : 0.008f);
        }
    });

    /// <summary>The needle, pointing left from its hub at the right end, or right from its hub at the left end.</summary>
    public static Sprite Needle(bool right) => right
        ? Get("NeedleRight", 128, c => c.Polygon(MenuPalette.Coral, 0.02f, 0.2f, 0.98f, 0.5f, 0.02f, 0.8f))
        : Get("Needle", 128, c => c.Polygon(MenuPalette.Coral, 0.02f, 0.5f, 0.98f, 0.2f, 0.98f, 0.8f));

    public static Sprite Hub() => Get("Hub", 64, c =>
    {
        c.Circle(MenuPalette.Slate, 0.5f, 0.5f, 0.46f);
        c.Circle(MenuPalette.Coral, 0.5f, 0.5f, 0.26f);
    });

    /// <summary>A plate of the bottom bar, rounded at both ends.</summary>
    public static Sprite Plate() => Get("Plate", 64, c => c.Box(Face, 0.5f, 0.5f, 0.48f, 0.46f, 0.2f));

    /// <summary>The fuel mark: a drop; red for the low-fuel mark.</summary>
    public static Sprite Drop(bool red) => Get(red ? "DropRed" : "Drop", 64, c =>
    {
        Color k = red ? MenuPalette.Coral : MenuPalette.Cream;
        c.Circle(k, 0.5f, 0.4f, 0.26f);
        c.Polygon(k, 0.5f, 0.94f, 0.27f, 0.48f, 0.73f, 0.48f);
    });

    /// <summary>The health mark: a cross.</summary>
    public static Sprite Cross() => Get("Cross", 64, c =>
    {
        c.Box(MenuPalette.Cream, 0.5f, 0.5f, 0.12f, 0.38f, 0.04f);
        c.Box(MenuPalette.Cream, 0.5f, 0.5f, 0.38f, 0.12f, 0.04f);
    });

    /// <summary>The fatigue mark: a crescent moon.</summary>
    public static Sprite Moon() => Get("Moon", 64, c =>
    {
        c.Circle(MenuPalette.Cream, 0.46f, 0.5f, 0.38f);
        c.Circle(MenuPalette.Ink, 0.62f, 0.6f, 0.32f);
    });

    /// <summary>The show/hide arrow: a chevron pointing down (turned half round for the compact layouts).</summary>
    public static Sprite Chevron() => Get("Chevron", 64, c =>
    {
        c.Polygon(MenuPalette.Cream, 0.16f, 0.66f, 0.5f, 0.28f, 0.5f, 0.48f, 0.3f, 0.78f);
        c.Polygon(MenuPalette.Cream, 0.5f, 0.28f, 0.84f, 0.66f, 0.7f, 0.78f, 0.5f, 0.48f);
    });

    /// <summary>The info button's mark: a dot over a bar in a ring.</summary>
    public static Sprite Info() => Get("Info", 64, c =>
    {
        c.Ring(MenuPalette.Cream, 0.5f, 0.5f, 0.4f, 0.08f);
        c.Circle(MenuPalette.Cream, 0.5f, 0.7f, 0.07f);
        c.Box(MenuPalette.Cream, 0.5f, 0.42f, 0.06f, 0.17f, 0.02f);
    });

    /// <summary>Full black, for the black-out's screen.</summary>
    public static Sprite Black() => Get("Black", 8, c => c.Fill(Color.white));

    private static void Tick(PictureCanvas c, Color k, float angle, float inner, float outer, float halfWidth)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float nx = -sin * halfWidth, ny = cos * halfWidth;
        float ax = 0.5f + cos * inner, ay = 0.5f + sin * inner, bx = 0.5f + cos * outer, by = 0.5f + sin * outer;
        c.Polygon(k, ax - nx, ay - ny, bx - nx, by - ny, bx + nx, by + ny, ax + nx, ay + ny);
    }

    private static Sprite Get(string name, int size, Action<PictureCanvas> paint) => PictureCanvas.Cached(Painted, "Gauge" + name, size, paint);
}
