using Haulier.Game.Content.UI;
using Haulier.Game.Truck;
using Haulier.Platform;
using Haulier.Platform.UI;
using Glow = Haulier.Game.Truck.DashboardShader.Glow;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// The dashboard of a model: the panel with the instrument pod in front of the driver, a dial behind every
/// needle of its kind with marks laid where its needle points, the warning lamps, and the read-outs the kind shows
/// as texts on a world canvas over dark display windows. The needles hang on a holder turned so that the kind's needle tilt ends square to
/// the instrument face, and each needle's sweep is centred up the face.
/// </summary>
internal static class TruckDashboard
{
    private const float PodMargin = 0.04f;
    /// <summary>Metres per canvas unit on the instrument face.</summary>
    private const float CanvasScale = 0.0005f;
    private const float DigitHeight = 0.022f;
    private const float CharWidth = 0.016f;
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
        Windows(board, kind, at);
        Transform dashboard = b.Emit(board, "Interior", "Dashboard");

        Transform needles = b.Node("Interior/Dashboard/Needle", at.face);
        needles.rotation = holder;
        foreach (DashGauge g in gauges) Needle(b, needles, g.needle, at.At(g.place.x, g.place.y, 0.014f), g.radius, g.tilt, g.mid, true);
        foreach (string name in TruckInterior.Needles)
            if (needles.Find(name) is null) Needle(b, needles, name, at.face, DashGauge.SmallRadius, default, 0f, false);
        Readouts(dashboard, kind, at);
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

    /// <summary>The read-outs a kind shows: name, characters and centre on the face.</summary>
    private static (string name, int chars, Vector2 place)[] Shown(int kind) => kind switch
    {
        0 => [("Speed", 3, new(0f, 0.04f)), ("Time/Hour", 2, new(-0.021f, -0.035f)), ("Time/Minute", 2, new(0.021f, -0.035f)), ("Fuel", 0, new(0f, -0.085f))],
        1 or 2 => [("Speed", 3, new(0f, 0.04f)), ("Time/Hour", 2, new(-0.021f, -0.035f)), ("Time/Minute", 2, new(0.021f, -0.035f))],
        3 => [("Speed", 3, new(0f, 0.04f)), ("Gear", 2, new(0f, -0.035f))],
        4 => [("Gear", 2, new(0f, 0.04f)), ("Time/Hour", 2, new(-0.021f, -0.035f)), ("Time/Minute", 2, new(0.021f, -0.035f))],
        _ => [("Gear", 2, new(0f, 0.01f))],
    };

    /// <summary>A read-out's size on the face: its characters, or the fuel bar.</summary>
    private static Vector2 SizeOf(int chars) => chars == 0 ? new Vector2(0.06f, 0.007f) : new Vector2(chars * CharWidth, DigitHeight);

    /// <summary>A dark display window behind each read-out shown.</summary>
    private static void Windows(ShapeSet board, int kind, CabLayout at)
    {
        foreach ((_, int chars, Vector2 place) in Shown(kind))
        {
            Vector2 size = SizeOf(chars);
            board.Box(Surface.Dash, DashboardShader.Tone(Face, Glow.None), at.At(place.x, place.y, 0.003f), new Vector3(size.x + 0.008f, size.y + 0.006f, 0.004f), at.faceRotation);
        }
    }

    /// <summary>
    /// "Dashboard/Canvas": a world canvas on the instrument face holding the read-outs as texts (the fuel bar as a
    /// filled image); those the kind does not show are switched off.
    /// </summary>
    private static void Readouts(Transform dashboard, int kind, CabLayout at)
    {
        (string name, int chars, Vector2 place)[] shown = Shown(kind);
        RectTransform canvas = Rect(dashboard, "Canvas", Vector2.zero, CabLayout.FaceHalf * 2f);
        canvas.gameObject.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        // A canvas fits itself to the screen as it is added; this one stands on the face instead.
        (canvas.anchorMin, canvas.anchorMax, canvas.sizeDelta) = (MenuUi.Center, MenuUi.Center, CabLayout.FaceHalf * 2f / CanvasScale);
        canvas.SetPositionAndRotation(at.At(0f, 0f, 0.006f), at.faceRotation);
        canvas.localScale = Vector3.one * CanvasScale;
        RectTransform time = Rect(canvas, "Time", Vector2.zero, Vector2.zero);
        foreach (string readout in TruckInterior.Readouts)
        {
            int i = Array.FindIndex(shown, r => r.name == readout);
            string name = readout.StartsWith("Time/", StringComparison.Ordinal) ? readout[5..] : readout;
            RectTransform node = Rect(name == readout ? canvas : time, name, i >= 0 ? shown[i].place : Vector2.zero, SizeOf(i >= 0 ? shown[i].chars : 2));
            if (readout == "Fuel")
            {
                Image fill = node.gameObject.AddComponent<Image>();
                (fill.type, fill.fillMethod, fill.color) = (Image.Type.Filled, Image.FillMethod.Horizontal, Digits);
            }
            else
            {
                Text text = node.gameObject.AddComponent<Text>();
                (text.text, text.fontSize, text.fontStyle, text.alignment, text.color) =
                    (readout == "Gear" ? "N" : "0", Mathf.RoundToInt(DigitHeight * 0.8f / CanvasScale), FontStyle.Bold, TextAnchor.MiddleCenter, Digits);
                (text.horizontalOverflow, text.raycastTarget) = (HorizontalWrapMode.Overflow, false);
            }
            node.gameObject.SetActive(i >= 0);
        }
    }

    /// <summary>A rect on the canvas, centred at <paramref name="place"/> metres on the face, <paramref name="size"/> metres large.</summary>
    private static RectTransform Rect(Transform parent, string name, Vector2 place, Vector2 size)
    {
        RectTransform rect = MenuUi.Box(parent, name, MenuUi.Center, place / CanvasScale, size / CanvasScale);
        rect.gameObject.layer = parent.gameObject.layer;
        return rect;
    }
}
