/*
 * Turns a text's characters into positioned glyphs and caches the result. Update compares its
 * inputs with those of the last build and calls Build only on a difference; Build parses the rich
 * text, has BreakLines split it into ranges, then places each visible line. The scratch lists are
 * shared by the layouts on a thread and hold data only during a build, while the glyphs belong to
 * the instance.
 */
namespace Haulier.Platform.UI;

internal struct PlacedGlyph
{
    public int codepoint;
    public float x;
    /// <summary>
    /// The top of the line, not of the glyph itself; y grows upwards, so later lines have smaller
    /// values.
    /// </summary>
    public float top;
    public Color32 color;
    public bool bold;
}

/// <summary>
/// A text broken into lines and placed in its rectangle, kept until the text, size, rectangle or
/// colour changes, so a still screen costs no layout work.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Created on demand in Build, because an initializer on a thread-static field runs on one
    /// thread only.
    /// </summary>
    [ThreadStatic] private static List<RichChar>? _chars;
    [ThreadStatic] private static List<(int start, int end, float width)>? _lines;

    public readonly List<PlacedGlyph> glyphs = new();
    public float fontSize;
    public float preferredWidth;
    public float preferredHeight;

    private string? _text;
    private Rect _rect;
    private Color32 _color;
    private int _settings;
    private IGlyphMetrics? _metrics;

    /// <summary>Lays the text out again when anything it depends on changed.</summary>
    public void Update(Text owner, Rect rect, Color32 color, IGlyphMetrics metrics)
    {
        string text = owner.text;
        // A property of the text that affects layout has to be in this hash, or changing it would
        // leave the old glyphs in place.
        int settings = HashCode.Combine(owner.fontSize, owner.alignment, owner.horizontalOverflow, owner.verticalOverflow,
            owner.supportRichText, owner.lineSpacing, owner.fontStyle);
        // Comparing by reference avoids reading the string; an equal but new string merely causes
        // a rebuild. The stored text starts as null, so the first call builds.
        if (ReferenceEquals(text, _text) && rect == _rect && color == _color && settings == _settings && metrics == _metrics) return;
        _text = text;
        _rect = rect;
        _color = color;
        _settings = settings;
        _metrics = metrics;
        Build(owner, rect, color, metrics);
    }

    private void Build(Text owner, Rect rect, Color32 color, IGlyphMetrics metrics)
    {
        glyphs.Clear();
        // Has to be set before BreakLines, which measures with this field.
        fontSize = owner.fontSize;
        List<RichChar> chars = _chars ??= new List<RichChar>();
        List<(int start, int end, float width)> lines = _lines ??= new List<(int, int, float)>();
        bool bold = owner.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        RichText.Parse(owner.text, owner.supportRichText, color, bold, chars);
        bool wrap = owner.horizontalOverflow == HorizontalWrapMode.Wrap;
        // Without wrapping no line can exceed the limit, so only newlines break.
        BreakLines(chars, wrap ? rect.width : float.MaxValue, metrics, lines);

        float lineHeight = metrics.LineHeight(fontSize) * owner.lineSpacing;
        int shown = lines.Count;
        // Counts the lines that fit, with half a unit of slack, and shows at least one: a height
        // of 50 with lines of 16 gives 50.5 / 16, so 3.
        if (owner.verticalOverflow == VerticalWrapMode.Truncate && lineHeight > 0f)
            shown = Math.Clamp((int)((rect.height + 0.5f) / lineHeight), Math.Min(1, lines.Count), lines.Count);
        float total = shown * lineHeight;
        float widest = 0f;
        foreach ((int _, int _, float width) in lines) widest = MathF.Max(widest, width);
        // Measured after breaking: with wrapping on, this is the widest wrapped line. The height
        // below includes lines that truncation hides.
        preferredWidth = widest;
        preferredHeight = lines.Count * lineHeight;

        int vertical = (int)owner.alignment / 3;
        int horizontal = (int)owner.alignment % 3;
        float top = vertical switch
        {
            0 => rect.yMax,
            1 => rect.center.y + total / 2f,
            _ => rect.yMin + total,
        };
        for (int li = 0; li < shown; li++)
        {
            (int start, int end, float width) = lines[li];
            float x = horizontal switch
            {
                0 => rect.xMin,
                1 => rect.center.x - width / 2f,
                _ => rect.xMax - width,
            };
            float lineTop = top - li * lineHeight;
            for (int i = start; i < end; i++)
            {
                RichChar rc = chars[i];
                // Blanks only move the pen, so glyph indexes do not match character indexes.
                if (rc.codepoint != ' ' && rc.codepoint != '\t')
                    glyphs.Add(new PlacedGlyph { codepoint = rc.codepoint, x = x, top = lineTop, color = rc.color, bold = rc.bold });
                x += metrics.Advance(rc.codepoint, fontSize, rc.bold);
            }
        }
    }

    /// <summary>Breaks at newlines and, when wrapping, at the last space that fits (mid-word for a word wider than the line).</summary>
    private void BreakLines(List<RichChar> chars, float maxWidth, IGlyphMetrics metrics, List<(int, int, float)> lines)
    {
        lines.Clear();
        int start = 0;
        int lastSpace = -1;
        float width = 0f;
        float widthAtSpace = 0f;
        for (int i = 0; i < chars.Count; i++)
        {
            int cp = chars[i].codepoint;
            if (cp == '\n')
            {
                lines.Add((start, i, width));
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            float advance = metrics.Advance(cp, fontSize, chars[i].bold);
            if (cp == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + advance > maxWidth + 0.01f && i > start)
            {
                if (lastSpace > start)
                {
                    // The space belongs to neither line, and the carried-over part is measured
                    // again. With advances of 10 and a limit of 50, "abc defg" breaks at "e": the
                    // first line is 30 wide, and "d" carries over with 10.
                    lines.Add((start, lastSpace, widthAtSpace));
                    start = lastSpace + 1;
                    width = 0f;
                    for (int j = start; j < i; j++) width += metrics.Advance(chars[j].codepoint, fontSize, chars[j].bold);
                }
                else
                {
                    lines.Add((start, i, width));
                    start = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            width += advance;
        }
        // Added even when nothing is left, so there is at least one line, and a trailing newline
        // yields an empty last one.
        lines.Add((start, chars.Count, TrimmedWidth(chars, start, chars.Count, width, metrics)));
    }

    private float TrimmedWidth(List<RichChar> chars, int start, int end, float width, IGlyphMetrics metrics)
    {
        for (int i = end - 1; i >= start && chars[i].codepoint == ' '; i--) width -= metrics.Advance(' ', fontSize, false);
        return width;
    }
}
