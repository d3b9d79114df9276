/*
 * Tests the obstacle handling, sensor switching and car links of TrafficCar. Most tests call Stop
 * and Move directly, in place of a collider entering or leaving the sensor, and read the car's
 * fields straight afterwards. SetSensors and SetCloseness are called the same way to switch the
 * sensor. The engine is stepped only where the result depends on a driving tick or on reaching the
 * next lane. OnRoad, Obstacle and Placed build the scenes.
 */
using Haulier.Game.Traffic;
using Haulier.Game.World;

namespace Haulier.Tests.Game.Traffic;

/// <summary>What a traffic car holds as its obstacle, when its look-ahead sensor is on, and the links to the cars ahead and behind.</summary>
public sealed class TrafficSensorTests : IDisposable
{
    private readonly TrafficRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// SetStatus(false) keeps the car from driving, so distances to obstacles stay as laid out. A
    /// test that needs driving ticks has to call SetStatus(true) or spawn its own car.
    /// </summary>
    private TrafficCar OnRoad(string kind = "Saloon", float at = 50f)
    {
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 400f);
        TrafficCar car = _rig.Free(kind);
        car.Spawn(road, at);
        car.SetStatus(false);
        return car;
    }

    private static GameObject Obstacle(string name, int layer, Vector3 at)
    {
        var go = new GameObject(name) { layer = layer };
        go.AddComponent<BoxCollider>();
        go.transform.position = at;
        return go;
    }

    /// <summary>
    /// The first two rows differ only in the order of entry, which must not matter: the obstacle 6
    /// units ahead is held, the one 15 units ahead remembered. When either leaves, the other is
    /// held alone. In the last row the collider that leaves was never passed to Stop, and the car
    /// forgets both and is free to go.
    /// </summary>
    [Theory]
    // Which of two entered obstacles leaves, or a third collider; what is held afterwards ("-" none).
    [InlineData("near", "far", "near", "far", true)]
    [InlineData("far", "near", "near", "far", true)]
    [InlineData("near", "far", "far", "near", true)]
    [InlineData("near", "far", "third", "-", false)]
    public void Of_two_obstacles_the_nearer_is_held_the_other_remembered_and_a_third_leaving_clears_both(
        string firstIn, string secondIn, string leaving, string held, bool stillStopped)
    {
        TrafficCar car = OnRoad();
        Vector3 body = car.container!.transform.position;
        var objects = new Dictionary<string, GameObject>
        {
            ["near"] = Obstacle("Near", Layers.TrafficCar, body + new Vector3(0f, 0f, 6f)),
            ["far"] = Obstacle("Far", Layers.PlayerTruck, body + new Vector3(0f, 0f, 15f)),
            ["third"] = Obstacle("Third", Layers.TrafficCar, body + new Vector3(0f, 0f, 30f)),
        };
        car.Stop(objects[firstIn]);
        car.Stop(objects[secondIn]);
        Assert.Same(objects["near"], car.obstacle);
        Assert.Same(objects["far"], car.otherObstacle);
        // Read before Move to compare with the value after it. The two obstacles are on different
        // layers, so the comparison shows that the handover does not work out the kind afresh.
        bool playerFoundBefore = car.playerFound;

        car.Move(objects[leaving]);

        Assert.Equal(held == "-" ? null : objects[held], car.obstacle);
        Assert.Null(car.otherObstacle);
        Assert.Equal(stillStopped, car.stop);
        // The one taking the first one's place keeps the first one's kind.
        if (stillStopped) Assert.Equal(playerFoundBefore, car.playerFound);
    }

    /// <summary>
    /// The checks follow Stop with no engine step between, so Stop itself must set these fields
    /// from the obstacle's layer and name. Only the stop obstacle sets isInRedLight, and it leaves
    /// playerFound false and playerLengthDistance at 0.
    /// </summary>
    [Theory]
    [InlineData(Layers.PlayerTruck, "ChassisCollider", true, 700f, 4f)]
    // No trailer is registered: its length is not known, so it counts as long as the truck; the sensor reaches at least 9.
    [InlineData(Layers.PlayerTrailer, "ParkCollider", true, 700f, 9f)]
    [InlineData(Layers.StopObstacle, "TrafficLight", false, 0f, 5f)]
    public void The_truck_its_trailer_and_a_red_light_are_held_each_in_their_way(int layer, string name, bool player, float lengthDistance, float minLook)
    {
        TrafficCar car = OnRoad();
        GameObject obstacle = Obstacle(name, layer, car.container!.transform.position + new Vector3(0f, 0f, 8f));

        car.Stop(obstacle);

        Assert.True(car.stop);
        Assert.Equal(player, car.playerFound);
        Assert.Equal(lengthDistance, car.playerLengthDistance);
        Assert.Equal(minLook, car.minLookAhaed);
        Assert.Equal(layer == Layers.StopObstacle, car.isInRedLight);
    }

    [Fact]
    public void A_red_light_held_while_the_sensor_is_switched_off_and_on_again_is_held_again_and_stays_red_until_the_next_lane()
    {
        // The car is spawned here and not through OnRoad because it must drive the remaining 50
        // units to the next lane; the 400 frames below are 8 s.
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 60f);
        TrafficCurvy next = TrafficRig.Lane("Next", new Vector3(0f, 0f, 60f), 300f);
        TrafficRig.Join(road, next);
        TrafficCar car = _rig.Free("Saloon");
        car.Spawn(road, 10f);
        GameObject light = Obstacle(TrafficCar.TrafficLightName, Layers.StopObstacle, car.container!.transform.position + new Vector3(0f, 0f, 5f));
        car.SetSensors(true, false);
        car.Stop(light);

        // Switching off drops the held obstacle, so the car no longer stops. Otherwise the second
        // Stop would meet the light already held and could store it as otherObstacle too.
        car.SetSensors(false, false);
        Assert.False(car.stop);
        car.SetSensors(true, false);
        // The sensor feels the light again as it comes back on.
        car.Stop(light);
        Assert.True(car.stop);
        Assert.Same(light, car.obstacle);
        Assert.Null(car.otherObstacle);

        // Move releases the obstacle but leaves isInRedLight set; the change of lane is what
        // clears it.
        car.Move(light);
        Assert.True(car.isInRedLight);
        Assert.True(_rig.engine.StepUntil(() => car.currentTrafficCurvy == next, 400));
        Assert.False(car.isInRedLight);
    }

    /// <summary>
    /// Unity sends no trigger exit for a collider that is deactivated or destroyed, so Move is not
    /// called and the driving tick has to notice the loss itself.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_obstacle_switched_off_or_destroyed_inside_the_sensor_has_left_at_the_next_tick(bool destroy)
    {
        TrafficCar car = OnRoad();
        // Undoes the hold from OnRoad, since the check for vanished obstacles runs in the driving
        // tick.
        car.SetStatus(true);
        Vector3 body = car.container!.transform.position;
        GameObject gone = Obstacle("Gone", Layers.TrafficCar, body + new Vector3(0f, 0f, 6f));
        GameObject stays = Obstacle("Stays", Layers.TrafficCar, body + new Vector3(0f, 0f, 20f));
        car.Stop(gone);
        car.Stop(stays);

        if (destroy) Object.Destroy(gone);
        else gone.SetActive(false);
        _rig.Tick();

        Assert.Same(stays, car.obstacle);
        Assert.Null(car.otherObstacle);
        Object.Destroy(stays);
        _rig.Tick();
        // Assert.Null looks at the reference itself, so the field must really be cleared; a
        // reference left to a destroyed object would fail here.
        Assert.Null(car.obstacle);
        Assert.False(car.stop);
    }

    /// <summary>
    /// Only wake-up calls change the count, and it may go below zero: "off-wake on-wake" runs 0,
    /// -1, 0 and still ends with the sensor on. An ordinary off does nothing while the count is 1.
    /// When a wake-up off brings the count back to 0 the sensor goes off, even after an earlier
    /// ordinary on, unless the car is close to the player.
    /// </summary>
    [Theory]
    // Calls as (enable, wake-up); the sensor's state and the count after them.
    [InlineData("on-wake off-wake", false, 0)]
    [InlineData("on-wake on-wake off-wake", true, 1)]
    [InlineData("on-wake off", true, 1)]
    [InlineData("off-wake on-wake", true, 0)]
    [InlineData("on on-wake off-wake", false, 0)]
    [InlineData("near on-wake off-wake", true, 0)]
    public void Wake_up_calls_are_counted_and_hold_the_sensor_on_against_ordinary_switch_offs(string calls, bool on, int count)
    {
        TrafficCar car = OnRoad();
        foreach (string call in calls.Split(' '))
        {
            if (call == "near") car.SetCloseness(true);
            else car.SetSensors(call.StartsWith("on", StringComparison.Ordinal), call.EndsWith("-wake", StringComparison.Ordinal));
        }
        Assert.Equal(on, car.sensorsEnabled);
        Assert.Equal(on, car.closeSensor!.gameObject.activeSelf);
        Assert.Equal(count, car.closeCrashes);
    }

    /// <summary>
    /// ResetCar comes before the wake-up calls, so SetSensors has to work on a car without a
    /// current lane to ask about sensors.
    /// </summary>
    [Fact]
    public void A_pooled_car_released_by_a_wake_up_volume_has_no_lane_and_switches_its_sensor_off()
    {
        TrafficCar car = _rig.Free("Saloon");
        car.Spawn(TrafficRig.Lane("Road", Vector3.zero, 400f), 50f);
        car.ResetCar();
        car.SetSensors(true, true);
        car.SetSensors(false, true);
        Assert.False(car.sensorsEnabled);
        Assert.False(car.closeCarCrashed);
    }

    [Fact]
    public void A_lane_that_asks_for_sensors_keeps_them_on_far_from_the_truck_from_the_spawn_on()
    {
        TrafficCurvy street = TrafficRig.Lane("Street", Vector3.zero, 300f);
        // Has to be set before Spawn, which reads it; the sensor is expected on with no engine
        // step.
        street.enableSensor = true;
        TrafficCar car = _rig.Free("Saloon");
        car.Spawn(street, 40f);
        Assert.False(car.closeToPlayer);
        Assert.True(car.sensorsEnabled);

        // The lane's wish does not outlast a change of closeness: coming near and going away again
        // switches the sensor off although enableSensor is still true.
        car.SetCloseness(true);
        car.SetCloseness(false);
        Assert.False(car.sensorsEnabled);
    }

    /// <summary>
    /// The search crosses the junction: from 20 on Road the cars on Next are 100 + 30 = 130 units
    /// ahead. Both stand at 30, so the one placed first is linked. The van at 80 is only 70 units
    /// from them and 60 ahead of the hatchback, so it goes between the two and all four links on
    /// either side of it change.
    /// </summary>
    [Fact]
    public void Cars_link_to_the_nearest_car_ahead_in_their_offset_the_first_of_equals_and_slot_in_between()
    {
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 120f, 13f, 0f);
        TrafficCurvy next = TrafficRig.Lane("Next", new Vector3(0f, 0f, 120f), 300f, 13f, 0f);
        TrafficRig.Join(road, next);
        TrafficCar ahead1 = Placed("Saloon", next, 30f);
        TrafficCar ahead2 = Placed("Estate", next, 30f);
        TrafficCar back = Placed("Hatchback", road, 20f);

        Assert.Same(ahead1, back.frontCar);
        Assert.False(back.isFrontCarInSameLane);
        Assert.Same(back, ahead1.backCar);

        // A car placed between the two takes the first's back car as its own.
        TrafficCar middle = Placed("Van", road, 80f);
        Assert.Same(ahead1, middle.frontCar);
        Assert.Same(middle, ahead1.backCar);
        Assert.Same(back, middle.backCar);
        Assert.Same(middle, back.frontCar);
        Assert.NotSame(ahead2, back.frontCar);

        // Leaving the chain: the cars round it look again.
        middle.ResetCar();
        Assert.Same(ahead1, back.frontCar);
    }

    /// <summary>
    /// The order of calls matters, because each Spawn links the new car to those already placed. No
    /// engine step runs in the test, so position is written by hand for later cars to measure
    /// against.
    /// </summary>
    private TrafficCar Placed(string kind, TrafficCurvy lane, float at)
    {
        TrafficCar car = _rig.Free(kind);
        car.Spawn(lane, at);
        car.position = at;
        return car;
    }
}
