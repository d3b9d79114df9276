using System.Diagnostics;

namespace Haulier.Platform;

/// <summary>Where real time comes from: a stopwatch in the game, a hand-stepped clock in tests and benchmarks.</summary>
public interface IClock
{
    /// <summary>Seconds since some fixed point.</summary>
    double Now { get; }
}

public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    public double Now => _watch.Elapsed.TotalSeconds;
}

public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "Time only moves forward.");
        Now += seconds;
    }
}
