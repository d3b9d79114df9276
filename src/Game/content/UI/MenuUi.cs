/*
 * Builds UI objects in code for the menu screens and returns the rect or component that the caller
 * goes on to wire up. Apart from the root from Canvas, rects here start in Box; Fill stretches one
 * over its parent, Paint adds an Image, and the control builders combine these. The plates are
 * sprites drawn pixel by pixel in RoundedSprite, and Rounded and Round keep theirs in static
 * fields so that controls share them. Callers add listeners and starting values afterwards, on
 * what they get back.
 */
using Haulier.Game.Content.Sprites;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI;

/// <summary>
/// Small builders for the menu screens: boxes placed from a corner, cards, labels, buttons and fields
/// in the menu's flat palette. Positions are in reference pixels of a 1920 x 1080 canvas.
/// </summary>
internal static class MenuUi
{
    /// <summary>
    /// Anchors run from 0 at the left and bottom to 1 at the right and top, so an offset from a top
    /// anchor needs a negative y to go down and one from a right anchor a negative x to go inward.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);

    private static Sprite? _rounded;
    private static Sprite? _round;

    /// <summary>
    /// Drawn on first read and then kept. With 48 pixels and a radius of 16, a band of 16 is left
    /// in the middle to stretch; Round has 64 and 32, so its borders meet and leave a plain disc.
    /// </summary>
    public static Sprite Rounded => _rounded != null ? _rounded : _rounded = RoundedSprite(48, 16f, "Rounded");
    public static Sprite Round => _round != null ? _round : _round = RoundedSprite(64, 32f, "Round");

    /// <summary>A root canvas that always holds the whole 1920 x 1080 layout, so no window shape pushes one control over another.</summary>
    public static RectTransform Canvas(string name)
    {
        // Created with a RectTransform from the start, so that the cast on return holds.
        var go = new GameObject(name, typeof(RectTransform));
        go.AddComponent<Canvas>().screenMatchMode = ScreenMatchMode.Expand;
        return (RectTransform)go.transform;
    }

    /// <summary>A rectangle anchored at one point of its parent, placed by its own pivot at that point.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
        => Box(parent, name, anchor, anchor, position, size, pivot ?? anchor);

    /// <summary>
    /// With both anchors at one point, size is the real size; with anchors apart, it is added to
    /// the span between them. Fill relies on this: a margin of 15 in a parent 720 wide gives -30,
    /// hence a width of 690, centred by the pivot.
    /// </summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var go = new GameObject(name, typeof(RectTransform));
        // False keeps the local values, so the parent's place and scale apply to the new rect
        // instead of being cancelled out.
        go.transform.SetParent(parent, false);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>Fills the parent, less a margin.</summary>
    public static RectTransform Fill(Transform parent, string name, float margin = 0f)
        => Box(parent, name, Vector2.zero, Vector2.one, Vector2.zero, new Vector2(-2f * margin, -2f * margin), Center);

    /// <summary>
    /// Without a sprite the rect becomes a plain block of the colour.
    /// </summary>
    public static Image Paint(RectTransform rect, Color color, Sprite? sprite = null)
    {
        Image image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        if (sprite != null)
        {
            image.sprite = sprite;
            // A sprite with borders is sliced, so its corners keep their shape while the middle
            // stretches to the rect.
            image.type = sprite.border == Vector4.zero ? Image.Type.Simple : Image.Type.Sliced;
        }
        return image;
    }

    /// <summary>A slider: the value as an amber fill over a slate bar.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float min, float max)
    {
        RectTransform rect = Box(parent, name, anchor, position, size);
        Paint(Fill(rect, "Background"), MenuPalette.Slate, Rounded);
        // The slider moves the anchors of its fill inside the fill's parent, which is why "Fill"
        // needs a full-size "Fill Area" around it.
        RectTransform area = Fill(Fill(rect, "Fill Area"), "Fill");
        Image fill = Paint(area, MenuPalette.Amber, Rounded);
        Slider slider = rect.gameObject.AddComponent<Slider>();
        slider.fillRect = area;
        slider.targetGraphic = fill;
        // The range is set before the caller gives a value, because a slider clamps to its range:
        // 70 under the default 0 to 1 would end as 1.
        slider.minValue = min;
        slider.maxValue = max;
        return slider;
    }

    /// <summary>
    /// The pivot follows the anchor, so a card at TopRight grows left and down from that corner.
    /// </summary>
    public static RectTransform Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        RectTransform card = Box(parent, name, anchor, position, size);
        Paint(card, color, Rounded);
        return card;
    }

    public static Text Label(Transform parent, string name, string text, int size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false, Color? color = null)
    {
        RectTransform rect = Box(parent, name, anchor, position, box);
        Text label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.color = color ?? MenuPalette.Cream;
        // Text takes no taps, so a press on a caption reaches the button beneath it.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A label whose text follows the chosen language.</summary>
    public static Text Term(Transform parent, string name, string term, int size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false, Color? color = null)
    {
        Text label = Label(parent, name, "", size, anchor, position, box, alignment, bold, color);
        label.gameObject.AddComponent<LocalizedText>().term = term;
        return label;
    }

    public static Button Button(Transform parent, string name, string term, Vector2 anchor, Vector2 position, Vector2 size,
        Color face, int fontSize = 30, Color? textColor = null)
    {
        RectTransform rect = Box(parent, name, anchor, position, size);
        Image image = Paint(rect, face, Rounded);
        Button button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // An empty term leaves the face bare for a caller that adds its own children, as the
        // gamepad rows do for their invert switch.
        if (term.Length > 0)
            Term(rect, "Text", term, fontSize, Center, Vector2.zero, size, TextAnchor.MiddleCenter, bold: true, color: textColor ?? MenuPalette.Ink);
        return button;
    }

    public static InputField Input(Transform parent, string name, string placeholderTerm, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rect = Box(parent, name, anchor, position, size);
        Paint(rect, MenuPalette.Cream, Rounded);
        // Placeholder and typed text share one box, inset by 20 on both sides: in a field 400 wide
        // it runs from 20 to 380.
        Text placeholder = Term(rect, "Placeholder", placeholderTerm, 28, TopLeft, new Vector2(20f, 0f), new Vector2(size.x - 40f, size.y),
            color: MenuPalette.Steel);
        Text text = Label(rect, "Text", "", 28, TopLeft, new Vector2(20f, 0f), new Vector2(size.x - 40f, size.y), color: MenuPalette.Ink);
        InputField field = rect.gameObject.AddComponent<InputField>();
        field.textComponent = text;
        field.placeholder = placeholder;
        field.characterLimit = 24;
        return field;
    }

    public static Dropdown Dropdown(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rect = Box(parent, name, anchor, position, size);
        Paint(rect, MenuPalette.Slate, Rounded);
        // The caption stops 50 short of the right edge to make room for the arrow. It stays empty
        // until the dropdown writes its selection there.
        Text caption = Label(rect, "Label", "", 28, TopLeft, new Vector2(20f, 0f), new Vector2(size.x - 70f, size.y));
        Label(rect, "Arrow", "▼", 22, TopRight, new Vector2(-12f, 0f), new Vector2(40f, size.y), TextAnchor.MiddleCenter, color: MenuPalette.Amber);
        Dropdown dropdown = rect.gameObject.AddComponent<Dropdown>();
        dropdown.captionText = caption;
        dropdown.listColor = MenuPalette.Ink;
        dropdown.itemColor = MenuPalette.Night;
        return dropdown;
    }

    /// <summary>
    /// A slider used as a display only: it takes no input and, with transitions off, shows no
    /// disabled tint. The range stays at the default 0 to 1, so the starting value fills a tenth.
    /// </summary>
    public static Slider Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rect = Box(parent, name, anchor, position, size);
        Paint(Fill(rect, "Background"), MenuPalette.Slate, Rounded);
        RectTransform area = Fill(rect, "Fill Area");
        RectTransform fill = Fill(area, "Fill");
        Paint(fill, MenuPalette.Amber, Rounded);
        Slider slider = rect.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.interactable = false;
        slider.transition = Selectable.Transition.None;
        slider.value = 0.1f;
        return slider;
    }

    /// <summary>
    /// Returns the object it has just switched off, so a part can be built and hidden in one
    /// expression.
    /// </summary>
    public static GameObject Hidden(Component part)
    {
        part.gameObject.SetActive(false);
        return part.gameObject;
    }

    /// <summary>A rounded plate already in its colour, for images whose tint the game resets to white.</summary>
    public static Sprite RoundedIn(Color color, string name) => RoundedSprite(48, 16f, name, color);

    /// <summary>
    /// Each call draws a new texture, so a caller that needs the sprite repeatedly should keep it,
    /// as Rounded does.
    /// </summary>
    private static Sprite RoundedSprite(int size, float radius, string name, Color? tint = null)
    {
        // White by default, so that the Image's own colour decides the tint. The tint's alpha is
        // not used; the shape alone sets transparency.
        Color32 face = tint ?? Color.white;
        var texture = new Texture2D(size, size) { name = name, wrapMode = TextureWrapMode.Clamp };
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance from the pixel's centre to the nearer corner centre along x, and zero
                // in the middle band. For size 48 and radius 16, x = 0 and x = 47 both give 15.5,
                // while x = 16 to 31 give 0.
                float dx = MathF.Max(0f, MathF.Max(radius - x - 0.5f, x + 0.5f - (size - radius)));
                float dy = MathF.Max(0f, MathF.Max(radius - y - 0.5f, y + 0.5f - (size - radius)));
                // Positive inside the rounded outline, negative outside. Pixel (0, 0) has a
                // distance of about 21.9, so edge is -5.9 and it is clear; pixel (0, 24) has 15.5,
                // so edge is 0.5 and it is opaque.
                float edge = radius - MathF.Sqrt(dx * dx + dy * dy);
                // Adding a half spreads the outline over one pixel: an edge of 0 gives an alpha of
                // 127.
                pixels[y * size + x] = new Color32(face.r, face.g, face.b, (byte)(Mathf.Clamp01(edge + 0.5f) * 255f));
            }
        texture.SetPixels32(pixels);
        // SetPixels32 changes only the copy in memory; Apply uploads it for drawing.
        texture.Apply();
        // Borders as wide as the radius keep the whole curve out of the stretched part, and being
        // non-zero they make Paint choose slicing.
        var border = new Vector4(radius, radius, radius, radius);
        return Sprite.Create(texture, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f), border);
    }
}
