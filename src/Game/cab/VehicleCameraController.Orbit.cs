using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Cab;

public sealed partial class VehicleCameraController
{
    /// <summary>
    /// Puts the orbit camera on the coupled trailer, or back on the truck: gliding back, or at once when
    /// <paramref name="anmimate"/> is false (the trailer is gone).
    /// </summary>
    public void SetOrbitMode(bool isTrailer, bool anmimate = true)
    {
        if (isTrailer)
        {
            if (activeMode != mouseOrbit) return;
            Transform? pivot = mouseOrbit.trailerOrbitTransform;
            if (pivot == null)
            {
                Absent.Skip("the trailer's \"Pivots/Orbit\"", "circling the trailer");
                return;
            }
            mouseOrbit.trailerPosLerp = 0f;
            mouseOrbit.trailerOrbit = true;
            mouseOrbit.raycastTransform = pivot;
            // The cycle's advance that follows keeps the orbit camera active.
            selectedMode--;
            return;
        }
        mouseOrbit.trailerOrbit = false;
        GameObject? truck = GameObjectHolder.truck;
        if (anmimate) mouseOrbit.trailerPosLerp = 1f;
        else
        {
            mouseOrbit._trailerOrbit = false;
            if (truck != null) target = OrbitPivot(truck.transform);
        }
        if (truck != null) mouseOrbit.raycastTransform = truck.transform.Find("Pivots/RaycastOrigin");
    }
}
