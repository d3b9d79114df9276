/*
 * Builds the truck wash window and sends its four buttons to the WashUI component on the root.
 * Register files Build under Path, and the message text starts empty.
 */
using Haulier.Game.Content.Sprites;
using Haulier.Game.Jobs;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI.Windows;

/// <summary>"UI/Windows/Wash": the tickets left, or the offer of five more for money or a video, and the wash's start.</summary>
public static class WashWindow
{
    /// <summary>
    /// Taken from CleanPark so that the template is registered under the very name CleanPark holds;
    /// a separate literal could drift from it.
    /// </summary>
    public const string Path = CleanPark.WindowTemplate;

    public static void Register() => Resources.Register(Path, Build);

    private static GameObject Build()
    {
        RectTransform window = ServiceWindowUi.Root("Wash", out RectTransform wrap, new Vector2(1000f, 480f));
        WashUI wash = window.gameObject.AddComponent<WashUI>();
        ServiceWindowUi.Title(wrap, "TruckWash");
        MenuUi.Label(wrap, "Text", "", 36, MenuUi.Top, new Vector2(0f, -130f), new Vector2(880f, 150f), TextAnchor.MiddleCenter);
        var bottom = new Vector2(0.5f, 0f);
        var size = new Vector2(340f, 96f);
        ServiceWindowUi.TermButton(wrap, "Pay", "BuyTickets", bottom, new Vector2(-190f, 60f), size, MenuPalette.Amber)
            .onClick.AddPersistentListener(wash, nameof(WashUI.Pay), false);
        ServiceWindowUi.VideoButton(wrap, bottom, new Vector2(190f, 60f), size).onClick.AddPersistentListener(wash, nameof(WashUI.ShowAd));
        // At 420 wide in the middle, this overlaps Pay and the video button, so it is an
        // alternative to that pair. Build leaves all three active, and the choice falls to later
        // code.
        ServiceWindowUi.TermButton(wrap, "StartClean", "StartClean", bottom, new Vector2(0f, 60f), new Vector2(420f, 96f), MenuPalette.Teal)
            .onClick.AddPersistentListener(wash, nameof(WashUI.StartClean));
        ServiceWindowUi.CloseButton(wrap).onClick.AddPersistentListener(wash, nameof(WashUI.Close));
        return window.gameObject;
    }
}
