namespace Haulier.Platform;

/// <summary>
/// The 3D drawing step of the frame: every enabled camera in depth order (lowest first), each culled
/// and handed to the backend; then the picture goes to the screen, and the UI draws over it.
/// </summary>
internal sealed class RenderModule : IEngineModule
{
    private readonly RenderView _view = new();
    private readonly List<Camera> _order = new();
    private IRenderBackend _backend;

    public RenderModule(IRenderBackend backend)
    {
        _backend = backend;
        RenderRegistry.Clear();
        RenderSettings.Reset();
        QualitySettings.Reset();
        Shader.ResetGlobals();
        RenderTexture.active = null;
        current = this;
    }

    public static RenderModule? current { get; private set; }

    public IRenderBackend backend
    {
        get => _backend;
        set
        {
            _backend.Shutdown();
            _backend = value;
        }
    }

    /// <summary>What the last camera drawn saw; for tests.</summary>
    internal RenderView lastView => _view;

    /// <summary>Cameras drawn in the last frame, in order; for tests.</summary>
    public int camerasDrawn { get; private set; }

    public void Render()
    {
        RenderStats.Reset();
        _backend.BeginFrame();
        List<Renderer> renderers = RenderRegistry.renderers;
        for (int i = 0; i < renderers.Count; i++) renderers[i].visibleThisFrame = false;
        _order.Clear();
        _order.AddRange(RenderRegistry.cameras);
        SortByDepth(_order);
        camerasDrawn = 0;
        for (int i = 0; i < _order.Count; i++)
        {
            if (!_order[i] || !_order[i].isActiveAndEnabled) continue;
            RenderCamera(_order[i]);
            camerasDrawn++;
        }
        _backend.EndFrame();
    }

    public void RenderCamera(Camera camera)
    {
        Camera.current = camera;
        try
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            CameraCulling.Cull(camera, _view);
            UI.WorldCanvases.Collect(camera, _view.canvasList, _view.canvases);
            long culled = System.Diagnostics.Stopwatch.GetTimestamp();
            _backend.DrawView(_view);
            long drawn = System.Diagnostics.Stopwatch.GetTimestamp();
            RenderStats.AddTimes(Milliseconds(culled - start), Milliseconds(drawn - culled));
        }
        catch (Exception e)
        {
            Debug.LogException(e, camera);
        }
        finally
        {
            Camera.current = null;
        }
    }

    public void Shutdown()
    {
        _backend.Shutdown();
        RenderRegistry.Clear();
        if (current == this) current = null;
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;

    // Insertion sort: stable (equal depths keep their enabling order) and allocation-free.
    private static void SortByDepth(List<Camera> cameras)
    {
        for (int i = 1; i < cameras.Count; i++)
        {
            Camera c = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameras[j].depth > c.depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
    }
}
