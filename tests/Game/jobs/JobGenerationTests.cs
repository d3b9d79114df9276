/*
 * Checks the rules by which JobManager draws, prices and names offers, shuffles arrays and places
 * its page bar, without opening a board. Manager builds a bare component and hands it a trailer
 * list, either the real catalogue or a small one made by the test. Generation also reads Prefs, so
 * the city, and the player level where pay matters, are set before SetAvailableJobs or GenerateJob
 * is called. Income, IsDuplicate and FirstPageButton are static and are called with plain values.
 */
using Haulier.Game.Content;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;

namespace Haulier.Tests.Game.Jobs;

public sealed class JobGenerationTests : IDisposable
{
    private readonly EngineHarness _engine;

    public JobGenerationTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
    }

    public void Dispose() => _engine.Dispose();

    // The manager alone, never stepped, so its opening does not run.
    private static JobManager Manager(Kelm.TrailerList? trailers = null)
    {
        JobManager manager = new GameObject("Board").AddComponent<JobManager>();
        // The list has to be supplied here, since the opening that does not run cannot be relied
        // on to load it.
        manager.trailerList = trailers ?? Catalogue.LoadTrailerList();
        return manager;
    }

    /// <summary>
    /// The missing ids are the last draw of each destination. Frankfurt has three destinations with
    /// six draws each, numbered 1-6, 7-12 and 13-18, so 6, 12 and 18 are held back. Nancy has two
    /// with eight each, which leaves out 8 and 16.
    /// </summary>
    [Theory]
    [InlineData("Frankfurt", 15, 5, new[] { 6, 12, 18 })]
    [InlineData("Nancy", 14, 5, new[] { 8, 16 })]
    [InlineData("Munich", 15, 5, new[] { 6, 12, 18 })]
    public void Each_destination_draws_one_job_more_than_it_offers_and_the_destinations_take_turns(string city, int offers, int pages, int[] missing)
    {
        Prefs.CurrentCity = city;
        Prefs.Level = 25;
        Kelm.JobsTo[] destinations = Catalogue.LoadJobList()!.Jobs.First(j => j.From == city).To;
        // Several generations, each from where the random draws stand after the last.
        for (int run = 0; run < 20; run++)
        {
            JobManager manager = Manager();
            manager.SetAvailableJobs();
            List<JsonClasses.Job> jobs = manager.availableJobs;

            Assert.Equal(offers, jobs.Count);
            // Rounds up to whole pages: 14 offers at three a page give (14 + 2) / 3 = 5.
            Assert.Equal(pages, (jobs.Count + JobManager.JobsPerPage - 1) / JobManager.JobsPerPage);
            // For Frankfurt this is 3 * (15 / 3 + 1) = 18 draws for 15 offers.
            int drawn = destinations.Length * (offers / destinations.Length + 1);
            Assert.Equal(Enumerable.Range(1, drawn).Except(missing), jobs.Select(j => j.Id).Order());
            // Each run of as many offers as there are destinations must name every destination
            // once; the order within a run is left open.
            for (int start = 0; start < jobs.Count; start += destinations.Length)
                Assert.Equal(destinations.Select(d => d.Name).Order(), jobs.Skip(start).Take(destinations.Length).Select(j => j.To).Order());

            // The lists per destination still hold the draws that were not offered, so repeats are
            // ruled out among those as well, across destinations too.
            List<JsonClasses.Job> all = manager._jobLists.SelectMany(list => list).ToList();
            Assert.Equal(drawn, all.Count);
            for (int i = 0; i < all.Count; i++)
                for (int j = i + 1; j < all.Count; j++)
                    Assert.False(JobManager.IsDuplicate(all[i], all[j]), $"job {all[j].Id} repeats job {all[i].Id}");

            foreach (JsonClasses.Job job in all)
            {
                Kelm.JobsTo to = destinations.First(d => d.Name == job.To);
                // The random part of the distance is recovered from the result: a destination of
                // 300 km with a job of 288 km had a jitter of -12. Pay is then checked against
                // RealDistance and this jitter, not against the shown distance.
                int jitter = (int)job.Km - to.Km;
                Assert.InRange(jitter, -20, 19);
                Assert.Equal(JobManager.Income(25, jitter, to.RealDistance, job.Level, job.CargoWeight), job.Income);
                Assert.Equal((city, to.Time, false), (job.From, job.Time, job.IsConnected));
            }
        }
    }

    /// <summary>
    /// Neighbouring rows differ in one input to pin a threshold: player level 20 adds 50 over level
    /// 19, and job level 30 adds 40 over level 29. Weight adds nothing at 39900, 90 at 45000 and
    /// 100 at 50000, where it stays for 64000. The last row goes below zero and must not be raised
    /// to it.
    /// </summary>
    [Theory]
    [InlineData(25, -4, 9000, 1, 42000f, 1600.8f)]
    [InlineData(19, 0, 1500, 1, 10000f, 100f)]
    [InlineData(20, 0, 1500, 1, 10000f, 150f)]
    [InlineData(1, 0, 1500, 29, 10000f, 100f)]
    [InlineData(1, 0, 1500, 30, 10000f, 140f)]
    [InlineData(1, 0, 1500, 1, 39900f, 100f)]
    [InlineData(1, 0, 1500, 1, 45000f, 190f)]
    [InlineData(1, 0, 1500, 1, 50000f, 200f)]
    [InlineData(1, 0, 1500, 1, 64000f, 200f)]
    [InlineData(1, -20, 1000, 1, 10000f, -34f)]
    public void A_job_pays_by_distance_jitter_player_level_job_level_and_weight_with_no_floor(int level, int jitter, int realDistance, int jobLevel,
        float weight, float income)
        => Assert.Equal(income, JobManager.Income(level, jitter, realDistance, jobLevel, weight), 2);

    [Fact]
    public void A_job_is_named_by_its_inner_load_else_its_prefab_else_its_name_and_takes_that_loads_figures()
    {
        Prefs.CurrentCity = "Linz";
        JobManager manager = Manager();
        var box = new Kelm.Trailer { Name = "Box", VisibleCargo = true, Colors = 0 };
        var inner = new Kelm.InsideCargo { Name = "Coffee", Weight = 21000f, ComOffset = 0.4f, MinLevel = 0, WheelPressure = 0.7f };
        // The container's own weight and level differ from those of its inner load, so that a
        // mix-up between the two would show.
        var container = new Kelm.Cargo { Prefab = "Container", Name = "Container", Weight = 2000f, Colors = 3, MinLevel = 9, InsideCargo = [inner] };
        var coils = new Kelm.Cargo { Prefab = "SteelCoils", Name = "Steel Coils", Weight = 30000f, ComOffset = -0.2f, MinLevel = 12, WheelPressure = 0.9f };
        var rolls = new Kelm.Cargo { Prefab = "", Name = "Paper Rolls", Weight = 22000f };

        JsonClasses.Job packed = manager.GenerateJob(box, container);
        // The figures come from the inner load, while prefab and colour come from the container.
        // An inner MinLevel of 0 yields job level 1.
        Assert.Equal(("Coffee", "Container", 21000f, 0.4f, 0.7f, 1), (packed.Cargo, packed.CargoPrefab, packed.CargoWeight, packed.ComOffset, packed.WheelPressure,
            packed.Level));
        Assert.InRange(packed.CargoColor, 0, 2);
        // A trailer with no colours gets -1, which stands apart from every valid colour index, as
        // these start at 0.
        Assert.Equal((-1, "Linz", "Box", true), (packed.TrailerColor, packed.From, packed.Trailer, packed.VisibleCargo));

        JsonClasses.Job steel = manager.GenerateJob(box, coils);
        Assert.Equal(("Steel coils", 30000f, -0.2f, 0.9f, 12, -1), (steel.Cargo, steel.CargoWeight, steel.ComOffset, steel.WheelPressure, steel.Level,
            steel.CargoColor));
        // With an empty prefab the name is used, and only its first word keeps a capital: "Paper
        // Rolls" becomes "Paper rolls".
        Assert.Equal("Paper rolls", manager.GenerateJob(box, rolls).Cargo);
    }

    [Fact]
    public void A_catalogue_too_small_for_the_board_offers_what_it_could_draw_after_a_bounded_number_of_draws()
    {
        Prefs.CurrentCity = "Frankfurt";
        // One trailer with one cargo and no colours allows a single distinct load, so every
        // further draw repeats it.
        var one = new Kelm.TrailerList { Trailer = [new Kelm.Trailer { Name = "Tanker", Cargo = [new Kelm.Cargo { Name = "Milk", Weight = 24000f }] }] };
        JobManager manager = Manager(one);

        manager.SetAvailableJobs();

        JsonClasses.Job offered = Assert.Single(manager.availableJobs);
        Assert.Equal((1, "Tanker"), (offered.Id, offered.Trailer));
        // One warning for each of Frankfurt's three destinations: drawing gives up and reports
        // instead of looping forever.
        Assert.Equal(3, _engine.CountLogs(LogType.Warning, "different loads"));
    }

    [Fact]
    public void Shuffling_keeps_every_element_and_moves_them_about()
    {
        JobManager manager = Manager();
        var seen = new HashSet<string>();
        for (int i = 0; i < 50; i++)
        {
            // A fresh array goes in on each pass, so the variety seen comes from single shuffles
            // and not from shuffling an already shuffled array again.
            int[] list = manager.reshuffle([0, 1, 2, 3]);
            Assert.Equal([0, 1, 2, 3], list.Order());
            seen.Add(string.Join(",", list));
        }
        // A fair shuffle would show about 21 of the 24 orders in 50 tries, so the bound of 12
        // leaves ample room for chance.
        Assert.True(seen.Count > 12, $"only {seen.Count} orders of 24 in 50 shuffles");
    }

    /// <summary>
    /// The first button is the page less three, held between 1 and 4: page 6 gives 3, page 10 gives
    /// 4. Starting at 4, a bar of seven buttons ends exactly at page 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    [InlineData(7, 4)]
    [InlineData(10, 4)]
    public void With_ten_pages_the_bar_keeps_the_page_near_its_middle(int page, int first)
        => Assert.Equal(first, JobManager.FirstPageButton(page, 10));

    /// <summary>
    /// On page 6 of 6, page less three would give 3, but every page fits the bar, so it still
    /// starts at 1.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(6, 6)]
    public void With_fewer_pages_than_buttons_the_bar_starts_at_one(int pages, int page)
        => Assert.Equal(1, JobManager.FirstPageButton(page, pages));
}
