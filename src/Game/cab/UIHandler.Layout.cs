/*
 * Switches the gauge panel between its layouts and rebinds the element fields that the per-frame
 * and once-a-second updates write to. ShowHideGuages drives it: optionally step the stored layout,
 * show and place the dials, call FindElements, refill the newly bound elements, then let
 * ApplyBottomBar settle the bar and the mid buttons. Two shared flags decide the result,
 * isGuagesHidden for compact dials and isBottomBarHidden for the missing bar, and both must be set
 * before the layout is applied. SetFuelConsPos and ChangeInfo cover the consumption digits and the
 * clock within a layout.
 */
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Cab;

/// <summary>
/// The three gauge layouts: full dials with the bottom bar, compact dials with it, and compact dials alone,
/// faint, with the mid buttons moved out beside them. Positions are anchored positions on the 1920 x 1080 canvas.
/// </summary>
public sealed partial class UIHandler
{
    /// <summary>Where each layout puts its parts; the scene builds them at the full layout's places.</summary>
    public static class Layout
    {
        public const float BarY = 265f;
        public const float LoneButtonsY = 56f;
        public static readonly Vector2 Rpm = new(-165f, 107f), Kmh = new(165f, 107f);
        public static readonly Vector2 RpmlWithBar = new(-200f, 92f), KmhlWithBar = new(200f, 92f);
        public static readonly Vector2 RpmlAlone = new(-125f, 86f), KmhlAlone = new(125f, 86f);
        public static readonly Vector2 MidLeftFull = new(-360f, 0f), MidRightFull = new(360f, 0f);
        public static readonly Vector2 MidLeftCompact = new(-345f, 0f), MidRightCompact = new(345f, 0f);

        /// <summary>The mid buttons on the bar (x, y) and alone beside the faint compact dials.</summary>
        public static readonly (string name, Vector2 onBar, Vector2 alone)[] MidButtons =
        {
            ("Headlights", new(-255f, BarY), new(-350f, LoneButtonsY)), ("HandBrake", new(-145f, BarY), new(-250f, LoneButtonsY)),
            ("Wipers", new(145f, BarY), new(250f, LoneButtonsY)), ("Camera", new(255f, BarY), new(350f, LoneButtonsY)),
        };

        /// <summary>
        /// ApplyBottomBar only shows or hides the splits with the bar and never moves them, so one
        /// position each is enough.
        /// </summary>
        public static readonly (string name, Vector2 at)[] Splits = { ("Split", new(-200f, BarY)), ("Split1", new(200f, BarY)) };
    }

    private static readonly string[] BarParts = { "MidBg/MidBgLeft", "MidBg/MidBgRight", "MidBg/MidRight", "MidBg/MidLeft", "BgLeft", "BgRight" };
    private static readonly Color Faint = new(1f, 1f, 1f, 0.3f);

    /// <summary>With <paramref name="setPrefs"/> steps the stored layout 1 → 0 → -1 → 1; then applies the current one.</summary>
    public void ShowHideGuages(bool setPrefs)
    {
        // Read before FindElements rebinds truckHealth, to carry the old bar's fill across. The
        // health field would not do: a truck at 0.02 sets it to 0 while the bar keeps its 0.1
        // sliver.
        float health = truckHealth == null ? 1f : truckHealth.fillAmount;
        // Without the step the flags are used as they stand, so the caller sets them first, as
        // Awake does.
        if (setPrefs) StepStoredLayout();
        float rpm = GameObjectHolder.toolkit == null ? 0f : GameObjectHolder.toolkit.engineRpm;
        // UpdateInstruments rewrites the gear text only when the gear changes, so without this
        // copy the other dial would show its old text until the next shift.
        string oldGear = gearText == null ? currentGear : gearText.text;
        bool compact = isGuagesHidden;
        Show("Kmh", !compact);
        Show("Rpm", !compact);
        Show("Kmhl", compact);
        Show("Rpml", compact);
        Place("MidBg/MidLeft", compact ? Layout.MidLeftCompact : Layout.MidLeftFull);
        Place("MidBg/MidRight", compact ? Layout.MidRightCompact : Layout.MidRightFull);
        RectTransform? arrow = Part<RectTransform>("MidBg/ShowHide/Arrow");
        if (arrow != null) arrow.localRotation = Quaternion.Euler(0f, 0f, compact ? 180f : 0f);
        // From here on the fields point at the new layout's elements; reads of the old ones belong
        // above this call.
        FindElements(compact);
        if (gearText != null) gearText.text = oldGear;
        // The two rpm dials use different offsets, so the smoothed angle is reset instead of
        // sweeping over from the old scale: 1000 rpm is about -41.8° on the full dial and 43.2° on
        // the compact one.
        rpmRot = RpmAngle(rpm);
        if (fuelAmount != null) fuelAmount.fillAmount = fuel;
        // The bar shows a share of the reference consumption; the raw figure would fill it for seconds.
        if (fuelConsumption != null) fuelConsumption.fillAmount = ConsumptionShare();
        // Set from the fuel level alone, so a layout change lights the lamp again on a low tank
        // even after HideFuelRed.
        if (fuelRed != null) fuelRed.SetActive(fuel < LowFuel);
        if (truckHealth != null) truckHealth.fillAmount = health;
        if (fatigueImage != null) fatigueImage.fillAmount = fatigue;
        SetTimeTexts();
        SetFuelConsTexts();
        ApplyBottomBar();
    }

    /// <summary>
    /// Flags and stored value change together: 1 is full dials, 0 compact with the bar, -1 compact
    /// alone. Any other stored value leaves both flags and the preference untouched.
    /// </summary>
    private void StepStoredLayout()
    {
        switch (Prefs.GuageVisibility)
        {
            case 0:
                isGuagesHidden = isBottomBarHidden = true;
                Prefs.GuageVisibility = -1;
                break;
            case -1:
                isGuagesHidden = isBottomBarHidden = false;
                Prefs.GuageVisibility = 1;
                break;
            case 1:
                isGuagesHidden = true;
                isBottomBarHidden = false;
                Prefs.GuageVisibility = 0;
                break;
        }
    }

    private void ApplyBottomBar()
    {
        bool shown = !isBottomBarHidden;
        foreach (string part in BarParts) Show(part, shown);
        // Made transparent rather than inactive like the bar parts, so the object itself stays
        // active without the bar.
        Tint("MidBg/ShowHide", new Color(1f, 1f, 1f, shown ? 1f : 0f));
        // Runs in the full layout too, where it readies the inactive compact dials at their
        // with-bar look and place.
        Tint("Kmhl", shown ? Color.white : Faint);
        Tint("Rpml", shown ? Color.white : Faint);
        Show("Kmhl/Fatigue", shown);
        Show("Rpml/Health", shown);
        Place("Kmhl", shown ? Layout.KmhlWithBar : Layout.KmhlAlone);
        Place("Rpml", shown ? Layout.RpmlWithBar : Layout.RpmlAlone);
        // The mid buttons sit beside this panel under the shared parent, out of reach of Show and
        // Place, which search below the panel only.
        Transform? mid = transform.parent == null ? null : transform.parent.Find("Other/MidButtons");
        if (mid == null) return;
        foreach ((string name, Vector2 onBar, Vector2 alone) in Layout.MidButtons)
        {
            if (mid.Find(name) is RectTransform button) button.anchoredPosition = shown ? onBar : alone;
        }
        foreach ((string name, Vector2 _) in Layout.Splits)
        {
            Transform? split = mid.Find(name);
            if (split != null) split.gameObject.SetActive(shown);
        }
    }

    /// <summary>Places the consumption box and its unit by the digits before the point; exactly 10 and 100 move nothing.</summary>
    public void SetFuelConsPos()
    {
        // The row is the digits before the point less one: 42.5 gives row 1, which in the full
        // layout puts the box at (-17.1, 53.9) and the symbol at (-38.2, 14.7). At -1 the last
        // placing stays.
        int row = fuelCons < 10f ? 0 : fuelCons > 10f && fuelCons < 100f ? 1 : fuelCons > 100f ? 2 : -1;
        if (row < 0) return;
        (Vector2 box, Vector2 symbol) = (isGuagesHidden ? CompactConsPlaces : FullConsPlaces)[row];
        if (fuelConsContainer != null) fuelConsContainer.anchoredPosition = box;
        if (fuelConsSymbol != null) fuelConsSymbol.anchoredPosition = symbol;
    }

    /// <summary>
    /// Rows are indexed by SetFuelConsPos for one, two and three digits, so their order must match
    /// the one in FullConsPlaces.
    /// </summary>
    private static readonly (Vector2 box, Vector2 symbol)[] CompactConsPlaces =
    {
        (new(-10.5f, 17.3f), new(-14.6f, 14.7f)), (new(-5.1f, 17.3f), new(-24.3f, 14.7f)), (new(1.8f, 17.3f), new(-36f, 14.7f)),
    };

    private static readonly (Vector2 box, Vector2 symbol)[] FullConsPlaces =
    {
        (new(-30.8f, 53.9f), new(-24f, 14.7f)), (new(-17.1f, 53.9f), new(-38.2f, 14.7f)), (new(-14.2f, 53.9f), new(-49.3f, 14.7f)),
    };

    /// <summary>The info button: swaps the clock and the consumption digits in both layouts.</summary>
    public void ChangeInfo()
    {
        // selectedInfo holds what the next press will show: 0 brings the clock and stores 1, then
        // 1 brings the consumption and stores 0. Both dials are switched by path, as the bound
        // fields reach only the current layout and the choice must outlast a layout change.
        bool clock = selectedInfo == 0;
        Show("Rpm/Time", clock);
        Show("Rpml/Time", clock);
        Show("Rpm/FuelConsText", !clock);
        Show("Rpml/FuelConsText", !clock);
        selectedInfo = clock ? 1 : 0;
    }

    // The current layout's elements: the small dials' when compact, the large ones' otherwise.
    private void FindElements(bool compact)
    {
        // Fuel and fatigue hang under the speed dial; gear, consumption, clock and health under
        // the rpm dial. A part that is not found leaves its field null, which is why users of
        // these fields test for null.
        string kmh = compact ? "Kmhl/" : "Kmh/", rpm = compact ? "Rpml/" : "Rpm/";
        gearText = Part<Text>(rpm + "Gear");
        kmhText = Part<Text>(kmh + "Val");
        kmhNeedle = Part<RectTransform>(kmh + "Needle");
        rpmNeedle = Part<RectTransform>(rpm + "Needle");
        fuelAmount = Part<Image>(kmh + "Fuel/Bar");
        fuelRed = Child(kmh + "Fuel/Red");
        fuelConsumption = Part<Image>(rpm + "FuelConsumption");
        fuelConsumptionText1 = Part<Text>(rpm + "FuelConsText/Val1");
        fuelConsumptionText2 = Part<Text>(rpm + "FuelConsText/Val2");
        fuelConsContainer = Part<RectTransform>(rpm + "FuelConsText");
        fuelConsSymbol = Part<RectTransform>(rpm + "FuelConsText/Symbol");
        truckHealth = Part<Image>(rpm + "Health/Bar");
        fatigueImage = Part<Image>(kmh + "Fatigue/Bar");
        _timeHour = Part<Text>(rpm + "Time/Hour");
        _timeMinute = Part<Text>(rpm + "Time/Minute");
    }

    /// <summary>
    /// Like Place and Tint, skips a missing part silently, so a mistyped path shows up only as a
    /// part that does not react.
    /// </summary>
    private void Show(string path, bool shown)
    {
        GameObject? part = Child(path);
        if (part != null) part.SetActive(shown);
    }

    private void Place(string path, Vector2 at)
    {
        RectTransform? part = Part<RectTransform>(path);
        if (part != null) part.anchoredPosition = at;
    }

    private void Tint(string path, Color color)
    {
        Graphic? graphic = Part<Graphic>(path);
        if (graphic != null) graphic.color = color;
    }
}
