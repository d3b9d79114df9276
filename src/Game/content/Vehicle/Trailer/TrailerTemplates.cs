/*
 * Holds the table of trailer designs and registers a builder for each under the trailer folder
 * plus the design's name, then has the cargo and sound templates register themselves. No trailer
 * is built here: each registered delegate calls TrailerBuilder with its design when it is invoked.
 */
using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Trailer;

/// <summary>Registers "Vehicle/Trailer/&lt;Name&gt;" for the catalogue's seven trailers, their visible cargos and the shared sound.</summary>
public static class TrailerTemplates
{
    /// <summary>
    /// The colours must stay above Designs, because static fields initialise in textual order and
    /// the table would otherwise copy unset colours.
    /// </summary>
    private static readonly Color Red = Color.FromBytes(0xB8, 0x3A, 0x2E);
    private static readonly Color Blue = Color.FromBytes(0x2F, 0x5D, 0x8C);
    private static readonly Color Green = Color.FromBytes(0x3D, 0x6E, 0x4A);
    private static readonly Color White = Color.FromBytes(0xE8, 0xE6, 0xE0);
    private static readonly Color Yellow = Color.FromBytes(0xD9, 0xA4, 0x28);
    private static readonly Color Grey = Color.FromBytes(0x8A, 0x90, 0x98);

    /// <summary>
    /// Each name ends a resource path, so it must be unique.
    /// </summary>
    internal static readonly TrailerDesign[] Designs =
    [
        new("Curtainsider", TrailerBody.Curtains, 13.6f, 3, 1.3f, [White, Blue, Red, Green], []),
        new("Tanker", TrailerBody.Tank, 12.5f, 3, 1.25f, [Grey, White, Yellow], [], metallic: true),
        new("Reefer", TrailerBody.Reefer, 13.4f, 3, 1.3f, [White, Blue], []),
        new("Tipper", TrailerBody.Tipper, 10.2f, 3, 1.35f, [Yellow, Red, Grey], []),
        new("Flatbed", TrailerBody.Flatbed, 13.6f, 3, 1.35f, [Grey, Blue, Red], ["Pipes", "Timber", "SteelCoils", "Bricks", "ConcreteBeams", "HayBales", "Boat"]),
        new("LowLoader", TrailerBody.LowLoader, 15f, 3, 0.9f, [Yellow, Grey], ["Excavator", "Tractor", "Bulldozer", "RoadRoller", "MobileCrane", "Transformer"]),
        new("ContainerCarrier", TrailerBody.Skeletal, 12.4f, 2, 1.3f, [], ["Container"]),
    ];

    public static void Register()
    {
        // The loop variable is fresh on each pass, so each delegate keeps its own design.
        foreach (TrailerDesign design in Designs)
            Resources.Register(World.MainInit.TrailerFolder + design.name, () => TrailerBuilder.Build(design));
        CargoTemplates.Register();
        TrailerSound.Register();
    }
}
