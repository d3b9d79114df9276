/*
 * Builds the rescue window: Register files Build under Path, and Build puts FuelRepairUI on the
 * window root and points both buttons at it. The title and the text are created empty, because
 * their wording has to come from outside Build.
 */
using Haulier.Game.Content.Sprites;
using Haulier.Game.Jobs;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI.Windows;

/// <summary>"UI/Windows/FuelRepair": the rescue offer when the tank ran dry or the truck is wrecked; no way to close it but paying.</summary>
public static class FuelRepairWindow
{
    public const string Path = "UI/Windows/FuelRepair";

    public static void Register() => Resources.Register(Path, Build);

    private static GameObject Build()
    {
        RectTransform window = ServiceWindowUi.Root("FuelRepair", out RectTransform wrap, new Vector2(1000f, 520f));
        FuelRepairUI rescue = window.gameObject.AddComponent<FuelRepairUI>();
        MenuUi.Label(wrap, "Title", "", 44, MenuUi.Top, new Vector2(0f, -34f), new Vector2(920f, 64f), TextAnchor.MiddleCenter, bold: true,
            color: MenuPalette.Coral);
        MenuUi.Label(wrap, "Text", "", 34, MenuUi.Top, new Vector2(0f, -120f), new Vector2(880f, 200f), TextAnchor.UpperCenter);
        var bottom = new Vector2(0.5f, 0f);
        var size = new Vector2(320f, 96f);
        // The stored false is the argument Pay receives on a click. Both buttons are 320 wide and
        // their positions are 360 apart, which leaves a gap of 40 units between them.
        ServiceWindowUi.TermButton(wrap, "Pay", "CallTow", bottom, new Vector2(-180f, 60f), size, MenuPalette.Amber)
            .onClick.AddPersistentListener(rescue, nameof(FuelRepairUI.Pay), false);
        ServiceWindowUi.VideoButton(wrap, bottom, new Vector2(180f, 60f), size).onClick.AddPersistentListener(rescue, nameof(FuelRepairUI.ShowAd));
        return window.gameObject;
    }
}
