namespace Haulier.Platform;

/// <summary>PNG in and out of textures, for code written in the static style.</summary>
public static class ImageConversion
{
    public static byte[] EncodeToPNG(Texture2D texture) => texture.EncodeToPNG();

    public static bool LoadImage(Texture2D texture, byte[] data) => texture.LoadImage(data);
}
