using Haulier.Platform;

namespace Haulier.Game.Content.Sprites;

/// <summary>The flat colours the menu, its pictures and the showroom share, so every screen reads as one set.</summary>
public static class MenuPalette
{
    public static readonly Color Ink = Color.FromBytes(0x1B, 0x26, 0x33);
    public static readonly Color Night = Color.FromBytes(0x24, 0x33, 0x44);
    public static readonly Color Slate = Color.FromBytes(0x3C, 0x4F, 0x63);
    public static readonly Color Steel = Color.FromBytes(0x8A, 0x9B, 0xAB);
    public static readonly Color Cream = Color.FromBytes(0xF4, 0xEE, 0xE2);
    public static readonly Color Amber = Color.FromBytes(0xF2, 0xA5, 0x41);
    public static readonly Color Coral = Color.FromBytes(0xE4, 0x57, 0x2E);
    public static readonly Color Teal = Color.FromBytes(0x1F, 0x8A, 0x7A);
    public static readonly Color Sky = Color.FromBytes(0x5B, 0xA4, 0xCF);
    public static readonly Color Plum = Color.FromBytes(0x7A, 0x4E, 0x8C);
    public static readonly Color Moss = Color.FromBytes(0x6B, 0x8E, 0x3F);
    public static readonly Color Brick = Color.FromBytes(0xB0, 0x3A, 0x2E);

    /// <summary>The accents pictures cycle through, in order.</summary>
    public static readonly Color[] Accents = { Teal, Coral, Amber, Sky, Plum, Moss, Brick, Slate };
}
