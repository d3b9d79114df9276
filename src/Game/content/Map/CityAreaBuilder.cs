using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// Builds a city's area: the volume over the city and, as named children, the truck spawn points, the garages'
/// spawn points, the trailer spawn areas with their job boards, the delivery bays and the service points.
/// The driving scene places it under "Map/Areas/Cities". Each later concern adds its own objects in its
/// hook, in its own CityAreaBuilder.&lt;Concern&gt;.cs, after the world's triggers.
/// </summary>
public static partial class CityAreaBuilder
{
    /// <summary>An area being built, for the hooks: its root and the city's plan.</summary>
    public readonly record struct AreaParts(Transform root, CityPlan plan);

    static partial void BuildRoute(AreaParts area);
    static partial void BuildTrailer(AreaParts area);
    static partial void BuildServices(AreaParts area);
    static partial void BuildWeather(AreaParts area);
    static partial void BuildRain(AreaParts area);
    static partial void BuildTraffic(AreaParts area);
    static partial void BuildProps(AreaParts area);

    public static readonly int[] GarageSpawnCounts = { 3, 5, 8 };
    public static readonly string[] Services = { "Fuel", "Repair", "Sleep" };

    public static GameObject Build(CityLayout city)
    {
        var plan = new CityPlan(city);
        var root = new GameObject(city.name);
        root.transform.position = city.centre;
        Volume(root, new Vector3(city.size, 60f, city.size), 30f);

        Transform spawns = Child(root.transform, "TruckSpawn");
        ParkInRow(spawns, plan.parking, 3);

        Transform garages = Child(root.transform, "Garages");
        for (int level = 1; level <= 3; level++)
        {
            Transform variant = Child(garages, "lvl_" + level);
            ParkInRow(Child(variant, "TruckSpawn"), plan.garage, GarageSpawnCounts[level - 1]);
            variant.gameObject.SetActive(level == 1);
        }

        Transform trailers = Child(root.transform, "TrailerSpawn");
        for (int a = 0; a < plan.trailerAreas.Length; a++)
        {
            CityLot lot = plan.trailerAreas[a];
            Transform area = Child(trailers, (a + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            Place(Child(area, "1"), lot.along * 6f, lot.alongRotation);
            Transform board = Child(area, "JobBoard");
            board.localPosition = lot.towardStreet * (lot.depth * 0.5f - 4f) - lot.along * (lot.length * 0.5f - 6f);
            Volume(board.gameObject, new Vector3(8f, 6f, 8f), 3f);
            Child(board, "GetJob").localPosition = new Vector3(0f, 7f, 0f);
            area.localPosition = lot.centre;
        }

        Transform deliver = Child(root.transform, "JobDeliver");
        for (int a = 0; a < plan.deliverAreas.Length; a++)
        {
            CityLot lot = plan.deliverAreas[a];
            Transform area = Child(deliver, (a + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            area.localPosition = lot.centre;
            for (int p = 0; p < CityPlan.DeliverPointsPerArea; p++)
            {
                Transform point = Child(area, (p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                point.localPosition = lot.along * ((p - 0.5f) * 12f);
                point.localRotation = Quaternion.LookRotation(-lot.towardStreet, Vector3.up);
                Bay(point);
                point.gameObject.SetActive(false);
            }
            // The last child of an area is never drawn as a point: it is the area's sign.
            Child(area, "Sign").localPosition = -lot.towardStreet * (lot.depth * 0.5f) + new Vector3(0f, 4f, 0f);
            area.gameObject.SetActive(false);
        }

        Transform services = Child(root.transform, "Services");
        CityLot[] serviceLots = { plan.fuel, plan.repair, plan.sleep };
        for (int i = 0; i < Services.Length; i++)
        {
            Transform service = Child(services, Services[i]);
            service.localPosition = serviceLots[i].centre;
            service.localRotation = serviceLots[i].alongRotation;
            Volume(service.gameObject, new Vector3(10f, 6f, 18f), 3f);
            Child(service, Services[i]).localPosition = new Vector3(0f, 8f, 0f);
        }
        var parts = new AreaParts(root.transform, plan);
        AddTriggers(parts);
        BuildRoute(parts);
        BuildTrailer(parts);
        BuildServices(parts);
        BuildWeather(parts);
        BuildRain(parts);
        BuildTraffic(parts);
        BuildProps(parts);
        return root;
    }

    /// <summary>Numbered spawn points side by side across a yard, nose to the street.</summary>
    private static void ParkInRow(Transform group, CityLot lot, int count)
    {
        float spacing = MathF.Min(5f, (lot.length - 4f) / count);
        for (int i = 0; i < count; i++)
        {
            Transform point = Child(group, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            point.localPosition = lot.centre + lot.along * ((i - (count - 1) * 0.5f) * spacing) + new Vector3(0f, 0.5f, 0f);
            point.localRotation = lot.facingStreet;
        }
    }

    /// <summary>A delivery bay: the outer zone, the inner bay and the floor markers beside them.</summary>
    private static void Bay(Transform point)
    {
        Volume(Child(point, "Outer").gameObject, new Vector3(10f, 6f, 30f), 3f);
        Volume(Child(point, "Bay").gameObject, new Vector3(4f, 5f, 15f), 2.5f);
        Child(point, "Front").localPosition = new Vector3(0f, 0.05f, 7.5f);
        Child(point, "Rear").localPosition = new Vector3(0f, 0.05f, -7.5f);
        Child(point, "Mid").localPosition = new Vector3(0f, 0.05f, 0f);
        Child(point, "Deliver").localPosition = new Vector3(0f, 5f, 0f);
    }

    private static void Place(Transform point, Vector3 localInArea, Quaternion rotation)
    {
        point.localPosition = localInArea + new Vector3(0f, 0.5f, 0f);
        point.localRotation = rotation;
    }

    private static void Volume(GameObject owner, Vector3 size, float centreHeight)
    {
        var box = owner.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        box.center = new Vector3(0f, centreHeight, 0f);
    }

    private static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
