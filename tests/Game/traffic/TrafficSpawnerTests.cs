using Haulier.Game.Traffic;

namespace Haulier.Tests.Game.Traffic;

/// <summary>The pool's size and names, the lanes' spawn windows behind the rig, and a lane that unloads under its cars.</summary>
public sealed class TrafficSpawnerTests : IDisposable
{
    private TrafficRig? _rig;

    public void Dispose() => _rig?.Dispose();

    private TrafficRig Rig(int intensity = 0) => _rig = new TrafficRig(intensity);

    private static string[] Names(TrafficSpawner spawner) => spawner.spawnedCars.Select(c => c.name).ToArray();

    [Theory]
    [InlineData(0, 7)]
    [InlineData(3, 10)]
    // A broken stored value asks for no extra cars, never for fewer than one of each kind.
    [InlineData(-4, 7)]
    public void The_pool_holds_one_car_of_each_kind_and_as_many_more_as_the_intensity(int intensity, int count)
    {
        TrafficSpawner spawner = Rig(intensity).spawner;

        Assert.Equal(count, spawner.spawnedCars.Count);
        Assert.Equal(
            new[] { "Hatchback-(0)", "Saloon-(1)", "Estate-(2)", "Van-(3)", "BoxLorry-(4)", "Bus-(5)", "Articulated-(6)" },
            Names(spawner).Take(7));
        // The cars added for the intensity count on from seven, whatever kind each draws.
        for (int i = 7; i < count; i++) Assert.EndsWith("-(" + i + ")", spawner.spawnedCars[i].name, StringComparison.Ordinal);
        Assert.All(spawner.spawnedCars, c => Assert.Equal(TrafficSpawner.PoolName, c.transform.parent!.name));
    }

    [Fact]
    public void A_shrink_drops_the_newest_cars_first_and_takes_them_off_their_lanes_and_out_of_the_chain()
    {
        TrafficRig rig = Rig(3);
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 400f, 13f, 0f);
        TrafficCar newest = rig.spawner.spawnedCars[9];
        TrafficCar kept = rig.spawner.spawnedCars[7];
        kept.Spawn(road, 20f);
        newest.Spawn(road, 60f);
        Assert.Same(newest, kept.frontCar);

        rig.spawner.SetIntensity(1);
        rig.engine.Step();

        Assert.Equal(8, rig.spawner.spawnedCars.Count);
        Assert.Same(kept, rig.spawner.spawnedCars[^1]);
        Assert.True(newest == null);
        Assert.Null(kept.frontCar);

        // Growing again numbers the new cars from seven within that change.
        rig.spawner.SetIntensity(3);
        Assert.Equal(new[] { "-(7)", "-(7)", "-(8)" }, Names(rig.spawner).Skip(7).Select(n => n[n.IndexOf('-')..]));
    }

    [Theory]
    // Rig's place along a 600 lane along +z whose middle is at 300, the camera looking at the lane's middle or away.
    [InlineData(400f, true, true, 200f, 110f)]
    // Out of view the window starts 0.3 of the spawn distance back.
    [InlineData(400f, false, true, 340f, 250f)]
    // The rig is not ahead of the lane's middle: no window.
    [InlineData(250f, true, false, 0f, 0f)]
    // Just past the lane's middle and out of view.
    [InlineData(310f, false, true, 250f, 160f)]
    public void A_lane_s_spawn_window_lies_behind_the_rig_closer_when_out_of_view_and_none_for_a_lane_ahead(
        float rigZ, bool inView, bool enabled, float minBack, float maxBack)
    {
        TrafficRig rig = Rig();
        TrafficCurvy lane = TrafficRig.Lane("Road", Vector3.zero, 600f);
        rig.spawner.transform.position = new Vector3(0f, 0f, rigZ);
        rig.spawner.cam!.SetPositionAndRotation(new Vector3(0f, 0f, rigZ), Quaternion.LookRotation(inView ? Vector3.back : Vector3.forward));

        rig.spawner.CalcSpawnArea(lane);

        Assert.Equal(enabled, lane.enableSpawn);
        if (!enabled) return;
        Assert.Equal(minBack, lane.minBack, 2);
        Assert.Equal(maxBack, lane.maxBack, 2);
    }

    [Fact]
    public void A_window_too_near_the_lane_s_start_is_clamped_lower_bound_first_and_unusable()
    {
        TrafficRig rig = Rig();
        TrafficCurvy lane = TrafficRig.Lane("Road", Vector3.zero, 200f);
        rig.spawner.transform.position = new Vector3(0f, 0f, 150f);
        rig.spawner.cam!.SetPositionAndRotation(new Vector3(0f, 0f, 150f), Quaternion.LookRotation(Vector3.back));

        rig.spawner.CalcSpawnArea(lane);

        Assert.Equal(0f, lane.minBack);
        Assert.Equal(10f, lane.maxBack);
        Assert.False(lane.enableSpawn);
    }

    [Fact]
    public void The_spawner_places_cars_only_in_a_lane_s_window_and_never_within_ten_of_another()
    {
        TrafficRig rig = Rig(8);
        TrafficCurvy lane = TrafficRig.Lane("Road", Vector3.zero, 600f, 0f);
        rig.spawner.transform.position = new Vector3(0f, 0f, 400f);
        rig.spawner.cam!.SetPositionAndRotation(new Vector3(0f, 0f, 400f), Quaternion.LookRotation(Vector3.back));
        rig.spawner.splines.Add(lane);

        // Each car is held where it was placed, so the next attempts meet it there.
        var placed = new List<float>();
        for (int frame = 0; frame < 600; frame++)
        {
            rig.engine.Step();
            foreach (TrafficCar car in rig.spawner.spawnedCars.Where(c => c.gameObject.activeSelf && !c.disabled))
            {
                car.SetStatus(false);
                car.sc!.speed = 0f;
                placed.Add(car.sc.absolutePosition);
            }
        }

        float[] places = placed.OrderBy(p => p).ToArray();
        Assert.InRange(places.Length, 3, 15);
        // The start's fill reaches from 100 back to the spawn distance of 200, and the window is 90 long behind that;
        // give or take the frame a car drove before it was held.
        Assert.All(places, p => Assert.InRange(p, 110f, 300.5f));
        for (int i = 1; i < places.Length; i++) Assert.True(places[i] - places[i - 1] > TrafficSpawner.SpawnSpacing, string.Join(", ", places));
    }

    [Fact]
    public void An_unloaded_lane_sends_the_cars_on_it_and_those_bound_for_it_back_to_the_pool()
    {
        TrafficRig rig = Rig();
        TrafficCurvy road = TrafficRig.Lane("Road", Vector3.zero, 100f);
        TrafficCurvy next = TrafficRig.Lane("Next", new Vector3(0f, 0f, 100f), 300f);
        TrafficCurvy other = TrafficRig.Lane("Other", new Vector3(30f, 0f, 0f), 300f);
        TrafficRig.Join(road, next);
        TrafficCar bound = rig.Free("Saloon");
        bound.Spawn(road, 20f);
        TrafficCar on = rig.Free("Van");
        on.Spawn(next, 20f);
        TrafficCar elsewhere = rig.Free("Bus");
        elsewhere.Spawn(other, 20f);
        Assert.Same(next, bound.nextTrafficCurvy);

        next.gameObject.SetActive(false);

        Assert.False(bound.gameObject.activeSelf);
        Assert.False(on.gameObject.activeSelf);
        Assert.Null(on.currentTrafficCurvy);
        Assert.True(elsewhere.gameObject.activeSelf);
    }
}
