using Haulier.Platform.UI;

namespace Haulier.Tests.Support;

/// <summary>
/// Finds what a player would see as broken in a shown UI tree: a text that needs more room than its
/// box or breaks a word across lines, two drawn pieces that cover each other (a piece may lie on its own ancestors), and pieces
/// that leave the screen. Texts count by the room their lines take, not by their boxes; pieces are
/// taken in drawing order.
/// </summary>
internal static class LayoutCheck
{
    private const float Slack = 0.5f;

    /// <summary>Each shipped language in the windows a player may use: the smallest allowed, the two common ones, very wide, tall.</summary>
    public static TheoryData<string, int, int> Windows()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (string language in new[] { "en", "de" })
        {
            cases.Add(language, 960, 540);
            cases.Add(language, 1280, 720);
            cases.Add(language, 1920, 1080);
            cases.Add(language, 2560, 540);
            cases.Add(language, 960, 1400);
        }
        return cases;
    }

    public static List<string> Problems(Transform root)
    {
        var problems = new List<string>();
        var pieces = new List<(Graphic graphic, Rect rect)>();
        Collect(root, Screen(), pieces);
        foreach ((Graphic graphic, Rect _) in pieces)
        {
            if (graphic is not Text text) continue;
            if (!Fits(text))
                problems.Add($"\"{text.text}\" ({PathOf(text.transform)}) needs {text.preferredWidth:F0}x{text.preferredHeight:F0}, "
                             + $"has {text.rectTransform.rect.width:F0}x{text.rectTransform.rect.height:F0}");
            else if (WidestWord(text) is var (word, width) && width > text.rectTransform.rect.width + Slack)
                problems.Add($"\"{word}\" of \"{text.text}\" ({PathOf(text.transform)}) is broken: it needs {width:F0}, "
                             + $"has {text.rectTransform.rect.width:F0}");
        }
        for (int i = 0; i < pieces.Count; i++)
        {
            (Graphic a, Rect ra) = pieces[i];
            if (!Inside(ra, Screen())) problems.Add($"{PathOf(a.transform)} leaves the screen at {ra}");
            for (int j = i + 1; j < pieces.Count; j++)
            {
                (Graphic b, Rect rb) = pieces[j];
                if (a.transform.IsChildOf(b.transform) || b.transform.IsChildOf(a.transform)) continue;
                // A piece drawn later wholly on an earlier one sits on it, as a label sits on a plate.
                if (Inside(rb, ra)) continue;
                Rect both = UiLayout.Intersect(ra, rb);
                if (both.width > 1f && both.height > 1f) problems.Add($"{PathOf(a.transform)} and {PathOf(b.transform)} cover each other");
            }
        }
        return problems;
    }

    private static void Collect(Transform t, Rect clip, List<(Graphic, Rect)> pieces)
    {
        if (!t.gameObject.activeSelf || t is not RectTransform rt) return;
        rt.Sync();
        foreach (Component component in t.gameObject.components)
        {
            if (component is not Graphic { isActiveAndEnabled: true } graphic || graphic.color.a <= 0f) continue;
            if (graphic is Text { text.Length: 0 }) continue;
            Rect shown = UiLayout.Intersect(graphic is Text text ? Ink(text) : UiLayout.ScreenBounds(rt), clip);
            if (shown.width > 0f && shown.height > 0f) pieces.Add((graphic, shown));
        }
        if (t.GetComponent<RectMask2D>() is { isActiveAndEnabled: true }) clip = UiLayout.Intersect(clip, UiLayout.ScreenBounds(rt));
        foreach (Transform child in t.children) Collect(child, clip, pieces);
    }

    private static bool Fits(Text text)
    {
        Rect box = text.rectTransform.rect;
        return text.preferredWidth <= box.width + Slack && text.preferredHeight <= box.height + Slack;
    }

    // A word wider than a wrapping box is broken mid-word across two lines.
    private static (string word, float width)? WidestWord(Text text)
    {
        if (text.horizontalOverflow != HorizontalWrapMode.Wrap) return null;
        var chars = new List<RichChar>();
        RichText.Parse(text.text, text.supportRichText, default, text.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic, chars);
        (string, float)? widest = null;
        int start = 0;
        float width = 0f;
        for (int i = 0; i <= chars.Count; i++)
        {
            if (i == chars.Count || chars[i].codepoint is ' ' or '\n' or '\t')
            {
                if (width > (widest?.Item2 ?? 0f))
                    widest = (string.Concat(chars.GetRange(start, i - start).Select(c => char.ConvertFromUtf32(c.codepoint))), width);
                start = i + 1;
                width = 0f;
                continue;
            }
            width += UiModule.metrics.Advance(chars[i].codepoint, text.fontSize, chars[i].bold);
        }
        return widest;
    }

    // Where the lines sit in the box, by the text's alignment, in screen pixels.
    private static Rect Ink(Text text)
    {
        Rect box = text.rectTransform.rect;
        float w = MathF.Min(text.preferredWidth, box.width), h = MathF.Min(text.preferredHeight, box.height);
        int column = (int)text.alignment % 3, row = (int)text.alignment / 3;
        float x = column switch { 0 => box.xMin, 1 => box.center.x - w / 2f, _ => box.xMax - w };
        float y = row switch { 0 => box.yMax - h, 1 => box.center.y - h / 2f, _ => box.yMin };
        Matrix4x4 m = text.rectTransform.localToWorldMatrix;
        Vector3 a = m.MultiplyPoint3x4(new Vector3(x, y, 0f)), b = m.MultiplyPoint3x4(new Vector3(x + w, y + h, 0f));
        return new Rect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Abs(b.x - a.x), MathF.Abs(b.y - a.y));
    }

    private static Rect Screen() => new(0f, 0f, Haulier.Platform.Screen.width, Haulier.Platform.Screen.height);

    private static bool Inside(Rect inner, Rect outer)
        => inner.xMin >= outer.xMin - Slack && inner.yMin >= outer.yMin - Slack && inner.xMax <= outer.xMax + Slack && inner.yMax <= outer.yMax + Slack;

    private static string PathOf(Transform t) => t.parent is null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;
}
