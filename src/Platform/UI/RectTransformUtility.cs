namespace Haulier.Platform;

/// <summary>Screen and rectangle conversions for overlay canvases, whose world space is screen pixels.</summary>
public static class RectTransformUtility
{
    public static Vector2 WorldToScreenPoint(Vector3 worldPoint) => new(worldPoint.x, worldPoint.y);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => UI.UiLayout.Contains(rect, screenPoint);

    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = UI.UiLayout.ScreenToLocal(rect, screenPoint);
        return true;
    }
}
