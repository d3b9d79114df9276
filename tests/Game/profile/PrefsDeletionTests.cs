using Haulier.Game.Profile;
using Haulier.Platform.Storage;

namespace Haulier.Tests.Game.Profile;

public sealed class PrefsDeletionTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public PrefsDeletionTests()
    {
        // Profile 1 is current and profile 2 another one; both own truck 5 in garage 2 and hired driver 9.
        foreach (int profile in new[] { 2, 1 })
        {
            Prefs.CurrentProfile = profile;
            Prefs.TruckIds = "3,5";
            Prefs.DriverIds = "9,10";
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
        Assert.Equal(1, _engine.CountLogs(LogType.Log, "truck-1-5.png"));

        Prefs.DeleteTruck(3);
        Assert.Equal(0, Prefs.GarageDetails[2]!.Available);
        Assert.Equal("", Prefs.TruckIds);
        AssertProfileTwoUntouched();
    }

    [Fact]
    public void Deleting_a_truck_of_another_profile_removes_its_records_and_picture_only()
    {
        Prefs.DeleteTruck(5, 2);

        Assert.All(new[] { Prefs.Trucks.Key(5, 2), Prefs.TruckDetails.Key(5, 2), Prefs.TruckConditions.Key(5, 2), Prefs.TruckGearBoxes.Key(5, 2) },
            key => Assert.False(PrefsStore.HasKey(key)));
        Assert.False(File.Exists(DataFolder.Resolve("TruckImages", "truck-2-5.png")));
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
        Assert.Equal(-1, Prefs.Trucks[3]!.DriverID);
        Assert.Equal(-1, Prefs.Trucks[5]!.DriverID);
        Assert.Equal("Mako", Prefs.Trucks[5]!.Brand);
        AssertProfileTwoUntouched();
    }

    [Fact]
    public void Deleting_a_driver_of_another_profile_leaves_the_current_profile_alone()
    {
        Prefs.DeleteDriver(9, 2);

        Assert.Null(Prefs.DriverDetails.ForProfile(9, 2));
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
        Assert.Equal("2", Prefs.GarageIds);
        Assert.NotNull(Prefs.GarageDetails.ForProfile(2, 2));

        Prefs.DeleteGarageByProfileID(2, 2);
        Assert.Null(Prefs.GarageDetails.ForProfile(2, 2));
        Prefs.DeleteGarage(77);
    }

    private static void AssertProfileTwoUntouched()
    {
        Assert.Equal("3,5", Prefs.TruckIdsByProfileID(2));
        Assert.Equal("9,10", Prefs.DriverIdsByProfileID(2));
        Assert.Equal(9, Prefs.Trucks.ForProfile(5, 2)!.DriverID);
        Assert.Equal(1, Prefs.GarageDetails.ForProfile(2, 2)!.Available);
        Assert.True(File.Exists(DataFolder.Resolve("TruckImages", "truck-2-5.png")));
    }
}
