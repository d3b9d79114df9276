/*
 * Draws a trailer as boxes, cylinders and panels sized from a TrailerDesign. TrailerBuilder.Build
 * calls Frame and then Body, each with an empty ShapeSet that Build emits under the chassis node;
 * Extras gets the chassis node instead and emits its own sets. Body picks one private method by
 * d.body, and Deck serves both the flatbed and the low loader. Nothing but the fixed colours is
 * kept between calls, so the parts meet only because Frame and the bodies work from the same deck
 * height, kingpin height and neck length.
 */
using Haulier.Game.Content.Vehicle.Truck;
using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Trailer;

/// <summary>
/// The trailers' shapes in template space (ground at 0, +z to the kingpin): the frame every trailer has,
/// each body over it, and the parts the set-up may move or drop ("Chassis/Reflector", "Chassis/Platform").
/// Painted faces take the job's colour; bare and metal faces keep their own.
/// </summary>
internal static class TrailerBodies
{
    private static readonly Color32 Paint = ShapeSet.Tone(TruckLook.White, true);
    private static readonly Color32 Dark = ShapeSet.Tone(TruckLook.Black, false);
    private static readonly Color32 Grey = ShapeSet.Tone(TruckLook.Grey, false);
    private static readonly Color32 Metal = ShapeSet.Metal(TruckLook.Steel);
    private static readonly Color32 Chrome = ShapeSet.Metal(TruckLook.Chrome);
    private static readonly Color32 Canvas = ShapeSet.Tone(Color.FromBytes(0xC9, 0xC6, 0xBC), true);
    private static readonly Color32 Amber = ShapeSet.Tone(TruckLook.Amber, false);
    /// <summary>
    /// Full width, so W * 0.5f is the side plane, which is also the side of the parking box in
    /// TrailerBuilder. A part set beyond it sticks out of that box.
    /// </summary>
    private const float W = TrailerDesign.Width;

    /// <summary>Two main rails, cross members and the kingpin plate; low loaders step down behind the neck.</summary>
    public static void Frame(ShapeSet s, TrailerDesign d, Color32 frame, Color32 steel)
    {
        // The trailer is centred on z = 0, so a length of 13.6 runs from -6.8 to 6.8.
        float front = d.length * 0.5f, rear = -d.length * 0.5f;
        if (d.body == TrailerBody.LowLoader)
        {
            // The neck is the front 3.6 m. LowLoader uses the same figure for its raised deck, so
            // change both together.
            float neck = front - 3.6f;
            Rails(s, frame, TrailerDesign.KingpinHeight + 0.25f, neck, front);
            Rails(s, frame, d.deck - 0.15f, rear, neck - 0.6f);
            // The upright fills the 0.6 m left between the two pairs of rails. It reaches from
            // d.deck - 0.25 to KingpinHeight + 0.25, which overlaps the lower rails and the upper
            // ones, so no gap shows at the step.
            s.Box(Surface.Body, frame, new Vector3(0f, (d.deck + TrailerDesign.KingpinHeight) * 0.5f, neck - 0.3f), new Vector3(2.2f, TrailerDesign.KingpinHeight - d.deck + 0.5f, 0.6f));
        }
        else Rails(s, frame, d.deck - 0.2f, rear, front);
        s.Box(Surface.Body, steel, new Vector3(0f, TrailerDesign.KingpinHeight + 0.04f, d.kingpinZ), new Vector3(1.4f, 0.06f, 1.6f));
        // The pin starts inside the plate and ends 0.06 below KingpinHeight, on the same z as the
        // joint's anchor in TrailerBuilder.
        s.Cylinder(Surface.Body, steel, new Vector3(0f, TrailerDesign.KingpinHeight + 0.04f, d.kingpinZ), new Vector3(0f, TrailerDesign.KingpinHeight - 0.06f, d.kingpinZ), 0.05f, 6);
        // Axle beams and the mudguards over the wheel group.
        for (int i = 0; i < d.axles; i++)
            s.Box(Surface.Body, frame, new Vector3(0f, TrailerDesign.WheelRadius, d.AxleZ(i)), new Vector3(1.6f, 0.14f, 0.14f));
        // Axle 0 must be the foremost and the last axle the rearmost: first - last is the
        // mudguard's length and has to come out positive. The 0.7 carries the guard past the outer
        // axles at both ends.
        float first = d.AxleZ(0) + 0.7f, last = d.AxleZ(d.axles - 1) - 0.7f;
        // A low loader's guards sit just above its deck. On other bodies they stay at or below the
        // deck and never above 1.15.
        float guard = d.body == TrailerBody.LowLoader ? d.deck + 0.05f : Mathf.Min(d.deck, 1.15f);
        foreach (float x in new[] { -1f, 1f })
            s.Box(Surface.Body, frame, new Vector3(x * 0.92f, guard, (first + last) * 0.5f), new Vector3(0.66f, 0.04f, first - last));
        // Side underrun guards between the legs and the wheels.
        float from = d.legsZ - 0.4f, to = first + 0.3f;
        // With the legs close to the wheels there is no room for a guard, and its length would be
        // zero or negative. Legs at 3 and a first axle at -3 give from 2.6 and to -2, so a guard
        // 4.6 long centred on 0.3.
        if (from > to)
            foreach (float x in new[] { -1f, 1f })
                s.Box(Surface.Body, steel, new Vector3(x * 1.2f, Mathf.Min(d.deck, 1.1f) - 0.45f, (from + to) * 0.5f), new Vector3(0.04f, 0.12f, from - to));
        s.Box(Surface.Body, steel, new Vector3(0f, 0.55f, rear + 0.25f), new Vector3(2.2f, 0.1f, 0.1f));
    }

    private static void Rails(ShapeSet s, Color32 c, float y, float rear, float front)
    {
        // The rails are 0.3 high about y, so their top is y + 0.15. Frame picks y to bring that
        // top to the deck or just under it.
        foreach (float x in new[] { -0.5f, 0.5f })
            s.Box(Surface.Body, c, new Vector3(x, y, (rear + front) * 0.5f), new Vector3(0.14f, 0.3f, front - rear));
        // Cross members start 0.5 from the rear and stop before the front, wherever the 1.6 step
        // falls. From -6.8 to 6.8 that makes nine, the last at 6.5.
        for (float z = rear + 0.5f; z < front; z += 1.6f)
            s.Box(Surface.Body, c, new Vector3(0f, y + 0.05f, z), new Vector3(2.3f, 0.1f, 0.1f));
    }

    public static void Body(ShapeSet s, TrailerDesign d)
    {
        // A body without a case here adds nothing, and Build then skips emitting the empty set.
        switch (d.body)
        {
            case TrailerBody.Curtains: Curtains(s, d); break;
            case TrailerBody.Reefer: Reefer(s, d); break;
            case TrailerBody.Tank: Tank(s, d); break;
            case TrailerBody.Tipper: Tipper(s, d); break;
            case TrailerBody.Flatbed: Deck(s, d, d.deck, -d.length * 0.5f, d.length * 0.5f, stakes: true); break;
            case TrailerBody.LowLoader: LowLoader(s, d); break;
            case TrailerBody.Skeletal: Skeletal(s, d); break;
        }
    }

    private static void Curtains(ShapeSet s, TrailerDesign d)
    {
        // The body fills the height from the deck to 4 m above the ground, so a higher deck gives
        // a lower body: a deck of 1.2 gives h 2.8 and a middle y of 2.6.
        float h = 4f - d.deck, y = d.deck + h * 0.5f;
        s.Box(Surface.Body, Paint, new Vector3(0f, 3.9f, 0f), new Vector3(W, 0.2f, d.length));
        // The canvas runs from d.deck + 0.1, just inside the floor, to 3.8, the underside of the
        // roof. It is 0.02 narrower on each side, which leaves room for the straps to lie on it
        // flush with the roof's edge.
        s.Box(Surface.Body, Canvas, new Vector3(0f, y - 0.05f, 0f), new Vector3(W - 0.04f, h - 0.3f, d.length - 0.1f));
        s.Box(Surface.Body, Paint, new Vector3(0f, y, d.length * 0.5f - 0.05f), new Vector3(W, h, 0.1f));
        s.Box(Surface.Body, Grey, new Vector3(0f, y, -d.length * 0.5f + 0.05f), new Vector3(W, h, 0.1f));
        s.Box(Surface.Body, Dark, new Vector3(0f, d.deck + 0.05f, 0f), new Vector3(W, 0.12f, d.length));
        // Straps down the curtains.
        for (float z = -d.length * 0.5f + 0.6f; z < d.length * 0.5f - 0.3f; z += 0.62f)
            foreach (float x in new[] { -1f, 1f })
                s.Box(Surface.Body, Grey, new Vector3(x * (W * 0.5f - 0.01f), d.deck + 0.5f, z), new Vector3(0.02f, 0.7f, 0.05f));
    }

    private static void Reefer(ShapeSet s, TrailerDesign d)
    {
        float h = 4f - d.deck;
        // One closed box from the deck up to 4 m; the ribs below stand 0.025 proud of it and are
        // sunk slightly into it so that no gap shows.
        s.Box(Surface.Body, Paint, new Vector3(0f, d.deck + h * 0.5f, 0f), new Vector3(W, h, d.length));
        // Ribs along the sides and the fridge unit on the nose.
        for (float z = -d.length * 0.5f + 0.4f; z < d.length * 0.5f; z += 1.2f)
            foreach (float x in new[] { -1f, 1f })
                s.Box(Surface.Body, Paint, new Vector3(x * (W * 0.5f + 0.01f), d.deck + h * 0.5f, z), new Vector3(0.03f, h - 0.1f, 0.08f));
        // The unit is 0.6 deep and centred 0.3 ahead of the nose, so its back touches the front
        // wall. It therefore reaches past d.length, beyond the parking box.
        s.Box(Surface.Body, Grey, new Vector3(0f, 3.1f, d.length * 0.5f + 0.3f), new Vector3(2.0f, 1.5f, 0.6f));
        s.Box(Surface.Body, Dark, new Vector3(0f, 3.1f, d.length * 0.5f + 0.61f), new Vector3(1.5f, 1.0f, 0.02f));
        s.Box(Surface.Body, Chrome, new Vector3(0f, d.deck + h * 0.5f, -d.length * 0.5f - 0.02f), new Vector3(0.05f, h - 0.3f, 0.04f));
    }

    private static void Tank(ShapeSet s, TrailerDesign d)
    {
        // The 0.05 lifts the barrel's lowest line just over the deck, where the dark beam drawn
        // last still overlaps it. The ends are pulled in so that the narrower caps, 0.25 in front
        // and 0.2 behind, stay within d.length.
        float r = 1.15f, y = d.deck + r + 0.05f, front = d.length * 0.5f - 0.4f, rear = -d.length * 0.5f + 0.2f;
        s.Cylinder(Surface.Body, Paint, new Vector3(0f, y, rear), new Vector3(0f, y, front), r, 16);
        s.Cylinder(Surface.Body, Paint, new Vector3(0f, y, front), new Vector3(0f, y, front + 0.25f), r * 0.85f, 16);
        s.Cylinder(Surface.Body, Paint, new Vector3(0f, y, rear - 0.2f), new Vector3(0f, y, rear), r * 0.85f, 16);
        // A hatch with its cross bar is set every 2.6 m, clear of both ends. A length of 12 gives
        // rear -5.8 and front 5.6, so hatches at -4.3, -1.7, 0.9 and 3.5.
        for (float z = rear + 1.5f; z < front - 1f; z += 2.6f)
        {
            s.Cylinder(Surface.Body, Metal, new Vector3(0f, y + r - 0.05f, z - 0.25f), new Vector3(0f, y + r - 0.05f, z + 0.25f), 0.06f, 6);
            s.Cylinder(Surface.Body, Metal, new Vector3(0f, y + r - 0.2f, z), new Vector3(0f, y + r + 0.12f, z), 0.32f, 10);
        }
        s.Box(Surface.Body, Grey, new Vector3(0f, y + r + 0.02f, 0f), new Vector3(0.5f, 0.04f, front - rear - 1f));
        foreach (float x in new[] { -1f, 1f })
            s.Box(Surface.Body, Metal, new Vector3(x * 0.3f, y + r + 0.45f, 0f), new Vector3(0.04f, 0.04f, front - rear - 1.2f));
        s.Box(Surface.Body, Dark, new Vector3(0f, d.deck - 0.05f, 0f), new Vector3(1.3f, 0.3f, front - rear));
    }

    private static void Tipper(ShapeSet s, TrailerDesign d)
    {
        // Unlike the closed bodies, the tub has a fixed height of 1.7 above the deck, whatever the
        // deck's height.
        float h = 1.7f, y = d.deck + h * 0.5f, half = d.length * 0.5f;
        s.Box(Surface.Body, Dark, new Vector3(0f, d.deck + 0.05f, 0f), new Vector3(W, 0.1f, d.length));
        foreach (float x in new[] { -1f, 1f })
            s.Box(Surface.Body, Paint, new Vector3(x * (W * 0.5f - 0.04f), y, 0f), new Vector3(0.08f, h, d.length));
        // Raising the middle by 0.15 and the height by 0.3 keeps the foot of the front wall on the
        // deck and lifts its top 0.3 above the sides.
        s.Box(Surface.Body, Paint, new Vector3(0f, y + 0.15f, half - 0.05f), new Vector3(W, h + 0.3f, 0.1f));
        s.Box(Surface.Body, Paint, new Vector3(0f, y, -half + 0.05f), new Vector3(W, h, 0.1f));
        for (float z = -half + 1f; z < half; z += 1.5f)
            foreach (float x in new[] { -1f, 1f })
                s.Box(Surface.Body, Paint, new Vector3(x * (W * 0.5f + 0.01f), y, z), new Vector3(0.04f, h, 0.12f));
        // The load heaped inside.
        s.Box(Surface.Body, ShapeSet.Tone(Color.FromBytes(0x8C, 0x7B, 0x63), false), new Vector3(0f, d.deck + h - 0.35f, 0f), new Vector3(W - 0.2f, 0.3f, d.length - 0.4f));
        // The ram stands half sunk into the front wall's outer face, so it too reaches a little
        // past d.length.
        s.Cylinder(Surface.Body, Chrome, new Vector3(0f, d.deck + 0.1f, half + 0.05f), new Vector3(0f, d.deck + h, half + 0.05f), 0.12f, 8);
    }

    /// <summary>
    /// Height and ends come from the arguments and not from the design, which lets the low loader
    /// lay two decks at different levels.
    /// </summary>
    private static void Deck(ShapeSet s, TrailerDesign d, float y, float rear, float front, bool stakes)
    {
        s.Box(Surface.Body, ShapeSet.Tone(Color.FromBytes(0x6B, 0x55, 0x3E), false), new Vector3(0f, y, (rear + front) * 0.5f), new Vector3(W - 0.06f, 0.06f, front - rear));
        // The side rails end 0.01 below the top of the planks and overlap their edges by 0.03,
        // which closes the seam.
        foreach (float x in new[] { -1f, 1f })
            s.Box(Surface.Body, Paint, new Vector3(x * (W * 0.5f - 0.03f), y - 0.08f, (rear + front) * 0.5f), new Vector3(0.06f, 0.2f, front - rear));
        // The rest is for the flatbed alone: a headboard 1.2 high at the front and short posts
        // along both sides.
        if (!stakes) return;
        s.Box(Surface.Body, Paint, new Vector3(0f, y + 0.6f, front - 0.05f), new Vector3(W, 1.2f, 0.1f));
        for (float z = rear + 0.8f; z < front - 0.5f; z += 1.8f)
            foreach (float x in new[] { -1f, 1f })
                s.Box(Surface.Body, Metal, new Vector3(x * (W * 0.5f - 0.03f), y + 0.12f, z), new Vector3(0.07f, 0.25f, 0.07f));
    }

    private static void LowLoader(ShapeSet s, TrailerDesign d)
    {
        float neck = d.length * 0.5f - 3.6f;
        // The raised deck lies on the upper rails from Frame, whose tops are at KingpinHeight +
        // 0.4.
        Deck(s, d, TrailerDesign.KingpinHeight + 0.42f, neck, d.length * 0.5f, stakes: false);
        // The riser closes the step between the two decks, from d.deck up to the raised one; its
        // height is the difference of the two levels.
        s.Box(Surface.Body, Paint, new Vector3(0f, (d.deck + TrailerDesign.KingpinHeight + 0.42f) * 0.5f, neck - 0.05f), new Vector3(W, TrailerDesign.KingpinHeight + 0.42f - d.deck, 0.1f));
        Deck(s, d, d.deck, -d.length * 0.5f, neck, stakes: false);
        // Warning boards on the corners.
        foreach (float x in new[] { -1f, 1f })
            s.Box(Surface.Body, Amber, new Vector3(x * (W * 0.5f - 0.02f), d.deck + 0.2f, -d.length * 0.5f + 0.3f), new Vector3(0.03f, 0.4f, 0.5f));
    }

    private static void Skeletal(ShapeSet s, TrailerDesign d)
    {
        float y = d.deck - 0.02f;
        // The cross beams at the ends and the middle are the whole body; between them the rails
        // from Frame stay open to view.
        foreach (float z in new[] { -d.length * 0.5f + 0.1f, d.length * 0.5f - 0.1f, 0f })
            s.Box(Surface.Body, Paint, new Vector3(0f, y, z), new Vector3(W, 0.18f, 0.22f));
        // Twist locks at the four corners.
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                s.Box(Surface.Body, Metal, new Vector3(x * (W * 0.5f - 0.15f), y + 0.12f, z * (d.length * 0.5f - 0.15f)), new Vector3(0.16f, 0.06f, 0.16f));
    }

    /// <summary>The side markers a wide load pushes out, and the low loader's rear ramps.</summary>
    public static void Extras(Transform chassis, TrailerDesign d, TruckLook look)
    {
        // These parts are emitted as nodes of their own, not added to the body's set, since a part
        // merged into that mesh could not be moved or dropped alone.
        if (d.body is TrailerBody.Flatbed or TrailerBody.LowLoader)
        {
            Transform reflector = TrailerBuilder.Node(chassis, "Reflector");
            float y = d.deck - 0.05f;
            foreach (float side in new[] { -1f, 1f })
            {
                // A new set for each side gives "Left" and "Right" separate objects, so each can
                // be pushed out its own way.
                var s = new ShapeSet();
                for (float z = -d.length * 0.5f + 1f; z < d.length * 0.5f - 1f; z += 2.5f)
                    s.Box(Surface.Body, Amber, new Vector3(side * (W * 0.5f + 0.01f), y, z), new Vector3(0.02f, 0.08f, 0.12f));
                s.Emit(reflector, side < 0f ? "Left" : "Right", look);
            }
        }
        if (d.body != TrailerBody.LowLoader) return;
        var ramps = new ShapeSet();
        // Each ramp is 0.6 wide and drawn folded up: it rises from the rear edge of the deck to
        // 1.6 above it, leaning 0.5 backwards.
        foreach (float x in new[] { -0.75f, 0.75f })
            ramps.Panel(Surface.Body, ShapeSet.Tone(TruckLook.Steel, true),
                new Vector3(x - 0.3f, d.deck + 0.05f, -d.length * 0.5f), new Vector3(x + 0.3f, d.deck + 0.05f, -d.length * 0.5f),
                new Vector3(x + 0.3f, d.deck + 1.6f, -d.length * 0.5f - 0.5f), new Vector3(x - 0.3f, d.deck + 1.6f, -d.length * 0.5f - 0.5f), Vector3.back);
        ramps.Emit(chassis, "Platform", look);
    }
}
