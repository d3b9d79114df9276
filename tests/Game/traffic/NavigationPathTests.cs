/*
 * Runs NavigationPath.SetNavigation on an engine harness and checks which objects are left under
 * the route root and which segments end up in navs. The job and the coupling state reach it
 * through the statics Prefs.CurrentJob and GameObjectHolder.isTrailerConnected, so a test sets
 * those before the call. The constructor holds a RouteFixture, whose small templates make the
 * expected names countable by hand; the last test gives it up to work on the shipped templates
 * instead.
 */
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.World;

namespace Haulier.Tests.Game.Traffic;

/// <summary>Building the route from the templates: which instances, groups and segments stay, and how often a segment counts.</summary>
public sealed class NavigationPathTests : IDisposable
{
    private readonly EngineHarness _engine;
    private readonly RouteFixture _fixture;
    private readonly Transform _map;
    private readonly NavigationPath _path;

    public NavigationPathTests()
    {
        // The shipped content has to be registered before the fixture, because the fixture's
        // Munich and Prague replace the shipped ones by being registered later.
        GameContent.Register();
        _fixture = new RouteFixture();
        _engine = EngineHarness.Start();
        Prefs.CurrentProfile = 1;
        _map = new GameObject("Map").transform;
        _path = new GameObject("Init").AddComponent<NavigationPath>();
        GameObjectHolder.isTrailerConnected = true;
        Prefs.CurrentJob = RouteFixture.Job;
    }

    public void Dispose()
    {
        _fixture.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Looked up by name on each use, so after a rebuild it yields the new root; a test that needs
    /// the former one must store it first.
    /// </summary>
    private Transform route => _map.Find(NavigationPath.RouteName)!;

    [Fact]
    public void Munich_to_Prague_takes_the_lines_serving_both_cities_by_number_and_keeps_only_what_matches()
    {
        _path.SetNavigation();

        Assert.NotNull(route.Find("9001"));
        // 9002 runs from Munich to Zurich and so misses Prague. "Lines" would match any job but is
        // not a number, and 9003 matches as a line while its one segment starts from Nancy, so
        // nothing of it is left.
        Assert.Null(route.Find("9002"));
        Assert.Null(route.Find("Lines"));
        Assert.Null(route.Find("9003"));
        Assert.Equal(new[] { "Twice", "AnyArea" }, Names(route.Find("9001/Keep")!));
        Assert.Null(route.Find("9001/Drop"));
        // The job starts in area 2, so path 0 and path 2 stay and path 3 goes; in Prague, delivery
        // area 1 keeps Yard1 and drops Yard2.
        Assert.Equal(new[] { "Every", "Area2" }, Names(route.Find("Cities/Munich")!));
        Assert.Equal(new[] { "Yard1" }, Names(route.Find("Cities/Prague")!));
        Assert.True(Quaternion.Angle(Quaternion.Euler(-90f, 0f, 0f), route.Find("Cities")!.rotation) < 0.01f);
        // "Twice" lists both Prague and All as targets, and each match adds it to navs once more,
        // although one object stands in the hierarchy.
        Assert.Equal(new[] { "Twice", "Twice", "AnyArea", "Every", "Area2", "Yard1" }, _path.navs.Select(n => n.name));
    }

    [Fact]
    public void Uncoupled_the_root_is_switched_off_with_its_kept_segments_on_and_a_rebuild_in_the_same_frame_finds_only_the_new_root()
    {
        GameObjectHolder.isTrailerConnected = false;
        _path.SetNavigation();
        Transform first = route;
        _path.SetNavigation();

        Assert.NotSame(first, route);
        Assert.False(route.gameObject.activeSelf);
        Assert.True(route.Find("9001/Keep/Twice")!.gameObject.activeSelf);
        // The old root is destroyed no earlier than the frame's end, so the rebuild must already
        // have taken it out of reach of a lookup by name.
        Assert.Equal(1, _map.children.Count(c => c.name == NavigationPath.RouteName));
        Assert.Null(_map.Find("NavigationPath/9001/Drop"));
        _engine.Step();
        // The reference itself is still set; the engine's overloaded == reports a destroyed object
        // as null.
        Assert.True(first == null);
        Assert.True(route.Find("9001/Keep/Twice") != null);
    }

    /// <summary>
    /// "3" is text that enum parsing accepts as a number, and All is a member of Cities, so a
    /// successful parse alone does not prove a city.
    /// </summary>
    [Theory]
    [InlineData("Atlantis", "Prague")]
    [InlineData("Munich", "3")]
    [InlineData("All", "Prague")]
    public void A_saved_job_naming_no_city_of_the_map_gets_an_empty_route_and_a_warning(string from, string to)
    {
        Prefs.CurrentJob = new JsonClasses.Job { From = from, To = to, StartArea = 1, DeliverArea = 1 };
        _path.SetNavigation();

        Assert.Empty(route.children);
        Assert.Empty(_path.navs);
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "names a city the map does not have"));
    }

    [Fact]
    public void Under_a_moved_map_the_route_runs_from_where_the_trailer_waits_to_the_middle_of_the_delivery_yard()
    {
        // Releasing the fixture early brings the shipped city templates back; the second Dispose
        // at the end merely clears the same flag again.
        _fixture.Dispose();
        _map.position = new Vector3(-2400f, 0f, 900f);
        GameObject areas = Object.Instantiate(Resources.Load<GameObject>("Map/Areas/Cities/Frankfurt")!, _map, false);
        GameObject goal = Object.Instantiate(Resources.Load<GameObject>("Map/Areas/Cities/Munich")!, _map, false);
        Prefs.CurrentJob = new JsonClasses.Job { From = "Frankfurt", To = "Munich", StartArea = 3, DeliverArea = 2 };
        _path.SetNavigation();

        Vector3 start = First(_path.navs.Single(n => n.name.StartsWith("Trailers3_", StringComparison.Ordinal)));
        Vector3 end = Last(_path.navs.Single(n => n.name.EndsWith("_Deliver2", StringComparison.Ordinal)));
        AssertFlat(areas.transform.Find("TrailerSpawn/3/1")!.position, start);
        AssertFlat(goal.transform.Find("JobDeliver/2")!.position, end);
    }

    private static Vector3 First(NavigationInfo segment) => segment.transform.GetChild(0).GetChild(0).position;

    private static Vector3 Last(NavigationInfo segment)
    {
        Transform spline = segment.transform.GetChild(0);
        return spline.GetChild(spline.childCount - 1).position;
    }

    /// <summary>
    /// Height is left out, so the points must agree within 1 cm on the ground plane.
    /// </summary>
    private static void AssertFlat(Vector3 expected, Vector3 actual)
        => Assert.True(new Vector2(expected.x - actual.x, expected.z - actual.z).magnitude < 0.01f, $"expected {expected}, got {actual}");

    private static string[] Names(Transform parent) => parent.children.Select(c => c.name).ToArray();
}
