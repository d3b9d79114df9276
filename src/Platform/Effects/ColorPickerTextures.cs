namespace Haulier.Platform;

/// <summary>The picker's pictures, drawn in code: the hue strip, the two fades laid over the hue, and the handle ring.</summary>
internal static class ColorPickerTextures
{
    public static Texture2D HueStrip()
    {
        const int height = 256;
        var texture = new Texture2D(1, height) { name = "Picker Hue", wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < height; y++) texture.SetPixel(0, y, Hsv.ToColor(y / (height - 1f), 1f, 1f));
        texture.Apply();
        return texture;
    }

    /// <summary>White on the left fading to clear on the right: lowers the saturation towards the left.</summary>
    public static Texture2D WhiteFade()
    {
        const int width = 64;
        var texture = new Texture2D(width, 1) { name = "Picker Saturation", wrapMode = TextureWrapMode.Clamp };
        for (int x = 0; x < width; x++) texture.SetPixel(x, 0, new Color(1f, 1f, 1f, 1f - x / (width - 1f)));
        texture.Apply();
        return texture;
    }

    /// <summary>Black at the bottom fading to clear at the top: lowers the value towards the bottom.</summary>
    public static Texture2D BlackFade()
    {
        const int height = 64;
        var texture = new Texture2D(1, height) { name = "Picker Value", wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < height; y++) texture.SetPixel(0, y, new Color(0f, 0f, 0f, 1f - y / (height - 1f)));
        texture.Apply();
        return texture;
    }

    /// <summary>A white ring with a dark rim, readable on light and dark colours alike.</summary>
    public static Texture2D Ring()
    {
        const int size = 32;
        var texture = new Texture2D(size, size) { name = "Picker Ring", wrapMode = TextureWrapMode.Clamp };
        float centre = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / centre;
                Color c = d > 1f ? Color.clear
                    : d > 0.8f ? new Color(0f, 0f, 0f, 0.8f)
                    : d > 0.55f ? Color.white
                    : d > 0.42f ? new Color(0f, 0f, 0f, 0.6f)
                    : Color.clear;
                texture.SetPixel(x, y, c);
            }
        texture.Apply();
        return texture;
    }
}
