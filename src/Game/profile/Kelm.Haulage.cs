namespace Haulier.Game.Profile;

public static partial class Kelm
{
    /// <summary>"Vehicle/Trailer/Trailers".</summary>
    public sealed class TrailerList
    {
        public Trailer[] Trailer = [];
    }

    public sealed class Trailer
    {
        public string Name = "";
        public bool VisibleCargo;
        /// <summary>Number of colour variants; 0 means none.</summary>
        public int Colors;
        public Cargo[] Cargo = [];
    }

    public sealed class Cargo
    {
        /// <summary>The load's template, also the term of its shown name; empty for a load not shown.</summary>
        public string Prefab = "";
        public string Name = "";
        public float Weight;
        public int Colors;
        public float ComOffset;
        public float WheelPressure;
        /// <summary>0 counts as 1.</summary>
        public int MinLevel;
        public InsideCargo[] InsideCargo = [];
    }

    /// <summary>A load variant packed inside the trailer.</summary>
    public sealed class InsideCargo
    {
        public string Name = "";
        public float Weight;
        public float ComOffset;
        public int MinLevel;
        public float WheelPressure;
    }

    /// <summary>"Misc/Json/Garages".</summary>
    public sealed class GarageList
    {
        public Garage[] Garage = [];
    }

    public sealed class Garage
    {
        public int ID;
        public string City = "";
        public int MaxCapacity;
        public float Price;
    }

    /// <summary>"Misc/Json/Drivers".</summary>
    public sealed class DriverList
    {
        public Driver[] Driver = [];
    }

    public sealed class Driver
    {
        public int ID;
        public string Name = "";
        public int Experience;
        public float Wage;
    }

    /// <summary>"Misc/Json/Jobs": the routes from each city.</summary>
    public sealed class JobList
    {
        public Jobs[] Jobs = [];
    }

    public sealed class Jobs
    {
        public string From = "";
        public JobsTo[] To = [];
    }

    public sealed class JobsTo
    {
        public string Name = "";
        /// <summary>Distance shown, in km.</summary>
        public int Km;
        /// <summary>Allowed time in hours.</summary>
        public float Time;
        /// <summary>Distance that prices the job.</summary>
        public int RealDistance;
    }
}
