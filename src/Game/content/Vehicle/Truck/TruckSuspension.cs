using Haulier.Game.Truck;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// The suspension's axle records on the truck root, one per axle with a rate for every state it can reach:
/// solo or coupled, a liftable axle down or up. A liftable tag axle is authored up, as the truck leaves the
/// line; with it up the drive axle rides on a stiffer preload, so the truck keeps its height.
/// </summary>
internal static class TruckSuspension
{
    /// <summary>How far the mounts of a lifted axle sit above the others: its tyres clear the road at full droop.</summary>
    public const float LiftHeight = 0.36f;
    private const float LiftedDriveAnchor = 0.62f;

    // Front steer axle, drive axle, trailing (tag) axle, and an 8x4's second steer axle.
    private static readonly Rates Front = new(420000f, 440000f, 470000f, 490000f, 0.9f, 0.6f);
    private static readonly Rates SecondFront = new(380000f, 380000f, 420000f, 420000f, 0.8f, 0.5f);
    private static readonly Rates Drive = new(600000f, 720000f, 1000000f, 1150000f, 1.4f, 1.0f);
    private static readonly Rates Tag = new(450000f, 450000f, 800000f, 800000f, 1.0f, 0.7f);

    public static void Build(TruckBuilder b)
    {
        var vehicle = b.root.GetComponent<VehicleController>()!;
        var info = b.root.gameObject.AddComponent<WheelInfo>();
        bool hasLift = vehicle.axles.Any(a => a.liftable);
        info.springs = vehicle.axles.Select((axle, i) => Setting(axle, i, hasLift)).ToArray();
    }

    private static WheelInfo.SpringSetting Setting(Axle axle, int index, bool hasLift)
    {
        VehicleWheel[] wheels = [axle.leftWheel!, axle.rightWheel!];
        bool rear = !axle.steered;
        Rates r = axle.liftable ? Tag : rear ? Drive : index == 0 ? Front : SecondFront;
        foreach (VehicleWheel wheel in wheels)
        {
            if (axle.liftable) wheel.transform.localPosition += new Vector3(0f, LiftHeight, 0f);
            else if (hasLift && axle.powered) wheel.suspensionAnchor = LiftedDriveAnchor;
        }
        return new WheelInfo.SpringSetting
        {
            liftable = axle.liftable,
            isRear = rear,
            spring = r.solo,
            liftedSpring = r.soloLifted,
            trailerSpring = r.coupled,
            liftedTrailerSpring = r.coupledLifted,
            springRateMultiplier = r.soloShare,
            liftedSpringRateMultiplier = r.soloShare,
            springRateTrailerMultiplier = r.coupledShare,
            liftedTrailerSpringRateMultiplier = r.coupledShare,
            wheels = wheels,
        };
    }

    private readonly record struct Rates(float solo, float soloLifted, float coupled, float coupledLifted, float soloShare, float coupledShare);
}
