/*
 * Maintains the links between cars that follow each other on one lane offset, also across the end
 * of a lane. FindFrontCar puts this car into the chain and calls FindBackCar when it still has no
 * follower; DisableFrontBackCars takes it out by letting its neighbours search again. The searches
 * scan the spawner's pool and compare distances measured along this car's lane. A car must already
 * count as crashed or disabled when it leaves, or its neighbours can link to it again.
 */
using Haulier.Game.World;

namespace Haulier.Game.Traffic;

public sealed partial class TrafficCar
{
    /// <summary>Links this car behind the nearest car ahead on its lane or its next lane, in its own lane offset.</summary>
    public void FindFrontCar()
    {
        TrafficCar? found = null;
        float best = 1000000f;
        List<TrafficCar>? pool = Pool();
        if (pool != null)
            for (int i = 0; i < pool.Count; i++)
            {
                TrafficCar other = pool[i];
                if (!IsLinkCandidate(other) || !other.gameObject.activeInHierarchy) continue;
                // Distances count from the start of this car's lane: if that lane is 100 long, a
                // car 5 into the next one stands at 105.
                float distance;
                if (other.currentTrafficCurvy == currentTrafficCurvy && currentTrafficCurvy != null) distance = other.position;
                else if (other.currentTrafficCurvy == nextTrafficCurvy && nextTrafficCurvy != null) distance = other.position + splineLength;
                else continue;
                if (distance > position && distance < best)
                {
                    best = distance;
                    found = other;
                }
            }
        frontCarPosition = 0f;
        if (found == null)
        {
            frontCar = null;
            FindBackCar();
            return;
        }
        isFrontCarInSameLane = found.currentTrafficCurvy == currentTrafficCurvy;
        // A car that already followed the found one is moved behind this one: with cars at 20 and
        // 50 linked, a car at 35 goes in between.
        TrafficCar? between = found.backCar;
        if (between != null && between != this)
        {
            backCar = between;
            between.frontCar = this;
            between.frontCarPosition = 0f;
        }
        frontCar = found;
        found.backCar = this;
        if (backCar == null) FindBackCar();
    }

    /// <summary>Links the nearest car behind on this lane or the lane before it as this car's back car.</summary>
    public void FindBackCar()
    {
        TrafficCar? found = null;
        float best = -1000000f;
        List<TrafficCar>? pool = Pool();
        if (pool != null)
            for (int i = 0; i < pool.Count; i++)
            {
                TrafficCar other = pool[i];
                if (!IsLinkCandidate(other)) continue;
                // Here the lane before counts below zero: a car at 95 on a lane 100 long stands at
                // -5.
                float distance;
                if (other.currentTrafficCurvy == currentTrafficCurvy && currentTrafficCurvy != null) distance = other.position;
                else if (other.nextTrafficCurvy == currentTrafficCurvy && currentTrafficCurvy != null) distance = other.position - other.splineLength;
                else continue;
                if (distance < position && distance > best)
                {
                    best = distance;
                    found = other;
                }
            }
        backCar = found;
        if (found == null) return;
        // A link that already stands keeps its frontCarPosition; only a new one starts again from
        // 0.
        if (found.frontCar != this)
        {
            found.frontCar = this;
            found.frontCarPosition = 0f;
        }
        found.isFrontCarInSameLane = found.currentTrafficCurvy == currentTrafficCurvy;
    }

    /// <summary>Leaves the chain: the cars ahead and behind look again; with the whole pool checked, every car linked to this one too.</summary>
    public void DisableFrontBackCars(bool checkAllSpawnedCars)
    {
        if (frontCar != null)
        {
            // Emptied first, because FindFrontCar keeps a back car that is already set when it
            // finds a car ahead.
            frontCar.backCar = null;
            frontCar.FindFrontCar();
        }
        if (backCar != null)
        {
            backCar.frontCar = null;
            backCar.frontCarPosition = 0f;
            backCar.FindFrontCar();
        }
        if (!checkAllSpawnedCars) return;
        List<TrafficCar>? pool = Pool();
        if (pool == null) return;
        // Catches links that this car does not return, which the two steps above cannot reach.
        for (int i = 0; i < pool.Count; i++)
        {
            TrafficCar other = pool[i];
            if (other == null) continue;
            if (other.backCar == this) other.backCar = null;
            if (other.frontCar == this) other.FindFrontCar();
        }
    }

    /// <summary>
    /// Cars on another offset of the same lane are passed over, so each offset has its own chain.
    /// </summary>
    private bool IsLinkCandidate(TrafficCar other)
        => other != null && other != this && other.initialized && !other.crashed && !other.disabled && other.offset == offset;

    /// <summary>
    /// Without a spawner the searches find nobody, so the car ends up with no links of its own.
    /// </summary>
    private static List<TrafficCar>? Pool()
    {
        TrafficSpawner? spawner = GameObjectHolder.trafficSpawner;
        if (spawner == null)
        {
            Absent.Skip("TrafficSpawner", "looking for the cars ahead and behind");
            return null;
        }
        return spawner.spawnedCars;
    }
}
