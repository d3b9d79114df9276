using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>Registers a template "Vehicle/Truck/&lt;Brand&gt;/&lt;Path&gt;/&lt;Chassis&gt;" for every chassis of every model on sale.</summary>
public static class TruckTemplates
{
    internal static readonly TruckDesign[] Designs =
    {
        new MakoTA(),
        new MakoTX(),
        new MerrinAktor(),
        new ForsaFx(),
        new ValdaVH16(),
        new Skarv("R"),
        new Skarv("S"),
    };

    public static void Register()
    {
        foreach (TruckDesign design in Designs)
        {
            foreach (string chassis in design.chassisNames)
                Resources.Register(design.templatePath(chassis), () => design.Build(chassis));
            TruckSound.Register(design);
        }
    }

    /// <summary>Every template path with its model's factory paint, in catalogue order (the look-check scene lines them up).</summary>
    public static IEnumerable<(string path, Color paint)> All()
        => Designs.SelectMany(d => d.chassisNames.Select(c => (d.templatePath(c), d.factoryColor)));
}
