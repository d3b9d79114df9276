using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Cab;

public sealed partial class CameraMouseOrbit
{
    private const float rotateMultiplier = 40f;

    public float ofs, xPerc, yPerc, yPerc1, xx, yy, xc, orbitOffset;

    /// <summary>Recomputes the trailer state and the extra distance; a given target takes the pivot's slide.</summary>
    public void SetTrailer(Transform? target)
    {
        if (GameObjectHolder.isTrailerConnected)
        {
            Jobs.TrailerController? coupled = GameObjectHolder.trailer;
            if (coupled == null) Absent.Skip("TrailerController", "circling the coupled trailer");
            else UseTrailer(coupled.transform);
            return;
        }
        isTrailerAttached = false;
        Transform? truck = Truck();
        if (calcDistance)
        {
            _distance = CalcDistance(CameraAngles(), truck == null ? Vector3.zero : truck.eulerAngles, truckMinDistance);
            if (target != null && target != truck)
            {
                Vector3 local = target.localPosition;
                target.localPosition = new Vector3(local.x, local.y, orbitOffset);
            }
        }
        else _distance = 0f;
    }

    /// <summary>Takes up the coupled trailer: its orbit pivot, and the distance that keeps it from filling the view.</summary>
    internal void UseTrailer(Transform coupled)
    {
        trailer = coupled;
        trailerOrbitTransform = coupled.Find("Pivots/Orbit");
        isTrailerAttached = true;
        _distance = CalcDistance(CameraAngles(), coupled.localEulerAngles, trailerMinDistance);
    }

    /// <summary>
    /// The extra distance for the view's angle to the pivot: the most when it looks along the trailer from
    /// behind and low. On the truck it also sets how far the pivot slides, and it dims a headlight seen from the front.
    /// </summary>
    public float CalcDistance(Vector3 self, Vector3 trailer, float minDistance)
    {
        xx = Fold(self.y - trailer.y - (OnTrailer ? 180f : 0f));
        yy = Fold(self.x - trailer.x);
        if (calcHeadlightIntensity)
        {
            xc = xx >= 90f ? (xx - 90f) / 90f : 0f;
            if (headlight != null) headlight.intensity = maxLightIntensity * (1f - 0.5f * xc);
        }
        if (OnTrailer) orbitOffset = 0f;
        else
        {
            ofs = xx <= 90f ? xx / 90f * rotateMultiplier - rotateMultiplier : rotateCurveX.Evaluate((xx - 90f) / 90f) * rotateMultiplier;
            orbitOffset = truckMinDistance * ofs / 100f;
        }
        float pitchShare = rotateCurveY.Evaluate(yy / maxVerticalAngle);
        if (!isTrailerAttached) return pitchShare * 7f;
        float k = OnTrailer ? (25f - trailerMinDistance) * 4f : 100f;
        xPerc = xx > 90f ? 0f : k - rotateCurveX.Evaluate(xx / 90f) * k;
        yPerc = pitchShare * xPerc;
        yPerc1 = pitchShare * 7f;
        if (yPerc > 0f) xPerc -= yPerc;
        return yPerc1 + Math.Max(xPerc, 0f) * minDistance / 100f;
    }

    /// <summary>The clear distance behind the truck at entry, unsmoothed.</summary>
    public void SetRaycast()
    {
        Transform? truck = Truck();
        if (truck == null || camController == null) return;
        var rotation = Quaternion.Euler(m_orbitY, m_orbitX + truck.eulerAngles.y, 0f);
        raycastOrigin = truck.position;
        raycastDirection = rotation * Vector3.back;
        raycastRadius = CastRadius();
        raycastDistance = m_orbitDistance - Near;
        m_raycastDistance = camController.SphereRaycastOthers(raycastOrigin, raycastDirection, raycastRadius, raycastDistance);
    }

    // Before the mode has a camera, a view from behind and a little above stands in.
    private Vector3 CameraAngles()
    {
        if (m_camera != null) return m_camera.transform.localEulerAngles;
        Transform? truck = Truck();
        return new Vector3(15f, truck == null ? 0f : truck.eulerAngles.y, 0f);
    }

    /// <summary>An angle difference folded into 0..180.</summary>
    private static float Fold(float angle)
    {
        float a = Math.Abs(angle);
        if (a > 360f) a %= 360f;
        return a > 180f ? 360f - a : a;
    }
}
