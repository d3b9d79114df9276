/*
 * Assembles overlay widgets from a few nested helpers: Box makes the anchored rectangle, Panel and
 * Label add an image or a text to it, and Button combines a Panel with a Label. Canvas makes the
 * root that callers pass on as the parent. Positions are fractions of the parent, from 0 to 1.
 */
using Haulier.Platform.UI;

namespace Haulier.Platform.GameServices;

/// <summary>Builds the plain full-screen overlays the local service screens are made of.</summary>
internal static class OverlayParts
{
    public static GameObject Canvas(string name, int sortingOrder)
    {
        var root = new GameObject(name, typeof(RectTransform));
        Platform.Canvas canvas = root.AddComponent<Platform.Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.screenMatchMode = ScreenMatchMode.Expand;
        return root;
    }

    /// <summary>A rectangle between two anchor corners of its parent, inset by the given offsets.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rect = (RectTransform)go.transform;
        rect.SetParent(parent, false);
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        // With the default offsets of zero the edges lie exactly on the anchors, so the rectangle
        // follows its parent's size.
        rect.offsetMin = offsetMin;
        rect.offsetMax = offsetMax;
        return rect;
    }

    public static Image Panel(string name, Transform parent, Color color, Vector2 anchorMin, Vector2 anchorMax)
    {
        Image image = Box(name, parent, anchorMin, anchorMax).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, int size, TextAnchor alignment, Vector2 anchorMin, Vector2 anchorMax)
    {
        Text label = Box(name, parent, anchorMin, anchorMax).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.color = Color.white;
        // A caption covers its whole button, so labels stay out of pointer hits and leave them to
        // the face below.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// The button sits on the same object as its face image, so a caller can get the Image from the
    /// returned button and recolour it, as the leaderboard tabs do.
    /// </summary>
    public static Button Button(string name, Transform parent, string caption, Color color, Action onClick, Vector2 anchorMin, Vector2 anchorMax)
    {
        Image face = Panel(name, parent, color, anchorMin, anchorMax);
        Button button = face.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        Label("Text", face.transform, caption, 28, TextAnchor.MiddleCenter, Vector2.zero, Vector2.one);
        return button;
    }
}
