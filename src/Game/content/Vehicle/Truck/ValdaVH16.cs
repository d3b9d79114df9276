/*
 * Describes one truck model as a TruckDesign: fixed figures such as cab frame, lamp positions and
 * axle place, and the methods that draw its shapes. BuildCab draws the parts shared by all
 * variants into one ShapeSet, emits it, and passes Roof on as the drawer for the roof variants.
 * BuildModelChassis adds a bumper grille per style, and DrawItem draws a single accessory chosen
 * by group and item name. Shell gives the cab's outline, and RoofTops ties roofs and spoilers to
 * the same heights.
 */
using Haulier.Platform;
using Lamp = Haulier.Game.Truck.TruckShaders.Lamp;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// Valda VH16 of 2012: the tall flagship. A high, flat front with a wide grille crossed by a diagonal
/// bar, headlamps that climb the corners in an L, a big screen under a heavy brow, painted bumper and
/// mirror arms; three roofs with a high or low spoiler, grille styles that reach down into the bumper,
/// and a large sun visor.
/// </summary>
internal sealed class ValdaVH16 : TruckDesign
{
    /// <summary>
    /// Levels run from the floor up. Their heights 0.2, 1.4, 2.18 and 2.44 are repeated in cab, as
    /// are the second level's 3.22, 0.9 and 1.26, so the two have to change together.
    /// </summary>
    private static readonly CabShell Shell = new(
        new CabLevel(0.2f, 3.16f, 0.9f, 1.25f, 0.14f),
        new CabLevel(1.4f, 3.22f, 0.9f, 1.26f, 0.16f),
        new CabLevel(2.18f, 3.12f, 0.92f, 1.23f, 0.17f),
        new CabLevel(2.44f, 2.98f, 0.96f, 1.16f, 0.24f));

    /// <summary>
    /// Height of each roof's top. "Low" equals the shell's highest level, because that roof is the
    /// bare shell, and DrawItem measures spoilers from it.
    /// </summary>
    private static readonly Dictionary<string, float> RoofTops = new() { ["Low"] = 2.44f, ["Medium"] = 2.92f, ["High"] = 3.32f };
    /// <summary>
    /// The first style is the one BuildModelChassis marks with true. "Chrome" and "Black" are also
    /// matched by name when the bar colour is picked, here and in Grille.
    /// </summary>
    private static readonly string[] GrilleStyles = ["Standard", "Chrome", "Black"];

    public override string brand => "Valda";
    public override string model => "VH16";
    public override int year => 2012;
    public override string[] chassisNames => ["4x2", "6x2", "6x4"];
    public override CabFrame cab => new(3.22f, 0.9f, 0.2f, 1.4f, 2.18f, 2.44f, 1.26f);
    /// <summary>
    /// Given for the left side only. The points are those where BuildCab draws the left headlamp
    /// and the left indicator, so moving a lamp means changing both places.
    /// </summary>
    public override LampPlan lamps => new(new Vector3(-0.9f, 0.3f, 3.22f), new Vector3(0.44f, 0.22f, 0.06f), new Vector3(-1.14f, 0.3f, 3.12f));
    /// <summary>
    /// The black slabs at z 1.95 in BuildCab are centred over this axle.
    /// </summary>
    public override float frontAxle => 1.95f;
    public override bool paintedParts => true;
    public override Color factoryColor => Color.FromBytes(20, 40, 70);
    public override int fuelTank => 480;
    public override float fuelPerRevolution => 1.22f;

    protected override void BuildCab(TruckBuilder b)
    {
        var s = new ShapeSet();
        Shell.Body(s, Surface.Body, CabParts.Paint);
        Shell.Windscreen(s, CabParts.Glass, 1.5f, 2.12f, 0.05f);
        Shell.SideWindows(s, CabParts.Glass, 1.5f, 2.12f, 2.0f, 2.96f, 0.08f);
        Shell.FrontPanel(s, Surface.Body, CabParts.Trim, 2.12f, 2.24f, 1.1f, 0.012f);
        Shell.SideStrip(s, Surface.Body, CabParts.Trim, 0.25f, 2.1f, 1.96f, 1.99f);
        CabParts.Mirrors(s, 1.26f, 1.7f, 3.02f, CabParts.Paint);
        CabParts.Steps(s, 1.25f, 0.2f, 2.45f);
        CabParts.Handles(s, 1.26f, 1.65f, 1.98f);
        foreach (float side in new[] { -1f, 1f })
        {
            // The L of the headlamp: the main lamps low, a light strip climbing the corner.
            var c = new Vector3(side * 0.9f, 0.3f, 3.22f);
            // The housing is centred 0.03 behind the lamp point and the lenses 0.005 ahead of it,
            // so the lenses are not buried in the black box.
            s.Box(Surface.Body, CabParts.Black, c - new Vector3(0f, 0f, 0.03f), new Vector3(0.48f, 0.26f, 0.06f));
            // Multiplying by side mirrors the pair: on the right the low beam sits at x 0.8 and
            // the high beam at 1.03, so the low beam is the inner one on both sides.
            s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.LowBeam), c + new Vector3(-side * 0.1f, 0f, 0.005f), new Vector3(0.22f, 0.16f, 0.02f));
            s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.HighBeam), c + new Vector3(side * 0.13f, 0f, 0.005f), new Vector3(0.14f, 0.16f, 0.02f));
            Shell.FrontBlock(s, Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.Park), side * 0.99f, 0.74f, 0.06f, 0.6f, 0.03f);
            // Negative x is the truck's left, which decides the indicator each lens answers to.
            s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Amber, side < 0f ? Lamp.LeftIndicator : Lamp.RightIndicator), new Vector3(side * 1.14f, 0.3f, 3.12f), new Vector3(0.06f, 0.22f, 0.12f));
            s.Box(Surface.Body, CabParts.Black, new Vector3(side * 1.08f, 0.22f, 1.95f), new Vector3(0.34f, 0.05f, 1.2f));
        }
        b.Emit(s, "Cabin/Container", "Body");
        BuildRoofs(b, "Normal", Roof);
        CabParts.Wipers(b, "Cabin", 1.08f, 1.52f, 3.17f, 0.12f);
        CabParts.TrailerLines(b, 0.9f, 0.2f);
    }

    private static void Roof(ShapeSet s, string roof)
    {
        // An unknown roof name throws here, whereas DrawItem falls back to the low roof.
        float top = RoofTops[roof];
        // The shell already closes at 2.44, so the low roof needs only its marker lamps, just
        // above that.
        if (roof == "Low")
        {
            CabParts.Markers(s, 0.7f, 2.45f, 2.96f, 5);
            return;
        }
        // The first ring lies 0.01 below the shell's top, so no gap opens between them. For
        // "Medium" the rings stand at 2.43, 2.80 and 2.92, the last one drawn in to round off the
        // edge.
        s.Loft(Surface.Body, CabParts.Paint, new[]
        {
            new Ring(2.43f, Plan.Chamfered(1.16f, 0.96f, 2.98f, 0.24f, 0.06f)),
            new Ring(top - 0.12f, Plan.Chamfered(1.15f, 0.96f, 2.9f, 0.24f, 0.06f)),
            new Ring(top, Plan.Chamfered(1.08f, 1.0f, 2.76f, 0.26f, 0.08f)),
        });
        CabParts.Markers(s, 0.7f, top - 0.05f, 2.86f, 5);
    }

    protected override void BuildModelChassis(TruckBuilder b)
    {
        // The lower grille in the bumper matches the grille style chosen for the cab.
        for (int i = 0; i < GrilleStyles.Length; i++)
        {
            var s = new ShapeSet();
            Color32 bar = GrilleStyles[i] switch { "Chrome" => CabParts.Chrome, "Black" => CabParts.Black, _ => CabParts.Grey };
            // The backing is centred at height -0.22; the three bars, at -0.30, -0.22 and -0.14,
            // lie 0.01 further forward so they show in front of it.
            s.Box(Surface.Body, CabParts.Black, new Vector3(0f, -0.22f, 3.31f), new Vector3(1.1f, 0.24f, 0.02f));
            for (int k = 0; k < 3; k++)
                s.Box(Surface.Body, bar, new Vector3(0f, -0.3f + k * 0.08f, 3.32f), new Vector3(1.06f, 0.03f, 0.02f));
            b.Item("Chassis/Parts/Grills", GrilleStyles[i], i == 0, s);
        }
    }

    /// <summary>
    /// Draws the item into s and returns true, or returns false with nothing drawn when this model
    /// has no shape for the group and item. The fill is read as a roof name, and only the spoilers
    /// use it.
    /// </summary>
    protected override bool DrawItem(TruckBuilder b, ShapeSet s, string group, string item, string fill, string itemPath)
    {
        // A fill that names no roof counts as the low one, with its top at 2.44.
        float top = RoofTops.TryGetValue(fill, out float t) ? t : RoofTops["Low"];
        switch (group, item)
        {
            case ("Windshield", "SpoilerHigh" or "SpoilerLow"):
                // The spoiler's height is counted from the low roof, so a taller roof leaves less
                // to add. "SpoilerHigh" rises 0.95 on the low roof and 0.47 on the medium one,
                // ending at 3.39 on both; on the high roof 0.07 would remain, and the minimum of
                // 0.12 applies.
                float rise = (item == "SpoilerHigh" ? 0.95f : 0.5f) - (top - RoofTops["Low"]);
                if (rise < 0.12f) rise = 0.12f;
                float front = fill == "Low" ? 2.95f : 2.72f;
                // The upper ring's front lies far behind the lower one's, at 1.55, which gives the
                // spoiler its slanted face.
                s.Loft(Surface.Parts, CabParts.Paint, new[]
                {
                    new Ring(top - 0.01f, Plan.Chamfered(1.08f, 1.12f, front, 0.24f, 0.04f)),
                    new Ring(top + rise, Plan.Chamfered(1.02f, 1.1f, 1.55f, 0.1f, 0.04f)),
                });
                return true;
            case ("Grills", _):
                Grille(s, item);
                return true;
            case ("WindshieldBig", "Visor"):
                // The outline's points are depth and height, drawn across the cab from x -1.22 to
                // 1.22.
                s.Extrude(Surface.Parts, CabParts.Paint, -1.22f, 1.22f, new Vector2[] { new(3.1f, 2.22f), new(3.5f, 2.3f), new(3.48f, 2.36f), new(3.02f, 2.32f) });
                return true;
            case ("Bumper", _):
                // Every bumper item gets the same painted bumper; "Guard" only adds a chrome bar
                // low in front of it.
                CabParts.Bumper(s, Surface.Parts, CabParts.Paint, 1.25f, -0.58f, 0.16f, 3.32f, 0.42f, fogLamps: true);
                if (item == "Guard")
                    s.Box(Surface.Body, CabParts.Chrome, new Vector3(0f, -0.62f, 3.45f), new Vector3(2.1f, 0.08f, 0.1f));
                return true;
            case ("SideSkirts", "Skirts"):
                TruckFairings.SideSkirts(s, b.plan, CabParts.Paint);
                return true;
        }
        return false;
    }

    private static void Grille(ShapeSet s, string style)
    {
        Color32 bar = style switch { "Chrome" => CabParts.Chrome, "Black" => CabParts.Black, _ => CabParts.Grey };
        Shell.FrontPanel(s, Surface.Body, CabParts.Black, 0.5f, 1.34f, 0.82f, 0.008f);
        // Five bars from height 0.6 to 1.24 in steps of 0.16, all within the black panel's 0.5 to
        // 1.34.
        for (int i = 0; i < 5; i++)
            Shell.FrontBlock(s, Surface.Body, bar, 0f, 0.6f + i * 0.16f, 1.56f, 0.05f, 0.035f);
        // The diagonal bar across the grille, the model's mark.
        float low = Shell.FrontAt(0.62f) + 0.05f, high = Shell.FrontAt(1.24f) + 0.05f;
        // With the black style the diagonal is grey, so it stands out from the black bars;
        // otherwise it is chrome.
        s.Cylinder(Surface.Body, style == "Black" ? CabParts.Grey : CabParts.Chrome, new Vector3(-0.74f, 0.62f, low), new Vector3(0.74f, 1.24f, high), 0.045f, 4);
    }
}
