/*
 * Builds an opaque loading screen under a given parent and returns it inactive, so the caller has
 * to activate it and move the bar.
 */
using Haulier.Game.Content.Sprites;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI;

/// <summary>The full-screen loading screen a scene change from the road or the dealer shows: its bar "Slider" carries the percentage "Fill Area/Fill/Text".</summary>
internal static class LoadScreen
{
    public static RectTransform Build(Transform parent, string name)
    {
        RectTransform screen = MenuUi.Fill(parent, name);
        MenuUi.Paint(screen, MenuPalette.Ink);
        MenuUi.Label(screen, "Title", "HAULIER", 96, MenuUi.Center, new Vector2(0f, 120f), new Vector2(1200f, 130f), TextAnchor.MiddleCenter, bold: true,
            color: MenuPalette.Amber);
        MenuUi.Term(screen, "Subtitle", "LoadingTitle", 30, MenuUi.Center, new Vector2(0f, 30f), new Vector2(1200f, 50f), TextAnchor.MiddleCenter,
            color: MenuPalette.Steel);
        Slider bar = MenuUi.Bar(screen, "Slider", MenuUi.Center, new Vector2(0f, -120f), new Vector2(900f, 26f));
        Transform fill = bar.fillRect!;
        // The label is a child of the fill, anchored to its top right corner, so it travels with
        // the end of the bar. The pivot at its bottom centre keeps it 14 above the fill. "% 5" is
        // only the starting text.
        MenuUi.Label(fill, "Text", "% 5", 32, new Vector2(1f, 1f), new Vector2(0f, 14f), new Vector2(160f, 46f), TextAnchor.MiddleCenter, bold: true)
            .rectTransform.pivot = new Vector2(0.5f, 0f);
        screen.gameObject.SetActive(false);
        return screen;
    }
}
