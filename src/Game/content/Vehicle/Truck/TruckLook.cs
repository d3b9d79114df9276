using Haulier.Game.Content.Sprites;
using Haulier.Game.Truck;
using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// One template's shared materials (the loader and the dealer paint them, the lamps light them) and
/// the bare colours its parts are made of, from the menu's palette so trucks and screens read as one set.
/// </summary>
internal sealed class TruckLook
{
    public static readonly Color Black = Color.FromBytes(0x1E, 0x21, 0x26);
    public static readonly Color Trim = MenuPalette.Ink;
    public static readonly Color Grey = Color.FromBytes(0x4A, 0x52, 0x5C);
    public static readonly Color Steel = MenuPalette.Steel;
    public static readonly Color Chrome = Color.FromBytes(0xD2, 0xD8, 0xDE);
    public static readonly Color Rubber = Color.FromBytes(0x24, 0x26, 0x2B);
    public static readonly Color Rim = Color.FromBytes(0xB9, 0xBF, 0xC6);
    public static readonly Color Tint = Color.FromBytes(0x1A, 0x27, 0x33);
    public static readonly Color Headlamp = Color.FromBytes(0xF2, 0xF0, 0xE4);
    public static readonly Color Brake = Color.FromBytes(0xD2, 0x2A, 0x24);
    public static readonly Color Amber = MenuPalette.Amber;
    public static readonly Color Seat = Color.FromBytes(0x3A, 0x3F, 0x47);
    public static readonly Color Fabric = Color.FromBytes(0x8E, 0x86, 0x78);
    public static readonly Color Coral = MenuPalette.Coral;
    public static readonly Color Slate = MenuPalette.Slate;
    public static readonly Color White = Color.white;

    public readonly Material paint;
    public readonly Material? parts;
    public readonly Material glass;
    public readonly Material lamps;
    public readonly Material wheel;
    public readonly Material cab;
    public readonly Material dashboard;

    public TruckLook(bool paintedParts)
    {
        paint = TruckShaders.Paint();
        parts = paintedParts ? TruckShaders.Paint("PaintedParts") : null;
        glass = new Material(TruckShaders.Get(TruckShaders.Glass)) { name = "Glass" };
        lamps = new Material(TruckShaders.Get(TruckShaders.Lamps)) { name = "Lights" };
        wheel = new Material(TruckShaders.Get(TruckShaders.Plain)) { name = "Wheel" };
        cab = new Material(InteriorShader.Get()) { name = "Interior" };
        dashboard = new Material(DashboardShader.Get()) { name = "Dashboard" };
    }

    public Material For(Surface s) => s switch
    {
        Surface.Body => paint,
        Surface.Parts => parts ?? paint,
        Surface.Glass => glass,
        Surface.Lamps => lamps,
        Surface.Wheel => wheel,
        Surface.Cab => cab,
        _ => dashboard,
    };

    /// <summary>A glow of the lamps that the sky fades by day (alpha of the main colour), starting at its night level.</summary>
    public static Material Glow(string name, Color tint, float alpha)
    {
        var glow = new Material(TruckShaders.Get(TruckShaders.Glow)) { name = name };
        tint.a = alpha;
        glow.color = tint;
        return glow;
    }
}
