/*
 * Lists a model's picture files and lets the player add one to the dealer's skin row. ShowSkins
 * fills the list and queues the pictures in _waiting, Update decodes them a few at a time, and
 * SelectSkin accepts only a name whose thumbnail was decoded. SetSkin saves the chosen name,
 * closes the panel and passes the name to Configure.TakeAddedSkin. The thumbnails belong to this
 * panel and are freed when it is disabled or filled again.
 */
using System.Diagnostics;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform;
using Haulier.Platform.UI;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Game.Dealer;

/// <summary>
/// The panel through which the player adds his own skin pictures to a model: it shows the model's skins
/// folder (made when missing) with a thumbnail of every file in it, marks the pictures already added,
/// and adds the chosen PNG picture to the model's list, which the dealer then applies.
/// </summary>
public sealed class LoadSkin : Behaviour
{
    public const string AddButton = "LoadSkin";
    public const string FolderText = "Path";
    public const string Preview = "Preview";
    public const string EntryTemplate = "Preview/Temp";
    public const string List = "Preview/Skins";
    public const string Content = "Preview/Skins/ScrollView/Viewport/Content";
    public const string NoSkin = "Preview/NoSkin";
    public const int ThumbnailSize = 150;
    public static readonly Color ChosenFrame = new(0.09f, 0.2f, 0.38f);
    public static readonly Color Frame = new(0.79f, 0.79f, 0.79f);
    private const float EntryStep = 215f;
    private const float EntryStart = 114f;
    private const float EntryY = -120f;
    // Decoding one picture takes tens of milliseconds, so a folder of them arrives over a few frames.
    private const double ThumbnailBudgetMs = 6.0;

    public string selectedSkin = "";
    public string selectedBrand = "";
    public string selectedModel = "";
    /// <summary>The dealer the added picture is handed to.</summary>
    public Configure? configure;

    // What the shown list holds: the thumbnails to free, the files that may be chosen, and the pictures still to read.
    private readonly List<Texture2D> _thumbnails = new();
    /// <summary>
    /// Filled by Thumbnail after a successful decode, so a name still waiting or failed is not in
    /// it.
    /// </summary>
    private readonly HashSet<string> _choosable = new(StringComparer.Ordinal);
    private readonly List<(RawImage image, string name)> _waiting = new();
    private readonly Stopwatch _decoding = new();

    /// <summary>True while some listed picture has still to be read.</summary>
    public bool thumbnailsPending => _waiting.Count > 0;

    protected override void Update()
    {
        // The time is checked between pictures, so one slow picture can overrun the budget but
        // still gets done. At 2.5 ms each, the third starts at 5 ms, ends at 7.5, and the rest
        // wait for the next frame.
        _decoding.Restart();
        while (_waiting.Count > 0 && _decoding.Elapsed.TotalMilliseconds < ThumbnailBudgetMs) ReadAt(0);
    }

    /// <summary>
    /// Also runs when SetSkin closes the panel. It leaves selectedSkin alone, which SetSkin still
    /// has to hand over.
    /// </summary>
    protected override void OnDisable() => FreeThumbnails();

    public void ShowSkins(string brand, string model)
    {
        selectedBrand = brand;
        selectedModel = model;
        gameObject.SetActive(true);
        // Adding stays off until SelectSkin accepts a picture from the new list.
        SetInteractable(false);
        selectedSkin = "";
        // Null when the names give no folder; the path then reads "-" and the list stays empty.
        string? folder = SkinNames.CustomFolder(brand, model);
        SetText(FolderText, "<color=red>" + L.Get("Directory") + ":</color> " + (folder ?? "-"));
        Show(Preview, true);
        Transform? content = transform.Find(Content);
        Transform? template = transform.Find(EntryTemplate);
        // Counted downwards because DestroyImmediate shortens the child list at once.
        if (content != null)
            for (int i = content.childCount - 1; i >= 0; i--) DestroyImmediate(content.GetChild(i).gameObject);
        // Needed here too, since the panel may be filled again without having been disabled. It
        // must come before AddEntry, which puts new names in the queue it empties.
        FreeThumbnails();
        string[] files = Files(folder);
        if (content != null && template != null)
        {
            // An empty saved list leaves one empty string in the set, which matches no file. Names
            // are compared with their case.
            var added = new HashSet<string>(Prefs.CustomSkins[brand, model].Split(SkinNames.ListSeparator), StringComparer.Ordinal);
            for (int i = 0; i < files.Length; i++) AddEntry(template, content, files[i], i, added);
        }
        Show(NoSkin, files.Length == 0);
        Show(List, files.Length > 0);
        // Four files give 215 * 4 + 50 = 910, with the last entry at x = 759.
        if (content is RectTransform rect) rect.sizeDelta = new Vector2(EntryStep * files.Length + 50f, 300f);
    }

    public void SelectSkin(string name)
    {
        // A picture chosen before its turn is read at once.
        int waiting = _waiting.FindIndex(w => w.name == name);
        // ReadAt also takes the picture out of the queue, so Update does not decode it again.
        if (waiting >= 0) ReadAt(waiting);
        bool usable = SkinNames.IsCustom(name) && _choosable.Contains(name);
        // A name that cannot be used also drops the earlier choice and switches the add button
        // off.
        selectedSkin = usable ? name : "";
        SetInteractable(usable);
        Transform? content = transform.Find(Content);
        if (content == null) return;
        for (int i = 0; i < content.childCount; i++)
        {
            Transform entry = content.GetChild(i);
            Transform? frame = entry.Find("ImageBg");
            Graphic? look = frame == null ? null : frame.GetComponent<Graphic>();
            // Each frame is recoloured, which takes the highlight off the picture chosen before.
            if (look != null) look.color = usable && entry.name == name ? ChosenFrame : Frame;
        }
    }

    public void SetSkin()
    {
        if (selectedSkin.Length == 0) return;
        string list = Prefs.CustomSkins[selectedBrand, selectedModel];
        // Compared name by name, so "a.png" is not mistaken for part of "aa.png". A name already
        // saved is not added twice, and the panel stays open.
        if (Array.IndexOf(list.Split(SkinNames.ListSeparator), selectedSkin) >= 0) return;
        // The first name goes in without a separator. Saving comes before TakeAddedSkin, which
        // rebuilds the dealer's row from this list.
        Prefs.CustomSkins[selectedBrand, selectedModel] = list.Length == 0 ? selectedSkin : list + SkinNames.ListSeparator + selectedSkin;
        gameObject.SetActive(false);
        if (configure == null) Absent.Skip("Configure", "applying an added skin");
        else configure.TakeAddedSkin(selectedSkin);
    }

    // Every file of the folder, in name order whatever the folder listing gives.
    private static string[] Files(string? folder)
    {
        if (folder is null)
        {
            Debug.LogWarning("The model's skins folder has a name that leaves the skins folder; no pictures are listed.");
            return [];
        }
        try
        {
            // Does nothing when the folder is already there.
            Directory.CreateDirectory(folder);
            string[] files = Directory.GetFiles(folder);
            for (int i = 0; i < files.Length; i++) files[i] = Path.GetFileName(files[i]);
            Array.Sort(files, (a, b) =>
            {
                // Names that differ only in case would tie here and could land in either order, so
                // the second comparison settles it: "b.png", "a.png", "A.png" become "A.png",
                // "a.png", "b.png".
                int order = StringComparer.OrdinalIgnoreCase.Compare(a, b);
                return order != 0 ? order : StringComparer.Ordinal.Compare(a, b);
            });
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable folder is logged and treated as an empty one, so the panel still opens
            // with its no-skin part.
            Debug.LogWarning($"The skins folder {folder} cannot be read: {e.Message}; no pictures are listed.");
            return [];
        }
    }

    private void AddEntry(Transform template, Transform content, string name, int index, HashSet<string> added)
    {
        GameObject entry = Instantiate(template.gameObject, content);
        entry.name = name;
        ((RectTransform)entry.transform).anchoredPosition = new Vector2(EntryStep * index + EntryStart, EntryY);
        SetChildText(entry.transform, "Name", name);
        Transform? image = entry.transform.Find("Image");
        RawImage? picture = image == null ? null : image.GetComponent<RawImage>();
        if (picture != null)
        {
            // Shown once it holds a thumbnail; a file without one leaves its frame empty.
            picture.gameObject.SetActive(false);
            // Other files are listed too, but they are not queued, so they never become choosable.
            if (SkinNames.IsCustom(name)) _waiting.Add((picture, name));
        }
        bool already = added.Contains(name);
        Transform? mark = entry.transform.Find("AlreadyAdded");
        if (mark != null) mark.gameObject.SetActive(already);
        entry.SetActive(true);
        Button? button = entry.GetComponent<Button>();
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        // A picture already added gets no action, so pressing it changes nothing.
        if (!already) button.onClick.AddListener(() => SelectSkin(name));
    }

    private void ReadAt(int index)
    {
        (RawImage image, string name) = _waiting[index];
        // Removed before the read, so a picture that fails is not tried again on each frame.
        _waiting.RemoveAt(index);
        // The entry may have been destroyed while its picture waited; nothing is decoded for it
        // then.
        if (image == null) return;
        image.texture = Thumbnail(name);
        image.gameObject.SetActive(image.texture != null);
    }

    // A PNG picture as a small thumbnail; only a readable picture with a usable name may be chosen.
    private Texture2D? Thumbnail(string name)
    {
        if (!SkinNames.IsUsableName(name))
        {
            Debug.LogWarning($"Skin picture \"{name}\" is listed but cannot be chosen: a skin name holds no \"{SkinNames.ListSeparator}\" and no path.");
            return null;
        }
        // The queue only fills when ShowSkins got a folder for this brand and model, which is why
        // null is ruled out here.
        string folder = SkinNames.CustomFolder(selectedBrand, selectedModel)!;
        if (!PlayerFile.TryRead(Path.Combine(folder, name), DataFolder.Resolve(SkinNames.Folder)!, out byte[] bytes, out string? problem))
        {
            Debug.LogWarning($"Skin picture \"{name}\" is listed but cannot be chosen: {problem ?? "it is gone"}.");
            return null;
        }
        var thumbnail = new Texture2D(ThumbnailSize, ThumbnailSize) { name = name };
        if (!ImageConversion.LoadImage(thumbnail, bytes, ThumbnailSize, ThumbnailSize))
        {
            // Not yet in _thumbnails, so FreeThumbnails would miss it; it has to be destroyed on
            // the spot.
            Destroy(thumbnail);
            return null;
        }
        _thumbnails.Add(thumbnail);
        // Reached only with a usable name, a file that was read and an image that decoded, which
        // is what SelectSkin relies on.
        _choosable.Add(name);
        return thumbnail;
    }

    /// <summary>
    /// Destroying the list entries does not free their textures, so they are tracked and destroyed
    /// here. Clearing the other two collections stops old names from being chosen or decoded for
    /// the next list.
    /// </summary>
    private void FreeThumbnails()
    {
        foreach (Texture2D thumbnail in _thumbnails) Destroy(thumbnail);
        _thumbnails.Clear();
        _choosable.Clear();
        _waiting.Clear();
    }

    private void SetInteractable(bool interactable)
    {
        Transform? part = transform.Find(AddButton);
        Button? button = part == null ? null : part.GetComponent<Button>();
        if (button != null) button.interactable = interactable;
    }

    private void Show(string path, bool shown)
    {
        Transform? part = transform.Find(path);
        if (part != null) part.gameObject.SetActive(shown);
    }

    private void SetText(string path, string text) => SetChildText(transform, path, text);

    /// <summary>
    /// A missing child or one without a Text is passed over, so a changed layout loses the label
    /// but does not stop the panel.
    /// </summary>
    private static void SetChildText(Transform parent, string path, string text)
    {
        Transform? part = parent.Find(path);
        Text? label = part == null ? null : part.GetComponent<Text>();
        if (label != null) label.text = text;
    }
}
