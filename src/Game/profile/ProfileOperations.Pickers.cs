/*
 * Runs the logo and picture pickers with one set of methods, each driven by a Picker record of
 * accessors and paths. ShowPicker builds the grid on first use and opens the panel, a click on a
 * cell goes to Pick, which stores the choice, and ConfirmPicker shows that choice on the creation
 * panel and closes the picker. The selection lives in the component's fields, where
 * CreateNewProfile reads it.
 */
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Profile;

public sealed partial class ProfileOperations
{
    private static readonly Picker Logos = new(
        o => o.companyLogos, o => o.isCompanyLogosSet, (o, v) => o.isCompanyLogosSet = v,
        o => o.selectedCompanyLogo, (o, v) => o.selectedCompanyLogo = v,
        "Create/CompanyLogo/Template", "Logo", "Create/SelectCompanyLogo", "Create/CompanyLogo/Logo", Color.white);

    private static readonly Picker Pictures = new(
        o => o.profileImages, o => o.isProfileImageSet, (o, v) => o.isProfileImageSet = v,
        o => o.selectedProfileImage, (o, v) => o.selectedProfileImage = v,
        "Create/ProfileImage/Template", "Image", "Create/SelectProfileImage", "Create/ProfileImage/Image", Color.red);

    /// <summary>
    /// The grid is built once and then reused, so isNew has an effect only on the call that builds
    /// it.
    /// </summary>
    private void ShowPicker(Picker picker, bool isNew)
    {
        if (!picker.isBuilt(this)) BuildGrid(picker, isNew);
        SetShown(picker.panel, true);
    }

    private void BuildGrid(Picker picker, bool isNew)
    {
        Transform? template = transform.Find(picker.template);
        Transform? content = transform.Find(picker.panel + "/ScrollView/Viewport/Content");
        // Leaving here keeps the picker unbuilt, so the next opening tries again.
        if (template == null || content == null) return;
        // Clones copy the template's active state, so it is switched on while they are made and
        // hidden again afterwards.
        template.gameObject.SetActive(true);
        Sprite[] sprites = picker.sprites(this);
        for (int i = 0; i < sprites.Length; i++)
        {
            GameObject cell = Instantiate(template.gameObject, content);
            cell.name = sprites[i].name;
            // Lays cells out in rows of six, 220 apart. Cell 7 is column 1 of row 1, at x = 120 +
            // 220 = 340 and y = -120 - 220 = -340.
            if (cell.transform is RectTransform rect)
                rect.anchoredPosition = new Vector2(120f + 220f * (i % CellsPerRow), -120f - 220f * (i / CellsPerRow));
            Image? image = cell.transform.Find(picker.imageChild)?.GetComponent<Image>();
            if (image != null) image.sprite = sprites[i];
            // Declared inside the loop so that each click action keeps its own sprite.
            Sprite sprite = sprites[i];
            Button? button = cell.GetComponent<Button>();
            button?.onClick.AddListener(() => Pick(picker, content, cell, sprite));
            if (isNew && i == 0)
            {
                picker.setSelected(this, sprite);
                Tint(cell, picker.preselectTint);
            }
        }
        template.gameObject.SetActive(false);
        picker.setBuilt(this, true);
    }

    private void Pick(Picker picker, Transform content, GameObject picked, Sprite sprite)
    {
        picker.setSelected(this, sprite);
        // Dims every cell first and then restores the picked one; in the other order the picked
        // cell would be dimmed too.
        for (int i = 0; i < content.childCount; i++) Tint(content.GetChild(i).gameObject, DimmedCell);
        Tint(picked, Color.white);
    }

    private void ConfirmPicker(Picker picker)
    {
        Image? shown = transform.Find(picker.confirmedInto)?.GetComponent<Image>();
        // Without a selection this clears the shown image, as the selected sprite is null.
        if (shown != null) shown.sprite = picker.selected(this);
        SetShown(picker.panel, false);
    }

    /// <summary>
    /// Colours the image on the cell itself, not the child image that carries the sprite in
    /// BuildGrid.
    /// </summary>
    private static void Tint(GameObject cell, Color color)
    {
        Image? image = cell.GetComponent<Image>();
        if (image != null) image.color = color;
    }

    /// <summary>The two pickers differ only in what they pick from and where it goes.</summary>
    private sealed record Picker(
        Func<ProfileOperations, Sprite[]> sprites,
        Func<ProfileOperations, bool> isBuilt,
        Action<ProfileOperations, bool> setBuilt,
        Func<ProfileOperations, Sprite?> selected,
        Action<ProfileOperations, Sprite?> setSelected,
        string template,
        string imageChild,
        string panel,
        string confirmedInto,
        Color preselectTint);
}
