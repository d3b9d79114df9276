using System.Globalization;
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.Localization;

namespace Haulier.Game.Company;

/// <summary>
/// The company's "Trucks" page: the owned trucks five to a page with the driven one first, the chosen
/// truck's ratings and figures, and its sale, the switch to drive it, its customisation at the dealer,
/// and the dealer for a new truck.
/// </summary>
public sealed partial class TruckManager : ManagerList
{
    public const string Name = "Trucks";
    public const float BarHeight = 49f;
    public const float BarStub = 55f;

    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    public int currentTruck;
    /// <summary>The truck the detail area shows; the driven one each time the page is shown.</summary>
    public int selectedTruck;
    public Kelm.TruckList? trucks;
    /// <summary>The list as shown: the driven truck first, then the others in their saved order.</summary>
    public string ownedTrucks = "";
    public int truckCount;

    protected override string rowsPath => "List/Trucks";
    protected override string rowLabelPath => "Details/Label";
    protected override string rowSplitPath => "Details/Split";
    protected override string pageName => Name;

    protected override void OnEnable()
    {
        FindTemplate();
        currentTruck = selectedTruck = Prefs.CurrentTruck;
        trucks ??= Catalogue.LoadTruckList();
        SetOwnedTrucksID(1);
    }

    /// <summary>Width of the normal-cargo bar: the share of a 245 track, never below the stub.</summary>
    public static float NormalBarWidth(float rating) => MathF.Max(Mathf.Clamp01(rating) * 245f, BarStub);

    /// <summary>Width of the heavy-cargo bar: the share of a 200 track, never below the stub.</summary>
    public static float HeavyBarWidth(float rating) => MathF.Max(Mathf.Clamp01(rating) * 200f, BarStub);

    /// <summary>Re-reads the owned trucks, the driven one first, and shows a page of them.</summary>
    public void SetOwnedTrucksID(int page)
    {
        List<int> ids = IdList.Parse(Prefs.TruckIds);
        truckCount = ids.Count;
        // A driven truck the list does not hold would stand as a row of its own; it is left out.
        var shown = new List<int>(ids.Count);
        if (ids.Contains(currentTruck)) shown.Add(currentTruck);
        foreach (int id in ids)
            if (id != currentTruck) shown.Add(id);
        ownedTrucks = string.Join(",", shown.Select(id => id.ToString(Numbers)));
        totalPages = PageCount(truckCount);
        SetText(LabelPath, Localization.Get("OwnedTrucksX", truckCount));
        currentPage = page;
        SetPagination(page);
        SetTrucks(page);
    }

    public void SetTrucks(int page) => BuildRows(page, ownedTrucks);

    /// <summary>Shows a truck's ratings and figures and binds the detail's buttons to it.</summary>
    public void SelectTruck(int selected)
    {
        Transform? row = Row(RowName(selected));
        if (row == null) return;
        (JsonClasses.Truck truck, JsonClasses.TruckDetail detail, JsonClasses.TruckGearBox gearBox) = Records(selected);
        (int axles, int powered, int driven) = TruckFigures.Axles(detail.Axles);
        Kelm.TruckStats stats = TruckFigures.Stats(detail, (axles, powered, driven), gearBox);
        SetBar("Detail/Stats2/Normal/Bar", NormalBarWidth(stats.NormalCargo));
        SetBar("Detail/Stats2/Heavy/Bar", HeavyBarWidth(stats.HeavyCargo));
        SetText("Detail/Details/Chassis/Value", TruckFigures.Chassis(truck));
        SetText("Detail/Details/PoweredAxles/Value", powered.ToString(Numbers));
        SetText("Detail/Details/GearsCount/Value", gearBox.Speed);
        SetText("Detail/Details/Retarder/Value", Localization.Get(gearBox.HasRetarder ? "Yes" : "No"));
        SetText("Detail/Details/EnginePower/Value", detail.Hp.ToString(Numbers) + " Hp");
        SetText("Detail/Details/Torque/Value", detail.Torque.ToString(Numbers) + " Nm");
        SetText("Detail/Garage/Value", GetText(row, "Driver/Garage"));
        SetText("Detail/Driver/Value", GetText(row, "Driver/Name"));
        // The row's picture: one this page has read, or the built-in one until it is.
        ShowTruckPicture(transform, "Detail/Truck", selected);
        SetText("Detail/Label", GetText(row, "Details/Label"));
        Bind("Detail/Buttons/Sell", () => Sell(selected));
        Bind("Detail/Buttons/Drive", () => Drive(selected));
        Bind("Detail/Buttons/Configure", () => Configure(selected));
        SetInteractable("Detail/Buttons/Drive", selected != currentTruck);
        SetInteractable("Detail/Buttons/Sell", selected != currentTruck);
        Highlight(RowName(selected));
    }

    protected override string rowPrefix => "Truck";

    protected override int selectedEntry
    {
        get => selectedTruck;
        set => selectedTruck = value;
    }

    protected override void ShowRows(int page) => SetTrucks(page);

    protected override void ShowEntry(int id) => SelectTruck(id);

    protected override void FillRow(Transform row, int id)
    {
        (JsonClasses.Truck truck, JsonClasses.TruckDetail detail, _) = Records(id);
        ShowTruckPicture(row, "Image", id);
        SetLine(row, "Details/Label", TruckNames.Display(trucks, truck));
        SetText(row, "Details/Hp/Val", detail.Hp.ToString(Numbers) + " Hp");
        SetText(row, "Details/Chassis/Val", TruckFigures.Chassis(truck));
        if (truck.DriverID == GarageSlots.Player) SetLine(row, "Driver/Name", GarageSlots.PlayerText());
        else if (truck.DriverID < 0) SetText(row, "Driver/Name", GarageSlots.NoDriverText);
        else if (Prefs.DriverDetails[truck.DriverID] is { } driver) SetLine(row, "Driver/Name", driver.Name);
        if (Prefs.GarageDetails[truck.GarageID] is { } garage) SetLine(row, "Driver/Garage", garage.Name);
    }

    private void SetBar(string path, float width)
    {
        Transform? bar = Part(path);
        if (bar is RectTransform rect) rect.sizeDelta = new Vector2(width, BarHeight);
    }

    private static string RowName(int id) => "Truck" + id.ToString(Numbers);

    // A listed truck whose records are gone is shown with empty ones, so its row can still be sold.
    private static (JsonClasses.Truck, JsonClasses.TruckDetail, JsonClasses.TruckGearBox) Records(int id)
    {
        JsonClasses.Truck? truck = Prefs.Trucks[id];
        JsonClasses.TruckDetail? detail = Prefs.TruckDetails[id];
        JsonClasses.TruckGearBox? gearBox = Prefs.TruckGearBoxes[id];
        if (truck is null || detail is null || gearBox is null) Debug.LogWarning($"Trucks page: truck {id} is listed but some of its records are missing.");
        return (truck ?? new JsonClasses.Truck { DriverID = GarageSlots.NoDriver }, detail ?? new JsonClasses.TruckDetail(), gearBox ?? new JsonClasses.TruckGearBox());
    }
}
