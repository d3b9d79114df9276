/*
 * Checks the geometry of Spline on shapes whose answers can be worked out by hand, such as
 * straight lines, quarter circles and a ring. A place on a spline can be given as t from 0 to 1,
 * as a distance from the start or as a point in space, and the tests convert between these and
 * compare. Make builds each spline from child objects. Some tests later move a child or a parent
 * and expect the next query to reflect it without being told.
 */
using Haulier.Platform.Splines;
using static Haulier.Tests.Platform.Splines.SplineFixtures;

namespace Haulier.Tests.Platform.Splines;

public class SplineTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(10)]
    public void A_straight_spline_is_as_long_as_its_points_are_apart(int points)
    {
        using var engine = EngineHarness.Start();
        var line = new Vector3[points];
        // Spaces the points unevenly: five points lie at z = 0, 2.5, 10, 22.5 and 40. A curve that
        // overshot a point and turned back would come out longer than 40.
        for (int i = 0; i < points; i++) line[i] = new Vector3(0f, 0f, 40f * i * i / ((points - 1f) * (points - 1f)));
        Spline spline = Make("Lane", line);

        Assert.Equal(40f, spline.length, 0.01f);
        AssertNear(new Vector3(0f, 0f, 40f), spline.GetPosition(1f), 0.001f);
    }

    [Theory]
    [InlineData(3, 0.01f)]
    [InlineData(5, 0.002f)]
    [InlineData(9, 0.001f)]
    public void A_quarter_circle_through_points_is_a_quarter_of_the_circumference(int points, float relativeError)
    {
        using var engine = EngineHarness.Start();
        Spline spline = Make("Bend", QuarterCircle(20f, points));

        // About 31.42 for radius 20; with three points the 1% margin allows roughly 0.31 either
        // way.
        float expected = Mathf.PI * 20f / 2f;
        Assert.InRange(spline.length, expected * (1f - relativeError), expected * (1f + relativeError));
        // The length alone could be right for a wrong shape, so the distance from the centre is
        // checked along the curve too.
        for (int i = 0; i <= 10; i++)
            Assert.InRange(spline.GetPosition(i / 10f).magnitude, 20f * (1f - relativeError), 20f * (1f + relativeError));
    }

    [Fact]
    public void Tangent_handles_shape_a_quarter_circle_from_two_points()
    {
        using var engine = EngineHarness.Start();
        Spline spline = Make("Bend", new Vector3(20f, 0f, 0f), new Vector3(0f, 0f, 20f));
        // About 11.05. Handles of 0.5523 times the radius bring a cubic Bézier curve very close to
        // a quarter circle.
        const float handle = 20f * 0.5523f;
        SplineControlPoint start = spline.controlPoints[0], end = spline.controlPoints[1];
        start.useHandles = true;
        // Handles are offsets from their own point, not positions. This one leaves (20, 0, 0)
        // along +z; the end's handle lies on the +x side of (0, 0, 20), so the curve arrives
        // heading along -x.
        start.handleOut = new Vector3(0f, 0f, handle);
        end.useHandles = true;
        end.handleIn = new Vector3(handle, 0f, 0f);

        Assert.Equal(Mathf.PI * 10f, spline.length, 0.05f);
        AssertNear(new Vector3(0f, 0f, 1f), spline.GetTangent(0f), 0.001f);
        AssertNear(new Vector3(-1f, 0f, 0f), spline.GetTangent(1f), 0.001f);
    }

    [Fact]
    public void Equal_steps_of_distance_are_equal_steps_along_the_curve()
    {
        using var engine = EngineHarness.Start();
        Spline spline = Make("Lane", new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 30f), new Vector3(40f, 0f, 35f));
        float step = spline.length / 40f;

        Vector3 previous = spline.GetPositionAtDistance(0f);
        for (int i = 1; i <= 40; i++)
        {
            Vector3 p = spline.GetPositionAtDistance(i * step);
            // A straight chord is never longer than the arc it spans and is a little shorter in a
            // bend. The lower bound leaves room for that, the upper one only for rounding.
            Assert.InRange((p - previous).magnitude, step * 0.97f, step * 1.001f);
            // Distance to t and back has to return the same distance, so the two conversions must
            // be inverses of each other.
            Assert.Equal(i * step, spline.TToDistance(spline.DistanceToT(i * step)), 0.02f);
            previous = p;
        }
    }

    /// <summary>
    /// The first two cases approach from either side of the lane. The last two lie before the start
    /// and beyond the end, where the answer has to be held at 0 and 50.
    /// </summary>
    [Theory]
    [InlineData(25f, 1f, 12f, 12f)]
    [InlineData(-25f, 1f, 37f, 37f)]
    [InlineData(0f, 0f, -10f, 0f)]
    [InlineData(3f, 0f, 70f, 50f)]
    public void The_nearest_point_is_found_from_either_side_and_past_the_ends(float x, float y, float z, float expectedDistance)
    {
        using var engine = EngineHarness.Start();
        Spline spline = Make("Lane", new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 25f), new Vector3(0f, 0f, 50f));

        SplineNearestPoint nearest = spline.GetNearestPoint(new Vector3(x, y, z));

        Assert.Equal(expectedDistance, nearest.distance, 0.01f);
        AssertNear(new Vector3(0f, 0f, expectedDistance), nearest.point, 0.01f);
        // Holds because the points are evenly spaced on a line, so t grows in proportion to
        // distance: 12 of 50 gives 0.24.
        Assert.Equal(expectedDistance / 50f, nearest.t, 0.001f);
        Assert.Equal((nearest.point - new Vector3(x, y, z)).sqrMagnitude, nearest.sqrDistance, 0.01f);
    }

    [Fact]
    public void The_nearest_point_on_a_bend_lies_square_to_it()
    {
        using var engine = EngineHarness.Start();
        Spline spline = Make("Bend", QuarterCircle(20f, 3));

        // Leaves out both ends of the bend, where the nearest point may be held at the end and
        // need not lie square to the curve.
        for (int i = 1; i < 8; i++)
        {
            float a = Mathf.PI / 2f * i / 8f;
            var outside = new Vector3(Mathf.Cos(a) * 26f, 0f, Mathf.Sin(a) * 26f);
            SplineNearestPoint nearest = spline.GetNearestPoint(outside);
            Vector3 tangent = spline.GetTangent(nearest.t);
            // With both vectors at unit length the dot product is the cosine of the angle between
            // them; below 0.01 means within about 0.6 degrees of square.
            Assert.True(Mathf.Abs(Vector3.Dot((outside - nearest.point).normalized, tangent)) < 0.01f);
            AssertNear(spline.GetPosition(nearest.t), nearest.point, 0.001f);
            Assert.Equal(spline.TToDistance(nearest.t), nearest.distance, 0.01f);
        }
    }

    [Fact]
    public void Orientation_looks_along_the_tangent_with_up_kept_upright()
    {
        using var engine = EngineHarness.Start();
        // The raised middle point makes the lane climb and fall, so that up is not simply the
        // world's y axis.
        Spline spline = Make("Bend", new Vector3(0f, 0f, 0f), new Vector3(10f, 2f, 10f), new Vector3(20f, 0f, 0f));

        for (int i = 0; i <= 10; i++)
        {
            float t = i / 10f;
            Quaternion q = spline.GetOrientation(t);
            AssertNear(spline.GetTangent(t), q * Vector3.forward, 0.001f);
            AssertNear(spline.GetUp(t), q * Vector3.up, 0.001f);
            // Allows up to tilt by about 26 degrees and rules out a roll or a flip.
            Assert.True((q * Vector3.up).y > 0.9f);
        }
        // The points mirror each other about x = 10, so the end tangent is the start tangent with
        // y and z negated.
        Vector3 start = spline.GetTangent(0f);
        AssertNear(new Vector3(start.x, -start.y, -start.z), spline.GetTangent(1f), 0.001f);
    }

    [Fact]
    public void Moving_the_map_root_moves_the_evaluated_points_and_the_cached_table()
    {
        using var engine = EngineHarness.Start();
        var map = new GameObject("Map");
        Spline spline = Make("Lane", map.transform, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 25f), new Vector3(0f, 0f, 50f));
        // Queries before the move, so that anything the spline caches is filled in at the old
        // place and would show up below if it went stale.
        Assert.Equal(25f, spline.GetNearestPoint(new Vector3(1f, 0f, 25f)).distance, 0.01f);

        map.transform.position = new Vector3(-1000f, 0f, -500f);

        AssertNear(new Vector3(-1000f, 0f, -475f), spline.GetPositionAtDistance(25f), 0.01f);
        // The map now starts at z = -500, so z = -490 lies 10 along the lane, as it did before the
        // move in the map's own space.
        Assert.Equal(10f, spline.GetNearestPoint(new Vector3(-999f, 0f, -490f)).distance, 0.01f);
        Assert.Equal(new Vector3(-1000f, 0f, -475f).z, spline.bounds.center.z, 0.01f);
        // Rebuilding at the new place must not alter the length, since a shift of the whole map
        // does not stretch the lane.
        spline.Refresh();
        Assert.Equal(50f, spline.length, 0.01f);
    }

    [Fact]
    public void Moving_or_adding_a_control_point_reshapes_the_spline()
    {
        using var engine = EngineHarness.Start();
        Spline spline = Make("Lane", new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 25f), new Vector3(0f, 0f, 50f));
        // Reading the length first makes the later reads prove that the spline notices the change,
        // as the test never calls Refresh.
        Assert.Equal(50f, spline.length, 0.01f);

        spline.transform.GetChild(2).localPosition = new Vector3(0f, 0f, 60f);
        Assert.Equal(60f, spline.length, 0.01f);

        var extra = new GameObject("CP0003");
        extra.transform.SetParent(spline.transform, false);
        extra.transform.localPosition = new Vector3(0f, 0f, 80f);
        Assert.Equal(80f, spline.length, 0.01f);
        // The test adds a plain child only; the SplineControlPoint on it has to come from the
        // spline's own handling of its children.
        Assert.Same(extra.GetComponent<SplineControlPoint>(), spline.lastVisibleControlPoint);
    }

    [Fact]
    public void A_closed_spline_returns_to_its_start_and_wraps_distances()
    {
        using var engine = EngineHarness.Start();
        Spline spline = Make("Ring", new Vector3(10f, 0f, 0f), new Vector3(0f, 0f, 10f), new Vector3(-10f, 0f, 0f), new Vector3(0f, 0f, -10f));
        spline.closed = true;

        // A circle of radius 10 measures about 62.8. Four points only approximate it, hence the 3%
        // margin.
        Assert.InRange(spline.length, 2f * Mathf.PI * 10f * 0.97f, 2f * Mathf.PI * 10f * 1.03f);
        AssertNear(spline.GetPosition(0f), spline.GetPosition(1f), 0.001f);
        // A distance beyond the length starts another lap instead of stopping at the end as on an
        // open spline.
        AssertNear(spline.GetPositionAtDistance(5f), spline.GetPositionAtDistance(spline.length + 5f), 0.01f);
        // On a closed spline the first point also serves as the last.
        Assert.Same(spline.firstVisibleControlPoint, spline.lastVisibleControlPoint);
    }

    [Fact]
    public void Aligning_a_control_point_turns_it_along_its_segment()
    {
        using var engine = EngineHarness.Start();
        Spline spline = Make("Lane", new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 10f), new Vector3(20f, 0f, 20f));

        SplineControlPoint middle = spline.controlPoints[1];
        // Make leaves points unrotated, facing +z, so the diagonal direction checked below can
        // only come from this call.
        middle.AlignToSpline();

        AssertNear(new Vector3(1f, 0f, 1f).normalized, middle.transform.forward, 0.001f);
        Assert.Same(spline, middle.spline);
    }

    [Fact]
    public void The_polyline_runs_end_to_end_in_even_steps()
    {
        using var engine = EngineHarness.Start();
        Spline spline = Make("Route", QuarterCircle(20f, 5));
        var points = new List<Vector3>();

        spline.GetPolyline(points, 2f);

        // The length is split into whole steps no longer than asked for. About 31.4 / 2 rounds up
        // to 16 steps, which need 17 points and are about 1.96 long each.
        Assert.Equal(Mathf.CeilToInt(spline.length / 2f) + 1, points.Count);
        AssertNear(new Vector3(20f, 0f, 0f), points[0], 0.001f);
        AssertNear(new Vector3(0f, 0f, 20f), points[^1], 0.001f);
        for (int i = 1; i < points.Count; i++) Assert.InRange((points[i] - points[i - 1]).magnitude, 1.7f, 2f);
    }

    [Fact]
    public void A_spline_without_enough_points_answers_without_failing()
    {
        using var engine = EngineHarness.Start();
        Spline empty = Make("Empty");
        Spline single = Make("Single", new Vector3(3f, 0f, 4f));

        Assert.Equal(0f, empty.length);
        Assert.Null(empty.lastVisibleControlPoint);
        // With a single point there is no curve to measure, so a distance of 10 still answers with
        // that point.
        AssertNear(new Vector3(3f, 0f, 4f), single.GetPositionAtDistance(10f), 0.001f);
        Assert.Equal(0f, single.GetNearestPoint(Vector3.zero).distance);
    }
}
