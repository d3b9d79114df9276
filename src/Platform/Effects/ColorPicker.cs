using Haulier.Platform.UI;

namespace Haulier.Platform;

/// <summary>
/// A colour chooser: a saturation-value area (left to right more saturated, bottom to top brighter)
/// beside a hue strip (red at the bottom round to red at the top). Dragging either raises
/// <see cref="onColorChanged"/> at every change; code can set the colour with the notification off.
/// Build one with <see cref="Create"/>; the parts stretch with the object's rectangle.
/// </summary>
public sealed class ColorPicker : Behaviour, IPointerDownHandler, IDragHandler, IInitializePotentialDragHandler
{
    public const float HueStripShare = 0.14f;
    public const float Gap = 0.04f;

    public ColorEvent onColorChanged = new();
    /// <summary>Off: colour changes, from code or a finger, are shown but not reported.</summary>
    public bool notifyOnChange = true;
    public RectTransform? area;
    public RawImage? areaHue;
    public RectTransform? areaHandle;
    public RectTransform? hueStrip;
    public RectTransform? hueHandle;
    private float _hue;
    private float _saturation;
    private float _value = 1f;
    private float _alpha = 1f;
    [NonSerialized] private RectTransform? _dragged;

    [Serializable]
    public sealed class ColorEvent : UiEvent<Color>
    {
    }

    public Color color
    {
        get => Hsv.ToColor(_hue, _saturation, _value, _alpha);
        set => Set(value, notifyOnChange);
    }

    public float hue => _hue;
    public float saturation => _saturation;
    public float value => _value;

    protected override void OnEnable() => UpdateVisuals();

    /// <summary>Builds a picker with its area, hue strip and handles under a parent; size and place it through its rectangle.</summary>
    public static ColorPicker Create(Transform parent, string name)
    {
        var root = new GameObject(name, typeof(RectTransform));
        root.transform.SetParent(parent, false);
        var picker = root.AddComponent<ColorPicker>();

        RectTransform areaRect = Part(root.transform, "Area", Vector2.zero, new Vector2(1f - HueStripShare - Gap, 1f));
        picker.areaHue = areaRect.gameObject.AddComponent<RawImage>();
        Overlay(areaRect, "Saturation", ColorPickerTextures.WhiteFade());
        Overlay(areaRect, "Value", ColorPickerTextures.BlackFade());
        picker.area = areaRect;
        picker.areaHandle = Handle(areaRect, new Vector2(28f, 28f));

        RectTransform hueRect = Part(root.transform, "Hue", new Vector2(1f - HueStripShare, 0f), Vector2.one);
        hueRect.gameObject.AddComponent<RawImage>().texture = ColorPickerTextures.HueStrip();
        picker.hueStrip = hueRect;
        // The hue handle spans the strip's width and sticks out a little on both sides.
        picker.hueHandle = Handle(hueRect, new Vector2(10f, 12f));

        picker.UpdateVisuals();
        return picker;
    }

    /// <summary>Shows the colour without raising <see cref="onColorChanged"/>.</summary>
    public void SetColorWithoutNotify(Color c) => Set(c, false);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        _dragged = hueStrip is not null && UiLayout.Contains(hueStrip, eventData.position) ? hueStrip
            : area is not null && UiLayout.Contains(area, eventData.position) ? area
            : null;
        Follow(eventData.position);
    }

    public void OnDrag(PointerEventData eventData) => Follow(eventData.position);

    private static RectTransform Part(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.offsetMin = rect.offsetMax = Vector2.zero;
        return rect;
    }

    private static void Overlay(RectTransform parent, string name, Texture2D fade)
    {
        var image = Part(parent, name, Vector2.zero, Vector2.one).gameObject.AddComponent<RawImage>();
        image.texture = fade;
        image.raycastTarget = false;
    }

    private static RectTransform Handle(RectTransform parent, Vector2 size)
    {
        RectTransform rect = Part(parent, "Handle", Vector2.zero, Vector2.zero);
        rect.sizeDelta = size;
        var ring = rect.gameObject.AddComponent<RawImage>();
        ring.texture = ColorPickerTextures.Ring();
        ring.raycastTarget = false;
        return rect;
    }

    private void Follow(Vector2 screenPosition)
    {
        if (_dragged is null || !_dragged) return;
        Rect r = _dragged.rect;
        Vector2 local = UiLayout.ScreenToLocal(_dragged, screenPosition);
        float x = Mathf.Clamp01(Mathf.InverseLerp(r.xMin, r.xMax, local.x));
        float y = Mathf.Clamp01(Mathf.InverseLerp(r.yMin, r.yMax, local.y));
        if (_dragged == hueStrip) Apply(y, _saturation, _value, _alpha, notifyOnChange);
        else Apply(_hue, x, y, _alpha, notifyOnChange);
    }

    private void Set(Color c, bool notify)
    {
        Hsv.FromColor(c, out float h, out float s, out float v);
        // A grey keeps the hue shown on the strip, and black keeps the saturation, so the handles do not jump.
        Apply(h < 0f ? _hue : h, s < 0f ? _saturation : s, v, Mathf.Clamp01(c.a), notify);
    }

    private void Apply(float h, float s, float v, float a, bool notify)
    {
        Color before = color;
        _hue = Mathf.Clamp01(h);
        _saturation = Mathf.Clamp01(s);
        _value = Mathf.Clamp01(v);
        _alpha = a;
        UpdateVisuals();
        Color after = color;
        if (notify && after != before) onColorChanged.Invoke(after);
    }

    private void UpdateVisuals()
    {
        if (areaHue is not null && areaHue) areaHue.color = Hsv.ToColor(_hue, 1f, 1f);
        if (areaHandle is not null && areaHandle) areaHandle.anchorMin = areaHandle.anchorMax = new Vector2(_saturation, _value);
        if (hueHandle is not null && hueHandle)
        {
            hueHandle.anchorMin = new Vector2(0f, _hue);
            hueHandle.anchorMax = new Vector2(1f, _hue);
        }
    }
}
