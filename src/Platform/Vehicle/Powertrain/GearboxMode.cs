namespace Haulier.Platform.Vehicle;

public enum GearboxMode
{
    /// <summary>Follows the selector (input slot 6) and picks forward gears by rpm.</summary>
    Automatic = 0,
    /// <summary>Engages the gear in input slot 5.</summary>
    Manual = 1,
}
