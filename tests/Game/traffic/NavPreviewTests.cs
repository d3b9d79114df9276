/*
 * Checks the route map by calling NavPreview.SetMap with cities and distances, then reading the
 * pins, the camera, the arrow and the kilometre text. Most tests call Show, which loads the
 * driving scene and switches on the pause screen and the map; one goes through Pause.PauseGame to
 * cover the real path. Arrow positions run from 0 to 1 along the stored spline, so a route
 * travelled against it counts from 1 down to 0. Coupling and progress come from GameObjectHolder
 * and NavigationPath and have to be set before SetMap.
 */
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform.Splines;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Traffic;

/// <summary>The route map of the driving scene as the pause menu and the job board draw it.</summary>
public sealed class NavPreviewTests : IDisposable
{
    /// <summary>
    /// Ends in a slash so that child names can be appended directly; a search for the container
    /// itself has to trim it.
    /// </summary>
    private const string Board = "Misc/UIRender/NavPreview/Canvas/Container/";
    private readonly EngineHarness _engine;

    public NavPreviewTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        GameObjectHolder.isTrailerConnected = false;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// These three look the object up at each use, so they work only once the driving scene is
    /// loaded.
    /// </summary>
    private NavPreview map => _engine.Get<NavPreview>("Misc/UIRender/NavPreview")!;
    private Text km => _engine.Get<Text>("UI/Pause/Main/Mid/Bottom/KMLeft/Text")!;
    private SplineFollower arrow => _engine.Get<SplineFollower>(Board + "Arrow")!;

    /// <summary>
    /// Labels grow as the pins come closer, because the camera zooms in: 120 apart gives size 65,
    /// 600 gives 35 and 900 gives 25.
    /// </summary>
    [Theory]
    [InlineData(600f, 35)]
    [InlineData(120f, 65)]
    [InlineData(900f, 25)]
    public void The_pin_labels_are_sized_by_how_far_apart_the_two_pins_are(float apart, int fontSize)
    {
        Show();
        // Both pins are moved to the same height, so their distance is exactly the given number.
        Pin("Munich").anchoredPosition = new Vector2(-200f, 40f);
        Pin("Zurich").anchoredPosition = new Vector2(-200f + apart, 40f);
        map.SetMap("Munich", "Zurich", false, true, 240f, false);

        // Linz is not on the route, yet its label must take the same size.
        Assert.All(new[] { "Munich", "Zurich", "Linz" }, city => Assert.Equal(fontSize, _engine.Get<Text>(Board + "Pins/" + city + "/Text")!.fontSize));
        Camera camera = _engine.Get<Camera>("Misc/UIRender/NavPreview/Camera")!;
        // The view is fitted to the gap: 600 / 1.4 is about 428.6. The camera then sits midway
        // between the two pins.
        Assert.Equal(apart / 1.4f, camera.orthographicSize, 0.01f);
        Assert.Equal(new Vector3(-200f + apart * 0.5f, 40f, -10f), camera.transform.localPosition);
    }

    [Fact]
    public void A_route_shows_its_pins_in_their_colours_a_copy_of_its_line_and_the_arrow_over_dotted_land()
    {
        Show();
        map.SetMap("Frankfurt", "Munich", false, true, 351f, false);

        Assert.Equal(map.pinColorFrom, _engine.Get<Image>(Board + "Pins/Frankfurt")!.color);
        Assert.Equal(map.pinColorTo, _engine.Get<Image>(Board + "Pins/Munich")!.color);
        Assert.True(_engine.Get<Image>(Board + "Pins/Frankfurt")!.enabled);
        Assert.False(_engine.Get<Image>(Board + "Pins/Linz")!.enabled);
        // Cities on the route lose their small dot, while a city off the route keeps its dot and
        // has its pin image switched off.
        Assert.False(_engine.FindAny(Board + "Pins/Munich/Dot")!.activeSelf);
        Assert.True(_engine.FindAny(Board + "Pins/Linz/Dot")!.activeSelf);
        Transform current = _engine.FindAny(Board + NavPreview.CurrentPathName)!.transform;
        Assert.Same(map.pathMat, current.GetComponent<LineRenderer>()!.sharedMaterial);
        // The copied line sits directly after the stored paths among its siblings.
        Assert.Equal(_engine.FindAny(Board + "Paths")!.transform.GetSiblingIndex() + 1, current.GetSiblingIndex());
        // The arrow follows the stored spline itself; the copy made for this route is just for
        // show.
        Assert.Same(_engine.Get<Spline>(Board + "Paths/Frankfurt-Munich"), arrow.spline);
        Assert.Equal(new[] { false, true, true, true }, new[] { "Map", "MapDots", "Pins", "Arrow" }.Select(p => _engine.FindAny(Board + p)!.activeSelf));
        Assert.All(map.mats, m => Assert.Equal(1, m.GetInt("_IsPause")));
    }

    [Fact]
    public void A_route_stored_the_other_way_mirrors_the_truck_and_runs_the_arrow_from_the_end_to_the_start()
    {
        Show();
        // The arrow has to keep running while the game is paused, so the test stops time and
        // counts steps.
        Time.timeScale = 0f;
        // The spline is stored as Frankfurt-Munich, so this route runs against it: the truck
        // picture is flipped on x and the arrow goes from 1 to 0.
        map.SetMap("Munich", "Frankfurt", false, false, 351f, true);
        Assert.False(map.isStraight);
        Assert.Equal(new Vector3(-1f, 1f, 1f), _engine.FindAny(Board + "Arrow/Truck")!.transform.localScale);
        Assert.Equal(0f, map.mats.Single(m => m.name == NavPreview.DotsMaterialName).GetInt("_IsPause"));

        _engine.Step(250);
        // The counter gains 0.002 a step, so 250 steps reach 0.5 and 500 reach 1, the end of the
        // route.
        Assert.Equal(0.5f, arrow.relativePosition, 0.01f);
        _engine.Step(250);
        Assert.Equal(0f, arrow.relativePosition, 0.01f);
        // The arrow rests at the end while the counter runs on. After 1499 steps it stands at
        // 2.998, just short of the 3 at which it starts over.
        _engine.Step(999);
        Assert.Equal(0f, arrow.relativePosition, 0.01f);
        Assert.True(map.p > 2.99f, $"counter {map.p}");
        _engine.Step(10);
        // The counter starts over at step 1500, so nine steps or so remain and the arrow is back
        // near 0.98.
        Assert.True(arrow.relativePosition > 0.97f, $"arrow at {arrow.relativePosition} once it starts again");
    }

    /// <summary>
    /// A quarter of the way is 0.25 along the stored direction, and 1 - 0.25 = 0.75 when the route
    /// runs against it.
    /// </summary>
    [Theory]
    [InlineData("Frankfurt", "Munich", 0.25f)]
    [InlineData("Munich", "Frankfurt", 0.75f)]
    public void Coupled_a_quarter_of_400_km_reads_100_km_of_400_with_the_arrow_a_quarter_along_the_way(string from, string to, float along)
    {
        Show();
        GameObjectHolder.isTrailerConnected = true;
        NavigationPath path = _engine.Get<NavigationPath>("Misc/Init")!;
        path.completionPercentage = 25f;
        // Beyond the search's reach no segment is nearest, so the stored progress stands.
        GameObjectHolder.truck!.transform.position = new Vector3(1e6f, 0f, 0f);

        map.SetMap(from, to, false, true, 400f, false);
        _engine.Step();

        Assert.Equal("100 km / 400 km", km.text);
        Assert.Equal(along, arrow.relativePosition, 0.001f);
    }

    [Fact]
    public void Uncoupled_the_km_reads_none_of_the_job_s_distance_with_the_arrow_at_the_start_in_plain_numbers_in_any_language()
    {
        Show();
        System.Globalization.CultureInfo culture = System.Globalization.CultureInfo.CurrentCulture;
        // German writes 402.5 with a comma, so the text comes out right only if it is formatted
        // independently of the current culture.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            map.SetMap("Frankfurt", "Munich", false, true, 402.5f, false);
            // The second call for the same route must replace the copied line, not add another;
            // the count of children below checks this.
            map.SetMap("Frankfurt", "Munich", false, true, 402.5f, false);
        }
        finally
        {
            // Restored even if SetMap throws, so that later code on this thread does not inherit
            // German formatting.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
        Assert.Equal("0 km / 402.5 km", km.text);
        Assert.Single(_engine.FindAny(Board.TrimEnd('/'))!.transform.children, c => c.name == NavPreview.CurrentPathName);
        map.SetMap("Frankfurt", "Munich", false, true, 400f, false);
        Assert.Equal("0 km / 400 km", km.text);
        Assert.Equal(0f, arrow.relativePosition);
        map.SetMap("Munich", "Frankfurt", false, true, 400f, false);
        // The start of the reversed route is the far end of the stored spline, hence 1 with no
        // distance driven.
        Assert.Equal(1f, arrow.relativePosition);
    }

    [Fact]
    public void Without_a_job_the_map_shows_the_city_the_truck_is_in_or_outside_every_city_the_whole_map()
    {
        Show();
        Prefs.CurrentCity = "Zurich";
        // Draws a route first, so that the call without cities has a line and an arrow to clear
        // away.
        map.SetMap("Frankfurt", "Munich", false, true, 351f, false);
        map.SetMap("", "", false, true, 0f, false);
        Camera camera = _engine.Get<Camera>("Misc/UIRender/NavPreview/Camera")!;
        Assert.Equal("", km.text);
        Assert.Equal(200f, camera.orthographicSize);
        Vector2 zurich = Pin("Zurich").anchoredPosition;
        // The camera centres on the city's pin, at a depth of -100 instead of the -10 used for a
        // route.
        Assert.Equal(new Vector3(zurich.x, zurich.y, -100f), camera.transform.localPosition);
        Assert.Equal(30, _engine.Get<Text>(Board + "Pins/Nancy/Text")!.fontSize);
        Assert.Null(_engine.FindAny(Board + NavPreview.CurrentPathName));
        Assert.False(_engine.FindAny(Board + "Arrow")!.activeSelf);
        Assert.Equal(new Vector4(120f, 120f, 0f, 0f), map.mats.Single(m => m.name == NavPreview.DotsMaterialName).GetVector("_Tiling"));

        // With no current city the view keeps its size of 200 but looks at a fixed point. The
        // plain map replaces dots, pins and paths, and the text reads zero instead of being blank.
        Prefs.CurrentCity = "";
        map.SetMap("", "", false, true, 0f, false);
        Assert.Equal("0 km / 0 km", km.text);
        Assert.Equal(new Vector3(-145f, -172f, -100f), camera.transform.localPosition);
        Assert.Equal(200f, camera.orthographicSize);
        Assert.Equal(new[] { true, false, false, false }, new[] { "Map", "MapDots", "Pins", "Paths" }.Select(p => _engine.FindAny(Board + p)!.activeSelf));
    }

    [Fact]
    public void Pausing_twice_in_one_showing_places_the_arrow_once_and_a_new_showing_places_it_again()
    {
        Prefs.CurrentJob = new JsonClasses.Job { From = "Frankfurt", To = "Munich", Km = 400f, StartArea = 1, DeliverArea = 1 };
        Drive();
        GameObjectHolder.isTrailerConnected = true;
        NavigationPath path = _engine.Get<NavigationPath>("Misc/Init")!;
        // Out of reach of the route search, so the percentages set here are not overwritten by the
        // truck's real position.
        GameObjectHolder.truck!.transform.position = new Vector3(1e6f, 0f, 0f);
        Pause pause = _engine.Get<Pause>("UI/Pause")!;
        path.completionPercentage = 25f;

        pause.PauseGame(true);
        _engine.Step();
        Assert.Equal("100 km / 400 km", km.text);
        Assert.True(_engine.FindAny("UI/Pause/Main/Mid/Bottom/KMLeft")!.activeSelf);
        path.completionPercentage = 50f;
        // Pausing again without resuming must leave the arrow and text as placed, although the
        // progress has gone from 25 to 50 percent.
        pause.PauseGame(true);
        _engine.Step();
        Assert.Equal("100 km / 400 km", km.text);

        // Closing ends the showing, so the next pause reads the progress afresh: half of 400 km is
        // 200.
        pause.PauseGame(false);
        pause.PauseGame(true);
        _engine.Step();
        Assert.Equal("200 km / 400 km", km.text);
    }

    [Fact]
    public void The_pins_stand_at_the_cities_map_km_with_the_whole_map_centred_where_the_whole_view_looks()
    {
        Drive();
        Transform pins = _engine.FindAny(Board + "Pins")!.transform;
        var at = pins.children.Select(p => ((RectTransform)p).anchoredPosition).ToArray();
        // The middle of the box around all pins, not their average, so a crowd of cities on one
        // side does not shift it.
        Vector2 middle = new((at.Min(p => p.x) + at.Max(p => p.x)) * 0.5f, (at.Min(p => p.y) + at.Max(p => p.y)) * 0.5f);
        Assert.True((middle - NavPreview.MapCentre).magnitude < 0.01f, $"the pins centre on {middle}");
        Vector2 frankfurt = ((RectTransform)pins.Find("Frankfurt")!).anchoredPosition, munich = ((RectTransform)pins.Find("Munich")!).anchoredPosition;
        // Munich lies 200 to the right of Frankfurt and 215 below it, as y grows upwards.
        Assert.Equal(new Vector2(200f, -215f), munich - frankfurt);
    }

    private void Drive()
    {
        _engine.LoadScene("Main");
        _engine.Step();
    }

    // The route map as the pause menu shows it, with its arrow and kilometres found.
    private void Show()
    {
        // The scene has to exist before its objects are switched on. They are activated directly,
        // not through PauseGame, so each test makes its own SetMap call.
        Drive();
        _engine.FindAny("UI/Pause")!.SetActive(true);
        map.gameObject.SetActive(true);
    }

    private RectTransform Pin(string city) => (RectTransform)_engine.FindAny(Board + "Pins/" + city)!.transform;
}
