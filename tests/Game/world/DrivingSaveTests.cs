/*
 * These tests check what the driving scene writes to the profile and puts back on the next start.
 * Each starts an engine over its own data folder, loads Main, moves the truck, map or clock, and
 * then triggers a save by quitting, pausing, pressing Escape or calling SaveGame. The results are
 * read from the static Prefs or from the scene of a second engine on the same folder. Prefs must
 * be filled before the scene loads, because loading builds the truck from them.
 */
using System.Globalization;
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.Sky;

namespace Haulier.Tests.Game.World;

public sealed class DrivingSaveTests : IDisposable
{
    /// <summary>
    /// A fresh GUID keeps each test's saves apart: xUnit builds a new instance per test, while the
    /// field lets both engines of one test share a folder.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "haulier-save-" + Guid.NewGuid().ToString("N"));
    private EngineHarness _engine;

    public DrivingSaveTests()
    {
        GameContent.Register();
        _engine = Start();
    }

    public void Dispose()
    {
        // The engine goes first, since shutting it down may still touch the folder that the next
        // line removes.
        _engine.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    [Fact]
    public void Quitting_and_starting_again_puts_the_truck_the_map_and_the_clock_back()
    {
        _engine.LoadScene("Main");
        Transform truck = GameObjectHolder.truck!.transform;
        truck.SetPositionAndRotation(new Vector3(123.4f, 0.9f, -56.7f), Quaternion.Euler(0f, 73f, 0f));
        _engine.FindAny("Map")!.transform.position = new Vector3(-1000f, 0f, 2000f);
        Object.FindObjectOfType<Sky>()!.clock.ticks = 637600000000000000L;

        // No save is requested here, so the moved truck, map and clock can only come back if
        // shutting the engine down stores them.
        _engine.Dispose();
        _engine = Start();
        _engine.LoadScene("Main");

        Transform again = GameObjectHolder.truck!.transform;
        DrivingStartTests.AssertNear(new Vector3(123.4f, 0.9f, -56.7f), again.position);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 73f, 0f), again.rotation) < 0.01f);
        DrivingStartTests.AssertNear(new Vector3(-1000f, 0f, 2000f), _engine.FindAny("Map")!.transform.position);
        Assert.Equal(637600000000000000L, Object.FindObjectOfType<Sky>()!.clock.ticks);
    }

    [Fact]
    public void Pausing_and_resuming_each_save_and_without_a_job_the_trailer_values_stay()
    {
        Prefs.LastTrailerPosition = "5@6@7";
        Prefs.LastTrailerRotation = "0@1@0@0";
        Prefs.JobFuel = 3.5f;
        _engine.LoadScene("Main");
        Transform truck = GameObjectHolder.truck!.transform;

        // Two different places tell the two saves apart: pausing must write 1@2@3 and resuming
        // must overwrite it with 4@5@6.
        truck.position = new Vector3(1f, 2f, 3f);
        Engine.SetPaused(true);
        Assert.Equal("1@2@3", Prefs.LastPosition);
        truck.position = new Vector3(4f, 5f, 6f);
        Engine.SetPaused(false);
        Assert.Equal("4@5@6", Prefs.LastPosition);

        Assert.Equal("5@6@7", Prefs.LastTrailerPosition);
        Assert.Equal("0@1@0@0", Prefs.LastTrailerRotation);
        Assert.Null(Prefs.CurrentJob);
        Assert.Equal(3.5f, Prefs.JobFuel);
    }

    [Fact]
    public void A_save_without_a_built_truck_keeps_the_stored_place()
    {
        Prefs.CurrentTruck = 5;
        // No truck gets built from this record, which is what leaves GameObjectHolder.truck empty
        // below.
        Prefs.Trucks[5] = new JsonClasses.Truck { Brand = "Nowhere", Model = "X", Path = "X-1", Chassis = "4x2", Year = 1 };
        Prefs.LastPosition = "10@1@20";
        Prefs.LastRotation = "0@0@0@1";
        Prefs.LastMapPosition = "-1000@0@2000";
        _engine.LoadScene("Main");
        // Moving the map makes an unwanted write visible: had the save stored the offset,
        // -1000@0@2000 would be gone. The clock is still saved, as the last assertion shows.
        _engine.FindAny("Map")!.transform.position = Vector3.zero;

        Object.FindObjectOfType<MainInit>()!.SaveGame();

        Assert.True(GameObjectHolder.truck == null);
        Assert.Equal("10@1@20", Prefs.LastPosition);
        Assert.Equal("-1000@0@2000", Prefs.LastMapPosition);
        Assert.Equal(Object.FindObjectOfType<Sky>()!.clock.ticks, Prefs.Time);
    }

    [Fact]
    public void A_save_writes_the_driven_trucks_live_condition_and_keeps_its_distance()
    {
        Prefs.CurrentTruck = 5;
        Prefs.Trucks[5] = DefaultTruck.Truck();
        Prefs.TruckDetails[5] = DefaultTruck.Detail();
        Prefs.TruckGearBoxes[5] = DefaultTruck.GearBox();
        // The distance is set only in the record and not on the controller, so 1234 survives only
        // if the save updates the existing condition instead of starting a blank one.
        Prefs.TruckConditions[5] = new JsonClasses.TruckCondition { Fuel = 1f, Health = 1f, TotalKm = 1234f };
        _engine.LoadScene("Main");
        TruckController truck = GameObjectHolder.truckController!;
        (truck.fuel, truck.health, truck.dirtiness, truck.dustiness) = (0.4f, 0.7f, 0.3f, 0.2f);

        Object.FindObjectOfType<MainInit>()!.SaveGame();

        JsonClasses.TruckCondition saved = Prefs.TruckConditions[5]!;
        Assert.Equal((0.4f, 0.7f, 0.3f, 0.2f, 1234f), (saved.Fuel, saved.Health, saved.Dirtiness, saved.Dustiness, saved.TotalKm));
    }

    [Fact]
    public void Escape_pauses_into_the_menu_and_saves_the_drive()
    {
        _engine.LoadScene("Main");
        _engine.Step();
        GameObjectHolder.truck!.transform.position = new Vector3(7f, 1f, 8f);

        Input.script.Press(KeyCode.Escape);
        _engine.Step();
        Input.script.Release(KeyCode.Escape);

        Assert.True(_engine.FindAny("UI/Pause")!.activeSelf);
        // Saved numbers use a point as decimal separator, so parsing must ignore the machine's
        // culture.
        float[] saved = Prefs.LastPosition.Split('@').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        // The step after the move may settle the truck on its springs by micrometres.
        Assert.True(Vector3.Distance(new Vector3(saved[0], saved[1], saved[2]), new Vector3(7f, 1f, 8f)) < 1e-3f, Prefs.LastPosition);
    }

    private EngineHarness Start()
    {
        // The profile is selected again after every start, including the restart in the middle of
        // a test, before any Prefs value is read or written.
        EngineHarness engine = EngineHarness.Start(dataFolder: _dataFolder);
        Prefs.CurrentProfile = 1;
        return engine;
    }
}
