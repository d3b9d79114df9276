/*
 * Setup lays out the lanes and splits them: even-numbered ones carry the followers, odd-numbered
 * ones the look-up points. Frame first runs the look-ups directly, then steps the engine, which
 * moves the followers.
 */
using Haulier.Platform.Splines;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// A map's worth of lanes: 200 splines of 10 points under one root, 100 followers driving them and 100
/// nearest-point look-ups a frame, as traffic cars make when they tick near the truck.
/// </summary>
internal sealed class SplineScenario : IScenario
{
    private const int Splines = 200;
    private const int PointsPerSpline = 10;
    private const int Followers = 100;
    private const int Projections = 100;

    private readonly Spline[] _splines = new Spline[Splines];
    private readonly Vector3[] _probes = new Vector3[Projections];
    private float _checksum;

    public string name => "splines";
    public string description => "200 splines of 10 points, 100 followers, 100 nearest-point look-ups per frame";

    public void Setup(EngineHarness engine)
    {
        var map = new GameObject("Map");
        for (int s = 0; s < Splines; s++)
        {
            var lane = new GameObject("Lane" + s);
            lane.transform.SetParent(map.transform, false);
            // Lanes stand in rows of twenty, 120 units apart: lane 37 is column 17, row 1, at x
            // 2040, z 120.
            lane.transform.localPosition = new Vector3(s % 20 * 120f, 0f, s / 20 * 120f);
            lane.transform.localRotation = Quaternion.Euler(0f, s * 37f, 0f);
            for (int p = 0; p < PointsPerSpline; p++)
            {
                var point = new GameObject("CP" + p.ToString("D4"));
                point.transform.SetParent(lane.transform, false);
                point.transform.localPosition = new Vector3(Mathf.Sin(p * 0.7f + s) * 8f, 0f, p * 11f);
            }
            // Added last, when the lane's ten points are already its children.
            _splines[s] = lane.AddComponent<Spline>();
        }
        for (int i = 0; i < Followers; i++)
        {
            var car = new GameObject("Car" + i).AddComponent<SplineFollower>();
            // Index i * 2 ends at 198 and the probes' i * 2 + 1 at 199, so raising Followers or
            // Projections above half of Splines would overrun the array.
            car.spline = _splines[i * 2];
            car.speed = 8f + i % 7;
            car.sidewaysOffset = 1.75f;
            // A follower that reaches the end starts again at 0, so the load does not fade as
            // frames pass.
            car.endReached += f => f.absolutePosition = 0f;
        }
        for (int i = 0; i < Projections; i++)
            _probes[i] = _splines[i * 2 + 1].GetPositionAtDistance(i % 90) + new Vector3(3f, 0.5f, -2f);
    }

    public void Frame(EngineHarness engine)
    {
        // Probes never move, so each frame repeats the same 100 look-ups; summing the distances
        // puts every result to use.
        for (int i = 0; i < Projections; i++)
            _checksum += _splines[i * 2 + 1].GetNearestPoint(_probes[i]).distance;
        engine.Step();
    }
}
