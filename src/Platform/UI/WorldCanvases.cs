namespace Haulier.Platform.UI;

/// <summary>One world-space canvas's run of commands in a camera's canvas draw list, with where the canvas stands.</summary>
internal struct CanvasDraw
{
    public Matrix4x4 matrix;
    public int first;
    public int count;
}

/// <summary>
/// Lays out the world-space canvases a camera sees, when it draws: those whose layer its culling mask holds,
/// lowest sorting order first, each in its own plane, so a backend draws them over the camera's 3D objects.
/// The same walk runs headless, so its cost is measured either way.
/// </summary>
internal static class WorldCanvases
{
    private static readonly List<Canvas> Sorted = new();
    private static readonly Rect Everywhere = new(-1e7f, -1e7f, 2e7f, 2e7f);

    public static void Collect(Camera camera, UiDrawList list, List<CanvasDraw> draws)
    {
        list.Clear();
        draws.Clear();
        UiModule.SortedRootCanvases(Sorted, world: true);
        for (int i = 0; i < Sorted.Count; i++)
        {
            Canvas canvas = Sorted[i];
            if ((camera.cullingMask & (1 << canvas.gameObject.layer)) == 0) continue;
            Transform root = canvas.transform;
            var context = new UiDrawContext
            {
                alpha = 1f, clip = -1, clipRect = Everywhere, interactable = true, blocksRaycasts = true, world = true, toCanvas = root.worldToLocalMatrix,
            };
            int first = list.commandCount;
            UiModule.Visit(list, root, context);
            if (list.commandCount > first) draws.Add(new CanvasDraw { matrix = root.localToWorldMatrix, first = first, count = list.commandCount - first });
        }
    }
}
