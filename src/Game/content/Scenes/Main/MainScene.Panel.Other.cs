using Haulier.Game.Cab;
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Platform;
using Haulier.Platform.UI;
using L = Haulier.Game.Content.Sprites.PanelSprites.Look;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    /// <summary>The slide-out group's buttons, in child order, with their mark and label.</summary>
    private static readonly (string name, string icon, string term)[] OtherButtons =
    {
        ("StartStop", "Engine", "PanelEngine"), ("DetachTrailer", "Detach", "PanelDetach"), ("Hazard", "Hazard", "PanelHazard"),
        ("LiftAxle", "LiftAxle", "LiftAxle"), ("DiffLock", "DiffLock", "PanelDiffLock"), ("InteriorLight", "CabLight", "PanelCabLight"),
        ("PowerMode", "PowerMode", "PanelPower"),
    };

    private static readonly Vector2 ShowButtonsAt = new(-580f, 420f);
    private const float OtherStep = 140f;
    private const int OtherLabelSize = 18;
    private static readonly Vector2 OtherLabelRoom = new(OtherStep - 4f, 30f);

    // Two rows of four, the first just above the toggle, running left: a column would reach the pause button.
    private static Vector2 OtherButtonAt(int index)
        => new(ShowButtonsAt.x - OtherStep * (index % 4), ShowButtonsAt.y + OtherStep * (1 + index / 4));

    // A name below its button, small enough for the longest word of either language and kept off its neighbours'.
    private static void OtherLabel(Image image, string term)
    {
        Text label = MenuUi.Term(image.rectTransform, "Text", term, OtherLabelSize, new Vector2(0.5f, 0f), new Vector2(0f, -16f), OtherLabelRoom,
            TextAnchor.MiddleCenter, bold: true);
        label.gameObject.AddComponent<Shadow>();
        label.gameObject.SetActive(false);
    }

    /// <summary>
    /// The toggle above the gear selector and the group it slides out: two rows above it, each button
    /// with its label below. The group starts closed and hidden; the panel gathers it on first use.
    /// </summary>
    private static void BuildOtherButtons(RectTransform right, UIButtons panel)
    {
        Image toggle = PanelImage(MenuUi.Box(right, "ShowButtons", MenuUi.BottomRight, ShowButtonsAt, new Vector2(110f, 110f), Centre),
            PanelSprites.Button("More", L.Idle));
        Click(toggle, panel.ShowHideOtherButtons);
        RectTransform on = MenuUi.Box(toggle.rectTransform, "On", MenuUi.TopRight, new Vector2(-6f, -6f), new Vector2(26f, 26f), MenuUi.TopRight);
        MenuUi.Paint(on, Color.white, PanelSprites.OnMark()).raycastTarget = false;
        on.gameObject.SetActive(false);

        RectTransform group = MenuUi.Fill(right, "Other");
        Action[] presses =
        {
            panel.StartStop, panel.DisconnectTrailer, panel.HazardIndicator, panel.LiftAxle, panel.DifferentialLock, panel.InteriorLight,
            panel.PowerMode,
        };
        var looks = new UIButtons.ImageSprite[OtherButtons.Length];
        for (int i = 0; i < OtherButtons.Length; i++)
        {
            (string name, string icon, string term) = OtherButtons[i];
            Image image = PanelImage(MenuUi.Box(group, name, MenuUi.BottomRight, OtherButtonAt(i), new Vector2(110f, 110f), Centre),
                PanelSprites.Button(icon, L.Idle));
            Click(image, presses[i]);
            OtherLabel(image, term);
            looks[i] = new UIButtons.ImageSprite
            {
                image = image, defaultSprite = PanelSprites.Button(icon, L.Idle), pressedSprite = PanelSprites.Button(icon, L.On),
                pressed2Sprite = PanelSprites.Button(icon, L.Alt),
            };
        }
        panel.indicators[6] = looks[2];
        panel.diffLock = looks[4];
        panel.intLights = looks[5];
        panel.pwrMode = looks[6];
        group.gameObject.SetActive(false);
    }

    /// <summary>Headlights and parking brake left of the gauges' toggle, wipers (with the speed) and camera right of it.</summary>
    private static void BuildMidButtons(RectTransform mid, UIButtons panel)
    {
        panel.headlight = MidButton(mid, "Headlights", -255f, "Headlights", panel.Headlights);
        MidSplit(mid, "Split", -200f);
        panel.handbrake = MidButton(mid, "HandBrake", -145f, "HandBrake", panel.Handbrake);
        panel.handbrake.pressedSprite = PanelSprites.Button("HandBrake", L.Alt, reverseAlt: true);
        panel.wipers = MidButton(mid, "Wipers", 145f, "Wipers", panel.Wipers);
        Text speed = MenuUi.Label(panel.wipers.image!.rectTransform, "Text", "", 26, MenuUi.TopRight, new Vector2(-8f, -4f), new Vector2(30f, 30f),
            TextAnchor.MiddleCenter, bold: true);
        speed.raycastTarget = false;
        MidSplit(mid, "Split1", 200f);
        MidButton(mid, "Camera", 255f, "Camera", panel.CameraClick);
    }

    private static UIButtons.ImageSprite MidButton(RectTransform mid, string name, float x, string icon, Action press)
    {
        Image image = PanelImage(MenuUi.Box(mid, name, new Vector2(0.5f, 0f), new Vector2(x, 215f), new Vector2(96f, 96f), Centre),
            PanelSprites.Button(icon, L.Idle));
        Click(image, press);
        return new UIButtons.ImageSprite
        {
            image = image, defaultSprite = PanelSprites.Button(icon, L.Idle), pressedSprite = PanelSprites.Button(icon, L.On),
            pressed2Sprite = PanelSprites.Button(icon, L.Alt),
        };
    }

    private static void MidSplit(RectTransform mid, string name, float x)
        => MenuUi.Paint(MenuUi.Box(mid, name, new Vector2(0.5f, 0f), new Vector2(x, 215f), new Vector2(10f, 70f), Centre), Color.white,
            PanelSprites.Split()).raycastTarget = false;
}
