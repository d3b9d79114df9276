namespace Haulier.Platform.Storage;

/// <summary>
/// The key-value preferences store: int, float and text values by case-sensitive key. Reads are
/// served from memory; a frame's changes reach "prefs.db" in one transaction at the end of the
/// frame, at <see cref="Save"/> and at quit. Without a running engine it holds values in memory.
/// </summary>
public static class PrefsStore
{
    public const string FileName = "prefs.db";

    private static PrefsTable _table = new(new MemoryPrefsBackend());

    public static PrefsTable table => _table;

    public static int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => _table.SetInt(key, value);
    public static void SetFloat(string key, float value) => _table.SetFloat(key, value);
    public static void SetString(string key, string? value) => _table.SetString(key, value);
    public static bool HasKey(string key) => _table.HasKey(key);
    public static void DeleteKey(string key) => _table.DeleteKey(key);
    public static void DeleteAll() => _table.DeleteAll();

    /// <summary>Commits the pending changes now instead of at the end of the frame.</summary>
    public static void Save() => _table.Commit();

    /// <summary>Makes the store read and write through this backend; the previous one is committed and closed.</summary>
    public static PrefsTable Open(IPrefsBackend backend)
    {
        PrefsTable previous = _table;
        _table = new PrefsTable(backend);
        previous.Dispose();
        return _table;
    }

    /// <summary>Commits and closes the open backend, leaving an empty in-memory store behind.</summary>
    public static void Close() => Open(new MemoryPrefsBackend());
}
