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
    public readonly float[] padAxes = new float[RawPadAxisCount];
    public readonly bool[] padButtons = new bool[PadButtonCount];
    public readonly List<(int id, Vector2 position)> touches = new();
    public readonly System.Text.StringBuilder typed = new();
    public Vector2 mousePosition;
    public float scroll;
    public bool padConnected;

    /// <summary>A fixed device tilt (gravity in device axes, length about 1) that replaces the stand-in; null lets it run.</summary>
    public Vector3? tilt;

    internal void CopyFrom(InputFrame other)
    {
        Array.Copy(other.keys, keys, KeyCount);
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
