/*
 * Pins down how a world-space canvas differs from a screen one: it is left out of window fitting,
 * pointer hits and the screen draw list, and reaches a render view through a camera's culling
 * mask. Board builds the canvas, Paint and SplineOn fill it, and Viewer makes a disabled camera
 * that the tests render by hand. What was drawn is then read from the render module's last view or
 * from the headless backend's counters, so those reads must follow the Render call. xUnit creates
 * a new instance of the class for each test, which gives each one a fresh engine that Dispose
 * shuts down.
 */
using Haulier.Platform.Splines;
using Haulier.Platform.UI;

namespace Haulier.Tests.Platform.UI;

/// <summary>A canvas standing in the world: drawn by the cameras that see its layer, never fitted to the window or hit by a pointer.</summary>
public sealed class WorldCanvasTests : IDisposable
{
    private const int BoardLayer = 19;
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the engine now running; the cast throws if that engine
    /// has another kind of backend.
    /// </summary>
    private static NullRenderBackend backend => (NullRenderBackend)Engine.GetModule<RenderModule>()!.backend;

    [Fact]
    public void A_world_canvas_keeps_its_own_size_and_place_and_a_pointer_over_it_reaches_nothing()
    {
        RectTransform board = Board();
        Button button = UiFixture.Button(board, "Press", Vector2.zero, new Vector2(300f, 300f));
        int pressed = 0;
        button.onClick.AddListener(() => pressed++);
        _engine.Step();

        // The step has given the canvas update its chance to run. A canvas fitted to the window
        // would now have the reference size and a scale of two thirds instead of these values.
        Assert.Equal(new Vector2(400f, 300f), board.sizeDelta);
        Assert.Equal(new Vector3(640f, 360f, 0f), board.position);
        Assert.Equal(Vector3.one, board.localScale);
        Ui.Tap(new Vector2(640f, 360f));
        _engine.Step(2);
        Assert.Equal(0, pressed);
    }

    [Fact]
    public void Only_cameras_whose_mask_holds_the_canvas_layer_draw_it_and_the_screen_list_leaves_it_out()
    {
        RectTransform board = Board();
        Paint(board, "Back", Color.white);
        Camera sees = Viewer(1 << BoardLayer), blind = Viewer(~(1 << BoardLayer));

        // The blind camera renders first, so its zero can't be confused with a command left by the
        // other one.
        blind.Render();
        Assert.Equal(0, backend.canvasCommands);
        sees.Render();
        Assert.Equal(1, backend.canvasCommands);
        // The screen list is built separately from camera views. The board is the only canvas
        // here, so a single command would mean it had leaked in.
        UiModule.current!.BuildDrawList();
        Assert.Equal(0, UiModule.current.drawList.commandCount);
    }

    [Fact]
    public void Graphics_and_line_renderers_are_drawn_in_hierarchy_order_in_the_canvas_plane_each_with_its_material()
    {
        RectTransform board = Board();
        var dots = new Material(Shader.Find("Haulier/Unlit")!) { name = "Dots" };
        Paint(board, "Back", Color.gray).material = dots;
        var lineObject = new GameObject("Line", typeof(RectTransform));
        lineObject.transform.SetParent(board, false);
        var line = lineObject.AddComponent<LineRenderer>();
        // Points are read in the line object's own space, which puts them in the plane of the
        // board without adding its world position.
        line.useWorldSpace = false;
        line.positionCount = 3;
        line.SetPositions(new[] { new Vector3(-100f, 0f, 0f), new Vector3(0f, 50f, 0f), new Vector3(100f, 0f, 0f) });
        line.startWidth = line.endWidth = 10f;
        Paint(board, "Front", Color.red);
        Camera viewer = Viewer(1 << BoardLayer);

        viewer.Render();
        RenderView view = Engine.GetModule<RenderModule>()!.lastView;
        Assert.Single(view.canvases);
        ReadOnlySpan<UiCommand> commands = view.canvasList.commands;
        ReadOnlySpan<UiVertex> vertices = view.canvasList.vertices;
        // Neighbours with the same material share a command. Back has its own material and fills
        // the first; the line and Front have none and are merged into the second.
        Assert.Equal(2, commands.Length);
        Assert.Same(dots, commands[0].material);
        Assert.Null(commands[1].material);
        // Three points make two segments of six vertices each, followed by six for the Front
        // image.
        Assert.Equal(12 + 6, commands[1].count);
        UiVertex bend = vertices[commands[1].start + 1];
        Assert.Equal(0f, bend.x, 0.01f);
        // The bend lies at y = 50 and half the width of 10 is added straight up, along the
        // averaged normal. A mitred joint would reach about 55.6 and fail the tolerance.
        Assert.Equal(55f, bend.y, 0.01f);
        Assert.Equal(new Color32(255, 255, 255, 255), vertices[commands[1].start].color);
        // Front's red starts right after the line's 12 vertices, which proves hierarchy order
        // inside the shared command.
        Assert.Equal(new Color32(255, 0, 0, 255), vertices[commands[1].start + 12].color);
        // Vertices stay in canvas units; the view carries the board's matrix to place them in the
        // world.
        Assert.Equal(board.localToWorldMatrix, view.canvases[0].matrix);
        Assert.Equal(0, backend.drawnItems);
    }

    [Fact]
    public void A_follower_in_the_canvas_plane_turns_its_right_along_the_line_and_keeps_facing_the_viewer()
    {
        RectTransform board = Board();
        // The tilt separates the board's axes from the world's, so a follower that faced along
        // world z would fail. The path runs up the board, hence the expected right is the board's
        // up.
        board.rotation = Quaternion.Euler(0f, 30f, 0f);
        Spline path = SplineOn(board, new Vector3(0f, 0f, 0f), new Vector3(0f, 100f, 0f));
        var arrow = new GameObject("Arrow", typeof(RectTransform));
        arrow.transform.SetParent(board, false);
        var follower = arrow.AddComponent<SplineFollower>();
        follower.inCanvasPlane = true;
        follower.spline = path;
        follower.relativePosition = 0.5f;
        _engine.Step();

        Assert.True((arrow.transform.right - board.up).magnitude < 1e-4f, $"right {arrow.transform.right}");
        Assert.True((arrow.transform.forward - board.forward).magnitude < 1e-4f, $"forward {arrow.transform.forward}");
        Assert.True((arrow.transform.position - board.TransformPoint(new Vector3(0f, 50f, 0f))).magnitude < 1e-3f);
    }

    [Fact]
    public void A_camera_rendered_by_hand_counts_each_render_whether_or_not_it_is_enabled()
    {
        Camera viewer = Viewer(0);
        viewer.enabled = false;
        _engine.Step(3);
        Assert.Equal(0, viewer.manualRenderCount);
        viewer.Render();
        viewer.Render();
        Assert.Equal(2, viewer.manualRenderCount);
    }

    /// <summary>
    /// The place is also the middle of the 1280x720 window, so a pointer test that took world units
    /// for pixels would find the board there.
    /// </summary>
    private static RectTransform Board()
    {
        var go = new GameObject("Board", typeof(RectTransform)) { layer = BoardLayer };
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = new Vector2(400f, 300f);
        rect.position = new Vector3(640f, 360f, 0f);
        rect.localScale = Vector3.one;
        return rect;
    }

    /// <summary>
    /// UiFixture.Box anchors to the parent's lower left corner, so the zero centre puts the image
    /// on that corner, not in the middle of the board.
    /// </summary>
    private static Image Paint(Transform parent, string name, Color color)
    {
        RectTransform rect = UiFixture.Box(parent, name, Vector2.zero, new Vector2(100f, 100f));
        Image image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>
    /// The control points are child transforms, created in path order. Parenting without keeping
    /// the world pose lets them take on the parent's tilt.
    /// </summary>
    private static Spline SplineOn(Transform parent, params Vector3[] points)
    {
        var go = new GameObject("Path", typeof(RectTransform));
        go.transform.SetParent(parent, false);
        var spline = go.AddComponent<Spline>();
        foreach (Vector3 p in points)
        {
            var point = new GameObject("CP", typeof(RectTransform));
            point.transform.SetParent(go.transform, false);
            point.transform.localPosition = p;
        }
        return spline;
    }

    private static Camera Viewer(int mask)
    {
        var go = new GameObject("Viewer");
        go.transform.position = new Vector3(640f, 360f, -100f);
        Camera camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        // This is half the height: 400 units are seen, and as many across on the square target,
        // just enough for the 400x300 board.
        camera.orthographicSize = 200f;
        camera.cullingMask = mask;
        // Disabled, so that engine steps don't render it and the counts come from explicit Render
        // calls alone.
        camera.enabled = false;
        camera.targetTexture = new RenderTexture(64, 64, 16);
        return camera;
    }
}
