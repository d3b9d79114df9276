using Haulier.Platform;
using Haulier.Platform.Splines;

namespace Haulier.Game.Traffic;

public sealed partial class TrafficSpawner
{
    public const int PickTries = 11;
    /// <summary>No car is placed within this lane distance of another car on the same lane.</summary>
    public const float SpawnSpacing = 10f;

    [NonSerialized] private readonly List<int> _tried = new();

    /// <summary>
    /// The lane's spawn window, behind the rig's nearest point as the lane runs: closer when the lane's middle is out
    /// of the camera's view, none when the rig is not ahead of the lane's middle.
    /// </summary>
    public void CalcSpawnArea(TrafficCurvy tc)
    {
        Spline? lane = tc.spline;
        Transform? centre = tc.centerTransform;
        if (lane == null || centre == null)
        {
            tc.enableSpawn = false;
            return;
        }
        Vector3 rig = transform.position;
        float a1 = Vector3.Angle(rig - centre.position, centre.forward);
        if (a1 >= 90f)
        {
            tc.enableSpawn = false;
            return;
        }
        float reach = spawnDistance;
        if (cam != null && Vector3.Angle(cam.forward, cam.position - centre.position) < 120f) reach = spawnDistance * 0.3f;
        float r = (1f - a1 / 180f) * reach;
        float p = lane.GetNearestPoint(rig).distance;
        float length = lane.length;
        if (p + r >= length) p += tc.RealDistance / r;
        else if (p <= 0f) p -= tc.RealDistance / r;
        tc.minBack = Mathf.Clamp(p - r, 0f, length - 10f);
        tc.maxBack = Mathf.Clamp(p - r - spawnLength, 10f, tc.minBack);
        tc.enableSpawn = tc.minBack > 20f && tc.maxBack + 20f < tc.minBack;
    }

    /// <summary>A random registered lane with a usable spawn window, from at most eleven draws; none without.</summary>
    private TrafficCurvy? GetRandomSpline3()
    {
        if (splines.Count == 0) return null;
        _tried.Clear();
        for (int attempt = 0; attempt < PickTries; attempt++)
        {
            int index = Random.Range(0, splines.Count);
            if (_tried.Contains(index)) continue;
            _tried.Add(index);
            TrafficCurvy lane = splines[index];
            if (lane == null || lane.spline == null) continue;
            CalcSpawnArea(lane);
            if (!lane.enableSpawn) continue;
            lane.RealDistance = lane.spline.SqrDistanceToBounds(transform.position);
            return lane;
        }
        return null;
    }

    /// <summary>One attempt: at most one inactive car placed on a picked lane, where no car stands close.</summary>
    private void SpawnCars()
    {
        if (!AnyInactive()) return;
        TrafficCurvy? lane = GetRandomSpline3();
        if (lane == null) return;
        for (int i = 0; i < spawnedCars.Count; i++)
        {
            TrafficCar car = spawnedCars[i];
            if (car == null || car.gameObject.activeSelf) continue;
            float p = Random.Range(lane.minBack, lane.maxBack);
            if (p == 0f || IsTaken(lane.spline!, p)) continue;
            car.Spawn(lane, p);
            return;
        }
    }

    private bool AnyInactive()
    {
        for (int i = 0; i < spawnedCars.Count; i++)
            if (spawnedCars[i] != null && !spawnedCars[i].gameObject.activeSelf) return true;
        return false;
    }

    /// <summary>A car on the lane stands within the spacing of the place, or lies knocked off the lane beside it.</summary>
    private bool IsTaken(Spline lane, float p)
    {
        for (int i = 0; i < spawnedCars.Count; i++)
        {
            TrafficCar other = spawnedCars[i];
            if (other == null || !other.gameObject.activeSelf || other.sc == null || other.sc.spline != lane) continue;
            float at = other.sc.absolutePosition;
            if (MathF.Abs(at - p) <= SpawnSpacing) return true;
            if (other.crashed && other.container != null && lane.GetNearestPoint(other.container.transform.position).distance > MathF.Abs(at - p)) return true;
        }
        return false;
    }
}
