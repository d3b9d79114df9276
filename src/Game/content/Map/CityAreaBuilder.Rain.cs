using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// The rain-free zones of a city: under the fuel station's canopy (the rain lands on its roof) and in the
/// workshop's hall and the garage's yard in front of its doors (the rain is kept off).
/// </summary>
public static partial class CityAreaBuilder
{
    static partial void BuildRain(AreaParts area)
    {
        Transform services = area.root.Find("Services")!;
        NoRainZone(services.Find("Fuel")!, "NoRain", new Vector3(12f, 6f, 20f), collide: true);
        NoRainZone(services.Find("Repair")!, "NoRain", new Vector3(10f, 6f, 18f), collide: false);
        Transform garage = Child(area.root, "GarageNoRain");
        CityLot lot = area.plan.garage;
        garage.localPosition = lot.centre - lot.towardStreet * (lot.depth * 0.5f - 4f);
        garage.localRotation = lot.facingStreet;
        NoRainZone(garage, "NoRain", new Vector3(lot.length, 6f, 8f), collide: false);
    }

    /// <summary>A trigger the size given with its foot on the ground; it hears the truck's layer only.</summary>
    internal static NoRain NoRainZone(Transform parent, string name, Vector3 size, bool collide)
    {
        Transform zone = Child(parent, name);
        Volume(zone.gameObject, size, size.y * 0.5f);
        NoRain noRain = zone.gameObject.AddComponent<NoRain>();
        noRain.collide = collide;
        return noRain;
    }
}
