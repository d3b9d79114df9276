namespace Haulier.Bench;

/// <summary>One measured situation: set up once, then a frame at a time.</summary>
internal interface IScenario
{
    string name { get; }

    /// <summary>Picks one of several scenarios sharing a name ("render city"); empty when there is only one.</summary>
    string variant => "";
    string description { get; }

    /// <summary>Brings the engine to where the measured load begins; not timed.</summary>
    void Prepare(EngineHarness engine) { }

    /// <summary>Builds the situation on a running headless engine.</summary>
    void Setup(EngineHarness engine);

    /// <summary>Frames run before measuring and measured; a scenario whose frame takes long runs fewer.</summary>
    int warmupFrames => BenchmarkRunner.WarmupFrames;
    int measuredFrames => BenchmarkRunner.MeasuredFrames;

    /// <summary>One frame's work; the default steps the engine once.</summary>
    void Frame(EngineHarness engine) => engine.Step();

    /// <summary>After the measured frames, untimed: a scenario's own figures.</summary>
    void Finish(EngineHarness engine) { }
}
