/*
 * Checks that the game keeps running when its log file cannot be written or its data folder cannot
 * be created. One test attaches a stream that fails on writing and counts what still reaches the
 * console and the log listeners. The other starts an engine on an unusable path, plays some frames
 * and uses the preferences. Debug and Console are static, so both the tests and Dispose must undo
 * what they attach.
 */
using Haulier.Game.Content;
using Haulier.Platform.Storage;

namespace Haulier.Tests.Platform.Core;

/// <summary>Logging and a missing data folder never take the game down.</summary>
public sealed class DebugLogTests : IDisposable
{
    /// <summary>
    /// A random name gives each test case its own folder, so Dispose can delete it whole.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "haulier-log-" + Guid.NewGuid().ToString("N"));

    public DebugLogTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // The log is closed before the folder is deleted, since an open file inside would block
        // the deletion on Windows. It also keeps an attached stream from reaching the next test.
        Debug.CloseFile();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_log_file_that_stops_taking_lines_is_dropped_after_one_console_line()
    {
        TextWriter console = Console.Error;
        var captured = new StringWriter();
        var heard = new List<string>();
        void Hear(string message, LogType _) => heard.Add(message);
        var disk = new FullDisk();
        Console.SetError(captured);
        Debug.logMessageReceived += Hear;
        try
        {
            Debug.AttachFile(disk);
            Debug.Log("first");
            Debug.LogError("second");
            Debug.LogException(new InvalidOperationException("third"));
        }
        finally
        {
            // Restored in a finally block, because a throw while logging would otherwise leave the
            // listener and the captured console in place for later tests.
            Debug.logMessageReceived -= Hear;
            Console.SetError(console);
        }

        // Three messages cause a single write: the first failure drops the file, so the later two
        // do not try it again. The listeners must still hear all three.
        Assert.Equal(1, disk.writes);
        Assert.Single(captured.ToString().Split('\n'), line => line.Contains("log file cannot be written", StringComparison.Ordinal));
        Assert.Equal(3, heard.Count);
    }

    /// <summary>
    /// An empty part leaves the path pointing at the file itself, while "haulier" points below it.
    /// Neither can be made into a directory.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("haulier")]
    public void A_data_folder_that_is_a_file_gives_a_clear_line_and_a_run_in_memory(string below)
    {
        string file = Path.Combine(_folder, "taken");
        File.WriteAllText(file, "someone's file");
        GameContent.Register();

        using (EngineHarness engine = EngineHarness.Start(dataFolder: Path.Combine(file, below)))
        {
            Assert.Equal(1, engine.CountLogs(LogType.Error, "cannot be used"));
            engine.LoadScene("Welcome");
            engine.Step(30);
            PrefsStore.SetInt("level", 3);
            engine.Step();
            // The value is read back after a frame has passed, which shows that preferences hold
            // without a usable folder.
            Assert.Equal(3, PrefsStore.GetInt("level"));
            Assert.DoesNotContain(engine.logs, l => l.type == LogType.Exception);
        }

        // Checked after the engine is disposed, so writes made during shutdown would be noticed
        // too.
        Assert.Equal("someone's file", File.ReadAllText(file));
    }

    /// <summary>
    /// Stands for a disk without space: Write counts the attempt and throws, while Flush succeeds,
    /// so the count shows how often the log tried to write.
    /// </summary>
    private sealed class FullDisk : Stream
    {
        public int writes;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => 0;
        public override long Position { get; set; }

        public override void Write(byte[] buffer, int offset, int count)
        {
            writes++;
            throw new IOException("No space left on device");
        }

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
