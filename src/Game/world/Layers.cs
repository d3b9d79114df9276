namespace Haulier.Game.World;

/// <summary>The physics layers the code, the scenes and the templates share by number.</summary>
public static class Layers
{
    /// <summary>The stop obstacles of red traffic lights.</summary>
    public const int StopObstacle = 2;
    public const int PlayerTruck = 8;
    public const int TrafficCar = 11;
    public const int PlayerTrailer = 12;
    /// <summary>Shadow-casting copies inside vegetation and rocks; also a shadow receiver near the truck.</summary>
    public const int ShadowCopy = 16;
    /// <summary>What the map camera alone draws: the route's ribbons, the roads and towns as the map shows them, map icons.</summary>
    public const int MapView = 18;
    /// <summary>The route map's board, far from the world, seen only by its own camera.</summary>
    public const int RouteMap = 19;
    /// <summary>The spawner's volume on the follow rig; it meets only the lanes' volumes.</summary>
    public const int TrafficSpawner = 20;
    /// <summary>Traffic cars' trigger sensors: they meet the cars, the truck, its trailer and red lights only.</summary>
    public const int TrafficSensor = 22;
    /// <summary>Traffic lanes' volumes: they meet the spawner's volume only.</summary>
    public const int TrafficLane = 23;
    /// <summary>A trailer set up in the job board's picture rig, seen only by the rig's camera.</summary>
    public const int TrailerPicture = 24;

    /// <summary>Road signs' trigger boxes: they meet the truck's headlight volume (1) and the truck (8) only.</summary>
    public const int RoadSign = 25;
    /// <summary>Line movers' crossing volumes: they meet the truck, its trailer and traffic cars only.</summary>
    public const int MoverCrossing = 26;
    public const int HeadlightVolume = 1;

    /// <summary>Layers whose objects receive the truck's shadows only while the truck is near.</summary>
    public static bool IsShadowReceiver(int layer) => layer is 9 or 13 or 14 or ShadowCopy;
}
