namespace Haulier.Platform;

/// <summary>An off-screen target a camera draws into; the UI can show it and pictures can be read back from it.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depth)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A render target is at least 1x1.");
        this.width = width;
        this.height = height;
        this.depth = depth;
    }

    public int depth { get; }
}
