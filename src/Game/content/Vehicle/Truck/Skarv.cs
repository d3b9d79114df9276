/*
 * Builds a truck whose two cab variants, R and S, are both present in the result, with only the
 * one named in the constructor switched on. BuildCab draws the shared lower cab once, then calls
 * UpperCab for each key of Upper, which emits that variant's body and adds its roofs. Parts that
 * exist for both variants take their shape from the series passed in, while roof lights and
 * beacons use the instance's own _series through cab. FrameOf and Upper describe the same cabs
 * twice, as key dimensions and as full sections, so they have to be edited together.
 */
using Haulier.Game.Truck;
using Haulier.Platform;
using Lamp = Haulier.Game.Truck.TruckShaders.Lamp;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// The Skarv cabs of 2016, both series in every template: a shared lower cab with the slatted lower
/// grille and the lamps set in the corners below it, and above it the series' own upper cab under
/// "Cabin/R" or "Cabin/S" with its upper grille, screen, wipers and roofs. The R raked and lower; the
/// S a flat-floored cab standing taller with an upright screen. The loader keeps the series driven.
/// </summary>
internal sealed class Skarv : TruckDesign
{
    /// <summary>
    /// Height at which the lower and upper cabs meet. The top level of Lower and the first level of
    /// both Upper shells use the same section here (3.2, 0.92, 1.25, 0.12); if one differs, a step
    /// or gap opens at the seam.
    /// </summary>
    private const float Split = 0.95f;

    private static readonly CabShell Lower = new(
        new CabLevel(0.15f, 3.14f, 0.92f, 1.24f, 0.1f),
        new CabLevel(Split, 3.2f, 0.92f, 1.25f, 0.12f));

    /// <summary>
    /// The keys double as node names under "Cabin/" and as the values expected for _series and for
    /// the fill of a GrillsTop item; any other key throws on lookup.
    /// </summary>
    private static readonly Dictionary<string, CabShell> Upper = new()
    {
        ["R"] = new CabShell(
            new CabLevel(Split, 3.2f, 0.92f, 1.25f, 0.12f),
            new CabLevel(1.45f, 3.22f, 0.92f, 1.25f, 0.13f),
            new CabLevel(2.05f, 3.0f, 0.94f, 1.22f, 0.15f),
            new CabLevel(2.34f, 2.84f, 0.98f, 1.14f, 0.22f)),
        ["S"] = new CabShell(
            new CabLevel(Split, 3.2f, 0.92f, 1.25f, 0.12f),
            new CabLevel(1.45f, 3.23f, 0.92f, 1.25f, 0.13f),
            new CabLevel(2.2f, 3.12f, 0.94f, 1.23f, 0.14f),
            new CabLevel(2.5f, 2.98f, 0.98f, 1.16f, 0.2f)),
    };

    private readonly string _series;

    public Skarv(string series) => _series = series;

    public override string brand => "Skarv";
    public override string model => _series;
    public override int year => 2016;
    public override string[] chassisNames => _series == "R" ? ["4x2", "6x2", "8x4"] : ["4x2", "6x4", "8x4"];
    public override string chassisFolder => "Skarv";
    /// <summary>
    /// The frame of the instance's own series only; UpperCab asks FrameOf directly because it also
    /// draws the other one.
    /// </summary>
    public override CabFrame cab => FrameOf(_series);
    public override LampPlan lamps => new(new Vector3(-0.86f, 0.3f, 3.19f), new Vector3(0.46f, 0.17f, 0.05f), new Vector3(-1.14f, 0.3f, 3.12f));
    public override float frontAxle => 1.95f;
    public override bool paintedParts => true;
    public override Color factoryColor => _series == "R" ? Color.FromBytes(230, 230, 230) : Color.FromBytes(60, 60, 65);
    public override int fuelTank => 500;
    public override float fuelPerRevolution => _series == "R" ? 1.09f : 1.2f;

    /// <summary>
    /// DrawItem looks up Upper by fill for GrillsTop, so the names given for that group must be
    /// keys of Upper. Other groups get the roof names.
    /// </summary>
    protected override string[] Placeholders(string group) => group == "GrillsTop" ? ["R", "S"] : roofs;

    protected override void BuildCab(TruckBuilder b)
    {
        var s = new ShapeSet();
        Lower.Body(s, Surface.Body, CabParts.Paint);
        CabParts.Grille(s, Lower, 0.44f, 0.9f, 0.78f, 5, CabParts.Steel);
        // Stops at Split, where the strip in UpperCab takes over at the same z of 1.97 to 2.0, so
        // the two read as one line up the cab side.
        Lower.SideStrip(s, Surface.Body, CabParts.Trim, 0.2f, Split, 1.97f, 2.0f);
        CabParts.Steps(s, 1.24f, 0.15f, 2.45f);
        CabParts.Headlamps(s, lamps, CabParts.Black);
        foreach (float side in new[] { -1f, 1f })
        {
            // A thin strip just above the headlamp: the lamp's top is at 0.3 + 0.085 = 0.385 and
            // the strip starts at 0.3975.
            s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.Park), new Vector3(side * 0.86f, 0.41f, 3.2f), new Vector3(0.44f, 0.025f, 0.02f));
            s.Box(Surface.Body, CabParts.Black, new Vector3(side * 1.08f, 0.17f, 1.95f), new Vector3(0.34f, 0.05f, 1.2f));
        }
        b.Emit(s, "Cabin/Container", "Body");
        foreach (string series in Upper.Keys) UpperCab(b, series);
        // Both maps are set whatever _series is, since both upper cabs exist. Map creates a new
        // texture on each call.
        SkarvAO ao = b.root.gameObject.AddComponent<SkarvAO>();
        ao.Rao = SkarvShading.Map("R");
        ao.Sao = SkarvShading.Map("S");
        CabParts.TrailerLines(b, 0.92f, 0.15f);
    }

    private void UpperCab(TruckBuilder b, string series)
    {
        CabShell shell = Upper[series];
        CabFrame frame = FrameOf(series);
        var s = new ShapeSet();
        shell.Body(s, Surface.Body, CabParts.Paint);
        shell.Windscreen(s, CabParts.Glass, 1.5f, frame.screenTop - 0.05f, 0.05f);
        shell.SideWindows(s, CabParts.Glass, 1.5f, frame.screenTop - 0.06f, 2.02f, 2.96f, 0.08f);
        shell.SideStrip(s, Surface.Body, CabParts.Trim, Split, frame.screenTop - 0.1f, 1.97f, 2.0f);
        CabParts.Mirrors(s, 1.25f, 1.6f, 3.0f, series == "R" ? CabParts.Paint : CabParts.Black);
        CabParts.Handles(s, 1.25f, 1.6f, 1.99f);
        CabParts.Markers(s, 0.6f, frame.roof + 0.01f, frame.front - 0.4f, 5);
        b.Emit(s, "Cabin/" + series, "Body");
        b.Twin("Cabin/" + series);
        Transform part = b.Node("Cabin/" + series);
        // Hides the other series' cab while keeping it in the hierarchy; its roofs and wipers are
        // still built below.
        part.gameObject.SetActive(series == _series);

        string group = "Cabin/" + series + "/Normal/Roofs";
        for (int i = 0; i < roofs.Length; i++)
        {
            var roof = new ShapeSet();
            Roof(roof, frame, roofs[i]);
            // Each roof has its own ShapeSet, so it becomes a separate item; the flag is true only
            // for the first name in roofs.
            b.Item(group, roofs[i], i == 0, roof);
        }
        CabParts.Wipers(b, "Cabin/" + series, 1.08f, 1.52f, 3.17f, 0.15f);
    }

    /// <summary>
    /// Anything other than "R" gets the S frame. The heights 2.05 and 2.34, or 2.2 and 2.5, repeat
    /// the top two levels of the matching Upper shell.
    /// </summary>
    private static CabFrame FrameOf(string series) => series == "R"
        ? new(3.22f, 0.92f, 0.15f, 1.45f, 2.05f, 2.34f, 1.25f)
        : new(3.23f, 0.92f, 0.15f, 1.45f, 2.2f, 2.5f, 1.25f);

    private static void Roof(ShapeSet s, CabFrame frame, string roof)
    {
        // Height added above the cab top. Unlisted names fall to exactly 0, which makes the
        // comparison below dependable and draws them as the flat slab.
        float lift = roof switch { "Medium" => 0.42f, "High" => 0.8f, _ => 0f };
        if (lift == 0f)
        {
            s.Box(Surface.Body, CabParts.Trim, new Vector3(0f, frame.roof + 0.015f, 1.9f), new Vector3(1.8f, 0.03f, 1.5f));
            return;
        }
        float top = frame.roof + lift;
        // The first ring sits 0.01 below the cab top to hide the joint. For a Medium roof on R,
        // top is 2.34 + 0.42 = 2.76, giving rings at 2.33, 2.64 and 2.76. The front moves back
        // from ring to ring, from 2.84 to 2.72 to 2.54, which rakes the brow.
        s.Loft(Surface.Body, CabParts.Paint, new[]
        {
            new Ring(frame.roof - 0.01f, Plan.Chamfered(frame.halfWidth - 0.1f, 0.98f, frame.front - 0.38f, 0.22f, 0.06f)),
            new Ring(top - 0.12f, Plan.Chamfered(frame.halfWidth - 0.11f, 0.98f, frame.front - 0.5f, 0.24f, 0.06f)),
            new Ring(top, Plan.Chamfered(frame.halfWidth - 0.18f, 1.02f, frame.front - 0.68f, 0.26f, 0.08f)),
        });
        // The roof's own row of marker lamps on its brow.
        CabParts.Markers(s, 0.5f, top - 0.06f, frame.front - 0.55f, 3);
    }

    protected override void BuildModelChassis(TruckBuilder b)
    {
        var s = new ShapeSet();
        s.Box(Surface.Body, CabParts.Grey, new Vector3(0.82f, -0.3f, -0.25f), new Vector3(0.36f, 0.36f, 0.7f));
        b.Emit(s, "Chassis/" + chassisFolder, "Silencer");
        // The silencer is already emitted at this point, so other chassis leave with that alone.
        if (b.chassis != "8x4") return;
        // Site trucks wear a heavy guard under the cab, shaped to the series' front.
        foreach (string series in new[] { "R", "S" })
        {
            var guard = new ShapeSet();
            guard.Box(Surface.Body, CabParts.Grey, new Vector3(0f, -0.66f, 3.3f), new Vector3(2.0f, 0.14f, 0.5f));
            // On R the lip spans -0.59 to -0.45, resting on the guard's top face; on S it spans
            // -0.63 to -0.41 and so rises 0.04 higher.
            guard.Box(Surface.Body, CabParts.Black, new Vector3(0f, -0.52f, 3.5f), new Vector3(1.4f, series == "S" ? 0.22f : 0.14f, 0.06f));
            // Both guards are added under their own names, and the flag is true for the one
            // matching this truck's series.
            b.Item("Chassis/8x4", "Windshield" + series, series == _series, guard);
        }
    }

    protected override bool DrawItem(TruckBuilder b, ShapeSet s, string group, string item, string fill, string itemPath)
    {
        switch (group, item)
        {
            case ("GrillsTop", _):
                CabShell shell = Upper[fill];
                Color32 slat = item switch { "Chrome" => CabParts.Chrome, "Painted" => CabParts.Paint, _ => CabParts.Grey };
                // A bright frame round the upper grille, its slats, and the round badge above it.
                shell.FrontPanel(s, Surface.Body, CabParts.Chrome, 0.99f, 1.45f, 0.76f, 0.006f);
                // Smaller than the chrome panel by 0.03 at top and bottom and 0.04 in the half
                // width, which leaves the chrome showing as a border.
                shell.FrontPanel(s, Surface.Body, CabParts.Black, 1.02f, 1.42f, 0.72f, 0.012f);
                for (int i = 0; i < 4; i++) shell.FrontBlock(s, Surface.Parts, slat, 0f, 1.07f + i * 0.1f, 1.38f, 0.045f, 0.035f);
                // Taken from the shell at the badge's own height, so the badge follows the front
                // of whichever series fill names.
                float badge = shell.FrontAt(1.5f) + 0.01f;
                s.Cylinder(Surface.Body, CabParts.Chrome, new Vector3(0f, 1.5f, badge), new Vector3(0f, 1.5f, badge + 0.04f), 0.09f, 10);
                s.Cylinder(Surface.Body, ShapeSet.Tone(TruckLook.Brake, false), new Vector3(0f, 1.5f, badge + 0.04f), new Vector3(0f, 1.5f, badge + 0.05f), 0.06f, 10);
                return true;
            case ("RoofLights", "LightBar"):
                // Above the screen of the series this template is sold as.
                float y = cab.roof + 0.08f, z = Upper[_series].FrontAt(cab.roof) - 0.1f;
                s.Box(Surface.Body, CabParts.Black, new Vector3(0f, y, z), new Vector3(1.6f, 0.1f, 0.12f));
                // The housing's face is at z + 0.06 and the lens reaches z + 0.075, so it stands
                // clear of the black box.
                s.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.HighBeam), new Vector3(0f, y, z + 0.065f), new Vector3(1.5f, 0.06f, 0.02f));
                return true;
            case ("RoofLights", "FourLamps"):
                for (int i = 0; i < 4; i++)
                {
                    // Places the lamps at x -0.66, -0.22, 0.22 and 0.66, with height and depth
                    // following the roof edge of this truck's series.
                    float x = -0.66f + i * 0.44f, ly = cab.roof + 0.1f, lz = Upper[_series].FrontAt(cab.roof) - 0.12f;
                    s.Box(Surface.Body, CabParts.Black, new Vector3(x, ly, lz), new Vector3(0.2f, 0.16f, 0.1f));
                    s.Cylinder(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.HighBeam), new Vector3(x, ly, lz + 0.05f), new Vector3(x, ly, lz + 0.07f), 0.065f, 8);
                }
                return true;
            case ("Bumper", _):
                // Drawn on Surface.Parts, apart from the black inset that follows on Surface.Body.
                // Any item name is accepted: Guard is grey, others painted, and only Standard asks
                // for fog lamps.
                CabParts.Bumper(s, Surface.Parts, item == "Guard" ? CabParts.Grey : CabParts.Paint, 1.25f, -0.58f, 0.15f, 3.3f, 0.42f, fogLamps: item == "Standard");
                s.Box(Surface.Body, CabParts.Black, new Vector3(0f, -0.2f, 3.305f), new Vector3(1.3f, 0.16f, 0.02f));
                return true;
            case ("SideSkirts", "Skirts"):
                TruckFairings.SideSkirts(s, b.plan, CabParts.Paint);
                return true;
            case ("Beacon", "Amber"):
                // The lamps stand directly on the cab top, so they move with the series: 2.34 to
                // 2.51 on R, 2.5 to 2.67 on S.
                foreach (float x in new[] { -0.8f, 0.8f })
                    s.Cylinder(Surface.Lamps, ShapeSet.Lens(TruckLook.Amber, Lamp.Park), new Vector3(x, cab.roof, 2.5f), new Vector3(x, cab.roof + 0.17f, 2.5f), 0.08f, 8);
                return true;
        }
        return false;
    }
}
