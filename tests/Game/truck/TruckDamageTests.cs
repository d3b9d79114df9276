/*
 * Checks what a knock costs, once with a real crash into a wall and otherwise with collisions
 * handed straight to TruckDamage. Knock builds such a collision with a chosen speed and layer, and
 * the tests then read the controller's health or the saved trailer damage. A counted knock or a
 * touch of layer 15 starts a wait of 3 s, so time must be stepped between two knocks that should
 * both count.
 */
using Haulier.Game.Profile;
using Haulier.Game.Truck;

namespace Haulier.Tests.Game.Truck;

/// <summary>Knocks into damage: the truck's health by the impact speed, a trailer's cargo damage, the cool-down and the road.</summary>
public sealed class TruckDamageTests
{
    [Fact]
    public void A_truck_driven_into_a_wall_at_20_ms_loses_about_a_fortieth_of_its_health_and_the_rebound_costs_nothing()
    {
        using var rig = new DrivingRig(trailer: false);
        rig.MoveToOpenGround();
        rig.Tap(KeyCode.N);
        rig.engine.StepSeconds(1f);
        Vector3 nose = rig.vehicle.transform.position + rig.vehicle.transform.forward * 5f;
        var wall = new GameObject("Wall");
        wall.transform.position = nose + Vector3.up;
        // The box is 1 m deep around a point 5 m ahead of the truck's origin, so its near face is
        // 4.5 m ahead.
        wall.AddComponent<BoxCollider>().size = new Vector3(12f, 4f, 1f);
        rig.body.velocity = rig.vehicle.transform.forward * 20f;

        Assert.True(rig.engine.StepUntil(() => rig.controller.health < 1f, 100));
        // The cab, a body of its own, meets the wall first and takes a little off the chassis's speed.
        float hit = rig.controller.health;
        // The full 20 m/s would cost 20 / 800 = 0.025 and leave 0.975; a chassis slowed by the cab
        // loses less, so the range reaches further up than down.
        Assert.InRange(hit, 0.974f, 0.985f);
        // These 2.5 s lie within the wait of 3 s, so further contacts with the wall must cost
        // nothing.
        rig.engine.StepSeconds(2.5f);
        Assert.Equal(hit, rig.controller.health);
    }

    /// <summary>
    /// 2 / 800 is 0.0025, which leaves 0.9975. 900 / 800 is more than 1, and health must stop at 0
    /// and not go negative.
    /// </summary>
    [Theory]
    [InlineData(20f, 0.975f)]
    [InlineData(2f, 0.9975f)]
    [InlineData(900f, 0f)]
    public void Each_counted_knock_costs_its_speed_over_800_and_health_stops_at_nothing(float impact, float health)
    {
        using var rig = new DrivingRig(trailer: false);
        Knock(rig, rig.vehicle.GetComponent<TruckDamage>()!, impact, layer: 0);
        Assert.Equal(health, rig.controller.health, 5);
    }

    [Theory]
    [InlineData(0, 2.9f, false)]
    [InlineData(0, 3.1f, true)]
    [InlineData(15, 0.5f, false)]
    public void After_a_knock_or_a_touch_of_the_road_the_next_3_s_count_nothing(int firstLayer, float wait, bool counted)
    {
        using var rig = new DrivingRig(trailer: false);
        TruckDamage damage = rig.vehicle.GetComponent<TruckDamage>()!;
        Knock(rig, damage, 20f, firstLayer);
        float after = rig.controller.health;
        // Layer 15 is the road: touching it costs nothing, yet it starts the same wait as a knock.
        Assert.Equal(firstLayer == 15 ? 1f : 0.975f, after, 5);

        rig.engine.StepSeconds(wait);
        Knock(rig, damage, 20f, layer: 0);
        Assert.Equal(counted ? after - 0.025f : after, rig.controller.health, 5);
    }

    /// <summary>
    /// 2.5 is under the threshold of 3 and adds nothing; 10 takes the saved 0.1 to 0.12.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0f)]
    [InlineData(10f, 0.02f)]
    public void A_trailer_adds_its_knocks_over_3_ms_to_the_jobs_cargo_damage(float impact, float added)
    {
        using var rig = new DrivingRig();
        Prefs.TrailerDamage = 0.1f;
        TruckDamage damage = rig.trailer!.gameObject.AddComponent<TruckDamage>();
        // Marked as a trailer before its first frame, so it never acts as the truck's own damage.
        // The health check at the end confirms that.
        damage.isTrailer = true;
        rig.engine.Step();
        Knock(rig, damage, impact, layer: 0);

        Assert.Equal(0.1f + added, Prefs.TrailerDamage, 5);
        Assert.Equal(1f, rig.controller.health);
    }

    // A collision as the physics reports it: the other collider, where, and the relative velocity.
    private static void Knock(DrivingRig rig, TruckDamage damage, float speed, int layer)
    {
        var other = new GameObject("Obstacle") { layer = layer };
        // The obstacle is placed 50 m off so that the physics can't add a contact of its own to
        // the one made here.
        other.transform.position = damage.transform.position + new Vector3(0f, 0f, 50f);
        BoxCollider box = other.AddComponent<BoxCollider>();
        damage.DispatchCollisionEnter(new Collision(box, other.transform.position, new Vector3(0f, 0f, -speed)));
        Object.Destroy(other);
        // Destroy takes effect at the end of a frame, so one is run to clear the obstacle away
        // before the next knock.
        rig.engine.Step();
    }
}
