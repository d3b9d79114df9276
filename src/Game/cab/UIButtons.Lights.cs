/*
 * Drives the truck's lamps, wipers and cab light from the panel's buttons, with `_lightStatus` as
 * the shared state: 0 off, 1 low beam, 2 high beam. Headlights steps that state and hands the
 * third step to LightsOff, which puts it back to 0; the engine-stop path reaches the same code
 * through TurnOffLights. SetBrakeLights and SetInterior only read the state, the first to decide
 * whether the tail lamps stay lit, the second to choose beam range and brightness for the current
 * view. Lookups that find no truck part, material or cab yield null, and the small helpers at the
 * end turn those cases into no-ops.
 */
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Cab;

/// <summary>
/// The headlight switch (off, low beam, high beam), the brake lamps, the headlight geometry for the cab view,
/// the interior light and the wipers. A lamp is a float of the lights material, a projector under the
/// truck's "Lights" and a tell-tale on the dashboard, and each operation keeps the three together.
/// </summary>
public sealed partial class UIButtons
{
    private const string BeamPath = "Lights/Headlight/Light";
    private const string LowPath = "Lights/Headlight/ProjectionLow";
    private const string HighPath = "Lights/Headlight/ProjectionHigh";
    private const string FlareLowPath = "Lights/Headlight/FlareLow";
    private const string FlareHighPath = "Lights/Headlight/FlareHigh";
    /// <summary>
    /// Both ranges are used by the switch and by SetInterior, so a change of view keeps the range
    /// that the switch chose.
    /// </summary>
    private const float LowBeamRange = 90f;
    private const float HighBeamRange = 120f;
    private static readonly int InteriorLightId = Shader.PropertyToID("_InteriorLight");
    private static readonly int DriverEmissiveId = Shader.PropertyToID("_DriverEmissive");

    // The projectors' built depths and widths are taken once: a template depth of 0 must not be taken again.
    [NonSerialized] private bool _headlightsRecorded;

    /// <summary>Off, low beam, high beam, off again.</summary>
    public void Headlights()
    {
        if (isActiveAndEnabled) PlayStick();
        // The branches test the old state while the field already holds the new one: 0 becomes 1
        // and 1 becomes 2. From 2 the field is briefly 3, until LightsOff resets it to 0, so 3
        // never outlasts the call.
        byte previous = _lightStatus;
        _lightStatus++;
        Material? lights = GameObjectHolder.lightsMaterial;
        // Stays null without a coupled trailer, and SetLamp skips a null material.
        Material? trailerLights = GameObjectHolder.isTrailerConnected ? GameObjectHolder.lightsTrailerMaterial : null;
        Light? beam = Beam();
        if (previous == 0)
        {
            headlight.Show(headlight.pressedSprite);
            SetLamp(lights, "LowBeamIntensity", Lit);
            if (GameObjectHolder.isTrailerConnected)
            {
                SetLamp(trailerLights, "LowBeamIntensity", Lit);
                SetActive(trailerBrakeProjector, true);
            }
            Dashboard("GuageIntensity", 1);
            InteriorEmissiveness(1);
            ShowPart(BeamPath, true);
            ShowPart(LowPath, true);
            ShowPart(FlareLowPath, true);
            ShowPart(HighPath, false);
            ShowPart(FlareHighPath, false);
            // The brake projector doubles as the tail lamp, so it stays on from here through high
            // beam until LightsOff, with or without braking.
            SetActive(brakeProjector, true);
            if (Cameras != null) Cameras.mouseOrbit.calcHeadlightIntensity = true;
            if (beam != null) beam.range = LowBeamRange;
        }
        else if (previous == 1)
        {
            // High beam is added to what the low step lit: the low-beam value, the gauge lighting
            // and the tail lamps are left on, and only the projectors and flares are swapped.
            SetLamp(lights, "HighBeamIntensity", Lit);
            headlight.Show(headlight.pressed2Sprite);
            Dashboard("HighBeamIntensity", 2);
            InteriorEmissiveness(1);
            ShowPart(LowPath, false);
            ShowPart(FlareLowPath, false);
            ShowPart(HighPath, true);
            ShowPart(FlareHighPath, true);
            if (beam != null) beam.range = HighBeamRange;
        }
        else
        {
            LightsOff(lights, trailerLights);
            return;
        }
        SkyValues? sky = GameObjectHolder.skyValues;
        if (sky == null) return;
        sky.isHeadLightOn = true;
        // The first argument is true for low beam and false for high beam; the off step has
        // returned before this point.
        sky.SetHeadlightIntensity(previous == 0, isInterior);
    }

    /// <summary>The off step of the switch, whatever it showed.</summary>
    public void TurnOffLights()
    {
        // Forcing the state to 2 makes the next step the off step: Headlights counts it to 3,
        // takes its last branch and LightsOff writes 0. It works the same when the lights are
        // already off.
        _lightStatus = 2;
        Headlights();
    }

    /// <summary>The driver input's braking: the tail-lamp projector and, by night, the brake glow.</summary>
    public void SetBrakeLights(bool isOn)
    {
        SkyValues? sky = GameObjectHolder.skyValues;
        bool post = sky != null && sky.postProcess;
        if (isOn)
        {
            SetActive(brakeProjector, true);
            if (sky != null)
            {
                sky.isBraking = true;
                // Only the alpha differs between braking and release, and release halves it: 0.4
                // to 0.2 with post-processing, 0.2 to 0.1 without. By day the colour is left
                // alone.
                if (!sky.isDay && sky.brakeLight != null) sky.brakeLight.color = new Color(1f, 0.17f, 0.17f, post ? 0.4f : 0.2f);
            }
            if (GameObjectHolder.isTrailerConnected) SetActive(trailerBrakeProjector, true);
            return;
        }
        // With the headlights on, this projector is still needed as a tail lamp, so releasing the
        // brake darkens it only in state 0. The trailer's projector follows the same rule below.
        if (_lightStatus == 0) SetActive(brakeProjector, false);
        if (sky != null)
        {
            sky.isBraking = false;
            if (!sky.isDay && sky.brakeLight != null) sky.brakeLight.color = new Color(1f, 0.17f, 0.17f, post ? 0.2f : 0.1f);
        }
        if (GameObjectHolder.isTrailerConnected && _lightStatus == 0) SetActive(trailerBrakeProjector, false);
    }

    /// <summary>The cab view reaches further ahead with a brighter beam; the outside views go back to the built pools.</summary>
    public void SetInterior(bool interior)
    {
        isInterior = interior;
        Light? beam = Beam();
        Transform? low = VehicleTransform(LowPath), high = VehicleTransform(HighPath);
        // The built values must be read before the placements below overwrite them. Read again
        // after a cab view, a built low-beam depth of 2 would come back as 9, and the next cab
        // view would push it to 16.
        if (!_headlightsRecorded && low != null && high != null)
        {
            _headlightsRecorded = true;
            hllz = low.localPosition.z;
            hlhz = high.localPosition.z;
            hlls = low.localScale.x;
            hlhs = high.localScale.x;
        }
        bool highBeam = _lightStatus == 2;
        bool on = _lightStatus != 0;
        if (beam != null && on) beam.range = highBeam ? HighBeamRange : LowBeamRange;
        if (Cameras != null) Cameras.mouseOrbit.calcHeadlightIntensity = !interior;
        if (interior)
        {
            // The beam moves even while the lights are off, but -1 then keeps its intensity. When
            // lit, the cab view doubles the outside values: 200 against 100 for high beam, 100
            // against 50 for low.
            Place(beam, new Vector3(0f, 5.15f, 1.12f), on ? highBeam ? 200f : 100f : -1f);
            // Offsets are added to the recorded values, not to the current ones, so repeated calls
            // for the same view give the same result.
            Place(low, new Vector3(0f, 0.22f, hllz + 7f), new Vector3(hlls + 15f, 15f, 60f));
            Place(high, new Vector3(0f, 0.22f, hlhz + 18f), new Vector3(hlhs + 15f, 15f, 110f));
        }
        else
        {
            Place(beam, new Vector3(0f, 1.98f, 1.12f), on ? highBeam ? 100f : 50f : -1f);
            Place(low, new Vector3(0f, 0.22f, hllz), new Vector3(hlls, 15f, 50f));
            Place(high, new Vector3(0f, 0.22f, hlhz), new Vector3(hlhs, 15f, 80f));
        }
    }

    public void InteriorLight()
    {
        PlayStick();
        interiorLightOn = !interiorLightOn;
        SkyValues? sky = GameObjectHolder.skyValues;
        if (sky != null)
        {
            sky.interiorLightOn = interiorLightOn;
            // Only switching off writes the shader globals here; switching on just passes the flag
            // on. Either way the flag is set before SetHeadLightValues is called.
            if (!interiorLightOn)
            {
                Shader.SetGlobalFloat(InteriorLightId, 0f);
                Shader.SetGlobalFloat(DriverEmissiveId, 0f);
                sky.interiorLightIntensity = 1f;
            }
            sky.SetHeadLightValues();
        }
        intLights.Show(interiorLightOn ? intLights.pressedSprite : intLights.defaultSprite);
        StartHideOtherButtons();
    }

    /// <summary>Off, 1, 2, 3, off; the button's label shows the speed.</summary>
    public void Wipers()
    {
        PlayStick();
        // The modulus wraps 3 back to 0 and must match the length of WiperLabels, which is indexed
        // with the result.
        wiperSpeed = (wiperSpeed + 1) % 4;
        wipers.Show(wiperSpeed > 0 ? wipers.pressedSprite : wipers.defaultSprite);
        Text? label = wipers.image == null ? null : Part<Text>(wipers.image.transform, "Text");
        if (label != null) label.text = WiperLabels[wiperSpeed];
        if (controller == null) Absent.Skip("The truck's driving model", "switching the wipers");
        else controller.SetWiperSpeed(wiperSpeed);
    }

    private static readonly string[] WiperLabels = { "", "1", "2", "3" };

    /// <summary>
    /// Also clears the reverse lamps of truck and trailer, so an engine stop darkens them too;
    /// EngineNowRunning lights them again if the gearbox is in reverse when the engine starts.
    /// </summary>
    private void LightsOff(Material? lights, Material? trailerLights)
    {
        _lightStatus = 0;
        headlight.Show(headlight.defaultSprite);
        SetLamp(lights, "LowBeamIntensity", 0f);
        SetLamp(lights, "HighBeamIntensity", 0f);
        SetLamp(lights, "ReverseIntensity", 0f);
        if (GameObjectHolder.isTrailerConnected)
        {
            SetActive(trailerBrakeProjector, false);
            SetActive(trailerReverseProjector, false);
            SetLamp(trailerLights, "LowBeamIntensity", 0f);
            SetLamp(trailerLights, "ReverseIntensity", 0f);
        }
        SkyValues? sky = GameObjectHolder.skyValues;
        if (sky != null) sky.isHeadLightOn = false;
        Dashboard("GuageIntensity", 0);
        Dashboard("HighBeamIntensity", 0);
        InteriorEmissiveness(0);
        if (Cameras != null) Cameras.mouseOrbit.calcHeadlightIntensity = false;
        SetActive(brakeProjector, false);
        // Materials, dashboard and sky are already reset by now; only the truck's own child
        // objects need the vehicle.
        if (vehicle == null) return;
        ShowPart(BeamPath, false);
        ShowPart(LowPath, false);
        ShowPart(HighPath, false);
        ShowPart("Lights/Reverse", false);
        ShowPart(FlareLowPath, false);
        ShowPart(FlareHighPath, false);
    }

    private Light? Beam()
    {
        Transform? beam = VehicleTransform(BeamPath);
        return beam == null ? null : beam.GetComponent<Light>();
    }

    /// <summary>
    /// Transform.Find also returns inactive children, so SetInterior can place projectors that the
    /// switch has hidden.
    /// </summary>
    private Transform? VehicleTransform(string path) => vehicle == null ? null : vehicle.transform.Find(path);

    private void ShowPart(string path, bool shown) => SetActive(VehiclePart(path), shown);

    // A negative intensity leaves the light's own.
    private static void Place(Light? light, Vector3 position, float intensity)
    {
        if (light == null) return;
        light.transform.localPosition = position;
        if (intensity >= 0f) light.intensity = intensity;
    }

    private static void Place(Transform? part, Vector3 position, Vector3 scale)
    {
        if (part == null) return;
        part.localPosition = position;
        part.localScale = scale;
    }

    /// <summary>
    /// Unlike Dashboard, a missing cab is passed over here without a report.
    /// </summary>
    private static void InteriorEmissiveness(int value)
    {
        Interior? cab = GameObjectHolder.interior;
        if (cab != null) cab.SetInteriorEmissiveness(value);
    }
}
