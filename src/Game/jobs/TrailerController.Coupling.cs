using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Jobs;

/// <summary>
/// The uncoupled trailer: the guide plate that shows how the fifth wheel lines up under the kingpin, the
/// coupling window with its gentle pull-in, and the coupling itself.
/// </summary>
public sealed partial class TrailerController
{
    public const string PlateRenderPath = "UIRender/PlateRender";
    public const string TrailerPlatePath = "Other/TrailerPlate";
    public const string DetachButtonPath = "Controller/Right/Other/DetachTrailer";
    /// <summary>The plate's button that couples at once while the fifth wheel is in the coupling window.</summary>
    public const string ConnectButtonPath = TrailerPlatePath + "/Connect";
    public const string ConnectColliderPath = "Collider/ConnectCollider";

    private const float PlateReach = 10f;
    private const float RideReach = 6f;
    private const float RideStep = 0.0002f;
    private const float LegsUp = 0.3f;
    private static readonly int ColorId = Shader.PropertyToID("_Color");
    private static readonly int StencilRefId = Shader.PropertyToID("_StencilRef");
    private static readonly string[] StencilLamps = ["Lights/Rear/Left", "Lights/Reverse/Left", "Lights/Indicator/Left"];

    [NonSerialized] private MaterialPropertyBlock? _stencilBlock;
    [NonSerialized] private bool _connectShown;

    /// <summary>The yaw of the truck's fifth wheel seen from the kingpin, 0..360.</summary>
    public float relativeYaw { get; private set; }

    // The guide plate and the coupling window, every frame while uncoupled.
    private void Uncoupled(float dt)
    {
        if (anchorTruck == null || anchorTrailer == null) return;
        Quaternion r = anchorTrailer.rotation * Quaternion.Inverse(anchorTruck.rotation);
        diff = r * anchorTrailer.InverseTransformPoint(anchorTruck.position);
        distance = diff.magnitude;
        relativeYaw = r.eulerAngles.y;
        if (distance >= PlateReach)
        {
            FadePlateAway(dt);
            return;
        }
        if (!plateIsShown && !TryShowPlate()) return;
        GrowPlate(dt);
        canConnect = Mathf.Abs(diff.y) < 0.15f && Mathf.Abs(diff.x) < 0.3f && diff.z > -0.1f && diff.z < 1.3f;
        if (plateMaterial != null) plateMaterial.SetColor(ColorId, canConnect ? Color.green : Color.Lerp(Color.white, Color.red, (distance - 2f) / 5f));
        ShowConnectButton(canConnect);
        FollowKingpinHeight();
        if (diff.z > -0.1f && diff.z < 0.4f)
        {
            if (!canConnect)
            {
                ApplyRideHeight();
                return;
            }
            PullIn();
        }
        // Coupling needs the truck's gear below 1, so a truck driving forwards cannot snatch the trailer.
        if (canConnect && diff.x >= -0.15f && diff.x <= 0.15f && diff.z <= 0.05f && controller != null && controller.gear < 1)
        {
            raiseLegs = true;
            Connect();
            return;
        }
        ApplyRideHeight();
    }

    // No plate from behind the trailer or across it.
    private bool TryShowPlate()
    {
        bool facing = relativeYaw <= 140f || relativeYaw >= 200f;
        if (!facing || diff.z < 0f) return false;
        SceneParts.Show(SceneParts.Misc(PlateRenderPath), true);
        VehicleCameraController? cameras = GameObjectHolder.cameraController;
        // The camera's opening shows the plate itself once it ends.
        if (cameras == null || !cameras.mouseOrbit.startAnimation) SceneParts.Show(SceneParts.Ui(TrailerPlatePath), true);
        if (plate != null) plate.gameObject.SetActive(true);
        plateIsShown = true;
        return true;
    }

    private void GrowPlate(float dt)
    {
        plateSize = Mathf.Lerp(plateSize, 1f, 2f * dt);
        if (plate != null) plate.localScale = Vector3.one * plateSize;
        if (pin == null) return;
        pin.localPosition = new Vector3(Mathf.Clamp(-diff.x, -1.2f, 1.2f), 0.36f, Mathf.Clamp(-diff.z, -1.5f, 1.5f));
        pinSize = Mathf.Lerp(pinSize, 1f - Mathf.Clamp(distance * 0.1f, 0f, 0.8f), 3f * dt);
        pin.localScale = Vector3.one * pinSize;
    }

    // The truck's rear rides up or down toward the kingpin's height while it is close.
    private void FollowKingpinHeight()
    {
        if (distance >= RideReach)
        {
            truckRearWheelPos = Mathf.Lerp(truckRearWheelPos, orgTruckRearWheelPos, 1.1f * Time.deltaTime);
            return;
        }
        if (diff.y > 0.01f) truckRearWheelPos += distance * RideStep;
        else if (diff.y < -0.01f) truckRearWheelPos -= distance * RideStep;
    }

    private void ApplyRideHeight()
    {
        truckRearWheelPos = Mathf.Clamp(truckRearWheelPos, -0.65f, -0.35f);
        SetRearWheelPosY(truckRearWheelPos);
    }

    // The trailer eases sideways onto a fifth wheel that is nearly under it, more the faster the truck moves.
    private void PullIn()
    {
        if (anchorTruck == null || trailerController == null) return;
        float truckSpeed = vehicle == null ? 0f : Mathf.Abs(vehicle.speed);
        Vector3 shift = -anchorTruck.right * (diff.x * -0.4f) * Mathf.Clamp01(truckSpeed / 10f);
        Vector3 e = transform.eulerAngles;
        trailerController.Reposition(transform.position + shift, Quaternion.Euler(e.x, e.y + diff.x * 0.1f, e.z), keepVelocity: true);
    }

    private void FadePlateAway(float dt)
    {
        if (plateIsShown)
        {
            plateSize = Mathf.Lerp(plateSize, 0f, 5f * dt);
            if (plate != null) plate.localScale = Vector3.one * plateSize;
            if (plateSize < 0.1f)
            {
                if (plateMaterial != null) plateMaterial.SetColor(ColorId, Color.red);
                HidePlate();
            }
        }
        if (truckRearWheelPos == orgTruckRearWheelPos) return;
        truckRearWheelPos = Mathf.Lerp(truckRearWheelPos, orgTruckRearWheelPos, 5f * dt);
        SetRearWheelPosY(truckRearWheelPos);
    }

    private void ShowConnectButton(bool shown)
    {
        if (shown == _connectShown) return;
        _connectShown = shown;
        SceneParts.Show(SceneParts.Ui(ConnectButtonPath), shown);
    }

    private void HidePlate()
    {
        ShowConnectButton(false);
        SceneParts.Show(SceneParts.Misc(PlateRenderPath), false);
        SceneParts.Show(SceneParts.Ui(TrailerPlatePath), false);
        if (plate != null) plate.gameObject.SetActive(false);
        plateIsShown = false;
    }

    /// <summary>Locks the kingpin into the truck's fifth wheel: the trailer snaps under it, the joint holds it, the job remembers it.</summary>
    public void Connect()
    {
        if (anchorTruck == null || anchorTrailer == null || coupling == null)
        {
            Debug.LogWarning($"{name} cannot couple: it has no kingpin, coupling joint or truck to couple to.");
            return;
        }
        StopAllCoroutines();
        ShowConnectButton(false);
        TruckAudio? truckAudio = TruckSound();
        if (truckAudio != null)
        {
            truckAudio.trailerAudio = trailerAudio;
            truckAudio.hasTrailer = true;
        }
        if (!hasSelfSteeringWheels && GetComponent<VehicleInputCopy>() == null) gameObject.AddComponent<VehicleInputCopy>().source = vehicle;
        VehicleCameraController? cameras = GameObjectHolder.cameraController;
        if (cameras != null)
        {
            // The camera's sweep passes through the coupled trailer; round it the orbit keeps a trailer's distance.
            cameras.collisionMask &= ~(1 << Layers.PlayerTrailer);
            cameras.mouseOrbit.trailerMinDistance = parkLength + (26f - parkLength) * 0.4f;
        }
        if (wheelInfo != null && wheelInfo.isTaglift) SetLiftButton(false);
        Snap();
        if (raiseLegs)
        {
            if (trailerAudio != null)
            {
                Play(trailerAudio.connect);
                Play(trailerAudio.legs);
            }
        }
        else
        {
            bracePosY = orgbracePosY + LegsUp;
            ApplyBrace();
            SetDetachInteractable(true);
        }
        isAttached = true;
        if (wheelInfo != null)
        {
            wheelInfo.fifthWheelPressure = truck5wheelPressure;
            wheelInfo.TrailerConnectionChange(true);
        }
        coupling.otherAnchor = anchorTruck;
        coupling.enabled = true;
        if (controller != null) controller.ChangeGearType(TruckController.GearTypes.ExtendedGear, body == null ? 0f : body.mass);
        if (controller != null && controller.engineWorking != 1) playAirLater = true;
        ConnectLights();
        GameObjectHolder.isTrailerConnected = true;
        if (cameras != null) cameras.mouseOrbit.SetTrailer(null);
        StoreConnected(true);
        SkyValues? sky = GameObjectHolder.skyValues;
        if (sky != null && controller != null && controller.isRaining) sky.SetTrailerRainParticles();
        ShowDeliveryPoint(true);
        Transform? route = SceneParts.Map("NavigationPath");
        if (route != null) route.gameObject.SetActive(true);
        ShowConnectNavigation(false);
        Transform? arrow = transform.Find("Arrow");
        if (arrow != null) arrow.gameObject.SetActive(false);
    }

    // The kingpin goes straight over the fifth wheel at the trailer's own height; the joint's springs then seat it.
    private void Snap()
    {
        newPos = anchorTruck!.position - new Vector3(0.02f, 0f, 0f);
        float h = transform.position.y;
        Vector3 local = anchorTrailer!.localPosition;
        Vector3 at = newPos + Quaternion.Euler(0f, transform.eulerAngles.y - 180f, 0f) * new Vector3(0f, -local.y, local.z);
        at.y = h;
        if (trailerController != null) trailerController.Reposition(at, transform.rotation, keepVelocity: true);
        else transform.position = at;
    }

    private void ConnectLights()
    {
        // Waits for UIButtons (Panel): trailerBrakeProjector, trailerReverseProjector and the indicator projectors from "Lights/…".
        _stencilBlock ??= new MaterialPropertyBlock();
        foreach (string path in StencilLamps)
        {
            Transform? lamp = transform.Find(path);
            MeshRenderer? r = lamp == null ? null : lamp.GetComponent<MeshRenderer>();
            if (r == null) continue;
            r.GetPropertyBlock(_stencilBlock);
            _stencilBlock.SetInt(StencilRefId, Random.Range(2, 100));
            r.SetPropertyBlock(_stencilBlock);
        }
        Material? lights = GameObjectHolder.lightsTrailerMaterial;
        if (controller != null && controller.gear == -1 && controller.engineWorking == 1)
        {
            if (lights != null) lights.SetFloat("ReverseIntensity", 2f);
            SetChildActive("Lights/Reverse", true);
        }
        // Waits for UIButtons (Panel): with _lightStatus on, LowBeamIntensity 2 and the brake projector shown.
    }

    /// <summary>Shows or hides the guide path from the truck to this trailer; the route to the destination gives way to it.</summary>
    public void ShowConnectNavigation(bool show)
    {
        showNav = show;
        Transform? route = SceneParts.Map("NavigationPath");
        if (route != null && route.gameObject.activeSelf && show) route.gameObject.SetActive(false);
        if (show) ShowLoadedTileRoutes();
        SceneParts.Show(SceneParts.Misc(TrailerNavPath), show);
        if (navEndPoint != null) navEndPoint.position = transform.position;
    }

    // The route's pieces on the loaded tiles are shown, ready for when coupling shows the route again.
    private static void ShowLoadedTileRoutes()
    {
        Transform? volumes = SceneParts.Map(LoadMap.VolumesGroup);
        if (volumes == null) return;
        for (int i = 0; i < volumes.childCount; i++)
        {
            LoadMap? tile = volumes.GetChild(i).GetComponent<LoadMap>();
            if (tile == null || !tile.isLoaded) continue;
            string cities = tile.isCity ? NavigationPath.CitiesName + "/" : "";
            SceneParts.Show(SceneParts.Map(NavigationPath.RouteName + "/" + cities + tile.loadName), true);
        }
    }

    /// <summary>The cab view shows a plain shadow copy instead of the template's shadow dummy.</summary>
    public void SetInterior(bool isIn)
    {
        Transform? dummy = transform.Find("BlobShadow/shadowDummy");
        if (dummy != null) dummy.gameObject.SetActive(isIn);
        if (dshadow != null) dshadow.SetActive(!isIn);
        if (trailerController != null) trailerController.inertia.bias = 1f;
    }

    /// <summary>The rain splashes behind the last axle's wheels, the mist between them.</summary>
    public void SetRainSplashPosition(bool isFront)
    {
        if (rainSplashLeft == null || rainSplashRight == null || trailerController == null || trailerController.axles.Count == 0) return;
        Axle last = trailerController.axles[^1];
        rainSplashLeft.gameObject.SetActive(false);
        rainSplashRight.gameObject.SetActive(false);
        if (last.leftWheel != null) rainSplashLeft.position = last.leftWheel.transform.position;
        if (last.rightWheel != null) rainSplashRight.position = last.rightWheel.transform.position;
        rainSplashLeft.localPosition = new Vector3(rainSplashLeft.localPosition.x, 0.5f, rainSplashLeft.localPosition.z);
        rainSplashRight.localPosition = new Vector3(rainSplashRight.localPosition.x, 0.5f, rainSplashRight.localPosition.z);
        if (rainMist != null) rainMist.localPosition = new Vector3(rainMist.localPosition.x, 0.5f, rainSplashLeft.localPosition.z);
        rainSplashLeft.gameObject.SetActive(true);
        rainSplashRight.gameObject.SetActive(true);
    }

    /// <summary>The truck's rear ride height, following the kingpin.</summary>
    public void SetRearWheelPosY(float pos)
    {
        if (wheelInfo == null) return;
        foreach (WheelInfo.SpringSetting s in wheelInfo.springs)
        {
            if (!s.isRear || (s.liftable && wheelInfo.lifted)) continue;
            foreach (VehicleWheel wheel in s.wheels)
            {
                Vector3 p = wheel.transform.localPosition;
                wheel.transform.localPosition = new Vector3(p.x, pos, p.z);
            }
        }
    }

    // A tag axle stays down under a coupled trailer: its button rests meanwhile.
    private static void SetLiftButton(bool interactable)
    {
        Button? button = WheelInfo.FindLiftButton();
        if (button != null) button.interactable = interactable;
    }

    private void StoreConnected(bool connected)
    {
        JsonClasses.Job? job = Prefs.CurrentJob;
        if (job is null) return;
        job.IsConnected = connected;
        Prefs.CurrentJob = job;
    }

    // The job's delivery point shows once its trailer is coupled in the destination city.
    private static void ShowDeliveryPoint(bool show)
    {
        JsonClasses.Job? job = Prefs.CurrentJob;
        if (job is null || Prefs.CurrentCity != job.To) return;
        Transform? area = SceneParts.Map(MainInit.CitiesPath + job.To + "/JobDeliver/" + job.DeliverArea);
        Transform? point = area == null ? null : area.Find(job.DeliverPoint.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (point == null)
        {
            Debug.LogWarning($"The delivery point {job.DeliverArea}/{job.DeliverPoint} of {job.To} does not exist; the trailer cannot be parked there.");
            return;
        }
        point.gameObject.SetActive(show);
        if (show) area!.gameObject.SetActive(true);
    }

    private TruckAudio? TruckSound() => truckTransform == null ? null : truckTransform.GetComponentInChildren<TruckAudio>();

    private void SoloSound()
    {
        TruckAudio? truckAudio = TruckSound();
        if (truckAudio == null) return;
        truckAudio.hasTrailer = false;
        truckAudio.trailerAudio = null;
    }

    private void ApplyBrace()
    {
        if (brace == null) return;
        Vector3 p = brace.localPosition;
        brace.localPosition = new Vector3(p.x, bracePosY, p.z);
    }

    private static void SetDetachInteractable(bool interactable)
    {
        Transform? t = SceneParts.Ui(DetachButtonPath);
        Button? button = t == null ? null : t.GetComponent<Button>();
        if (button != null) button.interactable = interactable;
    }

    private void SetChildActive(string path, bool active)
    {
        Transform? t = transform.Find(path);
        if (t != null) t.gameObject.SetActive(active);
    }

    private static void Play(AudioSource? source)
    {
        if (source != null) source.Play();
    }
}
