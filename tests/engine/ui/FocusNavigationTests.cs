using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Tests.Engine.Ui;

/// <summary>The gamepad's focus: found from the widget tree, moved by screen position, activating without the pointer.</summary>
public sealed class FocusNavigationTests
{
    private readonly UiFixture _ui = new();

    /// <summary>
    /// A screen of five buttons: PLAY large in the middle (the main control), SHOP and SETTINGS side by side under it,
    /// a wide CLOSE under both, a little to the left, and a small corner button far up right.
    /// </summary>
    private Dictionary<string, Button> Screen()
    {
        var buttons = new Dictionary<string, Button>
        {
            ["play"] = _ui.AddButton("play", new Vector2(490, 200), new Vector2(300, 120)),
            ["shop"] = _ui.AddButton("shop", new Vector2(440, 360), new Vector2(180, 70)),
            ["settings"] = _ui.AddButton("settings", new Vector2(660, 360), new Vector2(180, 70)),
            ["close"] = _ui.AddButton("close", new Vector2(440, 470), new Vector2(300, 70)),
            ["corner"] = _ui.AddButton("corner", new Vector2(1180, 20), new Vector2(70, 70)),
        };
        return buttons;
    }

    private void Tap(GamepadButton button)
    {
        _ui.Source.SetButton(button, true);
        _ui.Step();
        _ui.Source.SetButton(button, false);
        _ui.Step();
    }

    private void Tap(params Key[] keys)
    {
        foreach (var key in keys) _ui.Source.Press(key);
        _ui.Step();
        foreach (var key in keys) _ui.Source.Release(key);
        _ui.Step();
    }

    private string? FocusedName => _ui.Runtime.Ui.Focused?.GameObject.Name;

    [Theory]
    [InlineData("down", "shop")]
    [InlineData("down down", "close")]
    [InlineData("down right", "settings")]
    [InlineData("down right down", "close")]
    [InlineData("down right down up", "shop")] // close meets both: shop lies nearer its middle
    [InlineData("up", "corner")] // the only control above, however far aside
    [InlineData("up down", "play")]
    [InlineData("right", "settings")] // nearer ahead than the corner, though lower
    [InlineData("right left", "shop")]
    [InlineData("down left", "shop")] // nothing left of shop: the focus stays
    public void The_dpad_moves_the_focus_to_the_nearest_control_in_its_direction(string presses, string expected)
    {
        Screen();
        // The first press shows the focus on the main control and moves nothing.
        Tap(GamepadButton.DpadDown);
        Assert.Equal("play", FocusedName);
        foreach (var press in presses.Split(' '))
            Tap(press switch
            {
                "up" => GamepadButton.DpadUp, "down" => GamepadButton.DpadDown,
                "left" => GamepadButton.DpadLeft, _ => GamepadButton.DpadRight,
            });
        Assert.Equal(expected, FocusedName);
    }

    [Fact]
    public void Confirm_activates_the_focused_control_without_a_pointer_event_and_the_ring_hides_while_the_pointer_is_used()
    {
        var buttons = Screen();
        var clicks = new List<string>();
        foreach (var (name, b) in buttons) b.OnClick += () => clicks.Add(name);

        Tap(GamepadButton.South); // shows the focus only
        Assert.Empty(clicks);
        Assert.True(_ui.Runtime.Ui.FocusVisible);
        Tap(GamepadButton.DpadDown);
        Tap(GamepadButton.South);
        Assert.Equal(["shop"], clicks);
        Assert.Equal(0, _ui.Runtime.Ui.PointerPresses);

        _ui.MoveTo(new Vector2(10, 10));
        Assert.False(_ui.Runtime.Ui.FocusVisible);
        Assert.Equal(InputDevice.Pointer, _ui.Runtime.Input.LastDevice);
        // Back on the pad the focus is where it was.
        Tap(GamepadButton.South);
        Assert.Equal(["shop", "shop"], clicks);
    }

    [Fact]
    public void A_panel_over_the_screen_takes_the_focus_gives_it_back_when_closed_and_hidden_or_unfocusable_controls_are_never_reached()
    {
        var buttons = Screen();
        buttons["corner"].Focusable = false;
        Tap(GamepadButton.DpadUp);
        Tap(GamepadButton.DpadUp);
        Assert.Equal("play", FocusedName);
        Tap(GamepadButton.DpadDown);

        var panel = _ui.Add<Image>("panel", Vector2.Zero, new Vector2(1280, 720));
        var yes = _ui.AddButton("yes", new Vector2(500, 300), new Vector2(120, 60), panel.GameObject);
        var no = _ui.AddButton("no", new Vector2(660, 300), new Vector2(200, 60), panel.GameObject);
        _ui.Step(LookAgain);
        Assert.Equal("no", FocusedName); // clearly the larger of the two
        Tap(GamepadButton.DpadLeft);
        Assert.Equal("yes", FocusedName);
        foreach (var b in new[] { GamepadButton.DpadDown, GamepadButton.DpadUp, GamepadButton.DpadLeft }) Tap(b);
        Assert.Equal("yes", FocusedName);

        // Closed, the panel gives the focus back to the control it covered, not to the largest.
        panel.GameObject.SetActive(false);
        _ui.Step(LookAgain);
        Assert.Equal("shop", FocusedName);
        Assert.True(yes.Interactable && no.Interactable);
    }

    /// <summary>More frames than the focus waits before it looks again for a control in sight.</summary>
    private const int LookAgain = 8;

    [Fact]
    public void Left_and_right_move_a_focused_slider_and_a_toggle_flips()
    {
        var slider = _ui.Add<Slider>("volume", new Vector2(400, 100), new Vector2(400, 60));
        slider.MaxValue = 1;
        slider.Value = 0.5f;
        var toggle = _ui.Add<Toggle>("sound", new Vector2(560, 300), new Vector2(80, 40));
        Tap(GamepadButton.DpadRight); // shows the focus on the slider, by far the larger
        Tap(GamepadButton.DpadRight);
        Tap(GamepadButton.DpadRight);
        Tap(GamepadButton.DpadLeft);
        Assert.Equal(0.6f, slider.Value, 3);
        Tap(GamepadButton.DpadDown);
        Tap(GamepadButton.South);
        Assert.True(toggle.IsOn);
        Assert.Equal(0.6f, slider.Value, 3);
    }

    [Fact]
    public void A_held_direction_or_stick_repeats_after_a_pause_and_a_hold_keeps_the_buttons_from_the_focus()
    {
        for (var i = 5; i >= 0; i--) _ui.AddButton($"row {i}", new Vector2(500, 40 + i * 110), new Vector2(200, 80));
        Tap(GamepadButton.DpadDown);
        Assert.Equal("row 0", FocusedName); // none is the main control: the first in reading order
        _ui.Source.SetAxis(GamepadAxis.LeftY, -1f);
        _ui.Step(20); // a third of a second: one move
        Assert.Equal("row 1", FocusedName);
        _ui.Step(30); // half a second more: past the pause, then a move every 0.14 s
        Assert.Equal("row 4", FocusedName);
        _ui.Source.SetAxis(GamepadAxis.LeftY, 0f);
        _ui.Step();

        _ui.Runtime.Ui.HoldFocus();
        Tap(GamepadButton.DpadUp);
        Assert.Equal("row 4", FocusedName);
        Tap(GamepadButton.DpadUp);
        Assert.Equal("row 3", FocusedName);
    }

    [Theory]
    [InlineData("down", "shop")]
    [InlineData("down right down up", "shop")]
    [InlineData("tab", "shop")] // reading order: the corner (top row), play, shop, settings, close
    [InlineData("tab tab tab", "close")]
    [InlineData("tab tab tab tab", "corner")] // round to the first in reading order
    [InlineData("shift+tab", "corner")]
    [InlineData("down shift+tab", "play")]
    public void The_arrow_keys_and_tab_move_the_focus_as_the_dpad_does(string presses, string expected)
    {
        Screen();
        Tap(Key.Down); // shows the ring on the main control, moves nothing
        Assert.True(_ui.Runtime.Ui.FocusVisible);
        Assert.Equal("play", FocusedName);
        foreach (var press in presses.Split(' '))
            Tap(press switch
            {
                "up" => [Key.Up], "down" => [Key.Down], "left" => [Key.Left], "right" => [Key.Right],
                "tab" => [Key.Tab], _ => [Key.LeftShift, Key.Tab],
            });
        Assert.Equal(expected, FocusedName);
    }

    [Fact]
    public void Enter_presses_the_focused_control_once_the_ring_shows_and_no_shortcut_of_enter_besides()
    {
        var buttons = Screen();
        var clicks = new List<string>();
        foreach (var (name, b) in buttons) b.OnClick += () => clicks.Add(name);
        buttons["close"].GameObject.AddComponent(new KeyShortcut { Key = Key.Enter, Target = buttons["close"] });

        // No ring yet: Enter is the screen's shortcut's.
        Tap(Key.Enter);
        Assert.Equal(["close"], clicks);
        Assert.False(_ui.Runtime.Ui.FocusVisible);
        Tap(Key.Tab); // shows the ring
        Tap(Key.Tab);
        Tap(Key.Enter);
        Assert.Equal(["close", "shop"], clicks);
        Assert.Equal(0, _ui.Runtime.Ui.PointerPresses);

        // The pointer hides the ring; the next Enter is the shortcut's again, and an arrow only shows the ring.
        _ui.MoveTo(new Vector2(10, 10));
        Assert.False(_ui.Runtime.Ui.FocusVisible);
        Tap(Key.Enter);
        Tap(Key.Right);
        Assert.Equal("shop", FocusedName);
        Assert.Equal(["close", "shop", "close"], clicks);
    }

    [Fact]
    public void On_a_focus_that_came_by_itself_enter_keeps_the_panels_own_meaning_until_an_arrow_chooses()
    {
        Screen();
        Tap(Key.Tab); // the ring shows on the menu
        var panel = _ui.Add<Image>("panel", Vector2.Zero, new Vector2(1280, 720));
        var offer = _ui.AddButton("offer", new Vector2(500, 300), new Vector2(300, 100), panel.GameObject);
        var next = _ui.AddButton("next", new Vector2(500, 450), new Vector2(120, 60), panel.GameObject);
        panel.GameObject.AddComponent(new KeyShortcut { Key = Key.Enter, Target = next });
        var clicks = new List<string>();
        offer.OnClick += () => clicks.Add("offer");
        next.OnClick += () => clicks.Add("next");
        _ui.Step(LookAgain);
        Assert.Equal("offer", FocusedName); // the largest, shown without a key
        Assert.True(_ui.Runtime.Ui.FocusVisible);

        Tap(Key.Enter);
        Assert.Equal(["next"], clicks);
        Tap(Key.Down);
        Tap(Key.Up);
        Tap(Key.Enter);
        Assert.Equal(["next", "offer"], clicks);
    }

    [Fact]
    public void An_arrow_tapped_inside_one_frame_still_moves_the_focus()
    {
        Screen();
        foreach (var key in new[] { Key.Down, Key.Down })
        {
            // Down and up again before the frame samples the keyboard: only the key's press queue saw it.
            _ui.Source.Press(key);
            _ui.Source.Release(key);
            _ui.Step(2);
        }
        Assert.True(_ui.Runtime.Ui.FocusVisible);
        Assert.Equal("shop", FocusedName);
    }

    [Fact]
    public void A_key_hold_keeps_arrows_tab_and_enter_from_the_focus()
    {
        var buttons = Screen();
        var clicks = new List<string>();
        foreach (var (name, b) in buttons) b.OnClick += () => clicks.Add(name);
        Tap(Key.Tab);
        foreach (var key in new[] { Key.Down, Key.Tab, Key.Enter })
        {
            _ui.Runtime.Ui.HoldFocusKeys();
            Tap(key);
        }
        Assert.Equal("play", FocusedName);
        Assert.Empty(clicks);
    }
}
