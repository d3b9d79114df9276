/*
 * Builds the sleep window, with the Sleep component on its root as the target of the picker, sleep
 * and close buttons. The card "Bg" and the controls are siblings under "Wrap" rather than parent
 * and children, so the controls can be hidden one by one while the card, its title and its close
 * button remain. Register files Build under Path.
 */
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI.Managers;
using Haulier.Platform;
using Haulier.Platform.UI;
using SleepWindowComponent = Haulier.Game.Jobs.Sleep;

namespace Haulier.Game.Content.UI.Windows;

/// <summary>
/// "UI/Windows/Sleep": the hours to sleep with their picker, the rest they leave, and the sleep button. The card
/// "Wrap/Bg" with its title and close stays when a rested driver is refused and only "Wrap/CantSleep" shows on it.
/// </summary>
public static class SleepWindow
{
    public const string Path = "UI/Windows/Sleep";

    public static void Register() => Resources.Register(Path, Build);

    private static GameObject Build()
    {
        RectTransform window = ManagersFrame.Root("Sleep");
        SleepWindowComponent sleep = window.gameObject.AddComponent<SleepWindowComponent>();
        // Wrap is a plain filling panel here, not the card that ServiceWindowUi.Root would make.
        // The card comes first inside it, ahead of the controls that are laid over it.
        RectTransform wrap = MenuUi.Fill(window, "Wrap");
        RectTransform bg = ServiceWindowUi.Card(wrap, "Bg", ServiceWindowUi.CardSize);
        ServiceWindowUi.Title(bg, "Rest");
        ServiceWindowUi.CloseButton(bg).onClick.AddPersistentListener(sleep, nameof(SleepWindowComponent.Cancel));

        // Starts hidden, and shares the middle of the card with the picker and the bar, so those
        // have to be hidden when it is shown.
        MenuUi.Term(wrap, "CantSleep", "CantSleep", 38, MenuUi.Center, new Vector2(0f, -20f), new Vector2(860f, 300f), TextAnchor.MiddleCenter,
            bold: true).gameObject.SetActive(false);
        var size = new Vector2(96f, 96f);
        MenuUi.Label(wrap, "Hour", "", 56, MenuUi.Center, new Vector2(0f, 130f), new Vector2(420f, 96f), TextAnchor.MiddleCenter, bold: true);
        // One handler serves both directions: the stored argument is false for fewer hours and
        // true for more.
        PickerButton(wrap, "Decrease", "-", new Vector2(-280f, 130f), size).onClick.AddPersistentListener(sleep, nameof(SleepWindowComponent.SetHour), false);
        PickerButton(wrap, "Increase", "+", new Vector2(280f, 130f), size).onClick.AddPersistentListener(sleep, nameof(SleepWindowComponent.SetHour), true);
        MenuUi.Term(wrap, "FatigueLabel", "RestAfterSleep", 28, MenuUi.Center, new Vector2(0f, 30f), new Vector2(650f, 40f), color: MenuPalette.Steel);
        ServiceWindowUi.Bar(wrap, "Fatigue", MenuUi.Center, new Vector2(0f, -30f), MenuPalette.Teal, 50f);
        ServiceWindowUi.TermButton(wrap, "SleepNow", "SleepNow", MenuUi.Center, new Vector2(0f, -180f), new Vector2(360f, 100f), MenuPalette.Amber)
            .onClick.AddPersistentListener(sleep, nameof(SleepWindowComponent.SleepForXHours));
        ServiceWindowUi.EngineNotice(window);
        return window.gameObject;
    }

    /// <summary>
    /// The button's own term is left empty and the sign is a plain label, so no translation is
    /// looked up for "-" or "+".
    /// </summary>
    private static Button PickerButton(Transform wrap, string name, string sign, Vector2 position, Vector2 size)
    {
        Button button = MenuUi.Button(wrap, name, "", MenuUi.Center, position, size, MenuPalette.Slate);
        MenuUi.Label(button.transform, "Sign", sign, 56, MenuUi.Center, Vector2.zero, size, TextAnchor.MiddleCenter, bold: true);
        return button;
    }
}
