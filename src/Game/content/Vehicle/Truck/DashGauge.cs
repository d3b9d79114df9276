using Haulier.Game.Truck;
using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>A scale mark of a dial: the value it stands for and whether it is a long one.</summary>
internal readonly record struct DialMark(float value, bool major);

/// <summary>
/// One dial of a dashboard: the needle it carries, where it sits on the instrument face, and how its needle's
/// angle follows its value, so the marks are laid exactly where the needle will point.
/// </summary>
internal sealed class DashGauge
{
    public const float BigRadius = 0.078f;
    public const float SmallRadius = 0.036f;

    public readonly string needle;
    /// <summary>Centre on the face (metres across and up) and radius.</summary>
    public readonly Vector2 place;
    public readonly float radius;
    public readonly DialMark[] marks;
    public readonly Func<float, float> angle;
    /// <summary>The angle the needle points straight up the face at: the middle of its sweep.</summary>
    public readonly float mid;
    public readonly Vector2 tilt;

    private DashGauge(string needle, Vector2 place, float radius, Vector2 tilt, Func<float, float> angle, DialMark[] marks)
    {
        this.needle = needle;
        this.place = place;
        this.radius = radius;
        this.tilt = tilt;
        this.angle = angle;
        this.marks = marks;
        mid = (angle(marks[0].value) + angle(marks[^1].value)) * 0.5f;
    }

    /// <summary>The dials of a dashboard kind: rev counter and speedometer, and the small gauges some kinds add.</summary>
    public static List<DashGauge> Of(int kind)
    {
        Vector2[] tilt = Interior.NeedleTilts(kind);
        var gauges = new List<DashGauge>
        {
            new("RPM", new Vector2(-0.14f, -0.005f), BigRadius, tilt[0], r => RpmAngle(kind, r), Marks(r => RpmAngle(kind, r), 250f, 2)),
            new("Speed", new Vector2(0.14f, -0.005f), BigRadius, tilt[1], a => Interior.NeedleTargets(kind, a, 0f).kmh, Marks(a => Interior.NeedleTargets(kind, a, 0f).kmh, 10f, 2)),
        };
        // Each small gauge sweeps from empty to the reading its needle settles on with the engine running.
        if (kind == 1)
        {
            gauges.Add(Small("Adblue", new Vector2(-0.278f, -0.02f), tilt[2], 21.281f, -140f));
            gauges.Add(Small("Fuel", new Vector2(0.278f, -0.02f), tilt[3], 23.87f, -203f));
        }
        else if (kind == 4)
        {
            gauges.Add(Small("Fuel", new Vector2(-0.278f, 0.04f), tilt[3], 168.56f, 225f));
            gauges.Add(Small("Adblue", new Vector2(-0.278f, -0.05f), tilt[2], 168.56f, 197f));
            gauges.Add(Small("AirPressure", new Vector2(0.278f, 0.04f), tilt[4], 168.56f, 196f));
            gauges.Add(Small("AirPressure_2", new Vector2(0.278f, -0.05f), tilt[5], 168.56f, 217f));
        }
        return gauges;
    }

    /// <summary>The rev counter's angle; the first kind turns its needle the other way round.</summary>
    private static float RpmAngle(int kind, float rpm)
    {
        float a = Interior.NeedleTargets(kind, 0f, rpm).rpm;
        return kind == 0 ? -a : a;
    }

    /// <summary>A mark every step up to where the needle stops, a long one every <paramref name="every"/>th.</summary>
    private static DialMark[] Marks(Func<float, float> angle, float step, int every)
    {
        var marks = new List<DialMark>();
        float rest = angle(0f);
        for (int i = 0; i < 64; i++)
        {
            float v = i * step;
            // Still on the start stop there is nothing to mark; past the end stop the needle no longer moves.
            if (i > 0 && angle(v) == angle(v - 1f))
            {
                if (angle(v) == rest) continue;
                break;
            }
            marks.Add(new DialMark(v, i % every == 0));
        }
        return marks.ToArray();
    }

    // Small gauges read a share 0..1 of their sweep.
    private static DashGauge Small(string needle, Vector2 place, Vector2 tilt, float empty, float full) =>
        new(needle, place, SmallRadius, tilt, f => Mathf.Lerp(empty, full, f),
            [new(0f, true), new(0.25f, false), new(0.5f, true), new(0.75f, false), new(1f, true)]);
}
