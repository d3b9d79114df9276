using System.Globalization;
using Haulier.Platform;

namespace Haulier.Game.Profile;

/// <summary>
/// Numbers inside saved texts: positions "x@y@z", rotations "x@y@z@w", seat values "x:y:z" and
/// paint colours "r-g-b". Always written with the invariant culture, so the desktop's locale can
/// never corrupt a save; readers also take "," as the decimal point.
/// </summary>
public static class SavedText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Number(float value) => value.ToString("G7", Invariant);

    public static bool TryNumber(string? text, out float value)
    {
        value = 0f;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return float.TryParse(text.Trim().Replace(',', '.'), NumberStyles.Float, Invariant, out value);
    }

    public static string Vector(Vector3 v) => Join('@', v.x, v.y, v.z);

    public static string Rotation(Quaternion q) => Join('@', q.x, q.y, q.z, q.w);

    /// <summary>Seat offsets and angles, joined by ":".</summary>
    public static string Seat(Vector3 v) => Join(':', v.x, v.y, v.z);

    public static bool TryVector(string? text, out Vector3 v)
    {
        v = default;
        if (!TryNumbers(text, '@', 3, out float[] n)) return false;
        v = new Vector3(n[0], n[1], n[2]);
        return true;
    }

    public static bool TryRotation(string? text, out Quaternion q)
    {
        q = default;
        if (!TryNumbers(text, '@', 4, out float[] n)) return false;
        q = new Quaternion(n[0], n[1], n[2], n[3]);
        return true;
    }

    public static bool TrySeat(string? text, out Vector3 v)
    {
        v = default;
        if (!TryNumbers(text, ':', 3, out float[] n)) return false;
        v = new Vector3(n[0], n[1], n[2]);
        return true;
    }

    /// <summary>
    /// "r-g-b" in fixed-point notation with each component clamped to 0..1: the general format
    /// would write "1E-05" or "-0", which the "-" separator splits wrongly.
    /// </summary>
    public static string PaintColor(Color c)
        => PaintComponent(c.r) + "-" + PaintComponent(c.g) + "-" + PaintComponent(c.b);

    /// <summary>The paint colour of a saved text (alpha 1); false for a text that is not three numbers.</summary>
    public static bool TryPaintColor(string? text, out Color c)
    {
        c = new Color(1f, 1f, 1f);
        if (!TryNumbers(text, '-', 3, out float[] n)) return false;
        c = new Color(Mathf.Clamp01(n[0]), Mathf.Clamp01(n[1]), Mathf.Clamp01(n[2]));
        return true;
    }

    private static string PaintComponent(float value)
    {
        float clamped = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
        // Adding +0 turns -0 into 0.
        return (clamped + 0f).ToString("0.#######", Invariant);
    }

    private static string Join(char separator, params float[] values)
    {
        var parts = new string[values.Length];
        for (int i = 0; i < values.Length; i++) parts[i] = Number(values[i]);
        return string.Join(separator, parts);
    }

    private static bool TryNumbers(string? text, char separator, int count, out float[] numbers)
    {
        numbers = new float[count];
        if (string.IsNullOrWhiteSpace(text)) return false;
        string[] parts = text.Split(separator);
        if (parts.Length != count) return false;
        for (int i = 0; i < count; i++)
            if (!TryNumber(parts[i], out numbers[i])) return false;
        return true;
    }
}
