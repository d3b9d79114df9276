using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// The player truck's suspension per axle: spring and damper rates and travel of the wheels, from the
/// truck-damper setting, from whether a trailer is coupled and, with a liftable axle, from whether that
/// axle is up. Changes are blended in (the lift and coupling in the partial beside this one); the
/// liftable axle's wheels rise and land in the same blend.
/// </summary>
public sealed partial class WheelInfo : Behaviour
{
    public const string LiftAxleButton = "UI/Controller/Right/Other/LiftAxle";
    private const float SpringShareScale = 100000f;
    private const float TrailerPull = 0.4f;

    public SpringSetting[] springs = [];
    /// <summary>Blend shape over progress 0..1, rising from 0 to 1.</summary>
    public AnimationCurve springCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    /// <summary>Softness 0..1 (1 − the truck-damper setting) → factor of the softening shares.</summary>
    public AnimationCurve springMultiplierCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float minDamperMultiplier = 0.6f;
    public float maxDamperMultiplier = 1.2f;
    public float maxDamperTrailerMultiplier = 1f;

    public bool hasLiftableWheel;
    /// <summary>The liftable axle is the last one, a tag axle.</summary>
    public bool isTaglift;
    /// <summary>The liftable axle is up, as the last completed change left it.</summary>
    public bool lifted;
    /// <summary>Target lift state of a running change; equals <see cref="lifted"/> otherwise.</summary>
    public bool lift;
    public bool hasTrailer;
    public float liftedY;
    public float orgLiftedY;
    public float landedY;
    public bool setAxle;
    public bool setSprings;
    public float springPercentage;
    public bool isTrailerSpringUpdate;

    /// <summary>
    /// The coupled trailer's load factor on the fifth wheel (its job's <c>truck5wheelPressure</c>, handed over on
    /// coupling); 0 leaves the coupled rates unscaled.
    /// </summary>
    [NonSerialized] public float fifthWheelPressure;

    private static float damper => Prefs.TruckDamper;

    protected override void Awake()
    {
        for (int i = 0; i < springs.Length; i++)
        {
            SpringSetting s = springs[i];
            if (s.wheels.Length == 0) continue;
            VehicleWheel first = s.wheels[0];
            float y = first.transform.localPosition.y;
            if (s.liftable)
            {
                hasLiftableWheel = true;
                isTaglift = i == springs.Length - 1;
                liftedY = orgLiftedY = y;
            }
            else
            {
                landedY = y;
            }
            if (first.suspensionAnchor != 0.5f) s.liftedAnchor = first.suspensionAnchor;
        }
        // The truck comes off the line with its liftable axle up.
        lifted = hasLiftableWheel;
        lift = hasLiftableWheel;
        if (!hasLiftableWheel)
        {
            Button? button = FindLiftButton();
            if (button != null) button.interactable = false;
        }
    }

    protected override void Start() => UpdateNow();

    /// <summary>Travel, springs and dampers from the settings at once.</summary>
    public void UpdateNow()
    {
        float travel = (1f - damper) * 0.1f + 0.15f;
        foreach (SpringSetting s in springs)
            foreach (VehicleWheel wheel in s.wheels)
                wheel.suspensionDistance = travel;
        UpdateSprings(false, true);
    }

    /// <summary>Works out each axle's target rate and applies it at once or blends towards it.</summary>
    public void UpdateSprings(bool isTrailerUpdate, bool instant)
    {
        MuteBumps();
        foreach (SpringSetting s in springs)
        {
            if (s.wheels.Length == 0) continue;
            // Coupling takes the rear springs part of the way at once, before the blend carries on.
            if (isTrailerUpdate && hasTrailer && s.isRear && s.toSpring != 0f)
                foreach (VehicleWheel wheel in s.wheels)
                    wheel.springRate = Mathf.Lerp(wheel.springRate, s.toSpring, TrailerPull);
            SetSpringRate(s);
            s.currentSpring = s.wheels[0].springRate;
        }
        if (instant)
        {
            foreach (SpringSetting s in springs)
            {
                // A target of 0 keeps the axle's own rates, as in a blend.
                if (s.toSpring == 0f) continue;
                foreach (VehicleWheel wheel in s.wheels)
                {
                    wheel.springRate = s.toSpring;
                    SetDamperRate(wheel, s.isRear);
                }
            }
            StartBumpVolume();
            return;
        }
        springPercentage = 0f;
        isTrailerSpringUpdate = isTrailerUpdate;
        setSprings = true;
    }

    /// <summary>
    /// The axle's target rate: the base of the target lift state, softened by the share of the current one
    /// and the damper setting, scaled by the trailer's fifth-wheel load.
    /// </summary>
    public void SetSpringRate(SpringSetting s)
    {
        float rate = s.BaseRate(lift, hasTrailer);
        if (rate != 0f)
        {
            float k = springMultiplierCurve.Evaluate(1f - damper);
            rate -= k * s.Share(lifted, hasTrailer) * SpringShareScale;
        }
        float p = fifthWheelPressure;
        if (hasTrailer && p != 0f)
        {
            if (s.isRear) rate = p * rate * (springs.Length is 2 or 3 ? 1f : 1.1f);
            else if (springs.Length == 2) rate *= p * (2f - p);
        }
        s.toSpring = rate;
        if (s.liftable && lift && !setAxle)
        {
            liftedY = orgLiftedY + (1f - damper) * 0.05f;
            foreach (VehicleWheel wheel in s.wheels) SetHeight(wheel, liftedY);
        }
    }

    /// <summary>The wheel's damper from its spring: softer solo on the front axle, firmest coupled.</summary>
    public void SetDamperRate(VehicleWheel wheel, bool isRear)
    {
        float d = hasTrailer ? 15f : isRear ? 10f : 14f;
        float m = hasTrailer ? maxDamperTrailerMultiplier : maxDamperMultiplier;
        wheel.damperRate = wheel.springRate / d * Mathf.Lerp(minDamperMultiplier, m, damper);
    }

    private static void SetHeight(VehicleWheel wheel, float y)
    {
        Vector3 p = wheel.transform.localPosition;
        wheel.transform.localPosition = new Vector3(p.x, y, p.z);
    }

    /// <summary>The panel's lift-axle button, also while its slide-out group is closed and hidden.</summary>
    internal static Button? FindLiftButton()
    {
        GameObject? ui = GameObject.Find("UI");
        Transform? button = ui == null ? null : ui.transform.Find(LiftAxleButton["UI/".Length..]);
        return button == null ? null : button.GetComponent<Button>();
    }
}
