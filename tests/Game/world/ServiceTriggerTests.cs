/*
 * Drives the truck into and out of a streamed city and checks what its area, fuel point and job
 * board do to preferences, windows, markers and traffic. The constructor builds the UI objects
 * first, then loads Munich by driving to its centre, so each test starts with the truck already
 * inside the city's area. Tests then move the truck with DriveTo and read the results, using Above
 * to leave a service point without leaving the city.
 */
using Haulier.Game.Content;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform.Storage;

namespace Haulier.Tests.Game.World;

/// <summary>The city area and the service points of a loaded city, driven into by the truck.</summary>
public sealed class ServiceTriggerTests : IDisposable
{
    private readonly EngineHarness _engine;
    private readonly StreamingWorld _world;
    private readonly Transform _area;
    private readonly GameObject _showJobs;

    public ServiceTriggerTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        _engine.frameTime = 0.02f;
        Prefs.CurrentProfile = 1;
        var ui = new GameObject("UI");
        var other = new GameObject("Other");
        other.transform.SetParent(ui.transform, false);
        // Starts inactive at UI/Other/ShowJobs, so finding it active later proves that the job
        // board switched it on.
        _showJobs = new GameObject("ShowJobs");
        _showJobs.transform.SetParent(other.transform, false);
        _showJobs.SetActive(false);
        _world = new StreamingWorld(_engine, "Munich");
        // The tile has to be streamed in by this drive before the area below can be found.
        _world.DriveTo(StreamingWorld.Centre("Munich"));
        _area = _world.Find("Areas/Cities/Munich")!;
    }

    /// <summary>Above a service point's volume, still inside the city's area.</summary>
    private static Vector3 Above => new(0f, 40f, 0f);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_city_is_current_while_the_truck_is_in_its_area_and_leaving_the_tile_leaves_another_current_city_alone()
    {
        Vector3 centre = StreamingWorld.Centre("Munich");
        // Out of the area, still inside the tile's wider volume.
        _world.DriveTo(centre + new Vector3(450f, 0f, 0f));
        Assert.Equal("", Prefs.CurrentCity);
        _world.DriveTo(centre);
        Assert.Equal("Munich", Prefs.CurrentCity);

        _world.DriveTo(centre + new Vector3(450f, 0f, 0f));
        // Set while the truck is outside the area, so the unloading tile meets a city name that is
        // not its own and must not clear it.
        Prefs.CurrentCity = "Linz";
        _world.DriveTo(StreamingWorld.Nowhere);
        Assert.Null(_world.Find("Cities/Munich"));
        Assert.Equal("Linz", Prefs.CurrentCity);
    }

    [Fact]
    public void A_city_left_by_a_tow_with_its_area_switched_off_brings_traffic_close_again_on_the_next_visit()
    {
        var holder = new GameObject("TrafficSpawner");
        // An inactive holder lets the test read spawnDistance without the spawner starting up.
        holder.SetActive(false);
        TrafficSpawner spawner = GameObjectHolder.trafficSpawner = holder.AddComponent<TrafficSpawner>();
        Vector3 centre = StreamingWorld.Centre("Munich");
        // The constructor entered the city before this spawner existed, so the truck has to leave
        // and enter again for the spawner to receive the city distance.
        _world.DriveTo(centre + new Vector3(450f, 0f, 0f));
        _world.DriveTo(centre);
        Assert.Equal(TrafficSpawner.CitySpawnDistance, spawner.spawnDistance);

        // Towed away in one step: the tile goes and takes the area with it, the truck still inside.
        _world.DriveTo(StreamingWorld.Nowhere);
        // The truck never drove out across the area's edge, so the open-road distance has to be
        // restored when the tile unloads. The visit that follows shows that the area did not go on
        // counting the truck as inside.
        Assert.Equal(TrafficSpawner.OpenRoadSpawnDistance, spawner.spawnDistance);

        _world.DriveTo(centre);
        Assert.Equal(("Munich", TrafficSpawner.CitySpawnDistance), (Prefs.CurrentCity, spawner.spawnDistance));
    }

    [Fact]
    public void A_fuel_point_opens_the_fuel_window_while_the_truck_stands_in_it_and_hides_its_marker()
    {
        Transform fuel = _area.Find("Services/Fuel")!;
        Vector3 outside = fuel.position + Above;

        _world.DriveTo(outside);
        Assert.True(fuel.Find("Fuel")!.gameObject.activeSelf);
        _world.DriveTo(fuel.position + Vector3.up);
        GameObject window = _engine.FindAny("UI/FuelWindow")!;
        Assert.NotNull(window);
        Assert.False(fuel.Find("Fuel")!.gameObject.activeSelf);

        _world.DriveTo(outside);
        Assert.True(window == null);
        Assert.True(fuel.Find("Fuel")!.gameObject.activeSelf);
        _world.DriveTo(fuel.position + Vector3.up);
        GameObject again = _engine.FindAny("UI/FuelWindow")!;
        // Each visit creates a new window, so a reference kept from an earlier visit is of no use.
        Assert.True(again != null && !ReferenceEquals(again, window));
    }

    /// <summary>
    /// A null row leaves the point's own price alone and expects 1.95; the other row sets 2.1. The
    /// price is set before the truck drives in, because the window receives it on opening.
    /// </summary>
    [Theory]
    [InlineData(null, 1.95f)]
    [InlineData(2.1f, 2.1f)]
    public void A_fuel_point_hands_its_litre_price_to_the_fuel_window(float? set, float handed)
    {
        Transform fuel = _area.Find("Services/Fuel")!;
        if (set is float price) fuel.GetComponent<ColliderTrigger>()!.literPrice = price;
        _world.DriveTo(fuel.position + Vector3.up);
        Assert.Equal(handed, _engine.Get<FillFuel>("UI/FuelWindow")!.literPrice);
    }

    /// <summary>
    /// The stored number is read from the name of the board's parent: "3" stores 3, while "Yard" is
    /// not a number, so it stores 0 and logs one warning.
    /// </summary>
    [Theory]
    [InlineData("3", 3, 0)]
    [InlineData("Yard", 0, 1)]
    public void A_job_board_stores_its_trailer_area_while_the_truck_stands_there_and_shows_the_job_button(string areaName, int stored, int warnings)
    {
        Transform board = _area.Find("TrailerSpawn/3/JobBoard")!;
        board.parent!.name = areaName;
        // The planted 7 shows that the 0 for "Yard" was really written. The fallback of −1 in the
        // reads likewise tells a stored 0 from a missing key.
        PrefsStore.SetInt(ColliderTrigger.JobBoardAreaKey, 7);

        _world.DriveTo(board.position + Vector3.up);
        Assert.Equal(stored, PrefsStore.GetInt(ColliderTrigger.JobBoardAreaKey, -1));
        Assert.True(_showJobs.activeSelf);
        Assert.False(board.Find("GetJob")!.gameObject.activeSelf);
        Assert.Equal(warnings, _engine.CountLogs(LogType.Warning, "not a trailer spawn area's number"));

        _world.DriveTo(board.position + Above);
        Assert.Equal(0, PrefsStore.GetInt(ColliderTrigger.JobBoardAreaKey, -1));
        Assert.False(_showJobs.activeSelf);
        Assert.True(board.Find("GetJob")!.gameObject.activeSelf);
    }

    [Fact]
    public void A_trailer_or_anything_not_the_truck_opens_nothing()
    {
        Transform fuel = _area.Find("Services/Fuel")!;
        // The box overlaps the fuel point, so the layer is what must keep it from opening the
        // window.
        var trailer = new GameObject("Trailer") { layer = Layers.PlayerTrailer };
        trailer.AddComponent<BoxCollider>().size = new Vector3(2.5f, 4f, 13f);
        trailer.transform.position = fuel.position + Vector3.up;
        _engine.Step(4);

        Assert.Null(_engine.FindAny("UI/FuelWindow"));
        Assert.True(fuel.Find("Fuel")!.gameObject.activeSelf);
        // Still Munich from the constructor's drive, so the trailer did not disturb the current
        // city either.
        Assert.Equal("Munich", Prefs.CurrentCity);
    }
}
