using Haulier.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Haulier.Platform.GameServices;

/// <summary>
/// The local game service's file: known players, every score worth keeping and achievement
/// progress. A damaged file, or one whose tables are laid out otherwise, is moved aside (never
/// deleted) and a fresh one started; a busy, read-only or full one is left alone and the service
/// keeps its data in memory for the run.
/// </summary>
internal sealed class ServicesStore : IDisposable
{
    public const long Week = 7 * 24 * 3600;

    private const string Schema =
        "CREATE TABLE IF NOT EXISTS users (id TEXT PRIMARY KEY NOT NULL, name TEXT NOT NULL);"
        + "CREATE TABLE IF NOT EXISTS scores (board TEXT NOT NULL, user TEXT NOT NULL, value INTEGER NOT NULL, posted INTEGER NOT NULL);"
        + "CREATE INDEX IF NOT EXISTS scores_by_board ON scores (board, posted);"
        + "CREATE TABLE IF NOT EXISTS achievements (id TEXT PRIMARY KEY NOT NULL, progress REAL NOT NULL, updated INTEGER NOT NULL);";

    private static readonly (string table, string columns)[] Columns =
    [
        ("users", "id,name"),
        ("scores", "board,user,value,posted"),
        ("achievements", "id,progress,updated"),
    ];

    private readonly SqliteConnection _connection;

    private ServicesStore(SqliteConnection connection) => _connection = connection;

    /// <summary>Where an unreadable file went when the store started afresh; null otherwise.</summary>
    public string? movedAsidePath { get; private set; }

    public static ServicesStore Open(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            try
            {
                return new ServicesStore(Connect(full));
            }
            catch (Exception e) when (SqliteFault.IsCorruption(e))
            {
                SqliteConnection.ClearAllPools();
                string aside = SqliteFault.MoveAside(full, ".broken-");
                Debug.LogError($"The game-services file \"{full}\" could not be read ({e.Message}); it was moved to \"{aside}\" and started afresh.");
                return new ServicesStore(Connect(full)) { movedAsidePath = aside };
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.LogError($"The game-services file \"{full}\" cannot be opened ({e.Message}); scores are kept in memory this run.");
            return new ServicesStore(Connect(":memory:"));
        }
    }

    public void SetUser(string id, string name)
    {
        using SqliteCommand command = Command(
            "INSERT INTO users (id, name) VALUES ($id, $name) ON CONFLICT(id) DO UPDATE SET name = excluded.name",
            ("$id", id), ("$name", name));
        command.ExecuteNonQuery();
    }

    public string? UserName(string id)
    {
        using SqliteCommand command = Command("SELECT name FROM users WHERE id = $id", ("$id", id));
        return command.ExecuteScalar() as string;
    }

    /// <summary>Keeps a score only when it beats the player's best of the last week, so a board grows slowly.</summary>
    public void PostScore(string board, string user, long value, long now)
    {
        using (SqliteCommand best = Command(
                   "SELECT MAX(value) FROM scores WHERE board = $board AND user = $user AND posted > $since",
                   ("$board", board), ("$user", user), ("$since", now - Week)))
        {
            if (best.ExecuteScalar() is long kept && kept >= value) return;
        }
        using SqliteCommand insert = Command(
            "INSERT INTO scores (board, user, value, posted) VALUES ($board, $user, $value, $posted)",
            ("$board", board), ("$user", user), ("$value", value), ("$posted", now));
        insert.ExecuteNonQuery();
    }

    public bool HasPostedSince(string board, string user, long since)
    {
        using SqliteCommand command = Command(
            "SELECT 1 FROM scores WHERE board = $board AND user = $user AND posted > $since LIMIT 1",
            ("$board", board), ("$user", user), ("$since", since));
        return command.ExecuteScalar() is not null;
    }

    /// <summary>Each player's best score posted after <paramref name="since"/> and when it was first reached.</summary>
    public List<BoardEntry> Bests(string board, long since)
    {
        var bests = new Dictionary<string, BoardEntry>(StringComparer.Ordinal);
        using SqliteCommand command = Command(
            "SELECT user, value, posted FROM scores WHERE board = $board AND posted > $since ORDER BY posted",
            ("$board", board), ("$since", since));
        using SqliteDataReader reader = command.ExecuteReader();
        while (reader.Read())
        {
            var entry = new BoardEntry(reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2));
            if (!bests.TryGetValue(entry.userID, out BoardEntry kept) || entry.value > kept.value) bests[entry.userID] = entry;
        }
        return bests.Values.ToList();
    }

    public double AchievementProgress(string id)
    {
        using SqliteCommand command = Command("SELECT progress FROM achievements WHERE id = $id", ("$id", id));
        return command.ExecuteScalar() is double progress ? progress : 0.0;
    }

    /// <summary>Progress only moves forward: an achievement once unlocked stays unlocked.</summary>
    public void SetAchievementProgress(string id, double progress, long now)
    {
        using SqliteCommand command = Command(
            "INSERT INTO achievements (id, progress, updated) VALUES ($id, $progress, $now) "
            + "ON CONFLICT(id) DO UPDATE SET progress = MAX(progress, excluded.progress), updated = excluded.updated",
            ("$id", id), ("$progress", progress), ("$now", now));
        command.ExecuteNonQuery();
    }

    public void Dispose() => _connection.Dispose();

    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // A file another program holds is given up after a second, not the driver's thirty.
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            using (SqliteCommand check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                if (check.ExecuteScalar() as string != "ok") throw new InvalidDataException("integrity check failed");
            }
            CreateSchema(connection);
            CheckColumns(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        using SqliteCommand create = connection.CreateCommand();
        create.CommandText = Schema;
        try
        {
            create.ExecuteNonQuery();
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 1)
        {
            // An index over columns an old table lacks: the file is laid out otherwise.
            throw new InvalidDataException(e.Message);
        }
    }

    // A table kept from another layout would fail every query for good, so it counts as damage.
    private static void CheckColumns(SqliteConnection connection)
    {
        foreach ((string table, string columns) in Columns)
        {
            using SqliteCommand command = connection.CreateCommand();
            command.CommandText = "SELECT group_concat(name, ',') FROM (SELECT name FROM pragma_table_info($table) ORDER BY cid)";
            command.Parameters.AddWithValue("$table", table);
            if (command.ExecuteScalar() as string != columns)
                throw new InvalidDataException($"the table \"{table}\" is not laid out as this game keeps it");
        }
    }

    private SqliteCommand Command(string sql, params (string name, object value)[] parameters)
    {
        SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach ((string name, object value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }
}
