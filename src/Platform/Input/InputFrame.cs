namespace Haulier.Platform;

/// <summary>
/// The raw state a device source reports for one frame: what is held, where the pointers are,
/// the game pad's raw axes and buttons and the characters typed. Edges are worked out by <see cref="InputModule"/>.
/// </summary>
public sealed class InputFrame
{
    public const int KeyCount = (int)KeyCode.Mouse2 + 1;
    public const int RawPadAxisCount = 6;
    public const int PadButtonCount = 20;

    public readonly bool[] keys = new bool[KeyCount];

    /// <summary>Keys and buttons that went down since the last poll, also those let go again before it.</summary>
    public readonly bool[] pressed = new bool[KeyCount];
    public readonly float[] padAxes = new float[RawPadAxisCount];
    public readonly bool[] padButtons = new bool[PadButtonCount];
    public readonly List<(int id, Vector2 position)> touches = new();
    public readonly System.Text.StringBuilder typed = new();
    public Vector2 mousePosition;
    public float scroll;
    public bool padConnected;

    /// <summary>A fixed device tilt (gravity in device axes, length about 1) that replaces the stand-in; null lets it run.</summary>
    public Vector3? tilt;

    /// <summary>
    /// One press of a key or button: it counts as down for this frame even when it was let go before
    /// the poll, and backspace and return also reach the typed text, once per press.
    /// </summary>
    public void AddPress(KeyCode key)
    {
        pressed[(int)key] = true;
        keys[(int)key] = true;
        if (key == KeyCode.Backspace) typed.Append('\b');
        else if (key is KeyCode.Return or KeyCode.KeypadEnter) typed.Append('\n');
    }

    internal void CopyFrom(InputFrame other)
    {
        Array.Copy(other.keys, keys, KeyCount);
        // Presses are events of one poll, not state to carry on.
        Array.Clear(pressed);
        Array.Copy(other.padAxes, padAxes, RawPadAxisCount);
        Array.Copy(other.padButtons, padButtons, PadButtonCount);
        touches.Clear();
        touches.AddRange(other.touches);
        mousePosition = other.mousePosition;
        scroll = other.scroll;
        padConnected = other.padConnected;
        tilt = other.tilt;
    }
}
