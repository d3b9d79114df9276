/*
 * Builds the refuelling window and joins it to FillFuel, which sits on the window root and
 * receives the clicks of the four buttons. Register files Build under Path. Build adds the
 * component before the buttons, since they need it as their target, and returns the finished root.
 */
using Haulier.Game.Content.Audio;
using Haulier.Game.Content.Sprites;
using Haulier.Game.Jobs;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI.Windows;

/// <summary>"UI/Windows/Fuel": the price a litre, the tank's bar, the cost so far, the pump and the two ways to pay.</summary>
public static class FuelWindow
{
    public const string Path = "UI/Windows/Fuel";

    public static void Register() => Resources.Register(Path, Build);

    private static GameObject Build()
    {
        RectTransform window = ServiceWindowUi.Root("Fuel", out RectTransform wrap);
        // The source gets no clip here: the window has two pump sounds, and FillFuel holds both,
        // in fill and fillStop.
        ServiceWindowUi.Audio(window, null);
        FillFuel fuel = window.gameObject.AddComponent<FillFuel>();
        fuel.fill = ServiceSounds.PumpRun();
        fuel.fillStop = ServiceSounds.PumpStop();

        ServiceWindowUi.Title(wrap, "FuelStation");
        MenuUi.Label(wrap, "Price", "", 34, MenuUi.Top, new Vector2(0f, -112f), new Vector2(900f, 50f), TextAnchor.MiddleCenter);
        MenuUi.Term(wrap, "TankLabel", "Tank", 28, MenuUi.Top, new Vector2(0f, -172f), new Vector2(650f, 40f), color: MenuPalette.Steel);
        ServiceWindowUi.Bar(wrap, "Tank", MenuUi.Top, new Vector2(0f, -220f), MenuPalette.Amber, 56f);
        MenuUi.Label(wrap, "Total", DrovToolsZero, 56, MenuUi.Top, new Vector2(0f, -310f), new Vector2(900f, 80f), TextAnchor.MiddleCenter,
            bold: true, color: MenuPalette.Cream);

        var bottom = new Vector2(0.5f, 0f);
        // Buttons 290 wide at steps of 310 leave gaps of 20, so the row of three takes 910 of the
        // card's 1000 units.
        var size = new Vector2(290f, 96f);
        Button fill = ServiceWindowUi.Button(wrap, "Fill", "", bottom, new Vector2(-310f, 60f), size, MenuPalette.Teal);
        fill.onClick.AddPersistentListener(fuel, nameof(FillFuel.Fill));
        Button pay = ServiceWindowUi.Button(wrap, "Pay", "", bottom, new Vector2(0f, 60f), size, MenuPalette.Amber);
        pay.onClick.AddPersistentListener(fuel, nameof(FillFuel.Pay), false);
        // Both ways to pay start locked while Fill and Close accept clicks, so Pay and ShowAd stay
        // out of reach of their buttons until something makes these interactable.
        pay.interactable = false;
        Button ad = ServiceWindowUi.VideoButton(wrap, bottom, new Vector2(310f, 60f), size);
        ad.onClick.AddPersistentListener(fuel, nameof(FillFuel.ShowAd));
        ad.interactable = false;
        ServiceWindowUi.CloseButton(wrap).onClick.AddPersistentListener(fuel, nameof(FillFuel.Cancel));
        ServiceWindowUi.EngineNotice(window);
        return window.gameObject;
    }

    private static string DrovToolsZero => Profile.DrovTools.MoneyStr(0f);
}
