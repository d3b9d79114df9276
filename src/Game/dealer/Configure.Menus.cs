/*
 * Fills the rows of choice buttons in the customisation tabs and marks the chosen button in each.
 * SetCustomizeButtons builds the chassis, cabin, engine and gearbox rows from truckData, and
 * SetAccessorieButtons the row for one accessory group; both clear a row, add its buttons and size
 * it to their count. A button's object name is its key: SetSelectedButton compares names to find
 * which to mark. Pressing a button runs the matching select method, followed by UpdateSummary for
 * all but the accessories. GearText and TopRatio word the gearbox line.
 */
using System.Globalization;
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Game.Dealer;

/// <summary>The rows of choice buttons of the customisation tabs and how the chosen one is marked.</summary>
public sealed partial class Configure
{
    private const float RowStart = 160f;
    /// <summary>
    /// Button 0 sits at x 160 and button 3 at 160 + 3 * 250 = 910.
    /// </summary>
    private const float RowStep = 250f;
    private const float RowY = -85f;
    /// <summary>
    /// Shift for each place of the chosen button: index 5 moves the row by -600, while indexes 0 to
    /// 3 leave it where it is.
    /// </summary>
    private const float ScrollPerButton = 120f;
    private const string RetarderNote = ",<color='#FF0000'> retarder</color>";
    private static readonly Color SelectedFace = new(1f, 1f, 1f, 0.7f);
    private static readonly Color UnselectedFace = new(0f, 0f, 0f, 0.3f);
    private static readonly Color DimName = new(1f, 1f, 1f, 0.7f);
    private static readonly Color DimText = new(0.65f, 0.65f, 0.65f, 1f);
    private static readonly Color DimPrice = new(1f, 1f, 1f, 0.78f);

    public void SetCustomizeButtons()
    {
        foreach (string row in new[] { "Chassis", "Engine", "Gearbox", "Cabin" }) ClearRow(row);
        int i = 0;
        foreach (Kelm.Chassis chassis in truckData.Chassis)
        {
            Kelm.Chassis choice = chassis;
            string axles = choice.PoweredAxle.ToString(Numbers) + "/" + choice.DrivenAxle.ToString(Numbers);
            AddButton(templateChassis, "Chassis", i++, choice.Name, ChassisLabel(choice), " " + L.Get("PoweredDriven") + " " + axles, choice.Price,
                () => PressChassis(choice));
        }
        SizeRow("Chassis", i);
        i = 0;
        foreach (Kelm.Cabin cabin in truckData.Cabin)
        {
            Kelm.Cabin choice = cabin;
            AddButton(templateChassis, "Cabin", i++, choice.Name, CabinLabel(choice), L.Get("Cabin"), choice.Price, () =>
            {
                SelectCabin(choice);
                UpdateSummary();
            });
        }
        SizeRow("Cabin", i);
        i = 0;
        foreach (Kelm.Engine engine in truckData.Engine)
        {
            Kelm.Engine choice = engine;
            string text = HpName(choice) + " hp / " + choice.Torque.ToString(Numbers) + " Nm";
            // The engine's key is HpName, not its catalogue name, so the marking below has to use
            // HpName as well.
            AddButton(templateEngine, "Engine", i, HpName(choice), choice.Name, text, choice.Price, () =>
            {
                SelectEngine(choice);
                UpdateSummary();
            });
            // The first engine becomes the choice when none is set or changeBrand is raised;
            // otherwise the current one is kept. i goes up here whether or not the selection runs,
            // as the first test is evaluated each time.
            if (i++ == 0 && (selectedEngine == null || changeBrand)) SelectEngine(choice);
        }
        SizeRow("Engine", i);
        i = 0;
        foreach (Kelm.GearBox gearbox in truckData.GearBox)
        {
            Kelm.GearBox choice = gearbox;
            AddButton(templateEngine, "Gearbox", i, choice.Name, choice.Name, GearText(choice), choice.Price, () =>
            {
                SelectGearBox(choice);
                UpdateSummary();
            });
            if (i++ == 0 && (selectedGearBox == null || changeBrand)) SelectGearBox(choice);
        }
        SizeRow("Gearbox", i);
        // Marking waits until the rows are sized, because SizeRow puts a row back to its start and
        // would undo a scroll to the chosen button. With the same name given twice, the other
        // buttons are left as the template made them.
        if (selectedChassis != null) SetSelectedButton("Chassis", selectedChassis.Name, selectedChassis.Name);
        if (selectedCabin != null) SetSelectedButton("Cabin", selectedCabin.Name, selectedCabin.Name);
        if (selectedEngine != null) SetSelectedButton("Engine", HpName(selectedEngine), HpName(selectedEngine));
        if (selectedGearBox != null) SetSelectedButton("Gearbox", selectedGearBox.Name, selectedGearBox.Name);
    }

    /// <summary>
    /// Marks the button named selected. An empty prevSelected unmarks every other button in the
    /// row; otherwise only the one with that name is unmarked, so the caller must pass the button
    /// that was marked before.
    /// </summary>
    public void SetSelectedButton(string parent, string selected, string prevSelected)
    {
        Transform? content = Part(RowContent(parent));
        if (content == null) return;
        int chosen = -1;
        for (int i = 0; i < content.childCount; i++)
        {
            Transform button = content.GetChild(i);
            if (button.name == selected)
            {
                Mark(button, true);
                chosen = i;
            }
            else if (prevSelected.Length == 0 || button.name == prevSelected) Mark(button, false);
        }
        // An owned truck opens with its choices in view.
        if (firstSet && chosen >= 4 && ScrollbarValue(parent) < 0.9f) ShiftRow(parent, -chosen * ScrollPerButton);
    }

    public void SetAccessorieButtons(string nm)
    {
        ClearRow("Accessories");
        Transform? markers = TruckPart(MarkersName);
        // Hidden markers are recoloured too, so the open group's marker is green and the others
        // red when they next appear.
        if (markers != null)
            foreach (MeshRenderer marker in markers.GetComponentsInChildren<MeshRenderer>(true))
                marker.sharedMaterial = marker.gameObject.name == nm ? accessoriesGreenMat : accessoriesRedMat;
        Kelm.Accessories? group = Group(nm);
        if (group == null) return;
        int slot = 0;
        bool found = false;
        if (group.AllowEmpty)
        {
            AddButton(templateChassis, "Accessories", slot++, "None", L.Get("None"), "-", 0f, () => SelectAccessory("None", nm, true, true));
            if (HasPair(nm, "None"))
            {
                SetSelectedButton("Accessories", "None", "");
                found = true;
            }
        }
        string kind = Spaceless(group.DisplayName);
        foreach (Kelm.AccessoryItems item in group.AccessoryItems)
        {
            // Ends the row rather than skipping one item: under a low cabin, SpoilerHigh and
            // whatever follows it in the group get no button.
            if (variant.lowCabinSpoiler && CabinName() == LowCabin && item.Name == "SpoilerHigh") break;
            string itemName = item.Name;
            AddButton(templateChassis, "Accessories", slot++, itemName, Spaceless(item.DisplayName), kind, item.Price,
                () => SelectAccessory(itemName, nm, true, true));
            if (!found && HasPair(nm, itemName))
            {
                SetSelectedButton("Accessories", itemName, "");
                found = true;
            }
        }
        SizeRow("Accessories", slot);
        if (found) return;
        // No saved pair matched a button, so the group's default item is marked, or None when
        // there is no default and the group may be empty.
        Kelm.AccessoryItems? standard = Array.Find(group.AccessoryItems, i => i.IsDefault);
        if (standard != null) SetSelectedButton("Accessories", standard.Name, "");
        else if (group.AllowEmpty) SetSelectedButton("Accessories", "None", "");
    }

    /// <summary>"12 speeds, retarder: 14.93 - 0.91": the gear count, the retarder and the spread from first to top gear.</summary>
    public static string GearText(Kelm.GearBox gearbox)
    {
        // An empty list reads "0 - 0", as TopRatio gives 0 for it as well.
        float[] ratios = gearbox.Ratios;
        string first = ratios.Length == 0 ? "0" : ratios[0].ToString(Numbers);
        string spread = first + " - " + TopRatio(ratios).ToString(Numbers);
        return L.Get("GearSummary", gearbox.Speed, gearbox.HasRetarder ? RetarderNote : "", spread);
    }

    /// <summary>
    /// The top gear: the last ratio above 0 among the last five (reverse gears sit at the end, below 0),
    /// else the sixth from the end; a shorter list without a forward gear there has none.
    /// </summary>
    public static float TopRatio(float[] ratios)
    {
        // For 12 forward gears ending in 0.91 and 2 reverse gears, the loop passes indexes 13 and
        // 12 and returns 0.91 at 11. With 3 ratios the lower bound is 0 instead of -2.
        for (int i = ratios.Length - 1; i >= Math.Max(0, ratios.Length - 5); i--)
            if (ratios[i] > 0f) return ratios[i];
        return ratios.Length >= 6 ? ratios[^6] : 0f;
    }

    private void PressChassis(Kelm.Chassis chassis)
    {
        // Pressing the chassis already chosen skips SelectChassis unless changeBrand is set; the
        // summary is refreshed either way.
        if (selectedChassis == null || chassis.Name != selectedChassis.Name || changeBrand) SelectChassis(chassis.Name);
        UpdateSummary();
    }

    private static string ChassisLabel(Kelm.Chassis chassis) => chassis.DisplayName.Length > 0 ? chassis.DisplayName : chassis.Name;

    // The three roof heights are terms; other cabins show as the catalogue names them.
    private static string CabinLabel(Kelm.Cabin cabin) => cabin.DisplayName is "Low" or "Medium" or "High" ? L.Get(cabin.DisplayName) : cabin.DisplayName;

    // Accessory names are terms without their spaces; an untranslated one shows as the catalogue writes it.
    private static string Spaceless(string displayName)
    {
        // "Side Skirt" is looked up as "SideSkirt"; without a translation, or with an empty one,
        // the name comes back with its space.
        string term = displayName.Replace(" ", "", StringComparison.Ordinal);
        return L.TryGet(term, out string text) && text.Length > 0 ? text : displayName;
    }

    private bool HasPair(string group, string item)
    {
        foreach (string pair in selectedAccessories.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            (string g, string i) = SplitPair(pair);
            // The first pair of the group decides; later pairs for it are not read.
            if (g == group) return i == item;
        }
        return false;
    }

    // Gone at once, so the marking that follows counts only the new row.
    private void ClearRow(string row)
    {
        Transform? content = Part(RowContent(row));
        if (content == null) return;
        // Runs from the end because DestroyImmediate shortens the child list at once; counting up
        // would skip every second button.
        for (int i = content.childCount - 1; i >= 0; i--) DestroyImmediate(content.GetChild(i).gameObject);
    }

    /// <summary>
    /// name is the key for marking and label what the player reads. Without a template or a row
    /// nothing is added, though the caller's index still moves on.
    /// </summary>
    private void AddButton(Button? template, string row, int index, string name, string label, string text, float price, Action press)
    {
        Transform? content = Part(RowContent(row));
        if (template == null || content == null) return;
        Button button = Instantiate(template, content);
        button.name = name;
        SetChildText(button.transform, "Name", label);
        SetChildText(button.transform, "Text", text);
        SetChildText(button.transform, "Price", DrovTools.MoneyStr(price));
        ((RectTransform)button.transform).anchoredPosition = new Vector2(RowStart + RowStep * index, RowY);
        button.gameObject.SetActive(true);
        button.onClick.AddListener(press);
    }

    private void SizeRow(string row, int count)
    {
        if (Part(RowContent(row)) is not RectTransform content) return;
        // 4 buttons make the row 1080 wide, which leaves 170 after the last one's x of 910.
        content.sizeDelta = new Vector2(RowStep * count + 80f, 300f);
        content.anchoredPosition = new Vector2(0f, 85f);
    }

    private void Mark(Transform button, bool selected)
    {
        Image? face = button.GetComponent<Image>();
        if (face != null)
        {
            face.sprite = selected ? selectedChassisSprite : chassisSprite;
            face.color = selected ? SelectedFace : UnselectedFace;
        }
        SetChildColor(button, "Name", selected ? Color.white : DimName);
        SetChildColor(button, "Text", selected ? Color.white : DimText);
        SetChildColor(button, "Price", selected ? Color.white : DimPrice);
        Transform? header = button.Find("HeaderBg");
        if (header != null) header.gameObject.SetActive(!selected);
    }

    private static void SetChildText(Transform button, string child, string text)
    {
        Transform? part = button.Find(child);
        Text? label = part == null ? null : part.GetComponent<Text>();
        if (label != null) label.text = text;
    }

    private static void SetChildColor(Transform button, string child, Color color)
    {
        Transform? part = button.Find(child);
        // Graphic is the base of both Text and Image, so either kind of child can be tinted.
        Graphic? graphic = part == null ? null : part.GetComponent<Graphic>();
        if (graphic != null) graphic.color = color;
    }
}
