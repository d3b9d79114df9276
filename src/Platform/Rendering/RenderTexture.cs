namespace Haulier.Platform;

/// <summary>
/// An off-screen target a camera draws into; the UI can show it and pictures can be read back from it.
/// Like every GL picture its row 0 is at the bottom.
/// </summary>
public sealed class RenderTexture : Texture
{
    [NonSerialized] private Color32[]? _cpuPixels;

    public RenderTexture(int width, int height, int depth)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A render target is at least 1x1.");
        this.width = width;
        this.height = height;
        this.depth = depth;
    }

    public int depth { get; }

    /// <summary>The target <see cref="Texture2D.ReadPixels"/> reads from.</summary>
    public static RenderTexture? active { get; set; }

    /// <summary>Set by the backend once its GL target exists; <see cref="Release"/> drops it.</summary>
    internal bool created;

    /// <summary>Asks the backend to free the GL target; it is made again on next use.</summary>
    internal bool releaseRequested;

    public bool IsCreated() => created;

    public bool Create()
    {
        releaseRequested = false;
        return true;
    }

    public void Release() => releaseRequested = true;

    public static RenderTexture GetTemporary(int width, int height, int depthBuffer = 24) => new(width, height, depthBuffer);

    public static void ReleaseTemporary(RenderTexture texture)
    {
        texture.Release();
        Destroy(texture);
    }

    /// <summary>The headless stand-in for the GPU picture: what the Null backend clears and reads.</summary>
    internal Color32[] CpuPixels() => _cpuPixels ??= new Color32[width * height];
}
