/*
 * Checks the truck's chassis, axles, trailer coupling and collisions by simulating short drives
 * and measuring where the bodies end up. Each test builds a VehicleRig, changes a setting or pose,
 * advances it with Drive and asserts on positions, speeds or wheel states. A per-frame callback
 * passed to Drive collects worst values where a brief jump would be missed by looking only at the
 * end. Tests that compare settings build a fresh rig per run in a local function, and the rig is
 * disposed before the next one starts, so no motion carries over.
 */
using Haulier.Game.Content.Scenes.VehicleTest;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Platform.Vehicle;

public class VehicleChassisTests
{
    [Fact]
    public void A_locked_differential_turns_both_wheels_of_an_axle_alike_on_a_split_surface()
    {
        // Returns the largest difference in wheel speed seen across axle 1 during three seconds at
        // full throttle, so a spin that later dies down still counts.
        float Spread(DifferentialType type)
        {
            using var rig = new VehicleRig(withTrailer: false, ground: () =>
            {
                VehicleTestScene.Ground("Ground", 2000f);
                // The patch is centred 5 m to the left and is 10 m wide, so it ends at x = 0, the
                // truck's centreline. The left wheels stand on the slippery side and the right
                // wheels on normal ground.
                VehicleTestScene.Patch("Ice", new Vector3(-5f, 0f, 0f), new Vector2(10f, 200f), 0.08f);
            });
            rig.truck.differential.type = type;
            // Traction control acts on spinning wheels and could hide the difference that the open
            // differential is meant to show.
            rig.truck.tractionControl.enabled = false;
            float worst = 0f;
            rig.Drive(3f, 1f, () =>
            {
                VehicleWheel left = rig.truck.axles[1].leftWheel!, right = rig.truck.axles[1].rightWheel!;
                worst = Mathf.Max(worst, Mathf.Abs(left.angularVelocity - right.angularVelocity));
            });
            return worst;
        }
        float open = Spread(DifferentialType.Open), locked = Spread(DifferentialType.Locked);
        Assert.True(open > 1.5f && locked < 0.05f, $"open {open} locked {locked}");

    }

    [Fact]
    public void Raising_the_spring_rates_raises_the_ride_height()
    {
        float RideHeight(float factor)
        {
            using var rig = new VehicleRig(withTrailer: false);
            // The rates are scaled before the first step, so the three seconds without throttle
            // let the body settle on the new springs before its height is read.
            foreach (VehicleWheel w in rig.truck.wheels) w.springRate *= factor;
            rig.Drive(3f, 0f);
            return rig.truck.transform.position.y;
        }
        float soft = RideHeight(0.6f), normal = RideHeight(1f), stiff = RideHeight(2f);
        // Each height must differ from the next by more than 5 mm, so numerical noise cannot pass
        // for an effect of the springs.
        Assert.True(soft < normal - 0.005f && normal < stiff - 0.005f, $"{soft} {normal} {stiff}");
    }

    [Fact]
    public void A_lifted_axle_leaves_the_ground_while_the_others_carry_the_truck()
    {
        using var rig = new VehicleRig(withTrailer: false);
        Axle tag = rig.truck.axles[2];
        // Moves both wheel mounts up 0.4 m in the truck's own space, which has to exceed what the
        // suspension can reach down for the wheels to hang free.
        foreach (VehicleWheel w in new[] { tag.leftWheel!, tag.rightWheel! })
            w.transform.localPosition += new Vector3(0f, 0.4f, 0f);
        rig.Drive(2f, 0f);
        Assert.False(tag.leftWheel!.grounded);
        Assert.False(tag.rightWheel!.grounded);
        Assert.Equal(0f, tag.leftWheel.downforce);
        Assert.All(rig.truck.axles.Take(2), a => Assert.True(a.leftWheel!.grounded && a.rightWheel!.grounded));
        Assert.InRange(Vector3.Angle(rig.truck.transform.up, Vector3.up), 0f, 3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Repositioning_with_a_coupled_trailer_keeps_the_coupling_and_the_speed_when_asked(bool keepVelocity)
    {
        using var rig = new VehicleRig(withTrailer: true, at: new Vector3(0f, 0.05f, -900f));
        // Twelve seconds at full throttle give the rig a speed clearly above zero, so keeping it
        // and dropping it lead to different results.
        rig.Drive(12f, 1f);
        float before = rig.truck.speed;
        Vector3 target = new(300f, 0.1f, 200f);
        Quaternion turned = Quaternion.Euler(0f, 90f, 0f);
        rig.truck.Reposition(target, turned, keepVelocity);
        // Checked before another step runs, so Reposition itself must have moved the trailer along
        // with the truck; the physics has had no chance to pull it into place.
        Assert.True(rig.KingpinGap() < 0.05f);
        rig.Drive(0.5f, 1f);
        Assert.True(rig.KingpinGap() < 0.1f, $"kingpin gap {rig.KingpinGap():F3} m");
        // Ten metres leave room for the half second driven since the move: at 15 m/s the truck
        // covers 7.5 m.
        Assert.True(Vector3.Distance(rig.truck.transform.position, target) < 10f);
        // A yaw of 90 degrees turns forward from +Z to +X, hence the comparison with
        // Vector3.right.
        Assert.True(Vector3.Angle(rig.trailer!.transform.forward, Vector3.right) < 5f);
        if (keepVelocity) Assert.InRange(rig.truck.speed, before - 1.5f, before + 1.5f);
        else Assert.InRange(rig.truck.speed, -0.5f, 1.5f);
    }

    [Fact]
    public void The_trailer_follows_a_ninety_degree_turn_without_jitter()
    {
        using var rig = new VehicleRig(withTrailer: true, at: new Vector3(0f, 0.05f, -300f));
        rig.truck.speedControl.cruiseEnabled = true;
        rig.truck.speedControl.cruiseSpeed = 20f / 3.6f;
        rig.Drive(15f, 0f);
        Rigidbody trailerBody = rig.trailer!.cachedRigidbody!;
        float lastYawRate = 0f, worstJerk = 0f;
        rig.input.externalSteer = 1f;
        int frames = 0;
        rig.Drive(30f, 0f, () =>
        {
            frames++;
            // The heading is positive for a right turn. The callback runs after the step, so the
            // wheel straightens from the next step on, and the heading may overshoot 90 a little;
            // the range below allows for that.
            if (Vector3.SignedAngle(Vector3.forward, rig.truck.transform.forward, Vector3.up) > 90f) rig.input.externalSteer = 0f;
            float yawRate = trailerBody.angularVelocity.y;
            // The first frame only stores a rate, since the starting 0 is not a measurement. The
            // compared value is the change in yaw rate over one 0.02 s step, so the limit of 0.05
            // rad/s equals 2.5 rad/s².
            if (frames > 1) worstJerk = Mathf.Max(worstJerk, Mathf.Abs(yawRate - lastYawRate));
            lastYawRate = yawRate;
        });
        float truckHeading = Vector3.SignedAngle(Vector3.forward, rig.truck.transform.forward, Vector3.up);
        float trailerHeading = Vector3.SignedAngle(Vector3.forward, rig.trailer.transform.forward, Vector3.up);
        Assert.InRange(truckHeading, 80f, 110f);
        // DeltaAngle wraps around the circle, so headings of 179 and -179 count as 2 degrees
        // apart.
        Assert.True(Mathf.Abs(Mathf.DeltaAngle(truckHeading, trailerHeading)) < 10f, $"truck {truckHeading} trailer {trailerHeading}");
        Assert.True(worstJerk < 0.05f, $"trailer yaw rate jumped {worstJerk:F3} rad/s in one step");
        Assert.True(rig.KingpinGap() < 0.1f);
    }

    [Fact]
    public void Knocking_into_a_wall_raises_a_hard_impact()
    {
        using var rig = new VehicleRig(withTrailer: false);
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 1.5f, 30f);
        // With a depth of 1 m around z = 30, the near face stands at z = 29.5, which leaves the
        // truck a run-up from the origin.
        wall.AddComponent<BoxCollider>().size = new Vector3(10f, 10f, 1f);
        var impacts = new List<VehicleImpact>();
        rig.truck.onImpact += impacts.Add;
        rig.Drive(12f, 1f);
        Assert.NotEmpty(impacts);
        Assert.False(impacts[0].isSoft);
        Assert.True(impacts[0].velocity.magnitude > 1f);
    }

    [Fact]
    public void Moving_the_centre_of_mass_of_a_coupled_rig_keeps_the_kingpin_and_the_cab_in_place()
    {
        using var rig = new VehicleRig(withTrailer: true);
        // One second of settling comes first, so cabRest is the cab's resting pose and not its
        // pose at spawn.
        rig.Drive(1f, 0f);
        Transform cab = rig.truck.transform.Find("Cabin")!;
        Vector3 cabRest = cab.localPosition;
        rig.truck.centerOfMassTransform!.localPosition += new Vector3(0f, -0.3f, 0.4f);
        rig.trailer!.centerOfMassTransform!.localPosition += new Vector3(0f, 0.25f, -0.5f);
        float worst = 0f;
        // The gap is sampled after every step, because a jolt from moving the mass could open the
        // coupling briefly and close again before the end.
        rig.Drive(2f, 0f, () => worst = Mathf.Max(worst, rig.KingpinGap()));
        Assert.True(worst < 0.05f, $"kingpin gap {worst:F3} m");
        Assert.True(Vector3.Distance(cab.localPosition, cabRest) < 0.05f);
        Assert.InRange(Vector3.Angle(rig.truck.transform.up, Vector3.up), 0f, 2f);
    }
}
