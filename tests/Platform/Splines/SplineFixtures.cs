using Haulier.Platform.Splines;

namespace Haulier.Tests.Platform.Splines;

/// <summary>Small splines built from child points, the way map templates carry them.</summary>
internal static class SplineFixtures
{
    public static Spline Make(string name, params Vector3[] points) => Make(name, null, points);

    public static Spline Make(string name, Transform? parent, params Vector3[] points)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        var spline = go.AddComponent<Spline>();
        for (int i = 0; i < points.Length; i++)
        {
            var point = new GameObject($"CP{i:D4}");
            point.transform.SetParent(go.transform, false);
            point.transform.localPosition = points[i];
        }
        return spline;
    }

    /// <summary>Points on a quarter circle of radius r round the origin, from +x to +z.</summary>
    public static Vector3[] QuarterCircle(float r, int points)
    {
        var result = new Vector3[points];
        for (int i = 0; i < points; i++)
        {
            float a = Mathf.PI / 2f * i / (points - 1);
            result[i] = new Vector3(Mathf.Cos(a) * r, 0f, Mathf.Sin(a) * r);
        }
        return result;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");
}
