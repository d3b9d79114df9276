using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Haulier.Platform.Storage;

/// <summary>
/// The preferences file: one row per key with its type and a readable value. A file that cannot
/// be read is moved aside (never deleted) and a fresh one is started.
/// </summary>
public sealed class SqlitePrefsBackend : IPrefsBackend
{
    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value NOT NULL) WITHOUT ROWID";

    private readonly string _path;
    private SqliteConnection _connection;
    private SqliteCommand _upsert = null!;
    private SqliteCommand _delete = null!;
    private Dictionary<string, PrefsValue> _loaded = new(StringComparer.Ordinal);

    public SqlitePrefsBackend(string path)
    {
        _path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        _connection = OpenOrMoveAside();
    }

    /// <summary>Where the unreadable file went when the store had to start afresh; null otherwise.</summary>
    public string? movedAsidePath { get; private set; }

    public IReadOnlyDictionary<string, PrefsValue> LoadAll() => _loaded;

    public void Commit(IReadOnlyCollection<KeyValuePair<string, PrefsValue?>> changes)
    {
        using SqliteTransaction transaction = _connection.BeginTransaction();
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        foreach ((string key, PrefsValue? value) in changes)
        {
            if (value is PrefsValue stored)
            {
                _upsert.Parameters[0].Value = key;
                _upsert.Parameters[1].Value = TypeName(stored.kind);
                _upsert.Parameters[2].Value = ColumnValue(stored);
                _upsert.ExecuteNonQuery();
            }
            else
            {
                _delete.Parameters[0].Value = key;
                _delete.ExecuteNonQuery();
            }
        }
        transaction.Commit();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private SqliteConnection OpenOrMoveAside()
    {
        try
        {
            return Open();
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            SqliteConnection.ClearAllPools();
            movedAsidePath = MoveAside();
            Debug.LogError($"The preferences file \"{_path}\" could not be read ({e.Message}); "
                           + $"it was moved to \"{movedAsidePath}\" and the game starts from defaults.");
            return Open();
        }
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            string check = Scalar(connection, "PRAGMA quick_check");
            if (check != "ok") throw new InvalidDataException("integrity check: " + check);
            Execute(connection, CreateTable);
            _loaded = ReadRows(connection);
            PrepareCommands(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void PrepareCommands(SqliteConnection connection)
    {
        _upsert = connection.CreateCommand();
        _upsert.CommandText = "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) "
                              + "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";
        _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsert.Parameters.Add("$type", SqliteType.Text);
        _upsert.Parameters.AddWithValue("$value", "");
        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        _delete.Parameters.Add("$key", SqliteType.Text);
    }

    private static Dictionary<string, PrefsValue> ReadRows(SqliteConnection connection)
    {
        var rows = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        using SqliteCommand select = connection.CreateCommand();
        select.CommandText = "SELECT key, type, value FROM prefs";
        using SqliteDataReader reader = select.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            if (TryParseRow(reader.GetString(1), reader.GetValue(2), out PrefsValue value)) rows[key] = value;
            else Debug.LogWarning($"Preference \"{key}\" has an unreadable stored value and reads as its default.");
        }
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

    private string MoveAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = _path + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(target); n++) target = _path + ".corrupt-" + stamp + "-" + n;
        File.Move(_path, target);
        foreach (string side in new[] { "-wal", "-shm", "-journal" })
            if (File.Exists(_path + side)) File.Move(_path + side, target + side);
        return target;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string Scalar(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }
}
