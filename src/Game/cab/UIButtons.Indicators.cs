using System.Collections;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Cab;

/// <summary>
/// Indicators and hazard lights: one blinking sequence lit 0.5 s and dark 0.5 s, kept in its rhythm when the
/// side changes, and the automatic cancel once the steering has turned past the threshold and come back.
/// </summary>
public sealed partial class UIButtons
{
    public const string Left = "left", Right = "right", Hazard = "hazard";
    private const int HazardButton = 6;

    [NonSerialized] private Coroutine? _blinkingCo;

    public void RightIndicator() => SideIndicator(Right);

    public void LeftIndicator() => SideIndicator(Left);

    public void HazardIndicator()
    {
        if (spr != null) spr.Show(spr.defaultSprite);
        spr = indicators[HazardButton];
        SignalClick(Hazard);
        StartHideOtherButtons();
    }

    /// <summary>The same side switches off; another side takes over the running blink.</summary>
    public void SignalClick(string direction)
    {
        signalTurnComplete = false;
        Material? lights = GameObjectHolder.lightsMaterial;
        SetLamp(lights, "RightIndicatorIntensity", 0f);
        SetLamp(lights, "LeftIndicatorIntensity", 0f);
        Dashboard("RightIndicatorIntensity", 0);
        Dashboard("LeftIndicatorIntensity", 0);
        SetActive(indicatorLeftProjector, false);
        SetActive(indicatorRightProjector, false);
        if (GameObjectHolder.isTrailerConnected)
        {
            Material? trailerLights = GameObjectHolder.lightsTrailerMaterial;
            SetLamp(trailerLights, "RightIndicatorIntensity", 0f);
            SetLamp(trailerLights, "LeftIndicatorIntensity", 0f);
            SetActive(trailerIndicatorLeftProjector, false);
            SetActive(trailerIndicatorRightProjector, false);
        }
        if (signal == direction)
        {
            signal = "";
            blinking = false;
        }
        else
        {
            signal = direction;
            if (!blinking) _blinkingCo = StartCoroutine(LightBlinking());
        }
        PlayStick();
        SkyValues? sky = GameObjectHolder.skyValues;
        if (sky != null) sky.isIndicating = blinking;
        if (blinking)
        {
            SwitchBlinker(blinkerOn: false, blinkerOff: null);
            return;
        }
        if (_blinkingCo != null)
        {
            StopCoroutine(_blinkingCo);
            _blinkingCo = null;
        }
        if (Cameras != null) Cameras.interior.wantedX = 0f;
        SwitchBlinker(blinkerOn: null, blinkerOff: false);
        if (spr != null) spr.Show(spr.defaultSprite);
    }

    /// <summary>Lit for 0.5 s, dark for 0.5 s, until the indicator is switched off.</summary>
    public IEnumerator LightBlinking()
    {
        bool lit = true;
        blinking = true;
        while (blinking)
        {
            Signal(signal, lit);
            // The tick follows the lamp: one sound as it lights, the other as it goes dark.
            SwitchBlinker(blinkerOn: !lit, blinkerOff: lit);
            lit = !lit;
            yield return shortWait;
        }
        _blinkingCo = null;
    }

    /// <summary>Lights or darkens the lamps of the current signal, whatever direction is passed.</summary>
    public void Signal(string direction, bool isOn)
    {
        if (spr != null) spr.Show(isOn ? spr.pressedSprite : spr.defaultSprite);
        bool left = signal == Left || signal == Hazard, right = signal == Right || signal == Hazard;
        if (left) SignalSide("LeftIndicatorIntensity", indicatorLeftProjector, trailerIndicatorLeftProjector, isOn);
        if (right) SignalSide("RightIndicatorIntensity", indicatorRightProjector, trailerIndicatorRightProjector, isOn);
    }

    // One side's lamp on the truck, its dashboard tell-tale and, with a coupled trailer, the trailer's lamp.
    private void SignalSide(string property, GameObject? projector, GameObject? trailerProjector, bool isOn)
    {
        float v = isOn ? Lit : 0f;
        SetLamp(GameObjectHolder.lightsMaterial, property, v);
        Dashboard(property, isOn ? 2 : 0);
        SetActive(projector, isOn);
        if (!GameObjectHolder.isTrailerConnected) return;
        SetActive(trailerProjector, isOn);
        SetLamp(GameObjectHolder.lightsTrailerMaterial, property, v);
    }

    private void SideIndicator(string side)
    {
        if (spr != null) spr.Show(spr.defaultSprite);
        spr = indicators[IndicatorIndex(side == Right)];
        if (Cameras != null)
        {
            Cameras.ResetOrbit();
            Cameras.interior.wantedX = side == Right ? 30f : -30f;
        }
        SignalClick(side);
    }

    // The indicator buttons of the controller layout in use: buttons, wheel, then tilt and pad.
    private static int IndicatorIndex(bool right)
    {
        int pair = Prefs.Controller switch
        {
            (int)Enums.Controllers.Button => 0,
            (int)Enums.Controllers.Steer => 2,
            _ => 4,
        };
        return pair + (right ? 1 : 0);
    }

    // Left and right cancel by themselves once the steering went past the turn threshold and came back to the centre.
    private void CheckIndicatorCancel()
    {
        if (signal == Hazard || signal.Length == 0) return;
        VehicleStandardInput? input = GameObjectHolder.standardInput;
        float x = input == null ? 0f : input.externalSteer;
        float speed = controller == null ? 0f : controller.speedInKph;
        float k = Mathf.Clamp(speed / 100f, 0f, 1f);
        float threshold = 0.35f - 0.2f * k;
        if (!signalTurnComplete)
        {
            if ((signal == Left && x < -threshold) || (signal == Right && x > threshold)) signalTurnComplete = true;
            return;
        }
        if (x <= -0.05f || x >= 0.05f) return;
        blinking = false;
        SignalClick(signal);
    }
}
