/*
 * Tests two steering wheels, SteeringWheel2 and SliderWheel, through the real frame loop of a
 * headless engine. The constructor starts the engine, fixes the frame time and settings, and puts
 * a canvas and a TruckInput in the scene; each test then adds its wheel and steps frames. Results
 * are read from the wheel itself and from the TruckInput's wheelAngle. Disposing the engine ends
 * each test.
 */
using Haulier.Game.Content.UI;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Truck;

/// <summary>The wheels a scene may place instead of the on-screen one, each on a bare canvas beside a driver input.</summary>
public sealed class AlternativeWheelTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();
    private readonly TruckInput _input;
    private readonly RectTransform _canvas;

    public AlternativeWheelTests()
    {
        // The expected angles are worked out per frame, so the frame time has to be fixed at the
        // same 1/60 s.
        _engine.frameTime = 1f / 60f;
        Prefs.CurrentProfile = 1;
        Prefs.Sensitivity = 0.5f;
        _canvas = MenuUi.Canvas("UI");
        _input = new GameObject("Input").AddComponent<TruckInput>();
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(0f, 0f, 400f, 300f)] // no stored place: its own image's centre
    [InlineData(250f, 180f, 250f, 180f)]
    public void The_second_wheel_centres_on_the_stored_wheel_place_or_else_on_its_image(float steerX, float steerY, float x, float y)
    {
        // The stored place is set before Wheel2() runs, because that helper steps a frame and the
        // centre is read straight after it.
        DrivingSceneKeys.steerX = steerX;
        DrivingSceneKeys.steerY = steerY;
        SteeringWheel2 wheel = Wheel2();
        Assert.Equal(new Vector2(x, y), wheel.centerPoint);
    }

    [Theory]
    [InlineData(20f, 0f)] // exactly 20 px out turns nothing
    [InlineData(20.5f, 90f)]
    public void The_second_wheel_turns_only_for_a_finger_more_than_20_px_from_its_centre(float distance, float turned)
    {
        SteeringWheel2 wheel = Wheel2();
        Vector2 centre = wheel.centerPoint;
        // The finger lands 60 px above the centre and jumps to the right of it in one move, a
        // quarter turn. At 20.5 px that gives 90 degrees; at exactly 20 px the move is ignored.
        Ui.Drag(centre + new Vector2(0f, 60f), centre + new Vector2(distance, 0f), steps: 1);
        Assert.Equal(turned, wheel.GetAngle(), 3);
        Assert.False(wheel.wheelBeingHeld);
    }

    [Theory]
    [InlineData(0.5f, 1.05f)]
    [InlineData(1f, 0.8f)] // a keener wheel returns more slowly at low speed
    [InlineData(0f, 1.3f)]
    public void Let_go_at_a_standstill_the_second_wheel_returns_at_its_rate_times_the_sensitivity_bracket(float sensitivity, float bracket)
    {
        Prefs.Sensitivity = sensitivity;
        SteeringWheel2 wheel = Wheel2();
        wheel.wheelAngle = 90f;
        _engine.Step();
        // With the sensitivity at 0.5 the step is 1/60 × 0.5 × 400 × 1.05 = 3.5 degrees, so the
        // wheel stands at 86.5 after one frame.
        float step = 1f / 60f * wheel.releaseCurve.Evaluate(0f) * 400f * bracket;
        Assert.Equal(90f - step, wheel.GetAngle(), 3);
        Assert.Equal(wheel.GetClampedValue(), _input.wheelAngle);
    }

    [Fact]
    public void The_slider_wheel_let_go_eases_back_to_the_middle_without_overshooting_and_held_stays()
    {
        RectTransform rect = MenuUi.Box(_canvas, "Slider", MenuUi.Center, Vector2.zero, new Vector2(600f, 80f));
        rect.gameObject.AddComponent<Image>();
        Slider slider = rect.gameObject.AddComponent<Slider>();
        slider.minValue = -1f;
        SliderWheel wheel = rect.gameObject.AddComponent<SliderWheel>();
        slider.value = 0.8f;
        // False means held, so ten frames must leave the value alone; true, further down, lets go.
        wheel.Release(false);
        _engine.Step(10);
        Assert.Equal(0.8f, slider.value);

        wheel.Release(true);
        float last = slider.value;
        for (int i = 0; i < 300; i++)
        {
            _engine.Step();
            Assert.InRange(slider.value, 0f, last);
            // Each frame keeps 29/30 of the value, so it nears zero without crossing it. After 300
            // frames 0.8 has shrunk to about 0.00003.
            Assert.Equal(last * (1f - 2f / 60f), slider.value, 5);
            Assert.Equal(slider.value, _input.wheelAngle);
            last = slider.value;
        }
        Assert.True(last < 0.001f);
    }

    // The wheel image centred at (400, 300) on screen.
    private SteeringWheel2 Wheel2()
    {
        Screen.SetSize(1920, 1080);
        RectTransform rect = MenuUi.Box(_canvas, "Wheel2", Vector2.zero, new Vector2(400f, 300f), new Vector2(300f, 300f), MenuUi.Center);
        var wheel = new GameObject("Wheel2Logic").AddComponent<SteeringWheel2>();
        wheel.UI_Element = rect.gameObject.AddComponent<Image>();
        wheel.sensCurve = AnimationCurve.Linear(0f, 300f, 1f, 150f);
        wheel.releaseCurve = AnimationCurve.Linear(0f, 0.5f, 1f, 1f);
        _engine.Step();
        return wheel;
    }
}
