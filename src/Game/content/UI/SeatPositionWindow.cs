using Haulier.Game.Content.Sprites;
using Haulier.Game.Truck;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI;

/// <summary>
/// "UI/SetSeatPosition": the cab view's seat window, a card at the right over the paused cab with rows for the
/// seat, the head, the steering wheel and the field of view, each with its reset, and a close button.
/// </summary>
public static class SeatPositionWindow
{
    public const string Path = "UI/SetSeatPosition";
    private const float Width = 620f;
    private static readonly Vector2 Anchor = new(1f, 0.5f);
    private static readonly Vector2 Place = new(-40f - Width / 2f, 0f);
    private static readonly Vector2 Size = new(Width, 860f);

    public static void Register() => Resources.Register(Path, Build);

    private static GameObject Build()
    {
        RectTransform window = Managers.ManagersFrame.Root("SetSeatPosition");
        SeatPosition seat = window.gameObject.AddComponent<SeatPosition>();
        RectTransform card = Overlay(window, "Card");
        MenuUi.Paint(card, MenuPalette.Night, MenuUi.Rounded);
        MenuUi.Paint(MenuUi.Box(card, "Accent", MenuUi.Top, Vector2.zero, new Vector2(Width, 8f)), MenuPalette.Amber, MenuUi.Rounded);
        MenuUi.Term(card, "Title", "SeatTitle", 38, MenuUi.Top, new Vector2(0f, -44f), new Vector2(Width - 40f, 56f), TextAnchor.MiddleCenter, bold: true, color: MenuPalette.Amber);
        float y = -110f;
        y = Row(card, window, seat, "Seat", "SeatSeat", y, nameof(SeatPosition.SetPos), nameof(SeatPosition.ResetPos),
            ("Left", "Left"), ("Right", "Right"), ("Up", "Up"), ("Down", "Down"), ("Front", "Front"), ("Back", "Back"));
        y = Row(card, window, seat, "Head", "SeatHead", y, nameof(SeatPosition.SetRot), nameof(SeatPosition.ResetRot),
            ("Left", "Left"), ("Right", "Right"), ("Up", "Up"), ("Down", "Down"));
        y = Row(card, window, seat, "Wheel", "SeatWheel", y, nameof(SeatPosition.SetWheel), nameof(SeatPosition.ResetWheel),
            ("Front", "RotUp"), ("Back", "RotDown"), ("Up", "PosUp"), ("Down", "PosDown"));
        MenuUi.Term(card, "FovLabel", "SeatFov", 28, MenuUi.Top, new Vector2(-Width / 2f + 150f, y - 10f), new Vector2(260f, 44f), bold: true);
        Slider fov = Bar(window, new Vector2(-60f, y - 60f));
        fov.onValueChanged.AddPersistentListener(seat, nameof(SeatPosition.SetFov));
        MenuUi.Button(card, "FovReset", "SeatReset", MenuUi.Top, new Vector2(Width / 2f - 90f, y - 60f), new Vector2(140f, 56f), MenuPalette.Slate, 24, MenuPalette.Cream)
            .onClick.AddPersistentListener(seat, nameof(SeatPosition.ResetFov));
        MenuUi.Button(card, "Close", "SeatClose", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(280f, 72f), MenuPalette.Amber, 28)
            .onClick.AddPersistentListener(seat, nameof(SeatPosition.Close));
        return window.gameObject;
    }

    /// <summary>A group's title and its direction buttons in two lines of up to four, named "Group/Direction" under the window.</summary>
    private static float Row(RectTransform card, RectTransform window, SeatPosition seat, string group, string term, float y, string step, string reset,
        params (string name, string argument)[] buttons)
    {
        MenuUi.Term(card, group + "Label", term, 28, MenuUi.Top, new Vector2(-Width / 2f + 150f, y - 10f), new Vector2(260f, 44f), bold: true);
        RectTransform holder = Overlay(window, group);
        for (int i = 0; i < buttons.Length; i++)
        {
            var at = new Vector2(-Width / 2f + 90f + (i % 4) * 120f, y - 60f - (i / 4) * 64f);
            Button b = MenuUi.Button(holder, buttons[i].name, "Seat" + buttons[i].name, MenuUi.Top, at, new Vector2(110f, 56f), MenuPalette.Slate, 22, MenuPalette.Cream);
            b.onClick.AddPersistentListener(seat, step, buttons[i].argument);
        }
        float lines = (buttons.Length + 3) / 4;
        Button r = MenuUi.Button(holder, "Reset", "SeatReset", MenuUi.Top, new Vector2(Width / 2f - 90f, y - 10f), new Vector2(140f, 48f), MenuPalette.Slate, 22, MenuPalette.Cream);
        r.onClick.AddPersistentListener(seat, reset);
        return y - 70f - lines * 64f;
    }

    /// <summary>The field-of-view slider "Fov", right under the window, placed on the card as if it were the card's child at <paramref name="at"/>.</summary>
    private static Slider Bar(RectTransform window, Vector2 at)
    {
        Slider slider = MenuUi.Slider(window, "Fov", Anchor, Place + new Vector2(0f, Size.y / 2f) + at, new Vector2(420f, 36f), 40f, 90f);
        ((RectTransform)slider.transform).pivot = MenuUi.Top;
        slider.value = 70f;
        return slider;
    }

    /// <summary>A rect over the card, so a group's controls sit right under the window as "Group/Control" and still lie on the card.</summary>
    private static RectTransform Overlay(RectTransform window, string name) => MenuUi.Box(window, name, Anchor, Place, Size, new Vector2(0.5f, 0.5f));
}
