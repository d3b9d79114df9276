/*
 * Registers route templates whose names and rules each test one reason for being kept or dropped.
 * The constructor raises a static flag and registers builders that look at it when they run, and
 * Dispose lowers it, so the registrations remain but stop yielding the fixture's objects. The
 * helpers below compose a template from the inside out: rules into segments, segments into groups
 * or cities, groups into lines.
 */
using Haulier.Game.Content.Map;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using static Haulier.Game.Profile.Enums;

namespace Haulier.Tests.Game.Traffic;

/// <summary>
/// Small route templates for the job Munich to Prague, registered beside the shipped ones: while a test holds the
/// fixture, "9001".."9003" and "Lines" are there and Munich's and Prague's templates are the fixture's; otherwise
/// the numbered ones build nothing and the cities are the shipped ones again, so no other test sees them.
/// </summary>
internal sealed class RouteFixture : IDisposable
{
    /// <summary>
    /// Static because the registered builders outlive the fixture that added them; it is one switch
    /// for all instances, so disposing one turns off another that is still held.
    /// </summary>
    private static bool _active;

    /// <summary>Registered after the shipped content, so the fixture's cities win while it is held.</summary>
    public RouteFixture()
    {
        _active = true;
        // The line matches the job, so its rules decide: "Zurich" fails on the origin and "ToLinz"
        // on the target, which empties "Drop" while "Keep" survives.
        Register("9001", () => Line("9001", new[] { Cities.All }, new[] { Cities.Prague },
            Group("Keep", Segment("Twice", 0, Rule(Cities.Munich, Cities.Prague, Cities.All)), Segment("Zurich", 0, Rule(Cities.Zurich, Cities.Prague)),
                Segment("AnyArea", 2, Rule(Cities.All, Cities.All))),
            Group("Drop", Segment("ToLinz", 0, Rule(Cities.All, Cities.Linz)))));
        // The segment would suit any job, so the line's own list of targets is the only thing that
        // can rule 9002 out.
        Register("9002", () => Line("9002", new[] { Cities.Munich }, new[] { Cities.Zurich }, Group("G", Segment("S", 0, Rule(Cities.All, Cities.All)))));
        // The reverse of 9002: the line accepts every job and its single segment does not accept
        // this one.
        Register("9003", () => Line("9003", new[] { Cities.All }, new[] { Cities.All }, Group("G", Segment("S", 0, Rule(Cities.Nancy, Cities.All)))));
        Register("Lines", () => Line("Lines", new[] { Cities.All }, new[] { Cities.All }, Group("G", Segment("S", 0, Rule(Cities.All, Cities.All)))));
        RegisterCity(Cities.Munich, () => City("Munich", Segment("Every", 0, Rule(Cities.Munich, Cities.Prague)), Segment("Area2", 2, Rule(Cities.Munich, Cities.Prague)),
            Segment("Area3", 3, Rule(Cities.Munich, Cities.Prague))));
        RegisterCity(Cities.Prague, () => City("Prague", Segment("Yard1", 1, Rule(Cities.Munich, Cities.Prague)), Segment("Yard2", 2, Rule(Cities.Munich, Cities.Prague))));
    }

    /// <summary>
    /// Builds a new job on each read, so a test that changes one does not affect the next. The
    /// areas differ, 2 at the start and 1 at the delivery, so mixing them up would keep the wrong
    /// city segments.
    /// </summary>
    public static JsonClasses.Job Job => new() { From = "Munich", To = "Prague", StartArea = 2, DeliverArea = 1 };

    public void Dispose() => _active = false;

    /// <summary>
    /// While the fixture is not held the builder returns null despite its signature, so the
    /// numbered names and "Lines" yield no template.
    /// </summary>
    private static void Register(string name, Func<GameObject> build)
        => Resources.Register<GameObject>(RouteTemplates.Folder + name, () => _active ? build() : null!);

    /// <summary>
    /// The enum member's name serves both as the resource name and as the key into the shipped
    /// layout, so it must match the city's name there exactly.
    /// </summary>
    private static void RegisterCity(Cities city, Func<GameObject> build)
    {
        string name = city.ToString();
        Resources.Register(RouteTemplates.Folder + name, () => _active ? build() : RouteTemplates.shipped.BuildCity(MapLayout.shipped.City(name)!));
    }

    /// <summary>
    /// The origins and targets sit on the root's preview component, apart from the rules of the
    /// segments, so a line and its segments can disagree.
    /// </summary>
    private static GameObject Line(string name, Cities[] froms, Cities[] tos, params GameObject[] groups)
    {
        var root = new GameObject(name);
        var preview = root.AddComponent<NavigationInfoPreview>();
        preview.froms.AddRange(froms);
        preview.tos.AddRange(tos);
        foreach (GameObject group in groups) group.transform.SetParent(root.transform, false);
        return root;
    }

    /// <summary>
    /// A city holds its segments directly under its root, without the group level and the preview
    /// component of a line.
    /// </summary>
    private static GameObject City(string name, params GameObject[] segments) => Group(name, segments);

    private static GameObject Group(string name, params GameObject[] segments)
    {
        var group = new GameObject(name);
        foreach (GameObject segment in segments) segment.transform.SetParent(group.transform, false);
        return group;
    }

    /// <summary>
    /// In a city template path 0 fits any area, and another number must equal the job's area there.
    /// </summary>
    private static GameObject Segment(string name, int path, params NavigationInfo.Navigate[] rules)
    {
        var segment = new GameObject(name);
        var info = segment.AddComponent<NavigationInfo>();
        info.Path = path;
        info.Length = 1f;
        info.NavigateTo.AddRange(rules);
        return segment;
    }

    /// <summary>
    /// One origin with several targets in one rule; a segment is counted once for each target that
    /// matches, which is how "Twice" comes to stand twice.
    /// </summary>
    private static NavigationInfo.Navigate Rule(Cities from, params Cities[] to)
    {
        var rule = new NavigationInfo.Navigate { From = from };
        rule.To.AddRange(to);
        return rule;
    }
}
