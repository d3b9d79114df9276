/*
 * Shows the owned garages as a paged list and the slots of the chosen one. Enabling the page finds
 * the row template and calls Set, which re-reads the saved ids and builds the first page through
 * ManagerList; the overrides tell that base class where the rows lie, how to fill one and what to
 * do when one is chosen. SelectGarage draws the slots from the garage's record and GarageSlots and
 * binds the sale, visit and upgrade buttons. Purchases and upgrades come back to Set, so a change
 * must be in Prefs before it is called.
 */
using System.Globalization;
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.Localization;

namespace Haulier.Game.Company;

/// <summary>
/// The company's "Garages" page: the owned garages five to a page, the slots of the chosen one, and
/// its upgrade, sale and visit; and the purchase of a garage in a city where the company has none.
/// </summary>
public sealed partial class GarageManager : ManagerList
{
    public const string Name = "Garages";
    public const string SlotsPath = "Detail/Trucks";
    public const string SlotTemplatePath = "Detail/Template";

    /// <summary>
    /// Locked colours mark slots beyond the garage's capacity; Locked also dims the status of a
    /// slot with neither truck nor driver.
    /// </summary>
    public static readonly Color Locked = new(0.16f, 0.16f, 0.16f);
    public static readonly Color LockedPicture = new(0.16f, 0.16f, 0.16f, 0.35f);
    public static readonly Color LockedBg = new(0f, 0f, 0f, 0.3f);
    public static readonly Color Unmanned = new(0.2f, 0.2f, 0.2f);

    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    /// <summary>The garage the detail area shows; 0 while none is chosen.</summary>
    public int selectedGarage;
    /// <summary>
    /// The page's copy of Prefs.GarageIds, a comma-separated list of ids, refreshed by Set.
    /// </summary>
    public string ownedGarages = "";
    public int garageCount;
    public List<string> m_DropOptions = new();
    /// <summary>
    /// Holds the garage id for the city at the same place in m_DropOptions.
    /// </summary>
    public List<int> m_DropOptionIds = new();
    /// <summary>
    /// Null until Start has run; the lookups allow for that.
    /// </summary>
    public Kelm.GarageList? garages;
    public int selectedNewGarageID = -1;

    protected override string rowsPath => "List/Garages";
    protected override string rowLabelPath => "Label";
    protected override string rowSplitPath => "Split";
    protected override string pageName => Name;

    /// <summary>
    /// Unity calls this before Start the first time, so the catalogue is not loaded yet. The list
    /// does not need it: rows are filled from the saved records.
    /// </summary>
    protected override void OnEnable()
    {
        FindTemplate();
        Set();
    }

    protected override void Start() => garages = Catalogue.LoadGarageList();

    /// <summary>Re-reads the owned garages and shows the first page.</summary>
    public void Set()
    {
        ownedGarages = Prefs.GarageIds;
        garageCount = IdList.Parse(ownedGarages).Count;
        SetText(LabelPath, "Owned Garages (" + garageCount.ToString(Numbers) + ")");
        totalPages = PageCount(garageCount);
        currentPage = 1;
        SetGarages(1);
        SetPagination(1);
    }

    public void SetGarages(int page) => BuildRows(page, ownedGarages);

    /// <summary>Shows a garage's slots and binds the detail's buttons to it.</summary>
    public void SelectGarage(int selected)
    {
        JsonClasses.Garage? garage = Record(selected);
        Transform? slots = Part(SlotsPath);
        Transform? slotTemplate = Part(SlotTemplatePath);
        // Leaves before anything is discarded, so the detail shown earlier stays when the record
        // or a part of the page is missing.
        if (garage is null || slots == null || slotTemplate == null) return;
        Discard(slots);
        // The template is hidden, and its copies start hidden too, which is why each one is
        // activated after it is made.
        slotTemplate.gameObject.SetActive(false);
        GarageSlots occupants = GarageSlots.Of(selected);
        // Runs to MaxCapacity rather than Capacity, so slots still to be bought appear as locked
        // ones.
        for (int i = 0; i < garage.MaxCapacity; i++)
        {
            GameObject slot = Instantiate(slotTemplate.gameObject, slots);
            slot.SetActive(true);
            slot.name = "Truck" + (i + 1).ToString(Numbers);
            PlaceSlot((RectTransform)slot.transform, i);
            FillSlot(slot.transform, i, garage, occupants);
        }
        Transform? row = Row("Garage" + selected.ToString(Numbers));
        // The row may not exist, for instance when the garage is on another page; the record's
        // name then serves.
        SetText("Detail/Label", (row == null ? garage.Name : GetText(row, "Label")) + " Garage");
        Bind("Detail/Buttons/Sell", () => AskSellGarage(selected));
        Bind("Detail/Buttons/Visit", () => VisitGarage(selected));
        Bind("Detail/Buttons/Upgrade", () => UpgradeGarage(selected));
        Highlight("Garage" + selected.ToString(Numbers));
    }

    protected override string rowPrefix => "Garage";

    protected override int selectedEntry
    {
        get => selectedGarage;
        set => selectedGarage = value;
    }

    protected override void ShowRows(int page) => SetGarages(page);

    protected override void ShowEntry(int id) => SelectGarage(id);

    protected override void FillRow(Transform row, int id)
    {
        JsonClasses.Garage? garage = Record(id);
        if (garage is null) return;
        SetText(row, "Label", garage.Name);
        SetText(row, "Details/Capacity/Val", garage.Capacity.ToString(Numbers));
        SetText(row, "Details/Trucks/Val", garage.Available.ToString(Numbers));
        SetText(row, "Details/Drivers/Val", DriversOf(id).ToString(Numbers));
    }

    // Two columns; the rows step outwards a little as they go down.
    private static void PlaceSlot(RectTransform slot, int i)
    {
        // Slot 3 gives column 1 and r 1: the right half, at height 128 - 80 = 48, with left offset
        // -21 - 20 = -41 and right offset -12.
        int column = i % 2, r = i / 2;
        slot.anchorMin = new Vector2(column * 0.5f, 0.5f);
        slot.anchorMax = new Vector2(column * 0.5f + 0.5f, 0.5f);
        // Has to come before the offsets: setting the position later would shift the horizontal
        // edges they define. The offsets in turn keep their y values, so the height set here
        // stays.
        slot.anchoredPosition = new Vector2(0f, 128f - 80f * r);
        slot.offsetMin = new Vector2(column == 0 ? -27f - 20f * r : -21f - 20f * r, slot.offsetMin.y);
        slot.offsetMax = new Vector2(column == 0 ? -22f - 16f * r : -12f, slot.offsetMax.y);
    }

    /// <summary>
    /// Decides by index, in this order: locked, truck, then driver without a truck or empty. With
    /// capacity 4 of 6, two trucks and one driver without a truck, slots 0 and 1 show trucks, 2 the
    /// driver, 3 is empty, and 4 and 5 are locked.
    /// </summary>
    private void FillSlot(Transform slot, int i, JsonClasses.Garage garage, GarageSlots occupants)
    {
        if (i >= garage.Capacity)
        {
            SetText(slot, "Driver", "#Slot " + (i + 1).ToString(Numbers));
            SetColor(slot, "Driver", Locked);
            SetColor(slot, "Status", Locked);
            SetColor(slot, "Truck", LockedPicture);
            SetColor(slot, "Bg", LockedBg);
            return;
        }
        if (i < occupants.trucks.Count)
        {
            // The marker text stands for a truck without a driver and is replaced by the
            // translated wording.
            bool driverless = occupants.driverTexts[i] == GarageSlots.NoDriverText;
            SetLine(slot, "Driver", driverless ? Localization.Get("NoDriver") : occupants.driverTexts[i]);
            if (driverless) SetColor(slot, "Driver", Unmanned);
            ShowTruckPicture(slot, "Truck", occupants.trucks[i]);
            SetColor(slot, "Truck", Color.white);
            return;
        }
        // The driver texts run in step with the trucks and then go on with drivers who have none,
        // so an index past the trucks finds such a driver or nothing.
        string driver = i < occupants.driverTexts.Count ? occupants.driverTexts[i] : "";
        SetLine(slot, "Driver", driver.Length == 0 ? Localization.Get("NoDriver") : driver);
        if (driver.Length > 0) return;
        SetColor(slot, "Driver", Unmanned);
        SetColor(slot, "Status", Locked);
    }

    /// <summary>
    /// Counts the hired drivers assigned to the garage, with or without a truck; ids without a
    /// record are left out.
    /// </summary>
    private static int DriversOf(int garageId)
    {
        int count = 0;
        foreach (int id in IdList.Parse(Prefs.DriverIds))
            if (Prefs.DriverDetails[id] is { } driver && driver.GarageID == garageId) count++;
        return count;
    }

    // A listed garage whose record is gone shows the template's row and no detail.
    private static JsonClasses.Garage? Record(int id)
    {
        JsonClasses.Garage? garage = Prefs.GarageDetails[id];
        if (garage is null) Debug.LogWarning($"Garages page: garage {id} is listed but has no record.");
        return garage;
    }
}
