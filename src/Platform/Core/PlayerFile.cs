using System.Runtime.InteropServices;

namespace Haulier.Platform;

/// <summary>
/// Reads a file the player or the game put in a data-folder subfolder (skins, truck and trailer
/// pictures) without trusting what it is: only a regular file, inside its folder once links are
/// resolved, and no larger than <see cref="MaxBytes"/>. A pipe would hang the game and a link to
/// a device would fill its memory, so neither is ever opened.
/// </summary>
public static partial class PlayerFile
{
    public const long MaxBytes = 16L * 1024 * 1024;

    /// <summary>
    /// True with the bytes of a file that passed every check. False with no problem when the file does not exist;
    /// false with a problem that says why when it exists but cannot or may not be read.
    /// </summary>
    public static bool TryRead(string path, string folder, out byte[] bytes, out string? problem)
    {
        bytes = [];
        problem = null;
        if (!File.Exists(path) && !Directory.Exists(path) && new FileInfo(path).LinkTarget is null) return false;
        try
        {
            string? real = RealPath(path);
            string? realFolder = RealPath(folder);
            if (real is null || realFolder is null) problem = "it leads nowhere (a broken or looping link)";
            else if (!real.StartsWith(realFolder.TrimEnd('/') + "/", StringComparison.Ordinal)) problem = "it leads out of its folder";
            else if (Directory.Exists(real)) problem = "it is a folder";
            else
            {
                // Pipes, devices and sockets report no length, so an empty length is never opened.
                long length = new FileInfo(real).Length;
                if (length == 0) problem = "it is empty or not a regular file";
                else if (length > MaxBytes) problem = $"it is larger than {MaxBytes / (1024 * 1024)} MB";
                else bytes = ReadBounded(real, length, out problem);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem is not null) bytes = [];
        return problem is null;
    }

    /// <summary>
    /// Writes beside the target and renames over it: whatever stood there (a pipe, a link) is replaced,
    /// never opened, and a crash mid-write leaves the old picture rather than half a new one.
    /// </summary>
    public static void WriteReplacing(string path, byte[] bytes)
    {
        string temporary = path + ".writing";
        try
        {
            File.Delete(temporary);
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next write to clear.
        }
    }

    private static byte[] ReadBounded(string path, long length, out string? problem)
    {
        problem = null;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var bytes = new byte[length];
        int read = 0;
        while (read < bytes.Length)
        {
            int n = stream.Read(bytes, read, bytes.Length - read);
            if (n == 0) break;
            read += n;
        }
        // A file that grows while it is read is still held to the size it had.
        if (stream.ReadByte() >= 0) problem = "it changed while it was read";
        return read == bytes.Length ? bytes : bytes[..read];
    }

    private static string? RealPath(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            FileSystemInfo? target = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true);
            return Path.GetFullPath(target?.FullName ?? path);
        }
        IntPtr resolved = realpath(path, IntPtr.Zero);
        if (resolved == IntPtr.Zero) return null;
        try
        {
            return Marshal.PtrToStringUTF8(resolved);
        }
        finally
        {
            free(resolved);
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr realpath(string path, IntPtr resolved);

    [LibraryImport("libc")]
    private static partial void free(IntPtr pointer);
}
