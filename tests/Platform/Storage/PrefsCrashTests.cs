/*
 * Kills a child process that is writing preferences, ten times over, and inspects the database
 * after each kill. RunAndKill starts the writer, waits for a random number of reported frames and
 * returns the last one it saw. ReadRows then opens the file directly with SQLite, without going
 * through the game's storage code. All rounds share one folder, so each writer starts on the file
 * the previous kill left behind.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Haulier.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Haulier.Tests.Platform.Storage;

/// <summary>A game killed at any moment leaves a sound save holding every frame it reported committed.</summary>
public sealed class PrefsCrashTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "haulier-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Closes connections kept in the pool, which could otherwise hold the file open while the
        // folder is deleted.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Ten_kills_at_random_moments_never_cost_a_committed_frame_or_break_the_file()
    {
        // Goes into every failure message, so the same waits can be drawn again; the exact moment
        // of the kill still varies.
        int seed = Environment.TickCount;
        var random = new System.Random(seed);
        for (int kill = 1; kill <= 10; kill++)
        {
            // Next excludes its upper bound, so this waits for 1 to 39 reports and then 0 to 5
            // milliseconds more.
            int reported = RunAndKill(framesBeforeKill: random.Next(1, 40), extraMilliseconds: random.Next(0, 6));
            string context = $"kill {kill} (seed {seed}) after frame {reported} was reported";

            Dictionary<string, object> rows = ReadRows(out string integrity);
            Assert.True(integrity == "ok", $"{context}: integrity {integrity}");
            int frame = (int)(long)rows[PrefsCrashWriter.FrameKey];
            // A later frame is fine, as the writer may commit again before the kill lands; an
            // earlier one means a reported commit was lost.
            Assert.True(frame >= reported, $"{context}: the file holds frame {frame}");
            // These rows all derive from the frame number, so they agree only if a frame was saved
            // whole: frame 12 needs 12 here and 84 in the next row. The two balances below may
            // shift between each other but keep their sum.
            Assert.Equal((long)frame, rows["IkKS3202d031"]);
            Assert.Equal(frame * 7L, rows["IkKS202d031"]);
            Assert.Equal(PrefsCrashWriter.StartingBalance, Convert.ToSingle(rows["OsiSflLssx001"], CultureInfo.InvariantCulture) + Convert.ToSingle(rows["Bbmk02xd03ww1"], CultureInfo.InvariantCulture));
            foreach ((string key, object value) in rows)
                if (value is string text && text.StartsWith('{')) JsonDocument.Parse(text).Dispose();
            using JsonDocument job = JsonDocument.Parse((string)rows["cjcs4x118w"]);
            Assert.Equal(frame, job.RootElement.GetProperty("Income").GetSingle());
            using JsonDocument truck = JsonDocument.Parse((string)rows["tf10011" + (frame % 4 + 1).ToString(CultureInfo.InvariantCulture)]);
            // The key turns over four rows by frame % 4 + 1, so frame 6 is looked up in the row
            // ending in 3.
            Assert.Equal(frame, truck.RootElement.GetProperty("GarageID").GetInt32());
        }
    }

    private int RunAndKill(int framesBeforeKill, int extraMilliseconds)
    {
        using Process child = ChildProcess.Start(PrefsCrashWriter.Role, _folder);
        int reported = 0;
        int lines = 0;
        using var enough = new ManualResetEventSlim();
        // This runs on a reader thread, where a throw would end the whole test run: a line cut by the kill is skipped.
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null || !line.Data.StartsWith("committed ", StringComparison.Ordinal)) return;
            if (!int.TryParse(line.Data.AsSpan("committed ".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int frame)) return;
            // Written on the reader thread and read on the test's thread, hence the volatile
            // access.
            Volatile.Write(ref reported, frame);
            if (Interlocked.Increment(ref lines) >= framesBeforeKill) enough.Set();
        };
        child.BeginOutputReadLine();
        bool started = enough.Wait(TimeSpan.FromSeconds(30));
        if (started) Thread.Sleep(extraMilliseconds);
        // Taken before the kill, so the value is a lower bound for what the file must hold.
        int lastSeen = Volatile.Read(ref reported);
        child.Kill();
        child.WaitForExit();
        // Asserted only after the kill, so that a writer that never reported is not left running.
        Assert.True(started, "the writer never reported a frame: " + child.StandardError.ReadToEnd());
        return lastSeen;
    }

    private Dictionary<string, object> ReadRows(out string integrity)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, "prefs.db")};Pooling=False");
        connection.Open();
        using (SqliteCommand check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check";
            integrity = (string)check.ExecuteScalar()!;
        }
        var rows = new Dictionary<string, object>(StringComparer.Ordinal);
        using SqliteCommand select = connection.CreateCommand();
        select.CommandText = "SELECT key, value FROM prefs";
        using SqliteDataReader reader = select.ExecuteReader();
        while (reader.Read()) rows[reader.GetString(0)] = reader.GetValue(1);
        return rows;
    }
}
