namespace Haulier.Platform;

/// <summary>
/// A system the engine steps each frame beside the behaviours: input, physics, rendering, audio,
/// storage. Each phase is optional; modules run in the order they were added.
/// </summary>
public interface IEngineModule
{
    /// <summary>Start of the frame, after posted actions ran: read input here.</summary>
    void BeginFrame() { }

    /// <summary>After each FixedUpdate pass: simulate, then send trigger and collision calls.</summary>
    void FixedStep(float deltaTime) { }

    /// <summary>Once a frame after all its fixed steps, before Update: show poses between steps.</summary>
    void AfterFixedSteps() { }

    /// <summary>After LateUpdate and destruction: draw cameras and the UI.</summary>
    void Render() { }

    /// <summary>Last in the frame: mix audio, commit saved values.</summary>
    void EndFrame() { }

    /// <summary>The engine is stopping: release files, devices and windows.</summary>
    void Shutdown() { }
}
