/*
 * Checks the generated map from several sides: the objects inside each city's templates, the
 * joining of lanes across tiles, the routes behind the job table, the merging of static meshes,
 * repeatable generation and the handling of bad network data. Most tests take MapLayout.shipped as
 * the reference and fetch templates with Resources.Load, for which the constructor registers the
 * game content once the engine is running. The generation test calls TileBuilder directly, and the
 * last test parses a small network of its own, so that its distances can be worked out by hand.
 */
using Haulier.Game.Content;
using Haulier.Game.Content.Map;
using Haulier.Game.Profile;
using Haulier.Platform.Splines;

namespace Haulier.Tests.Game.Content.Map;

/// <summary>Loads the generated map templates by the paths the streaming uses and checks that they fit together.</summary>
public sealed class MapContentTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public MapContentTests() => GameContent.Register();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// One case for each enum name except All, which is no place on the map. A new city in the enum
    /// is tested at once and needs its tile, area and lanes. The test runner reads this without an
    /// instance, hence static.
    /// </summary>
    public static IEnumerable<object[]> Cities =>
        Enum.GetNames<Enums.Cities>().Where(c => c != nameof(Enums.Cities.All)).Select(c => new object[] { c });

    [Theory]
    [MemberData(nameof(Cities))]
    public void Every_city_has_its_tile_lanes_and_area_with_the_looked_up_paths(string city)
    {
        var tile = Resources.Load<GameObject>("Map/Cities/" + city);
        Assert.NotNull(tile);
        foreach (string path in new[] { "Garage/lvl_1", "Garage/lvl_2", "Garage/lvl_3", "Roads", "Ground" })
            Assert.NotNull(tile!.transform.Find(path));
        var roads = tile!.transform.Find("Roads")!.gameObject;
        Assert.Equal(LayerMask.NameToLayer("Road"), roads.layer);
        // A collider without triangles would still be found as a component but carry no truck, so
        // the count is checked as well.
        Assert.True(roads.GetComponent<MeshCollider>()!.triangleCount > 0);

        var area = Resources.Load<GameObject>("Map/Areas/Cities/" + city);
        Assert.NotNull(area);
        string[] paths =
        {
            "TruckSpawn/1", "Garages/lvl_1/TruckSpawn/1", "Garages/lvl_2/TruckSpawn/1", "Garages/lvl_3/TruckSpawn/1",
            "TrailerSpawn/1/1", "TrailerSpawn/2/1", "TrailerSpawn/3/1", "TrailerSpawn/1/JobBoard/GetJob",
            "JobDeliver/1/1", "JobDeliver/1/2", "JobDeliver/2/1", "JobDeliver/1/1/Outer", "JobDeliver/1/1/Bay", "JobDeliver/1/1/Deliver",
            "Services/Fuel/Fuel", "Services/Repair/Repair", "Services/Sleep/Sleep",
        };
        // The message names the city and the missing path, as a bare null assertion would not say
        // which of the many paths failed.
        foreach (string path in paths) Assert.True(area!.transform.Find(path) is not null, $"{city} area lacks {path}");
        // A delivery area's last child is never drawn as a point, so every area needs a further child after its points.
        foreach (Transform deliverArea in area!.transform.Find("JobDeliver")!.children)
            Assert.False(int.TryParse(deliverArea.children[^1].name, out _));
        Assert.Equal(8, area.transform.Find("Garages/lvl_3/TruckSpawn")!.childCount);

        var lanes = Resources.Load<GameObject>("Map/TrafficLines/" + city);
        Assert.NotEmpty(lanes!.GetComponentsInChildren<Spline>(true));
    }

    [Fact]
    public void Every_lane_end_meets_another_lane_once_all_tiles_are_placed()
    {
        MapLayout layout = MapLayout.shipped;
        var group = new GameObject("TrafficLines");
        var cityGroup = new GameObject("Cities");
        cityGroup.transform.SetParent(group.transform, false);
        // City lanes hang below a turned parent and highway lanes directly below the group.
        // Without this turn the city ends would lie elsewhere and not meet the highway ends.
        cityGroup.transform.rotation = LaneBuilder.CityGroupRotation;
        foreach (TileLayout tile in layout.tiles.Values)
        {
            var template = Resources.Load<GameObject>("Map/TrafficLines/" + tile.name);
            Assert.NotNull(template);
            // The copy is given the tile's plain name, by which the Munich lanes are found further
            // down and failures are reported.
            Object.Instantiate(template!, tile.isCity ? cityGroup.transform : group.transform).name = tile.name;
        }
        // Connecting waits until the last tile is placed, because an end's partner may belong to
        // any other tile.
        LaneBuilder.Connect(group.transform);

        Spline[] splines = group.GetComponentsInChildren<Spline>(true);
        // Guards the loop below, which would pass without checking anything if no lanes had been
        // found.
        Assert.True(splines.Length > 100);
        foreach (Spline lane in splines)
        {
            foreach (SplineControlPoint end in new[] { lane.firstVisibleControlPoint!, lane.lastVisibleControlPoint! })
            {
                Assert.True(end.connection is not null, $"{lane.transform.parent!.name}/{lane.name} has a loose end");
                // A junction joins ends going the same way through it: never the start of one lane to the start of another only.
                Assert.Contains(end.connection!.controlPoints, p => p.spline != lane);
            }
        }
        // City lanes placed under the turned group lie in the city, on the ground.
        CityLayout munich = layout.City("Munich")!;
        // Takes the middle of Munich's first lane. It must be nearer to the city's centre than
        // halfSize and within 1 of ground height, which fails if the group's turn and the
        // template's own coordinates do not match.
        Vector3 at = cityGroup.transform.Find("Munich")!.GetComponentsInChildren<Spline>()[0].GetPosition(0.5f);
        Assert.True((at - munich.centre).magnitude < munich.halfSize && MathF.Abs(at.y) < 1f, $"city lane at {at}");
    }

    [Fact]
    public void Every_job_has_a_route_and_the_distances_in_the_job_table_are_the_network_s()
    {
        var routes = new MapRoutes(MapLayout.shipped);
        // Wrong distances are gathered instead of failing at the first, so that one run lists them
        // all. An entry reads from>to=km/real with the network's figures, not the table's. A
        // missing route still stops the test at once.
        var wrong = new List<string>();
        foreach (Kelm.Jobs from in Catalogue.LoadJobList()!.Jobs)
            foreach (Kelm.JobsTo to in from.To)
            {
                List<RouteLeg>? legs = routes.Route(from.From, to.Name);
                Assert.True(legs is { Count: > 0 }, $"no route {from.From} to {to.Name}");
                Assert.Equal(from.From, legs![0].start.name);
                Assert.Equal(to.Name, legs[^1].end.name);
                (int km, int real) = routes.JobDistance(from.From, to.Name);
                if (km != to.Km || real != to.RealDistance) wrong.Add($"{from.From}>{to.Name}={km}/{real}");
            }
        Assert.True(wrong.Count == 0, string.Join(" ", wrong));
        // Distance must not depend on the direction of travel.
        Assert.Equal(routes.JobDistance("Munich", "Prague"), routes.JobDistance("Prague", "Munich"));
    }

    [Fact]
    public void A_loaded_tile_merges_its_marked_unmoving_pieces_and_leaves_the_switched_garage_buildings_apart()
    {
        // A highway with more than one piece is picked because a single surface would leave
        // nothing to merge.
        TileLayout highway = MapLayout.shipped.highwayTiles.First(t => t.pieces.Count > 1);
        var tile = Resources.Load<GameObject>("Map/Highways/" + highway.name)!;
        MeshRenderer[] surfaces = tile.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.gameObject.name == "RoadSurface").ToArray();
        Assert.True(surfaces.Length > 1);
        Assert.All(surfaces, r => Assert.True(r.isPartOfStaticBatch));
        // Flat pieces on the ground cast nothing, so the merged road does not either.
        Assert.Contains(tile.GetComponentsInChildren<MeshRenderer>(true), r => r.isStaticBatch && r.shadowCastingMode == ShadowCastingMode.Off);
        // Nor does the meadow, which stays apart because its pieces change material near the truck.
        Assert.All(tile.transform.Find("Ground")!.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(ShadowCastingMode.Off, r.shadowCastingMode));

        var city = Resources.Load<GameObject>("Map/Cities/Nuremberg")!;
        foreach (string level in new[] { "Garage/lvl_1", "Garage/lvl_2", "Garage/lvl_3" })
        {
            MeshRenderer garage = city.transform.Find(level)!.GetComponent<MeshRenderer>()!;
            // The three garage levels are switched on and off separately, which a building merged
            // into a larger mesh could not be. So they are neither static nor part of a batch.
            Assert.False(garage.gameObject.isStatic);
            Assert.False(garage.isPartOfStaticBatch);
        }
        // Buildings rise above the ground and keep their shadows, unlike the flat roads and meadow
        // above.
        Assert.Equal(ShadowCastingMode.On, city.transform.Find("Buildings/Houses0")!.GetComponent<MeshRenderer>()!.shadowCastingMode);
    }

    /// <summary>
    /// The first two builders reuse the shipped layout. The third loads the network and lays it out
    /// afresh on each call, so the laying out has to repeat exactly as well as the mesh building.
    /// </summary>
    [Fact]
    public void Generating_a_tile_twice_gives_the_same_geometry()
    {
        MapLayout layout = MapLayout.shipped;
        TileLayout highway = layout.highwayTiles.First(t => t.pieces.Count > 0);
        foreach ((Func<GameObject> build, string what) in new (Func<GameObject>, string)[]
                 {
                     (() => TileBuilder.BuildCity(layout.City("Zurich")!), "city"),
                     (() => TileBuilder.BuildHighway(highway), "highway"),
                     (() => new MapLayout(RoadNetwork.Load()).Tile(highway.name) is { } again ? TileBuilder.BuildHighway(again) : new GameObject(), "relaid highway"),
                 })
        {
            GameObject a = build(), b = build();
            MeshFilter[] fa = a.GetComponentsInChildren<MeshFilter>(true), fb = b.GetComponentsInChildren<MeshFilter>(true);
            Assert.Equal(fa.Length, fb.Length);
            // Vertices are compared in order and without tolerance, so even a changed sequence of
            // pieces or points counts as a difference.
            for (int i = 0; i < fa.Length; i++) Assert.True(fa[i].sharedMesh!.vertices.SequenceEqual(fb[i].sharedMesh!.vertices), what);
        }
    }

    [Fact]
    public void A_broken_network_is_logged_and_its_bad_highways_left_out()
    {
        RoadNetwork network = RoadNetwork.Parse(
            """{ "Cities": [ { "Name": "A", "X": 0, "Y": 0 }, { "Name": "B", "X": 100, "Y": 0 } ], "Highways": [ { "From": "A", "To": "B" }, { "From": "A", "To": "Nowhere" } ] }""",
            "test network");
        // The highway to the unknown city is dropped with one warning, while the good one from the
        // same text is kept.
        Assert.Single(network.Highways);
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "Nowhere"));
        // Unreadable text does not throw; it yields a network without cities and logs one error
        // carrying the given source name.
        Assert.Empty(RoadNetwork.Parse("{ not json", "bad network").Cities);
        Assert.Equal(1, _engine.CountLogs(LogType.Error, "bad network"));

        var layout = new MapLayout(network);
        (int km, int real) = new MapRoutes(layout).JobDistance("A", "B");
        // Gates face each other on a straight road: centre to centre is the map distance.
        Assert.Equal((100, 3000), (km, real));
        // An unknown city gives zero for both distances instead of an exception.
        Assert.Equal((0, 0), new MapRoutes(layout).JobDistance("B", "C"));
    }
}
