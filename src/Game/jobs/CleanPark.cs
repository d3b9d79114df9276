/*
 * Runs one wash bay as a trigger box that leads a truck from driving in to an open wash window.
 * SizeBay scales the box, and that scale is later the measure for both the progress bar and the
 * gantry's travel. OnTriggerEnter finds the truck and the bar and sets entered; Update then
 * compares the truck's pose with the bay's each frame until it sets parked and starts OpenWindow.
 * The window receives this bay and its parent CleanTruck. parked keeps Update idle until ResetBay,
 * which CleanTruck calls once its gantry is home again.
 */
using System.Collections;
using Haulier.Game.Cab;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Jobs;

/// <summary>
/// The wash bay: sized to the truck a few seconds after the drive starts, it watches a solo truck drive in,
/// shows how well it is aligned, and once it has stood centred for a moment parks it and opens the wash window.
/// </summary>
public sealed class CleanPark : Behaviour
{
    public const string ChassisColliderName = "ChassisCollider";
    public const string BarTemplate = "UI/PercentageBar";
    public const string WindowTemplate = "UI/Windows/Wash";
    public const string TrailerMessage = "Detach and park the trailer away to wash your truck";
    public const string AngleHint = "Correct truck angle";
    public const string ParkedText = "Parked, Starting clean!";
    /// <summary>
    /// Degrees either way. The heading has to match the bay's, so a truck that reverses in is about
    /// 180 off and gets the hint.
    /// </summary>
    private const float AngleTolerance = 5f;
    private const float SideTolerance = 0.4f;
    private const float DepthTolerance = 0.25f;
    private const float ParkSeconds = 1.2f;

    public bool entered;
    public Transform? truck;
    public BoxCollider? boxCollider;
    public float angleDiff;
    public Vector3 diff;
    /// <summary>
    /// True while the angle hint stands in place of the percentage, so Update writes the hint and
    /// brings the bar back only when the alignment changes, not each frame.
    /// </summary>
    public bool showPerc;
    public RectTransform? parkPercentage;
    public Image? fill;
    public float perc;
    public Text? percentageText;
    public Color red = new(0.61f, 0.03f, 0f, 1f);
    public Color yellow = new(0.929f, 0.927f, 0f, 1f);
    public Color green = new(0.136f, 0.58f, 0f, 1f);
    public float barWith;
    public bool parked;
    /// <summary>
    /// Seconds spent within DepthTolerance, summed frame by frame; ResetBay sets it back to zero.
    /// </summary>
    public float parkTime;

    private readonly WaitForSeconds _sizingDelay = new(5f);
    private readonly WaitForSeconds _windowDelay = new(1f);
    private CleanTruck? _station;

    protected override void Awake()
    {
        boxCollider = GetComponent<BoxCollider>();
        _station = GetComponentInParent<CleanTruck>();
    }

    protected override void Start() => StartCoroutine(SizeBay());

    protected override void OnTriggerEnter(Collider other)
    {
        // Only the chassis collider counts, so other colliders passing through neither open nor
        // close the bay.
        if (other.name != ChassisColliderName) return;
        if (GameObjectHolder.isTrailerConnected)
        {
            // entered stays false on this path, so Update ignores the truck; once the trailer is
            // gone the chassis has to enter the trigger again.
            Transform? box = Messages.Show("Other", "asking to leave the trailer outside the wash");
            if (box != null) ServiceWindow.SetText(box, "Messages/Other/Text", TrailerMessage);
            return;
        }
        GameObject? truckObject = GameObjectHolder.truck;
        truck = truckObject == null ? null : truckObject.transform.Find("Pivots/CoM");
        if (truck == null)
        {
            Absent.Skip("The truck's \"Pivots/CoM\"", "measuring the truck in the wash bay");
            return;
        }
        Transform? bar = WasherPark(create: true);
        if (bar == null) return;
        // The parts are taken before entered lets Update run, because ShowBar draws with this
        // bar's fill and width.
        TakeBarParts(bar);
        bar.gameObject.SetActive(true);
        ServiceWindow.SetActive(bar, "Percentage", true);
        ShowStationPart("WashIcon", false);
        entered = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.name != ChassisColliderName) return;
        entered = false;
        Transform? bar = WasherPark(create: false);
        if (bar != null) bar.gameObject.SetActive(false);
        // GameObject.Find sees only active objects, so the message is reached through the UI root,
        // where Transform.Find also returns a hidden child.
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        Transform? message = ui == null ? null : ui.transform.Find("Message");
        if (message != null) message.gameObject.SetActive(false);
        ShowStationPart("WashIcon", true);
    }

    protected override void Update()
    {
        if (!entered || parked || truck == null) return;
        // Wrapped, so a bay facing near north still meets a truck at 359 degrees.
        angleDiff = Mathf.DeltaAngle(truck.eulerAngles.y, transform.eulerAngles.y);
        // InverseTransformPoint gives the bay's centre as seen from the truck; the turn left
        // between the two is then applied, which is small once the angle is within tolerance. x is
        // the sideways miss and z the miss along the length: an unscaled, aligned truck standing 2
        // m short has a z of about 2.
        diff = truck.rotation * Quaternion.Inverse(transform.rotation) * truck.InverseTransformPoint(transform.position);
        if (!(MathF.Abs(angleDiff) < AngleTolerance && MathF.Abs(diff.x) < SideTolerance))
        {
            if (!showPerc)
            {
                if (fill != null) fill.gameObject.SetActive(false);
                if (percentageText != null) percentageText.text = AngleHint;
                showPerc = true;
            }
            return;
        }
        if (showPerc)
        {
            Transform? bar = WasherPark(create: false);
            if (bar != null) bar.gameObject.SetActive(true);
            showPerc = false;
            GameObject? message = GameObject.Find(MainInit.UiPath + "/Message");
            if (message != null) message.SetActive(false);
        }
        if (fill != null) fill.gameObject.SetActive(true);

        // 1 at the centre and 0 a full bay length away. In a bay 8 long, a truck 2 off gives 1 - 2
        // / 8 = 0.75, shown as "% 75".
        perc = 1f - MathF.Abs(diff.z) / transform.localScale.z;
        ShowBar(perc);
        if (percentageText != null) percentageText.text = "% " + (int)MathF.Ceiling(perc * 100f);
        // In a bay 8 long, 0.25 off is 96.875 percent, so the parking time starts to count at
        // about "% 97".
        if (MathF.Abs(diff.z) >= DepthTolerance) return;
        parkTime += Time.deltaTime;
        if (parkTime <= ParkSeconds) return;
        // Set before the coroutine starts, so the next Update returns early and one stop opens one
        // window.
        parked = true;
        if (fill != null) fill.gameObject.SetActive(false);
        if (percentageText != null) percentageText.text = ParkedText;
        StopAndHold();
        StartCoroutine(OpenWindow());
    }

    /// <summary>The parked truck's engine off and its parking brake on, through the control panel.</summary>
    private static void StopAndHold()
    {
        UIButtons? panel = UIButtons.Find();
        if (panel == null)
        {
            Absent.Skip("UIButtons", "stopping the truck in the wash bay");
            return;
        }
        // Each control is used only when the panel's own state shows it is needed, so an engine
        // already off or a brake already on is left as it is.
        if (panel.engineRunning) panel.StartStop();
        if (!panel.handbrakePressed) panel.Handbrake();
    }

    /// <summary>The station's floor markers show again and the bay waits for the truck to come round again.</summary>
    public void ResetBay(bool showMarkers)
    {
        // With entered cleared too, a truck still standing in the bay is not picked up again until
        // its chassis enters the trigger anew. Passing false for showMarkers clears the state and
        // leaves the markers as they are.
        parked = false;
        entered = false;
        parkTime = 0f;
        if (!showMarkers) return;
        ShowStationPart("Rear", true);
        ShowStationPart("Front", true);
        ShowStationPart("Mid", true);
    }

    private void ShowBar(float share) => ProgressBar.Show(parkPercentage, fill, barWith, share, red, yellow, green);

    /// <summary>The bay takes the truck's size: as wide and as long as its chassis, and a tenth more, a few seconds into the drive.</summary>
    private IEnumerator SizeBay()
    {
        yield return _sizingDelay;
        GameObject? truckObject = GameObjectHolder.truck;
        Transform? chassis = truckObject == null ? null : truckObject.transform.Find("Colliders/" + ChassisColliderName);
        if (chassis == null)
        {
            Absent.Skip("The truck's chassis collider", "sizing the wash bay");
            yield break;
        }
        // Measured on the chassis itself: a copy would be a truck collider appearing in the world, and the map's
        // volumes would take its removal for the truck leaving its tile.
        Collider? collider = chassis.GetComponent<Collider>();
        // A box is measured by its own size times its world scale, which does not depend on the
        // truck's heading; other colliders offer only world-aligned bounds, which change as the
        // truck turns. With no collider the size falls back to 1 on each axis.
        Vector3 size = collider is BoxCollider box ? Vector3.Scale(box.size, chassis.lossyScale) : collider != null ? collider.bounds.size : Vector3.one;
        // The shorter side is taken as the width whichever axis it lies on: a chassis of 2.5 by 8
        // gives a bay 2.75 wide and 8.8 long.
        float width = MathF.Min(size.x, size.z) * 1.1f, length = MathF.Max(size.x, size.z) * 1.1f;
        transform.localScale = new Vector3(width, 1f, length);
        // The markers stand on the station's x axis, along which the gantry also travels towards
        // minus x. For a length of 8.8, Rear lands at -10.2.
        PlaceStationPart("Front", -2f);
        PlaceStationPart("Rear", -1.4f - length);
        PlaceStationPart("Mid", transform.localPosition.x);
    }

    private IEnumerator OpenWindow()
    {
        yield return _windowDelay;
        ShowStationPart("Front", false);
        ShowStationPart("Rear", false);
        ShowStationPart("Mid", false);
        Transform? bar = WasherPark(create: false);
        if (bar != null) bar.gameObject.SetActive(false);
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        GameObject? template = Resources.Load<GameObject>(WindowTemplate);
        if (ui == null || template == null)
        {
            Absent.Skip("\"" + WindowTemplate + "\"", "opening the wash window");
            yield break;
        }
        GameObject window = Instantiate(template, ui.transform);
        window.name = "WashWindow";
        WashUI? wash = window.GetComponent<WashUI>();
        if (wash != null)
        {
            wash.currentWashTransform = _station;
            wash.currentWashPark = this;
        }
        // CleanTruck works out the gantry's travel from this length, so it must be set before the
        // sweep: with size still 0, a gantry at home would count as finished on its first frame.
        if (_station != null) _station.size = transform.localScale.z;
    }

    /// <summary>"UI/Other/WasherPark", made from the shared bar the first time a truck drives in.</summary>
    private Transform? WasherPark(bool create)
    {
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        Transform? other = ui == null ? null : ui.transform.Find("Other");
        Transform? bar = other == null ? null : other.Find("WasherPark");
        if (bar != null || !create) return bar;
        GameObject? template = Resources.Load<GameObject>(BarTemplate);
        if (other == null || template == null)
        {
            Absent.Skip("\"" + BarTemplate + "\" or \"" + MainInit.UiPath + "/Other\"", "the wash bay's bar");
            return null;
        }
        GameObject made = Instantiate(template, other);
        // Instantiate adds a suffix to the name, and the lookup above needs the exact one to find
        // this bar again instead of making another.
        made.name = "WasherPark";
        return made.transform;
    }

    // Every city's bay shares the one bar; each takes its parts when the truck drives in.
    private void TakeBarParts(Transform bar)
    {
        percentageText = ServiceWindow.Part<Text>(bar, "Percentage/Text");
        parkPercentage = bar.Find("Percentage/Fill") as RectTransform;
        fill = parkPercentage == null ? null : parkPercentage.GetComponent<Image>();
        // The length of a full fill: a bar 330 wide leaves 300.
        barWith = ((RectTransform)bar).rect.width - 30f;
    }

    private void ShowStationPart(string name, bool show)
    {
        // The parts are the bay's siblings under the station; a missing parent or part is passed
        // over without a message.
        Transform? station = transform.parent;
        Transform? part = station == null ? null : station.Find(name);
        if (part != null) part.gameObject.SetActive(show);
    }

    private void PlaceStationPart(string name, float x)
    {
        Transform? station = transform.parent;
        Transform? part = station == null ? null : station.Find(name);
        if (part != null) part.localPosition = new Vector3(x, 0f, 0f);
    }
}
