/*
 * Tests when CustomTireEffects lets a slipping or rolling wheel throw particles. The constructor
 * builds a kinematic vehicle with one axle and the effects component, Stage writes the same
 * contact to every wheel, and stepping the engine lets the component react. Each ground material
 * has its own emitter with a counting sink, so a test reads Emitted for the particles and the
 * component's m_fxData for the slip time and emission state behind them.
 */
using Haulier.Game.Truck;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Truck;

public sealed class CustomTireEffectsTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();
    private readonly VehicleController _vehicle;
    private readonly CustomTireEffects _fx;
    private readonly GroundMaterial _asphalt = Ground("Asphalt", GroundParticleMode.PressureAndSkid);
    private readonly GroundMaterial _gravel = Ground("Gravel", GroundParticleMode.Velocity);

    public CustomTireEffectsTests()
    {
        var go = new GameObject("Vehicle");
        // The object stays inactive while it is put together, so its components wake only once the
        // axle and the effects are in place.
        go.SetActive(false);
        // Kinematic: the physics leaves the staged wheels alone.
        go.AddComponent<Rigidbody>().isKinematic = true;
        _vehicle = go.AddComponent<VehicleController>();
        AddAxle();
        _fx = go.AddComponent<CustomTireEffects>();
        go.SetActive(true);
    }

    public void Dispose() => _engine.Dispose();

    private sealed class Counter : IGroundParticleSink
    {
        public int count;

        public void Emit(Vector3 position, Vector3 velocity, float size, float lifetime, Color color) => count++;
    }

    private static GroundMaterial Ground(string name, GroundParticleMode mode)
    {
        var emitter = new GameObject(name).AddComponent<GroundParticleEmitter>();
        emitter.mode = mode;
        emitter.sink = new Counter();
        return new GroundMaterial { name = name, particleEmitter = emitter };
    }

    /// <summary>
    /// The casts hold only for materials made by Ground, which gives each emitter a Counter.
    /// </summary>
    private static int Emitted(GroundMaterial ground) => ((Counter)ground.particleEmitter!.sink!).count;

    private void AddAxle()
    {
        VehicleWheel Wheel()
        {
            var w = new GameObject("Wheel");
            w.transform.SetParent(_vehicle.transform, false);
            return w.AddComponent<VehicleWheel>();
        }
        _vehicle.axles.Add(new Axle { leftWheel = Wheel(), rightWheel = Wheel() });
        // Stage walks the vehicle's wheels list, so the list is rebuilt as soon as the axle is
        // added.
        _vehicle.RebuildWheels();
    }

    /// <summary>Every wheel on the ground given (none: in the air), loaded, with its tyre spinning by the slip.</summary>
    private void Stage(GroundMaterial? ground, float slip, float speed = 0f)
    {
        // Only the wheels present now are staged; after AddAxle it has to be called again. Slip
        // goes in the second component, with none in the first.
        foreach (VehicleWheel wheel in _vehicle.wheels)
            wheel.StageContact(ground, ground is not null, 30000f, new Vector2(0f, slip), new Vector3(0f, 0f, speed));
    }

    /// <summary>
    /// Looked up on each use, so after a rebuild it gives the new entry and not a stale one.
    /// </summary>
    private TireFxData first => _fx.m_fxData[0];

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void A_spinning_tyre_smokes_from_half_a_second_of_slipping_and_reaches_its_ceiling_at_six(float frameTime)
    {
        _engine.frameTime = frameTime;
        Stage(_asphalt, 3f);
        // Slip 3 of 1..5 under full pressure adds half the elapsed time: at any frame rate the same ramp.
        _engine.StepSeconds(0.9f);
        // 0.9 s at half rate is 0.45, just short of the 0.5 where smoke starts. The next 11.2 s
        // bring it to 12.1 × 0.5 = 6.05.
        Assert.Equal(0.45f, first.slipTime, 0.02f);
        Assert.Equal(0, Emitted(_asphalt));
        _engine.StepSeconds(11.2f);
        Assert.Equal(6.05f, first.slipTime, 0.05f);
        int before = Emitted(_asphalt);
        _engine.StepSeconds(1f);
        // Intensity 0.5 × 40 per second, on each of the two wheels.
        Assert.InRange(Emitted(_asphalt) - before, 36, 44);
        _engine.StepSeconds(10f);
        // 23.1 s at half rate would be 11.55, so exactly 10 shows the cap on the slip time.
        Assert.Equal(10f, first.slipTime, 3);
    }

    [Fact]
    public void Leaving_the_ground_or_meeting_another_surface_starts_the_emission_afresh()
    {
        Stage(_asphalt, 3f);
        _engine.StepSeconds(2f);
        float slipped = first.slipTime;
        Stage(null, 3f);
        _engine.StepSeconds(0.2f);
        // Here -1 marks that no emission is under way. The slip time is not cleared in the air, it
        // only falls.
        Assert.Equal(-1f, first.lastParticleTime);
        Assert.True(first.slipTime < slipped);

        Stage(_asphalt, 3f);
        _engine.StepSeconds(0.5f);
        Assert.NotEqual(-1f, first.lastParticleTime);
        Stage(_gravel, 3f, speed: 15f);
        _engine.Step(3);
        Assert.Same(_gravel.particleEmitter, first.lastEmitter);
        // The emission clock has to restart near the present time, or the new ground would be owed
        // particles for time spent on the old one.
        Assert.Equal(Time.time, first.lastParticleTime, 0.05f);
    }

    [Fact]
    public void On_a_velocity_ground_the_slipping_time_only_decays_while_rolling_throws_dust()
    {
        Stage(_asphalt, 4f);
        _engine.StepSeconds(3f);
        float slipped = first.slipTime;
        Stage(_gravel, 4f, speed: 15f);
        _engine.StepSeconds(1f);
        // The tyre still slips at 4, yet one second takes one second off the slip time: this
        // ground mode does not build it up.
        Assert.Equal(slipped - 1f, first.slipTime, 0.05f);
        Assert.True(Emitted(_gravel) > 40);
    }

    [Fact]
    public void A_change_in_the_wheel_count_rebuilds_the_wheels_memory_on_the_next_step()
    {
        Stage(_asphalt, 3f);
        _engine.StepSeconds(1f);
        Assert.Equal(2, _fx.m_fxData.Length);
        AddAxle();
        Stage(_asphalt, 3f);
        _engine.StepSeconds(0.1f);
        Assert.Equal(4, _fx.m_fxData.Length);
        // Kept memory would show about 0.55 after 1.1 s of slipping. A fresh entry has only the
        // last 0.1 s, about 0.05.
        Assert.True(first.slipTime < 0.1f);
    }
}
