using Haulier.Game.Content;
using Haulier.Game.Content.Traffic;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform.Splines;

namespace Haulier.Tests.Game.Traffic;

/// <summary>
/// A bare world for traffic: straight lanes along +z built like the generator's (control points "CP0000" on, a
/// middle marker), junctions joined by hand, and a spawner whose pool holds the shipped car kinds, with no
/// volume of its own, so cars go where a test puts them.
/// </summary>
internal sealed class TrafficRig : IDisposable
{
    public readonly EngineHarness engine;
    public readonly TrafficSpawner spawner;

    public TrafficRig(int intensity = 0, params string[] kinds)
    {
        GameContent.Register();
        engine = EngineHarness.Start();
        engine.frameTime = 0.02f;
        Prefs.CurrentProfile = 1;
        Prefs.TrafficIntensity = intensity;
        TrafficLayers.Apply();
        new GameObject("TrafficSpawnerRig").AddComponent<Camera>().tag = Camera.MainCameraTag;
        var go = new GameObject(TrafficCurvy.SpawnerName);
        spawner = go.AddComponent<TrafficSpawner>();
        spawner.cars = kinds.Length == 0 ? TrafficTemplates.Load() : kinds.Select(Template).ToArray();
        GameObjectHolder.trafficSpawner = spawner;
        engine.Step();
    }

    public void Dispose() => engine.Dispose();

    public static TrafficCar Template(string kind) => Resources.Load<GameObject>(TrafficTemplates.CarsPath + kind)!.GetComponent<TrafficCar>()!;

    /// <summary>The pool's first car of a kind that is not on the road.</summary>
    public TrafficCar Free(string kind) => spawner.spawnedCars.First(c => c.name.StartsWith(kind + "-(") && !c.gameObject.activeSelf);

    /// <summary>A straight lane of <paramref name="length"/> along +z from <paramref name="start"/>.</summary>
    public static TrafficCurvy Lane(string name, Vector3 start, float length, float maxSpeed = 13f, params float[] offsets)
        => Lane(name, start, start + new Vector3(0f, 0f, length), maxSpeed, offsets);

    public static TrafficCurvy Lane(string name, Vector3 start, Vector3 end, float maxSpeed = 13f, params float[] offsets)
    {
        var go = new GameObject(name);
        Spline spline = go.AddComponent<Spline>();
        int steps = Math.Max(1, (int)((end - start).magnitude / 20f));
        for (int i = 0; i <= steps; i++)
        {
            var point = new GameObject("CP" + i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture));
            point.transform.SetParent(go.transform, false);
            point.transform.position = Vector3.Lerp(start, end, (float)i / steps);
        }
        var centre = new GameObject(TrafficCurvy.CenterName);
        centre.AddComponent<SplineMarker>();
        centre.transform.SetParent(go.transform, false);
        centre.transform.SetPositionAndRotation(spline.GetPositionAtDistance(spline.length * 0.5f), spline.GetOrientationAtDistance(spline.length * 0.5f));
        TrafficCurvy lane = go.AddComponent<TrafficCurvy>();
        lane.MaxSpeed = maxSpeed;
        lane.Offsets = offsets;
        lane.centerTransform = centre.transform;
        return lane;
    }

    /// <summary>Joins the end of <paramref name="from"/> with the starts of the following lanes, in that order.</summary>
    public static void Join(TrafficCurvy from, params TrafficCurvy[] next)
    {
        var points = new List<SplineControlPoint> { from.spline!.lastVisibleControlPoint! };
        points.AddRange(next.Select(n => n.spline!.firstVisibleControlPoint!));
        _ = new SplineConnection(points);
    }

    /// <summary>Steps until every car has had a driving tick with its current interval, at least once.</summary>
    public void Tick(float seconds = 0.55f) => engine.StepSeconds(seconds);
}
