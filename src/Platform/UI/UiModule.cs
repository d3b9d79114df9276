namespace Haulier.Platform.UI;

/// <summary>
/// The UI's frame: at the start, canvases are fitted to the window and pointers are routed by the
/// event system; after the 3D view is drawn, every canvas is walked in hierarchy order into a draw
/// list, which the painter puts on screen (or nowhere, headless).
/// </summary>
internal sealed class UiModule : IEngineModule
{
    private static UiModule? _current;

    private readonly List<Canvas> _sorted = new();
    private readonly UiDrawList _drawList = new();
    private IUiPainter _painter;
    private readonly Rect _everywhere = new(-1e7f, -1e7f, 2e7f, 2e7f);

    public UiModule(IUiPainter painter)
    {
        _painter = painter;
        eventSystem = new EventSystem(new UiRaycaster());
    }

    public static IGlyphMetrics metrics => _current?._painter.metrics ?? ApproximateGlyphMetrics.instance;
    public static UiModule? current => _current;

    public EventSystem eventSystem { get; }
    internal IUiPainter painter => _painter;
    public UiDrawList drawList => _drawList;

    public static void Install(EngineOptions options)
    {
        IUiPainter painter = options.headless ? new NullUiPainter() : new RaylibUiPainter();
        var module = new UiModule(painter);
        _current = module;
        EventSystem.current = module.eventSystem;
        Engine.AddModule(module);
    }

    /// <summary>Paints from now on with the window's painter (a harness shown in a window).</summary>
    internal void PaintInWindow()
    {
        _painter.Dispose();
        _painter = new RaylibUiPainter();
    }

    public void BeginFrame()
    {
        foreach (Canvas canvas in Canvas.enabledCanvases) canvas.FitToScreen();
        eventSystem.Process();
    }

    public void Render()
    {
        BuildDrawList();
        _painter.Paint(_drawList);
    }

    public void Shutdown()
    {
        _painter.Dispose();
        if (_current == this)
        {
            _current = null;
            EventSystem.current = null;
        }
    }

    /// <summary>Lays out and collects every visible graphic of every canvas, bottom canvas first.</summary>
    public void BuildDrawList()
    {
        _drawList.Clear();
        SortedRootCanvases(_sorted);
        var context = new UiDrawContext { alpha = 1f, clip = -1, clipRect = _everywhere, interactable = true, blocksRaycasts = true };
        foreach (Canvas canvas in _sorted) Visit(_drawList, canvas.transform, context);
    }

    /// <summary>
    /// The enabled root canvases drawn over the screen (or with <paramref name="world"/> those standing in the
    /// world), lowest sorting order first (ties in the order they were enabled).
    /// </summary>
    internal static void SortedRootCanvases(List<Canvas> output, bool world = false)
    {
        output.Clear();
        foreach (Canvas c in Canvas.enabledCanvases)
            if (c.isRootCanvas && c.gameObject.activeInHierarchy && (c.renderMode == RenderMode.WorldSpace) == world) output.Add(c);
        for (int i = 1; i < output.Count; i++)
        {
            Canvas key = output[i];
            int j = i - 1;
            while (j >= 0 && output[j].sortingOrder > key.sortingOrder)
            {
                output[j + 1] = output[j];
                j--;
            }
            output[j + 1] = key;
        }
    }

    /// <summary>Adds a tree's visible shapes to a draw list in hierarchy order; on a world canvas its line renderers too, and nothing clips.</summary>
    internal static void Visit(UiDrawList list, Transform t, UiDrawContext context)
    {
        GameObject go = t.gameObject;
        if (!go.activeSelf) return;
        if (t is RectTransform rt) rt.Sync();
        List<Component> components = go.components;
        bool masks = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { isActiveAndEnabled: true } group:
                    context.alpha = group.ignoreParentGroups ? group.alpha : context.alpha * group.alpha;
                    context.interactable = group.ignoreParentGroups ? group.interactable : context.interactable && group.interactable;
                    break;
                case Selectable { isActiveAndEnabled: true } selectable:
                    selectable.RefreshLook(context.interactable);
                    break;
                case RectMask2D { isActiveAndEnabled: true }:
                    masks = true;
                    break;
            }
        }
        if (context.alpha <= 0f) return;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { isActiveAndEnabled: true } graphic)
            {
                list.material = graphic.material;
                graphic.Populate(list, context);
                list.material = null;
            }
            else if (context.world && components[i] is LineRenderer { isActiveAndEnabled: true } line)
            {
                line.AddToCanvas(list, context);
            }
        }
        if (masks && !context.world && t is RectTransform maskRect)
        {
            context.clipRect = UiLayout.Intersect(context.clipRect, UiLayout.ScreenBounds(maskRect));
            if (context.clipRect.width <= 0f || context.clipRect.height <= 0f) return;
            context.clip = list.AddClip(context.clipRect);
        }
        List<Transform> children = t.children;
        for (int i = 0; i < children.Count; i++) Visit(list, children[i], context);
    }
}
