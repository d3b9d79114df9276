using System.Collections;
using System.Globalization;
using Haulier.Platform;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Cab;

/// <summary>
/// Cruise control (engaged above 30 km/h, stepped in fives within 40..125) and the retarder's five levels.
/// Both are stepped controls whose step buttons are tinted usable or dimmed; with the game pad the small
/// gauges under "UI/Guages/GamePadGuages" show them instead.
/// </summary>
public sealed partial class UIButtons
{
    public const string GamePadGaugesPath = "Guages/GamePadGuages";
    private const float EngageAboveKph = 30f;
    private const int LowestCruise = 40;
    private const int HighestStepFrom = 120;
    private static readonly Color GaugeOn = new(0.135f, 0.707f, 0.04f, 1f);
    private static readonly Color GaugeOff = new(0.705f, 0.0431f, 0.155f, 1f);
    // Set speeds and levels shown without a new string each step.
    private static readonly string[] NumberTexts = Enumerable.Range(0, 256).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Engages at the speed driven, or switches off (also at or below 30 km/h, and by the brake).</summary>
    public void CruiseControl()
    {
        PlayStick();
        if (ReadOutKph <= EngageAboveKph || (vehicle != null && vehicle.speedControl.cruiseEnabled))
        {
            CancelCC(true);
            return;
        }
        cruiseControl.Show(cruiseControl.pressedSprite);
        ccSpeed = (int)ReadOutKph;
        SetCruiseSpeed(true);
        cruiseControl.ShowValue(true);
        SetTint(cruiseControl.increase, normal);
        SetTint(cruiseControl.decrease, normal);
        if (controller != null) controller.isCruiseControlActive = true;
        if (!isGamePad) return;
        Image? gauge = Gauge("CruiseControl");
        if (gauge != null)
        {
            gauge.gameObject.SetActive(true);
            gauge.color = GaugeOn;
        }
        GaugeText("CruiseControl", ccSpeed);
    }

    public void CruiseControlIncrease()
    {
        if (ccSpeed == 0) return;
        PlayStick();
        if (ccSpeed + 5 > HighestStepFrom) SetTint(cruiseControl.increase, alpha);
        if (ccSpeed > HighestStepFrom) return;
        SetTint(cruiseControl.decrease, normal);
        ccSpeed = ccSpeed / 5 * 5 + 5;
        SetCruiseSpeed(false);
    }

    public void CruiseControlDecrease()
    {
        if (ccSpeed == 0) return;
        PlayStick();
        SetTint(cruiseControl.increase, normal);
        // The next step lands on a multiple of 5, so the button dims once that step would end below the lowest.
        int next = ccSpeed % 5 == 0 ? ccSpeed - 5 : ccSpeed - ccSpeed % 5;
        if (next - 5 < LowestCruise) SetTint(cruiseControl.decrease, alpha);
        if (next < LowestCruise) return;
        ccSpeed = next;
        SetCruiseSpeed(false);
    }

    public void CancelCC(bool warn)
    {
        if (vehicle != null && !vehicle.speedControl.cruiseEnabled && !warn) return;
        ccSpeed = 0;
        if (vehicle != null) vehicle.speedControl.cruiseEnabled = false;
        cruiseControl.Show(cruiseControl.pressed2Sprite);
        cruiseControl.ShowValue(false);
        SetTint(cruiseControl.increase, alpha);
        SetTint(cruiseControl.decrease, alpha);
        if (controller != null) controller.isCruiseControlActive = false;
        if (isGamePad && warn)
        {
            Image? gauge = Gauge("CruiseControl");
            if (gauge != null)
            {
                gauge.color = GaugeOff;
                gauge.gameObject.SetActive(true);
            }
            ShowGaugeText("CruiseControl", false);
        }
        StartCoroutine(_CancelCCorRetarder(true));
    }

    /// <summary>0.5 s after a switch-off the control goes back to its idle look.</summary>
    public IEnumerator _CancelCCorRetarder(bool iscc)
    {
        yield return shortWait;
        if (iscc)
        {
            if (isGamePad) ShowGauge("CruiseControl", false);
            cruiseControl.Show(cruiseControl.defaultSprite);
        }
        else retarder.Show(retarder.defaultSprite);
    }

    /// <summary>One level up or down, 0..5; nothing on a truck without a retarder.</summary>
    public void Retarder(bool increase)
    {
        if (!hasRetarder) return;
        if (increase)
        {
            if (retarderLevel == 4) SetTint(retarder.increase, alpha);
            if (retarderLevel == 5) return;
        }
        else
        {
            if (retarderLevel == 0) return;
            if (retarderLevel == 1) SetTint(retarder.decrease, alpha);
        }
        SetTint(increase ? retarder.decrease : retarder.increase, normal);
        retarderLevel += increase ? 1 : -1;
        PlayStick();
        Dashboard("RetarderIntensity", retarderLevel == 0 ? 0 : 2);
        if (retarderLevel == 0) SetBus(InputSlot.Retarder, 0);
        if (_input != null) _input.retarderInput = retarderLevel;
        if (retarderLevel > 0)
        {
            retarder.Show(retarder.pressedSprite);
            retarder.ShowValue(true);
            SetText(retarder.text, retarderLevel);
            if (isGamePad)
            {
                ShowGauge("Retarder", true);
                GaugeText("Retarder", retarderLevel);
            }
        }
        else
        {
            retarder.Show(retarder.pressed2Sprite);
            StartCoroutine(_CancelCCorRetarder(false));
            retarder.ShowValue(false);
        }
        if (controller != null) controller.retarder = retarderLevel;
    }

    /// <summary>The main button: any level off, or off to level 1; nothing on a truck without a retarder.</summary>
    public void RedarderOnOff()
    {
        // The keyboard reaches this too, and a truck without a retarder must not gain one.
        if (!hasRetarder) return;
        if (retarderLevel > 0)
        {
            retarderLevel = 0;
            SetBus(InputSlot.Retarder, 0);
            retarder.Show(retarder.pressed2Sprite);
            StartCoroutine(_CancelCCorRetarder(false));
            retarder.ShowValue(false);
            SetTint(retarder.increase, normal);
            SetTint(retarder.decrease, alpha);
            Dashboard("RetarderIntensity", 0);
            if (isGamePad) ShowGauge("Retarder", false);
        }
        else
        {
            retarderLevel = 1;
            retarder.Show(retarder.pressedSprite);
            retarder.ShowValue(true);
            SetText(retarder.text, retarderLevel);
            SetTint(retarder.increase, normal);
            SetTint(retarder.decrease, normal);
            Dashboard("RetarderIntensity", 2);
        }
        if (_input != null) _input.retarderInput = retarderLevel;
        if (controller != null) controller.retarder = retarderLevel;
    }

    /// <summary>The retarder key of the pad and keyboard: up a level, and off from the top, so it cycles 0, 1, 2, 3, 4, 0.</summary>
    public void RetarderKey()
    {
        Retarder(true);
        if (retarderLevel == 5) RedarderOnOff();
    }

    // The set speed for the vehicle: a share above the shown value that shrinks as the truck's power grows.
    private void SetCruiseSpeed(bool engage)
    {
        SetText(cruiseControl.text, ccSpeed);
        if (vehicle == null) return;
        float c = ccSpeed;
        // A truck whose power is unknown (0 hp) would divide by zero: it gets the shown value and 1 km/h alone.
        float share = truckHp > 0f ? c / (truckHp / 800f * 130f) : 0f;
        vehicle.speedControl.cruiseSpeed = (share + c + 1f) / 3.6f;
        if (engage) vehicle.speedControl.cruiseEnabled = true;
    }

    private Image? Gauge(string name)
    {
        Transform? ui = transform.parent;
        return ui == null ? null : Part<Image>(ui, GamePadGaugesPath + "/" + name);
    }

    private void ShowGauge(string name, bool shown)
    {
        Image? gauge = Gauge(name);
        if (gauge != null) gauge.gameObject.SetActive(shown);
    }

    private void ShowGaugeText(string name, bool shown)
    {
        Image? gauge = Gauge(name);
        Transform? text = gauge == null ? null : gauge.transform.Find("Text");
        if (text != null) text.gameObject.SetActive(shown);
    }

    private void GaugeText(string name, int value)
    {
        Image? gauge = Gauge(name);
        Text? text = gauge == null ? null : Part<Text>(gauge.transform, "Text");
        if (text == null) return;
        text.gameObject.SetActive(true);
        SetText(text, value);
    }

    private static void SetTint(Graphic? graphic, Color tint)
    {
        if (graphic != null) graphic.color = tint;
    }

    private static void SetText(Text? text, int value)
    {
        if (text != null) text.text = value >= 0 && value < NumberTexts.Length ? NumberTexts[value] : value.ToString(CultureInfo.InvariantCulture);
    }
}
