/*
 * Adds simple solids for the fittings that cabs share, placed from a few measurements the caller
 * passes in. Most methods append to the caller's ShapeSet and leave emitting it to the caller;
 * Wipers and TrailerLines instead fill sets of their own and emit them through the TruckBuilder as
 * named parts. Coordinates run x across, y up and z forward, and paired fittings come from a loop
 * over side, -1 for left and 1 for right, that mirrors the x offsets.
 */
using Haulier.Platform;
using Lamp = Haulier.Game.Truck.TruckShaders.Lamp;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>Parts every cab has in some form: lamps, mirrors, steps, wipers, the trailer lines, handles and marker lamps.</summary>
internal static class CabParts
{
    public static readonly Color32 Black = ShapeSet.Tone(TruckLook.Black, false);
    public static readonly Color32 Trim = ShapeSet.Tone(TruckLook.Trim, false);
    public static readonly Color32 Grey = ShapeSet.Tone(TruckLook.Grey, false);
    public static readonly Color32 Chrome = ShapeSet.Metal(TruckLook.Chrome);
    public static readonly Color32 Steel = ShapeSet.Metal(TruckLook.Steel);
    public static readonly Color32 Glass = ShapeSet.Tone(TruckLook.Tint, false);
    public static readonly Color32 Paint = ShapeSet.Tone(Color.white, true);

    /// <summary>A headlamp pair: dark housings with a main and a high lens and the indicator outboard.</summary>
    public static void Headlamps(ShapeSet s, LampPlan lamps, Color32 housing, bool round = false)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // Taking the absolute x lets the plan give the lamp on either side. The point c lies
            // on the housing's front face, since the housing box is centred half its depth behind
            // it.
            Vector3 c = new(side * Mathf.Abs(lamps.headlamp.x), lamps.headlamp.y, lamps.headlamp.z);
            Vector3 size = lamps.headlampSize;
            s.Box(Surface.Body, housing, c - new Vector3(0f, 0f, size.z * 0.5f), size + new Vector3(0.04f, 0.04f, 0f));
            // Half the lamp's width, the unit for the lens offsets below: -side moves toward the
            // cab's middle, so the low beam sits inboard and the high beam outboard.
            float w = size.x * 0.5f;
            if (round)
            {
                s.Cylinder(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.LowBeam), c + new Vector3(-side * w * 0.45f, 0f, 0f), c + new Vector3(-side * w * 0.45f, 0f, 0.02f), size.y * 0.42f, 10);
                s.Cylinder(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.HighBeam), c + new Vector3(side * w * 0.35f, 0f, 0f), c + new Vector3(side * w * 0.35f, 0f, 0.02f), size.y * 0.34f, 10);
            }
            else
            {
                // Each lens is 0.02 deep and centred 0.005 ahead of the housing's face, so it is
                // sunk 0.005 into it and stands 0.015 proud instead of sharing its plane.
                s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.LowBeam), c + new Vector3(-side * w * 0.42f, 0f, 0.005f), new Vector3(size.x * 0.5f, size.y * 0.8f, 0.02f));
                s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.HighBeam), c + new Vector3(side * w * 0.28f, 0f, 0.005f), new Vector3(size.x * 0.3f, size.y * 0.8f, 0.02f));
            }
            s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Amber, side < 0f ? Lamp.LeftIndicator : Lamp.RightIndicator),
                new Vector3(side * Mathf.Abs(lamps.indicator.x), lamps.indicator.y, lamps.indicator.z), new Vector3(0.1f, 0.1f, 0.03f));
        }
    }

    /// <summary>Mirror arms from the cab's front pillars with a main and a wide-angle mirror each.</summary>
    public static void Mirrors(ShapeSet s, float halfWidth, float y, float z, Color32 housing)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // The arm starts 0.02 inside the cab's side so that no gap shows. With a halfWidth of
            // 1.25 it runs from 1.23 to 1.55, and the head is centred at 1.59.
            float x0 = side * (halfWidth - 0.02f), x1 = side * (halfWidth + 0.3f);
            s.Box(Surface.Body, Black, new Vector3((x0 + x1) * 0.5f, y + 0.5f, z), new Vector3(Mathf.Abs(x1 - x0), 0.035f, 0.035f));
            s.Box(Surface.Body, Black, new Vector3((x0 + x1) * 0.5f, y - 0.1f, z), new Vector3(Mathf.Abs(x1 - x0), 0.035f, 0.035f));
            var head = new Vector3(x1 + side * 0.04f, y + 0.12f, z - 0.03f);
            s.Box(Surface.Body, housing, head, new Vector3(0.09f, 0.5f, 0.2f));
            // The head is 0.2 deep, so an offset of 0.105 lays the 0.01 thick glass exactly on its
            // rear face, toward the driver.
            s.Box(Surface.Glass, Glass, head - new Vector3(0f, 0f, 0.105f), new Vector3(0.07f, 0.44f, 0.01f));
            s.Box(Surface.Body, housing, head + new Vector3(0f, -0.42f, 0f), new Vector3(0.08f, 0.22f, 0.18f));
        }
    }

    /// <summary>Two steps under each door.</summary>
    public static void Steps(ShapeSet s, float halfWidth, float floor, float z)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            s.Box(Surface.Body, Black, new Vector3(side * (halfWidth - 0.12f), floor - 0.08f, z), new Vector3(0.26f, 0.05f, 0.55f));
            s.Box(Surface.Body, Black, new Vector3(side * (halfWidth - 0.14f), floor - 0.45f, z), new Vector3(0.24f, 0.05f, 0.5f));
            // An upright 0.4 tall, from 0.07 to 0.47 below the floor, which ties the two steps
            // together near their front edge.
            s.Box(Surface.Body, Grey, new Vector3(side * (halfWidth - 0.05f), floor - 0.27f, z + 0.27f), new Vector3(0.04f, 0.4f, 0.04f));
        }
    }

    /// <summary>A grab handle beside each door.</summary>
    public static void Handles(ShapeSet s, float halfWidth, float y, float z)
    {
        // Centred 0.03 out and 0.03 thick, the bar leaves a gap of 0.015 to the cab's side.
        foreach (float side in new[] { -1f, 1f })
            s.Box(Surface.Body, Chrome, new Vector3(side * (halfWidth + 0.03f), y, z), new Vector3(0.03f, 0.55f, 0.04f));
    }

    /// <summary>Amber marker lamps in a row on a roof edge or a visor.</summary>
    public static void Markers(ShapeSet s, float halfSpan, float y, float z, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // A single lamp goes in the middle, which also avoids dividing zero by zero. Otherwise
            // the lamps reach both ends: a halfSpan of 0.9 with 4 lamps gives -0.9, -0.3, 0.3 and
            // 0.9.
            float x = count == 1 ? 0f : -halfSpan + 2f * halfSpan * i / (count - 1);
            s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Amber, Lamp.Park), new Vector3(x, y, z), new Vector3(0.08f, 0.05f, 0.05f));
        }
    }

    /// <summary>Two wiper arms at the foot of the windscreen, under "Wipers" of the cab part given.</summary>
    public static void Wipers(TruckBuilder b, string parent, float halfSpan, float y, float z, float lean)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // Both arms extend toward +x, so both pivots are shifted 0.25 the other way. With a
            // halfSpan of 0.9 they stand at -0.7 and 0.2, each with an arm 0.855 long.
            var pivot = new Vector3(side * halfSpan * 0.5f - 0.25f, y, z + 0.03f);
            // A new set for each arm lets Left and Right be emitted as separate parts, each with
            // its own pivot.
            var arm = new ShapeSet();
            float length = halfSpan * 0.95f;
            // Lying along the foot of the screen, tipped back with its rake.
            arm.Box(Surface.Body, Black, pivot + new Vector3(length * 0.5f - 0.05f, 0.03f, -lean * 0.03f), new Vector3(length, 0.025f, 0.02f));
            arm.Box(Surface.Body, Grey, pivot + new Vector3(length * 0.5f, 0.055f, -lean * 0.05f), new Vector3(length * 0.9f, 0.012f, 0.03f));
            arm.Cylinder(Surface.Body, Black, pivot - new Vector3(0f, 0f, 0.02f), pivot + new Vector3(0f, 0f, 0.03f), 0.03f, 6);
            arm.Emit(b.Node(parent + "/Wipers"), side < 0f ? "Left" : "Right", b.look, pivot);
        }
    }

    /// <summary>The trailer's air and electric lines, coiled from the back of the cab: the cab's "Blake".</summary>
    public static void TrailerLines(TruckBuilder b, float back, float floor)
    {
        var lines = new ShapeSet();
        // Indexed by line below, so it needs one colour for each of the three.
        Color32[] colours = { ShapeSet.Tone(TruckLook.Brake, false), ShapeSet.Tone(TruckLook.Amber, false), Black };
        for (int i = 0; i < 3; i++)
        {
            float x = -0.25f + 0.25f * i;
            for (int k = 0; k < 5; k++)
            {
                // Each piece falls 0.06 from left to right and the next starts 0.12 below the last
                // one's start, so five parallel slants suggest a coil. They run from 1.2 down to
                // 0.66 above the floor.
                float y = floor + 1.2f - k * 0.12f;
                lines.Cylinder(Surface.Body, colours[i], new Vector3(x - 0.09f, y, back - 0.12f), new Vector3(x + 0.09f, y - 0.06f, back - 0.12f), 0.02f, 5);
            }
        }
        // The rail is 0.8 wide, enough to span the lines, which reach 0.34 to either side.
        lines.Box(Surface.Body, Grey, new Vector3(0f, floor + 1.3f, back - 0.08f), new Vector3(0.8f, 0.08f, 0.06f));
        b.Emit(lines, "Cabin", "Blake");
    }

    /// <summary>A bumper across the front with its lower lip and, when asked, fog lamps.</summary>
    public static void Bumper(ShapeSet s, Surface surface, Color32 c, float halfWidth, float y0, float y1, float z, float depth, bool fogLamps)
    {
        // The rings go from bottom to top. The lowest is 0.04 narrower on each side and set back
        // 0.04 at the front, which bevels the lower edge, so y1 has to lie above y0 + 0.05.
        s.Loft(surface, c, new[]
        {
            new Ring(y0, Plan.Chamfered(halfWidth - 0.04f, z - depth, z - 0.04f, 0.12f, 0f)),
            new Ring(y0 + 0.05f, Plan.Chamfered(halfWidth, z - depth, z, 0.14f, 0f)),
            new Ring(y1, Plan.Chamfered(halfWidth, z - depth, z, 0.14f, 0f)),
        });
        s.Box(Surface.Body, Black, new Vector3(0f, y0 + 0.02f, z - depth * 0.4f), new Vector3(halfWidth * 1.6f, 0.05f, depth * 0.9f));
        if (!fogLamps) return;
        foreach (float side in new[] { -1f, 1f })
            s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.Park), new Vector3(side * (halfWidth - 0.32f), (y0 + y1) * 0.5f, z + 0.005f), new Vector3(0.2f, 0.09f, 0.02f));
    }

    /// <summary>Horizontal grille slats over a dark opening on the front face.</summary>
    public static void Grille(ShapeSet s, CabShell shell, float y0, float y1, float half, int slats, Color32 slat)
    {
        // The dark panel goes 0.008 off the shell's face, and the slats stand in front of it.
        shell.FrontPanel(s, Surface.Body, Black, y0, y1, half, 0.008f);
        for (int i = 0; i < slats; i++)
        {
            // Each slat is centred in an equal band and fills 45% of it. From 1.0 to 1.6 with 3
            // slats, the centres are 1.1, 1.3 and 1.5 and each is 0.09 high. With no slats the
            // loop is skipped, so nothing divides by zero.
            float y = y0 + (y1 - y0) * (i + 0.5f) / slats;
            shell.FrontBlock(s, Surface.Body, slat, 0f, y, half * 2f - 0.04f, (y1 - y0) / slats * 0.45f, 0.04f);
        }
    }
}
