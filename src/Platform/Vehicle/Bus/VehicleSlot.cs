namespace Haulier.Platform.Vehicle;

/// <summary>Slots of the vehicle channel, refreshed by the vehicle after every fixed step.</summary>
public static class VehicleSlot
{
    /// <summary>1 while the gearbox is between gears.</summary>
    public const int GearboxShifting = 0;
    /// <summary>1 while traction control holds wheel spin back.</summary>
    public const int AntiSpinEngaged = 1;
    /// <summary>Engine fuel flow in microlitres per second times the engine's fuel-rate scale; 0 with the engine stopped.</summary>
    public const int FuelRate = 2;
    public const int EngineStarting = 3;
    public const int EngineWorking = 4;
    /// <summary>Steer actually applied after the speed-dependent limit, in ten-thousandths.</summary>
    public const int AidedSteer = 5;
}
