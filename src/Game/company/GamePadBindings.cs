using Haulier.Platform;

namespace Haulier.Game.Company;

/// <summary>
/// The fourteen game-pad actions, their default bindings and the stored binding texts: "GamePad" and an
/// axis number 2..29, "joystick 1 button " and a button number 0..19, "NotSet" for none, or empty for the
/// action's default. Each reader keeps its own copy of its actions' defaults.
/// </summary>
public static class GamePadBindings
{
    public const string NotSet = "NotSet";

    /// <summary>Axis actions, in the panel's order, with their defaults.</summary>
    public static readonly (string action, string binding)[] Axes =
    {
        ("Steer", "GamePad3"),
        ("Throttle", "GamePad10"),
        ("Brake", "GamePad9"),
        ("OrbitX", "GamePad4"),
        ("OrbitY", "GamePad5"),
        ("GearChange", "GamePad7"),
        ("Indicator", "GamePad6"),
    };

    /// <summary>Button actions, in the panel's order, with their defaults.</summary>
    public static readonly (string action, string binding)[] Buttons =
    {
        ("CameraChange", GamepadMap.ButtonPrefix + "0"),
        ("Headlight", GamepadMap.ButtonPrefix + "1"),
        ("CruiseControl", GamepadMap.ButtonPrefix + "5"),
        ("Retarder", GamepadMap.ButtonPrefix + "4"),
        ("StartStop", GamepadMap.ButtonPrefix + "3"),
        ("Wiper", GamepadMap.ButtonPrefix + "2"),
        ("Park", GamepadMap.ButtonPrefix + "7"),
    };
}
