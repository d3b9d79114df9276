/*
 * Draws a string by keeping a TextLayout up to date and adding it to the draw list, once per
 * shadow offset and then once for the text itself. Both the preferred sizes and Populate call
 * Refresh first, so they read a layout that matches the current fields.
 */
namespace Haulier.Platform.UI;

/// <summary>
/// The order matters: TextLayout takes the value divided by 3 as the row and the remainder as the
/// column, so MiddleRight, 5, is row 1, column 2.
/// </summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}

public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}

/// <summary>
/// A text in the system's sans-serif font (with the euro sign and accented letters): size, colour,
/// alignment, wrapping, and rich-text colour tags. A <see cref="Shadow"/> on the object draws it shadowed.
/// </summary>
public class Text : Graphic
{
    private string _text = "";

    [NonSerialized] internal readonly TextLayout layout = new();

    public int fontSize = 14;
    public FontStyle fontStyle;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public bool supportRichText = true;
    public float lineSpacing = 1f;

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The width the text takes on one line per paragraph, in canvas units.</summary>
    public float preferredWidth
    {
        get
        {
            Refresh(UiModule.metrics);
            return layout.preferredWidth;
        }
    }

    public float preferredHeight
    {
        get
        {
            Refresh(UiModule.metrics);
            return layout.preferredHeight;
        }
    }

    internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        if (_text.Length == 0) return;
        Refresh(UiModule.metrics);
        Matrix4x4 m = context.Place(rectTransform);
        Shadow? shadow = ShadowOf();
        float alpha = context.alpha * stateAlpha;
        if (shadow is not null)
        {
            Color sc = shadow.effectColor;
            // A half-transparent text fades its shadow too: 0.5 times an effect alpha of 0.5 gives
            // 0.25.
            if (shadow.useGraphicAlpha) sc.a *= color.a;
            foreach (Vector2 offset in shadow.Offsets())
            {
                Matrix4x4 shifted = m;
                // The offset is in the text's own units, so it goes through the matrix's axes: at
                // scale 2, (1, -1) shifts by (2, -2).
                shifted.m03 += offset.x * m.m00 + offset.y * m.m01;
                shifted.m13 += offset.x * m.m10 + offset.y * m.m11;
                list.AddText(layout, context.clip, shifted, alpha, sc, solid: true);
            }
        }
        // Added after the shadows so that it lies over them. The state tint is passed here and not
        // built into the layout, so hovering or pressing needs no new layout.
        list.AddText(layout, context.clip, m, alpha, stateTint, solid: false);
    }

    private void Refresh(IGlyphMetrics metrics) => layout.Update(this, rectTransform.rect, color, metrics);

    /// <summary>
    /// Takes the first enabled one in component order, and an Outline counts as well; further ones
    /// are ignored.
    /// </summary>
    private Shadow? ShadowOf()
    {
        List<Component> components = gameObject.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Shadow { isActiveAndEnabled: true } s) return s;
        return null;
    }
}
