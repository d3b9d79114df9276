using Haulier.Game.Jobs;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Traffic;

public sealed partial class TrafficCar
{
    /// <summary>How far past the comfort distance the truck may be before the car closes up to it (squared units).</summary>
    public const float TruckLengthDistance = 700f;
    public const string TrafficLightName = "TrafficLight";

    /// <summary>A look-ahead contact begins: the nearer of two obstacles is the one the car reacts to.</summary>
    public void Stop(GameObject collider)
    {
        if (obstacle == null) obstacle = collider;
        else if (obstacle == collider)
        {
            // Back in a sensor that was switched off while holding it: hold it again as it was.
            stop = true;
            return;
        }
        else if (SqrDistanceToBody(collider) < SqrDistanceToBody(obstacle))
        {
            otherObstacle = obstacle;
            obstacle = collider;
        }
        else
        {
            otherObstacle = collider;
            return;
        }
        int layer = obstacle.layer;
        if (layer is Layers.PlayerTrailer or Layers.PlayerTruck)
        {
            playerFound = true;
            if (layer == Layers.PlayerTruck) playerLengthDistance = TruckLengthDistance;
            else
            {
                minLookAhaed = 9f;
                playerLengthDistance = TrailerLengthDistance();
            }
        }
        else
        {
            playerFound = false;
            if (layer == Layers.StopObstacle && obstacle.name == TrafficLightName)
            {
                minLookAhaed = 5f;
                isInRedLight = true;
            }
        }
        stop = true;
    }

    /// <summary>A look-ahead contact ends: the remembered second obstacle takes the first one's place.</summary>
    public void Move(GameObject collider)
    {
        if (obstacle != null && obstacle == collider)
        {
            if (otherObstacle != null)
            {
                obstacle = otherObstacle;
                otherObstacle = null;
                return;
            }
        }
        else if (obstacle != null && otherObstacle != null && otherObstacle == collider)
        {
            otherObstacle = null;
            return;
        }
        Move();
    }

    /// <summary>Forgets both obstacles.</summary>
    public void Move()
    {
        obstacle = null;
        otherObstacle = null;
        playerFound = false;
        stop = false;
    }

    /// <summary>
    /// Switches the look-ahead sensor. A wake-up call (<paramref name="isCloseCrash"/>) comes from a crashed car's
    /// volume and is counted: while any holds the car, ordinary calls cannot switch the sensor off.
    /// </summary>
    public void SetSensors(bool enable, bool isCloseCrash)
    {
        if (isCloseCrash)
        {
            if (enable)
            {
                closeCarCrashed = true;
                closeCrashes++;
            }
            else
            {
                closeCrashes--;
                if (closeCrashes <= 0) closeCarCrashed = false;
            }
        }
        if (!enable)
        {
            if (!isCloseCrash && closeCarCrashed) return;
            if (isCloseCrash && closeCarCrashed) return;
            // A pooled car woken by a neighbour has no lane: it counts as a lane that does not ask for sensors.
            bool laneAsks = currentTrafficCurvy != null && currentTrafficCurvy.enableSensor;
            if (isCloseCrash && sensorsEnabled && (closeToPlayer || laneAsks)) return;
            if (crashed) return;
        }
        sensorsEnabled = enable;
        if (closeSensor != null) closeSensor.gameObject.SetActive(enable);
        if (!enable) stop = false;
    }

    /// <summary>
    /// Held obstacles that were switched off or destroyed inside the sensor send no exit: they have left. Run by
    /// the tick before it reads the memory.
    /// </summary>
    private void DropVanishedObstacles()
    {
        if (otherObstacle is not null && !Present(otherObstacle)) otherObstacle = null;
        if (obstacle is null || Present(obstacle)) return;
        if (otherObstacle != null)
        {
            obstacle = otherObstacle;
            otherObstacle = null;
        }
        else Move();
    }

    private static bool Present(GameObject held)
    {
        if (held == null || !held.activeInHierarchy) return false;
        Collider? collider = held.GetComponent<Collider>();
        return collider == null || collider.enabled;
    }

    private static float TrailerLengthDistance()
    {
        TrailerController? trailer = GameObjectHolder.trailer;
        return trailer == null ? TruckLengthDistance : 150f * trailer.length;
    }
}
