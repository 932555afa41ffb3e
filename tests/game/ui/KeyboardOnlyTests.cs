/*
 * Plays the menus and the start of a run with keys alone, through a ScriptedInputSource put in
 * before the launch. Press tabs until the focus is on a named button and then taps Enter; Tap is
 * the single key stroke under it. One test follows the focus into the keys card and back out, the
 * other starts a run and watches that the focus leaves play alone. Both end by requiring that the
 * pointer was not used.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Ui;

/// <summary>The menus played with the keyboard alone: Tab and the arrows reach every control, Enter presses it.</summary>
public sealed class KeyboardOnlyTests : FreshStart
{
    private static void Frames(Runtime runtime, int n)
    {
        for (var i = 0; i < n; i++) runtime.RunFrame(1 / 60f);
    }

    /// <summary>
    /// The key is down for one frame and up for three, so repeated taps of Tab count as separate
    /// presses and the screen has time to answer.
    /// </summary>
    private static void Tap(Runtime runtime, ScriptedInputSource keys, Key key)
    {
        keys.Press(key);
        Frames(runtime, 1);
        keys.Release(key);
        Frames(runtime, 3);
    }

    /// <summary>Tabs round the screen until the focus is on <paramref name="name"/>, then presses Enter.</summary>
    private static void Press(Runtime runtime, ScriptedInputSource keys, string name)
    {
        // Sends no Tab if the focus is already there. 80 taps of four frames are about 5 seconds,
        // enough to go round a screen without looping for ever when the name cannot be reached.
        for (var i = 0; i < 80 && runtime.Ui.Focused?.GameObject.Name != name; i++) Tap(runtime, keys, Key.Tab);
        Assert.True(runtime.Ui.Focused?.GameObject.Name == name, $"Tab never reached {name}");
        // The focus must also be drawn: a player without a pointer has to see what Enter will
        // press.
        Assert.True(runtime.Ui.FocusVisible);
        Tap(runtime, keys, Key.Enter);
    }

    /// <summary>
    /// Does not ask whether the button is interactable, so null means that it is gone or hidden,
    /// not merely disabled.
    /// </summary>
    private static Button? Named(Runtime runtime, string name) =>
        runtime.Scene.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.IsActiveAndEnabled);

    [Fact]
    public void Tab_and_enter_reach_the_keys_card_where_a_waiting_slot_takes_an_arrow_as_its_key_and_moves_no_focus()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        var keys = new ScriptedInputSource();
        runtime.Input.Source = keys;
        new GameLaunch { StartAt = StartScreen.Menu }.Start(runtime);
        Frames(runtime, 30);

        Press(runtime, keys, "Settings Button");
        Press(runtime, keys, "Key Settings Button");
        Press(runtime, keys, "Nitro Key 1");
        var slot = runtime.Ui.Focused;
        // Down would normally move the focus, but the waiting slot takes it as its key. It is
        // refused as taken, and the focus has to be where it was.
        Tap(runtime, keys, Key.Down);
        Assert.Same(slot, runtime.Ui.Focused);
        Assert.Equal("↓ is taken by Backward", runtime.Scene.FindObjectsOfType<Label>().First(l => l.GameObject.Name == "Keys Notice").Text);
        Tap(runtime, keys, Key.Enter); // asks again
        Tap(runtime, keys, Key.Tab); // Tab is the game's own: refused, and the focus stays
        Assert.Same(slot, runtime.Ui.Focused);
        // Neither refused key was stored: the first slot still holds Space.
        Assert.Equal((Key?)Key.Space, runtime.Input.Bindings.Find("Nitro")!.Keys[0]);

        // Tab moves the focus again here, which shows that the refusal ended the slot's wait.
        Press(runtime, keys, "Keys Back Button");
        Assert.NotNull(Named(runtime, "Close Setting Button"));
        Tap(runtime, keys, Key.Escape);
        Assert.Null(Named(runtime, "Close Setting Button"));
        Assert.Equal(0, runtime.Ui.PointerPresses);
    }

    [Fact]
    public void Enter_on_play_starts_a_run_whose_ball_the_arrows_steer_while_the_focus_keeps_off_play()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder, Seed = 1 });
        var keys = new ScriptedInputSource();
        runtime.Input.Source = keys;
        new GameLaunch { StartAt = StartScreen.Menu }.Start(runtime);
        Frames(runtime, 30);

        Tap(runtime, keys, Key.Down); // shows the ring on PLAY
        Assert.Equal("Play Button", runtime.Ui.Focused?.GameObject.Name);
        Tap(runtime, keys, Key.Enter);
        var focusedInPlay = 0;
        // Pressed and not tapped: the arrow stays down for all 240 frames, 4 seconds that cover
        // both the loading and the first part of the run, so the axis can be read at the end.
        keys.Press(Key.Right);
        for (var i = 0; i < 240; i++)
        {
            Frames(runtime, 1);
            // Counted just while a run is on, since a focus on the menu before it is expected.
            if (GamePlayManager.Instance is { IsActiveAndEnabled: true, IsGameOver: false } && runtime.Ui.Focused is not null) focusedInPlay++;
        }
        Assert.True(GamePlayManager.Instance is { IsActiveAndEnabled: true }, "a run started");
        Assert.True(runtime.Input.GetAxis("Horizontal") > 0.5f, "the arrow steers");
        Assert.Equal(0, focusedInPlay);
        Assert.Equal(0, runtime.Ui.PointerPresses);
    }
}
