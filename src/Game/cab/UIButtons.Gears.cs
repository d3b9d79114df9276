using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Cab;

/// <summary>
/// The gear selector: the automatic button (drive, neutral, reverse), the manual up, down and neutral steps
/// over distinct ratios, their game-pad twins, and power mode. The panel asks the driving model for a change
/// of direction and writes the wanted gear or mode into the vehicle's input channel.
/// </summary>
public sealed partial class UIButtons
{
    public const string GearUpPath = "Right/GearManual/Up";
    public const string GearDownPath = "Right/GearManual/Down";

    private const float DriveStepKph = 10f;
    private const float TopGearKph = 70f;
    private const float ReverseRefusedKph = 15f;
    private const float SpeedRuleKph = 20f;

    /// <summary>The single selector button: drive, neutral (silent), reverse, neutral, drive.</summary>
    public void GearChange()
    {
        if (!isNeutral)
        {
            StopReverseAlarm();
            ChangeDirection(false, true);
            gear.Show(gear.defaultSprite);
            SetBus(InputSlot.AutomaticGear, AutomaticGearMode.Neutral);
            isNeutral = true;
            return;
        }
        PlayStick();
        if (isReverse)
        {
            ChangeDirection(true, false);
            gear.Show(gear.pressed2Sprite);
        }
        else
        {
            gear.Show(gear.pressedSprite);
            DriveStep();
        }
        isNeutral = false;
        isReverse = !isReverse;
    }

    /// <summary>"D" drive, "R" reverse (refused above 15 km/h), anything else neutral.</summary>
    public void GearChangeMode(string mode)
    {
        PlayStick();
        switch (mode)
        {
            case "D":
                gear.Show(gear.pressedSprite);
                DriveStep();
                StopReverseAlarm();
                isNeutral = false;
                isReverse = false;
                break;
            case "R":
                if (ReadOutKph > ReverseRefusedKph) return;
                ChangeDirection(true, false);
                gear.Show(gear.pressed2Sprite);
                isNeutral = false;
                isReverse = true;
                break;
            default:
                StopReverseAlarm();
                ChangeDirection(false, true);
                gear.Show(gear.defaultSprite);
                SetBus(InputSlot.AutomaticGear, AutomaticGearMode.Neutral);
                isNeutral = true;
                isReverse = false;
                break;
        }
    }

    public void GearUpGamePad()
    {
        if (Prefs.GearMode != 0)
        {
            GearChangeManual(1);
            return;
        }
        PlayStick();
        DriveStep();
        StopReverseAlarm();
    }

    public void GearDownGamePad()
    {
        if (Prefs.GearMode != 0)
        {
            GearChangeManual(-1);
            return;
        }
        PlayStick();
        ChangeDirection(true, false);
    }

    /// <summary>+1 up, -1 down, 0 neutral: up lands on the lowest gear of a group of equal ratios, down on the highest.</summary>
    public void GearChangeManual(int gear)
    {
        if (controller == null || vehicle == null)
        {
            Absent.Skip("TruckController", "a manual gear step");
            return;
        }
        if (controller.isGearChanging) return;
        PlayStick();
        float[] ratios = vehicle.gearbox.forwardGearRatios;
        int n = ratios.Length, m = vehicle.gearbox.reverseGearCount;
        int g = controller.gear, s = controller.currentStartGear;
        int t;
        if (gear == 1)
        {
            SetUsable(GearDownPath, true);
            t = GearAbove(ratios, g, s);
            if (g > -2)
            {
                if (t >= 1 && (isReverse || isNeutral))
                {
                    StopReverseAlarm();
                    ChangeDirection(false, false);
                    isReverse = isNeutral = false;
                }
            }
            if (t == s && controller.speedInKph > SpeedRuleKph) t = Mathf.Clamp(GearForSpeed(ReadOutKph, n), s - 1, n);
        }
        else if (gear == -1)
        {
            SetUsable(GearUpPath, true);
            t = GearBelow(ratios, g, s);
            if (t == 0) t = -1;
            // Never past the last reverse gear, whatever the start gear asks for.
            t = Mathf.Max(t, -m);
            if (t < 0)
            {
                if (!isReverse || isNeutral) ChangeDirection(true, false);
                isReverse = true;
                isNeutral = false;
            }
        }
        else
        {
            t = 0;
            if (gear == 0)
            {
                SetUsable(GearUpPath, true);
                SetUsable(GearDownPath, true);
                if (!isNeutral)
                {
                    StopReverseAlarm();
                    ChangeDirection(false, true);
                }
                isReverse = false;
                isNeutral = true;
            }
        }
        controller.nextGear = t;
        SetBus(InputSlot.ManualGear, t);
        if (g >= 1 && t == n) SetUsable(GearUpPath, false);
        if (t == -m) SetUsable(GearDownPath, false);
    }

    public void PowerMode()
    {
        isPowerModeOn = !isPowerModeOn;
        if (controller != null) controller.SetPowerMode(isPowerModeOn);
        UIHandler? gauges = UIHandler.Find();
        if (gauges == null) Absent.Skip("UIHandler", "the power mode's gear text");
        else
        {
            gauges.isOnPowerMode = isPowerModeOn;
            gauges.SetGearText();
        }
        pwrMode.Show(isPowerModeOn ? pwrMode.pressedSprite : pwrMode.defaultSprite);
        StartHideOtherButtons();
    }

    /// <summary>The selector as the settings find the engaged gear at the start: forward, reverse or neutral.</summary>
    public void ShowSelector(int engagedGear)
    {
        gear.Show(engagedGear > 0 ? gear.pressedSprite : engagedGear < 0 ? gear.pressed2Sprite : gear.defaultSprite);
        isReverse = engagedGear > 0;
        isNeutral = engagedGear == 0;
    }

    // Up from g: the first gear of the next distinct ratio, never below the start gear.
    private static int GearAbove(float[] ratios, int g, int s)
    {
        int n = ratios.Length;
        if (g <= -2) return g + 1;
        if (g == -1 || g == 0) return Mathf.Max(1, s);
        float r = ratios[Mathf.Min(g, n) - 1];
        int f = 1;
        while (ratios[f - 1] != r) f++;
        if (f == n) return n;
        for (int u = f + 1; u <= n; u++)
            if (ratios[u - 1] != r) return Mathf.Max(u, s);
        return g;
    }

    // Down from g: the last gear of the next distinct ratio below, or reverse once below the start gear.
    private static int GearBelow(float[] ratios, int g, int s)
    {
        if (g <= 0) return g - 1;
        int n = ratios.Length;
        float r = ratios[Mathf.Min(g, n) - 1];
        int h = n;
        while (ratios[h - 1] != r) h--;
        if (h == 1) return 2 - s;
        int c = 1;
        for (int i = h - 1; i >= 1; i--)
        {
            if (ratios[i - 1] == r) continue;
            c = i;
            break;
        }
        return c >= s ? c : 2 - s;
    }

    private static int GearForSpeed(float kph, int n) => (int)(Mathf.Clamp(kph, 0f, TopGearKph) / TopGearKph * n);

    // Drive: below 10 km/h through the driving model, faster at once into a gear for the speed.
    private void DriveStep()
    {
        float v = ReadOutKph;
        if (v < DriveStepKph)
        {
            ChangeDirection(false, false);
            return;
        }
        if (vehicle == null) return;
        int n = vehicle.gearbox.forwardGearCount;
        SetBus(InputSlot.AutomaticGear, AutomaticGearMode.Drive);
        SetBus(InputSlot.GearShift, Mathf.Clamp(GearForSpeed(v, n), vehicle.gearbox.automaticInitialForwardGear, n));
    }

    private void ChangeDirection(bool reverse, bool neutral)
    {
        if (controller == null) Absent.Skip("TruckController", "a change of direction");
        else controller.ChangeGear(reverse, neutral);
    }

    private float ReadOutKph => vehicle == null ? 0f : vehicle.speed * 3.6f;

    private void SetBus(int slot, int value)
    {
        if (vehicle != null) vehicle.data.Set(Channel.Input, slot, value);
    }

    private void SetUsable(string path, bool usable)
    {
        Button? button = Part<Button>(transform, path);
        if (button != null) button.interactable = usable;
    }
}
