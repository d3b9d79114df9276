using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>
/// The pedals: progressive sliders that set a level, buttons and keys that press the pedal in at a rate, or
/// the game pad's triggers. A slider's handle always rests at 0; only its fill shows the level chosen.
/// </summary>
public sealed partial class TruckInput
{
    // Pedals the schemes move at a fixed rate, whatever the settings: the sliders, and the throttle in neutral.
    private const float FastPedalRate = 10f;
    private const float ThrottleFillFade = 2f;
    private const float BrakeFillFade = 3f;

    public void SetThrottle(float position)
    {
        if (throttleSetZero) return;
        throttlePressed = true;
        throttleSetValue = progressiveCurve.Evaluate(position);
        if (_throttleFill != null) _throttleFill.fillAmount = position;
        throttleSetZero = true;
        if (_throttleSlider != null) _throttleSlider.value = 0f;
        throttleSetZero = false;
    }

    public void SetBrake(float position)
    {
        if (brakeSetZero) return;
        brakePressed = true;
        brakeSetValue = progressiveCurve.Evaluate(position);
        if (_brakeFill != null) _brakeFill.fillAmount = position;
        brakeSetZero = true;
        if (_brakeSlider != null) _brakeSlider.value = 0f;
        brakeSetZero = false;
    }

    /// <summary>A progressive slider let go: "Throttle", or any other name for the brake.</summary>
    public void SliderUp(string name)
    {
        if (name == "Throttle") throttlePressed = false;
        else brakePressed = false;
    }

    /// <summary>The game-pad bindings of the three pedal and steer actions; an empty one is the pad's default.</summary>
    public void UpdateAxis()
    {
        gamePadThrottleAxis = Binding("Throttle", "GamePad10");
        gamePadBrakeAxis = Binding("Brake", "GamePad9");
        gamePadSteerAxis = Binding("Steer", "GamePad3");
        gpThrottleInvert = Prefs.GamePadAxisInvert["Throttle"] == 1;
        gpBrakeInvert = Prefs.GamePadAxisInvert["Brake"] == 1;
        gpSteerInvert = Prefs.GamePadAxisInvert["Steer"] == 1;
    }

    private void ProcessThrottle(float dt)
    {
        if (steeringMode == SteeringMode.GamePad)
        {
            float axis = PadAxis(gamePadThrottleAxis);
            throttle = gpThrottleInvert ? 1f - axis : axis;
            return;
        }
        // A key is a pedal button in either scheme; a slider held without it sets its own level.
        bool button = _t || (!isProgressive && throttlePressed);
        bool slider = !button && isProgressive && throttlePressed;
        bool pressed = button || slider;
        float goal = slider ? throttleSetValue : pressed ? 1f : 0f;
        // Buttons press the throttle in slowly while a gear is in; sliders, and any pedal in neutral, move fast.
        bool slow = (button || !isProgressive) && toolkit != null && toolkit.engagedGear != 0;
        float perSecond = !slow ? FastPedalRate : pressed ? throttlePressRate : throttleReleaseRate;
        throttle = ProcessSingleValue(throttle, goal, perSecond, dt);
    }

    private void ProcessBrake(float dt)
    {
        if (steeringMode == SteeringMode.GamePad)
        {
            float axis = PadAxis(gamePadBrakeAxis);
            brake = gpBrakeInvert ? 1f - axis : axis;
            return;
        }
        if (externalBrake > 0f)
        {
            brake = 1f;
            return;
        }
        bool button = _b || (!isProgressive && brakePressed);
        bool slider = !button && isProgressive && brakePressed;
        bool pressed = button || slider;
        float goal = slider ? brakeSetValue : pressed ? 1f : 0f;
        brake = ProcessSingleValue(brake, goal, pressed ? brakePressRate : brakeReleaseRate, dt);
    }

    /// <summary>The pedal step: towards the goal at the rate, never past it.</summary>
    private static float ProcessSingleValue(float value, float goal, float perSecond, float dt)
        => Mathf.MoveTowards(value, goal, perSecond * dt);

    // While a slider is not held its fill drains back, the throttle's slower than the brake's.
    private void FadeFills(float dt)
    {
        if (!throttlePressed && _throttleFill != null && _throttleFill.fillAmount > 0.01f)
            _throttleFill.fillAmount = Mathf.MoveTowards(_throttleFill.fillAmount, 0f, ThrottleFillFade * dt);
        if (!brakePressed && _brakeFill != null && _brakeFill.fillAmount > 0.01f)
            _brakeFill.fillAmount = Mathf.MoveTowards(_brakeFill.fillAmount, 0f, BrakeFillFade * dt);
    }

    /// <summary>"NotSet" switches an action off: its axis reads nothing.</summary>
    private static float PadAxis(string axis) => axis == GamePadBindings.NotSet ? 0f : Input.GetAxis(axis);

    private static string Binding(string action, string fallback)
    {
        string stored = Prefs.GamePadAxis[action];
        return stored.Length == 0 ? fallback : stored;
    }
}
