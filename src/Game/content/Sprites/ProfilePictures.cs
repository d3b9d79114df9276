/*
 * Paints the round driver portraits on first request and keeps them in one array. All triggers
 * Build, which calls Draw for each index; Draw picks colours and headwear from the index by
 * remainders, so a given number yields the same face while the palettes stay unchanged.
 */
using Haulier.Platform;

namespace Haulier.Game.Content.Sprites;

/// <summary>The drivers' faces a profile can pick, "pp_0" onwards: round badges with a cap, hair or beanie.</summary>
public static class ProfilePictures
{
    /// <summary>
    /// Four skin tones and three kinds of headwear share no factor, so 12 faces show each pairing
    /// exactly once.
    /// </summary>
    public const int Count = 12;
    private const int Size = 128;

    private static readonly Color[] SkinTones =
    {
        Color.FromBytes(0xF1, 0xC2, 0x9B), Color.FromBytes(0xC6, 0x8B, 0x5E),
        Color.FromBytes(0x8D, 0x5A, 0x3B), Color.FromBytes(0xE8, 0xB0, 0x88),
    };

    private static readonly Color[] HairColours =
    {
        Color.FromBytes(0x2B, 0x1D, 0x14), Color.FromBytes(0x6B, 0x43, 0x24),
        Color.FromBytes(0xC9, 0x9A, 0x4B), Color.FromBytes(0x55, 0x55, 0x5A),
    };

    private static Sprite[]? _sprites;

    /// <summary>
    /// Later calls return the same array, so a caller that writes to it changes it for the others.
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
        Color background = MenuPalette.Accents[index % MenuPalette.Accents.Length];
        Color skin = SkinTones[index % SkinTones.Length];
        Color hair = HairColours[(index / 2) % HairColours.Length];
        Color shirt = index % 2 == 0 ? MenuPalette.Night : MenuPalette.Cream;
        // The shift by 3 keeps the hat off the background's colour slot unless the palette has 1
        // or 3 entries.
        Color hat = MenuPalette.Accents[(index + 3) % MenuPalette.Accents.Length];

        var canvas = new PictureCanvas(Size);
        canvas.Fill(background);
        canvas.Circle(background * 0.85f + MenuPalette.Ink * 0.15f, 0.5f, 0.5f, 0.44f);
        canvas.Ellipse(shirt, 0.5f, 0.06f, 0.36f, 0.3f);
        canvas.Box(skin * 0.9f, 0.5f, 0.33f, 0.07f, 0.08f);
        canvas.Circle(skin, 0.5f, 0.54f, 0.19f);
        switch (index % 3)
        {
            case 0:
                canvas.Box(hat, 0.5f, 0.71f, 0.19f, 0.07f, 0.06f);
                canvas.Box(hat * 0.8f, 0.6f, 0.65f, 0.16f, 0.025f, 0.02f);
                break;
            case 1:
                canvas.Ellipse(hair, 0.5f, 0.68f, 0.2f, 0.1f);
                break;
            default:
                canvas.Box(hat, 0.5f, 0.7f, 0.2f, 0.08f, 0.08f);
                canvas.Circle(MenuPalette.Cream, 0.5f, 0.8f, 0.04f);
                break;
        }
        // Gives 3, 7 and 11 a beard, which therefore all have the last skin tone.
        if (index % 4 == 3) canvas.Ellipse(hair, 0.5f, 0.42f, 0.15f, 0.08f);
        canvas.Circle(MenuPalette.Ink, 0.44f, 0.55f, 0.018f);
        canvas.Circle(MenuPalette.Ink, 0.56f, 0.55f, 0.018f);
        // Must come last, since it trims everything painted so far; 0.49 leaves about a pixel for
        // the soft edge.
        canvas.ClipToCircle(0.5f, 0.5f, 0.49f);
        return canvas.ToSprite("pp_" + index);
    }
}
