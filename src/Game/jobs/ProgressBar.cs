using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Jobs;

/// <summary>
/// The one bar of the delivery bay, the wash bay and the uncoupling panel: its fill grows from the left as
/// the share rises, red through yellow to green, and never shrinks below a sliver so it stays visible.
/// </summary>
public static class ProgressBar
{
    public static readonly Color Red = new(0.61f, 0.03f, 0f, 1f);
    public static readonly Color Yellow = new(0.929f, 0.927f, 0f, 1f);
    public static readonly Color Green = new(0.136f, 0.58f, 0f, 1f);

    private const float Sliver = 7f;

    /// <summary>The fill rect's right edge pulled in by the missing share of the usable width.</summary>
    public static Vector2 FillOffset(float width, float share) => new(-Mathf.Clamp(width * (1f - share), Sliver, width), 0f);

    /// <summary>Red at 0, yellow at a half, green at 1.</summary>
    public static Color FillColor(float share, Color red, Color yellow, Color green)
        => share < 0.5f ? Color.Lerp(red, yellow, 2f * share) : Color.Lerp(yellow, green, 2f * (share - 0.5f));

    /// <summary>Puts a fill rect and its image at a share of the usable width.</summary>
    public static void Show(RectTransform? rect, Image? fill, float width, float share, Color red, Color yellow, Color green)
    {
        if (rect != null) rect.offsetMax = FillOffset(width, share);
        if (fill != null) fill.color = FillColor(share, red, yellow, green);
    }
}
