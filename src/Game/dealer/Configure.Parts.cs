/*
 * Applies cabin, engine, gearbox and accessory choices to the configurator's fields and, where
 * there is something to show, to the truck in the scene. Cabin and accessory choices switch child
 * objects under the truck, in a detail group and its LOD twin. SelectAccessory is the centre: the
 * cabin rules, the dependent groups and the windscreen refitting go through it, and it rewrites
 * the text that is later saved. Its paths depend on the cabin's name, so the cabin helpers set
 * selectedCabin before they lay parts again.
 */
using System.Globalization;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform;

namespace Haulier.Game.Dealer;

/// <summary>The part choices on the built truck: cabin roof, engine, gearbox and accessory items with their dependent groups.</summary>
public sealed partial class Configure
{
    private const string LowCabin = "Low";

    /// <summary>
    /// A null cab means the first cabin in the truck's list. With an empty list there is no cabin
    /// at all, and CabinName then gives "" to the accessory paths.
    /// </summary>
    public void SelectCabin(Kelm.Cabin? cab)
    {
        if (truckData.Cabin.Length == 0)
        {
            selectedCabin = null;
            return;
        }
        cab ??= truckData.Cabin[0];
        // The old name must be read here, while selectedCabin still holds the previous choice.
        SetSelectedButton("Cabin", cab.Name, selectedCabin == null ? "" : selectedCabin.Name);
        TruckVariant model = variant;
        // Before a chassis is chosen, or on one whose cabin is fixed, the roof and selectedCabin
        // stay as they were.
        if (selectedChassis == null || model.fixedCabin(selectedChassis.Name)) return;
        // The windscreen helpers compare cab with the previous selectedCabin, so they must run
        // before the assignment at the end.
        if (model.cabinRule == TruckVariant.CabinRule.WindshieldsFollowCabin) MoveWindshieldsToCabin(cab);
        else if (model.cabinRule == TruckVariant.CabinRule.LowCabinWindshields) FitWindshieldsToCabin(cab);
        ShowRoof(model.roofGroup, cab.Name);
        // The distant model is a parallel group whose children carry the suffix, so roof "Low" is
        // paired with "Low.LOD".
        ShowRoof(TruckVariant.Lod(model.roofGroup), cab.Name + ".LOD");
        selectedCabin = cab;
    }

    public void SelectEngine(Kelm.Engine engine)
    {
        SetSelectedButton("Engine", HpName(engine), selectedEngine == null ? "" : HpName(selectedEngine));
        selectedEngine = engine;
    }

    public void SelectGearBox(Kelm.GearBox gearbox)
    {
        SetSelectedButton("Gearbox", gearbox.Name, selectedGearBox == null ? "" : selectedGearBox.Name);
        selectedGearBox = gearbox;
    }

    /// <summary>
    /// triggerEnableDisable lets the choice change dependent groups; setSelecteds also rewrites
    /// selectedAccessories. With setSelecteds false the group's Selected still changes, but the
    /// saved text does not.
    /// </summary>
    public void SelectAccessory(string name, string type, bool triggerEnableDisable, bool setSelecteds)
    {
        TruckVariant model = variant;
        // The swap comes before the name is stored, so under the low cabin the shown item, the
        // group's Selected and the saved text all say "SpoilerLow".
        if (model.lowCabinSpoiler && type == "Windshield" && name == "SpoilerHigh" && CabinName() == LowCabin) name = "SpoilerLow";
        if (accessoriesList == null) return;
        Kelm.Accessories? group = null;
        foreach (Kelm.Accessories each in accessoriesList.Accessories)
        {
            if (each.Name != type) continue;
            each.Selected = name;
            group = each;
        }
        // An unknown group type ends here, with nothing shown or saved.
        if (group == null) return;
        if (model.grilleVariants && type == "Grills") ShowItem("Chassis/Parts/Grills", name);
        string path = model.FillPath(group.Path, type, CabinName(), selectedModel);
        ShowItem(path, name);
        // "None" goes through without the suffix because ShowItem tests for exactly that word to
        // leave the group empty.
        ShowItem(TruckVariant.Lod(path), name == "None" ? name : name + ".LOD");
        // Dependents go first, so the text built next already holds their new items.
        if (triggerEnableDisable) FollowDependents(group, name, setSelecteds);
        if (setSelecteds) selectedAccessories = AccessoryText();
        // Run after each choice, because either the spoiler or the door bottoms may have changed
        // the match.
        if (model.colouredTopSpoiler) ColourTopSpoiler();
        SetSelectedButton("Accessories", name, "");
        UpdateSummary();
    }

    /// <summary>
    /// The invariant culture keeps the button name the same on any system language, as it serves as
    /// a lookup key.
    /// </summary>
    private static string HpName(Kelm.Engine engine) => engine.Hp.ToString(CultureInfo.InvariantCulture);

    private string CabinName() => selectedCabin == null ? "" : selectedCabin.Name;

    private void ShowRoof(string group, string roof)
    {
        Transform? roofs = TruckPart(group);
        if (roofs == null) return;
        // All roofs are hidden first so only one can remain; if the wanted name is missing, none
        // is shown.
        for (int i = 0; i < roofs.childCount; i++) roofs.GetChild(i).gameObject.SetActive(false);
        SetShown(roofs.Find(roof), true);
    }

    // Every item of a group is one child; "None" shows none of them.
    private void ShowItem(string path, string item)
    {
        Transform? items = TruckPart(path);
        if (items == null) return;
        for (int i = 0; i < items.childCount; i++) items.GetChild(i).gameObject.SetActive(false);
        if (item != "None") SetShown(items.Find(item), true);
    }

    // One level only: an emptied or restored group does not pass the change on.
    private void FollowDependents(Kelm.Accessories group, string name, bool setSelecteds)
    {
        // A real item empties the groups in Disable, while "None" gives the groups in Enable their
        // default item back. A group without a default is left alone.
        if (name != "None")
        {
            // Passing false for triggerEnableDisable keeps two groups that name each other from
            // calling back and forth without end.
            foreach (string disabled in group.Disable) SelectAccessory("None", disabled, false, setSelecteds);
            return;
        }
        foreach (string enabled in group.Enable)
        {
            Kelm.Accessories? other = Array.Find(accessoriesList!.Accessories, g => g.Name == enabled);
            Kelm.AccessoryItems? standard = other == null ? null : Array.Find(other.AccessoryItems, i => i.IsDefault);
            if (standard != null) SelectAccessory(standard.Name, enabled, false, setSelecteds);
        }
    }

    /// <summary>The saved form of the choices: "group:item" for every chosen group, in list order.</summary>
    private string AccessoryText()
    {
        var pairs = new List<string>();
        // An unchosen group has an empty Selected and is left out, but "None" is a choice and is
        // written. SpoilerLow on Windshield, nothing on Grills and None on SideWindshield give
        // "Windshield:SpoilerLow,SideWindshield:None".
        foreach (Kelm.Accessories group in accessoriesList!.Accessories)
            if (group.Selected.Length > 0) pairs.Add(group.Name + ":" + group.Selected);
        return string.Join(",", pairs);
    }

    private Kelm.Accessories? Group(string name)
        => accessoriesList == null ? null : Array.Find(accessoriesList.Accessories, g => g.Name == name);

    // The windscreen parts hang under each roof, so a new roof gets them laid again; an 8x4's side screens come back after.
    private void MoveWindshieldsToCabin(Kelm.Cabin cab)
    {
        // Choosing the same cabin again needs no refit; a first cabin, with selectedCabin still
        // null, does get one.
        if (accessoriesList == null || (selectedCabin != null && selectedCabin.Name == cab.Name)) return;
        bool sideScreens = false;
        if (selectedChassis!.Name == "8x4" && Group("SideWindshield") is { } side)
        {
            sideScreens = side.Selected != "None";
            // The side screens come off while selectedCabin still names the old roof, since
            // SelectAccessory builds the path from that name.
            SelectAccessory("None", "SideWindshield", true, true);
        }
        // Set early so that ReapplyWindshield resolves its path under the new roof.
        selectedCabin = cab;
        ReapplyWindshield();
        if (sideScreens) SelectAccessory("On", "SideWindshield", true, true);
    }

    // The low cab has no room for the big visor; its windscreen parts move with the roof.
    private void FitWindshieldsToCabin(Kelm.Cabin cab)
    {
        // The first cabin of a truck needs no move, as nothing has been fitted under an earlier
        // one.
        if (selectedCabin == null) return;
        if (accessoriesList != null && selectedCabin.Name != cab.Name)
        {
            selectedCabin = cab;
            ReapplyWindshield();
        }
        if (accessoriesList == null) return;
        // selectedCabin already names the new cabin here, either through the assignment above or
        // because it did not change.
        bool low = CabinName() == LowCabin;
        Transform? markers = TruckPart(MarkersName);
        // Leaving the low cabin brings the big visor's marker back.
        if (markers != null && !low)
            for (int i = 0; i < markers.childCount; i++)
                if (markers.GetChild(i).name == "WindshieldBig") markers.GetChild(i).gameObject.SetActive(true);
        if (low && selectedChassis!.Name == "8x4") SelectAccessory("None", "WindshieldBig", false, true);
    }

    // An unchosen windscreen group keeps the template's default under the new roof.
    private void ReapplyWindshield()
    {
        // Both flags are true, so the refit also repeats the dependent changes and renews the
        // saved text. SelectAccessory may swap the spoiler for the cabin on the way.
        if (Group("Windshield") is { Selected.Length: > 0 } windshield) SelectAccessory(windshield.Selected, "Windshield", true, true);
    }

    // The top spoiler comes painted only with the painted door bottoms.
    private void ColourTopSpoiler()
    {
        Kelm.Accessories? spoiler = Array.Find(accessoriesList!.Accessories, g => g.Name == "Spoiler" && g.Selected == "SpoilerTop");
        if (spoiler == null) return;
        // A missing DoorBottom group counts as unpainted, which shows the plastic version.
        bool colored = Group("DoorBottom") is { Selected: "Colored" };
        Transform? top = TruckPart(spoiler.Path + "/SpoilerTop");
        if (top == null) return;
        SetShown(top.Find("Colored"), colored);
        SetShown(top.Find("Plastic"), !colored);
    }
}
