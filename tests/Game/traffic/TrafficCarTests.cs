/*
 * Spawns traffic cars on lanes built in memory and checks the state their driving tick leaves in
 * them: speed, gap, lamps, blinkers, shown body, sound and pool state. A typical test builds lanes
 * with TrafficRig, puts cars on them through Car, writes fields straight onto a car to reach the
 * case it wants, then advances the engine and reads the fields back. Set-up order matters: lanes
 * are joined, and the sky is placed in GameObjectHolder, before the spawn that depends on them.
 * GameObjectHolder is static state shared with the game code, so Dispose has to empty what the
 * tests put there.
 */
using Haulier.Game.Traffic;
using Haulier.Game.Truck;
using Haulier.Game.World;

namespace Haulier.Tests.Game.Traffic;

/// <summary>A traffic car's driving tick on real lanes: its cadence, following, queueing, lights, blinkers, detail and sounds.</summary>
public sealed class TrafficCarTests : IDisposable
{
    private readonly TrafficRig _rig = new();

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so the rig is
    /// never shared. The holder's fields are static and would outlive the rig, leaving the next
    /// case with a truck or sky from this one.
    /// </summary>
    public void Dispose()
    {
        GameObjectHolder.truck = null;
        GameObjectHolder.truckController = null;
        GameObjectHolder.skyValues = null;
        _rig.Dispose();
    }

    /// <summary>
    /// Takes an unused car of the kind from the rig's pool and spawns it without stepping the
    /// engine, so a test can still change the car's fields before its first tick.
    /// </summary>
    private TrafficCar Car(TrafficCurvy lane, float at, string kind = "Saloon")
    {
        TrafficCar car = _rig.Free(kind);
        car.Spawn(lane, at);
        return car;
    }

    /// <summary>
    /// Paths start at the car's container, not at its root object. Hidden nodes are found as well,
    /// which the checks on switched-off bodies rely on; a wrong path ends in a null reference
    /// instead of a failed assertion.
    /// </summary>
    private static GameObject Node(TrafficCar car, string path) => car.container!.transform.Find(path)!.gameObject;

    /// <summary>
    /// The rows at speed 10 fit (40 - gap) / 30 held between 0 and 1: a gap of 25 gives 15 / 30 =
    /// 0.5, while a gap of 4 would give 1.2 and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(40f, 10f, false, 0f)]
    [InlineData(25f, 10f, false, 0.5f)]
    [InlineData(10f, 10f, false, 1f)]
    [InlineData(4f, 10f, false, 1f)]
    // A car that barely moves brakes only if it is one that holds its brakes when standing.
    [InlineData(25f, 0.3f, false, 0f)]
    [InlineData(25f, 0.3f, true, 0.5f)]
    public void The_brake_demand_behind_a_car_rises_from_nothing_at_forty_to_full_at_ten(float gap, float speed, bool stopBraking, float expected)
        => Assert.Equal(expected, TrafficCar.FollowBrake(gap, speed, stopBraking), 3);

    [Theory]
    [InlineData(false, false, TrafficCar.FarTick, 1, 2)]
    [InlineData(true, false, TrafficCar.NearTick, 11, 13)]
    [InlineData(true, true, TrafficCar.CrashedTick, 0, 0)]
    public void The_tick_comes_slowly_far_from_the_truck_quickly_near_it_and_quickest_off_the_lane(bool near, bool crashed, float interval, int minTicks, int maxTicks)
    {
        TrafficCar car = Car(TrafficRig.Lane("Road", Vector3.zero, 600f), 20f);
        car.SetCloseness(near);
        // Set after SetCloseness, so that SetUpdateTime meets a car that is both near and crashed;
        // the expected CrashedTick shows that being crashed wins.
        car.crashed = crashed;
        car.SetUpdateTime();
        Assert.Equal(interval, car.updateTime);
        if (crashed) return;

        // Each tick reads the follower's place; between ticks the car's own record of it stands still. A tick comes
        // once more than its interval has passed, so at 50 frames a second the near one comes every fourth frame.
        int ticks = 0;
        for (int frame = 0; frame < 50; frame++)
        {
            float before = car.position;
            _rig.engine.Step();
            if (car.position != before) ticks++;
        }
        // The loop covers one second. For the near car 50 / 4 = 12.5, and the range of 11 to 13
        // leaves room for where in the interval the first tick falls.
        Assert.InRange(ticks, minTicks, maxTicks);
    }

    [Fact]
    public void A_car_keeps_at_least_its_bumper_gap_behind_a_standing_car_and_halts_there()
    {
        // One offset, 0, is given, so both cars ride the same line and the hatchback can take the
        // van as its front car.
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 600f, 13f, 0f);
        TrafficCar front = Car(road, 150f, "Van");
        // The limit goes to 0 together with the speed; with the speed alone cleared, the van would
        // pull away again.
        front.maxSpeed = 0f;
        front.speed = 0f;
        // Spawned after the van, because the next line expects the front car to be known from the
        // spawn, before any step.
        TrafficCar back = Car(road, 40f, "Hatchback");
        Assert.Same(front, back.frontCar);
        // Behind a car: from this car's length and the other's, with up to 2 more drawn.
        float least = back.carLength / 1.4f + front.carLength / 2.5f;
        Assert.InRange(back.closeOffset, least, least + 2f);

        // It creeps the last metres: long frames get it there sooner.
        _rig.engine.frameTime = 0.05f;
        _rig.engine.StepSeconds(60f);

        // Positions are places along the lane, not bumpers, which is why both cars' lengths are
        // already part of closeOffset.
        float gap = front.position - back.position;
        Assert.Equal(0f, back.speed);
        Assert.InRange(gap, back.closeOffset - 0.5f, back.closeOffset + 6f);
    }

    [Fact]
    public void A_car_alone_keeps_one_and_a_half_of_its_lengths_as_its_bumper_gap()
    {
        TrafficCar car = Car(TrafficRig.Lane("Road", Vector3.zero, 600f), 20f, "Bus");
        // The same draw of up to 2 is added as behind another car: a length of 12 would give a gap
        // between 18 and 20.
        Assert.InRange(car.closeOffset, 1.5f * car.carLength, 1.5f * car.carLength + 2f);
    }

    [Fact]
    public void A_front_car_that_falls_behind_is_looked_for_again_and_the_car_drives_on_that_tick()
    {
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 600f, 13f, 0f);
        TrafficCar behind = Car(road, 20f, "Van");
        behind.maxSpeed = 0f;
        TrafficCar car = Car(road, 120f);
        car.SetCloseness(true);
        // Car and follower get the same speed, so the tick starts from a car that is really under
        // way at 13.
        car.speed = car.sc!.speed = 13f;
        // A front car that is wrong on purpose: its gap is 20 - 120 = -100, far under the 10 at
        // which FollowBrake asks for full braking. Only dropping the link keeps the speed above
        // 12.
        car.frontCar = behind;
        car.isFrontCarInSameLane = true;

        // Five frames, enough for at least one near tick, which comes every fourth frame.
        _rig.engine.StepSeconds(0.1f);

        Assert.Null(car.frontCar);
        Assert.True(car.speed > 12f, "speed " + car.speed);
    }

    [Fact]
    public void A_car_stops_behind_the_truck_standing_on_its_lane_and_never_touches_it()
    {
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 600f);
        // The object stands in for the truck by its name and layer. Its box is 7 long around z =
        // 120, so its rear face lies at 116.5.
        var truck = new GameObject(TrafficSensor.ChassisColliderName) { layer = Layers.PlayerTruck };
        truck.AddComponent<BoxCollider>().size = new Vector3(2.5f, 3f, 7f);
        truck.transform.position = new Vector3(0f, 1.5f, 120f);
        TrafficCar car = Car(road, 20f);
        // One that may go round the truck does not stay behind it.
        car.allowOverTake = false;
        // The sensors are on only while a car is close, and playerFound depends on them.
        car.SetCloseness(true);

        Assert.True(_rig.engine.StepUntil(() => car.playerFound, 600));
        _rig.engine.StepSeconds(15f);

        Assert.True(car.stop);
        Assert.True(car.speed < 0.1f, "speed " + car.speed);
        // The container's place is the middle of the car, so half the length is added to get its
        // front bumper.
        float front = car.container!.transform.position.z + car.carLength * 0.5f;
        Assert.True(front < 120f - 3.5f, "front at " + front);
    }

    [Theory]
    // Starting state of the lamps, the brake demand held, and whether they are on after a while.
    [InlineData(false, 1f, true)]
    [InlineData(true, 0f, false)]
    // Inside the band between switching on (0.07) and off (0.01) the lamps keep what they show.
    [InlineData(false, 0.03f, false)]
    [InlineData(true, 0.03f, true)]
    public void Brake_lamps_switch_on_and_off_across_a_band_and_keep_their_state_inside_it(bool on, float demand, bool expected)
    {
        TrafficCar car = Car(TrafficRig.Lane("Road", Vector3.zero, 600f), 20f);
        car.isBraking = on;
        car.brakeLights!.SetActive(on);
        // Starting the smoothed value at the demand leaves nothing to ease towards, so a demand of
        // 0.03 does not cross a threshold on its way there.
        car.brakeLerp = demand;

        for (int frame = 0; frame < 100; frame++)
        {
            // Written again before each step, because the car's own tick works out a new demand
            // and this free road would give it none.
            car.brake = demand;
            _rig.engine.Step();
        }

        Assert.Equal(expected, car.isBraking);
        Assert.Equal(expected, car.brakeLights.activeSelf);
    }

    [Fact]
    public void A_signalling_car_blinks_on_the_turn_s_side_before_the_junction_and_stops_once_on_the_new_lane()
    {
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 100f);
        TrafficCurvy left = TrafficRig.Lane("Left", new Vector3(0f, 0f, 100f), new Vector3(-200f, 0f, 150f));
        // The direction is set by hand, as the lane's shape alone does not tell the car which
        // blinker to use.
        left.Direction = TrafficCurvy.TrafficCarDirection.Left;
        TrafficRig.Join(road, left);
        TrafficCar car = Car(road, 10f);
        car.useSignal = true;
        car.SetCloseness(true);

        Assert.True(_rig.engine.StepUntil(() => car.leftBlink!.activeSelf, 600));
        Assert.Same(road, car.currentTrafficCurvy);
        // Signalling may begin at most 35 before the lane's end, with 1 to spare: 100 - 35 - 1 =
        // 64.
        Assert.True(car.position > 100f - 35f - 1f, "blinks at " + car.position);
        // These flags are gathered inside the StepUntil condition, which thereby samples the lamps
        // on each step and not just at the end.
        bool rightLit = false, offThenOn = false, wasOff = false;
        Assert.True(_rig.engine.StepUntil(() =>
        {
            rightLit |= car.rightBlink!.activeSelf;
            // A dark moment followed by a lit one proves that the lamp blinks; a lamp that stayed
            // lit would leave offThenOn false.
            if (!car.leftBlink!.activeSelf) wasOff = true;
            else if (wasOff) offThenOn = true;
            return car.currentTrafficCurvy == left && !car.isBlinkStarted;
        }, 1200));
        Assert.False(rightLit);
        Assert.True(offThenOn);
        Assert.False(car.leftBlink!.activeSelf);
        // The position now counts from the start of the left lane, so the signal has to last for
        // the first 30 of it, less 1 for tolerance.
        Assert.True(car.position > 30f - 1f);
    }

    [Fact]
    public void Headlights_follow_the_sky_at_the_spawn_and_switch_within_two_seconds_on_the_road_but_not_in_the_pool()
    {
        var sky = new GameObject("Sky");
        // Switched off before the component is added, which keeps SkyValues from waking up and
        // leaves isDay as the test sets it.
        sky.SetActive(false);
        GameObjectHolder.skyValues = sky.AddComponent<SkyValues>();
        GameObjectHolder.skyValues.isDay = false;
        TrafficCar car = Car(TrafficRig.Lane("Road", Vector3.zero, 600f), 20f);
        TrafficCar pooled = _rig.Free("Bus");
        Assert.True(Node(car, "Lights/Headlights").activeSelf);

        car.LightsOnOff(false);
        pooled.LightsOnOff(true);
        // Just over the two seconds within which a car on the road has to have switched.
        _rig.engine.StepSeconds(2.1f);

        Assert.False(Node(car, "Lights/Headlights").activeSelf);
        // The bus was never spawned. Asking it for lights must not bring it to life.
        Assert.False(pooled.initialized);
    }

    [Fact]
    public void Near_the_truck_a_car_shows_its_full_body_and_wheels_and_far_from_it_the_low_one()
    {
        TrafficCar car = Car(TrafficRig.Lane("Road", Vector3.zero, 600f), 20f);
        var near = new GameObject(ActivateTriggers.InnerName);
        SphereCollider volume = near.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = 40f;
        near.AddComponent<ActivateTriggers>();
        // With its radius of 40 the volume covers z from 110 to 190 on the lane; the car starts
        // outside it at 20, drives in and later leaves at the far end.
        near.transform.position = new Vector3(0f, 0f, 150f);
        Assert.True(Node(car, "ChassisLOD").activeSelf);
        Assert.False(Node(car, "Chassis").activeSelf);

        Assert.True(_rig.engine.StepUntil(() => car.closeToPlayer, 900));
        Assert.True(Node(car, "Chassis").activeSelf);
        Assert.True(Node(car, "Wheels").activeSelf);
        Assert.False(Node(car, "ChassisLOD").activeSelf);
        Assert.True(car.sensorsEnabled);
        Assert.Equal(TrafficCar.NearTick, car.updateTime);

        Assert.True(_rig.engine.StepUntil(() => !car.closeToPlayer, 900));
        // The far edge is at 150 + 40 = 190, and 5 is allowed for. A smaller z would mean the
        // detail was dropped while still inside.
        Assert.True(car.container!.transform.position.z > 185f);
        Assert.True(Node(car, "ChassisLOD").activeSelf);
        Assert.False(Node(car, "Chassis").activeSelf);
        Assert.False(car.sensorsEnabled);
    }

    /// <summary>
    /// The rows sit on either side of each limit: 25 is not above 25, 26 - 10 = 16 is more than 15
    /// faster, 26 - 12 = 14 is not. The last row would pass on speed, but braking silences it.
    /// </summary>
    [Theory]
    // The car's speed, the truck's, whether the car is ahead of the truck, braking; whether it sweeps by.
    [InlineData(25f, 0f, true, false, false)]
    [InlineData(26f, 0f, true, false, true)]
    [InlineData(26f, 10f, false, false, true)]
    [InlineData(26f, 12f, false, false, false)]
    [InlineData(26f, 0f, false, true, false)]
    public void The_pass_by_sweep_plays_only_above_twenty_five_ahead_of_the_truck_or_fifteen_faster_from_behind(
        float speed, float truckSpeed, bool ahead, bool braking, bool plays)
    {
        var truck = new GameObject("Truck");
        // The car stands at 20, so a truck at 10 has it ahead and a truck at 40 has it coming from
        // behind.
        truck.transform.position = new Vector3(0f, 0f, ahead ? 10f : 40f);
        GameObjectHolder.truck = truck;
        var controller = new GameObject("TruckController");
        controller.SetActive(false);
        GameObjectHolder.truckController = controller.AddComponent<TruckController>();
        GameObjectHolder.truckController.speed = truckSpeed;
        TrafficCar car = Car(TrafficRig.Lane("Road", Vector3.zero, 600f), 20f);
        car.SetStatus(false);
        car.speed = speed;
        car.isBraking = braking;

        // Called directly and without a step in between, so the speed and braking set above are
        // what it reads.
        car.PlayPassBySound();

        Assert.Equal(plays, car.audioPassBy!.isPlaying);
    }

    [Theory]
    [InlineData("Saloon")]
    [InlineData("Articulated")]
    public void A_car_taken_from_the_pool_stands_on_its_lane_at_once_and_never_shoves_the_truck_standing_where_the_pool_is(string kind)
    {
        // The truck where the pool keeps its cars, as after the world was moved back under it.
        var truck = new GameObject(TrafficSensor.ChassisColliderName) { layer = Layers.PlayerTruck };
        truck.AddComponent<BoxCollider>().size = new Vector3(2.5f, 3f, 7f);
        Rigidbody body = truck.AddComponent<Rigidbody>();
        body.mass = 8000f;
        // There is no ground here. Without gravity, any velocity the truck has at the end must
        // come from a contact.
        body.useGravity = false;
        truck.transform.position = new Vector3(0f, 1.5f, 0f);
        _rig.engine.Step(5);
        TrafficCurvy lane = TrafficRig.Lane("Road", new Vector3(200f, 0f, 0f), 400f);
        TrafficCar car = _rig.Free(kind);

        car.Spawn(lane, 50f);

        // Checked before any step, so the spawn itself must have moved the body. The 8 leaves room
        // for the car's place across the lane.
        Assert.True((car.container!.transform.position - new Vector3(200f, 0f, 50f)).magnitude < 8f, "at " + car.container.transform.position);
        _rig.engine.Step(10);
        Assert.True(body.velocity.magnitude < 0.01f, "shoved at " + body.velocity);
        // The truck starts at height 1.5, so the length is 1.5 from the outset; 1.51 allows it to
        // shift sideways by about 0.17 at most.
        Assert.True(truck.transform.position.magnitude < 1.51f);
    }

    [Fact]
    public void Back_in_the_pool_a_car_has_let_go_of_its_lane_links_knock_and_trailer()
    {
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 600f, 13f, 0f);
        TrafficCar lorry = Car(road, 100f, "Articulated");
        TrafficCar behind = Car(road, 40f);
        // Kept in a local, because the car's own link is null after the reset and the trailer
        // could not be checked otherwise.
        GameObject trailer = lorry.trailer!;
        Assert.Same(lorry, behind.frontCar);
        lorry.playerCollided = true;

        lorry.ResetCar();
        _rig.engine.Step();

        Assert.False(lorry.gameObject.activeSelf);
        Assert.True(lorry.disabled);
        Assert.False(lorry.playerCollided);
        Assert.Null(lorry.currentTrafficCurvy);
        Assert.Null(behind.frontCar);
        Assert.False(trailer.activeSelf);
        Assert.Null(lorry.trailer);
    }

    [Fact]
    public void A_lorry_spawned_again_tows_its_own_trailer_again_coupled_at_its_fifth_wheel_and_at_rest()
    {
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 600f, 13f, 0f);
        TrafficCar lorry = Car(road, 100f, "Articulated");
        GameObject first = lorry.trailer!;
        // The lorry tows for 0.6 seconds so that the trailer gathers speed; a trailer parked at
        // rest would make the later check for rest prove nothing.
        _rig.engine.Step(30);
        lorry.ResetCar();
        _rig.engine.Step();

        // The parked body still reports its last towing velocity, so it is up to the next spawn to
        // clear it.
        Assert.True(first.GetComponent<Rigidbody>()!.velocity.magnitude > 1f, "the trailer was towed before it was parked");
        lorry.Spawn(road, 300f);
        Assert.True(first.GetComponent<Rigidbody>()!.velocity.magnitude < 0.01f, "brought back moving at " + first.GetComponent<Rigidbody>()!.velocity);
        _rig.engine.Step(30);

        Assert.Same(first, lorry.trailer);
        Assert.True(first.activeSelf);
        SpringJoint pin = first.GetComponent<SpringJoint>()!;
        Assert.True(pin.enabled);
        Assert.Same(lorry.rigBody, pin.connectedBody);
        Transform fifthWheel = lorry.container!.transform.Find("TrailerAnchor")!;
        // The pin's spring trails some 0.75 m at the lorry's pace, as a fresh trailer's does.
        Assert.True((first.transform.position - fifthWheel.position).magnitude < 1f, "kingpin " + first.transform.position + ", fifth wheel " + fifthWheel.position);
    }

    [Fact]
    public void A_lorry_taken_off_the_road_for_good_takes_its_parked_trailer_with_it()
    {
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 600f, 13f, 0f);
        TrafficCar lorry = Car(road, 100f, "Articulated");
        GameObject parked = lorry.trailer!;
        lorry.ResetCar();
        _rig.engine.Step();

        // Destroy takes effect at the end of the frame, so a step has to run before the trailer
        // can be seen to be gone.
        Object.Destroy(lorry.gameObject);
        _rig.engine.Step();

        // Uses the overloaded ==, which treats a destroyed object as null. The C# reference itself
        // is still set, so Assert.Null would not do.
        Assert.True(parked == null);
    }
}
