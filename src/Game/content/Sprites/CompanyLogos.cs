/*
 * Paints the twelve company emblems on first use and hands out the same array from then on. Draw
 * derives everything from the index: the remainder by six picks the mark, the upper half swaps to
 * a light ground, and the accent cycles through the shared palette. Each mark method then paints
 * over the ground in layers, so the order of its calls decides what covers what. Coordinates are
 * fractions of the canvas, with y going up.
 */
using Haulier.Platform;

namespace Haulier.Game.Content.Sprites;

/// <summary>The company emblems a profile can pick, "cl_0" onwards: six marks, each in two colourings.</summary>
public static class CompanyLogos
{
    public const int Count = 12;
    private const int Size = 128;

    private static Sprite[]? _sprites;

    /// <summary>
    /// Callers share this one array, so writing to an element changes it for all of them.
    /// </summary>
    public static Sprite[] All() => _sprites ??= Build();

    private static Sprite[] Build()
    {
        var sprites = new Sprite[Count];
        for (int i = 0; i < Count; i++) sprites[i] = Draw(i);
        return sprites;
    }

    private static Sprite Draw(int index)
    {
        bool light = index >= 6;
        // Eight accents against six marks keep the two versions of a mark apart: index 1 is
        // mountains in Coral on dark, index 7 mountains in Slate on light.
        Color accent = MenuPalette.Accents[index % MenuPalette.Accents.Length];
        Color ground = light ? MenuPalette.Cream : MenuPalette.Night;
        Color mark = light ? MenuPalette.Night : MenuPalette.Cream;

        var canvas = new PictureCanvas(Size);
        canvas.Box(ground, 0.5f, 0.5f, 0.47f, 0.47f, 0.12f);
        canvas.Box(accent, 0.5f, 0.1f, 0.47f, 0.05f, 0.04f);
        switch (index % 6)
        {
            case 0: Wheel(canvas, mark, accent); break;
            case 1: Mountains(canvas, mark, accent); break;
            case 2: Diamond(canvas, mark, accent); break;
            case 3: Chevrons(canvas, mark, accent); break;
            case 4: SunOverRoad(canvas, mark, accent); break;
            default: Shield(canvas, mark, accent); break;
        }
        return canvas.ToSprite("cl_" + index);
    }

    private static void Wheel(PictureCanvas canvas, Color mark, Color accent)
    {
        canvas.Ring(mark, 0.5f, 0.55f, 0.26f, 0.09f);
        for (int spoke = 0; spoke < 6; spoke++)
        {
            float angle = spoke * MathF.PI / 3f;
            float dx = MathF.Cos(angle), dy = MathF.Sin(angle), w = 0.025f;
            // Each spoke is a thin quad from the centre out to 0.24, far enough to run under the
            // ring; the hub circle painted last hides where they meet.
            canvas.Polygon(mark,
                0.5f - dy * w, 0.55f + dx * w,
                0.5f + dy * w, 0.55f - dx * w,
                0.5f + dx * 0.24f + dy * w, 0.55f + dy * 0.24f - dx * w,
                0.5f + dx * 0.24f - dy * w, 0.55f + dy * 0.24f + dx * w);
        }
        canvas.Circle(accent, 0.5f, 0.55f, 0.08f);
    }

    private static void Mountains(PictureCanvas canvas, Color mark, Color accent)
    {
        canvas.Polygon(accent, 0.44f, 0.22f, 0.9f, 0.22f, 0.67f, 0.7f);
        canvas.Polygon(mark, 0.1f, 0.22f, 0.66f, 0.22f, 0.38f, 0.82f);
        // The cap's base corners lie on the front peak's slopes at height 0.65, so moving that
        // peak means working them out again.
        canvas.Polygon(accent, 0.3f, 0.65f, 0.46f, 0.65f, 0.38f, 0.82f);
    }

    private static void Diamond(PictureCanvas canvas, Color mark, Color accent)
    {
        canvas.Polygon(mark, 0.5f, 0.18f, 0.82f, 0.52f, 0.5f, 0.86f, 0.18f, 0.52f);
        canvas.Polygon(accent, 0.5f, 0.33f, 0.67f, 0.52f, 0.5f, 0.71f, 0.33f, 0.52f);
    }

    private static void Chevrons(PictureCanvas canvas, Color mark, Color accent)
    {
        for (int row = 0; row < 2; row++)
        {
            float y = 0.3f + row * 0.24f;
            Color c = row == 0 ? accent : mark;
            // The left and right arms share the edge at x = 0.5, from y + 0.2 to y + 0.32.
            canvas.Polygon(c, 0.16f, y, 0.28f, y, 0.5f, y + 0.2f, 0.5f, y + 0.32f);
            canvas.Polygon(c, 0.72f, y, 0.84f, y, 0.5f, y + 0.32f, 0.5f, y + 0.2f);
        }
    }

    private static void SunOverRoad(PictureCanvas canvas, Color mark, Color accent)
    {
        canvas.Circle(accent, 0.5f, 0.6f, 0.24f);
        canvas.Polygon(mark, 0.2f, 0.2f, 0.8f, 0.2f, 0.56f, 0.5f, 0.44f, 0.5f);
        canvas.Box(accent, 0.5f, 0.27f, 0.015f, 0.04f);
        canvas.Box(accent, 0.5f, 0.41f, 0.01f, 0.025f);
    }

    private static void Shield(PictureCanvas canvas, Color mark, Color accent)
    {
        canvas.Box(mark, 0.5f, 0.64f, 0.27f, 0.2f, 0.04f);
        // Starts at 0.47, above the box's lower edge at 0.44, so the overlap leaves no gap between
        // the halves.
        canvas.Polygon(mark, 0.23f, 0.47f, 0.5f, 0.18f, 0.77f, 0.47f);
        canvas.Box(accent, 0.5f, 0.56f, 0.27f, 0.05f);
        canvas.Circle(accent, 0.5f, 0.72f, 0.06f);
    }
}
