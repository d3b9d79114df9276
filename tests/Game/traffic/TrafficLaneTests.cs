/*
 * Tests how a TrafficCar chooses and follows lanes, using short straight lanes that each test lays
 * and joins through TrafficRig. Lane fields and joins have to be set before Spawn, because Spawn
 * already picks the next lane and several tests check it without an engine step. The driving tests
 * then advance the engine in frames of 0.02 s until the car changes lane, waits or leaves the
 * road. The expected values follow from the lane lengths, offsets and start distances given in
 * each test.
 */
using Haulier.Game.Traffic;
using Direction = Haulier.Game.Traffic.TrafficCurvy.TrafficCarDirection;

namespace Haulier.Tests.Game.Traffic;

/// <summary>How a traffic car picks its next lane at a junction, takes it, slides between offsets and waits at a lane's end.</summary>
public sealed class TrafficLaneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own engine, lanes and full pool.
    /// </summary>
    private readonly TrafficRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// In the second row 1.9 and 1.2 lie 0.3 and 0.4 from 1.6; as whole numbers both distances are
    /// 0, so the first in the list stands. In the third row -1.5 comes earlier and is also 0 away
    /// by that measure, so the exact match has to win before distances count. An empty list gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1.75f, new[] { 1.5f, -1.5f }, 1.5f)]
    [InlineData(1.6f, new[] { 1.9f, 1.2f }, 1.9f)]
    [InlineData(-1.2f, new[] { 1.9f, -1.5f, -1.2f }, -1.2f)]
    [InlineData(0.3f, new float[0], 0f)]
    public void The_next_offset_is_the_same_one_or_the_nearest_by_whole_numbers_and_the_first_of_equals(float laneOffset, float[] offsets, float expected)
        => Assert.Equal(expected, TrafficCar.NearestOffset(offsets, laneOffset));

    /// <summary>
    /// A positive offset rules out a right turn and a negative one a left turn, but only beyond a
    /// small margin: at 0.05 the car may still turn right.
    /// </summary>
    [Theory]
    [InlineData(1.5f, Direction.Right, false)]
    [InlineData(1.5f, Direction.Left, true)]
    [InlineData(-1.5f, Direction.Left, false)]
    [InlineData(-1.5f, Direction.Right, true)]
    [InlineData(0.05f, Direction.Right, true)]
    [InlineData(0f, Direction.Left, true)]
    public void A_car_left_of_the_spline_never_turns_right_and_one_right_of_it_never_left(float offset, Direction turn, bool taken)
    {
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 100f, 13f, offset);
        TrafficCurvy next = TrafficRig.Lane("Next", new Vector3(0f, 0f, 100f), 50f);
        next.Direction = turn;
        // This is the only lane joined to the road, so when its direction is ruled out the car is
        // left with no next lane at all.
        TrafficRig.Join(road, next);

        TrafficCar car = _rig.Free("Saloon");
        car.Spawn(road, 20f);

        Assert.Equal(taken, car.hasNextLane);
        Assert.Equal(taken ? next : null, car.nextTrafficCurvy);
    }

    [Fact]
    public void A_lorry_never_takes_a_car_only_lane_and_with_no_other_drives_to_a_dead_end()
    {
        // The lorry starts 40 units before the end (60 - 20), which the six seconds below give it
        // time to cover. The van starts ahead of it and leaves by the car-only lane, so it does
        // not block the way.
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 60f);
        TrafficCurvy carsOnly = TrafficRig.Lane("CarsOnly", new Vector3(0f, 0f, 60f), 50f);
        carsOnly.IsCarOnly = true;
        TrafficRig.Join(road, carsOnly);

        TrafficCar lorry = _rig.Free("BoxLorry");
        lorry.Spawn(road, 20f);
        TrafficCar van = _rig.Free("Van");
        van.Spawn(road, 40f);
        Assert.False(lorry.hasNextLane);
        Assert.Same(carsOnly, van.nextTrafficCurvy);

        // At the dead end the lorry goes back to the pool.
        _rig.engine.StepSeconds(6f);
        Assert.False(lorry.gameObject.activeSelf);
        Assert.Null(lorry.currentTrafficCurvy);
    }

    /// <summary>
    /// The match is between a lane's From and the car's own offset, and it beats the order of
    /// joining: After is joined first, yet Preferred is taken. Any keeps From at its default, which
    /// would equal the offset 0 of a car on Road, so without the rule for zero that lane would be
    /// drawn each time.
    /// </summary>
    [Fact]
    public void A_preferred_entry_offset_picks_the_first_matching_lane_and_an_entry_of_zero_never_matches()
    {
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 100f, 13f, 0f);
        TrafficCurvy any = TrafficRig.Lane("Any", new Vector3(0f, 0f, 100f), 50f);
        TrafficCurvy first = TrafficRig.Lane("First", new Vector3(0f, 0f, 100f), 50f);
        TrafficCurvy second = TrafficRig.Lane("Second", new Vector3(0f, 0f, 100f), 50f);
        first.From = 2f;
        second.From = 2f;
        TrafficRig.Join(road, any, first, second);
        TrafficCurvy wide = TrafficRig.Lane("Wide", new Vector3(10f, 0f, 0f), 100f, 13f, 2f);
        TrafficCurvy after = TrafficRig.Lane("After", new Vector3(10f, 0f, 100f), 50f);
        TrafficCurvy preferred = TrafficRig.Lane("Preferred", new Vector3(10f, 0f, 100f), 50f);
        preferred.From = 2f;
        TrafficRig.Join(wide, after, preferred);

        TrafficCar onWide = _rig.Free("Saloon");
        onWide.Spawn(wide, 10f);
        Assert.Same(preferred, onWide.nextTrafficCurvy);

        // A car at offset 0 draws among all three: none of their entries counts as its match.
        var drawn = new HashSet<TrafficCurvy>();
        // The choice is random, so it is repeated: with three equally likely lanes, the chance
        // that 40 draws miss one is about 3 * (2/3)^40, under one in a million.
        for (int i = 0; i < 40; i++)
        {
            TrafficCar car = _rig.Free("Hatchback");
            car.Spawn(road, 10f);
            drawn.Add(car.nextTrafficCurvy!);
            // The pool has a single hatchback here, and Free finds only inactive cars, so the next
            // round would throw if this one stayed on the road.
            car.ResetCar();
        }
        Assert.Equal(3, drawn.Count);
    }

    [Fact]
    public void A_lane_s_exit_offset_overrides_the_next_lane_s_own_and_the_car_takes_it_at_the_junction()
    {
        // From -1.5 the nearest offset of Next would be -1.5 itself. The expected 2.5 is in
        // neither lane's list, so it can only have come from To.
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 40f, 13f, -1.5f);
        road.To = 2.5f;
        TrafficCurvy next = TrafficRig.Lane("Next", new Vector3(0f, 0f, 40f), 200f, 13f, 1.5f, -1.5f);
        TrafficRig.Join(road, next);

        TrafficCar car = _rig.Free("Saloon");
        car.Spawn(road, 20f);
        Assert.Equal(2.5f, car.nextOffset);

        Assert.True(_rig.engine.StepUntil(() => car.currentTrafficCurvy == next, 300));
        Assert.Equal(2.5f, car.offset);
        Assert.Equal(2.5f, car.laneOffset);
        Assert.True(car.isLaneChanged);
        Assert.Equal(0f, car.sc!.absolutePosition, 0.5f);
    }

    /// <summary>
    /// The slide depends on car.speed while the movement along the lane depends on sc.speed.
    /// Setting the first to 10 and the second to 0 lets the offset change while the car stays where
    /// the test put it.
    /// </summary>
    [Fact]
    public void On_a_junction_lane_the_car_slides_to_its_next_offset_after_thirty_percent_and_elsewhere_back_to_its_own_snapping_within_a_tenth()
    {
        TrafficCurvy junction = TrafficRig.Lane("Junction", Vector3.zero, 100f, 13f, 1f);
        junction.IsConnection = true;
        TrafficCurvy next = TrafficRig.Lane("Next", new Vector3(0f, 0f, 100f), 100f, 13f, 3f);
        TrafficRig.Join(junction, next);
        TrafficCar car = _rig.Free("Saloon");
        car.Spawn(junction, 10f);
        car.sc!.sidewaysOffset = 1f;
        car.speed = 10f;

        // Before 30 % of the lane the car holds its own offset.
        car.SetStatus(false);
        car.sc.speed = 0f;
        _rig.engine.Step(10);
        Assert.Equal(1f, car.sc.sidewaysOffset);

        // 40 of 100 units is past the 30 % mark. Ten frames are only 0.2 s, so the offset must
        // have left 1 but not yet reached 3, which shows a gradual slide and not a jump.
        car.sc.absolutePosition = 40f;
        _rig.engine.Step(10);
        Assert.InRange(car.sc.sidewaysOffset, 1.01f, 2.99f);

        // Off the junction the offset eases back and snaps once within a tenth.
        junction.IsConnection = false;
        car.sc.sidewaysOffset = 1.08f;
        _rig.engine.Step();
        Assert.Equal(1f, car.sc.sidewaysOffset);
        // Half a unit is too far to snap, and at speed 0 there is no easing either, so a standing
        // car keeps its sideways place.
        car.sc.sidewaysOffset = 1.5f;
        car.speed = 0f;
        _rig.engine.Step(5);
        Assert.Equal(1.5f, car.sc.sidewaysOffset);
    }

    /// <summary>
    /// The wait is taken on when a car enters the lane from another one, so the hatchback, spawned
    /// directly on GiveWay, has waitSeconds 0 and drives through.
    /// </summary>
    [Fact]
    public void A_wait_at_the_end_holds_a_car_that_came_through_a_junction_in_the_last_three_units_and_not_one_spawned_on_the_lane()
    {
        TrafficCurvy approach = TrafficRig.Lane("Approach", Vector3.zero, 40f);
        TrafficCurvy giveWay = TrafficRig.Lane("GiveWay", new Vector3(0f, 0f, 40f), 60f);
        giveWay.WaitSecondsAtEnd = 2f;
        TrafficCurvy beyond = TrafficRig.Lane("Beyond", new Vector3(0f, 0f, 100f), 300f);
        TrafficRig.Join(approach, giveWay);
        TrafficRig.Join(giveWay, beyond);

        TrafficCar spawned = _rig.Free("Hatchback");
        spawned.Spawn(giveWay, 30f);
        Assert.Equal(0f, spawned.waitSeconds);
        TrafficCar arriving = _rig.Free("Saloon");
        arriving.Spawn(approach, 5f);
        // Near the truck, where the quick tick catches the last three units.
        spawned.SetCloseness(true);
        arriving.SetCloseness(true);

        Assert.True(_rig.engine.StepUntil(() => arriving.currentTrafficCurvy == giveWay && arriving.speed == 0f, 1500));
        Assert.InRange(giveWay.spline!.length - arriving.sc!.absolutePosition, 0f, 3f);
        // 1.5 s is less than the wait of 2 s, so the car must still be there. The 300 frames that
        // follow are 6 s, enough for the rest of the wait and the last few units.
        _rig.engine.StepSeconds(1.5f);
        Assert.Same(giveWay, arriving.currentTrafficCurvy);
        Assert.True(_rig.engine.StepUntil(() => arriving.currentTrafficCurvy == beyond, 300));
        Assert.Same(beyond, spawned.currentTrafficCurvy);
    }
}
