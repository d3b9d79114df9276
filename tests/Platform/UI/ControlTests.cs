/*
 * Checks the behaviour of the UI controls: the order and number of their change events, text
 * entry, scrolling and the layout and colours of text. A test starts an engine, builds a small
 * canvas with UiFixture, attaches listeners that collect calls in a list, and steps once before it
 * begins. Input comes through the Ui helpers, which address objects by path such as "UI/B",
 * through Input.script followed by a step, or by setting properties directly. Text tests read the
 * result from text.layout.glyphs after a step.
 */
using Haulier.Platform.UI;

namespace Haulier.Tests.Platform.UI;

public class ControlTests
{
    [Fact]
    public void Switching_an_exclusive_group_from_A_to_B_calls_A_off_before_B_on()
    {
        using var engine = EngineHarness.Start();
        RectTransform ui = UiFixture.Canvas();
        var group = ui.gameObject.AddComponent<ToggleGroup>();
        Toggle a = UiFixture.Toggle(ui, "A", new Vector2(300f, 300f), group);
        Toggle b = UiFixture.Toggle(ui, "B", new Vector2(600f, 300f), group);
        // Switched on before the listeners are attached, so this change is not in the recorded
        // calls.
        a.isOn = true;
        var calls = new List<string>();
        a.onValueChanged.AddListener(on => calls.Add("A:" + on));
        b.onValueChanged.AddListener(on => calls.Add("B:" + on));
        engine.Step();

        Ui.Click("UI/B");
        Assert.Equal(new[] { "A:False", "B:True" }, calls);

        calls.Clear();
        // In this group a click on the toggle that is already on cannot switch it off, but its
        // listener still hears True again.
        Ui.Click("UI/B");
        Assert.True(b.isOn);
        Assert.Equal(new[] { "B:True" }, calls);

        calls.Clear();
        // A change made from code follows the same order as a click: the old toggle goes off
        // first, then the new one comes on.
        a.isOn = true;
        Assert.Equal(new[] { "B:False", "A:True" }, calls);
    }

    [Fact]
    public void Slider_listeners_hear_each_change_once_and_the_release()
    {
        using var engine = EngineHarness.Start();
        RectTransform ui = UiFixture.Canvas();
        Slider slider = UiFixture.Slider(ui, "Traffic", new Vector2(500f, 500f));
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        var values = new List<float>();
        int releases = 0;
        slider.onValueChanged.AddListener(values.Add);
        slider.onPointerUp.AddListener(() => releases++);
        engine.Step();

        // With whole numbers, 2.7 becomes 3 and is reported once. This call also accounts for the
        // single release; the assignments below add none.
        Ui.SetValue("UI/Traffic", 2.7f);
        slider.value = 3f;
        // Rounds to 3, the value already set, so nothing is reported. The silent change to 8 below
        // is not reported either, yet it does take effect.
        slider.value = 3.2f;
        slider.SetValueWithoutNotify(8f);

        Assert.Equal(new[] { 3f }, values);
        Assert.Equal(1, releases);
        Assert.Equal(8f, slider.value);
    }

    [Fact]
    public void A_dropdown_shows_its_choice_in_its_label_and_reports_each_change_once()
    {
        using var engine = EngineHarness.Start();
        RectTransform ui = UiFixture.Canvas();
        RectTransform rect = UiFixture.Box(ui, "Garages", new Vector2(500f, 800f), new Vector2(400f, 60f));
        rect.gameObject.AddComponent<Image>();
        RectTransform label = UiFixture.Box(rect, "Label", new Vector2(200f, 30f), new Vector2(380f, 50f));
        // The dropdown is never given this label. It has to find the text among its children,
        // which is why the label is built first.
        Text caption = label.gameObject.AddComponent<Text>();
        var dropdown = rect.gameObject.AddComponent<Dropdown>();
        dropdown.ClearOptions();
        dropdown.AddOptions(new List<string> { "München", "Zürich", "Kraków" });
        var changes = new List<int>();
        dropdown.onValueChanged.AddListener(changes.Add);
        engine.Step();

        // Without a choice having been made, the first option is shown.
        Assert.Equal("München", caption.text);
        Ui.SetValue("UI/Garages", 2);
        engine.Step();
        // Index 2 is already chosen, so only the next line adds a report. The list of changes is
        // therefore 2, 1 and not 2, 2, 1.
        dropdown.value = 2;
        dropdown.value = 1;

        Assert.Equal(new[] { 2, 1 }, changes);
        // No step follows the last assignment, so the label must change together with the value.
        Assert.Equal("Zürich", caption.text);
        Assert.False(dropdown.isShown);
    }

    [Fact]
    public void An_input_field_takes_typed_text_up_to_its_limit_and_reports_the_end_of_the_edit()
    {
        using var engine = EngineHarness.Start();
        RectTransform ui = UiFixture.Canvas();
        RectTransform rect = UiFixture.Box(ui, "Name", new Vector2(500f, 500f), new Vector2(400f, 60f));
        rect.gameObject.AddComponent<Image>();
        Text shown = UiFixture.Box(rect, "Text", new Vector2(200f, 30f), new Vector2(380f, 50f)).gameObject.AddComponent<Text>();
        var field = rect.gameObject.AddComponent<InputField>();
        field.characterLimit = 8;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        engine.Step();

        // The limit of 8 counts the space and the ë as one character each, which cuts the text to
        // "Zoë Tran". The helper also finishes the edit, hence the one entry in ended.
        Ui.Type("UI/Name", "Zoë Transports");
        Assert.Equal("Zoë Tran", field.text);
        Assert.Equal("Zoë Tran", shown.text);
        Assert.Equal(new[] { "Zoë Tran" }, ended);

        Ui.Click("UI/Name");
        // Three backspaces take "ran" off the end and leave "Zoë T"; the X then makes it "Zoë TX".
        Input.script.Type("\b\b\bX");
        engine.Step();
        Assert.Equal("Zoë TX", field.text);
        Assert.True(field.isFocused);
        // While the field has the focus the edit is still open. Clicking the canvas takes the
        // focus away, and that gives the second report.
        Ui.Click("UI");
        Assert.Equal(new[] { "Zoë Tran", "Zoë TX" }, ended);
    }

    [Fact]
    public void Text_typed_in_the_frame_of_a_click_on_another_field_stays_in_the_field_it_was_typed_into()
    {
        using var engine = EngineHarness.Start();
        RectTransform ui = UiFixture.Canvas();
        InputField Field(string name, float y)
        {
            RectTransform rect = UiFixture.Box(ui, name, new Vector2(500f, y), new Vector2(400f, 60f));
            rect.gameObject.AddComponent<Image>();
            return rect.gameObject.AddComponent<InputField>();
        }
        InputField name = Field("Name", 600f), company = Field("Company", 400f);
        engine.Step();
        Ui.Click("UI/Name");

        // The typed text and the mouse press fall into the same frame. The text must be delivered
        // before the press moves the focus, or "Ada" would land in the second field.
        Input.script.Type("Ada");
        Input.script.MoveMouse(Ui.ScreenCenter(company.gameObject));
        Input.script.SetMouseButton(0, true);
        engine.Step();
        Input.script.SetMouseButton(0, false);
        engine.Step();
        // Typed after the click is complete, so it goes to the newly focused field.
        Input.script.Type("Bo");
        engine.Step();

        Assert.Equal("Ada", name.text);
        Assert.Equal("Bo", company.text);
    }

    [Fact]
    public void Dragging_a_list_moves_it_without_clicking_the_item_under_the_finger_and_the_bar_follows()
    {
        using var engine = EngineHarness.Start();
        RectTransform ui = UiFixture.Canvas();
        RectTransform view = UiFixture.Box(ui, "ScrollView", new Vector2(960f, 540f), new Vector2(1000f, 300f));
        RectTransform viewport = UiFixture.Box(view, "Viewport", new Vector2(500f, 150f), new Vector2(1000f, 300f));
        viewport.gameObject.AddComponent<RectMask2D>();
        viewport.gameObject.AddComponent<Image>();
        RectTransform content = UiFixture.Box(viewport, "Content", Vector2.zero, new Vector2(3000f, 300f));
        // With the pivot at the lower left corner, anchoredPosition.x is 0 at the start of the
        // list and -2000 at its end: 1000 of viewport less 3000 of content.
        content.pivot = Vector2.zero;
        content.anchoredPosition = Vector2.zero;
        Button card = UiFixture.Button(content, "Card", new Vector2(500f, 150f), new Vector2(400f, 280f));
        int clicks = 0;
        card.onClick.AddListener(() => clicks++);
        RectTransform barRect = UiFixture.Box(view, "Scrollbar Horizontal", new Vector2(500f, -10f), new Vector2(1000f, 20f));
        RectTransform handle = UiFixture.Box(barRect, "Handle", Vector2.zero, Vector2.zero);
        handle.gameObject.AddComponent<Image>();
        var bar = barRect.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.vertical = false;
        scroll.horizontalScrollbar = bar;
        // With inertia the content would glide on after the release, and its position could not be
        // compared with the length of the drag.
        scroll.inertia = false;
        engine.Step();

        // The drag is given in screen pixels, so 1000 canvas units are converted first. It starts
        // on the card to show that a drag does not count as a click.
        Ui.Drag("UI/ScrollView/Viewport/Content/Card", new Vector2(-UiFixture.Screen(new Vector2(1000f, 0f)).x, 0f));
        engine.Step();

        Assert.Equal(0, clicks);
        Assert.Equal(-1000f, content.anchoredPosition.x, 1);
        // The content has moved 1000 of its 2000 units of travel, so the bar stands at 0.5. Its
        // size is the visible share, 1000 / 3000.
        Assert.Equal(0.5f, bar.value, 2);
        Assert.Equal(1f / 3f, bar.size, 2);

        // Only 1000 units of travel are left, so the content must come to rest at its end, -2000,
        // with the bar at 1.
        Ui.Drag("UI/ScrollView/Viewport", new Vector2(-2000f, 0f));
        engine.Step();
        Assert.Equal(-2000f, content.anchoredPosition.x, 1);
        Assert.Equal(1f, bar.value, 2);
    }

    [Fact]
    public void Rich_text_colour_tags_colour_only_their_span()
    {
        using var engine = EngineHarness.Start();
        RectTransform ui = UiFixture.Canvas();
        Text text = UiFixture.Box(ui, "Gear", new Vector2(500f, 500f), new Vector2(900f, 60f)).gameObject.AddComponent<Text>();
        text.color = Color.white;
        text.text = "12,<color='#FF0000'> retarder</color> <color=lime>ok</color>!";
        engine.Step();

        var colours = text.layout.glyphs.Select(g => ((char)g.codepoint, g.color)).ToList();
        string letters = new(colours.Select(c => c.Item1).ToArray());
        // Neither tags nor spaces produce glyphs. What remains is 3 white glyphs, 8 red, 2 lime
        // and a last white one; the Skip and Take counts below rest on this.
        Assert.Equal("12,retarderok!", letters);
        Color32 white = new(255, 255, 255, 255), red = new(255, 0, 0, 255), lime = new(0, 255, 0, 255);
        Assert.All(colours.Take(3), c => Assert.Equal(white, c.color));
        Assert.All(colours.Skip(3).Take(8), c => Assert.Equal(red, c.color));
        Assert.All(colours.Skip(11).Take(2), c => Assert.Equal(lime, c.color));
        // After a closing tag the text goes back to its own colour.
        Assert.Equal(white, colours[^1].color);
    }

    /// <summary>
    /// In the short form each digit is doubled, so #0F08 means 00, FF, 00, 88, and 88 is 136 in
    /// decimal. The second case has quotes and eight digits. The third has no closing tag and still
    /// colours its text.
    /// </summary>
    [Theory]
    [InlineData("<color=#0F08>x</color>", 0, 255, 0, 136)]
    [InlineData("<color=\"#12345678\">x</color>", 0x12, 0x34, 0x56, 0x78)]
    [InlineData("<color=orange>x", 255, 165, 0, 255)]
    public void Colour_tags_accept_names_and_short_and_long_hex(string source, int r, int g, int b, int a)
    {
        using var engine = EngineHarness.Start();
        Text text = UiFixture.Box(UiFixture.Canvas(), "T", new Vector2(500f, 500f), new Vector2(400f, 60f)).gameObject.AddComponent<Text>();
        text.text = source;
        engine.Step();
        // Single also proves that the tag itself draws nothing: x is the one glyph.
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), Assert.Single(text.layout.glyphs).color);
    }

    [Fact]
    public void An_unknown_tag_stays_in_the_text_and_long_text_wraps_inside_its_box()
    {
        using var engine = EngineHarness.Start();
        Text text = UiFixture.Box(UiFixture.Canvas(), "T", new Vector2(500f, 500f), new Vector2(200f, 400f)).gameObject.AddComponent<Text>();
        text.fontSize = 20;
        text.text = "<u>Höhe</u> Straße Gebühr Mautstelle Anhänger";
        engine.Step();

        // The <u> tag is not one the text understands, so its characters are drawn like any
        // others.
        Assert.Contains(text.layout.glyphs, g => g.codepoint == '<');
        // Glyphs of one line share the same top, so more than one distinct value means that the
        // text has wrapped.
        Assert.True(text.layout.glyphs.Select(g => g.top).Distinct().Count() > 1);
        // Glyph positions are checked against half the box's width of 200 to either side.
        Assert.All(text.layout.glyphs, g => Assert.InRange(g.x, -100f, 100f));
    }

    [Fact]
    public void A_windows_line_break_breaks_once_and_draws_no_glyph_for_the_return()
    {
        using var engine = EngineHarness.Start();
        Text text = UiFixture.Box(UiFixture.Canvas(), "T", new Vector2(500f, 500f), new Vector2(400f, 200f)).gameObject.AddComponent<Text>();
        text.text = "Abandon?\r\nFee";
        engine.Step();

        // Eleven glyphs are expected, 8 and 3, so neither the return nor the line feed may add
        // one.
        Assert.Equal("Abandon?Fee".Length, text.layout.glyphs.Count);
        Assert.DoesNotContain(text.layout.glyphs, g => g.codepoint == '\r');
        Assert.Equal(2, text.layout.glyphs.Select(g => g.top).Distinct().Count());
    }
}
