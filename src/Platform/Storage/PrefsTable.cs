/*
 * Serves typed preference reads and writes from a dictionary loaded once from the backend. A write
 * changes that dictionary at once and also queues the change, so reads see it before it is saved.
 * Commit passes the queue to the backend, and Dispose commits a last time before closing it.
 */
namespace Haulier.Platform.Storage;

/// <summary>
/// The values of one open store. Reads come from memory; writes are remembered until the next
/// commit hands them to the backend as one batch.
/// </summary>
public sealed class PrefsTable : IDisposable
{
    private readonly IPrefsBackend _backend;
    private readonly Dictionary<string, PrefsValue> _values;
    /// <summary>
    /// Holds one entry per key, so the last change before a commit wins; null marks a deletion.
    /// </summary>
    private readonly Dictionary<string, PrefsValue?> _pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMismatches = new(StringComparer.Ordinal);
    private bool _commitFailing;

    public PrefsTable(IPrefsBackend backend)
    {
        _backend = backend;
        _values = new Dictionary<string, PrefsValue>(backend.LoadAll(), StringComparer.Ordinal);
    }

    public int count => _values.Count;
    public bool hasPendingChanges => _pending.Count > 0;

    public int GetInt(string key, int defaultValue)
        => TryRead(key, PrefsKind.Int, out PrefsValue value) ? value.intValue : defaultValue;

    public float GetFloat(string key, float defaultValue)
        => TryRead(key, PrefsKind.Float, out PrefsValue value) ? value.floatValue : defaultValue;

    public string GetString(string key, string defaultValue)
        => TryRead(key, PrefsKind.Text, out PrefsValue value) ? value.text : defaultValue;

    public void SetInt(string key, int value) => Write(key, PrefsValue.Int(value));
    public void SetFloat(string key, float value) => Write(key, PrefsValue.Float(value));
    public void SetString(string key, string? value) => Write(key, PrefsValue.Text(value));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        // A key that is not there queues nothing, so no empty commit follows.
        if (!_values.Remove(key)) return;
        _pending[key] = null;
        _reportedMismatches.Remove(key);
    }

    public void DeleteAll()
    {
        foreach (string key in _values.Keys) _pending[key] = null;
        _values.Clear();
        _reportedMismatches.Clear();
    }

    /// <summary>Writes every change since the last commit in one transaction; kept for a retry if that fails.</summary>
    public void Commit()
    {
        if (_pending.Count == 0) return;
        try
        {
            _backend.Commit(_pending);
            // Reached only if the backend did not throw; otherwise the queue stays and later
            // changes join it for the next attempt.
            _pending.Clear();
            _commitFailing = false;
        }
        catch (Exception e)
        {
            // Log the first failure only: the store retries every frame until the disk takes it again.
            if (!_commitFailing) Debug.LogError($"Saving preferences failed, will retry: {e.Message}");
            _commitFailing = true;
        }
    }

    public void Dispose()
    {
        // Commit catches its own failures, so the backend is closed even when the last save fails.
        Commit();
        _backend.Dispose();
    }

    private bool TryRead(string key, PrefsKind kind, out PrefsValue value)
    {
        if (!_values.TryGetValue(key, out value)) return false;
        if (value.kind == kind) return true;
        // Add succeeds only the first time, so a mismatched key read every frame warns once, until
        // it is deleted or changes kind.
        if (_reportedMismatches.Add(key))
            Debug.LogWarning($"Preference \"{key}\" holds a {value.kind} value but was read as {kind}; using the default.");
        return false;
    }

    private void Write(string key, PrefsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Setting an equal value again queues nothing, so code may set preferences every frame
        // without causing disk writes.
        if (_values.TryGetValue(key, out PrefsValue old) && old.Equals(value)) return;
        if (old.kind != value.kind) _reportedMismatches.Remove(key);
        _values[key] = value;
        _pending[key] = value;
    }
}
