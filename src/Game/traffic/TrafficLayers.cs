using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Traffic;

/// <summary>
/// Which layers the traffic's volumes meet. The spawner's and the lanes' wide volumes meet only each other and
/// the cars' sensors only what a car reacts to, so the trigger pass never pairs them with the rest of the world.
/// Cars and their trailers pass through each other: they keep apart by their sensors and links, and a car that
/// is carried along its lane would shove a trailer it overlapped with no limit to the push. The roadside props'
/// volumes meet only what they react to as well.
/// </summary>
public static class TrafficLayers
{
    public static void Apply()
    {
        for (int layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(Layers.TrafficSpawner, layer, layer != Layers.TrafficLane);
            Physics.IgnoreLayerCollision(Layers.TrafficLane, layer, layer != Layers.TrafficSpawner);
            Physics.IgnoreLayerCollision(Layers.TrafficSensor, layer, !SensorMeets(layer));
            // Stop obstacles stand in the cars' way only, never in the truck's.
            Physics.IgnoreLayerCollision(Layers.StopObstacle, layer, layer is not (Layers.TrafficCar or Layers.TrafficSensor));
            Physics.IgnoreLayerCollision(Layers.RoadSign, layer, layer is not (Layers.HeadlightVolume or Layers.PlayerTruck));
            Physics.IgnoreLayerCollision(Layers.MoverCrossing, layer, !MapFollowLineCollider.IsRoadUser(layer));
        }
        Physics.IgnoreLayerCollision(Layers.TrafficCar, Layers.TrafficCar);
    }

    /// <summary>Cars, the truck, its trailer and red lights' stop obstacles.</summary>
    public static bool SensorMeets(int layer) => layer is Layers.TrafficCar or Layers.PlayerTruck or Layers.PlayerTrailer or Layers.StopObstacle;
}
