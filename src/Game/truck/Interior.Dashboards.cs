/*
 * Matches the truck's brand, model and year to one of six dashboard layouts, then poses that
 * layout's needles each frame. OnEnable calls ChooseDashboard once, which stores the layout's
 * index in `dashboard` and looks up the texts and extra needles it has; Awake has already found
 * the rpm and speed needles. Update then calls MoveNeedles, which takes targets from NeedleTargets
 * and fixed tilts from NeedleTilts and writes both through Turn. The current angles live in the
 * Rot fields between frames, because the eased needles start each step from their last angle.
 * Brand, model and year must be set before the cab is first enabled.
 */
using Haulier.Game.Cab;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Truck;

/// <summary>The six modelled dashboards: which one a truck has, what it shows and how its needles read.</summary>
public sealed partial class Interior
{
    private const string Texts = "Dashboard/Canvas/";

    /// <summary>The dashboard a model was built with; -1 for a truck with none of the six.</summary>
    public static int DashboardOf(string brand, string model, int year) => (brand, model, year) switch
    {
        ("Skarv", "R" or "S", 2016) => 0,
        ("Merrin", "Aktor", 2011) => 1,
        ("Forsa", "Fx", 2018) => 2,
        ("Mako", "TX", 2020) => 3,
        ("Mako", "TA", 2002) => 4,
        ("Valda", "VH16", 2012) => 5,
        _ => -1,
    };

    /// <summary>The fixed x and y angles each needle of a dashboard turns about; rpm, speed, AdBlue, fuel, air 1, air 2.</summary>
    public static Vector2[] NeedleTilts(int kind) => kind switch
    {
        0 => Same(new Vector2(-37.109f, -179.598f)),
        1 => [new(4.674f, -1.546f), new(5.727f, -1.535f), new(5.53f, 0.708f), new(7.307f, -1.432f), default, default],
        2 => Same(new Vector2(-14.535f, -180f), new Vector2(-14.527f, -180f)),
        3 => Same(new Vector2(-17.025f, -179.352f)),
        4 => Same(new Vector2(-55.705f, 0.097f)),
        5 => Same(new Vector2(-21.394f, -179.722f)),
        _ => Same(default),
    };

    /// <summary>Needle angles (z) at a speed in km/h (unsigned), an rpm, a fuel share and with the engine running or not.</summary>
    public static (float rpm, float kmh) NeedleTargets(int kind, float a, float r) => kind switch
    {
        0 => (Mathf.Clamp(r / -9.6f + 61f, -188.15f, 27f), Mathf.Clamp(a < 20f ? a / 1.2f - 27f : a / 0.49f - 50f, -27f, 207f)),
        1 => (Mathf.Clamp(r / -11.5f + 18f, -203f, 18.675f), Mathf.Clamp(a / -0.48f + 38f, -207f, 29f)),
        2 => (Mathf.Clamp(r / 14f + 5f, 0f, 180f), Mathf.Clamp(a / 0.56f, 4f, 215f)),
        3 => (Mathf.Clamp(r / -17f - 13f, -170f, -13f), Mathf.Clamp(a / 0.623f, 10f, 191.7f)),
        4 => (Mathf.Clamp(r / 12.5f + 155.4f, 168f, 357f), Mathf.Clamp(a / 0.55f + 166f, 168.5f, 385f)),
        5 => (Mathf.Clamp(r / 19f + 9f, 34.122f, 138.6f), Mathf.Clamp(a < 20f ? a / 2.95f - 14f : a / 0.525f - 45f, -12.559f, 189.1f)),
        _ => (0f, 0f),
    };

    /// <summary>
    /// Six entries in every case, because MoveNeedles indexes the tilts up to 5 whatever the
    /// dashboard.
    /// </summary>
    private static Vector2[] Same(Vector2 all) => [all, all, all, all, all, all];

    private static Vector2[] Same(Vector2 rpm, Vector2 speed) => [rpm, speed, default, default, default, default];

    /// <summary>
    /// Starting angles are set near each needle's rest, so the first eased frames don't sweep the
    /// dial from zero.
    /// </summary>
    private void ChooseDashboard()
    {
        // Set even when no dashboard matches, so later enables skip the lookup; a brand or model
        // changed afterwards is not picked up.
        isSet = true;
        dashboard = DashboardOf(brand, model, modelYear);
        switch (dashboard)
        {
            case 0:
                ClockTexts();
                kmhText = FindText(Texts + "Speed");
                // This board shows fuel as a filled image instead of a needle, so MoveNeedles sets
                // its fill amount.
                Transform? fuel = transform.Find(Texts + "Fuel");
                scaniafuel = fuel == null ? null : fuel.GetComponent<Image>();
                break;
            case 1:
                adblueNeedle = transform.Find("Dashboard/Needle/Adblue");
                fuelNeedle = transform.Find("Dashboard/Needle/Fuel");
                ClockTexts();
                kmhText = FindText(Texts + "Speed");
                (kmhRot, rpmRot, adBlueRot, fuelRot) = (29f, 18.675f, 21.281f, 23.87f);
                break;
            case 2:
                ClockTexts();
                kmhText = FindText(Texts + "Speed");
                (kmhRot, rpmRot) = (0f, 0f);
                break;
            case 3:
                kmhText = FindText(Texts + "Speed");
                gearText = FindText(Texts + "Gear");
                (kmhRot, rpmRot) = (10f, -13f);
                break;
            case 4:
                gearText = FindText(Texts + "Gear");
                fuelNeedle = transform.Find("Dashboard/Needle/Fuel");
                adblueNeedle = transform.Find("Dashboard/Needle/Adblue");
                airPressNeedle1 = transform.Find("Dashboard/Needle/AirPressure");
                airPressNeedle2 = transform.Find("Dashboard/Needle/AirPressure_2");
                ClockTexts();
                (kmhRot, rpmRot) = (168.5f, 169.8f);
                // The same angle the engine-off targets use, so these four needles stay still
                // until the engine runs.
                adBlueRot = fuelRot = airPressure1Rot = airPressure2Rot = 168.56f;
                break;
            case 5:
                gearText = FindText(Texts + "Gear");
                (kmhRot, rpmRot) = (-12.559f, 34.122f);
                break;
        }
        // The menu and the cab test have no gauges; the dashboards keep their own texts there.
        uiHandler = UIHandler.Find();
    }

    private void ClockTexts()
    {
        timeHourText = FindText(Texts + "Time/Hour");
        timeMinuteText = FindText(Texts + "Time/Minute");
    }

    /// <summary>
    /// Null when the path or its Text is missing; CopyTexts then skips that read-out.
    /// </summary>
    private Text? FindText(string path)
    {
        Transform? t = transform.Find(path);
        return t == null ? null : t.GetComponent<Text>();
    }

    /// <summary>
    /// Takes unsigned speed in km/h; Update passes zero rpm for dashboards 3 and up until the
    /// engine has started.
    /// </summary>
    private void MoveNeedles(float a, float r, float dt)
    {
        if (dashboard < 0) return;
        (float rpmTarget, float kmhTarget) = NeedleTargets(dashboard, a, r);
        // Eased by ten times the frame time: at 60 frames a second it closes about a sixth of the
        // gap per frame.
        rpmRot = Mathf.Lerp(rpmRot, rpmTarget, dt * RpmRate);
        // Speed is not eased; the needle takes its target at once.
        kmhRot = kmhTarget;
        Vector2[] tilt = NeedleTilts(dashboard);
        // Dashboard 0's rpm target falls as revs rise, so its sign is flipped here: 1000 rpm gives
        // about -43.2 and the needle turns to 43.2.
        Turn(rpmNeedle, tilt[0], dashboard == 0 ? -rpmRot : rpmRot);
        Turn(kmhNeedle, tilt[1], kmhRot);
        TruckController? truck = GameObjectHolder.truckController;
        float f = truck == null ? 0f : truck.fuel;
        bool e = truck != null && truck.engineWorking == 1;
        switch (dashboard)
        {
            case 0:
                if (scaniafuel != null) scaniafuel.fillAmount = f;
                break;
            case 1:
                // No AdBlue level is read: the needle goes to a fixed angle while the engine runs
                // and back to rest when it stops.
                adBlueRot = Mathf.Lerp(adBlueRot, e ? -140f : 21.281f, dt);
                // Half a tank with the engine running aims at about -89.6, midway between 23.87
                // and -203.
                fuelRot = Mathf.Lerp(fuelRot, e ? Mathf.Lerp(23.87f, -203f, f) : 23.87f, dt);
                break;
            case 4:
                adBlueRot = Mathf.Lerp(adBlueRot, e ? 197f : 168.56f, dt);
                fuelRot = Mathf.Lerp(fuelRot, e ? Mathf.Lerp(168.56f, 225f, f) : 168.56f, dt);
                airPressure1Rot = Mathf.Lerp(airPressure1Rot, e ? 196f : 168.56f, dt);
                airPressure2Rot = Mathf.Lerp(airPressure2Rot, e ? 217f : 168.56f, dt);
                Turn(airPressNeedle1, tilt[4], airPressure1Rot);
                Turn(airPressNeedle2, tilt[5], airPressure2Rot);
                break;
        }
        // Runs for every dashboard; Turn ignores a needle that is null.
        Turn(adblueNeedle, tilt[2], adBlueRot);
        Turn(fuelNeedle, tilt[3], fuelRot);
    }

    /// <summary>
    /// Replaces the whole local rotation, so the fixed x and y tilt must be passed each time.
    /// </summary>
    private static void Turn(Transform? needle, Vector2 tilt, float angle)
    {
        if (needle != null) needle.localRotation = Quaternion.Euler(tilt.x, tilt.y, angle);
    }

    /// <summary>
    /// Called for dashboard 3 alone, whose rpm and speed needles are hidden while the engine is
    /// off.
    /// </summary>
    private void ShowEngineNeedles(bool on)
    {
        if (rpmNeedle != null) rpmNeedle.gameObject.SetActive(on);
        if (kmhNeedle != null) kmhNeedle.gameObject.SetActive(on);
    }
}
