/*
 * Builds a job's route as an object tree by cloning whole templates and cutting them down.
 * SetNavigation hangs a new root under the map; AddLines and AddCities fill it, Keep sets each
 * segment's active flag by its rules, and Prune and Sweep discard by that flag, so the order of
 * the calls matters. The loops expect three levels below the root: instance, group, segment. The
 * Cities holder takes the place of an instance, so a city's segments lie as deep as a line's. Kept
 * segments also go into navs, from which the progress is measured.
 */
using System.Globalization;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Traffic;

/// <summary>
/// The current job's route, "Map/NavigationPath": the numbered templates that serve the job's two cities and
/// the two cities' own templates, keeping inside them only the segments whose rules match the job (in the two
/// cities only those of its start and delivery areas), and nothing else. It also tells how far along the
/// route the truck has come.
/// </summary>
public sealed partial class NavigationPath : Behaviour
{
    public const string RouteName = "NavigationPath";
    public const string CitiesName = "Cities";
    public const string TemplateFolder = "Map/NavigationLines";

    /// <summary>The kept segments in build order, once for every rule and destination that matched.</summary>
    public List<NavigationInfo> navs = new();

    /// <summary>Builds the current job's route, replacing any route that exists.</summary>
    public void SetNavigation()
    {
        GameObject? map = GameObject.Find(MainInit.MapPath);
        if (map == null)
        {
            Absent.Skip("\"" + MainInit.MapPath + "\"", "building the job's route");
            return;
        }
        Transform? old = map.transform.Find(RouteName);
        if (old != null) Discard.Detached(old.gameObject);
        var root = new GameObject(RouteName);
        root.transform.SetParent(map.transform, false);
        root.transform.localRotation = Quaternion.identity;
        root.transform.localPosition = Vector3.zero;
        // While no trailer is connected the route is hidden through its root alone; the steps
        // below read activeSelf, which a hidden parent does not change, so they work all the same.
        if (!GameObjectHolder.isTrailerConnected) root.SetActive(false);
        // Renewed before the job is checked, so without a job, or with an unknown city, the root
        // and the list are both empty.
        navs = new List<NavigationInfo>();

        JsonClasses.Job? job = Prefs.CurrentJob;
        if (job is null) return;
        if (!TryCity(job.From, out Enums.Cities from) || !TryCity(job.To, out Enums.Cities to))
        {
            Debug.LogWarning($"Route: the job from \"{job.From}\" to \"{job.To}\" names a city the map does not have; the route stays empty.");
            return;
        }
        AddLines(root.transform, from, to);
        AddCities(root.transform, job);
        Keep(root.transform, job, from, to);
        Prune(root.transform);
        Sweep(root.transform);
    }

    /// <summary>Only a city's own name counts: not a number standing for one, not "All".</summary>
    private static bool TryCity(string name, out Enums.Cities city)
    {
        city = Enums.Cities.All;
        // IsDefined accepts a name only as it is spelt, while TryParse alone would also turn a
        // text such as "3" into a value.
        return Enum.IsDefined(typeof(Enums.Cities), name) && Enum.TryParse(name, out city) && city != Enums.Cities.All;
    }

    private static void AddLines(Transform root, Enums.Cities from, Enums.Cities to)
    {
        foreach (GameObject template in Resources.LoadAll<GameObject>(TemplateFolder))
        {
            NavigationInfoPreview? preview = template.GetComponent<NavigationInfoPreview>();
            // City templates lie in the same folder, so a line needs both a preview component and
            // a whole number as its name: "12" passes, "12b" does not.
            if (preview == null || !int.TryParse(template.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) continue;
            if (!Serves(preview.froms, from) || !Serves(preview.tos, to)) continue;
            GameObject? line = Resources.Load<GameObject>(TemplateFolder + "/" + template.name);
            if (line == null) continue;
            GameObject instance = Instantiate(line, root);
            instance.name = template.name;
        }
    }

    private static bool Serves(List<Enums.Cities> cities, Enums.Cities city) => cities.Contains(city) || cities.Contains(Enums.Cities.All);

    private static void AddCities(Transform root, JsonClasses.Job job)
    {
        var holder = new GameObject(CitiesName);
        holder.transform.SetParent(root, false);
        // Set in world space, so the map's own rotation does not add to the turn; the cities
        // placed below the holder take it over.
        holder.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        holder.transform.localPosition = Vector3.zero;
        foreach (string city in new[] { job.From, job.To })
        {
            GameObject? template = Resources.Load<GameObject>(TemplateFolder + "/" + city);
            if (template == null)
            {
                Absent.Skip("\"" + TemplateFolder + "/" + city + "\"", "the route through the job's city");
                continue;
            }
            GameObject instance = Instantiate(template, holder.transform);
            // Keep recognises the start and the delivery city by this name, so it must equal the
            // job's text exactly.
            instance.name = city;
        }
    }

    /// <summary>Every segment is switched off, then on again for each rule and destination that serves the job.</summary>
    private void Keep(Transform root, JsonClasses.Job job, Enums.Cities from, Enums.Cities to)
    {
        for (int l = 0; l < root.childCount; l++)
        {
            Transform level1 = root.GetChild(l);
            bool cities = level1.name == CitiesName;
            for (int g = 0; g < level1.childCount; g++)
            {
                Transform group = level1.GetChild(g);
                // Both are false on a numbered line, so there a segment's area plays no part and
                // its rules alone decide.
                bool start = cities && group.name == job.From, goal = cities && group.name == job.To;
                for (int s = 0; s < group.childCount; s++)
                {
                    GameObject segment = group.GetChild(s).gameObject;
                    // Off is the default, so a segment without a NavigationInfo or without a
                    // matching rule is discarded later.
                    segment.SetActive(false);
                    NavigationInfo? info = segment.GetComponent<NavigationInfo>();
                    if (info == null) continue;
                    foreach (NavigationInfo.Navigate rule in info.NavigateTo)
                    {
                        if (rule.From != Enums.Cities.All && rule.From != from) continue;
                        // With StartArea 2, the start city's segments of Path 0 and 2 pass and one
                        // of Path 3 is skipped; the delivery city is tested the same way below.
                        if (start && info.Path != 0 && info.Path != job.StartArea) continue;
                        foreach (Enums.Cities city in rule.To)
                        {
                            if (city != to && city != Enums.Cities.All) continue;
                            if (goal && info.Path != 0 && info.Path != job.DeliverArea) continue;
                            // A rule that lists both the destination and All adds the segment
                            // twice, while switching it on again changes nothing.
                            navs.Add(info);
                            segment.SetActive(true);
                        }
                    }
                }
            }
        }
    }

    /// <summary>Groups without a kept segment go, and an instance none of whose groups kept one.</summary>
    private static void Prune(Transform root)
    {
        // Counted down, so that a child leaving its parent does not shift the indexes still to
        // come.
        for (int l = root.childCount - 1; l >= 0; l--)
        {
            Transform level1 = root.GetChild(l);
            bool kept = false;
            for (int g = level1.childCount - 1; g >= 0; g--)
            {
                Transform group = level1.GetChild(g);
                if (HasActiveChild(group)) kept = true;
                else Discard.Detached(group.gameObject);
            }
            if (!kept) Discard.Detached(level1.gameObject);
        }
    }

    private static void Sweep(Transform root)
    {
        for (int l = 0; l < root.childCount; l++)
        {
            Transform level1 = root.GetChild(l);
            for (int g = 0; g < level1.childCount; g++)
            {
                Transform group = level1.GetChild(g);
                // Prune left only groups with at least one kept segment, so this empties none of
                // them.
                for (int s = group.childCount - 1; s >= 0; s--)
                    if (!group.GetChild(s).gameObject.activeSelf) Discard.Detached(group.GetChild(s).gameObject);
            }
        }
    }

    private static bool HasActiveChild(Transform group)
    {
        for (int i = 0; i < group.childCount; i++)
            if (group.GetChild(i).gameObject.activeSelf) return true;
        return false;
    }
}
