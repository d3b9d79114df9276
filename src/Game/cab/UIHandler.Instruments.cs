using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Cab;

/// <summary>The needles, the speed digits, the fuel consumption and the gear text, every frame, formatting nothing.</summary>
public sealed partial class UIHandler
{
    private const float RpmPerDegree = -10.33f;

    /// <summary>The rpm needle's angle in the current layout.</summary>
    public float RpmAngle(float rpm) => isGuagesHidden ? CompactRpmAngle(rpm) : FullRpmAngle(rpm);

    /// <summary>The speed needle's angle in the current layout.</summary>
    public float SpeedAngle(float kph) => isGuagesHidden ? CompactSpeedAngle(kph) : FullSpeedAngle(kph);

    /// <summary>The full rpm dial runs 25° down to -204.35°.</summary>
    public static float FullRpmAngle(float rpm) => Mathf.Clamp(rpm / RpmPerDegree + 55f, -204.35f, 25f);

    /// <summary>The compact dials run 100° down to -98°.</summary>
    public static float CompactRpmAngle(float rpm) => Mathf.Clamp(rpm / RpmPerDegree + 140f, -98f, 100f);

    /// <summary>The full speed dial spreads the first 20 km/h wider.</summary>
    public static float FullSpeedAngle(float kph) => kph < 20f
        ? Mathf.Clamp(kph / -1.2f + 25f, -204.35f, 25f)
        : Mathf.Clamp(kph / -0.52f + 45.8f, -204.35f, 25f);

    public static float CompactSpeedAngle(float kph) => Mathf.Clamp(kph / -0.52f + 140f, -98f, 100f);

    private void UpdateInstruments()
    {
        VehicleToolkit? toolkit = GameObjectHolder.toolkit;
        float signedKph = toolkit == null ? 0f : toolkit.speedInKph;
        float rpm = toolkit == null ? 0f : toolkit.engineRpm;
        float dt = Time.deltaTime;
        speedInKph = Mathf.Abs(signedKph);
        rpmRot = Mathf.Lerp(rpmRot, RpmAngle(rpm), 10f * dt);
        Turn(rpmNeedle, rpmRot);
        kmhString = kmhStrings[Mathf.Min((int)speedInKph, 999)];
        if (kmhText != null) kmhText.text = kmhString;
        kmhRot = SpeedAngle(speedInKph);
        Turn(kmhNeedle, kmhRot);
        TruckController? truck = Truck;
        if (truck == null) return;
        UpdateFuelConsumption(truck.fuelRate, signedKph, dt);
        if (truck.gear != lastGear)
        {
            lastGear = truck.gear;
            SetGearText();
        }
    }

    private void UpdateFuelConsumption(float fuelRate, float signedKph, float dt)
    {
        _newFuelCons = RoundConsumption(fuelRate);
        fuelUpdateSpeed = _newFuelCons < 10f ? 5f : _newFuelCons - fuelCons < 20f ? 2f : 4f;
        fuelCons = Mathf.Max(0f, Mathf.Lerp(fuelCons, _newFuelCons, fuelUpdateSpeed * dt));
        if (fuelConsumption == null) return;
        float share = ConsumptionShare(signedKph);
        fuelConsumption.fillAmount = Mathf.Lerp(fuelConsumption.fillAmount, share, fuelCons < 10f ? dt : 2f * dt);
    }

    /// <summary>The consumption shown for a fuel rate: thousands, to one decimal, halves to the even digit.</summary>
    public static float RoundConsumption(float fuelRate) => (float)Math.Round(fuelRate / 1000.0, 1, MidpointRounding.ToEven);

    private float ConsumptionShare() => ConsumptionShare(GameObjectHolder.toolkit == null ? 0f : GameObjectHolder.toolkit.speedInKph);

    private float ConsumptionShare(float signedKph) => fuelCons / FuelConsumptionBar.Evaluate(signedKph);

    /// <summary>Rewrites the gear text from the gear last seen: neutral, reverse, manual, crawler, power or automatic.</summary>
    public void SetGearText()
    {
        currentGear = GearText((int)lastGear);
        if (gearText != null) gearText.text = currentGear;
    }

    private string GearText(int gear)
    {
        if (gear == 0) return "N";
        if (gear < 0) return Numbered(ReverseTexts, -gear, "R");
        if (Prefs.GearMode != 0) return Numbered(ManualTexts, gear, "M");
        TruckController? truck = Truck;
        int startGear = truck == null ? 1 : truck.trailerStartGear;
        if (gear <= 3 && gear < startGear && startGear >= 3) return Numbered(CrawlerTexts, gear, "C");
        return isOnPowerMode ? Numbered(PowerTexts, gear, "P") : Numbered(AutomaticTexts, gear, "A");
    }

    /// <summary>Rewrites the clock from the sky's hour: "08" and "30" at 8.5 h.</summary>
    public void SetTimeTexts()
    {
        if (sky == null) return;
        float hour = sky.clock.hour;
        int whole = Mathf.Clamp((int)hour, 0, 23);
        timeHour = hourStrings[whole];
        timeMinute = hourStrings[Mathf.Clamp((int)((hour - whole) * 60f), 0, 59)];
        if (_timeHour != null) _timeHour.text = timeHour;
        if (_timeMinute != null) _timeMinute.text = timeMinute;
    }

    /// <summary>Rewrites the consumption's whole and tenths digits, then places their box.</summary>
    public void SetFuelConsTexts()
    {
        fuelConsumption1Str = kmhStrings[Mathf.Min((int)fuelCons, 999)];
        fuelConsumption2Str = kmhStrings[Mathf.Clamp((int)((fuelCons - (int)fuelCons) * 10f), 0, 9)];
        if (fuelConsumptionText1 != null) fuelConsumptionText1.text = fuelConsumption1Str;
        if (fuelConsumptionText2 != null) fuelConsumptionText2.text = fuelConsumption2Str;
        SetFuelConsPos();
    }

    private static void Turn(RectTransform? needle, float angle)
    {
        if (needle != null) needle.localRotation = Quaternion.Euler(0f, 0f, angle);
    }

    // Gear texts are made once per letter and number at the set-up, so a gear change allocates nothing.
    private const int GearTexts = 32;

    private static readonly string[] ReverseTexts = GearTextsOf("R"), ManualTexts = GearTextsOf("M"), CrawlerTexts = GearTextsOf("C"),
        PowerTexts = GearTextsOf("P"), AutomaticTexts = GearTextsOf("A");

    private static string[] GearTextsOf(string letter)
    {
        var texts = new string[GearTexts];
        for (int i = 0; i < GearTexts; i++) texts[i] = letter + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }

    private static string Numbered(string[] texts, int gear, string letter)
        => gear < texts.Length ? texts[gear] : letter + gear.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
