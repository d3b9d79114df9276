namespace Haulier.Platform;

/// <summary>
/// How a body's drawn pose is smoothed between fixed steps. Kept for the game's settings;
/// poses are written once per fixed step whatever the choice.
/// </summary>
public enum RigidbodyInterpolation
{
    None,
    Interpolate,
    Extrapolate,
}
