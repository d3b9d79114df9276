namespace Haulier.Platform.UI;

/// <summary>
/// The shapes a graphic of the game's own hands to the drawing walk: flat rectangles in the graphic's own
/// space. The walk fills it with the graphic's whole rectangle first; a graphic may clear it to draw nothing.
/// </summary>
public sealed class VertexHelper
{
    private readonly List<(Rect rect, Color32 color)> _rects = new(1);

    public int rectCount => _rects.Count;

    public void Clear() => _rects.Clear();

    public void AddRect(Rect local, Color32 color) => _rects.Add((local, color));

    internal (Rect rect, Color32 color) this[int index] => _rects[index];
}
