using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Game.Truck;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    public const string ParkingBrakeTerm = "ParkingBrakeWarning";

    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>
    /// The driver input on "UI/Controller" with its curves, the three steering groups at the bottom left (the
    /// wheel, the steer buttons, the tilt mark, each with its indicator buttons above), and the two pedal
    /// groups at the bottom right (progressive sliders, pedal buttons). The settings show one of each.
    /// </summary>
    static partial void BuildInput(Roots roots)
    {
        TruckInput input = UiRect(roots.ui, "Controller").gameObject.AddComponent<TruckInput>();
        input.buttonCurve = AnimationCurve.Linear(0f, 1.2f, 1f, 3f);
        input.releaseCurve = AnimationCurve.Linear(0f, 2.5f, 1f, 5f);
        // Eased: the first part of the slider gives a gentle pedal for pulling away and creeping.
        input.progressiveCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0.4f), new Keyframe(1f, 1f, 1.6f, 1.6f));
        RectTransform left = UiRect(roots.ui, "Controller/Left");
        BuildWheel(left);
        BuildSteerButtons(left, input);
        BuildTiltMark(left);
        RectTransform right = UiRect(roots.ui, "Controller/Right");
        BuildSliders(right, input);
        BuildPedalButtons(right, input);
        Transform? warning = roots.ui.Find("Message/Messages/" + TruckInput.ParkingBrakeMessage + "/Text");
        if (warning != null) warning.gameObject.AddComponent<LocalizedText>().term = ParkingBrakeTerm;
    }

    private static void BuildWheel(RectTransform left)
    {
        RectTransform group = SteeringGroup(left, "SteeringWheel", 540f);
        RectTransform rim = MenuUi.Box(group, "Wheel", BottomCentre, new Vector2(0f, 230f), new Vector2(420f, 420f), Centre);
        // The wheel's own graphic only catches the finger; its picture is the child the panel sets the opacity of.
        MenuUi.Paint(rim, Color.clear);
        MenuUi.Paint(MenuUi.Fill(rim, "Image"), Color.white, ControllerSprites.Wheel()).raycastTarget = false;
        SteeringWheel wheel = rim.gameObject.AddComponent<SteeringWheel>();
        wheel.sensivityCurve = new AnimationCurve(new Keyframe(0f, 360f, -240f, -240f), new Keyframe(0.5f, 240f, -220f, -220f), new Keyframe(1f, 140f, -200f, -200f));
        wheel.releaseCurve = AnimationCurve.Linear(0f, 0.35f, 1f, 1f);
    }

    private static void BuildSteerButtons(RectTransform left, TruckInput input)
    {
        RectTransform group = SteeringGroup(left, "Buttons", 380f);
        Hold(Picture(group, "SteerLeft", new Vector2(-115f, 170f), new Vector2(210f, 210f), ControllerSprites.Steer(false)), on => input.steerLeftPressed = on);
        Hold(Picture(group, "SteerRight", new Vector2(115f, 170f), new Vector2(210f, 210f), ControllerSprites.Steer(true)), on => input.steerRightPressed = on);
    }

    private static void BuildTiltMark(RectTransform left)
    {
        RectTransform group = SteeringGroup(left, "Tilt", 400f);
        Picture(group, "TiltMark", new Vector2(0f, 200f), new Vector2(260f, 260f), ControllerSprites.Tilt()).raycastTarget = false;
    }

    /// <summary>A steering scheme's group at the bottom left, with the indicator buttons the panel wires at that height.</summary>
    private static RectTransform SteeringGroup(RectTransform left, string name, float indicatorHeight)
    {
        RectTransform group = MenuUi.Box(left, name, Vector2.zero, new Vector2(50f, 40f), new Vector2(480f, 600f), Vector2.zero);
        Indicator(group, "LeftIndicator", -110f, indicatorHeight, false);
        Indicator(group, "RightIndicator", 110f, indicatorHeight, true);
        return group;
    }

    private static void Indicator(RectTransform group, string name, float x, float y, bool right)
    {
        Image image = Picture(group, name, new Vector2(x, y), new Vector2(130f, 96f), ControllerSprites.Indicator(right));
        image.gameObject.AddComponent<Button>().targetGraphic = image;
    }

    /// <summary>Two vertical sliders: the handle always rests at 0 and the fill "Pressed" shows the level chosen.</summary>
    private static void BuildSliders(RectTransform right, TruckInput input)
    {
        RectTransform group = PedalGroup(right, "Progressive");
        Slider throttle = PedalSlider(group, "ThrottleSlider", new Vector2(-20f, 0f), new Vector2(150f, 420f), true);
        throttle.onValueChanged.AddListener(input.SetThrottle);
        throttle.onPointerUp.AddListener(() => input.SliderUp("Throttle"));
        Slider brake = PedalSlider(group, "BrakeSlider", new Vector2(-210f, 0f), new Vector2(170f, 420f), false);
        brake.onValueChanged.AddListener(input.SetBrake);
        brake.onPointerUp.AddListener(() => input.SliderUp("Brake"));
    }

    private static Slider PedalSlider(RectTransform group, string name, Vector2 position, Vector2 size, bool throttle)
    {
        RectTransform holder = MenuUi.Box(group, name, MenuUi.BottomRight, position, size, MenuUi.BottomRight);
        MenuUi.Paint(holder, Color.white, ControllerSprites.Track(throttle)).raycastTarget = false;
        RectTransform area = MenuUi.Fill(holder, "Slider");
        MenuUi.Paint(area, Color.clear);
        Slider slider = area.gameObject.AddComponent<Slider>();
        slider.direction = Slider.Direction.BottomToTop;
        slider.transition = Selectable.Transition.None;
        Image fill = MenuUi.Paint(MenuUi.Fill(holder, "Pressed"), Color.white, ControllerSprites.Fill(throttle));
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Vertical;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        return slider;
    }

    private static void BuildPedalButtons(RectTransform right, TruckInput input)
    {
        RectTransform group = PedalGroup(right, "Button");
        Image throttle = MenuUi.Paint(MenuUi.Box(group, "Throttle", MenuUi.BottomRight, new Vector2(-20f, 0f), new Vector2(150f, 330f), MenuUi.BottomRight),
            Color.white, ControllerSprites.Pedal(true));
        Hold(throttle, on => input.throttlePressed = on);
        Image brake = MenuUi.Paint(MenuUi.Box(group, "Brake", MenuUi.BottomRight, new Vector2(-210f, 0f), new Vector2(190f, 240f), MenuUi.BottomRight),
            Color.white, ControllerSprites.Pedal(false));
        Hold(brake, on => input.brakePressed = on);
    }

    private static RectTransform PedalGroup(RectTransform right, string name)
        => MenuUi.Box(right, name, MenuUi.BottomRight, new Vector2(-40f, 40f), new Vector2(420f, 440f), MenuUi.BottomRight);

    private static Image Picture(RectTransform group, string name, Vector2 position, Vector2 size, Sprite sprite)
        => MenuUi.Paint(MenuUi.Box(group, name, BottomCentre, position, size, Centre), Color.white, sprite);

    /// <summary>A control held down by a finger: the flag is set while it presses and cleared when it lets go.</summary>
    private static void Hold(Image image, Action<bool> pressed)
    {
        EventTrigger trigger = image.gameObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => pressed(true));
        trigger.AddListener(EventTriggerType.PointerUp, _ => pressed(false));
    }
}
