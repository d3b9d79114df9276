namespace Haulier.Bench;

/// <summary>One measured situation: set up once, then a frame at a time.</summary>
internal interface IScenario
{
    string name { get; }
    string description { get; }

    /// <summary>Brings the engine to where the measured load begins; not timed.</summary>
    void Prepare(EngineHarness engine) { }

    /// <summary>Builds the situation on a running headless engine.</summary>
    void Setup(EngineHarness engine);

    /// <summary>One frame's work; the default steps the engine once.</summary>
    void Frame(EngineHarness engine) => engine.Step();
}
