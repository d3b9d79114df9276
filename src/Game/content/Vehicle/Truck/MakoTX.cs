/*
 * Builds a round-cornered cab-over whose roof is drawn apart from its body. BuildCab emits the
 * body first, then passes Roof to BuildRoofs as the callback that draws a named roof, so roofs
 * stay out of the body's ShapeSet. DrawItem matches fill against the roof names to fit the
 * spoiler, side extenders and light bar to that roof. Both look heights up in RoofTops, but the
 * matching front positions 2.6 and 2.32 are literals in each, so a change of roof shape has to be
 * made in both methods.
 */
using Haulier.Platform;
using Lamp = Haulier.Game.Truck.TruckShaders.Lamp;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// Mako TX of 2020: the new aero cab-over. Deeply rounded corners, a steeply raked screen, a wide dark
/// grille with bright bars, slim swept headlamps in the corners and a painted wrap-round bumper; three
/// roofs, the tallest with a curved brow, each carrying its own spoiler, side extenders and light bar.
/// </summary>
internal sealed class MakoTX : TruckDesign
{
    private static readonly CabShell Shell = new(
        new CabLevel(0.15f, 3.16f, 0.95f, 1.24f, 0.22f),
        new CabLevel(1.15f, 3.24f, 0.95f, 1.26f, 0.3f),
        new CabLevel(2.0f, 2.96f, 0.97f, 1.22f, 0.34f),
        new CabLevel(2.34f, 2.72f, 1.0f, 1.14f, 0.38f));

    /// <summary>
    /// Top height by roof name; Low equals the top of Shell. Roof indexes this directly, so a name
    /// missing here throws KeyNotFoundException, while DrawItem falls back to Low.
    /// </summary>
    private static readonly Dictionary<string, float> RoofTops = new() { ["Low"] = 2.34f, ["Medium"] = 2.78f, ["High"] = 3.12f };

    public override string brand => "Mako";
    public override string model => "TX";
    public override int year => 2020;
    /// <summary>
    /// ChassisPlan.For gives any name other than 4x2, 6x2 and 6x4 its four-axle layout, so a
    /// misspelt entry would raise no error there.
    /// </summary>
    public override string[] chassisNames => ["4x2", "6x2", "6x4"];
    public override CabFrame cab => new(3.24f, 0.95f, 0.15f, 1.18f, 2.0f, 2.34f, 1.26f);
    public override LampPlan lamps => new(new Vector3(-0.86f, 0.3f, 3.2f), new Vector3(0.48f, 0.14f, 0.05f), new Vector3(-1.16f, 0.34f, 3.1f));
    public override float frontAxle => 1.95f;
    public override bool paintedParts => true;
    public override Color factoryColor => Color.FromBytes(32, 64, 160);
    public override float fuelPerRevolution => 0.84f;

    protected override void BuildCab(TruckBuilder b)
    {
        var s = new ShapeSet();
        Shell.Body(s, Surface.Body, CabParts.Paint);
        // The glass narrows as the corner cuts grow: half - cut - 0.04 gives about 0.91 to each
        // side at y 1.24 and 0.84 at y 1.96.
        Shell.Windscreen(s, CabParts.Glass, 1.24f, 1.96f, 0.04f);
        Shell.SideWindows(s, CabParts.Glass, 1.22f, 1.94f, 2.0f, 2.86f, 0.18f);
        // The grille: a dark trapezoid with four bright bars and the badge on the top one.
        Shell.FrontPanel(s, Surface.Body, CabParts.Black, 0.5f, 1.1f, 0.8f, 0.008f);
        // Bars at y 0.58, 0.73, 0.88 and 1.03, their widths falling from 1.5 to 1.32. FrontBlock
        // sinks each one 0.01 into the face and lets it stand 0.03 out, ahead of the dark panel's
        // 0.008.
        for (int i = 0; i < 4; i++)
            Shell.FrontBlock(s, Surface.Body, CabParts.Chrome, 0f, 0.58f + i * 0.15f, 1.5f - i * 0.06f, 0.05f, 0.04f);
        Shell.FrontBlock(s, Surface.Body, ShapeSet.Tone(TruckLook.White, false), 0f, 1.03f, 0.3f, 0.08f, 0.05f);
        // Dark panel behind the door where the air is drawn in.
        Shell.SideStrip(s, Surface.Body, CabParts.Black, 0.3f, 1.05f, 1.05f, 1.5f, 0.01f);
        Shell.SideStrip(s, Surface.Body, CabParts.Trim, 0.2f, 1.9f, 1.92f, 1.95f);
        CabParts.Mirrors(s, 1.24f, 1.45f, 2.92f, CabParts.Paint);
        CabParts.Steps(s, 1.22f, 0.15f, 2.42f);
        CabParts.Handles(s, 1.26f, 1.4f, 1.98f);
        foreach (float side in new[] { -1f, 1f })
        {
            // The headlamp sweeps back round the corner.
            var c = new Vector3(side * 0.86f, 0.3f, 3.2f);
            s.Box(Surface.Body, CabParts.Black, c + new Vector3(0f, 0f, -0.03f), new Vector3(0.52f, 0.18f, 0.06f));
            // The lenses reach z 3.215 and the housing only 3.2, so they show in front of it. The
            // same centre is written in lamps and has to be changed there too.
            s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.LowBeam), c + new Vector3(-side * 0.1f, 0f, 0.005f), new Vector3(0.24f, 0.1f, 0.02f));
            s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.HighBeam), c + new Vector3(side * 0.14f, 0f, 0.005f), new Vector3(0.16f, 0.1f, 0.02f));
            s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.Park), c + new Vector3(0f, 0.085f, 0.01f), new Vector3(0.46f, 0.02f, 0.02f));
            s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Amber, side < 0f ? Lamp.LeftIndicator : Lamp.RightIndicator), new Vector3(side * 1.16f, 0.34f, 3.06f), new Vector3(0.06f, 0.12f, 0.12f));
            s.Box(Surface.Body, CabParts.Black, new Vector3(side * 1.08f, 0.17f, 1.95f), new Vector3(0.34f, 0.05f, 1.2f));
        }
        b.Emit(s, "Cabin/Container", "Body");
        BuildRoofs(b, "Normal", Roof);
        CabParts.Wipers(b, "Cabin", 1.08f, 1.26f, 3.17f, 0.35f);
        CabParts.TrailerLines(b, 0.95f, 0.15f);
    }

    private static void Roof(ShapeSet s, string roof)
    {
        float top = RoofTops[roof];
        // The first ring repeats Shell's top outline and sits 0.01 below its edge, so the roof
        // overlaps the body. For High the next rings lie at 3.02 and 3.12, with the front drawn
        // back from 2.72 to 2.5 and then 2.32.
        s.Loft(Surface.Body, CabParts.Paint, new[]
        {
            new Ring(2.33f, Plan.Chamfered(1.14f, 1.0f, 2.72f, 0.38f, 0.06f)),
            new Ring(top - 0.1f, Plan.Chamfered(1.12f, 1.0f, roof == "Low" ? 2.68f : 2.5f, 0.38f, 0.06f)),
            new Ring(top, Plan.Chamfered(1.06f, 1.04f, roof == "Low" ? 2.6f : 2.32f, 0.34f, 0.06f)),
        });
        CabParts.Markers(s, 0.6f, top + 0.01f, roof == "Low" ? 2.58f : 2.3f, 5);
        if (roof == "High")
            s.Panel(Surface.Glass, CabParts.Glass, new Vector3(-0.5f, 2.6f, 2.6f), new Vector3(0.5f, 2.6f, 2.6f), new Vector3(0.5f, 2.85f, 2.5f), new Vector3(-0.5f, 2.85f, 2.5f), Vector3.forward);
    }

    protected override void BuildModelChassis(TruckBuilder b)
    {
        // A fairing closes the gap between the back of the cab and the frame.
        var s = new ShapeSet();
        foreach (float side in new[] { -1f, 1f })
            s.Box(Surface.Parts, CabParts.Paint, new Vector3(side * 1.1f, 0.35f, 0.75f), new Vector3(0.06f, 0.5f, 0.4f));
        b.Emit(s, "Chassis/" + chassisFolder, "Fairing");
    }

    protected override bool DrawItem(TruckBuilder b, ShapeSet s, string group, string item, string fill, string itemPath)
    {
        // An empty fill gets the Low height, so an item drawn without a roof name still has a
        // place to sit.
        float top = RoofTops.TryGetValue(fill, out float t) ? t : RoofTops["Low"];
        float front = fill is "Low" or "" ? 2.6f : 2.32f;
        switch (group, item)
        {
            case ("Windshield", "Spoiler"):
                // The lower the roof, the more the spoiler rises: the tops come to 2.34 + 0.75 =
                // 3.09, 2.78 + 0.45 = 3.23 and 3.12 + 0.18 = 3.3.
                float rise = fill == "High" ? 0.18f : fill == "Medium" ? 0.45f : 0.75f;
                s.Loft(Surface.Parts, CabParts.Paint, new[]
                {
                    new Ring(top - 0.01f, Plan.Chamfered(1.02f, 1.15f, front, 0.3f, 0.04f)),
                    new Ring(top + rise, Plan.Chamfered(0.96f, 1.12f, 1.5f, 0.12f, 0.04f)),
                });
                return true;
            case ("SideWindshield", "On"):
                // The panel runs from y 1.3 up to the roof top, so its centre is the mean of the
                // two and its height the difference: 1.82 and 1.04 for Low.
                foreach (float side in new[] { -1f, 1f })
                    s.Box(Surface.Parts, CabParts.Paint, new Vector3(side * 1.18f, (1.3f + top) * 0.5f, 0.82f), new Vector3(0.04f, top - 1.3f, 0.36f));
                return true;
            case ("RoofLights", "LightBar"):
                s.Box(Surface.Body, CabParts.Black, new Vector3(0f, top + 0.08f, front - 0.1f), new Vector3(1.7f, 0.12f, 0.14f));
                s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.HighBeam), new Vector3(0f, top + 0.08f, front - 0.025f), new Vector3(1.6f, 0.07f, 0.02f));
                return true;
            case ("Bumper", _):
                CabParts.Bumper(s, Surface.Parts, CabParts.Paint, 1.24f, -0.55f, 0.15f, 3.28f, 0.4f, fogLamps: true);
                s.Box(Surface.Body, CabParts.Black, new Vector3(0f, -0.18f, 3.285f), new Vector3(1.2f, 0.2f, 0.02f));
                // Any bumper item gets the shapes above; only Guard adds the three uprights.
                if (item == "Guard")
                    foreach (float x in new[] { -0.7f, 0f, 0.7f })
                        s.Box(Surface.Body, CabParts.Chrome, new Vector3(x, -0.15f, 3.4f), new Vector3(0.08f, 0.7f, 0.08f));
                return true;
            case ("SideSkirts", "Skirts"):
                TruckFairings.SideSkirts(s, b.plan, CabParts.Paint);
                return true;
            case ("Exhaust", "Standard"):
                s.Box(Surface.Body, CabParts.Grey, new Vector3(0.8f, -0.3f, -0.5f), new Vector3(0.4f, 0.4f, 0.6f));
                return true;
            case ("Exhaust", "Stacks"):
                TruckFairings.Stacks(s, 0.95f, 0.1f, 3.0f, 1.2f);
                return true;
        }
        return false;
    }
}
