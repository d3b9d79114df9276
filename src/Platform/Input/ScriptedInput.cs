namespace Haulier.Platform;

/// <summary>
/// Input driven by code, for headless tests and benchmarks: press and hold keys, move the mouse,
/// put fingers down and drag them, push game-pad axes, tilt the device. Changes show at the next frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputFrame _state = new();
    private readonly System.Text.StringBuilder _pendingText = new();
    private readonly List<KeyCode> _pendingTaps = new();
    private float _pendingScroll;

    public ScriptedInput()
    {
        // A pad's triggers rest fully released, which raw devices report as -1.
        _state.padAxes[(int)RawPadAxis.LeftTrigger] = -1f;
        _state.padAxes[(int)RawPadAxis.RightTrigger] = -1f;
    }

    public void Poll(InputFrame frame)
    {
        frame.CopyFrom(_state);
        frame.typed.Clear();
        frame.typed.Append(_pendingText);
        _pendingText.Clear();
        frame.scroll = _pendingScroll;
        _pendingScroll = 0f;
        foreach (KeyCode key in _pendingTaps) frame.AddPress(key);
        _pendingTaps.Clear();
    }

    public void SetKey(KeyCode key, bool held) => _state.keys[(int)key] = held;
    public void Press(KeyCode key) => SetKey(key, true);
    public void Release(KeyCode key) => SetKey(key, false);

    /// <summary>Presses and lets go between two frames, as a quick tap or tap-to-click does.</summary>
    public void Tap(KeyCode key) => _pendingTaps.Add(key);

    public void MoveMouse(Vector2 position) => _state.mousePosition = position;
    public void SetMouseButton(int button, bool held) => SetKey(KeyCode.Mouse0 + Math.Clamp(button, 0, 2), held);
    public void Scroll(float notches) => _pendingScroll += notches;

    /// <summary>Puts a finger down, or moves it when it is already down.</summary>
    public void TouchDown(int id, Vector2 position) => TouchMove(id, position);

    public void TouchMove(int id, Vector2 position)
    {
        for (int i = 0; i < _state.touches.Count; i++)
        {
            if (_state.touches[i].id != id) continue;
            _state.touches[i] = (id, position);
            return;
        }
        _state.touches.Add((id, position));
    }

    public void TouchUp(int id) => _state.touches.RemoveAll(t => t.id == id);

    /// <summary>Types characters; "\b" is backspace and "\n" is return.</summary>
    public void Type(string text) => _pendingText.Append(text);

    public void SetPadConnected(bool connected) => _state.padConnected = connected;

    /// <summary>Sets a raw pad axis as the device reports it (triggers from -1 released to 1 pressed).</summary>
    public void SetPadAxis(RawPadAxis axis, float value)
    {
        _state.padConnected = true;
        _state.padAxes[(int)axis] = value;
    }

    public void SetPadButton(int button, bool held)
    {
        _state.padConnected = true;
        _state.padButtons[button] = held;
    }

    /// <summary>Holds the device at a fixed tilt; null hands it back to the stand-in.</summary>
    public void SetTilt(Vector3? gravity) => _state.tilt = gravity;

    /// <summary>Lets go of everything.</summary>
    public void Reset()
    {
        Array.Clear(_state.keys);
        Array.Clear(_state.padButtons);
        Array.Clear(_state.padAxes);
        _state.padAxes[(int)RawPadAxis.LeftTrigger] = -1f;
        _state.padAxes[(int)RawPadAxis.RightTrigger] = -1f;
        _state.touches.Clear();
        _state.tilt = null;
        _pendingText.Clear();
        _pendingTaps.Clear();
        _pendingScroll = 0f;
    }
}
