using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>Fairings several models offer: side skirts between the axles and exhaust stacks behind the cab.</summary>
internal static class TruckFairings
{
    /// <summary>Panels closing the sides between the last front axle and the first rear axle.</summary>
    public static void SideSkirts(ShapeSet s, ChassisPlan plan, Color32 colour)
    {
        AxlePlan[] front = plan.axles.Where(a => a.steered).ToArray();
        float zFront = front.Min(a => a.z) - TruckWheels.Radius - 0.12f;
        float zRear = plan.axles.Where(a => !a.steered).Max(a => a.z) + TruckWheels.Radius + 0.12f;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * 1.2f;
            s.Extrude(Surface.Body, colour, x - 0.03f, x + 0.03f, new Vector2[]
            {
                new(zFront, -0.62f), new(zFront + 0.12f, -0.7f), new(zRear - 0.12f, -0.7f), new(zRear, -0.62f), new(zRear, 0.02f), new(zFront, 0.02f),
            });
            s.Box(Surface.Body, CabParts.Black, new Vector3(x + side * 0.03f, -0.66f, (zFront + zRear) * 0.5f), new Vector3(0.02f, 0.06f, zFront - zRear - 0.2f));
        }
    }

    /// <summary>Two tall chrome stacks standing at the back corners of the cab.</summary>
    public static void Stacks(ShapeSet s, float back, float bottom, float top, float halfWidth)
    {
        foreach (float side in new[] { -1f, 1f }) Stack(s, new Vector3(side * (halfWidth - 0.14f), bottom, back - 0.14f), top - bottom);
    }

    /// <summary>A chrome stack with its bent-back tip and a black heat shield.</summary>
    public static void Stack(ShapeSet s, Vector3 foot, float height)
    {
        Vector3 tip = foot + new Vector3(0f, height, 0f);
        s.Cylinder(Surface.Body, CabParts.Chrome, foot, tip, 0.1f, 10);
        s.Cylinder(Surface.Body, CabParts.Chrome, tip, tip + new Vector3(0f, 0.12f, -0.06f), 0.1f, 10);
        s.Box(Surface.Body, CabParts.Black, foot + new Vector3(0f, height * 0.45f, 0.1f), new Vector3(0.18f, 0.8f, 0.03f));
    }
}
