using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Company;

/// <summary>
/// A profile's company laid out record by record for the company pages, the driving scene under the
/// pause menu, and the pages opened through the menu's header as a player opens them.
/// </summary>
internal sealed class CompanyPages : IDisposable
{
    public const string Menu = "UI/Pause";
    public const string Managers = Menu + "/Managers/";
    public readonly EngineHarness engine;

    public CompanyPages()
    {
        GameContent.Register();
        engine = EngineHarness.Start();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        Prefs.PlayerName = "Mara";
        Prefs.LastPosition = "10@1@20";
        Prefs.LastRotation = "0@0@0@1";
    }

    public void Dispose() => engine.Dispose();

    public Pause pause => engine.Get<Pause>(Menu)!;

    public CompanyPages Garage(int id, string city, int capacity, int maxCapacity)
    {
        Prefs.GarageDetails[id] = new JsonClasses.Garage { Name = city, Capacity = capacity, MaxCapacity = maxCapacity };
        Prefs.GarageIds = Append(Prefs.GarageIds, id);
        return this;
    }

    /// <summary>A truck in a garage, counted there; driver 0 is the player, who then drives it.</summary>
    public CompanyPages Truck(int id, int garage, int driver = -1, float value = 40000f, string axles = "2-1-1")
    {
        Prefs.Trucks[id] = new JsonClasses.Truck
        {
            GarageID = garage, DriverID = driver, Brand = "Mako", Model = "TA", Path = "TA-2002", Chassis = "4x2", Value = value,
        };
        Prefs.TruckDetails[id] = new JsonClasses.TruckDetail { Hp = 310 + id, Torque = 1550f, Axles = axles, ChasisLength = 6.8f };
        Prefs.TruckGearBoxes[id] = new JsonClasses.TruckGearBox { Speed = "12", Differential = 2.53f, Ratios = [15.86f, 1f] };
        Prefs.TruckIds = Append(Prefs.TruckIds, id);
        JsonClasses.Garage home = Prefs.GarageDetails[garage]!;
        home.Available++;
        Prefs.GarageDetails[garage] = home;
        if (driver == 0) Prefs.CurrentTruck = id;
        return this;
    }

    public CompanyPages Driver(int id, string name, int garage)
    {
        Prefs.DriverDetails[id] = new JsonClasses.Driver { Name = name, Experience = 3, Wage = 0.45f, GarageID = garage };
        Prefs.DriverIds = Append(Prefs.DriverIds, id);
        return this;
    }

    /// <summary>Three garages, seven trucks (the first driven by the player), four drivers, one of them without a truck.</summary>
    public CompanyPages Seeded()
    {
        Garage(1, "Frankfurt", 4, 8).Garage(3, "Munich", 5, 8).Garage(5, "Nuremberg", 3, 7);
        Driver(1, "Arno Vellik", 1).Driver(2, "Berit Samsen", 3).Driver(3, "Cyril Odrava", 3).Driver(4, "Dana Kovaric", 5);
        Truck(1, 1, 0).Truck(2, 1, 1).Truck(3, 1).Truck(4, 3, 2).Truck(5, 3, 3).Truck(6, 3).Truck(7, 5);
        return this;
    }

    /// <summary>A garage in Frankfurt with this many trucks, the first driven by the player.</summary>
    public CompanyPages Fleet(int trucks)
    {
        Garage(1, "Frankfurt", 8, 8);
        for (int id = 1; id <= trucks; id++) Truck(id, 1, id == 1 ? 0 : -1);
        return this;
    }

    /// <summary>The dealer's picture of a truck, as the pages find it in the data folder.</summary>
    public void Picture(int truckId)
    {
        string folder = Path.Combine(engine.dataFolder, DrovTools.TruckImagesFolder);
        Directory.CreateDirectory(folder);
        var picture = new Texture2D(63, 36);
        File.WriteAllBytes(Path.Combine(folder, DrovTools.TruckImageName(1, truckId) + ".png"), picture.EncodeToPNG());
    }

    public string PicturePath(int truckId) => Path.Combine(engine.dataFolder, DrovTools.TruckImagesFolder, DrovTools.TruckImageName(1, truckId) + ".png");

    /// <summary>Drives, pauses and opens a company page from the menu's header.</summary>
    public T Open<T>(string page) where T : ManagerList
    {
        engine.LoadScene("Main");
        engine.Step();
        pause.PauseGame(true);
        engine.Step();
        Assert.True(Ui.Click(Menu + "/Main/Header/" + page));
        engine.Step();
        SettlePictures();
        return Page<T>(page);
    }

    public T Page<T>(string page) where T : ManagerList => engine.Get<T>(Managers + page)!;

    public bool Click(string pathBelowManagers)
    {
        bool landed = Ui.Click(Managers + pathBelowManagers);
        engine.Step();
        SettlePictures();
        return landed;
    }

    // Pictures are read within a time budget per frame, so a loaded machine needs more frames for a page.
    private void SettlePictures()
    {
        for (int frame = 0; frame < 200 && PicturesPending(); frame++) engine.Step();
    }

    private static bool PicturesPending()
    {
        foreach (ManagerList page in Object.FindObjectsOfType<ManagerList>())
            if (page.picturesPending) return true;
        return false;
    }

    public string Text(string pathBelowManagers) => engine.Get<Text>(Managers + pathBelowManagers)!.text;

    public bool Shown(string pathBelowManagers) => engine.FindAny(Managers + pathBelowManagers) is { activeInHierarchy: true };

    /// <summary>The shown children of a container, in order, by name.</summary>
    public List<string> Children(string pathBelowManagers)
    {
        Transform parent = engine.FindAny(Managers + pathBelowManagers)!.transform;
        var names = new List<string>();
        for (int i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).gameObject.activeSelf) names.Add(parent.GetChild(i).name);
        return names;
    }

    private static string Append(string list, int id) => list.Length == 0 ? id.ToString(System.Globalization.CultureInfo.InvariantCulture) : list + "," + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
