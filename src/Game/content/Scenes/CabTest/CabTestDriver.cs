using Haulier.Game.Content.Vehicle.Truck;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Content.Scenes.CabTest;

/// <summary>
/// Puts each model on the plane in turn with its sound and its cab shown, its engine running and its
/// dashboard lit, drives it gently along with a little steering and a blinking indicator, and seats the
/// camera at the cab's seat pivot with the saved seat, head and field of view. K opens the seat window.
/// </summary>
public sealed class CabTestDriver : Behaviour
{
    public GameObject? cameraObject;
    public Light? sun;
    [NonSerialized] private int _model = -1;
    [NonSerialized] private float _shown;
    [NonSerialized] private GameObject? _truck;
    [NonSerialized] private string? _seat, _head;
    [NonSerialized] private Vector3 _seatPos, _headRot;
    [NonSerialized] private bool _night;
    [NonSerialized] private int _kmh = -1, _gear = -99;

    protected override void Update()
    {
        if (_truck == null || _shown >= CabTestScene.ModelSeconds)
        {
            _model = (_model + 1) % TruckTemplates.Designs.Length;
            Spawn(TruckTemplates.Designs[_model]);
        }
        _shown += Time.deltaTime;
        Drive();
        Seat();
        if (Input.GetKeyDown(KeyCode.K) && GameObject.Find("UI/Other/SetSeatPosition") == null) OpenSeatWindow();
        if (Input.GetKeyDown(KeyCode.N)) Night(!_night);
    }

    private void Spawn(TruckDesign d)
    {
        // At once, so the registry set below finds the new truck, not the one on its way out; the camera rides the seat, so it steps off first.
        cameraObject!.transform.SetParent(null, false);
        if (_truck != null) DestroyImmediate(_truck);
        (_shown, _kmh, _gear) = (0f, -1, -99);
        GameObject template = Resources.Load<GameObject>(d.templatePath(d.chassisNames[0]))!;
        _truck = Instantiate(template, new Vector3(0f, 1f, 0f), Quaternion.identity);
        _truck.name = d.brand + "-" + d.model;
        Interior interior = _truck.transform.Find("Interior")!.GetComponent<Interior>()!;
        (interior.brand, interior.model, interior.modelYear) = (d.brand, d.model, d.year);
        GameObject? sound = Resources.Load<GameObject>(Catalogue.ModelFolder(d.brand, d.path) + "/Common/Sound");
        if (sound != null) Instantiate(sound, _truck.transform).name = "Sound";
        GetComponent<ObjHolder>()!.Set();
        VehicleController vehicle = _truck.GetComponent<VehicleController>()!;
        vehicle.engine.SetRunning(vehicle.engine.idleRpm);
        vehicle.data.Set(Channel.Input, InputSlot.AutomaticGear, AutomaticGearMode.Drive);
        TruckController controller = _truck.GetComponent<TruckController>()!;
        controller.isInterior = true;
        // The cab as the cab view shows it: the interior on, the outer cab and chassis off.
        foreach (string hidden in new[] { "Cabin/Container", "Chassis", "BlobShadow" })
            if (_truck.transform.Find(hidden) is Transform t) t.gameObject.SetActive(false);
        interior.engineStarted = true;
        interior.gameObject.SetActive(true);
        interior.SetDashboardMaterial("EngineIntensity", 1);
        interior.SetDashboardMaterial("GuageIntensity", 1);
        interior.SetDashboardMaterial("ParkIntensity", 0);
        interior.SetInteriorEmissiveness(_night ? 1 : 0);
        TruckAudio? audio = _truck.GetComponentInChildren<TruckAudio>();
        if (audio != null && audio.mixer != null) audio.mixer.SetFloat("LowPass", TruckSound.CabLowPass);
        cameraObject!.transform.SetParent(_truck.transform.Find("Pivots/Camera/Interior/Pivot"), false);
        cameraObject.GetComponent<Camera>()!.fieldOfView = Prefs.InteriorFov;
    }

    private void Drive()
    {
        VehicleStandardInput? input = GameObjectHolder.standardInput;
        Interior? interior = GameObjectHolder.interior;
        if (input == null || interior == null) return;
        input.externalThrottle = _shown < 3.5f ? 0.55f : 0f;
        input.externalBrake = _shown > 4f ? 0.4f : 0f;
        input.externalSteer = 0.5f * Mathf.Sin(_shown * 1.3f);
        bool blink = Time.time % 0.8f < 0.4f;
        interior.SetDashboardMaterial("LeftIndicatorIntensity", blink ? 2 : 0);
        interior.SetDashboardMaterial("HighBeamIntensity", 2);
        Readouts(interior);
    }

    // What the gauges' texts would carry, written only when a figure changes.
    private void Readouts(Interior interior)
    {
        int kmh = Mathf.RoundToInt(Mathf.Abs(interior.speed));
        if (kmh != _kmh && interior.kmhText != null) interior.kmhText.text = kmh.ToString();
        _kmh = kmh;
        VehicleToolkit? toolkit = GameObjectHolder.toolkit;
        int gear = toolkit == null ? 0 : toolkit.engagedGear;
        if (gear != _gear && interior.gearText != null) interior.gearText.text = gear == 0 ? "N" : gear < 0 ? "R" : gear.ToString();
        _gear = gear;
        if (interior.timeHourText != null) interior.timeHourText.text = "12";
        if (interior.timeMinuteText != null) interior.timeMinuteText.text = "30";
    }

    // The camera follows the saved seat and head, read again only when their texts change.
    private void Seat()
    {
        string seat = Prefs.SeatPosition, head = Prefs.SeatRotation;
        if (!ReferenceEquals(seat, _seat))
        {
            float[] p = SeatValues.Split(seat, 3, "seat position");
            (_seat, _seatPos) = (seat, new Vector3(p[0], p[1], p[2]));
        }
        if (!ReferenceEquals(head, _head))
        {
            float[] r = SeatValues.Split(head, 3, "head rotation");
            (_head, _headRot) = (head, new Vector3(r[0], r[1], r[2]));
        }
        cameraObject!.transform.SetLocalPositionAndRotation(_seatPos, Quaternion.Euler(_headRot));
    }

    /// <summary>N: night, so the dashboard's glow and the cab's own light show, or day again.</summary>
    private void Night(bool on)
    {
        _night = on;
        RenderSettings.ambientLight = on ? new Color(0.04f, 0.045f, 0.07f) : CabTestScene.DayAmbient;
        RenderSettings.skyColor = on ? new Color(0.02f, 0.03f, 0.06f) : CabTestScene.DaySky;
        if (sun != null) sun.intensity = on ? 0.03f : CabTestScene.DaySun;
        Interior? interior = GameObjectHolder.interior;
        if (interior != null) interior.SetInteriorEmissiveness(on ? 1 : 0);
    }

    private static void OpenSeatWindow()
    {
        GameObject? template = Resources.Load<GameObject>(UI.SeatPositionWindow.Path);
        GameObject? other = GameObject.Find("UI/Other");
        if (template == null || other == null) return;
        Time.timeScale = 0f;
        Instantiate(template, other.transform).name = "SetSeatPosition";
    }
}
