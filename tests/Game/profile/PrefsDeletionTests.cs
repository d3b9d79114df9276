/*
 * Checks that deleting trucks, drivers, garages and whole profiles removes what belongs to them
 * and leaves the other profile alone. The constructor seeds two profiles with the same ids, so a
 * delete that reaches the wrong profile hits a real record and shows. Some tests read single
 * values through Prefs; the stricter ones take a snapshot with StoredRows, delete, and let
 * AssertStoreChanged compare the complete store. Truck pictures are files beside the store and are
 * checked separately.
 */
using Haulier.Game.Profile;
using Haulier.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Haulier.Tests.Game.Profile;

public sealed class PrefsDeletionTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public PrefsDeletionTests()
    {
        // Profile 1 is current and profile 2 another one; both own truck 5 in garage 2 and hired driver 9.
        Prefs.ProfileIDs = "1:2";
        // Profile 2 is seeded first so that profile 1 is the current one when the loop ends.
        foreach (int profile in new[] { 2, 1 })
        {
            // Comes before the other writes, because they land under whichever profile is current.
            Prefs.CurrentProfile = profile;
            Prefs.PlayerName = "P" + profile;
            Prefs.Level = 3;
            Prefs.Balance = 500f * profile;
            Prefs.GarageIds = "2,4";
            Prefs.GarageDetails[4] = new JsonClasses.Garage { Name = "Graz", Capacity = 2, MaxCapacity = 4, Available = 0 };
            Prefs.DriverDetails[10] = new JsonClasses.Driver { Name = "Ida Renner", GarageID = 4 };
            Prefs.TruckDetails[3] = new JsonClasses.TruckDetail();
            File.WriteAllBytes(DataFolder.ResolveForWrite("TruckImages", $"truck-{profile}-3.png")!, [4]);
            Prefs.TruckIds = "3,5";
            Prefs.DriverIds = "9,10";
            // One is the smallest count that can fall: deleting truck 5 takes it to 0, and a
            // second deletion shows that it stops there.
            Prefs.GarageDetails[2] = new JsonClasses.Garage { Name = "Linz", Capacity = 4, MaxCapacity = 6, Available = 1 };
            Prefs.Trucks[3] = new JsonClasses.Truck { GarageID = 2, DriverID = 9, Brand = "Mako" };
            Prefs.Trucks[5] = new JsonClasses.Truck { GarageID = 2, DriverID = 9, Brand = "Mako" };
            Prefs.TruckDetails[5] = new JsonClasses.TruckDetail();
            Prefs.TruckConditions[5] = new JsonClasses.TruckCondition { Fuel = 1, Health = 1 };
            Prefs.TruckGearBoxes[5] = new JsonClasses.TruckGearBox();
            Prefs.DriverDetails[9] = new JsonClasses.Driver { Name = "Arno Vellik", GarageID = 2 };
            File.WriteAllBytes(DataFolder.ResolveForWrite("TruckImages", $"truck-{profile}-5.png")!, [1, 2, 3]);
        }
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Deleting_a_truck_of_the_current_profile_frees_its_garage_place_and_its_id()
    {
        Prefs.DeleteTruck(5);

        Assert.Null(Prefs.Trucks[5]);
        Assert.Null(Prefs.TruckDetails[5]);
        Assert.Null(Prefs.TruckConditions[5]);
        Assert.Null(Prefs.TruckGearBoxes[5]);
        Assert.Equal("3", Prefs.TruckIds);
        Assert.Equal(0, Prefs.GarageDetails[2]!.Available);
        Assert.False(File.Exists(DataFolder.Resolve("TruckImages", "truck-1-5.png")));
        // Deleting the picture writes exactly one log line that names the file.
        Assert.Equal(1, _engine.CountLogs(LogType.Log, "truck-1-5.png"));

        Prefs.DeleteTruck(3);
        // Truck 3 stands in the same garage, whose count is already 0; it must not become -1.
        Assert.Equal(0, Prefs.GarageDetails[2]!.Available);
        // Removing the last id leaves an empty text, not a stray comma.
        Assert.Equal("", Prefs.TruckIds);
        AssertProfileTwoUntouched();
    }

    [Fact]
    public void Deleting_a_truck_of_another_profile_removes_its_records_and_picture_only()
    {
        Prefs.DeleteTruck(5, 2);

        // Looks for the keys themselves, since a record left behind in an unreadable state could
        // also read as null.
        Assert.All(new[] { Prefs.Trucks.Key(5, 2), Prefs.TruckDetails.Key(5, 2), Prefs.TruckConditions.Key(5, 2), Prefs.TruckGearBoxes.Key(5, 2) },
            key => Assert.False(PrefsStore.HasKey(key)));
        Assert.False(File.Exists(DataFolder.Resolve("TruckImages", "truck-2-5.png")));
        // For a profile that is not current, the id list and the garage count stay as they were.
        Assert.Equal("3,5", Prefs.TruckIdsByProfileID(2));
        Assert.Equal(1, Prefs.GarageDetails.ForProfile(2, 2)!.Available);
        Assert.Equal("3,5", Prefs.TruckIds);
        Assert.NotNull(Prefs.Trucks[5]);
        Assert.True(File.Exists(DataFolder.Resolve("TruckImages", "truck-1-5.png")));
    }

    [Fact]
    public void Deleting_a_hired_driver_leaves_their_trucks_without_a_driver()
    {
        Prefs.DeleteDriver(9);

        Assert.Null(Prefs.DriverDetails[9]);
        Assert.Equal("10", Prefs.DriverIds);
        // -1 marks a truck without a driver. Both trucks named driver 9, so stopping after the
        // first match would fail.
        Assert.Equal(-1, Prefs.Trucks[3]!.DriverID);
        Assert.Equal(-1, Prefs.Trucks[5]!.DriverID);
        // The truck record is written back with a new driver, and its other values have to survive
        // that.
        Assert.Equal("Mako", Prefs.Trucks[5]!.Brand);
        AssertProfileTwoUntouched();
    }

    [Fact]
    public void Deleting_a_driver_of_another_profile_leaves_the_current_profile_alone()
    {
        Prefs.DeleteDriver(9, 2);

        Assert.Null(Prefs.DriverDetails.ForProfile(9, 2));
        // As with trucks, the other profile keeps its id list; only the driver's record goes.
        Assert.Equal("9,10", Prefs.DriverIdsByProfileID(2));
        Assert.Equal("9,10", Prefs.DriverIds);
        Assert.NotNull(Prefs.DriverDetails[9]);
        Assert.Equal(9, Prefs.Trucks[5]!.DriverID);
    }

    [Fact]
    public void Deleting_a_garage_removes_only_that_record()
    {
        Prefs.GarageIds = "2";
        Prefs.DeleteGarage(2);
        Assert.Null(Prefs.GarageDetails[2]);
        // DeleteGarage takes the record away and leaves the id in the list.
        Assert.Equal("2", Prefs.GarageIds);
        Assert.NotNull(Prefs.GarageDetails.ForProfile(2, 2));

        Prefs.DeleteGarageByProfileID(2, 2);
        Assert.Null(Prefs.GarageDetails.ForProfile(2, 2));
        // No garage 77 exists; deleting it has to pass without an exception.
        Prefs.DeleteGarage(77);
    }

    /// <summary>
    /// Null stands for the current profile, which is 1, and 2 names the other one.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(2)]
    public void Deleting_a_truck_changes_exactly_its_records_picture_list_and_garage(int? profile)
    {
        Dictionary<string, string> before = StoredRows();
        string[] pictures = TruckPictures();

        Prefs.DeleteTruck(5, profile);

        int owner = profile ?? 1;
        string[] removed = [Prefs.Trucks.Key(5, owner), Prefs.TruckDetails.Key(5, owner), Prefs.TruckConditions.Key(5, owner), Prefs.TruckGearBoxes.Key(5, owner)];
        // Only the current profile has values rewritten: garage 2 goes from 1 to 0 and the truck
        // list from "3,5" to "3". With profile 2 nothing may differ.
        string[] changed = profile is null ? [Prefs.GarageDetails.Key(2, 1), Prefs.Keys.TruckIds + "1"] : [];
        AssertStoreChanged(before, removed, changed);
        Assert.Equal(pictures.Where(f => f != $"truck-{owner}-5.png"), TruckPictures());
        if (profile is null)
        {
            Assert.Equal("3", Prefs.TruckIds);
            Assert.Equal(0, Prefs.GarageDetails[2]!.Available);
        }
    }

    [Fact]
    public void Deleting_a_profile_removes_its_records_pictures_and_cleared_keys_and_nothing_of_another()
    {
        Dictionary<string, string> before = StoredRows();
        var menu = new GameObject("ProfileOperations").AddComponent<ProfileOperations>();

        menu.DeleteProfile(2);

        var removed = new List<string>();
        foreach (int truck in new[] { 3, 5 })
            removed.AddRange([Prefs.Trucks.Key(truck, 2), Prefs.TruckDetails.Key(truck, 2), Prefs.TruckConditions.Key(truck, 2), Prefs.TruckGearBoxes.Key(truck, 2)]);
        foreach (int garage in new[] { 2, 4 }) removed.Add(Prefs.GarageDetails.Key(garage, 2));
        foreach (int driver in new[] { 9, 10 }) removed.Add(Prefs.DriverDetails.Key(driver, 2));
        // Only literals seeded for profile 2 are kept, because AssertStoreChanged rejects a
        // removed key that was not there before.
        removed.AddRange(Prefs.prefIdsWithProfile.Select(literal => literal + "2").Where(before.ContainsKey));
        // Truck 3 was seeded without a condition or a gearbox, so those two keys are filtered out.
        // The profile list is the one value that changes, from "1:2" to "1".
        AssertStoreChanged(before, removed.Where(before.ContainsKey).ToArray(), [Prefs.Keys.ProfileIDs]);
        // Guards the filters above: the player name's key for profile 2 must be among the removed
        // ones, or the comparison could pass with too little in it.
        Assert.Contains("ips4lp348002", removed);
        Assert.Equal("1", Prefs.ProfileIDs);
        Assert.Equal(["truck-1-3.png", "truck-1-5.png"], TruckPictures());
    }

    // Every key and value in the file, so a skipped loop or a write to the wrong profile shows.
    private Dictionary<string, string> StoredRows()
    {
        // Writes pending values to the file first, since the connection below reads the file and
        // not the store's memory.
        PrefsStore.Save();
        // Without pooling, the file is let go as soon as the connection is disposed, so it does
        // not stay open behind the harness.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(_engine.dataFolder, PrefsStore.FileName)};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand select = connection.CreateCommand();
        // The type goes in front of the value, so a number 1 that turned into the text "1" counts
        // as a change.
        select.CommandText = "SELECT key, type || ':' || CAST(value AS TEXT) FROM prefs";
        using SqliteDataReader reader = select.ExecuteReader();
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        while (reader.Read()) rows[reader.GetString(0)] = reader.GetString(1);
        return rows;
    }

    /// <summary>
    /// Compares the store with the earlier snapshot in both directions: the removed keys must be
    /// gone, the changed ones must differ, and everything else must be identical.
    /// </summary>
    private void AssertStoreChanged(Dictionary<string, string> before, string[] removed, string[] changed)
    {
        Dictionary<string, string> after = StoredRows();
        // A mistyped or unseeded key would otherwise count as removed without any deletion having
        // happened.
        Assert.All(removed, key => Assert.True(before.ContainsKey(key), "not seeded: " + key));
        Assert.Equal(before.Keys.Except(removed).Order(StringComparer.Ordinal), after.Keys.Order(StringComparer.Ordinal));
        // Looking up before[k] is possible because the assertion above has shown that no new key
        // appeared.
        string[] differing = after.Keys.Where(k => after[k] != before[k]).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(changed.Order(StringComparer.Ordinal), differing);
    }

    /// <summary>
    /// The file system promises no order, so the names are sorted before they are compared.
    /// </summary>
    private static string[] TruckPictures()
        => Directory.GetFiles(DataFolder.Resolve("TruckImages")!).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// Samples one value of each kind that a deletion in profile 1 could spill into; the snapshot
    /// tests do the full comparison.
    /// </summary>
    private static void AssertProfileTwoUntouched()
    {
        Assert.Equal("3,5", Prefs.TruckIdsByProfileID(2));
        Assert.Equal("9,10", Prefs.DriverIdsByProfileID(2));
        Assert.Equal(9, Prefs.Trucks.ForProfile(5, 2)!.DriverID);
        Assert.Equal(1, Prefs.GarageDetails.ForProfile(2, 2)!.Available);
        Assert.True(File.Exists(DataFolder.Resolve("TruckImages", "truck-2-5.png")));
    }
}
