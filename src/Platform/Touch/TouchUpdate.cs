namespace Haulier.Platform.TouchInput;

/// <summary>
/// The per-frame touch update: once each frame, before any Update, every subscriber hears the fingers
/// on the screen (an empty list when none), so a control can both follow fingers and ease back when let go.
/// Components subscribe while enabled (see <see cref="TouchBehaviour"/>).
/// </summary>
public static class TouchUpdate
{
    private static readonly List<FingersHandler> Listeners = new();
    private static FingersHandler[] _raising = Array.Empty<FingersHandler>();
    private static Finger[] _fingers = new Finger[10];
    private static int _count;

    public static event FingersHandler onUpdate
    {
        add
        {
            Listeners.Add(value);
            _raising = Listeners.ToArray();
        }
        remove
        {
            if (Listeners.Remove(value)) _raising = Listeners.ToArray();
        }
    }

    public static int listenerCount => Listeners.Count;

    /// <summary>The fingers of the current frame, as the last update handed them out.</summary>
    public static ReadOnlySpan<Finger> fingers => new(_fingers, 0, _count);

    /// <summary>A fresh engine starts with no listeners left over from the last one.</summary>
    internal static void Reset()
    {
        Listeners.Clear();
        _raising = Array.Empty<FingersHandler>();
        _count = 0;
    }

    internal static void Raise()
    {
        ReadFingers();
        // Listeners that subscribe or leave during the call take effect next frame; the array in hand stays as it was.
        FingersHandler[] raising = _raising;
        ReadOnlySpan<Finger> now = fingers;
        for (int i = 0; i < raising.Length; i++)
        {
            try
            {
                raising[i](now);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private static void ReadFingers()
    {
        _count = Input.touchCount;
        if (_count > _fingers.Length) Array.Resize(ref _fingers, _count * 2);
        for (int i = 0; i < _count; i++)
        {
            Touch t = Input.GetTouch(i);
            _fingers[i] = new Finger { id = t.fingerId, position = t.position, delta = t.deltaPosition, phase = t.phase };
        }
    }
}
