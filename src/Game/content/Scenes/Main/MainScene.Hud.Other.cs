using Haulier.Game.Cab;
using Haulier.Game.Content.Audio;
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Platform;
using Haulier.Platform.UI;
using L = Haulier.Game.Content.Sprites.PanelSprites.Look;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    /// <summary>The warnings' entries of the message box and their terms.</summary>
    private static readonly (string entry, string term)[] Warnings =
    {
        (UIHandler.SleepMessage, "HudSleep"), (UIHandler.FuelMessage, "HudLowFuel"), (UIHandler.EngineMessage, "HudFixEngine"),
    };

    /// <summary>The black-out: a full-screen black picture, hidden and see-through until it fades in, with the yawn's voice.</summary>
    private static void BuildBlackOut(RectTransform other)
    {
        RectTransform screen = MenuUi.Fill(other, "BlackOut");
        Image black = MenuUi.Paint(screen, new Color(0f, 0f, 0f, 0f), GaugeSprites.Black());
        black.raycastTarget = false;
        AudioSource voice = screen.gameObject.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        voice.spatialBlend = 0f;
        voice.outputAudioMixerGroup = GameMixer.Group(Resources.Load<AudioMixer>(GameMixer.Path), "MiscSfx");
        screen.gameObject.SetActive(false);
    }

    /// <summary>
    /// The tow window at the top: the destination (the trailer writes it), pay with the price (the panel labels it),
    /// a video instead, and a close button. Hidden until the group's tow button or X opens it.
    /// </summary>
    private static void BuildTowWindow(RectTransform other, UIButtons panel)
    {
        RectTransform window = MenuUi.Card(other, "TowTruck", MenuUi.Top, new Vector2(0f, -150f), new Vector2(820f, 260f), MenuPalette.Night);
        MenuUi.Paint(MenuUi.Box(window, "Accent", MenuUi.Top, Vector2.zero, new Vector2(820f, 8f)), MenuPalette.Amber, MenuUi.Rounded).raycastTarget = false;
        MenuUi.Term(window, "Title", "TowTitle", 34, MenuUi.Top, new Vector2(0f, -22f), new Vector2(700f, 50f), TextAnchor.MiddleCenter, bold: true,
            color: MenuPalette.Amber);
        MenuUi.Term(window, "Text", "TowToClosestCity", 28, MenuUi.Top, new Vector2(0f, -78f), new Vector2(760f, 60f), TextAnchor.MiddleCenter);
        Button pay = MenuUi.Button(window, "Pay", "", new Vector2(0.5f, 0f), new Vector2(-200f, 28f), new Vector2(340f, 84f), MenuPalette.Amber);
        MenuUi.Label(pay.transform, "Text", "", 30, Centre, Vector2.zero, new Vector2(330f, 84f), TextAnchor.MiddleCenter, bold: true, color: MenuPalette.Ink)
            .raycastTarget = false;
        pay.onClick.AddListener(() => panel.TowTruck(false));
        Button video = MenuUi.Button(window, "Video", "TowVideo", new Vector2(0.5f, 0f), new Vector2(200f, 28f), new Vector2(340f, 84f), MenuPalette.Sky, 28);
        video.onClick.AddListener(() => panel.TowTruck(true));
        Button close = MenuUi.Button(window, "Close", "", MenuUi.TopRight, new Vector2(-14f, -14f), new Vector2(56f, 56f), MenuPalette.Slate);
        MenuUi.Label(close.transform, "Text", "x", 30, Centre, Vector2.zero, new Vector2(56f, 56f), TextAnchor.MiddleCenter, bold: true,
            color: MenuPalette.Cream).raycastTarget = false;
        close.onClick.AddListener(panel.ShowTowWindow);
        window.gameObject.SetActive(false);
    }

    // The slide-out group's last button, at the far end of its upper row.
    private static void BuildTowButton(RectTransform group, UIButtons panel)
    {
        Image image = PanelImage(MenuUi.Box(group, "Tow", MenuUi.BottomRight, OtherButtonAt(OtherButtons.Length), new Vector2(110f, 110f), Centre),
            PanelSprites.Button("Tow", L.Idle));
        Click(image, panel.ShowTowWindow);
        OtherLabel(image, "PanelTow");
    }

    private static void WarningTexts(RectTransform ui)
    {
        foreach ((string entry, string term) in Warnings)
        {
            Transform? text = ui.Find("Message/Messages/" + entry + "/Text");
            if (text != null) text.gameObject.AddComponent<LocalizedText>().term = term;
        }
    }
}
