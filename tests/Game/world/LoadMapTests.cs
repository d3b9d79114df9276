/*
 * Checks how map tiles come and go around the truck, together with their traffic lanes, vegetation
 * and city areas, and how settings and saved data decide what a tile shows once loaded. Some tests
 * build a StreamingWorld for named tiles and move its truck with DriveTo; others load the Main
 * scene and move the real truck. Hour, job, garages, coupling and quality settings are put in
 * place before the truck drives in, because the tests look at what the tile took from them on
 * loading. Loading is spread over frames, so a move has to be followed by enough engine steps
 * before its result is read.
 */
using Haulier.Game.Content;
using Haulier.Game.Content.Map;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.Splines;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.World;

public sealed class LoadMapTests : IDisposable
{
    private readonly EngineHarness _engine;

    public LoadMapTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        _engine.frameTime = 0.02f;
        Prefs.CurrentProfile = 1;
        // This is static and outlives a test. The delivery test sets it to true, so it has to be
        // cleared here for whichever test runs next.
        GameObjectHolder.isTrailerConnected = false;
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tile_loads_with_its_lanes_and_vegetation_when_the_truck_enters_and_goes_when_it_leaves(bool city)
    {
        // "Load" + a number loads a highway square from "Map/Highways/" into "Map/Highway", + a name that city.
        string name = city ? "Munich" : HighwayWithGroves();
        // A city and a highway square differ in their parent for tile, lanes and vegetation alike.
        // Only a city adds its own folder level under TrafficLines and Vegetation; a square's
        // lanes and groves hang there directly by name.
        string tile = city ? "Cities/Munich" : "Highway/" + name;
        string lanes = city ? "TrafficLines/Cities/Munich" : "TrafficLines/" + name;
        string vegetation = city ? "Vegetation/Cities/Munich" : "Vegetation/" + name;
        var world = new StreamingWorld(_engine, name);
        world.DriveTo(StreamingWorld.Centre(name));

        Transform loaded = world.Find(tile)!;
        Assert.Equal(MapLayout.shipped.Tile(name)!.centre, loaded.position);
        int splines = world.Find(lanes)!.GetComponentsInChildren<Spline>().Length;
        Assert.True(splines > 0);
        // The template is searched with inactive children included, the loaded copy without them.
        // Equal counts therefore show both that no lane is missing and that each one is active.
        Assert.Equal(Resources.Load<GameObject>(MapContent.TrafficLines + name)!.GetComponentsInChildren<Spline>(true).Length, splines);
        Assert.NotNull(world.Find(vegetation));
        Assert.True(world.Volume(name).isLoaded);
        // Only a city sets the current city; on a highway square it stays empty, and leaving the
        // city empties it again below.
        Assert.Equal(city ? "Munich" : "", Prefs.CurrentCity);
        if (city) Assert.True(world.Find("Areas/Cities/Munich")!.gameObject.activeSelf);

        world.DriveTo(StreamingWorld.Nowhere);
        Assert.Null(world.Find(tile));
        Assert.Null(world.Find(lanes));
        Assert.Null(world.Find(vegetation));
        Assert.False(world.Volume(name).isLoaded);
        Assert.Equal("", Prefs.CurrentCity);
        if (city) Assert.False(world.Find("Areas/Cities/Munich")!.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_enter_before_the_exit_and_a_second_exit_before_the_enter_do_nothing()
    {
        var world = new StreamingWorld(_engine, "Munich");
        // A second collider on the truck's layer, as a truck made of several colliders would have.
        // It enters the volume after the truck is already inside and leaves after the truck has
        // gone, which gives the doubled enter and exit.
        var cab = new GameObject("Cab") { layer = Layers.PlayerTruck };
        cab.AddComponent<BoxCollider>().size = Vector3.one;
        cab.transform.position = StreamingWorld.Nowhere;
        world.DriveTo(StreamingWorld.Centre("Munich"));
        cab.transform.position = StreamingWorld.Centre("Munich");
        _engine.Step(4);
        // A second enter that was acted on would leave two copies of Munich under Cities.
        Assert.Single(world.Find("Cities")!.children);

        world.DriveTo(StreamingWorld.Nowhere);
        Assert.Empty(world.Find("Cities")!.children);
        // Shown again by hand: the cab's own exit must not hide it a second time.
        Transform area = world.Find("Areas/Cities/Munich")!;
        area.gameObject.SetActive(true);
        cab.transform.position = StreamingWorld.Nowhere;
        _engine.Step(4);
        Assert.True(area.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(-700f, false)]
    [InlineData(-100f, true)]
    [InlineData(100f, true)]
    public void The_next_square_is_there_before_the_truck_reaches_its_edge(float fromEdge, bool both)
    {
        // The two squares are neighbours: one tile size east of the western centre lies the centre
        // of the next. Half a size east is the edge they share, and fromEdge is counted from
        // there, negative on the western side. At -700 only the western square is loaded, while at
        // -100 and at 100 both are.
        TileLayout west = MapLayout.shipped.Tile(HighwayWithGroves())!;
        string east = MapLayout.shipped.TileNameAt(west.centre + new Vector3(west.size, 0f, 0f));
        var world = new StreamingWorld(_engine, west.name, east);
        world.DriveTo(StreamingWorld.Centre(west.name) + new Vector3(west.size * 0.5f + fromEdge, 0f, 0f));

        // The square the truck stands on is expected in each case, the other only where both is
        // true. For -700 that gives west present and east absent.
        Assert.Equal(fromEdge < 0f || both, world.Find("Highway/" + west.name) != null);
        Assert.Equal(fromEdge > 0f || both, world.Find("Highway/" + east) != null);
    }

    [Fact]
    public void The_tile_under_the_truck_is_there_from_the_first_frames_of_the_driving_scene()
    {
        _engine.LoadScene("Main");
        // Two frames are all the scene gets, so the ground has to be in place before the truck
        // could start to fall.
        _engine.Step(2);

        Vector3 truck = GameObjectHolder.truck!.transform.position;
        string highway = MapLayout.shipped.TileNameAt(truck);
        Assert.NotNull(_engine.FindAny("Map/Cities/Frankfurt"));
        Assert.NotNull(_engine.FindAny("Map/Highway/" + highway));
        Assert.Equal("Frankfurt", Prefs.CurrentCity);
        // The mask leaves out the truck's own layer; otherwise the ray, which starts at the
        // truck's position, could hit the truck instead of the road.
        Assert.True(Physics.Raycast(truck, Vector3.down, out RaycastHit hit, 5f, ~(1 << Layers.PlayerTruck)));
        Assert.Equal("Roads", hit.collider!.gameObject.name);

        // The ground's surfaces are the scene's own ground materials, whose emitters throw up the scene's particles.
        GroundMaterial[] scene = _engine.Get<GroundMaterials>("Misc/Other/GroundMaterials")!.materials;
        Assert.Same(scene[0], hit.collider.GetComponent<GroundSurface>()!.material);
        GroundSurface meadow = _engine.FindAny("Map/Highway/" + highway + "/Ground")!.GetComponentsInChildren<GroundSurface>()[0];
        // Same instance, not just the same name: a copied material would pass a comparison by name
        // but have no tie to the scene's particles. Single also fails if two scene materials were
        // called Grass.
        Assert.Same(scene.Single(m => m.name == "Grass"), meadow.material);
        Assert.Equal(GroundSurfaceType.Soft, meadow.material.surfaceType);

        // A physical truck settles on it rather than falls through; meanwhile the world has been moved back
        // under it to the origin, so its height is taken over the map.
        Transform map = _engine.FindAny("Map")!.transform;
        // Taken relative to the map both before and after, so a shift that moves truck and map
        // together cancels out and only real sinking or climbing is left.
        Vector3 onMap = truck - map.position;
        _engine.StepSeconds(3f);
        Vector3 settled = GameObjectHolder.truck!.transform.position - map.position;
        Assert.True(MathF.Abs(settled.y - onMap.y) < 1f, $"the truck went from {onMap} to {settled} on the map");
    }

    [Fact]
    public void The_far_volume_has_a_tile_s_templates_made_before_the_truck_arrives_and_lets_them_go_when_it_turns_back()
    {
        _engine.LoadScene("Main");
        _engine.Step(2);
        Transform truck = GameObjectHolder.truck!.transform;
        TileLayout here = MapLayout.shipped.Tile(MapLayout.shipped.TileNameAt(truck.position))!;
        // Two squares south: beyond the truck's reach and the tile's margin, within the far volume's.
        string ahead = MapLayout.shipped.TileNameAt(here.centre - new Vector3(0f, 0f, here.size * 2f));
        // Just north of the tile: half its size reaches its edge, Margin the end of its loading
        // range, and 400 more keeps the truck outside that range. The tile may then be prepared
        // but must not be placed yet.
        Vector3 edge = MapLayout.shipped.Tile(ahead)!.centre + new Vector3(0f, 1.5f, here.size * 0.5f + StreamingWorld.Margin + 400f);

        // Checked first, since a template that was already built would make the later check pass
        // without the far volume doing anything.
        Assert.False(Resources.IsBuilt(MapContent.HighwayTiles + ahead));
        truck.position = edge;
        _engine.Step(5);
        // Absent from the map but built in Resources: the far volume makes templates for the tile
        // and its lanes, and placing them is left to the near one.
        Assert.Null(_engine.FindAny("Map/Highway/" + ahead));
        Assert.True(Resources.IsBuilt(MapContent.HighwayTiles + ahead) && Resources.IsBuilt(MapContent.TrafficLines + ahead));

        truck.position = here.centre + new Vector3(0f, 1.5f, 0f);
        _engine.Step(5);
        Assert.False(Resources.IsBuilt(MapContent.HighwayTiles + ahead));
    }

    [Fact]
    public void Entering_a_city_s_tile_gives_the_job_board_a_fresh_list_for_its_next_opening()
    {
        _engine.LoadScene("Main");
        _engine.Step(2);
        var pause = _engine.Get<global::Haulier.Game.Company.Pause>("UI/Pause")!;
        List<JsonClasses.Job> offered = pause._availableJobs;
        // The added job marks this list, so that a fresh one can be told apart both by being empty
        // and by being another object.
        offered.Add(new JsonClasses.Job { From = "Frankfurt", To = "Linz" });
        Transform truck = GameObjectHolder.truck!.transform;
        Vector3 yard = truck.position;

        truck.position = yard + new Vector3(0f, 0f, 5000f);
        _engine.Step(4);
        // Driving 5000 away leaves the city's tile, and that alone must not renew the list; only
        // coming back in does.
        Assert.Same(offered, pause._availableJobs);
        truck.position = yard;
        _engine.Step(4);
        Assert.Empty(pause._availableJobs);
        Assert.NotSame(offered, pause._availableJobs);
    }

    /// <summary>
    /// Capacity picks the variant: 3 shows lvl_1, 5 shows lvl_2 and 6 shows lvl_3.
    /// </summary>
    [Theory]
    [InlineData(3, "lvl_1")]
    [InlineData(5, "lvl_2")]
    [InlineData(6, "lvl_3")]
    public void An_owned_garage_shows_the_building_and_yard_of_its_size_and_hides_the_others(int capacity, string level)
    {
        Prefs.GarageIds = "4,9";
        // A second owned garage in another city, with a capacity that means lvl_3. If the first id
        // were taken instead of the one whose name matches the tile, the cases for 3 and 5 would
        // show the wrong building.
        Prefs.GarageDetails[4] = new JsonClasses.Garage { Name = "Linz", Capacity = 6 };
        Prefs.GarageDetails[9] = new JsonClasses.Garage { Name = "Munich", Capacity = capacity };
        var world = new StreamingWorld(_engine, "Munich");
        world.DriveTo(StreamingWorld.Centre("Munich"));

        foreach (string variant in new[] { "lvl_1", "lvl_2", "lvl_3" })
        {
            // The building belongs to the tile and the yard to the city's area, two separate
            // branches, so both have to be switched to the same size.
            Assert.Equal(variant == level, world.Find("Cities/Munich/Garage/" + variant)!.gameObject.activeSelf);
            Assert.Equal(variant == level, world.Find("Areas/Cities/Munich/Garages/" + variant)!.gameObject.activeSelf);
        }
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(23, true)]
    public void Lamps_and_lit_windows_are_on_only_when_a_tile_loads_by_night(int hour, bool night)
    {
        var world = new StreamingWorld(_engine, "Munich");
        // Set before driving in, as the hour is judged when the tile loads.
        world.SetHour(hour);
        world.DriveTo(StreamingWorld.Centre("Munich"));

        Transform tile = world.Find("Cities/Munich")!;
        LampCollider[] lamps = tile.GetComponentsInChildren<LampCollider>();
        Assert.NotEmpty(lamps);
        // The lamp objects themselves stay active by day, which is why the search above finds them
        // at noon too; only their Container and box collider are switched.
        Assert.All(lamps, lamp => Assert.Equal(night, lamp.transform.Find("Container")!.gameObject.activeSelf));
        Assert.All(lamps, lamp => Assert.Equal(night, lamp.GetComponent<BoxCollider>()!.enabled));
        GameObject[] nightObjects = tile.GetComponent<MapMaterials>()!.nightObjects;
        Assert.NotEmpty(nightObjects);
        Assert.All(nightObjects, o => Assert.Equal(night, o.activeSelf));
    }

    [Theory]
    [InlineData(true, "Munich", true)]
    [InlineData(false, "Munich", false)]
    [InlineData(true, "Linz", false)]
    public void The_job_s_delivery_point_shows_when_its_city_loads_with_the_trailer_coupled(bool coupled, string to, bool shown)
    {
        // DeliverArea names the child of JobDeliver and DeliverPoint the child below that, so 2
        // and 1 lead to JobDeliver/2/1. Both levels have to be on for the point to be seen.
        Prefs.CurrentJob = new JsonClasses.Job { From = "Linz", To = to, DeliverArea = 2, DeliverPoint = 1 };
        GameObjectHolder.isTrailerConnected = coupled;
        var world = new StreamingWorld(_engine, "Munich");
        world.DriveTo(StreamingWorld.Centre("Munich"));

        Assert.Equal(shown, world.Find("Areas/Cities/Munich/JobDeliver/2")!.gameObject.activeSelf);
        Assert.Equal(shown, world.Find("Areas/Cities/Munich/JobDeliver/2/1")!.gameObject.activeSelf);
        // Point 2 of the same area stays hidden even when the area is shown, so switching on the
        // area must not bring all its points with it.
        Assert.False(world.Find("Areas/Cities/Munich/JobDeliver/2/2")!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("Off", false)]
    [InlineData("Low", false)]
    [InlineData("High", true)]
    public void With_low_or_no_shadows_a_tile_s_shadow_blobs_and_strips_are_off(string quality, bool kept)
    {
        Prefs.ShadowQuality = quality;
        string highway = HighwayWithGroves();
        // Both tiles are needed because cities and highways keep their shadow pieces in different
        // places and are pruned by different rules.
        var world = new StreamingWorld(_engine, "Munich", highway);
        world.DriveTo(StreamingWorld.Centre("Munich"));

        Transform city = world.Find("Cities/Munich")!;
        foreach (string blob in new[] { "ShadowBuildings", "RoadOpacity", "MiscObject/ParkedCar_1/LOD0/Details/Trim/BlobShadow" })
            Assert.Equal(kept, city.Find(blob)!.gameObject.activeSelf);
        // The blob's parent has to survive: only the shadow goes, not the car's trim around it.
        Assert.True(city.Find("MiscObject/ParkedCar_1/LOD0/Details/Trim")!.gameObject.activeSelf);
        world.DriveTo(StreamingWorld.Centre(highway));
        foreach (Transform piece in world.Find("Highway/" + highway + "/Roads")!.children)
        {
            Assert.Equal(kept, piece.Find("RoadSides_Transition")!.gameObject.activeSelf);
            // The road surface is a sibling of the shadow strip and must stay on at every quality.
            Assert.True(piece.Find("RoadSurface")!.gameObject.activeSelf);
        }
    }

    [Fact]
    public void Shadow_pruning_finds_shadows_by_the_names_a_tile_gives_them()
    {
        var city = new GameObject("City").transform;
        // The names differ from those in the shipped city on purpose: shadowRoofs has a small s
        // and RoadOpacity2 a suffix, yet both are to be switched off, while Shops, which only
        // shares a first letter, stays.
        Transform[] cityParts = { Child(city, "shadowRoofs"), Child(city, "RoadOpacity2"), Child(city, "Shops") };
        // The calls nest from the inside out and build MiscObject/ParkedCar_7/LOD0/Body. Shell is
        // made before Wheels, and that order makes it Body's first child, the one whose Blob is
        // hidden.
        Transform body = Child(Child(Child(Child(city, "MiscObject"), "ParkedCar_7"), "LOD0"), "Body");
        Transform shell = Child(body, "Shell");
        Transform blob = Child(shell, "Blob"), wheels = Child(body, "Wheels");
        Transform wheelBlob = Child(wheels, "Blob");
        LoadMap.PruneShadows(city, city: true);
        Assert.Equal(new[] { false, false, true }, cityParts.Select(p => p.gameObject.activeSelf));
        // Only the first child of each part is looked into.
        Assert.False(blob.gameObject.activeSelf);
        Assert.True(wheelBlob.gameObject.activeSelf);

        var highway = new GameObject("Highway").transform;
        // On a highway the same limit applies to a guard wall: WallShadow, its first child, is
        // hidden, while Shadow2 stays on although its name says shadow as well.
        Transform wall = Child(Child(Child(highway, "Roads"), "Road_A"), "Trumpet_Type3_GuardWall_2");
        Transform first = Child(wall, "WallShadow"), second = Child(wall, "Shadow2");
        LoadMap.PruneShadows(highway, city: false);
        Assert.False(first.gameObject.activeSelf);
        Assert.True(second.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("Low", "Off", new[] { true, false, false }, false)]
    [InlineData("Medium", "Low", new[] { true, true, false }, false)]
    [InlineData("High", "High", new[] { true, true, true }, true)]
    public void Vegetation_shows_the_density_asked_for_and_loses_its_shadow_copies_with_shadows_low_or_off(string density, string shadows, bool[] shown, bool shadowCopies)
    {
        Prefs.VegetationDensity = density;
        Prefs.ShadowQuality = shadows;
        string highway = HighwayWithGroves();
        var world = new StreamingWorld(_engine, highway);
        // A square's pieces set off a few a frame.
        world.DriveTo(StreamingWorld.Centre(highway), frames: 20);

        Transform tile = world.Find("Highway/" + highway)!, vegetation = world.Find("Vegetation/" + highway)!;
        int groves = 0;
        foreach (Transform place in tile.children)
        {
            if (!place.name.StartsWith("Grove", StringComparison.Ordinal)) continue;
            groves++;
            // "Grove2*17" is a copy of "Map/Vegetation/Grove2" standing where its place is.
            string kind = place.name[..place.name.IndexOf('*')];
            // Matched by name and position, because several places ask for the same kind. The
            // squared distance of 0.01 allows a tenth of a unit between place and piece.
            Assert.Contains(vegetation.children, piece => piece.name == kind && (piece.position - place.position).sqrMagnitude < 0.01f);
        }
        // Guards the checks around it, which would hold trivially on a square with hardly any
        // groves.
        Assert.True(groves > 3);
        TreeSettings[] trees = vegetation.GetComponentsInChildren<TreeSettings>();
        Assert.Equal(groves, trees.Length);
        // Density adds up: Low shows only the low set, Medium low and mid, High all three.
        Assert.All(trees, t => Assert.Equal(shown, new[] { t.low!.activeSelf, t.mid!.activeSelf, t.high!.activeSelf }));
        _engine.Step();
        // Inactive children are searched too, so a copy that was merely switched off would still
        // count. The rocks are a second place to look and are skipped when no Grove3/Rocks is
        // found.
        bool anyCopy = trees.Any(t => t.low!.GetComponentsInChildren<Transform>(true).Any(c => c.gameObject.layer == Layers.ShadowCopy))
            || vegetation.Find("Grove3/Rocks") is { } rocks && rocks.GetComponentsInChildren<Transform>(true).Any(c => c.gameObject.layer == Layers.ShadowCopy);
        Assert.Equal(shadowCopies, anyCopy);
    }

    [Fact]
    public void Lanes_that_arrive_after_their_tile_was_left_are_dropped_and_a_new_visit_places_its_own_once()
    {
        string name = HighwayWithGroves();
        var world = new StreamingWorld(_engine, name);
        // A single frame lets the tile begin loading but is too short for its lanes to arrive.
        world.DriveTo(StreamingWorld.Centre(name), frames: 1);
        // Left before its lanes arrive, then entered again before they could.
        world.DriveTo(StreamingWorld.Nowhere, frames: 1);
        world.DriveTo(StreamingWorld.Centre(name), frames: 4);

        // Two lane sets would mean that the request from the abandoned visit was placed beside the
        // new one.
        Assert.Single(world.Find("TrafficLines")!.children, c => c.name == name);
        Assert.Single(world.Find("Vegetation")!.children, c => c.name == name);
        // A leftover set belonging to no visit would show here, as leaving removes only what the
        // current visit placed.
        world.DriveTo(StreamingWorld.Nowhere);
        Assert.DoesNotContain(world.Find("TrafficLines")!.children, c => c.name == name);
    }

    [Fact]
    public void A_left_tile_s_templates_are_made_anew_on_its_next_visit()
    {
        var world = new StreamingWorld(_engine, "12");
        world.DriveTo(StreamingWorld.Centre("12"));
        GameObject first = Resources.Load<GameObject>(MapContent.HighwayTiles + "12")!;
        world.DriveTo(StreamingWorld.Nowhere);

        // The variable still holds its reference, so this relies on the engine's own comparison,
        // under which a destroyed object equals null. Assert.Null would look at the reference and
        // fail.
        Assert.True(first == null);
        world.DriveTo(StreamingWorld.Centre("12"));
        // A copy made from the destroyed template would have lost its meshes, so each filter is
        // checked for one.
        Assert.True(world.Find("Highway/12")!.GetComponentsInChildren<MeshFilter>().All(f => f.sharedMesh != null));
    }

    /// <summary>A highway square with roads and groves, rocky ones among them.</summary>
    private static string HighwayWithGroves()
    {
        foreach (TileLayout tile in MapLayout.shipped.highwayTiles)
        {
            // Squares without pieces cannot hold a grove and are passed over before Load, which
            // would build their whole template for nothing.
            if (tile.pieces.Count == 0) continue;
            var built = Resources.Load<GameObject>(MapContent.HighwayTiles + tile.name)!;
            // The star closes the kind's name, so Grove3*5 matches but Grove30*5 would not. The
            // first square that fits is returned, which gives the same name on every call.
            if (built.transform.children.Count(c => c.name.StartsWith("Grove3*", StringComparison.Ordinal)) > 0) return tile.name;
        }
        throw new InvalidOperationException("no highway tile has rocky groves");
    }

    /// <summary>
    /// Returns the new child so that calls can be nested into a path. SetParent with false keeps
    /// the local position at zero under the parent.
    /// </summary>
    private static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
