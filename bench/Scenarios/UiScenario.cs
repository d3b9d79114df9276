/*
 * Builds a fixed screen in Setup and steps it once, then feeds scripted touch input and runs one
 * engine step per Frame call. Each row holds five images and five texts, which over 30 rows makes
 * the 300 graphics. Box places every element below the canvas and Label builds on it, so all
 * positions are centres measured from the parent's lower left corner. The touch input depends only
 * on the frame counter and repeats every 60 frames.
 */
using Haulier.Platform.UI;

namespace Haulier.Bench.Scenarios;

/// <summary>A 300-widget screen laid out and drawn each frame while a finger drags a slider.</summary>
internal sealed class UiScenario : IScenario
{
    private const int Rows = 30;

    private Slider? _dragged;
    private int _frame;

    public string name => "ui";
    public string description => "300 graphics in 30 rows (panel, button+label, toggle+label, slider+fill, 3 texts) laid out and drawn, one slider dragged; target < 1 ms";

    public void Setup(EngineHarness engine)
    {
        var canvas = new GameObject("UI", typeof(RectTransform)).AddComponent<Canvas>();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        for (int row = 0; row < Rows; row++)
        {
            // Rows are 33 high and 35 apart, which leaves a gap of 2: row 0 is centred at y 1065
            // and row 29 at 1065 - 1015 = 50.
            RectTransform panel = Box(canvas.transform, "Row" + row, new Vector2(960f, 1065f - row * 35f), new Vector2(1880f, 33f));
            panel.gameObject.AddComponent<Image>().color = new Color(0.1f, 0.12f, 0.15f);
            RectTransform button = Box(panel, "Button", new Vector2(120f, 20f), new Vector2(220f, 36f));
            button.gameObject.AddComponent<Image>();
            button.gameObject.AddComponent<Button>();
            Label(button, "Text", "Acheter € 1,250", new Vector2(110f, 18f));
            RectTransform toggle = Box(panel, "Toggle", new Vector2(320f, 20f), new Vector2(120f, 36f));
            toggle.gameObject.AddComponent<Image>();
            var t = toggle.gameObject.AddComponent<Toggle>();
            t.group = group;
            Label(toggle, "Label", "Élevée", new Vector2(60f, 18f));
            RectTransform slider = Box(panel, "Slider", new Vector2(620f, 20f), new Vector2(400f, 20f));
            slider.gameObject.AddComponent<Image>();
            // Centred at half the slider's 400 by 20, the fill is placed to cover it exactly.
            RectTransform fill = Box(slider, "Fill", new Vector2(200f, 10f), new Vector2(400f, 20f));
            fill.gameObject.AddComponent<Image>();
            var s = slider.gameObject.AddComponent<Slider>();
            s.fillRect = fill;
            if (row == 0) _dragged = s;
            Label(panel, "Name", "Camion Valda VH16 — 480 ch", new Vector2(1100f, 20f));
            Label(panel, "Price", "Prix <color=#7CFC00>€ 84,500</color>", new Vector2(1500f, 20f));
            Label(panel, "Km", "12 480 km · Zürich → Málaga", new Vector2(1780f, 20f));
        }
        engine.Step();
    }

    public void Frame(EngineHarness engine)
    {
        _frame++;
        // Scales 1920 by 1080 layout units to 1280 by 720 pixels, a factor of two thirds, then
        // goes 100 pixels left: about (313, 697).
        Vector2 start = new(620f * 1280f / 1920f - 100f, (1065f - 20f) * 720f / 1080f);
        // Phase 0 presses, 1 to 49 move the finger 4 pixels further right each (196 at phase 49),
        // 50 lifts it, and 51 to 59 send no touch.
        int phase = _frame % 60;
        if (phase == 0) Input.script.TouchDown(1, start);
        else if (phase < 50) Input.script.TouchMove(1, start + new Vector2(phase * 4f, 0f));
        else if (phase == 50) Input.script.TouchUp(1);
        engine.Step();
        GC.KeepAlive(_dragged);
    }

    private static RectTransform Box(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        var rect = (RectTransform)go.transform;
        // With both anchors on one point, sizeDelta is the size itself; anchors set apart would
        // add the parent's extent to it.
        rect.anchorMin = rect.anchorMax = Vector2.zero;
        rect.sizeDelta = size;
        rect.anchoredPosition = centre;
        return rect;
    }

    private static void Label(Transform parent, string name, string text, Vector2 centre)
    {
        var label = Box(parent, name, centre, new Vector2(280f, 36f)).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = 20;
        label.alignment = TextAnchor.MiddleCenter;
        // Labels are wider than what they name: the toggle's spans x 180 to 460 in the panel, over
        // parts of the button and the slider, and would otherwise catch their touches.
        label.raycastTarget = false;
    }
}
