/*
 * Exercises the particle system's emission, motion, trails, noise and stopping against values that
 * can be worked out by hand. Tests mostly start from Still, which turns off what would disturb the
 * result, then switch on the one module under test. Particles come from Emit or from a rate, the
 * engine is stepped for a known time, and counts, positions or the mesh are compared. Sixty steps
 * make one second, on which the expected numbers rest.
 */
namespace Haulier.Tests.Platform.Effects;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    /// <summary>A system that only moves particles the way a test sets up: no speed, spread or gravity.</summary>
    private static ParticleSystem Still(string name, int max = 1000, float lifetime = 10f)
    {
        var system = new GameObject(name).AddComponent<ParticleSystem>();
        system.main.maxParticles = max;
        system.main.startLifetime = lifetime;
        system.main.startSpeed = 0f;
        system.shape.radius = 0f;
        system.emission.rateOverTime = 0f;
        return system;
    }

    /// <summary>
    /// The rows follow rate × time + rate per metre × distance over one second: 10 × 1 + 2 × 5 = 20
    /// in the third. In the last the object stands still, so a rate by distance alone gives
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 0f, 20)]
    [InlineData(0f, 5f, 10f, 50)]
    [InlineData(10f, 2f, 5f, 20)]
    [InlineData(0f, 5f, 0f, 0)]
    public void Emission_over_time_and_over_distance_gives_the_expected_count(float perSecond, float perMetre, float speed, int expected)
    {
        ParticleSystem spray = Still("Spray");
        spray.emission.rateOverTime = perSecond;
        spray.emission.rateOverDistance = perMetre;

        for (int i = 0; i < 60; i++)
        {
            spray.transform.position += new Vector3(speed / 60f, 0f, 0f);
            _engine.Step();
        }

        // One particle either way is allowed for fractions left over between frames. The
        // ten-second lifetime means none has died yet.
        Assert.InRange(spray.particleCount, expected - 1, expected + 1);
    }

    /// <summary>
    /// With the object turned 90 degrees about Y, a local x of 2 ends at world z -2, while the same
    /// value in world space ends at x 2. The radial rows move a particle along its line from the
    /// object: 1 + 2 = 3 and 1 - 0.5 = 0.5 after one second.
    /// </summary>
    [Theory]
    [InlineData(ParticleSystemSimulationSpace.Local, 0f, 3f, 0f, 0f, 0f, 0f, 3f, 0f)]
    [InlineData(ParticleSystemSimulationSpace.Local, 2f, 0f, 0f, 0f, 0f, 0f, 0f, -2f)]
    [InlineData(ParticleSystemSimulationSpace.World, 2f, 0f, 0f, 0f, 0f, 2f, 0f, 0f)]
    [InlineData(ParticleSystemSimulationSpace.World, 0f, 0f, 0f, 2f, 1f, 3f, 0f, 0f)]
    [InlineData(ParticleSystemSimulationSpace.World, 0f, 0f, 0f, -0.5f, 1f, 0.5f, 0f, 0f)]
    public void Velocity_over_lifetime_moves_particles_as_set(ParticleSystemSimulationSpace space, float x, float y, float z, float radial,
        float startX, float endX, float endY, float endZ)
    {
        ParticleSystem drops = Still("Drops");
        drops.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        drops.velocityOverLifetime.enabled = true;
        drops.velocityOverLifetime.space = space;
        (drops.velocityOverLifetime.x, drops.velocityOverLifetime.y, drops.velocityOverLifetime.z) = (x, y, z);
        drops.velocityOverLifetime.radial = radial;
        drops.Emit(new ParticleSystem.EmitParams { position = new Vector3(startX, 0f, 0f) }, 1);

        _engine.Step(60);

        Vector3 at = drops.PositionOf(0);
        Assert.Equal(endX, at.x, 1);
        Assert.Equal(endY, at.y, 1);
        Assert.Equal(endZ, at.z, 1);
    }

    [Fact]
    public void Emit_with_overrides_places_and_launches_particles_instead_of_the_shape()
    {
        var smoke = new GameObject("Smoke").AddComponent<ParticleSystem>();
        // Turning emission off stops particles over time but not the direct Emit call below, so
        // exactly three exist.
        smoke.emission.enabled = false;
        smoke.Emit(new ParticleSystem.EmitParams { position = new Vector3(4f, 0f, 0f), velocity = new Vector3(0f, 2f, 0f), startLifetime = 0.75f }, 3);

        // Half a second at speed 2 gives y = 1. The next 0.3 s brings the age to 0.8, beyond the
        // overriding lifetime of 0.75.
        _engine.StepSeconds(0.5f);
        Assert.Equal(3, smoke.particleCount);
        Assert.Equal(4f, smoke.PositionOf(2).x, 3);
        Assert.Equal(1f, smoke.PositionOf(2).y, 2);

        _engine.StepSeconds(0.3f);
        Assert.Equal(0, smoke.particleCount);
    }

    [Fact]
    public void Local_particles_move_with_their_object_and_world_ones_stay_behind()
    {
        ParticleSystem local = Still("Local");
        local.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        // The simulation space is left unset here, so the test also pins world space as the
        // default.
        ParticleSystem world = Still("World");
        local.Emit(1);
        world.Emit(1);

        local.transform.position = world.transform.position = new Vector3(5f, 0f, 0f);
        _engine.Step();

        Assert.Equal(5f, local.bounds.center.x, 3);
        Assert.Equal(0f, world.bounds.center.x, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Trails_are_left_by_the_ratio_of_particles_born_with_it(float ratio)
    {
        ParticleSystem rain = Still("Rain");
        rain.trails.enabled = true;
        rain.trails.ratio = ratio;

        // A thousand is also the maximum that Still sets, so the whole burst fits.
        rain.Emit(1000);
        _engine.Step();

        Assert.InRange(rain.trailedParticleCount, ratio * 1000 - 50, ratio * 1000 + 50);
        // Swapping the ratio must not change the count, because a particle's trail is settled at
        // birth. The rows 0 and 1 show it most sharply: the setting jumps to the opposite end
        // while the count stays put.
        rain.trails.ratio = 1f - ratio;
        Assert.InRange(rain.trailedParticleCount, ratio * 1000 - 50, ratio * 1000 + 50);
    }

    /// <summary>
    /// The trail lasts a share of the two-second particle lifetime: 0.25 × 2 s × speed 10 = 5
    /// units, and 0.5 gives 10.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 5f)]
    [InlineData(0.5f, 10f)]
    public void A_trail_reaches_back_its_share_of_the_lifetime_at_its_width(float trailLifetime, float length)
    {
        ParticleSystem drop = Still("Drop", max: 1, lifetime: 2f);
        drop.main.startSize = 0.2f;
        drop.trails.enabled = true;
        drop.trails.lifetime = trailLifetime;
        drop.trails.widthOverTrail = 0.7f;
        drop.trails.minVertexDistance = 0.5f;
        drop.Emit(new ParticleSystem.EmitParams { velocity = new Vector3(10f, 0f, 0f) }, 1);

        // By 1.5 s the longer trail, which spans one second, has reached full length, and the
        // particle itself is still alive.
        _engine.StepSeconds(1.5f);

        Mesh mesh = drop.MeshFor(null)!;
        // Two particle sizes are taken off the mesh's width to leave roughly the trail. The
        // tolerance below is wider on the short side, since trail points are set 0.5 apart.
        float drawnLength = mesh.bounds.size.x - 0.2f * 2f;
        Assert.InRange(drawnLength, length - 0.7f, length + 0.2f);
        Vector3[] v = mesh.vertices;
        // Vertices 4 and 5 are taken as a pair across the trail, 0.2 × 0.7 = 0.14 apart, so this
        // check depends on the order in which the mesh is filled.
        Assert.Equal(0.14f, Vector3.Distance(v[4], v[5]), 3);
    }

    [Fact]
    public void Noise_wanders_particles_but_never_further_than_its_strength_allows()
    {
        ParticleSystem drops = Still("Drops", lifetime: 3f);
        drops.noise.enabled = true;
        drops.noise.strengthX = drops.noise.strengthZ = 2f;
        drops.noise.strengthY = 0f;
        drops.noise.frequency = 0.7f;
        var starts = new Vector3[100];
        for (int i = 0; i < starts.Length; i++)
        {
            // Integer division makes a ten by ten grid, so the particles sample the noise at
            // different places.
            starts[i] = new Vector3(i % 10, i / 10, 0f);
            drops.Emit(new ParticleSystem.EmitParams { position = starts[i] }, 1);
        }

        // Stopping just short of the three-second lifetime keeps the particles alive, so index i
        // still matches starts[i].
        _engine.StepSeconds(2.9f);

        float furthest = 0f;
        for (int i = 0; i < starts.Length; i++)
        {
            Vector3 moved = drops.PositionOf(i) - starts[i];
            // Strength acts as a top speed: 2 units a second for 2.9 s can carry a particle at
            // most 5.8 along an axis.
            Assert.InRange(MathF.Abs(moved.x), 0f, 2f * 2.9f);
            Assert.InRange(MathF.Abs(moved.z), 0f, 2f * 2.9f);
            Assert.Equal(0f, moved.y, 4);
            furthest = MathF.Max(furthest, moved.magnitude);
        }
        // The limits above would also pass if nothing moved, so some particle has to have gone a
        // real distance.
        Assert.True(furthest > 0.5f, "noise moves the particles");
    }

    [Fact]
    public void Stop_halts_emission_and_lets_live_particles_finish()
    {
        ParticleSystem mist = Still("Mist", lifetime: 1f);
        mist.emission.rateOverTime = 50f;
        _engine.StepSeconds(0.5f);
        int live = mist.particleCount;
        // Fifty a second for half a second gives about 25.
        Assert.True(live > 20);

        mist.Stop();
        Assert.False(mist.isPlaying);
        Assert.False(mist.isEmitting);
        // The oldest particles are now about 0.9 s old, within their one second. After another 0.7
        // s even the youngest have passed it.
        _engine.StepSeconds(0.4f);
        Assert.InRange(mist.particleCount, 1, live);
        _engine.StepSeconds(0.7f);
        Assert.Equal(0, mist.particleCount);

        mist.Play();
        _engine.StepSeconds(0.2f);
        Assert.True(mist.particleCount > 0);
        mist.Stop(clear: true);
        // Clearing takes effect at once, with no step in between.
        Assert.Equal(0, mist.particleCount);
    }

    [Fact]
    public void A_system_at_its_maximum_never_exceeds_it()
    {
        ParticleSystem splash = Still("Splash", max: 50);
        // At 1000 a second and 0.3 s of life about 300 would be alive without the limit. One
        // second of steps covers several generations, so places freed by dead particles are
        // refilled under the limit too.
        splash.emission.rateOverTime = 1000f;
        splash.main.startLifetime = 0.3f;
        splash.trails.enabled = true;
        splash.main.startSpeed = 3f;

        for (int i = 0; i < 60; i++)
        {
            _engine.Step();
            Assert.InRange(splash.particleCount, 0, 50);
        }
        // A burst larger than the room left is cut to fit, not refused as a whole.
        splash.Emit(100);
        Assert.Equal(50, splash.particleCount);
    }
}
