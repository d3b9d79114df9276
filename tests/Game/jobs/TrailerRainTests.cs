/*
 * Checks that a coupled trailer's tyre spray follows the rain. The tests set the rain through the
 * shared sky values, couple a held trailer by placing the truck's fifth wheel at its kingpin, and
 * step the engine so the trailer can react. They then look up the spray by name under the trailer
 * and compare it with the trailer's flags and the truck's emission fields. Coupling comes before
 * any spray is expected, in wet and dry scenes alike.
 */
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.Vehicle;
using static Haulier.Game.World.SkyValues;

namespace Haulier.Tests.Game.Jobs;

/// <summary>The trailer's tyre spray in the driving scene: given at coupling in rain, switched off when the rain ends.</summary>
public sealed class TrailerRainTests : IDisposable
{
    private readonly TrailerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private TrailerController trailer => _scene.trailer;
    private SkyValues sky => GameObjectHolder.skyValues!;
    private Transform? spray => trailer.transform.Find(RainParticlesName);

    /// <summary>
    /// Pushes the new intensity out through UpdateSkyValues, then runs one frame so the trailer has
    /// reacted by the time the caller asserts.
    /// </summary>
    private void Rain(float rain)
    {
        sky.weatherChancing = false;
        sky.rainIntensity = rain;
        sky.UpdateSkyValues();
        _scene.engine.Step();
    }

    // The job is taken after the rain set-up has run, so its trailer comes into a wet scene without spray.
    private void TakeJobThenCouple(bool raining)
    {
        _scene.Load(null);
        _scene.engine.Step();
        if (raining) Rain(0.8f);
        Prefs.CurrentJob = TrailerScene.Job();
        Object.FindObjectOfType<MainInit>()!.SpawnTrailer();
        _scene.engine.Step();
        _scene.Hold();
        // Even in rain the spray is absent here, so a spray found after coupling must have come
        // from coupling.
        Assert.Null(spray);
        _scene.PlaceFifthWheel(new Vector3(0.1f, -0.05f, 0.03f));
        _scene.engine.Step();
        Assert.True(trailer.isAttached);
    }

    [Fact]
    public void A_trailer_coupled_in_rain_gets_spray_at_its_last_axle_and_the_truck_drives_its_emissions()
    {
        TakeJobThenCouple(raining: true);

        Transform tire = spray!.Find("Tire")!;
        Assert.True(spray.gameObject.activeInHierarchy);
        Assert.True(trailer.isRaining && trailer.rained && !trailer.dried);
        Assert.Same(tire.Find("Left"), trailer.rainSplashLeft);
        Assert.Same(tire.Find("Right"), trailer.rainSplashRight);
        Assert.Same(tire.Find("Mist"), trailer.rainMist);
        var truck = _scene.controller;
        Assert.NotNull(truck.trailerMistEmmission);
        Assert.NotNull(truck.trailerLeftSplashEmission);
        Assert.NotNull(truck.trailerRightSplashEmission);

        Axle last = trailer.trailerController!.axles[^1];
        foreach ((Transform splash, Transform wheel) in new[] { (trailer.rainSplashLeft!, last.leftWheel!.transform), (trailer.rainSplashRight!, last.rightWheel!.transform) })
        {
            Assert.True(splash.gameObject.activeSelf);
            Assert.Equal(0.5f, splash.localPosition.y, 3);
            // Both points go into the trailer's own space, so the yard's heading drops out of the
            // difference. Height is left out because the splash has its own, checked above as 0.5.
            Vector3 flat = trailer.transform.InverseTransformPoint(splash.position) - trailer.transform.InverseTransformPoint(wheel.position);
            Assert.True(Mathf.Abs(flat.x) < 0.01f && Mathf.Abs(flat.z) < 0.01f, $"splash {flat} off its wheel");
        }
        Assert.Equal(trailer.rainSplashLeft!.localPosition.z, trailer.rainMist!.localPosition.z, 3);
    }

    [Fact]
    public void A_trailer_coupled_dry_gets_none_until_the_next_rain_sets_in()
    {
        TakeJobThenCouple(raining: false);
        Assert.Null(spray);
        Assert.False(trailer.isRaining);
        Assert.Null(_scene.controller.trailerMistEmmission);

        Rain(0.7f);
        Assert.NotNull(spray);
        Assert.True(trailer.isRaining);
        Assert.NotNull(_scene.controller.trailerLeftSplashEmission);
    }

    [Fact]
    public void Rain_ending_switches_the_trailer_spray_off_and_the_next_spell_reuses_it()
    {
        TakeJobThenCouple(raining: true);
        Transform first = spray!;

        // Ends the rain directly instead of through the intensity, so the step after it shows the
        // trailer's own reaction.
        sky.SetRainItems(false);
        _scene.engine.Step();
        Assert.False(first.gameObject.activeSelf);
        Assert.False(trailer.isRaining);

        Rain(0.6f);
        Assert.True(trailer.isRaining);
        Assert.Same(first, spray);
        // The search includes inactive objects, so a second spray would be counted even if it were
        // switched off.
        Assert.Single(trailer.GetComponentsInChildren<Transform>(true), t => t.name == RainParticlesName);
    }
}
