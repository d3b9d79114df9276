namespace Haulier.Platform;

/// <summary>
/// Headless drawing: nothing reaches a GPU, but render targets are cleared to their camera's
/// background so pictures taken headless are well-formed, and draw counts (and which views asked for
/// ambient occlusion and post-processing) are kept for tests.
/// </summary>
internal sealed class NullRenderBackend : IRenderBackend
{
    public int drawnItems { get; private set; }
    public int shadowItems { get; private set; }
    /// <summary>Views drawn with the ambient-occlusion renderer this frame.</summary>
    public int occludedViews { get; private set; }
    /// <summary>Screen views drawn with post-processing this frame.</summary>
    public int postProcessedViews { get; private set; }
    /// <summary>World-space canvas commands drawn this frame, over every camera.</summary>
    public int canvasCommands { get; private set; }
    /// <summary>Views whose opaque picture was copied for their glass this frame.</summary>
    public int opaqueCopies { get; private set; }

    public void BeginFrame()
    {
        drawnItems = 0;
        shadowItems = 0;
        occludedViews = 0;
        postProcessedViews = 0;
        canvasCommands = 0;
        opaqueCopies = 0;
    }

    public void DrawView(RenderView view)
    {
        drawnItems += view.opaque.Count + view.transparent.Count;
        for (int i = 0; i < view.canvases.Count; i++) canvasCommands += view.canvases[i].count;
        shadowItems += view.shadowCasters.Count;
        if (view.camera.rendererIndex == Camera.AmbientOcclusionRenderer) occludedViews++;
        if (view.camera.renderPostProcessing && view.camera.targetTexture is null) postProcessedViews++;
        if (view.camera.requiresOpaqueTexture) opaqueCopies++;
        RenderTexture? target = view.camera.targetTexture;
        if (target is null) return;
        if (view.camera.clearFlags is CameraClearFlags.Depth or CameraClearFlags.Nothing) return;
        Color32[] pixels = target.CpuPixels();
        Color32 fill = view.camera.clearFlags == CameraClearFlags.Skybox ? RenderSettings.fogColor : view.camera.backgroundColor;
        Array.Fill(pixels, fill);
    }

    public void EndFrame() { }

    /// <summary>Programs asked to be compiled ahead, as name and keywords; nothing compiles headless.</summary>
    public HashSet<string> warmedUp { get; } = new(StringComparer.Ordinal);

    public void WarmUp(Shader shader, string keywords) => warmedUp.Add(keywords.Length == 0 ? shader.name : shader.name + "|" + keywords);

    public bool ReadPixels(RenderTexture source, Color32[] into)
    {
        Array.Copy(source.CpuPixels(), into, Math.Min(into.Length, source.width * source.height));
        return true;
    }

    public void Shutdown() { }
}
