using System.Collections;
using Haulier.Game.Content.UI;
using Haulier.Game.Jobs;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Localization;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Cab;

/// <summary>
/// Engine start and stop (the panel's view changes at once, lamps and dashboard 1.5 s later, the button
/// locked meanwhile), the scene's opening start, the parking brake, the trailer coupling, the lift axle,
/// the differential lock and the horn.
/// </summary>
public sealed partial class UIButtons
{
    public const string StartStopPath = "Right/Other/StartStop";
    public const string LiftAxlePath = "Right/Other/LiftAxle";
    public const string StartEnginePath = "StartEngine";
    public const string DetachRefusedMessage = "Stop truck to detach trailer";

    private const float EngineLockSeconds = 1.5f;
    private const float DetachLimitKph = 10f;
    private const int OpeningMusicSeconds = 10;
    private const float Lit = 2f;

    [NonSerialized] private readonly WaitForSeconds _engineWait = new(EngineLockSeconds);

    /// <summary>Starts or stops the engine; a second press within 1.5 s and a refused start change nothing.</summary>
    public void StartStop()
    {
        if (!finishedStarting) return;
        if (!canStartEngine)
        {
            PlayFailedStart();
            return;
        }
        finishedStarting = false;
        if (controller == null || !controller.unexpectedStop)
        {
            VehicleToolkit? toolkit = GameObjectHolder.toolkit;
            if (toolkit == null) Absent.Skip("VehicleToolkit", "starting the engine");
            else toolkit.ToggleEngine();
        }
        SetUsable(StartStopPath, false);
        engineRunning = !engineRunning;
        StartCoroutine(EngineStarted());
        MainInit? init = FindObjectOfType<MainInit>();
        if (init != null) init.Shake();
        StartHideOtherButtons();
    }

    /// <summary>1.5 s after a start or stop: the lamps, reverse lights and dashboard follow, and the button unlocks.</summary>
    public IEnumerator EngineStarted()
    {
        yield return _engineWait;
        if (controller != null) controller.unexpectedStop = false;
        if (engineRunning) EngineNowRunning();
        else
        {
            SetLamp(GameObjectHolder.lightsMaterial, "ParkIntensity", 0f);
            TurnOffLights();
            SetReverseAlarm(false);
        }
        Interior? cab = GameObjectHolder.interior;
        if (cab != null) cab.engineStarted = engineRunning;
        Dashboard("EngineIntensity", engineRunning ? 1 : 0);
        SetUsable(StartStopPath, true);
        finishedStarting = true;
        if (controller != null && controller.isManualGear) SetBus(InputSlot.ManualGear, controller.currentStartGear);
    }

    /// <summary>The scene's opening start, from the start overlay: the music steps back and the engine starts.</summary>
    public void StartEngineAnimation()
    {
        // A refused start keeps the overlay, so the player can start again once the truck is fuelled or mended.
        if (!canStartEngine)
        {
            StartStop();
            return;
        }
        MusicManager? music = FindObjectOfType<MusicManager>();
        if (music != null)
        {
            music.SetStartAnimVols();
            StartCoroutine(StopMusic(OpeningMusicSeconds));
        }
        Transform? overlay = transform.Find(StartEnginePath);
        if (overlay != null)
        {
            overlay.gameObject.SetActive(false);
            Destroy(overlay.gameObject);
        }
        startAnim = true;
        StartStop();
    }

    /// <summary>The engine key of the pad and the keyboard: the opening start while its overlay shows.</summary>
    public void EngineKey()
    {
        if (startOverlayShown) StartEngineAnimation();
        else StartStop();
    }

    public IEnumerator StopMusic(int seconds)
    {
        yield return new WaitForSeconds(seconds);
        MusicManager? music = FindObjectOfType<MusicManager>();
        if (music != null) music.StopMenuMusic(false, 3);
    }

    /// <summary>The start overlay still waits for the opening start.</summary>
    public bool startOverlayShown
    {
        get
        {
            Transform? overlay = transform.Find(StartEnginePath);
            return overlay != null && overlay.gameObject.activeSelf;
        }
    }

    public void Handbrake()
    {
        handbrakePressed = !handbrakePressed;
        if (isFirstHandBrake) isFirstHandBrake = false;
        else
        {
            PlayStick();
            TrailerController? trailer = GameObjectHolder.trailer;
            TrailerAudio? air = trailer == null ? null : trailer.trailerAudio;
            bool trailerAir = !handbrakePressed && GameObjectHolder.isTrailerConnected && air != null && controller != null && controller.engineWorking == 1;
            if (trailerAir) air!.PlayParkingBrakeSound(null);
            else PlayBrakeAir();
        }
        handbrake.Show(handbrakePressed ? handbrake.pressedSprite : handbrake.defaultSprite);
        if (_input != null) _input.handbrakeInput = handbrakePressed ? 1f : 0f;
        Dashboard("ParkIntensity", handbrakePressed ? 2 : 0);
        Interior? cab = GameObjectHolder.interior;
        if (cab == null) return;
        // The lever moves anew from wherever it stands.
        cab.handbrakePressed = handbrakePressed;
        cab.handBrakePos = 0f;
    }

    public void ConnectTrailer()
    {
        PlayStick();
        TrailerController? trailer = GameObjectHolder.trailer;
        if (trailer == null || trailer.isAttached) return;
        trailer.Connect();
        Transform? window = trailer.transform.Find(TrailerController.ConnectColliderPath);
        BoxCollider? box = window == null ? null : window.GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
    }

    public void DisconnectTrailer()
    {
        if (controller != null && controller.speedInKph > DetachLimitKph)
        {
            StartCoroutine(ShowMessage(DetachRefusedMessage));
            return;
        }
        PlayStick();
        TrailerController? trailer = GameObjectHolder.trailer;
        if (GameObjectHolder.isTrailerConnected && trailer != null) trailer.UserDisconnect();
        StartHideOtherButtons();
    }

    /// <summary>Raises or lowers the axle; the label names what the next press will do.</summary>
    public void LiftAxle()
    {
        Button? button = Part<Button>(transform, LiftAxlePath);
        if (button != null && !button.interactable) return;
        WheelInfo? wheels = controller == null ? null : controller.GetComponent<WheelInfo>();
        if (wheels != null) LabelLiftAxle(wheels.lifted ? "LiftAxle" : "DropAxle");
        PlayStick();
        if (wheels == null) Absent.Skip("WheelInfo", "lifting the axle");
        else wheels.LiftAxleChanged();
        StartHideOtherButtons();
    }

    // The label keeps its term, so a change of language shows it in the new one.
    private void LabelLiftAxle(string term)
    {
        LocalizedText? localized = Part<LocalizedText>(transform, LiftAxlePath + "/Text");
        if (localized != null) localized.term = term;
        Text? label = Part<Text>(transform, LiftAxlePath + "/Text");
        if (label != null) label.text = Localization.Get(term);
    }

    public void DifferentialLock()
    {
        isDiffLocked = !isDiffLocked;
        if (controller != null) controller.differentialLocked = isDiffLocked;
        if (vehicle != null) vehicle.differential.type = isDiffLocked ? DifferentialType.Locked : DifferentialType.Open;
        diffLock.Show(isDiffLocked ? diffLock.pressedSprite : diffLock.defaultSprite);
        StartHideOtherButtons();
    }

    /// <summary>Pressed, the horn sounds; let go, it stops.</summary>
    public void Horn()
    {
        isHornPressing = !isHornPressing;
        SoundHorn(isHornPressing);
    }

    private void EngineNowRunning()
    {
        SetLamp(GameObjectHolder.lightsMaterial, "ParkIntensity", Lit);
        if (vehicle != null && vehicle.gearbox.gear < 0)
        {
            SetLamp(GameObjectHolder.lightsMaterial, "ReverseIntensity", Lit);
            if (GameObjectHolder.isTrailerConnected) SetLamp(GameObjectHolder.lightsTrailerMaterial, "ReverseIntensity", Lit);
            SetActive(VehiclePart("Lights/Reverse"), true);
            SkyValues? sky = GameObjectHolder.skyValues;
            if (sky != null) sky.isReverse = true;
            SetActive(trailerReverseProjector, true);
            SetReverseAlarm(true);
        }
        TrailerController? coupled = GameObjectHolder.trailer;
        if (GameObjectHolder.isTrailerConnected && coupled != null && coupled.playAirLater)
        {
            if (coupled.trailerAudio != null && coupled.trailerAudio.connectAir != null) coupled.trailerAudio.connectAir.Play();
            coupled.playAirLater = false;
        }
        if (!startAnim) return;
        startAnim = false;
        // Ends the camera's opening, whenever it runs.
        if (Cameras != null) Cameras.mouseOrbit.engineStarted = true;
    }

    private static void SetLamp(Material? material, string property, float value)
    {
        if (material != null) material.SetFloat(property, value);
    }

    private static void SetActive(GameObject? part, bool active)
    {
        if (part != null) part.SetActive(active);
    }

    /// <summary>A tell-tale of the cab's dashboard; the panel closing with the scene finds the cab gone.</summary>
    private void Dashboard(string property, int value)
    {
        Interior? cab = GameObjectHolder.interior;
        if (cab != null) cab.SetDashboardMaterial(property, value);
        else if (isActiveAndEnabled) Absent.Skip("Interior", "the dashboard lamps");
    }
}
