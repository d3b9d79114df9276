/*
 * These tests check how the driving scene sets itself up from stored preferences: the truck's
 * place, the map offset, the clock, the wheel control, the job's trailer and the scene's fixed
 * objects. The constructor starts an engine and selects profile 1; each test then writes its
 * preferences and only afterwards calls LoadMain, because the scene reads them while loading.
 * Results are checked in three places: the live objects, the preferences the load rewrote, and the
 * warnings it logged. Expected truck places are worked out from the spawn points of the loaded
 * map, not from fixed coordinates.
 */
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.Sky;
using Haulier.Platform.Storage;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.World;

public sealed class DrivingStartTests : IDisposable
{
    /// <summary>
    /// Holds the id of a garage the truck must be moved to on the next load. Loading consumes it by
    /// writing -1, whether or not the garage has a record.
    /// </summary>
    private const string PendingGarageKey = "gtgrsGsKKUSJks1";
    private readonly EngineHarness _engine;

    public DrivingStartTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        // The flag is static and outlives an engine, so a trailer coupled in an earlier test could
        // otherwise leak into this one.
        GameObjectHolder.isTrailerConnected = false;
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Capacity picks the yard: 3 gives lvl_1, 4 and 5 give lvl_2, 6 gives lvl_3. The last row has
    /// capacity 6 too, but with the entered mark at 0 the truck goes to the city's own spawn point
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "Garages/lvl_1/TruckSpawn/1")]
    [InlineData(4, 1, "Garages/lvl_2/TruckSpawn/1")]
    [InlineData(5, 1, "Garages/lvl_2/TruckSpawn/1")]
    [InlineData(6, 1, "Garages/lvl_3/TruckSpawn/1")]
    [InlineData(6, 0, "TruckSpawn/1")]
    public void A_pending_garage_places_the_truck_in_its_yard_once(int capacity, int entered, string spawn)
    {
        Prefs.GarageDetails[7] = new JsonClasses.Garage { Name = "Munich", Capacity = capacity };
        PrefsStore.SetInt(PendingGarageKey, 7);
        PrefsStore.SetInt("Oslfrn", entered);
        // A readable place is stored on purpose: the pending garage must win over it and replace
        // it.
        Prefs.LastPosition = "10@1@20";
        Prefs.LastRotation = "0@0@0@1";
        // This and the stopped time scale are leftovers that loading must clear, to -1 and 1.
        Prefs.EditTruck = 4;
        Time.timeScale = 0f;
        LoadMain();

        Transform point = _engine.FindAny("Map/Areas/Cities/Munich/" + spawn)!.transform;
        // The truck stands 1.1 units ahead of the point along the point's own direction, and 1
        // unit up along the world axis, whichever way the point is turned.
        Vector3 expected = point.position + point.rotation * new Vector3(0f, 0f, 1.1f) + Vector3.up;
        AssertNear(expected, Vector(Prefs.LastPosition));
        AssertNear(expected, GameObjectHolder.truck!.transform.position);
        Assert.True(SavedText.TryRotation(Prefs.LastRotation, out Quaternion rotation));
        Assert.True(Quaternion.Angle(point.rotation, rotation) < 0.01f);
        Assert.Equal(SavedText.Vector(_engine.FindAny("Map")!.transform.position), Prefs.LastMapPosition);
        Assert.Equal(-1, PrefsStore.GetInt(PendingGarageKey, 0));
        Assert.Equal(1, PrefsStore.GetInt("Oslfrn", 0));
        Assert.Equal(-1, Prefs.EditTruck);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// A stored time of 0 marks a profile that has never driven: clock and last sleep both get the
    /// starting ticks. Any driven time is kept, and so is the last sleep of 5.
    /// </summary>
    [Theory]
    [InlineData(0L, 637593408000000000L, 637593408000000000L)]
    [InlineData(637600000000000000L, 637600000000000000L, 5L)]
    public void A_new_profile_starts_on_the_first_morning_and_a_driven_one_keeps_its_clock(long stored, long time, long lastSleep)
    {
        Prefs.Time = stored;
        Prefs.LastSleep = 5L;
        LoadMain();

        Assert.Equal(time, Prefs.Time);
        Assert.Equal(lastSleep, Prefs.LastSleep);
        Assert.Equal(time, Object.FindObjectOfType<Sky>()!.clock.ticks);
        // Ties the tick number in the first row to a readable date, 15 June 2021 at 8:00.
        if (stored == 0L) Assert.Equal(new DateTime(2021, 6, 15, 8, 0, 0), Object.FindObjectOfType<Sky>()!.clock.dateTime);
    }

    /// <summary>
    /// The x value alone decides: at 0 both coordinates are written, so the 3 stored for y is
    /// replaced too. At 12.5 both stay, although the wheel itself stands elsewhere.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(12.5f, false)]
    public void The_steering_wheel_place_is_stored_once_per_device(float stored, bool written)
    {
        PrefsStore.SetFloat("steerx", stored);
        PrefsStore.SetFloat("steery", 3f);
        LoadMain();

        Vector3 wheel = _engine.FindAny("UI/Controller/Left/SteeringWheel/Wheel")!.transform.position;
        Assert.True(wheel.x > 0f && wheel.y > 0f && wheel.x < Screen.width / 2f);
        // Compared to three decimals, because the place goes through floats. The fallback of -1
        // can't pass for a stored value.
        Assert.Equal(written ? wheel.x : stored, PrefsStore.GetFloat("steerx", -1f), 3);
        Assert.Equal(written ? wheel.y : 3f, PrefsStore.GetFloat("steery", -1f), 3);
    }

    [Fact]
    public void The_first_entry_on_a_device_asks_for_the_quality_window_once()
    {
        LoadMain();
        Assert.Equal(1, QualityWindows());
        Assert.Equal(1, PrefsStore.GetInt("Oslfrn", 0));

        // The second load runs on the same store, where the first one left the entry mark at 1, so
        // no window is asked for.
        _engine.LoadScene("Main");
        Assert.Equal(0, QualityWindows());
    }

    private int QualityWindows()
    {
        Transform other = _engine.FindAny("UI/Other")!.transform;
        int windows = 0;
        // Matches by prefix, so an instance with a suffix such as "(Clone)" counts as well. Only
        // direct children are looked at.
        for (int i = 0; i < other.childCount; i++)
            if (other.GetChild(i).name.StartsWith("AutoQuality", StringComparison.Ordinal)) windows++;
        return windows;
    }

    [Fact]
    public void The_scene_holds_the_map_groups_the_city_areas_and_what_the_driving_code_looks_for()
    {
        LoadMain();

        string[] paths =
        {
            "Map/Cities", "Map/Highway", "Map/TrafficLines/Cities", "Map/Vegetation/Cities", "Misc/Init", "Misc/FollowPlayer",
            "Misc/Other/Probes/Reflection", "Misc/Other/Probes/NoReflection", "Misc/Other/GroundMaterials", "Misc/Music", "SkyDome",
            "Main Camera", "UI/Controller/Left/SteeringWheel/Wheel", "UI/Controller/Right/Other/DetachTrailer",
            "UI/Controller/Right/Other/LiftAxle", "UI/Guages/MidBg/ShowHide", "UI/Other/MidButtons", "UI/Other/Navigation",
            "UI/Other/TrailerPlate", "UI/Other/TowTruck/Text", "UI/Other/ShowJobs", "UI/Message/Messages/Other/Text",
            "UI/Message/Messages/Sleeping", "UI/Message/Messages/DiffLock", "UI/Message/Messages/ParkingBrake",
        };
        // Joining the missing paths makes a failure name each of them instead of stopping at the
        // first.
        Assert.Equal("", string.Join(", ", paths.Where(p => _engine.FindAny(p) == null)));
        Assert.True(Quaternion.Angle(Quaternion.Euler(-90f, 0f, 0f), _engine.FindAny("Map/TrafficLines/Cities")!.transform.rotation) < 0.01f);
        Transform areas = _engine.FindAny("Map/Areas/Cities")!.transform;
        Assert.Equal(7, areas.childCount);
        // City areas start switched off; FindAny still reaches objects inside them, as the other
        // tests rely on.
        Assert.All(Enumerable.Range(0, areas.childCount), i => Assert.False(areas.GetChild(i).gameObject.activeSelf));
        Assert.False(_engine.FindAny("UI/Message")!.activeSelf);
    }

    [Fact]
    public void Ground_materials_send_their_particles_to_the_scene_copy_of_their_emitter()
    {
        LoadMain();
        _engine.StepSeconds(1f);
        GameObject holder = _engine.FindAny("Misc/Other/GroundMaterials")!;
        GroundMaterial[] materials = holder.GetComponent<GroundMaterials>()!.materials;

        Assert.Equal(new[] { "Asphalt", "Grass", "Dirt", "Gravel" }, materials.Select(m => m.name));
        Assert.Equal(new[] { GroundSurfaceType.Hard, GroundSurfaceType.Soft, GroundSurfaceType.Soft, GroundSurfaceType.Soft }, materials.Select(m => m.surfaceType));
        // Asphalt smokes under slipping tyres; the soft grounds throw dust as the wheels roll.
        Assert.Equal(new[] { GroundParticleMode.PressureAndSkid, GroundParticleMode.Velocity, GroundParticleMode.Velocity, GroundParticleMode.Velocity },
            materials.Select(m => m.particleEmitter!.mode));
        GroundParticleEmitter smoke = materials[0].particleEmitter!;
        // The emitter must be the instance under the holder. A material still pointing at a
        // template outside the scene would fail here.
        Assert.True(smoke.transform.IsChildOf(holder.transform));
        // Emitting by hand shows that particles appear without having to make a tyre slip.
        smoke.Emit(Vector3.zero, Vector3.forward, Vector3.zero, 1f, 1f, Time.time - 0.5f);
        Assert.True(smoke.GetComponent<ParticleSystem>()!.particleCount > 0);
    }

    /// <summary>
    /// The rows cover no usable place, a position with two parts, a rotation of four zeros, which
    /// is no valid rotation, and a NaN coordinate. The garages number also chooses the home: above
    /// 0 it is the id of an owned truck, 0 means garages but no truck record, and -1 means neither.
    /// </summary>
    [Theory]
    [InlineData("", "", 5, "Munich/Garages/lvl_2/TruckSpawn/1", "No truck place is saved")]
    [InlineData("1@2", "0@0@0@1", 0, "Linz/Garages/lvl_1/TruckSpawn/1", "is not readable")]
    [InlineData("1@2@3", "0@0@0@0", 5, "Munich/Garages/lvl_2/TruckSpawn/1", "is not readable")]
    [InlineData("NaN@2@3", "0@0@0@1", -1, "Frankfurt/TruckSpawn/1", "is not readable")]
    public void An_unreadable_truck_place_starts_the_truck_at_home_with_the_map_where_it_is(
        string position, string rotation, int garages, string home, string logged)
    {
        // Marks the device as already entered, so the first-entry steps stay out of this test.
        PrefsStore.SetInt("Oslfrn", 1);
        Prefs.LastPosition = position;
        Prefs.LastRotation = rotation;
        Prefs.LastMapPosition = "-1000@0@2000";
        if (garages >= 0)
        {
            Prefs.GarageDetails[2] = new JsonClasses.Garage { Name = "Linz", Capacity = 3 };
            Prefs.GarageDetails[3] = new JsonClasses.Garage { Name = "Munich", Capacity = 4 };
            // Id 9 has no record. Without a truck the search passes over it and takes garage 2, so
            // the second row ends in Linz, where capacity 3 gives lvl_1.
            Prefs.GarageIds = "9,2,3";
        }
        if (garages > 0)
        {
            Prefs.CurrentTruck = garages;
            // GarageID 3 sends the truck to Munich although Linz comes earlier in the list;
            // capacity 4 gives lvl_2.
            Prefs.Trucks[garages] = new JsonClasses.Truck { GarageID = 3, Brand = "Mako", Model = "TA", Year = 2002, Path = "TA-2002", Chassis = "4x2" };
        }
        LoadMain();

        Transform point = _engine.FindAny("Map/Areas/Cities/" + home)!.transform;
        AssertNear(point.position + point.rotation * new Vector3(0f, 0f, 1.1f) + Vector3.up, GameObjectHolder.truck!.transform.position);
        Assert.True(Quaternion.Angle(point.rotation, GameObjectHolder.truck.transform.rotation) < 0.01f);
        // The stored offset of -1000@0@2000 is readable, yet it is not applied: it belongs to the
        // truck place that was rejected, and the home spawn is found on the unmoved map.
        AssertNear(Vector3.zero, _engine.FindAny("Map")!.transform.position);
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, logged));
    }

    [Fact]
    public void An_unreadable_map_offset_leaves_the_map_at_the_origin()
    {
        Prefs.LastPosition = "10@1@20";
        Prefs.LastRotation = "0@0@0@1";
        // The reverse of an unreadable truck place: here only the offset is dropped, and the truck
        // still takes its stored position.
        Prefs.LastMapPosition = "far away";
        LoadMain();

        AssertNear(Vector3.zero, _engine.FindAny("Map")!.transform.position);
        AssertNear(new Vector3(10f, 1f, 20f), GameObjectHolder.truck!.transform.position);
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "map offset \"far away\" is not readable"));
    }

    [Fact]
    public void A_pending_garage_without_a_record_is_dropped_and_the_truck_keeps_its_place()
    {
        // No garage 9 is recorded. The id must still be cleared to -1, or the next load would try
        // it again.
        PrefsStore.SetInt(PendingGarageKey, 9);
        Prefs.LastPosition = "10@1@20";
        Prefs.LastRotation = "0@0@0@1";
        LoadMain();

        Assert.Equal(-1, PrefsStore.GetInt(PendingGarageKey, 0));
        Assert.Equal("10@1@20", Prefs.LastPosition);
        AssertNear(new Vector3(10f, 1f, 20f), GameObjectHolder.truck!.transform.position);
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "garage 9, which has no record"));
    }

    [Fact]
    public void A_job_whose_trailer_is_not_in_the_game_yet_spawns_nothing_with_one_warning()
    {
        PrefsStore.SetInt("Oslfrn", 1);
        Prefs.LastPosition = "10@1@20";
        Prefs.LastRotation = "0@0@0@1";
        // The job claims a coupled trailer, but no prefab named Box is registered, so the flag
        // must end up false and both cities keep their trailer spawns.
        Prefs.CurrentJob = new JsonClasses.Job { From = "Munich", To = "Linz", Trailer = "Box", IsConnected = true };
        LoadMain();

        // The truck's own partners still to come warn as well; of the job's steps only the trailer does.
        Assert.Equal(1, _engine.logs.Count(l => l.type == LogType.Warning && !l.message.Contains("Vehicle/Truck/") && !l.message.Contains("UI/Controller/")));
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "\"Vehicle/Trailer/Box\" is missing"));
        Assert.False(GameObjectHolder.isTrailerConnected);
        Assert.True(_engine.FindAny("Map/Areas/Cities/Munich/TrailerSpawn")!.activeSelf);
        Assert.True(_engine.FindAny("Map/Areas/Cities/Linz/TrailerSpawn")!.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_job_trailer_gets_its_arrow_and_hides_both_cities_trailer_spawns(bool coupled)
    {
        // Registers an empty object under the trailer folder, which is enough for the job's load
        // to find and instantiate it.
        Resources.Register(MainInit.TrailerFolder + "TestFlatbed", () => new GameObject("TestFlatbed"));
        Prefs.CurrentJob = new JsonClasses.Job { From = "Munich", To = "Linz", Trailer = "TestFlatbed", IsConnected = coupled };
        LoadMain();

        // Instantiating appends "(Clone)" to the name, which tells the spawned trailer from its
        // template.
        Transform trailer = _engine.FindAny("TestFlatbed(Clone)")!.transform;
        GameObject arrow = trailer.Find("Arrow")!.gameObject;
        AssertNear(trailer.position + 3f * Vector3.up, arrow.transform.position);
        // The arrow exists in both cases but shows only while the trailer still has to be picked
        // up.
        Assert.Equal(!coupled, arrow.activeSelf);
        Assert.True(arrow.transform.GetChild(arrow.transform.childCount - 1).Find("Disc") != null);
        Assert.Equal(coupled, GameObjectHolder.isTrailerConnected);
        Assert.False(_engine.FindAny("Map/Areas/Cities/Munich/TrailerSpawn")!.activeSelf);
        Assert.False(_engine.FindAny("Map/Areas/Cities/Linz/TrailerSpawn")!.activeSelf);
    }

    private void LoadMain() => _engine.LoadScene("Main");

    private static Vector3 Vector(string text)
    {
        // A failed parse reports the text itself, so a bad stored value shows up in the test
        // output.
        Assert.True(SavedText.TryVector(text, out Vector3 v), text);
        return v;
    }

    /// <summary>
    /// Also used by DrivingSaveTests. The limit applies to the distance between the points, not to
    /// each axis, and a NaN coordinate fails because no comparison with NaN holds.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");
}
