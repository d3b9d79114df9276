namespace Haulier.Platform;

/// <summary>A pad's raw axes in the order devices report them; sticks point down at +1, triggers rest at -1.</summary>
public enum RawPadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}

/// <summary>
/// The one table from the game's named pad axes ("GamePad2".."GamePad29") and buttons
/// ("joystick 1 button 0".."19") to the device. Sticks read up and right as +1, the D-pad reads as two
/// axes, and triggers are rescaled so that a released trigger reads 0 and a full press 1.
/// </summary>
public static class GamepadMap
{
    public const int FirstAxis = 2;
    public const int LastAxis = 29;
    public const string AxisPrefix = "GamePad";
    public const string ButtonPrefix = "joystick 1 button ";
    /// <summary>How far a stick may lean at rest; real sticks rarely centre on exactly 0.</summary>
    public const float StickDeadZone = 0.1f;

    /// <summary>Button numbers, laid out like the common twin-stick pad.</summary>
    public const int ButtonA = 0, ButtonB = 1, ButtonX = 2, ButtonY = 3, LeftBumper = 4, RightBumper = 5,
        Back = 6, Start = 7, LeftStickPress = 8, RightStickPress = 9, Guide = 10,
        DpadUp = 11, DpadRight = 12, DpadDown = 13, DpadLeft = 14, LeftTriggerPress = 15, RightTriggerPress = 16;

    private enum Source
    {
        None,
        Stick,
        Trigger,
        Dpad,
        BothTriggers,
    }

    private readonly record struct Entry(Source source, int index, float sign, int negativeButton = 0, int positiveButton = 0);

    private static readonly Entry[] Axes = BuildTable();

    /// <summary>The value of named axis n, about -1..1 (triggers 0..1); 0 for numbers without a source.</summary>
    public static float Axis(int number, InputFrame frame)
    {
        if (number < FirstAxis || number > LastAxis || !frame.padConnected) return 0f;
        Entry e = Axes[number];
        return e.source switch
        {
            Source.Stick => StickValue(frame.padAxes[e.index]) * e.sign,
            Source.Trigger => TriggerValue(frame.padAxes[e.index]),
            Source.Dpad => (frame.padButtons[e.positiveButton] ? 1f : 0f) - (frame.padButtons[e.negativeButton] ? 1f : 0f),
            Source.BothTriggers => TriggerValue(frame.padAxes[(int)RawPadAxis.RightTrigger]) - TriggerValue(frame.padAxes[(int)RawPadAxis.LeftTrigger]),
            _ => 0f,
        };
    }

    /// <summary>A stick's raw reading, exactly 0 while it only wobbles about its rest, so an axis can count a return to the centre.</summary>
    public static float StickValue(float raw) => MathF.Abs(raw) <= StickDeadZone ? 0f : raw;

    /// <summary>Rescales a raw trigger (-1 released .. 1 pressed) to 0..1.</summary>
    public static float TriggerValue(float raw) => Mathf.Clamp01((raw + 1f) * 0.5f);

    /// <summary>The axis number of a name such as "GamePad7"; -1 when it is not one.</summary>
    public static int AxisNumber(string name)
    {
        if (!name.StartsWith(AxisPrefix, StringComparison.Ordinal)) return -1;
        return int.TryParse(name.AsSpan(AxisPrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)
               && n >= FirstAxis && n <= LastAxis ? n : -1;
    }

    /// <summary>The button number of a name such as "joystick 1 button 5"; -1 when it is not one.</summary>
    public static int ButtonNumber(string name)
    {
        if (!name.StartsWith(ButtonPrefix, StringComparison.Ordinal)) return -1;
        return int.TryParse(name.AsSpan(ButtonPrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)
               && n >= 0 && n < InputFrame.PadButtonCount ? n : -1;
    }

    private static Entry[] BuildTable()
    {
        var table = new Entry[LastAxis + 1];
        table[2] = new Entry(Source.Stick, (int)RawPadAxis.LeftY, -1f);
        table[3] = new Entry(Source.Stick, (int)RawPadAxis.LeftX, 1f);
        table[4] = new Entry(Source.Stick, (int)RawPadAxis.RightX, 1f);
        table[5] = new Entry(Source.Stick, (int)RawPadAxis.RightY, -1f);
        table[6] = new Entry(Source.Dpad, 0, 1f, DpadLeft, DpadRight);
        table[7] = new Entry(Source.Dpad, 0, 1f, DpadDown, DpadUp);
        table[9] = new Entry(Source.Trigger, (int)RawPadAxis.LeftTrigger, 1f);
        table[10] = new Entry(Source.Trigger, (int)RawPadAxis.RightTrigger, 1f);
        // Numbered above the single triggers: binding takes the lowest axis moved, so a pulled trigger binds as itself.
        table[11] = new Entry(Source.BothTriggers, 0, 1f);
        return table;
    }
}
