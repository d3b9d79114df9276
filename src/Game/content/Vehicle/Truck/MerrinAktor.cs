/*
 * Draws one truck model from boxes, cylinders and lofts, and supplies its figures through property
 * overrides. BuildCab and BuildModelChassis each fill a ShapeSet of their own and then emit it,
 * while DrawItem adds to a set passed in and reports whether it knew the item. Some cab parts are
 * placed through the static Shell, others by literal truck-space numbers with +z forward. Those
 * literals follow the Shell's levels, so a new cab shape has to be carried through them by hand.
 */
using Haulier.Platform;
using Lamp = Haulier.Game.Truck.TruckShaders.Lamp;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// Merrin Aktor of 2011: a tall, upright cab with softened edges. Three heavy chrome bars across a deep
/// grille with a round badge, a dark brow over the screen, big lamp clusters set high in the bumper;
/// three roofs, and on the 8x4 a fixed low roof with a steel guard and beacons for site work.
/// </summary>
internal sealed class MerrinAktor : TruckDesign
{
    /// <summary>
    /// Levels run bottom to top as height, front z, back z, half width and corner cut. Roof repeats
    /// the outline of the top level in its lowest ring, so the two need to change together.
    /// </summary>
    private static readonly CabShell Shell = new(
        new CabLevel(0.2f, 3.14f, 0.92f, 1.24f, 0.12f),
        new CabLevel(1.3f, 3.2f, 0.92f, 1.25f, 0.15f),
        new CabLevel(2.08f, 3.08f, 0.94f, 1.22f, 0.17f),
        new CabLevel(2.38f, 2.9f, 0.98f, 1.13f, 0.24f));

    /// <summary>
    /// Height of the finished roof by name. Low equals the Shell's top level because that roof adds
    /// only a thin slab; a name missing here makes the lookup in Roof throw.
    /// </summary>
    private static readonly Dictionary<string, float> RoofTops = new() { ["Low"] = 2.38f, ["Medium"] = 2.82f, ["High"] = 3.2f };

    public override string brand => "Merrin";
    public override string model => "Aktor";
    public override int year => 2011;
    public override string[] chassisNames => ["4x2", "6x4", "8x4"];
    public override CabFrame cab => new(3.2f, 0.92f, 0.2f, 1.3f, 2.08f, 2.38f, 1.25f);
    public override LampPlan lamps => new(new Vector3(-0.84f, 0.02f, 3.3f), new Vector3(0.5f, 0.24f, 0.06f), new Vector3(-1.14f, 0.02f, 3.28f));
    public override float frontAxle => 1.95f;
    public override Color factoryColor => Color.FromBytes(200, 200, 205);
    public override float fuelPerRevolution => 0.77f;

    protected override void BuildCab(TruckBuilder b)
    {
        var s = new ShapeSet();
        Shell.Body(s, Surface.Body, CabParts.Paint);
        Shell.Windscreen(s, CabParts.Glass, 1.38f, 2.0f, 0.05f);
        Shell.SideWindows(s, CabParts.Glass, 1.38f, 2.0f, 2.02f, 2.94f, 0.08f);
        Shell.FrontPanel(s, Surface.Body, CabParts.Black, 2.0f, 2.1f, 1.02f, 0.01f);
        Shell.FrontPanel(s, Surface.Body, CabParts.Black, 0.42f, 1.2f, 0.78f, 0.008f);
        // Bars at heights 0.55, 0.8 and 1.05; the round badge drawn next is centred on the middle
        // one.
        for (int i = 0; i < 3; i++)
            Shell.FrontBlock(s, Surface.Body, CabParts.Chrome, 0f, 0.55f + i * 0.25f, 1.62f, 0.09f, 0.06f);
        s.Cylinder(Surface.Body, CabParts.Chrome, new Vector3(0f, 0.8f, 3.24f), new Vector3(0f, 0.8f, 3.31f), 0.16f, 12);
        s.Cylinder(Surface.Body, CabParts.Trim, new Vector3(0f, 0.8f, 3.3f), new Vector3(0f, 0.8f, 3.32f), 0.11f, 12);
        Shell.SideStrip(s, Surface.Body, CabParts.Trim, 0.25f, 2.0f, 1.98f, 2.01f);
        Shell.SideStrip(s, Surface.Body, CabParts.Grey, 0.22f, 0.6f, 1.0f, 1.96f, 0.012f);
        CabParts.Mirrors(s, 1.25f, 1.55f, 3.05f, CabParts.Black);
        CabParts.Steps(s, 1.24f, 0.2f, 2.45f);
        CabParts.Handles(s, 1.25f, 1.55f, 2.0f);
        CabParts.Headlamps(s, lamps, CabParts.Black);
        foreach (float side in new[] { -1f, 1f })
            s.Box(Surface.Body, CabParts.Black, new Vector3(side * 1.08f, 0.22f, 1.95f), new Vector3(0.34f, 0.05f, 1.2f));
        b.Emit(s, "Cabin/Container", "Body");
        BuildRoofs(b, "Normal", Roof);
        CabParts.Wipers(b, "Cabin", 1.06f, 1.4f, 3.14f, 0.15f);
        CabParts.TrailerLines(b, 0.92f, 0.2f);
    }

    private static void Roof(ShapeSet s, string roof)
    {
        float top = RoofTops[roof];
        if (roof == "Low")
        {
            // Raised by half its thickness so that it rests on the cab top, from 2.38 to 2.42.
            s.Box(Surface.Body, CabParts.Trim, new Vector3(0f, top + 0.02f, 1.9f), new Vector3(1.9f, 0.04f, 1.6f));
            return;
        }
        // Starts 0.01 below the cab top so no gap shows. Medium gets rings at 2.37, 2.67 and 2.82.
        // Loft joins corner i to corner i of the next ring, so all need equal point counts;
        // Chamfered gives eight.
        s.Loft(Surface.Body, CabParts.Paint, new[]
        {
            new Ring(2.37f, Plan.Chamfered(1.13f, 0.98f, 2.9f, 0.24f, 0.06f)),
            new Ring(top - 0.15f, Plan.Chamfered(1.12f, 0.98f, 2.8f, 0.26f, 0.06f)),
            new Ring(top, Plan.Chamfered(1.02f, 1.04f, 2.62f, 0.3f, 0.08f)),
        });
        CabParts.Markers(s, 0.7f, top - 0.08f, 2.79f, 4);
    }

    protected override void BuildModelChassis(TruckBuilder b)
    {
        var s = new ShapeSet();
        s.Cylinder(Surface.Body, CabParts.Grey, new Vector3(-0.8f, -0.32f, -0.2f), new Vector3(-0.8f, -0.32f, 0.4f), 0.2f, 8);
        // Added before Emit, so the hitch shares the silencer's mesh. It reaches from 0.05 ahead
        // of frameRear to 0.15 behind it.
        if (b.chassis == "8x4")
            // Site trucks carry a crawler's tow hitch at the rear.
            s.Box(Surface.Body, ShapeSet.Tone(TruckLook.Amber, false), new Vector3(0f, -0.38f, b.plan.frameRear - 0.05f), new Vector3(0.3f, 0.22f, 0.2f));
        b.Emit(s, "Chassis/" + chassisFolder, "Silencer");
    }

    /// <summary>
    /// Adds the item's faces to s and returns true, or returns false with s untouched when no case
    /// matches.
    /// </summary>
    protected override bool DrawItem(TruckBuilder b, ShapeSet s, string group, string item, string fill, string itemPath)
    {
        switch (group, item)
        {
            case ("Visor", "Visor"):
                // Profile points are (z, height). They must stay convex and in outline order,
                // because Extrude closes each end with a fan from the first point.
                s.Extrude(Surface.Body, CabParts.Black, -1.2f, 1.2f, new Vector2[] { new(3.08f, 2.1f), new(3.38f, 2.16f), new(3.36f, 2.21f), new(3.04f, 2.2f) });
                return true;
            case ("RoofLights", "LightBar"):
                s.Box(Surface.Body, CabParts.Black, new Vector3(0f, 2.46f, 2.92f), new Vector3(1.9f, 0.14f, 0.16f));
                // Spans z 2.995 to 3.015, so it stands 0.015 proud of the housing's face at 3.0.
                // The alpha of a Lens colour carries the lamp number, whereas on body faces alpha
                // says whether paint applies.
                s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.HighBeam), new Vector3(0f, 2.46f, 3.005f), new Vector3(1.8f, 0.09f, 0.02f));
                return true;
            case ("RoofLights", "FourLamps"):
                for (int i = 0; i < 4; i++)
                {
                    float x = -0.75f + i * 0.5f;
                    s.Box(Surface.Body, CabParts.Black, new Vector3(x, 2.48f, 2.92f), new Vector3(0.24f, 0.2f, 0.12f));
                    s.Cylinder(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.HighBeam), new Vector3(x, 2.48f, 2.98f), new Vector3(x, 2.48f, 3.0f), 0.08f, 8);
                }
                return true;
            case ("Bumper", _):
                // Accepts any item name: Guard is grey, others black, and only Standard asks for
                // fog lamps.
                CabParts.Bumper(s, Surface.Body, item == "Guard" ? CabParts.Grey : CabParts.Black, 1.25f, -0.58f, 0.2f, 3.34f, 0.44f, fogLamps: item == "Standard");
                if (item == "Guard")
                {
                    s.Box(Surface.Body, CabParts.Grey, new Vector3(0f, -0.5f, 3.5f), new Vector3(2.0f, 0.16f, 0.3f));
                    foreach (float x in new[] { -0.5f, 0.5f })
                        s.Box(Surface.Body, ShapeSet.Tone(TruckLook.Amber, false), new Vector3(x, -0.3f, 3.36f), new Vector3(0.16f, 0.14f, 0.1f));
                }
                return true;
            case ("SideSkirts", "Skirts"):
                TruckFairings.SideSkirts(s, b.plan, CabParts.Paint);
                return true;
            case ("Beacon", "Amber"):
                foreach (float x in new[] { -0.85f, 0.85f })
                {
                    // The foot spans 2.39 to 2.45, sunk 0.03 into the Low roof's slab, and the
                    // lamp stands on it.
                    s.Box(Surface.Body, CabParts.Black, new Vector3(x, 2.42f, 2.6f), new Vector3(0.2f, 0.06f, 0.2f));
                    s.Cylinder(Surface.Lamps, ShapeSet.Lens(TruckLook.Amber, Lamp.Park), new Vector3(x, 2.45f, 2.6f), new Vector3(x, 2.6f, 2.6f), 0.08f, 8);
                }
                return true;
        }
        return false;
    }
}
