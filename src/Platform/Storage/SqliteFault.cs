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
}
