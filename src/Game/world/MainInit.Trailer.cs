/*
 * Brings the current job's trailer into the driving scene. SpawnTrailer sets the route first, then
 * instantiates the template, publishes its controller in GameObjectHolder and hangs a hidden arrow
 * over it. A job already connected ends there with the coupled flag set; otherwise the arrow is
 * shown and ShowGuideLater draws the guide path after a delay. A missing template stops the spawn,
 * but the route has been set by then.
 */
using System.Collections;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Platform;

namespace Haulier.Game.World;

public sealed partial class MainInit
{
    public const string TrailerFolder = "Vehicle/Trailer/";
    public const string ArrowPath = "Misc/MapPoints/Arrow";
    public const string JobIconPath = "Misc/MapPoints/Icon/Job";
    private static readonly WaitForSeconds GuideDelay = new(2f);

    [NonSerialized] private Coroutine? _guide;

    /// <summary>Spawns the current job's trailer with its marker; without a job nothing happens.</summary>
    public void SpawnTrailer()
    {
        // The flag outlives scenes: one left by a scene's own trailer must not make this drive's trailer count as coupled.
        GameObjectHolder.isTrailerConnected = false;
        JsonClasses.Job? job = Prefs.CurrentJob;
        if (job is null) return;
        NavigationPath? route = GetComponent<NavigationPath>();
        if (route == null) Absent.Skip("NavigationPath beside MainInit", "building the job's route");
        else route.SetNavigation();
        GameObject? template = Resources.Load<GameObject>(TrailerFolder + job.Trailer);
        if (template == null)
        {
            Absent.Skip("\"" + TrailerFolder + job.Trailer + "\"", "spawning the job's trailer");
            return;
        }
        GameObject trailer = Instantiate(template);
        // Published before the guide coroutine starts, because ShowGuideLater and SaveGame read
        // the trailer from the holder rather than being given it.
        GameObjectHolder.trailer = trailer.GetComponent<TrailerController>();
        GameObject? arrow = AddArrow(trailer.transform);
        HideTrailerSpawn(job.From);
        HideTrailerSpawn(job.To);
        if (job.IsConnected)
        {
            GameObjectHolder.isTrailerConnected = true;
            return;
        }
        // A repeated spawn restarts the delay, so at most one guide is pending.
        if (_guide != null) StopCoroutine(_guide);
        _guide = StartCoroutine(ShowGuideLater());
        if (arrow != null) arrow.SetActive(true);
    }

    // The trailer settles on its wheels before the guide path is drawn to it.
    private IEnumerator ShowGuideLater()
    {
        yield return GuideDelay;
        _guide = null;
        // Read again after the delay: within those two seconds the trailer may have been replaced,
        // removed or attached, and an attached one needs no guide.
        TrailerController? trailer = GameObjectHolder.trailer;
        if (trailer != null && !trailer.isAttached) trailer.ShowConnectNavigation(true);
    }

    private static GameObject? AddArrow(Transform trailer)
    {
        GameObject? arrowTemplate = Resources.Load<GameObject>(ArrowPath);
        if (arrowTemplate == null)
        {
            Absent.Skip("\"" + ArrowPath + "\"", "marking the trailer");
            return null;
        }
        GameObject arrow = Instantiate(arrowTemplate, trailer);
        // A world position, so the arrow starts three units straight up even if the trailer stands
        // on a slope.
        arrow.transform.position = trailer.position + 3f * Vector3.up;
        arrow.name = "Arrow";
        // Stays hidden, with the icon parented to it below, until SpawnTrailer shows it for an
        // uncoupled trailer.
        arrow.SetActive(false);
        GameObject? icon = Resources.Load<GameObject>(JobIconPath);
        if (icon == null) Absent.Skip("\"" + JobIconPath + "\"", "the trailer's map icon");
        else Instantiate(icon, arrow.transform);
        return arrow;
    }

    private static void HideTrailerSpawn(string city)
    {
        GameObject? map = GameObject.Find(MapPath);
        Transform? spawn = map == null ? null : map.transform.Find(CitiesPath + city + "/TrailerSpawn");
        if (spawn == null)
        {
            Absent.Skip("\"" + MapPath + "/" + CitiesPath + city + "/TrailerSpawn\"", "hiding the job's trailer spawn");
            return;
        }
        spawn.gameObject.SetActive(false);
    }
}
