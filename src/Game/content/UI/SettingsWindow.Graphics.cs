/*
 * Builds the graphics page and the scrolling lists of the settings window. BuildGraphics puts the
 * preset choices and the automatic selection's notice at the top, then fills a list from
 * ScrollList with one row per setting, each control tied to Settings by method name. ScrollList
 * makes the view, the clipping viewport and the content, and AddScrollbar joins them with a bar;
 * the gamepad panel calls AddScrollbar for its own list too. Nothing here reads the current
 * settings.
 */
using Haulier.Game.Company;
using Haulier.Game.Content.Sprites;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI;

public static partial class SettingsWindow
{
    /// <summary>
    /// Keeps the list clear of the notice, which starts at -96 and is 64 high, so it ends at -160
    /// with 20 to spare.
    /// </summary>
    private const float ScrollTop = -180f;
    /// <summary>
    /// Also used by the gamepad list, where it helps set the width of the content.
    /// </summary>
    private const float ScrollbarWidth = 16f;

    private static readonly Choice[] LowMediumHigh = { new("Low", "OptLow"), new("Medium", "OptMedium"), new("High", "OptHigh") };

    // The presets and the automatic choice's notice stand above a scrolling list of the single values.
    private static void BuildGraphics(RectTransform page, Settings settings)
    {
        // One slot more than there are presets: the last, reached with ^1, is for the custom
        // choice, which is not taken from All.
        Choice[] presets = new Choice[GraphicsPreset.All.Length + 1];
        // The term is "Opt" plus the preset's name, so a new or renamed preset needs a term to
        // match.
        for (int i = 0; i < GraphicsPreset.All.Length; i++) presets[i] = new Choice(GraphicsPreset.All[i].name, "Opt" + GraphicsPreset.All[i].name);
        presets[^1] = new Choice(GraphicsPreset.Custom, "Opt" + GraphicsPreset.Custom);
        Options(Row(page, "Presets", "QualityPresetLabel", 0f, 280f), settings, nameof(Settings.SetPreset), presets, left: 300f, width: 1420f);

        RectTransform notice = MenuUi.Box(page, "AutoSelection", MenuUi.TopLeft, new Vector2(0f, -96f), new Vector2(ControlLeft + ControlWidth, 64f));
        MenuUi.Paint(notice, MenuPalette.Slate, MenuUi.Rounded);
        MenuUi.Term(notice, "Text", "AutoSelectionText", 26, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(1300f, 60f), color: MenuPalette.Cream);
        // With a height of 52 in a notice of 64, it keeps 6 free above and below, and 8 at the
        // right.
        Button cancel = MenuUi.Button(notice, "Cancel", "AutoSelectionCancel", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(340f, 52f),
            MenuPalette.Amber, 24);
        cancel.onClick.AddPersistentListener(settings, nameof(Settings.CancelAutoQuality));

        // The count must match the rows below, 0 to 13. A row added without raising it would lie
        // past the end of the content, where scrolling does not reach.
        RectTransform content = ScrollList(page, ScrollTop, 14);
        Slider(Row(content, "Resolution", "ResolutionLabel", 0), settings, 0.4f, 1f, nameof(Settings.UpdateResolution), nameof(Settings.SetResolution));
        Slider(Row(content, "RenderScale", "RenderScaleLabel", 1), settings, 0.5f, 1.5f, nameof(Settings.UpdateRenderScale),
            nameof(Settings.SetRenderScale));
        Slider(Row(content, "BloomIntensity", "BloomLabel", 2), settings, 0f, 1f, nameof(Settings.UpdateBloomIntensity),
            nameof(Settings.SetBloomIntensity));
        Options(Row(content, "Clouds", "CloudsLabel", 3), settings, nameof(Settings.SetClouds), LowMediumHigh);
        // Has a choice of its own for off, so the shared low, medium and high list does not fit.
        Options(Row(content, "Shadows", "ShadowsLabel", 4), settings, nameof(Settings.SetShadows),
            new Choice[] { new("Off", "OptOff"), new("Low", "OptLow"), new("Medium", "OptMedium"), new("High", "OptHigh") });
        Options(Row(content, "ShadowResolution", "ShadowResolutionLabel", 5), settings, nameof(Settings.SetShadowResolution), LowMediumHigh);
        Options(Row(content, "PostProcessing", "PostProcessingLabel", 6), settings, nameof(Settings.SetPostProcessing), OffOn, width: PairWidth);
        Options(Row(content, "Ssao", "SsaoLabel", 7), settings, nameof(Settings.SetSSAO), OffOn, width: PairWidth);
        // The vertical sync choice passes 0 and has a term; 30 and 60 pass their own number and
        // show it as plain text, with an empty term.
        Options(Row(content, "LimitFps", "LimitFpsLabel", 8), settings, nameof(Settings.LimitFps), new Choice[]
        {
            new("Fps0", "OptVsync", 0), new("Fps30", "", 30, "30"), new("Fps60", "", 60, "60"),
        });
        Options(Row(content, "TextureQuality", "TextureQualityLabel", 9), settings, nameof(Settings.SetTextureQuality), LowMediumHigh);
        Options(Row(content, "DynamicLights", "DynamicLightsLabel", 10), settings, nameof(Settings.SetDynamicLights), OffOn, width: PairWidth);
        Options(Row(content, "VegetationDensity", "VegetationLabel", 11), settings, nameof(Settings.SetVegetationDensity), LowMediumHigh);
        Options(Row(content, "RealtimeReflection", "RainReflectionLabel", 12), settings, nameof(Settings.SetRealtimeReflection), OffOn, width: PairWidth);
        Options(Row(content, "RainDrops", "RainDropsLabel", 13), settings, nameof(Settings.SetRainDrops),
            new Choice[] { new("Low", "OptLow"), new("High", "OptHigh") }, width: PairWidth);
    }

    /// <summary>
    /// "ScrollView/Viewport/Content" from a place down the page to its foot, with a scroll bar on the right;
    /// the content holds that many rows.
    /// </summary>
    private static RectTransform ScrollList(RectTransform page, float top, int rows)
    {
        RectTransform view = MenuUi.Box(page, "ScrollView", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero, MenuUi.Center);
        // The view first covers the page, then only its top edge moves, so top must be negative to
        // go down: -180 leaves the page's height less 180.
        view.offsetMax = new Vector2(0f, top);
        RectTransform viewport = MenuUi.Box(view, "Viewport", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero, MenuUi.Center);
        viewport.offsetMax = new Vector2(-ScrollbarWidth - 12f, 0f);
        // Clips the rows that run past the viewport; without it they would draw over the rest of
        // the page.
        viewport.gameObject.AddComponent<RectMask2D>();
        // Anchored at one point with a fixed size, so it can be taller than the viewport. The
        // height counts one gap fewer than there are rows.
        RectTransform content = MenuUi.Box(viewport, "Content", MenuUi.TopLeft, Vector2.zero, new Vector2(ControlLeft + ControlWidth, rows * RowStep - (RowStep - RowHeight)));
        AddScrollbar(view, viewport, content);
        return content;
    }

    /// <summary>
    /// Needs the three rects already nested, viewport in view and content in viewport, and turns
    /// the view into the scrolling part.
    /// </summary>
    private static void AddScrollbar(RectTransform view, RectTransform viewport, RectTransform content)
    {
        // Both anchors lie on the right edge, one at the foot and one at the top, so the width is
        // the real 16 while a height of 0 means as tall as the view.
        RectTransform barRect = MenuUi.Box(view, "Scrollbar Vertical", new Vector2(1f, 0f), Vector2.one, Vector2.zero, new Vector2(ScrollbarWidth, 0f),
            new Vector2(1f, 0.5f));
        MenuUi.Paint(barRect, MenuPalette.Ink, MenuUi.Rounded);
        // The scroll bar sets the handle's anchors within its parent, so the sliding area gives it
        // the full length to move in.
        RectTransform handle = MenuUi.Fill(MenuUi.Fill(barRect, "Sliding Area"), "Handle");
        Image handleImage = MenuUi.Paint(handle, MenuPalette.Steel, MenuUi.Rounded);
        Scrollbar bar = barRect.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle;
        bar.targetGraphic = handleImage;
        // Makes 1 the top of the bar, matching the scroll rect, whose vertical position is also 1
        // at the top.
        bar.direction = Scrollbar.Direction.BottomToTop;
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        // Links both ways: dragging the list moves the handle, and dragging the handle moves the
        // list.
        scroll.verticalScrollbar = bar;
    }
}
