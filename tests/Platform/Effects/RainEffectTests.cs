/*
 * Checks rain as a player would notice it: how many drops there are, how fast they fall, where
 * they land and whether they follow a target. The constructor places a camera at height 2 in a
 * fresh engine, and Rain adds an effect capped at 400 drops. Tests change its settings while it
 * runs and step long enough for drops already in the air to land.
 */
namespace Haulier.Tests.Platform.Effects;

public sealed class RainEffectTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();
    private readonly Camera _camera;

    public RainEffectTests()
    {
        // Field initialisers run before the constructor body, so the engine is already started
        // when the camera is made.
        _camera = new GameObject("Camera").AddComponent<Camera>();
        _camera.transform.position = new Vector3(0f, 2f, 0f);
    }

    public void Dispose() => _engine.Dispose();

    private static RainEffect Rain(float intensity)
    {
        var rain = new GameObject("Rain").AddComponent<RainEffect>();
        rain.maxDrops = 400;
        rain.intensity = intensity;
        return rain;
    }

    [Theory]
    [InlineData(1f, 400)]
    [InlineData(0.5f, 200)]
    [InlineData(0.25f, 100)]
    [InlineData(0f, 0)]
    public void The_number_of_drops_follows_the_intensity(float intensity, int expected)
    {
        RainEffect rain = Rain(intensity);
        _engine.StepSeconds(1f);
        Assert.Equal(expected, rain.dropCount);
    }

    [Fact]
    public void Heavier_rain_falls_faster()
    {
        RainEffect rain = Rain(0.2f);
        float light = -rain.dropVelocity.y;
        rain.intensity = 1f;
        // No step is taken between the readings: the velocity answers to the intensity at once.
        Assert.True(-rain.dropVelocity.y > light + 1f);
    }

    [Fact]
    public void At_zero_intensity_the_drops_land_and_the_rain_stops_drawing()
    {
        RainEffect rain = Rain(1f);
        _engine.StepSeconds(1f);
        Assert.True(rain.isVisible);
        // The scene has no collider, so these splashes fall on the floor assumed below the view.
        Assert.True(rain.splashCount > 0);

        rain.intensity = 0.5f;
        // Lowering the intensity does not remove drops at once; three seconds let the surplus land
        // and the count settle at half of 400.
        _engine.StepSeconds(3f);
        Assert.Equal(200, rain.dropCount);

        rain.intensity = 0f;
        _engine.StepSeconds(3f);
        Assert.Equal(0, rain.dropCount);
        Assert.Equal(0, rain.splashCount);
        Assert.False(rain.isVisible);
    }

    [Fact]
    public void Without_splash_no_splashes_appear()
    {
        RainEffect rain = Rain(1f);
        rain.splash = false;
        _engine.StepSeconds(2f);
        Assert.Equal(0, rain.splashCount);
    }

    [Fact]
    public void The_rain_follows_its_target_and_stays_around_it()
    {
        RainEffect rain = Rain(1f);
        var truck = new GameObject("Truck");
        rain.target = truck.transform;
        _engine.StepSeconds(0.5f);

        truck.transform.position = new Vector3(500f, 30f, -200f);
        // Drops left at the old place would stretch the bounds, so they get time to finish before
        // the centre is checked.
        _engine.StepSeconds(3f);

        Bounds bounds = rain.bounds;
        Assert.InRange(bounds.center.x, 499f, 501f);
        Assert.InRange(bounds.center.z, -201f, -199f);
        Assert.True(bounds.min.y < 30f && bounds.max.y > 40f);
    }

    [Fact]
    public void Drops_land_on_the_first_collider_below_so_a_roof_keeps_the_ground_under_it_dry()
    {
        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.size = new Vector3(100f, 1f, 100f);
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        var roof = new GameObject("Roof").AddComponent<BoxCollider>();
        roof.size = new Vector3(6f, 0.2f, 6f);
        roof.transform.position = new Vector3(0f, 1.2f, 0f);
        RainEffect rain = Rain(1f);
        rain.target = _camera.transform;
        // The ground is probed a few cells per frame. This is enough frames to cast for the whole
        // grid once, with two to spare.
        _engine.Step(RainEffect.GroundCells * RainEffect.GroundCells / RainEffect.CastsPerFrame + 2);

        // The roof's top is 1.2 + 0.1 = 1.3 and it reaches 3 units from the centre, so this point
        // lies under it. The point at 9, 9 is outside and gets the ground's top, -0.5 + 0.5 = 0.
        Assert.Equal(1.3f, rain.FloorAt(0.5f, -0.5f), 2);
        Assert.Equal(0f, rain.FloorAt(9f, 9f), 2);
        _engine.StepSeconds(1f);
        Assert.True(rain.splashCount > 0);

        rain.collision.enabled = false;
        // With collision off the probed heights are ignored at once, and the floor is a fixed
        // distance below the target, here the camera at height 2.
        Assert.Equal(2f - rain.floorBelowTarget, rain.FloorAt(0.5f, -0.5f), 3);
    }

    [Fact]
    public void Layers_left_out_of_the_rains_mask_do_not_stop_it()
    {
        var roof = new GameObject("Roof") { layer = 30 }.AddComponent<BoxCollider>();
        roof.size = new Vector3(6f, 0.2f, 6f);
        roof.transform.position = new Vector3(0f, 1.2f, 0f);
        RainEffect rain = Rain(1f);
        rain.target = _camera.transform;
        rain.collision.collidesWith = ~(1 << 30);
        // As many frames as it takes to find a roof are allowed, so the fallback height shows the
        // layer was skipped rather than not yet probed.
        _engine.Step(RainEffect.GroundCells * RainEffect.GroundCells / RainEffect.CastsPerFrame + 2);
        Assert.Equal(2f - rain.floorBelowTarget, rain.FloorAt(0.5f, -0.5f), 3);
    }
}
