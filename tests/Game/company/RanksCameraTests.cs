/*
 * Checks the rank badge of the pause menu: which parts and colours a level gives, its animations,
 * its response to the pointer and when it is drawn. Show loads the scene and pauses, which starts
 * the badge's appearance, and Settle waits until that is over. Tests then act through the badge's
 * UI element or call LevelUp, and read the RanksCamera state and the model under Ranks.
 * Prefs.Level has to be set before Show, since the badge takes its level from there.
 */
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Company;

public sealed class RanksCameraTests : IDisposable
{
    /// <summary>
    /// The UI element that takes taps and drags; the model it pictures lives apart, under
    /// Misc/UIRender/RankRender.
    /// </summary>
    private const string Badge = "UI/Pause/Main/Right/RankBadge";
    private readonly EngineHarness _engine;

    public RanksCameraTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Looked up on each use and valid only after Show has loaded the scene.
    /// </summary>
    private RanksCamera badge => _engine.Get<RanksCamera>("Misc/UIRender/RankRender/Camera")!;

    private Pause pause => _engine.Get<Pause>("UI/Pause")!;

    // Stars by number; parts: s small exhaust, B big exhaust, M back middle, I back inside, S back side, R ribbon.
    [Theory]
    [InlineData(1, "3", "", 0, 0)]
    [InlineData(5, "12345", "", 0, 0)]
    [InlineData(6, "3", "s", 0, 0)]
    [InlineData(11, "3", "BM", 0, 0)]
    [InlineData(16, "3", "BMI", 0, 0)]
    [InlineData(21, "3", "BMISR", 0, 0)]
    [InlineData(25, "12345", "BMISR", 0, 0)]
    [InlineData(26, "3", "", 1, 0)]
    [InlineData(101, "3", "", 0, 1)]
    [InlineData(201, "3", "", 0, 1)]
    [InlineData(-30, "3", "", 0, 0)]
    public void Each_level_shows_its_stars_and_parts_in_its_blocks_colours(int level, string stars, string parts, int main, int chrome)
    {
        // Stars repeat every 5 levels, parts every 25 and main colours every 100. Level 5 has five
        // stars; 6 falls back to star 3 and gains the small exhaust; 26 drops the parts and takes
        // main colour 1; 101 is back at main colour 0 with chrome 1. Level 201 stays on chrome 1,
        // the last there is, and -30 looks like level 1.
        Prefs.Level = level;
        Show();
        RanksCamera camera = badge;

        // The block arithmetic rests on these counts: 4 main colours of 25 levels make the 100
        // levels of one chrome.
        Assert.Equal(4, camera.colors.Count);
        Assert.Equal(2, camera.colorChrome.Count);
        string shownStars = "";
        foreach (int star in new[] { 1, 2, 3, 4, 5 })
            if (Part("Stars/" + star)) shownStars += star;
        Assert.Equal(stars, shownStars);
        string shownParts = (Part("Exhaust/Small") ? "s" : "") + (Part("Exhaust/Big") ? "B" : "") + (Part("Back/Mid") ? "M" : "")
            + (Part("Back/InSide") ? "I" : "") + (Part("Back/Side") ? "S" : "") + (Part("Ribbon") ? "R" : "");
        Assert.Equal(parts, shownParts);
        Assert.True(Part("Wheel"));
        Assert.Equal(camera.colors[main], camera.mat!.GetColor(RanksCamera.MainColorProperty));
        Assert.Equal(camera.colorChrome[chrome], camera.mat.GetColor(RanksCamera.ChromeColorProperty));
    }

    /// <summary>
    /// A level-up shrinks the badge, changes it at the turning point, where reverting becomes true,
    /// and grows it again. A call while shrinking merges with the running one, so two calls give 4
    /// to 5; a call while growing clears reverting and shrinks again, giving 6.
    /// </summary>
    [Fact]
    public void A_second_level_up_while_shrinking_gains_one_level_and_one_while_growing_gains_another()
    {
        Prefs.Level = 4;
        Show();
        Settle();
        RanksCamera camera = badge;

        camera.LevelUp();
        _engine.Step(2);
        camera.LevelUp();
        Assert.True(_engine.StepUntil(() => camera.reverting));
        Assert.Equal(5, camera.level);
        Assert.True(Part("Stars/1"));
        _engine.Step(10);
        camera.LevelUp();
        Assert.False(camera.reverting);
        Assert.True(_engine.StepUntil(() => camera.reverting));
        Assert.Equal(6, camera.level);
        Assert.True(Part("Exhaust/Small"));

        Assert.True(_engine.StepUntil(() => !camera.isLevelingUp, 1200));
        Assert.Equal(6, camera.level);
        // The badge counts on its own copy; the stored level is untouched.
        Assert.Equal(4, Prefs.Level);
        Transform ranks = _engine.FindAny("Misc/UIRender/RankRender/Ranks")!.transform;
        // The interrupted animation must still end at full size, for the whole and for the parts;
        // star 3 is the one level 6 shows.
        Assert.Equal(1f, ranks.localScale.x, 3);
        Assert.Equal(RanksCamera.PartScale, ranks.Find("Wheel")!.localScale.x, 2);
        Assert.Equal(RanksCamera.PartScale, ranks.Find("Stars/3")!.localScale.x, 2);
    }

    [Fact]
    public void A_tap_during_the_appearance_does_nothing_and_afterwards_tilts_the_badge_and_lets_it_go()
    {
        Show();
        // The click does reach the element; it is the badge that ignores it while appearing.
        Assert.True(Ui.Click(Badge));
        Assert.False(badge.clickAnimate);

        Settle();
        // The tilt depends on where the pointer is, so it is placed off centre first: an offset of
        // (-60, 20) must give a clickX of 30.
        Input.script.MoveMouse(Ui.ScreenCenter(Ui.Find(Badge)) + new Vector2(-60f, 20f));
        _engine.Step();
        Assert.True(Ui.Click(Badge));
        Assert.True(badge.clickAnimate);
        Assert.Equal(30f, badge.clickX, 3);
        Assert.True(_engine.StepUntil(() => badge.onClickPoint, 60));
        Assert.True(_engine.StepUntil(() => !badge.clickAnimate, 120));
        Assert.False(badge.render);
        // Compared without tolerance: the badge has to land exactly at rest, not just near it.
        Assert.Equal(0f, _engine.FindAny("Misc/UIRender/RankRender/Ranks")!.transform.localPosition.z);
    }

    [Fact]
    public void A_mouse_drag_turns_the_badge_and_it_springs_back_to_its_idle_turn()
    {
        Show();
        Settle();
        Transform ranks = _engine.FindAny("Misc/UIRender/RankRender/Ranks")!.transform;
        Vector2 centre = Ui.ScreenCenter(Ui.Find(Badge));

        // The press happens at the centre, so the whole 200 pixels to the left count as drag and
        // add 20 degrees to the idle turn.
        Input.script.MoveMouse(centre);
        Input.script.SetMouseButton(0, true);
        _engine.Step();
        Input.script.MoveMouse(centre - new Vector2(200f, 0f));
        _engine.Step(2);
        Assert.True(badge.isTouching);
        Assert.Equal(RanksCamera.IdleTurn + 20f, ranks.eulerAngles.y, 1);

        Input.script.SetMouseButton(0, false);
        _engine.Step();
        // Letting go after a drag must not count as a tap.
        Assert.False(badge.clickAnimate);
        Assert.True(_engine.StepUntil(() => !badge.render, 300));
        Assert.Equal(RanksCamera.IdleTurn, ranks.eulerAngles.y, 2);
    }

    [Fact]
    public void A_still_badge_draws_nothing_and_hiding_draws_it_empty_once()
    {
        Show();
        Settle();
        int renders = badge.renders;

        _engine.Step(300);
        Assert.Equal(renders, badge.renders);

        pause.PauseGame(false);
        // No step in between: the one empty draw happens within the PauseGame call itself, with
        // the model already scaled to zero.
        Assert.Equal(renders + 1, badge.renders);
        Assert.Equal(Vector3.zero, _engine.FindAny("Misc/UIRender/RankRender/Ranks")!.transform.localScale);
        Assert.Equal(Vector3.zero, _engine.FindAny("UI/Pause/Main/Right/BadgeShadow")!.transform.localScale);
    }

    private void Show()
    {
        _engine.LoadScene("Main");
        _engine.Step();
        pause.PauseGame(true);
        _engine.Step();
    }

    // Past the appearance and the single render that follows it.
    private void Settle()
    {
        // The step limit makes an appearance that never ends fail the test instead of hanging it.
        Assert.True(_engine.StepUntil(() => !badge.animate, 300));
        _engine.Step(3);
    }

    /// <summary>
    /// Finds hidden objects too, so a missing path throws rather than passing for a hidden part.
    /// </summary>
    private bool Part(string path) => _engine.FindAny("Misc/UIRender/RankRender/Ranks/" + path)!.activeSelf;
}
