namespace Haulier.Tests.Support;

/// <summary>Files a player could leave where the game reads pictures: pipes, links out, devices, huge or unreadable ones.</summary>
public static class OddFiles
{
    public const string Fifo = "a pipe";
    public const string LinkOut = "a link out of its folder";
    public const string LinkToDevice = "a link to a device";
    public const string OverCap = "over the size cap";
    public const string Folder = "a folder";
    public const string LoopingLink = "a looping link";
    public const string Unreadable = "unreadable";

    /// <summary>Puts an odd file at <paramref name="path"/>; <paramref name="outside"/> is a good file elsewhere for links to reach.</summary>
    public static void Make(string kind, string path, string outside)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case Fifo:
                Assert.True(Shell.Run("mkfifo", path));
                break;
            case LinkOut:
                File.CreateSymbolicLink(path, outside);
                break;
            case LinkToDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case OverCap:
                using (var stream = new FileStream(path, FileMode.Create)) stream.SetLength(PlayerFile.MaxBytes + 1);
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case LoopingLink:
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                break;
            case Unreadable:
                File.Copy(outside, path);
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.None);
                break;
        }
    }

    /// <summary>Runs a read off the test's thread, so a read that hangs fails the test instead of the whole run.</summary>
    public static T WithinSeconds<T>(Func<T> read, int seconds = 5)
    {
        Task<T> task = Task.Run(read);
        Assert.True(task.Wait(TimeSpan.FromSeconds(seconds)), "the read hung");
        return task.Result;
    }
}
