namespace Haulier.Platform;

/// <summary>How a force given to a rigid body is read.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the fixed step; mass matters.</summary>
    Force,

    /// <summary>Metres per second squared over the fixed step; mass is ignored.</summary>
    Acceleration,

    /// <summary>Newton-seconds, applied at once; mass matters.</summary>
    Impulse,

    /// <summary>Metres per second, applied at once; mass is ignored.</summary>
    VelocityChange,
}
