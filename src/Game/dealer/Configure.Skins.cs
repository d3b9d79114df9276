/*
 * Fills the paint tab's skin row and puts the chosen skin on the truck. SetSkinMenu builds one
 * entry per catalogue skin, then one per picture named in Prefs.CustomSkins, then the add entry;
 * presses lead to SetSkin or AddSkin, and the picker answers through TakeAddedSkin. ApplySkin
 * marks the row, stores selectedSkin, changes the body shader and refreshes the summary, in that
 * order, because the last two read selectedSkin. A deletion runs from AskDeleteSkin through
 * AnswerDelete to DeleteSkin, which ends with plain paint and a rebuilt row.
 */
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform;
using Haulier.Platform.UI;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Game.Dealer;

/// <summary>
/// The paint tab's skin row: the model's built-in skins with their prices, the player's own pictures
/// added for this model, and the entry that opens the file picker; applying, removing and deleting them.
/// </summary>
public sealed partial class Configure
{
    public const string SkinRow = "Color/Skins";
    public const string SkinTemplate = "Bottom/Color/Skin";
    public const string AddSkinEntry = "New";
    /// <summary>
    /// The prefix keeps skins apart from the add entry: a skin called "New" gets the entry name
    /// "SkinNew". MarkAppliedSkin finds entries by this full name.
    /// </summary>
    public const string SkinEntryPrefix = "Skin";
    public const string DeleteQuestion = "Sure";
    public const string SkinPicker = "LoadSkin";
    /// <summary>
    /// Entry i stands at x = 275 * i + 180, so the third one (i = 2) is at 730.
    /// </summary>
    private const float SkinStep = 275f;
    private const float SkinStart = 180f;
    private const float SkinY = 65f;

    // The player's picture on the truck, kept so a chassis change does not read the file again.
    private Texture2D? _customSkin;
    /// <summary>
    /// Brand, model and name of the picture held above; CustomSkin reuses the texture only while
    /// this matches.
    /// </summary>
    private string _customSkinKey = "";

    /// <summary>
    /// Here count is the index of the next entry, running on through built-in skins and pictures
    /// alike, and selected is the index of the applied skin, 0 when none matches.
    /// </summary>
    public void SetSkinMenu()
    {
        Transform? content = Part(RowContent(SkinRow));
        Transform? template = Part(SkinTemplate);
        if (content == null || template == null)
        {
            Absent.Skip("\"" + SkinTemplate + "\"", "the skin row");
            return;
        }
        ClearRow(SkinRow);
        int count = 0, selected = 0;
        Kelm.SkinList? list = Catalogue.LoadSkins(selectedBrand, selectedModelPath, Catalogue.SkinListName(selectedBrand, selectedModel, selectedYear));
        if (list != null)
        {
            // Kept for the summary, which looks up the applied skin's price in this list.
            skins = list;
            foreach (Kelm.Skins skin in list.Skins)
            {
                string name = skin.Name;
                Transform entry = SkinEntry(template, content, SkinEntryPrefix + name, count, () => SetSkin(name, false));
                RawImage? preview = ChildComponent<RawImage>(entry, "Preview");
                if (preview != null) preview.texture = Resources.Load<Texture2D>(SkinFolder() + name + "/Preview");
                SetChildText(entry, "Price", DrovTools.MoneyStr(skin.Price));
                if (name == selectedSkin) selected = MarkSkin(entry, false, count);
                count++;
            }
        }
        foreach (string custom in CustomSkinNames())
        {
            string name = custom;
            Transform entry = SkinEntry(template, content, SkinEntryPrefix + name, count, () => SetSkin(name, true));
            // A player's picture has neither preview nor price, so its name is shown instead.
            SetShown(entry.Find("Preview"), false);
            SetShown(entry.Find("Price"), false);
            SetShown(entry.Find("NoPreview"), true);
            SetChildText(entry, "NoPreview/Text", name);
            if (name == selectedSkin) selected = MarkSkin(entry, true, count);
            count++;
        }
        Transform add = SkinEntry(template, content, AddSkinEntry, count, AddSkin);
        foreach (string hidden in new[] { "Price", "Preview", "NoPreview" }) SetShown(add.Find(hidden), false);
        SetShown(add.Find("AddPreview"), true);
        SetShown(add.Find("Add"), true);
        if (content is RectTransform rect)
        {
            // The add entry sits at index count, hence the + 1: with three skins it is at x = 1005
            // and the content is 275 * 4 + 80 = 1180 wide.
            rect.sizeDelta = new Vector2(SkinStep * (count + 1) + 80f, 300f);
            rect.anchoredPosition = new Vector2(0f, 85f);
        }
        // The applied skin is brought into view.
        if (count >= 2 && ScrollbarValue(SkinRow) < 0.9f) ShiftRow(SkinRow, -ScrollPerButton * selected);
    }

    public void SetSkin(string skinName, bool isExternal)
    {
        // A picture that cannot be read leaves the truck and the choice as they were.
        if (isExternal && CustomSkin(skinName, reread: true) == null) return;
        // A picture read by the check above is now cached, so the shader step does not decode it a
        // second time.
        ApplySkin(skinName, isExternal);
    }

    public void RemoveSkin()
    {
        // No entry keeps its delete button: deleting concerns the applied skin only.
        MarkAppliedSkin("", false);
        // Emptied before the summary runs, which then charges nothing for a skin.
        selectedSkin = "";
        _SetSkinShader(false, false);
        UpdateSummary();
    }

    public void AddSkin()
    {
        Transform? panel = Part(SkinPicker);
        LoadSkin? picker = panel == null ? null : panel.GetComponent<LoadSkin>();
        if (picker == null)
        {
            Absent.Skip("LoadSkin", "adding a skin picture");
            return;
        }
        picker.ShowSkins(_brandDisplayName, _modelDisplayName);
    }

    /// <summary>The picker's added picture: taken and shown in the row once it reads as a picture.</summary>
    public void TakeAddedSkin(string name)
    {
        bool readable = CustomSkin(name, reread: true) != null;
        // Set before the row is rebuilt, so that the new entry comes up marked. The picker has
        // already saved the name, so an unreadable picture still gets an entry while the earlier
        // skin stays applied.
        if (readable) selectedSkin = name;
        SetSkinMenu();
        if (readable) ApplySkin(name, true);
    }

    public void AskDeleteSkin()
    {
        Show(DeleteQuestion, true);
        SetText(DeleteQuestion + "/Text", L.Get("WantToDeleteSkin"));
        Show(DeleteQuestion + "/DeleteSkin", true);
        // Binding anew for each question replaces the earlier answers, so one press deletes once.
        // Yes only takes the picture off the list; YesFile deletes its file too.
        Rebind(DeleteQuestion + "/DeleteSkin/Yes", () => AnswerDelete(false));
        Rebind(DeleteQuestion + "/DeleteSkin/YesFile", () => AnswerDelete(true));
    }

    public void DeleteSkin(bool deleteFile)
    {
        // Copied because RemoveSkin empties selectedSkin further down.
        string name = selectedSkin;
        if (!SkinNames.IsCustom(name)) return;
        var kept = new List<string>();
        foreach (string each in CustomSkinNames())
            if (each != name) kept.Add(each);
        Prefs.CustomSkins[_brandDisplayName, _modelDisplayName] = string.Join(SkinNames.ListSeparator, kept);
        if (deleteFile) DeleteSkinFile(name);
        // The owned truck's saved record loses the name here, so it does not keep pointing to a
        // picture that is off the list. A record with another skin is left alone.
        if (editTruck && Prefs.TruckDetails[editTruckID] is { } saved && saved.Skin == name)
        {
            saved.Skin = "";
            Prefs.TruckDetails[editTruckID] = saved;
        }
        deletedSkin = true;
        // Comes before the rebuild, which then finds selectedSkin empty and marks no entry.
        RemoveSkin();
        SetSkinMenu();
    }

    /// <summary>
    /// The skin's name comes from selectedSkin, so a caller must set that first. Without a skin the
    /// body materials get the plain shader and their skin texture is not touched.
    /// </summary>
    public void _SetSkinShader(bool hasSkin, bool isExternal)
    {
        Texture? skin = null;
        if (hasSkin && isExternal)
        {
            skin = CustomSkin(selectedSkin, reread: false);
            // Never half a skin: without its picture the body keeps the plain paint.
            if (skin == null) hasSkin = false;
        }
        else if (hasSkin) skin = Resources.Load<Texture2D>(SkinFolder() + selectedSkin + "/Skin");
        Shader shader = TruckShaders.Get(hasSkin ? TruckShaders.WithSkin : TruckShaders.Plain);
        foreach (Material body in BodyMaterials())
        {
            body.shader = shader;
            if (hasSkin) body.SetTexture(TruckShaders.SkinTexture, skin);
        }
        // Only a skinned Skarv of 2016 goes on to choose its shading: model "R" takes the "R" set,
        // any other model the "S" set.
        if (!hasSkin || selectedBrand != "Skarv" || selectedYear != 2016) return;
        SkarvAO? ao = truck == null ? null : truck.GetComponent<SkarvAO>();
        if (ao == null) Absent.Skip("SkarvAO", "the Skarv cab's shading under its skin");
        else ao.SetAO(selectedModel == "R" ? "R" : "S");
    }

    private void ApplySkin(string skinName, bool isExternal)
    {
        MarkAppliedSkin(SkinEntryPrefix + skinName, isExternal);
        selectedSkin = skinName;
        _SetSkinShader(true, isExternal);
        UpdateSummary();
    }

    private string SkinFolder() => Catalogue.ModelFolder(selectedBrand, selectedModelPath) + "/Accessories/Skins/";

    /// <summary>
    /// An empty saved list splits into one empty string; the length test drops it, so the result is
    /// an empty list.
    /// </summary>
    private List<string> CustomSkinNames()
    {
        var names = new List<string>();
        foreach (string name in Prefs.CustomSkins[_brandDisplayName, _modelDisplayName].Split(SkinNames.ListSeparator))
            if (name.Length > 0) names.Add(name);
        return names;
    }

    private Transform SkinEntry(Transform template, Transform content, string name, int index, Action press)
    {
        GameObject entry = Instantiate(template.gameObject, content);
        entry.name = name;
        ((RectTransform)entry.transform).anchoredPosition = new Vector2(SkinStep * index + SkinStart, SkinY);
        // Switched on explicitly, so the template itself can stay hidden.
        entry.SetActive(true);
        Button? button = entry.GetComponent<Button>();
        if (button != null)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(press);
        }
        return entry.transform;
    }

    /// <summary>
    /// Marks an entry while the row is being built and hands its index back, which SetSkinMenu
    /// needs for scrolling.
    /// </summary>
    private static int MarkSkin(Transform entry, bool isExternal, int index)
    {
        SetShown(entry.Find("Selected"), true);
        SetShown(entry.Find("Remove"), true);
        SetShown(entry.Find("Delete"), isExternal);
        SetShown(entry.Find("Bg"), false);
        return index;
    }

    /// <summary>
    /// Moves the marks without rebuilding the row: each entry is compared by name and switched
    /// either way, so the old skin loses its buttons. An empty name matches no entry and clears
    /// them all.
    /// </summary>
    private void MarkAppliedSkin(string entryName, bool isExternal)
    {
        Transform? content = Part(RowContent(SkinRow));
        if (content == null) return;
        for (int i = 0; i < content.childCount; i++)
        {
            Transform entry = content.GetChild(i);
            bool applied = entry.name == entryName;
            SetShown(entry.Find("Selected"), applied);
            SetShown(entry.Find("Remove"), applied);
            SetShown(entry.Find("Delete"), applied && isExternal);
            SetShown(entry.Find("Bg"), !applied);
        }
    }

    private void AnswerDelete(bool deleteFile)
    {
        Show(DeleteQuestion, false);
        DeleteSkin(deleteFile);
    }

    /// <summary>
    /// Runs after the name has left the saved list. A name that gives no path or a file already
    /// gone ends quietly, and a refused delete is logged, so DeleteSkin goes on in these cases.
    /// </summary>
    private void DeleteSkinFile(string name)
    {
        string? file = SkinNames.IsUsableName(name) ? DataFolder.Resolve(SkinNames.Folder, _brandDisplayName, _modelDisplayName, name) : null;
        if (file is null || !File.Exists(file)) return;
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Skin file \"{name}\" could not be deleted: {e.Message}; it is only taken off the list.");
        }
    }

    /// <summary>
    /// Holds one picture at a time and owns its texture. The old one is destroyed only after the
    /// new one has loaded, so a failed read leaves the truck's picture intact. A newly loaded
    /// picture must then be set on the body materials, as ApplySkin does.
    /// </summary>
    private Texture2D? CustomSkin(string name, bool reread)
    {
        string key = _brandDisplayName + "/" + _modelDisplayName + "/" + name;
        if (!reread && key == _customSkinKey && _customSkin != null) return _customSkin;
        Texture2D? loaded = SkinNames.LoadCustom(_brandDisplayName, _modelDisplayName, name);
        if (loaded == null) return null;
        if (_customSkin != null) Destroy(_customSkin);
        _customSkin = loaded;
        _customSkinKey = key;
        return loaded;
    }

    private void Rebind(string path, Action press)
    {
        Transform? part = Part(path);
        Button? button = part == null ? null : part.GetComponent<Button>();
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(press);
    }

    /// <summary>
    /// Gives null both for a missing child and for a child without the component.
    /// </summary>
    private static T? ChildComponent<T>(Transform parent, string path) where T : Component
    {
        Transform? part = parent.Find(path);
        return part == null ? null : part.GetComponent<T>();
    }
}
