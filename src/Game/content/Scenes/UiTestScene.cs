/*
 * Builds one static screen that puts the UI toolkit's controls, text features and lists side by
 * side for a visual check. Build creates the canvas, a full background and three cards, then hands
 * each card to its own method to fill. Those methods use small factories for each control, and all
 * of these end in Box, which creates a rectangle under a parent. Most elements are placed from
 * their parent's top left corner, so x grows to the right and y is negative going down. The
 * controls are wired only to each other, and no handlers are attached.
 */
using Haulier.Game.Content.UI;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes;

/// <summary>A screen with every UI control, to check the toolkit's look and text (prices, accents) in the window.</summary>
public static class UiTestScene
{
    public const string Name = "UiTest";

    /// <summary>
    /// Slightly transparent, so a little of the background shows through the cards.
    /// </summary>
    private static readonly Color Panel = new(0.11f, 0.13f, 0.16f, 0.96f);
    private static readonly Color Accent = new(0.95f, 0.62f, 0.12f);
    private static readonly Color Field = new(0.2f, 0.23f, 0.27f);

    public static void Build()
    {
        Sprite rounded = MenuUi.Rounded;
        var canvas = new GameObject("UI", typeof(RectTransform)).AddComponent<Canvas>();
        RectTransform root = canvas.rectTransform;

        // Anchors at opposite corners with zero size make the rectangle match the canvas at any
        // size. It is created before the cards so that they draw over it.
        RectTransform background = Box(root, "Background", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        background.gameObject.AddComponent<Image>().color = new Color(0.07f, 0.08f, 0.1f);

        Label(root, "Title", "Haulier — Réglages & Übersicht du véhicule", 44, new Vector2(60f, -40f), new Vector2(1800f, 60f), TextAnchor.MiddleLeft, bold: true);
        // The cards span x 60 to 620, 660 to 1260 and 1300 to 1860, which leaves gaps of 40. The
        // title, 1800 wide from 60, ends at the same right edge.
        RectTransform left = Card(root, "Left", new Vector2(60f, -130f), new Vector2(560f, 890f), rounded);
        RectTransform middle = Card(root, "Middle", new Vector2(660f, -130f), new Vector2(600f, 890f), rounded);
        RectTransform right = Card(root, "Right", new Vector2(1300f, -130f), new Vector2(560f, 890f), rounded);

        BuildControls(left, rounded);
        BuildTexts(middle, rounded);
        BuildLists(right, rounded);
    }

    private static void BuildControls(RectTransform parent, Sprite rounded)
    {
        Label(parent, "Header", "Commandes", 32, new Vector2(30f, -24f), new Vector2(500f, 44f), TextAnchor.MiddleLeft, bold: true);
        // This button and the next differ in the interactable flag, so the normal and the disabled
        // look can be compared.
        Button(parent, "Buy", "Acheter · € 1,250", new Vector2(30f, -90f), rounded, true);
        Button(parent, "Sold", "Épuisé", new Vector2(30f, -180f), rounded, false);

        Label(parent, "QualityLabel", "Qualité", 26, new Vector2(30f, -280f), new Vector2(500f, 36f), TextAnchor.MiddleLeft);
        RectTransform items = Box(parent, "Items", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -320f), new Vector2(500f, 60f), new Vector2(0f, 1f));
        var group = items.gameObject.AddComponent<ToggleGroup>();
        string[] names = { "Basse", "Moyenne", "Élevée" };
        // Three toggles 160 wide at steps of 168 take 496 of the row's 500 units. The middle one
        // starts on, and the shared group allows only one choice at a time.
        for (int i = 0; i < names.Length; i++) Toggle(items, names[i], new Vector2(i * 168f, 0f), rounded, group, i == 1);

        Label(parent, "VolumeLabel", "Volume du moteur", 26, new Vector2(30f, -410f), new Vector2(500f, 36f), TextAnchor.MiddleLeft);
        Slider(parent, "Volume", new Vector2(30f, -460f), rounded);

        Label(parent, "CityLabel", "Garage de départ", 26, new Vector2(30f, -540f), new Vector2(500f, 36f), TextAnchor.MiddleLeft);
        // The city names carry accents so that the drop-down's text is checked along with the
        // labels.
        Dropdown(parent, "Garages", new Vector2(30f, -584f), rounded, new List<string> { "München", "Zürich", "Kraków", "Málaga", "Göteborg", "Lyon" });

        Label(parent, "NameLabel", "Nom de l'entreprise", 26, new Vector2(30f, -680f), new Vector2(500f, 36f), TextAnchor.MiddleLeft);
        InputField(parent, "Company", new Vector2(30f, -724f), rounded, "Transports Hélène & Søn");
    }

    private static void BuildTexts(RectTransform parent, Sprite rounded)
    {
        Label(parent, "Header", "Solde", 32, new Vector2(30f, -24f), new Vector2(540f, 44f), TextAnchor.MiddleLeft, bold: true);
        // Label returns its text component, so the default colour can be replaced and a shadow
        // added afterwards.
        Text price = Label(parent, "Balance", "€ 1,250", 96, new Vector2(30f, -80f), new Vector2(540f, 120f), TextAnchor.MiddleLeft, bold: true);
        price.color = Accent;
        price.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(3f, -3f);
        // Covers three ways of writing a colour tag: a bare hex value, a quoted hex value and a
        // colour name.
        Label(parent, "Rich", "Revenu <color=#7CFC00>+€ 3,480</color> · Carburant <color='#FF5040'>−€ 612</color> · <color=yellow>Péage</color>",
            26, new Vector2(30f, -220f), new Vector2(540f, 80f), TextAnchor.UpperLeft);
        Label(parent, "Accents", "àâçéèêëîïôùûü ÀÇÉÈÔÛ äöüß ÄÖÜ ñ Ñ åø Å Ø ąęłńśźż ŁŚŻ čšž ČŠŽ",
            26, new Vector2(30f, -310f), new Vector2(540f, 80f), TextAnchor.UpperLeft);

        Label(parent, "FuelLabel", "Carburant", 26, new Vector2(30f, -410f), new Vector2(260f, 36f), TextAnchor.MiddleLeft);
        RectTransform track = Box(parent, "Fuel", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -456f), new Vector2(260f, 28f), new Vector2(0f, 1f));
        Image trackImage = track.gameObject.AddComponent<Image>();
        trackImage.color = Field;
        trackImage.sprite = rounded;
        trackImage.type = Image.Type.Sliced;
        // The fill covers the whole track, and the level comes from fillAmount, not from its size:
        // 0.72 of 260 is about 187 units.
        RectTransform fill = Box(track, "Fill", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        Image fuel = fill.gameObject.AddComponent<Image>();
        fuel.color = new Color(0.3f, 0.75f, 0.35f);
        fuel.type = Image.Type.Filled;
        fuel.fillMethod = Image.FillMethod.Horizontal;
        fuel.fillAmount = 0.72f;

        RectTransform gauge = Box(parent, "Gauge", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(340f, -400f), new Vector2(200f, 200f), new Vector2(0f, 1f));
        gauge.gameObject.AddComponent<Image>().color = Field;
        // On a stretched rectangle the size is added to the parent's, so -20 gives a dial of 180
        // by 180 with a margin of 10 all round.
        RectTransform dial = Box(gauge, "Dial", Vector2.zero, Vector2.one, Vector2.zero, new Vector2(-20f, -20f));
        Image radial = dial.gameObject.AddComponent<Image>();
        radial.color = Accent;
        radial.type = Image.Type.Filled;
        radial.fillMethod = Image.FillMethod.Radial360;
        // fillOrigin is a plain integer whose meaning depends on the fill method, hence the cast
        // from the enum that belongs to Radial360. An amount of 0.65 sweeps 234 degrees.
        radial.fillOrigin = (int)Image.Origin360.Bottom;
        radial.fillAmount = 0.65f;
        Label(gauge, "Speed", "88 km/h", 30, new Vector2(0f, -80f), new Vector2(200f, 40f), TextAnchor.MiddleCenter, bold: true);

        Label(parent, "PreviewLabel", "Aperçu", 26, new Vector2(30f, -630f), new Vector2(540f, 36f), TextAnchor.MiddleLeft);
        RectTransform preview = Box(parent, "Preview", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -676f), new Vector2(540f, 180f), new Vector2(0f, 1f));
        // A 64 by 32 texture stretched over 540 by 180 units makes any filtering easy to see.
        preview.gameObject.AddComponent<RawImage>().texture = Checker();
        // The outline goes on the caption's own object, and the caption is a child of the preview
        // so that it draws over the texture.
        Label(preview, "Caption", "Remorque frigorifique — 24 t", 28, new Vector2(16f, -130f), new Vector2(500f, 40f), TextAnchor.MiddleLeft, bold: true)
            .gameObject.AddComponent<Outline>().effectDistance = new Vector2(2f, 2f);
    }

    private static void BuildLists(RectTransform parent, Sprite rounded)
    {
        Label(parent, "Header", "Concessionnaire", 32, new Vector2(30f, -24f), new Vector2(500f, 44f), TextAnchor.MiddleLeft, bold: true);
        RectTransform view = Box(parent, "ScrollView", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -90f), new Vector2(500f, 300f), new Vector2(0f, 1f));
        // The view is 300 high. Taking off 24 and moving the centre up by 12 keeps the top edge in
        // place and frees 24 units at the bottom, where the 12 unit scrollbar fits with a gap
        // above it.
        RectTransform viewport = Box(view, "Viewport", Vector2.zero, Vector2.one, new Vector2(0f, 12f), new Vector2(0f, -24f));
        // Clips the cards to the viewport; the content is far wider than the 500 units on show.
        viewport.gameObject.AddComponent<RectMask2D>();
        viewport.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.25f);
        // The 10 is the number of models below and has to change with that list. The width of 2580
        // holds the last card, which ends at 40 + 2250 + 230 = 2520, and leaves a margin of 60.
        RectTransform content = Box(viewport, "Content", new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.zero, new Vector2(10 * 250f + 80f, 276f), new Vector2(0f, 1f));
        string[] models = { "Valda VH16", "Norrland R", "Brenner TX", "Ostra 440", "Cévennes", "Mistral", "Alpen XL", "Douro", "Sierra 6", "Fjord" };
        for (int i = 0; i < models.Length; i++)
        {
            // A card 244 high placed 16 down leaves another 16 below it in the content's 276.
            RectTransform card = Box(content, models[i], new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f + 250f * i, -16f), new Vector2(230f, 244f), new Vector2(0f, 1f));
            Image face = card.gameObject.AddComponent<Image>();
            face.sprite = rounded;
            face.type = Image.Type.Sliced;
            // The first card gets a light face, so the same texts are shown on both a light and a
            // dark ground.
            face.color = i == 0 ? new Color(1f, 1f, 1f, 0.7f) : new Color(0f, 0f, 0f, 0.3f);
            card.gameObject.AddComponent<Button>().targetGraphic = face;
            Label(card, "Name", models[i], 28, new Vector2(14f, -20f), new Vector2(210f, 40f), TextAnchor.MiddleLeft, bold: true);
            // Figures rise with the index, from 380 hp to 740 hp for the last model. The invariant
            // culture keeps the number the same on every machine.
            Label(card, "Text", (380 + 40 * i).ToString(System.Globalization.CultureInfo.InvariantCulture) + " hp / 2,500 Nm", 22, new Vector2(14f, -70f), new Vector2(210f, 60f), TextAnchor.UpperLeft);
            // The thousands are computed and ",500" is plain text, so prices run from € 84,500 to
            // € 138,500.
            Label(card, "Price", "€ " + (84 + 6 * i).ToString(System.Globalization.CultureInfo.InvariantCulture) + ",500", 30, new Vector2(14f, -180f), new Vector2(210f, 44f), TextAnchor.MiddleLeft).color = Accent;
        }
        // Anchored along the bottom edge: the width follows the view and the height stays 12.
        RectTransform barRect = Box(view, "Scrollbar Horizontal", new Vector2(0f, 0f), new Vector2(1f, 0f), Vector2.zero, new Vector2(0f, 12f), new Vector2(0.5f, 0f));
        Image barImage = barRect.gameObject.AddComponent<Image>();
        barImage.color = Field;
        RectTransform area = Box(barRect, "Sliding Area", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        RectTransform handle = Box(area, "Handle", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        Image handleImage = handle.gameObject.AddComponent<Image>();
        handleImage.color = Accent;
        // The bar moves the handle within its sliding area, so both rectangles are built before it
        // is wired.
        var bar = barRect.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle;
        bar.targetGraphic = handleImage;
        // Added last because it ties together the content, viewport and bar made above. With
        // vertical off, only sideways scrolling remains.
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.vertical = false;
        scroll.horizontalScrollbar = bar;

        RectTransform faded = Card(parent, "Locked", new Vector2(30f, -430f), new Vector2(500f, 200f), rounded);
        // The group acts on everything below it, so the button inside appears dimmed and does not
        // respond although it is created with its own interactable flag on.
        var fade = faded.gameObject.AddComponent<CanvasGroup>();
        fade.alpha = 0.45f;
        fade.interactable = false;
        Label(faded, "Text", "Bientôt disponible : remorques à essieu relevable", 26, new Vector2(24f, -24f), new Vector2(452f, 80f), TextAnchor.UpperLeft);
        Button(faded, "Notify", "M'avertir", new Vector2(24f, -110f), rounded, true);
    }

    /// <summary>
    /// Position and size are measured from the parent's top left corner. The sliced image type
    /// keeps the rounded corners undistorted at any card size.
    /// </summary>
    private static RectTransform Card(RectTransform parent, string name, Vector2 position, Vector2 size, Sprite rounded)
    {
        RectTransform card = Box(parent, name, new Vector2(0f, 1f), new Vector2(0f, 1f), position, size, new Vector2(0f, 1f));
        Image image = card.gameObject.AddComponent<Image>();
        image.sprite = rounded;
        image.type = Image.Type.Sliced;
        image.color = Panel;
        return card;
    }

    /// <summary>
    /// The size is fixed at 500 by 70, and the caption covers the whole face so that it centres on
    /// it. The caption's colour is set dark here because the label default is nearly white and the
    /// face is amber.
    /// </summary>
    private static void Button(RectTransform parent, string name, string caption, Vector2 position, Sprite rounded, bool interactable)
    {
        RectTransform rect = Box(parent, name, new Vector2(0f, 1f), new Vector2(0f, 1f), position, new Vector2(500f, 70f), new Vector2(0f, 1f));
        Image image = rect.gameObject.AddComponent<Image>();
        image.sprite = rounded;
        image.type = Image.Type.Sliced;
        image.color = Accent;
        var button = rect.gameObject.AddComponent<Button>();
        button.interactable = interactable;
        Label(rect, "Text", caption, 30, Vector2.zero, new Vector2(500f, 70f), TextAnchor.MiddleCenter, bold: true).color = new Color(0.1f, 0.08f, 0.05f);
    }

    /// <summary>
    /// The name serves as both object name and visible caption, so it is shown to the user as it
    /// stands.
    /// </summary>
    private static void Toggle(RectTransform parent, string name, Vector2 position, Sprite rounded, ToggleGroup group, bool on)
    {
        RectTransform rect = Box(parent, name, new Vector2(0f, 1f), new Vector2(0f, 1f), position, new Vector2(160f, 60f), new Vector2(0f, 1f));
        Image face = rect.gameObject.AddComponent<Image>();
        face.sprite = rounded;
        face.type = Image.Type.Sliced;
        face.color = Field;
        // The mark is a bar along the bottom edge instead of a tick: 160 - 16 = 144 wide and 6
        // high.
        RectTransform check = Box(rect, "Checkmark", new Vector2(0f, 0f), new Vector2(1f, 0f), Vector2.zero, new Vector2(-16f, 6f), new Vector2(0.5f, 0f));
        Image mark = check.gameObject.AddComponent<Image>();
        mark.color = Accent;
        Label(rect, "Label", name, 24, Vector2.zero, new Vector2(160f, 60f), TextAnchor.MiddleCenter);
        var toggle = rect.gameObject.AddComponent<Toggle>();
        // The toggle shows this graphic only while it is on; the face set below is what reacts to
        // pointer states.
        toggle.graphic = mark;
        toggle.targetGraphic = face;
        toggle.isOn = on;
        toggle.group = group;
    }

    private static void Slider(RectTransform parent, string name, Vector2 position, Sprite rounded)
    {
        RectTransform rect = Box(parent, name, new Vector2(0f, 1f), new Vector2(0f, 1f), position, new Vector2(500f, 40f), new Vector2(0f, 1f));
        // Anchors from 0.3 to 0.7 of the 40 unit height give a track 16 high, centred, with the
        // taller knob standing out above and below. The fill area uses the same anchors to lie
        // exactly on it.
        RectTransform track = Box(rect, "Background", new Vector2(0f, 0.3f), new Vector2(1f, 0.7f), Vector2.zero, Vector2.zero);
        Image trackImage = track.gameObject.AddComponent<Image>();
        trackImage.sprite = rounded;
        trackImage.type = Image.Type.Sliced;
        trackImage.color = Field;
        RectTransform fillArea = Box(rect, "Fill Area", new Vector2(0f, 0.3f), new Vector2(1f, 0.7f), Vector2.zero, Vector2.zero);
        RectTransform fill = Box(fillArea, "Fill", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        Image fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.sprite = rounded;
        fillImage.type = Image.Type.Sliced;
        fillImage.color = Accent;
        // The slide area is 40 narrower than the control, 20 at each end, and the knob is 40 wide,
        // so it stays within the control at both extremes.
        RectTransform area = Box(rect, "Handle Slide Area", Vector2.zero, Vector2.one, Vector2.zero, new Vector2(-40f, 0f));
        RectTransform handle = Box(area, "Handle", Vector2.zero, Vector2.one, Vector2.zero, new Vector2(40f, 0f));
        Image knob = handle.gameObject.AddComponent<Image>();
        knob.sprite = rounded;
        knob.type = Image.Type.Sliced;
        var slider = rect.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = knob;
        // With 460 units of travel starting at 20, a value of 0.6 puts the knob's centre at 296.
        slider.value = 0.6f;
    }

    private static void Dropdown(RectTransform parent, string name, Vector2 position, Sprite rounded, List<string> options)
    {
        RectTransform rect = Box(parent, name, new Vector2(0f, 1f), new Vector2(0f, 1f), position, new Vector2(500f, 64f), new Vector2(0f, 1f));
        Image face = rect.gameObject.AddComponent<Image>();
        face.sprite = rounded;
        face.type = Image.Type.Sliced;
        face.color = Field;
        // Left empty because the drop-down writes the chosen option into it through captionText.
        Text caption = Label(rect, "Label", "", 28, new Vector2(20f, 0f), new Vector2(420f, 64f), TextAnchor.MiddleLeft);
        Label(rect, "Arrow", "▼", 24, new Vector2(450f, 0f), new Vector2(40f, 64f), TextAnchor.MiddleCenter).color = Accent;
        var dropdown = rect.gameObject.AddComponent<Dropdown>();
        dropdown.captionText = caption;
        // Clears whatever options the component starts with, so the list holds just those passed
        // in.
        dropdown.ClearOptions();
        dropdown.AddOptions(options);
    }

    private static void InputField(RectTransform parent, string name, Vector2 position, Sprite rounded, string text)
    {
        RectTransform rect = Box(parent, name, new Vector2(0f, 1f), new Vector2(0f, 1f), position, new Vector2(500f, 64f), new Vector2(0f, 1f));
        Image face = rect.gameObject.AddComponent<Image>();
        face.sprite = rounded;
        face.type = Image.Type.Sliced;
        face.color = new Color(0.92f, 0.93f, 0.95f);
        Label(rect, "Placeholder", "Votre société…", 28, new Vector2(20f, 0f), new Vector2(460f, 64f), TextAnchor.MiddleLeft).color = new Color(0.45f, 0.47f, 0.5f);
        Label(rect, "Text", "", 28, new Vector2(20f, 0f), new Vector2(460f, 64f), TextAnchor.MiddleLeft).color = new Color(0.08f, 0.09f, 0.1f);
        var field = rect.gameObject.AddComponent<InputField>();
        // Set before the text so the limit is already in place when the text arrives; the company
        // name used here has 23 characters and fits.
        field.characterLimit = 32;
        field.text = text;
    }

    /// <summary>
    /// Places a text box from the parent's top left corner. The near-white default colour suits the
    /// dark cards, and callers on a light face change it through the returned component.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string text, int size, Vector2 position, Vector2 box, TextAnchor alignment, bool bold = false)
    {
        RectTransform rect = Box(parent, name, new Vector2(0f, 1f), new Vector2(0f, 1f), position, box, new Vector2(0f, 1f));
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.color = new Color(0.93f, 0.94f, 0.96f);
        // Labels let the pointer through, so a click on a caption reaches the button or toggle
        // beneath it.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// The meaning of size depends on the anchors. Where they coincide it is the real size; where
    /// they are apart it is added to the stretched size, so zero fills the parent and a negative
    /// value insets it. With top left anchors and pivot, (30, -90) means 30 to the right and 90
    /// down. Without a pivot, the centre is used.
    /// </summary>
    private static RectTransform Box(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        // The cast holds because the object was created with a RectTransform, which takes the
        // place of the plain transform.
        var rect = (RectTransform)go.transform;
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    private static Texture2D Checker()
    {
        // Point filtering keeps the edges of the squares hard when the texture is enlarged.
        var texture = new Texture2D(64, 32) { name = "Checker", filterMode = FilterMode.Point };
        var pixels = new Color32[64 * 32];
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 64; x++)
            {
                // Integer division groups pixels into squares of 8, giving 8 by 4 of them. Pixel
                // (0, 0) sums to 0 and is dark, (8, 0) to 1 and is light, (8, 8) to 2 and is dark
                // again.
                bool dark = ((x / 8) + (y / 8)) % 2 == 0;
                // Shade rises by 3 per row, so the squares also form a gradient. The highest value
                // is 110 + 31 * 3 = 203, and with the 40 added for blue 243, so the byte casts do
                // not wrap.
                byte shade = (byte)(dark ? 60 + y * 3 : 110 + y * 3);
                pixels[y * 64 + x] = new Color32(shade, (byte)(shade + 20), (byte)(shade + 40), 255);
            }
        texture.SetPixels32(pixels);
        // SetPixels32 only fills the texture's pixel data; Apply is what passes it on for drawing.
        texture.Apply();
        return texture;
    }
}
