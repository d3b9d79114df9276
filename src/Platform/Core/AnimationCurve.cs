/*
 * Interpolates a value over time through keyframes held in time order. The constructor, the keys
 * setter and AddKey each keep that order, and Evaluate depends on it when it scans for the two
 * keys around a time. Key arrays are copied on the way in and out, so a caller's array is never
 * the curve's own.
 */
namespace Haulier.Platform;

[Serializable]
public struct Keyframe
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    /// <summary>
    /// Zero tangents make the curve level as it passes through the key.
    /// </summary>
    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }
}

/// <summary>A Hermite curve through keyframes, held at the first and last values outside them.</summary>
[Serializable]
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, (a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>
    /// Editing the returned array changes nothing until it is assigned back, which sorts it again.
    /// </summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])_keys.Clone();
        set
        {
            _keys = (Keyframe[])value.Clone();
            Array.Sort(_keys, (a, b) => a.time.CompareTo(b.time));
        }
    }

    public int length => _keys.Length;
    public Keyframe this[int index] => _keys[index];

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Equal slopes on both facing tangents make the Hermite segment a straight line: (0, 0) to
        // (2, 10) gives 5. Equal times would divide by zero, so they get slope 0.
        float slope = timeEnd != timeStart ? (valueEnd - valueStart) / (timeEnd - timeStart) : 0f;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>
    /// With level tangents at both ends, a quarter of the time covers only about 0.156 of the
    /// change.
    /// </summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
        => new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        var list = new List<Keyframe>(_keys);
        // Looks for a strictly later key, so a new key lands after existing ones with the same
        // time.
        int index = list.FindIndex(k => k.time > key.time);
        if (index < 0) index = list.Count;
        list.Insert(index, key);
        _keys = list.ToArray();
        return index;
    }

    public float Evaluate(float time)
    {
        Keyframe[] k = _keys;
        if (k.Length == 0) return 0f;
        if (time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;

        int hi = 1;
        while (k[hi].time < time) hi++;
        Keyframe a = k[hi - 1];
        Keyframe b = k[hi];
        float span = b.time - a.time;
        if (span <= 0f) return b.value;
        // An infinite tangent marks a step: the earlier value is held, and infinity stays out of
        // the sums below, where it could give NaN.
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;

        float s = (time - a.time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        // Tangents are slopes per unit of time while s runs from 0 to 1, so each is scaled by the
        // span.
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }
}
