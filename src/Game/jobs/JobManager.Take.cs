using System.Globalization;
using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Localization;
using Haulier.Platform.Sky;
using Haulier.Platform.Storage;
using Haulier.Platform.UI;

namespace Haulier.Game.Jobs;

public sealed partial class JobManager
{
    /// <summary>
    /// Takes the chosen job: stamps its start, draws where it is delivered, takes the trailer's yard from the
    /// job board the truck stands at (else one at random), stores it, spawns the trailer and closes the board.
    /// </summary>
    public void GetJob()
    {
        // A second job would spawn a second trailer and leave the first one behind.
        if (Prefs.CurrentJob is not null)
        {
            Debug.LogWarning("A job is running; the job board takes no other until it is delivered or abandoned.");
            return;
        }
        JsonClasses.Job? job = Offered(selectedJob);
        if (job is null)
        {
            Debug.LogWarning($"The job board offers no job {selectedJob}; nothing is taken.");
            return;
        }
        Sky? sky = FindObjectOfType<Sky>();
        if (sky == null) Absent.Skip("The sky on \"SkyDome\"", "stamping the job's start");
        else job.StartTime = sky.clock.ticks;
        Transform? cities = CityAreas();
        Transform? deliver = cities == null ? null : cities.Find(job.To + "/JobDeliver");
        Transform? area = deliver == null ? null : DrawChild(deliver, deliver.childCount);
        job.DeliverArea = Number(area, job.To + "/JobDeliver");
        // An area's last child is its sign, never a point; an area of one child gives that child.
        Transform? point = area == null ? null : DrawChild(area, Math.Max(1, area.childCount - 1));
        job.DeliverPoint = Number(point, job.To + "/JobDeliver/" + job.DeliverArea.ToString(Numbers));
        int startArea = PrefsStore.GetInt(ColliderTrigger.JobBoardAreaKey, 0);
        if (startArea == 0)
        {
            Transform? yards = cities == null ? null : cities.Find(job.From + "/TrailerSpawn");
            startArea = Number(yards == null ? null : DrawChild(yards, yards.childCount), job.From + "/TrailerSpawn");
        }
        job.StartArea = startArea;
        Prefs.CurrentJob = job;
        Prefs.LastTrailerRotation = "";
        Prefs.LastTrailerPosition = "";
        SpawnTrailer();
        ShowMenuPage();
        Pause? pause = Menu();
        if (pause != null) pause.SetJobInfo();
        PrefsStore.SetInt(ColliderTrigger.JobBoardAreaKey, 0);
        Prefs.TrailerDamage = 0f;
        Prefs.JobFuel = 0f;
        TruckController? truck = GameObjectHolder.truckController;
        if (truck == null) Absent.Skip("The truck controller in the registry", "starting the job's fuel count");
        else truck.totalJobFuel = 0f;
        NavPreview? map = RouteMap();
        if (map != null) map.totalKm = job.Km;
        Close();
    }

    /// <summary>New offers, in the default order from page 1; the pause menu keeps them from now on.</summary>
    public void ResetJobs() => _resetJobs();

    public void _resetJobs()
    {
        availableJobs = new List<JsonClasses.Job>();
        SetAvailableJobs();
        Pause? pause = Menu();
        if (pause != null) pause._availableJobs = availableJobs;
        Dropdown? order = Get<Dropdown>(OrderByPath);
        if (order != null) order.SetValueWithoutNotify(0);
        CountPages();
        GoToPage(1);
        SetSearchJobText();
    }

    /// <summary>The new-offers control names itself without the placeholder its term keeps.</summary>
    public void SetSearchJobText()
    {
        Text? label = Get<Text>(NewJobsTextPath);
        if (label == null) return;
        label.text = Localization.Get("SearchNewJobs").Replace(" {0}", "");
        label.alignment = TextAnchor.MiddleCenter;
    }

    private static Transform? CityAreas()
    {
        GameObject? map = GameObject.Find(MainInit.MapPath);
        // A city whose tile is not loaded has its area switched off: found below "Map", where a search by path from the root would miss it.
        Transform? cities = map == null ? null : map.transform.Find(MainInit.CitiesPath.TrimEnd('/'));
        if (cities == null) Absent.Skip("\"" + MainInit.MapPath + "/" + MainInit.CitiesPath.TrimEnd('/') + "\"", "placing the job");
        return cities;
    }

    private static Transform? DrawChild(Transform parent, int among)
        => among <= 0 || parent.childCount == 0 ? null : parent.GetChild(Random.Range(0, Math.Min(among, parent.childCount)));

    // The areas and points are named by their numbers; a missing one is 0, which the trailer and the delivery log when they meet it.
    private static int Number(Transform? child, string where)
    {
        if (child != null && int.TryParse(child.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)) return number;
        Debug.LogWarning(child == null
            ? $"\"{MainInit.MapPath}/{MainInit.CitiesPath}{where}\" has nothing to draw; the job stores 0 there."
            : $"\"{MainInit.MapPath}/{MainInit.CitiesPath}{where}/{child.name}\" is not named by a number; the job stores 0 there.");
        return 0;
    }

    private static void SpawnTrailer()
    {
        GameObject? misc = GameObject.Find(MainInit.MiscPath);
        Transform? init = misc == null ? null : misc.transform.Find("Init");
        MainInit? start = init == null ? null : init.GetComponent<MainInit>();
        if (start == null) Absent.Skip("MainInit on \"" + MainInit.MiscPath + "/Init\"", "spawning the job's trailer");
        else start.SpawnTrailer();
    }
}
