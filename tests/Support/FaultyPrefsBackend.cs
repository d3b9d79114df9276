using Haulier.Platform.Storage;

namespace Haulier.Tests.Support;

/// <summary>
/// A store backend that fails when told to: at open (reading the stored values) or at the next
/// commits, as a full, locked or vanished disk would. Otherwise it passes through to its inner backend.
/// </summary>
public sealed class FaultyPrefsBackend : IPrefsBackend
{
    private readonly IPrefsBackend _inner;

    public FaultyPrefsBackend(IPrefsBackend? inner = null) => _inner = inner ?? new MemoryPrefsBackend();

    /// <summary>Reading the stored values throws this, when set.</summary>
    public Exception? openFault { get; set; }

    /// <summary>How many of the next commits throw before the disk takes writes again.</summary>
    public int failingCommits { get; set; }

    public Exception commitFault { get; set; } = new IOException("disk full (injected)");
    public int failedCommits { get; private set; }

    public IReadOnlyDictionary<string, PrefsValue> LoadAll()
    {
        if (openFault is not null) throw openFault;
        return _inner.LoadAll();
    }

    public void Commit(IReadOnlyCollection<KeyValuePair<string, PrefsValue?>> changes)
    {
        if (failingCommits > 0)
        {
            failingCommits--;
            failedCommits++;
            throw commitFault;
        }
        _inner.Commit(changes);
    }

    public void Dispose() => _inner.Dispose();
}
