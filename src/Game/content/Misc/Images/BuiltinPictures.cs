using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.Content.Misc.Images;

/// <summary>
/// The truck and trailer pictures shown until a picture of the player's own truck or trailer is saved:
/// flat-shaded side views on a transparent background, sized like the saved pictures.
/// </summary>
public static class BuiltinPictures
{
    private static readonly Color32 Outline = new(150, 156, 165, 255);
    private static readonly Color32 Body = new(250, 250, 250, 255);
    private static readonly Color32 Shade = new(222, 225, 230, 255);
    private static readonly Color32 Glass = new(120, 150, 180, 255);
    private static readonly Color32 Chassis = new(70, 72, 78, 255);
    private static readonly Color32 Tyre = new(38, 38, 42, 255);
    private static readonly Color32 Hub = new(190, 192, 198, 255);

    public static void Register()
    {
        Resources.Register(DrovTools.BuiltinTruckPicture, BuildTruck);
        Resources.Register(DrovTools.BuiltinTrailerPicture, BuildTrailer);
    }

    private static Texture2D BuildTruck()
    {
        var p = new PicturePainter(630, 360);
        p.Rect(60, 88, 520, 26, Chassis);
        // Cab on the left, facing left: a tall rounded box with the windscreen at its front.
        p.RoundedRect(46, 96, 236, 226, 24, Outline);
        p.RoundedRect(52, 102, 224, 214, 20, Body);
        p.RoundedRect(52, 102, 224, 40, 10, Shade);
        p.RoundedRect(70, 208, 96, 86, 10, Glass);
        p.RoundedRect(182, 208, 70, 86, 10, Glass);
        p.Rect(170, 150, 6, 140, Outline);
        p.RoundedRect(36, 100, 40, 34, 6, Chassis);
        p.RoundedRect(56, 150, 14, 40, 4, Shade);
        p.Rect(40, 214, 8, 70, Chassis);
        // Fifth-wheel deck behind the cab.
        p.Rect(282, 114, 290, 18, Shade);
        p.Rect(420, 132, 90, 10, Chassis);
        Wheel(p, 150, 86);
        Wheel(p, 420, 86);
        Wheel(p, 520, 86);
        return p.ToTexture("truckWhite");
    }

    private static Texture2D BuildTrailer()
    {
        var p = new PicturePainter(600, 300);
        p.Rect(40, 74, 520, 18, Chassis);
        p.RoundedRect(24, 88, 552, 180, 8, Outline);
        p.RoundedRect(30, 94, 540, 168, 6, Body);
        p.Rect(30, 94, 540, 28, Shade);
        for (int x = 96; x < 560; x += 68) p.Rect(x, 122, 4, 140, Shade);
        p.Rect(80, 40, 10, 40, Chassis);
        Wheel(p, 370, 66, 34);
        Wheel(p, 444, 66, 34);
        Wheel(p, 518, 66, 34);
        return p.ToTexture("trailer");
    }

    private static void Wheel(PicturePainter p, int x, int y, int radius = 44)
    {
        p.Circle(x, y, radius, Tyre);
        p.Circle(x, y, radius * 11 / 20, Hub);
        p.Circle(x, y, radius / 5, Chassis);
    }
}
