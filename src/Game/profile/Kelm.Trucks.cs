namespace Haulier.Game.Profile;

/// <summary>
/// The read-only catalogue records, filled from the JSON text resources. Texts and arrays that a
/// resource lacks read as empty.
/// </summary>
public static partial class Kelm
{
    /// <summary>"Vehicle/Truck/Trucks": the brands in display order.</summary>
    public sealed class TruckList
    {
        public Truck[] Truck = [];
    }

    public sealed class Truck
    {
        /// <summary>Brand name, also the folder under "Vehicle/Truck/".</summary>
        public string Brand = "";
        public string DisplayName = "";
        public string Logo = "";
        public Model[] Models = [];
    }

    public sealed class Model
    {
        public string Name = "";
        public string DisplayName = "";
        /// <summary>Folder of the model under its brand's folder.</summary>
        public string Path = "";
        public int Year;
        /// <summary>Factory paint: red, green and blue 0..255 joined by ",".</summary>
        public string Color = "";
        public float Price;
    }

    /// <summary>A model's "Conf": the parts it can be configured with, in menu order.</summary>
    public sealed class TruckData
    {
        public Chassis[] Chassis = [];
        public Cabin[] Cabin = [];
        public Engine[] Engine = [];
        public GearBox[] GearBox = [];
    }

    public sealed class Chassis
    {
        /// <summary>Also the name of the truck's template and of its accessory list.</summary>
        public string Name = "";
        public string DisplayName = "";
        public float Price;
        public int AxleCount;
        public int PoweredAxle;
        public int DrivenAxle;
        public string Image = "";
    }

    public sealed class Cabin
    {
        public string Name = "";
        public string DisplayName = "";
        public float Price;
        public string Image = "";
    }

    public sealed class Engine
    {
        public string Name = "";
        public int Hp;
        public float Torque;
        public float Rpm;
        public float Price;
    }

    public sealed class GearBox
    {
        public string Name = "";
        public string Speed = "";
        public int StartGear;
        public int TrailerStartGear;
        public bool HasRetarder;
        public float Differential;
        public int MaxRpm;
        public float[] Ratios = [];
        public float[] TrailerRatios = [];
        public float Price;
    }

    /// <summary>The accessory groups of one chassis of a model.</summary>
    public sealed class AccessoriesList
    {
        public Accessories[] Accessories = [];
    }

    public sealed class Accessories
    {
        public string Name = "";
        public string DisplayName = "";
        public bool AllowEmpty;
        /// <summary>Set at run time to the chosen item's name; never read from the resource.</summary>
        public string Selected = "";
        /// <summary>Path of the group's items inside the truck; may hold a "{0}" placeholder.</summary>
        public string Path = "";
        public AccessoryItems[] AccessoryItems = [];
        public string[] Disable = [];
        public string[] Enable = [];
        public AccessoryItemPositions[] AccessoryItemPositions = [];
    }

    public sealed class AccessoryItems
    {
        /// <summary>"None" stands for no item.</summary>
        public string Name = "";
        public string DisplayName = "";
        public float Price;
        public bool IsDefault;
    }

    public sealed class AccessoryItemPositions
    {
        public float x;
        public float y;
        public float z;
    }

    public sealed class SkinList
    {
        public Skins[] Skins = [];
    }

    public sealed class Skins
    {
        public string Name = "";
        public string DisplayName = "";
        public bool IsInternal;
        public float Price;
    }

    /// <summary>A truck's three ratings; computed, never stored.</summary>
    public sealed class TruckStats
    {
        public float NormalCargo;
        public float HeavyCargo;
        public float Maneuverability;
    }
}
