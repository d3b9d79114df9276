using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Haulier.Platform.Storage;

/// <summary>
/// What a SQLite failure means for a saved file. Only a damaged file may be moved aside; a busy,
/// read-only, unreadable or full one is the disk's trouble, and the file itself is sound.
/// </summary>
internal static class SqliteFault
{
    private const int Busy = 5;
    private const int Locked = 6;
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    public static bool IsCorruption(Exception e)
        => e is InvalidDataException || e is SqliteException { SqliteErrorCode: Corrupt or NotADatabase };

    public static bool IsBusy(Exception e) => e is SqliteException { SqliteErrorCode: Busy or Locked };

    /// <summary>Any failure of the file or the disk, as opposed to a fault in our own code.</summary>
    public static bool IsStorage(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException;

    /// <summary>Moves a damaged file and its journal files beside it under a new name; nothing is deleted.</summary>
    public static string MoveAside(string path, string infix)
    {
        string target = NameBeside(path, infix);
        File.Move(path, target);
        foreach (string side in new[] { "-wal", "-shm", "-journal" })
            if (File.Exists(path + side)) File.Move(path + side, target + side);
        return target;
    }

    /// <summary>A name beside the file, stamped with the time, that no file has yet: "prefs.db.corrupt-20260101-120000".</summary>
    public static string NameBeside(string path, string infix)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + infix + stamp;
        for (int n = 2; File.Exists(target); n++) target = path + infix + stamp + "-" + n;
        return target;
    }
}
