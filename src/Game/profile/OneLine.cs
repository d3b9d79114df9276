using Haulier.Platform.UI;

namespace Haulier.Game.Profile;

/// <summary>Puts a text on one line of its label, cut short with "…" when it is wider than the box.</summary>
internal static class OneLine
{
    private const string Ellipsis = "…";

    public static void Fit(Text label, string text)
    {
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.text = text;
        float room = label.rectTransform.rect.width;
        if (label.preferredWidth <= room) return;
        for (int keep = text.Length - 1; keep > 0; keep--)
        {
            label.text = text[..keep].TrimEnd() + Ellipsis;
            if (label.preferredWidth <= room) return;
        }
        label.text = Ellipsis;
    }
}
