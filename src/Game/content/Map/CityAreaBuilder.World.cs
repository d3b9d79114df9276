/*
 * Gives the city root its CityArea name and marks each service point and job board with a trigger
 * type. Build calls it once those objects exist and before the concern hooks.
 */
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Map;

public static partial class CityAreaBuilder
{
    /// <summary>The city's area volume and its service points: sleep, fuel, workshop, and a job board at each trailer spawn area.</summary>
    private static void AddTriggers(AreaParts area)
    {
        Transform root = area.root;
        root.gameObject.AddComponent<CityArea>().cityName = area.plan.city.name;
        Transform services = root.Find("Services")!;
        // "Wash" is absent here because BuildServices creates it later, with its own components.
        Service(services.Find("Fuel")!, ColliderTrigger.TriggerType.Fuel);
        Service(services.Find("Repair")!, ColliderTrigger.TriggerType.Repair);
        Service(services.Find("Sleep")!, ColliderTrigger.TriggerType.Sleep);
        Transform trailers = root.Find("TrailerSpawn")!;
        for (int i = 0; i < trailers.childCount; i++)
        {
            Transform board = trailers.GetChild(i).Find("JobBoard")!;
            Service(board, ColliderTrigger.TriggerType.Job);
        }
    }

    /// <summary>
    /// Adds no collider: Build has already put a trigger box on each point passed in.
    /// </summary>
    private static void Service(Transform point, ColliderTrigger.TriggerType type) => point.gameObject.AddComponent<ColliderTrigger>().Type = type;
}
