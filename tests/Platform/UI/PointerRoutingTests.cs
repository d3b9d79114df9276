/*
 * Checks which object a click, touch or drag reaches, and which listeners run as a result.
 * Controls are placed in canvas coordinates, and UiFixture.Screen converts such a point for
 * Input.script, whose events take effect at the next engine.Step. Ui.Click works by path instead
 * and returns whether the click reached the named object. ViewTapper stands for the game behind
 * the UI and counts presses that the UI did not take.
 */
using Haulier.Platform.UI;

namespace Haulier.Tests.Platform.UI;

public class PointerRoutingTests
{
    private sealed class ViewTapper : Behaviour
    {
        public int taps;

        protected override void Update()
        {
            for (int i = 0; i < Input.touchCount; i++)
            {
                Touch t = Input.GetTouch(i);
                // Asks the event system about this very finger, so a press on a control is not
                // also a tap on the view. The tests below press with the mouse, which therefore
                // shows up here as a touch too.
                if (t.phase == TouchPhase.Began && !EventSystem.current!.IsPointerOverGameObject(t.fingerId)) taps++;
            }
        }
    }

    [Fact]
    public void A_click_reaches_only_the_top_most_target_and_not_the_3D_view()
    {
        using var engine = EngineHarness.Start();
        RectTransform ui = UiFixture.Canvas();
        Button below = UiFixture.Button(ui, "Below", new Vector2(500f, 500f));
        // Overlaps the other button and is added later, so it lies on top, and covers the other's
        // centre as well.
        Button above = UiFixture.Button(ui, "Above", new Vector2(520f, 500f));
        var view = new GameObject("View").AddComponent<ViewTapper>();
        int belowClicks = 0, aboveClicks = 0;
        below.onClick.AddListener(() => belowClicks++);
        above.onClick.AddListener(() => aboveClicks++);
        engine.Step();

        // The click is aimed at Below but lands on Above, so it returns false and only aboveClicks
        // goes up.
        Assert.False(Ui.Click("UI/Below"));
        Assert.Equal((0, 1), (belowClicks, aboveClicks));

        // A point that both buttons cover, pressed through raw input this time. The view must
        // count neither this press nor the one before.
        Input.script.MoveMouse(UiFixture.Screen(new Vector2(510f, 500f)));
        Input.script.SetMouseButton(0, true);
        engine.Step();
        Input.script.SetMouseButton(0, false);
        engine.Step();
        Assert.Equal((0, 2, 0), (belowClicks, aboveClicks, view.taps));

        // An empty part of the canvas: the press goes through to the view, and taps becomes 1.
        Input.script.MoveMouse(UiFixture.Screen(new Vector2(1500f, 900f)));
        Input.script.SetMouseButton(0, true);
        engine.Step();
        Input.script.SetMouseButton(0, false);
        engine.Step();
        Assert.Equal(1, view.taps);
    }

    [Fact]
    public void A_pointer_passes_through_graphics_that_do_not_catch_it_and_groups_that_let_it_through()
    {
        using var engine = EngineHarness.Start();
        RectTransform ui = UiFixture.Canvas();
        Button target = UiFixture.Button(ui, "Target", new Vector2(500f, 500f));
        RectTransform label = UiFixture.Box(ui, "Label", new Vector2(500f, 500f), new Vector2(300f, 100f));
        // The label and the glass are both added after the button and cover it. The text is passed
        // because it is no raycast target itself, the image because its group does not block.
        label.gameObject.AddComponent<Text>().raycastTarget = false;
        RectTransform glass = UiFixture.Box(ui, "Glass", new Vector2(500f, 500f), new Vector2(300f, 100f));
        glass.gameObject.AddComponent<Image>();
        glass.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        int clicks = 0;
        target.onClick.AddListener(() => clicks++);
        engine.Step();

        Assert.True(Ui.Click("UI/Target"));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_disabled_button_ignores_clicks(bool buttonInteractable, bool groupInteractable)
    {
        using var engine = EngineHarness.Start();
        RectTransform ui = UiFixture.Canvas();
        RectTransform panel = UiFixture.Box(ui, "Panel", new Vector2(960f, 540f), new Vector2(1000f, 800f));
        panel.gameObject.AddComponent<CanvasGroup>().interactable = groupInteractable;
        Button button = UiFixture.Button(panel, "Button", new Vector2(500f, 400f));
        button.interactable = buttonInteractable;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        engine.Step();

        // A disabled button still catches the pointer, so the click counts as having reached it;
        // only onClick stays silent. This holds for the button's own flag and for that of the
        // group above it.
        Assert.True(Ui.Click("UI/Panel/Button"));
        Assert.Equal(0, clicks);
        engine.Step();
        // The button must look disabled in both cases, also when only the group is switched off.
        Assert.Equal(button.colors.disabledColor, button.targetGraphic!.stateTint);
    }

    [Fact]
    public void Replacing_listeners_leaves_one_and_bound_calls_follow_a_copied_template()
    {
        using var engine = EngineHarness.Start();
        RectTransform ui = UiFixture.Canvas();
        Button button = UiFixture.Button(ui, "Button", new Vector2(500f, 500f));
        var calls = new List<int>();
        for (int refresh = 1; refresh <= 3; refresh++)
        {
            // A lambda captures the variable, not its value, and a for loop has one variable for
            // all its rounds. Without this copy the remaining listener would add 4, the value
            // after the loop, not 3.
            int id = refresh;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => calls.Add(id));
        }
        engine.Step();
        Ui.Click("UI/Button");
        Assert.Equal(new[] { 3 }, calls);

        var template = new GameObject("Window", typeof(RectTransform));
        var counter = template.AddComponent<ClickCounter>();
        Button close = UiFixture.Button(template.transform, "Close", new Vector2(0f, 0f));
        // Binds the call to a component, a method name and a fixed argument, so that it can be
        // carried over to a copy.
        close.onClick.AddPersistentListener(counter, nameof(ClickCounter.Count), 5);
        template.SetActive(false);

        GameObject copy = Object.Instantiate(template, ui);
        // Gives the copy the name that the path "UI/Window/Close" looks for.
        copy.name = "Window";
        ((RectTransform)copy.transform).anchoredPosition = new Vector2(900f, 500f);
        copy.SetActive(true);
        engine.Step();
        Ui.Click("UI/Window/Close");
        // The copied button must call the counter on its own window. If the binding still pointed
        // at the template, the 5 would turn up in the original counter.
        Assert.Equal(5, copy.GetComponent<ClickCounter>()!.total);
        Assert.Equal(0, counter.total);
    }

    public sealed class ClickCounter : Behaviour
    {
        public int total;

        public void Count(int amount) => total += amount;
    }

    [Fact]
    public void Two_fingers_drag_two_sliders_at_once()
    {
        using var engine = EngineHarness.Start();
        RectTransform ui = UiFixture.Canvas();
        Slider left = UiFixture.Slider(ui, "Left", new Vector2(400f, 300f));
        Slider right = UiFixture.Slider(ui, "Right", new Vector2(1400f, 300f));
        engine.Step();

        // Each finger stays with the slider it pressed, so neither may take over the other's drag.
        Input.script.TouchDown(1, UiFixture.Screen(new Vector2(250f, 300f)));
        Input.script.TouchDown(2, UiFixture.Screen(new Vector2(1550f, 300f)));
        engine.Step();
        Input.script.TouchMove(1, UiFixture.Screen(new Vector2(500f, 300f)));
        Input.script.TouchMove(2, UiFixture.Screen(new Vector2(1300f, 300f)));
        engine.Step();
        Input.script.TouchUp(1);
        Input.script.TouchUp(2);
        engine.Step();

        // The left finger ends 100 units to the right of its slider's position and the right one
        // 100 to the left, so the values lie equally far from the middle, 0.75 and 0.25.
        Assert.Equal(0.75f, left.value, 2);
        Assert.Equal(0.25f, right.value, 2);
    }

    [Fact]
    public void Pointer_events_carry_their_pointer_id_and_work_while_the_game_is_paused()
    {
        using var engine = EngineHarness.Start();
        RectTransform ui = UiFixture.Canvas();
        RectTransform pad = UiFixture.Box(ui, "Pad", new Vector2(500f, 500f), new Vector2(300f, 300f));
        pad.gameObject.AddComponent<Image>();
        var trigger = pad.gameObject.AddComponent<EventTrigger>();
        var seen = new List<string>();
        foreach (EventTriggerType type in new[] { EventTriggerType.PointerDown, EventTriggerType.BeginDrag, EventTriggerType.Drag, EventTriggerType.EndDrag, EventTriggerType.PointerUp })
            trigger.AddListener(type, data => seen.Add(type + ":" + ((PointerEventData)data).pointerId));
        // Stops game time before the first event, so the events may not depend on scaled time.
        Time.timeScale = 0f;
        engine.Step();

        Input.script.TouchDown(7, UiFixture.Screen(new Vector2(450f, 500f)));
        engine.Step();
        // One move of 110 units is enough to start the drag and report it within the same frame.
        // The finger stays inside the pad, which reaches from 350 to 650.
        Input.script.TouchMove(7, UiFixture.Screen(new Vector2(560f, 500f)));
        engine.Step();
        Input.script.TouchUp(7);
        engine.Step();
        // The time scale is static, so it is set back before the assertion; otherwise a failing
        // comparison would leave game time stopped.
        Time.timeScale = 1f;

        // On release, PointerUp comes before EndDrag. The 7 is the finger id given to TouchDown.
        Assert.Equal(new[] { "PointerDown:7", "BeginDrag:7", "Drag:7", "PointerUp:7", "EndDrag:7" }, seen);
    }
}
