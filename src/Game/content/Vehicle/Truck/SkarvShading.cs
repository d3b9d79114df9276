using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// The ambient-occlusion maps of the two Skarv cab series, in the body's unwrapped layout: darker in
/// the door shut lines, under the screen and along the bottom edge of the cab, where a skin would
/// otherwise look pasted on. The S series' screen sits higher.
/// </summary>
internal static class SkarvShading
{
    private const int Size = 64;

    public static Texture2D Map(string series)
    {
        float screen = series == "R" ? 0.54f : 0.56f;
        var pixels = new Color32[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                float fromFront = u < 0.5f ? u * 2f : (1f - u) * 2f;
                float shade = 1f;
                shade -= 0.25f * Line(v, 0.25f, 0.03f);
                shade -= 0.2f * Line(v, screen, 0.015f);
                shade -= 0.3f * Line(fromFront, 0.2f, 0.01f) * (v > 0.25f && v < 0.7f ? 1f : 0f);
                byte b = (byte)Mathf.Clamp(Mathf.RoundToInt(shade * 255f), 0, 255);
                pixels[y * Size + x] = new Color32(b, b, b, 255);
            }
        var texture = new Texture2D(Size, Size) { name = "SkarvAO" + series, wrapMode = TextureWrapMode.Clamp };
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    private static float Line(float at, float centre, float half) => Mathf.Clamp01(1f - Mathf.Abs(at - centre) / half);
}
