/*
 * Fills the profile with a truck the player owns and drives, so that tests can load the driving
 * scene with a chosen model. Engine comes first, as it registers the content and selects the
 * profile; Store then writes the truck's records, and LoadMain loads the scene, which reads them.
 * A test can alter the records Store returns and write them back with Save before loading.
 */
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.World;

namespace Haulier.Tests.Game.Truck;

/// <summary>Stores a driven truck of a catalogue model as the dealer would: its record, details, condition and gearbox.</summary>
internal static class DrivenTruck
{
    public const int Id = 5;

    /// <summary>A headless engine with the game's content, playing profile 1 with its truck parked in the open.</summary>
    public static EngineHarness Engine()
    {
        GameContent.Register();
        EngineHarness engine = EngineHarness.Start();
        Prefs.CurrentProfile = 1;
        Prefs.LastPosition = "10@1@20";
        Prefs.LastRotation = "0@0@0@1";
        return engine;
    }

    /// <summary>Starts the driving scene, whose start-up builds the driven truck.</summary>
    public static Transform LoadMain(EngineHarness engine)
    {
        // The holder's truck is read only after a step, since the scene builds it during start-up.
        engine.LoadScene("Main");
        engine.Step();
        return GameObjectHolder.truck!.transform;
    }

    public static (JsonClasses.Truck truck, JsonClasses.TruckDetail detail, JsonClasses.TruckGearBox gearbox) Store(
        string brand, string path, string chassis = "4x2", string cabin = "", int engine = 0)
    {
        // The path must read model-year: "TA-2002" gives model "TA" and year 2002. Without a dash
        // or a numeric year this throws. The engine argument is an index into the model's engine
        // list, while the gearbox is the first one listed.
        Kelm.TruckData conf = Catalogue.LoadTruckData(brand, path)!;
        var truck = new JsonClasses.Truck
        {
            GarageID = 1, Brand = brand, Model = path.Split('-')[0], Year = int.Parse(path.Split('-')[1]), Path = path, Chassis = chassis, Cabin = cabin,
        };
        Kelm.Engine e = conf.Engine[engine];
        var detail = new JsonClasses.TruckDetail { Color = "1-1-1", Torque = e.Torque, Rpm = e.Rpm, Hp = e.Hp, Accessories = "", Skin = "" };
        Kelm.GearBox g = conf.GearBox[0];
        var gearbox = new JsonClasses.TruckGearBox
        {
            Name = g.Name, Differential = g.Differential, StartGear = g.StartGear, TrailerStartGear = g.TrailerStartGear,
            HasRetarder = g.HasRetarder, MaxRpm = g.MaxRpm, Ratios = g.Ratios, TrailerRatios = g.TrailerRatios,
        };
        Save(truck, detail, gearbox, DefaultTruckCondition());
        return (truck, detail, gearbox);
    }

    /// <summary>
    /// Writes all four records under the one Id and makes it the current truck, so a second call
    /// replaces the first truck.
    /// </summary>
    public static void Save(JsonClasses.Truck truck, JsonClasses.TruckDetail detail, JsonClasses.TruckGearBox gearbox, JsonClasses.TruckCondition condition)
    {
        Prefs.Trucks[Id] = truck;
        Prefs.TruckDetails[Id] = detail;
        Prefs.TruckGearBoxes[Id] = gearbox;
        Prefs.TruckConditions[Id] = condition;
        Prefs.CurrentTruck = Id;
    }

    private static JsonClasses.TruckCondition DefaultTruckCondition() => new() { Fuel = 1f, Health = 1f };
}
