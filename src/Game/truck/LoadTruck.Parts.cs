/*
 * Turns the template, which carries the parts of several variants, into the one truck the record
 * describes. SelectModel, SelectCabin and SelectInterior run first, then the saved accessories are
 * applied one by one. Parts are found by path under the truck, and a path that leads nowhere is
 * passed over in silence. Low-detail copies have names ending in .LOD and are switched alongside
 * the full ones. The choice made in each accessory group is kept in its Selected field, which
 * later choices read.
 */
using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.Truck;

public sealed partial class LoadTruck
{
    private TruckVariant variant => TruckVariant.Of(jstrk.Brand, jstrk.Model, jstrk.Year);

    public void SelectModel()
    {
        // A body of R drops the S cab, and any other body drops the R cab. Models without a body
        // only have their wipers moved.
        if (variant.body is { } body) ShowSkarvCabin(keep: body, drop: body == "R" ? "S" : "R", windshieldR: body == "R");
        else Reparent(variant.wipers);
        // Later lookups count on this move: HandLightsToSky searches under Lights at the root, and
        // the loop below searches under Wipers there.
        Reparent("Chassis/Lights");
        Transform? none = Probe(NoReflectionProbe);
        foreach (MeshRenderer renderer in Renderers(truck!.transform, "Wipers")) renderer.probeAnchor = none;
    }

    public void SelectCabin()
    {
        if (variant.fixedCabin(jstrk.Chassis)) return;
        ShowOnly(variant.roofGroup, jstrk.Cabin);
        ShowOnly(TruckVariant.Lod(variant.roofGroup), jstrk.Cabin + ".LOD");
    }

    /// <summary>The cab's dashboard and wheel placement go by the driven truck's brand, model and year.</summary>
    private void SetInteriorModel()
    {
        Transform? cab = truck!.transform.Find("Interior");
        Interior? interior = cab == null ? null : cab.GetComponent<Interior>();
        if (interior == null)
        {
            Absent.Skip("Interior", "naming the cab's model");
            return;
        }
        interior.brand = jstrk.Brand;
        interior.model = jstrk.Model;
        interior.modelYear = jstrk.Year;
    }

    public void SelectInterior()
    {
        if (jstrk.Brand != "Skarv") return;
        Transform root = truck!.transform;
        // An empty cabin name stands for Normal here, so one interior is kept.
        string keep = jstrk.Cabin.Length > 0 ? jstrk.Cabin : "Normal";
        if (jstrk.Model == "R")
        {
            DestroyPath("Interior/Base2/S");
            DestroyChildrenExcept("Interior/Base2/R", keep);
            return;
        }
        Transform? interior = root.Find("Interior");
        if (interior != null) interior.localPosition = new Vector3(0f, 0.03f, 0f);
        Transform? camera = root.Find("Pivots/Camera/Interior");
        // Adds to the template's height, unlike the interior above, which is set outright; a
        // second run would raise the camera another 0.15.
        if (camera != null) camera.localPosition += new Vector3(0f, 0.15f, 0f);
        DestroyPath("Interior/Base2/R");
        DestroyChildrenExcept("Interior/Base2/S", keep);
    }

    /// <summary>
    /// Records the choice, hides the group's items, shows the chosen one and then clears the groups
    /// it rules out. An unknown group changes nothing. The full and low-detail copies need a call
    /// each, told apart by isLod.
    /// </summary>
    public void SelectAccessory(string name, string type, bool isLod)
    {
        Kelm.Accessories? group = FindGroup(type);
        if (group is null) return;
        // Must be set before ChooseTopSpoiler runs, which decides by the Selected values; None is
        // stored as empty.
        group.Selected = name == "None" ? "" : name;
        string path = group.Path;
        if (isLod) path = TruckVariant.Lod(path);
        path = FormatGroupPath(path, group.Name, name);
        Transform? items = truck!.transform.Find(path);
        // Templates without low-detail copies simply have nothing to switch on that pass.
        if (items != null)
        {
            for (int i = 0; i < items.childCount; i++)
            {
                Transform item = items.GetChild(i);
                // The Collider child sits among the items but is not a choice, so it keeps its
                // state.
                if (item.name != "Collider") item.gameObject.SetActive(false);
            }
            if (name != "None") SetShown(items.Find(isLod ? name + ".LOD" : name), true);
        }
        if (variant.colouredTopSpoiler) ChooseTopSpoiler();
        // Clearing a group never clears others in turn, so the recursion is one level deep and two
        // groups that disable each other cannot loop.
        if (name == "None") return;
        foreach (string disabled in group.Disable) SelectAccessory("None", disabled, isLod);
    }

    private void SelectSavedAccessories()
    {
        if (jstrkDetail.Accessories.Length == 0) return;
        // Entries are group:item pairs parted by commas, such as
        // "DoorBottom:Colored,Spoiler:SpoilerTop". They apply in saved order, so a later entry can
        // show a group that an earlier one disabled.
        foreach (string entry in jstrkDetail.Accessories.Split(','))
        {
            string[] pair = entry.Split(':');
            string group = pair[0];
            string item = pair.Length > 1 ? pair[1] : "";
            // A saved group this model no longer lists is skipped like a failed low-detail part.
            if (FindGroup(group) is null)
            {
                Debug.LogError("Acc: " + group + "-" + item);
                continue;
            }
            SelectAccessory(item, group, false);
            // A failure here is logged and the loop moves on, leaving the full-detail part already
            // chosen in place.
            try
            {
                SelectAccessory(item, group, true);
            }
            catch (Exception e)
            {
                Debug.LogError("LoD-Acc: " + group + "-" + item + " (" + e.Message + ")");
            }
        }
    }

    /// <summary>
    /// Does more than build a path: for models with grille variants it also switches the grilles
    /// under Chassis/Parts, on both the full and the low-detail pass.
    /// </summary>
    private string FormatGroupPath(string path, string group, string item)
    {
        if (variant.grilleVariants && group == "Grills")
        {
            ShowOnly("Chassis/Parts/Grills", "");
            if (item != "None") SetShown(truck!.transform.Find("Chassis/Parts/Grills/" + item), true);
        }
        return variant.FillPath(path, group, jstrk.Cabin, jstrk.Model);
    }

    // The TA's top spoiler comes painted only together with the painted door bottoms.
    private void ChooseTopSpoiler()
    {
        Kelm.Accessories? spoiler = null;
        bool colored = false;
        // Goes through the whole list, as the door group may come before or after the spoiler. The
        // list cannot be null here, because SelectAccessory has already found a group in it.
        foreach (Kelm.Accessories group in accessoriesList!.Accessories)
        {
            if (spoiler is null && group.Name == "Spoiler" && group.Selected == "SpoilerTop") spoiler = group;
            if (group.Name == "DoorBottom" && group.Selected == "Colored") colored = true;
        }
        if (spoiler is null) return;
        Transform? top = truck!.transform.Find(spoiler.Path + "/SpoilerTop");
        if (top == null) return;
        SetShown(top.Find("Colored"), colored);
        SetShown(top.Find("Plastic"), !colored);
    }

    private Kelm.Accessories? FindGroup(string type)
    {
        if (accessoriesList is null) return null;
        foreach (Kelm.Accessories group in accessoriesList.Accessories)
            if (group.Name == type) return group;
        return null;
    }

    /// <summary>
    /// Both cabs are in the template, so one is destroyed and the other switched on, at full and
    /// low detail. Only the 8x4 chassis also has a windshield part to match to the cab.
    /// </summary>
    private void ShowSkarvCabin(string keep, string drop, bool windshieldR)
    {
        DestroyPath("Cabin/" + drop);
        DestroyPath("Cabin.LOD/" + drop + ".LOD");
        SetShown(truck!.transform.Find("Cabin.LOD/" + keep + ".LOD"), true);
        SetShown(truck.transform.Find("Cabin/" + keep), true);
        Reparent("Cabin/" + keep + "/Wipers");
        if (jstrk.Chassis != "8x4") return;
        SetShown(truck.transform.Find("Chassis/8x4/WindshieldR"), windshieldR);
        SetShown(truck.transform.Find("Chassis/8x4/WindshieldS"), !windshieldR);
    }

    private static void SetShown(Transform? part, bool shown)
    {
        if (part != null) part.gameObject.SetActive(shown);
    }

    private void Reparent(string path)
    {
        Transform? part = truck!.transform.Find(path);
        // Passing true keeps the part where it stands in the world while its parent changes.
        if (part != null) part.SetParent(truck.transform, true);
    }

    /// <summary>
    /// An empty name hides the whole folder, which FormatGroupPath uses to clear the grilles.
    /// </summary>
    private void ShowOnly(string folder, string shown)
    {
        Transform? parent = truck!.transform.Find(folder);
        if (parent == null) return;
        for (int i = 0; i < parent.childCount; i++) parent.GetChild(i).gameObject.SetActive(false);
        if (shown.Length > 0) SetShown(parent.Find(shown), true);
    }

    private void DestroyPath(string path)
    {
        Transform? part = truck!.transform.Find(path);
        // Removal is immediate, so later steps of the same load, such as the renderer scan over
        // Cabin, no longer meet the part.
        if (part != null) DestroyImmediate(part.gameObject);
    }

    private void DestroyChildrenExcept(string path, string keep)
    {
        Transform? parent = truck!.transform.Find(path);
        if (parent == null) return;
        // Counts down because each removal shortens the child list; counting up would skip the
        // child that moves into the freed place.
        for (int i = parent.childCount - 1; i >= 0; i--)
            if (parent.GetChild(i).name != keep) DestroyImmediate(parent.GetChild(i).gameObject);
    }
}
