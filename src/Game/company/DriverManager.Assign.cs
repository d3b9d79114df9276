/*
 * Moves a driver into a garage slot, for a new hire or for a driver already on the books.
 * SetAssign lists the garages with room and calls GarageSelected, which builds one slot per unit
 * of capacity. Clicking a free slot stores its garage and truck in selectedGarageId and
 * selectedTruckID, and Assign reads those two with newDriverToHire. The flag locate, set before
 * SetAssign runs, picks Relocate or Hire and also changes how Occupancy counts. In all these
 * fields -1 means none, so a driver can be placed in a slot that has no truck.
 */
using System.Globalization;
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Company;

public sealed partial class DriverManager
{
    public const string AssignPath = "Assign";
    public const string AssignGaragesPath = "Assign/Garages";
    public const string SlotsPath = "Assign/Drivers";
    public const string AssignButtonPath = "Assign/Assign";
    public const string NoSlotNotice = "There is no available garage slot for new driver.\r\n"
                                       + " Please buy a  <color=red>new garage</color> or <color=red>upgrade capacity</color> of an owned one";

    public static readonly Color Taken = new(1f, 1f, 1f, 0.5f);

    /// <summary>Opens the slots of the garages that have room: for the new hire, or for the driver being relocated.</summary>
    public void SetAssign()
    {
        Transform? slots = Part(SlotsPath);
        if (slots != null) Discard(slots);
        Dropdown? garages = Find<Dropdown>(transform, AssignGaragesPath);
        if (garages != null) garages.ClearOptions();
        // The two lists run in parallel: the drop-down reports only a position, and
        // m_DropOptionIds turns that position back into a garage id. They must be cleared and
        // filled together.
        m_DropOptions.Clear();
        m_DropOptionIds.Clear();
        selectedGarageId = -1;
        selectedTruckID = -1;
        foreach (int id in IdList.Parse(Prefs.GarageIds))
        {
            JsonClasses.Garage? garage = Prefs.GarageDetails[id];
            if (garage is null) continue;
            int taken = Occupancy(id);
            if (taken >= garage.Capacity) continue;
            m_DropOptions.Add(garage.Name + " (" + taken.ToString(Numbers) + "/" + garage.Capacity.ToString(Numbers) + ")");
            m_DropOptionIds.Add(id);
        }
        if (m_DropOptions.Count == 0)
        {
            Notice(NoSlotNotice);
            return;
        }
        if (garages != null)
        {
            garages.AddOptions(m_DropOptions);
            // Setting the value without notifying raises no change event; the explicit call below
            // fills the slots for the first garage, even when there is no drop-down.
            garages.SetValueWithoutNotify(0);
        }
        GarageSelected(0);
        Show(AssignPath, true);
    }

    /// <summary>Shows the slots of the garage chosen in the drop-down (by its place in the list).</summary>
    public void GarageSelected(int id)
    {
        // A position outside the list becomes -1, which leaves the panel without slots and
        // selectedGarageId at -1, so Assign refuses to go on.
        int garageId = id >= 0 && id < m_DropOptionIds.Count ? m_DropOptionIds[id] : -1;
        SetInteractable(AssignButtonPath, false);
        Transform? slots = Part(SlotsPath);
        Transform? template = Part(AssignPath + "/Slot");
        if (slots == null || template == null) return;
        template.gameObject.SetActive(false);
        Discard(slots);
        JsonClasses.Garage? garage = garageId == -1 ? null : Prefs.GarageDetails[garageId];
        if (garage is null)
        {
            selectedGarageId = -1;
            return;
        }
        GarageSlots occupants = GarageSlots.Of(garageId);
        // Slots stand 190 apart around the middle one, by whole-number division: a capacity of 3
        // gives 3 / 2 = 1 and the positions -190, 0 and 190.
        for (int i = 0; i < garage.Capacity; i++)
        {
            GameObject slot = Instantiate(template.gameObject, slots);
            slot.name = "Slot" + (i + 1).ToString(Numbers);
            slot.SetActive(true);
            ((RectTransform)slot.transform).anchoredPosition = new Vector2(-(garage.Capacity / 2 - i) * 190f, 5f);
            int truckId = i < occupants.trucks.Count ? occupants.trucks[i] : -1;
            FillSlot(slot.transform, i, truckId, occupants);
            // The loop variable is shared by the listeners and has moved on by the time one is
            // clicked, so each listener captures this copy, and truckId, made anew for its slot.
            int number = i + 1;
            Button? button = slot.GetComponent<Button>();
            if (button != null)
                button.onClick.AddListener(() =>
                {
                    selectedGarageId = garageId;
                    selectedTruckID = truckId;
                    SelectSlot(number);
                });
        }
    }

    /// <summary>Marks the chosen slot; the assignment can then be confirmed.</summary>
    public void SelectSlot(int id)
    {
        Transform? slots = Part(SlotsPath);
        if (slots != null)
            for (int i = 0; i < slots.childCount; i++)
            {
                Transform? mark = slots.GetChild(i).Find("Selected");
                if (mark != null) mark.gameObject.SetActive(slots.GetChild(i).name == "Slot" + id.ToString(Numbers));
            }
        SetInteractable(AssignButtonPath, true);
    }

    /// <summary>Carries out the hire or the relocation into the chosen slot.</summary>
    public void Assign()
    {
        // Both ids must be set; a truck id of -1 is accepted and means a slot without a truck. A
        // refused hire leaves the panels open, while success ends in Set, which re-reads the
        // driver list that Occupancy and Hire work from.
        if (newDriverToHire == -1 || selectedGarageId == -1) return;
        if (locate) Relocate(newDriverToHire);
        else if (!Hire(newDriverToHire)) return;
        Show(AssignPath, false);
        Show(NewPath, false);
        Set();
    }

    /// <summary>
    /// The driver is first taken off the trucks that name him and only then put on the chosen one.
    /// In the reverse order the clearing pass would also wipe the new assignment.
    /// </summary>
    private void Relocate(int driverId)
    {
        JsonClasses.Driver? driver = Prefs.DriverDetails[driverId];
        if (driver is null) return;
        driver.GarageID = selectedGarageId;
        Prefs.DriverDetails[driverId] = driver;
        foreach (int id in IdList.Parse(Prefs.TruckIds))
            if (Prefs.Trucks[id] is { } truck && truck.DriverID == driverId) SetDriver(id, truck, -1);
        if (selectedTruckID != -1 && Prefs.Trucks[selectedTruckID] is { } chosen) SetDriver(selectedTruckID, chosen, driverId);
    }

    /// <summary>
    /// Returns false and stores nothing when the id is not in the catalogue, the catalogue is not
    /// loaded or the driver is already listed. Otherwise the id is appended to the list text: "3,5"
    /// becomes "3,5,7" for driver 7, and an empty list becomes "7" without a comma.
    /// </summary>
    private bool Hire(int id)
    {
        Kelm.Driver? entry = drivers?.Driver.FirstOrDefault(d => d.ID == id);
        // A candidate hired meanwhile is not hired twice.
        if (entry is null || IdList.Parse(hiredDrivers).Contains(id)) return false;
        Prefs.DriverDetails[id] = new JsonClasses.Driver
        {
            Name = entry.Name, Experience = entry.Experience, Wage = entry.Wage, GarageID = selectedGarageId, FinishedJobs = 0, Profit = 0f,
        };
        if (selectedTruckID != -1 && Prefs.Trucks[selectedTruckID] is { } truck) SetDriver(selectedTruckID, truck, id);
        string idText = id.ToString(Numbers);
        Prefs.DriverIds = hiredDrivers.Length == 0 ? idText : hiredDrivers + "," + idText;
        return true;
    }

    private static void SetDriver(int truckId, JsonClasses.Truck truck, int driverId)
    {
        truck.DriverID = driverId;
        Prefs.Trucks[truckId] = truck;
    }

    // Drivers of the garage, the driven truck if it stands there; a driver being moved who drives nothing
    // leaves its own garage's count when a driverless truck waits there, so it can take that truck.
    private int Occupancy(int garageId)
    {
        int taken = 0;
        foreach (int id in IdList.Parse(hiredDrivers))
            if (Prefs.DriverDetails[id] is { } driver && driver.GarageID == garageId) taken++;
        // Example: a garage of capacity 3 holds two drivers and the driven truck, so it counts 3
        // and would not be offered. If one of those drivers is being moved, has no truck and a
        // driverless one stands there, the count drops to 2 and the garage is listed.
        if (locate && Prefs.DriverDetails[newDriverToHire] is { } moving && moving.GarageID == garageId && !Drives(newDriverToHire)
            && HasDriverlessTruck(garageId))
            taken--;
        if (Prefs.Trucks[Prefs.CurrentTruck] is { } driven && driven.GarageID == garageId) taken++;
        return taken;
    }

    /// <summary>
    /// Trucks and drivers share the slot index, so a slot with a truck needs an entry in
    /// driverTexts and driverIds too, NoDriver marking a driverless truck. Such a slot stays
    /// clickable, and choosing it hands over the truck. Past the last truck come drivers without
    /// one, then empty slots labelled by number: index 2 reads "#Slot 3".
    /// </summary>
    private void FillSlot(Transform slot, int i, int truckId, GarageSlots occupants)
    {
        bool hasDriver = i < occupants.driverTexts.Count;
        if (truckId == -1)
        {
            string label = hasDriver ? occupants.driverTexts[i] : "#Slot " + (i + 1).ToString(Numbers);
            SetText(slot, "DriverID", hasDriver ? occupants.driverIds[i].ToString(Numbers) : "-1");
            SetText(slot, "Selected/Text", label);
            SetText(slot, "Bg/Text", label);
            Transform? picture = slot.Find("Truck");
            if (picture != null) picture.gameObject.SetActive(false);
            if (hasDriver) Take(slot);
            return;
        }
        SetText(slot, "Bg/Text", occupants.driverTexts[i]);
        SetText(slot, "Selected/Text", occupants.driverTexts[i]);
        if (occupants.driverIds[i] != GarageSlots.NoDriver) Take(slot);
        ShowTruckPicture(slot, "Truck", truckId);
    }

    /// <summary>
    /// The listener is still added to a taken slot; the disabled button is what keeps it from being
    /// chosen.
    /// </summary>
    private void Take(Transform slot)
    {
        Button? button = slot.GetComponent<Button>();
        if (button != null) button.interactable = false;
        SetColor(slot, "Bg", Taken);
    }

    private static bool Drives(int driverId)
    {
        foreach (int id in IdList.Parse(Prefs.TruckIds))
            if (Prefs.Trucks[id] is { } truck && truck.DriverID == driverId) return true;
        return false;
    }

    /// <summary>
    /// Listed trucks whose record is missing are passed over.
    /// </summary>
    private static bool HasDriverlessTruck(int garageId)
    {
        foreach (int id in IdList.Parse(Prefs.TruckIds))
            if (Prefs.Trucks[id] is { } truck && truck.GarageID == garageId && GarageSlots.DriverOf(truck) == GarageSlots.NoDriver) return true;
        return false;
    }
}
