using Haulier.Game.Content.Sprites;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI.Windows;

/// <summary>
/// "UI/Windows/AutoQuality", shown on the first drive on a machine: the game is choosing its graphics by
/// itself while the player drives, and where to change them. It only tells; the choice runs without it.
/// </summary>
public static class AutoQualityWindow
{
    public static void Register() => Resources.Register(MainInit.QualityWindowPath, Build);

    private static GameObject Build()
    {
        RectTransform window = Managers.ManagersFrame.Root("AutoQuality");
        WindowClose close = window.gameObject.AddComponent<WindowClose>();
        RectTransform card = MenuUi.Card(window, "Card", MenuUi.Center, Vector2.zero, new Vector2(960f, 440f), MenuPalette.Night);
        RectTransform accent = MenuUi.Box(card, "Accent", MenuUi.Top, Vector2.zero, new Vector2(960f, 8f));
        MenuUi.Paint(accent, MenuPalette.Amber, MenuUi.Rounded);
        MenuUi.Term(card, "Title", "AutoQualityTitle", 40, MenuUi.Top, new Vector2(0f, -40f), new Vector2(880f, 60f), TextAnchor.MiddleCenter, bold: true,
            color: MenuPalette.Amber);
        MenuUi.Term(card, "Text", "AutoQualityText", 28, MenuUi.Top, new Vector2(0f, -120f), new Vector2(860f, 180f), TextAnchor.UpperCenter);
        Button ok = MenuUi.Button(card, "Ok", "Ok", new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(280f, 80f), MenuPalette.Amber, 30);
        ok.onClick.AddPersistentListener(close, nameof(WindowClose.Close));
        return window.gameObject;
    }
}
