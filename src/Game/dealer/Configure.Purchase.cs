/*
 * Asks the questions that come before a sale and gathers what the save needs. AskPurchaseSure
 * checks the money and the garage space, then opens the dialog for an edit, a trade or a new
 * truck. An edit leads straight to Save, and a trade takes over the old truck's garage and driver.
 * A new truck goes through SetAssign, GaragesDropdown, GarageSelected and SelectSlot to
 * SaveAndAssign. These steps share selfDrive, selectedGarageId and selectedDriverId, and
 * CancelPurchase closes the panels as long as no save has begun.
 */
using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Game.Dealer;

/// <summary>
/// The questions before a sale: buying the shown truck (for the player or for a hired driver), trading
/// the driven truck in for it, or paying for the changes to an owned truck; and the garage slot chooser.
/// </summary>
public sealed partial class Configure
{
    public const string InsufficientBalance = "InsufficientBalance";
    public const string Warn = "Warn";
    public const string Purchase = "Purchase";
    public const string PurchaseText = "Purchase/Text";
    public const string PurchaseEdit = "Purchase/Edit";
    public const string PurchaseYes = "Purchase/Edit/Yes";
    public const string PurchaseNew = "Purchase/New";
    public const string YesAssign = "Purchase/New/YesAssign";
    public const string YesDrive = "Purchase/New/YesDrive";
    public const string PurchaseTrade = "Purchase/Trade";
    public const string PurchaseLoading = "Purchase/Loading";
    public const string Assign = "Assign";
    public const string AssignTitle = "Assign/Header/Title";
    public const string AssignGarages = "Assign/Garages";
    public const string AssignDrivers = "Assign/Drivers";
    public const string AssignSlot = "Assign/Slot";
    public const string AssignConfirm = "Assign/Assign";
    public const string AssignLoading = "Assign/Loading";
    public const string BuyButton = "TruckDetails/Buy";
    public const string TradeButton = "TruckDetails/Trade";
    public const string ReflectionProbePath = "Misc/Other/Probes/Reflection";
    public const string ScreenShotPath = "Misc/ScreenShot";
    /// <summary>
    /// Slots are laid out around the middle one. With a capacity of 5, indexes 0, 2 and 4 land at x
    /// = -380, 0 and 380; with 4, integer halving puts them from -380 to 190.
    /// </summary>
    private const float SlotStep = 190f;
    private static readonly Color TakenSlot = new(1f, 1f, 1f, 0.5f);

    /// <summary>
    /// True asks about a plain purchase and false about a trade-in, but editTruck overrides both
    /// and asks about the changes.
    /// </summary>
    public void AskPurchaseSure(bool isDirectPurchase)
    {
        if (_saving != null) return;
        if (Prefs.Balance < totalPrice || (editTruck && additionalPrice > Prefs.Balance))
        {
            Show(InsufficientBalance, true);
            return;
        }
        // Only a driven truck can be traded in.
        JsonClasses.Truck? traded = null;
        // The lookup sits inside the condition so that truck 0, meaning none is driven, is never
        // looked up. Past this test, traded is set whenever a trade goes on.
        if (!isDirectPurchase && !editTruck && (Prefs.CurrentTruck == 0 || (traded = Prefs.Trucks[Prefs.CurrentTruck]) is null))
        {
            Debug.LogWarning($"There is no driven truck {Prefs.CurrentTruck} to trade in; the dealer offers none.");
            return;
        }
        trade = !isDirectPurchase && !editTruck;
        // A trade needs no free place because the new truck takes the one given up, and an edited
        // truck already has its own.
        if (isDirectPurchase && !editTruck && !HasFreeSlot())
        {
            Show(Warn, true);
            SetText(Warn + "/Text", L.Get("NoGarageForNewTruck"));
            return;
        }
        LightShowroomForPicture(true);
        Button? yes = ButtonAt(PurchaseYes), assignNew = ButtonAt(YesAssign), drive = ButtonAt(YesDrive);
        // The dialog is opened again and again with the same buttons. Without this, listeners
        // would pile up and a press could run the choice of an earlier question too.
        foreach (Button? button in new[] { yes, assignNew, drive })
            if (button != null) button.onClick.RemoveAllListeners();
        Show(PurchaseLoading, false);
        if (editTruck)
        {
            Show(PurchaseEdit, true);
            Show(PurchaseTrade, false);
            Show(PurchaseNew, false);
            SetText(PurchaseText, L.Get("WantToMakeChngsForTrck", Amount(Charged(additionalPrice))));
            if (yes != null) yes.onClick.AddListener(Save);
        }
        else
        {
            Show(PurchaseEdit, false);
            if (assignNew != null) assignNew.onClick.AddListener(() => SetAssign(false));
            if (drive != null) drive.onClick.AddListener(() => SetAssign(true));
            Rebind(AssignConfirm, SaveAndAssign);
            ClearSlots();
            // This clearing must come before OfferTrade, which fills selectedGarageId from the
            // traded truck; done later it would wipe that garage.
            selectedGarageId = -1;
            SetInteractable(AssignConfirm, false);
            if (trade) OfferTrade(traded!);
            else
            {
                SetText(PurchaseText, L.Get("WantToPurchaseTruckFor", Amount(totalPrice)));
                Show(PurchaseTrade, false);
                Show(PurchaseNew, true);
                // A first truck is the player's own: given to a driver, nothing would be left to drive.
                Show(YesAssign, Prefs.CurrentTruck != 0);
            }
        }
        Show(Purchase, true);
    }

    /// <summary>
    /// selfDrive has to be set before the dropdown is filled, because GarageSelected and AddSlot
    /// read it to pick the driver and label the slots.
    /// </summary>
    public void SetAssign(bool selfDrive)
    {
        this.selfDrive = selfDrive;
        SetText(AssignTitle, L.Get(selfDrive ? "AssignTrckToGarageSlt" : "AssignTrckToGarageDriver"));
        GaragesDropdown();
        Show(Purchase, false);
        Show(Assign, true);
    }

    public void GaragesDropdown()
    {
        Transform? part = Part(AssignGarages);
        Dropdown? dropdown = part == null ? null : part.GetComponent<Dropdown>();
        if (dropdown != null) dropdown.ClearOptions();
        // The options are built only while the list is empty and are reused afterwards. Names and
        // ids are added in pairs, so an option's index finds its garage id.
        if (m_DropOptions.Count == 0)
            foreach (int id in IdList.Parse(Prefs.GarageIds))
            {
                JsonClasses.Garage? garage = Prefs.GarageDetails[id];
                // Available counts the places in use: when it equals Capacity the garage is full
                // and is not offered. A garage with 2 of 5 taken is listed as "(2/5)".
                if (garage is null || garage.Available == garage.Capacity) continue;
                m_DropOptions.Add(garage.Name + " (" + garage.Available.ToString(Numbers) + "/" + garage.Capacity.ToString(Numbers) + ")");
                m_DropOptionIds.Add(id);
            }
        if (dropdown != null)
        {
            dropdown.AddOptions(m_DropOptions);
            // Setting the value silently avoids a change event; the call to GarageSelected below
            // then fills the slots once.
            dropdown.SetValueWithoutNotify(0);
        }
        selectedDriverId = -1;
        GarageSelected(0);
    }

    /// <summary>
    /// An index outside the list, such as 0 when no garage has room, becomes id -1 and leaves the
    /// chooser empty.
    /// </summary>
    public void GarageSelected(int option)
    {
        int id = option >= 0 && option < m_DropOptionIds.Count ? m_DropOptionIds[option] : -1;
        // A new garage drops the earlier slot choice, so confirming stays locked until SelectSlot
        // runs.
        SetInteractable(AssignConfirm, false);
        JsonClasses.Garage? garage = id == -1 ? null : Prefs.GarageDetails[id];
        if (garage is null)
        {
            ClearSlots();
            selectedGarageId = -1;
            return;
        }
        selectedGarageId = id;
        // A starting value until a slot is picked: the player when driving himself, otherwise no
        // driver.
        selectedDriverId = selfDrive ? GarageSlots.Player : GarageSlots.NoDriver;
        GarageSlots occupants = GarageSlots.Of(id);
        // Kept for SaveAndAssign, which writes this count plus one back to the garage.
        _garageAvailable = garage.Available;
        ClearSlots();
        Transform? template = Part(AssignSlot);
        Transform? slots = Part(AssignDrivers);
        if (template == null || slots == null) return;
        for (int i = 0; i < garage.Capacity; i++) AddSlot(template, slots, i, garage.Capacity, occupants);
        // The copies were activated one by one in AddSlot; only the pattern they came from is
        // hidden.
        template.gameObject.SetActive(false);
    }

    /// <summary>
    /// Slots are numbered from 1, matching the names "Slot1", "Slot2" and so on that AddSlot gives.
    /// </summary>
    public void SelectSlot(int slot)
    {
        Transform? slots = Part(AssignDrivers);
        if (slots == null) return;
        string chosen = "Slot" + slot.ToString(Numbers);
        // Marks the chosen slot and clears the mark on the others in one pass.
        for (int i = 0; i < slots.childCount; i++) SetShown(slots.GetChild(i).Find("Selected"), slots.GetChild(i).name == chosen);
        Transform? picked = slots.Find(chosen);
        Transform? idText = picked == null ? null : picked.Find("DriverID");
        Text? driver = idText == null ? null : idText.GetComponent<Text>();
        // The driver's id travels as text in the slot's DriverID child, written by AddSlot. If it
        // is missing or not a number, the truck gets no driver.
        selectedDriverId = selfDrive ? GarageSlots.Player
            : driver != null && int.TryParse(driver.text, System.Globalization.NumberStyles.Integer, Numbers, out int id) ? id : GarageSlots.NoDriver;
        SetInteractable(AssignConfirm, true);
    }

    public void CancelPurchase()
    {
        // From the save on, the dealer only waits for the road.
        if (_saving != null) return;
        LightShowroomForPicture(false);
        Show(Purchase, false);
        Show(Assign, false);
    }

    private bool HasFreeSlot()
    {
        // The same test as in GaragesDropdown, so a purchase that passes here has at least one
        // garage to list if the options are built then.
        foreach (int id in IdList.Parse(Prefs.GarageIds))
            if (Prefs.GarageDetails[id] is { } garage && garage.Available != garage.Capacity) return true;
        return false;
    }

    private void OfferTrade(JsonClasses.Truck traded)
    {
        // Half the old truck's worth is credited: a truck valued at 80,000 gives 40,000, and a new
        // one at 100,000 then costs 60,000.
        tradeValue = traded.Value * 0.5f;
        // Garage and driver are copied now because the save deletes the old truck's record before
        // it writes the new one.
        selectedGarageId = traded.GarageID;
        selectedDriverId = traded.DriverID;
        SetText(PurchaseText, L.Get("WantToTradeFor", Prefs.CurrentTruckDisplayName.Replace("@", "/", StringComparison.Ordinal),
            Amount(tradeValue), Amount(totalPrice - tradeValue)));
        Show(PurchaseTrade, true);
        Show(PurchaseNew, false);
        Kelm.Truck? brand = Array.Find(trucks.Truck, t => t.Brand == selectedBrand);
        Kelm.Model? model = brand == null ? null : Array.Find(brand.Models, m => m.Name == selectedModel && m.Year == selectedYear);
        if (brand == null || model == null) return;
        // Both names are joined later by _Save into the driven truck's display name.
        _brandDisplayName = brand.DisplayName;
        _modelDisplayName = model.DisplayName;
    }

    private void AddSlot(Transform template, Transform slots, int i, int capacity, GarageSlots occupants)
    {
        GameObject slot = Instantiate(template.gameObject, slots);
        slot.name = "Slot" + (i + 1).ToString(Numbers);
        ((RectTransform)slot.transform).anchoredPosition = new Vector2(-(capacity / 2 - i) * SlotStep, 5f);
        int number = i + 1;
        Button? button = slot.GetComponent<Button>();
        if (button != null)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => SelectSlot(number));
        }
        slot.SetActive(true);
        Transform? picture = slot.transform.Find("Truck");
        string label;
        // Trucks fill the slots from the left, so indexes below the truck count are taken. Such a
        // slot cannot be pressed and shows its truck's picture.
        if (i < occupants.trucks.Count)
        {
            if (button != null) button.interactable = false;
            label = occupants.driverTexts[i];
            Transform? bg = slot.transform.Find("Bg");
            Graphic? plate = bg == null ? null : bg.GetComponent<Graphic>();
            if (plate != null) plate.color = TakenSlot;
            RawImage? image = picture == null ? null : picture.GetComponent<RawImage>();
            if (image != null) image.texture = DrovTools.GetTruckImage(occupants.trucks[i]);
        }
        else
        {
            label = "#Slot " + number.ToString(Numbers);
            string driver = GarageSlots.NoDriver.ToString(Numbers);
            // Beyond the trucks, the driver lists may still hold entries for drivers without one.
            // When assigning to a driver, such a slot carries his name and id.
            if (!selfDrive && i < occupants.driverTexts.Count)
            {
                label = occupants.driverTexts[i];
                driver = occupants.driverIds[i].ToString(Numbers);
            }
            // SelectSlot reads this text back, so it must be written in the same number format.
            SetChildText(slot.transform, "DriverID", driver);
            SetShown(picture, false);
        }
        SetChildText(slot.transform, "Selected/Text", label);
        SetChildText(slot.transform, "Bg/Text", label);
    }

    private void ClearSlots()
    {
        Transform? slots = Part(AssignDrivers);
        if (slots == null) return;
        // Destroy would leave the old slots until the end of the frame, and SelectSlot could find
        // an old "Slot1". Going backwards keeps the remaining indexes valid while children vanish.
        for (int i = slots.childCount - 1; i >= 0; i--) DestroyImmediate(slots.GetChild(i).gameObject);
    }

    /// <summary>The showroom brightens for the truck's picture while a sale is asked for.</summary>
    private static void LightShowroomForPicture(bool on)
    {
        GameObject? probe = GameObject.Find(ReflectionProbePath);
        ReflectionProbe? reflection = probe == null ? null : probe.GetComponent<ReflectionProbe>();
        if (reflection == null) Absent.Skip("\"" + ReflectionProbePath + "\"", "the showroom's reflections for the picture");
        else reflection.intensity = on ? 3f : 2f;
        GameObject? camera = GameObject.Find(ScreenShotPath);
        // The light is searched from its parent because GameObject.Find passes over inactive
        // objects, and the light is inactive while switched off.
        Transform? light = camera == null ? null : camera.transform.Find("Light");
        if (light == null) Absent.Skip("\"" + ScreenShotPath + "/Light\"", "the picture's light");
        else light.gameObject.SetActive(on);
    }

    // An amount inside a sentence never breaks between the sign and the figure.
    private static string Amount(float price) => DrovTools.MoneyStr(price).Replace(' ', '\u00A0');

    private Button? ButtonAt(string path)
    {
        Transform? part = Part(path);
        return part == null ? null : part.GetComponent<Button>();
    }
}
