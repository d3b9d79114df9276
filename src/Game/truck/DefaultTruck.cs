using Haulier.Game.Profile;

namespace Haulier.Game.Truck;

/// <summary>The truck shown and driven while the profile owns none: a white Mako TA of 2002 on a 4x2 chassis.</summary>
public static class DefaultTruck
{
    public const string Brand = "Mako";
    public const string Model = "TA";
    public const int Year = 2002;
    public const string Path = "TA-2002";
    public const string Chassis = "4x2";

    /// <summary>Where a player's own skin is looked for while no truck is driven.</summary>
    public const string SkinDisplayName = "Moon@THA";

    public static JsonClasses.Truck Truck() => new()
    {
        GarageID = 1,
        DriverID = 0,
        Brand = Brand,
        Model = Model,
        Chassis = Chassis,
        Year = Year,
        Path = Path,
        Cabin = "",
    };

    public static JsonClasses.TruckDetail Detail() => new()
    {
        Color = "1-1-1",
        Accessories = "",
        Torque = 1550f,
        Rpm = 1130f,
        Axles = "2-1-1",
        Hp = 310,
        Skin = "",
    };

    public static JsonClasses.TruckCondition Condition() => new() { Fuel = 1f, Health = 1f, Dirtiness = 0f, Dustiness = 0f };

    public static JsonClasses.TruckGearBox GearBox() => new()
    {
        Name = "TM 2330",
        Differential = 2.53f,
        StartGear = 3,
        TrailerStartGear = 2,
        HasRetarder = false,
        MaxRpm = 2300,
        Speed = "12",
        Ratios = [15.86f, 9.57f, 7.44f, 3.77f, 3.77f, 3.77f, 2.45f, 2.45f, 1.8f, 1.8f, 1.34f, 1.0f, -14.68f, -11.41f],
        TrailerRatios = [15.86f, 9.57f, 9.57f, 5.87f, 5.87f, 3.92f, 3.92f, 2.7f, 1.94f, 1.94f, 1.4f, 1.0f, -14.68f, -11.41f],
    };
}
