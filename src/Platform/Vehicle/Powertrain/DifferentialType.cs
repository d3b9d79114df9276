namespace Haulier.Platform.Vehicle;

public enum DifferentialType
{
    /// <summary>Equal torque to each driven wheel; the wheels turn freely against each other.</summary>
    Open = 0,
    /// <summary>The two wheels of each driven axle turn as one.</summary>
    Locked = 1,
}
