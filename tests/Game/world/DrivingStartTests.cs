using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.Sky;
using Haulier.Platform.Storage;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.World;

public sealed class DrivingStartTests : IDisposable
{
    private const string PendingGarageKey = "gtgrsGsKKUSJks1";
    private readonly EngineHarness _engine;

    public DrivingStartTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        GameObjectHolder.isTrailerConnected = false;
        Prefs.CurrentProfile = 1;
    }

    public void Dispose() => _engine.Dispose();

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
        Prefs.LastPosition = "10@1@20";
        Prefs.LastRotation = "0@0@0@1";
        Prefs.EditTruck = 4;
        Time.timeScale = 0f;
        LoadMain();

        Transform point = _engine.FindAny("Map/Areas/Cities/Munich/" + spawn)!.transform;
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
        if (stored == 0L) Assert.Equal(new DateTime(2021, 6, 15, 8, 0, 0), Object.FindObjectOfType<Sky>()!.clock.dateTime);
    }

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
        Assert.Equal(written ? wheel.x : stored, PrefsStore.GetFloat("steerx", -1f), 3);
        Assert.Equal(written ? wheel.y : 3f, PrefsStore.GetFloat("steery", -1f), 3);
    }

    [Fact]
    public void The_first_entry_on_a_device_asks_for_the_quality_window_once()
    {
        LoadMain();
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "\"UI/Windows/AutoQuality\" is missing"));
        Assert.Equal(1, PrefsStore.GetInt("Oslfrn", 0));

        _engine.LoadScene("Main");
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "\"UI/Windows/AutoQuality\" is missing"));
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
        Assert.Equal("", string.Join(", ", paths.Where(p => _engine.FindAny(p) == null)));
        Assert.True(Quaternion.Angle(Quaternion.Euler(-90f, 0f, 0f), _engine.FindAny("Map/TrafficLines/Cities")!.transform.rotation) < 0.01f);
        Transform areas = _engine.FindAny("Map/Areas/Cities")!.transform;
        Assert.Equal(7, areas.childCount);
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

        Assert.Equal(new[] { "Asphalt", "Grass", "Dirt" }, materials.Select(m => m.name));
        Assert.Equal(new[] { GroundSurfaceType.Hard, GroundSurfaceType.Soft, GroundSurfaceType.Soft }, materials.Select(m => m.surfaceType));
        GroundParticleEmitter smoke = materials[0].particleEmitter!;
        Assert.True(smoke.transform.IsChildOf(holder.transform));
        smoke.Emit(Vector3.zero, Vector3.forward, Vector3.zero, 1f, 1f, Time.time - 0.5f);
        Assert.True(smoke.GetComponent<ParticleSystem>()!.particleCount > 0);
    }

    private void LoadMain() => _engine.LoadScene("Main");

    private static Vector3 Vector(string text)
    {
        Assert.True(SavedText.TryVector(text, out Vector3 v), text);
        return v;
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");
}
