using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Haulier.Platform.Storage;

public sealed partial class SqlitePrefsBackend
{
    // What SQLite answers for a missing column or a view over a missing table.
    private const int GenericError = 1;

    // Each row on its own: one bad row, or a table of another shape, costs only what cannot be read.
    private static Dictionary<string, PrefsValue> ReadRows(SqliteConnection connection, string path)
    {
        var rows = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        if (PrefsObjectKind(connection) is null) return rows;
        int keyless = 0;
        try
        {
            using SqliteCommand select = connection.CreateCommand();
            select.CommandText = "SELECT key, type, value FROM prefs";
            using SqliteDataReader reader = select.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is not string key || reader.GetValue(1) is not string type)
                {
                    keyless++;
                    continue;
                }
                if (TryParseRow(type, reader.GetValue(2), out PrefsValue value)) rows[key] = value;
                else Debug.LogWarning($"Preference \"{key}\" has an unreadable stored value and reads as its default.");
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode == GenericError)
        {
            Debug.LogError($"The preferences in \"{path}\" are not laid out as this game keeps them ({e.Message}); none of them can be read.");
        }
        if (keyless > 0) Debug.LogWarning($"{keyless} rows of the preferences file have no key or type and were skipped.");
        return rows;
    }

    private static bool TryParseRow(string type, object stored, out PrefsValue value)
    {
        value = default;
        switch (type)
        {
            case "int" when stored is long whole && whole is >= int.MinValue and <= int.MaxValue:
                value = PrefsValue.Int((int)whole);
                return true;
            case "float" when stored is double real:
                value = PrefsValue.Float((float)real);
                return true;
            case "float" when stored is long whole:
                value = PrefsValue.Float(whole);
                return true;
            case "float" when stored is string named
                              && float.TryParse(named, NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed):
                value = PrefsValue.Float(parsed);
                return true;
            case "text" when stored is string text:
                value = PrefsValue.Text(text);
                return true;
            default:
                return false;
        }
    }

    private static string TypeName(PrefsKind kind) => kind switch
    {
        PrefsKind.Int => "int",
        PrefsKind.Float => "float",
        _ => "text",
    };

    private static object ColumnValue(PrefsValue value)
    {
        switch (value.kind)
        {
            case PrefsKind.Int:
                return (long)value.intValue;
            case PrefsKind.Float:
                float f = value.floatValue;
                // SQLite turns NaN into NULL, so it is kept as its name.
                if (float.IsNaN(f)) return "NaN";
                // Seven significant digits read well in a SQLite client (0.65, not 0.649999976);
                // the exact double is kept where they would not give the same float back.
                double readable = float.IsInfinity(f) || MathF.Abs(f) > 7.9e27f ? f : (double)(decimal)f;
                return (float)readable == f ? readable : (double)f;
            default:
                return value.text;
        }
    }
}
