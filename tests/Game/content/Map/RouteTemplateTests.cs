/*
 * Lets NavigationPath assemble the route for each job and area pair, then puts the returned
 * segments in order by matching ends and checks that they form one unbroken chain of the right
 * length. The other tests look at the templates themselves: the object layout that the route code
 * relies on, and whether a second generation gives the same result. A line template holds groups
 * of segments and a city template holds segments directly, but the segments are built alike, so
 * AssertSegment serves both. The job comes in through Prefs.CurrentJob, which must be set before
 * SetNavigation is called.
 */
using Haulier.Game.Content;
using Haulier.Game.Content.Map;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform.Splines;

namespace Haulier.Tests.Game.Content.Map;

/// <summary>The route templates, and the routes the route builder assembles from them for every job.</summary>
public sealed class RouteTemplateTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public RouteTemplateTests() => GameContent.Register();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// One case for each pair of cities in the job table, carrying the table's real distance as the
    /// expected length.
    /// </summary>
    public static IEnumerable<object[]> Jobs =>
        Catalogue.LoadJobList()!.Jobs.SelectMany(j => j.To.Select(t => new object[] { j.From, t.Name, t.RealDistance }));

    [Theory]
    [MemberData(nameof(Jobs))]
    public void Every_area_pair_of_a_job_is_one_chain_from_the_trailer_yard_to_the_delivery_yard_as_long_as_the_job(string from, string to, int realDistance)
    {
        GameObjectHolder.isTrailerConnected = true;
        new GameObject("Map");
        // The same component serves every area pair, so SetNavigation has to replace the previous
        // route; segments left over from it would break the count of the chain below.
        NavigationPath path = new GameObject("Init").AddComponent<NavigationPath>();
        for (int start = 1; start <= CityPlan.TrailerAreas; start++)
            for (int deliver = 1; deliver <= CityPlan.DeliverAreas; deliver++)
            {
                string job = $"{from}/{start} > {to}/{deliver}";
                Prefs.CurrentJob = new JsonClasses.Job { From = from, To = to, StartArea = start, DeliverArea = deliver };
                path.SetNavigation();
                List<NavigationInfo> kept = path.navs.Distinct().ToList();
                // The same segment listed twice would be hidden by Distinct, so the counts are
                // compared first.
                Assert.Equal(kept.Count, path.navs.Count);

                // The start is the one segment that no other leads into. Single throws if there is
                // none, as in a closed loop, or more than one, as in a route broken into pieces.
                NavigationInfo first = kept.Single(s => !kept.Any(o => o != s && Joins(o, s)));
                // For trailer area 2 in Munich this reads Munich:2. A line segment has no city and
                // would fail here.
                Assert.Equal($"{from}:{start}", CityOf(first) + ":" + first.Path);
                var chain = new List<NavigationInfo> { first };
                while (true)
                {
                    // Follows the chain from its last end. No candidate ends the walk, exactly one
                    // is appended, and two or more mean a fork. Segments already used are left
                    // out, so the loop finishes even if the route comes back on itself.
                    List<NavigationInfo> next = kept.Where(s => !chain.Contains(s) && Joins(chain[^1], s)).ToList();
                    if (next.Count == 0) break;
                    Assert.True(next.Count == 1, $"{job}: after {chain[^1].name} {next.Count} segments go on");
                    // Ends may touch although the roads point different ways. Comparing the
                    // direction of leaving with that of entering catches a segment laid backwards
                    // or a sharp kink.
                    float turn = Vector3.Angle(SplineOf(chain[^1]).GetTangent(1f), SplineOf(next[0]).GetTangent(0f));
                    Assert.True(turn < 60f, $"{job}: {chain[^1].name} to {next[0].name} turns {turn} degrees");
                    chain.Add(next[0]);
                }
                Assert.Equal($"{to}:{deliver}", CityOf(chain[^1]) + ":" + chain[^1].Path);
                // With the walk over, equal counts prove that no segment lies beside the chain.
                Assert.Equal(kept.Count, chain.Count);
                float length = chain.Sum(s => SplineOf(s).length);
                // The yards used lie at different places within their cities, so the length may
                // differ from the job's by less than one CitySize.
                Assert.True(MathF.Abs(length - realDistance) < MapLayout.shipped.network.CitySize, $"{job}: route {length} m, job {realDistance} m");
                // The Length stored on the segments must agree with the measured splines over the
                // whole route, to half a metre.
                Assert.Equal(length, chain.Sum(s => s.Length), 0.5f);
            }
    }

    [Fact]
    public void Templates_load_by_number_and_city_name_with_segments_splines_and_control_points_where_the_route_looks()
    {
        RouteTemplates templates = RouteTemplates.shipped;
        Assert.NotEmpty(templates.lineNames);
        foreach (string name in templates.lineNames)
        {
            var line = Resources.Load<GameObject>(RouteTemplates.Folder + name);
            Assert.NotNull(line);
            Assert.Equal(name, line!.name);
            var info = line.GetComponent<NavigationInfoPreview>();
            // A line without origins or destinations would never be chosen for a job, so both
            // lists must be filled.
            Assert.True(info is { froms.Count: > 0, tos.Count: > 0 }, $"line {name} serves no job");
            foreach (Transform group in line.transform.children)
                foreach (Transform segment in group.children)
                {
                    AssertSegment(segment, $"{name}/{group.name}");
                    // A rescued truck is set down on the hard shoulder of a highway, in the lane of a street.
                    float towLane = group.name.StartsWith("Through_", StringComparison.Ordinal) ? 0f : RouteTemplates.HighwayTowLane;
                    Assert.Equal(towLane, segment.GetComponent<NavigationInfo>()!.TowLane);
                }
        }
        foreach (Enums.Cities city in Enum.GetValues<Enums.Cities>().Where(c => c != Enums.Cities.All))
        {
            var template = Resources.Load<GameObject>(RouteTemplates.Folder + city);
            Assert.NotNull(template);
            Assert.Equal(city.ToString(), template!.name);
            // The preview component belongs to line templates only; city templates are told apart
            // by its absence.
            Assert.Null(template.GetComponent<NavigationInfoPreview>());
            Assert.NotEmpty(template.transform.children);
            foreach (Transform segment in template.transform.children)
            {
                AssertSegment(segment, city.ToString());
                Assert.Equal(0f, segment.GetComponent<NavigationInfo>()!.TowLane);
            }
        }
    }

    [Fact]
    public void Generating_the_templates_twice_gives_the_same_points_and_rules()
    {
        // A freshly loaded network, layout and job list take part here, so the numbering of the
        // lines must also come out the same, not only their shapes.
        var again = new RouteTemplates(new MapLayout(RoadNetwork.Load()), Catalogue.LoadJobList());
        Assert.Equal(RouteTemplates.shipped.lineNames, again.lineNames);
        foreach (string name in again.lineNames.Take(6).Append(nameof(Enums.Cities.Nuremberg)))
        {
            GameObject a = Resources.Load<GameObject>(RouteTemplates.Folder + name)!;
            // Names that parse as a number are highway lines, others are cities.
            GameObject b = int.TryParse(name, out _) ? again.BuildLine(MapLayout.shipped.Tile(name)!) : again.BuildCity(MapLayout.shipped.City(name)!);
            Assert.Equal(Describe(a), Describe(b));
        }
    }

    /// <summary>
    /// Counts on the spline being the segment's first child, which AssertSegment checks through the
    /// ribbon's index.
    /// </summary>
    private static Spline SplineOf(NavigationInfo segment) => segment.transform.GetChild(0).GetComponent<Spline>()!;

    /// <summary>
    /// Has a direction: the end of the first segment against the start of the second. JoinDistance
    /// is compared with a squared length, so it is itself a squared value.
    /// </summary>
    private static bool Joins(NavigationInfo before, NavigationInfo after)
        => (SplineOf(before).lastVisibleControlPoint!.transform.position - SplineOf(after).transform.GetChild(0).position).sqrMagnitude < NavigationPath.JoinDistance;

    // The city a segment of a city template belongs to; a line segment belongs to none.
    private static string CityOf(NavigationInfo segment)
        => segment.transform.parent!.parent!.name == NavigationPath.CitiesName ? segment.transform.parent.name : "";

    private static void AssertSegment(Transform segment, string where)
    {
        var info = segment.GetComponent<NavigationInfo>();
        Assert.True(info is { NavigateTo.Count: > 0, Length: > 0f }, $"{where}/{segment.name} has no rules or length");
        Assert.All(info!.NavigateTo, r => Assert.NotEmpty(r.To));
        Spline? spline = segment.children[0].GetComponent<Spline>();
        Assert.NotNull(spline);
        Assert.True(spline!.transform.childCount >= 2);
        Assert.All(spline.transform.children, cp => Assert.StartsWith("CP", cp.name));
        // The stored length is a copy of the spline's and has to change along with it.
        Assert.Equal(info.Length, spline.length, 0.01f);
        Transform ribbon = segment.Find("Ribbon")!;
        Assert.Equal(Layers.MapView, ribbon.gameObject.layer);
        // The spline stays the segment's first child.
        Assert.Equal(1, ribbon.GetSiblingIndex());
    }

    /// <summary>
    /// Writes out segment names, rules and control points so that two templates can be compared as
    /// text. A rule from X to A and B becomes X&gt;A,B; and positions count only as precisely as
    /// they are printed.
    /// </summary>
    private static string Describe(GameObject root)
    {
        var text = new System.Text.StringBuilder();
        foreach (Spline s in root.GetComponentsInChildren<Spline>(true))
        {
            text.Append(s.transform.parent!.name).Append(':');
            foreach (NavigationInfo.Navigate r in s.transform.parent.GetComponent<NavigationInfo>()!.NavigateTo)
                text.Append(r.From).Append('>').Append(string.Join(",", r.To)).Append(';');
            foreach (Transform cp in s.transform.children) text.Append(cp.localPosition.ToString()).Append(' ');
            text.Append('\n');
        }
        return text.ToString();
    }
}
