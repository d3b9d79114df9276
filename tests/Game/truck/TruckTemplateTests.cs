/*
 * Loads each truck the catalogue offers and compares the finished object with the catalogue's data
 * and with the paths the game looks up. Catalogue supplies the cases from the JSON files, Drive
 * stores one as the player's truck and loads the scene, and Expected lists the paths that truck
 * must have. The second theory selects the accessories one by one and checks which children are
 * switched on in both levels of detail.
 */
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Truck;

/// <summary>Every model and chassis of the catalogue, driven into the driving scene and checked as the loader leaves it.</summary>
public sealed class TruckTemplateTests : IDisposable
{
    /// <summary>
    /// Paths from the truck's root that each model and chassis must have. The parts that depend on
    /// brand, model, cabin or chassis are added in Expected.
    /// </summary>
    private static readonly string[] EveryTruck =
    [
        "Cabin/Container", "Cabin/CabinShadowCaster", "Wipers/Left", "Wipers/Right", "Blake",
        "Chassis/Parts", "Chassis.LOD", "ShadowCasters/ChassisShadowCaster", "Wheels/Colliders", "Colliders/ChassisCollider",
        "HeadlightTrigger", "BlobShadow", "RollingFriction",
        "Lights/Headlight/Light", "Lights/Headlight/ProjectionLow", "Lights/Headlight/ProjectionHigh", "Lights/Headlight/FlareLow/Left",
        "Lights/Headlight/FlareLow/Right", "Lights/Headlight/FlareHigh", "Lights/Rear/Left", "Lights/Rear/Right", "Lights/Reverse/Left",
        "Lights/Reverse/Right", "Lights/Indicator/Left/Front", "Lights/Indicator/Left/Rear", "Lights/Indicator/Right/Front", "Lights/Indicator/Right/Rear",
        "Interior/Base1", "Interior/Base2", "Interior/Dashboard/Needle/RPM", "Interior/Dashboard/Needle/Speed", "Interior/Dashboard/Needle/Fuel",
        "Interior/Dashboard/Needle/Adblue", "Interior/Dashboard/Needle/AirPressure", "Interior/Dashboard/Needle/AirPressure_2",
        "Interior/Dashboard/Canvas/Speed", "Interior/Dashboard/Canvas/Gear", "Interior/Dashboard/Canvas/Fuel", "Interior/Dashboard/Canvas/Time/Hour",
        "Interior/Dashboard/Canvas/Time/Minute", "Interior/Wheel/Wheel", "Interior/ParkingBrake", "Interior/Mirrors/Left/Top", "Interior/Mirrors/Left/Cam",
        "Interior/Mirrors/Right/Top", "Interior/Mirrors/Right/Cam", "Interior/Gps", "Interior/DriverInterior", "Interior/RainHigh",
        "Interior/RainLow/WindowsFront", "Interior/RainLow/WindowsSide",
        "Pivots/CoM", "Pivots/Anchors/TrailerAnchor", "Pivots/RaycastOrigin", "Pivots/Camera/Orbit", "Pivots/Camera/Interior/Pivot",
        "Pivots/Camera/Attach/Roof", "Pivots/Camera/Attach/WheelSide", "Pivots/Camera/Attach/Back",
    ];

    private readonly EngineHarness _engine = DrivenTruck.Engine();


    public void Dispose() => _engine.Dispose();

    /// <summary>Every (brand, model folder, chassis) the catalogue sells, read from the shipped files.</summary>
    public static TheoryData<string, string, string> Catalogue()
    {
        // The chassis names stand in each model's own Conf file, so that file is read for each
        // model of each brand.
        var data = new TheoryData<string, string, string>();
        foreach (Kelm.Truck brand in Read<Kelm.TruckList>(Haulier.Game.Profile.Catalogue.TrucksPath).Truck)
            foreach (Kelm.Model model in brand.Models)
                foreach (Kelm.Chassis chassis in Read<Kelm.TruckData>(Haulier.Game.Profile.Catalogue.ModelFolder(brand.Brand, model.Path) + "/Conf").Chassis)
                    data.Add(brand.Brand, model.Path, chassis.Name);
        return data;
    }

    /// <summary>
    /// Reads the files directly from disk, because the cases are gathered before a test object, and
    /// with it the engine, exists. A file that can't be read as T gives null here, and the loops
    /// above then throw.
    /// </summary>
    private static T Read<T>(string resource) where T : class
        => SavedJson.TryRead<T>(File.ReadAllText(Path.Combine(Resources.root, resource + ".json")), out _)!;

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Every_chassis_of_every_model_is_built_with_the_parts_the_game_finds_by_path(string brand, string path, string chassis)
    {
        Kelm.TruckData conf = Haulier.Game.Profile.Catalogue.LoadTruckData(brand, path)!;
        JsonClasses.Truck record = Drive(brand, path, chassis, conf);
        Transform truck = GameObjectHolder.truck!.transform;

        // The name is put together from brand, model and chassis, so it shows that the truck
        // stored is the truck that was built.
        Assert.Equal(brand + "-" + record.Model + "-" + chassis, truck.name);
        Assert.Equal(0, _engine.CountLogs(LogType.Error, ""));
        // Missing paths are gathered first, so that one failure names all of them.
        string[] missing = Expected(record, conf).Where(p => truck.Find(p) == null).ToArray();
        Assert.Empty(missing);

        Kelm.Chassis plan = conf.Chassis.First(c => c.Name == chassis);
        VehicleController vehicle = truck.GetComponent<VehicleController>()!;
        Assert.Equal(plan.AxleCount, vehicle.axles.Count);
        // PoweredAxle is a number of axles, not the index of one.
        Assert.Equal(plan.PoweredAxle, vehicle.axles.Count(a => a.powered));
        Assert.Equal(2 * plan.AxleCount, vehicle.wheels.Count);
        Assert.All(vehicle.wheels, w => Assert.Equal(truck.Find("Wheels"), w.transform.parent));
        // Only the 6x2 has an axle that can be lifted; on other chassis none may be marked so.
        Assert.Equal(chassis == "6x2", vehicle.axles.Any(a => a.liftable));
        Assert.InRange(vehicle.inertia.chassisLength, 5.9f, 8.6f);
        // The cast gives the array the common element type Component, as its entries are of
        // different types.
        Assert.All(new[] { truck.GetComponent<Rigidbody>(), truck.GetComponent<VehicleToolkit>(), truck.GetComponent<VehicleStandardInput>(),
            (Component?)truck.GetComponent<TruckController>(), truck.GetComponent<ResetVehicle>() }, c => Assert.True(c != null));
        Assert.True(truck.Find("Cabin")!.GetComponent<CabinJoint>() != null);

        Assert.Equal(8, truck.Find("Colliders/ChassisCollider")!.gameObject.layer);
        Assert.Equal(1, truck.Find("HeadlightTrigger")!.gameObject.layer);
        Assert.True(truck.Find("HeadlightTrigger")!.GetComponent<BoxCollider>()!.isTrigger);
        Assert.Equal(LayerMask.NameToLayer("Vehicle"), truck.Find("ShadowCasters/ChassisShadowCaster")!.gameObject.layer);
        // These meshes may cast a shadow but must not be seen, or they would show through the real
        // bodywork.
        Assert.All(truck.Find("ShadowCasters")!.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(ShadowCastingMode.ShadowsOnly, r.shadowCastingMode));
    }

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Every_accessory_item_is_shown_on_the_full_and_the_low_detail_pass(string brand, string path, string chassis)
    {
        Kelm.TruckData conf = Haulier.Game.Profile.Catalogue.LoadTruckData(brand, path)!;
        JsonClasses.Truck record = Drive(brand, path, chassis, conf);
        Transform truck = GameObjectHolder.truck!.transform;
        LoadTruck loader = Object.FindObjectOfType<LoadTruck>()!;
        Assert.NotNull(loader.accessoriesList);

        foreach (Kelm.Accessories group in loader.accessoriesList!.Accessories)
        {
            string full = Formatted(group.Path, group.Name, record);
            // Each level of the path gets the suffix: Chassis/Parts/Grills becomes
            // Chassis.LOD/Parts.LOD/Grills.LOD. This is done before the placeholder is filled, so
            // the suffix also lands behind the name put in there.
            string lod = Formatted(group.Path.Replace("/", ".LOD/") + ".LOD", group.Name, record);
            foreach (Kelm.AccessoryItems item in group.AccessoryItems)
            {
                // Each item is selected once with false and once with true, so that both levels of
                // detail have changed before they are compared.
                loader.SelectAccessory(item.Name, group.Name, false);
                loader.SelectAccessory(item.Name, group.Name, true);
                string what = $"{group.Name}:{item.Name}";
                AssertOnlyShown(truck.Find(full), item.Name, what);
                // None is not an object with a low detail twin, so it keeps its plain name.
                AssertOnlyShown(truck.Find(lod), item.Name == "None" ? "None" : item.Name + ".LOD", what + " (low detail)");
            }
        }
        Assert.Equal(0, _engine.CountLogs(LogType.Error, ""));
    }

    /// <summary>
    /// Of the group's children only the one named shown may be active. With None no such child is
    /// required, and a group without one must then be switched off entirely. Looking at each child
    /// also catches an item left on from the selection before.
    /// </summary>
    private static void AssertOnlyShown(Transform? group, string shown, string what)
    {
        Assert.True(group != null, what + ": its group is missing");
        if (shown != "None") Assert.True(group!.Find(shown) != null, what + ": the item is missing");
        for (int i = 0; i < group!.childCount; i++)
        {
            Transform child = group.GetChild(i);
            // activeSelf is the child's own switch, so the result doesn't depend on whether a
            // parent is hidden.
            Assert.True(child.gameObject.activeSelf == (child.name == shown), what + ": " + child.name);
        }
    }

    // The group paths name the cab series for the Skarv upper grille and the roof on the two models whose parts ride on it.
    private static string Formatted(string path, string group, JsonClasses.Truck record)
    {
        // A path without the placeholder comes back unchanged from either line.
        if (record.Brand == "Skarv" && group == "GrillsTop") return path.Replace("{0}", record.Model);
        return path.Replace("{0}", record.Cabin);
    }

    /// <summary>
    /// Yields the common paths first and then those that follow from this truck's record and
    /// configuration, so a new brand or chassis with parts of its own needs a branch here.
    /// </summary>
    private static IEnumerable<string> Expected(JsonClasses.Truck record, Kelm.TruckData conf)
    {
        foreach (string p in EveryTruck) yield return p;
        yield return MainInit.ChassisPath(record);
        bool skarv = record.Brand == "Skarv";
        bool roofs = conf.Cabin.Length > 0;
        // Skarv cabins have a level for the model above Normal. For a model R the roofs are under
        // Cabin/R/Normal/Roofs, for other brands under Cabin/Normal/Roofs.
        string variant = skarv ? record.Model + "/Normal" : "Normal";
        // Left without the last suffix, which is added where the path is put together:
        // R.LOD/Normal becomes Cabin.LOD/R.LOD/Normal.LOD/Roofs.LOD.
        string lod = skarv ? record.Model + ".LOD/Normal" : "Normal";
        if (roofs)
            foreach (Kelm.Cabin cabin in conf.Cabin)
            {
                // Each roof the model offers must be there, not just the one chosen, and each
                // needs its low detail twin.
                yield return "Cabin/" + variant + "/Roofs/" + cabin.Name;
                yield return "Cabin.LOD/" + lod + ".LOD/Roofs.LOD/" + cabin.Name + ".LOD";
            }
        if (skarv)
        {
            yield return "Cabin/" + record.Model;
            yield return "Cabin.LOD/" + record.Model + ".LOD";
            // A record without a cabin uses the interior named Normal.
            yield return "Interior/Base2/" + record.Model + "/" + (record.Cabin.Length > 0 ? record.Cabin : "Normal");
            if (record.Chassis == "8x4")
            {
                // Both windshields are expected on a Skarv 8x4, whichever model it is.
                yield return "Chassis/8x4/WindshieldR";
                yield return "Chassis/8x4/WindshieldS";
            }
        }
        if (record.Brand == "Valda")
            foreach (string grille in new[] { "Standard", "Chrome", "Black" }) yield return "Chassis/Parts/Grills/" + grille;
    }

    /// <summary>
    /// Stores the truck as the driven one and loads the scene with it, returning the stored record
    /// for the expected names. Where there is a choice the second cabin is taken, so a list that
    /// isn't empty must hold at least two. Without a choice the cabin is stored as an empty name.
    /// </summary>
    private JsonClasses.Truck Drive(string brand, string path, string chassis, Kelm.TruckData conf)
    {
        // The 8x4 site trucks of these two models come without a cabin choice.
        bool choice = conf.Cabin.Length > 0 && !(chassis == "8x4" && brand is "Skarv" or "Merrin");
        (JsonClasses.Truck record, _, _) = DrivenTruck.Store(brand, path, chassis, choice ? conf.Cabin[1].Name : "");
        // The scene builds the truck from what is stored, so loading has to come after Store.
        DrivenTruck.LoadMain(_engine);
        return record;
    }
}
