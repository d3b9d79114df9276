using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>The signs' small pictures: a red-ringed round sign for the towns and a blue direction board for the highways.</summary>
internal static class SignPictures
{
    private const int Side = 32;
    private static readonly Color Red = new(0.80f, 0.12f, 0.10f);
    private static readonly Color Blue = new(0.12f, 0.30f, 0.62f);

    public static Texture2D Round() => Draw((x, y) =>
    {
        float d = MathF.Sqrt((x - 15.5f) * (x - 15.5f) + (y - 15.5f) * (y - 15.5f));
        if (d > 15.5f) return WorldPalette.Cream * 0.8f;
        if (d > 11.5f) return Red;
        // A bar across the middle: no way through for lorries.
        return MathF.Abs(y - 15.5f) < 2.5f && MathF.Abs(x - 15.5f) < 8f ? new Color(0.12f, 0.12f, 0.14f) : Color.white;
    });

    public static Texture2D Direction() => Draw((x, y) =>
    {
        if (x < 2 || y < 2 || x > Side - 3 || y > Side - 3) return Color.white;
        // An arrow pointing up: the road ahead.
        bool shaft = MathF.Abs(x - 15.5f) < 2.5f && y > 5 && y < 20;
        bool head = y >= 18 && y < 28 && MathF.Abs(x - 15.5f) < (28 - y) * 0.9f;
        return shaft || head ? Color.white : Blue;
    });

    private static Texture2D Draw(Func<int, int, Color> pixel)
    {
        var texture = new Texture2D(Side, Side) { filterMode = FilterMode.Point };
        for (int y = 0; y < Side; y++)
            for (int x = 0; x < Side; x++) texture.SetPixel(x, y, pixel(x, y));
        texture.Apply();
        return texture;
    }
}
