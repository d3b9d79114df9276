/*
 * Builds the running gear below the cab from boxes, cylinders, lofts and extrusions placed in root
 * space, with z growing towards the front. Build fills two shape sets, and the helpers only add to
 * the set they are given; nothing hangs on the truck until Emit. Lengths and positions follow from
 * the chassis plan's axles and frame rear, so a longer wheelbase stretches or adds parts. The
 * first axle is taken as the front one, and the unsteered axles as the rear ones. Build has to run
 * before the builder's Finish, which makes shadow parts from what is already hung.
 */
using Haulier.Platform;
using Lamp = Haulier.Game.Truck.TruckShaders.Lamp;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// What every tractor unit has below its cab: the frame with its cross members, fifth wheel and rear
/// underrun bar under the model's chassis part, and under "Chassis/Parts" the fuel tank, the air tanks
/// and battery box, the mudguards over the rear axles, the side guards and the rear lamp clusters.
/// </summary>
internal static class TruckChassis
{
    public const float FrameTop = 0.08f;
    private static readonly Color32 Bare = CabParts.Black;
    private static readonly Color32 Grey = CabParts.Grey;
    private static readonly Color32 Steel = CabParts.Steel;

    public static void Build(TruckBuilder b)
    {
        ChassisPlan plan = b.plan;
        CabFrame cab = b.design.cab;
        float front = plan.axles[0].z + 1.0f;

        var frame = new ShapeSet();
        float length = front - plan.frameRear;
        float mid = (front + plan.frameRear) * 0.5f;
        // Centred 0.15 under FrameTop and 0.3 high, so the rails' upper faces lie exactly at
        // FrameTop, on which the deck and fifth wheel are stacked.
        foreach (float x in new[] { -0.43f, 0.43f })
            frame.Box(Surface.Body, Bare, new Vector3(x, FrameTop - 0.15f, mid), new Vector3(0.12f, 0.3f, length));
        // With the frame from -4 to 3, members fall at -3.7, -2.3, -0.9, 0.5 and 1.9. Their 0.86
        // width reaches the rails' centre lines, so the ends are buried in the rails.
        for (float z = plan.frameRear + 0.3f; z < front; z += 1.4f)
            frame.Box(Surface.Body, Bare, new Vector3(0f, FrameTop - 0.2f, z), new Vector3(0.86f, 0.12f, 0.1f));
        FifthWheel(frame, plan.fifthWheel);
        // Deck plate between the cab and the fifth wheel.
        float deckFront = cab.back - 0.15f, deckBack = plan.fifthWheel + 0.9f;
        // A cab reaching close to the fifth wheel leaves no gap, and the plate's length would come
        // out zero or negative.
        if (deckFront > deckBack)
            frame.Box(Surface.Body, Steel, new Vector3(0f, FrameTop + 0.02f, (deckFront + deckBack) * 0.5f), new Vector3(1.0f, 0.04f, deckFront - deckBack));
        frame.Box(Surface.Body, Grey, new Vector3(0f, -0.5f, plan.frameRear + 0.06f), new Vector3(2.2f, 0.12f, 0.1f));
        foreach (float x in new[] { -0.6f, 0.6f })
            frame.Box(Surface.Body, Bare, new Vector3(x, -0.3f, plan.frameRear + 0.1f), new Vector3(0.08f, 0.4f, 0.08f));
        // Finish mirrors this folder as a low-detail twin, while it copies the renderers under
        // "Chassis/Parts" singly as shadow casters; the path chosen here decides which way a part
        // gets its shadow.
        b.Emit(frame, "Chassis/" + b.design.chassisFolder, "Frame");

        var parts = new ShapeSet();
        Tanks(parts, b);
        Mudguards(parts, plan);
        SideGuards(parts, plan, cab);
        RearLamps(parts, plan.frameRear);
        b.Emit(parts, "Chassis/Parts", "Running");
    }

    private static void FifthWheel(ShapeSet s, float z)
    {
        s.Box(Surface.Body, Grey, new Vector3(0f, FrameTop + 0.07f, z), new Vector3(0.9f, 0.1f, 0.8f));
        s.Loft(Surface.Body, Bare, new[]
        {
            new Ring(FrameTop + 0.12f, Plan.Chamfered(0.72f, z - 0.62f, z + 0.55f, 0.25f, 0.3f)),
            new Ring(FrameTop + 0.2f, Plan.Chamfered(0.7f, z - 0.6f, z + 0.53f, 0.24f, 0.28f)),
        });
        // The slot the kingpin rides into.
        s.Box(Surface.Body, Grey, new Vector3(0f, FrameTop + 0.205f, z - 0.35f), new Vector3(0.16f, 0.01f, 0.55f));
    }

    private static void Tanks(ShapeSet s, TruckBuilder b)
    {
        float zFront = b.plan.axles[0].z - 0.72f;
        // The foremost unsteered axle bounds the room. At least one must exist, since Max throws
        // on an empty sequence.
        float zRear = b.plan.axles.Where(a => !a.steered).Max(a => a.z) + 0.7f;
        float room = zFront - zRear;
        // Room of 1.8 gives a 1.3 tank; 2.5 stops at 1.7, and 1.2 is raised to 0.9.
        float tank = Mathf.Clamp(room - 0.5f, 0.9f, 1.7f);
        // The front end stays 0.05 behind zFront, so a longer tank grows only rearwards.
        Vector3 at = new(-0.84f, -0.2f, zFront - tank * 0.5f - 0.05f);
        s.Cylinder(Surface.Body, Steel, at + new Vector3(0f, 0f, tank * 0.5f), at - new Vector3(0f, 0f, tank * 0.5f), 0.3f, 8);
        foreach (float dz in new[] { -0.3f, 0.3f })
            s.Box(Surface.Body, Bare, at + new Vector3(0f, 0f, dz * tank), new Vector3(0.64f, 0.64f, 0.05f));
        // Step on the tank's front end.
        s.Box(Surface.Body, Grey, at + new Vector3(-0.08f, 0.05f, tank * 0.5f + 0.03f), new Vector3(0.45f, 0.04f, 0.2f));

        Vector3 box = new(0.82f, -0.22f, zFront - 0.4f);
        s.Box(Surface.Body, Bare, box, new Vector3(0.5f, 0.5f, 0.7f));
        s.Box(Surface.Body, Grey, box + new Vector3(0.26f, 0.05f, 0f), new Vector3(0.02f, 0.3f, 0.5f));
        Vector3 air = new(0.74f, -0.28f, zFront - 1.1f);
        // The air tank starts where the battery box ends, 0.75 behind zFront, and runs to 1.45, so
        // 1.6 of room leaves it some clearance.
        if (room > 1.6f)
            s.Cylinder(Surface.Body, Steel, air + new Vector3(0f, 0f, 0.35f), air - new Vector3(0f, 0f, 0.35f), 0.17f, 8);
    }

    private static void Mudguards(ShapeSet s, ChassisPlan plan)
    {
        foreach (AxlePlan axle in plan.axles.Where(a => !a.steered))
            foreach (float side in new[] { -1f, 1f })
                Fender(s, side * (axle.twin ? 0.9f : 1.02f), axle.z, axle.twin ? 0.72f : 0.42f, Bare);
        // Tandem fenders are joined by a flat plate over the gap.
        AxlePlan[] rear = plan.axles.Where(a => !a.steered).ToArray();
        if (rear.Length < 2) return;
        float top = TruckWheels.CentreY + TruckWheels.Radius + 0.1f;
        // The length is positive only if the plan lists the rear axles front to back.
        foreach (float side in new[] { -1f, 1f })
            s.Box(Surface.Body, Bare, new Vector3(side * 0.9f, top + 0.01f, (rear[0].z + rear[^1].z) * 0.5f), new Vector3(0.72f, 0.03f, rear[0].z - rear[^1].z));
    }

    /// <summary>An arched fender over a wheel: a thin band following the tyre from front to back.</summary>
    public static void Fender(ShapeSet s, float x, float z, float width, Color32 c)
    {
        const int Segments = 5;
        float inner = TruckWheels.Radius + 0.08f, outer = inner + 0.03f;
        float y = TruckWheels.CentreY;
        for (int i = 0; i < Segments; i++)
        {
            // Angles run from 25 degrees, ahead of the wheel, over the top at 90 to 155 behind it,
            // 26 per segment. Neighbours share an edge angle, so the band has no gaps. The float
            // cast keeps the division from truncating to zero.
            float a0 = Mathf.Lerp(25f, 155f, (float)i / Segments) * Mathf.Deg2Rad;
            float a1 = Mathf.Lerp(25f, 155f, (float)(i + 1) / Segments) * Mathf.Deg2Rad;
            s.Extrude(Surface.Body, c, x - width * 0.5f, x + width * 0.5f, new Vector2[]
            {
                new(z + Mathf.Cos(a0) * inner, y + Mathf.Sin(a0) * inner), new(z + Mathf.Cos(a1) * inner, y + Mathf.Sin(a1) * inner),
                new(z + Mathf.Cos(a1) * outer, y + Mathf.Sin(a1) * outer), new(z + Mathf.Cos(a0) * outer, y + Mathf.Sin(a0) * outer),
            });
        }
        // The bracket sits at the inner edge on either side: x 0.9 and width 0.72 put its centre
        // at 0.49.
        s.Box(Surface.Body, Grey, new Vector3(x - Mathf.Sign(x) * (width * 0.5f + 0.05f), y + inner, z), new Vector3(0.1f, 0.06f, 0.06f));
    }

    private static void SideGuards(ShapeSet s, ChassisPlan plan, CabFrame cab)
    {
        // A second steered axle on a chassis of four or more moves the guard's front back by 1.8,
        // behind that axle's place.
        float zFront = plan.axles[0].z - 0.7f - (plan.axles.Length > 3 && plan.axles[1].steered ? 1.8f : 0f);
        float zRear = plan.axles.Where(a => !a.steered).Max(a => a.z) + 0.62f;
        // Also catches a negative span, when the axles leave no room.
        if (zFront - zRear < 0.4f) return;
        foreach (float side in new[] { -1f, 1f })
            s.Box(Surface.Body, Grey, new Vector3(side * 1.16f, -0.56f, (zFront + zRear) * 0.5f), new Vector3(0.04f, 0.1f, zFront - zRear));
    }

    private static void RearLamps(ShapeSet s, float rear)
    {
        // Lenses reach from the frame's rear end to 0.03 ahead of it and the housing starts at
        // 0.02, so they are seated in it yet stand proud.
        float z = rear + 0.02f;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * 0.86f;
            s.Box(Surface.Body, Bare, new Vector3(x, -0.16f, z + 0.04f), new Vector3(0.52f, 0.2f, 0.08f));
            s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Brake, Lamp.Brake), new Vector3(x + side * 0.09f, -0.16f, z - 0.005f), new Vector3(0.22f, 0.13f, 0.03f));
            // Negative x is the left side. Offsets scale with side, which keeps the indicator
            // outermost and the reversing lamp innermost on both clusters.
            s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Amber, side < 0f ? Lamp.LeftIndicator : Lamp.RightIndicator),
                new Vector3(x + side * 0.22f, -0.16f, z - 0.005f), new Vector3(0.07f, 0.13f, 0.03f));
            s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.Reverse), new Vector3(x - side * 0.12f, -0.16f, z - 0.005f), new Vector3(0.1f, 0.13f, 0.03f));
        }
    }
}
