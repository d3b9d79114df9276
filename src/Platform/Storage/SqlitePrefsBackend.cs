using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Haulier.Platform.Storage;

/// <summary>
/// The preferences file: one row per key with its type and a readable value. Only a damaged file is
/// moved aside (never deleted) for a fresh one. A file that can be read but not written (read-only,
/// disk full) keeps serving what it held, and the changes reach it once it takes writes again.
/// </summary>
public sealed partial class SqlitePrefsBackend : IPrefsBackend
{
    // A frame never waits longer than this for another program's lock; the commit is retried next frame.
    private const int BusyMilliseconds = 5;
    private const double ReconnectEverySeconds = 1.0;

    private readonly string _path;
    private SqliteConnection _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private Dictionary<string, PrefsValue> _loaded = new(StringComparer.Ordinal);
    private double _reconnectAt;

    /// <summary>Opens the file; throws when not even its values can be read (busy, unreadable), leaving it untouched.</summary>
    public SqlitePrefsBackend(string path)
    {
        _path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        _connection = OpenForReading();
        if (!TryPrepareWrites(_connection, out string? problem))
        {
            Debug.LogError($"The preferences file \"{_path}\" cannot be written ({problem}); "
                           + "the game runs on the values it holds and saves them when the file takes writes again.");
            _reconnectAt = Time.realtimeSinceStartupAsDouble + ReconnectEverySeconds;
        }
    }

    /// <summary>Where the damaged file went when the store had to start afresh; null otherwise.</summary>
    public string? movedAsidePath { get; private set; }

    private bool canWrite => _upsert is not null;

    public IReadOnlyDictionary<string, PrefsValue> LoadAll() => _loaded;

    public void Commit(IReadOnlyCollection<KeyValuePair<string, PrefsValue?>> changes)
    {
        if (!canWrite) Reconnect();
        sqlite3 db = _connection.Handle!;
        // Our own BEGIN: the driver's would wait up to its timeout in whole seconds for another program's lock.
        Check(raw.sqlite3_exec(db, "BEGIN IMMEDIATE"), db);
        try
        {
            foreach ((string key, PrefsValue? value) in changes)
            {
                if (value is PrefsValue stored)
                {
                    _upsert!.Parameters[0].Value = key;
                    _upsert.Parameters[1].Value = TypeName(stored.kind);
                    _upsert.Parameters[2].Value = ColumnValue(stored);
                    _upsert.ExecuteNonQuery();
                }
                else
                {
                    _delete!.Parameters[0].Value = key;
                    _delete.ExecuteNonQuery();
                }
            }
            Check(raw.sqlite3_exec(db, "COMMIT"), db);
        }
        catch (Exception e)
        {
            // Never throws: a failed rollback leaves nothing that the next BEGIN would not undo.
            raw.sqlite3_exec(db, "ROLLBACK");
            // Busy passes by itself; anything else may need the file opened anew once it recovers.
            if (!SqliteFault.IsBusy(e)) ForgetWrites();
            throw;
        }
    }

    public void Dispose()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _connection.Dispose();
    }

    private SqliteConnection OpenForReading()
    {
        try
        {
            return Connect();
        }
        catch (Exception e) when (SqliteFault.IsCorruption(e))
        {
            SqliteConnection.ClearAllPools();
            movedAsidePath = SqliteFault.MoveAside(_path, ".corrupt-");
            Debug.LogError($"The preferences file \"{_path}\" is damaged ({e.Message}); "
                           + $"it was moved to \"{movedAsidePath}\" and the game starts from defaults.");
            return Connect();
        }
        catch (Exception e) when (!SqliteFault.IsBusy(e) && SqliteFault.IsStorage(e) && CanReadWithoutLocks())
        {
            // A full disk or a read-only folder cannot take the lock files; a cleanly closed file reads without them.
            return Connect(immutable: true);
        }
    }

    private bool CanReadWithoutLocks()
        => File.Exists(_path) && (!File.Exists(_path + "-wal") || new FileInfo(_path + "-wal").Length == 0);

    // Opens and reads every row; nothing is written yet.
    private SqliteConnection Connect(bool immutable = false)
    {
        var connection = new SqliteConnection(immutable
            ? $"Data Source=file:{Uri.EscapeDataString(_path).Replace("%2F", "/", StringComparison.Ordinal)}?immutable=1;Mode=ReadOnly;Pooling=False"
            : ConnectionString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout=" + BusyMilliseconds.ToString(CultureInfo.InvariantCulture));
            string check = Scalar(connection, "PRAGMA quick_check");
            if (check != "ok") throw new InvalidDataException("integrity check: " + check);
            _loaded = ReadRows(connection, _path);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private bool TryPrepareWrites(SqliteConnection connection, out string? problem)
    {
        try
        {
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1) throw new IOException("the file is read-only");
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            EnsureOwnTable(connection);
            PrepareCommands(connection);
            problem = null;
            return true;
        }
        catch (Exception e) when (SqliteFault.IsStorage(e))
        {
            problem = e.Message;
            return false;
        }
    }

    // A file that could not take writes is opened anew at most once a second until it does.
    private void Reconnect()
    {
        if (Time.realtimeSinceStartupAsDouble < _reconnectAt)
            throw new IOException("the preferences file does not take writes yet");
        _reconnectAt = Time.realtimeSinceStartupAsDouble + ReconnectEverySeconds;
        var connection = new SqliteConnection(ConnectionString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout=" + BusyMilliseconds.ToString(CultureInfo.InvariantCulture));
            if (!TryPrepareWrites(connection, out string? problem)) throw new IOException(problem);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        _connection.Dispose();
        _connection = connection;
        Debug.Log($"The preferences file \"{_path}\" takes writes again.");
    }

    private void ForgetWrites()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _upsert = null;
        _delete = null;
        _reconnectAt = Time.realtimeSinceStartupAsDouble + ReconnectEverySeconds;
    }

    private string ConnectionString() => new SqliteConnectionStringBuilder
    {
        DataSource = _path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = false,
        DefaultTimeout = 1,
    }.ToString();

    private void PrepareCommands(SqliteConnection connection)
    {
        var upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) "
                             + "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";
        upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.Add("$type", SqliteType.Text);
        upsert.Parameters.AddWithValue("$value", "");
        upsert.Prepare();
        var delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        delete.Parameters.Add("$key", SqliteType.Text);
        delete.Prepare();
        _upsert = upsert;
        _delete = delete;
    }

    private static void Check(int rc, sqlite3 db)
    {
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, db);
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
