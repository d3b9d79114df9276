using Haulier.Platform.UI;

namespace Haulier.Tests.Platform.UI;

/// <summary>Builds small UI trees on a running headless engine: a canvas "UI" and controls placed in it.</summary>
internal static class UiFixture
{
    public static RectTransform Canvas()
    {
        var canvas = new GameObject("UI", typeof(RectTransform)).AddComponent<Canvas>();
        return canvas.rectTransform;
    }

    /// <summary>A rectangle centred at a point of the 1920x1080 reference canvas.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = rect.anchorMax = Vector2.zero;
        rect.sizeDelta = size;
        rect.anchoredPosition = centre;
        return rect;
    }

    public static Button Button(Transform parent, string name, Vector2 centre, Vector2? size = null)
    {
        RectTransform rect = Box(parent, name, centre, size ?? new Vector2(200f, 80f));
        rect.gameObject.AddComponent<Image>();
        return rect.gameObject.AddComponent<Button>();
    }

    public static Toggle Toggle(Transform parent, string name, Vector2 centre, ToggleGroup? group = null)
    {
        RectTransform rect = Box(parent, name, centre, new Vector2(100f, 60f));
        rect.gameObject.AddComponent<Image>();
        var toggle = rect.gameObject.AddComponent<Toggle>();
        toggle.group = group;
        return toggle;
    }

    /// <summary>A 400-unit slider whose track spans its whole rectangle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 centre)
    {
        RectTransform rect = Box(parent, name, centre, new Vector2(400f, 40f));
        rect.gameObject.AddComponent<Image>();
        return rect.gameObject.AddComponent<Slider>();
    }

    /// <summary>Screen pixels of a point on the reference canvas (the headless window is 1280x720).</summary>
    public static Vector2 Screen(Vector2 canvasPoint) => canvasPoint * (1280f / 1920f);
}
