/*
 * Puts the preferences file into states that hinder reading or writing and checks that the saved
 * values survive. In most tests Seed writes known values in one engine run, the fault is set up, a
 * second run works under it, and a third run reads the file afresh. Changes that cannot be written
 * stay pending in PrefsStore.table and go out in a later step once the fault is gone. The tests
 * work on a real file in a temporary folder, locked through a second SQLite connection or blocked
 * with system commands.
 */
using Haulier.Platform.Storage;
using Haulier.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Haulier.Tests.Platform.Storage;

/// <summary>A busy, read-only, full or oddly shaped preferences file never costs the player's saved values.</summary>
public sealed class PrefsFileFaultTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "haulier-prefs-faults-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Set once the mount has succeeded, so that Dispose unmounts only what is really there.
    /// </summary>
    private bool _mounted;

    public PrefsFileFaultTests() => Directory.CreateDirectory(_folder);

    private string dbPath => Path.Combine(_folder, PrefsStore.FileName);

    public void Dispose()
    {
        // The order matters: open handles would keep the mount busy, so the store and the pooled
        // connections are closed before anything is unmounted or deleted.
        PrefsStore.Close();
        SqliteConnection.ClearAllPools();
        // Needed when a test fails before it clears the flag itself, as an immutable file cannot
        // be deleted. The result is ignored because in the other tests there is nothing to clear.
        Shell.Run("chattr", "-i", dbPath);
        // A folder cannot be removed while something is mounted on it.
        if (_mounted) Shell.Run("umount", _folder);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_file_another_program_holds_at_start_is_left_alone_and_the_game_runs_without_it()
    {
        Seed();
        using (SqliteConnection holder = Connect())
        {
            // The UPDATE writes each value back unchanged, so the connection holds the lock
            // without altering the data. The engine is disposed at the end of the inner block,
            // before the holder, so the lock lasts for its whole run.
            Execute(holder, "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE prefs SET value = value WHERE key = 'level'");
            using EngineHarness engine = EngineHarness.Start(dataFolder: _folder);
            Assert.Equal(1, engine.CountLogs(LogType.Error, "another program holds it"));
            // With no file behind it the store must still accept a value and keep stepping. The
            // value is gone afterwards: the next run reads 7, not 1.
            PrefsStore.SetInt("level", 1);
            engine.Step(3);
        }

        AssertNothingMovedAside();
        using (EngineHarness.Start(dataFolder: _folder)) AssertSeeded(level: 7);
    }

    [Fact]
    public void A_commit_while_another_program_writes_waits_for_a_later_frame()
    {
        Seed();
        using (EngineHarness engine = EngineHarness.Start(dataFolder: _folder))
        {
            using (SqliteConnection holder = Connect())
            {
                // Takes the write lock and never commits, so disposing the connection rolls the
                // extra row back and frees the lock.
                Execute(holder, "BEGIN IMMEDIATE; INSERT INTO prefs VALUES ('other', 'int', 1)");
                PrefsStore.SetInt("level", 8);
                engine.Step(2);
                Assert.True(PrefsStore.table.hasPendingChanges);
            }
            engine.Step();
            Assert.False(PrefsStore.table.hasPendingChanges);
            // Two steps pass under the lock, yet the error may be logged only once.
            Assert.Equal(1, engine.CountLogs(LogType.Error, "will retry"));
        }

        using (EngineHarness.Start(dataFolder: _folder)) AssertSeeded(level: 8);
    }

    [RootFact]
    public void A_read_only_file_is_played_from_and_written_once_it_takes_writes_again()
    {
        Seed();
        // The immutable flag stops even root from writing, which ordinary file permissions would
        // not do.
        Assert.True(Shell.Run("chattr", "+i", dbPath));
        using (EngineHarness engine = EngineHarness.Start(dataFolder: _folder))
        {
            AssertSeeded(level: 7);
            Assert.Equal(1, engine.CountLogs(LogType.Error, "cannot be written"));
            PrefsStore.SetInt("level", 9);
            engine.StepSeconds(2f);
            Assert.True(PrefsStore.table.hasPendingChanges);

            Assert.True(Shell.Run("chattr", "-i", dbPath));
            // Steps a little over a second, where the busy file above needed a single step, to
            // leave time for the next attempt to write.
            engine.StepSeconds(1.1f);
            Assert.False(PrefsStore.table.hasPendingChanges);
        }

        AssertNothingMovedAside();
        using (EngineHarness.Start(dataFolder: _folder)) AssertSeeded(level: 9);
    }

    [RootFact]
    public void A_full_disk_keeps_the_file_and_its_values_and_saves_once_there_is_room()
    {
        // A small file system of its own lets the test fill a disk without touching the real one.
        // It has to be mounted before Seed, because a mount hides what the folder held before.
        Assert.True(Shell.Run("mount", "-t", "tmpfs", "-o", "size=512k", "tmpfs", _folder));
        _mounted = true;
        Seed();
        string filler = Path.Combine(_folder, "filler");
        FillDisk(filler);

        using (EngineHarness engine = EngineHarness.Start(dataFolder: _folder))
        {
            AssertSeeded(level: 7);
            // Too large for the space the filler has left, so the write fails and the value has to
            // wait in memory until the filler is deleted.
            PrefsStore.SetString("long", new string('x', 200_000));
            engine.Step(3);
            Assert.True(PrefsStore.table.hasPendingChanges);

            File.Delete(filler);
            engine.StepSeconds(1.1f);
            Assert.False(PrefsStore.table.hasPendingChanges);
        }

        AssertNothingMovedAside();
        using (EngineHarness.Start(dataFolder: _folder))
        {
            AssertSeeded(level: 7);
            Assert.Equal(200_000, PrefsStore.GetString("long").Length);
        }
    }

    /// <summary>
    /// Each case gives a label, the schema and the table that really holds the rows; for the view
    /// that is the table beneath it. In the third schema the CHECK refuses the column's own
    /// default, so an insert that names only key, type and value fails.
    /// </summary>
    [Theory]
    [InlineData("no primary key", "CREATE TABLE prefs (key TEXT, type TEXT, value)", "prefs")]
    [InlineData("a view", "CREATE TABLE kept (key TEXT, type TEXT, value); CREATE VIEW prefs AS SELECT * FROM kept", "kept")]
    [InlineData("another column", "CREATE TABLE prefs (key TEXT PRIMARY KEY, type TEXT, value, owner TEXT NOT NULL DEFAULT 'x' CHECK (owner <> 'x'))", "prefs")]
    [InlineData("rows without key or type", "CREATE TABLE prefs (key TEXT PRIMARY KEY, type TEXT, value)", "prefs")]
    public void A_table_of_another_shape_keeps_its_readable_rows_and_takes_new_writes(string shape, string schema, string table)
    {
        using (SqliteConnection file = Connect())
        {
            Execute(file, schema);
            // The extra column needs a value other than 'x' to pass its CHECK.
            string insert = shape == "another column" ? $"INSERT INTO {table} VALUES (@k, @t, @v, 'y')" : $"INSERT INTO {table} VALUES (@k, @t, @v)";
            foreach ((object? key, object? type, object value) in SeedRows(shape))
            {
                using SqliteCommand row = file.CreateCommand();
                row.CommandText = insert;
                row.Parameters.AddWithValue("@k", key ?? DBNull.Value);
                row.Parameters.AddWithValue("@t", type ?? DBNull.Value);
                row.Parameters.AddWithValue("@v", value);
                row.ExecuteNonQuery();
            }
        }

        using (EngineHarness engine = EngineHarness.Start(dataFolder: _folder))
        {
            AssertSeeded(level: 7);
            // The case with bad rows keeps 2 of its 4 rows, as one lacks a key and one a type; the
            // other cases keep all 3.
            Assert.Equal(2 + (shape.StartsWith("rows", StringComparison.Ordinal) ? 0 : 1), PrefsStore.table.count);
            PrefsStore.SetInt("level", 8);
            engine.Step();
            Assert.False(PrefsStore.table.hasPendingChanges);
            // One warning covers both bad rows.
            Assert.Equal(shape.StartsWith("rows", StringComparison.Ordinal) ? 1 : 0, engine.CountLogs(LogType.Warning, "no key or type"));
        }

        using (EngineHarness.Start(dataFolder: _folder)) AssertSeeded(level: 8);
        // The original is never lost: in a copy beside the file, or, with only bad rows, in the file itself.
        string original = Directory.GetFiles(_folder, PrefsStore.FileName + ".foreign-*").SingleOrDefault() ?? dbPath;
        using SqliteConnection kept = Connect(original);
        // Counts the bad rows too: 4 in that case and 3 in the others. A second copy beside the
        // file would already have made SingleOrDefault throw.
        Assert.Equal(SeedRows(shape).Length, Count(kept, $"SELECT count(*) FROM {table}"));
    }

    /// <summary>
    /// SQLite accepts NULL in a TEXT primary key, so the row without a key can really be stored.
    /// </summary>
    private static (object? key, object? type, object value)[] SeedRows(string shape) => shape.StartsWith("rows", StringComparison.Ordinal)
        ? [("level", "int", 7L), ("name", "text", "Ana"), (null, "int", 1L), ("ghost", null, 2L)]
        : [("level", "int", 7L), ("name", "text", "Ana"), ("balance", "float", 0.5)];

    /// <summary>
    /// Takes no step after setting the values, so ending the engine run has to save them. The pools
    /// are cleared afterwards so that no idle connection gets in the way of the fault a test sets
    /// up next.
    /// </summary>
    private void Seed()
    {
        using (EngineHarness.Start(dataFolder: _folder))
        {
            PrefsStore.SetInt("level", 7);
            PrefsStore.SetString("name", "Ana");
            PrefsStore.SetFloat("balance", 0.5f);
        }
        SqliteConnection.ClearAllPools();
    }

    private static void AssertSeeded(int level)
    {
        Assert.Equal(level, PrefsStore.GetInt("level"));
        Assert.Equal("Ana", PrefsStore.GetString("name"));
    }

    /// <summary>
    /// SQLite may leave its -wal and -shm files beside the database, so these are allowed; any
    /// other name that begins with the file's own, such as a .foreign- copy, fails the check.
    /// </summary>
    private void AssertNothingMovedAside()
        => Assert.Equal([PrefsStore.FileName], Directory.GetFiles(_folder, PrefsStore.FileName + "*").Select(Path.GetFileName)
            .Where(name => name is not (PrefsStore.FileName + "-wal") and not (PrefsStore.FileName + "-shm")));

    /// <summary>
    /// Writes until the disk refuses; the IOException is the only way out of the loop, so call this
    /// only on the small mounted file system.
    /// </summary>
    private static void FillDisk(string filler)
    {
        using var stream = new FileStream(filler, FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Pooling is off so that disposing the connection really closes it and gives up its locks,
    /// which the lock tests rely on.
    /// </summary>
    private SqliteConnection Connect(string? path = null)
    {
        var connection = new SqliteConnection($"Data Source={path ?? dbPath};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static long Count(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        // SQLite returns count(*) as a boxed 64-bit integer, so it has to be unboxed as long.
        return (long)command.ExecuteScalar()!;
    }
}
