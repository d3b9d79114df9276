/*
 * Checks canvas scaling and anchor arithmetic against numbers worked out by hand. Each test starts
 * its own headless engine first, since the UI objects live in it, and then builds a canvas through
 * UiFixture. Two units meet here: rect sizes, offsets and anchored positions are canvas units,
 * while world corners and positions are window pixels. With the default 1280x720 window and the
 * 1920x1080 reference, one canvas unit is two thirds of a pixel.
 */
using Haulier.Platform.UI;

namespace Haulier.Tests.Platform.UI;

public class RectTransformTests
{
    [Fact]
    public void The_canvas_scales_the_reference_resolution_to_the_window()
    {
        using var engine = EngineHarness.Start();
        RectTransform ui = UiFixture.Canvas();
        engine.Step();
        Assert.Equal(new Vector2(1920f, 1080f), ui.rect.size);
        Assert.Equal(1280f / 1920f, ui.GetComponent<Canvas>()!.scaleFactor, 4);
    }

    /// <summary>
    /// The scale is the smaller of width/1920 and height/1080, and the canvas is the window divided
    /// by it. For 2560x540 that is min(1.33, 0.5) = 0.5, hence 5120x1080.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 1920f, 1080f)]
    [InlineData(2560, 540, 5120f, 1080f)]
    [InlineData(960, 1400, 1920f, 2800f)]
    [InlineData(3840, 2160, 1920f, 1080f)]
    public void An_expanding_canvas_never_gets_smaller_than_its_reference_on_either_side(int width, int height, float canvasWidth, float canvasHeight)
    {
        using var engine = EngineHarness.Start();
        Screen.SetSize(width, height);
        RectTransform ui = UiFixture.Canvas();
        ui.GetComponent<Canvas>()!.screenMatchMode = ScreenMatchMode.Expand;
        engine.Step();
        Assert.Equal(canvasWidth, ui.rect.width, 2);
        Assert.Equal(canvasHeight, ui.rect.height, 2);
    }

    [Fact]
    public void Anchors_offsets_and_pivot_place_a_child_in_its_parent()
    {
        using var engine = EngineHarness.Start();
        RectTransform ui = UiFixture.Canvas();
        var go = new GameObject("Panel", typeof(RectTransform));
        go.transform.SetParent(ui, false);
        var panel = (RectTransform)go.transform;
        panel.anchorMin = new Vector2(0f, 0f);
        panel.anchorMax = new Vector2(1f, 0.5f);
        panel.offsetMin = new Vector2(20f, 10f);
        panel.offsetMax = new Vector2(-20f, -10f);

        // The anchors span 1920x540 of the parent; the offsets take 20 from both sides and 10 from
        // top and bottom.
        Assert.Equal(new Vector2(1880f, 520f), panel.rect.size);
        var corners = new Vector3[4];
        panel.GetWorldCorners(corners);
        Assert.Equal(20f * 1280f / 1920f, corners[0].x, 2);
        Assert.Equal(10f * 720f / 1080f, corners[0].y, 2);

        panel.pivot = new Vector2(0f, 1f);
        panel.anchoredPosition = new Vector2(5f, 0f);
        // The size delta stays (-40, -20). With the pivot at the top left, offsetMin is (5, 0 +
        // 20) and offsetMax is offsetMin plus the delta, (-35, 0).
        Assert.Equal(new Vector2(5f, 20f), panel.offsetMin);
        Assert.Equal(new Vector2(-35f, 0f), panel.offsetMax);
    }

    [Fact]
    public void A_copy_placed_under_another_parent_keeps_its_anchored_place_and_a_moved_transform_gives_its_new_one()
    {
        using var engine = EngineHarness.Start();
        RectTransform ui = UiFixture.Canvas();
        var template = new GameObject("Card", typeof(RectTransform));
        var rect = (RectTransform)template.transform;
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 1f);
        rect.pivot = new Vector2(0f, 1f);
        rect.anchoredPosition = new Vector2(160f, -85f);

        var copy = (RectTransform)Object.Instantiate(template, ui).transform;
        engine.Step();
        Assert.Equal(new Vector2(160f, -85f), copy.anchoredPosition);
        Assert.Equal(160f * 1280f / 1920f, copy.position.x, 2);
        // Y runs upwards, so 85 units below the top edge is 720 - 56.67 pixels.
        Assert.Equal(720f - 85f * 720f / 1080f, copy.position.y, 2);

        copy.position = new Vector3(0f, 720f, 0f);
        Assert.True(copy.anchoredPosition.magnitude < 0.01f, copy.anchoredPosition.ToString());
    }
}
