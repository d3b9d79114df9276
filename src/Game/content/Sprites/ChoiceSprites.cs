/*
 * Paints two rounded 48 pixel sprites as nine-slices, so they stretch to any card size while the
 * corners keep their shape. Both go through Paint, which takes colour from a callback and alpha
 * from the distance to the rounded edge. Nothing is cached, so each call makes a new texture.
 */
using Haulier.Platform;

namespace Haulier.Game.Content.Sprites;

/// <summary>The dealer's choice cards: the chosen card's teal face with its amber foot, and the name band's rounded top.</summary>
public static class ChoiceSprites
{
    private const int Size = 48;
    private const float Radius = 16f;
    /// <summary>
    /// Must stay below Radius: the foot then lies in the sprite's bottom border and keeps its
    /// height when stretched.
    /// </summary>
    private const int Foot = 6;

    public static Sprite Selected() => Paint("ChoiceSelected", roundBottom: true,
        (x, y) => y < Foot ? MenuPalette.Amber : Color.Lerp(MenuPalette.Teal, MenuPalette.Teal * 1.25f, y / (float)Size));

    public static Sprite Header() => Paint("ChoiceHeader", roundBottom: false, (_, _) => Color.white);

    private static Sprite Paint(string name, bool roundBottom, Func<int, int, Color> fill)
    {
        var texture = new Texture2D(Size, Size) { name = name, wrapMode = TextureWrapMode.Clamp };
        var pixels = new Color32[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Distance past the straight part, zero between the corners. At x = 0 it is 15.5,
                // so edge is 0.5 and alpha full.
                float dx = MathF.Max(0f, MathF.Max(Radius - x - 0.5f, x + 0.5f - (Size - Radius)));
                float dy = MathF.Max(0f, y + 0.5f - (Size - Radius));
                if (roundBottom) dy = MathF.Max(dy, Radius - y - 0.5f);
                float edge = Radius - MathF.Sqrt(dx * dx + dy * dy);
                Color c = fill(x, y);
                pixels[y * Size + x] = new Color32(Byte(c.r), Byte(c.g), Byte(c.b), Byte(Mathf.Clamp01(edge + 0.5f)));
            }
        texture.SetPixels32(pixels);
        texture.Apply();
        var border = new Vector4(Radius, roundBottom ? Radius : 1f, Radius, Radius);
        return Sprite.Create(texture, new Rect(0f, 0f, Size, Size), new Vector2(0.5f, 0.5f), border);
    }

    private static byte Byte(float v) => (byte)Mathf.Clamp(Mathf.RoundToInt(v * 255f), 0, 255);
}
