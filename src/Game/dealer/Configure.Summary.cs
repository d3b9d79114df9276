using Haulier.Game.Profile;
using Haulier.Platform;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Game.Dealer;

/// <summary>
/// The customisation view's summary: what the configuration costs on top of the base model (or, for an
/// owned truck, against what it has), its figures and its two cargo ratings.
/// </summary>
public sealed partial class Configure
{
    public const string SummaryAxle = "Summary/Details/Axle/Val";
    public const string SummaryPoweredDriven = "Summary/Details/PoweredDriven/Val";
    public const string SummaryCabin = "Summary/Details/Cabin/Val";
    public const string SummaryGears = "Summary/Details/Gears/Val";
    public const string SummaryGearRatios = "Summary/Details/GearRatios/Val";
    public const string SummaryRetarder = "Summary/Details/Retarder/Val";
    public const string SummaryTotal = "Summary/Total/Val";
    public const string NormalBar = "Summary/Stats2/Normal/Bar";
    public const string HeavyBar = "Summary/Stats2/Heavy/Bar";
    public const float NormalBarWidth = 208f;
    public const float HeavyBarWidth = 200f;
    public const float BarMinWidth = 50f;
    public const float BarHeight = 49f;

    public void UpdateSummary()
    {
        if (!isInCustomize || selectedChassis == null || selectedEngine == null || selectedGearBox == null) return;
        additionalPrice = ConfigurationPrice();
        SetText(SummaryEngine, EngineText(selectedEngine));
        SetText(SummaryTorque, selectedEngine.Torque.ToString(Numbers) + " Nm");
        SetText(SummaryAxle, selectedChassis.AxleCount.ToString(Numbers));
        SetText(SummaryPoweredDriven, selectedChassis.PoweredAxle.ToString(Numbers) + " / " + selectedChassis.DrivenAxle.ToString(Numbers));
        SetText(SummaryCabin, selectedCabin == null ? "-" : CabinLabel(selectedCabin));
        SetText(SummaryGears, selectedGearBox.Speed);
        SetText(SummaryGearRatios, FirstForward(selectedGearBox.Ratios).ToString(Numbers) + " ~ " + LastForward(selectedGearBox.Ratios).ToString(Numbers));
        SetText(SummaryRetarder, L.Get(selectedGearBox.HasRetarder ? "Yes" : "No"));
        SetText(SummaryTotal, DrovTools.MoneyStr(Charged(additionalPrice)));

        Kelm.TruckStats stats = DrovTools.GetTruckStats(ChassisLength(), selectedChassis.AxleCount, selectedChassis.PoweredAxle, selectedChassis.DrivenAxle,
            selectedEngine.Hp, selectedGearBox.Differential, Largest(selectedGearBox.Ratios), selectedGearBox.HasRetarder);
        SizeBar(NormalBar, stats.NormalCargo, NormalBarWidth);
        SizeBar(HeavyBar, stats.HeavyCargo, HeavyBarWidth);
    }

    /// <summary>"420 hp  (309kW)": the power and, after two spaces, its whole kilowatts.</summary>
    public static string EngineText(Kelm.Engine engine)
        => HpName(engine) + " hp  (" + Math.Floor(engine.Hp / 1.35806).ToString(Numbers) + "kW)";

    /// <summary>A cheaper edit pays back half the difference; anything else costs what it says.</summary>
    public static float Charged(float price) => price < 0f ? price * 0.5f : price;

    /// <summary>A rating's bar: its share of the full width, never narrower than a stub.</summary>
    public static float BarWidth(float rating, float fullWidth) => Mathf.Clamp(Mathf.Clamp01(rating) * fullWidth, BarMinWidth, fullWidth);

    private float ConfigurationPrice()
    {
        float cabin = selectedCabin == null ? 0f : selectedCabin.Price;
        float price = colorPrice + (selectedEngine!.Price - editSelectedEnginePrice) + (selectedChassis!.Price - editSelectedChassisPrice)
                      + (selectedGearBox!.Price - editSelectedGearBoxPrice) + (cabin - editSelectedCabinPrice) - editAccessoriesPrice;
        if (accessoriesList != null)
            foreach (Kelm.Accessories group in accessoriesList.Accessories)
            {
                if (string.IsNullOrEmpty(group.Selected)) continue;
                foreach (Kelm.AccessoryItems item in group.AccessoryItems)
                    if (item.Name == group.Selected) price += item.Price;
            }
        return price + SkinPrice();
    }

    // A built-in skin is priced from the model's own list, so a skin kept from an earlier visit to the
    // paint tab is not sold free once the list was dropped; the owned truck's own skin is paid for.
    private float SkinPrice()
    {
        if (selectedSkin.Length == 0 || (editTruck && selectedSkin == _orgSelectedSkin)) return 0f;
        Kelm.SkinList? list = skins ?? Catalogue.LoadSkins(selectedBrand, selectedModelPath, Catalogue.SkinListName(selectedBrand, selectedModel, selectedYear));
        Kelm.Skins? skin = list == null ? null : Array.Find(list.Skins, s => s.Name == selectedSkin);
        return skin == null ? 0f : skin.Price;
    }

    private void SizeBar(string path, float rating, float fullWidth)
    {
        if (Part(path) is RectTransform bar) bar.sizeDelta = new Vector2(BarWidth(rating, fullWidth), BarHeight);
    }

    private static float FirstForward(float[] ratios)
    {
        foreach (float ratio in ratios)
            if (ratio > 0f) return ratio;
        return 0f;
    }

    private static float LastForward(float[] ratios)
    {
        for (int i = ratios.Length - 1; i >= 0; i--)
            if (ratios[i] > 0f) return ratios[i];
        return 0f;
    }

    private static float Largest(float[] ratios)
    {
        float largest = ratios.Length == 0 ? 0f : ratios[0];
        foreach (float ratio in ratios) largest = Math.Max(largest, ratio);
        return largest;
    }
}
