using System.Collections;
using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Game.Jobs;

/// <summary>
/// Uncoupling lowers the legs while a bar fills, then lets the kingpin go and leaves the trailer to be
/// coupled again, or, after a delivery, opens the summary; removal takes the trailer out with its job.
/// </summary>
public sealed partial class TrailerController
{
    public const string PercentageBarTemplate = "UI/PercentageBar";
    public const string DetachBarPath = "Other/DetachTrailer";
    public const string JobCompletePath = "Job/Complete";

    private const float ReleaseGap = 0.002f;
    // Squared: the fifth wheel must be √3 from the kingpin before the coupling window opens again.
    private const float FreeDistanceSqr = 3f;
    private static readonly WaitForSeconds DetachedWait = new(1f);
    private static readonly string[] LightIntensities = ["ReverseIntensity", "BrakeIntensity", "LowBeamIntensity", "RightIndicatorIntensity", "LeftIndicatorIntensity"];
    private static readonly string[] LightObjects = ["Lights/Reverse", "Lights/Rear", "Lights/Indicator/Left", "Lights/Indicator/Right"];

    [NonSerialized] private Text? _detachText;

    /// <summary>Starts lowering the legs; the joint lets go once they stand.</summary>
    public void UserDisconnect()
    {
        // Legs still rising from a fresh coupling turn and come down from where they are; left rising, the
        // uncoupling would take them for lowered already and wait for a release that never comes.
        if (isAttached) raiseLegs = false;
        userDisconnect = true;
        if (trailerAudio != null) Play(trailerAudio.legs);
        if (braceCollider != null) braceCollider.enabled = true;
        RectTransform? bar = DetachBar();
        barWith = bar == null ? 0f : bar.rect.width - 30f;
        if (fill != null) fill.gameObject.SetActive(true);
        SceneParts.Show(SceneParts.Ui("Message"), false);
        if (_detachText != null) _detachText.text = L.Get("DetachingTrailer") + "...";
        SetDetachInteractable(false);
    }

    // The bar is made once and reused while it stands.
    private RectTransform? DetachBar()
    {
        Transform? existing = SceneParts.Ui(DetachBarPath);
        if (existing == null)
        {
            Transform? other = SceneParts.Ui("Other");
            GameObject? template = Resources.Load<GameObject>(PercentageBarTemplate);
            if (other == null || template == null)
            {
                Absent.Skip("\"" + PercentageBarTemplate + "\" or \"" + MainInit.UiPath + "/Other\"", "the uncoupling bar");
                return null;
            }
            GameObject made = Instantiate(template, other);
            made.name = "DetachTrailer";
            existing = made.transform;
        }
        Transform? fillObject = existing.Find("Percentage/Fill");
        parkPercentage = fillObject == null ? null : fillObject.GetComponent<RectTransform>();
        fill = fillObject == null ? null : fillObject.GetComponent<Image>();
        Transform? text = existing.Find("Percentage/Text");
        _detachText = text == null ? null : text.GetComponent<Text>();
        return existing.GetComponent<RectTransform>();
    }

    private void Uncoupling(float dt)
    {
        if (raiseLegs)
        {
            if (anchorTruck == null || anchorTrailer == null) return;
            diff = anchorTruck.position - anchorTrailer.position;
            if (diff.sqrMagnitude > FreeDistanceSqr) userDisconnect = false;
            return;
        }
        bracePosY = Mathf.Lerp(bracePosY, orgbracePosY, dt);
        ApplyBrace();
        disconnectPerc = (bracePosY - orgbracePosY) * -3.33f + 1f;
        ProgressBar.Show(parkPercentage, fill, barWith, disconnectPerc, red, yellow, green);
        if (bracePosY - orgbracePosY >= ReleaseGap) return;
        raiseLegs = true;
        bracePosY = orgbracePosY;
        ApplyBrace();
        if (parkPercentage != null) parkPercentage.offsetMax = new Vector2(-5f, -5f);
        Disconnect();
        StartCoroutine(Detached());
    }

    /// <summary>Lets the kingpin go and puts the truck, its sound and the saved job back to driving solo.</summary>
    public void Disconnect()
    {
        StopAllCoroutines();
        if (vehicle == null) return;
        playAirLater = false;
        isAttached = false;
        if (coupling != null)
        {
            coupling.otherAnchor = null;
            coupling.enabled = false;
        }
        if (wheelInfo != null) wheelInfo.TrailerConnectionChange(false);
        VehicleCameraController? cameras = GameObjectHolder.cameraController;
        if (cameras != null)
        {
            cameras.SetOrbitMode(false, true);
            cameras.mouseOrbit.isTrailerAttached = false;
        }
        SoloSound();
        if (trailerAudio != null) Play(trailerAudio.connect);
        if (cameras != null) cameras.collisionMask |= 1 << Layers.PlayerTrailer;
        GameObjectHolder.isTrailerConnected = false;
        TruckInput? input = GameObjectHolder.truckInput;
        if (input != null) input.trailerBrake = false;
        StoreConnected(false);
        if (wheelInfo != null && wheelInfo.isTaglift) SetLiftButton(true);
        HideDeliveryInCity();
        ShowConnectNavigation(true);
        Transform? arrow = transform.Find("Arrow");
        if (arrow != null) arrow.gameObject.SetActive(true);
    }

    private static void HideDeliveryInCity()
    {
        JsonClasses.Job? job = Prefs.CurrentJob;
        if (job is null || Prefs.CurrentCity != job.To) return;
        ShowDeliveryPoint(false);
        SceneParts.Show(SceneParts.Ui("Job/Park"), false);
    }

    private IEnumerator Detached()
    {
        if (fill != null) fill.gameObject.SetActive(false);
        if (_detachText != null) _detachText.text = L.Get("Detached");
        yield return DetachedWait;
        if (completeJob)
        {
            // The delivered point's zones are reset, not left parked, so the bay takes the next job too.
            JsonClasses.Job? job = Prefs.CurrentJob;
            if (job is not null) ParkTrailer.ResetPoint(job);
            CompleteJob();
        }
        Transform? bar = SceneParts.Ui(DetachBarPath);
        if (bar != null) Discard.Detached(bar.gameObject);
    }

    /// <summary>The delivery summary on the job panel pays the job and opens.</summary>
    public static void CompleteJob()
    {
        Transform? summary = SceneParts.Ui(JobCompletePath);
        JobComplete? complete = summary == null ? null : summary.GetComponent<JobComplete>();
        if (complete == null)
        {
            Absent.Skip("JobComplete on \"" + MainInit.UiPath + "/" + JobCompletePath + "\"", "paying the delivered job");
            return;
        }
        complete.Completed(true);
    }

    /// <summary>Takes the trailer out of the scene with its job, putting the truck, the camera and the guide back to solo.</summary>
    public void DestroyTrailer()
    {
        JsonClasses.Job? job = Prefs.CurrentJob;
        // Only the job's own area and point are hidden, and its zones reset, so a later job to this city can still be parked.
        if (job is not null) ParkTrailer.ResetPoint(job);
        VehicleCameraController? cameras = GameObjectHolder.cameraController;
        if (cameras != null)
        {
            cameras.collisionMask |= 1 << Layers.PlayerTrailer;
            cameras.SetOrbitMode(false, false);
        }
        SoloSound();
        if (wheelInfo != null) wheelInfo.TrailerConnectionChange(false);
        GameObjectHolder.isTrailerConnected = false;
        GameObjectHolder.trailer = null;
        if (controller != null) controller.ChangeGearType(TruckController.GearTypes.SimpleGear, 0f);
        TurnOffLights();
        if (cameras != null) cameras.mouseOrbit.SetTrailer(null);
        SetDetachInteractable(true);
        SetRearWheelPosY(orgTruckRearWheelPos);
        SceneParts.Show(SceneParts.Ui(TrailerPlatePath), false);
        SceneParts.Show(SceneParts.Misc(PlateRenderPath), false);
        Transform? bar = SceneParts.Ui(DetachBarPath);
        if (bar != null) Discard.Detached(bar.gameObject);
        Transform? panel = SceneParts.Ui("Job");
        Transform? summary = panel == null ? null : panel.Find("Complete");
        if (panel != null && (summary == null || !summary.gameObject.activeSelf)) Discard.Detached(panel.gameObject);
        ShowConnectNavigation(false);
        if (job is not null)
        {
            SceneParts.Show(SceneParts.Map(MainInit.CitiesPath + job.From + "/TrailerSpawn"), true);
            SceneParts.Show(SceneParts.Map(MainInit.CitiesPath + job.To + "/TrailerSpawn"), true);
        }
        SetTowText("TowToClosestCity");
        Destroy(gameObject);
    }

    /// <summary>Every trailer lamp dark, and the truck no longer counts as coupled.</summary>
    public void TurnOffLights()
    {
        Material? lights = GameObjectHolder.lightsTrailerMaterial;
        if (lights != null)
            foreach (string intensity in LightIntensities) lights.SetFloat(intensity, 0f);
        foreach (string path in LightObjects) SetChildActive(path, false);
        GameObjectHolder.isTrailerConnected = false;
    }
}
