using Haulier.Game.Content;
using Haulier.Game.Profile;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// From the main menu into the driving scene as Play does it, timed to the end of the driving scene's
/// first frame; then the scene standing idle.
/// </summary>
internal sealed class MainStartScenario : IScenario
{
    public string name => "mainstart";

    public string description => "\"Welcome\" -> \"Main\" to the end of its first frame (load ms; target < 1500), then idle frames (target 0 bytes)";

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        Prefs.CurrentProfile = 1;
        Prefs.LastPosition = "10@1@20";
        Prefs.LastRotation = "0@0@0@1";
        engine.LoadScene("Welcome");
        engine.Step(2);
    }

    public void Setup(EngineHarness engine)
    {
        SceneManager.LoadSceneAsync("Main");
        if (!engine.StepUntil(() => SceneManager.GetActiveScene().name == "Main", 60))
            throw new InvalidOperationException("the driving scene did not load");
        engine.Step();
    }
}
