using Haulier.Game.Profile;

namespace Haulier.Game.Company;

/// <summary>A truck's name from the catalogue: its brand's and its model's shown names.</summary>
public static class TruckNames
{
    /// <summary>"Brand / Model" as the company pages show it.</summary>
    public static string Display(Kelm.TruckList? catalogue, JsonClasses.Truck truck)
    {
        (string brand, string model) = Names(catalogue, truck);
        return brand + " / " + model;
    }

    /// <summary>"Brand@Model", as the driven truck's name is saved.</summary>
    public static string Saved(Kelm.TruckList? catalogue, JsonClasses.Truck truck)
    {
        (string brand, string model) = Names(catalogue, truck);
        return brand + "@" + model;
    }

    // A brand or model the catalogue no longer lists keeps its saved key as its name.
    private static (string brand, string model) Names(Kelm.TruckList? catalogue, JsonClasses.Truck truck)
    {
        Kelm.Truck? brand = catalogue?.Truck.FirstOrDefault(b => b.Brand == truck.Brand);
        Kelm.Model? model = brand?.Models.FirstOrDefault(m => m.Name == truck.Model);
        return (brand?.DisplayName ?? truck.Brand, model?.DisplayName ?? truck.Model);
    }
}
