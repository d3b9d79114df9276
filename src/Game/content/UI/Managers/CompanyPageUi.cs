using Haulier.Game.Company;
using Haulier.Game.Content.Sprites;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI.Managers;

/// <summary>
/// What the garage, driver and truck page templates share: the list card with its row template, count
/// label and page strip; the detail card; the question and notice panel "Sure"; and small notices.
/// Rows and slots are light plates the pages tint: a white tint shows the plate's own colour.
/// </summary>
internal static class CompanyPageUi
{
    public const float Top = -ManagersFrame.HeaderHeight - 30f;
    public const float CardHeight = 890f;
    public const float ListWidth = 1000f;
    public const float DetailWidth = 800f;
    public const float RowHeight = 96f;
    public const float Inner = 32f;

    // The rows' container reaches past the card's right edge: the pages cut each row short from the right.
    private const float RowsLeft = -66f;
    private const float RowsRight = 340f - 24f;

    private static Sprite? _plate;
    private static Sprite? _line;

    /// <summary>A cream plate with rounded corners, which the highlight tints mint.</summary>
    public static Sprite Plate => _plate != null ? _plate : _plate = Tinted(MenuUi.Rounded, MenuPalette.Cream, "CompanyPlate");

    /// <summary>A slate line, which the highlight tints green.</summary>
    public static Sprite Line => _line != null ? _line : _line = Tinted(MenuUi.Rounded, MenuPalette.Slate, "CompanyLine");

    /// <summary>The list card: count label, an action button beside it, the row container and the page strip.</summary>
    public static RectTransform ListCard(RectTransform page, ManagerList manager, string rowsName, string buttonName, string buttonTerm, string buttonMethod)
    {
        RectTransform list = MenuUi.Card(page, "List", MenuUi.TopLeft, new Vector2(48f, Top), new Vector2(ListWidth, CardHeight), MenuPalette.Night);
        MenuUi.Label(list, "Label", "", 36, MenuUi.TopLeft, new Vector2(Inner, -24f), new Vector2(560f, 56f), bold: true);
        Button action = MenuUi.Button(list, buttonName, buttonTerm, MenuUi.TopRight, new Vector2(-Inner, -20f), new Vector2(340f, 64f), MenuPalette.Amber, 28);
        action.onClick.AddPersistentListener(manager, buttonMethod);
        MenuUi.Box(list, rowsName, MenuUi.TopLeft, new Vector2(RowsLeft, -104f), new Vector2(ListWidth - RowsLeft + RowsRight, 590f));
        Pagination(list, manager);
        return list;
    }

    /// <summary>The row template: a plate with its highlight mark, name label (with the shadow the highlight lifts) and divider.</summary>
    public static RectTransform Row(RectTransform list)
    {
        RectTransform row = MenuUi.Box(list, "Template", new Vector2(0f, 1f), Vector2.one, new Vector2(0f, -200f), new Vector2(-430f, RowHeight),
            new Vector2(0.5f, 0.5f));
        Image bg = MenuUi.Paint(MenuUi.Fill(row, "Bg"), Color.white, Plate);
        row.gameObject.AddComponent<Button>().targetGraphic = bg;
        RectTransform mark = MenuUi.Box(row, "Selected", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(12f, RowHeight - 24f));
        MenuUi.Paint(mark, MenuPalette.Amber, MenuUi.Rounded).raycastTarget = false;
        mark.gameObject.SetActive(false);
        return row;
    }

    /// <summary>A row's name, with a soft shadow while the row is not the shown one.</summary>
    public static Text RowLabel(Transform parent, string name, Vector2 position, Vector2 size, int fontSize)
    {
        Text label = MenuUi.Label(parent, name, "", fontSize, MenuUi.TopLeft, position, size, bold: true, color: MenuPalette.Ink);
        Shadow shadow = label.gameObject.AddComponent<Shadow>();
        shadow.effectColor = new Color(0f, 0f, 0f, 0.25f);
        shadow.effectDistance = new Vector2(1.5f, -1.5f);
        return label;
    }

    /// <summary>A divider the highlight tints.</summary>
    public static void Split(Transform parent, Vector2 position, Vector2 size)
        => MenuUi.Paint(MenuUi.Box(parent, "Split", MenuUi.TopLeft, position, size), Color.white, Line).raycastTarget = false;

    /// <summary>A small figure on a row: a translated caption over its value.</summary>
    public static void RowFigure(Transform parent, string name, string term, Vector2 position, float width)
    {
        RectTransform figure = MenuUi.Box(parent, name, MenuUi.TopLeft, position, new Vector2(width, 72f));
        MenuUi.Term(figure, "Label", term, 20, MenuUi.TopLeft, Vector2.zero, new Vector2(width, 28f), color: MenuPalette.Slate);
        MenuUi.Label(figure, "Val", "-", 28, MenuUi.TopLeft, new Vector2(0f, -30f), new Vector2(width, 40f), bold: true, color: MenuPalette.Ink);
    }

    /// <summary>The detail card on the right.</summary>
    public static RectTransform DetailCard(RectTransform page, string name = "Detail")
        => MenuUi.Card(page, name, MenuUi.TopRight, new Vector2(-48f, Top), new Vector2(DetailWidth, CardHeight), MenuPalette.Night);

    /// <summary>A caption and a value on a dark well, for the detail cards.</summary>
    public static RectTransform Figure(Transform parent, string name, string term, Vector2 position, Vector2 size)
    {
        RectTransform tile = MenuUi.Box(parent, name, MenuUi.TopLeft, position, size);
        MenuUi.Paint(tile, MenuPalette.Ink, MenuUi.Rounded);
        MenuUi.Term(tile, "Label", term, 20, MenuUi.TopLeft, new Vector2(16f, -6f), new Vector2(size.x - 28f, 28f), color: MenuPalette.Steel);
        MenuUi.Label(tile, "Value", "-", 28, MenuUi.TopLeft, new Vector2(14f, -34f), new Vector2(size.x - 24f, size.y - 40f), bold: true);
        return tile;
    }

    /// <summary>A row of buttons along the bottom of a card, the last in amber.</summary>
    public static RectTransform Buttons(RectTransform card, params (string name, string term)[] buttons)
    {
        float width = card.sizeDelta.x - 2f * Inner;
        RectTransform strip = MenuUi.Box(card, "Buttons", new Vector2(0.5f, 0f), new Vector2(0f, Inner), new Vector2(width, 76f), new Vector2(0.5f, 0f));
        float each = (width - 20f * (buttons.Length - 1)) / buttons.Length;
        for (int i = 0; i < buttons.Length; i++)
        {
            Color face = i == buttons.Length - 1 ? MenuPalette.Amber : MenuPalette.Slate;
            Color text = i == buttons.Length - 1 ? MenuPalette.Ink : MenuPalette.Cream;
            MenuUi.Button(strip, buttons[i].name, buttons[i].term, MenuUi.TopLeft, new Vector2(i * (each + 20f), 0f), new Vector2(each, 76f), face, 28, text);
        }
        return strip;
    }

    /// <summary>
    /// "Sure": the question face "Sell" (text, Yes, No) and the notice face "Warning" (text, Close) over a
    /// dimmed page. A notice term gives the face a text of its own, for pages that show it as it stands.
    /// </summary>
    public static RectTransform Sure(RectTransform page, string? noticeTerm = null)
    {
        RectTransform sure = Overlay(page, ManagerList.SurePath);
        RectTransform question = MenuUi.Card(sure, "Sell", MenuUi.Center, Vector2.zero, new Vector2(900f, 460f), MenuPalette.Night);
        MenuUi.Label(question, "Text", "", 32, MenuUi.Top, new Vector2(0f, -40f), new Vector2(820f, 260f), TextAnchor.MiddleCenter, bold: true);
        MenuUi.Button(question, "Yes", "Yes", new Vector2(0.5f, 0f), new Vector2(-170f, 40f), new Vector2(300f, 84f), MenuPalette.Amber, 30);
        Closer(question, "No", "No", sure, new Vector2(170f, 40f));
        RectTransform notice = MenuUi.Card(sure, "Warning", MenuUi.Center, Vector2.zero, new Vector2(900f, 400f), MenuPalette.Night);
        if (noticeTerm is null) MenuUi.Label(notice, "Text", "", 32, MenuUi.Top, new Vector2(0f, -40f), new Vector2(820f, 220f), TextAnchor.MiddleCenter, bold: true);
        else MenuUi.Term(notice, "Text", noticeTerm, 32, MenuUi.Top, new Vector2(0f, -40f), new Vector2(820f, 220f), TextAnchor.MiddleCenter, bold: true);
        Closer(notice, "Close", "Close", sure, new Vector2(0f, 40f));
        sure.gameObject.SetActive(false);
        return sure;
    }

    /// <summary>A notice of its own, such as "InsufficientBalance", with a button that closes it.</summary>
    public static RectTransform Notice(RectTransform page, string name, string term)
    {
        RectTransform overlay = Overlay(page, name);
        RectTransform card = MenuUi.Card(overlay, "Card", MenuUi.Center, Vector2.zero, new Vector2(820f, 340f), MenuPalette.Night);
        MenuUi.Term(card, "Text", term, 32, MenuUi.Top, new Vector2(0f, -40f), new Vector2(740f, 160f), TextAnchor.MiddleCenter, bold: true);
        Closer(card, "Close", "Close", overlay, new Vector2(0f, 40f));
        overlay.gameObject.SetActive(false);
        return overlay;
    }

    /// <summary>A dimmed layer over the whole page that takes the clicks meant for what lies under it.</summary>
    public static RectTransform Overlay(Transform page, string name)
    {
        RectTransform overlay = MenuUi.Fill(page, name);
        MenuUi.Paint(overlay, new Color(0f, 0f, 0f, 0.6f));
        return overlay;
    }

    /// <summary>A button that hides a panel.</summary>
    public static Button Closer(Transform parent, string name, string term, Component closes, Vector2 position)
    {
        Button button = MenuUi.Button(parent, name, term, new Vector2(0.5f, 0f), position, new Vector2(300f, 84f), MenuPalette.Slate, 30, MenuPalette.Cream);
        ((RectTransform)button.transform).pivot = new Vector2(0.5f, 0f);
        button.onClick.AddPersistentListener(closes.gameObject, nameof(GameObject.SetActive), false);
        return button;
    }

    // Prev, the numbered buttons in the middle share of the strip, Next.
    private static void Pagination(RectTransform list, ManagerList manager)
    {
        RectTransform strip = MenuUi.Box(list, "Pagination", new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(720f, 80f), new Vector2(0.5f, 0f));
        MenuUi.Box(strip, "Pages", new Vector2(0.129f, 0f), new Vector2(0.871f, 1f), Vector2.zero, Vector2.zero, MenuUi.Center);
        Button prev = MenuUi.Button(strip, "Prev", "Prev", new Vector2(0f, 0.5f), Vector2.zero, new Vector2(90f, 64f), MenuPalette.Slate, 22, MenuPalette.Cream);
        prev.onClick.AddPersistentListener(manager, nameof(ManagerList.PrevPage));
        Button next = MenuUi.Button(strip, "Next", "Next", new Vector2(1f, 0.5f), Vector2.zero, new Vector2(90f, 64f), MenuPalette.Slate, 22, MenuPalette.Cream);
        next.onClick.AddPersistentListener(manager, nameof(ManagerList.NextPage));

        RectTransform button = MenuUi.Box(strip, "Temp", new Vector2(0f, 0.5f), new Vector2(0.1428f, 0.5f), Vector2.zero, new Vector2(10f, 64f), MenuUi.Center);
        Image face = MenuUi.Paint(MenuUi.Box(button, "Bg", MenuUi.Center, Vector2.zero, new Vector2(60f, 60f)), MenuPalette.Slate, MenuUi.Round);
        button.gameObject.AddComponent<Button>().targetGraphic = face;
        RectTransform current = MenuUi.Box(button, "Current", MenuUi.Center, Vector2.zero, new Vector2(60f, 60f));
        MenuUi.Paint(current, MenuPalette.Amber, MenuUi.Round).raycastTarget = false;
        current.gameObject.SetActive(false);
        MenuUi.Label(button, "Text", "1", 26, MenuUi.Center, Vector2.zero, new Vector2(56f, 56f), TextAnchor.MiddleCenter, bold: true);
        button.gameObject.SetActive(false);
    }

    // The pixels of a white sprite in one colour, its corners and border kept.
    private static Sprite Tinted(Sprite white, Color color, string name)
    {
        Texture2D source = white.texture;
        Color32[] pixels = source.GetPixels32();
        Color32 tint = color;
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color32(tint.r, tint.g, tint.b, pixels[i].a);
        var texture = new Texture2D(source.width, source.height) { name = name, wrapMode = TextureWrapMode.Clamp };
        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.Create(texture, white.rect, white.pivot, white.border);
    }
}
