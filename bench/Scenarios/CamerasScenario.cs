/*
 * Measures one camera mode of the driving scene, first within whole engine frames and then alone.
 * Prepare loads the scene, selects the mode and lets it run; the runner then times default engine
 * steps. Finish calls the active mode's Update directly in a loop and prints that step's times and
 * allocations.
 */
using System.Diagnostics;
using System.Globalization;
using Haulier.Game.Cab;
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.World;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The driving scene with one camera mode active (orbit, cab, attached point or roadside): frames as the player
/// sees them, then the mode's own step timed and its allocations counted apart from the rest of the frame.
/// </summary>
internal sealed class CamerasScenario(int mode, string label) : IScenario
{
    private const int Steps = 600;

    public string name => "cameras";

    public string variant => label;

    public string description => $"camera mode {label}: its every-frame step (target < 0.05 ms, 0 bytes) outside mode entry";

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        Prefs.LastPosition = "10@1@20";
        Prefs.LastRotation = "0@0@0@1";
        Prefs.CameraModes = "Roof,LookAt";
        DrivingSceneKeys.enteredOnDevice = true;
        engine.LoadScene("Main");
        engine.Step(2);
        // The holder is read only after the scene has been stepped; without a controller the
        // scenario stops here.
        VehicleCameraController controller = GameObjectHolder.cameraController ?? throw new InvalidOperationException("no camera controller");
        controller.selectedMode = mode;
        // Gets entering the mode over with before anything is measured.
        engine.Step(300);
    }

    /// <summary>
    /// Empty because Prepare has done the loading, so the load column shows next to nothing.
    /// </summary>
    public void Setup(EngineHarness engine) { }

    public void Finish(EngineHarness engine)
    {
        VehicleCameraController controller = GameObjectHolder.cameraController!;
        CameraMode active = controller.activeMode;
        var times = new double[Steps];
        // Read after the array is allocated, so only the loop's own allocations count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Steps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            active.Update(controller.m_transform, controller.target, controller.m_targetOffset, 0f, false);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        // Of 600 sorted times, index 300 is the median and index 594 the p99.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0} step: median {1:F4} ms, p99 {2:F4} ms, {3:F1} bytes/step",
            active.GetType().Name, times[Steps / 2], times[Steps * 99 / 100], bytes / (double)Steps));
    }
}
