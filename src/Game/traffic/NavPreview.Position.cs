using System.Collections;
using System.Globalization;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Traffic;

public sealed partial class NavPreview
{
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>Places the arrow and the kilometres from the route progress, once per showing of the map.</summary>
    public void UpdatePosition()
    {
        if (updatedPos) return;
        updatedPos = true;
        GameObject? init = GameObject.Find(MainInit.MiscPath + "/Init");
        NavigationPath? path = init == null ? null : init.GetComponent<NavigationPath>();
        if (path == null)
        {
            Absent.Skip("NavigationPath on \"" + MainInit.MiscPath + "/Init\"", "placing the route map's arrow");
            return;
        }
        path.CalcNavPosition2();
        StartCoroutine(PlaceWhenMeasured(path));
    }

    // The progress is measured at the end of the frame, before this resumes.
    private IEnumerator PlaceWhenMeasured(NavigationPath path)
    {
        yield return EndOfFrame;
        float percent = path.completionPercentage;
        p = isStraight ? percent / 100f : 1f - percent / 100f;
        ArrowTo(p);
        if (totalKm == 0f) yield break;
        SetKm(MathF.Floor(totalKm * percent / 100f).ToString(CultureInfo.InvariantCulture) + " km / " + Km(totalKm) + " km");
        if (kmleft != null && kmleft.transform.parent != null) kmleft.transform.parent.gameObject.SetActive(true);
    }
}
