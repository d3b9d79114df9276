using Haulier.Game.Cab;
using Haulier.Game.Content.Audio;
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    private const float FullDial = 210f;
    private const float CompactDial = 160f;

    /// <summary>
    /// The gauge panel "UI/Guages" with its handler: the full dials "Rpm" (left) and "Kmh" (right), their compact
    /// twins "Rpml" and "Kmhl", the bottom bar "MidBg" with the show/hide arrow, and the plates "BgLeft" and
    /// "BgRight"; then the black-out screen, the tow window and its button, and the warnings' texts.
    /// </summary>
    static partial void BuildHud(Roots roots)
    {
        RectTransform guages = UiRect(roots.ui, "Guages");
        // The gauges lie under the mid buttons and under the windows and the black-out of "Other".
        guages.SetSiblingIndex(UiRect(roots.ui, "Other").GetSiblingIndex());
        UIButtons? panel = roots.ui.Find("Controller") is Transform controller ? controller.GetComponent<UIButtons>() : null;
        BuildBottomBar(guages, panel);
        BuildRpm(guages, "Rpm", FullDial, UIHandler.Layout.Rpm, false);
        BuildKmh(guages, "Kmh", FullDial, UIHandler.Layout.Kmh, false);
        BuildRpm(guages, "Rpml", CompactDial, UIHandler.Layout.RpmlWithBar, true).gameObject.SetActive(false);
        BuildKmh(guages, "Kmhl", CompactDial, UIHandler.Layout.KmhlWithBar, true).gameObject.SetActive(false);
        UIHandler handler = guages.gameObject.AddComponent<UIHandler>();
        handler.FuelConsumptionBar = ConsumptionReference();
        handler.yawns = YawnSounds.All();
        PlaceMidButtons(roots.ui);
        BuildBlackOut(UiRect(roots.ui, "Other"));
        if (panel != null)
        {
            BuildTowWindow(UiRect(roots.ui, "Other"), panel);
            BuildTowButton(UiRect(roots.ui, "Controller/Right/Other"), panel);
        }
        WarningTexts(roots.ui);
    }

    /// <summary>The consumption the bar counts as full, by signed speed: idling and creeping burn little, reverse too; never 0.</summary>
    private static AnimationCurve ConsumptionReference() => new(new Keyframe(-40f, 30f), new Keyframe(0f, 8f), new Keyframe(30f, 40f),
        new Keyframe(90f, 60f), new Keyframe(200f, 80f));

    // The bar behind the mid buttons: two plates, their end caps, and the arrow that cycles the layouts.
    private static void BuildBottomBar(RectTransform guages, UIButtons? panel)
    {
        Image backLeft = MenuUi.Paint(MenuUi.Box(guages, "BgLeft", BottomCentre, new Vector2(-180f, 40f), new Vector2(330f, 80f), Centre),
            Color.white, GaugeSprites.Plate());
        backLeft.raycastTarget = false;
        Image backRight = MenuUi.Paint(MenuUi.Box(guages, "BgRight", BottomCentre, new Vector2(180f, 40f), new Vector2(330f, 80f), Centre),
            Color.white, GaugeSprites.Plate());
        backRight.raycastTarget = false;
        RectTransform bar = MenuUi.Box(guages, "MidBg", BottomCentre, new Vector2(0f, UIHandler.Layout.BarY), new Vector2(700f, 120f), Centre);
        BarPlate(bar, "MidBgLeft", new Vector2(-175f, 0f), new Vector2(350f, 116f));
        BarPlate(bar, "MidBgRight", new Vector2(175f, 0f), new Vector2(350f, 116f));
        BarCap(bar, "MidLeft", UIHandler.Layout.MidLeftFull);
        BarCap(bar, "MidRight", UIHandler.Layout.MidRightFull);
        Image showHide = MenuUi.Paint(MenuUi.Box(bar, "ShowHide", Centre, Vector2.zero, new Vector2(96f, 96f), Centre), Color.white,
            PanelSprites.Button("More", PanelSprites.Look.Idle));
        Image arrow = MenuUi.Paint(MenuUi.Box(showHide.rectTransform, "Arrow", Centre, Vector2.zero, new Vector2(70f, 70f), Centre), Color.white,
            GaugeSprites.Chevron());
        arrow.raycastTarget = false;
        showHide.sprite = GaugeSprites.Plate();
        if (panel != null) Click(showHide, panel.ShowHideGuages);
    }

    private static void BarPlate(RectTransform bar, string name, Vector2 at, Vector2 size)
        => MenuUi.Paint(MenuUi.Box(bar, name, Centre, at, size, Centre), Color.white, GaugeSprites.Plate()).raycastTarget = false;

    private static void BarCap(RectTransform bar, string name, Vector2 at)
        => MenuUi.Paint(MenuUi.Box(bar, name, Centre, at, new Vector2(14f, 80f), Centre), MenuPalette.Amber, MenuUi.Rounded).raycastTarget = false;

    // The mid buttons sit on the bar; the layouts move them from there.
    private static void PlaceMidButtons(RectTransform ui)
    {
        Transform? mid = ui.Find("Other/MidButtons");
        if (mid == null) return;
        foreach ((string name, Vector2 onBar, Vector2 _) in UIHandler.Layout.MidButtons)
            if (mid.Find(name) is RectTransform button) button.anchoredPosition = onBar;
        foreach ((string name, Vector2 at) in UIHandler.Layout.Splits)
            if (mid.Find(name) is RectTransform split) split.anchoredPosition = at;
    }
}
