/*
 * Opens the dealer for a purchase or for editing an owned truck, and walks the catalogue.
 * ChooseMode yields a truck id or -1, and Set takes such an id: an owned truck goes through Load,
 * a purchase starts the walk with NavigateBrand. Both navigation methods move currentTruck and
 * currentModel, the shared position in trucks, and then call ShowModel, which sets the price and
 * the selected model from it. ShowHideBrandSelect swaps the dealer view for the customisation
 * tabs, and ShowMenu opens one of those.
 */
using System.Globalization;
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Dealer;

/// <summary>The mode, the start's set-up, the catalogue walk of the dealer view and the switch between the two views.</summary>
public sealed partial class Configure
{
    /// <summary>
    /// Counts, ratios and power figures print with "." whatever the machine's language, so 0.91
    /// does not become 0,91.
    /// </summary>
    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    /// <summary>The owned truck to edit, or -1 for a purchase. The edit slot is cleared at once, so a crash here never reopens it.</summary>
    private int ChooseMode()
    {
        int requested = Prefs.EditTruck;
        Prefs.EditTruck = -1;
        if (Prefs.CurrentTruck == 0)
        {
            // A profile without a truck can only leave by buying one, and has none to trade in.
            Show(ExitButton, false);
            Show(TradeButton, false);
            if (Part(BuyButton) is RectTransform buy)
            {
                buy.anchoredPosition = WholeBuyRowPlace;
                buy.sizeDelta = WholeBuyRowSize;
            }
            return -1;
        }
        if (requested == -1) return -1;
        if (!IsEditable(requested))
        {
            Debug.LogWarning($"The dealer was asked to edit truck {requested}, which the profile does not own whole; it opens for a purchase.");
            return -1;
        }
        // Raised only once IsEditable has accepted the id. Exit and Back read it to choose between
        // leaving at once, asking first and returning to the dealer view.
        editTruck = true;
        Show(SummaryReset, false);
        Place(SummaryConfirm, EditConfirmPlace);
        return requested;
    }

    /// <summary>
    /// Asks for what Load depends on: the id in the owned list, the three saved records, and a
    /// catalogue entry that still has the saved chassis. The id is checked first, so the records
    /// are read only for a listed truck.
    /// </summary>
    private static bool IsEditable(int id)
    {
        if (!IdList.Parse(Prefs.TruckIds).Contains(id)) return false;
        JsonClasses.Truck? record = Prefs.Trucks[id];
        if (record is null || Prefs.TruckDetails[id] is null || Prefs.TruckGearBoxes[id] is null) return false;
        return Catalogue.LoadTruckData(record.Brand, record.Path) is { } conf && Array.Exists(conf.Chassis, c => c.Name == record.Chassis);
    }

    private void Set(int editId)
    {
        Kelm.TruckList? list = Catalogue.LoadTruckList();
        if (list is null || list.Truck.Length == 0) return;
        trucks = list;
        BuildBrandEntries();
        if (editId != -1) Load(editId, false);
        else
        {
            // One step before the first model: NavigateBrand(true) raises currentModel from -1 to
            // 0 and then lifts currentTruck to 0, so the opening truck is shown by the same path
            // as later ones.
            currentTruck = -1;
            currentModel = -1;
            NavigateBrand(true);
        }
        SetText(BrandSize, "1/" + trucks.Truck.Length.ToString(Numbers));
        // Cleared last, because Load above marks the saved choices through SetSelectedButton,
        // which scrolls a row to its chosen button only while firstSet is true.
        firstSet = false;
    }

    // One entry per brand in catalogue order, each placed before the strip's last child.
    private void BuildBrandEntries()
    {
        Transform? template = Part(BrandTemplate);
        Transform? strip = Part(Brands);
        if (template == null || strip == null) return;
        // Hidden before the copying, so each copy starts hidden too and only the first brand is
        // switched on below.
        template.gameObject.SetActive(false);
        for (int i = 0; i < trucks.Truck.Length; i++)
        {
            Kelm.Truck brand = trucks.Truck[i];
            GameObject entry = Instantiate(template.gameObject, strip);
            // The copy arrives as the last child. With 4 children counting the copy, index 2 puts
            // it third and the old last child stays at the end, so the next copy lands after this
            // one.
            entry.transform.SetSiblingIndex(strip.childCount - 2);
            entry.name = brand.DisplayName;
            Transform? name = entry.transform.Find("Name");
            Text? label = name == null ? null : name.GetComponent<Text>();
            if (label != null) label.text = brand.DisplayName;
            Transform? logo = entry.transform.Find("Logo");
            RawImage? picture = logo == null ? null : logo.GetComponent<RawImage>();
            if (picture != null) picture.texture = Resources.Load<Texture2D>("Vehicle/Truck/" + brand.Brand + "/" + brand.Logo);
            if (i == 0) entry.SetActive(true);
        }
    }

    /// <summary>
    /// Steps model by model and crosses into the neighbouring brand at either end: with 3 models in
    /// brand 0, next from model 2 gives brand 1, model 0, and previous from there gives brand 0,
    /// model 2. While additionalPrice is above 0, AskReset takes over and this call moves nothing
    /// itself.
    /// </summary>
    public void NavigateBrand(bool isNext)
    {
        if (additionalPrice > 0f)
        {
            AskReset(true, isNext);
            return;
        }
        int last = trucks.Truck.Length - 1;
        Kelm.Truck brand = trucks.Truck[Math.Max(currentTruck, 0)];
        if (isNext)
        {
            // This return also keeps currentTruck++ below within the catalogue, since the last
            // model of the last brand never reaches it.
            if (currentTruck == last && currentModel == brand.Models.Length - 1) return;
            if (currentModel + 1 >= brand.Models.Length)
            {
                currentTruck++;
                currentModel = 0;
            }
            else currentModel++;
            // The start's first step begins before the first brand.
            if (currentTruck == -1) currentTruck = 0;
            if (currentTruck == last && currentModel == trucks.Truck[last].Models.Length - 1) SetInteractable(BrandNext, false);
            if (currentTruck > 0 || currentModel > 0) SetInteractable(BrandPrev, true);
        }
        else
        {
            if (currentTruck <= 0 && currentModel <= 0) return;
            if (currentModel == 0)
            {
                currentTruck--;
                currentModel = trucks.Truck[currentTruck].Models.Length - 1;
            }
            else currentModel--;
            if (currentTruck == 0 && currentModel == 0) SetInteractable(BrandPrev, false);
            SetInteractable(BrandNext, true);
        }
        ShowBrand();
        ShowModel();
    }

    /// <summary>
    /// Stays within the current brand: at its first or last model the step is ignored instead of
    /// crossing over as NavigateBrand does.
    /// </summary>
    public void NavigateModel(bool isNext)
    {
        if (additionalPrice > 0f)
        {
            AskReset(false, isNext);
            return;
        }
        Kelm.Truck brand = trucks.Truck[currentTruck];
        if (isNext)
        {
            if (currentModel + 1 >= brand.Models.Length) return;
            currentModel++;
            if (currentModel == brand.Models.Length - 1) SetInteractable(ModelNext, false);
            if (currentModel >= 1) SetInteractable(ModelPrev, true);
        }
        else
        {
            if (currentModel <= 0) return;
            currentModel--;
            if (currentModel == 0) SetInteractable(ModelPrev, false);
            SetInteractable(ModelNext, true);
        }
        ShowModel();
    }

    private void ShowBrand()
    {
        Kelm.Truck brand = trucks.Truck[currentTruck];
        SetText(BrandSize, (currentTruck + 1).ToString(Numbers) + "/" + trucks.Truck.Length.ToString(Numbers));
        foreach (Kelm.Truck each in trucks.Truck) Show(Brands + "/" + each.DisplayName, false);
        Show(Brands + "/" + brand.DisplayName, true);
        // The details panel borrows the texture already loaded into the strip's entry; if either
        // picture is missing, the old logo stays.
        Transform? shown = Part(Brands + "/" + brand.DisplayName + "/Logo");
        Transform? details = Part(DetailsLogo);
        RawImage? from = shown == null ? null : shown.GetComponent<RawImage>();
        RawImage? to = details == null ? null : details.GetComponent<RawImage>();
        if (from != null && to != null) to.texture = from.texture;
    }

    private void ShowModel()
    {
        Kelm.Truck brand = trucks.Truck[currentTruck];
        Kelm.Model model = brand.Models[currentModel];
        SetText(BrandModel, model.DisplayName);
        SetText(BrandModelSize, (currentModel + 1).ToString(Numbers) + "/" + brand.Models.Length.ToString(Numbers));
        SetText(DetailsTitle, model.DisplayName);
        SetText(DetailsPrice, DrovTools.MoneyStr(model.Price));
        totalPrice = model.Price;
        ResetCustomize(false);
        SelectModel(brand.Brand, model.Name, model.Year);
        // A new model stands on its base chassis, whatever the last confirmed customisation had.
        if (selectedChassis != null) SetText(DetailsChassis, ChassisLabel(selectedChassis));
        if (truckData.Engine.Length == 0) return;
        // The first engine is the one SetCustomizeButtons selects when none is chosen yet or
        // changeBrand is set.
        Kelm.Engine first = truckData.Engine[0];
        SetText(DetailsEngine, first.Hp.ToString(Numbers) + " hp");
        SetText(DetailsTorque, first.Torque.ToString(Numbers) + " Nm");
    }

    public void ShowHideBrandSelect(bool show)
    {
        foreach (string path in new[] { Brands, Models, TruckDetails, ExitArea }) Show(path, show);
        foreach (string path in new[] { Top, Bottom, Summary }) Show(path, !show);
        isInCustomize = !show;
        if (show)
        {
            Show(ColorPalette, false);
            skins = null;
        }
        else
        {
            // The rows come before the summary, because building them can select the first engine
            // and gearbox.
            SetCustomizeButtons();
            ShowMenu("Chassis");
            UpdateSummary();
        }
        cameraDistance = show ? DealerDistance : CustomizeDistance;
        setCameraDistance = true;
    }

    /// <summary>
    /// The menu name picks both the panel under Bottom and the tab of the same name under Top,
    /// whose face gets the stronger black (0.7 against 0.3). Markers and the ray search are
    /// switched off first, so they come back only for Accessories, and there only when the truck
    /// has accessory groups.
    /// </summary>
    public void ShowMenu(string menu)
    {
        lookingForRay = false;
        foreach (string tab in Tabs) Show(Bottom + "/" + tab, false);
        Show(Bottom + "/" + menu, true);
        Transform? top = Part(Top);
        if (top != null)
            for (int i = 0; i < top.childCount; i++)
            {
                Transform tab = top.GetChild(i);
                Image? face = tab.name == "Back" ? null : tab.GetComponent<Image>();
                if (face != null) face.color = new Color(0f, 0f, 0f, tab.name == menu ? 0.7f : 0.3f);
            }
        Transform? markers = TruckPart(MarkersName);
        SetShown(markers, false);
        if (menu == "Accessories" && accessoriesList is { Accessories.Length: > 0 })
        {
            SetShown(markers, true);
            SetAccessorieButtons(accessoriesList.Accessories[0].Name);
            lookingForRay = true;
        }
        Show(ColorPalette, menu == "Color");
        if (menu == "Color") SetSkinMenu();
    }

    public void ScrollNext(string menu)
    {
        if (ScrollbarValue(menu) < 0.9f) ShiftRow(menu, -200f);
    }

    public void ScrollPrev(string menu)
    {
        if (ScrollbarValue(menu) > 0.1f) ShiftRow(menu, 200f);
    }
}
