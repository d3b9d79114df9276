using Haulier.Game.Content;
using Haulier.Game.Dealer;
using Haulier.Game.Profile;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Dealer;

/// <summary>Starts the dealer headless for profile 1 and finds its parts by the paths under its canvas.</summary>
internal static class DealerScene
{
    public const string Root = "Canvas/";

    public static EngineHarness Engine()
    {
        GameContent.Register();
        EngineHarness engine = EngineHarness.Start();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        return engine;
    }

    public static Configure Open(EngineHarness engine)
    {
        engine.LoadScene(Configure.SceneName);
        engine.Step();
        return engine.Get<Configure>("Canvas")!;
    }

    public static bool Shown(EngineHarness engine, string path) => engine.FindAny(Root + path) is { activeInHierarchy: true };

    public static string TextOf(EngineHarness engine, string path) => engine.Get<Text>(Root + path)!.text;

    public static bool Available(EngineHarness engine, string path) => engine.Get<Button>(Root + path)!.interactable;

    public static void Click(EngineHarness engine, string path)
    {
        Assert.True(Ui.Click(Root + path), path + " was not reached");
        engine.Step();
    }

    /// <summary>Opens the customisation view on the shown model and one of its tabs.</summary>
    public static void Customize(EngineHarness engine, string tab = "Chassis")
    {
        Click(engine, "TruckDetails/Customize/Button");
        if (tab != "Chassis") Click(engine, "Top/" + tab);
    }

    /// <summary>Presses the choice card named so in a tab's row.</summary>
    public static void Choose(EngineHarness engine, string row, string card)
        => Click(engine, "Bottom/" + row + "/ScrollView/Viewport/Content/" + card);

    /// <summary>Whether a card of a row wears the chosen look.</summary>
    public static bool Marked(EngineHarness engine, Configure dealer, string row, string card)
        => engine.Get<Image>(Root + "Bottom/" + row + "/ScrollView/Viewport/Content/" + card)!.sprite == dealer.selectedChassisSprite;

    /// <summary>Steps the catalogue on until it shows the model of that brand display name and model display name.</summary>
    public static void ShowModel(EngineHarness engine, Configure dealer, string brand, string model)
    {
        for (int i = 0; i < 10 && !(dealer._brandDisplayName == brand && dealer._modelDisplayName == model); i++) Click(engine, "Brands/Next");
        Assert.Equal((brand, model), (dealer._brandDisplayName, dealer._modelDisplayName));
    }

    /// <summary>Stores an owned truck and makes it the driven one.</summary>
    public static void Own(int id, JsonClasses.Truck truck, JsonClasses.TruckDetail detail, JsonClasses.TruckGearBox gearbox)
    {
        Prefs.Trucks[id] = truck;
        Prefs.TruckDetails[id] = detail;
        Prefs.TruckGearBoxes[id] = gearbox;
        Prefs.TruckConditions[id] = new JsonClasses.TruckCondition { Fuel = 1f, Health = 1f };
        Prefs.TruckIds = IdList.Parse(Prefs.TruckIds).Contains(id) ? Prefs.TruckIds : Prefs.TruckIds.Length == 0 ? id.ToString() : Prefs.TruckIds + "," + id;
        Prefs.CurrentTruck = id;
    }

    /// <summary>An owned garage holding that many of the profile's trucks.</summary>
    public static void Garage(int id, string city, int capacity, int available = 0)
    {
        Prefs.GarageDetails[id] = new JsonClasses.Garage { Name = city, Capacity = capacity, MaxCapacity = 8, Available = available };
        if (!IdList.Parse(Prefs.GarageIds).Contains(id)) Prefs.GarageIds = Prefs.GarageIds.Length == 0 ? id.ToString() : Prefs.GarageIds + "," + id;
    }

    /// <summary>A player's picture in a model's skins folder: 4 x 4 pixels of one green.</summary>
    public static string SkinPicture(EngineHarness engine, string brand, string model, string name)
    {
        string file = Path.Combine(engine.dataFolder, "Skins", brand, model, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var picture = new Texture2D(4, 4);
        picture.SetPixels32(Enumerable.Repeat(new Color32(10, 200, 30, 255), 16).ToArray());
        File.WriteAllBytes(file, picture.EncodeToPNG());
        return file;
    }

    public static void Driver(int id, string name, int garage)
    {
        Prefs.DriverDetails[id] = new JsonClasses.Driver { Name = name, GarageID = garage };
        Prefs.DriverIds = Prefs.DriverIds.Length == 0 ? id.ToString() : Prefs.DriverIds + "," + id;
    }

    /// <summary>A truck of a catalogue model as the dealer saves it: its chassis, cabin, engine (by index), gearbox (by index), paint and accessories.</summary>
    public static void Own(int id, string brand, string path, string chassis = "4x2", string cabin = "", int engine = 0, int gearbox = 0,
        string color = "1-1-1", string accessories = "", string skin = "", int garage = 1, int driver = 0, float value = 50000f)
    {
        Kelm.TruckData conf = Catalogue.LoadTruckData(brand, path)!;
        Kelm.Engine e = conf.Engine[engine];
        Kelm.GearBox g = conf.GearBox[gearbox];
        Own(id,
            new JsonClasses.Truck
            {
                GarageID = garage, DriverID = driver, Brand = brand, Model = path.Split('-')[0], Year = int.Parse(path.Split('-')[1]), Path = path, Chassis = chassis,
                Cabin = cabin, Value = value,
            },
            new JsonClasses.TruckDetail { Color = color, Torque = e.Torque, Rpm = e.Rpm, Hp = e.Hp, Accessories = accessories, Skin = skin },
            new JsonClasses.TruckGearBox { Name = g.Name, Speed = g.Speed, Ratios = g.Ratios, TrailerRatios = g.TrailerRatios, HasRetarder = g.HasRetarder });
    }
}
