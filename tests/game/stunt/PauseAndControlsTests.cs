/*
 * Drives a running stunt level through its buttons, keys and pointer, and checks pausing, the
 * joystick and the nitro boost. A test builds a fixture, starts it, feeds input and then steps the
 * runtime, because input takes effect only when a frame runs. Moving the pointer and pressing it
 * are therefore stepped separately, and the results are read from the manager, the controller, the
 * joystick knob and the runtime's clock and sound. Time spans are chosen around limits such as the
 * ad delay and the nitro gauge's filling time.
 */
using System.Numerics;
using Plinkaro.Engine.Input;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Stunt;
using Plinkaro.Game.Ui;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>Pause and resume, and the on-screen controls as the player uses them with the pointer.</summary>
public sealed class PauseAndControlsTests : StuntTest
{
    /// <summary>A player who has seen the tutorial: nothing covers the controls.</summary>
    private StuntFixture Seen(bool withAds = false) => Build(withAds: withAds).Started();

    [Fact]
    public void Pausing_stops_the_game_and_its_sound_and_the_interstitial_comes_only_after_resuming()
    {
        var stunt = Seen(withAds: true);
        stunt.StepSeconds(1f);
        // Ad calls made before the pause are taken as the base, so only those that follow the
        // pause and the resume are judged.
        var calls = stunt.AdCalls;

        Assert.True(stunt.Runtime.Ui.Click(stunt.Find("Pause Button")));
        Assert.Equal(0f, stunt.Runtime.Time.TimeScale);
        Assert.True(stunt.Runtime.Audio.Paused);
        Assert.Equal(GameState.Paused, GameManager.Instance.CurrentState);
        Assert.True(stunt.Manager.PausePanel!.ActiveSelf);
        // Three seconds are stepped while the time scale is 0: the ball must stay exactly where it
        // was, and no ad may be asked for in that time.
        var ball = stunt.Ball.Transform.Position;
        stunt.StepSeconds(3f);
        Assert.Equal(calls, stunt.AdCalls);
        Assert.Equal(ball, stunt.Ball.Transform.Position);

        Assert.True(stunt.Runtime.Ui.Click(stunt.Find("Resume Button")));
        Assert.Equal(1f, stunt.Runtime.Time.TimeScale);
        Assert.False(stunt.Runtime.Audio.Paused);
        // The ad comes on a delay after resuming: not yet at 0.6 s, but by 0.75 s exactly one more
        // call has been made.
        stunt.StepSeconds(0.6f);
        Assert.Equal(calls, stunt.AdCalls);
        stunt.StepSeconds(0.15f);
        Assert.Equal(calls + 1, stunt.AdCalls);
        // One click sound for the pause button and one for the resume button.
        Assert.Equal(2, stunt.Played.Count(c => c == "stunt click"));
    }

    [Fact]
    public void Escape_pauses_and_escape_again_resumes_every_time()
    {
        var stunt = Seen();
        // The panel's own Esc is live from its first showing on; a later Esc must not open and close it at once.
        for (var round = 1; round <= 3; round++)
        {
            // Each round presses Esc twice: round 2 makes presses 3 and 4, of which the odd one
            // pauses and the even one resumes. Repeating it matters because the panel listens for
            // Esc itself after it was first shown, and both listeners could answer the same press.
            stunt.Tap(Key.Escape);
            Assert.True(stunt.Manager.PausePanel!.ActiveSelf, $"Esc number {2 * round - 1} pauses");
            Assert.Equal((0f, GameState.Paused), (stunt.Runtime.Time.TimeScale, GameManager.Instance.CurrentState));
            stunt.Tap(Key.Escape);
            Assert.False(stunt.Manager.PausePanel!.ActiveSelf, $"Esc number {2 * round} resumes");
            Assert.Equal((1f, GameState.Continue), (stunt.Runtime.Time.TimeScale, GameManager.Instance.CurrentState));
        }
    }

    [Fact]
    public void Home_from_the_pause_panel_runs_the_game_again_and_opens_the_level_map_behind_the_loading_panel()
    {
        var stunt = Seen();
        // Stands in for the level map under its scene name, so that Home has something to load and
        // the load can be counted.
        var menu = new Plinkaro.Tests.Game.Ui.StubScene(LevelMap.SceneName);
        stunt.Runtime.Scenes.Register(menu);
        stunt.Manager.PauseGame();

        Assert.True(stunt.Runtime.Ui.Click(stunt.Find("Home Button")));
        Assert.Equal(1f, stunt.Runtime.Time.TimeScale);
        Assert.True(stunt.Manager.LoadingPanel!.ActiveSelf);
        // The loading panel is up at once, but the scene is built only in a later frame. Time must
        // already run at scale 1 here, so the pause does not carry over into the map.
        Assert.Equal(0, menu.Builds);
        stunt.StepSeconds(0.1f);
        Assert.Equal(1, menu.Builds);
        Assert.False(GameManager.Instance.ReloadGame);
    }

    [Fact]
    public void Dragging_the_joystick_to_the_right_rolls_the_ball_to_the_right_and_letting_go_recentres_it()
    {
        var stunt = Seen();
        var knob = stunt.Manager.Joypad!.GetComponentInChildren<JoystickMove>()!;
        var center = knob.centerPos;
        stunt.Input.MovePointer(center);
        stunt.Step();
        stunt.Input.PressMouse();
        stunt.Step();
        // 400 pixels is far past the knob's reach, so H stops at its limit of 100. A full second
        // of steps gives the ball time to gain speed.
        stunt.Input.MovePointer(center + new Vector2(400, 0));
        stunt.StepSeconds(1f);

        Assert.Equal(100f, knob.H);
        Assert.InRange(knob.V, -3f, 3f); // the pointer is taken 2 pixels up and left of where it is
        Assert.True(stunt.Body.Velocity.X > 1.5f, $"velocity {stunt.Body.Velocity}");
        Assert.True(stunt.Ball.GetComponent<RollCtrlMobile>()!.Source!.IsPlaying);

        stunt.Input.ReleaseMouse();
        stunt.Step();
        Assert.Equal(0f, knob.H);
        // Letting go puts the knob back at its rest position within one step. The rolling sound is
        // checked a step later.
        Assert.Equal(center, knob.rect!.PivotScreenPosition);
        stunt.Step();
        Assert.False(stunt.Ball.GetComponent<RollCtrlMobile>()!.Source!.IsPlaying);
    }

    [Fact]
    public void After_a_window_resize_the_joystick_measures_its_rest_position_and_radius_afresh()
    {
        var stunt = Seen();
        var knob = stunt.Manager.Joypad!.GetComponentInChildren<JoystickMove>()!;
        stunt.Runtime.Device.SetScreenSize(1920, 1080);
        stunt.Step();
        var center = knob.rect!.PivotScreenPosition;
        // The resize has moved the knob on the screen, but centerPos still holds the old place; it
        // is measured again only when the knob is used.
        Assert.NotEqual(center, knob.centerPos);

        stunt.Input.MovePointer(center);
        stunt.Step();
        stunt.Input.PressMouse();
        stunt.Step();
        stunt.Input.MovePointer(center + new Vector2(60, 0));
        stunt.Step();

        Assert.Equal(center, knob.centerPos);
        Assert.Equal(180f, knob._r);
        // The drag is 60 pixels and the pointer is taken 2 pixels to the left, so H is 60 - 2 =
        // 58, compared to one decimal. A stale centre would give a quite different value.
        Assert.Equal(58f, knob.H, 1);
        stunt.Input.ReleaseMouse();
        stunt.Step();
        Assert.Equal(center, knob.rect.PivotScreenPosition);
    }

    [Fact]
    public void Holding_space_or_the_nitro_button_boosts_only_once_the_gauge_is_full()
    {
        var stunt = Seen();
        // At the start the gauge is not full, so holding space does nothing. After 10.1 s it is,
        // and the same key boosts for as long as it is held.
        stunt.Input.Press(Key.Space);
        stunt.Step(2);
        Assert.False(stunt.Controller.AddNitro);
        stunt.Input.Release(Key.Space);
        stunt.StepSeconds(10.1f);

        stunt.Input.Press(Key.Space);
        stunt.Step(2);
        Assert.True(stunt.Controller.AddNitro);
        stunt.Input.Release(Key.Space);
        stunt.Step(2);
        Assert.False(stunt.Controller.AddNitro);

        // The on-screen button follows the same hold rule. The short boost before it has not
        // emptied the gauge, so no new wait is needed.
        var button = stunt.Find("Nitro Button");
        stunt.Input.MovePointer(button.ScreenRect.Center);
        stunt.Step();
        stunt.Input.PressMouse();
        stunt.Step(2);
        Assert.True(stunt.Controller.AddNitro);
        stunt.Input.ReleaseMouse();
        stunt.Step(2);
        Assert.False(stunt.Controller.AddNitro);
    }

    [Theory]
    [InlineData("space")]
    [InlineData("button")]
    public void Toggled_nitro_stays_on_after_the_press_until_the_next_press_or_an_empty_gauge(string by)
    {
        // The setting value 1 turns nitro from hold into toggle.
        var stunt = Build(settings: s => s.Set(HoldOrToggle.NitroKey, 1)).Started();
        stunt.StepSeconds(10.1f);
        var button = stunt.Find("Nitro Button");
        stunt.Input.MovePointer(button.ScreenRect.Center);
        // One full press and release by the input under test, with two steps after each so the
        // game sees both edges. The pointer was put on the button beforehand, so the mouse press
        // lands there.
        void Tap()
        {
            if (by == "space") stunt.Input.Press(Key.Space);
            else stunt.Input.PressMouse();
            stunt.Step(2);
            if (by == "space") stunt.Input.Release(Key.Space);
            else stunt.Input.ReleaseMouse();
            stunt.Step(2);
        }

        Tap();
        stunt.StepSeconds(0.5f);
        Assert.True(stunt.Controller.AddNitro, "released: still boosting");
        Tap();
        Assert.False(stunt.Controller.AddNitro);

        // Switched on and left on: it runs until the gauge is dry, and the refilled gauge waits for a press.
        stunt.StepSeconds(10.1f);
        Tap();
        // Leaves only half a unit above the minimum, so half a second of boosting runs the gauge
        // dry without waiting for a full one to drain. Running dry must also switch the toggle
        // off, or the boost would start by itself once the gauge has refilled.
        stunt.Controller.NitroValue = PlayerController.MinimumGauge + 0.5f;
        stunt.StepSeconds(0.5f);
        Assert.False(stunt.Controller.AddNitro);
        stunt.StepSeconds(10.1f);
        Assert.False(stunt.Controller.AddNitro);
        Assert.True(stunt.Controller.NitroValue >= PlayerController.FullGauge);
        Tap();
        Assert.True(stunt.Controller.AddNitro);
    }
}
