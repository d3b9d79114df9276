using System.Globalization;
using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>The saved cab settings: numbers joined by ":", written invariant and read back with "." or "," and exponents.</summary>
public static class SeatValues
{
    public static string Join(params float[] values)
    {
        var parts = new string[values.Length];
        for (int i = 0; i < values.Length; i++) parts[i] = values[i].ToString(CultureInfo.InvariantCulture);
        return string.Join(":", parts);
    }

    /// <summary>
    /// The <paramref name="count"/> numbers of a saved text; a text that does not hold that many readable finite
    /// numbers is logged under <paramref name="what"/> and reads as zeros.
    /// </summary>
    public static float[] Split(string? text, int count, string what)
    {
        var values = new float[count];
        string[] parts = (text ?? "").Split(':');
        bool good = parts.Length == count;
        for (int i = 0; good && i < count; i++)
            good = float.TryParse(parts[i].Trim().Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) && float.IsFinite(values[i]);
        if (good) return values;
        Debug.LogWarning($"The saved {what} \"{text}\" cannot be read; it reads as {Join(new float[count])}.");
        return new float[count];
    }
}
