/*
 * Checks what the summary window books and shows when a job is delivered. Deliver stores a running
 * job in Prefs, creates the window under the UI and calls Completed, which settles the money,
 * counters and level at once, while the experience bar catches up over later frames. The tests
 * then read the text lines, Prefs and the state of the paused game. The sky clock is stopped
 * first, since the time taken is measured against it.
 */
using Haulier.Game.Content.UI;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Platform.Sky;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Jobs;

public sealed class DeliverySummaryTests : IDisposable
{
    private const string Info = "UI/Job/Complete/Panel/Detail/Info/";
    private const long Hour = TimeSpan.TicksPerHour;
    private readonly ServiceScene _scene = new();
    private readonly Sky _sky;

    public DeliverySummaryTests()
    {
        // The scene is built by a field initialiser, so its sky can be found here. With the cycle
        // speed at zero the clock stands still, and a start time set back by some ticks stays
        // exactly that long ago.
        _sky = Object.FindObjectOfType<Sky>()!;
        _sky.clock.cycleSpeed = 0f;
    }

    public void Dispose() => _scene.Dispose();

    private string Line(string row) => _scene.engine.Get<Text>(Info + row + "/Value")!.text;

    /// <summary>A delivered job of 1000 allowed 10 h, taken the given time ago, and its summary opened as the bay opens it.</summary>
    private JobComplete Deliver(long takenTicks, float trailerDamage = 0f, float km = 523.9f)
    {
        // Job, damage and balance have to be in Prefs before Completed runs, because it settles
        // from them.
        Prefs.CurrentJob = new JsonClasses.Job
        {
            From = "Frankfurt", To = "Munich", Trailer = "Box", Income = 1000f, Time = 10f, Km = km, StartTime = _sky.clock.ticks - takenTicks,
        };
        Prefs.TrailerDamage = trailerDamage;
        Prefs.Balance = 5000f;
        GameObject job = Object.Instantiate(Resources.Load<GameObject>(JobCompleteWindow.Path)!, _scene.engine.Find("UI")!.transform);
        // The paths used by the tests look for UI/Job, so the new instance needs this exact name.
        job.name = "Job";
        JobComplete summary = _scene.engine.Get<JobComplete>("UI/Job/Complete")!;
        summary.Completed(true);
        return summary;
    }

    /// <summary>
    /// On this job, lateness costs 200 for each hour past the allowed 10 and stops at 400, so 12 h
    /// and 15 h pay the same. Damage costs 400 times its value with no such stop: 3 x 400 = 1200
    /// turns the income of 1000 into -200, which is booked as a loss.
    /// </summary>
    [Theory]
    [InlineData(9.5f, 0f, "-", "-", 1000f)]
    [InlineData(11f, 0f, "-", "<color=red>- € 200</color>", 800f)]
    [InlineData(12f, 0f, "-", "<color=red>- € 400</color>", 600f)]
    [InlineData(15f, 0f, "-", "<color=red>- € 400</color>", 600f)]
    [InlineData(8f, 0.5f, "<color=red>- € 200</color>", "-", 800f)]
    [InlineData(8f, 3f, "<color=red>- € 1,200</color>", "-", -200f)]
    public void The_income_less_damage_and_lateness_is_booked_with_its_lines(float hours, float damage, string damageLine, string lateLine, float pay)
    {
        // A starting value other than zero shows that the pay is added to the earnings and does
        // not replace them.
        Prefs.MoneyEarnt = 100f;
        Deliver((long)(hours * Hour), damage);
        Assert.Equal(damageLine, Line("DamagePenalty"));
        Assert.Equal(lateLine, Line("TimePenalty"));
        Assert.Equal(DrovTools.MoneyStr(pay), Line("Income"));
        Assert.Equal(5000f + pay, Prefs.Balance, 2);
        Assert.Equal(100f + pay, Prefs.MoneyEarnt, 2);
    }

    [Fact]
    public void Booking_counts_the_job_and_its_whole_km_clears_the_job_and_shows_the_live_fuel_and_whole_hours()
    {
        Prefs.CompletedJobs = 4;
        Prefs.DistanceDriven = 1000;
        // The two fuel figures differ on purpose: the line reads 2 l, so it comes from the truck's
        // live 2000000 and not from the stored 9000000. A litre is counted as a million units.
        Prefs.JobFuel = 9000000f;
        _scene.truck.totalJobFuel = 2000000f;
        Deliver(25 * Hour + 30 * Hour / 60, 0.2f);
        Assert.Equal("523.9 km", Line("DrivenDistance"));
        Assert.Equal("25h 30m", Line("TimeTaken"));
        Assert.Equal("2 l", Line("FuelConsumed"));
        Assert.Equal(5, Prefs.CompletedJobs);
        // The fraction is dropped and not rounded: 1000 + 523 from 523.9 km.
        Assert.Equal(1523, Prefs.DistanceDriven);
        Assert.Equal(0f, Prefs.TrailerDamage);
        Assert.Equal(0f, Prefs.JobFuel);
        Assert.Equal(0f, _scene.truck.totalJobFuel);
        Assert.Null(Prefs.CurrentJob);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(_scene.engine.FindAny("UI/Guages")!.activeSelf);
        Assert.True(_scene.engine.FindAny("Misc/UIRender/RankRender")!.activeSelf);
    }

    [Theory]
    [InlineData(1, 900, 2)]
    [InlineData(1, 2300, 3)]
    public void Each_level_crossed_levels_up_on_its_own_frame_and_the_stored_level_is_final_at_once(int level, int xp, int final)
    {
        Prefs.Level = level;
        Prefs.Xp = xp;
        JobComplete summary = Deliver(2 * Hour);
        Assert.Equal(final, Prefs.Level);
        Assert.Equal(xp + 800, Prefs.Xp);
        // The window still shows the old level here although Prefs already holds the final one, so
        // the animation is display only.
        Assert.Equal(level, summary.currentLevel);

        var levelUps = new List<int>();
        // The limit of 2000 frames ends the loop if the bar never completes, and the check after
        // it then fails.
        for (int frame = 0; frame < 2000 && !summary.barComplete; frame++)
        {
            int before = summary.currentLevel;
            _scene.engine.Step();
            if (summary.currentLevel != before) levelUps.Add(frame);
        }
        Assert.True(summary.barComplete);
        Assert.Equal(final - level, levelUps.Count);
        // Two levels are climbed on neighbouring frames. A jump of both in one frame would leave a
        // single entry in the list and fail the count above.
        if (levelUps.Count == 2) Assert.Equal(levelUps[0] + 1, levelUps[1]);
        Assert.Equal(final, Prefs.Level);
        Assert.Equal(final.ToString(), _scene.engine.Get<Text>("UI/Job/Complete/Panel/Xp/Level")!.text);
    }

    [Fact]
    public void Continuing_before_the_bar_fills_keeps_the_final_level_and_gives_the_road_back()
    {
        Prefs.Level = 1;
        Prefs.Xp = 900;
        JobComplete summary = Deliver(2 * Hour);
        _scene.engine.Step(3);
        Assert.True(_scene.Click("UI/Job/Complete/Panel/Continue"));
        _scene.engine.Step();
        // The level was stored on delivery, so leaving early loses nothing.
        Assert.Equal(2, Prefs.Level);
        Assert.Null(_scene.engine.FindAny("UI/Job"));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(_scene.engine.FindAny("UI/Guages")!.activeSelf);
        Assert.False(_scene.engine.FindAny("Misc/UIRender/RankRender")!.activeSelf);
    }

    [Fact]
    public void The_refund_video_pays_the_penalties_and_a_fifth_of_the_income_once()
    {
        Prefs.MoneyEarnt = 0f;
        JobComplete summary = Deliver(11 * Hour, 0.5f);
        // 5000 + 1000 less 200 for one late hour and 200 for damage of 0.5.
        Assert.Equal(5600f, Prefs.Balance, 2);
        _scene.WatchVideo("UI/Job/Complete/Panel/RemovePenalty", () => Prefs.Balance > 5601f);
        Assert.Equal(5600f + 400f + 200f, Prefs.Balance, 2);
        Assert.Equal("-", Line("DamagePenalty"));
        Assert.Equal("-", Line("TimePenalty"));
        Assert.Equal("€ 1,200", Line("Income"));
        // The refund raises the balance but not the earnings, which stay at the 600 booked on
        // delivery.
        Assert.Equal(600f, Prefs.MoneyEarnt, 2);
        Assert.False(_scene.engine.Get<Button>("UI/Job/Complete/Panel/RemovePenalty")!.interactable);
        // Calling the method directly goes past the disabled button, so the method itself must
        // refuse to pay twice.
        summary.RemovePenalties();
        Assert.Equal(6200f, Prefs.Balance, 2);
    }
}
