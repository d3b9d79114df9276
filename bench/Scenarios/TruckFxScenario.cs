/*
 * Times the tyre effects of a truck and a trailer together with the truck controller's update,
 * under staged gravel and rain. Prepare must choose the truck before Setup loads the scene. Setup
 * then places both vehicles, stages their wheels, wires the rain through Rain, lets everything run
 * for three seconds and disables the three behaviours kept in _timed. Frame steps the engine and
 * dispatches their Update by hand, adding to the totals that Finish prints.
 */
using System.Diagnostics;
using System.Globalization;
using Haulier.Game.Content;
using Haulier.Game.Content.Scenes.VehicleTest;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.Vehicle;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The truck's effects at their busiest: an 8x4 and a four-axle trailer (16 wheels) spinning on the proving
/// ground's gravel, in rain seen from the cab with the wipers at full speed. The wheels are staged as a physics
/// step leaves them, so every frame the tyre effects of both vehicles and the driving model's wiper and rain
/// steps are timed on their own.
/// </summary>
internal sealed class TruckFxScenario : IScenario
{
    /// <summary>
    /// Frame adds to this list within its allocation count, so growth beyond the starting capacity
    /// would be counted in _bytes.
    /// </summary>
    private readonly List<double> _fxMs = new(1024);
    private readonly Stopwatch _watch = new();
    private Behaviour[] _timed = [];
    /// <summary>
    /// Summed, like _frames, over warm-up frames too, whereas the median and p99 leave those out.
    /// </summary>
    private long _bytes;
    private int _frames;

    public string name => "truck-fx";

    public string description => "tyre effects, wipers and rain of truck and trailer (16 wheels) spinning on gravel in rain, wipers at 3 "
        + "(targets: under 0.05 ms per frame, 0 bytes per frame); runner line: whole frames";

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        Prefs.CurrentProfile = 1;
        JsonClasses.Truck aktor = DefaultTruck.Truck();
        (aktor.Brand, aktor.Model, aktor.Path, aktor.Year, aktor.Chassis) = ("Merrin", "Aktor", "Aktor-2011", 2011, "8x4");
        // The truck is stored in a slot and that slot made current before the scene is loaded, so
        // the load can find it.
        Prefs.Trucks[3] = aktor;
        Prefs.CurrentTruck = 3;
        Prefs.RainDropsQuality = "High";
        engine.frameTime = Time.fixedDeltaTime;
    }

    public void Setup(EngineHarness engine)
    {
        engine.LoadScene(VehicleTestScene.Name);
        engine.Step();
        Object.Destroy(engine.FindAny("UI")!.GetComponent<VehicleTestReadout>()!);
        VehicleController truck = GameObjectHolder.vehicle!;
        Object.Destroy(engine.FindAny("Trailer")!);
        Vector3 gravel = VehicleTestScene.GravelCentre;
        // The truck stands at z + 20 and the trailer at z + 4 from the gravel's centre, both
        // facing along z, so the trailer is 16 m behind.
        truck.Reposition(gravel + new Vector3(0f, 1f, 20f), Quaternion.identity, keepVelocity: false);
        VehicleController trailer = TestVehicles.Trailer("FxTrailer", gravel + new Vector3(0f, 0f, 4f), Quaternion.identity, 30000f, axleCount: 4);
        // Added here because Setup later fetches this component from the trailer and puts it in
        // _timed.
        trailer.gameObject.AddComponent<CustomTireEffects>();
        engine.Step();
        // Read after a step, which gives the wheel a chance to touch the ground. If it reports no
        // material, GroundOf takes the one from the scene's gravel object.
        GroundMaterial ground = truck.wheels[0].groundMaterial ?? GroundOf(engine);
        foreach (VehicleController vehicle in new[] { truck, trailer })
        {
            // Forces do not move a kinematic body, so the vehicles stay on the gravel however hard
            // their wheels are staged to spin.
            vehicle.cachedRigidbody!.isKinematic = true;
            foreach (VehicleWheel wheel in vehicle.wheels)
                wheel.StageContact(ground, true, 30000f, new Vector2(0.4f, 4f), new Vector3(0f, 0f, 3f));
        }
        TruckController controller = GameObjectHolder.truckController!;
        // Wired before the three seconds of stepping below, in which the controller still runs by
        // itself with rain switched on.
        Rain(controller);
        controller.SetWiperSpeed(1);
        controller.SetWiperSpeed(2);
        controller.SetWiperSpeed(3);
        engine.StepSeconds(3f);
        Console.WriteLine($"  {truck.wheels.Count + trailer.wheels.Count} wheels on {ground.name}");
        // Run by hand after each frame, so they can be timed on their own.
        _timed = [truck.GetComponent<CustomTireEffects>()!, trailer.GetComponent<CustomTireEffects>()!, controller];
        // Must follow the stepping above, which lets the effects get going. From here on the
        // engine's step leaves these behaviours out and Frame runs them.
        foreach (Behaviour b in _timed) b.enabled = false;
    }

    public void Frame(EngineHarness engine)
    {
        engine.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        _watch.Restart();
        // One reading covers all three behaviours, so the target applies to their sum.
        foreach (Behaviour b in _timed) b.Dispatch(Lifecycle.Phase.Update);
        _fxMs.Add(_watch.Elapsed.TotalMilliseconds);
        _bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        _frames++;
    }

    public void Finish(EngineHarness engine)
    {
        // At least one frame must remain after warm-up for the indexing below. With 500 left, the
        // median is at index 250 and p99 at 495.
        List<double> measured = _fxMs.Skip(BenchmarkRunner.WarmupFrames).OrderBy(m => m).ToList();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  tyre effects, wipers and rain: median {0:F4} ms, p99 {1:F4} ms (target < 0.05 ms), {2} bytes in {3} frames",
            measured[measured.Count / 2], measured[measured.Count * 99 / 100], _bytes, _frames));
    }

    private static GroundMaterial GroundOf(EngineHarness engine) => engine.FindAny("Gravel")!.GetComponent<GroundSurface>()!.material;

    // The windscreen drops' modules and the spray as the sky's rain set-up wires them.
    private static void Rain(TruckController truck)
    {
        var drops = new GameObject("Drops").AddComponent<ParticleSystem>();
        var side = new GameObject("SideDrops").AddComponent<ParticleSystem>();
        var spray = new GameObject("Spray").AddComponent<ParticleSystem>();
        truck.isRaining = true;
        truck.isInterior = true;
        truck.rainIntensity = 0.9f;
        // Chained assignments give several fields the same module: drops and their trails share
        // one system, the side drops and theirs another.
        truck.rainDropVelocity = truck.rainDropTrailVelocity = drops.velocityOverLifetime;
        truck.rainDropSideVelocity = truck.rainDropSideTrailVelocity = side.velocityOverLifetime;
        truck.rainDropNoise = drops.noise;
        truck.rainDropTrail = truck.rainDropTrailLong = drops.trails;
        truck.rainDropTrailTransform = drops.transform;
        truck.rainDropWiperLeft = new GameObject("WiperBoxLeft").transform;
        truck.rainDropWiperRight = new GameObject("WiperBoxRight").transform;
        truck.rainSplashLeft = spray.transform;
        truck.rainSplashRight = new GameObject("SprayRight").transform;
        // The mist and both splashes share the spray's emission, so three fields drive a single
        // particle system. The right splash's transform is a bare object without a system of its
        // own.
        truck.mistEmmission = truck.leftSplashEmission = truck.rightSplashEmission = spray.emission;
    }
}
