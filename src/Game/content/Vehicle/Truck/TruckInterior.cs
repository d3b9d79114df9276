using Haulier.Game.Truck;
using Haulier.Platform;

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
    private const int MirrorWidth = 192;
    private const int MirrorHeight = 256;

    public static void Build(TruckBuilder b)
    {
        CabFrame cab = b.design.cab;
        Transform interior = b.Node("Interior");
        // Built switched off, so its components wake in the built truck, not in the template.
        interior.gameObject.SetActive(false);
        float floor = cab.floor + 0.42f;
        float half = cab.halfWidth - 0.12f;
        float dash = cab.front - 0.42f;
        float back = cab.back + 0.1f;
        Color32 panel = ShapeSet.Tone(TruckLook.Seat, false);
        Color32 fabric = ShapeSet.Tone(TruckLook.Fabric, false);
        Color32 dark = ShapeSet.Tone(TruckLook.Black, false);

        var shell = new ShapeSet();
        shell.Box(Surface.Cab, panel, new Vector3(0f, floor - 0.03f, (dash + back) * 0.5f), new Vector3(half * 2f, 0.06f, dash - back + 0.3f));
        shell.Box(Surface.Cab, fabric, new Vector3(0f, (floor + cab.roof) * 0.5f, back), new Vector3(half * 2f, cab.roof - floor, 0.06f));
        foreach (float side in new[] { -1f, 1f })
        {
            shell.Box(Surface.Cab, panel, new Vector3(side * half, floor + 0.45f, (dash + back) * 0.5f), new Vector3(0.06f, 0.9f, dash - back));
            Seat(shell, new Vector3(side * 0.55f, floor, dash - 0.85f), fabric, dark);
        }
        shell.Box(Surface.Cab, dark, new Vector3(0f, floor + 0.3f, dash - 0.75f), new Vector3(0.5f, 0.6f, 0.5f));
        b.Emit(shell, "Interior", "Base1");

        Headliner(b, cab, floor, half, dash, back, fabric);
        TruckDashboard.Build(b, cab, floor, half, dash, dark, panel);
        SteeringWheel(b, floor, dash, dark);
        var lever = new ShapeSet();
        lever.Box(Surface.Cab, dark, new Vector3(-0.12f, floor + 0.62f, dash - 0.35f), new Vector3(0.04f, 0.16f, 0.04f));
        lever.Box(Surface.Cab, ShapeSet.Tone(TruckLook.Amber, false), new Vector3(-0.12f, floor + 0.72f, dash - 0.35f), new Vector3(0.06f, 0.05f, 0.06f));
        lever.Emit(b.Node("Interior"), "ParkingBrake", b.look, new Vector3(-0.12f, floor + 0.54f, dash - 0.35f));

        foreach (float side in new[] { -1f, 1f })
            Mirror(b, side < 0f ? "Left" : "Right", new Vector3(side * (cab.halfWidth + 0.32f), cab.belt + 0.35f, cab.front - 0.2f), side);
        var gps = new ShapeSet();
        gps.Box(Surface.Dash, dark, new Vector3(0.1f, cab.belt + 0.05f, dash - 0.06f), new Vector3(0.3f, 0.2f, 0.04f));
        gps.Box(Surface.Dash, ShapeSet.Tone(new Color(0.2f, 0.45f, 0.5f), false), new Vector3(0.1f, cab.belt + 0.05f, dash - 0.085f), new Vector3(0.26f, 0.16f, 0.01f));
        Transform unit = b.Emit(gps, "Interior", "Gps");
        Transform screen = new GameObject("Screen") { layer = unit.gameObject.layer }.transform;
        screen.SetParent(unit, false);
        screen.localPosition = new Vector3(0.1f, cab.belt + 0.05f, dash - 0.092f);
        screen.gameObject.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Quad(0.24f, 0.14f);
        MeshRenderer glass = screen.gameObject.AddComponent<MeshRenderer>();
        glass.sharedMaterial = Misc.UIRender.NavigationScreen.material;
        glass.shadowCastingMode = ShadowCastingMode.Off;
        Driver(b, new Vector3(-0.55f, floor, dash - 0.85f), new Vector3(-0.55f, floor + 0.82f, dash - 0.42f));
        Rain(b, cab);
        Interior cabin = interior.gameObject.AddComponent<Interior>();
        cabin.orgWheelPos = b.Node("Interior/Wheel").localPosition;
    }

    private static void Seat(ShapeSet s, Vector3 at, Color32 fabric, Color32 dark)
    {
        s.Box(Surface.Cab, dark, at + new Vector3(0f, 0.2f, 0f), new Vector3(0.3f, 0.4f, 0.3f));
        s.Box(Surface.Cab, fabric, at + new Vector3(0f, 0.46f, 0.02f), new Vector3(0.52f, 0.12f, 0.5f));
        s.Box(Surface.Cab, fabric, at + new Vector3(0f, 0.85f, -0.24f), new Vector3(0.52f, 0.7f, 0.12f));
        s.Box(Surface.Cab, dark, at + new Vector3(0f, 1.28f, -0.26f), new Vector3(0.3f, 0.18f, 0.1f));
    }

    private static void Headliner(TruckBuilder b, CabFrame cab, float floor, float half, float dash, float back, Color32 fabric)
    {
        float top = cab.roof - 0.08f;
        if (b.design.brand != "Skarv")
        {
            var lid = new ShapeSet();
            lid.Box(Surface.Cab, fabric, new Vector3(0f, top, (dash + back) * 0.5f), new Vector3(half * 2f, 0.06f, dash - back));
            lid.Box(Surface.Cab, ShapeSet.Tone(TruckLook.Seat, false), new Vector3(0f, floor + 0.7f, back + 0.38f), new Vector3(half * 2f, 0.12f, 0.7f));
            b.Emit(lid, "Interior", "Base2");
            return;
        }
        // Each Skarv series and roof has its own headliner; the S cab stands a little taller.
        foreach (string series in new[] { "R", "S" })
            foreach ((string name, float lift) in new[] { ("Low", 0f), ("Medium", 0.35f), ("High", 0.8f), ("Normal", 0.2f) })
            {
                var lid = new ShapeSet();
                float y = top + lift + (series == "S" ? 0.15f : 0f);
                lid.Box(Surface.Cab, fabric, new Vector3(0f, y, (dash + back) * 0.5f), new Vector3(half * 2f, 0.06f, dash - back));
                b.Emit(lid, "Interior/Base2/" + series, name);
            }
    }

    private static void SteeringWheel(TruckBuilder b, float floor, float dash, Color32 dark)
    {
        var column = new Vector3(-0.55f, floor + 0.82f, dash - 0.42f);
        Transform wheel = b.Node("Interior/Wheel", column);
        var rim = new ShapeSet();
        for (int i = 0; i < 12; i++)
        {
            float a = Mathf.PI * 2f * i / 12f, next = Mathf.PI * 2f * (i + 1) / 12f;
            Vector3 p = column + new Vector3(Mathf.Cos(a) * 0.22f, Mathf.Sin(a) * 0.22f, 0f);
            Vector3 q = column + new Vector3(Mathf.Cos(next) * 0.22f, Mathf.Sin(next) * 0.22f, 0f);
            rim.Cylinder(Surface.Cab, dark, p, q, 0.02f, 5);
        }
        rim.Box(Surface.Cab, dark, column, new Vector3(0.38f, 0.05f, 0.03f));
        rim.Cylinder(Surface.Cab, ShapeSet.Tone(TruckLook.Grey, false), column, column + new Vector3(0f, 0f, 0.08f), 0.06f, 8);
        rim.Emit(wheel, "Wheel", b.look, column);
    }

    private static void Mirror(TruckBuilder b, string side, Vector3 at, float sign)
    {
        var face = new ShapeSet();
        face.Box(Surface.Dash, ShapeSet.Tone(TruckLook.Tint, false), at, new Vector3(0.04f, 0.42f, 0.22f));
        Transform top = face.Emit(b.Node("Interior/Mirrors/" + side), "Top", b.look, at);
        var view = new RenderTexture(MirrorWidth, MirrorHeight, 16) { name = "Mirror" + side };
        var glass = new Material(Shader.Find("Haulier/Unlit")!) { name = "Mirror" + side, mainTexture = view };
        top.GetComponent<MeshRenderer>()!.sharedMaterial = glass;
        Transform cam = b.Node("Interior/Mirrors/" + side + "/Cam", at + new Vector3(sign * 0.05f, 0f, 0f));
        cam.rotation = Quaternion.Euler(0f, 180f - sign * 8f, 0f);
        Camera camera = cam.gameObject.AddComponent<Camera>();
        camera.targetTexture = view;
        camera.fieldOfView = 30f;
        camera.farClipPlane = 300f;
    }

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
            hands.Cylinder(Surface.Cab, shirt, grip + new Vector3(0f, -0.02f, -0.03f), grip + new Vector3(side * 0.04f, -0.12f, -0.3f), 0.04f, 6);
        }
        Transform pivot = hands.Emit(figure, "Hands", b.look, column);
        pivot.localRotation = Quaternion.Euler(tilt, 0f, 0f);
        var clip = new AnimationClip(DriverHands.ClipName);
        clip.SetCurve("Hands", "localEulerAngles.x", AnimationCurve.Constant(0f, 6.66f, tilt));
        clip.SetCurve("Hands", "localEulerAngles.z", new AnimationCurve(
            new Keyframe(0f, 100f), new Keyframe(1.66f, 100f), new Keyframe(3.33f, 0f), new Keyframe(5f, -100f), new Keyframe(6.66f, -100f)));
        Animation animation = figure.gameObject.AddComponent<Animation>();
        animation.AddClip(clip, DriverHands.ClipName);
        DriverHands driverHands = figure.gameObject.AddComponent<DriverHands>();
        driverHands.driverMaterials.Add(b.look.cab);
        figure.gameObject.AddComponent<DriverMotion>();
    }

    private static void Rain(TruckBuilder b, CabFrame cab)
    {
        Material front = new(Shader.Find("Haulier/Transparent")!) { name = "RainFront", color = new Color(0.8f, 0.86f, 0.92f, 0.08f) };
        Material side = new(Shader.Find("Haulier/Transparent")!) { name = "RainSide", color = new Color(0.8f, 0.86f, 0.92f, 0.08f) };
        Glass(b, "Interior/RainLow", "WindowsFront", front, new Vector3(0f, (cab.belt + cab.screenTop) * 0.5f, cab.front - 0.12f), new Vector3(cab.halfWidth * 1.8f, cab.screenTop - cab.belt, 0.01f));
        Glass(b, "Interior/RainLow", "WindowsSide", side, new Vector3(-cab.halfWidth + 0.04f, cab.belt + 0.4f, cab.front - 0.7f), new Vector3(0.01f, 0.7f, 0.8f));
        Glass(b, "Interior", "RainHigh", front, new Vector3(0f, (cab.belt + cab.screenTop) * 0.5f, cab.front - 0.14f), new Vector3(cab.halfWidth * 1.8f, cab.screenTop - cab.belt, 0.01f));
        b.Node("Interior/RainLow").gameObject.SetActive(false);
        b.Node("Interior/RainHigh").gameObject.SetActive(false);
    }

    private static void Glass(TruckBuilder b, string parent, string name, Material material, Vector3 centre, Vector3 size)
    {
        var s = new ShapeSet();
        s.Box(Surface.Glass, ShapeSet.Tone(Color.white, false), centre, size);
        Transform pane = b.Emit(s, parent, name);
        pane.GetComponent<MeshRenderer>()!.sharedMaterial = material;
    }
}
