/*
 * Compares the content the game ships with what the traffic code expects to find in it. Lane
 * prefabs are loaded tile by tile through Lanes, car templates by their kind, and the driving
 * scene as a whole; components, names, layers and values are then checked against the constants of
 * the builders and of the car. The constructor registers the content and starts the engine before
 * each case, and only the scene test steps it. Two tests also read the layer collision matrix,
 * which decides what lanes, spawner and cars can meet.
 */
using Haulier.Game.Content;
using Haulier.Game.Content.Map;
using Haulier.Game.Content.Traffic;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform.Splines;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Traffic;

/// <summary>What the traffic finds in the shipped content: the lanes' data, the car templates' parts and the scene's spawner.</summary>
public sealed class TrafficContentTests : IDisposable
{
    private readonly EngineHarness _engine;

    /// <summary>
    /// Registration comes before the engine starts; the Resources.Load and LoadScene calls below
    /// draw on what it provides.
    /// </summary>
    public TrafficContentTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Each call instantiates a fresh copy of the tile, so what is checked is a live object and not
    /// the prefab. Lanes on inactive objects are included.
    /// </summary>
    private static TrafficCurvy[] Lanes(string tile)
        => Object.Instantiate(Resources.Load<GameObject>("Map/TrafficLines/" + tile)!).GetComponentsInChildren<TrafficCurvy>(true);

    [Fact]
    public void Every_lane_carries_its_limit_middle_and_a_volume_that_meets_only_the_spawner()
    {
        MapLayout layout = MapLayout.shipped;
        // Passes over highway tiles that have no lanes, since the loop below would check nothing
        // on them. First throws if no tile is left.
        TileLayout highway = layout.tiles.Values.First(t => !t.isCity && Lanes(t.name).Length > 0);
        foreach (string tile in new[] { layout.cities[0].name, highway.name })
            foreach (TrafficCurvy lane in Lanes(tile))
            {
                Spline spline = lane.GetComponent<Spline>()!;
                Assert.Same(spline, lane.spline);
                Transform centre = lane.transform.Find(TrafficCurvy.CenterName)!;
                Assert.Same(centre, lane.centerTransform);
                // The middle is measured along the spline, at half its length, so on a bent lane
                // it differs from the midpoint between the two ends.
                Assert.True((spline.GetPositionAtDistance(spline.length * 0.5f) - centre.position).magnitude < 0.01f, lane.name);
                // The middle is a marker, not a control point of the lane.
                Assert.DoesNotContain(spline.controlPoints, p => p.transform == centre);
                BoxCollider volume = lane.GetComponent<BoxCollider>()!;
                Assert.True(volume.isTrigger);
                Assert.Equal(Layers.TrafficLane, lane.gameObject.layer);
                foreach (SplineControlPoint point in spline.controlPoints)
                    Assert.True(volume.bounds.Contains(point.transform.position), lane.name + " leaves its volume");
            }
        // This test loads no scene, so the collision rules are applied by hand before they are
        // read.
        TrafficLayers.Apply();
        // Goes through all 32 layers. The lane's row has to be open for the spawner and closed for
        // the rest, so a rule opened by mistake fails as much as a missing one.
        for (int layer = 0; layer < 32; layer++)
            Assert.Equal(layer == Layers.TrafficSpawner, !Physics.GetIgnoreLayerCollision(Layers.TrafficLane, layer));
    }

    [Fact]
    public void Highways_run_one_lane_per_spline_streets_ask_for_sensors_and_junction_lanes_turn_without_spawns()
    {
        MapLayout layout = MapLayout.shipped;
        TrafficCurvy[] highway = layout.tiles.Values.Where(t => !t.isCity).SelectMany(t => Lanes(t.name)).ToArray();
        // Assert.All passes on an empty array, so an empty highway has to be ruled out first.
        Assert.NotEmpty(highway);
        Assert.All(highway, l =>
        {
            Assert.Equal(LaneBuilder.HighwaySpeed, l.MaxSpeed);
            Assert.Empty(l.Offsets);
            Assert.False(l.enableSensor);
            Assert.False(l.IsConnection);
            Assert.True(l.SpawnTraffic);
        });
        TrafficCurvy[] city = Lanes(layout.cities[0].name);
        foreach (TrafficCurvy lane in city)
        {
            Assert.True(lane.enableSensor, lane.name);
            // The name decides what is expected: a lane starting with Turn_ is a connection that
            // spawns nothing and has the turn speed, while the others spawn traffic at street
            // speed.
            bool turn = lane.name.StartsWith("Turn_", StringComparison.Ordinal);
            Assert.Equal(turn, lane.IsConnection);
            Assert.Equal(!turn, lane.SpawnTraffic);
            Assert.Equal(turn ? LaneBuilder.TurnSpeed : LaneBuilder.StreetSpeed, lane.MaxSpeed);
            // Only lanes whose names end in _In wait at their end; the expected wait of the others
            // is exactly 0.
            Assert.Equal(lane.name.EndsWith("_In", StringComparison.Ordinal) ? LaneBuilder.GiveWaySeconds : 0f, lane.WaitSecondsAtEnd);
        }
        // The loop above does not look at Direction, so these two make sure that the city has at
        // least one turn each way.
        Assert.Contains(city, l => l.Direction == TrafficCurvy.TrafficCarDirection.Left);
        Assert.Contains(city, l => l.Direction == TrafficCurvy.TrafficCarDirection.Right);
    }

    /// <summary>
    /// The first pair of numbers is where the gate lies as seen from the middle, so the car heads
    /// the opposite way. In the last row the gate is at +x, the car drives towards -x, and +z is on
    /// its right.
    /// </summary>
    [Theory]
    // Coming in from the gate at -z (heading +z): out to +x is a right turn, to -x a left one, to +z straight on.
    [InlineData(0f, -1f, 1f, 0f, TrafficCurvy.TrafficCarDirection.Right)]
    [InlineData(0f, -1f, -1f, 0f, TrafficCurvy.TrafficCarDirection.Left)]
    [InlineData(0f, -1f, 0f, 1f, TrafficCurvy.TrafficCarDirection.Straight)]
    [InlineData(1f, 0f, 0f, 1f, TrafficCurvy.TrafficCarDirection.Right)]
    public void A_junction_lane_s_turn_is_seen_from_the_gate_it_comes_in_by(float fx, float fz, float tx, float tz, TrafficCurvy.TrafficCarDirection turn)
        => Assert.Equal(turn, LaneBuilder.TurnOf(new Vector3(fx, 0f, fz), new Vector3(tx, 0f, tz)));

    /// <summary>
    /// One row per entry of TrafficTemplates.Kinds, so a kind added there is tested without a
    /// change here.
    /// </summary>
    public static IEnumerable<object[]> Kinds => TrafficTemplates.Kinds.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_holds_the_parts_the_car_looks_up_with_its_bodies_on_the_traffic_layer(string kind)
    {
        // The template is inspected as loaded and is never instantiated, so these are the values
        // each car starts from.
        GameObject template = Resources.Load<GameObject>(TrafficTemplates.CarsPath + kind)!;
        TrafficCar car = template.GetComponent<TrafficCar>()!;
        Assert.NotNull(template.GetComponent<SplineFollower>());
        Transform body = template.transform.Find(TrafficCar.ContainerPath)!;
        string[] paths =
        {
            "Audio", "AudioPassBy", "AudioCollider", "CrashSensor", "PlayerSensor", "Lights/LeftBlinkers", "Lights/RightBlinkers",
            "Lights/Brakes", "Lights/Headlights", "Chassis", "Chassis/Parts/Glass", "ChassisLOD", "Wheels", "BlobShadow",
            "ActivateTrigger", "Canvas", "Canvas/Text", "Canvas/Current",
        };
        // Paths are relative to the container. The kind is in the message because one missing node
        // would otherwise be hard to place.
        foreach (string path in paths) Assert.True(body.Find(path) != null, kind + " lacks " + path);
        Assert.False(body.Find("Canvas")!.gameObject.activeSelf);
        Assert.NotNull(body.Find("ActivateTrigger")!.GetComponent<SensorActivateTrigger>());
        Assert.True(body.Find("AudioCollider")!.GetComponent<TrafficSensor>()!.isAudio);
        Assert.True(body.Find("CrashSensor")!.GetComponent<TrafficSensor>()!.isCrash);
        TrafficSensor look = body.Find("PlayerSensor")!.GetComponent<TrafficSensor>()!;
        // The third sensor is told apart by having neither flag, which makes it the one that looks
        // for the player.
        Assert.False(look.isAudio || look.isCrash);
        // One solid box on the body, whichever detail shows; the full body's box only gives the width.
        BoxCollider solid = body.GetComponent<BoxCollider>()!;
        Assert.False(solid.isTrigger);
        Assert.Equal(Layers.TrafficCar, body.gameObject.layer);
        BoxCollider chassis = body.Find("Chassis")!.GetComponent<BoxCollider>()!;
        Assert.False(chassis.enabled);
        // The disabled box must still match the solid one, or the width read from it would not be
        // that of the body that collides.
        Assert.Equal(solid.size, chassis.size);
        Assert.Null(body.Find("ChassisLOD")!.GetComponent<Collider>());
        Assert.NotEmpty(car.colors);
        Assert.NotEmpty(car.passByClips);
        Assert.NotNull(body.Find("Audio")!.GetComponent<AudioSource>()!.clip);
        Assert.Equal(kind is "Hatchback" or "Saloon" or "Estate" or "Van", car.isCar);
        // Lorries and buses stay in their lane; the articulated one with its trailer too.
        Assert.Equal(car.isCar, car.allowOverTake);
        Assert.Equal(kind == "Articulated", car.hasTrailer);
        // From here on only the articulated lorry is checked.
        if (!car.hasTrailer) return;
        Assert.NotNull(body.Find("TrailerAnchor"));
        Assert.NotNull(body.Find("Trailer"));
        // The trailer that gets towed is a prefab of its own, separate from the Trailer node
        // inside the lorry's body.
        GameObject semi = car.spawnableTrailer!;
        Assert.NotNull(semi.GetComponent<VehicleController>());
        Assert.NotNull(semi.GetComponent<CouplingJoint>());
        // Inactive children are searched too, so a collider on a hidden part cannot slip through
        // on another layer.
        Assert.All(semi.GetComponentsInChildren<Collider>(true), c => Assert.True(c.gameObject.layer == Layers.TrafficCar, c.gameObject.name + " on " + c.gameObject.layer));
    }

    [Fact]
    public void The_driving_scene_has_the_spawner_on_the_follow_rig_with_the_seven_kinds_and_a_wide_volume()
    {
        _engine.LoadScene("Main");

        GameObject rig = _engine.FindAny("Misc/FollowPlayer/TrafficSpawner")!;
        Assert.Equal(Layers.TrafficSpawner, rig.layer);
        SphereCollider volume = rig.GetComponent<SphereCollider>()!;
        Assert.True(volume.isTrigger);
        Assert.True(volume.radius >= 600f);
        // Compares names in order, so the spawner's list has to follow the order of Kinds as well
        // as hold the same kinds.
        Assert.Equal(TrafficTemplates.Kinds, rig.GetComponent<TrafficSpawner>()!.cars.Select(c => c.name));
        Assert.NotNull(_engine.FindAny(TrafficCar.ReflectionProbePath));
        // The same rule as in the lane test, seen from the spawner's row, and here read without a
        // call to TrafficLayers.Apply.
        for (int layer = 0; layer < 32; layer++)
            Assert.Equal(layer == Layers.TrafficLane, !Physics.GetIgnoreLayerCollision(Layers.TrafficSpawner, layer));
        foreach (int other in new[] { Layers.StopObstacle, Layers.PlayerTruck, Layers.PlayerTrailer })
            Assert.False(Physics.GetIgnoreLayerCollision(Layers.TrafficCar, other));

        // The pool goes to the pause menu, and the lanes round the truck register as they meet the volume.
        _engine.StepSeconds(1f);
        Assert.Same(_engine.FindAny(TrafficSpawner.PoolName), _engine.Get<Haulier.Game.Company.Pause>("UI/Pause")!.trafficCars);
        TrafficSpawner spawner = GameObjectHolder.trafficSpawner!;
        Assert.NotEmpty(spawner.splines);
        // One car on the road is enough: how many are out after a second is left open.
        Assert.Contains(spawner.spawnedCars, c => c.gameObject.activeSelf);
    }
}
