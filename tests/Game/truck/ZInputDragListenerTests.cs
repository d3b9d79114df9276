/*
 * Checks that a ZInputDragListener hears the pointer on an object without a picture and adds
 * nothing to the draw list, while a plain Graphic does draw. Both tests build a small canvas on
 * their own engine and step it once before they count the vertices.
 */
using Haulier.Game.Content.UI;
using Haulier.Game.Truck;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Truck;

public sealed class ZInputDragListenerTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void On_an_object_without_a_picture_the_listener_catches_fingers_yet_nothing_is_drawn()
    {
        RectTransform canvas = MenuUi.Canvas("UI");
        RectTransform area = MenuUi.Box(canvas, "Area", MenuUi.Center, Vector2.zero, new Vector2(400f, 400f));
        ZInputDragListener listener = area.gameObject.AddComponent<ZInputDragListener>();
        var heard = new Heard();
        listener.Listener = heard;
        _engine.Step();

        // The test adds no graphic itself, so this one has to come with the listener. UI ray casts
        // hit graphics, and without one the pointer would find nothing here.
        Assert.NotNull(area.GetComponent<NonDrawingGraphicZ>());
        Assert.Equal(0, UiModule.current!.drawList.vertices.Length);
        Ui.Drag(Ui.ScreenCenter(area.gameObject), Ui.ScreenCenter(area.gameObject) + new Vector2(80f, 0f), steps: 4);
        // Four steps of the drag give four drag events between down and up.
        Assert.Equal("down drag drag drag drag up", string.Join(" ", heard.events));
        Assert.Equal(ZInputDragListener.NoPointer, listener.pointerId);
    }

    [Fact]
    public void A_graphic_of_the_games_own_that_leaves_its_shape_draws_its_rectangle()
    {
        RectTransform canvas = MenuUi.Canvas("UI");
        MenuUi.Box(canvas, "Plain", MenuUi.Center, Vector2.zero, new Vector2(100f, 100f)).gameObject.AddComponent<PlainGraphic>();
        _engine.Step();
        // A rectangle is drawn as two triangles, 2 × 3 = 6 vertices.
        Assert.Equal(6, UiModule.current!.drawList.vertices.Length);
    }

    private sealed class PlainGraphic : Graphic
    {
    }

    private sealed class Heard : IZInputDraggable
    {
        public readonly List<string> events = new();
        public void OnPointerDown(PointerEventData eventData) => events.Add("down");
        public void OnDrag(PointerEventData eventData) => events.Add("drag");
        public void OnPointerUp(PointerEventData eventData) => events.Add("up");
    }
}
