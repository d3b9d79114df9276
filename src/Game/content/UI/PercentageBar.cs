using Haulier.Game.Content.Sprites;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI;

/// <summary>
/// "UI/PercentageBar": the bar the bays and the uncoupling show at the top of the screen, its fill
/// "Percentage/Fill" spanning the bar less 15 on each side, and the text "Percentage/Text" over it.
/// </summary>
public static class PercentageBar
{
    public const string Path = "UI/PercentageBar";
    public static readonly Vector2 Size = new(720f, 96f);

    public static void Register() => Resources.Register(Path, Build);

    private static GameObject Build()
    {
        var go = new GameObject("PercentageBar", typeof(RectTransform));
        var root = (RectTransform)go.transform;
        root.anchorMin = root.anchorMax = root.pivot = MenuUi.Top;
        root.sizeDelta = Size;
        root.anchoredPosition = new Vector2(0f, -250f);
        MenuUi.Paint(root, MenuPalette.Ink, MenuUi.Rounded);
        RectTransform percentage = MenuUi.Fill(root, "Percentage", 15f);
        RectTransform fill = MenuUi.Box(percentage, "Fill", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero, Vector2.zero);
        fill.offsetMax = new Vector2(-7f, 0f);
        MenuUi.Paint(fill, MenuPalette.Coral, MenuUi.Rounded);
        Text text = MenuUi.Label(percentage, "Text", "", 36, MenuUi.Center, Vector2.zero, new Vector2(Size.x - 40f, Size.y - 30f),
            TextAnchor.MiddleCenter, bold: true);
        text.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(2f, -2f);
        return go;
    }
}
