namespace Haulier.Platform;

/// <summary>What draws the culled views: the Raylib backend in the window, the Null one headless.</summary>
internal interface IRenderBackend
{
    /// <summary>Before the frame's first camera.</summary>
    void BeginFrame();

    /// <summary>Draws one camera's view into its target (the screen's 3D target when it has none).</summary>
    void DrawView(RenderView view);

    /// <summary>After the last camera: the 3D picture goes to the screen, ready for the UI on top.</summary>
    void EndFrame();

    /// <summary>Compiles a program ahead of its first use.</summary>
    void WarmUp(Shader shader, string keywords) { }

    /// <summary>Copies a render target's pixels (row 0 at the bottom) into an array of width x height.</summary>
    bool ReadPixels(RenderTexture source, Color32[] into);

    void Shutdown();
}
