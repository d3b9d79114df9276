/*
 * Follows a delivery from the outer zone of a delivery point into its bay, up to the parked
 * trailer and the job summary. The constructor loads a coupled job to Munich, holds the trailer
 * and waits for the city to wake. Put then places the trailer by its parking box, and Arrive
 * passes through the outer zone before the bay. The zones answer through the panel under UI/Job,
 * where the tests read the skip question, the percentage bar and the summary. In that panel a
 * missing object means removed, while an inactive one is only hidden.
 */
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.UI;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Tests.Game.Jobs;

/// <summary>
/// A coupled job whose destination is the city it starts in, so its delivery point is shown at once; the held
/// trailer is put by hand into the outer zone and the bay, in the bay's own frame (z along it, toward the street).
/// </summary>
public sealed class ParkTrailerTests : IDisposable
{
    private const string Point = "Map/Areas/Cities/Munich/JobDeliver/1/1";
    // Toward the street from the bay: inside the outer zone, clear of the bay.
    private const float OuterOnly = 16f;
    private readonly TrailerScene _scene = new();

    public ParkTrailerTests()
    {
        Prefs.CurrentCity = "Munich";
        JsonClasses.Job job = TrailerScene.Job(connected: true);
        // The destination is changed before Load, so the scene already starts with a job that ends
        // in its own city.
        job.To = "Munich";
        _scene.Load(job);
        _scene.engine.Step();
        _scene.Hold();
        // The city's area wakes once the tile it stands on has loaded.
        Assert.True(_scene.engine.StepUntil(() => _scene.engine.FindAny("Map/Areas/Cities/Munich")!.activeSelf, 600));
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Read from the scene at each use. Completing a job takes the trailer away, so a test that
    /// looks at it afterwards must keep its own reference.
    /// </summary>
    private TrailerController trailer => _scene.trailer;
    private Transform point => _scene.engine.FindAny(Point)!.transform;
    private ParkTrailer bay => point.Find("Bay")!.GetComponent<ParkTrailer>()!;
    private ParkTrailer outer => point.Find("Outer")!.GetComponent<ParkTrailer>()!;

    /// <summary>The trailer's parking box at an offset from the bay's middle, turned by a yaw against the bay.</summary>
    private void Put(float along, float across = 0f, float yaw = 0f)
    {
        Transform b = point.Find("Bay")!;
        Quaternion heading = Quaternion.Euler(0f, b.eulerAngles.y + yaw, 0f);
        Vector3 boxLocal = trailer.parkCollider!.transform.localPosition;
        // The offset turns with the bay alone; the extra yaw turns only the trailer, so along and
        // across keep their meaning at any yaw.
        Vector3 centre = b.position + Quaternion.Euler(0f, b.eulerAngles.y, 0f) * new Vector3(across, 0f, along);
        // The bay is 4 high, so 2 below its middle is its floor. Once the box's own height is
        // taken off again in the next line, the trailer's origin stands 0.3 above that floor.
        centre.y = b.position.y - 2f + boxLocal.y + 0.3f;
        // The box's turned offset is subtracted so that the box, not the trailer's origin, lands
        // on the centre. With the box 5 behind the origin and no turn, the origin goes 5 ahead of
        // the centre.
        trailer.trailerController!.Reposition(centre - heading * boxLocal, heading, keepVelocity: false);
        _scene.engine.Step();
    }

    /// <summary>Into the outer zone away from the bay, then into the bay.</summary>
    private void Arrive(float along = 0f, float across = 0f, float yaw = 0f)
    {
        // The outer zone has to be entered first, as on a real approach, so its question is open
        // when the bay is reached.
        Put(OuterOnly);
        Put(along, across, yaw);
    }

    private Transform? Ui(string path) => _scene.engine.FindAny("UI/" + path)?.transform;

    private string text(string path) => Ui(path)!.GetComponent<Text>()!.text;

    [Fact]
    public void The_delivery_point_shows_with_its_bay_stretched_to_the_trailer()
    {
        // The bay is a tenth longer than the parking box, and the marks follow from that. A box 10
        // long gives 11, with the bay at x -6.47, Front at -12 and Mid scaled to 0.55.
        float size = trailer.parkCollider!.size.z * 1.1f;
        Assert.True(point.gameObject.activeInHierarchy);
        Assert.Equal(size, bay.trailerSize, 4);
        Assert.Equal(new Vector3(trailer.parkCollider.size.x * 1.5f, 4f, size), bay.transform.localScale);
        Assert.Equal(size / -1.7f, bay.transform.localPosition.x, 4);
        Assert.Equal(-1f - size, point.Find("Front")!.localPosition.x, 4);
        Assert.Equal(size / 20f, point.Find("Mid")!.localScale.z, 4);
    }

    [Fact]
    public void The_outer_zone_asks_to_skip_counting_no_down_from_ten_and_closes_the_question_after_ten_seconds()
    {
        Put(OuterOnly);
        Assert.NotNull(Ui("Job/Park/Skip"));
        Assert.True(Ui("Job/Park/Skip")!.gameObject.activeInHierarchy);
        Assert.Equal(L.Get("No") + " (10)", text("Job/Park/Skip/No/Text"));
        Transform job = Ui("Job")!;
        // The panel is placed last but one among its siblings, so one element of the UI still lies
        // above it.
        Assert.Equal(job.parent!.childCount - 2, job.GetSiblingIndex());

        // Nine whole seconds take the count from 10 to 1; the extra 0.05 lets the ninth tick land.
        // One more second ends the count and hides the question.
        _scene.engine.StepSeconds(9.05f);
        Assert.Equal(L.Get("No") + " (1)", text("Job/Park/Skip/No/Text"));
        _scene.engine.StepSeconds(1f);
        Assert.False(Ui("Job/Park/Skip")!.gameObject.activeSelf);
        Assert.Equal(0, outer.count);
    }

    [Fact]
    public void Leaving_the_outer_zone_removes_the_panel_and_its_countdown_and_coming_back_asks_afresh()
    {
        Put(OuterOnly);
        _scene.engine.StepSeconds(6f);
        // Far enough along to be outside the outer zone as well.
        Put(60f);
        _scene.engine.Step();
        Assert.Null(Ui("Job"));

        // Six seconds of the first countdown have gone by, and these two make eight. Had it
        // survived, it would run out two seconds into the new question, well before the check five
        // seconds in.
        _scene.engine.StepSeconds(2f);
        Put(OuterOnly);
        _scene.engine.StepSeconds(5f);
        // The first question's countdown must not close the new one early.
        Assert.True(Ui("Job/Park/Skip")!.gameObject.activeSelf);
        Assert.Equal(L.Get("No") + " (5)", text("Job/Park/Skip/No/Text"));
    }

    /// <summary>
    /// The accepted rows lie at 0.3 sideways with 5 degrees of yaw. Being 0.5 off to the side or 7
    /// degrees off either way is refused, and the text then asks for a better angle instead of
    /// showing a percentage.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0f, 0.3f, 5f, true)]
    [InlineData(0f, 0.5f, 0f, false)]
    [InlineData(0f, 0f, 7f, false)]
    [InlineData(0f, 0f, -7f, false)]
    public void The_bar_shows_only_within_the_angle_and_side_tolerances(float along, float across, float yaw, bool bar)
    {
        Arrive(along, across, yaw);
        _scene.engine.Step();

        Assert.True(bay.entered);
        Assert.False(Ui("Job/Park/Skip")!.gameObject.activeSelf);
        Assert.Equal(bar, Ui("Job/Park/Percentage/Fill")!.gameObject.activeSelf);
        Assert.Equal(bar ? "% 100" : L.Get("CorrectTrailerAngle"), text("Job/Park/Percentage/Text"));
    }

    [Fact]
    public void A_bay_just_west_of_north_meets_a_trailer_just_east_of_it()
    {
        // The bay lies a quarter turn left of its point.
        point.rotation = Quaternion.Euler(0f, 89f, 0f);
        // With the point at 89 degrees the bay faces 359, and two degrees more puts the trailer at
        // 1. Plain subtraction gives 358, which would be refused; wrapped around it is -2, well
        // within tolerance.
        Arrive(0f, 0f, 2f);
        _scene.engine.Step();

        Assert.InRange(trailer.parkCollider!.transform.eulerAngles.y, 0.5f, 1.5f);
        Assert.True(Ui("Job/Park/Percentage/Fill")!.gameObject.activeSelf);
        Assert.Equal(-2f, bay.angleDiff, 2);
    }

    [Fact]
    public void The_bar_falls_off_with_depth_over_the_bays_length()
    {
        float size = bay.trailerSize;
        // Off by 0.255 of the bay's length, the share is 1 - 0.255 = 0.745, shown as 75 and so not
        // cut down to 74. The bar's right edge is drawn in by the same 0.255 of its width.
        Arrive(size * 0.255f);
        _scene.engine.Step();

        Assert.Equal(0.745f, bay.perc, 2);
        Assert.Equal("% 75", text("Job/Park/Percentage/Text"));
        RectTransform fill = Ui("Job/Park/Percentage/Fill")!.GetComponent<RectTransform>()!;
        Assert.Equal(-bay.barWith * 0.255f, fill.offsetMax.x, 1);
    }

    [Fact]
    public void Three_half_second_passes_through_the_depth_window_park_the_trailer_on_the_third()
    {
        Arrive(1f);
        for (int pass = 0; pass < 3; pass++)
        {
            // At 0.1 the trailer is within the depth window, and at 1 it is out of it though still
            // at the bay. Two visits are not enough and the third parks it, so visits add up even
            // though the trailer leaves in between.
            Put(0.1f);
            _scene.engine.StepSeconds(pass < 2 ? 0.45f : 0.5f);
            Assert.Equal(pass == 2, bay.parked);
            Put(1f);
        }

        Assert.Equal(L.Get("Parked"), text("Job/Park/Percentage/Text"));
        Assert.True(GameObjectHolder.truckInput!.trailerBrake);
        Assert.True(trailer.completeJob);
        // About a second after parking, the parking panel is removed and the trailer is told to
        // uncouple.
        _scene.engine.StepSeconds(1.05f);
        Assert.Null(Ui("Job/Park"));
        Assert.True(trailer.userDisconnect);

        // Kept in a local because the scene's trailer is gone once the summary has opened, and the
        // wait needs the same one throughout.
        TrailerController parked = trailer;
        Assert.True(_scene.engine.StepUntil(() => !parked.isAttached, 900));
        // Uncoupling alone does not finish the job: it is still stored and the summary is still
        // hidden until another second has passed.
        Assert.NotNull(Prefs.CurrentJob);
        Assert.False(Ui("Job/Complete")!.gameObject.activeSelf);
        _scene.engine.StepSeconds(1.05f);
        // The summary opens only after "Detached", pays the job and takes the trailer away.
        Assert.True(Ui("Job/Complete")!.gameObject.activeSelf);
        Assert.Null(Prefs.CurrentJob);
        Assert.Null(GameObjectHolder.trailer);
        // The parked flag must be cleared and the point hidden, or the next delivery to this bay
        // would start out as already parked.
        Assert.False(bay.parked);
        Assert.False(point.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_delivery_to_the_same_bay_in_one_session_is_parked_too()
    {
        Arrive(0f);
        // Staying in the window for 1.3 seconds parks the trailer without any leaving and
        // returning.
        _scene.engine.StepSeconds(1.3f);
        Assert.True(bay.parked);
        Assert.True(_scene.engine.StepUntil(() => Prefs.CurrentJob == null, 900));
        Assert.False(point.gameObject.activeSelf);

        // The summary closes with its panel; the next job to this city, coupled here, shows the same point again.
        Object.Destroy(Ui("Job")!.gameObject);
        Time.timeScale = 1f;
        _scene.engine.Step();
        JsonClasses.Job next = TrailerScene.Job(connected: true);
        next.To = "Munich";
        // SpawnTrailer takes no argument, so the next job must be in Prefs before the call. The
        // new trailer then has to be held again before it can be placed by hand.
        Prefs.CurrentJob = next;
        Object.FindObjectOfType<MainInit>()!.SpawnTrailer();
        _scene.engine.Step();
        _scene.Hold();
        Assert.True(point.gameObject.activeInHierarchy);
        Arrive(0f);
        _scene.engine.StepSeconds(1.3f);
        Assert.True(bay.parked);
    }

    [Fact]
    public void After_45_seconds_in_the_bay_the_skip_question_comes_once_more()
    {
        // A yaw of 20 degrees is beyond the tolerance, so the trailer never parks and the 45
        // seconds can run out.
        Arrive(0f, 0f, 20f);
        _scene.engine.StepSeconds(44f);
        Assert.False(Ui("Job/Park/Percentage/Skip")!.gameObject.activeSelf);
        _scene.engine.StepSeconds(1.5f);
        Transform second = Ui("Job/Park/Percentage/Skip")!;
        Assert.True(second.gameObject.activeSelf);

        // Answering No hides the question, and skipShowen stays set, so it is not asked again
        // while the trailer remains in the bay.
        second.Find("No")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.False(second.gameObject.activeSelf);
        _scene.engine.StepSeconds(3f);
        Assert.False(second.gameObject.activeSelf);
        Assert.True(bay.skipShowen);
    }

    [Fact]
    public void Skipping_completes_the_job_at_once_without_uncoupling()
    {
        Put(OuterOnly);
        // Kept before skipping, since the scene's trailer is gone afterwards and its
        // userDisconnect flag is still to be read.
        TrailerController skipped = trailer;
        Ui("Job/Park/Skip/Yes")!.GetComponent<Button>()!.onClick.Invoke();

        Assert.False(Ui("Job/Park/Skip")!.gameObject.activeSelf);
        // Unlike parking, skipping never asks the trailer to uncouple; the summary opens, the job
        // is cleared and the trailer goes within the click itself, with no step in between.
        Assert.False(skipped.userDisconnect);
        Assert.True(Ui("Job/Complete")!.gameObject.activeSelf);
        Assert.Null(Prefs.CurrentJob);
        Assert.Null(GameObjectHolder.trailer);
    }
}
