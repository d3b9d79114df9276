/*
 * Checks how particles meet box and sphere colliders in a scene stepped by hand. Falling builds an
 * emitter three units up that shoots straight down, and Slab builds the box beneath it. A test
 * emits a burst, steps the engine past the moment of impact and then counts or locates what is
 * left.
 */
namespace Haulier.Tests.Platform.Effects;

public sealed class ParticleCollisionTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    private static ParticleSystem Falling(float bounce, int mask = ~0)
    {
        var go = new GameObject("Drops");
        go.transform.position = new Vector3(0f, 3f, 0f);
        // A quarter turn about X points the emitter's forward axis down, so the start speed
        // becomes the falling speed.
        go.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        ParticleSystem drops = go.AddComponent<ParticleSystem>();
        drops.main.startSpeed = 6f;
        // Three seconds outlasts the steps taken here, so a particle that vanishes has hit
        // something rather than aged out.
        drops.main.startLifetime = 3f;
        drops.shape.angle = 0f;
        drops.shape.radius = 0.01f;
        drops.emission.rateOverTime = 0f;
        drops.collision.enabled = true;
        drops.collision.bounce = bounce;
        drops.collision.collidesWith = mask;
        return drops;
    }

    private static BoxCollider Slab(int layer = 0)
    {
        var go = new GameObject("Slab") { layer = layer };
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(4f, 0.4f, 4f);
        return box;
    }

    [Fact]
    public void A_particle_meeting_a_box_dies()
    {
        Slab();
        ParticleSystem drops = Falling(0f);
        drops.Emit(20);
        // After 0.2 s at speed 6 the drops are at 3 - 1.2 = 1.8, still above the slab's top at
        // 0.2; they reach it after about 0.47 s.
        _engine.StepSeconds(0.2f);
        Assert.Equal(20, drops.particleCount);
        _engine.StepSeconds(0.5f);
        Assert.Equal(0, drops.particleCount);
    }

    [Fact]
    public void With_a_bounce_it_is_put_back_on_the_surface_going_up()
    {
        Slab();
        ParticleSystem drops = Falling(0.5f);
        drops.Emit(5);
        _engine.StepSeconds(0.6f);
        Assert.Equal(5, drops.particleCount);
        for (int i = 0; i < 5; i++) Assert.True(drops.PositionOf(i).y >= 0.19f, "above the slab: " + drops.PositionOf(i).y);
    }

    [Fact]
    public void Colliders_of_layers_outside_the_mask_and_sphere_colliders_far_off_are_not_met()
    {
        Slab(layer: 5);
        var sphere = new GameObject("Ball").AddComponent<SphereCollider>();
        sphere.transform.position = new Vector3(200f, 0f, 0f);
        ParticleSystem drops = Falling(0f, mask: ~(1 << 5));
        drops.Emit(10);
        // In 0.7 s the drops travel 4.2 units, to about -1.2, which is right through the slab.
        _engine.StepSeconds(0.7f);
        Assert.Equal(10, drops.particleCount);
        Assert.Equal(0, drops.collidersMet);
    }

    [Fact]
    public void A_sphere_in_the_way_kills_what_enters_it()
    {
        var sphere = new GameObject("Ball").AddComponent<SphereCollider>();
        sphere.radius = 0.6f;
        sphere.transform.position = new Vector3(0f, 1f, 0f);
        ParticleSystem drops = Falling(0f);
        drops.Emit(8);
        _engine.StepSeconds(0.6f);
        Assert.Equal(0, drops.particleCount);
    }
}
