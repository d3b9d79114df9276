/*
 * Pushes a traffic car off its lane, or parks the truck in its way, and follows it until it is
 * back in traffic, left waiting or taken out. Car spawns a near car and runs one step; Knock then
 * plays the truck, reporting the touch, moving the body and, if asked, reporting the release. From
 * there the car's own ticks do the work, and crashed turning false marks the return to the lane.
 * Time limits are checked from both sides, by stepping to just before and then just past them.
 */
using Haulier.Game.Traffic;
using Haulier.Game.World;

namespace Haulier.Tests.Game.Traffic;

/// <summary>Knocks by the truck, the way back to the lane, heavy crashes and overtaking the standing truck, on real lanes over a ground slab.</summary>
public sealed class TrafficCrashTests : IDisposable
{
    private readonly TrafficRig _rig = new();

    /// <summary>
    /// The slab is 1 thick and centred at -0.5, so its top lies at height 0, level with the lanes.
    /// It reaches 200 to each side, which leaves ground under a car shoved 21 off its lane.
    /// </summary>
    public TrafficCrashTests()
    {
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 1400f);
        ground.transform.position = new Vector3(0f, -0.5f, 300f);
    }

    public void Dispose() => _rig.Dispose();

    private TrafficCar Car(TrafficCurvy lane, float at, string kind = "Saloon")
    {
        TrafficCar car = _rig.Free(kind);
        car.Spawn(lane, at);
        // Near state turns the sensors on, and the step after it lets the car settle on its lane
        // before a test moves its body.
        car.SetCloseness(true);
        _rig.engine.Step();
        return car;
    }

    /// <summary>The truck shoves the body to <paramref name="by"/> from where it rode and, unless still touching, lets go.</summary>
    private void Knock(TrafficCar car, Vector3 by, bool letGo, Quaternion? turn = null)
    {
        // The touch is reported before the body is moved, so the car already counts as knocked
        // when it turns up off its lane.
        car.PlayerCollided(true);
        Transform body = car.container!.transform;
        body.SetPositionAndRotation(body.position + by, turn ?? body.rotation);
        // Clearing the velocity makes the shove a pure change of place, so the distances in the
        // tests stay as given.
        car.rigBody!.velocity = Vector3.zero;
        // The pose was written to the transform; without the sync, physics could still work with
        // the old one.
        Haulier.Platform.Physics.SyncTransforms();
        // Five frames pass while the car is still touched, in which it can notice how far off its
        // lane it is.
        _rig.engine.StepSeconds(0.1f);
        if (letGo) car.PlayerCollided(false);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_car_shoved_far_off_its_lane_while_touched_is_taken_out_three_seconds_later(bool recoverAfterCrash)
    {
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 600f);
        TrafficCar car = Car(road, 50f);
        car.recoverAfterCrash = recoverAfterCrash;
        // 21 is past the limit, while the 15 used in the next test is within it. The touch is not
        // released, so the car cannot start back by itself.
        Knock(car, new Vector3(21f, 0.5f, 0f), letGo: false);

        Assert.True(car.startedRecover);
        // With the 0.1 seconds inside Knock this makes 2.6, still short of three; the next 0.6
        // bring it to 3.2.
        _rig.engine.StepSeconds(2.5f);
        Assert.True(car.gameObject.activeSelf);
        _rig.engine.StepSeconds(0.6f);

        // recoverAfterCrash decides the outcome: with it set the car stays active, without it the
        // car is taken out.
        Assert.Equal(!recoverAfterCrash, car.gameObject.activeSelf);
        if (!recoverAfterCrash)
        {
            Assert.True(car.disabled);
            Assert.Null(car.frontCar);
            Assert.True(car.container!.transform.localPosition.x > 15f, "the wreck stays where it lies");
        }
    }

    [Fact]
    public void A_car_shoved_less_than_the_limit_stays_in_traffic()
    {
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 600f);
        TrafficCar car = Car(road, 50f);
        Knock(car, new Vector3(15f, 0.5f, 0f), letGo: false);
        // Longer than the three seconds after which a car past the limit would be gone.
        _rig.engine.StepSeconds(4f);

        Assert.False(car.startedRecover);
        Assert.True(car.gameObject.activeSelf);
    }

    [Fact]
    public void A_knocked_car_waits_a_second_then_steers_back_onto_its_lane_and_drives_on()
    {
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 600f);
        TrafficCar car = Car(road, 50f);
        Knock(car, new Vector3(4f, 0.3f, 0f), letGo: true, Quaternion.Euler(0f, 35f, 0f));
        Vector3 released = car.container!.transform.position;

        // Stops just short of the one-second wait. The squared distance of 0.5 allows about 0.7 of
        // settling on the ground.
        _rig.engine.StepSeconds(0.9f);
        Assert.True((car.container.transform.position - released).sqrMagnitude < 0.5f, "it waits before it starts back");
        Assert.True(_rig.engine.StepUntil(() => !car.crashed, 1500), "back on the lane; stage " + car.rotateTimes + " at " + car.container.transform.position);

        // On its lane the body is carried by the follower, so it must be kinematic again and back
        // at its usual place in the car; otherwise physics would go on moving it.
        Assert.True(car.rigBody!.isKinematic);
        Assert.Equal(car.chassisPosition, car.container.transform.localPosition);
        Assert.True(MathF.Abs(car.transform.position.x) < 0.5f);
        Assert.True(car.position > 60f, "it came back ahead of where it was knocked: " + car.position);
        _rig.engine.StepSeconds(2f);
        Assert.True(car.speed > 7f);
    }

    /// <summary>
    /// The slab reaches down to -1, so a body lowered by 4.5 starts out underneath it and has
    /// nothing to land on.
    /// </summary>
    [Theory]
    // Lying on its side it keeps waiting; sunk below -3 it goes back to the pool.
    [InlineData(90f, 1f, true)]
    [InlineData(0f, -4.5f, false)]
    public void A_let_go_car_that_is_upset_keeps_waiting_and_one_that_fell_off_goes_back_to_the_pool(float roll, float lift, bool stays)
    {
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 600f);
        TrafficCar car = Car(road, 50f);
        Knock(car, new Vector3(3f, lift, 0f), letGo: true, Quaternion.Euler(0f, 0f, roll));
        _rig.engine.StepSeconds(3f);

        Assert.Equal(stays, car.gameObject.activeSelf);
        if (stays)
        {
            Assert.True(car.crashed);
            Assert.True(car.waitToReturnLane <= TrafficCar.ReturnWait);
            // Stage 0 means that the way back has not begun, even though three seconds are well
            // past the wait.
            Assert.Equal(0f, car.rotateTimes);
        }
    }

    [Fact]
    public void A_return_point_past_the_lane_s_end_lies_on_the_next_lane_and_the_car_changes_lanes_when_back()
    {
        TrafficCurvy first = TrafficRig.Lane("First", Vector3.zero, 60f);
        TrafficCurvy second = TrafficRig.Lane("Second", new Vector3(0f, 0f, 60f), 400f);
        TrafficRig.Join(first, second);
        // Only 60 - 45 = 15 of the lane is left, so a return point ahead of the car falls beyond
        // its end.
        TrafficCar car = Car(first, 45f);
        car.speed = 0f;
        Knock(car, new Vector3(3f, 0.3f, 0f), letGo: true);

        // Already known at release, before the car moves: the return point is chosen once and the
        // lane change follows from it.
        Assert.True(car.crashReturnPositionIsInNextSpline);
        Assert.True(_rig.engine.StepUntil(() => !car.crashed, 1500));
        Assert.Same(second, car.currentTrafficCurvy);
        Assert.True(car.transform.position.z > 60f);
    }

    [Fact]
    public void The_way_round_check_goes_left_and_right_at_two_four_six_and_eight_then_starts_again()
    {
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 600f);
        TrafficCar car = Car(road, 50f);
        var seen = new List<(bool, float)>();
        for (int i = 0; i < 9; i++)
        {
            // Recorded before advancing, so the first entry is the state after the spawn.
            // laneOvertakeCheckTime is a float used as an index into OvertakeSteps, and it moves
            // on once both sides have been tried; the ninth entry shows the wrap to the start.
            seen.Add((car.checkoffLaneLeft, TrafficCar.OvertakeSteps[(int)car.laneOvertakeCheckTime]));
            car.NextOvertakeCheck();
        }

        Assert.Equal(new[] { (true, 2f), (false, 2f), (true, 4f), (false, 4f), (true, 6f), (false, 6f), (true, 8f), (false, 8f), (true, 2f) }, seen);
    }

    [Fact]
    public void A_car_standing_behind_the_truck_overtakes_it_and_returns_to_its_lane_ahead_of_it()
    {
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 600f);
        var truck = new GameObject(TrafficSensor.ChassisColliderName) { layer = Layers.PlayerTruck };
        truck.AddComponent<BoxCollider>().size = new Vector3(2.5f, 3f, 7f);
        truck.transform.position = new Vector3(0f, 1.5f, 120f);
        // A Saloon's template allows overtaking, so unlike in the stopping test nothing has to be
        // switched here.
        TrafficCar car = Car(road, 20f);

        Assert.True(_rig.engine.StepUntil(() => car.overtake, 1500), "it never started round the truck");
        Assert.True(_rig.engine.StepUntil(() => !car.crashed, 3000), "it never came back: stage " + car.rotateTimes + " at " + car.container!.transform.position);

        // The truck's front face is at 120 + 3.5 = 123.5, so 124 means the car rejoined the lane
        // ahead of it.
        Assert.True(car.transform.position.z > 124f, "back on the lane past the truck: " + car.transform.position);
        Assert.False(car.stop);
    }

    [Fact]
    public void Other_traffic_cars_block_only_the_two_unit_check()
    {
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 600f);
        TrafficCar car = Car(road, 50f);
        TrafficCar beside = Car(road, 58f, "Hatchback");
        beside.SetStatus(false);
        beside.sc!.sidewaysOffset = 2f;
        // The new offset moves the car only when the follower is placed again; the sync below then
        // shows its collider to the check.
        beside.sc.Teleport(58f);
        Haulier.Platform.Physics.SyncTransforms();

        car.laneOvertakeCheckTime = 0f;
        car.checkoffLaneLeft = true;
        Assert.False(car.CheckAvailableLanes());
        // Cleared so that the second check does not start from the position the first one left
        // behind.
        car.raycastCheckPos = Vector3.zero;
        // Index 1 is the step of 4. The neighbour has not moved, so the different answer comes
        // from the step alone.
        car.laneOvertakeCheckTime = 1f;
        Assert.True(car.CheckAvailableLanes());
    }

    [Fact]
    public void An_overtake_onto_another_offset_of_the_lane_ends_there_and_the_car_keeps_the_overtake_rules_at_a_later_knock()
    {
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 600f, 13f, 0f, 3.5f);
        var truck = new GameObject(TrafficSensor.ChassisColliderName) { layer = Layers.PlayerTruck };
        truck.AddComponent<BoxCollider>().size = new Vector3(2.5f, 3f, 7f);
        truck.transform.position = new Vector3(0f, 1.5f, 120f);
        TrafficCar car = Car(road, 20f);
        // Offset, follower offset and laneOffset are set together, because the spawn may have put
        // the car on 3.5 and the three have to agree.
        car.offset = 0f;
        car.sc!.sidewaysOffset = 0f;
        car.laneOffset = 0f;
        // The first look is 4 to the left, whose nearest offset is the lane's other one.
        car.laneOvertakeCheckTime = 1f;

        Assert.True(_rig.engine.StepUntil(() => car.overtake, 1500));
        // The point 4 to the left is 0.5 from the offset 3.5 but 4 from the offset 0, so the
        // overtake ends on the other line instead of returning.
        Assert.True(car.overtakeChangesLane);
        Assert.True(_rig.engine.StepUntil(() => !car.crashed, 3000));
        Assert.Equal(3.5f, car.offset);
        Assert.Equal(3.5f, car.laneOffset);

        // The truck goes first, so that the second return is caused by the knock alone and is not
        // blocked by it.
        Object.Destroy(truck);
        Knock(car, new Vector3(-3f, 0.3f, 0f), letGo: true);
        Assert.True(car.overtake, "an overtake lasts the car's life");
        Assert.True(_rig.engine.StepUntil(() => !car.crashed, 3000));
    }
}
