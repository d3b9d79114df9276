using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>
/// The shared materials of a truck template that the loader dresses and the wash, the lamps and the
/// dealer change later: body paint, optional painted parts, lamps, glass and wheels.
/// </summary>
public sealed class TruckMaterials : Behaviour
{
    public Material? ColorMaterial;
    public Material? PartsMaterial;
    public Material? Lights;
    public Material? GlassMaterial;
    public Material? WheelMaterial;
}
