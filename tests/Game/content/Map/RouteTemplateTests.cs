using Haulier.Game.Content;
using Haulier.Game.Content.Map;
using Haulier.Game.Profile;
using Haulier.Platform.Splines;

namespace Haulier.Tests.Game.Content.Map;

/// <summary>Assembles job routes from the route templates the way the route builder does and walks them end to start.</summary>
public sealed class RouteTemplateTests : IDisposable
{
    /// <summary>Segments join when one's last point lies closer than this (squared) to the next one's first.</summary>
    private const float JoinSqr = 5f;

    private readonly EngineHarness _engine = EngineHarness.Start();

    public RouteTemplateTests() => GameContent.Register();

    public void Dispose() => _engine.Dispose();

    public static IEnumerable<object[]> Jobs =>
        Catalogue.LoadJobList()!.Jobs.SelectMany(j => j.To.Select(t => new object[] { j.From, t.Name, t.RealDistance }));

    [Theory]
    [MemberData(nameof(Jobs))]
    public void A_job_s_route_is_one_chain_of_segments_from_city_to_city_as_long_as_the_job(string from, string to, int realDistance)
    {
        List<GameObject> kept = BuildRoute(from, to);
        Assert.NotEmpty(kept);
        Spline SplineOf(GameObject segment) => segment.transform.children[0].GetComponent<Spline>()!;

        GameObject first = kept.Single(s => s.transform.parent!.name == from && s.transform.parent.parent!.name == "Cities");
        GameObject last = kept.Single(s => s.transform.parent!.name == to && s.transform.parent.parent!.name == "Cities");
        var chain = new List<GameObject> { first };
        float length = SplineOf(first).length;
        while (chain[^1] != last)
        {
            Vector3 end = SplineOf(chain[^1]).lastVisibleControlPoint!.transform.position;
            List<GameObject> next = kept.Where(s => !chain.Contains(s)
                && (SplineOf(s).firstVisibleControlPoint!.transform.position - end).sqrMagnitude < JoinSqr).ToList();
            Assert.True(next.Count == 1, $"{from}>{to}: after {chain[^1].name} in {chain[^1].transform.parent!.name} {next.Count} segments go on");
            chain.Add(next[0]);
            length += SplineOf(next[0]).length;
        }
        Assert.Equal(kept.Count, chain.Count);
        Assert.True(MathF.Abs(length - realDistance) < realDistance * 0.01f, $"{from}>{to}: route {length} m, job {realDistance} m");
        float stated = kept.Sum(s => s.GetComponent<RouteSegmentInfo>()!.Length);
        Assert.Equal(length, stated, 0.5f);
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
            var info = line.GetComponent<RouteTemplateInfo>();
            Assert.True(info is { froms.Count: > 0, tos.Count: > 0 }, $"line {name} serves no job");
            foreach (Transform group in line.transform.children)
                foreach (Transform segment in group.children)
                    AssertSegment(segment, $"{name}/{group.name}");
        }
        foreach (Enums.Cities city in Enum.GetValues<Enums.Cities>().Where(c => c != Enums.Cities.All))
        {
            var template = Resources.Load<GameObject>(RouteTemplates.Folder + city);
            Assert.NotNull(template);
            Assert.Equal(city.ToString(), template!.name);
            Assert.Null(template.GetComponent<RouteTemplateInfo>());
            Assert.NotEmpty(template.transform.children);
            foreach (Transform segment in template.transform.children) AssertSegment(segment, city.ToString());
        }
    }

    [Fact]
    public void Generating_the_templates_twice_gives_the_same_points_and_rules()
    {
        var again = new RouteTemplates(new MapLayout(RoadNetwork.Load()));
        Assert.Equal(RouteTemplates.shipped.lineNames, again.lineNames);
        foreach (string name in again.lineNames.Take(6).Append(nameof(Enums.Cities.Nuremberg)))
        {
            GameObject a = Resources.Load<GameObject>(RouteTemplates.Folder + name)!;
            GameObject b = int.TryParse(name, out _) ? again.BuildLine(MapLayout.shipped.Tile(name)!) : again.BuildCity(MapLayout.shipped.City(name)!);
            Assert.Equal(Describe(a), Describe(b));
        }
    }

    private static void AssertSegment(Transform segment, string where)
    {
        var info = segment.GetComponent<RouteSegmentInfo>();
        Assert.True(info is { NavigateTo.Count: > 0, Length: > 0f }, $"{where}/{segment.name} has no rules or length");
        Assert.All(info!.NavigateTo, r => Assert.NotEmpty(r.To));
        Spline? spline = segment.children[0].GetComponent<Spline>();
        Assert.NotNull(spline);
        Assert.True(spline!.transform.childCount >= 2);
        Assert.All(spline.transform.children, cp => Assert.StartsWith("CP", cp.name));
        Assert.Equal(info.Length, spline.length, 0.01f);
    }

    private static string Describe(GameObject root)
    {
        var text = new System.Text.StringBuilder();
        foreach (Spline s in root.GetComponentsInChildren<Spline>(true))
        {
            text.Append(s.transform.parent!.name).Append(':');
            foreach (RouteRule r in s.transform.parent.GetComponent<RouteSegmentInfo>()!.NavigateTo)
                text.Append(r.From).Append('>').Append(string.Join(",", r.To)).Append(';');
            foreach (Transform cp in s.transform.children) text.Append(cp.localPosition.ToString()).Append(' ');
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The kept segments of a job, picked from the instantiated templates the way the route builder picks them.</summary>
    private static List<GameObject> BuildRoute(string from, string to)
    {
        Enums.Cities start = Enum.Parse<Enums.Cities>(from), goal = Enum.Parse<Enums.Cities>(to);
        var root = new GameObject("NavigationPath");
        foreach (string name in RouteTemplates.shipped.lineNames)
        {
            GameObject template = Resources.Load<GameObject>(RouteTemplates.Folder + name)!;
            var info = template.GetComponent<RouteTemplateInfo>()!;
            bool serves = (info.froms.Contains(start) || info.froms.Contains(Enums.Cities.All))
                          && (info.tos.Contains(goal) || info.tos.Contains(Enums.Cities.All));
            if (serves) Object.Instantiate(template, root.transform).name = name;
        }
        var cities = new GameObject("Cities");
        cities.transform.SetParent(root.transform, false);
        cities.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        foreach (string city in new[] { from, to })
            Object.Instantiate(Resources.Load<GameObject>(RouteTemplates.Folder + city)!, cities.transform).name = city;

        var kept = new List<GameObject>();
        foreach (Transform level1 in root.transform.children)
            foreach (Transform group in level1.children)
                foreach (Transform segment in group.children)
                {
                    bool matches = segment.GetComponent<RouteSegmentInfo>()!.NavigateTo.Any(r =>
                        (r.From == start || r.From == Enums.Cities.All) && (r.To.Contains(goal) || r.To.Contains(Enums.Cities.All)));
                    if (matches) kept.Add(segment.gameObject);
                }
        return kept;
    }
}
