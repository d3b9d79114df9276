/*
 * Tests how a Rigidbody falls, rests, sleeps, takes forces, teleports, reports contacts and keeps
 * its centre of mass. Each test builds its own scene with the fixture, steps the engine and
 * compares the result with simple mechanics. Tests that need exact velocities switch gravity off.
 * Contact results come from ContactLog, which the constructor clears before the engine starts.
 */
using static Haulier.Tests.Platform.Physics.PhysicsFixture;
using PhysicsQueries = Haulier.Platform.Physics;

namespace Haulier.Tests.Platform.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly EngineHarness _engine;

    public RigidbodyTests()
    {
        ContactLog.Clear();
        _engine = EngineHarness.Start();
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_body_dropped_on_a_mesh_ground_comes_to_rest_on_it()
    {
        Ground();
        Rigidbody box = Body("Crate", new Vector3(2f, 3f, 1f), Vector3.one, mass: 50f);
        box.transform.rotation = Quaternion.Euler(10f, 20f, 5f);

        _engine.StepSeconds(6f);

        Assert.True(box.velocity.magnitude < 0.05f, $"still moving at {box.velocity}");
        Assert.InRange(box.transform.position.y, 0.45f, 0.56f);
        // The tilted cube may come to rest on any face, so its up axis can end near 0, 90 or 180
        // degrees from vertical. The remainder by 90 is then just above 0 or just below 90.
        Assert.True(Vector3.Angle(box.transform.up, Vector3.up) % 90f < 2f || Vector3.Angle(box.transform.up, Vector3.up) % 90f > 88f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_teleported_body_keeps_its_velocity_only_when_asked(bool keepVelocity)
    {
        Rigidbody body = Body("Crate", Vector3.zero, Vector3.one);
        body.useGravity = false;
        _engine.Step(2);
        body.velocity = new Vector3(5f, 0f, 0f);
        _engine.Step(2);

        body.Teleport(new Vector3(0f, 0f, 100f), Quaternion.Euler(0f, 90f, 0f), keepVelocity);
        // Checked before any step, because the transform must show the new place as soon as
        // Teleport returns.
        Assert.Equal(new Vector3(0f, 0f, 100f), body.transform.position);
        _engine.Step(1);

        Assert.Equal(keepVelocity ? 5f : 0f, body.velocity.x, 3);
        Assert.InRange(body.transform.position.z, 99.99f, 100.01f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_falls_once_switched_to_dynamic()
    {
        Rigidbody body = Body("Car", new Vector3(0f, 10f, 0f), Vector3.one);
        body.isKinematic = true;
        _engine.StepSeconds(1f);
        Assert.Equal(10f, body.transform.position.y, 3);

        body.transform.position = new Vector3(3f, 10f, 0f);
        _engine.Step(3);
        Assert.Equal(3f, body.transform.position.x, 3);
        Assert.Equal(10f, body.transform.position.y, 3);

        body.isKinematic = false;
        _engine.StepSeconds(0.5f);
        // Half a second of free fall covers about 1.2 m, which takes the body from 10 to about
        // 8.8.
        Assert.True(body.transform.position.y < 9f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_move_position_pushes_a_dynamic_one()
    {
        Ground();
        Rigidbody pusher = Body("Pusher", new Vector3(-3f, 1f, 0f), new Vector3(1f, 2f, 2f), mass: 1000f);
        pusher.isKinematic = true;
        Rigidbody crate = Body("Crate", new Vector3(0f, 0.5f, 0f), Vector3.one);
        _engine.Step(10);

        for (int i = 0; i < 90; i++)
        {
            // The target builds on the simulated position, so a frame without a fixed step repeats
            // it and adds no distance. The pusher's front face has 2 m to go to the crate, and 90
            // full moves would make 4.5 m.
            pusher.MovePosition(pusher.position + new Vector3(0.05f, 0f, 0f));
            _engine.Step();
        }

        Assert.True(crate.transform.position.x > 0.5f, $"crate at {crate.transform.position}");
        Assert.True(pusher.transform.position.x > -1f);
    }

    /// <summary>
    /// For a value of 4 on a mass of 2, VelocityChange gives 4 and Impulse 4 / 2 = 2. Acceleration
    /// and Force also act over the 0.02 s step, giving 0.08 and 0.04.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.VelocityChange, 4f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.Acceleration, 4f * 0.02f)]
    [InlineData(ForceMode.Force, 2f * 0.02f)]
    public void Forces_change_velocity_by_mode(ForceMode mode, float expected)
    {
        Rigidbody body = Body("Crate", Vector3.zero, Vector3.one, mass: 2f);
        body.useGravity = false;
        body.angularDrag = 0f;
        _engine.Step(2);

        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        body.AddTorque(Vector3.zero, mode);
        // Syncing between the push and the step must not lose the force that is waiting.
        PhysicsQueries.SyncTransforms();
        // Advances the clock by hand for a single tick of one fixed step, since the expected Force
        // and Acceleration results depend on that duration.
        _engine.clock.Advance(0.02f);
        Engine.Tick();

        Assert.Equal(expected, body.velocity.x, 3);
    }

    [Fact]
    public void A_push_at_the_edge_also_turns_the_body()
    {
        Rigidbody body = Body("Crate", Vector3.zero, Vector3.one);
        body.useGravity = false;
        _engine.Step(2);
        body.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);

        // Read without a step in between, as an impulse changes the velocity at once: 1 on a mass
        // of 1 gives 1. Its 0.5 m arm along x turns the body about y.
        Assert.Equal(1f, body.velocity.z, 3);
        Assert.True(MathF.Abs(body.angularVelocity.y) > 0.5f);
    }

    [Fact]
    public void A_body_on_an_ignored_layer_falls_through_the_ground()
    {
        Ground();
        Rigidbody body = Body("Ghost", new Vector3(0f, 2f, 0f), Vector3.one, layer: 9);
        PhysicsQueries.IgnoreLayerCollision(9, 15);
        _engine.StepSeconds(2f);

        Assert.True(body.transform.position.y < -5f);
        // Asked with the layers in reverse order, because the setting applies to the pair.
        Assert.True(PhysicsQueries.GetIgnoreLayerCollision(15, 9));
    }

    [Fact]
    public void A_landing_tells_both_sides_who_was_hit_where_and_how_hard()
    {
        Ground();
        // The crate's underside starts 5 m up, so it lands at about 9.9 m/s after roughly one
        // second, inside the range checked below.
        Rigidbody body = Body("Crate", new Vector3(0f, 5.5f, 0f), Vector3.one, layer: 10);
        _engine.StepSeconds(2f);

        // One entry each, although the crate goes on lying there: continued contact must not be
        // reported as a new hit.
        Assert.Equal(1, ContactLog.Count("Crate hit Ground"));
        Assert.Equal(1, ContactLog.Count("Ground hit Crate"));
        // A Collision names the other party, so the record whose collider is the ground is the one
        // the crate received, and its layer is the ground's.
        Collision onCrate = ContactLog.collisions.First(c => c.collider.name == "Ground");
        Assert.Equal(15, onCrate.layer);
        Assert.InRange(onCrate.relativeVelocity.magnitude, 9f, 10.5f);
        Assert.InRange(onCrate.point.y, -0.1f, 0.1f);
        Assert.Equal(10, ContactLog.collisions.First(c => c.collider.name == "Crate").layer);
    }

    [Fact]
    public void The_centre_of_mass_follows_the_colliders_until_set()
    {
        var go = new GameObject("Truck");
        Rigidbody body = go.AddComponent<Rigidbody>();
        var front = new GameObject("Front");
        front.transform.SetParent(go.transform, false);
        front.transform.localPosition = new Vector3(0f, 0f, 2f);
        front.AddComponent<BoxCollider>();
        _engine.Step(1);
        // The truck has no collider of its own, so its centre comes from the child box 2 m ahead.
        Assert.Equal(new Vector3(0f, 0f, 2f), body.centerOfMass);

        body.centerOfMass = new Vector3(0f, -1f, 0f);
        _engine.Step(1);
        Assert.Equal(new Vector3(0f, -1f, 0f), body.centerOfMass);
        Assert.Equal(go.transform.TransformPoint(new Vector3(0f, -1f, 0f)), body.worldCenterOfMass);
    }

    [Fact]
    public void A_centre_of_mass_or_mass_moved_over_the_same_colliders_keeps_their_shapes_and_the_body_where_it_stands()
    {
        Ground();
        Rigidbody body = Body("Crate", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 4f), mass: 50f);
        _engine.StepSeconds(1f);
        BoxCollider box = body.GetComponent<BoxCollider>()!;
        // Kept so that its identity can be compared later: the same object means the shape was not
        // rebuilt.
        object shape = Assert.Single(box.shapes);
        Vector3 resting = body.transform.position;

        body.centerOfMass = new Vector3(0f, -0.3f, 1.5f);
        body.mass = 80f;
        _engine.StepSeconds(1f);
        Assert.Same(shape, Assert.Single(box.shapes));
        Assert.True((body.transform.position - resting).magnitude < 0.02f, "moved to " + body.transform.position);
        // The given centre is in the body's local space and has to match the world-space one after
        // the change.
        Assert.True((body.transform.TransformPoint(new Vector3(0f, -0.3f, 1.5f)) - body.worldCenterOfMass).magnitude < 1e-4f);

        body.ResetCenterOfMass();
        // Unlike a new mass or centre, a new size needs a new shape. Twice the height lifts the
        // resting centre from 0.5 to 1, and the reset centre of mass returns to the middle of the
        // box.
        box.size = new Vector3(2f, 2f, 4f);
        _engine.StepSeconds(1f);
        Assert.NotSame(shape, Assert.Single(box.shapes));
        Assert.InRange(body.transform.position.y, 0.95f, 1.05f);
        Assert.Equal(Vector3.zero, body.centerOfMass);
    }

    [Fact]
    public void A_sleeping_body_wakes_when_pushed()
    {
        Ground();
        Rigidbody body = Body("Crate", new Vector3(0f, 0.5f, 0f), Vector3.one);
        _engine.StepSeconds(4f);
        Assert.True(body.IsSleeping());

        // On a mass of 1, a force of 200 over one 0.02 s step gives up to 4 m/s, leaving room for
        // friction above the 0.5 checked.
        body.AddForce(new Vector3(0f, 0f, 200f));
        _engine.Step(3);
        Assert.False(body.IsSleeping());
        Assert.True(body.velocity.z > 0.5f);
    }
}
