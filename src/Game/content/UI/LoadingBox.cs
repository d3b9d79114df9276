/*
 * Builds a loading layer over a canvas and returns it shown or hidden as the caller asks; nothing
 * here moves the bar or updates the percentage.
 */
using Haulier.Game.Content.Sprites;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI;

/// <summary>The loading box every scene change shows: "Loading" with its bar "Slider" and percentage "Loading".</summary>
internal static class LoadingBox
{
    public static RectTransform Build(Transform canvas, bool shown)
    {
        RectTransform box = MenuUi.Fill(canvas, "Loading");
        MenuUi.Paint(box, new Color(MenuPalette.Ink.r, MenuPalette.Ink.g, MenuPalette.Ink.b, 0.94f));
        MenuUi.Label(box, "Title", "HAULIER", 96, MenuUi.Center, new Vector2(0f, 120f), new Vector2(1200f, 130f),
            TextAnchor.MiddleCenter, bold: true, color: MenuPalette.Amber);
        MenuUi.Term(box, "Subtitle", "LoadingTitle", 30, MenuUi.Center, new Vector2(0f, 30f), new Vector2(1200f, 50f),
            TextAnchor.MiddleCenter, color: MenuPalette.Steel);
        MenuUi.Bar(box, "Slider", MenuUi.Center, new Vector2(0f, -120f), new Vector2(900f, 26f));
        // Shares the name "Loading" with the box itself, so its path from the canvas is
        // "Loading/Loading". It hangs on the box, 60 below the bar's centre, and stays still while
        // the bar fills.
        MenuUi.Label(box, "Loading", "% 5", 34, MenuUi.Center, new Vector2(0f, -180f), new Vector2(400f, 50f),
            TextAnchor.MiddleCenter, bold: true);
        box.gameObject.SetActive(shown);
        return box;
    }
}
