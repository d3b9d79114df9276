namespace Haulier.Platform;

/// <summary>How a 3D source fades between its minimum and maximum distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>Halves with each doubling of distance past the minimum; held at its level beyond the maximum.</summary>
    Logarithmic,

    /// <summary>Falls in a straight line from full at the minimum to silence at the maximum.</summary>
    Linear,
}
