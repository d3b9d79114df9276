/*
 * Rebuilds an owned truck from its saved records, so that the customisation view opens with the
 * choices it was saved with. Load reads the records, selects chassis, accessories, engine and
 * gearbox in that order, and then paints the truck. FindOwnedModel supplies the catalogue path,
 * and NoteOwnedPrices runs after the selections to record what they cost. Missing records stop the
 * load before anything is selected.
 */
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform;

namespace Haulier.Game.Dealer;

/// <summary>Building an owned truck as it was saved, for editing.</summary>
public sealed partial class Configure
{
    public void Load(int truckID, bool takeScreenShot = false)
    {
        editTruckID = truckID;
        JsonClasses.Truck? record = Prefs.Trucks[truckID];
        JsonClasses.TruckDetail? details = Prefs.TruckDetails[truckID];
        JsonClasses.TruckGearBox? gearbox = Prefs.TruckGearBoxes[truckID];
        if (record is null || details is null || gearbox is null)
        {
            Debug.LogError($"Truck {truckID} has no saved records to edit.");
            return;
        }
        changeBrand = true;
        selectedYear = record.Year;
        selectedDriverId = record.DriverID;
        selectedGarageId = record.GarageID;
        prevValue = record.Value;
        FindOwnedModel(record);
        selectedBrand = record.Brand;
        selectedModel = record.Model;
        truckData = Catalogue.LoadTruckData(record.Brand, selectedModelPath) ?? new Kelm.TruckData();
        selectedChassis = Array.Find(truckData.Chassis, c => c.Name == record.Chassis);
        selectedCabin = Array.Find(truckData.Cabin, c => c.Name == record.Cabin);
        SelectChassis(record.Chassis);
        // Lowered before ShowHideBrandSelect below, since SetCustomizeButtons would otherwise
        // select the first engine and gearbox of the catalogue over the saved ones.
        changeBrand = false;
        if (templateChassis != null) templateChassis.gameObject.SetActive(false);
        if (!SavedText.TryPaintColor(details.Color, out Color paint))
            Debug.LogWarning($"The saved paint \"{details.Color}\" of truck {truckID} is not readable; it is shown white.");
        // ResetColor paints with _resetColor, so resetting an owned truck brings back its saved
        // paint.
        _color = _resetColor = paint;
        // Back compares the two to tell whether the skin was changed.
        selectedSkin = _orgSelectedSkin = details.Skin;
        _SetSkinShader(selectedSkin.Length > 0, SkinNames.IsCustom(selectedSkin));
        if (details.Accessories.Length > 0)
        {
            selectedAccessories = details.Accessories;
            foreach (string pair in details.Accessories.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                (string group, string item) = SplitPair(pair);
                SelectAccessory(item, group, true, false);
            }
        }
        // The saved engine is known by its torque.
        Kelm.Engine? engine = Array.Find(truckData.Engine, e => e.Torque == details.Torque);
        // Without a match nothing is selected here, and SetCustomizeButtons falls back to the
        // first engine if selectedEngine is still null.
        if (engine != null) SelectEngine(engine);
        Kelm.GearBox? box = Array.Find(truckData.GearBox, g => g.Name == gearbox.Name);
        if (box != null) SelectGearBox(box);
        SetColor();
        NoteOwnedPrices();
        // With true the current view stays: Back reloads the saved truck this way just before
        // ExitLate takes its picture.
        if (!takeScreenShot) ShowHideBrandSelect(false);
    }

    /// <summary>
    /// A model is matched on name and year together. If the catalogue has no match, the path saved
    /// with the truck is used and the display names stay as they were.
    /// </summary>
    private void FindOwnedModel(JsonClasses.Truck record)
    {
        Kelm.Truck? brand = Array.Find(trucks.Truck, t => t.Brand == record.Brand);
        Kelm.Model? model = brand == null ? null : Array.Find(brand.Models, m => m.Name == record.Model && m.Year == record.Year);
        if (brand == null || model == null)
        {
            selectedModelPath = record.Path;
            return;
        }
        selectedModelPath = model.Path;
        _brandDisplayName = brand.DisplayName;
        _modelDisplayName = model.DisplayName;
    }

    // What the owned truck's parts cost, so the summary charges only the difference.
    private void NoteOwnedPrices()
    {
        editSelectedEnginePrice = selectedEngine == null ? 0f : selectedEngine.Price;
        editSelectedChassisPrice = selectedChassis == null ? 0f : selectedChassis.Price;
        editSelectedGearBoxPrice = selectedGearBox == null ? 0f : selectedGearBox.Price;
        editSelectedCabinPrice = selectedCabin == null ? 0f : selectedCabin.Price;
        editAccessoriesPrice = 0f;
        if (accessoriesList == null) return;
        // Adds up the selected item of each group: selections of 300 and 450 give 750, and a group
        // with nothing selected adds nothing.
        foreach (Kelm.Accessories group in accessoriesList.Accessories)
        {
            if (group.Selected.Length == 0) continue;
            foreach (Kelm.AccessoryItems item in group.AccessoryItems)
                if (item.Name == group.Selected) editAccessoriesPrice += item.Price;
        }
    }
}
