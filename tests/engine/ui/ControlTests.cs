/*
 * Checks the slider, toggle, floating joystick and key shortcuts by feeding pointer, key and
 * gamepad input through a UiFixture. A test adds controls to the fixture's canvas, acts on them
 * with calls such as PressAt, MoveTo, Release and Step, and then reads the control's state, its
 * events or the recorded drawing. Positions are in pixels with y growing downwards, and the
 * expected values follow from the sizes given to the controls.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Tests.Engine.Ui;

public class ControlTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void Slider_jumps_to_the_press_and_follows_the_drag_within_its_range()
    {
        // 400 wide, 40 high: the handle (radius 20) travels from x = 120 to x = 480.
        var slider = _ui.Add<Slider>("volume", new Vector2(100, 100), new Vector2(400, 40));
        slider.MaxValue = 10;
        var changes = new List<float>();
        slider.OnValueChanged += changes.Add;

        // The handle's path is 360 px long, so x = 300 gives (300 - 120) / 360 × 10 = 5.
        _ui.PressAt(new Vector2(300, 120));
        Assert.Equal(5f, slider.Value, 3);
        // Far outside the slider in both directions: the drag keeps hold and the value stops at
        // the maximum.
        _ui.MoveTo(new Vector2(700, 500));
        Assert.Equal(10f, slider.Value);
        // (156 - 120) / 360 × 10 = 1.
        _ui.MoveTo(new Vector2(156, 120));
        Assert.Equal(1f, slider.Value, 3);
        _ui.Release();
        // Movement after the release must change nothing, which leaves the three changes to 5, 10
        // and 1.
        _ui.MoveTo(new Vector2(480, 120));
        Assert.Equal(1f, slider.Value, 3);
        Assert.Equal(3, changes.Count);

        slider.WholeNumbers = true;
        // Rounds to 3 and raises the fourth change; SetValueWithoutNotify then sets 7 without
        // raising a fifth.
        slider.Value = 3.4f;
        Assert.Equal(3f, slider.Value);
        slider.SetValueWithoutNotify(7);
        Assert.Equal(4, changes.Count);
    }

    [Fact]
    public void Toggle_flips_on_click_notifies_real_changes_and_shows_its_checkmark()
    {
        var toggle = _ui.Add<Toggle>("sound", new Vector2(100, 100), new Vector2(80, 40));
        var mark = new GameObject("mark");
        mark.Transform.SetParent(toggle.Transform, keepWorld: false);
        toggle.Checkmark = mark;
        var changes = new List<bool>();
        toggle.OnValueChanged += changes.Add;

        _ui.Tap(new Vector2(120, 120));
        Assert.True(toggle.IsOn);
        Assert.True(mark.ActiveSelf);
        // Already on, so this must not notify; the final list holds only the two taps that flipped
        // it.
        toggle.IsOn = true;
        _ui.Tap(new Vector2(120, 120));
        Assert.False(toggle.IsOn);
        Assert.False(mark.ActiveSelf);
        // A tap on a disabled toggle must neither flip it nor notify.
        toggle.Interactable = false;
        _ui.Tap(new Vector2(120, 120));
        Assert.Equal(new[] { true, false }, changes);
    }

    /// <summary>
    /// Stretched over the whole canvas, so a press anywhere on it can start a drag unless another
    /// control lies on top.
    /// </summary>
    private FloatingJoystick FullScreenJoystick()
    {
        var rect = UiRect.Create("joystick", _ui.Canvas.Transform).Stretch();
        var stick = rect.GameObject.AddComponent<FloatingJoystick>();
        _ui.Runtime.Scene.Add(rect.GameObject);
        return stick;
    }

    /// <summary>
    /// The drag is divided by the 80 px radius and limited to 1: 40 px gives 0.5, while 5 px gives
    /// about 0.06 and reads as zero. Moving from y = 400 to 320 goes up the screen and gives +1.
    /// </summary>
    [Theory]
    [InlineData(600, 400, 1f, 0f)]    // 200 px right, beyond the 80 px radius
    [InlineData(440, 400, 0.5f, 0f)]
    [InlineData(405, 400, 0f, 0f)]    // inside the dead zone
    [InlineData(400, 320, 0f, 1f)]    // up is positive
    public void Joystick_reads_the_drag_from_where_the_press_began(float x, float y, float h, float v)
    {
        var stick = FullScreenJoystick();
        _ui.PressAt(new Vector2(400, 400));
        _ui.MoveTo(new Vector2(x, y));
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        // A drag on the joystick does not count as the pointer being over the UI, unlike a press
        // on a button.
        Assert.False(_ui.Runtime.Ui.IsPointerOverUi);
        _ui.Release();
        Assert.Equal(0f, stick.Horizontal);
    }

    [Fact]
    public void Joystick_radius_scales_with_the_window()
    {
        var ui = new UiFixture(2560, 1440);
        var rect = UiRect.Create("joystick", ui.Canvas.Transform).Stretch();
        var stick = rect.GameObject.AddComponent<FloatingJoystick>();
        ui.Runtime.Scene.Add(rect.GameObject);
        ui.PressAt(new Vector2(800, 800));
        // The 80 px drag reads as 0.5, so the radius is 160 px in this window, twice that of the
        // other joystick tests.
        ui.MoveTo(new Vector2(880, 800));
        Assert.Equal(0.5f, stick.Horizontal, 3);
    }

    [Fact]
    public void Without_a_drag_the_joystick_follows_the_keys_and_the_pad()
    {
        var stick = FullScreenJoystick();
        _ui.Source.Press(Key.D);
        // Thirty steps give the key time to reach its full value, and thirty more after the
        // release let it fall back before the pad is read.
        _ui.Step(30);
        Assert.Equal(1f, stick.Horizontal, 3);
        _ui.Source.Release(Key.D);
        _ui.Step(30);
        _ui.Source.SetAxis(GamepadAxis.LeftX, -1f);
        _ui.Step();
        Assert.Equal(-1f, stick.Horizontal, 3);

        // The pad axis is still held at -1, so switching the keyboard off silences the pad as
        // well, and does so without another step.
        stick.UseKeyboard = false;
        Assert.Equal(0f, stick.Horizontal);
    }

    [Fact]
    public void A_button_over_the_joystick_takes_its_press()
    {
        var stick = FullScreenJoystick();
        var clicks = 0;
        // Added after the full-screen joystick and overlapping its corner, so both lie under the
        // press at (50, 50) and only the button may take it.
        _ui.AddButton("pause", new Vector2(0, 0), new Vector2(100, 100)).OnClick += () => clicks++;
        _ui.PressAt(new Vector2(50, 50));
        Assert.False(stick.IsDragging);
        Assert.True(_ui.Runtime.Ui.IsPointerOverUi);
        Assert.True(_ui.Runtime.Ui.IsPressOnUi);
        _ui.Release();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Joystick_draws_base_and_knob_only_while_dragged()
    {
        FullScreenJoystick();
        var idle = new RecordingPainter();
        _ui.Runtime.Ui.Draw(idle);
        Assert.Empty(idle.Calls);

        _ui.PressAt(new Vector2(400, 400));
        _ui.MoveTo(new Vector2(440, 400));
        var dragging = new RecordingPainter();
        _ui.Runtime.Ui.Draw(dragging);
        // The base stays where the press began, and the knob sits at the pointer, 40 px to the
        // right.
        Assert.Equal(new[] { "circle 400,400 r80", "circle 440,400 r34" }, dragging.Calls);
    }

    /// <summary>
    /// Both scene orders matter. If one press reached both shortcuts, opener first would open and
    /// close the panel at once, and closer first would close and reopen it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_key_press_clicks_one_button_so_the_key_that_opens_a_panel_and_the_panels_own_key_alternate(bool openerRunsFirst)
    {
        // A pause button and the pause panel's resume button share Esc; the panel covers the pause button.
        var keys = new GameObject("Opener Keys");
        // The object's place in the scene, before or after the panel, decides which shortcut gets
        // the key first.
        if (openerRunsFirst) _ui.Runtime.Scene.Add(keys);
        var panel = _ui.Add<Image>("panel", Vector2.Zero, new Vector2(1280, 720)).GameObject;
        var close = _ui.AddButton("close", new Vector2(500, 300), new Vector2(200, 80), panel);
        close.OnClick += () => panel.SetActive(false);
        panel.AddComponent(new KeyShortcut { Key = Key.Escape, Target = close });
        // Hidden only after its button and shortcut are in place, so the first press finds the
        // opener alone.
        panel.SetActive(false);
        var open = _ui.AddButton("open", new Vector2(0, 0), new Vector2(100, 100));
        open.OnClick += () => panel.SetActive(true);
        keys.AddComponent(new KeyShortcut { Key = Key.Escape, Target = open });
        if (!openerRunsFirst) _ui.Runtime.Scene.Add(keys);

        var shown = new List<bool>();
        for (var press = 0; press < 5; press++)
        {
            // The key is held for one step and let go for the next, so the loop makes five
            // separate presses and notes the panel's state after each.
            _ui.Source.Press(Key.Escape);
            _ui.Step();
            _ui.Source.Release(Key.Escape);
            _ui.Step();
            shown.Add(panel.ActiveSelf);
        }
        Assert.Equal(new[] { true, false, true, false, true }, shown);
    }
}
