using Raylib_cs;

namespace Haulier.Platform;

/// <summary>
/// The window's keyboard, mouse and first game pad. The desktop window reports no separate touches
/// (its touch points mirror the mouse), so the mouse stands in as finger 0.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly (KeyCode key, KeyboardKey raylib)[] KeyTable = BuildKeyTable();
    private static readonly Dictionary<KeyboardKey, KeyCode> KeyOfRaylib = KeyTable.ToDictionary(k => k.raylib, k => k.key);

    private static readonly (int ours, GamepadButton raylib)[] PadButtons =
    {
        (GamepadMap.ButtonA, GamepadButton.RightFaceDown),
        (GamepadMap.ButtonB, GamepadButton.RightFaceRight),
        (GamepadMap.ButtonX, GamepadButton.RightFaceLeft),
        (GamepadMap.ButtonY, GamepadButton.RightFaceUp),
        (GamepadMap.LeftBumper, GamepadButton.LeftTrigger1),
        (GamepadMap.RightBumper, GamepadButton.RightTrigger1),
        (GamepadMap.Back, GamepadButton.MiddleLeft),
        (GamepadMap.Start, GamepadButton.MiddleRight),
        (GamepadMap.LeftStickPress, GamepadButton.LeftThumb),
        (GamepadMap.RightStickPress, GamepadButton.RightThumb),
        (GamepadMap.Guide, GamepadButton.Middle),
        (GamepadMap.DpadUp, GamepadButton.LeftFaceUp),
        (GamepadMap.DpadRight, GamepadButton.LeftFaceRight),
        (GamepadMap.DpadDown, GamepadButton.LeftFaceDown),
        (GamepadMap.DpadLeft, GamepadButton.LeftFaceLeft),
        (GamepadMap.LeftTriggerPress, GamepadButton.LeftTrigger2),
        (GamepadMap.RightTriggerPress, GamepadButton.RightTrigger2),
    };

    private readonly RaylibMouseTaps _mouseTaps = new();

    public void Poll(InputFrame frame)
    {
        foreach ((KeyCode key, KeyboardKey raylib) in KeyTable) frame.keys[(int)key] = Raylib.IsKeyDown(raylib);
        frame.keys[(int)KeyCode.Mouse0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.keys[(int)KeyCode.Mouse1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        frame.keys[(int)KeyCode.Mouse2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        System.Numerics.Vector2 mouse = Raylib.GetMousePosition();
        frame.mousePosition = new Vector2(mouse.X, Screen.height - mouse.Y);
        frame.scroll = Raylib.GetMouseWheelMove();
        frame.touches.Clear();
        ReadTyping(frame);
        ReadKeyPresses(frame);
        _mouseTaps.Drain(frame);
        ReadPad(frame);
    }

    private static void ReadTyping(InputFrame frame)
    {
        frame.typed.Clear();
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (c < 0x110000 && !char.IsSurrogate((char)Math.Min(c, 0xFFFF))) frame.typed.Append(char.ConvertFromUtf32(c));
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) frame.typed.Append('\b');
    }

    // The held state only shows a key still down at the poll; the queue keeps every press, also one
    // let go again within the frame.
    private static void ReadKeyPresses(InputFrame frame)
    {
        for (KeyboardKey key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            if (KeyOfRaylib.TryGetValue(key, out KeyCode ours)) frame.AddPress(ours);
    }

    private static void ReadPad(InputFrame frame)
    {
        frame.padConnected = Raylib.IsGamepadAvailable(0);
        if (!frame.padConnected)
        {
            Array.Clear(frame.padButtons);
            return;
        }
        for (int i = 0; i < InputFrame.RawPadAxisCount; i++) frame.padAxes[i] = Raylib.GetGamepadAxisMovement(0, (GamepadAxis)i);
        foreach ((int ours, GamepadButton raylib) in PadButtons) frame.padButtons[ours] = Raylib.IsGamepadButtonDown(0, raylib);
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyTable()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Period, KeyboardKey.Period), (KeyCode.Minus, KeyboardKey.Minus),
            (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Quote, KeyboardKey.Apostrophe), (KeyCode.LeftBracket, KeyboardKey.LeftBracket),
            (KeyCode.RightBracket, KeyboardKey.RightBracket), (KeyCode.Backslash, KeyboardKey.Backslash),
            (KeyCode.BackQuote, KeyboardKey.Grave), (KeyCode.KeypadPlus, KeyboardKey.KpAdd),
            (KeyCode.KeypadMinus, KeyboardKey.KpSubtract), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
        };
        for (int i = 0; i < 10; i++)
        {
            list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
            list.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
