using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// What the sky's rain set-up hands the truck: the windscreen drops' particle modules and their wiper
/// boxes, the tyre spray's emitters and their places, and the rain's current rates. The wipers and the
/// drops' steering read them in the driving model's rain steps.
/// </summary>
public sealed partial class TruckController
{
    /// <summary>The rain-drop quality is "High": drops are particles seen through the windscreen.</summary>
    public bool realTimeRainDrops;
    public float rainIntensity;
    /// <summary>How fast drops return after a wipe: 0.7 × the rain.</summary>
    public float revertSpeed = 0.4f;

    // The windscreen drops' modules; the sky sets the emissions' rates from the rain.
    [NonSerialized] public ParticleSystem.EmissionModule? rainDropEmission, rainDropTrialEmission, rainDropBigDropsEmission;
    [NonSerialized] public ParticleSystem.EmissionModule? rainDropSideEmission, rainDropSideTrailEmission;
    [NonSerialized] public ParticleSystem.VelocityOverLifetimeModule? rainDropVelocity, rainDropSideVelocity, rainDropTrailVelocity, rainDropSideTrailVelocity;
    [NonSerialized] public ParticleSystem.NoiseModule? rainDropNoise;
    [NonSerialized] public ParticleSystem.TrailModule? rainDropTrail, rainDropTrailLong;
    [NonSerialized] public Transform? rainDropTrailTransform, rainDropWiperLeft, rainDropWiperRight;

    // The tyre spray behind the wheels, the truck's and the coupled trailer's.
    [NonSerialized] public Transform? rainSplashLeft, rainSplashRight;
    [NonSerialized] public ParticleSystem.EmissionModule? mistEmmission, leftSplashEmission, rightSplashEmission;
    [NonSerialized] public ParticleSystem.EmissionModule? trailerMistEmmission, trailerLeftSplashEmission, trailerRightSplashEmission;

    /// <summary>Puts the spray at the wheels of the first axle (front) or the last, hiding it while it moves.</summary>
    public void SetRainSplashPosition(bool isFront)
    {
        if (rainSplashLeft == null || rainSplashRight == null) return;
        VehicleController? v = GetComponent<VehicleController>();
        if (v == null || v.axles.Count == 0) return;
        Axle axle = isFront ? v.axles[0] : v.axles[^1];
        rainSplashLeft.gameObject.SetActive(false);
        rainSplashRight.gameObject.SetActive(false);
        Place(rainSplashLeft, axle.leftWheel);
        Place(rainSplashRight, axle.rightWheel);
        rainSplashLeft.gameObject.SetActive(true);
        rainSplashRight.gameObject.SetActive(true);
    }

    // At the wheel's foot, a little behind it, where the tyre throws the water up.
    private void Place(Transform splash, VehicleWheel? wheel)
    {
        if (wheel == null) return;
        Vector3 local = transform.InverseTransformPoint(wheel.transform.position);
        splash.position = transform.TransformPoint(new Vector3(local.x, local.y - wheel.radius * 0.8f, local.z - wheel.radius));
    }
}
