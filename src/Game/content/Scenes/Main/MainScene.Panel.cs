using Haulier.Game.Cab;
using Haulier.Game.Company;
using Haulier.Game.Content.Audio;
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Platform;
using Haulier.Platform.UI;
using L = Haulier.Game.Content.Sprites.PanelSprites.Look;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    private const float PanelButton = 110f;
    private const float StepButton = 90f;

    /// <summary>
    /// The control panel on "UI/Controller" with its click and keys; on the right the gear selector (or the
    /// manual steps) beside the pedals, cruise control and retarder above them, the horn, the pause button,
    /// the slide-out group and its toggle; the hidden start overlay; the mid buttons over the gauges; the
    /// pad's small gauges; and the seven indicator buttons wired to the panel.
    /// </summary>
    static partial void BuildPanel(Roots roots)
    {
        RectTransform controller = UiRect(roots.ui, "Controller");
        UIButtons panel = controller.gameObject.AddComponent<UIButtons>();
        panel.stick = PanelClick(controller.gameObject);
        controller.gameObject.AddComponent<PanelKeys>().buttons = panel;
        RectTransform right = UiRect(roots.ui, "Controller/Right");
        BuildGear(right, panel);
        BuildGearManual(right, panel);
        panel.cruiseControl = Stepped(right, "CruiseControl", "Button", "Cruise", 685f, panel.CruiseControl, panel.CruiseControlIncrease,
            panel.CruiseControlDecrease);
        panel.retarder = Stepped(right, "Retarder", "Activate", "Retarder", 555f, panel.RedarderOnOff, () => panel.Retarder(true),
            () => panel.Retarder(false));
        BuildHorn(UiRect(roots.ui, "Controller/Left"), panel);
        BuildPauseButton(right, roots.ui);
        BuildOtherButtons(right, panel);
        BuildStartOverlay(controller, panel);
        BuildMidButtons(UiRect(roots.ui, "Other/MidButtons"), panel);
        BuildPadGauges(UiRect(roots.ui, "Guages"));
        WireIndicators(controller, panel);
    }

    private static AudioSource PanelClick(GameObject owner)
    {
        AudioSource source = owner.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = PanelSounds.Stick();
        source.spatialBlend = 0f;
        source.outputAudioMixerGroup = GameMixer.Group(Resources.Load<AudioMixer>(GameMixer.Path), "MiscSfx");
        return source;
    }

    // The automatic selector left of the pedals: its picture shows neutral, drive or reverse.
    private static void BuildGear(RectTransform right, UIButtons panel)
    {
        RectTransform group = MenuUi.Box(right, "Gear", MenuUi.BottomRight, new Vector2(-580f, 190f), new Vector2(170f, 170f), Centre);
        Image current = PanelImage(MenuUi.Fill(group, "CurrentGear"), PanelSprites.Button("N", L.Idle));
        Click(current, panel.GearChange);
        panel.gear = new UIButtons.ImageSprite
        {
            image = current, defaultSprite = PanelSprites.Button("N", L.Idle), pressedSprite = PanelSprites.Button("D", L.On),
            pressed2Sprite = PanelSprites.Button("R", L.Alt, reverseAlt: true),
        };
    }

    private static void BuildGearManual(RectTransform right, UIButtons panel)
    {
        RectTransform group = MenuUi.Box(right, "GearManual", MenuUi.BottomRight, new Vector2(-580f, 200f), new Vector2(150f, 300f), Centre);
        Click(PanelImage(MenuUi.Box(group, "Up", MenuUi.Top, new Vector2(0f, 0f), new Vector2(140f, 140f), MenuUi.Top),
            PanelSprites.Button("Up", L.Idle)), () => panel.GearChangeManual(1));
        Click(PanelImage(MenuUi.Box(group, "Down", new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(140f, 140f), new Vector2(0.5f, 0f)),
            PanelSprites.Button("Down", L.Idle)), () => panel.GearChangeManual(-1));
        group.gameObject.SetActive(false);
    }

    /// <summary>A stepped control in a row above the pedals: decrease, the main button with its value badge, increase.</summary>
    private static UIButtons.ImageSpriteMovement Stepped(RectTransform right, string name, string main, string icon, float height,
        Action press, Action increase, Action decrease)
    {
        RectTransform group = MenuUi.Box(right, name, MenuUi.BottomRight, new Vector2(-250f, height), new Vector2(400f, 130f), Centre);
        Image button = PanelImage(MenuUi.Box(group, main, MenuUi.Center, Vector2.zero, new Vector2(PanelButton, PanelButton), Centre),
            PanelSprites.Button(icon, L.Idle));
        Click(button, press);
        Image up = StepImage(group, "Increase", 135f, "Plus", increase);
        Image down = StepImage(group, "Decrease", -135f, "Minus", decrease);
        RectTransform badge = MenuUi.Box(button.rectTransform, "Value", MenuUi.TopRight, new Vector2(18f, 18f), new Vector2(64f, 42f), MenuUi.TopRight);
        MenuUi.Paint(badge, Color.white, PanelSprites.Badge()).raycastTarget = false;
        Text value = MenuUi.Label(badge, "Text", "", 26, MenuUi.Center, Vector2.zero, new Vector2(64f, 42f), TextAnchor.MiddleCenter, bold: true,
            color: MenuPalette.Ink);
        badge.gameObject.SetActive(false);
        return new UIButtons.ImageSpriteMovement
        {
            image = button, val = badge.gameObject, text = value, defaultSprite = PanelSprites.Button(icon, L.Idle),
            pressedSprite = PanelSprites.Button(icon, L.On), pressed2Sprite = PanelSprites.Button(icon, L.Alt, reverseAlt: true),
            increase = up, decrease = down,
        };
    }

    // The step's image sits inside a holder of the same name, which takes the press.
    private static Image StepImage(RectTransform group, string name, float x, string icon, Action step)
    {
        RectTransform holder = MenuUi.Box(group, name, MenuUi.Center, new Vector2(x, 0f), new Vector2(StepButton, StepButton), Centre);
        Image face = MenuUi.Paint(MenuUi.Fill(holder, name), Color.white, PanelSprites.Button(icon, L.Idle));
        face.raycastTarget = false;
        MenuUi.Paint(holder, Color.clear);
        Button button = holder.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(step);
        return face;
    }

    // Above the right indicator, where the steering hand is; it slides away with the steering controls.
    private static void BuildHorn(RectTransform left, UIButtons panel)
    {
        Image horn = PanelImage(MenuUi.Box(left, "Horn", MenuUi.BottomLeft, new Vector2(400f, 720f), new Vector2(110f, 110f), Centre),
            PanelSprites.Button("Horn", L.Idle));
        EventTrigger trigger = horn.gameObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, _ =>
        {
            panel.Horn();
            horn.sprite = PanelSprites.Button("Horn", L.On);
        });
        trigger.AddListener(EventTriggerType.PointerUp, _ =>
        {
            panel.Horn();
            horn.sprite = PanelSprites.Button("Horn", L.Idle);
        });
    }

    // At the top, beside the map: the pause menu opens from here as from Escape. It belongs to the right-hand
    // controls, so it slides off with them (the opening, the wash).
    private static void BuildPauseButton(RectTransform right, RectTransform ui)
    {
        Image pause = PanelImage(MenuUi.Box(right, "Pause", MenuUi.TopRight, new Vector2(-535f, -100f), new Vector2(110f, 110f), Centre),
            PanelSprites.Button("Pause", L.Idle));
        Click(pause, () =>
        {
            Transform? menu = ui.Find(Pause.Path[(Pause.Path.IndexOf('/') + 1)..]);
            Pause? found = menu == null ? null : menu.GetComponent<Pause>();
            if (found == null) Absent.Skip("Pause on \"" + Pause.Path + "\"", "the pause button");
            else if (!found.loading) found.PauseGame(true);
        });
    }

    // The start overlay waits hidden until the camera's opening shows it.
    private static void BuildStartOverlay(RectTransform controller, UIButtons panel)
    {
        RectTransform overlay = MenuUi.Fill(controller, UIButtons.StartEnginePath);
        MenuUi.Paint(overlay, new Color(0f, 0f, 0f, 0.25f));
        Button start = MenuUi.Button(overlay, "Start", "StartEngine", MenuUi.Center, new Vector2(0f, -120f), new Vector2(520f, 110f), MenuPalette.Amber, 38);
        start.onClick.AddListener(panel.StartEngineAnimation);
        overlay.gameObject.SetActive(false);
    }

    private static void BuildPadGauges(RectTransform guages)
    {
        RectTransform pad = MenuUi.Box(guages, "GamePadGuages", MenuUi.BottomRight, new Vector2(-60f, 60f), new Vector2(260f, 110f), MenuUi.BottomRight);
        PadGauge(pad, "CruiseControl", -140f, "Cruise");
        PadGauge(pad, "Retarder", 0f, "Retarder");
        pad.gameObject.SetActive(false);
    }

    private static void PadGauge(RectTransform pad, string name, float x, string icon)
    {
        RectTransform gauge = MenuUi.Box(pad, name, MenuUi.BottomRight, new Vector2(x, 0f), new Vector2(110f, 110f), MenuUi.BottomRight);
        MenuUi.Paint(gauge, Color.white, PanelSprites.Button(icon, L.Idle)).raycastTarget = false;
        MenuUi.Label(gauge, "Text", "", 30, new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(110f, 40f), TextAnchor.MiddleCenter, bold: true);
        gauge.gameObject.SetActive(false);
    }

    // The seven indicator buttons: left and right of the buttons, the wheel and the tilt schemes, then hazard.
    private static void WireIndicators(RectTransform controller, UIButtons panel)
    {
        string[] groups = { "Left/Buttons", "Left/SteeringWheel", "Left/Tilt" };
        for (int i = 0; i < groups.Length; i++)
        {
            panel.indicators[2 * i] = Indicator(controller, groups[i] + "/LeftIndicator", false, panel.LeftIndicator);
            panel.indicators[2 * i + 1] = Indicator(controller, groups[i] + "/RightIndicator", true, panel.RightIndicator);
        }
    }

    private static UIButtons.ImageSprite Indicator(RectTransform controller, string path, bool right, Action press)
    {
        Transform? part = controller.Find(path);
        Image? image = part == null ? null : part.GetComponent<Image>();
        if (image != null) Click(image, press);
        return new UIButtons.ImageSprite
        {
            image = image, defaultSprite = ControllerSprites.Indicator(right), pressedSprite = PanelSprites.IndicatorLit(right),
            pressed2Sprite = PanelSprites.IndicatorLit(right),
        };
    }

    private static Image PanelImage(RectTransform rect, Sprite sprite) => MenuUi.Paint(rect, Color.white, sprite);

    /// <summary>Makes the picture a button (adding one where it has none) that calls the operation when clicked.</summary>
    private static void Click(Image image, Action press)
    {
        Button? button = image.GetComponent<Button>();
        if (button == null)
        {
            button = image.gameObject.AddComponent<Button>();
            button.targetGraphic = image;
        }
        button.onClick.AddListener(press);
    }
}
