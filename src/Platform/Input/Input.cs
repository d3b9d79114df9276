namespace Haulier.Platform;

/// <summary>The device's gravity reading, as a phone's gyroscope gives it.</summary>
public sealed class Gyroscope
{
    public bool enabled { get; set; }
    public Vector3 gravity => Input.acceleration;
}

/// <summary>
/// Keys, mouse, touches, the game pad's named axes and buttons, and the device tilt, as read at the
/// start of this frame. Screen positions are pixels from the bottom-left corner.
/// </summary>
public static class Input
{
    private static readonly Dictionary<string, KeyCode> KeyNames = BuildKeyNames();
    private static readonly HashSet<string> WarnedNames = new();

    internal static InputModule? module;

    public static Gyroscope gyro { get; } = new();
    public static bool touchSupported => true;
    public static bool multiTouchEnabled { get; set; } = true;

    /// <summary>Turns sensor readings with the screen's orientation on a phone; a desktop window never turns, so it changes nothing.</summary>
    public static bool compensateSensors { get; set; }

    /// <summary>The scripted source of a headless engine, through which tests press, drag and hold.</summary>
    public static ScriptedInput script => module?.source as ScriptedInput
        ?? throw new InvalidOperationException("Input is not scripted: start the engine headless (EngineHarness.Start).");

    public static Vector3 mousePosition => module is null ? Vector3.zero : (Vector3)module.current.mousePosition;
    public static Vector2 mouseScrollDelta => new(0f, module?.current.scroll ?? 0f);
    public static string inputString => module?.typed ?? "";
    public static int touchCount => module?.touches.Count ?? 0;

    public static Touch[] touches
    {
        get
        {
            if (module is null) return Array.Empty<Touch>();
            var copy = new Touch[module.touches.Count];
            for (int i = 0; i < copy.Length; i++) copy[i] = module.touches[i];
            return copy;
        }
    }

    /// <summary>Gravity in device axes, about 1 long: level is (0, -1, 0), rolled right has x above 0.</summary>
    public static Vector3 acceleration => module?.tilt.gravity ?? new Vector3(0f, -1f, 0f);

    public static bool anyKey
    {
        get
        {
            if (module is null) return false;
            foreach (bool k in module.current.keys)
                if (k) return true;
            return false;
        }
    }

    public static bool anyKeyDown
    {
        get
        {
            if (module is null) return false;
            for (int i = 1; i < InputFrame.KeyCount; i++)
                if (module.WentDown((KeyCode)i)) return true;
            return false;
        }
    }

    public static Touch GetTouch(int index)
    {
        if (module is null || index < 0 || index >= module.touches.Count)
            throw new ArgumentOutOfRangeException(nameof(index), "There is no touch with that index this frame.");
        return module.touches[index];
    }

    public static bool GetKey(KeyCode key) => module?.Held(key) ?? false;
    public static bool GetKeyDown(KeyCode key) => module?.WentDown(key) ?? false;
    public static bool GetKeyUp(KeyCode key) => module?.WentUp(key) ?? false;

    /// <summary>A key by name: "joystick 1 button 5", "space", "left shift", "a", "mouse 0".</summary>
    public static bool GetKey(string name) => Named(name, 0);
    public static bool GetKeyDown(string name) => Named(name, 1);
    public static bool GetKeyUp(string name) => Named(name, 2);

    public static bool GetMouseButton(int button) => GetKey(MouseKey(button));
    public static bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));
    public static bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    /// <summary>"Mouse X", "Mouse Y", "Mouse ScrollWheel" and the pad's "GamePad2".."GamePad29".</summary>
    public static float GetAxis(string name)
    {
        if (module is null) return 0f;
        switch (name)
        {
            case "Mouse X": return module.mouseDelta.x * InputModule.MouseAxisPerPixel;
            case "Mouse Y": return module.mouseDelta.y * InputModule.MouseAxisPerPixel;
            case "Mouse ScrollWheel": return module.current.scroll * InputModule.ScrollAxisPerNotch;
        }
        int number = GamepadMap.AxisNumber(name);
        if (number >= 0) return GamepadMap.Axis(number, module.current);
        WarnOnce(name, "axis");
        return 0f;
    }

    public static float GetAxisRaw(string name) => GetAxis(name);

    public static string[] GetJoystickNames() => module is { current.padConnected: true } ? new[] { "Game pad" } : Array.Empty<string>();

    private static KeyCode MouseKey(int button) => KeyCode.Mouse0 + Math.Clamp(button, 0, 2);

    private static bool Named(string name, int edge)
    {
        if (module is null) return false;
        int button = GamepadMap.ButtonNumber(name);
        if (button >= 0)
            return edge switch { 0 => module.PadHeld(button), 1 => module.PadWentDown(button), _ => module.PadWentUp(button) };
        if (!KeyNames.TryGetValue(name, out KeyCode key))
        {
            WarnOnce(name, "key");
            return false;
        }
        return edge switch { 0 => module.Held(key), 1 => module.WentDown(key), _ => module.WentUp(key) };
    }

    /// <summary>A fresh engine run warns about unknown names again.</summary>
    internal static void ForgetWarnings()
    {
        lock (WarnedNames) WarnedNames.Clear();
    }

    private static void WarnOnce(string name, string kind)
    {
        lock (WarnedNames)
            if (!WarnedNames.Add(kind + name)) return;
        Debug.LogWarning($"Input: there is no {kind} named \"{name}\"; it reads as not pressed.");
    }

    private static Dictionary<string, KeyCode> BuildKeyNames()
    {
        var names = new Dictionary<string, KeyCode>(StringComparer.OrdinalIgnoreCase);
        foreach (KeyCode key in Enum.GetValues<KeyCode>())
        {
            string n = key.ToString();
            names[n] = key;
            names[SpacedLower(n)] = key;
        }
        for (int i = 0; i <= 9; i++) names[i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = KeyCode.Alpha0 + i;
        for (int i = 0; i <= 2; i++) names["mouse " + i] = KeyCode.Mouse0 + i;
        names["up"] = KeyCode.UpArrow;
        names["down"] = KeyCode.DownArrow;
        names["left"] = KeyCode.LeftArrow;
        names["right"] = KeyCode.RightArrow;
        names["enter"] = KeyCode.Return;
        names["left ctrl"] = KeyCode.LeftControl;
        names["right ctrl"] = KeyCode.RightControl;
        return names;
    }

    /// <summary>"LeftShift" as "left shift".</summary>
    private static string SpacedLower(string name)
    {
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i])) sb.Append(' ');
            sb.Append(char.ToLowerInvariant(name[i]));
        }
        return sb.ToString();
    }
}
