/*
 * Opens the pause menu over the driving scene and watches how often the badge camera renders.
 * Prepare stores the profile, level and position before loading the scene, and Setup waits until
 * the badge has appeared, then notes its render count. Frame either keeps level-ups running or
 * checks that the count has not moved.
 */
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Profile;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The pause menu standing open over the driving scene with the level badge still (it must not draw at
/// all), or with the badge levelling up without end, which draws it every frame.
/// </summary>
internal sealed class PauseScenario : IScenario
{
    private readonly bool _levellingUp;
    private RanksCamera? _badge;
    /// <summary>
    /// Render count at the end of Setup, the baseline for the still badge.
    /// </summary>
    private int _renders;

    public PauseScenario(bool levellingUp) => _levellingUp = levellingUp;

    public string name => _levellingUp ? "pauselevelup" : "pause";

    public string description => _levellingUp
        ? "pause menu open, the badge levelling up without end: one badge render a frame"
        : "pause menu open, the badge still (target 0 badge renders, 0 bytes)";

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        Prefs.Level = 24;
        Prefs.LastPosition = "10@1@20";
        Prefs.LastRotation = "0@0@0@1";
        engine.LoadScene("Main");
        engine.Step(2);
    }

    public void Setup(EngineHarness engine)
    {
        Pause pause = engine.Get<Pause>("UI/Pause") ?? throw new InvalidOperationException("the driving scene has no pause menu");
        pause.PauseGame(true);
        _badge = engine.Get<RanksCamera>("Misc/UIRender/RankRender/Camera") ?? throw new InvalidOperationException("the badge camera is missing");
        if (!engine.StepUntil(() => !_badge.animate, 600)) throw new InvalidOperationException("the badge never finished appearing");
        // Three more steps let the appearing animation's last renders pass before the baseline is
        // taken.
        engine.Step(3);
        _renders = _badge.renders;
    }

    public void Frame(EngineHarness engine)
    {
        // Starts a new level-up only once the last has ended, so a running animation is not
        // restarted.
        if (_levellingUp && !_badge!.isLevelingUp) _badge.LevelUp();
        engine.Step();
        // Checked after the step, so a single render beyond the baseline ends the run in the frame
        // that caused it.
        if (!_levellingUp && _badge!.renders != _renders)
            throw new InvalidOperationException($"the still badge rendered {_badge.renders - _renders} times");
    }
}
