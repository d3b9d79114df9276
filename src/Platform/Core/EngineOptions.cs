namespace Haulier.Platform;

public sealed class EngineOptions
{
    /// <summary>No window, no GL and no audio device; everything else runs the same.</summary>
    public bool headless { get; init; } = true;

    /// <summary>Where real time comes from; tests and benchmarks pass a <see cref="ManualClock"/>.</summary>
    public IClock clock { get; init; } = new StopwatchClock();

    /// <summary>The data folder; null uses the player's default.</summary>
    public string? dataFolder { get; init; }

    /// <summary>Write the log file in the data folder.</summary>
    public bool logToFile { get; init; } = true;

    /// <summary>Seed for game randomness; null seeds from the clock.</summary>
    public int? randomSeed { get; init; }
}
