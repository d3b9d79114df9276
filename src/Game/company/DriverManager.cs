using System.Globalization;
using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.Company;

/// <summary>
/// The company's "Drivers" page: the hired drivers five to a page, the chosen one's details, dismissal
/// and relocation to a garage slot, and hiring from the driver catalogue. Hiring costs nothing.
/// </summary>
public sealed partial class DriverManager : ManagerList
{
    public const string Name = "Drivers";
    public const string NoDriverPath = "NoDriver";
    public const string DetailPath = "Detail";

    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    /// <summary>The driver the detail area shows; 0 while none is chosen.</summary>
    public int selectedDriver;
    public string hiredDrivers = "";
    public int driverCount;
    public Kelm.TruckList? trucks;
    public Kelm.DriverList? drivers;
    /// <summary>The candidate to hire, or the driver being relocated; -1 for none.</summary>
    public int newDriverToHire = -1;
    public List<string> m_DropOptions = new();
    public List<int> m_DropOptionIds = new();
    public int selectedGarageId = -1;
    public int selectedTruckID = -1;
    /// <summary>The assignment panel moves a hired driver rather than placing a new one.</summary>
    public bool locate;

    protected override string rowsPath => "List/Drivers";
    protected override string rowLabelPath => "Label";
    protected override string rowSplitPath => "Split";
    protected override string pageName => Name;

    protected override void OnEnable() => Set();

    protected override void Start() => drivers = Catalogue.LoadDriverList();

    /// <summary>Re-reads the hired drivers and shows the first page.</summary>
    public void Set()
    {
        FindTemplate();
        trucks ??= Catalogue.LoadTruckList();
        hiredDrivers = Prefs.DriverIds;
        driverCount = IdList.Parse(hiredDrivers).Count;
        Show(NoDriverPath, driverCount == 0);
        Show(DetailPath, driverCount != 0);
        SetText(LabelPath, "Hired Drivers (" + driverCount.ToString(Numbers) + ")");
        totalPages = PageCount(driverCount);
        currentPage = 1;
        SetDrivers(1);
        SetPagination(1);
    }

    public void SetDrivers(int page) => BuildRows(page, hiredDrivers);

    /// <summary>Shows a driver's details and binds dismissal and relocation to the driver.</summary>
    public void SelectDriver(int selected)
    {
        JsonClasses.Driver? driver = Record(selected);
        Transform? row = Row("Driver" + selected.ToString(Numbers));
        if (driver is null || row == null) return;
        SetText("Detail/Driver/Label", GetText(row, "Label"));
        int truckId = TruckOf(selected);
        JsonClasses.Truck? truck = truckId == -1 ? null : Prefs.Trucks[truckId];
        ShowTruckPicture(transform, "Detail/Truck/Image", truckId);
        SetText("Detail/Driver/Experience", "<color=#6F6F6F>Experience :</color> " + driver.Experience.ToString(Numbers));
        SetText("Detail/Truck/Name", truck is null ? "No truck assigned" : TruckNames.Display(trucks, truck));
        SetText("Detail/Details/Garage/Value", GarageName(driver.GarageID));
        SetText("Detail/Details/Wage/Value", Wage(driver.Wage));
        SetText("Detail/Details/FinishedJobs/Value", driver.FinishedJobs.ToString(Numbers));
        SetText("Detail/Details/Profit/Value", DrovTools.MoneyStr(driver.Profit));
        Bind("Detail/Buttons/Dismiss", () => AskDismiss(selected));
        Bind("Detail/Buttons/Locate", () =>
        {
            newDriverToHire = selected;
            locate = true;
            SetAssign();
        });
        Highlight("Driver" + selected.ToString(Numbers));
    }

    /// <summary>A wage per kilometre: cents matter, whole euros would show nothing at all.</summary>
    public static string Wage(float wage) => DrovTools.MoneyStr(wage, true) + " / km";

    protected override string rowPrefix => "Driver";

    protected override int selectedEntry
    {
        get => selectedDriver;
        set => selectedDriver = value;
    }

    protected override void ShowRows(int page) => SetDrivers(page);

    protected override void ShowEntry(int id) => SelectDriver(id);

    protected override void FillRow(Transform row, int id)
    {
        JsonClasses.Driver? driver = Record(id);
        if (driver is null) return;
        SetText(row, "Label", driver.Name);
        SetText(row, "Details/Garage/Val", GarageName(driver.GarageID));
    }

    private void AskDismiss(int id)
    {
        Ask("Do you want to dismiss <color=red>" + GetText(transform, "Detail/Driver/Label") + "</color> ?", () =>
        {
            Prefs.DeleteDriver(id);
            selectedDriver = 0;
            Set();
            Show(SurePath, false);
        });
    }

    // The first truck this driver drives, -1 for none.
    private static int TruckOf(int driverId)
    {
        foreach (int id in IdList.Parse(Prefs.TruckIds))
            if (Prefs.Trucks[id] is { } truck && truck.DriverID == driverId) return id;
        return -1;
    }

    private static string GarageName(int garageId) => Prefs.GarageDetails[garageId]?.Name ?? "-";

    // A listed driver whose record is gone shows the template's row and no detail.
    private static JsonClasses.Driver? Record(int id)
    {
        JsonClasses.Driver? driver = Prefs.DriverDetails[id];
        if (driver is null) Debug.LogWarning($"Drivers page: driver {id} is listed but has no record.");
        return driver;
    }
}
