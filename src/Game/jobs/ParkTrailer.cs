/*
 * Trigger callbacks from the trailer's park collider start the work, and isOuter decides which of
 * two paths a component follows. The outer path runs from OpenQuestion through Countdown or a
 * button to SkipPark. The inner path runs from EnterBay, which gathers the bar's parts, to Update,
 * which measures the trailer each frame and ends in Park and Uncouple. The zones keep separate
 * fields but work on one "Job" panel: the outer zone creates and discards it, while the inner one
 * merely looks it up. ResetPoint returns both zones to idle for another job.
 */
using System.Collections;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Game.Jobs;

/// <summary>
/// One of a delivery point's two zones. Entering the outer zone asks whether to skip the parking, with a
/// countdown on "No"; in the inner bay a bar shows how well the trailer stands, and once it has stood
/// aligned long enough the trailer is braked and uncouples itself to complete the job.
/// </summary>
public sealed class ParkTrailer : Behaviour
{
    public const string JobTemplate = "UI/JobComplete";
    public const string ParkColliderName = "ParkCollider";

    /// <summary>
    /// Degrees of yaw either way, compared strictly. A trailer at 358 in a bay at 2 differs by 4
    /// and passes; one standing the wrong way round differs by about 180 and fails.
    /// </summary>
    private const float AngleTolerance = 6f;
    private const float SideTolerance = 0.4f;
    private const float DepthTolerance = 0.35f;
    private const float ParkSeconds = 1.2f;
    private const float SecondQuestionAfter = 45f;
    private static readonly WaitForSeconds OneSecond = new(1f);

    public bool entered;
    public Transform? trailer;
    public RectTransform? parkPercentage;
    public Image? fill;
    public Text? percentageText;
    public float trailerSize;
    public float barWith;
    public bool isOuter;
    public string no = "";
    public Vector3 diff;
    public float angleDiff;
    /// <summary>
    /// True while the hint is on display, false while the bar is. It starts true because EnterBay
    /// has already written the hint, so the first aligned frame makes the switch to the bar.
    /// </summary>
    public bool showMessage = true;
    /// <summary>
    /// Seconds spent within all three tolerances, added up across interruptions: 0.7 s, a slip out
    /// of line and another 0.6 s make 1.3 and pass ParkSeconds. ResetZone sets it back to zero.
    /// </summary>
    public float parkTime;
    public bool parked;
    public float perc;
    public Color red = ProgressBar.Red;
    public Color yellow = ProgressBar.Yellow;
    public Color green = ProgressBar.Green;
    public int count = 10;
    public float totalParkTime;
    public bool skipShowen;

    [NonSerialized] private Coroutine? _countdown;
    [NonSerialized] private Text? _noText;
    /// <summary>
    /// The percentage last written to the text, so that the text changes only with the number; -1
    /// matches no share of 0 to 100 and forces a write.
    /// </summary>
    [NonSerialized] private int _shownPercent = -1;

    protected override void Start() => no = L.Get("No");

    /// <summary>
    /// The bay is sized from the trailer held at this moment, so the trailer must be in
    /// GameObjectHolder before the point is enabled. ShowBar later divides by the trailerSize set
    /// here.
    /// </summary>
    protected override void OnEnable()
    {
        if (isOuter) return;
        TrailerController? t = GameObjectHolder.trailer;
        if (t == null) return;
        BoxCollider? box = t.parkCollider;
        if (box != null) SizeTo(box.size);
    }

    /// <summary>The bay and its floor markers stretched to the trailer's parking box.</summary>
    public void SizeTo(Vector3 box)
    {
        // A box 10 long gives a trailerSize of 11: Front lies at -12, Rear at -2, and Mid and
        // Deliver at -7, halfway between them, with Mid scaled to 0.55.
        trailerSize = box.z * 1.1f;
        transform.localScale = new Vector3(box.x * 1.5f, 4f, trailerSize);
        transform.localPosition = new Vector3(trailerSize / -1.7f, 2f, 0f);
        Transform? point = transform.parent;
        if (point == null) return;
        Place(point, "Front", new Vector3(-1f - trailerSize, 0.2f, 0f));
        Place(point, "Rear", new Vector3(-2f, 0.2f, 0f));
        Transform? mid = Place(point, "Mid", new Vector3((-3f - trailerSize) * 0.5f, 0.2f, 0f));
        if (mid != null) mid.localScale = new Vector3(1f, 1f, trailerSize / 20f);
        Place(point, "Deliver", new Vector3((-3f - trailerSize) * 0.5f, 2f, 0f));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsParkBox(other)) return;
        if (isOuter) OpenQuestion();
        else EnterBay(other.transform);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsParkBox(other)) return;
        if (isOuter)
        {
            // The countdown dies with its panel, so it cannot close the next question early.
            StopCountdown();
            Transform? job = SceneParts.Ui("Job");
            // The whole panel goes, the inner bay's bar included, so the next entry builds a new
            // one from the template.
            if (job != null) Discard.Detached(job.gameObject);
            return;
        }
        SetSibling("Deliver", true);
        entered = false;
        SceneParts.Show(SceneParts.Ui("Job/Park/Percentage"), false);
    }

    /// <summary>
    /// Both tests must hold, so other colliders on the trailer's layer cannot open the question or
    /// enter the bay.
    /// </summary>
    private static bool IsParkBox(Collider other) => other.gameObject.layer == Layers.PlayerTrailer && other.name == ParkColliderName;

    private void OpenQuestion()
    {
        Transform? ui = SceneParts.Ui("");
        if (ui == null) return;
        Transform? job = ui.Find("Job");
        if (job == null)
        {
            GameObject? template = Resources.Load<GameObject>(JobTemplate);
            if (template == null)
            {
                Absent.Skip("\"" + JobTemplate + "\"", "asking whether to skip the parking");
                return;
            }
            GameObject made = Instantiate(template, ui);
            // Later lookups go by the path "Job/...", so the copy must carry exactly this name.
            made.name = "Job";
            // The copy was added last; this moves it one place down, so the child that was last
            // before stays last and is drawn over it.
            made.transform.SetSiblingIndex(ui.childCount - 2);
            job = made.transform;
        }
        SetActive(job, "Park", true);
        SetActive(job, "Park/Skip", true);
        Listen(job, "Park/Skip/Yes", () => SkipPark(true));
        Listen(job, "Park/Skip/No", () => SkipPark(false));
        SetActive(job, "Park/Percentage", false);
        Transform? noText = job.Find("Park/Skip/No/Text");
        _noText = noText == null ? null : noText.GetComponent<Text>();
        count = 10;
        StopCountdown();
        _countdown = StartCoroutine(Countdown());
    }

    // "No (10)" down to "No (1)"; the question closes by itself after ten seconds.
    private IEnumerator Countdown()
    {
        while (true)
        {
            if (_noText != null) _noText.text = no + " (" + count + ")";
            yield return OneSecond;
            count--;
            if (count > 0) continue;
            // Cleared first because SkipPark(false) calls StopCountdown, which would otherwise
            // stop this coroutine from inside itself.
            _countdown = null;
            SkipPark(false);
            yield break;
        }
    }

    private void EnterBay(Transform box)
    {
        SetSibling("Deliver", false);
        count = 0;
        StopCountdown();
        Transform? park = SceneParts.Ui("Job/Park");
        // Without the panel the method ends before entered is set, so Update stays idle for this
        // visit.
        if (park == null) return;
        SetActive(park, "Percentage/Skip", false);
        SetActive(park, "Skip", false);
        Transform? text = park.Find("Percentage/Text");
        percentageText = text == null ? null : text.GetComponent<Text>();
        Transform? bar = park.Find("Percentage/Fill");
        parkPercentage = bar == null ? null : bar.GetComponent<RectTransform>();
        fill = bar == null ? null : bar.GetComponent<Image>();
        RectTransform? parkRect = park.GetComponent<RectTransform>();
        barWith = parkRect == null ? 0f : parkRect.rect.width - 30f;
        trailer = box;
        SetActive(park, "Percentage", true);
        entered = true;
        if (fill != null) fill.gameObject.SetActive(false);
        if (percentageText != null) percentageText.text = L.Get("CorrectTrailerAngle");
    }

    protected override void Update()
    {
        if (!entered || parked || trailer == null) return;
        if (totalParkTime > SecondQuestionAfter && !skipShowen) OfferSkipAgain();
        totalParkTime += Time.deltaTime;
        // Wrap the yaw difference so a bay near north can still be met.
        angleDiff = Mathf.DeltaAngle(trailer.eulerAngles.y, transform.eulerAngles.y);
        // The bay's centre in the trailer's own axes, turned by the rotation between the two. Once
        // the headings agree that turn vanishes, leaving x as the sideways error and z as the
        // depth error.
        diff = trailer.rotation * Quaternion.Inverse(transform.rotation) * trailer.InverseTransformPoint(transform.position);
        // Depth is left out of this test so that the bar can already guide a trailer that is
        // straight but not yet far enough in.
        if (!(angleDiff > -AngleTolerance && angleDiff < AngleTolerance && diff.x > -SideTolerance && diff.x < SideTolerance))
        {
            ShowHint();
            return;
        }
        if (showMessage)
        {
            SceneParts.Show(SceneParts.Ui("Job/Park"), true);
            showMessage = false;
            SceneParts.Show(SceneParts.Ui("Message"), false);
            _shownPercent = -1;
        }
        // EnterBay hides the fill without touching showMessage, so a trailer that left while
        // aligned and returns aligned skips the switch above and needs the fill shown here.
        if (fill != null && !fill.gameObject.activeSelf) fill.gameObject.SetActive(true);
        ShowBar();
        if (diff.z > -DepthTolerance && diff.z < DepthTolerance) parkTime += Time.deltaTime;
        if (parkTime > ParkSeconds) Park();
    }

    private void ShowHint()
    {
        if (showMessage) return;
        if (fill != null) fill.gameObject.SetActive(false);
        if (percentageText != null) percentageText.text = L.Get("CorrectTrailerAngle");
        showMessage = true;
    }

    private void ShowBar()
    {
        // With a trailerSize of 11, a depth error of 3 gives 0.727 and shows as 73 after rounding
        // up. At the 0.35 tolerance the share is 0.968, so parking can complete at 97. An error
        // beyond trailerSize makes the share negative; FillOffset clamps the bar's width for that
        // case.
        perc = 1f - Mathf.Abs(diff.z) / trailerSize;
        ProgressBar.Show(parkPercentage, fill, barWith, perc, red, yellow, green);
        int percent = Mathf.CeilToInt(perc * 100f);
        if (percent == _shownPercent || percentageText == null) return;
        _shownPercent = percent;
        percentageText.text = PercentText(percent);
    }

    private static readonly string[] PercentTexts = new string[101];

    // Texts for the bar's whole percentages are made once, not every frame.
    private static string PercentText(int percent)
    {
        if (percent < 0 || percent > 100) return "% " + percent;
        return PercentTexts[percent] ??= "% " + percent;
    }

    private void OfferSkipAgain()
    {
        Transform? skip = SceneParts.Ui("Job/Park/Percentage/Skip");
        // Set before the null check, so a panel without this part is looked up once and not on
        // every later frame.
        skipShowen = true;
        if (skip == null) return;
        skip.gameObject.SetActive(true);
        Listen(skip, "Yes", () => SkipPark(true));
        Listen(skip, "No", () => skip.gameObject.SetActive(false));
    }

    private void Park()
    {
        // Stops Update from its next frame on, so braking, sound and uncoupling happen once per
        // job.
        parked = true;
        if (fill != null) fill.gameObject.SetActive(false);
        TruckInput? input = GameObjectHolder.truckInput;
        if (input != null) input.trailerBrake = true;
        TrailerController? t = GameObjectHolder.trailer;
        if (t != null) t.completeJob = true;
        if (percentageText != null) percentageText.text = L.Get("Parked");
        AudioSource? sound = GetComponent<AudioSource>();
        if (sound != null) sound.Play();
        StartCoroutine(Uncouple());
    }

    private IEnumerator Uncouple()
    {
        // The second leaves "Parked" readable before the panel goes. The trailer is fetched again
        // afterwards, since the holder may have changed during the wait.
        yield return OneSecond;
        Transform? park = SceneParts.Ui("Job/Park");
        if (park != null) Discard.Detached(park.gameObject);
        TrailerController? t = GameObjectHolder.trailer;
        if (t != null) t.UserDisconnect();
    }

    /// <summary>Yes completes the job at once, without uncoupling; No just closes the question.</summary>
    public void SkipPark(bool skip)
    {
        SceneParts.Show(SceneParts.Ui("Job/Park/Skip"), false);
        if (!skip)
        {
            count = 0;
            StopCountdown();
            return;
        }
        SceneParts.Show(SceneParts.Ui("Job/Park/Percentage"), false);
        TrailerController.CompleteJob();
    }

    /// <summary>
    /// Puts a delivered point back as the city built it: hidden, with both zones idle, so a later job to the
    /// same point can be parked again in this session.
    /// </summary>
    public static void ResetPoint(JsonClasses.Job job)
    {
        Transform? area = SceneParts.Map(MainInit.CitiesPath + job.To + "/JobDeliver/" + job.DeliverArea);
        if (area == null) return;
        Transform? point = area.Find(job.DeliverPoint.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (point != null)
        {
            // Includes inactive zones, which a plain search would pass over. Hiding the point
            // afterwards means that showing it for the next job runs OnEnable again and sizes the
            // bay to that job's trailer.
            foreach (ParkTrailer zone in point.GetComponentsInChildren<ParkTrailer>(true)) zone.ResetZone();
            point.gameObject.SetActive(false);
        }
        area.gameObject.SetActive(false);
    }

    private void ResetZone()
    {
        // Ends a pending Uncouple as well as the countdown, so neither can act on the next job.
        StopAllCoroutines();
        _countdown = null;
        entered = false;
        trailer = null;
        showMessage = true;
        parkTime = 0f;
        parked = false;
        perc = 0f;
        count = 10;
        totalParkTime = 0f;
        skipShowen = false;
        SetSibling("Deliver", true);
    }

    private void StopCountdown()
    {
        if (_countdown != null) StopCoroutine(_countdown);
        _countdown = null;
    }

    private Transform? Place(Transform point, string marker, Vector3 at)
    {
        Transform? t = point.Find(marker);
        if (t != null) t.localPosition = at;
        return t;
    }

    private void SetSibling(string marker, bool active)
    {
        Transform? point = transform.parent;
        Transform? t = point == null ? null : point.Find(marker);
        if (t != null) t.gameObject.SetActive(active);
    }

    private static void Listen(Transform from, string path, Action call)
    {
        Transform? t = from.Find(path);
        Button? button = t == null ? null : t.GetComponent<Button>();
        if (button == null) return;
        // A panel still in place is reused, and without this each new question would add another
        // handler, making one click run SkipPark several times.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(call);
    }

    private static void SetActive(Transform from, string path, bool active)
    {
        Transform? t = from.Find(path);
        if (t != null) t.gameObject.SetActive(active);
    }
}
