/*
 * Opens the job board through the pause menu, times offer generation by hand, and leaves the board
 * standing for the idle frames. Prepare stores the profile, level and city before it loads the
 * scene. Setup checks the number of offers, generates them repeatedly into fresh lists, hands the
 * board its usual list back and waits for the pictures to settle.
 */
using System.Diagnostics;
using System.Globalization;
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The job board open at Munich over the paused driving scene, its pictures settled; before measuring,
/// Munich's offers are generated again and again and timed.
/// </summary>
internal sealed class JobBoardScenario : IScenario
{
    private const int Generations = 200;

    public string name => "jobboard";

    public string description => "job board open at Munich, idle (target under 0.2 ms, 0 bytes); generations timed first (target under 1 ms)";

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        Prefs.Level = 24;
        Prefs.CurrentCity = "Munich";
        engine.LoadScene("Main");
        engine.Step(2);
    }

    public void Setup(EngineHarness engine)
    {
        Pause pause = engine.Get<Pause>("UI/Pause") ?? throw new InvalidOperationException("the driving scene has no pause menu");
        pause.ShowJobs();
        engine.Step();
        JobManager board = engine.Get<JobManager>("UI/Pause/GetJob") ?? throw new InvalidOperationException("the job board did not open");
        // The printed result speaks of 15 offers, so any other count stops the run instead of
        // giving times that can't be compared.
        if (board.jobCount != 15) throw new InvalidOperationException($"Munich offers {board.jobCount} jobs, not 15");
        var times = new List<double>();
        long allocated = 0;
        for (int i = 0; i < Generations; i++)
        {
            // Each run starts from an empty list, created before the byte reading so that its own
            // allocation stays out of the figure.
            board.availableJobs = new List<JsonClasses.Job>();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            board.SetAvailableJobs();
            times.Add(watch.Elapsed.TotalMilliseconds);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Drops the list of the last timed run and puts the pause menu's offers back on the board.
        board.availableJobs = pause._availableJobs;
        // Leaves the first ten runs out of the median and worst, as early calls carry one-off
        // costs; 190 remain. The first time is printed separately, and the KB figure averages all
        // 200.
        double[] sorted = times.Skip(10).Order().ToArray();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  generation of 15 offers: median {0:F3} ms, worst {1:F3} ms, first {2:F3} ms, {3:F1} KB each",
            sorted[sorted.Length / 2], sorted[^1], times[0], allocated / 1024.0 / Generations));
        // The rows' pictures are asked for at once; without trailer templates each gives up, with them each is made.
        if (!engine.StepUntil(() => board.trailerImageOrder == board.imageOrder, 600)) throw new InvalidOperationException("the pictures never settled");
    }
}
