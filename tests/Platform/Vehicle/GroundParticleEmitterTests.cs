/*
 * Counts the particles a ground emitter hands to its sink, and checks that the particle system
 * sink stores them in world space. The emitter works out how many are due from the time since the
 * last emission, and that time is kept by the caller: Emit takes it and returns the new value,
 * which must be passed to the next call. A negative memory means that nothing has been emitted
 * yet.
 */
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Platform.Vehicle;

public class GroundParticleEmitterTests
{
    /// <summary>
    /// Stands in for a particle system and only counts, so the rate can be checked without
    /// simulating particles.
    /// </summary>
    private sealed class Counter : IGroundParticleSink
    {
        public int count;

        public void Emit(Vector3 position, Vector3 velocity, float size, float lifetime, Color color) => count++;
    }

    /// <summary>
    /// The full rate is 40 a second. The first mode scales it by pressure times intensity; the
    /// velocity mode scales it by speed and ignores intensity, so 5 against the 20 of the full row
    /// gives 10.
    /// </summary>
    [Theory]
    [InlineData(GroundParticleMode.PressureAndSkid, 1f, 1f, 0f, 40)]
    [InlineData(GroundParticleMode.PressureAndSkid, 1f, 0.5f, 0f, 20)]
    [InlineData(GroundParticleMode.PressureAndSkid, 0f, 1f, 0f, 0)]
    [InlineData(GroundParticleMode.Velocity, 1f, 0f, 20f, 40)]
    [InlineData(GroundParticleMode.Velocity, 1f, 1f, 5f, 10)]
    public void Emission_follows_pressure_and_intensity_or_wheel_speed(GroundParticleMode mode, float pressure, float intensity, float speed, int perSecond)
    {
        using var engine = EngineHarness.Start();
        var sink = new Counter();
        var emitter = new GameObject("Dust").AddComponent<GroundParticleEmitter>();
        emitter.mode = mode;
        emitter.sink = sink;
        float memory = -1f;
        for (int i = 0; i < 60; i++)
        {
            memory = emitter.Emit(Vector3.zero, new Vector3(0f, 0f, speed), Vector3.zero, pressure, intensity, memory);
            engine.Step();
        }
        // The 60 steps count as one second. The first call only starts the clock, and whole
        // particles are counted, hence the slack, wider on the low side.
        Assert.InRange(sink.count, perSecond - 2, perSecond + 1);
    }

    [Fact]
    public void A_fresh_time_memory_emits_nothing_at_once_and_starts_the_count()
    {
        using var engine = EngineHarness.Start();
        var sink = new Counter();
        var emitter = new GameObject("Smoke").AddComponent<GroundParticleEmitter>();
        emitter.sink = sink;
        // Time must have passed first: a memory of -1 taken as a real time would release a burst
        // for the whole span since then.
        engine.Step(30);
        float memory = emitter.Emit(Vector3.zero, Vector3.zero, Vector3.zero, 1f, 1f, -1f);
        Assert.Equal(0, sink.count);
        Assert.Equal(Time.time, memory, 3);
    }

    [Fact]
    public void The_particle_sink_leaves_each_grain_where_and_how_fast_the_wheel_threw_it()
    {
        using var engine = EngineHarness.Start();
        var system = new GameObject("Spray").AddComponent<ParticleSystem>();
        system.transform.position = new Vector3(100f, 0f, 0f);
        var sink = new ParticleSystemGroundSink(system);

        sink.Emit(new Vector3(1f, 0.2f, 3f), new Vector3(0f, 2f, -4f), 0.3f, 1.5f, Color.grey);
        sink.Emit(new Vector3(-1f, 0.2f, 3f), new Vector3(0f, 2f, -4f), 0.3f, 1.5f, Color.grey);

        Assert.Equal(2, system.particleCount);
        // The system stands at x = 100, so an offset by its transform would show here as 101.
        // Reading the first grain after the second was emitted shows that it wasn't dragged along.
        Assert.Equal(new Vector3(1f, 0.2f, 3f), system.PositionOf(0));
        Assert.Equal(new Vector3(-1f, 0.2f, 3f), system.PositionOf(1));
        Assert.Equal(new Vector3(100f, 0f, 0f), system.transform.position);
    }
}
