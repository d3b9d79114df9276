namespace Haulier.Platform.Vehicle;

/// <summary>Slots of the input channel. Pedals and steer in ten-thousandths; gears and levels as plain numbers.</summary>
public static class InputSlot
{
    /// <summary>-10 000 full left .. 10 000 full right.</summary>
    public const int Steer = 0;
    public const int Throttle = 1;
    public const int Brake = 2;
    public const int Handbrake = 3;
    /// <summary>Manual gearbox target: 1..n forward, 0 neutral, negative reverse.</summary>
    public const int ManualGear = 5;
    /// <summary>Automatic selector, one of <see cref="AutomaticGearMode"/>.</summary>
    public const int AutomaticGear = 6;
    /// <summary>Forward gear to engage at once when drive is selected while rolling; cleared once taken.</summary>
    public const int GearShift = 7;
    /// <summary>Retarder level 0..5.</summary>
    public const int Retarder = 8;
}
