/*
 * Sells the player a garage in a city where the company has none. ShowNewGarage fills the
 * drop-down, NewGarageSelected turns the chosen place into a catalogue id and shows its details,
 * AskBuyNewGarage checks the money and BuyNewGarage pays and creates the record. The steps share
 * selectedNewGarageID, where -1 means no choice, and the two option lists, which must stay in
 * step. SetGarageLevel then fits the world's building and yard to a garage's capacity, after a
 * purchase as after an upgrade.
 */
using System.Globalization;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Localization;
using Haulier.Platform.UI;

namespace Haulier.Game.Company;

public sealed partial class GarageManager
{
    public const string NewPath = "New";
    public const string NewGaragesPath = "New/Garages";
    public const string NewDetailsPath = "New/Details";
    public const string NewBuyPath = "New/Buy";
    public const string NewSurePath = "New/Sure";
    /// <summary>The capacity of a garage just bought.</summary>
    public const int NewCapacity = 2;

    /// <summary>Offers the catalogue's cities where the company has no garage yet.</summary>
    public void ShowNewGarage()
    {
        // Buying stays off and the choice empty until NewGarageSelected finds an entry, so an
        // earlier choice cannot be bought when no city is left to offer.
        SetInteractable(NewBuyPath, false);
        selectedNewGarageID = -1;
        Dropdown? cities = Find<Dropdown>(transform, NewGaragesPath);
        if (cities != null) cities.ClearOptions();
        m_DropOptions.Clear();
        m_DropOptionIds.Clear();
        List<int> owned = IdList.Parse(ownedGarages);
        // Without a loaded catalogue the loop has nothing to walk, and the player gets the same
        // notice as when every city is taken.
        foreach (Kelm.Garage entry in garages?.Garage ?? [])
        {
            if (owned.Contains(entry.ID)) continue;
            // Name and id are added as a pair: the drop-down reports a place in the list, and the
            // same place in m_DropOptionIds gives the garage.
            m_DropOptions.Add(entry.City);
            m_DropOptionIds.Add(entry.ID);
        }
        if (m_DropOptions.Count == 0)
        {
            Notice(Localization.Get("NoAvlbGrgToBy"));
            return;
        }
        Show(NewPath, true);
        if (cities != null)
        {
            cities.AddOptions(m_DropOptions);
            // Sets the first city without raising the change event; the call below then fills in
            // the details.
            cities.SetValueWithoutNotify(0);
        }
        NewGarageSelected(0);
    }

    /// <summary>A city was chosen in the drop-down (by its place in the list).</summary>
    public void NewGarageSelected(int id)
    {
        // A place outside the list becomes -1 and takes the path that blanks the details and
        // disables buying.
        int garageId = id >= 0 && id < m_DropOptionIds.Count ? m_DropOptionIds[id] : -1;
        selectedNewGarageID = garageId;
        Kelm.Garage? entry = garageId == -1 ? null : garages?.Garage.FirstOrDefault(g => g.ID == garageId);
        if (entry is null)
        {
            SetInteractable(NewBuyPath, false);
            foreach (string value in new[] { "City", "Capacity", "Price" }) SetText(NewDetailsPath + "/" + value + "/Value", "-");
            Show(NewDetailsPath, false);
            return;
        }
        Show(NewDetailsPath, true);
        SetText(NewDetailsPath + "/City/Value", entry.City);
        // This is the most slots the garage can be extended to; a new one starts with NewCapacity.
        SetText(NewDetailsPath + "/Capacity/Value", entry.MaxCapacity.ToString(CultureInfo.InvariantCulture));
        SetText(NewDetailsPath + "/Price/Value", DrovTools.MoneyStr(entry.Price));
        SetInteractable(NewBuyPath, true);
        SetText(NewSurePath + "/Text", Localization.Get("WntToBuyGrgFor", entry.City, DrovTools.MoneyStr(entry.Price)));
    }

    /// <summary>Asks to confirm the purchase, or says the money is short; a balance equal to the price buys.</summary>
    public void AskBuyNewGarage()
    {
        Kelm.Garage? entry = NewEntry();
        if (entry is null) return;
        Show(entry.Price > Prefs.Balance ? InsufficientBalancePath : NewSurePath, true);
    }

    /// <summary>
    /// Charges the balance and creates the record without checking the money again; AskBuyNewGarage
    /// has compared it before showing the confirmation.
    /// </summary>
    public void BuyNewGarage()
    {
        Kelm.Garage? entry = NewEntry();
        // A second confirmation of the same purchase must not pay twice.
        if (entry is null || IdList.Parse(ownedGarages).Contains(entry.ID)) return;
        string id = entry.ID.ToString(CultureInfo.InvariantCulture);
        // Ids are joined by commas: "3,7" and a purchase of 9 give "3,7,9", while an empty list
        // becomes "9" with no leading comma. The field itself catches up in Set.
        Prefs.GarageIds = ownedGarages.Length == 0 ? id : ownedGarages + "," + id;
        Prefs.Balance -= entry.Price;
        Prefs.MoneySpent += entry.Price;
        Pause? pause = PauseMenu("refreshing the balance");
        if (pause != null) pause.SetProfileInfo();
        var garage = new JsonClasses.Garage { Name = entry.City, Capacity = NewCapacity, MaxCapacity = entry.MaxCapacity, Available = 0 };
        // The record has to exist before Set lists the new id, or Record would warn and the row
        // would stay unfilled.
        Prefs.GarageDetails[entry.ID] = garage;
        Show(NewSurePath, false);
        Show(NewDetailsPath, false);
        Show(NewPath, false);
        selectedGarage = entry.ID;
        Set();
        if (Prefs.CurrentCity == garage.Name) SetGarageLevel(garage);
    }

    /// <summary>Shows the building and the spawn yard of the garage's level in its city, hiding the other two.</summary>
    public void SetGarageLevel(JsonClasses.Garage grg)
    {
        string level = "lvl_" + MainInit.GarageLevel(grg.Capacity).ToString(CultureInfo.InvariantCulture);
        Transform? building = MapPart("Cities/" + grg.Name + "/Garage", "showing the garage's building");
        Transform? yard = MapPart(MainInit.CitiesPath + grg.Name + "/Garages", "showing the garage's yard");
        // Each variant is switched on or off explicitly, so the level shown before disappears as
        // the new one appears.
        for (int l = 1; l <= 3; l++)
        {
            string variant = "lvl_" + l.ToString(CultureInfo.InvariantCulture);
            ShowVariant(building, variant, variant == level);
            ShowVariant(yard, variant, variant == level);
        }
    }

    /// <summary>
    /// A missing holder or variant is passed over, so the other part of the garage is still
    /// updated.
    /// </summary>
    private static void ShowVariant(Transform? holder, string variant, bool shown)
    {
        Transform? part = holder == null ? null : holder.Find(variant);
        if (part != null) part.gameObject.SetActive(shown);
    }

    private Kelm.Garage? NewEntry()
        => selectedNewGarageID == -1 ? null : garages?.Garage.FirstOrDefault(g => g.ID == selectedNewGarageID);
}
