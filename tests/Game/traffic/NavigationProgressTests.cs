/*
 * Measures NavigationPath.CalcNavPosition2 on routes built by hand rather than by SetNavigation.
 * Segment appends to navs and lays out two control points, and Measure moves the truck, starts the
 * walk and steps the engine once, since the result is read after that frame. The expected figure
 * is the declared length of the passed segments plus the covered part of the nearest one, divided
 * by the summed length of navs. Passed segments are found by joining end points to start points,
 * not by their order in the list.
 */
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform.Splines;

namespace Haulier.Tests.Game.Traffic;

/// <summary>How far along its route the truck is: the nearest segment, the segments behind it, and the share of the route's weight.</summary>
public sealed class NavigationProgressTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the engine is up before the truck object further
    /// down is created.
    /// </summary>
    private readonly EngineHarness _engine = EngineHarness.Start();
    private readonly Transform _line;
    private readonly NavigationPath _path;
    private readonly GameObject _truck = new("Truck");

    public NavigationProgressTests()
    {
        var map = new GameObject("Map");
        // The root carries the name NavigationPath looks for, and the segments go under a numbered
        // instance, as in a built route.
        var root = new GameObject(NavigationPath.RouteName);
        root.transform.SetParent(map.transform, false);
        _line = Child(root.transform, "7");
        _path = new GameObject("Init").AddComponent<NavigationPath>();
        GameObjectHolder.truck = _truck;
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void On_the_first_segment_40_percent_along_a_length_of_10_in_100_the_truck_is_4_percent_along()
    {
        Segment("A", 10f, 0f, 10f);
        Segment("B", 90f, 10f, 100f);
        // 4 of A's 10 is 40 percent, and 0.4 * 10 / (10 + 90) gives 4 percent. The truck stands 1
        // beside the line, which must not change the share.
        Assert.Equal(4f, Measure(new Vector3(4f, 0f, 1f)), 0.01f);
    }

    [Fact]
    public void At_the_start_of_a_segment_behind_two_of_30_and_20_the_truck_is_halfway_and_a_tie_goes_to_the_earlier()
    {
        // C is added first although it comes last on the road, so list order and travel order
        // differ. At x = 50 the truck is equally near to C's start and B's end, and the tie goes
        // to C as the earlier entry.
        NavigationInfo last = Segment("C", 50f, 50f, 100f);
        Segment("A", 30f, 0f, 30f);
        Segment("B", 20f, 30f, 50f);
        Assert.Equal(50f, Measure(new Vector3(50f, 0f, 0f)), 0.01f);
        // Either choice would give 50 percent, so this list is what proves the tie: with B as the
        // nearest, A alone would have been passed. The walk goes backwards, hence B before A.
        Assert.Equal(new[] { "B", "A" }, _path.passedSplines.Select(p => p.name));
        Assert.DoesNotContain(last, _path.passedSplines);
    }

    [Fact]
    public void A_segment_standing_twice_weighs_twice_in_the_total_and_is_passed_once()
    {
        NavigationInfo a = Segment("A", 10f, 0f, 10f);
        // The second entry raises the total to 10 + 10 + 10 = 30, while A counts once as passed:
        // 10 / 30 is 33.3 percent.
        _path.navs.Add(a);
        Segment("B", 10f, 10f, 20f);
        Assert.Equal(100f / 3f, Measure(new Vector3(10.001f, 0f, 0f)), 0.05f);
        Assert.Single(_path.passedSplines);
    }

    [Fact]
    public void Both_branches_of_a_fork_ending_at_the_nearest_segment_count_as_passed()
    {
        Segment("Left", 10f, new Vector3(-10f, 0f, 5f), new Vector3(0f, 0f, 0f));
        Segment("Right", 20f, new Vector3(-10f, 0f, -5f), new Vector3(0f, 0f, 0f));
        Segment("On", 30f, new Vector3(0f, 0f, 0f), new Vector3(30f, 0f, 0f));
        // The small offset makes "On" the nearest; at exactly zero the tie would go to "Left".
        // Passed are 10 + 20 of a total of 60, which is 50 percent.
        Assert.Equal(50f, Measure(new Vector3(0.001f, 0f, 0f)), 0.05f);
        Assert.Equal(new[] { "Left", "Right" }, _path.passedSplines.Select(p => p.name));
    }

    [Theory]
    [InlineData(2f, 1f, false)]
    [InlineData(2f, 0.99f, true)]
    public void The_last_point_of_the_earlier_and_the_first_of_the_later_join_only_closer_than_a_squared_5(float dx, float dy, bool joins)
    {
        Segment("Before", 10f, new Vector3(-10f, 0f, 0f), new Vector3(0f, 0f, 0f));
        Segment("After", 10f, new Vector3(dx, dy, 0f), new Vector3(dx + 10f, dy, 0f));
        // Halfway along "After", so that segment is the nearest and "Before" can count only
        // through the joint.
        Measure(new Vector3(dx + 5f, dy, 0f));
        Assert.Equal(joins ? 1 : 0, _path.passedSplines.Count);
    }

    [Fact]
    public void Instances_hidden_before_the_walk_take_part_and_are_hidden_again_at_the_frame_s_end_the_others_stay()
    {
        Transform cities = Child(_line.parent!, NavigationPath.CitiesName);
        Transform munich = Child(cities, "Munich"), prague = Child(cities, "Prague");
        _line.gameObject.SetActive(false);
        munich.gameObject.SetActive(false);
        Segment("A", 10f, 0f, 10f);
        _truck.transform.position = new Vector3(5f, 0f, 0f);
        // With time stopped, the measurement still has to finish within the next frame.
        Time.timeScale = 0f;

        _path.CalcNavPosition2();
        // The hidden instances are switched on by the call itself and stay on until the step, so
        // code running in between sees them active.
        Assert.True(_line.gameObject.activeSelf && munich.gameObject.activeSelf);
        _engine.Step();

        Assert.Equal(50f, _path.completionPercentage, 0.01f);
        Assert.False(_line.gameObject.activeSelf);
        Assert.False(munich.gameObject.activeSelf);
        // These were on before the walk, so restoring must leave them alone.
        Assert.True(prague.gameObject.activeSelf && cities.gameObject.activeSelf);
    }

    [Fact]
    public void Without_a_truck_a_weightless_route_or_a_segment_destroyed_meanwhile_the_last_percentage_stands()
    {
        NavigationInfo a = Segment("A", 10f, 0f, 10f);
        Assert.Equal(40f, Measure(new Vector3(4f, 0f, 0f)), 0.01f);

        GameObjectHolder.truck = null;
        // Measure still moves the truck object, but NavigationPath finds no truck in the holder
        // and leaves the figure as it was.
        Assert.Equal(40f, Measure(Vector3.zero), 0.01f);
        GameObjectHolder.truck = _truck;
        // The total weight becomes zero, and dividing by it would give NaN. The truck is at 8 of
        // 10, so a fresh measurement would show 80 rather than 40.
        a.Length = 0f;
        Assert.Equal(40f, Measure(new Vector3(8f, 0f, 0f)), 0.01f);
        a.Length = 10f;
        _path.CalcNavPosition2();
        // Destroyed between the start of the walk and its end, so the second half must cope with a
        // segment that is gone.
        Object.Destroy(a.gameObject);
        _engine.Step();
        Assert.Equal(40f, _path.completionPercentage, 0.01f);
        Assert.False(float.IsNaN(_path.completionPercentage));

        // A new job's route starts from the last job's figure until it is measured.
        _path.SetNavigation();
        Assert.Empty(_path.navs);
        Assert.Equal(40f, _path.completionPercentage, 0.01f);
    }

    /// <summary>
    /// Moves the truck and returns the percentage one frame later; a figure kept from an earlier
    /// call comes back the same way as a new one.
    /// </summary>
    private float Measure(Vector3 truck)
    {
        _truck.transform.position = truck;
        _path.CalcNavPosition2();
        _engine.Step();
        return _path.completionPercentage;
    }

    private NavigationInfo Segment(string name, float length, float fromX, float toX)
        => Segment(name, length, new Vector3(fromX, 0f, 0f), new Vector3(toX, 0f, 0f));

    /// <summary>
    /// The length is declared apart from the geometry, so a test can weigh a segment differently
    /// from its extent. The order of the calls is the order of navs, which decides ties.
    /// </summary>
    private NavigationInfo Segment(string name, float length, Vector3 from, Vector3 to)
    {
        Transform segment = Child(_line, name);
        var info = segment.gameObject.AddComponent<NavigationInfo>();
        info.Length = length;
        Transform spline = Child(segment, "Spline");
        spline.gameObject.AddComponent<Spline>();
        Child(spline, "CP0000").position = from;
        Child(spline, "CP0001").position = to;
        _path.navs.Add(info);
        return info;
    }

    private static Transform Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent, false);
        return child.transform;
    }
}
