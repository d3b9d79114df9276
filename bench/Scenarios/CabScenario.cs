using System.Diagnostics;
using System.Globalization;
using Haulier.Game.Cab;
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Profile;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The cab's control panel in the driving scene with the game-pad scheme, its axes and keys polled every frame,
/// the indicators blinking and their cancel check running; the panel's step and the desktop keys' are timed by hand.
/// </summary>
internal sealed class CabScenario : IScenario
{
    private readonly List<double> _stepMs = new(1024);
    private readonly Stopwatch _watch = new();
    private UIButtons? _panel;
    private PanelKeys? _keys;
    private long _stepBytes;

    public string name => "cab";

    public string description => "the control panel with the pad on and the indicators blinking (targets: its step under 0.05 ms, "
        + "0 bytes per frame); runner line: whole frames";

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        Prefs.Controller = (int)Enums.Controllers.GamePad;
        QualityAdaption.done = true;
    }

    public void Setup(EngineHarness engine)
    {
        engine.LoadScene("Main");
        engine.Step();
        _panel = engine.Get<UIButtons>(UIButtons.Path)!;
        _keys = engine.Get<PanelKeys>(UIButtons.Path)!;
        Input.script.SetPadConnected(true);
        _panel.LeftIndicator();
        // Both steps are run by hand after each frame, so they can be timed on their own.
        _panel.enabled = false;
        _keys.enabled = false;
    }

    public void Frame(EngineHarness engine)
    {
        engine.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        _watch.Restart();
        _panel!.Dispatch(Lifecycle.Phase.Update);
        _keys!.Dispatch(Lifecycle.Phase.Update);
        _watch.Stop();
        _stepBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        _stepMs.Add(_watch.Elapsed.TotalMilliseconds);
    }

    public void Finish(EngineHarness engine)
    {
        List<double> measured = _stepMs.Skip(BenchmarkRunner.WarmupFrames).OrderBy(m => m).ToList();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  panel and keys step: median {0:F4} ms, p99 {1:F4} ms (target < 0.05 ms), {2} bytes in all; indicator {3}, blinking {4}",
            measured[measured.Count / 2], measured[(int)(measured.Count * 0.99)], _stepBytes, _panel!.signal, _panel.blinking));
        Input.script.Reset();
    }
}
