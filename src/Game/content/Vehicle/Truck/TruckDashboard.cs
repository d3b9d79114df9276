using Haulier.Game.Truck;
using Haulier.Platform;
using Haulier.Platform.UI;
using Glow = Haulier.Game.Truck.DashboardShader.Glow;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// The dashboard of a model: the panel and binnacle, a dial behind every needle of its kind with markings
/// laid where its needle points at round values, the warning lamps, and segment displays for the read-outs
/// the kind shows. Each needle turns about the axis its kind's needles are tilted to, so dial and needle agree.
/// </summary>
internal static class TruckDashboard
{
    private const float BigDial = 0.07f;
    private const float SmallDial = 0.032f;
    private static readonly Color Face = new(0.06f, 0.07f, 0.08f);
    private static readonly Color Marking = new(0.95f, 0.93f, 0.86f);
    private static readonly Color NeedleTone = new(1f, 0.42f, 0.2f);
    private static readonly Color Digits = new(0.55f, 0.95f, 1f);

    public static void Build(TruckBuilder b, CabFrame cab, float floor, float half, float dash, Color32 dark, Color32 panel)
    {
        TruckDesign d = b.design;
        int kind = Interior.DashboardOf(d.brand, d.model, d.year);
        Vector2[] tilt = Interior.NeedleTilts(kind);
        var board = new ShapeSet();
        board.Extrude(Surface.Dash, panel, -half, half, new Vector2[]
        {
            new(dash + 0.05f, floor + 0.1f), new(dash + 0.05f, cab.belt - 0.02f), new(dash - 0.25f, cab.belt - 0.05f), new(dash - 0.3f, floor + 0.6f),
        });
        Vector3 centre = new(-0.55f, cab.belt - 0.1f, dash - 0.27f);
        board.Box(Surface.Dash, dark, centre + new Vector3(0f, 0.02f, 0.07f), new Vector3(0.5f, 0.2f, 0.12f));
        Vector3 rpmAt = centre + new Vector3(-0.12f, 0.025f, 0f), kmhAt = centre + new Vector3(0.12f, 0.025f, 0f);
        Dial(board, rpmAt, BigDial, tilt[0], Ticks(kind, rpm: true), 3);
        Dial(board, kmhAt, BigDial, tilt[1], Ticks(kind, rpm: false), 2);
        Vector3[] extras = [centre + new Vector3(-0.215f, -0.05f, 0f), centre + new Vector3(0.215f, -0.05f, 0f), centre + new Vector3(-0.215f, 0.06f, 0f), centre + new Vector3(0.215f, 0.06f, 0f)];
        string[] extraNames = ExtraNeedles(kind);
        for (int i = 0; i < extraNames.Length; i++) Dial(board, extras[i], SmallDial, tilt[2 + i], SmallTicks(kind, extraNames[i]), 0);
        Lamps(board, centre + new Vector3(0f, 0.09f, 0.005f));
        b.Emit(board, "Interior", "Dashboard");

        Needle(b, "RPM", rpmAt, BigDial, tilt[0], kind >= 0);
        Needle(b, "Speed", kmhAt, BigDial, tilt[1], kind >= 0);
        for (int i = 0; i < extraNames.Length; i++) Needle(b, extraNames[i], extras[i], SmallDial, tilt[2 + i], true);
        foreach (string name in TruckInterior.Needles)
            if (b.root.Find("Interior/Dashboard/Needle/" + name) is null) Needle(b, name, centre, SmallDial, default, false);
        Readouts(b, kind, centre);
    }

    private static string[] ExtraNeedles(int kind) => kind switch
    {
        1 => ["Adblue", "Fuel"],
        4 => ["Adblue", "Fuel", "AirPressure", "AirPressure_2"],
        _ => [],
    };

    /// <summary>Where the needle points at round values: every 500 rpm, every 10 km/h.</summary>
    private static IEnumerable<float> Ticks(int kind, bool rpm)
    {
        if (kind < 0) yield break;
        int count = rpm ? 6 : 13;
        for (int i = 0; i < count; i++)
        {
            (float r, float k) = Interior.NeedleTargets(kind, rpm ? 0f : i * 10f, rpm ? i * 500f : 0f);
            yield return rpm ? (kind == 0 ? -r : r) : k;
        }
    }

    private static IEnumerable<float> SmallTicks(int kind, string needle)
    {
        (float from, float to) = (kind, needle) switch
        {
            (1, "Adblue") => (21.281f, -140f),
            (1, _) => (23.87f, -203f),
            (4, "Fuel") => (168.56f, 225f),
            (4, "Adblue") => (168.56f, 197f),
            (4, "AirPressure") => (168.56f, 196f),
            _ => (168.56f, 217f),
        };
        for (int i = 0; i <= 4; i++) yield return Mathf.Lerp(from, to, i / 4f);
    }

    /// <summary>A dark face square to the needle's axis, just behind it, with its markings.</summary>
    private static void Dial(ShapeSet s, Vector3 at, float radius, Vector2 tilt, IEnumerable<float> marks, int bold)
    {
        Quaternion q = Quaternion.Euler(tilt.x, tilt.y, 0f);
        Vector3 axis = q * Vector3.forward;
        if (axis.z < 0f) axis = -axis;
        Vector3 back = at + axis * 0.008f;
        s.Cylinder(Surface.Dash, DashboardShader.Tone(Face, Glow.None), back, back + axis * 0.004f, radius * 1.12f, 20);
        int i = 0;
        foreach (float angle in marks)
        {
            Vector3 dir = Quaternion.Euler(tilt.x, tilt.y, angle) * Vector3.up;
            float length = bold > 0 && i % bold == 0 ? 0.018f : 0.01f;
            Vector3 outer = at + axis * 0.004f + dir * radius;
            s.Cylinder(Surface.Dash, DashboardShader.Tone(Marking, Glow.Gauge), outer - dir * length, outer, 0.0022f, 4);
            i++;
        }
    }

    /// <summary>A needle pointing along its local up, on a hub, turned by the interior about its local z.</summary>
    private static void Needle(TruckBuilder b, string name, Vector3 pivot, float radius, Vector2 tilt, bool shown)
    {
        var needle = new ShapeSet();
        needle.Box(Surface.Dash, DashboardShader.Tone(NeedleTone, Glow.Gauge), pivot + new Vector3(0f, radius * 0.42f, 0f), new Vector3(0.004f, radius * 0.95f, 0.003f));
        needle.Cylinder(Surface.Dash, ShapeSet.Tone(TruckLook.Black, false), pivot - new Vector3(0f, 0f, 0.004f), pivot + new Vector3(0f, 0f, 0.004f), 0.008f, 8);
        Transform t = needle.Emit(b.Node("Interior/Dashboard/Needle"), name, b.look, pivot);
        t.localRotation = Quaternion.Euler(tilt.x, tilt.y, 0f);
        t.gameObject.SetActive(shown);
    }

    /// <summary>The warning lamps in a row over the dials: indicators, high beam, park brake, retarder, engine.</summary>
    private static void Lamps(ShapeSet s, Vector3 at)
    {
        (Glow glow, Color colour, float x)[] lamps =
        [
            (Glow.LeftIndicator, new Color(0.2f, 1f, 0.3f), -0.2f), (Glow.RightIndicator, new Color(0.2f, 1f, 0.3f), 0.2f),
            (Glow.HighBeam, new Color(0.25f, 0.45f, 1f), -0.07f), (Glow.Park, new Color(1f, 0.15f, 0.1f), -0.025f),
            (Glow.Retarder, new Color(1f, 0.7f, 0.1f), 0.025f), (Glow.Engine, new Color(0.3f, 1f, 0.4f), 0.07f),
        ];
        foreach ((Glow glow, Color colour, float x) in lamps)
            s.Box(Surface.Dash, DashboardShader.Tone(colour, glow), at + new Vector3(x, 0f, 0f), new Vector3(0.018f, 0.012f, 0.004f));
    }

    private static void Readouts(TruckBuilder b, int kind, Vector3 centre)
    {
        (string name, int cells, Vector3 at)[] shown = kind switch
        {
            0 or 1 or 2 => [("Speed", 3, new(0f, 0.04f, 0f)), ("Time/Hour", 2, new(-0.02f, -0.02f, 0f)), ("Time/Minute", 2, new(0.025f, -0.02f, 0f))],
            3 => [("Speed", 3, new(0f, 0.04f, 0f)), ("Gear", 2, new(0f, -0.02f, 0f))],
            4 => [("Gear", 2, new(0f, 0.04f, 0f)), ("Time/Hour", 2, new(-0.02f, -0.02f, 0f)), ("Time/Minute", 2, new(0.025f, -0.02f, 0f))],
            _ => [("Gear", 2, new(0f, 0.01f, 0f))],
        };
        foreach (string readout in TruckInterior.Readouts)
        {
            int at = Array.FindIndex(shown, r => r.name == readout);
            Vector3 place = centre + (at >= 0 ? shown[at].at : Vector3.zero) + new Vector3(0f, 0f, -0.012f);
            string path = "Interior/Dashboard/Canvas/" + readout;
            GameObject go = b.Node(path, place).gameObject;
            // A UI graphic gives its object a rect transform in place of the plain one, so the node is found again after.
            if (readout == "Fuel") go.AddComponent<Image>().type = Image.Type.Filled;
            else go.AddComponent<Text>().text = readout == "Gear" ? "N" : "0";
            Transform node = b.Node(path);
            if (readout == "Fuel" && kind == 0) Bar(b, node, place);
            else if (readout != "Fuel" && at >= 0) Cells(b, node, place, shown[at].cells);
            node.gameObject.AddComponent<SegmentDisplay>();
        }
    }

    /// <summary>Seven-segment cells, right to left from the read-out's centre.</summary>
    private static void Cells(TruckBuilder b, Transform node, Vector3 centre, int count)
    {
        const float w = 0.009f, h = 0.016f, bar = 0.0022f;
        (Vector3 at, Vector3 size)[] segments =
        [
            (new(0f, h, 0f), new(w, bar, 0.002f)), (new(w / 2f, h / 2f, 0f), new(bar, h / 2f, 0.002f)), (new(w / 2f, -h / 2f, 0f), new(bar, h / 2f, 0.002f)),
            (new(0f, -h, 0f), new(w, bar, 0.002f)), (new(-w / 2f, -h / 2f, 0f), new(bar, h / 2f, 0.002f)), (new(-w / 2f, h / 2f, 0f), new(bar, h / 2f, 0.002f)),
            (new(0f, 0f, 0f), new(w, bar, 0.002f)),
        ];
        for (int c = 0; c < count; c++)
        {
            Vector3 cellAt = centre + new Vector3((c - (count - 1) * 0.5f) * (w + 0.006f), 0f, 0f);
            Transform cell = b.Node(PathOf(node) + "/" + c, cellAt);
            for (int s = 0; s < 7; s++)
            {
                var seg = new ShapeSet();
                seg.Box(Surface.Dash, DashboardShader.Tone(Digits, Glow.Engine), cellAt + segments[s].at * 0.5f, segments[s].size);
                seg.Emit(cell, s.ToString(), b.look, cellAt);
            }
        }
        var glass = new ShapeSet();
        glass.Box(Surface.Dash, DashboardShader.Tone(Face, Glow.None), centre + new Vector3(0f, 0f, 0.004f), new Vector3(count * (w + 0.006f) + 0.01f, h * 1.6f, 0.003f));
        glass.Emit(node, "Glass", b.look, centre);
    }

    private static void Bar(TruckBuilder b, Transform node, Vector3 centre)
    {
        var bar = new ShapeSet();
        bar.Box(Surface.Dash, DashboardShader.Tone(Digits, Glow.Engine), centre + new Vector3(0.03f, -0.05f, 0f), new Vector3(0.06f, 0.006f, 0.002f));
        Transform t = bar.Emit(node, "Bar", b.look, centre + new Vector3(0f, -0.05f, 0f));
        t.localScale = Vector3.one;
    }

    private static string PathOf(Transform node)
    {
        string path = node.name;
        for (Transform? t = node.parent; t != null && t.parent != null; t = t.parent) path = t.name + "/" + path;
        return path;
    }
}
