/*
 * Turns the dealer's chosen brand, model, year and chassis into a displayed truck. SelectModel
 * checks the choice against the catalogue, stores it and, for a new brand or model, resets the
 * options and calls SelectChassis. SelectChassis replaces the old truck with a copy of the
 * template, adjusts it while inactive, places accessories, shows it, and then applies cabin and
 * colour. The steps communicate through the selected fields, truckData and changeBrand, so those
 * must be set before the calls that read them. A failed template load ends with no truck.
 */
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Dealer;

/// <summary>Choosing a model and building its truck on a chassis: the template, made a still showpiece, with its markers.</summary>
public sealed partial class Configure
{
    /// <summary>
    /// The chassis a newly chosen brand or model starts on.
    /// </summary>
    private const string BaseChassis = "4x2";
    /// <summary>
    /// Reference length for the camera distance, and the length reported when there is no truck or
    /// no VehicleController.
    /// </summary>
    private const float BaseChassisLength = 6.1f;

    /// <summary>
    /// Worked out anew at each read from the three selected fields, so these must hold the new
    /// choice before SelectChassis uses it.
    /// </summary>
    private TruckVariant variant => TruckVariant.Of(selectedBrand, selectedModel, selectedYear);

    public void SelectModel(string brand, string model, int year)
    {
        // Also true for another model of the same brand. It has to be compared before the selected
        // fields are overwritten below, and it tells SelectChassis to take default engine and
        // gearbox and PlaceAccessories not to replay old choices.
        changeBrand = brand != selectedBrand || model != selectedModel;
        Kelm.Truck? entry = Array.Find(trucks.Truck, t => t.Brand == brand);
        Kelm.Model? chosen = entry == null ? null : Array.Find(entry.Models, m => m.Name == model && m.Year == year);
        if (entry == null || chosen == null)
        {
            Debug.LogError($"The catalogue has no {brand} {model} of {year}; the dealer keeps the truck it shows.");
            return;
        }
        _brandDisplayName = entry.DisplayName;
        selectedModelPath = chosen.Path;
        selectedYear = chosen.Year;
        _modelDisplayName = chosen.DisplayName;
        _color = _resetColor = CatalogueColor(chosen);
        if (colorPicker != null)
        {
            colorPicker.color = _color;
            ResetColor();
        }
        selectedBrand = brand;
        selectedModel = model;
        // A null result is replaced by a new TruckData, so SelectChassis can read its members
        // without testing truckData itself.
        truckData = Catalogue.LoadTruckData(brand, selectedModelPath) ?? new Kelm.TruckData();
        if (changeBrand)
        {
            // Cleared before SelectChassis, which reads the skin for the shader and hands the
            // cabin to SelectCabin.
            selectedCabin = null;
            selectedAccessories = "";
            selectedSkin = "";
            SelectChassis(BaseChassis);
            // Lowered only now, because SelectChassis and PlaceAccessories read it during the
            // call.
            changeBrand = false;
        }
        if (templateChassis != null) templateChassis.gameObject.SetActive(false);
    }

    /// <summary>
    /// Can be called directly for a chassis change on the same model; engine, gearbox, skin and
    /// cabin then carry over, and accessories are replayed where they are still offered.
    /// </summary>
    public void SelectChassis(string name)
    {
        if (truck != null) Destroy(truck);
        // Dropped at once, so that if the load below fails ChassisLength sees no truck and returns
        // the base length.
        truck = null;
        // Needs the previous chassis name to move the highlight, so it must run before
        // selectedChassis is replaced.
        if (isInCustomize) SetSelectedButton("Chassis", name, selectedChassis == null ? "" : selectedChassis.Name);
        selectedChassis = Array.Find(truckData.Chassis, c => c.Name == name);
        if (changeBrand && truckData.Engine.Length > 0 && truckData.GearBox.Length > 0)
        {
            selectedEngine = truckData.Engine[0];
            selectedGearBox = truckData.GearBox[0];
        }
        string path = Catalogue.ModelFolder(selectedBrand, selectedModelPath) + "/" + name;
        GameObject? template = Resources.Load<GameObject>(path);
        if (selectedChassis == null || template == null)
        {
            Debug.LogError($"Truck template \"{path}\" is missing; the dealer shows no truck.");
            return;
        }
        truck = Instantiate(template);
        // Stays inactive until its parts are hidden, frozen and placed, so no half-prepared truck
        // is shown.
        truck.SetActive(false);
        Lower(variant.heightOffset);
        _SetSkinShader(selectedSkin.Length > 0, SkinNames.IsCustom(selectedSkin));
        AnchorWheelReflections();
        SetShowroomShading();
        // Centres the truck but keeps its y, which Lower has just changed; a y of zero would undo
        // the lowering.
        truck.transform.SetPositionAndRotation(new Vector3(0f, truck.transform.position.y, 0f), Quaternion.identity);
        SetShown(TruckPart("Cabin/Blake"), false);
        MakeStill();
        // Each unit of length beyond 6.1 moves the nearest camera distance out by 0.6: a chassis
        // of 7.1 gives orgMinDist + 0.6, and a shorter one brings the camera closer.
        if (cam != null) cam.SetTruckMinDistance = orgMinDist + (ChassisLength() - BaseChassisLength) * 0.6f;
        PlaceAccessories(name);
        ShowSkarvBody();
        truck.SetActive(true);
        truck.name = selectedBrand + "-" + name;
        SetInteractable(Top + "/Cabin", true);
        // Overrides the enabling just above, and clears the cabin so that SelectCabin receives
        // null.
        if (variant.fixedCabin(name))
        {
            SetInteractable(Top + "/Cabin", false);
            selectedCabin = null;
        }
        SelectCabin(selectedCabin);
        SetColor();
    }

    /// <summary>The vehicle's chassis depth, which the camera and the saved truck take as its length.</summary>
    public float ChassisLength()
    {
        VehicleController? vehicle = truck == null ? null : truck.GetComponent<VehicleController>();
        return vehicle == null ? BaseChassisLength : vehicle.inertia.chassisLength;
    }

    /// <summary>
    /// Expects "r,g,b" with each part from 0 to 255. "200,40,40" gives that colour, while "256,0,0"
    /// or only two parts logs a warning and gives white.
    /// </summary>
    private static Color CatalogueColor(Kelm.Model model)
    {
        string[] parts = model.Color.Split(',');
        if (parts.Length == 3 && byte.TryParse(parts[0], out byte r) && byte.TryParse(parts[1], out byte g) && byte.TryParse(parts[2], out byte b))
            return Color.FromBytes(r, g, b);
        Debug.LogWarning($"Catalogue colour \"{model.Color}\" of {model.Name} is not three bytes; it is shown white.");
        return Color.white;
    }

    // The ground shadow stays on the floor while the body sits lower on its springs.
    private void Lower(float offset)
    {
        if (offset <= 0f) return;
        // The shadow is part of the truck and sinks with it, so it is raised by the same amount:
        // an offset of 0.1 leaves it where it was. Zero or less changes nothing.
        truck!.transform.position -= Vector3.up * offset;
        Transform? shadow = TruckPart("BlobShadow");
        if (shadow != null) shadow.position += Vector3.up * offset;
    }

    private void AnchorWheelReflections()
    {
        GameObject? none = GameObject.Find(NoReflectionProbe);
        if (none == null) Absent.Skip("\"" + NoReflectionProbe + "\"", "the wheels' reflection anchor");
        Transform? wheels = TruckPart("Wheels");
        if (wheels == null) return;
        // True includes inactive objects, which is needed because the whole truck is inactive at
        // this point. Without the probe object the anchor is set to null.
        foreach (MeshRenderer renderer in wheels.GetComponentsInChildren<MeshRenderer>(true))
            renderer.probeAnchor = none == null ? null : none.transform;
    }

    // A clean truck under the showroom's lamps.
    private static void SetShowroomShading()
    {
        Shader.SetGlobalFloat("_CubemapIntensity", 1f);
        Shader.SetGlobalFloat("_ColorCubemapIntensity", 0.3f);
        Shader.SetGlobalFloat("_FresnelIntensity", 0.6f);
        Shader.SetGlobalFloat("_LightDirectionPower", 0.2f);
        Shader.SetGlobalFloat("_Dirtiness", 0f);
        Shader.SetGlobalFloat("_Dustiness", 0f);
    }

    // The showpiece neither drives nor falls, and its parts stay separate so each choice only switches objects.
    private void MakeStill()
    {
        SetShown(TruckPart("Colliders"), false);
        TruckController? controller = truck!.GetComponent<TruckController>();
        if (controller != null) controller.enabled = false;
        // Runs before SelectChassis activates the truck, so merging is already off when the parts
        // wake. Groups a template lacks are skipped.
        foreach (string group in new[] { "Cabin", "Chassis", "Cabin.LOD", "Chassis.LOD" })
        {
            Transform? part = TruckPart(group);
            CombineChildren? merge = part == null ? null : part.GetComponent<CombineChildren>();
            if (merge != null) merge.enabled = false;
        }
        // The root and the cabin can each have their own body, so both are frozen; a part without
        // one is left alone.
        MakeKinematic(truck.transform);
        Transform? cabin = TruckPart("Cabin");
        if (cabin != null) MakeKinematic(cabin);
        SetShown(TruckPart("Wheels/Colliders"), false);
    }

    private static void MakeKinematic(Transform part)
    {
        Rigidbody? body = part.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
    }

    private void PlaceAccessories(string chassis)
    {
        accessoriesList = Catalogue.LoadAccessories(selectedBrand, selectedModelPath, chassis);
        // With no accessory list the button is disabled and the earlier choices are dropped.
        if (accessoriesList == null)
        {
            SetInteractable(Top + "/Accessories", false);
            selectedAccessories = "";
            return;
        }
        if (TruckPart(MarkersName) == null)
        {
            var markers = new GameObject(MarkersName);
            markers.transform.SetParent(truck!.transform, false);
            var kept = new List<string>();
            foreach (Kelm.Accessories group in accessoriesList.Accessories)
            {
                PlaceMarkers(markers.transform, group);
                if (!changeBrand) ReplayChoice(group, kept);
            }
            // Written only after the loop, since ReplayChoice reads the old string for every
            // group. After a brand or model change nothing was replayed, so it becomes empty.
            selectedAccessories = string.Join(",", kept);
            markers.SetActive(false);
        }
        SetInteractable(Top + "/Accessories", true);
    }

    private void PlaceMarkers(Transform markers, Kelm.Accessories group)
    {
        if (accessoriesTemplate == null)
        {
            Absent.Skip("\"AccessoriesTemplate\"", "the accessory markers");
            return;
        }
        foreach (Kelm.AccessoryItemPositions at in group.AccessoryItemPositions)
        {
            GameObject marker = Instantiate(accessoriesTemplate, markers);
            marker.name = group.Name;
            // The markers' parent sits at the truck's origin, so catalogue positions are in truck
            // coordinates.
            marker.transform.localPosition = new Vector3(at.x, at.y, at.z);
            marker.SetActive(true);
        }
    }

    // A choice survives a chassis change only where the new chassis offers the same group and item.
    private void ReplayChoice(Kelm.Accessories group, List<string> kept)
    {
        // The string holds pairs such as "Bumper:Guard,Visor:None". The first pair naming this
        // group decides; if its item is not offered, the method returns without adding it to kept,
        // and the choice is lost.
        foreach (string pair in selectedAccessories.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            (string groupName, string item) = SplitPair(pair);
            if (groupName != group.Name) continue;
            // "None" is no listed item; it counts as offered only where the group may be empty.
            bool offered = item == "None" ? group.AllowEmpty : Array.Exists(group.AccessoryItems, i => i.Name == item);
            if (!offered) return;
            group.Selected = item;
            kept.Add(pair);
            SelectAccessory(item, group.Name, true, false);
            return;
        }
    }

    private static (string group, string item) SplitPair(string pair)
    {
        // Splits at the first colon: "Bumper:Guard" gives ("Bumper", "Guard"), and "Visor" without
        // a colon gives ("Visor", "").
        int colon = pair.IndexOf(':');
        return colon < 0 ? (pair, "") : (pair[..colon], pair[(colon + 1)..]);
    }

    private void ShowSkarvBody()
    {
        // Models without a body variant have a null body and are left as they are. Otherwise one
        // of R and S is shown and the other hidden, in the full cabin and its LOD alike, so the
        // two never overlap.
        if (variant.body is not { } body) return;
        string other = body == "R" ? "S" : "R";
        SetShown(TruckPart("Cabin/" + body), true);
        SetShown(TruckPart("Cabin/" + other), false);
        SetShown(TruckPart(TruckVariant.Lod("Cabin/" + body)), true);
        SetShown(TruckPart(TruckVariant.Lod("Cabin/" + other)), false);
        // Only the 8x4 has windshields under its chassis that must match the body. selectedChassis
        // is not null here, because SelectChassis returns earlier when it is.
        if (selectedChassis!.Name != "8x4") return;
        SetShown(TruckPart("Chassis/8x4/WindshieldR"), body == "R");
        SetShown(TruckPart("Chassis/8x4/WindshieldS"), body == "S");
    }
}
