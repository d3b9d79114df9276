/*
 * Builds signs, parked cars and line movers by hand and lets the engine run their components. The
 * helpers switch a composed object off, add and set up its parts, and then switch it on, so the
 * components wake with their references and settings in place. Trigger messages come from moving
 * or disabling colliders between engine steps, so a test steps a few frames before it reads the
 * outcome. Frames last 0.02 s, which the expected speeds and times build on.
 */
using Haulier.Game.Content.Map;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform.Splines;

namespace Haulier.Tests.Game.Traffic;

/// <summary>Road signs in the headlights and under the truck, parked cars' paint, and line movers with their crossing volume, run by the engine.</summary>
public sealed class RoadPropsTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public RoadPropsTests()
    {
        // The braking test puts this same 0.02 into its expected speed, so the two must change
        // together.
        _engine.frameTime = 0.02f;
        TrafficLayers.Apply();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The trigger box is centred on the sign, so a reach of 200 extends 100 to each side. That
    /// lets the far headlights count as entered while they are still too distant to make the sign
    /// glow.
    /// </summary>
    private static TrafficSign Sign(bool interactable, float reach = 200f)
    {
        var go = new GameObject("Sign") { layer = Layers.RoadSign };
        go.SetActive(false);
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>().sharedMaterial = MapPalette.signRound;
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(reach, 4f, reach);
        TrafficSign sign = go.AddComponent<TrafficSign>();
        sign.isInteractable = interactable;
        go.SetActive(true);
        return sign;
    }

    /// <summary>
    /// Carries no Rigidbody; the sign's kinematic body is what lets the pair raise trigger
    /// messages.
    /// </summary>
    private static GameObject Headlights(Vector3 at)
    {
        var go = new GameObject(TrafficSign.HeadlightTriggerName) { layer = Layers.HeadlightVolume };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().isTrigger = true;
        return go;
    }

    /// <summary>
    /// Reads the renderer's property block, not the material, because the signs share one material
    /// and glow individually.
    /// </summary>
    private static float Glow(TrafficSign sign)
    {
        var block = new MaterialPropertyBlock();
        sign.GetComponent<MeshRenderer>()!.GetPropertyBlock(block);
        return block.GetFloat(SignShader.GlowProperty);
    }

    /// <summary>
    /// The square roots give the distances: 900 is 30 m and 1400 about 37 m, both at full glow,
    /// 4200 is about 65 m at half, and 7000 is about 84 m, inside the volume but dark.
    /// </summary>
    [Theory]
    [InlineData(900f, 4f)]
    [InlineData(1400f, 4f)]
    [InlineData(4200f, 2f)]
    [InlineData(7000f, 0f)]
    public void A_sign_glows_by_how_near_the_headlights_are_and_fades_to_dark_once_they_are_gone(float sqrDistance, float expected)
    {
        TrafficSign sign = Sign(interactable: false);
        GameObject lights = Headlights(new Vector3(0f, 0f, MathF.Sqrt(sqrDistance)));
        // The glow fades towards its target, so it gets 1.5 s to settle before it is compared.
        _engine.StepSeconds(1.5f);

        Assert.True(sign.entered);
        Assert.Equal(expected, Glow(sign), 2);
        // Switched off inside the sign, the headlights count as gone.
        lights.SetActive(false);
        _engine.StepSeconds(1.5f);
        // Once dark, the sign also stops updating itself.
        Assert.False(sign.update);
        Assert.Equal(0f, Glow(sign), 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sign_the_truck_hits_falls_and_turns_solid_unless_it_cannot_be_knocked_over(bool interactable)
    {
        TrafficSign sign = Sign(interactable, reach: 1f);
        var truck = new GameObject("Truck") { layer = Layers.PlayerTruck };
        truck.AddComponent<BoxCollider>().size = new Vector3(2.5f, 3f, 6f);
        // At z = 8 the truck's 6 m box covers 5 to 11 and misses the sign, which ends at 0.5.
        // Moved to z = 2 it covers -1 to 5 and overlaps.
        truck.transform.position = new Vector3(0f, 0f, 8f);
        // These frames without contact come first, so the move that follows is a real entry into
        // the volume.
        _engine.Step(2);
        truck.transform.position = new Vector3(0f, 0f, 2f);
        _engine.Step(3);

        Rigidbody body = sign.GetComponent<Rigidbody>()!;
        Assert.Equal(interactable, !body.isKinematic && body.useGravity);
        Assert.Equal(interactable, !sign.GetComponent<BoxCollider>()!.isTrigger);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void A_parked_car_takes_one_of_its_colours_and_without_any_keeps_its_paint(int colours)
    {
        var car = new GameObject("ParkedCar_1");
        car.SetActive(false);
        var chassis = new GameObject(ParkedCar.ChassisPath);
        chassis.transform.SetParent(car.transform, false);
        chassis.AddComponent<MeshRenderer>();
        Color[] paints = { Color.red, Color.blue };
        // With 0 colours the array is empty rather than null; the car must then leave its renderer
        // alone.
        car.AddComponent<ParkedCar>().colors = paints.Take(colours).ToArray();
        car.SetActive(true);
        _engine.Step();

        MeshRenderer renderer = chassis.GetComponent<MeshRenderer>()!;
        // Without colours there must be no block at all, so the material's own paint shows.
        Assert.Equal(colours > 0, renderer.HasPropertyBlock());
        if (colours == 0) return;
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        // Which of the colours is taken is left open; either one passes.
        Assert.Contains(block.GetColor("_Color"), paints);
    }

    /// <summary>A 100 m line along +x with members at the given start points, and a crossing volume at its middle.</summary>
    private static MapFollowLine Movers(params float[] starts)
    {
        var go = new GameObject("Line");
        // Kept off until the items are filled in, so the line does not wake with an empty group.
        go.SetActive(false);
        var track = new GameObject("Line");
        track.transform.SetParent(go.transform, false);
        Spline spline = track.AddComponent<Spline>();
        for (int i = 0; i <= 2; i++)
        {
            // Control points at 0, 50 and 100 make the straight 100 m track the timings in the
            // tests count on.
            var point = new GameObject("CP000" + i);
            point.transform.SetParent(track.transform, false);
            point.transform.localPosition = new Vector3(i * 50f, 0f, 0f);
        }
        MapFollowLine line = go.AddComponent<MapFollowLine>();
        for (int i = 0; i < starts.Length; i++)
        {
            var member = new GameObject("Tram_" + i);
            member.transform.SetParent(go.transform, false);
            SplineFollower follower = member.AddComponent<SplineFollower>();
            follower.spline = spline;
            line.items.Add(new MapFollowLine.LineItem { controller = follower, startPosition = starts[i] });
        }
        var crossing = new GameObject("Crossing") { layer = Layers.MoverCrossing };
        crossing.transform.SetParent(go.transform, false);
        // Beside the track's middle, 30 m off to the side; the road users are placed at this same
        // spot, and the box reaches 3 m around it in x and z.
        crossing.transform.localPosition = new Vector3(50f, 0f, 30f);
        crossing.AddComponent<BoxCollider>().isTrigger = true;
        crossing.GetComponent<BoxCollider>()!.size = new Vector3(6f, 4f, 6f);
        crossing.AddComponent<MapFollowLineCollider>();
        go.SetActive(true);
        return line;
    }

    /// <summary>
    /// The crossing volume has no Rigidbody, so the road user brings a kinematic one; without a
    /// body on either side no trigger message would be raised.
    /// </summary>
    private static GameObject RoadUser(int layer, Vector3 at)
    {
        var go = new GameObject("User") { layer = layer };
        go.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 4f);
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        go.transform.position = at;
        return go;
    }

    [Fact]
    public void A_group_starts_over_only_after_its_last_member_has_arrived_in_every_cycle()
    {
        MapFollowLine line = Movers(0f, 10f, 20f);
        SplineFollower first = line.items[0].controller!, last = line.items[2].controller!;
        for (int cycle = 0; cycle < 2; cycle++)
        {
            // Members reach the end 100 m on at 15 m/s: the one from 20 after 5.3 s, the one from 0 after 6.7 s.
            _engine.StepSeconds(6f);
            // After 6 s at 15 m/s a member has covered 90 m: those from 10 and 20 have arrived,
            // and the one from 0 is still on its way.
            Assert.True(2 == line.ended, "ended " + line.ended + " at " + string.Join(";", line.items.Select(i => i.controller!.absolutePosition + "/" + i.controller.speed + "/" + i.controller.spline?.length)));
            Assert.Equal(100f, last.absolutePosition, 1);
            Assert.True(first.isPlaying);
            _engine.StepSeconds(1f);
            Assert.Equal(3, line.ended);
            Assert.False(first.isPlaying);
            // At 16 s the group still waits at the end, more than 9 s after the last arrival at
            // about 6.7 s.
            _engine.StepSeconds(9f);
            Assert.Equal(100f, first.absolutePosition, 1);
            _engine.StepSeconds(1f);
            Assert.Equal(0, line.ended);
            // By 17 s it has started over, and under 10 m means less than 0.7 s ago. The second
            // cycle therefore begins with a small lead, which its checks have to tolerate.
            Assert.True(first.isPlaying && first.absolutePosition < 10f, "restarted: " + first.absolutePosition);
            // Members go back to their own start points, so this one runs from 20 again, not from
            // 0.
            Assert.True(last.absolutePosition < 30f);
        }
    }

    [Fact]
    public void The_truck_on_the_crossing_slows_the_group_to_a_halt_and_once_it_has_left_the_group_is_back_at_full_speed()
    {
        MapFollowLine line = Movers(0f, 16f);
        _engine.Step();
        GameObject truck = RoadUser(Layers.PlayerTruck, new Vector3(50f, 0f, 30f));
        _engine.Step();
        // Taken after the truck has entered, so the check compares two neighbouring frames and
        // does not depend on whether braking had already begun.
        float before = line.speed;
        _engine.Step();

        Assert.Equal(1, line.triggerEntered);
        // One frame takes away 5 * 0.02 = 10 percent of the current speed, for example 15 to 13.5.
        // Over the 100 frames of the next 2 s, 0.9 to the power of 100 leaves almost nothing,
        // hence the limit of 0.01 rather than zero.
        Assert.Equal(before * (1f - 5f * 0.02f), line.speed, 3);
        _engine.StepSeconds(2f);
        Assert.True(line.speed < 0.01f);
        Assert.Equal(line.speed, line.items[1].controller!.speed);

        truck.transform.position = new Vector3(50f, 0f, 80f);
        _engine.StepSeconds(0.5f);
        Assert.Equal(0, line.triggerEntered);
        // Half a second after the exit the group is moving but not yet at full speed, so it picks
        // up gradually.
        Assert.True(line.speed is > 0.1f and < 15f);
        _engine.StepSeconds(6f);
        // Compared without a tolerance: the speed must end exactly on 15, not just come close to
        // it.
        Assert.Equal(15f, line.speed);
    }

    /// <summary>
    /// Layer 0 is the default layer, which the crossing does not react to, so that user is not
    /// counted even while it stands inside.
    /// </summary>
    [Theory]
    [InlineData(Layers.TrafficCar, true)]
    [InlineData(Layers.PlayerTrailer, true)]
    [InlineData(0, false)]
    public void A_road_user_switched_off_on_the_crossing_releases_the_group_and_others_never_hold_it(int layer, bool holds)
    {
        MapFollowLine line = Movers(0f, 16f);
        GameObject car = RoadUser(layer, new Vector3(50f, 0f, 30f));
        _engine.Step(3);
        Assert.Equal(holds ? 1 : 0, line.triggerEntered);

        // A car returned to its pool inside the volume sends no exit.
        car.SetActive(false);
        // With no exit message, the volume itself has to notice that the collider is gone, and
        // gets two frames for it. A count left at 1 would hold the group for good.
        _engine.Step(2);
        Assert.Equal(0, line.triggerEntered);
        _engine.StepSeconds(6f);
        Assert.Equal(15f, line.speed);
    }
}
