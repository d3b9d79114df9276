using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform;
using Haulier.Platform.Localization;

namespace Haulier.Game.Jobs;

/// <summary>
/// The rescue window that opens when the tank runs dry or the truck is wrecked: a tow fee and the
/// service, paid with money or a video, restore the truck where it stands. It closes only by payment.
/// </summary>
public sealed class FuelRepairUI : Behaviour
{
    public const string Fuel = "Fuel";
    public const string RepairService = "Repair";
    public const float FuelPricePerLitre = 2.2f;
    public const float RepairPrice = 2000f;

    public string serviceType = "";
    public float totalToPay;
    public float towFee = 1000f;

    public void ShowWindow(string type)
    {
        serviceType = type;
        bool fuel = type == Fuel;
        if (fuel)
        {
            TruckController? truck = ServiceWindow.Truck("pricing the tow's fuel");
            totalToPay = (truck == null ? 0f : truck.fuelTankCapacity) * FuelPricePerLitre;
        }
        else totalToPay = RepairPrice;
        ServiceWindow.SetText(transform, "Wrap/Title", Localization.Get(fuel ? "FuelRunOut" : "RepairNeed"));
        ServiceWindow.SetText(transform, "Wrap/Text", Localization.Get("CallTowFor",
            DrovTools.MoneyStr(towFee), DrovTools.MoneyStr(totalToPay), Localization.Get(fuel ? "fuel" : "repair")));
    }

    public void Pay(bool payWithAd)
    {
        if (!payWithAd) ServiceWindow.Charge(totalToPay + towFee);
        TruckController? truck = ServiceWindow.Truck("the tow's service");
        if (truck != null && serviceType == Fuel)
        {
            truck.fuelLeft = truck.fuelTankCapacity;
            truck.fuel = 1f;
            UIHandler? gauges = UIHandler.Find("the fuel gauge after the tow");
            if (gauges != null) gauges.SetFuelUI();
        }
        else if (truck != null)
        {
            truck.health = 1f;
            UIHandler? gauges = UIHandler.Find("the health gauge after the tow");
            if (gauges != null) gauges.SetTruckHealthUI();
        }
        ServiceWindow.AllowEngineStart("letting the engine start after the tow");
        Destroy(gameObject);
    }

    public void ShowAd()
    {
        // Of two rescue windows the one asked is the one paid.
        ServiceWindow.AskVideo(Enums.VideoAdType.TowFuelOrRepair, this, () => Pay(true));
    }
}
