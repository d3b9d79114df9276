namespace Haulier.Game.Profile;

/// <summary>A saved value per name, such as a gamepad binding per action: <c>Prefs.GamePadAxis["OrbitX"]</c>.</summary>
public sealed class NamedSlot<T>
{
    private readonly Func<string, string> _key;
    private readonly Func<string, T> _read;
    private readonly Action<string, T> _write;

    internal NamedSlot(Func<string, string> key, Func<string, T> read, Action<string, T> write)
    {
        _key = key;
        _read = read;
        _write = write;
    }

    public T this[string name]
    {
        get => _read(_key(name));
        set => _write(_key(name), value);
    }
}
