/*
 * Applies each committed batch to a dictionary that lives as long as the object, with a null value
 * removing its key.
 */
namespace Haulier.Platform.Storage;

/// <summary>The store's in-memory twin: keeps what was committed, and counts the commits.</summary>
public sealed class MemoryPrefsBackend : IPrefsBackend
{
    private readonly Dictionary<string, PrefsValue> _rows = new(StringComparer.Ordinal);

    public int commitCount { get; private set; }
    public IReadOnlyDictionary<string, PrefsValue> rows => _rows;

    /// <summary>
    /// A copy, so later commits leave the caller's dictionary unchanged.
    /// </summary>
    public IReadOnlyDictionary<string, PrefsValue> LoadAll() => new Dictionary<string, PrefsValue>(_rows, StringComparer.Ordinal);

    public void Commit(IReadOnlyCollection<KeyValuePair<string, PrefsValue?>> changes)
    {
        commitCount++;
        foreach ((string key, PrefsValue? value) in changes)
        {
            if (value is PrefsValue stored) _rows[key] = stored;
            else _rows.Remove(key);
        }
    }

    /// <summary>
    /// Nothing to release; the rows stay readable after disposal.
    /// </summary>
    public void Dispose()
    {
    }
}
