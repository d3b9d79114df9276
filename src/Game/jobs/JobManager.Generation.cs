using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.Localization;

namespace Haulier.Game.Jobs;

public sealed partial class JobManager
{
    /// <summary>Rejected draws a destination's list may take before it is offered with what it has.</summary>
    public const int MaxRedraws = 500;
    /// <summary>Cargo heavier than this pays more and is marked on its row.</summary>
    public const float HeavyCargo = 39900f;

    /// <summary>
    /// One generation for the current city: each destination draws one job more than it offers (the extra
    /// one takes an id and keeps its load from the later destinations), then the destinations take turns,
    /// in an order shuffled anew each round.
    /// </summary>
    public void SetAvailableJobs()
    {
        int level = Prefs.Level;
        string city = Prefs.CurrentCity;
        Kelm.JobList? table = Catalogue.LoadJobList();
        if (table is null || trailerList is null) return;
        var entries = new List<Kelm.Jobs>();
        foreach (Kelm.Jobs entry in table.Jobs)
            if (entry.From == city) entries.Add(entry);
        if (entries.Count == 0)
        {
            Debug.LogWarning($"The job table has no jobs from \"{city}\"; the job board offers none.");
            return;
        }
        if (trailerList.Trailer.Length == 0)
        {
            Debug.LogWarning("The trailer catalogue holds no trailer; the job board offers none.");
            return;
        }
        int n = entries[0].To.Length > 2 ? 5 : 7;
        _jobLists = new List<List<JsonClasses.Job>>();
        int id = 1;
        foreach (Kelm.Jobs entry in entries)
            foreach (Kelm.JobsTo to in entry.To)
            {
                List<JsonClasses.Job> list = GenerateJobList(n);
                foreach (JsonClasses.Job job in list)
                {
                    int d = Random.Range(-20, 20);
                    job.Id = id++;
                    job.To = to.Name;
                    job.Km = to.Km + d;
                    job.Time = to.Time;
                    job.Income = Income(level, d, to.RealDistance, job.Level, job.CargoWeight);
                    job.IsConnected = false;
                }
                _jobLists.Add(list);
            }
        Interleave(n);
    }

    /// <summary>
    /// What a job pays: five per km of jitter plus a fifteenth of the priced distance, raised from player
    /// level 20, job level 30 and for loads above 39.9 t. Nothing holds it above zero.
    /// </summary>
    public static float Income(int playerLevel, int jitter, int realDistance, int jobLevel, float cargoWeight)
    {
        float a = Mathf.Clamp(playerLevel / 20 + 1, 1f, 1.5f);
        float price = 5 * jitter + realDistance / 15;
        float b = Mathf.Clamp(jobLevel / 30 + 1, 1f, 1.4f);
        float c = cargoWeight > HeavyCargo ? Mathf.Clamp(cargoWeight / 50000f + 1f, 1f, 2f) : 1f;
        return a * price * b * c;
    }

    /// <summary>A destination's jobs, one more than <paramref name="jobCount"/>, none repeating a load drawn before in this generation.</summary>
    public List<JsonClasses.Job> GenerateJobList(int jobCount)
    {
        var list = new List<JsonClasses.Job>();
        Kelm.Trailer[] trailers = trailerList is null ? [] : trailerList.Trailer;
        if (trailers.Length == 0) return list;
        int rejected = 0;
        while (list.Count <= jobCount)
        {
            Kelm.Trailer trailer = trailers[Random.Range(0, trailers.Length)];
            JsonClasses.Job? candidate = trailer.Cargo.Length == 0 ? null : GenerateJob(trailer, trailer.Cargo[Random.Range(0, trailer.Cargo.Length)]);
            if (candidate is not null && !Repeats(candidate, list) && !RepeatsEarlierLists(candidate))
            {
                list.Add(candidate);
                continue;
            }
            // The catalogue may hold fewer different loads than the board asks for.
            if (++rejected < MaxRedraws) continue;
            Debug.LogWarning($"The job board found only {list.Count} different loads of {jobCount + 1} after {MaxRedraws} draws; it offers those.");
            break;
        }
        return list;
    }

    /// <summary>A job of this trailer and cargo, with its paints and, where the cargo packs some, one inner load drawn.</summary>
    public JsonClasses.Job GenerateJob(Kelm.Trailer trailer, Kelm.Cargo cargo)
    {
        var job = new JsonClasses.Job
        {
            From = Prefs.CurrentCity,
            Trailer = trailer.Name,
            TrailerColor = DrawColor(trailer.Colors),
            CargoColor = DrawColor(cargo.Colors),
            CargoPrefab = cargo.Prefab,
            VisibleCargo = trailer.VisibleCargo,
        };
        string term;
        int minLevel;
        if (cargo.InsideCargo.Length > 0)
        {
            Kelm.InsideCargo inner = cargo.InsideCargo[Random.Range(0, cargo.InsideCargo.Length)];
            term = inner.Name;
            (job.CargoWeight, job.ComOffset, minLevel, job.WheelPressure) = (inner.Weight, inner.ComOffset, inner.MinLevel, inner.WheelPressure);
        }
        else
        {
            term = cargo.Prefab.Length > 0 ? cargo.Prefab : cargo.Name;
            (job.CargoWeight, job.ComOffset, minLevel, job.WheelPressure) = (cargo.Weight, cargo.ComOffset, cargo.MinLevel, cargo.WheelPressure);
        }
        job.Cargo = Localization.Get(term);
        job.Level = minLevel == 0 ? 1 : minLevel;
        return job;
    }

    /// <summary>Shuffles the array in place: each place in turn takes one of the elements not placed yet.</summary>
    public int[] reshuffle(int[] list)
    {
        for (int i = 0; i < list.Length; i++)
        {
            int j = Random.Range(i, list.Length);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>Whether a candidate repeats an existing job: the same trailer when that job hides its load, else the same load.</summary>
    public static bool IsDuplicate(JsonClasses.Job existing, JsonClasses.Job candidate)
        => existing.VisibleCargo
            ? existing.CargoPrefab == candidate.CargoPrefab && existing.Cargo == candidate.Cargo
            : existing.Trailer == candidate.Trailer;

    private static int DrawColor(int colors) => colors > 0 ? Random.Range(0, colors) : -1;

    private static bool Repeats(JsonClasses.Job candidate, List<JsonClasses.Job> jobs)
    {
        foreach (JsonClasses.Job existing in jobs)
            if (IsDuplicate(existing, candidate)) return true;
        return false;
    }

    private bool RepeatsEarlierLists(JsonClasses.Job candidate)
    {
        foreach (List<JsonClasses.Job> earlier in _jobLists)
            if (Repeats(candidate, earlier)) return true;
        return false;
    }

    // Round r offers each destination's r-th job; a list cut short by the draw bound simply has none left.
    private void Interleave(int n)
    {
        var order = new int[_jobLists.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        for (int r = 0; r < n; r++)
        {
            reshuffle(order);
            foreach (int k in order)
                if (r < _jobLists[k].Count) availableJobs.Add(_jobLists[k][r]);
        }
    }
}
