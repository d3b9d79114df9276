namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>One axle of a chassis: where it sits along the truck and what it does.</summary>
internal readonly record struct AxlePlan(string name, float z, bool steered, bool powered, bool liftable, bool twin, float maxSteer);

/// <summary>
/// The running gear of a chassis name ("4x2", "6x2", "6x4", "8x4"), measured from a model's front
/// axle: axles front to rear, where the frame ends, where the fifth wheel sits, its length for the
/// vehicle's inertia and its mass. A long-nosed model stretches everything behind the front axle.
/// </summary>
internal sealed record ChassisPlan(string name, AxlePlan[] axles, float frameRear, float fifthWheel, float length, float mass)
{
    public int poweredAxles => axles.Count(a => a.powered);

    public static ChassisPlan For(string chassis, float frontAxle, float stretch = 0f) => Stretched(Base(chassis, frontAxle), stretch);

    private static ChassisPlan Base(string chassis, float frontAxle) => chassis switch
    {
        "4x2" => new(chassis,
        [
            Front("Front", frontAxle, 35f),
            Rear("Rear", frontAxle - 3.6f, powered: true),
        ], frontAxle - 5.25f, frontAxle - 3.3f, 6.1f, 7800f),
        "6x2" => new(chassis,
        [
            Front("Front", frontAxle, 35f),
            Rear("Rear", frontAxle - 3.3f, powered: true),
            // The tag axle rolls on single tyres and can be lifted off the road.
            new AxlePlan("Tag", frontAxle - 4.65f, false, false, true, false, 0f),
        ], frontAxle - 5.75f, frontAxle - 3.75f, 6.9f, 8600f),
        "6x4" => new(chassis,
        [
            Front("Front", frontAxle, 34f),
            Rear("Rear", frontAxle - 3.3f, powered: true),
            Rear("Rear2", frontAxle - 4.65f, powered: true),
        ], frontAxle - 5.8f, frontAxle - 3.95f, 7.1f, 9400f),
        _ => new(chassis,
        [
            Front("Front", frontAxle, 33f),
            Front("Front2", frontAxle - 1.8f, 22f),
            Rear("Rear", frontAxle - 4.55f, powered: true),
            Rear("Rear2", frontAxle - 5.9f, powered: true),
        ], frontAxle - 6.75f, frontAxle - 5.2f, 8.0f, 11800f),
    };

    private static ChassisPlan Stretched(ChassisPlan plan, float stretch)
    {
        if (stretch == 0f) return plan;
        AxlePlan[] axles = plan.axles.Select((a, i) => i == 0 ? a : a with { z = a.z - stretch }).ToArray();
        return plan with { axles = axles, frameRear = plan.frameRear - stretch, fifthWheel = plan.fifthWheel - stretch, length = plan.length + stretch * 0.5f };
    }

    private static AxlePlan Front(string name, float z, float steer) => new(name, z, true, false, false, false, steer);

    private static AxlePlan Rear(string name, float z, bool powered) => new(name, z, false, powered, false, true, 0f);
}
