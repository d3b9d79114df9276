/*
 * Carries a preference as a kind and one field per kind, of which the factory methods fill only
 * the matching one. Reading the field of another kind gives zero or empty text, so callers check
 * the kind first.
 */
using System.Globalization;

namespace Haulier.Platform.Storage;

public enum PrefsKind
{
    Int,
    Float,
    Text,
}

/// <summary>One stored value: a 32-bit integer, a 32-bit float or a text.</summary>
public readonly struct PrefsValue : IEquatable<PrefsValue>
{
    private PrefsValue(PrefsKind kind, int intValue, float floatValue, string? text)
    {
        this.kind = kind;
        this.intValue = intValue;
        this.floatValue = floatValue;
        // Null text becomes empty text.
        this.text = text ?? "";
    }

    public PrefsKind kind { get; }
    public int intValue { get; }
    public float floatValue { get; }
    public string text { get; }

    public static PrefsValue Int(int value) => new(PrefsKind.Int, value, 0f, null);
    public static PrefsValue Float(float value) => new(PrefsKind.Float, 0, value, null);
    public static PrefsValue Text(string? value) => new(PrefsKind.Text, 0, 0f, value);

    /// <summary>
    /// Unused fields hold fixed defaults, so comparing them all is sound. Equals on floats, unlike
    /// ==, treats NaN as equal to NaN, so storing NaN twice is no change.
    /// </summary>
    public bool Equals(PrefsValue other)
        => kind == other.kind && intValue == other.intValue && floatValue.Equals(other.floatValue)
           && string.Equals(text, other.text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PrefsValue other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(kind, intValue, floatValue, text);

    public override string ToString() => kind switch
    {
        PrefsKind.Int => intValue.ToString(CultureInfo.InvariantCulture),
        PrefsKind.Float => floatValue.ToString("R", CultureInfo.InvariantCulture),
        _ => text,
    };
}
