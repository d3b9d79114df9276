/*
 * Draws the cells of the profile list and holds the lookups and UI setters that creation, listing
 * and the pickers share. ListProfiles calls FillSlot for a slot with a saved profile and EmptySlot
 * for the others; since cells are reused, each has to undo what the other showed. Children are
 * found by path, and a missing child or component is skipped instead of stopping the menu.
 */
using System.Globalization;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Profile;

public sealed partial class ProfileOperations
{
    /// <summary>
    /// The slot counts from 1, while profile is the saved number, so slot 2 may well hold profile
    /// 5.
    /// </summary>
    private void FillSlot(Transform cell, int slot, int profile, int current)
    {
        Text? name = cell.Find("Name")?.GetComponent<Text>();
        if (name != null) OneLine.Fit(name, Prefs.GetPlayerNameByProfileID(profile));
        string picture = Prefs.GetPlayerProfilePictureByID(profile);
        // With no saved picture name, or one that matches no offered sprite, the cell keeps the
        // image it has.
        Sprite? sprite = picture.Length == 0 ? null : FindSprite(profileImages, picture);
        if (sprite != null) SetSprite(cell, "Image", sprite);
        SetText(cell, "id", profile.ToString(CultureInfo.InvariantCulture));
        if (slot > 1) Show(cell, "Create", false);
        Show(cell, "Delete", true);
        Show(cell, "Switch", true);
        Show(cell, "Name", true);
        // The current profile's Delete and Switch stay visible but are disabled and get no action,
        // so the list cannot delete the profile in use.
        bool other = profile != current;
        BindSlotButton(cell, "Delete", other, () => AskDelete(profile));
        BindSlotButton(cell, "Switch", other, () => SwitchProfile(profile));
    }

    private static void EmptySlot(Transform cell)
    {
        Show(cell, "Create", true);
        Show(cell, "Delete", false);
        Show(cell, "Switch", false);
        Show(cell, "Name", false);
        SetText(cell, "id", "");
        // Puts the default picture back, since the cell may still show that of a deleted profile.
        Sprite? empty = cell.Find("DefImage")?.GetComponent<Image>()?.sprite;
        Image? image = cell.Find("Image")?.GetComponent<Image>();
        if (image != null) image.sprite = empty;
    }

    // A refresh replaces the earlier action, so a button only ever acts on the profile now in its slot.
    private static void BindSlotButton(Transform cell, string path, bool interactable, Action action)
    {
        Button? button = cell.Find(path)?.GetComponent<Button>();
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.interactable = interactable;
        if (interactable) button.onClick.AddListener(action);
    }

    /// <summary>
    /// Finds the garage by the city text of the chosen option. The index is clamped, so value 5
    /// among 3 options reads option 2; if two garages share a city, the first wins.
    /// </summary>
    private Kelm.Garage? SelectedGarage()
    {
        if (garageList is null || garages == null || garages.options.Count == 0) return null;
        int index = Math.Clamp(garages.value, 0, garages.options.Count - 1);
        string city = garages.options[index].text;
        foreach (Kelm.Garage garage in garageList.Garage)
            if (garage.City == city) return garage;
        return null;
    }

    /// <summary>
    /// Gives the name under which a picture is saved; FindSprite later turns it back into a sprite
    /// by exact match.
    /// </summary>
    private static string SpriteName(Sprite? selected, Sprite[] offered)
    {
        if (selected != null) return selected.name;
        return offered.Length > 0 ? offered[0].name : "";
    }

    internal static Sprite? FindSprite(Sprite[] sprites, string name)
    {
        foreach (Sprite sprite in sprites)
            if (sprite != null && sprite.name == name) return sprite;
        return null;
    }

    /// <summary>
    /// Splitting an empty text would yield one empty entry and count as a profile, hence the
    /// separate case. "1:3" gives two entries.
    /// </summary>
    private static string[] ProfileEntries(string list) => list.Length == 0 ? [] : list.Split(':');

    private static int ParseProfile(string entry)
        => int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out int profile) ? profile : 0;

    /// <summary>
    /// A missing field reads as empty, which CreateNewProfile refuses like a blank one.
    /// </summary>
    private string InputText(string path) => transform.Find(path)?.GetComponent<InputField>()?.text ?? "";

    private void SetInputText(string path, string text)
    {
        InputField? field = transform.Find(path)?.GetComponent<InputField>();
        if (field != null) field.text = text;
    }

    private void SetShown(string path, bool shown) => Show(transform, path, shown);

    private static void Show(Transform under, string path, bool shown) => under.Find(path)?.gameObject.SetActive(shown);

    private static void SetText(Transform under, string path, string text)
    {
        Text? label = under.Find(path)?.GetComponent<Text>();
        if (label != null) label.text = text;
    }

    private static void SetSprite(Transform under, string path, Sprite sprite)
    {
        Image? image = under.Find(path)?.GetComponent<Image>();
        if (image != null) image.sprite = sprite;
    }
}
