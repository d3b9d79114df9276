/*
 * Builds the open loads of a trailer from a table of names, sizes, paint choices and draw methods.
 * Register hands Resources one builder per table entry. Build lets the entry's draw method fill
 * two shape sets, the load and its lashings, then emits them as meshes under a fresh root and
 * swaps in materials of its own. The draw methods share one frame: y is 0 at the deck, x runs
 * across and z along, both centred on the origin.
 */
using Haulier.Game.Content.Vehicle.Truck;
using Haulier.Game.Jobs;
using Haulier.Game.Truck;
using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Trailer;

/// <summary>
/// "Vehicle/Trailer/Cargo/&lt;Prefab&gt;" for the loads that ride in the open: each drawn on the deck around
/// its origin, with a box (left disabled, so it adds nothing to the trailer's body) that tells the load's
/// width, and its <see cref="CargoInfo"/>. Machines carry "TrailerGlass" cab windows; loads that are lashed
/// down carry their chains and chocks under "ChainChock", which the set-up hands to the trailer's chassis.
/// </summary>
public static class CargoTemplates
{
    private static readonly Color32 Paint = ShapeSet.Tone(TruckLook.White, true);
    private static readonly Color32 Dark = ShapeSet.Tone(TruckLook.Black, false);
    private static readonly Color32 Grey = ShapeSet.Tone(TruckLook.Grey, false);
    private static readonly Color32 Metal = ShapeSet.Metal(TruckLook.Steel);
    private static readonly Color32 Wood = ShapeSet.Tone(Color.FromBytes(0xA0, 0x7A, 0x4E), false);
    private static readonly Color32 Hay = ShapeSet.Tone(Color.FromBytes(0xD6, 0xB8, 0x62), false);
    private static readonly Color32 Brick = ShapeSet.Tone(Color.FromBytes(0xA8, 0x4B, 0x36), false);
    private static readonly Color32 Concrete = ShapeSet.Tone(Color.FromBytes(0xB4, 0xB2, 0xAC), false);
    private static readonly Color32 Strap = ShapeSet.Tone(TruckLook.Amber, false);

    /// <summary>
    /// These are choices handed to CargoInfo through the table; the draw methods use the Color32
    /// tones above instead.
    /// </summary>
    private static readonly Color Yellow = Color.FromBytes(0xE0, 0xA8, 0x20);
    private static readonly Color Orange = Color.FromBytes(0xD8, 0x6A, 0x22);
    private static readonly Color Red = Color.FromBytes(0xB8, 0x3A, 0x2E);
    private static readonly Color Blue = Color.FromBytes(0x2F, 0x5D, 0x8C);
    private static readonly Color Green = Color.FromBytes(0x3D, 0x6E, 0x4A);
    private static readonly Color White = Color.FromBytes(0xE8, 0xE6, 0xE0);

    /// <summary>
    /// The name serves as both the resource name and the root's name. The size is width, height and
    /// length, and it sets the collider as well as being passed to draw, whose first set takes the
    /// load and second the lashings.
    /// </summary>
    private sealed record Cargo(string name, Vector3 size, Color[] colors, Action<ShapeSet, ShapeSet, Vector3> draw, bool lashed = false, bool glass = false);

    /// <summary>
    /// Has to stay below the colour fields: static fields are initialised in the order they are
    /// written, so a table placed above them would copy colours that are not set yet.
    /// </summary>
    private static readonly Cargo[] All =
    [
        new("Pipes", new(2.3f, 1.1f, 12f), [Grey, Blue], Pipes, lashed: true),
        new("Timber", new(2.3f, 1.6f, 12.5f), [], Timber, lashed: true),
        new("SteelCoils", new(1.8f, 1.5f, 9f), [], Coils, lashed: true),
        new("Bricks", new(2.3f, 1.2f, 12f), [], Bricks),
        new("ConcreteBeams", new(1.6f, 1f, 13f), [], Beams, lashed: true),
        new("HayBales", new(2.4f, 2.4f, 12.5f), [], Bales),
        new("Boat", new(2.6f, 2.2f, 10f), [White, Blue, Red], Boat),
        new("Excavator", new(2.9f, 3f, 9f), [Yellow, Orange], Machine, glass: true),
        new("Tractor", new(2.4f, 2.8f, 4.6f), [Green, Red, Blue], Tractor, glass: true),
        new("Bulldozer", new(3.1f, 3f, 6.5f), [Yellow], Machine, glass: true),
        new("RoadRoller", new(2.2f, 2.9f, 5.5f), [Yellow], Roller, glass: true),
        new("MobileCrane", new(2.75f, 3.3f, 11.5f), [Yellow], Crane, glass: true),
        new("Transformer", new(3f, 3.2f, 5f), [Grey], Transformer),
        new("Container", new(2.44f, 2.6f, 12.2f), [Red, Blue, Green, White], Container),
    ];

    public static void Register()
    {
        // The loop variable is new on each pass, so each builder keeps its own cargo.
        foreach (Cargo cargo in All) Resources.Register(TrailerController.CargoFolder + cargo.name, () => Build(cargo));
    }

    private static GameObject Build(Cargo cargo)
    {
        var root = new GameObject(cargo.name);
        var look = new TruckLook(false);
        // One paint material is made per build and shared by the painted meshes and CargoInfo, so
        // a colour set on it through CargoInfo reaches all of them at once.
        var paint = new Material(TrailerShaders.Get()) { name = "CargoPaint" };
        paint.SetMatrix(TrailerController.RotationProperty, Matrix4x4.identity);
        var body = new ShapeSet();
        var chains = new ShapeSet();
        cargo.draw(body, chains, cargo.size);
        body.Emit(root.transform, "Load", look);
        // Whether "ChainChock" exists depends on what the draw method put into the second set.
        // Bricks, for example, adds nothing there and gets no such child.
        if (!chains.isEmpty) chains.Emit(root.transform, "ChainChock", look);
        // Emit has given the meshes the materials of look, so comparing references tells paint,
        // glass and the rest apart. Paint keeps its reflection probes; glass and the rest have
        // them turned off.
        foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.sharedMaterial == look.paint) r.sharedMaterial = paint;
            else if (r.sharedMaterial == look.glass)
            {
                r.sharedMaterial = new Material(TruckShaders.Get(TruckShaders.Glass)) { name = "TrailerGlass" };
                r.reflectionProbeUsage = ReflectionProbeUsage.Off;
            }
            else r.reflectionProbeUsage = ReflectionProbeUsage.Off;
        }
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.size = cargo.size;
        // Raised by half the height so that the box stands on the deck: Pipes, 1.1 high, is
        // centred at 0.55 and spans 0 to 1.1.
        box.center = new Vector3(0f, cargo.size.y * 0.5f, 0f);
        box.enabled = false;
        CargoInfo info = root.AddComponent<CargoInfo>();
        info.material = paint;
        info.colors = cargo.colors;
        return root;
    }

    // Lashing straps over a load at a few stations along it.
    private static void Straps(ShapeSet chains, Vector3 size, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Stations spread evenly over the middle 80 percent of the length: 12 long with 4
            // straps gives -4.8, -1.6, 1.6 and 4.8. A single strap goes to the centre, which also
            // avoids dividing by zero, and the cast to float prevents integer division.
            float z = Mathf.Lerp(-size.z * 0.4f, size.z * 0.4f, count == 1 ? 0.5f : i / (float)(count - 1));
            // The strap frame follows the declared size, not the shapes drawn, so a load whose
            // shape changes needs its size in the table kept in step.
            chains.Box(Surface.Body, Strap, new Vector3(0f, size.y + 0.01f, z), new Vector3(size.x + 0.02f, 0.02f, 0.06f));
            foreach (float x in new[] { -1f, 1f })
                chains.Box(Surface.Body, Strap, new Vector3(x * (size.x * 0.5f + 0.01f), size.y * 0.5f, z), new Vector3(0.02f, size.y, 0.06f));
        }
    }

    private static void Chocks(ShapeSet chains, Vector3 size, float halfWidth)
    {
        // Gives three beams, at -4.8, 0 and 4.8 for a length of 12. The limit of 0.41 instead of
        // 0.4 keeps rounding in the float sum from dropping the last one.
        for (float z = -size.z * 0.4f; z <= size.z * 0.41f; z += size.z * 0.4f)
            chains.Box(Surface.Body, Wood, new Vector3(0f, 0.06f, z), new Vector3(halfWidth * 2f, 0.12f, 0.2f));
    }

    private static void Pipes(ShapeSet s, ShapeSet chains, Vector3 size)
    {
        const float r = 0.26f;
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 4 - row; i++)
            {
                // Four pipes below and three above, each upper one over a gap: x is -0.81 to 0.81
                // in the lower row and -0.54 to 0.54 in the upper. The lower pipes start at 0.14,
                // just clear of the chocks, which are 0.12 high.
                float x = (i - (3 - row) * 0.5f) * 0.54f, y = 0.14f + r + row * 0.47f;
                s.Cylinder(Surface.Body, Paint, new Vector3(x, y, -size.z * 0.5f), new Vector3(x, y, size.z * 0.5f), r, 10);
            }
        Chocks(chains, size, 1.1f);
        Straps(chains, size, 4);
    }

    private static void Timber(ShapeSet s, ShapeSet chains, Vector3 size)
    {
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 5 - row; i++)
            {
                // Rows of five, four and three logs, each shifted half a step to rest between
                // those below, with centres at 0.22, 0.64 and 1.06.
                float x = (i - (4 - row) * 0.5f) * 0.46f, y = 0.22f + row * 0.42f;
                // The i and row terms shorten the logs by different amounts, so their ends do not
                // line up.
                s.Cylinder(Surface.Body, Wood, new Vector3(x, y, -size.z * 0.5f + i * 0.1f), new Vector3(x, y, size.z * 0.5f - row * 0.15f), 0.22f, 8);
            }
        // Upright stakes at the sides, from the deck to 1.6. They go into the lashings, not the
        // load.
        foreach (float z in new[] { -size.z * 0.3f, size.z * 0.3f })
            foreach (float x in new[] { -1f, 1f })
                chains.Box(Surface.Body, Metal, new Vector3(x * 1.15f, 0.8f, z), new Vector3(0.08f, 1.6f, 0.08f));
        Straps(chains, size, 3);
    }

    private static void Coils(ShapeSet s, ShapeSet chains, Vector3 size)
    {
        for (int i = 0; i < 4; i++)
        {
            // Centres at -3.3, -1.1, 1.1 and 3.3. The coils lie across the deck and could roll
            // along z, hence a wedge on either side of each.
            float z = (i - 1.5f) * 2.2f;
            s.Cylinder(Surface.Body, ShapeSet.Metal(TruckLook.Chrome), new Vector3(-0.75f, 0.8f, z), new Vector3(0.75f, 0.8f, z), 0.72f, 14);
            // The dark core is 0.01 longer at both ends, so its faces show outside the coil
            // instead of being buried in it.
            s.Cylinder(Surface.Body, Dark, new Vector3(-0.76f, 0.8f, z), new Vector3(0.76f, 0.8f, z), 0.25f, 10);
            chains.Box(Surface.Body, Wood, new Vector3(0f, 0.1f, z - 0.6f), new Vector3(1.6f, 0.2f, 0.25f));
            chains.Box(Surface.Body, Wood, new Vector3(0f, 0.1f, z + 0.6f), new Vector3(1.6f, 0.2f, 0.25f));
            chains.Box(Surface.Body, Strap, new Vector3(0f, 1.53f, z), new Vector3(0.06f, 0.02f, 0.8f));
        }
    }

    private static void Bricks(ShapeSet s, ShapeSet chains, Vector3 size)
    {
        for (int i = 0; i < 8; i++)
            foreach (float x in new[] { -0.58f, 0.58f })
            {
                // Eight rows of two pallets, from -5.18 to 5.18. Positions and dimensions here are
                // fixed, so a new size in the table would change the collider but not the bricks.
                float z = (i - 3.5f) * 1.48f;
                s.Box(Surface.Body, Wood, new Vector3(x, 0.06f, z), new Vector3(1.1f, 0.12f, 1.1f));
                s.Box(Surface.Body, Brick, new Vector3(x, 0.62f, z), new Vector3(1.05f, 1f, 1.05f));
            }
    }

    private static void Beams(ShapeSet s, ShapeSet chains, Vector3 size)
    {
        foreach (float x in new[] { -0.42f, 0.42f })
        {
            // Web, top flange and bottom flange make an I-beam. The flanges are 0.7 wide and
            // centred at 0.42 on either side, which leaves 0.14 between the two beams.
            s.Box(Surface.Body, Concrete, new Vector3(x, 0.6f, 0f), new Vector3(0.22f, 0.8f, size.z));
            s.Box(Surface.Body, Concrete, new Vector3(x, 0.95f, 0f), new Vector3(0.7f, 0.12f, size.z));
            s.Box(Surface.Body, Concrete, new Vector3(x, 0.25f, 0f), new Vector3(0.5f, 0.14f, size.z));
        }
        Chocks(chains, size, 0.8f);
        Straps(chains, size, 3);
    }

    private static void Bales(ShapeSet s, ShapeSet chains, Vector3 size)
    {
        // Two layers of bales lying across the deck, 32 in all. With radius 0.6 and centres at 0.6
        // and 1.8 they reach from the deck to 2.4, the declared height.
        for (int i = 0; i < 8; i++)
            for (int row = 0; row < 2; row++)
                foreach (float x in new[] { -0.6f, 0.6f })
                    s.Cylinder(Surface.Body, Hay, new Vector3(x - 0.58f, 0.6f + row * 1.2f, (i - 3.5f) * 1.52f), new Vector3(x + 0.58f, 0.6f + row * 1.2f, (i - 3.5f) * 1.52f), 0.6f, 10);
    }

    private static void Boat(ShapeSet s, ShapeSet chains, Vector3 size)
    {
        float half = size.z * 0.5f;
        // The hull is lofted from a smaller ring at 0.5 up to a wider and longer one at 1.4, which
        // makes the sides flare outwards.
        s.Loft(Surface.Body, Paint,
        [
            new Ring(0.5f, Plan.Chamfered(0.5f, -half + 0.5f, half - 1.5f, 0.45f)),
            new Ring(1.4f, Plan.Chamfered(1.25f, -half, half, 1.2f, 0.2f)),
        ]);
        s.Box(Surface.Body, Dark, new Vector3(0f, 1.42f, -half * 0.2f), new Vector3(2.3f, 0.04f, size.z * 0.55f));
        s.Box(Surface.Body, Paint, new Vector3(0f, 1.8f, -half * 0.1f), new Vector3(1.6f, 0.8f, 2.4f));
        // The cabin's front face lies 1.2 ahead of its centre; the pane is centred at 1.21 and
        // 0.02 thick, so it sits on that face and is not hidden inside. The other cabs place their
        // glass the same way.
        s.Box(Surface.Glass, ShapeSet.Tone(TruckLook.Tint, false), new Vector3(0f, 2.0f, -half * 0.1f + 1.21f), new Vector3(1.5f, 0.4f, 0.02f));
        // The cradle goes into the load itself, so it stays with the boat rather than moving to
        // the chassis with lashings.
        foreach (float z in new[] { -half * 0.5f, half * 0.3f })
            s.Box(Surface.Body, Wood, new Vector3(0f, 0.25f, z), new Vector3(1.4f, 0.5f, 0.3f));
    }

    // Tracks, a turntable and a cab, with the boom folded forward: an excavator, or without it a dozer.
    private static void Machine(ShapeSet s, ShapeSet chains, Vector3 size)
    {
        float half = size.z * 0.5f;
        // The outer faces of the tracks end exactly at half the declared width, and their length
        // is capped at 4.4, which both machines in the table reach.
        foreach (float x in new[] { -1f, 1f })
            s.Box(Surface.Body, Dark, new Vector3(x * (size.x * 0.5f - 0.35f), 0.45f, 0f), new Vector3(0.7f, 0.9f, Mathf.Min(size.z - 1f, 4.4f)));
        s.Box(Surface.Body, Paint, new Vector3(0f, 1.35f, -0.5f), new Vector3(size.x - 0.3f, 0.9f, 3.2f));
        s.Box(Surface.Body, Paint, new Vector3(-0.55f, 2.3f, 0.3f), new Vector3(1f, 1.3f, 1.2f));
        s.Box(Surface.Glass, ShapeSet.Tone(TruckLook.Tint, false), new Vector3(-0.55f, 2.4f, 0.91f), new Vector3(0.9f, 0.9f, 0.02f));
        // Length alone picks the machine: the excavator at 9 gets boom, stick and bucket, while
        // the bulldozer at 6.5 gets a blade across its full width. Resizing either past 8 would
        // swap its shape.
        if (size.z > 8f)
        {
            s.Box(Surface.Body, Paint, new Vector3(0.45f, 2.2f, 2.2f), new Vector3(0.45f, 0.5f, 4f));
            s.Box(Surface.Body, Paint, new Vector3(0.45f, 1.3f, half - 0.6f), new Vector3(0.4f, 1.6f, 0.4f));
            s.Box(Surface.Body, Grey, new Vector3(0.45f, 0.45f, half - 0.6f), new Vector3(1.2f, 0.6f, 0.9f));
        }
        else s.Box(Surface.Body, Paint, new Vector3(0f, 0.9f, half - 0.3f), new Vector3(size.x, 1.2f, 0.3f));
    }

    private static void Tractor(ShapeSet s, ShapeSet chains, Vector3 size)
    {
        foreach (float x in new[] { -1f, 1f })
        {
            // Axle height equals wheel radius, 0.85 behind and 0.5 in front, so the wheels stand
            // on the deck.
            s.Cylinder(Surface.Body, Dark, new Vector3(x * 0.85f, 0.85f, -1.1f), new Vector3(x * 1.2f, 0.85f, -1.1f), 0.85f, 12);
            s.Cylinder(Surface.Body, Dark, new Vector3(x * 0.7f, 0.5f, 1.4f), new Vector3(x * 0.95f, 0.5f, 1.4f), 0.5f, 10);
        }
        s.Box(Surface.Body, Paint, new Vector3(0f, 1.2f, 0.9f), new Vector3(0.9f, 0.9f, 2.2f));
        s.Box(Surface.Body, Paint, new Vector3(0f, 2.1f, -1f), new Vector3(1.5f, 1.4f, 1.5f));
        s.Box(Surface.Glass, ShapeSet.Tone(TruckLook.Tint, false), new Vector3(0f, 2.2f, -0.24f), new Vector3(1.3f, 1f, 0.02f));
    }

    private static void Roller(ShapeSet s, ShapeSet chains, Vector3 size)
    {
        s.Cylinder(Surface.Body, Metal, new Vector3(-1f, 0.75f, 1.7f), new Vector3(1f, 0.75f, 1.7f), 0.75f, 14);
        s.Cylinder(Surface.Body, Metal, new Vector3(-1f, 0.75f, -1.7f), new Vector3(1f, 0.75f, -1.7f), 0.75f, 14);
        s.Box(Surface.Body, Paint, new Vector3(0f, 1.5f, 0f), new Vector3(1.8f, 0.8f, 2.6f));
        s.Box(Surface.Body, Paint, new Vector3(0f, 2.4f, -0.4f), new Vector3(1.3f, 1f, 1.2f));
        s.Box(Surface.Glass, ShapeSet.Tone(TruckLook.Tint, false), new Vector3(0f, 2.45f, 0.21f), new Vector3(1.1f, 0.7f, 0.02f));
    }

    private static void Crane(ShapeSet s, ShapeSet chains, Vector3 size)
    {
        float half = size.z * 0.5f;
        s.Box(Surface.Body, Paint, new Vector3(0f, 0.9f, 0f), new Vector3(size.x - 0.1f, 1f, size.z - 0.4f));
        // Four axles 2.6 apart, at -4.25, -1.65, 0.95 and 3.55 for the length of 11.5; a longer
        // crane would need more of them or a wider step.
        for (int i = 0; i < 4; i++)
            foreach (float x in new[] { -1f, 1f })
                s.Cylinder(Surface.Body, Dark, new Vector3(x * 1.05f, 0.55f, -half + 1.5f + i * 2.6f), new Vector3(x * 1.35f, 0.55f, -half + 1.5f + i * 2.6f), 0.55f, 10);
        s.Box(Surface.Body, Paint, new Vector3(-0.7f, 1.9f, half - 1f), new Vector3(1f, 1.1f, 1.6f));
        s.Box(Surface.Glass, ShapeSet.Tone(TruckLook.Tint, false), new Vector3(-0.7f, 2f, half - 0.19f), new Vector3(0.9f, 0.8f, 0.02f));
        s.Box(Surface.Body, Paint, new Vector3(0.4f, 2.7f, -0.5f), new Vector3(0.9f, 0.7f, size.z - 2f));
        s.Box(Surface.Body, Grey, new Vector3(0.4f, 1.9f, -half + 1.6f), new Vector3(1.4f, 0.8f, 1.6f));
    }

    private static void Transformer(ShapeSet s, ShapeSet chains, Vector3 size)
    {
        s.Box(Surface.Body, Paint, new Vector3(0f, 1.4f, 0f), new Vector3(size.x - 0.2f, 2.6f, size.z - 0.4f));
        // Cooling fins at -1.5, -0.5, 0.5 and 1.5 on both sides, each starting at the tank's wall,
        // 1.4 from the centre.
        for (float z = -1.5f; z <= 1.6f; z += 1f)
            foreach (float x in new[] { -1f, 1f })
                s.Box(Surface.Body, Paint, new Vector3(x * (size.x * 0.5f - 0.02f), 1.4f, z), new Vector3(0.16f, 2.2f, 0.5f));
        // Three insulators rise from the tank's top at 2.7 to 3.2, the declared height.
        for (int i = 0; i < 3; i++)
            s.Cylinder(Surface.Body, ShapeSet.Tone(Color.FromBytes(0x7A, 0x5C, 0x3E), false), new Vector3((i - 1) * 0.8f, 2.7f, 0f), new Vector3((i - 1) * 0.8f, 3.2f, 0f), 0.14f, 8);
    }

    private static void Container(ShapeSet s, ShapeSet chains, Vector3 size)
    {
        s.Box(Surface.Body, Paint, new Vector3(0f, size.y * 0.5f, 0f), size);
        // Ribs every 0.4, starting 0.3 in from the end. They stand 0.025 proud of the wall, since
        // ribs flush with it would not show.
        for (float z = -size.z * 0.5f + 0.3f; z < size.z * 0.5f; z += 0.4f)
            foreach (float x in new[] { -1f, 1f })
                s.Box(Surface.Body, Paint, new Vector3(x * (size.x * 0.5f + 0.01f), size.y * 0.5f, z), new Vector3(0.03f, size.y - 0.2f, 0.18f));
        s.Box(Surface.Body, Metal, new Vector3(0f, size.y * 0.5f, -size.z * 0.5f - 0.02f), new Vector3(0.05f, size.y - 0.3f, 0.04f));
    }
}
