/*
 * Brings the database to the table layout that the prepared write commands name. TryPrepareWrites
 * calls EnsureOwnTable before PrepareCommands, since preparing those statements fails without
 * these columns. A table of another layout is first copied to a separate file, then swapped for a
 * new one in a single transaction. The new rows come from _loaded, so the values must have been
 * read beforehand.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Haulier.Platform.Storage;

public sealed partial class SqlitePrefsBackend
{
    /// <summary>
    /// The value column declares no type, so SQLite keeps what was bound: the text "12" stays text
    /// and the number 12 stays a number.
    /// </summary>
    private const string OwnTable =
        "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value NOT NULL) WITHOUT ROWID";

    /// <summary>
    /// Makes sure "prefs" is our table. One of another shape (no key column as primary key, other
    /// columns, a view) could never take our writes: its readable rows move into a fresh table of
    /// ours, and the original stays, renamed in the file and copied beside it.
    /// </summary>
    private void EnsureOwnTable(SqliteConnection connection)
    {
        string? kind = PrefsObjectKind(connection);
        if (kind is null)
        {
            Execute(connection, OwnTable);
            return;
        }
        if (kind == "table" && HasOwnColumns(connection)) return;

        string copy = SqliteFault.NameBeside(_path, ".foreign-");
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        // VACUUM cannot run inside a transaction, so the copy is made before one begins; if it
        // fails, the table is still untouched.
        using (SqliteCommand vacuum = connection.CreateCommand())
        {
            vacuum.CommandText = "VACUUM INTO $copy";
            vacuum.Parameters.AddWithValue("$copy", copy);
            vacuum.ExecuteNonQuery();
        }
        using (SqliteTransaction transaction = connection.BeginTransaction())
        {
            // ALTER TABLE cannot rename a view, so a view is dropped and its definition lives on
            // in the copy. An exception before Commit undoes this step together with the new table
            // and its rows.
            Execute(connection, kind == "view" ? "DROP VIEW prefs" : "ALTER TABLE prefs RENAME TO prefs_foreign_" + stamp);
            Execute(connection, OwnTable);
            using SqliteCommand insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value)";
            SqliteParameter key = insert.Parameters.Add("$key", SqliteType.Text);
            SqliteParameter type = insert.Parameters.Add("$type", SqliteType.Text);
            SqliteParameter value = insert.Parameters.AddWithValue("$value", "");
            foreach ((string name, PrefsValue stored) in _loaded)
            {
                key.Value = name;
                type.Value = TypeName(stored.kind);
                value.Value = ColumnValue(stored);
                insert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        Debug.LogError($"The preferences table in \"{_path}\" was not laid out as this game keeps it; its {_loaded.Count} readable "
                       + $"values now live in a fresh table, and the original was kept in the file and copied to \"{copy}\".");
    }

    private static string? PrefsObjectKind(SqliteConnection connection)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT type FROM sqlite_master WHERE name = 'prefs'";
        return command.ExecuteScalar() as string;
    }

    private static bool HasOwnColumns(SqliteConnection connection)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT name, pk FROM pragma_table_info('prefs')";
        using SqliteDataReader reader = command.ExecuteReader();
        var columns = new List<(string name, long pk)>();
        while (reader.Read()) columns.Add((reader.GetString(0), reader.GetInt64(1)));
        // pk is a column's place in the primary key counted from 1, or 0 outside it. A primary key
        // over key and type gives type a 2 and is refused; column order and declared types are not
        // compared.
        return columns.Count == 3 && columns.Contains(("key", 1)) && columns.Contains(("type", 0)) && columns.Contains(("value", 0));
    }
}
