namespace Haulier.Game.Profile;

/// <summary>
/// The saved records of one kind, by id, for the current profile: <c>Prefs.Trucks[id]</c> gives the
/// record or none (missing, empty or unreadable); assigning stores its JSON, assigning none the empty text.
/// </summary>
public sealed class RecordSlot<T> where T : class
{
    private readonly Func<int, int, string> _key;

    internal RecordSlot(Func<int, int, string> key) => _key = key;

    public T? this[int id]
    {
        get => Prefs.ReadRecord<T>(Key(id, Prefs.CurrentProfile));
        set => Prefs.WriteRecord(Key(id, Prefs.CurrentProfile), value);
    }

    /// <summary>The record of another profile, for listing or deleting profiles.</summary>
    public T? ForProfile(int id, int profile) => Prefs.ReadRecord<T>(Key(id, profile));

    /// <summary>The store key of a record: (id, profile) to text.</summary>
    public string Key(int id, int profile) => _key(id, profile);
}
