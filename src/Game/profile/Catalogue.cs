using Haulier.Platform;
namespace Haulier.Game.Profile;

/// <summary>
/// Loads the catalogue resources into <see cref="Kelm"/> records. Callers keep the result for their
/// own lifetime. A missing or broken resource gives none; only the optional ones are missed quietly.
/// </summary>
public static class Catalogue
{
    public const string TrucksPath = "Vehicle/Truck/Trucks";
    public const string TrailersPath = "Vehicle/Trailer/Trailers";
    public const string GaragesPath = "Misc/Json/Garages";
    public const string DriversPath = "Misc/Json/Drivers";
    public const string JobsPath = "Misc/Json/Jobs";

    public static Kelm.TruckList? LoadTruckList() => Load<Kelm.TruckList>(TrucksPath, optional: false);
    public static Kelm.TrailerList? LoadTrailerList() => Load<Kelm.TrailerList>(TrailersPath, optional: false);
    public static Kelm.GarageList? LoadGarageList() => Load<Kelm.GarageList>(GaragesPath, optional: false);
    public static Kelm.DriverList? LoadDriverList() => Load<Kelm.DriverList>(DriversPath, optional: false);
    public static Kelm.JobList? LoadJobList() => Load<Kelm.JobList>(JobsPath, optional: false);

    public static Kelm.TruckData? LoadTruckData(string brand, string modelPath)
        => Load<Kelm.TruckData>(ModelFolder(brand, modelPath) + "/Conf", optional: false);

    /// <summary>A chassis without an accessory list is built and sold without accessories.</summary>
    public static Kelm.AccessoriesList? LoadAccessories(string brand, string modelPath, string chassis)
        => Load<Kelm.AccessoriesList>(ModelFolder(brand, modelPath) + "/Accessories/" + chassis, optional: true);

    public static Kelm.SkinList? LoadSkins(string brand, string modelPath, string listName)
        => Load<Kelm.SkinList>(ModelFolder(brand, modelPath) + "/Accessories/Skins/" + listName, optional: true);

    /// <summary>The skin list of a model: the two 2016 "Skarv" models keep theirs apart.</summary>
    public static string SkinListName(string brand, string model, int year)
    {
        if (brand != "Skarv" || year != 2016) return "Skins";
        return model == "R" ? "SkinsR" : "SkinsS";
    }

    public static string ModelFolder(string brand, string modelPath) => "Vehicle/Truck/" + brand + "/" + modelPath;

    private static T? Load<T>(string path, bool optional) where T : class
    {
        TextAsset? asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            if (!optional) Debug.LogError($"Catalogue resource \"{path}\" is missing.");
            return null;
        }
        return SavedJson.Read<T>(asset.text, $"Catalogue resource \"{path}\"");
    }
}
