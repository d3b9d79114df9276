/*
 * Paints the cab panel's pictures from simple shapes and hands them out as cached sprites. Each
 * public method passes a key, a pixel size and a paint action to Get, and PictureCanvas.Cached
 * runs the action only when no live sprite is stored under that key. Button lays three nested
 * boxes, then runs the mark found in Icons. Later shapes cover earlier ones, so the marks are
 * carved by painting MenuPalette.Night over them, which works only while Night is also the colour
 * of the button's centre.
 */
using Haulier.Platform;

namespace Haulier.Game.Content.Sprites;

/// <summary>
/// The cab panel's buttons, each in three looks painted once: idle (a cream mark), on (amber) and the
/// second state (sky blue, coral for reverse), all on the driving controls' dark plate.
/// </summary>
public static class PanelSprites
{
    /// <summary>
    /// The member's name becomes part of the cache key, so a lit "D" is stored as "PanelDOn".
    /// </summary>
    public enum Look
    {
        Idle,
        On,
        Alt,
    }

    /// <summary>
    /// At 0.82 opacity, whatever was painted beneath keeps 18 percent of its weight.
    /// </summary>
    private static readonly Color Plate = new(MenuPalette.Ink.r, MenuPalette.Ink.g, MenuPalette.Ink.b, 0.82f);
    private static readonly Dictionary<string, Sprite> Painted = new();

    /// <summary>
    /// Marks by the name given to Button. Each is painted last, so it should stay within 0.1 to
    /// 0.9, the extent of the Night centre, or it runs over the rim.
    /// </summary>
    private static readonly Dictionary<string, Action<PictureCanvas, Color>> Icons = new()
    {
        ["D"] = LetterD,
        ["N"] = LetterN,
        ["R"] = LetterR,
        ["Up"] = (c, k) => c.Polygon(k, 0.28f, 0.4f, 0.72f, 0.4f, 0.5f, 0.68f),
        ["Down"] = (c, k) => c.Polygon(k, 0.5f, 0.32f, 0.72f, 0.6f, 0.28f, 0.6f),
        ["Plus"] = (c, k) =>
        {
            c.Box(k, 0.5f, 0.5f, 0.2f, 0.05f, 0.02f);
            c.Box(k, 0.5f, 0.5f, 0.05f, 0.2f, 0.02f);
        },
        ["Minus"] = (c, k) => c.Box(k, 0.5f, 0.5f, 0.2f, 0.05f, 0.02f),
        ["Headlights"] = Headlamp,
        ["HandBrake"] = ParkingBrake,
        ["Wipers"] = Wiper,
        ["Camera"] = CameraMark,
        ["Engine"] = Power,
        ["Detach"] = Coupling,
        ["Hazard"] = Triangle,
        ["LiftAxle"] = Axle,
        ["DiffLock"] = Lock,
        ["CabLight"] = Bulb,
        ["PowerMode"] = Bolt,
        ["Cruise"] = Dial,
        ["Retarder"] = Brake,
        ["More"] = (c, k) =>
        {
            for (int i = 0; i < 3; i++) c.Circle(k, 0.3f + i * 0.2f, 0.5f, 0.065f);
        },
        ["Horn"] = (c, k) =>
        {
            c.Box(k, 0.3f, 0.5f, 0.07f, 0.08f, 0.02f);
            c.Polygon(k, 0.36f, 0.44f, 0.72f, 0.28f, 0.72f, 0.72f, 0.36f, 0.56f);
        },
        ["Tow"] = (c, k) =>
        {
            c.Ring(k, 0.5f, 0.4f, 0.13f, 0.07f);
            // Cuts the ring's upper right quarter away to leave a hook; the shank at x 0.37 then
            // meets the ring's left side (0.5 - 0.13).
            c.Box(MenuPalette.Night, 0.56f, 0.5f, 0.08f, 0.08f);
            c.Box(k, 0.37f, 0.6f, 0.035f, 0.16f, 0.02f);
            c.Box(k, 0.5f, 0.75f, 0.16f, 0.035f, 0.02f);
        },
        ["Pause"] = (c, k) =>
        {
            c.Box(k, 0.41f, 0.5f, 0.055f, 0.19f, 0.02f);
            c.Box(k, 0.59f, 0.5f, 0.055f, 0.19f, 0.02f);
        },
    };

    /// <summary>A round-cornered button plate with the named mark in the look's colour.</summary>
    public static Sprite Button(string icon, Look look, bool reverseAlt = false) => Get(icon + look + (reverseAlt ? "R" : ""), 128, c =>
    {
        Color mark = look switch
        {
            Look.On => MenuPalette.Amber,
            Look.Alt => reverseAlt ? MenuPalette.Coral : MenuPalette.Sky,
            _ => MenuPalette.Cream,
        };
        // Each box is 0.03 smaller on every side than the one before, so a rim of about 4 of the
        // 128 pixels stays visible. The largest must come first or it would cover the others.
        c.Box(Plate, 0.5f, 0.5f, 0.46f, 0.46f, 0.16f);
        c.Box(look == Look.Idle ? MenuPalette.Steel : mark, 0.5f, 0.5f, 0.43f, 0.43f, 0.14f);
        c.Box(MenuPalette.Night, 0.5f, 0.5f, 0.4f, 0.4f, 0.12f);
        // An unknown name throws here, before Cached stores anything, so no half-painted button is
        // kept.
        Icons[icon](c, mark);
    });

    /// <summary>A plain plate for labels and badges.</summary>
    public static Sprite Badge() => Get("PanelBadge", 64, c => c.Box(MenuPalette.Amber, 0.5f, 0.5f, 0.46f, 0.4f, 0.18f));

    /// <summary>The small mark on the group's toggle while power mode or the differential lock is on.</summary>
    public static Sprite OnMark() => Get("PanelOnMark", 32, c => c.Circle(MenuPalette.Amber, 0.5f, 0.5f, 0.42f));

    /// <summary>A thin upright bar between the mid buttons.</summary>
    public static Sprite Split() => Get("PanelSplit", 32, c => c.Box(MenuPalette.Steel, 0.5f, 0.5f, 0.08f, 0.46f, 0.06f));

    /// <summary>The indicator button lit: the chevron in amber on a plate rimmed amber.</summary>
    public static Sprite IndicatorLit(bool right) => Get(right ? "IndicatorRightLit" : "IndicatorLeftLit", 96, c =>
    {
        c.Box(MenuPalette.Amber, 0.5f, 0.5f, 0.48f, 0.4f, 0.17f);
        c.Box(Plate, 0.5f, 0.5f, 0.44f, 0.36f, 0.15f);
        float[] arrow = { 0.2f, 0.5f, 0.52f, 0.2f, 0.52f, 0.8f };
        // The left arrow mirrored (x becomes 1 - x), with the last two corners swapped so that
        // they still run the same way round.
        if (right) arrow = new[] { 0.8f, 0.5f, 0.48f, 0.8f, 0.48f, 0.2f };
        c.Polygon(MenuPalette.Amber, arrow);
        // The shaft overlaps the head by 0.02, so no seam shows: on the right it spans 0.18 to
        // 0.50 and the head starts at 0.48.
        c.Box(MenuPalette.Amber, right ? 0.34f : 0.66f, 0.5f, 0.16f, 0.11f);
    });

    // Letters are cut from the plate's own colour, so a bowl can be half a ring.
    private static void LetterD(PictureCanvas c, Color k)
    {
        c.Ring(k, 0.46f, 0.5f, 0.16f, 0.09f);
        // Clears the ring from x 0.30 to its centre at 0.46, leaving the right half as the bowl.
        // The stem must come after this cut, which would otherwise erase it.
        c.Box(MenuPalette.Night, 0.38f, 0.5f, 0.08f, 0.22f);
        c.Box(k, 0.36f, 0.5f, 0.045f, 0.205f);
        // The two bars join bowl to stem at the ring's own thickness: its top band runs from 0.5 +
        // 0.115 to 0.5 + 0.205, just as this bar spans 0.615 to 0.705.
        c.Box(k, 0.42f, 0.66f, 0.06f, 0.045f);
        c.Box(k, 0.42f, 0.34f, 0.06f, 0.045f);
    }

    private static void LetterN(PictureCanvas c, Color k)
    {
        c.Box(k, 0.35f, 0.5f, 0.045f, 0.2f);
        c.Box(k, 0.65f, 0.5f, 0.045f, 0.2f);
        // The diagonal runs from the left stem's head to the right stem's foot and shares their
        // height, 0.3 to 0.7.
        c.Polygon(k, 0.31f, 0.7f, 0.59f, 0.3f, 0.69f, 0.3f, 0.41f, 0.7f);
    }

    private static void LetterR(PictureCanvas c, Color k)
    {
        c.Ring(k, 0.5f, 0.6f, 0.095f, 0.085f);
        c.Box(MenuPalette.Night, 0.44f, 0.6f, 0.06f, 0.14f);
        c.Box(k, 0.36f, 0.5f, 0.045f, 0.205f);
        c.Box(k, 0.44f, 0.663f, 0.08f, 0.042f);
        c.Box(k, 0.44f, 0.537f, 0.08f, 0.042f);
        c.Polygon(k, 0.45f, 0.5f, 0.6f, 0.3f, 0.7f, 0.3f, 0.55f, 0.5f);
    }

    private static void Headlamp(PictureCanvas c, Color k)
    {
        c.Ellipse(k, 0.38f, 0.5f, 0.13f, 0.17f);
        // Flattens the back of the lens by clearing everything left of 0.34; the upright bar is
        // then painted into the cleared strip.
        c.Box(MenuPalette.Night, 0.27f, 0.5f, 0.07f, 0.2f);
        c.Box(k, 0.3f, 0.5f, 0.035f, 0.165f);
        for (int i = 0; i < 3; i++) c.Box(k, 0.64f, 0.38f + i * 0.12f, 0.1f, 0.03f, 0.02f);
    }

    private static void ParkingBrake(PictureCanvas c, Color k)
    {
        c.Ring(k, 0.5f, 0.5f, 0.27f, 0.06f);
        c.Box(k, 0.44f, 0.5f, 0.04f, 0.15f);
        c.Ring(k, 0.5f, 0.56f, 0.065f, 0.06f);
        c.Box(MenuPalette.Night, 0.44f, 0.56f, 0.035f, 0.07f);
        // The cut above also went through the stem, so the same box is painted again to restore
        // it.
        c.Box(k, 0.44f, 0.5f, 0.04f, 0.15f);
    }

    // A windscreen with the blade across it.
    private static void Wiper(PictureCanvas c, Color k)
    {
        c.Box(k, 0.5f, 0.52f, 0.27f, 0.2f, 0.06f);
        c.Box(MenuPalette.Night, 0.5f, 0.52f, 0.21f, 0.14f, 0.03f);
        c.Polygon(k, 0.47f, 0.36f, 0.53f, 0.34f, 0.68f, 0.64f, 0.62f, 0.66f);
        c.Circle(k, 0.5f, 0.35f, 0.045f);
    }

    private static void CameraMark(PictureCanvas c, Color k)
    {
        c.Box(k, 0.46f, 0.5f, 0.2f, 0.14f, 0.04f);
        c.Polygon(k, 0.64f, 0.5f, 0.78f, 0.38f, 0.78f, 0.62f);
        c.Circle(MenuPalette.Night, 0.46f, 0.5f, 0.07f);
    }

    private static void Power(PictureCanvas c, Color k)
    {
        c.Ring(k, 0.5f, 0.47f, 0.2f, 0.065f);
        // Opens a gap 0.18 wide in the top of the ring; the 0.07 wide stroke that follows leaves
        // 0.055 clear on either side.
        c.Box(MenuPalette.Night, 0.5f, 0.66f, 0.09f, 0.1f);
        c.Box(k, 0.5f, 0.6f, 0.035f, 0.14f, 0.02f);
    }

    private static void Coupling(PictureCanvas c, Color k)
    {
        c.Box(k, 0.32f, 0.52f, 0.12f, 0.14f, 0.03f);
        c.Box(k, 0.7f, 0.52f, 0.1f, 0.1f, 0.03f);
        c.Polygon(k, 0.47f, 0.35f, 0.58f, 0.28f, 0.58f, 0.42f);
        c.Circle(k, 0.32f, 0.32f, 0.05f);
    }

    private static void Triangle(PictureCanvas c, Color k)
    {
        c.Polygon(k, 0.5f, 0.76f, 0.22f, 0.27f, 0.78f, 0.27f);
        c.Polygon(MenuPalette.Night, 0.5f, 0.63f, 0.33f, 0.34f, 0.67f, 0.34f);
    }

    private static void Axle(PictureCanvas c, Color k)
    {
        c.Box(k, 0.5f, 0.34f, 0.26f, 0.03f);
        c.Circle(k, 0.27f, 0.34f, 0.09f);
        c.Circle(k, 0.73f, 0.34f, 0.09f);
        c.Polygon(k, 0.5f, 0.78f, 0.36f, 0.6f, 0.64f, 0.6f);
        c.Box(k, 0.5f, 0.53f, 0.04f, 0.08f);
    }

    private static void Lock(PictureCanvas c, Color k)
    {
        c.Ring(k, 0.5f, 0.6f, 0.11f, 0.06f);
        // The body's top at 0.53 covers the ring's lower band, so the rest reads as a shackle.
        c.Box(k, 0.5f, 0.4f, 0.18f, 0.13f, 0.03f);
        c.Circle(MenuPalette.Night, 0.5f, 0.42f, 0.04f);
    }

    private static void Bulb(PictureCanvas c, Color k)
    {
        c.Circle(k, 0.5f, 0.56f, 0.17f);
        c.Box(k, 0.5f, 0.33f, 0.08f, 0.07f, 0.02f);
        c.Box(MenuPalette.Night, 0.5f, 0.33f, 0.09f, 0.012f);
    }

    private static void Bolt(PictureCanvas c, Color k)
    {
        // Polygon handles convex shapes only, so the bolt is two triangles, each the other turned
        // half round about the middle: 0.56, 0.78 becomes 0.44, 0.22.
        c.Polygon(k, 0.56f, 0.78f, 0.34f, 0.47f, 0.56f, 0.53f);
        c.Polygon(k, 0.44f, 0.22f, 0.66f, 0.53f, 0.44f, 0.47f);
    }

    private static void Dial(PictureCanvas c, Color k)
    {
        c.Ring(k, 0.5f, 0.42f, 0.26f, 0.06f);
        // Removes the ring below y 0.34 to leave an open gauge. The box ends at 0.10, the lower
        // edge of the Night centre, so the rim is untouched.
        c.Box(MenuPalette.Night, 0.5f, 0.22f, 0.34f, 0.12f);
        c.Polygon(k, 0.47f, 0.4f, 0.53f, 0.44f, 0.7f, 0.62f);
        c.Circle(k, 0.5f, 0.42f, 0.05f);
    }

    // The engine brake's levels: bars growing downhill.
    private static void Brake(PictureCanvas c, Color k)
    {
        // Centre and half height both grow by 0.09, so the bars share a foot at 0.29 while their
        // tops climb through 0.39, 0.57 and 0.75.
        for (int i = 0; i < 3; i++) c.Box(k, 0.3f + i * 0.2f, 0.34f + i * 0.09f, 0.065f, 0.05f + i * 0.09f, 0.02f);
    }

    /// <summary>
    /// Size and paint action are not part of the key, so two different pictures must not share a
    /// name.
    /// </summary>
    private static Sprite Get(string name, int size, Action<PictureCanvas> paint) => PictureCanvas.Cached(Painted, "Panel" + name, size, paint);
}
