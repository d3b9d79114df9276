/*
 * Checks that preference changes are readable at once, are committed when a frame ends, on Save or
 * on shutdown, and come back from a SQLite file at the next start. A test starts an EngineHarness
 * on its own folder, which opens the store there, writes through the static PrefsStore and steps
 * the engine to reach the end of a frame. The first two tests then open the store again on a
 * memory backend, to count commits or make them fail. The others look at the real file, through
 * ReadRows or by starting a second harness on the same folder.
 */
using Haulier.Platform.Storage;
using Haulier.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Haulier.Tests.Platform.Storage;

/// <summary>
/// xUnit builds a new instance for each test case, so each case gets its own folder and its own
/// Dispose call.
/// </summary>
public sealed class PrefsStoreTests : IDisposable
{
    /// <summary>
    /// This only makes up a name. A test that needs the folder before the harness has started must
    /// create it itself.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "haulier-prefs-" + Guid.NewGuid().ToString("N"));

    private string dbPath => Path.Combine(_folder, PrefsStore.FileName);

    public void Dispose()
    {
        // The store is static and outlives the test, so it is closed before the delete; Windows
        // refuses to delete a file that is still open. The existence check is there because
        // Directory.Delete throws on a missing folder.
        PrefsStore.Close();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Reads_come_from_memory_and_a_frames_changes_are_committed_once_at_its_end()
    {
        using EngineHarness engine = EngineHarness.Start(dataFolder: _folder);
        var memory = new MemoryPrefsBackend();
        // Opened after the harness has started, so that the calls below go to this backend and not
        // to the file in the data folder.
        PrefsStore.Open(memory);

        PrefsStore.SetInt("a", 1);
        PrefsStore.SetFloat("b", 2.5f);
        PrefsStore.SetString("c", "three");
        // The key is set and deleted within one frame, so it must vanish from reads at once and
        // never show up among the committed rows.
        PrefsStore.DeleteKey("a");
        Assert.False(PrefsStore.HasKey("a"));
        Assert.Equal(2.5f, PrefsStore.GetFloat("b"));
        Assert.Equal(0, memory.commitCount);

        // Four changes to three keys were made in this frame, yet its end produces a single
        // commit.
        engine.Step();
        Assert.Equal(1, memory.commitCount);
        Assert.Equal(new[] { "b", "c" }, memory.rows.Keys.Order());

        // Three frames without a change must not commit, so the count stays at 1.
        engine.Step(3);
        Assert.Equal(1, memory.commitCount);

        PrefsStore.SetString("c", "four");
        // Save commits on the spot: the count reaches 2 with no further step.
        PrefsStore.Save();
        Assert.Equal(2, memory.commitCount);
        Assert.Equal("four", memory.rows["c"].text);
    }

    [Fact]
    public void A_failed_commit_keeps_its_changes_and_a_later_commit_writes_them_all()
    {
        using EngineHarness engine = EngineHarness.Start(dataFolder: _folder);
        var disk = new MemoryPrefsBackend();
        // The faulty backend wraps the memory one, so the test can see in disk.rows what really
        // arrived while commits fail.
        var faulty = new FaultyPrefsBackend(disk);
        PrefsStore.Open(faulty);
        PrefsStore.SetInt("old", 1);
        PrefsStore.SetInt("gone", 2);
        // Brings old=1 and gone=2 to the disk first, so that the failing commits hold back both an
        // overwrite and a deletion.
        engine.Step();

        // The next two commits fail, one for each of the two steps below; the third step gets
        // through.
        faulty.failingCommits = 2;
        PrefsStore.SetInt("old", 10);
        PrefsStore.DeleteKey("gone");
        engine.Step();
        PrefsStore.SetString("later", "x");
        engine.Step();

        Assert.Equal(2, faulty.failedCommits);
        Assert.True(PrefsStore.table.hasPendingChanges);
        // The two sides differ while commits fail: the disk still holds 1, while a read already
        // gives 10.
        Assert.Equal(1, disk.rows["old"].intValue);
        Assert.Equal(10, PrefsStore.GetInt("old"));
        // Two commits failed but one error was logged, so a run of failures does not fill the log
        // with a line per frame.
        Assert.Equal(1, engine.CountLogs(LogType.Error, "will retry"));

        // Nothing new is set in this frame. The changes kept from both failed frames are enough to
        // cause a commit, which writes old and later and removes gone.
        engine.Step();
        Assert.False(PrefsStore.table.hasPendingChanges);
        Assert.Equal(new[] { "later", "old" }, disk.rows.Keys.Order());
        Assert.Equal(10, disk.rows["old"].intValue);

        // A fresh failure after the disk recovered is worth a new line.
        faulty.failingCommits = 1;
        PrefsStore.SetInt("old", 11);
        engine.Step();
        Assert.Equal(2, engine.CountLogs(LogType.Error, "will retry"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_key_deleted_after_it_reached_the_file_is_gone_from_the_file(bool deleteAll)
    {
        using (EngineHarness engine = EngineHarness.Start(dataFolder: _folder))
        {
            PrefsStore.SetInt("kept", 1);
            PrefsStore.SetString("gone", "on disk");
            engine.Step();
            // Both rows must be in the file before the delete; otherwise the test would only show
            // that an uncommitted change can be dropped.
            Assert.Equal(2, ReadRows().Count);

            if (deleteAll) PrefsStore.DeleteAll();
            else PrefsStore.DeleteKey("gone");
            engine.Step();
        }

        // With deleteAll the file ends up with no rows; with DeleteKey the row for "kept" stays,
        // its number read as the text "1".
        Assert.Equal(deleteAll ? [] : new[] { ("kept", "int", "1") }, ReadRows());
        using (EngineHarness.Start(dataFolder: _folder))
        {
            Assert.False(PrefsStore.HasKey("gone"));
            Assert.Equal(!deleteAll, PrefsStore.HasKey("kept"));
        }
    }

    [Fact]
    public void Values_survive_closing_and_reopening_the_file()
    {
        using (EngineHarness.Start(dataFolder: _folder))
        {
            PrefsStore.SetInt("Level", 7);
            // Differs from the key above only in case. Both values must survive, and "LEVEL" must
            // not be found below, so keys are compared case-sensitively.
            PrefsStore.SetInt("level", -3);
            PrefsStore.SetFloat("Balance", 0.65f);
            // NaN, infinity, a very small number and a computed sum are easily lost or rounded on
            // the way through a file. They are compared below without a tolerance.
            PrefsStore.SetFloat("Broken", float.NaN);
            PrefsStore.SetFloat("Far", float.PositiveInfinity);
            PrefsStore.SetFloat("Tiny", 1e-30f);
            PrefsStore.SetFloat("Sum", 0.1f + 0.2f);
            PrefsStore.SetString("Name", "Zoë \"@:,\"");
            PrefsStore.SetString("Gone", "x");
            PrefsStore.DeleteKey("Gone");
            // No frame is stepped: quitting commits.
        }

        using (EngineHarness.Start(dataFolder: _folder))
        {
            Assert.Equal(7, PrefsStore.GetInt("Level"));
            Assert.Equal(-3, PrefsStore.GetInt("level"));
            Assert.Equal(0.65f, PrefsStore.GetFloat("Balance"));
            Assert.True(float.IsNaN(PrefsStore.GetFloat("Broken")));
            Assert.Equal(float.PositiveInfinity, PrefsStore.GetFloat("Far"));
            Assert.Equal(1e-30f, PrefsStore.GetFloat("Tiny"));
            Assert.Equal(0.1f + 0.2f, PrefsStore.GetFloat("Sum"));
            Assert.Equal("Zoë \"@:,\"", PrefsStore.GetString("Name"));
            Assert.False(PrefsStore.HasKey("Gone"));
            Assert.False(PrefsStore.HasKey("LEVEL"));
        }
    }

    [Fact]
    public void Save_writes_to_the_file_before_the_frame_ends()
    {
        using EngineHarness engine = EngineHarness.Start(dataFolder: _folder);
        PrefsStore.SetInt("now", 1);
        // A read-only connection does not create a file, so this also shows that the file and its
        // prefs table exist before the first commit.
        Assert.Empty(ReadRows());
        PrefsStore.Save();
        Assert.Equal(("now", "int", "1"), Assert.Single(ReadRows()));
    }

    [Fact]
    public void A_value_read_with_another_type_gives_the_default_and_logs_once()
    {
        using EngineHarness engine = EngineHarness.Start(dataFolder: _folder);
        PrefsStore.SetFloat("volume", 0.3f);

        // A read with the wrong type returns the caller's default and leaves the stored float
        // alone. Three such reads, two as int and one as string, give one warning for the key.
        Assert.Equal(5, PrefsStore.GetInt("volume", 5));
        Assert.Equal(5, PrefsStore.GetInt("volume", 5));
        Assert.Equal("d", PrefsStore.GetString("volume", "d"));
        Assert.Equal(0.3f, PrefsStore.GetFloat("volume", 1f));
        Assert.Equal(1, engine.CountLogs(LogType.Warning, "\"volume\""));
    }

    [Fact]
    public void A_corrupt_file_is_moved_aside_with_an_error_and_the_store_opens_empty()
    {
        // The harness has not run yet, and WriteAllBytes does not create missing folders.
        Directory.CreateDirectory(_folder);
        byte[] garbage = System.Text.Encoding.ASCII.GetBytes("this is not a database, but it is the player's file");
        File.WriteAllBytes(dbPath, garbage);

        using (EngineHarness engine = EngineHarness.Start(dataFolder: _folder))
        {
            Assert.Equal(1, engine.CountLogs(LogType.Error, "moved to"));
            Assert.Equal(0, PrefsStore.table.count);
            string aside = Assert.Single(Directory.GetFiles(_folder, PrefsStore.FileName + ".corrupt-*"));
            // The file set aside must keep its bytes unchanged, so that the player's data is not
            // lost.
            Assert.Equal(garbage, File.ReadAllBytes(aside));
            // The store must be usable after the move; the second start below reads this value
            // from the new file.
            PrefsStore.SetInt("fresh", 1);
        }

        using (EngineHarness.Start(dataFolder: _folder))
            Assert.Equal(1, PrefsStore.GetInt("fresh"));
    }

    [Fact]
    public void The_file_holds_one_readable_row_per_key()
    {
        using (EngineHarness engine = EngineHarness.Start(dataFolder: _folder))
        {
            PrefsStore.SetFloat("G004", 0.65f);
            PrefsStore.SetInt("ixl23s1001", 4);
            // Set twice in one frame, the key keeps its last value, 5. G004 is changed in a later
            // frame instead, and must replace its row, not add another.
            PrefsStore.SetInt("ixl23s1001", 5);
            PrefsStore.SetString("is1001", "3,7");
            engine.Step();
            PrefsStore.SetFloat("G004", 0.5f);
            engine.Step();
        }

        // The query has no ORDER BY, so the rows are sorted here. In ordinal order "G004" comes
        // first, as capitals precede small letters, and "is" precedes "ix".
        Assert.Equal(new[] { ("G004", "float", "0.5"), ("is1001", "text", "3,7"), ("ixl23s1001", "int", "5") },
            ReadRows().OrderBy(r => r.key, StringComparer.Ordinal));
    }

    /// <summary>
    /// Reads the file through a connection of its own, so it sees what was committed and not what
    /// the store holds in memory.
    /// </summary>
    private List<(string key, string type, string value)> ReadRows()
    {
        // Without pooling the file handle is released when the connection is disposed; a pooled
        // one could stay open and block the folder's deletion.
        using var connection = new SqliteConnection($"Data Source={dbPath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand select = connection.CreateCommand();
        // The cast lets GetString read ints, floats and texts alike.
        select.CommandText = "SELECT key, type, CAST(value AS TEXT) FROM prefs";
        using SqliteDataReader reader = select.ExecuteReader();
        var rows = new List<(string, string, string)>();
        while (reader.Read()) rows.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2)));
        return rows;
    }
}
