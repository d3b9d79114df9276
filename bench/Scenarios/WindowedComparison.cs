using System.Diagnostics;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The window and bookkeeping the render scenarios share: each measured frame is drawn once by the
/// engine and once by a raw Raylib peer, both timed; the GL resources go before the window does.
/// </summary>
internal sealed class WindowedComparison
{
    // Room for every frame the runner measures, so keeping the times allocates nothing per frame.
    public const int Capacity = 1024;

    private readonly List<double> _ours = new(Capacity);
    private readonly List<double> _raw = new(Capacity);
    private readonly List<double> _present = new(Capacity);
    private readonly Stopwatch _watch = new();
    private readonly List<double> _oursCpu = new(Capacity);
    private readonly List<double> _rawCpu = new(Capacity);
    private RaylibWindow? _window;

    private string? _shotOurs, _shotRaw;

    public bool isOpen => _window is not null;

    /// <summary>Asks for pictures of the next engine frame and raw frame (for a look at both).</summary>
    public void TakeScreenshots(string ours, string raw)
    {
        _shotOurs = ours;
        _shotRaw = raw;
    }

    /// <summary>Opens the window and puts the GL backend in; false (after saying why) when there is no display.</summary>
    public bool Open(string scenario)
    {
        _window = new RaylibWindow();
        if (!_window.TryOpen(1280, 720, "Haulier render benchmark", out string? failure))
        {
            Console.WriteLine($"  {scenario}: no window ({failure}); run under xvfb-run");
            _window = null;
            return false;
        }
        _window.uncapped = true;
        Engine.GetModule<RenderModule>()!.backend = new RaylibRenderBackend();
        return true;
    }

    /// <summary>One engine frame, then one raw frame; <paramref name="after"/> runs once the engine's frame is shown.</summary>
    public void Frame(EngineHarness engine, Action raw, Action? after = null)
    {
        if (_window is null)
        {
            engine.Step();
            return;
        }
        double cpu0 = ProcessCpu.Milliseconds();
        _watch.Restart();
        _window.BeginFrame();
        engine.Step();
        double beforePresent = _watch.Elapsed.TotalMilliseconds;
        Shoot(ref _shotOurs);
        _window.EndFrame();
        double total = _watch.Elapsed.TotalMilliseconds;
        _ours.Add(total);
        _present.Add(total - beforePresent);
        double cpu1 = ProcessCpu.Milliseconds();
        _oursCpu.Add(cpu1 - cpu0);
        after?.Invoke();

        _watch.Restart();
        _window.BeginFrame();
        raw();
        Shoot(ref _shotRaw);
        _window.EndFrame();
        _raw.Add(_watch.Elapsed.TotalMilliseconds);
        _rawCpu.Add(ProcessCpu.Milliseconds() - cpu1);
    }

    private void Shoot(ref string? path)
    {
        if (path is null || _window is null) return;
        _window.SaveScreenshot(path);
        path = null;
    }

    public double oursMedian => Median(_ours);

    /// <summary>
    /// Processor time of all the process's threads in the engine's frame. A software GL shades on every
    /// core, so on a shared machine this moves less with the other load than the wall time does.
    /// </summary>
    public double oursCpuMedian => Median(_oursCpu);

    public double rawCpuMedian => Median(_rawCpu);
    public double rawMedian => Median(_raw);

    /// <summary>Time from the engine's last draw until the picture was on screen: the GL finishing its queued work.</summary>
    public double presentMedian => Median(_present);

    public int frames => _ours.Count;

    /// <summary>Drops the GL backend, then the window.</summary>
    public void Close(IDisposable? peer)
    {
        if (_window is null) return;
        peer?.Dispose();
        RenderModule? module = Engine.GetModule<RenderModule>();
        if (module is not null) module.backend = new NullRenderBackend();
        _window.Dispose();
        _window = null;
    }

    // The last 600 frames are the measured ones; the warm-up before them is left out.
    public static double Median(List<double> samples)
    {
        int skip = Math.Max(0, samples.Count - 600);
        double[] sorted = samples.Skip(skip).OrderBy(x => x).ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}

/// <summary>Runs an action when the benchmark stops the engine (the scenario's closing line and clean-up).</summary>
internal sealed class OnShutdown : IEngineModule
{
    private readonly Action _action;

    public OnShutdown(Action action) => _action = action;

    public void Shutdown() => _action();
}
