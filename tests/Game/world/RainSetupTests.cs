/*
 * Loads the Main scene and checks what the sky's rain block builds, shows and hands to the
 * TruckController. Drive has to come first, because the sky, truck and system properties look
 * their objects up in the loaded scene. Rain then forces a rain level through SkyValues, and
 * SitInCab toggles the seat view with scripted key input. The tests compare object identity and
 * active flags across rain spells, drop qualities and the move between outside and cab.
 */
using Haulier.Game.Content;
using Haulier.Game.Content.Misc.Rain;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using static Haulier.Game.World.SkyValues;

namespace Haulier.Tests.Game.World;

/// <summary>The rain set-up in the driving scene, its truck included, driven through the sky's rain block.</summary>
public sealed class RainSetupTests : IDisposable
{
    private readonly EngineHarness _engine;

    public RainSetupTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
    }

    public void Dispose() => _engine.Dispose();

    private SkyValues sky => GameObjectHolder.skyValues!;
    private Transform truck => GameObjectHolder.truck!.transform;
    /// <summary>
    /// Searched afresh on each use, so it gives the rebuilt system after a second spell and null
    /// while there is none. Hold the result in a local to compare spells.
    /// </summary>
    private GameObject? system => _engine.FindAny(MainInit.MiscPath + "/" + RainSystemName);

    private void Drive()
    {
        _engine.LoadScene("Main");
        _engine.Step(3);
    }

    /// <summary>
    /// Weather chancing goes off first, so that UpdateSkyValues works from the level set by hand.
    /// </summary>
    private void Rain(float rain)
    {
        sky.weatherChancing = false;
        sky.rainIntensity = rain;
        sky.UpdateSkyValues();
        _engine.Step();
    }

    /// <summary>
    /// Press and release get a frame each, so the next call counts as a new press. Calling this a
    /// second time leaves the cab again.
    /// </summary>
    private void SitInCab()
    {
        Input.script.Press(SeatViewKey.Key);
        _engine.Step();
        Input.script.Release(SeatViewKey.Key);
        _engine.Step();
    }

    private bool Active(string path) => truck.Find(path)!.gameObject.activeSelf;

    [Fact]
    public void A_second_spell_builds_the_rain_system_and_its_wipers_anew_and_reuses_the_truck_spray()
    {
        Drive();
        Rain(0.8f);
        GameObject first = system!;
        Transform wipers = first.transform.Find(RainDropsName + "/" + WipersCopyName)!;
        Transform spray = truck.Find(RainParticlesName)!;
        TruckController controller = GameObjectHolder.truckController!;
        Assert.True(sky.isRainSet && controller.isRaining && controller.rained);
        Assert.Same(wipers.Find("Left"), controller.rainDropWiperLeft);
        Assert.NotNull(controller.rainDropEmission);
        // At rain 0.8 the expected drop rate is 160.
        Assert.Equal(200f * 0.8f, controller.rainDropEmission!.rateOverTime, 3);
        Assert.Same(spray.Find("Tire/Left"), controller.rainSplashLeft);
        Assert.NotNull(sky.puddlesEmission);

        sky.SetRainItems(false);
        _engine.Step();
        // The C# reference is still held here; the overloaded == reports a destroyed object as
        // null, which a plain reference check would miss.
        Assert.True(first == null);
        Assert.False(spray.gameObject.activeSelf || controller.isRaining);

        Rain(0.6f);
        Assert.NotNull(system);
        Assert.NotSame(first, system);
        Assert.NotNull(system!.transform.Find(RainDropsName + "/" + WipersCopyName));
        Assert.Same(spray, truck.Find(RainParticlesName));
        // Passing true counts inactive objects as well, so a hidden duplicate of the spray would
        // be caught.
        Assert.Single(truck.GetComponentsInChildren<Transform>(true), t => t.name == RainParticlesName);
    }

    [Fact]
    public void Without_dynamic_lights_the_falling_rain_stays_off()
    {
        Drive();
        Prefs.DynamicLights = 0;
        Rain(1f);
        Assert.False(system!.transform.Find(RainName)!.gameObject.activeSelf);
        // The sky must still hold the effect of the switched-off object, so the light setting
        // affects visibility and not the set-up.
        Assert.Same(system.transform.Find(RainName)!.GetComponent<RainEffect>(), sky.rainParticles);
    }

    /// <summary>
    /// High shows the real-time drops; Low and Medium both fall to the glass-drawn ones. Outside
    /// the cab the real-time drops stay hidden even with High, and once inside the camera needs its
    /// opaque texture in all three rows.
    /// </summary>
    [Theory]
    [InlineData("High", true)]
    [InlineData("Low", false)]
    [InlineData("Medium", false)]
    public void In_the_cab_the_chosen_quality_shows_either_the_real_time_drops_or_the_glass_drawn_ones(string quality, bool realTime)
    {
        Drive();
        Prefs.RainDropsQuality = quality;
        sky.SetRainDrops(quality);
        Rain(0.9f);
        Transform drops = system!.transform.Find(RainDropsName)!;
        Assert.False(drops.gameObject.activeSelf);

        SitInCab();
        Assert.True(GameObjectHolder.truckController!.isInterior);
        Assert.Equal(realTime, drops.gameObject.activeSelf);
        Assert.Equal(realTime, Active(RainHighPath));
        Assert.Equal(!realTime, Active(RainLowPath));
        Assert.True(Camera.main!.requiresOpaqueTexture);
        Assert.Equal(realTime, GameObjectHolder.truckController.realTimeRainDrops);
    }

    /// <summary>
    /// The drops appear under High and the quality changes to Low before the rain ends. Hiding just
    /// the kind that matches the current setting could leave the other kind visible, so both paths
    /// are checked.
    /// </summary>
    [Fact]
    public void Rain_ending_hides_both_kinds_of_drops_whichever_was_chosen_when_they_were_shown()
    {
        Drive();
        sky.SetRainDrops("High");
        Rain(0.9f);
        SitInCab();
        sky.SetRainDrops("Low");
        Assert.True(Active(RainLowPath));
        sky.SetRainItems(false);
        Assert.False(Active(RainHighPath) || Active(RainLowPath));
        Assert.False(Camera.main!.requiresOpaqueTexture && system != null);
    }

    [Fact]
    public void The_wipers_copy_lands_its_boxes_on_the_drop_plane_and_they_clear_the_drops_they_sweep()
    {
        Drive();
        sky.SetRainDrops("High");
        Rain(1f);
        SitInCab();
        TruckController controller = GameObjectHolder.truckController!;
        Transform left = controller.rainDropWiperLeft!;
        Assert.Equal(RainDropRig.Layer, left.gameObject.layer);
        Assert.False(left.GetComponent<MeshRenderer>()!.enabled);
        BoxCollider box = left.GetComponent<BoxCollider>()!;
        Bounds swept = box.bounds;
        // PlaneZ is relative to the drops object, so that object's world z is added before
        // comparing with the world-space bounds. A box that misses this depth could not touch the
        // drops.
        Assert.InRange(RainDropRig.PlaneZ + system!.transform.Find(RainDropsName)!.position.z, swept.min.z, swept.max.z);

        ParticleSystem front = system.transform.Find(RainDropsName + "/" + DropSystems[0])!.GetComponent<ParticleSystem>()!;
        // Two seconds let enough drops gather for the sweep to have something to meet.
        _engine.StepSeconds(2f);
        Assert.True(front.particleCount > 100);
        Assert.True(front.collidersMet >= 2);
    }

    [Fact]
    public void The_seat_key_puts_the_camera_in_the_cab_at_a_tenth_of_the_ambience_and_back()
    {
        Drive();
        Vector3 outside = Camera.main!.transform.position;
        SitInCab();
        Transform seat = truck.Find(SeatViewKey.SeatPath)!;
        Assert.Equal(seat.position, Camera.main.transform.position);
        Assert.True(truck.Find("Interior")!.gameObject.activeSelf);
        Assert.Equal(0.1f, _engine.Get<EnvironmentSounds>(EnvironmentSounds.Path)!.volume);

        SitInCab();
        Assert.False(GameObjectHolder.truckController!.isInterior);
        Assert.NotEqual(seat.position, Camera.main.transform.position);
        // Checks closeness, not equality, so the outside camera may settle up to 5 units from
        // where it was.
        Assert.True(Vector3.Distance(outside, Camera.main.transform.position) < 5f);
        Assert.Equal(1f, _engine.Get<EnvironmentSounds>(EnvironmentSounds.Path)!.volume);
    }
}
