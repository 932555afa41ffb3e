/*
 * Checks which widget receives a press, click, hover or drag when widgets overlap, are hidden,
 * disabled or clipped. Buttons made here append their name to a shared click list, so one
 * comparison shows both who was clicked and in what order. The pointer is scripted: the fixture's
 * helpers queue input and run a frame, while the tests of fast input queue several events before a
 * single frame. Each test case gets a new fixture and an empty list. Later siblings lie on top of
 * earlier ones, so the order of creation matters.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Tests.Engine.Ui;

public class PointerRoutingTests
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _clicks = new();

    /// <summary>
    /// Every button is 100 x 50, so the tests can tell from its corner which points it covers. The
    /// name doubles as the entry in the click list.
    /// </summary>
    private Button Button(string name, float x, float y, GameObject? parent = null)
    {
        var b = _ui.AddButton(name, new Vector2(x, y), new Vector2(100, 50), parent);
        b.OnClick += () => _clicks.Add(name);
        return b;
    }

    [Fact]
    public void The_topmost_button_gets_the_click_and_only_on_release()
    {
        Button("below", 100, 100);
        Button("above", 150, 110);
        // (160, 120) lies inside both buttons, and the later one wins. The tap at (110, 105)
        // further down is left of 150 and above 110, so it hits only the lower button.
        _ui.PressAt(new Vector2(160, 120));
        Assert.Empty(_clicks);
        _ui.Release();
        Assert.Equal(new[] { "above" }, _clicks);
        _ui.Tap(new Vector2(110, 105));
        Assert.Equal(new[] { "above", "below" }, _clicks);
    }

    [Fact]
    public void A_non_interactable_button_is_greyed_ignores_clicks_and_still_covers_what_is_below()
    {
        Button("below", 100, 100);
        var above = Button("above", 100, 100);
        above.Interactable = false;
        _ui.Tap(new Vector2(120, 120));
        Assert.Empty(_clicks);
        // The direct click is refused too and reports so by its result; the disabled state is not
        // just a matter of pointer input.
        Assert.False(_ui.Runtime.Ui.Click(above));
        Assert.Equal(above.DisabledColor, above.TargetGraphic!.Tint);
        above.Interactable = true;
        _ui.Tap(new Vector2(120, 120));
        Assert.Equal(new[] { "above" }, _clicks);
    }

    [Fact]
    public void Press_on_one_button_and_release_on_another_clicks_neither()
    {
        var a = Button("a", 100, 100);
        Button("b", 300, 100);
        _ui.PressAt(new Vector2(120, 120));
        Assert.True(a.IsPressed);
        // The pointer is over "b" when the button goes up. A click needs press and release on the
        // same button, and the release still clears the pressed state of "a".
        _ui.MoveTo(new Vector2(320, 120));
        _ui.Release();
        Assert.Empty(_clicks);
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void A_hidden_panel_gets_nothing_and_an_opaque_panel_blocks_what_is_behind()
    {
        Button("menu", 100, 100);
        // The panel fills the canvas and is created after "menu", so its image covers that button
        // while "ok", as a child, lies above the image.
        var panel = UiRect.Create("panel", _ui.Canvas.Transform).Stretch();
        var backdrop = panel.GameObject.AddComponent<Image>();
        Button("ok", 400, 300, panel.GameObject);
        _ui.Runtime.Scene.Add(panel.GameObject);

        _ui.Tap(new Vector2(120, 120));
        _ui.Tap(new Vector2(420, 320));
        Assert.Equal(new[] { "ok" }, _clicks);
        Assert.True(_ui.Runtime.Ui.IsPointerOverUi);

        // Hiding the panel takes its child out of hit testing as well: the tap on "ok" adds
        // nothing, and "menu" can be reached again.
        panel.GameObject.SetActive(false);
        _ui.Tap(new Vector2(420, 320));
        _ui.Tap(new Vector2(120, 120));
        Assert.Equal(new[] { "ok", "menu" }, _clicks);

        panel.GameObject.SetActive(true);
        // The image stays visible but no longer takes hits, so the tap falls through to "menu".
        backdrop.RaycastTarget = false;
        _ui.Tap(new Vector2(120, 120));
        Assert.Equal(new[] { "ok", "menu", "menu" }, _clicks);
    }

    [Fact]
    public void Higher_sort_order_canvases_are_on_top_whatever_their_scene_order()
    {
        var overlay = new GameObject("overlay");
        overlay.AddComponent<Canvas>().SortOrder = 5;
        _ui.Runtime.Scene.Add(overlay);
        Button("low", 100, 100, overlay);
        // The overlay joined the scene later, so scene order alone would favour "low"; 10 against
        // 5 turns that round.
        _ui.Canvas.SortOrder = 10;
        Button("high", 100, 100);
        _ui.Tap(new Vector2(120, 120));
        Assert.Equal(new[] { "high" }, _clicks);
    }

    [Fact]
    public void Helper_clicks_reach_only_a_visible_uncovered_button()
    {
        // No frame is run in this test: the helper clicks are delivered during the call.
        var a = Button("a", 100, 100);
        Assert.True(_ui.Runtime.Ui.Click(a));
        var cover = _ui.Add<Image>("cover", new Vector2(0, 0), new Vector2(500, 500));
        Assert.False(_ui.Runtime.Ui.Click(a));
        cover.GameObject.SetActive(false);
        _ui.Runtime.Ui.ClickAt(new Vector2(110, 110));
        Assert.Equal(new[] { "a", "a" }, _clicks);
    }

    [Fact]
    public void Clipped_children_are_not_hit_outside_the_clip()
    {
        var viewport = UiRect.Create("viewport", _ui.Canvas.Transform).SetAnchored(Vector2.Zero, new(0, 0), new(200, 200));
        viewport.ClipChildren = true;
        _ui.Runtime.Scene.Add(viewport.GameObject);
        Button("half out", 150, 100, viewport.GameObject);
        // The button spans x 150 to 250 but its parent clips at 200. At 220 the tap is inside the
        // button and outside the clip, at 180 inside both.
        _ui.Tap(new Vector2(220, 120));
        Assert.Empty(_clicks);
        _ui.Tap(new Vector2(180, 120));
        Assert.Equal(new[] { "half out" }, _clicks);
    }

    [Fact]
    public void Hovering_tints_the_button_until_the_pointer_leaves()
    {
        var a = Button("a", 100, 100);
        _ui.MoveTo(new Vector2(120, 120));
        Assert.Equal(a.HighlightedColor, a.TargetGraphic!.Tint);
        _ui.MoveTo(new Vector2(600, 600));
        Assert.Equal(a.NormalColor, a.TargetGraphic.Tint);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_clicks_exactly_once()
    {
        Button("play", 100, 100);
        // Press and release are both queued before the frame, so reading only the button's state
        // at the frame would miss the click. The further frames show that the queued events are
        // not played twice.
        _ui.Source.MovePointer(new Vector2(120, 120));
        _ui.Source.PressMouse();
        _ui.Source.ReleaseMouse();

        _ui.Step();
        Assert.Equal(new[] { "play" }, _clicks);
        _ui.Step(3);
        Assert.Equal(new[] { "play" }, _clicks);
    }

    [Fact]
    public void A_release_and_new_press_between_two_frames_ends_one_click_and_starts_the_next()
    {
        var a = Button("a", 100, 100);
        _ui.PressAt(new Vector2(120, 120));
        // The button is down before and after this frame. Only the queued pair of events reveals
        // that one click ended and another press began.
        _ui.Source.ReleaseMouse();
        _ui.Source.PressMouse();

        _ui.Step();
        Assert.Equal(new[] { "a" }, _clicks);
        Assert.True(a.IsPressed);
        _ui.Release();
        Assert.Equal(new[] { "a", "a" }, _clicks);
    }

    [Fact]
    public void A_drag_still_begins_and_ends_where_the_pointer_was()
    {
        // The image makes the object a target for the pointer; the recorder is added to the same
        // object and receives the events.
        _ui.Add<Image>("pad", new Vector2(0, 0), new Vector2(600, 600));
        var pad = _ui.Runtime.Scene.Find("pad")!.AddComponent<DragRecorder>();

        _ui.PressAt(new Vector2(100, 100));
        _ui.MoveTo(new Vector2(150, 120));
        _ui.MoveTo(new Vector2(200, 140));
        _ui.Release();

        // The release happens without a move, so it adds no further drag entry, and the end event
        // carries both the last position and the point of the press.
        Assert.Equal(new[] { "down 100,100", "drag 150,120", "drag 200,140", "end 200,140 from 100,100" }, pad.Events);
    }

    /// <summary>
    /// Writes each pointer event as a line of text, so that order and positions can be compared in
    /// one go.
    /// </summary>
    private sealed class DragRecorder : Behaviour, IPointerDownHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = new();
        public void OnPointerDown(PointerEventData e) => Events.Add($"down {e.Position.X},{e.Position.Y}");
        public void OnDrag(PointerEventData e) => Events.Add($"drag {e.Position.X},{e.Position.Y}");
        public void OnEndDrag(PointerEventData e) =>
            Events.Add($"end {e.Position.X},{e.Position.Y} from {e.PressPosition.X},{e.PressPosition.Y}");
    }
}
