using System.Globalization;
using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.Company;

/// <summary>A truck's figures as the pause menu and the truck page show them: its axles, its ratings and its chassis.</summary>
public static class TruckFigures
{
    /// <summary>Axle count, powered and driven axles from "count-powered-driven"; empty or unreadable text gives none.</summary>
    public static (int axles, int powered, int driven) Axles(string text)
    {
        if (text.Length == 0) return (0, 0, 0);
        string[] parts = text.Split('-');
        if (parts.Length == 3 && Whole(parts[0], out int axles) && Whole(parts[1], out int powered) && Whole(parts[2], out int driven))
            return (axles, powered, driven);
        Debug.LogWarning($"The truck's axles \"{text}\" are not three numbers joined by \"-\"; rating it with none.");
        return (0, 0, 0);
    }

    /// <summary>The ratings of a truck, geared by its largest forward ratio.</summary>
    public static Kelm.TruckStats Stats(JsonClasses.TruckDetail detail, (int axles, int powered, int driven) axleCounts, JsonClasses.TruckGearBox gearBox)
    {
        (int axles, int powered, int driven) = axleCounts;
        float firstGear = gearBox.Ratios.Length == 0 ? 0f : gearBox.Ratios.Max();
        return DrovTools.GetTruckStats(detail.ChasisLength, axles, powered, driven, detail.Hp, gearBox.Differential, firstGear, gearBox.HasRetarder);
    }

    /// <summary>The chassis' shown name, else its catalogue name.</summary>
    public static string Chassis(JsonClasses.Truck truck) => truck.ChassisName.Length > 0 ? truck.ChassisName : truck.Chassis;

    private static bool Whole(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
