/*
 * Drives a SplineFollower along short lanes and checks where it stands, which way it faces and
 * when it reports the end. Follow puts a new follower on a spline, the test adjusts it, and
 * stepping the engine moves it on. Positions along a lane are distances from its start
 * (absolutePosition) or shares of its length (relativePosition). Several tests take the expected
 * place from the spline itself, so they check that follower and spline agree rather than the shape
 * of the curve.
 */
using Haulier.Platform.Splines;
using static Haulier.Tests.Platform.Splines.SplineFixtures;

namespace Haulier.Tests.Platform.Splines;

public class SplineFollowerTests
{
    /// <summary>
    /// Start position, sideways offset and next spline stay at their defaults; a test changes them
    /// on the returned follower before it steps the engine.
    /// </summary>
    private static SplineFollower Follow(Spline spline, float speed)
    {
        var follower = new GameObject("Car").AddComponent<SplineFollower>();
        follower.spline = spline;
        follower.speed = speed;
        return follower;
    }

    [Fact]
    public void A_follower_drives_at_its_speed_and_reports_the_end_once()
    {
        using var engine = EngineHarness.Start();
        Spline lane = Make("Lane", new Vector3(0f, 0f, 0f), new Vector3(5f, 0f, 20f), new Vector3(0f, 0f, 40f));
        SplineFollower car = Follow(lane, 12f);
        int ends = 0;
        car.endReached += f => ends++;

        engine.StepSeconds(1f);
        // One second at 12 units per second; the tolerance of 0.3 is 0.025 seconds of travel at
        // that speed.
        Assert.Equal(12f, car.absolutePosition, 0.3f);
        AssertNear(lane.GetPositionAtDistance(car.absolutePosition), car.transform.position, 0.001f);
        AssertNear(lane.GetTangentAtDistance(car.absolutePosition), car.transform.forward, 0.001f);

        // Six seconds in total would cover 72 units, while the lane's chords add up to about 41.
        // The follower therefore stands at the end for many frames, and the count must still be 1.
        engine.StepSeconds(5f);
        Assert.Equal(1, ends);
        Assert.Equal(1f, car.relativePosition, 0.0001f);
        AssertNear(new Vector3(0f, 0f, 40f), car.transform.position, 0.001f);
    }

    [Fact]
    public void Moving_away_from_the_end_arms_the_end_event_again()
    {
        using var engine = EngineHarness.Start();
        Spline lane = Make("Lane", new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 20f));
        SplineFollower mover = Follow(lane, 30f);
        int ends = 0;
        mover.endReached += f =>
        {
            ends++;
            // Only the first end sends the follower back. At 30 units per second the 20 units take
            // about 0.67 seconds, so the ends fall near 0.67 and 1.33 seconds, and the rest of the
            // three seconds must add no third one.
            if (ends == 1) f.absolutePosition = 0f;
        };

        engine.StepSeconds(3f);

        Assert.Equal(2, ends);
    }

    [Fact]
    public void At_a_junction_the_follower_hands_over_and_keeps_the_overshoot()
    {
        using var engine = EngineHarness.Start();
        Spline first = Make("A", new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 10f));
        Spline second = Make("B", new Vector3(0f, 0f, 10f), new Vector3(5f, 0f, 15f), new Vector3(10f, 0f, 20f));
        SplineFollower car = Follow(first, 6f);
        car.nextSpline = second;
        Spline? seenAtEnd = null;
        // Records the spline at the moment of the event, which shows that the hand-over comes
        // before the handlers run.
        car.endReached += f => seenAtEnd = f.spline;

        engine.StepSeconds(2f);

        Assert.Same(second, car.spline);
        Assert.Same(second, seenAtEnd);
        Assert.Null(car.nextSpline);
        // Two seconds at 6 units per second make 12; the first lane takes 10 of them and the
        // remaining 2 carry over.
        Assert.Equal(2f, car.absolutePosition, 0.15f);
        AssertNear(second.GetPositionAtDistance(car.absolutePosition), car.transform.position, 0.001f);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(-1.5f)]
    public void A_sideways_offset_keeps_its_distance_from_the_spline_on_the_left_for_positive_values(float offset)
    {
        using var engine = EngineHarness.Start();
        Spline lane = Make("Bend", QuarterCircle(20f, 3));
        SplineFollower car = Follow(lane, 5f);
        car.sidewaysOffset = offset;

        // Thirty steps of 0.2 seconds at speed 5 cover 30 units, just short of the bend's length
        // of about 31.4, so the end never comes into play.
        for (int i = 0; i < 30; i++)
        {
            engine.StepSeconds(0.2f);
            Vector3 onSpline = lane.GetPositionAtDistance(car.absolutePosition);
            Vector3 left = -car.transform.right;
            // The nearest-point search gives a distance without a side, hence the absolute offset.
            // The next check settles the side: left is the negated right vector, so -1.5 puts the
            // follower 1.5 to the right.
            Assert.Equal(Mathf.Abs(offset), Mathf.Sqrt(lane.GetNearestPoint(car.transform.position).sqrDistance), 0.02f);
            AssertNear(onSpline + left * offset, car.transform.position, 0.001f);
        }
    }

    [Fact]
    public void A_stopped_follower_holds_its_place_and_play_drives_it_on()
    {
        using var engine = EngineHarness.Start();
        Spline lane = Make("Line", new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 50f), new Vector3(0f, 0f, 100f));
        SplineFollower mover = Follow(lane, 10f);
        // Teleport has to move the transform at once, as it is read before any step.
        mover.Teleport(30f);
        Assert.Equal(30f, mover.transform.position.z, 0.001f);

        mover.Stop();
        engine.StepSeconds(1f);
        // Compared without a tolerance, since a stopped follower may not creep at all.
        Assert.Equal(30f, mover.absolutePosition);

        mover.Play();
        engine.StepSeconds(1f);
        Assert.Equal(40f, mover.absolutePosition, 0.3f);
    }

    [Fact]
    public void A_follower_on_a_closed_spline_goes_round_without_an_end()
    {
        using var engine = EngineHarness.Start();
        Spline ring = Make("Ring", new Vector3(10f, 0f, 0f), new Vector3(0f, 0f, 10f), new Vector3(-10f, 0f, 0f), new Vector3(0f, 0f, -10f));
        // Has to come before ring.length is read for the speed, because closing adds the stretch
        // from the last point back to the first.
        ring.closed = true;
        SplineFollower mover = Follow(ring, ring.length / 2f);
        int ends = 0;
        mover.endReached += f => ends++;

        engine.StepSeconds(3.1f);

        Assert.Equal(0, ends);
        // Half a lap per second for 3.1 seconds is 1.55 laps, which leaves the follower at about
        // 0.55 of the ring.
        Assert.InRange(mover.relativePosition, 0.45f, 0.6f);
    }

    [Fact]
    public void A_follower_keeps_to_its_lane_when_the_map_moves()
    {
        using var engine = EngineHarness.Start();
        var map = new GameObject("Map");
        Spline lane = Make("Lane", map.transform, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 50f), new Vector3(0f, 0f, 100f));
        // Speed 0 keeps the distance at 20, so only the map's move can change the car's place. The
        // car is not a child of the map and has to follow by reading its lane again in the next
        // step.
        SplineFollower car = Follow(lane, 0f);
        car.Teleport(20f);

        map.transform.position = new Vector3(-1000f, 0f, 0f);
        engine.Step();

        AssertNear(new Vector3(-1000f, 0f, 20f), car.transform.position, 0.001f);
    }
}
