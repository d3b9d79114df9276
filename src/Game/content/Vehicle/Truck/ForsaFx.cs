/*
 * Draws a bonneted truck from simple shapes, with x to the right, y up and z forward, and states
 * the figures that describe it. BuildCab gathers the cab, the sleeper and, through Bonnet, the
 * nose into one ShapeSet and emits it as the cab body. BuildModelChassis emits a skirt under the
 * chassis folder, and DrawItem adds one optional part to a set handed in by its caller. Shell
 * supplies face positions for the glass and strips, while the other parts carry literal
 * coordinates that must be moved by hand when the outline changes.
 */
using Haulier.Platform;
using Lamp = Haulier.Game.Truck.TruckShaders.Lamp;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// Forsa Fx of 2018: the long-nose among cab-overs. A square sleeper cab behind a long bonnet with
/// flared wings over the front wheels, a tall chrome grille with upright bars, lamps in the wings, air
/// cleaners beside the cowl, a split screen and tall stacks behind the cab. One roof, no cabin choice.
/// </summary>
internal sealed class ForsaFx : TruckDesign
{
    /// <summary>
    /// The z of the bonnet's front. The grille and bumper are offset from it, but the wings, the
    /// headlamps and the lamps property use literals near 4, so a change here leaves those where
    /// they are.
    /// </summary>
    private const float Nose = 4.12f;

    private static readonly CabShell Shell = new(
        new CabLevel(0.3f, 1.78f, -0.4f, 1.14f, 0.08f),
        new CabLevel(1.45f, 1.82f, -0.4f, 1.16f, 0.1f),
        new CabLevel(2.25f, 1.62f, -0.38f, 1.1f, 0.1f),
        new CabLevel(2.52f, 1.42f, -0.36f, 1.04f, 0.14f));

    public override string brand => "Forsa";
    public override string model => "Fx";
    public override int year => 2018;
    public override string[] chassisNames => ["4x2", "6x2"];
    /// <summary>
    /// Repeats Shell's figures: front 1.82, back -0.4, the four level heights and the widest half
    /// 1.16. Nothing links the two, so a new outline needs both edited.
    /// </summary>
    public override CabFrame cab => new(1.82f, -0.4f, 0.3f, 1.45f, 2.25f, 2.52f, 1.16f);
    public override LampPlan lamps => new(new Vector3(-1.0f, 0.46f, 3.98f), new Vector3(0.3f, 0.2f, 0.05f), new Vector3(-1.13f, 0.28f, 3.8f));
    public override float frontAxle => 2.75f;
    /// <summary>
    /// With this as the stretch and the front axle at 2.75, ChassisPlan.For puts the 4x2 rear axle
    /// at 2.75 - 3.6 - 1.1 = -1.95, while the length grows by only half the stretch, from 6.1 to
    /// 6.65.
    /// </summary>
    public override float wheelbaseStretch => 1.1f;
    public override string[] roofs => [];
    public override Color factoryColor => Color.FromBytes(180, 30, 30);
    public override int fuelTank => 450;
    public override float fuelPerRevolution => 0.85f;

    protected override void BuildCab(TruckBuilder b)
    {
        var s = new ShapeSet();
        Shell.Body(s, Surface.Body, CabParts.Paint);
        // The sleeper rises behind the doors.
        s.Loft(Surface.Body, CabParts.Paint, new[]
        {
            new Ring(2.5f, Plan.Chamfered(1.04f, -0.36f, 0.9f, 0.2f, 0.06f)),
            new Ring(2.82f, Plan.Chamfered(1.0f, -0.34f, 0.62f, 0.2f, 0.06f)),
        });
        Shell.Windscreen(s, CabParts.Glass, 1.55f, 2.18f, 0f);
        // The bar that splits the screen: it stands 0.02 off the face and the glass only 0.012, so
        // it shows in front of the pane.
        Shell.FrontPanel(s, Surface.Body, CabParts.Paint, 1.5f, 2.2f, 0.04f, 0.02f);
        Shell.SideWindows(s, CabParts.Glass, 1.55f, 2.18f, 0.95f, 1.68f, 0.12f);
        Shell.SideStrip(s, Surface.Body, CabParts.Trim, 0.35f, 2.1f, 0.88f, 0.91f);
        CabParts.Mirrors(s, 1.16f, 1.65f, 1.72f, CabParts.Chrome);
        CabParts.Steps(s, 1.16f, 0.3f, 1.2f);
        CabParts.Handles(s, 1.16f, 1.7f, 0.85f);
        Bonnet(s);
        b.Emit(s, "Cabin/Container", "Body");
        CabParts.Wipers(b, "Cabin", 0.95f, 1.57f, 1.8f, 0.2f);
        CabParts.TrailerLines(b, -0.4f, 0.3f);
    }

    private void Bonnet(ShapeSet s)
    {
        s.Extrude(Surface.Body, CabParts.Paint, -0.84f, 0.84f, new Vector2[] { new(Nose, 0.2f), new(Nose + 0.02f, 1.18f), new(3.9f, 1.32f), new(1.8f, 1.45f), new(1.8f, 0.3f) });
        foreach (float side in new[] { -1f, 1f })
        {
            float inner = side * 0.84f, outer = side * 1.2f;
            // On the left, inner is -0.84 and outer is -1.2, so Min and Max put the lower x first
            // on both sides.
            s.Extrude(Surface.Body, CabParts.Paint, Mathf.Min(inner, outer), Mathf.Max(inner, outer), new Vector2[]
            {
                new(4.02f, 0.22f), new(3.95f, 0.52f), new(3.45f, 0.78f), new(2.1f, 0.78f), new(1.8f, 0.62f), new(1.8f, 0.22f),
            });
            // Air cleaner standing by the cowl.
            var foot = new Vector3(side * 1.24f, 0.8f, 2.0f);
            s.Cylinder(Surface.Body, CabParts.Chrome, foot, foot + new Vector3(0f, 0.9f, 0f), 0.17f, 10);
            s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Amber, Lamp.Park), new Vector3(side * 0.45f, 1.34f, 3.7f), new Vector3(0.06f, 0.04f, 0.06f));
        }
        // Tall chrome grille with upright bars.
        s.Box(Surface.Body, CabParts.Chrome, new Vector3(0f, 0.68f, Nose + 0.02f), new Vector3(1.34f, 1.04f, 0.06f));
        // Each grille layer ends a little ahead of the last: the frame at Nose + 0.05, this panel
        // at Nose + 0.055 and the bars at Nose + 0.07. Faces at equal depth would flicker against
        // each other.
        s.Box(Surface.Body, CabParts.Black, new Vector3(0f, 0.68f, Nose + 0.045f), new Vector3(1.16f, 0.88f, 0.02f));
        for (int i = 0; i < 9; i++)
            s.Box(Surface.Body, CabParts.Chrome, new Vector3(-0.52f + i * 0.13f, 0.68f, Nose + 0.06f), new Vector3(0.035f, 0.86f, 0.02f));
        s.Box(Surface.Body, CabParts.Chrome, new Vector3(0f, 1.32f, 3.96f), new Vector3(0.1f, 0.06f, 0.25f));
        foreach (float side in new[] { -1f, 1f })
        {
            var c = new Vector3(side * 1.0f, 0.46f, 3.97f);
            s.Box(Surface.Body, CabParts.Chrome, c, new Vector3(0.34f, 0.24f, 0.06f));
            // Low beam sits towards the middle and high beam outwards; multiplying by side mirrors
            // the pair.
            s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.LowBeam), c + new Vector3(-side * 0.06f, 0f, 0.03f), new Vector3(0.16f, 0.16f, 0.02f));
            s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.HighBeam), c + new Vector3(side * 0.09f, 0f, 0.03f), new Vector3(0.1f, 0.16f, 0.02f));
            s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Amber, side < 0f ? Lamp.LeftIndicator : Lamp.RightIndicator), new Vector3(side * 1.13f, 0.28f, 3.82f), new Vector3(0.08f, 0.1f, 0.14f));
        }
    }

    protected override void BuildModelChassis(TruckBuilder b)
    {
        var s = new ShapeSet();
        // A long cab rides on its own mounts; the gap to the frame is closed by a dark skirt.
        s.Box(Surface.Body, CabParts.Black, new Vector3(0f, 0.18f, 0.7f), new Vector3(2.2f, 0.2f, 2.1f));
        b.Emit(s, "Chassis/" + chassisFolder, "CabMount");
    }

    /// <summary>
    /// Returns true once the parts are in s, which it leaves to the caller to emit, and false when
    /// no case names the item.
    /// </summary>
    protected override bool DrawItem(TruckBuilder b, ShapeSet s, string group, string item, string fill, string itemPath)
    {
        switch (group, item)
        {
            case ("Exhaust", "Single"):
                Stack(s, 1f);
                return true;
            case ("Exhaust", "Twin"):
                Stack(s, -1f);
                Stack(s, 1f);
                return true;
            case ("Visor", "Visor"):
                s.Extrude(Surface.Body, CabParts.Paint, -1.1f, 1.1f, new Vector2[] { new(1.6f, 2.24f), new(1.95f, 2.3f), new(1.93f, 2.36f), new(1.55f, 2.34f) });
                return true;
            case ("Bumper", _):
                Color32 c = item == "Chrome" ? CabParts.Chrome : CabParts.Black;
                CabParts.Bumper(s, Surface.Body, c, 1.24f, -0.3f, 0.2f, Nose + 0.24f, 0.3f, fogLamps: item == "Chrome");
                return true;
            case ("Horns", "Air"):
                // Abs keeps the pair equal: both run from z 0.2 to 1.1. They start inside the
                // sleeper, whose face is near z 0.81 at this height, so about 0.29 sticks out.
                foreach (float x in new[] { -0.3f, 0.3f })
                    s.Cylinder(Surface.Body, CabParts.Chrome, new Vector3(x, 2.6f, 0.2f), new Vector3(x, 2.6f, 0.8f + Mathf.Abs(x)), 0.06f, 8);
                return true;
            case ("RoofLights", "LightBar"):
                s.Box(Surface.Body, CabParts.Chrome, new Vector3(0f, 2.6f, 1.35f), new Vector3(1.8f, 0.12f, 0.14f));
                s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Amber, Lamp.Park), new Vector3(0f, 2.6f, 1.425f), new Vector3(1.7f, 0.07f, 0.02f));
                return true;
        }
        return false;
    }

    private static void Stack(ShapeSet s, float side) => TruckFairings.Stack(s, new Vector3(side * 1.02f, 0.3f, -0.55f), 3.35f);
}
