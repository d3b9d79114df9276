using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>
/// The driving model on the player truck's root. It owns the truck's live condition (fuel, health, dirt,
/// dust and the fuel of the current job), which the loader fills from the saved record and the save and
/// the road services read and write here, and the shared materials the loader dresses and the lamps,
/// the wash and the dealer change later. The driving itself is in the partial files beside this one.
/// </summary>
public sealed partial class TruckController : Behaviour
{
    // Shared materials of the template; PartsMaterial is absent on some models.
    public Material? ColorMaterial;
    public Material? PartsMaterial;
    public Material? Lights;
    public Material? GlassMaterial;
    public Material? WheelMaterial;

    // Values authored per template.
    public int fuelTankCapacity = 400;
    public float rollingFriction = 0.015f;
    public float maxComSupport = 0.3f;
    public float cabinInertia = 0.17f;
    /// <summary>Arm angle share over arm position, outside the cab and inside it.</summary>
    public AnimationCurve wiperCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve wiperCurveRight = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    // Live condition; the loader fills it and the save writes it back.
    /// <summary>Litres in the tank.</summary>
    public float fuelLeft = 10f;
    /// <summary>Share of the tank, 0..1; whoever changes the amount sets both this and <see cref="fuelLeft"/>.</summary>
    public float fuel = 1f;
    /// <summary>1 intact; below 0.05 the truck counts as wrecked.</summary>
    public float health = 1f;
    public float dirtiness;
    /// <summary>The dirtiness dust is measured against.</summary>
    public float orgDirtiness;
    public float dustiness;
    /// <summary>Fuel used on the current job, in fuel-rate units (litres = value / 1 000 000 × 1.3).</summary>
    public float totalJobFuel;

    // The gearbox set used with a trailer; the loader takes it from the saved gearbox. Ratios are
    // magnitudes, forward and reverse alike, as the vehicle's gearbox takes them.
    public float[] trailergearRatios = [];
    public float[] reverseTrailerGearRatios = [];
    public int trailerStartGear = 1;
}
