/*
 * Builds the profile screens that lie over the main menu: a card for creating a profile, with two
 * picture pickers, and a card of profile slots with a delete question. BuildProfiles is the way
 * in; it puts one ProfileOperations component on a dimmed root that fills the canvas and passes it
 * to the panel builders, which make it the click target of their buttons. Clicks are stored as
 * target, method name and sometimes a fixed bool. The create card has to be built before the list
 * card, because the slots look it up by name. Root, cards and pickers all start inactive.
 */
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes;

public static partial class WelcomeScene
{
    /// <summary>
    /// Black at 0.6 alpha lets about 40 per cent of the menu behind show through.
    /// </summary>
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color PanelColor = MenuPalette.Night;

    private static ProfileOperations BuildProfiles(RectTransform canvas)
    {
        RectTransform root = MenuUi.Fill(canvas, "ProfileOperations");
        MenuUi.Paint(root, Dim);
        ProfileOperations profiles = root.gameObject.AddComponent<ProfileOperations>();
        profiles.profileImages = ProfilePictures.All();
        profiles.companyLogos = CompanyLogos.All();
        // This call comes first because ProfileSlot, reached through BuildListPanel, finds the
        // "Create" card under the root; in the other order the lookup would have nothing to find.
        BuildCreatePanel(root, profiles);
        BuildListPanel(root, profiles);
        // The root and each card have separate active flags, so a card shows only when both its
        // own flag and the root's are on.
        root.gameObject.SetActive(false);
        return profiles;
    }

    /// <summary>
    /// Lays the card out in two columns: the fields run from x 40 to 560 and the picture slots from
    /// 620 to 960, which leaves a margin of 40 on the 1000 wide card.
    /// </summary>
    private static void BuildCreatePanel(RectTransform root, ProfileOperations profiles)
    {
        RectTransform create = MenuUi.Card(root, "Create", MenuUi.Center, Vector2.zero, new Vector2(1000f, 760f), PanelColor);
        MenuUi.Term(create, "Title", "NewProfile", 44, MenuUi.TopLeft, new Vector2(40f, -30f), new Vector2(800f, 60f), bold: true);
        MenuUi.Term(create, "NameLabel", "PlayerName", 26, MenuUi.TopLeft, new Vector2(40f, -110f), new Vector2(440f, 36f), color: MenuPalette.Steel);
        MenuUi.Input(create, "Name", "PlayerName", MenuUi.TopLeft, new Vector2(40f, -150f), new Vector2(520f, 70f));
        MenuUi.Term(create, "CompanyLabel", "CompanyName", 26, MenuUi.TopLeft, new Vector2(40f, -240f), new Vector2(440f, 36f), color: MenuPalette.Steel);
        MenuUi.Input(create, "Company", "CompanyName", MenuUi.TopLeft, new Vector2(40f, -280f), new Vector2(520f, 70f));
        MenuUi.Term(create, "GaragesLabel", "StartingCity", 26, MenuUi.TopLeft, new Vector2(40f, -370f), new Vector2(440f, 36f), color: MenuPalette.Steel);
        MenuUi.Dropdown(create, "Garages", MenuUi.TopLeft, new Vector2(40f, -410f), new Vector2(520f, 70f));

        // Both slots open on the first sprite of their set, so neither set may be empty. They
        // start at -110 and -400 and are 270 high, which leaves 20 between them.
        PickerSlot(create, "ProfileImage", "Image", "ProfilePicture", new Vector2(620f, -110f), ProfilePictures.All()[0],
            profiles, nameof(ProfileOperations.ShowSelectProfileImage));
        PickerSlot(create, "CompanyLogo", "Logo", "CompanyLogo", new Vector2(620f, -400f), CompanyLogos.All()[0],
            profiles, nameof(ProfileOperations.ShowSelectCompanyLogo));

        // The warning keeps to the fields' column, clear of the logo, and may take two lines.
        MenuUi.Hidden(MenuUi.Term(create, "EmptyFields", "EmptyFields", 26, MenuUi.TopLeft, new Vector2(40f, -500f), new Vector2(520f, 100f),
            color: MenuPalette.Coral));
        // The logo picture ends 624 down (400 + 44 + 180) and this button's top edge lies 630 down
        // (760 - 40 - 90), so growing either one makes them overlap.
        Button confirm = MenuUi.Button(create, "CreateProfile", "Create", MenuUi.BottomRight, new Vector2(-40f, 40f), new Vector2(300f, 90f), MenuPalette.Amber, 34);
        confirm.onClick.AddPersistentListener(profiles, nameof(ProfileOperations.CreateNewProfile));
        Button close = MenuUi.Button(create, "Close", "Close", MenuUi.BottomLeft, new Vector2(40f, 40f), new Vector2(240f, 90f), MenuPalette.Slate, 30,
            MenuPalette.Cream);
        // Hides the root and leaves this card's own flag on, so code that reopens the root has to
        // settle which card shows.
        close.onClick.AddPersistentListener(root.gameObject, nameof(GameObject.SetActive), false);

        // The pickers are the card's last children, so they draw over its fields and buttons.
        Picker(create, "SelectProfileImage", profiles, nameof(ProfileOperations.SelectProfileImage));
        Picker(create, "SelectCompanyLogo", profiles, nameof(ProfileOperations.SelectCompanyLogo));
        create.gameObject.SetActive(false);
    }

    // The chosen picture, the button that opens its picker, and the grid cell template the picker copies.
    private static void PickerSlot(RectTransform create, string name, string imageName, string term, Vector2 at, Sprite first,
        ProfileOperations profiles, string openPicker)
    {
        RectTransform slot = MenuUi.Box(create, name, MenuUi.TopLeft, at, new Vector2(340f, 270f));
        MenuUi.Term(slot, "Label", term, 26, MenuUi.TopLeft, Vector2.zero, new Vector2(340f, 36f), color: MenuPalette.Steel);
        RectTransform shown = MenuUi.Box(slot, imageName, MenuUi.TopLeft, new Vector2(0f, -44f), new Vector2(180f, 180f));
        Image image = MenuUi.Paint(shown, Color.white, first);
        Button open = shown.gameObject.AddComponent<Button>();
        open.targetGraphic = image;
        // The method to open is passed in as a name and called with the fixed argument true, which
        // lets one helper serve both pictures.
        open.onClick.AddPersistentListener(profiles, openPicker, true);

        // The template's inner picture carries the same object name as the shown picture above, so
        // a change to imageName renames both.
        RectTransform cell = MenuUi.Box(slot, "Template", MenuUi.TopLeft, Vector2.zero, new Vector2(200f, 200f), MenuUi.Center);
        Image face = MenuUi.Paint(cell, Color.white, MenuUi.Rounded);
        cell.gameObject.AddComponent<Button>().targetGraphic = face;
        // The inset of 14 leaves the rounded face visible as a frame, and with raycasts off the
        // pointer hits that face, the graphic the button tints.
        MenuUi.Paint(MenuUi.Fill(cell, imageName, 14f), Color.white).raycastTarget = false;
        cell.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds one hidden picker with an empty scrolling area. The confirm argument names the
    /// ProfileOperations method that the Select button runs, so it must be callable without
    /// arguments.
    /// </summary>
    private static void Picker(RectTransform create, string name, ProfileOperations profiles, string confirm)
    {
        RectTransform panel = MenuUi.Card(create, name, MenuUi.Center, Vector2.zero, new Vector2(1400f, 700f), MenuPalette.Ink);
        RectTransform view = MenuUi.Box(panel, "ScrollView", MenuUi.TopLeft, new Vector2(20f, -20f), new Vector2(1360f, 540f));
        RectTransform viewport = MenuUi.Fill(view, "Viewport");
        // Clips cells that are scrolled outside the view; without it they would draw over the
        // Select button.
        viewport.gameObject.AddComponent<RectMask2D>();
        // Starts 460 high in a view of 540, so there is nothing to scroll until the content is
        // made taller.
        RectTransform content = MenuUi.Box(viewport, "Content", MenuUi.TopLeft, Vector2.zero, new Vector2(1340f, 460f));
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        Button ok = MenuUi.Button(panel, "Select", "Select", MenuUi.BottomRight, new Vector2(-30f, 30f), new Vector2(280f, 84f), MenuPalette.Amber, 32);
        ok.onClick.AddPersistentListener(profiles, confirm);
        panel.gameObject.SetActive(false);
    }

    private static void BuildListPanel(RectTransform root, ProfileOperations profiles)
    {
        RectTransform list = MenuUi.Card(root, "List", MenuUi.Center, Vector2.zero, new Vector2(1260f, 720f), PanelColor);
        MenuUi.Term(list, "Title", "Profiles", 44, MenuUi.TopLeft, new Vector2(40f, -30f), new Vector2(800f, 60f), bold: true);
        // Slots count from 1, and the number becomes part of the object name: "Profile1",
        // "Profile2" and so on.
        for (int slot = 1; slot <= ProfileOperations.MaxProfiles; slot++)
            ProfileSlot(list, slot, profiles, root);
        Button close = MenuUi.Button(list, "Close", "Close", MenuUi.BottomRight, new Vector2(-40f, 30f), new Vector2(240f, 80f), MenuPalette.Slate, 30,
            MenuPalette.Cream);
        close.onClick.AddPersistentListener(root.gameObject, nameof(GameObject.SetActive), false);

        // Being a child of the list, the question disappears with it; being added after the slots,
        // it draws over them.
        RectTransform sure = MenuUi.Card(list, "Sure", MenuUi.Center, Vector2.zero, new Vector2(760f, 320f), MenuPalette.Ink);
        MenuUi.Term(sure, "Question", "DeleteProfileQuestion", 32, MenuUi.Top, new Vector2(0f, -40f), new Vector2(680f, 110f),
            TextAnchor.MiddleCenter, bold: true);
        MenuUi.Button(sure, "Yes", "Yes", MenuUi.BottomRight, new Vector2(-40f, 40f), new Vector2(260f, 84f), MenuPalette.Coral, 32);
        Button no = MenuUi.Button(sure, "No", "No", MenuUi.BottomLeft, new Vector2(40f, 40f), new Vector2(260f, 84f), MenuPalette.Slate, 32,
            MenuPalette.Cream);
        no.onClick.AddPersistentListener(sure.gameObject, nameof(GameObject.SetActive), false);
        sure.gameObject.SetActive(false);
        list.gameObject.SetActive(false);
    }

    private static void ProfileSlot(RectTransform list, int slot, ProfileOperations profiles, RectTransform root)
    {
        // Cells are 380 wide at steps of 400: slot 1 starts at 40, slot 2 at 440, slot 3 at 840
        // and ends at 1220, inside the 1260 wide card. A fourth would start at 1240 and run off
        // it.
        RectTransform cell = MenuUi.Card(list, "Profile" + slot, MenuUi.TopLeft, new Vector2(40f + (slot - 1) * 400f, -120f), new Vector2(380f, 460f),
            MenuPalette.Slate);
        Sprite empty = EmptySlotPicture();
        RectTransform defImage = MenuUi.Box(cell, "DefImage", MenuUi.Top, new Vector2(0f, -30f), new Vector2(170f, 170f), MenuUi.Top);
        // Disabled, this image draws nothing but still holds the empty-slot sprite, at the same
        // place and size as the visible "Image" below.
        MenuUi.Paint(defImage, Color.white, empty).enabled = false;
        MenuUi.Paint(MenuUi.Box(cell, "Image", MenuUi.Top, new Vector2(0f, -30f), new Vector2(170f, 170f), MenuUi.Top), Color.white, empty);
        MenuUi.Label(cell, "Name", "", 32, MenuUi.Top, new Vector2(0f, -215f), new Vector2(340f, 50f), TextAnchor.MiddleCenter, bold: true);
        MenuUi.Label(cell, "id", "", 22, MenuUi.Top, new Vector2(0f, -262f), new Vector2(340f, 30f), TextAnchor.MiddleCenter, color: MenuPalette.Steel);
        Button create = MenuUi.Button(cell, "Create", "Create", MenuUi.Top, new Vector2(0f, -320f), new Vector2(300f, 80f), MenuPalette.Amber, 30);
        // The two listeners swap the cards, list off and create on, while the root stays active.
        // The create card is looked up once, here, and not at each click.
        create.onClick.AddPersistentListener(list.gameObject, nameof(GameObject.SetActive), false);
        create.onClick.AddPersistentListener(root.Find("Create")!.gameObject, nameof(GameObject.SetActive), true);
        // The first slot always holds a profile, and its list refresh never hides "Create" again.
        if (slot == 1) create.gameObject.SetActive(false);
        MenuUi.Button(cell, "Switch", "Switch", MenuUi.BottomLeft, new Vector2(20f, 20f), new Vector2(160f, 70f), MenuPalette.Teal, 26, MenuPalette.Cream);
        MenuUi.Button(cell, "Delete", "Delete", MenuUi.BottomRight, new Vector2(-20f, 20f), new Vector2(160f, 70f), MenuPalette.Coral, 26);
    }

    private static Sprite? _emptySlot;

    /// <summary>
    /// Paints the picture on the first call and keeps it in the static field, so all slots and
    /// later builds of the scene share one sprite.
    /// </summary>
    private static Sprite EmptySlotPicture()
    {
        if (_emptySlot != null) return _emptySlot;
        var canvas = new PictureCanvas(128);
        canvas.Circle(MenuPalette.Night, 0.5f, 0.5f, 0.48f);
        canvas.Ring(MenuPalette.Steel, 0.5f, 0.5f, 0.4f, 0.04f);
        // Two crossed bars form a plus. The sizes are half extents as fractions of the canvas, so
        // each bar is 0.4 long and 0.07 thick.
        canvas.Box(MenuPalette.Steel, 0.5f, 0.5f, 0.2f, 0.035f);
        canvas.Box(MenuPalette.Steel, 0.5f, 0.5f, 0.035f, 0.2f);
        return _emptySlot = canvas.ToSprite("EmptySlot");
    }
}
