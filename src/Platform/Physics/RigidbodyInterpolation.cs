namespace Haulier.Platform;

/// <summary>How a body's transform is drawn between fixed steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The pose of the latest step, changing only when a step runs.</summary>
    None,

    /// <summary>Between the last two steps' poses, by the time passed since the latest: smooth, a step behind.</summary>
    Interpolate,

    /// <summary>Ahead of the latest step along the velocity (kinematic bodies interpolate): no lag, may overshoot a hit.</summary>
    Extrapolate,
}
