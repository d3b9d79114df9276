namespace Haulier.Platform.Storage;

/// <summary>Where the store's values are kept between runs: SQLite on disk, or memory in tests.</summary>
public interface IPrefsBackend : IDisposable
{
    /// <summary>Every stored key with its value, read once when the store opens.</summary>
    IReadOnlyDictionary<string, PrefsValue> LoadAll();

    /// <summary>Writes a batch of changes all at once or not at all; a null value deletes the key.</summary>
    void Commit(IReadOnlyCollection<KeyValuePair<string, PrefsValue?>> changes);
}
