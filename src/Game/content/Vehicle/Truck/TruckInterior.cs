/*
 * Builds the inside of the cab for one truck template out of boxes, tubes and quads placed in the
 * truck's own coordinates. Build makes the Interior node, switches it off and then hangs its parts
 * beneath it. Fixed pieces are gathered in one ShapeSet and emitted together, while the wheel, the
 * lever and the driver's hands are emitted about pivots of their own so that they can turn. The
 * helpers keep no state: they take the builder, the layout and the colours as arguments and reach
 * shared nodes by path. The Interior component goes on last because it records where the wheel
 * stands.
 */
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// The cab as the driver sees it, under "Interior": the shell and seats, the headliner, the dashboard
/// with its needles and read-outs, the steering wheel, the parking-brake lever, the mirror faces with
/// their cameras, the navigation screen, the driver and the rain on the glass. It starts switched off;
/// the cab view shows it. Skarv cabs carry a headliner per cab series and roof, which the loader keeps
/// one of.
/// </summary>
internal static class TruckInterior
{
    public static readonly string[] Needles = ["RPM", "Speed", "Fuel", "Adblue", "AirPressure", "AirPressure_2"];
    public static readonly string[] Readouts = ["Speed", "Gear", "Fuel", "Time/Hour", "Time/Minute"];
    /// <summary>
    /// Size in pixels of one mirror's picture. Both sides get a render texture of this size, so
    /// raising either number is paid for twice.
    /// </summary>
    private const int MirrorWidth = 192;
    private const int MirrorHeight = 256;

    /// <summary>
    /// Asking the builder again for a path that is already built yields that node, which is how the
    /// later steps reach Interior and Interior/Wheel. Renaming a node here means changing each path
    /// that mentions it.
    /// </summary>
    public static void Build(TruckBuilder b)
    {
        CabFrame cab = b.design.cab;
        CabLayout at = CabLayout.Of(b);
        Transform interior = b.Node("Interior");
        // Built switched off, so its components wake in the built truck, not in the template.
        interior.gameObject.SetActive(false);
        float floor = at.floor, half = at.half, dash = at.dashRear, back = at.back;
        Color32 panel = ShapeSet.Tone(TruckLook.Seat, false);
        Color32 fabric = ShapeSet.Tone(TruckLook.Fabric, false);
        Color32 dark = ShapeSet.Tone(TruckLook.Black, false);
        // The seat under the driver's eye, its back a little behind the head.
        float seatZ = at.eye.z + 0.02f;

        var shell = new ShapeSet();
        // The slab is 0.06 thick and centred 0.03 below the floor, so its upper face lies exactly
        // at floor height, where the seats stand.
        shell.Box(Surface.Cab, panel, new Vector3(0f, floor - 0.03f, (at.dashFront + back) * 0.5f), new Vector3(half * 2f, 0.06f, at.dashFront - back));
        shell.Box(Surface.Cab, fabric, new Vector3(0f, (floor + cab.roof) * 0.5f, back), new Vector3(half * 2f, cab.roof - floor, 0.06f));
        foreach (float side in new[] { -1f, 1f })
        {
            // The side wall stops at the belt line. Above it the side stays open as the window,
            // broken by the two posts below.
            shell.Box(Surface.Cab, panel, new Vector3(side * half, (floor + cab.belt) * 0.5f, (at.dashFront + back) * 0.5f), new Vector3(0.06f, cab.belt - floor, at.dashFront - back));
            // The windscreen's pillars and the door's rear post frame the view out.
            shell.Box(Surface.Cab, dark, new Vector3(side * (half - 0.03f), (cab.belt + cab.screenTop) * 0.5f, cab.front - 0.14f), new Vector3(0.09f, cab.screenTop - cab.belt, 0.09f));
            shell.Box(Surface.Cab, panel, new Vector3(side * half, (cab.belt + cab.roof) * 0.5f, seatZ - 0.35f), new Vector3(0.07f, cab.roof - cab.belt, 0.14f));
            // With side at -1 the x becomes eye.x, the driver's seat; with +1 it becomes -eye.x,
            // the same seat mirrored across the cab. This holds whichever side the eye is on.
            Seat(shell, new Vector3(side * -at.eye.x, floor, seatZ), fabric, dark);
        }
        shell.Box(Surface.Cab, dark, new Vector3(0f, (cab.screenTop + cab.roof) * 0.5f, cab.front - 0.16f), new Vector3(half * 2f, cab.roof - cab.screenTop, 0.08f));
        shell.Box(Surface.Cab, dark, new Vector3(0f, floor + 0.3f, seatZ + 0.1f), new Vector3(0.5f, 0.6f, 0.5f));
        // The column runs along the layout's leant forward axis. Its tube starts 0.09 beyond the
        // hub, just clear of the wheel's boss, which ends at 0.08 along the same axis once the
        // wheel is leant.
        Vector3 column = at.columnRotation * Vector3.forward;
        shell.Cylinder(Surface.Cab, dark, at.hub + column * 0.09f, at.hub + column * 0.5f, 0.035f, 8);
        b.Emit(shell, "Interior", "Base1");

        Headliner(b, cab, floor, half, dash, back, fabric);
        TruckDashboard.Build(b, at, dark, panel);
        SteeringWheel(b, at, dark);
        var lever = new ShapeSet();
        // The foot is both the base the lever is built on and the origin it is emitted about, so
        // turning the ParkingBrake node swings the lever from its foot.
        Vector3 leverFoot = new(at.eye.x + 0.43f, floor + 0.86f, at.eye.z + 0.2f);
        lever.Box(Surface.Cab, dark, leverFoot + new Vector3(0f, 0.08f, 0f), new Vector3(0.04f, 0.16f, 0.04f));
        lever.Box(Surface.Cab, ShapeSet.Tone(TruckLook.Amber, false), leverFoot + new Vector3(0f, 0.18f, 0f), new Vector3(0.06f, 0.05f, 0.06f));
        lever.Emit(b.Node("Interior"), "ParkingBrake", b.look, leverFoot);

        foreach (float side in new[] { -1f, 1f })
            Mirror(b, side < 0f ? "Left" : "Right", new Vector3(side * (cab.halfWidth + 0.32f), cab.belt + 0.35f, cab.front + 0.05f), side, at.eye);
        var gps = new ShapeSet();
        Vector3 gpsAt = new(0.1f, at.dashTop + 0.1f, dash + 0.1f);
        gps.Box(Surface.Dash, dark, gpsAt, new Vector3(0.3f, 0.2f, 0.04f));
        // Depths are stacked towards the driver: the case ends at -0.02, this lit panel covers
        // -0.02 to -0.03, and the map quad sits at -0.032. The last 0.002 keeps the quad from
        // flickering against the panel.
        gps.Box(Surface.Dash, ShapeSet.Tone(new Color(0.2f, 0.45f, 0.5f), false), gpsAt + new Vector3(0f, 0f, -0.025f), new Vector3(0.26f, 0.16f, 0.01f));
        Transform unit = b.Emit(gps, "Interior", "Gps");
        // A new object starts on the default layer and does not take its parent's, so the layer is
        // copied by hand.
        Transform screen = new GameObject("Screen") { layer = unit.gameObject.layer }.transform;
        screen.SetParent(unit, false);
        screen.localPosition = gpsAt + new Vector3(0f, 0f, -0.032f);
        screen.gameObject.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Quad(0.24f, 0.14f);
        MeshRenderer glass = screen.gameObject.AddComponent<MeshRenderer>();
        // The navigation screen's own material is used, not a new one, so what is drawn there
        // shows up in the cab.
        glass.sharedMaterial = Misc.UIRender.NavigationScreen.material;
        glass.shadowCastingMode = ShadowCastingMode.Off;
        Driver(b, new Vector3(at.eye.x, floor, seatZ), at.hub);
        TruckRainGlass.Build(b);
        Interior cabin = interior.gameObject.AddComponent<Interior>();
        // Needs SteeringWheel to have run, since the position stored here is the one that method
        // gave the wheel node.
        cabin.orgWheelPos = b.Node("Interior/Wheel").localPosition;
    }

    /// <summary>
    /// The point given is on the floor under the seat. Heights above it: pedestal 0 to 0.4, cushion
    /// 0.4 to 0.52, backrest 0.5 to 1.2, headrest 1.19 to 1.37. The small overlaps leave no gaps
    /// between the parts.
    /// </summary>
    private static void Seat(ShapeSet s, Vector3 at, Color32 fabric, Color32 dark)
    {
        s.Box(Surface.Cab, dark, at + new Vector3(0f, 0.2f, 0f), new Vector3(0.3f, 0.4f, 0.3f));
        s.Box(Surface.Cab, fabric, at + new Vector3(0f, 0.46f, 0.02f), new Vector3(0.52f, 0.12f, 0.5f));
        s.Box(Surface.Cab, fabric, at + new Vector3(0f, 0.85f, -0.24f), new Vector3(0.52f, 0.7f, 0.12f));
        s.Box(Surface.Cab, dark, at + new Vector3(0f, 1.28f, -0.26f), new Vector3(0.3f, 0.18f, 0.1f));
    }

    /// <summary>
    /// Emits a single lid as Base2 for most brands, or eight under Base2/series/name for Skarv.
    /// Those names form the paths by which one is picked, so they must stay as they are.
    /// </summary>
    private static void Headliner(TruckBuilder b, CabFrame cab, float floor, float half, float dash, float back, Color32 fabric)
    {
        float top = cab.roof - 0.08f;
        if (b.design.brand != "Skarv")
        {
            var lid = new ShapeSet();
            lid.Box(Surface.Cab, fabric, new Vector3(0f, top, (dash + back) * 0.5f), new Vector3(half * 2f, 0.06f, dash - back));
            // A shelf 0.7 deep across the rear of the cab. It begins at back + 0.03, the front
            // face of the back wall. The Skarv branch builds none.
            lid.Box(Surface.Cab, ShapeSet.Tone(TruckLook.Seat, false), new Vector3(0f, floor + 0.7f, back + 0.38f), new Vector3(half * 2f, 0.12f, 0.7f));
            b.Emit(lid, "Interior", "Base2");
            return;
        }
        // Each Skarv series and roof has its own headliner; the S cab stands a little taller.
        foreach (string series in new[] { "R", "S" })
            foreach ((string name, float lift) in new[] { ("Low", 0f), ("Medium", 0.35f), ("High", 0.8f), ("Normal", 0.2f) })
            {
                var lid = new ShapeSet();
                // The roof's lift and the series' extra add up: R Low lies at top, S Low at top +
                // 0.15 and S High at top + 0.95.
                float y = top + lift + (series == "S" ? 0.15f : 0f);
                lid.Box(Surface.Cab, fabric, new Vector3(0f, y, (dash + back) * 0.5f), new Vector3(half * 2f, 0.06f, dash - back));
                b.Emit(lid, "Interior/Base2/" + series, name);
            }
    }

    /// <summary>The rim and its spoke built upright about the hub, then leant with the column.</summary>
    private static void SteeringWheel(TruckBuilder b, CabLayout at, Color32 dark)
    {
        Vector3 hub = at.hub;
        Transform wheel = b.Node("Interior/Wheel", hub);
        var rim = new ShapeSet();
        for (int i = 0; i < 16; i++)
        {
            // Sixteen straight tubes of 22.5 degrees each make the ring. The last one ends at a
            // full turn, which is the first one's start, so the ring closes.
            float a = Mathf.PI * 2f * i / 16f, next = Mathf.PI * 2f * (i + 1) / 16f;
            Vector3 p = hub + new Vector3(Mathf.Cos(a), Mathf.Sin(a), 0f) * CabLayout.RimRadius;
            Vector3 q = hub + new Vector3(Mathf.Cos(next), Mathf.Sin(next), 0f) * CabLayout.RimRadius;
            rim.Cylinder(Surface.Cab, dark, p, q, 0.02f, 5);
        }
        rim.Box(Surface.Cab, dark, hub, new Vector3(CabLayout.RimRadius * 1.75f, 0.05f, 0.03f));
        rim.Cylinder(Surface.Cab, ShapeSet.Tone(TruckLook.Grey, false), hub, hub + new Vector3(0f, 0f, 0.08f), 0.06f, 8);
        rim.Emit(wheel, "Wheel", b.look, hub);
        // The lean comes after the rim is emitted: the shapes above are laid out upright in truck
        // coordinates, and turning the node about the hub then tilts them as one.
        wheel.rotation = at.columnRotation;
    }

    /// <summary>A mirror's housing and glass turned to face the driver's eye; the glass shows its camera's view, flipped as a mirror shows it.</summary>
    private static void Mirror(TruckBuilder b, string side, Vector3 at, float sign, Vector3 eye)
    {
        // The direction runs from the eye to the mirror, so the pane's forward axis points away
        // from the driver. Dropping the height keeps the pane upright however far the mirror is
        // above or below the eye.
        Vector3 look = at - eye;
        look.y = 0f;
        Quaternion facing = Quaternion.LookRotation(look, Vector3.up);
        Transform mirror = b.Node("Interior/Mirrors/" + side);
        var housing = new ShapeSet();
        // The housing is 0.05 thick and centred 0.03 behind the glass, so its near face is 0.005
        // behind the pane and does not cover it.
        housing.Box(Surface.Dash, ShapeSet.Tone(TruckLook.Black, false), at + facing * new Vector3(0f, 0f, 0.03f), new Vector3(0.26f, 0.46f, 0.05f), facing);
        housing.Emit(mirror, "Housing", b.look, at);
        Transform top = new GameObject("Top") { layer = mirror.gameObject.layer }.transform;
        top.SetParent(mirror, false);
        top.SetPositionAndRotation(at, facing);
        Mesh pane = MeshBuilder.Quad(0.22f, 0.42f);
        Vector2[] uv = pane.uv;
        // Swaps left and right and leaves up and down alone: a u of 0 becomes 1 and 0.25 becomes
        // 0.75.
        for (int i = 0; i < uv.Length; i++) uv[i] = new Vector2(1f - uv[i].x, uv[i].y);
        pane.uv = uv;
        top.gameObject.AddComponent<MeshFilter>().sharedMesh = pane;
        // Texture and material are made per mirror, because the two sides show different views.
        var view = new RenderTexture(MirrorWidth, MirrorHeight, 16) { name = "Mirror" + side };
        var glass = new Material(Shader.Find("Haulier/Unlit")!) { name = "Mirror" + side, mainTexture = view };
        MeshRenderer shown = top.gameObject.AddComponent<MeshRenderer>();
        shown.sharedMaterial = glass;
        shown.shadowCastingMode = ShadowCastingMode.Off;
        Transform cam = b.Node("Interior/Mirrors/" + side + "/Cam", at + new Vector3(sign * 0.05f, 0f, 0f));
        // Looks backwards and 8 degrees outwards. The left mirror (sign -1) gets a yaw of 188,
        // which points back and to the left; the right one gets 172.
        cam.rotation = Quaternion.Euler(0f, 180f - sign * 8f, 0f);
        Camera camera = cam.gameObject.AddComponent<Camera>();
        camera.targetTexture = view;
        camera.fieldOfView = 30f;
        camera.farClipPlane = 300f;
        // A mirror's picture need not follow every frame: rendered by hand at a lower rate.
        camera.enabled = false;
        cam.gameObject.AddComponent<DelayedRender>();
    }

    /// <summary>
    /// Builds the body about the seat and the hands as a child about the steering hub. Both points
    /// are in truck coordinates, the seat's at floor level.
    /// </summary>
    private static void Driver(TruckBuilder b, Vector3 seat, Vector3 column)
    {
        Color32 shirt = ShapeSet.Tone(TruckLook.Coral, false);
        Color32 jeans = ShapeSet.Tone(TruckLook.Slate, false);
        Color32 skin = ShapeSet.Tone(new Color(0.86f, 0.68f, 0.55f), false);
        var d = new ShapeSet();
        d.Box(Surface.Cab, jeans, seat + new Vector3(0f, 0.6f, 0.12f), new Vector3(0.38f, 0.16f, 0.44f));
        foreach (float x in new[] { -0.1f, 0.1f })
        {
            d.Box(Surface.Cab, jeans, seat + new Vector3(x, 0.34f, 0.36f), new Vector3(0.13f, 0.45f, 0.13f));
            d.Box(Surface.Cab, ShapeSet.Tone(TruckLook.Black, false), seat + new Vector3(x, 0.1f, 0.42f), new Vector3(0.12f, 0.08f, 0.24f));
        }
        d.Box(Surface.Cab, shirt, seat + new Vector3(0f, 0.98f, -0.12f), new Vector3(0.42f, 0.6f, 0.24f));
        foreach (float x in new[] { -0.22f, 0.22f })
            d.Cylinder(Surface.Cab, shirt, seat + new Vector3(x, 1.2f, -0.1f), seat + new Vector3(x * 1.1f, 0.98f, 0.12f), 0.05f, 6);
        d.Box(Surface.Cab, skin, seat + new Vector3(0f, 1.42f, -0.1f), new Vector3(0.2f, 0.24f, 0.22f));
        Transform figure = d.Emit(b.Node("Interior"), "DriverInterior", b.look, seat);

        // The hands sit on the rim, on a pivot square to the column, and the steering clip turns them with it.
        (float tilt, _) = Interior.WheelPlacement(b.design.brand, b.design.model, b.design.year);
        var hands = new ShapeSet();
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 grip = column + new Vector3(side * 0.2f, 0.04f, -0.01f);
            hands.Box(Surface.Cab, skin, grip, new Vector3(0.07f, 0.09f, 0.06f));
            // A short cuff only: the hands turn with the rim, and a whole forearm turning with them would swing through the cab.
            hands.Cylinder(Surface.Cab, shirt, grip + new Vector3(0f, -0.02f, -0.03f), grip + new Vector3(side * 0.01f, -0.05f, -0.11f), 0.04f, 6);
        }
        Transform pivot = hands.Emit(figure, "Hands", b.look, column);
        // The column's lean plus the tilt that this brand, model and year give the wheel, so the
        // hands turn in the plane of the rim.
        float lean = CabLayout.ColumnLean + tilt;
        pivot.localRotation = Quaternion.Euler(lean, 0f, 0f);
        var clip = new AnimationClip(DriverHands.ClipName);
        // The curve's path is relative to the figure, which carries the Animation, so it must
        // match the name the hands were emitted under. Holding x constant keeps the lean while z
        // turns.
        clip.SetCurve("Hands", "localEulerAngles.x", AnimationCurve.Constant(0f, 6.66f, lean));
        // The clip's time stands for the wheel's position: 3.33 is straight ahead, 1.66 is 100
        // degrees one way and 5 is 100 degrees the other. Beyond those the hands hold still.
        clip.SetCurve("Hands", "localEulerAngles.z", new AnimationCurve(
            new Keyframe(0f, 100f), new Keyframe(1.66f, 100f), new Keyframe(3.33f, 0f), new Keyframe(5f, -100f), new Keyframe(6.66f, -100f)));
        Animation animation = figure.gameObject.AddComponent<Animation>();
        animation.AddClip(clip, DriverHands.ClipName);
        DriverHands driverHands = figure.gameObject.AddComponent<DriverHands>();
        // This is the material shared by everything on Surface.Cab, so a change made through it
        // also shows on the seats, the walls and the wheel.
        driverHands.driverMaterials.Add(b.look.cab);
        figure.gameObject.AddComponent<DriverMotion>();
    }
}
