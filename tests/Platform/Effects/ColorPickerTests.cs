/*
 * Drives the colour picker from code and by simulated drags, and checks the colour, the hue and
 * the change events that result. Each test starts its own engine before calling Picker, which
 * builds the control under a canvas. The object names used there form the paths, such as
 * "UI/Palette/Area", by which the drag helpers find its parts. Listeners are added after a silent
 * starting colour where a test counts only what the drag causes.
 */
using Haulier.Platform.UI;

namespace Haulier.Tests.Platform.Effects;

public class ColorPickerTests
{
    private static ColorPicker Picker()
    {
        var canvas = new GameObject("UI", typeof(RectTransform)).AddComponent<Canvas>();
        ColorPicker picker = ColorPicker.Create(canvas.transform, "Palette");
        var rect = (RectTransform)picker.transform;
        // Equal anchors make sizeDelta the full size, so the picker is 600 by 400 whatever the
        // canvas measures.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(600f, 400f);
        return picker;
    }

    /// <summary>
    /// Channels are compared to three decimals, which leaves room for rounding in the picker's
    /// conversions.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 3);
        Assert.Equal(expected.g, actual.g, 3);
        Assert.Equal(expected.b, actual.b, 3);
        Assert.Equal(expected.a, actual.a, 3);
    }

    [Theory]
    [InlineData(0.2f, 0.6f, 0.4f, 1f)]
    [InlineData(0.9f, 0.1f, 0.75f, 1f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f)]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(1f, 1f, 1f, 0.5f)]
    [InlineData(0.1f, 0.3f, 0.95f, 1f)]
    public void A_colour_set_from_code_reads_back_the_same_and_raises_nothing(float r, float g, float b, float a)
    {
        using var engine = EngineHarness.Start();
        ColorPicker picker = Picker();
        int events = 0;
        picker.onColorChanged.AddListener(_ => events++);

        picker.SetColorWithoutNotify(new Color(r, g, b, a));
        AssertColor(new Color(r, g, b, a), picker.color);

        // The second silent route is the ordinary setter with the flag off. The channels are
        // rotated, so (0.2, 0.6, 0.4) becomes (0.4, 0.2, 0.6) and, greys aside, the picker has to
        // change.
        picker.notifyOnChange = false;
        picker.color = new Color(b, r, g, a);
        picker.notifyOnChange = true;
        AssertColor(new Color(b, r, g, a), picker.color);
        Assert.Equal(0, events);
    }

    [Fact]
    public void Setting_the_colour_with_notification_on_reports_it_once()
    {
        using var engine = EngineHarness.Start();
        ColorPicker picker = Picker();
        var heard = new List<Color>();
        picker.onColorChanged.AddListener(heard.Add);

        picker.color = new Color(0.2f, 0.4f, 0.8f);
        // Setting the same colour again is no change and must raise no second event.
        picker.color = new Color(0.2f, 0.4f, 0.8f);

        Assert.Single(heard);
        AssertColor(new Color(0.2f, 0.4f, 0.8f), heard[0]);
    }

    /// <summary>
    /// From red, the hue is 0. Across the area saturation grows to the right and value grows
    /// upwards: the top right is red, the top left has no saturation and is white, and both bottom
    /// corners have value 0 and are black. Moves of 1000 overshoot the 600 by 400 picker, so the
    /// position must be held at the edge.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1000f, 1f, 0f, 0f)]
    [InlineData(-1000f, 1000f, 1f, 1f, 1f)]
    [InlineData(1000f, -1000f, 0f, 0f, 0f)]
    [InlineData(-1000f, -1000f, 0f, 0f, 0f)]
    public void Dragging_the_area_to_a_corner_gives_that_corners_colour(float dx, float dy, float r, float g, float b)
    {
        using var engine = EngineHarness.Start();
        ColorPicker picker = Picker();
        picker.SetColorWithoutNotify(Color.red);
        var heard = new List<Color>();
        picker.onColorChanged.AddListener(heard.Add);
        engine.Step();

        Assert.True(Ui.Drag("UI/Palette/Area", new Vector2(dx, dy)));

        AssertColor(new Color(r, g, b), picker.color);
        // The top right case ends on the red it began with, yet it too must report more than once
        // on the way.
        Assert.True(heard.Count > 1, "the change is reported while the finger moves");
        AssertColor(picker.color, heard[^1]);
    }

    [Fact]
    public void Dragging_the_hue_strip_turns_the_hue_and_keeps_saturation_and_value()
    {
        using var engine = EngineHarness.Start();
        ColorPicker picker = Picker();
        // This colour has hue 0, saturation 0.5 and value 0.8, so a hue of a third with the other
        // two kept gives (0.4, 0.8, 0.4).
        picker.SetColorWithoutNotify(new Color(0.8f, 0.4f, 0.4f));
        var heard = new List<Color>();
        picker.onColorChanged.AddListener(heard.Add);
        engine.Step();

        GameObject strip = Ui.Find("UI/Palette/Hue");
        Vector2 centre = Ui.ScreenCenter(strip);
        Rect box = UiLayout.ScreenBounds((RectTransform)strip.transform);
        // The drag starts one pixel inside the strip so that the press lands on it. Hue grows
        // evenly from yMin, so a third of the height means a hue of a third.
        Ui.Drag(new Vector2(centre.x, box.yMin + 1f), new Vector2(centre.x, box.yMin + box.height / 3f));

        Assert.Equal(1f / 3f, picker.hue, 2);
        AssertColor(new Color(0.4f, 0.8f, 0.4f), picker.color);
        Assert.NotEmpty(heard);
    }

    /// <summary>
    /// A grey has no hue of its own, and taking it as 0 would throw the strip back to red. The blue
    /// hue, about 0.667, must stay.
    /// </summary>
    [Fact]
    public void A_grey_keeps_the_hue_on_the_strip()
    {
        using var engine = EngineHarness.Start();
        ColorPicker picker = Picker();
        picker.SetColorWithoutNotify(new Color(0.2f, 0.2f, 0.9f));
        float blue = picker.hue;

        picker.SetColorWithoutNotify(Color.grey);

        Assert.Equal(blue, picker.hue, 4);
        // The handle's anchor holds saturation in x and value in y, so mid grey puts it at (0,
        // 0.5).
        Assert.Equal(new Vector2(0f, 0.5f), picker.areaHandle!.anchorMin);
    }
}
