using Haulier.Game.Truck;
using Haulier.Platform;
using Haulier.Platform.UI;
using Glow = Haulier.Game.Truck.DashboardShader.Glow;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// The dashboard of a model: the panel with the instrument pod in front of the driver, a dial behind every
/// needle of its kind with marks laid where its needle points, the warning lamps, and segment displays for the
/// read-outs the kind shows. The needles hang on a holder turned so that the kind's needle tilt ends square to
/// the instrument face, and each needle's sweep is centred up the face.
/// </summary>
internal static class TruckDashboard
{
    private const float PodMargin = 0.04f;
    private static readonly Color Face = new(0.06f, 0.07f, 0.08f);
    private static readonly Color Marking = new(0.95f, 0.93f, 0.86f);
    private static readonly Color NeedleTone = new(1f, 0.42f, 0.2f);
    private static readonly Color Digits = new(0.55f, 0.95f, 1f);

    public static void Build(TruckBuilder b, CabLayout at, Color32 dark, Color32 panel)
    {
        TruckDesign d = b.design;
        int kind = Interior.DashboardOf(d.brand, d.model, d.year);
        var board = new ShapeSet();
        Panel(board, at, panel, dark);
        List<DashGauge> gauges = kind < 0 ? [] : DashGauge.Of(kind);
        Quaternion holder = Holder(kind, at);
        foreach (DashGauge g in gauges) Dial(board, at, g, holder);
        Lamps(board, at);
        b.Emit(board, "Interior", "Dashboard");

        Transform needles = b.Node("Interior/Dashboard/Needle", at.face);
        needles.rotation = holder;
        foreach (DashGauge g in gauges) Needle(b, needles, g.needle, at.At(g.place.x, g.place.y, 0.014f), g.radius, g.tilt, g.mid, true);
        foreach (string name in TruckInterior.Needles)
            if (needles.Find(name) is null) Needle(b, needles, name, at.face, DashGauge.SmallRadius, default, 0f, false);
        Readouts(b, kind, at);
    }

    /// <summary>
    /// The needle holder's turn: the speedometer's tilt carried onto the face, its axis toward the driver when its
    /// angles grow with speed, so every speedometer turns clockwise as the driver sees it.
    /// </summary>
    private static Quaternion Holder(int kind, CabLayout at)
    {
        if (kind < 0) return at.faceRotation;
        Vector2 tilt = Interior.NeedleTilts(kind)[1];
        bool rising = Interior.NeedleTargets(kind, 100f, 0f).kmh > Interior.NeedleTargets(kind, 0f, 0f).kmh;
        Quaternion face = rising ? at.faceRotation * Quaternion.Euler(0f, 180f, 0f) : at.faceRotation;
        return face * Quaternion.Inverse(Quaternion.Euler(tilt.x, tilt.y, 0f));
    }

    /// <summary>The dash across the cab, lowered under the pod so the whole face shows, and the pod's hood and face.</summary>
    private static void Panel(ShapeSet s, CabLayout at, Color32 panel, Color32 dark)
    {
        float podHalf = CabLayout.FaceHalf.x + PodMargin;
        float podLeft = at.face.x - podHalf, podRight = at.face.x + podHalf;
        float knees = at.floor + 0.62f;
        Vector2[] Profile(float top) => [new(at.dashFront, at.floor + 0.1f), new(at.dashFront, at.dashTop), new(at.dashRear, top), new(at.dashRear - 0.04f, knees)];
        s.Extrude(Surface.Dash, panel, -at.half, podLeft, Profile(at.dashTop));
        s.Extrude(Surface.Dash, panel, podLeft, podRight, Profile(at.podFoot));
        s.Extrude(Surface.Dash, panel, podRight, at.half, Profile(at.dashTop));

        Quaternion q = at.faceRotation;
        Vector2 half = CabLayout.FaceHalf;
        s.Box(Surface.Dash, DashboardShader.Tone(Face, Glow.None), at.At(0f, 0f, -0.012f), new Vector3(half.x * 2f + 0.02f, half.y * 2f + 0.02f, 0.02f), q);
        // The hood over the face shades it, and the cheeks close the pod at the sides.
        s.Box(Surface.Dash, dark, at.At(0f, half.y + 0.015f, 0.05f), new Vector3(half.x * 2f + 0.06f, 0.02f, 0.13f), q);
        foreach (float side in new[] { -1f, 1f })
            s.Box(Surface.Dash, dark, at.At(side * (half.x + 0.02f), 0f, 0.04f), new Vector3(0.02f, half.y * 2f + 0.05f, 0.11f), q);
    }

    /// <summary>A dark disc square to the needle's axis, just behind it, with its marks.</summary>
    private static void Dial(ShapeSet s, CabLayout at, DashGauge g, Quaternion holder)
    {
        Quaternion frame = holder * Quaternion.Euler(g.tilt.x, g.tilt.y, 0f);
        Vector3 axis = frame * Vector3.forward;
        // Into the dash, away from the driver.
        if (Vector3.Dot(axis, at.toDriver) > 0f) axis = -axis;
        Vector3 centre = at.At(g.place.x, g.place.y, 0.014f);
        Vector3 back = centre + axis * 0.01f;
        s.Cylinder(Surface.Dash, DashboardShader.Tone(Face, Glow.None), back, back + axis * 0.004f, g.radius * 1.12f, 24);
        foreach (DialMark m in g.marks)
        {
            Vector3 dir = frame * Quaternion.Euler(0f, 0f, g.angle(m.value) - g.mid) * Vector3.up;
            float length = m.major ? g.radius * 0.24f : g.radius * 0.13f;
            Vector3 outer = centre + axis * 0.006f + dir * g.radius;
            s.Cylinder(Surface.Dash, DashboardShader.Tone(Marking, Glow.Gauge), outer - dir * length, outer, m.major ? 0.0026f : 0.0018f, 4);
        }
    }

    /// <summary>
    /// A needle on its hub, turned by the interior about its local z. Built pointing where it points at the middle
    /// of its sweep, so that angle shows it straight up the face.
    /// </summary>
    private static void Needle(TruckBuilder b, Transform holder, string name, Vector3 pivot, float radius, Vector2 tilt, float mid, bool shown)
    {
        // Built with the needle's own turn at zero; the tilt below turns the finished shape into place.
        Quaternion rest = holder.rotation * Quaternion.Euler(0f, 0f, -mid);
        Vector3 along = rest * Vector3.up, axis = holder.rotation * Vector3.forward;
        var needle = new ShapeSet();
        needle.Box(Surface.Dash, DashboardShader.Tone(NeedleTone, Glow.Gauge), pivot + along * radius * 0.42f, new Vector3(0.004f, radius * 0.95f, 0.003f), rest);
        needle.Cylinder(Surface.Dash, ShapeSet.Tone(TruckLook.Black, false), pivot - axis * 0.004f, pivot + axis * 0.004f, radius * 0.11f, 8);
        Transform t = needle.Emit(holder, name, b.look, pivot);
        t.localRotation = Quaternion.Euler(tilt.x, tilt.y, 0f);
        t.gameObject.SetActive(shown);
    }

    /// <summary>The warning lamps in a row over the dials: indicators, high beam, park brake, retarder, engine.</summary>
    private static void Lamps(ShapeSet s, CabLayout at)
    {
        (Glow glow, Color colour, float x)[] lamps =
        [
            (Glow.LeftIndicator, new Color(0.2f, 1f, 0.3f), -0.2f), (Glow.RightIndicator, new Color(0.2f, 1f, 0.3f), 0.2f),
            (Glow.HighBeam, new Color(0.25f, 0.45f, 1f), -0.07f), (Glow.Park, new Color(1f, 0.15f, 0.1f), -0.025f),
            (Glow.Retarder, new Color(1f, 0.7f, 0.1f), 0.025f), (Glow.Engine, new Color(0.3f, 1f, 0.4f), 0.07f),
        ];
        foreach ((Glow glow, Color colour, float x) in lamps)
            s.Box(Surface.Dash, DashboardShader.Tone(colour, glow), at.At(x, 0.1f, 0.002f), new Vector3(0.018f, 0.012f, 0.004f), at.faceRotation);
    }

    private static void Readouts(TruckBuilder b, int kind, CabLayout at)
    {
        (string name, int cells, Vector2 place)[] shown = kind switch
        {
            0 or 1 or 2 => [("Speed", 3, new(0f, 0.04f)), ("Time/Hour", 2, new(-0.024f, -0.035f)), ("Time/Minute", 2, new(0.024f, -0.035f))],
            3 => [("Speed", 3, new(0f, 0.04f)), ("Gear", 2, new(0f, -0.035f))],
            4 => [("Gear", 2, new(0f, 0.04f)), ("Time/Hour", 2, new(-0.024f, -0.035f)), ("Time/Minute", 2, new(0.024f, -0.035f))],
            _ => [("Gear", 2, new(0f, 0.01f))],
        };
        foreach (string readout in TruckInterior.Readouts)
        {
            int i = Array.FindIndex(shown, r => r.name == readout);
            Vector2 p = i >= 0 ? shown[i].place : kind == 0 && readout == "Fuel" ? new Vector2(-0.03f, -0.085f) : Vector2.zero;
            Vector3 place = at.At(p.x, p.y, 0.002f);
            string path = "Interior/Dashboard/Canvas/" + readout;
            GameObject go = b.Node(path, place).gameObject;
            // A UI graphic gives its object a rect transform in place of the plain one, so the node is found again after.
            if (readout == "Fuel") go.AddComponent<Image>().type = Image.Type.Filled;
            else go.AddComponent<Text>().text = readout == "Gear" ? "N" : "0";
            Transform node = b.Node(path);
            if (readout == "Fuel" && kind == 0) Bar(b, node, place, at.faceRotation);
            else if (readout != "Fuel" && i >= 0) Cells(b, node, place, shown[i].cells, at.faceRotation);
            node.gameObject.AddComponent<SegmentDisplay>();
        }
    }

    /// <summary>Seven-segment cells, laid across the face from the read-out's centre.</summary>
    private static void Cells(TruckBuilder b, Transform node, Vector3 centre, int count, Quaternion q)
    {
        const float w = 0.013f, h = 0.022f, bar = 0.003f;
        (Vector3 at, Vector3 size)[] segments =
        [
            (new(0f, h, 0f), new(w, bar, 0.002f)), (new(w / 2f, h / 2f, 0f), new(bar, h / 2f, 0.002f)), (new(w / 2f, -h / 2f, 0f), new(bar, h / 2f, 0.002f)),
            (new(0f, -h, 0f), new(w, bar, 0.002f)), (new(-w / 2f, -h / 2f, 0f), new(bar, h / 2f, 0.002f)), (new(-w / 2f, h / 2f, 0f), new(bar, h / 2f, 0.002f)),
            (new(0f, 0f, 0f), new(w, bar, 0.002f)),
        ];
        for (int c = 0; c < count; c++)
        {
            Vector3 cellAt = centre + q * new Vector3((c - (count - 1) * 0.5f) * (w + 0.008f), 0f, 0f);
            Transform cell = b.Node(PathOf(node) + "/" + c, cellAt);
            for (int s = 0; s < 7; s++)
            {
                var seg = new ShapeSet();
                seg.Box(Surface.Dash, DashboardShader.Tone(Digits, Glow.Engine), cellAt + q * (segments[s].at * 0.5f), segments[s].size, q);
                seg.Emit(cell, s.ToString(), b.look, cellAt);
            }
        }
        var glass = new ShapeSet();
        glass.Box(Surface.Dash, DashboardShader.Tone(Face, Glow.None), centre + q * new Vector3(0f, 0f, 0.003f), new Vector3(count * (w + 0.008f) + 0.01f, h * 1.6f, 0.002f), q);
        glass.Emit(node, "Glass", b.look, centre);
    }

    /// <summary>The fuel bar, grown from its left end.</summary>
    private static void Bar(TruckBuilder b, Transform node, Vector3 left, Quaternion q)
    {
        var bar = new ShapeSet();
        bar.Box(Surface.Dash, DashboardShader.Tone(Digits, Glow.Engine), left + q * new Vector3(0.03f, 0f, 0f), new Vector3(0.06f, 0.006f, 0.002f), q);
        bar.Emit(node, "Bar", b.look, left);
    }

    private static string PathOf(Transform node)
    {
        string path = node.name;
        for (Transform? t = node.parent; t != null && t.parent != null; t = t.parent) path = t.name + "/" + path;
        return path;
    }
}
