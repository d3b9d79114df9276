/*
 * Ties the end points of several lanes together in a SplineConnection and checks who belongs to it
 * afterwards. Each test starts an engine, builds lanes with Make, joins some of their first and
 * last points, and reads the result back through GetNextSplines, the connection's members or a
 * point's own connection. Membership is visible from both sides, so a change to a junction has to
 * show on the points as well.
 */
using Haulier.Platform.Splines;
using static Haulier.Tests.Platform.Splines.SplineFixtures;

namespace Haulier.Tests.Platform.Splines;

public class SplineConnectionTests
{
    [Fact]
    public void A_lane_end_lists_the_lanes_that_start_at_its_junction()
    {
        using var engine = EngineHarness.Start();
        Spline road = Make("Road", new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 20f));
        Spline left = Make("Left", new Vector3(0f, 0f, 20f), new Vector3(-5f, 0f, 25f), new Vector3(-10f, 0f, 30f));
        Spline right = Make("Right", new Vector3(0f, 0f, 20f), new Vector3(5f, 0f, 25f), new Vector3(10f, 0f, 30f));
        // Runs towards the junction, so it is the last point that lies at (0, 0, 20). It counts
        // among the four members, yet must be missing from the next lanes because nobody can drive
        // on into its end.
        Spline oncoming = Make("Oncoming", new Vector3(10f, 0f, 30f), new Vector3(0f, 0f, 20f));
        var junction = new SplineConnection(new[] { road.lastVisibleControlPoint!, left.firstVisibleControlPoint! });
        junction.Add(right.firstVisibleControlPoint!);
        junction.Add(oncoming.lastVisibleControlPoint!);
        var next = new List<Spline>();

        road.GetNextSplines(next);

        Assert.Equal(new[] { left, right }, next);
        Assert.Equal(4, junction.count);
        Assert.Same(junction, left.firstVisibleControlPoint!.connection);
        // The constructor filled indexes 0 and 1, so the first Add landed at 2.
        Assert.Same(right, junction[2].spline);
    }

    [Fact]
    public void A_destroyed_lane_leaves_its_junction()
    {
        using var engine = EngineHarness.Start();
        Spline road = Make("Road", new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 20f));
        Spline on = Make("On", new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, 40f));
        var junction = new SplineConnection(new[] { road.lastVisibleControlPoint!, on.firstVisibleControlPoint! });

        Object.Destroy(on.gameObject);
        // Object.Destroy is deferred, so a step has to pass before the junction is read.
        engine.Step();
        var next = new List<Spline>();
        road.GetNextSplines(next);

        Assert.Empty(next);
        Assert.Equal(1, junction.count);
    }

    [Fact]
    public void A_point_joined_to_a_second_connection_leaves_the_first()
    {
        using var engine = EngineHarness.Start();
        Spline a = Make("A", new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 20f));
        Spline b = Make("B", new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, 40f));
        SplineControlPoint end = a.lastVisibleControlPoint!;
        var first = new SplineConnection(new[] { end });
        var second = new SplineConnection(new[] { b.firstVisibleControlPoint! });

        // There is no explicit removal from the first connection: Add alone has to move the point
        // over.
        second.Add(end);

        Assert.False(first.Contains(end));
        Assert.Same(second, end.connection);
        Assert.Equal(2, second.count);
    }

    [Fact]
    public void Points_of_an_instantiated_lane_know_their_spline_and_join_without_copied_junctions()
    {
        using var engine = EngineHarness.Start();
        Spline template = Make("Lane", new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 20f));
        Spline exit = Make("Exit", new Vector3(0f, 0f, 20f), new Vector3(10f, 0f, 30f));
        _ = new SplineConnection(new[] { template.lastVisibleControlPoint!, exit.firstVisibleControlPoint! });

        Spline copy = Object.Instantiate(template.gameObject).GetComponent<Spline>()!;
        // Child 1 is the copy of the template's end point, which was already joined to the exit
        // when the copy was made.
        SplineControlPoint copiedEnd = copy.transform.GetChild(1).GetComponent<SplineControlPoint>()!;

        Assert.Same(copy, copiedEnd.spline);
        Assert.Null(copiedEnd.connection);
        Assert.Equal(20f, copy.length, 0.01f);
    }
}
