/*
 * Turns marked-up text into a flat list of characters, each with its codepoint, colour and weight.
 * Parse scans from left to right and at a "<" asks TryTag, which recognises a whole tag and hands
 * colour values to TryParseColor. Enclosing colours wait on a stack and bold is counted as a
 * depth, so the end of a nested span returns to the style around it.
 */
using System.Globalization;

namespace Haulier.Platform.UI;

internal struct RichChar
{
    /// <summary>
    /// A whole Unicode codepoint: a surrogate pair takes one entry, so indexes into the list need
    /// not match indexes into the string.
    /// </summary>
    public int codepoint;
    public Color32 color;
    public bool bold;
}

/// <summary>
/// Splits a text into coloured characters: &lt;color=red&gt;, &lt;color=#RRGGBB[AA]&gt; (quoted or not),
/// &lt;b&gt; and &lt;i&gt; spans. A tag it does not know stays in the text as written.
/// </summary>
internal static class RichText
{
    private static readonly Dictionary<string, Color32> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = new(0, 255, 255, 255),
        ["black"] = new(0, 0, 0, 255),
        ["blue"] = new(0, 0, 255, 255),
        ["brown"] = new(165, 42, 42, 255),
        ["cyan"] = new(0, 255, 255, 255),
        ["darkblue"] = new(0, 0, 160, 255),
        ["fuchsia"] = new(255, 0, 255, 255),
        ["green"] = new(0, 128, 0, 255),
        ["grey"] = new(128, 128, 128, 255),
        ["gray"] = new(128, 128, 128, 255),
        ["lightblue"] = new(173, 216, 230, 255),
        ["lime"] = new(0, 255, 0, 255),
        ["magenta"] = new(255, 0, 255, 255),
        ["maroon"] = new(128, 0, 0, 255),
        ["navy"] = new(0, 0, 128, 255),
        ["olive"] = new(128, 128, 0, 255),
        ["orange"] = new(255, 165, 0, 255),
        ["purple"] = new(128, 0, 128, 255),
        ["red"] = new(255, 0, 0, 255),
        ["silver"] = new(192, 192, 192, 255),
        ["teal"] = new(0, 128, 128, 255),
        ["white"] = new(255, 255, 255, 255),
        ["yellow"] = new(255, 255, 0, 255),
    };

    /// <summary>
    /// Reused between calls, one per thread. Parse creates it on demand because the initialiser of
    /// a thread-static field runs on one thread only.
    /// </summary>
    [ThreadStatic] private static List<Color32>? _colorStack;

    public static void Parse(string text, bool rich, Color32 baseColor, bool baseBold, List<RichChar> output)
    {
        output.Clear();
        List<Color32> colors = _colorStack ??= new List<Color32>();
        colors.Clear();
        Color32 color = baseColor;
        int boldDepth = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (rich && ch == '<' && TryTag(text, i, out int tagEnd, out TagKind kind, out Color32 tagColor))
            {
                switch (kind)
                {
                    case TagKind.ColorOpen:
                        colors.Add(color);
                        // Scaled by the base alpha, so a faded text stays faded inside a tag: 128
                        // over a base of 128 gives 128 * 128 / 255 = 64.
                        color = new Color32(tagColor.r, tagColor.g, tagColor.b, (byte)(tagColor.a * baseColor.a / 255));
                        break;
                    case TagKind.ColorClose:
                        // A closing tag with nothing open is removed from the text and changes no
                        // colour.
                        if (colors.Count > 0)
                        {
                            color = colors[^1];
                            colors.RemoveAt(colors.Count - 1);
                        }
                        break;
                    case TagKind.BoldOpen:
                        boldDepth++;
                        break;
                    case TagKind.BoldClose:
                        // The floor at zero keeps a stray closing tag from cancelling a later
                        // opening one.
                        boldDepth = Math.Max(0, boldDepth - 1);
                        break;
                }
                // Lands on the ">"; the loop's own step then moves past it.
                i = tagEnd;
                continue;
            }
            // "\r\n" breaks a line once, as "\n" does; a carriage return has no glyph to draw.
            if (ch == '\r') continue;
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(ch, text[++i]);
            output.Add(new RichChar { codepoint = cp, color = color, bold = baseBold || boldDepth > 0 });
        }
    }

    /// <summary>Parses a colour the way the tags write it: a name, or "#" with 3, 4, 6 or 8 hex digits.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color32 color)
    {
        color = default;
        value = value.Trim().Trim('\'').Trim('"');
        if (value.Length == 0) return false;
        if (value[0] != '#')
        {
            foreach (KeyValuePair<string, Color32> pair in Named)
                if (value.Equals(pair.Key, StringComparison.OrdinalIgnoreCase))
                {
                    color = pair.Value;
                    return true;
                }
            return false;
        }
        ReadOnlySpan<char> hex = value[1..];
        // Fails on a bare "#", on signs or spaces, and on values beyond 32 bits.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        switch (hex.Length)
        {
            // The number of digits picks the layout, not the value, so leading zeros count: "#00F"
            // has three digits and is blue. "#F80" becomes 255, 136, 0 with full alpha.
            case 3: color = new Color32(Nibble(v >> 8), Nibble(v >> 4), Nibble(v), 255); return true;
            case 4: color = new Color32(Nibble(v >> 12), Nibble(v >> 8), Nibble(v >> 4), Nibble(v)); return true;
            case 6: color = new Color32((byte)(v >> 16), (byte)(v >> 8), (byte)v, 255); return true;
            case 8: color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Doubles a hex digit into a byte: 8 becomes 0x88, as 8 * 17 = 136. The mask drops the higher
    /// digits that callers leave in.
    /// </summary>
    private static byte Nibble(uint v) => (byte)((v & 0xF) * 17);

    private enum TagKind
    {
        ColorOpen,
        ColorClose,
        BoldOpen,
        BoldClose,
        /// <summary>
        /// Recognised without effect: italic tags vanish from the text and change no style.
        /// </summary>
        Ignored,
    }

    private static bool TryTag(string text, int start, out int end, out TagKind kind, out Color32 color)
    {
        color = default;
        kind = TagKind.Ignored;
        // Runs to the next ">", even across another "<". In "a<b and <b>" the first try reads "b
        // and <b" and fails, so that "<" stays as text; the second one opens bold.
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        ReadOnlySpan<char> tag = text.AsSpan(start + 1, end - start - 1);
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.ColorOpen;
            // An unreadable colour fails the whole tag, which then shows as written.
            return TryParseColor(tag[6..], out color);
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) kind = TagKind.ColorClose;
        else if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = TagKind.BoldOpen;
        else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) kind = TagKind.BoldClose;
        else if (!(tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase))) return false;
        return true;
    }
}
