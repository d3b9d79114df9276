namespace Haulier.Game.Profile;

/// <summary>The shared enumerations; their value names are also names the content and saves use.</summary>
public static class Enums
{
    /// <summary>The map's cities; the names are the ones jobs, garages and scene objects use.</summary>
    public enum Cities
    {
        All = 0,
        Frankfurt = 1,
        Linz = 2,
        Munich = 3,
        Nancy = 4,
        Nuremberg = 5,
        Prague = 6,
        Zurich = 7,
    }

    /// <summary>Steering scheme: on-screen wheel, buttons, device tilt, gamepad.</summary>
    public enum Controllers
    {
        Steer = 0,
        Button = 1,
        Tilt = 2,
        GamePad = 3,
    }

    /// <summary>Pedal scheme: progressive pedals or plain buttons.</summary>
    public enum Movement
    {
        Progressive = 0,
        Button = 1,
    }

    /// <summary>What a rewarded video pays for.</summary>
    public enum VideoAdType
    {
        TowTruck,
        Gas,
        Repair,
        RemovePenalties,
        TowFuelOrRepair,
        Washer,
    }
}
