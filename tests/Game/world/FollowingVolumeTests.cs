/*
 * The tests load Main at a chosen hour through LoadMainAt and then move the truck or the rig to
 * see lamps, meadow pieces and shadow receivers switch. Normally the rig copies the truck's
 * position; clearing vehicleTransform cuts that link, so either can be moved alone. Several steps
 * follow each move, because volume entries and exits arrive only as the engine runs. Lamps in
 * reach are also kept in the rig's lampColliders, which must empty when they leave or are
 * destroyed.
 */
using Haulier.Game.Content;
using Haulier.Game.Content.Map;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform.Sky;

namespace Haulier.Tests.Game.World;

/// <summary>The rig that follows the truck in the driving scene, and what its near and far volumes switch.</summary>
public sealed class FollowingVolumeTests : IDisposable
{
    private readonly EngineHarness _engine;

    public FollowingVolumeTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        _engine.frameTime = 0.02f;
        Prefs.CurrentProfile = 1;
        // The machine's first drives choose the graphics by themselves; these tests set the lights they look at.
        Haulier.Game.Company.QualityAdaption.done = true;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The setting governs just two of the five parts, the beam and the point light; the pool, the
    /// flare and the near group show either way.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Lamps_in_reach_show_their_pool_flare_and_beam_and_near_ones_their_light_as_dynamic_lights_allow(int dynamicLights)
    {
        Prefs.DynamicLights = dynamicLights;
        FollowPlayer rig = LoadMainAt(hour: 23);
        LampCollider lamp = NearestLamp();
        bool dynamic = dynamicLights == 1;

        Assert.Equal(new[] { true, true, dynamic, true, dynamic }, Shown(lamp));
        Assert.True(lamp.isClose && lamp.isLookingAt);
        Assert.Contains(lamp, rig.lampColliders);

        // The rig alone leaves, the truck and its tile stay.
        rig.vehicleTransform = null;
        rig.transform.position += new Vector3(0f, 0f, 3000f);
        _engine.Step(3);
        // The flare stays on at a distance while the pool, beam and near group go off. Shown reads
        // each object's own active flag, so the point light still reports the setting.
        Assert.Equal(new[] { false, true, false, false, dynamic }, Shown(lamp));
        Assert.False(lamp.isClose || lamp.isLookingAt);
        Assert.Empty(rig.lampColliders);
    }

    [Fact]
    public void Lamps_destroyed_with_their_tile_inside_the_far_volume_leave_the_rig_s_list()
    {
        FollowPlayer rig = LoadMainAt(hour: 23);
        Assert.NotEmpty(rig.lampColliders);

        // The truck leaves the city's tile while the rig stays among the lamps, so none of them hears an exit.
        rig.vehicleTransform = null;
        GameObjectHolder.truck!.transform.position += new Vector3(0f, 0f, 6000f);
        // Gives the city's tile time to be unloaded, which destroys the lamps standing in it.
        _engine.Step(4);
        Assert.Null(_engine.FindAny("Map/Cities/Frankfurt"));
        Assert.Empty(rig.lampColliders);
        // The rig's next flare turn meets no dead lamp.
        _engine.StepSeconds(2.5f);
        Assert.DoesNotContain(_engine.logs, l => l.type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void The_rig_follows_the_truck_and_turns_the_flares_in_reach_toward_it_every_two_seconds()
    {
        FollowPlayer rig = LoadMainAt(hour: 23);
        Transform truck = GameObjectHolder.truck!.transform;
        LampCollider lamp = NearestLamp();
        Transform flare = lamp.transform.Find("Container/Flare")!;

        truck.position += new Vector3(40f, 0f, 0f);
        _engine.Step();
        // One step is enough, and the match is exact: the rig copies the position without
        // smoothing.
        Assert.Equal(truck.position, rig.transform.position);
        _engine.StepSeconds(2.1f);
        Vector3 toTruck = (truck.position - flare.position).normalized;
        // A dot product above 0.999 allows about 2.5 degrees between the flare's forward axis and
        // the direction to the truck.
        Assert.True(Vector3.Dot(flare.forward, toTruck) > 0.999f);
    }

    [Fact]
    public void Meadow_in_reach_of_the_far_volume_shows_its_detail_and_turns_plain_again_once_it_has_left()
    {
        FollowPlayer rig = LoadMainAt(hour: 12);
        Transform truck = GameObjectHolder.truck!.transform;
        SplatChange[] pieces = Object.FindObjectsOfType<SplatChange>();
        Assert.NotEmpty(pieces);
        foreach (SplatChange piece in pieces)
        {
            Bounds reach = piece.GetComponent<BoxCollider>()!.bounds;
            float gap = Gap(reach, truck.position);
            // The far volume reaches about 700 units. Pieces between 690 and 710 are left
            // unchecked, since a small difference in shape or position could put them on either
            // side.
            bool near = gap < 690f, far = gap > 710f;
            Material shown = piece.GetComponent<MeshRenderer>()!.sharedMaterial!;
            if (near) Assert.Same(MapPalette.meadowDetail, shown);
            if (far) Assert.Same(GameObjectHolder.TerrainGrass, shown);
        }
        // Without this the loop could pass with no piece near enough to show the detail.
        Assert.Contains(pieces, p => p.GetComponent<MeshRenderer>()!.sharedMaterial == MapPalette.meadowDetail);

        rig.vehicleTransform = null;
        rig.transform.position += new Vector3(0f, 3000f, 0f);
        _engine.Step(3);
        Assert.All(pieces, p => Assert.Same(GameObjectHolder.TerrainGrass, p.GetComponent<MeshRenderer>()!.sharedMaterial));
    }

    /// <summary>
    /// Layers 9, 13, 14 and 16 are switched; 0 and 15 show that other layers stay untouched even
    /// when close.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(13, true)]
    [InlineData(14, true)]
    [InlineData(16, true)]
    [InlineData(0, false)]
    [InlineData(15, false)]
    public void Shadow_receivers_take_the_truck_s_shadows_only_inside_the_near_volume(int layer, bool switched)
    {
        LoadMainAt(hour: 12);
        Transform truck = GameObjectHolder.truck!.transform;
        var receiver = new GameObject("Yard") { layer = layer };
        receiver.AddComponent<MeshRenderer>().receiveShadows = false;
        receiver.AddComponent<BoxCollider>().isTrigger = true;
        // At 300 units the receiver is outside the near volume and at 20 inside it. Going out, in
        // and out again checks both the entry and the exit.
        receiver.transform.position = truck.position + new Vector3(300f, 0f, 0f);
        _engine.Step(2);
        Assert.False(receiver.GetComponent<MeshRenderer>()!.receiveShadows);

        receiver.transform.position = truck.position + new Vector3(20f, 0f, 0f);
        _engine.Step(2);
        Assert.Equal(switched, receiver.GetComponent<MeshRenderer>()!.receiveShadows);
        receiver.transform.position = truck.position + new Vector3(300f, 0f, 0f);
        _engine.Step(2);
        Assert.False(receiver.GetComponent<MeshRenderer>()!.receiveShadows);
    }

    private FollowPlayer LoadMainAt(int hour)
    {
        // A new profile starts at 8:00, so the offset counts from there: hour 23 adds 15 hours and
        // hour 12 adds 4.
        Prefs.Time = SkyClock.NewProfileStartTicks + TimeSpan.TicksPerHour * (hour - 8);
        _engine.LoadScene("Main");
        _engine.Step(4);
        FollowPlayer rig = GameObjectHolder.followPlayer!;
        Assert.Same(GameObjectHolder.truck!.transform, rig.vehicleTransform);
        return rig;
    }

    private static float Gap(Bounds box, Vector3 point)
    {
        // Clamps the point into the box axis by axis. With a box from 0 to 10 on x and a point at
        // 15, the closest x is 10 and the gap 5; a point inside gives 0.
        Vector3 closest = Vector3.Min(Vector3.Max(point, box.min), box.max);
        return (closest - point).magnitude;
    }

    private static LampCollider NearestLamp()
    {
        Vector3 truck = GameObjectHolder.truck!.transform.position;
        // Squared distances sort the same way as real ones. First throws if the scene has no lamp,
        // which fails the test at once.
        return Object.FindObjectsOfType<LampCollider>().OrderBy(l => (l.transform.position - truck).sqrMagnitude).First();
    }

    /// <summary>Light pool, flare, beam, near group and point light, in that order.</summary>
    private static bool[] Shown(LampCollider lamp) => new[]
    {
        LampCollider.DecalLightPath, LampCollider.FlarePath, LampCollider.BeamPath, LampCollider.ShowWhenClosePath, LampCollider.PointLightPath,
    }.Select(path => lamp.transform.Find(path)!.gameObject.activeSelf).ToArray();
}
