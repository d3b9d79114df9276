using System.Collections;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Splines;

namespace Haulier.Game.Traffic;

public sealed partial class NavigationPath
{
    /// <summary>Beyond this squared distance from the truck no segment counts as the nearest.</summary>
    public const float SearchReach = 1e9f;
    /// <summary>Squared distance under which one segment's end meets the next one's start.</summary>
    public const float JoinDistance = 5f;

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>The last progress in percent; kept from one computation, and one job, to the next.</summary>
    public float completionPercentage;
    /// <summary>The segments behind the nearest one found by the last computation, each once.</summary>
    public List<NavigationInfo> passedSplines = new();

    /// <summary>Starts a progress computation; the new percentage is there at the end of this frame, also at time scale 0.</summary>
    public void CalcNavPosition2()
    {
        var tr = new List<Transform>();
        GameObject? route = GameObject.Find(MainInit.MapPath + "/" + RouteName);
        if (route != null)
        {
            Transform root = route.transform;
            for (int i = 0; i < root.childCount; i++)
            {
                Transform child = root.GetChild(i);
                if (child.name != CitiesName) Wake(child, tr);
                else
                    for (int c = 0; c < child.childCount; c++) Wake(child.GetChild(c), tr);
            }
        }
        StartCoroutine(_Clc(tr));
    }

    // An instance hidden by its template takes part in the search, and is hidden again afterwards.
    private static void Wake(Transform instance, List<Transform> tr)
    {
        if (instance.gameObject.activeSelf) return;
        tr.Add(instance);
        instance.gameObject.SetActive(true);
    }

    private IEnumerator _Clc(List<Transform> tr)
    {
        yield return EndOfFrame;
        GameObject? truck = GameObjectHolder.truck;
        // Without a truck there is nothing to measure from; the percentage stays as it was.
        if (truck != null) Measure(truck.transform.position);
        foreach (Transform instance in tr)
            if (instance != null) instance.gameObject.SetActive(false);
    }

    internal void Measure(Vector3 truck)
    {
        float sum = 0f, best = SearchReach;
        Spline? nearest = null;
        float nearestT = 0f;
        foreach (NavigationInfo nav in navs)
        {
            // A segment destroyed while the computation waited is left out.
            if (nav == null) continue;
            sum += nav.Length;
            Spline? spline = SplineOf(nav);
            if (spline == null) continue;
            SplineNearestPoint point = spline.GetNearestPoint(truck);
            if (point.sqrDistance >= best) continue;
            best = point.sqrDistance;
            nearest = spline;
            nearestT = point.t;
        }
        passedSplines = new List<NavigationInfo>();
        if (nearest == null) return;
        GetPrevSpline(nearest);
        float passed = 0f;
        foreach (NavigationInfo nav in passedSplines) passed += nav.Length;
        NavigationInfo? current = nearest.transform.parent == null ? null : nearest.transform.parent.GetComponent<NavigationInfo>();
        // A route whose segments weigh nothing tells no progress; the last one stands.
        if (current == null || sum <= 0f) return;
        completionPercentage = 100f - (sum - (passed + nearestT * current.Length)) / sum * 100f;
    }

    /// <summary>Adds every segment from which <paramref name="s"/> is reached backwards along the route, each once.</summary>
    private void GetPrevSpline(Spline s)
    {
        if (s.transform.childCount == 0) return;
        Vector3 start = s.transform.GetChild(0).position;
        foreach (NavigationInfo nav in navs)
        {
            if (nav == null || passedSplines.Contains(nav)) continue;
            Spline? spline = SplineOf(nav);
            SplineControlPoint? end = spline == null ? null : spline.lastVisibleControlPoint;
            if (end == null || (end.transform.position - start).sqrMagnitude >= JoinDistance) continue;
            passedSplines.Add(nav);
            GetPrevSpline(spline!);
        }
    }

    private static Spline? SplineOf(NavigationInfo nav)
        => nav.transform.childCount == 0 ? null : nav.transform.GetChild(0).GetComponent<Spline>();
}
