/*
 * Builds a trailer's starting state in one ordered pass, SetUp, and leaves it in fields that the
 * coupling and hauling code reads each frame. The job comes first, because its paint, cargo and
 * centre offset change the template that later steps measure. Weight then sets springs, mass and,
 * for lighter loads, brakes. Truck references, sound, plate and anchors follow, since Connect uses
 * them when the saved job was coupled. Missing scene parts or resources skip their own step rather
 * than stop the pass.
 */
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Game.Jobs;

/// <summary>
/// The set-up before the first frame: the trailer is named, painted and loaded for its job, sprung and
/// braked for its cargo's weight, hooked up to the truck, its sound, its guide plate and its shadow, and
/// coupled at once when the saved job says it was.
/// </summary>
public sealed partial class TrailerController
{
    public const string CargoFolder = "Vehicle/Trailer/Cargo/";
    public const string SoundTemplate = "Vehicle/Trailer/Common/Sound";
    public const string PlatePath = "UIRender/PlateRender/Plate";
    public const string TowTextPath = "Other/TowTruck/Text";
    public const string ReflectionProbePath = "Other/Probes/Reflection";
    public const string NoReflectionProbePath = "Other/Probes/NoReflection";

    /// <summary>
    /// Loads of 25000 kg and more keep the brake torque the trailer was built with; only lighter
    /// ones go through SetLightBrakes.
    /// </summary>
    private const float HeavyCargo = 25000f;
    /// <summary>
    /// Anchors closer than this count as a rig saved together, so its angle to the truck is kept.
    /// </summary>
    private const float SavedCouplingReach = 1f;
    private const float LightBrakeTorque = 15000f;
    /// <summary>
    /// Divided by the weight, this gives the torque taken off LightBrakeTorque, so the cut shrinks
    /// as the load grows.
    /// </summary>
    private const float LightBrakeScale = 7000f * 7000f;
    private const float WideCargo = 2.65f;
    private const float ShadowLift = 0.03f;
    private const float ShadowDummyOpacity = 0.7f;
    private const int CabViewShadowLayer = 4;
    private static readonly Vector3 SoundPlace = new(0f, 0f, -7f);
    private static readonly Vector3 ShadowDummyPlace = new(0f, 0.1f, 0f);

    /// <summary>
    /// Must run once per trailer: the springs are multiplied in place and the centre of mass is
    /// shifted from where it stands, so a second pass would add to both.
    /// </summary>
    private void SetUp()
    {
        JsonClasses.Job? job = Prefs.CurrentJob;
        Transform? shadow = transform.Find("BlobShadow");
        if (shadow != null) shadow.gameObject.SetActive(false);
        if (job is null)
        {
            // The start-up spawns a trailer only with a job; one placed by hand is hauled as it stands.
            Debug.LogWarning($"{name} starts without a current job; it keeps its template's load, paint and springs.");
        }
        else
        {
            name = job.CargoPrefab.Length > 0 ? job.Trailer + "-" + job.CargoPrefab : job.Trailer;
            Paint(job.TrailerColor);
            if (job.VisibleCargo) LoadCargo(job);
            Transform? centre = transform.Find("Pivots/CoM");
            // Shifted before orgComPos is read further down, so the stability setting works from
            // the loaded centre and not from the template's.
            if (centre != null) centre.localPosition += Vector3.forward * job.ComOffset;
        }
        RegisterLights();
        trailerController = GetComponent<VehicleController>();
        bool weighed = TryCargoWeight(job, out float weight);
        SetSprings(weight);
        // Dust compares the sky's hour with this one and, unless the trailer is already dried,
        // holds off until more than half an hour has passed.
        dirtDriedHour = SkyHour();
        // A trailer that starts dirtier than 0.4 counts as rained on, so in dry weather DirtLoop
        // goes to DryMud before Dust while dirtiness is below 1.
        rained = dirtiness > 0.4f;
        // Set after TryCargoWeight, which falls back on the template's mass, and before Connect,
        // which hands this mass to the truck's gearing.
        if (body != null) body.mass = weight;
        SetUpBrace();
        controller = GameObjectHolder.truckController;
        vehicle = GameObjectHolder.vehicle;
        wheelInfo = vehicle == null ? null : vehicle.GetComponent<WheelInfo>();
        truckTransform = vehicle == null ? null : vehicle.transform;
        // The truck's wheels feel for the road, not for the legs or the body they roll in under.
        if (vehicle != null) vehicle.groundLayers &= ~(1 << Layers.PlayerTrailer);
        // The cargo can only widen the chassis used for inertia; a load narrower than the trailer
        // leaves it alone.
        if (job is not null && trailerController != null) trailerController.inertia.chassisWidth = Mathf.Max(trailerController.inertia.chassisWidth, job.CargoWidth);
        if (weighed && weight < HeavyCargo) SetLightBrakes(weight);
        AnchorWheelsToNoReflection();
        AddSound();
        com = transform.Find("Pivots/CoM");
        if (com != null) orgComPos = com.localPosition;
        SetStability();
        // Liftable axles are passed over because their wheels may be raised, which would give a
        // false resting height.
        WheelInfo.SpringSetting? rear = wheelInfo == null ? null : wheelInfo.springs.FirstOrDefault(s => s.isRear && !s.liftable && s.wheels.Length > 0);
        // Both heights start equal, so FadePlateAway sees nothing to restore and leaves the
        // truck's wheels alone until the kingpin has moved them.
        if (rear != null) orgTruckRearWheelPos = truckRearWheelPos = rear.wheels[0].transform.localPosition.y;
        FindPlate();
        anchorTruck = truckTransform == null ? null : truckTransform.Find("Pivots/Anchors/TrailerAnchor");
        anchorTrailer = transform.Find("Pivots/Anchor");
        if (job is not null && job.IsConnected)
        {
            // Connect reads the anchors, controller, wheel info, sound, leg height and mass, so
            // this block has to stay below the steps that fill them.
            LineUpBehindTruck();
            Connect();
            // With raiseLegs false, Connect puts the legs up at once and RaiseLegs never gets to
            // switch their collider off, so it is done here.
            if (braceCollider != null) braceCollider.enabled = false;
        }
        length = parkLength;
        // Shorter trailers get a larger negative offset: 10 long gives -1, 16 gives -0.625. A
        // length of 20 or more, or of zero, gives 0.
        if (controller != null) controller.maxBrakeZposTrailer = length < 20f && length > 0f ? -10f / length : 0f;
        CopyShadowDummy(shadow);
        SetTowText("TowToRoad");
        gameObject.AddComponent<TruckDamage>().isTrailer = true;
    }

    // A coupled trailer saved away from the fifth wheel (none saved, or the truck moved to a garage) would couple at
    // its own heading, folded against the truck; it comes in straight behind it. A rig saved together keeps its fold.
    private void LineUpBehindTruck()
    {
        // Without both anchors there is no distance to judge, and Connect will refuse to couple
        // for the same reason.
        if (anchorTruck == null || anchorTrailer == null || truckTransform == null) return;
        if (Vector3.Distance(anchorTruck.position, anchorTrailer.position) < SavedCouplingReach) return;
        // Only the truck's yaw is passed on, so its pitch and roll on a slope do not tip the
        // trailer.
        PlaceBehind(anchorTruck, Quaternion.Euler(0f, truckTransform.eulerAngles.y, 0f));
    }

    /// <summary>The centre of mass lowered or raised by the trailer-stability setting, from where the cargo put it.</summary>
    public void SetStability()
    {
        // Setting 0 raises the centre by 0.25, 0.5 leaves it and 1 lowers it by 0.25. The offset
        // is added to orgComPos, so repeated calls do not pile up.
        trailerStability = (Prefs.TrailerStability - 0.5f) * -0.5f;
        if (com != null) com.localPosition = orgComPos + new Vector3(0f, trailerStability, 0f);
    }

    /// <summary>
    /// Gives this trailer a body material of its own: the template's is shared by every trailer of its kind,
    /// so painting it would repaint the job board's pictures and the next job's trailer too.
    /// </summary>
    public void OwnPaint()
    {
        if (ColorMaterial == null) return;
        Material shared = ColorMaterial;
        // Later writes through ColorMaterial, such as the paint and TurnReflection's matrix, land
        // on this copy alone.
        ColorMaterial = new Material(shared) { name = shared.name };
        Repoint(transform, shared, ColorMaterial);
    }

    /// <summary>
    /// Hidden children are searched too, since the cargo group may still be inactive when the paint
    /// is set. Renderers using another material are left as they are.
    /// </summary>
    private static void Repoint(Transform root, Material from, Material to)
    {
        foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>(true))
            if (r.sharedMaterial == from) r.sharedMaterial = to;
    }

    private void Paint(int colour)
    {
        // The copy is made before the colour is checked, so a trailer that keeps its template
        // paint (-1) still owns its material.
        OwnPaint();
        if (colour == -1 || ColorMaterial == null || Colors is null) return;
        // A colour the template does not offer (a record from another version) keeps the template's paint.
        if (colour < 0 || colour >= Colors.Length)
        {
            Debug.LogWarning($"{name} has no paint {colour} (it offers {Colors.Length}); it keeps its own.");
            return;
        }
        ColorMaterial.SetColor("_Color", Colors[colour]);
        // The palette is spent once used: a second Paint would find each index out of range and
        // only warn.
        Colors = [];
    }

    private void LoadCargo(JsonClasses.Job job)
    {
        Transform? cargo = transform.Find("Cargo");
        if (cargo == null) return;
        Transform? holder = null;
        // Counts down so that a child leaving the group does not shift the ones still to be
        // checked.
        for (int i = cargo.childCount - 1; i >= 0; i--)
        {
            Transform child = cargo.GetChild(i);
            if (child.name != job.CargoPrefab) Discard.Detached(child.gameObject);
            else holder = child;
        }
        if (holder == null)
        {
            Debug.LogWarning($"{job.Trailer} carries no \"{job.CargoPrefab}\"; it drives empty.");
            return;
        }
        // Runs before the load is created under the holder, so only the holder's own shadow parts
        // are lifted.
        for (int i = 0; i < holder.childCount; i++)
        {
            Transform part = holder.GetChild(i);
            if (part.name.Contains("Shadow", StringComparison.Ordinal) || part.name.Contains("shadow", StringComparison.Ordinal))
                part.position += part.up * ShadowLift;
        }
        GameObject? template = Resources.Load<GameObject>(CargoFolder + job.CargoPrefab);
        if (template == null)
        {
            Absent.Skip("\"" + CargoFolder + job.CargoPrefab + "\"", "loading the trailer's cargo");
            return;
        }
        GameObject load = Instantiate(template, holder);
        load.transform.localPosition = Vector3.zero;
        cargo.gameObject.SetActive(true);
        holder.gameObject.SetActive(true);
        Transform? chocks = load.transform.Find("ChainChock");
        Transform? chassis = transform.Find("Chassis");
        // The chocks keep their place in the world but now belong to the chassis, so the paint and
        // probe steps below, which walk the load, no longer reach them.
        if (chocks != null && chassis != null) chocks.SetParent(chassis, true);
        ConfigurableJoint? joint = load.GetComponentInChildren<ConfigurableJoint>();
        // Ties the load to this trailer's body, so that it is carried along instead of being held
        // to a fixed point.
        if (joint != null) joint.connectedBody = body;
        PaintCargo(load, job.CargoColor);
        AnchorCargoRenderers(load.transform);
        WidenReflectors(load);
    }

    private static void PaintCargo(GameObject load, int colour)
    {
        CargoInfo? info = load.GetComponent<CargoInfo>();
        // Unlike the trailer's own paint, a colour of -1 makes no copy here: the load stays on the
        // shared material.
        if (colour == -1 || info == null || info.material == null) return;
        // The cargo template's paint is shared too.
        Material shared = info.material;
        info.material = new Material(shared) { name = shared.name };
        Repoint(load.transform, shared, info.material);
        if (colour < 0 || colour >= info.colors.Length)
        {
            Debug.LogWarning($"{load.name} has no paint {colour} (it offers {info.colors.Length}); it keeps its own.");
            return;
        }
        info.material.SetColor("_Color", info.colors[colour]);
        Destroy(info);
    }

    private static void AnchorCargoRenderers(Transform load)
    {
        Transform? reflection = SceneParts.Misc(ReflectionProbePath);
        Transform? none = SceneParts.Misc(NoReflectionProbePath);
        // Glass goes first and is switched to BlendProbes, so the second loop, which takes only
        // renderers set to Off, cannot replace its anchor.
        foreach (MeshRenderer r in load.GetComponentsInChildren<MeshRenderer>(true))
        {
            Material? shared = r.sharedMaterial;
            if (shared == null || shared.name != "TrailerGlass") continue;
            r.probeAnchor = reflection;
            r.reflectionProbeUsage = ReflectionProbeUsage.BlendProbes;
            r.gameObject.layer = 0;
            r.shadowCastingMode = ShadowCastingMode.Off;
        }
        foreach (MeshRenderer r in load.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.reflectionProbeUsage != ReflectionProbeUsage.Off) continue;
            r.reflectionProbeUsage = ReflectionProbeUsage.BlendProbes;
            r.probeAnchor = none;
        }
    }

    // Wide loads push the side markers out to their edges.
    private void WidenReflectors(GameObject load)
    {
        Transform? reflector = transform.Find("Chassis/Reflector");
        BoxCollider? box = load.GetComponent<BoxCollider>();
        if (reflector == null || box == null || box.size.x <= WideCargo) return;
        // Each side moves by half the extra width: a load 3.05 wide is 0.4 over, so the markers
        // sit at -0.2 and 0.2.
        float half = (box.size.x - WideCargo) * 0.5f;
        Transform? left = reflector.Find("Left");
        Transform? right = reflector.Find("Right");
        if (left != null) left.localPosition = new Vector3(-half, 0f, 0f);
        if (right != null) right.localPosition = new Vector3(half, 0f, 0f);
    }

    private void RegisterLights()
    {
        Transform? chassis = transform.Find("Chassis");
        if (chassis == null) return;
        foreach (MeshRenderer r in chassis.GetComponentsInChildren<MeshRenderer>(true))
        {
            Material? shared = r.sharedMaterial;
            if (shared == null || shared.name != "Lights") continue;
            // The shared material is stored, not a copy, so one intensity set on it lights each
            // lamp that uses it. The first match ends the search.
            GameObjectHolder.lightsTrailerMaterial = shared;
            return;
        }
    }

    // A record with no weight would leave a massless trailer and divide by nothing: it is hauled as the template
    // weighs, its springs sized for that weight and its brakes as built.
    private bool TryCargoWeight(JsonClasses.Job? job, out float weight)
    {
        weight = body == null ? 0f : body.mass;
        if (job is null) return false;
        // NaN fails the first test and infinity the second, so neither reaches the springs or the
        // mass.
        if (job.CargoWeight > 0f && float.IsFinite(job.CargoWeight))
        {
            weight = job.CargoWeight;
            return true;
        }
        Debug.LogWarning($"{name} carries a cargo weight of {job.CargoWeight} kg; it keeps its own {weight} kg.");
        return false;
    }

    private void SetSprings(float weight)
    {
        if (trailerController == null) return;
        int axles = trailerController.axles.Count;
        if (axles == 0) return;
        // Weight is split over two wheels an axle: 24000 kg on three axles gives 24000 * 9 / 6 =
        // 36000.
        float scale = weight * 9f / (2f * axles);
        float damping = Mathf.Lerp(0.6f, 1f, Prefs.TruckDamper);
        foreach (Axle axle in trailerController.axles)
        {
            Spring(axle.leftWheel, scale, damping);
            Spring(axle.rightWheel, scale, damping);
        }
    }

    private static void Spring(VehicleWheel? wheel, float scale, float damping)
    {
        if (wheel == null) return;
        // The template's rate acts as a factor on the wheel's share, and damping follows from the
        // result: a factor of 1 at 36000 gives about 1565 at full damping, 939 at the lowest.
        wheel.springRate *= scale;
        wheel.damperRate = wheel.springRate / 23f * damping;
    }

    private void SetLightBrakes(float weight)
    {
        if (trailerController == null || weight <= 0f) return;
        // Torque climbs with weight: 7000 kg gives 15000 - 7000 = 8000, and 14000 kg gives 15000 -
        // 3500 = 11500.
        float torque = LightBrakeTorque - LightBrakeScale / weight;
        trailerController.brakes.maxBrakeTorque = torque;
        trailerController.brakes.handbrakeTorque = torque;
    }

    private void SetUpBrace()
    {
        brace = transform.Find("Brace");
        if (brace == null) return;
        MeshRenderer? renderer = brace.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.reflectionProbeUsage = ReflectionProbeUsage.Off;
        // The height in the template is the lowered position; raising the legs measures LegsUp
        // from it.
        bracePosY = orgbracePosY = brace.localPosition.y;
    }

    private void AnchorWheelsToNoReflection()
    {
        if (trailerController == null) return;
        Transform? none = SceneParts.Misc(NoReflectionProbePath);
        foreach (Axle axle in trailerController.axles)
            foreach (VehicleWheel? wheel in new[] { axle.leftWheel, axle.rightWheel })
            {
                if (wheel == null || wheel.transform.childCount == 0) continue;
                foreach (MeshRenderer r in wheel.transform.GetChild(0).GetComponentsInChildren<MeshRenderer>(true)) r.probeAnchor = none;
            }
    }

    private void AddSound()
    {
        GameObject? template = Resources.Load<GameObject>(SoundTemplate);
        if (template == null)
        {
            Absent.Skip("\"" + SoundTemplate + "\"", "the trailer's sounds");
            return;
        }
        GameObject sound = Instantiate(template, transform);
        sound.name = "Sound";
        sound.transform.localPosition = SoundPlace;
        // Stays unset when the template is missing, which is why coupling and leg raising check it
        // before they play a sound.
        trailerAudio = sound.GetComponent<TrailerAudio>();
    }

    private void FindPlate()
    {
        plate = SceneParts.Misc(PlatePath);
        pin = SceneParts.Misc(PlatePath + "/Pin");
        if (plate == null)
        {
            Absent.Skip("\"" + MainInit.MiscPath + "/" + PlatePath + "\"", "the guide plate");
            return;
        }
        Transform? face = plate.Find("Plate");
        MeshRenderer? renderer = face == null ? null : face.GetComponent<MeshRenderer>();
        // Uncoupled tints this material to show how well the truck lines up; without it the plate
        // still works but keeps its colour.
        plateMaterial = renderer == null ? null : renderer.sharedMaterial;
    }

    // The cab view hides the template's shadow; a plain copy on its own layer stands in for it there.
    private void CopyShadowDummy(Transform? shadow)
    {
        Transform? dummy = shadow == null ? null : shadow.Find("shadowDummy");
        if (shadow == null || dummy == null) return;
        GameObject copy = Instantiate(dummy.gameObject, shadow);
        MeshRenderer? renderer = copy.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.enabled = true;
        // A name other than shadowDummy keeps SetInterior's lookup by path on the template's own
        // dummy.
        copy.name = "Dummy";
        copy.layer = CabViewShadowLayer;
        ShadowDummy? marker = copy.GetComponent<ShadowDummy>();
        if (marker != null) DestroyImmediate(marker);
        copy.transform.localPosition = ShadowDummyPlace;
        // Starts hidden; SetInterior then shows either this copy, when isIn is false, or the
        // template's dummy.
        copy.SetActive(false);
        dshadow = copy;
        blobShadow = shadow.GetComponent<BlobShadow>();
        if (blobShadow != null) blobShadow.opacity = ShadowDummyOpacity;
    }

    private static void SetTowText(string term)
    {
        Transform? text = SceneParts.Ui(TowTextPath);
        Text? label = text == null ? null : text.GetComponent<Text>();
        if (label == null)
        {
            Absent.Skip("The tow window's text \"" + MainInit.UiPath + "/" + TowTextPath + "\"", "telling where the tow goes");
            return;
        }
        label.text = L.Get(term);
    }

    private static float SkyHour()
    {
        SkyValues? sky = GameObjectHolder.skyValues;
        // With no sky the hour stays at 0, so Dust's half-hour wait does not run out.
        return sky == null ? 0f : sky.hour;
    }
}
