/*
 * Builds two overlays for the player's own skins, both called from BuildDialogs and both left
 * hidden. The delete question offers to take a skin off the list or to delete its file as well.
 * The picker is run by a LoadSkin component on its panel: this code lays out the folder text, the
 * entry template, the scrolling row and the buttons under names that LoadSkin partly defines, and
 * links the component to Configure. PickerEntry makes the template for one file.
 */
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Game.Content.UI.Managers;
using Haulier.Game.Dealer;
using Haulier.Platform;
using Haulier.Platform.UI;
using C = Haulier.Game.Dealer.Configure;

namespace Haulier.Game.Content.Scenes.Configure;

/// <summary>The question before a player's skin is deleted, and the picker that adds the player's pictures to a model.</summary>
public static partial class ConfigureScene
{
    /// <summary>
    /// Rows inside the picker take this width less 80, which leaves 40 free on both sides of the
    /// card.
    /// </summary>
    private const float PickerWidth = 1800f;
    private const float EntryWidth = 200f;
    private const float EntryHeight = 230f;

    private static void BuildDeleteQuestion(RectTransform canvas)
    {
        RectTransform sure = CompanyPageUi.Overlay(canvas, C.DeleteQuestion);
        MenuUi.Card(sure, "Card", MenuUi.Center, Vector2.zero, new Vector2(1100f, 420f), MenuPalette.Night);
        MenuUi.Label(sure, "Text", "", 34, MenuUi.Center, new Vector2(0f, 70f), new Vector2(1000f, 200f), TextAnchor.MiddleCenter, bold: true);
        RectTransform group = MenuUi.Box(sure, "DeleteSkin", MenuUi.Center, new Vector2(0f, -120f), new Vector2(1040f, 90f));
        // The two ways to delete are separate objects: Yes is labelled as removal from the list,
        // YesFile as deletion of the file, and the second is set apart by its coral face.
        DialogButton(group, "Yes", "RemoveFromList", -340f, MenuPalette.Amber);
        DialogButton(group, "YesFile", "DeleteFile", 0f, MenuPalette.Coral, MenuPalette.Cream);
        // Backing out changes nothing, so it hides the overlay directly, unlike the purchase
        // dialogs, whose cancel goes through Configure.
        DialogButton(group, "No", "Cancel", 340f, MenuPalette.Slate, MenuPalette.Cream).onClick.AddPersistentListener(sure.gameObject, nameof(GameObject.SetActive), false);
        sure.gameObject.SetActive(false);
    }

    // The folder's path at the top, one entry per file in a row that scrolls sideways, and the add and close buttons.
    private static void BuildSkinPicker(RectTransform canvas, C configure)
    {
        RectTransform panel = CompanyPageUi.Overlay(canvas, C.SkinPicker);
        // The component sits on the overlay itself, so it is switched on and off together with the
        // panel, and it needs the reference to Configure set on the next line.
        LoadSkin picker = panel.gameObject.AddComponent<LoadSkin>();
        picker.configure = configure;
        MenuUi.Card(panel, "Card", MenuUi.Center, Vector2.zero, new Vector2(PickerWidth, 760f), MenuPalette.Night);
        MenuUi.Term(panel, "Title", "SkinPicturesTitle", 38, MenuUi.Center, new Vector2(0f, 320f), new Vector2(PickerWidth - 80f, 56f), bold: true,
            color: MenuPalette.Amber);
        MenuUi.Label(panel, LoadSkin.FolderText, "", 24, MenuUi.Center, new Vector2(0f, 262f), new Vector2(PickerWidth - 80f, 40f));
        MenuUi.Term(panel, "Hint", "SkinPicturesHint", 22, MenuUi.Center, new Vector2(0f, 222f), new Vector2(PickerWidth - 80f, 36f), color: MenuPalette.Steel);

        RectTransform preview = MenuUi.Box(panel, LoadSkin.Preview, MenuUi.Center, new Vector2(0f, 20f), new Vector2(PickerWidth - 80f, 320f));
        // The template goes directly under the preview, outside the scrolled content, so it does
        // not count as one of the row's entries.
        PickerEntry(preview);
        // ScrollRect needs this nesting: the viewport stays put and clips, and the content inside
        // it moves.
        RectTransform skins = MenuUi.Fill(preview, "Skins");
        RectTransform view = MenuUi.Fill(skins, "ScrollView");
        RectTransform viewport = MenuUi.Fill(view, "Viewport");
        viewport.gameObject.AddComponent<RectMask2D>();
        // An invisible image still takes the pointer, so a drag that starts in a gap between
        // entries can scroll the row. The clipping comes from the RectMask2D and does not need it.
        MenuUi.Paint(viewport, new Color(0f, 0f, 0f, 0f));
        // The starting width of 50 is far below the viewport's 1720. The row has something to
        // scroll once the content is made wider than that, while the height of 300 has room for
        // entries of 230.
        RectTransform content = MenuUi.Box(viewport, "Content", MenuUi.TopLeft, Vector2.zero, new Vector2(50f, 300f));
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.vertical = false;
        // The row and the NoSkin text fill the same area and both start hidden, so neither shows
        // before it is known whether there are pictures.
        MenuUi.Hidden(skins);
        MenuUi.Hidden(MenuUi.Term(preview, "NoSkin", "NoSkinPictures", 28, MenuUi.Center, Vector2.zero, new Vector2(PickerWidth - 160f, 120f),
            TextAnchor.MiddleCenter, color: MenuPalette.Steel));

        Button add = MenuUi.Button(panel, LoadSkin.AddButton, "AddSkin", MenuUi.Center, new Vector2(-170f, -300f), DialogSize, MenuPalette.Amber, 30);
        // Bound to the picker and not to Configure, since the picker is what holds the chosen
        // file. The button starts disabled because nothing is chosen yet.
        add.onClick.AddPersistentListener(picker, nameof(LoadSkin.SetSkin));
        add.interactable = false;
        Button close = MenuUi.Button(panel, "Close", "Close", MenuUi.Center, new Vector2(170f, -300f), DialogSize, MenuPalette.Slate, 30, MenuPalette.Cream);
        close.onClick.AddPersistentListener(panel.gameObject, nameof(GameObject.SetActive), false);
        panel.gameObject.SetActive(false);
    }

    // A file: its thumbnail on a frame that marks the choice, the mark of a picture already added, and its name.
    private static void PickerEntry(RectTransform preview)
    {
        // Anchored at the top left but with a centre pivot, so a position names the entry's
        // middle: flush with the left edge means x = 100, half of EntryWidth.
        RectTransform entry = MenuUi.Box(preview, "Temp", MenuUi.TopLeft, Vector2.zero, new Vector2(EntryWidth, EntryHeight), Center);
        // The clear face covers the whole entry and takes the press, while the pictures on it have
        // raycastTarget off. A button's tint does not show on a clear image, so the choice has to
        // be marked on the frame.
        Image face = MenuUi.Paint(entry, new Color(0f, 0f, 0f, 0f));
        entry.gameObject.AddComponent<Button>().targetGraphic = face;
        RectTransform frame = MenuUi.Box(entry, "ImageBg", MenuUi.Top, new Vector2(0f, -8f), new Vector2(170f, 170f));
        MenuUi.Paint(frame, LoadSkin.Frame, MenuUi.Rounded).raycastTarget = false;
        RectTransform image = MenuUi.Box(entry, "Image", MenuUi.Top, new Vector2(0f, -18f), new Vector2(LoadSkin.ThumbnailSize, LoadSkin.ThumbnailSize));
        image.gameObject.AddComponent<RawImage>().raycastTarget = false;
        // Runs from -128 to -162 and so lies over the lower part of the frame, which ends at -178.
        // It comes after the picture in order to draw on top of it, and starts hidden.
        RectTransform added = MenuUi.Box(entry, "AlreadyAdded", MenuUi.Top, new Vector2(0f, -128f), new Vector2(130f, 34f));
        MenuUi.Paint(added, MenuPalette.Teal, MenuUi.Rounded).raycastTarget = false;
        MenuUi.Term(added, "Text", "SkinAdded", 20, MenuUi.Center, Vector2.zero, new Vector2(126f, 34f), TextAnchor.MiddleCenter, bold: true);
        added.gameObject.SetActive(false);
        MenuUi.Label(entry, "Name", "", 20, MenuUi.Top, new Vector2(0f, -184f), new Vector2(EntryWidth - 4f, 42f), TextAnchor.MiddleCenter);
        entry.gameObject.SetActive(false);
    }
}
