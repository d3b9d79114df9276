using Haulier.Game.Traffic;
using Haulier.Platform;

namespace Haulier.Game.Content.Traffic;

/// <summary>Registers the traffic vehicles under "Traffic/Cars/&lt;kind&gt;" and the articulated lorry's trailer under "Traffic/Trailers/Semi".</summary>
public static class TrafficTemplates
{
    public const string CarsPath = "Traffic/Cars/";
    public const string SemiPath = "Traffic/Trailers/Semi";

    public static readonly string[] Kinds = { "Hatchback", "Saloon", "Estate", "Van", "BoxLorry", "Bus", "Articulated" };

    public static void Register()
    {
        Resources.Register(SemiPath, SemiTrailer.Build);
        foreach (CarDesign design in CarDesigns.All)
        {
            CarDesign d = design;
            Resources.Register(CarsPath + d.name, () => TrafficCarBuilder.Build(d, d.hasTrailer ? Resources.Load<GameObject>(SemiPath) : null));
        }
    }

    /// <summary>The seven kinds' cars, in order; a kind whose template is missing is left out, logged once.</summary>
    public static TrafficCar[] Load()
    {
        var cars = new List<TrafficCar>();
        foreach (string kind in Kinds)
        {
            GameObject? template = Resources.Load<GameObject>(CarsPath + kind);
            TrafficCar? car = template == null ? null : template.GetComponent<TrafficCar>();
            if (car == null) Absent.Skip("\"" + CarsPath + kind + "\"", "adding that kind to the traffic");
            else cars.Add(car);
        }
        return cars.ToArray();
    }
}
