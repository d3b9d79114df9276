namespace Haulier.Platform;

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}

/// <summary>Base of pictures the GPU samples: loaded textures and render targets.</summary>
public abstract class Texture : Object
{
    public int width { get; protected set; }
    public int height { get; protected set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>The GL texture the drawing backend made for this picture; 0 until uploaded (and always headless).</summary>
    internal uint glId;

    /// <summary>Bumped whenever the pixels change, so backends know to upload again.</summary>
    internal int pixelsVersion;
}
