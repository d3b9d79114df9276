namespace Haulier.Game.Profile;

/// <summary>
/// The saved records, each kept in the store as one JSON text whose members are the field names.
/// Plain data: a new record has every number 0, every flag false and every text and array empty,
/// so a record missing a member never hands a caller a null.
/// </summary>
public static class JsonClasses
{
    /// <summary>An owned truck's identity.</summary>
    public sealed class Truck
    {
        public int GarageID;
        /// <summary>-1 nobody, 0 the player, otherwise a hired driver's id.</summary>
        public int DriverID;
        public string Brand = "";
        public string Model = "";
        public int Year;
        public string Path = "";
        public string Chassis = "";
        public string ChassisName = "";
        public string Cabin = "";
        public float Value;
    }

    /// <summary>An owned truck's look and engine.</summary>
    public sealed class TruckDetail
    {
        /// <summary>Red, green and blue 0..1 joined by "-", written by <see cref="SavedText.PaintColor"/>.</summary>
        public string Color = "";
        public string Skin = "";
        /// <summary>Pairs of group and item joined by ":", the pairs joined by ",".</summary>
        public string Accessories = "";
        public float Torque;
        /// <summary>Axle count, powered axles and driven axles joined by "-".</summary>
        public string Axles = "";
        public float ChasisLength;
        public int Hp;
        public float Rpm;
    }

    /// <summary>An owned truck's gearbox: the bought catalogue gearbox without its price.</summary>
    public sealed class TruckGearBox
    {
        public string Name = "";
        public string Speed = "";
        public int StartGear;
        public int TrailerStartGear;
        public bool HasRetarder;
        public float Differential;
        public float[] Ratios = [];
        public float[] TrailerRatios = [];
        public int MaxRpm;
    }

    /// <summary>An owned truck's condition.</summary>
    public sealed class TruckCondition
    {
        public float Fuel;
        public float Health;
        public float Dirtiness;
        public float Dustiness;
        public float TotalKm;
    }

    /// <summary>An owned garage, keyed by the catalogue garage id.</summary>
    public sealed class Garage
    {
        public string Name = "";
        public int Capacity;
        public int MaxCapacity;
        public int Available;
    }

    /// <summary>A hired driver, keyed by the catalogue driver id.</summary>
    public sealed class Driver
    {
        public string Name = "";
        public int Experience;
        public float Wage;
        public int FinishedJobs;
        public float Profit;
        public int GarageID;
    }

    /// <summary>An offered job, or the running one.</summary>
    public sealed class Job
    {
        public int Id;
        public string From = "";
        public string To = "";
        public string Trailer = "";
        public int Level;
        public int TrailerColor;
        public float Dirtiness;
        public float Dustiness;
        public float ComOffset;
        public float WheelPressure;
        public string CargoPrefab = "";
        public string Cargo = "";
        public float CargoWeight;
        public float CargoWidth;
        public int CargoColor;
        public bool VisibleCargo;
        public float Income;
        public float Time;
        public long StartTime;
        public float Km;
        public int DeliverArea;
        public int StartArea;
        public int DeliverPoint;
        public bool IsConnected;
    }
}
