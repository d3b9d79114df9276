/*
 * Models a flat-fronted cab-over as boxes, lofts and extruded profiles, and states its figures.
 * BuildCab collects the painted cab, its glass, trim and headlamps in one ShapeSet before emitting
 * it, so shapes that belong to the body must be added ahead of that call. BuildModelChassis emits
 * the upright exhaust under the chassis folder. DrawItem adds a chosen accessory to the caller's
 * set, except for the tall spoiler, which it emits itself in two finishes. Shell is shared by
 * BuildCab and the door panels, so both follow the same outline.
 */
using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// Mako TA of 2002: the old square-cut cab-over. A flat upright front with a barely raked screen, a
/// slatted grille under a coral stripe, square headlamps down in a deep black bumper, corner deflectors
/// and a plain flat roof.
/// </summary>
internal sealed class MakoTA : TruckDesign
{
    private static readonly CabShell Shell = new(
        new CabLevel(0.15f, 3.06f, 0.96f, 1.22f, 0.05f),
        new CabLevel(1.25f, 3.12f, 0.96f, 1.24f, 0.07f),
        new CabLevel(2.02f, 3.0f, 0.98f, 1.2f, 0.07f),
        new CabLevel(2.32f, 2.9f, 1.0f, 1.16f, 0.1f));

    public override string brand => "Mako";
    public override string model => "TA";
    public override int year => 2002;
    public override string[] chassisNames => ["4x2", "6x2"];
    /// <summary>
    /// Front, back, heights and half width are copied from Shell, not read from it; edit them
    /// together.
    /// </summary>
    public override CabFrame cab => new(3.12f, 0.96f, 0.15f, 1.25f, 2.02f, 2.32f, 1.24f);
    /// <summary>
    /// BuildCab hands this to CabParts.Headlamps, so the drawn lamps depend on these figures. At y
    /// -0.3 they lie below the cab's lower edge at 0.15, level with the bumper.
    /// </summary>
    public override LampPlan lamps => new(new Vector3(-0.84f, -0.3f, 3.26f), new Vector3(0.44f, 0.2f, 0.06f), new Vector3(-1.13f, -0.3f, 3.24f));
    public override float frontAxle => 1.95f;
    public override string[] roofs => [];
    public override Color factoryColor => Color.white;
    public override int fuelTank => 350;
    public override float fuelPerRevolution => 0.54f;

    protected override void BuildCab(TruckBuilder b)
    {
        var s = new ShapeSet();
        Shell.Body(s, Surface.Body, CabParts.Paint);
        // Both heights fall between the outline levels at 1.25 and 2.02, so the screen is a single
        // flat pane. Reaching below 1.25 would split it in two at that level.
        Shell.Windscreen(s, CabParts.Glass, 1.34f, 1.96f, 0.06f);
        Shell.SideWindows(s, CabParts.Glass, 1.34f, 1.95f, 2.05f, 2.92f, 0.06f);
        // Coral stripe under the screen and round the corners.
        Shell.FrontPanel(s, Surface.Body, ShapeSet.Tone(TruckLook.Coral, false), 1.14f, 1.24f, 1.14f, 0.006f);
        Shell.SideStrip(s, Surface.Body, ShapeSet.Tone(TruckLook.Coral, false), 1.14f, 1.24f, 1.0f, 3.02f);
        CabParts.Grille(s, Shell, 0.42f, 1.02f, 0.74f, 6, CabParts.Grey);
        Shell.FrontBlock(s, Surface.Body, CabParts.Chrome, 0f, 0.95f, 0.34f, 0.09f, 0.05f);
        Shell.SideStrip(s, Surface.Body, CabParts.Black, 0.2f, 1.95f, 1.98f, 2.01f);
        Shell.SideStrip(s, Surface.Body, CabParts.Black, 0.2f, 1.95f, 3.0f, 3.03f);
        // Corner deflectors beside the screen.
        foreach (float side in new[] { -1f, 1f })
            s.Box(Surface.Body, CabParts.Black, new Vector3(side * 1.26f, 1.65f, 2.97f), new Vector3(0.04f, 0.75f, 0.22f));
        CabParts.Mirrors(s, 1.24f, 1.5f, 3.0f, CabParts.Black);
        CabParts.Steps(s, 1.24f, 0.15f, 2.45f);
        CabParts.Handles(s, 1.24f, 1.5f, 2.0f);
        CabParts.Markers(s, 0.8f, 2.34f, 2.84f, 4);
        // Front wheel arches.
        foreach (float side in new[] { -1f, 1f })
        {
            // z 1.95 repeats frontAxle, so the arch has to be moved along with the axle. It spans
            // z 1.35 to 2.55, and the upright plate drawn next closes its front end.
            s.Box(Surface.Body, CabParts.Black, new Vector3(side * 1.1f, 0.17f, 1.95f), new Vector3(0.3f, 0.06f, 1.2f));
            s.Box(Surface.Body, CabParts.Black, new Vector3(side * 1.1f, -0.1f, 2.56f), new Vector3(0.28f, 0.5f, 0.04f));
        }
        CabParts.Headlamps(s, lamps, CabParts.Black);
        b.Emit(s, "Cabin/Container", "Body");
        CabParts.Wipers(b, "Cabin", 1.05f, 1.36f, 3.05f, 0.1f);
        CabParts.TrailerLines(b, 0.96f, 0.15f);
    }

    protected override void BuildModelChassis(TruckBuilder b)
    {
        var s = new ShapeSet();
        // Upright exhaust behind the cab on the right.
        s.Cylinder(Surface.Body, CabParts.Chrome, new Vector3(0.95f, 0.2f, 0.78f), new Vector3(0.95f, 2.6f, 0.78f), 0.08f, 8);
        // A plate 0.2 wide over a pipe 0.16 across, on the side facing the cab. Its front is at z
        // 0.86, which leaves 0.1 to the cab's back at 0.96.
        s.Box(Surface.Body, CabParts.Black, new Vector3(0.95f, 1.2f, 0.82f), new Vector3(0.2f, 0.9f, 0.08f));
        b.Emit(s, "Chassis/" + chassisFolder, "Exhaust");
    }

    protected override bool DrawItem(TruckBuilder b, ShapeSet s, string group, string item, string fill, string itemPath)
    {
        switch (group, item)
        {
            case ("Spoiler", "SpoilerTop"):
                // Comes painted only together with painted door panels; the loader picks one of the two.
                foreach ((string name, bool painted) in new[] { ("Colored", true), ("Plastic", false) })
                {
                    // Each finish needs its own set because each is emitted under its own name. s
                    // stays empty here, and the method still returns true.
                    var spoiler = new ShapeSet();
                    Color32 c = painted ? CabParts.Paint : CabParts.Grey;
                    spoiler.Extrude(Surface.Body, c, -1.12f, 1.12f, new Vector2[] { new(2.95f, 2.33f), new(1.05f, 2.33f), new(1.1f, 3.05f), new(1.55f, 3.05f) });
                    // Both finishes exist after the build, but only Plastic starts active: for
                    // Colored, !painted is false.
                    b.Emit(spoiler, itemPath, name).gameObject.SetActive(!painted);
                }
                return true;
            case ("Spoiler", "SpoilerLow"):
                s.Extrude(Surface.Body, CabParts.Grey, -1.1f, 1.1f, new Vector2[] { new(2.85f, 2.33f), new(1.5f, 2.33f), new(1.6f, 2.62f) });
                return true;
            case ("DoorBottom", _):
                // Both heights lie between the outline levels at 0.15 and 1.25, where the side is
                // one flat slope, so a single panel keeps its 0.015 distance from the body.
                Shell.SideStrip(s, Surface.Body, item == "Colored" ? CabParts.Paint : CabParts.Grey, 0.18f, 0.7f, 1.99f, 3.0f, 0.015f);
                return true;
            case ("Bumper", "Standard"):
                CabParts.Bumper(s, Surface.Body, CabParts.Black, 1.24f, -0.62f, 0.05f, 3.25f, 0.42f, fogLamps: false);
                return true;
            case ("Bumper", "Guard"):
                CabParts.Bumper(s, Surface.Body, CabParts.Black, 1.24f, -0.62f, 0.05f, 3.25f, 0.42f, fogLamps: true);
                foreach (float x in new[] { -0.9f, -0.3f, 0.3f, 0.9f })
                    s.Box(Surface.Body, CabParts.Chrome, new Vector3(x, -0.05f, 3.42f), new Vector3(0.07f, 0.9f, 0.07f));
                s.Box(Surface.Body, CabParts.Chrome, new Vector3(0f, 0.35f, 3.42f), new Vector3(2.1f, 0.07f, 0.07f));
                return true;
            case ("Visor", "Visor"):
                // The rear edge follows the raked face: z 3.0 at y 2.02 is exactly on it, and z
                // 2.96 at y 2.1 is about 0.01 inside, so no gap shows behind the visor.
                s.Extrude(Surface.Body, CabParts.Black, -1.18f, 1.18f, new Vector2[] { new(3.0f, 2.02f), new(3.3f, 2.08f), new(3.28f, 2.13f), new(2.96f, 2.1f) });
                return true;
            case ("RoofLights", "FourLamps"):
                // Gives x -0.75, -0.25, 0.25 and 0.75, centred on the cab; another lamp count
                // needs a new start value.
                for (int i = 0; i < 4; i++) RoofLamp(s, -0.75f + i * 0.5f);
                return true;
            case ("RoofLights", "LightBar"):
                s.Box(Surface.Body, CabParts.Black, new Vector3(0f, 2.42f, 2.8f), new Vector3(1.9f, 0.14f, 0.16f));
                s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Haulier.Game.Truck.TruckShaders.Lamp.HighBeam), new Vector3(0f, 2.42f, 2.885f), new Vector3(1.8f, 0.09f, 0.02f));
                return true;
            case ("SideSkirts", "Skirts"):
                TruckFairings.SideSkirts(s, b.plan, CabParts.Paint);
                return true;
        }
        return false;
    }

    private static void RoofLamp(ShapeSet s, float x)
    {
        s.Box(Surface.Body, CabParts.Black, new Vector3(x, 2.45f, 2.82f), new Vector3(0.24f, 0.2f, 0.12f));
        // A disc 0.02 thick that starts at z 2.88, exactly where the housing ends (2.82 + 0.06).
        s.Cylinder(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Haulier.Game.Truck.TruckShaders.Lamp.HighBeam),
            new Vector3(x, 2.45f, 2.88f), new Vector3(x, 2.45f, 2.9f), 0.08f, 8);
    }
}
