/*
 * Plays whole paths through the game with pad input. Four tests feed a ScriptedInputSource by
 * hand: Press brings the focus to a named button through PadHands, and Tap sends a single button
 * such as B or a shoulder. The other two let the built-in players drive with the gamepad as their
 * device. The game moves on just when frames are run, so inputs are followed by a few frames
 * before any state is read. Every test also requires PointerPresses to be 0, so a path that needs
 * a click fails.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Stunt;
using Plinkaro.Game.Ui;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Ui;

/// <summary>The whole game played with a gamepad alone: the focus reaches every screen, and the pointer is never used.</summary>
public sealed class GamepadOnlyTests : FreshStart
{
    /// <summary>
    /// A step is 1/60 of a second, so 30 frames are half a second of game time and 60 are one
    /// second.
    /// </summary>
    private static void Frames(Runtime runtime, int n)
    {
        for (var i = 0; i < n; i++) runtime.RunFrame(1 / 60f);
    }

    /// <summary>
    /// Gives null for a button that is missing, hidden or not interactable. The tests use it both
    /// to find a button and to show that its card has closed.
    /// </summary>
    private static Button? Named(Runtime runtime, string name) =>
        runtime.Scene.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.IsActiveAndEnabled && b.Interactable);

    /// <summary>Moves the focus to the button named <paramref name="name"/> with the D-pad and presses A, as a player would.</summary>
    private static void Press(Runtime runtime, PadHands hands, string name, int frameLimit = 900)
    {
        // A failed try runs one frame here, so the limit of 900 gives the button about 15 seconds
        // of game time or more to appear and be reached. This is also how a test waits for a
        // screen that is not open yet.
        for (var i = 0; i < frameLimit; i++)
        {
            // Letting go before each try makes the next D-pad step or A a new press instead of one
            // still held from the last pass.
            hands.LetGo();
            // The button is looked up again on each pass because its screen may open or change
            // meanwhile. The loop goes on until PadHands reports the press as made.
            if (Named(runtime, name) is { } button && hands.Press(button))
            {
                // One frame reads the press, then A is released, and three more frames let the
                // screen answer before the test goes on.
                Frames(runtime, 1);
                hands.LetGo();
                Frames(runtime, 3);
                return;
            }
            Frames(runtime, 1);
        }
        // Names where the focus ended up, which tells a button that never appeared from a focus
        // that got stuck on the way.
        Assert.Fail($"the focus never reached {name} (it is on {runtime.Ui.Focused?.GameObject.Name ?? "nothing"})");
    }

    /// <summary>
    /// Holds the button for exactly one frame, then gives the game three frames with it released,
    /// so two taps in a row count as two presses.
    /// </summary>
    private static void Tap(Runtime runtime, ScriptedInputSource pad, GamepadButton button)
    {
        pad.SetButton(button, true);
        Frames(runtime, 1);
        pad.SetButton(button, false);
        Frames(runtime, 3);
    }

    [Fact]
    public void From_launch_the_pad_alone_selects_a_ball_sets_the_text_size_and_starts_a_stunt_level()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder, Seed = 1 });
        var pad = new ScriptedInputSource { IsGamepadConnected = true };
        runtime.Input.Source = pad;
        new GameLaunch().Start(runtime);
        var hands = new PadHands(runtime);
        Frames(runtime, 30);

        // The start-up screen hands over to the menu by itself.
        Press(runtime, hands, "Shop Button");
        // The coins are put straight into the live record, after the shop has opened, so that the
        // ball can be paid for.
        Record.Coins = 5000;
        Press(runtime, hands, "Ball Tile 2");
        Press(runtime, hands, "Buy Button");
        // Buying may select the ball already, so the select button is pressed just when it is
        // offered. Either way the record must name ball 2 afterwards.
        if (Named(runtime, "Select Button") is not null) Press(runtime, hands, "Select Button");
        Assert.Equal(2, Record.LastSelectedBall);
        Tap(runtime, pad, GamepadButton.East);
        Assert.True(MainMenu.Instance is { mainMenuPanel.ActiveInHierarchy: true }, "B leaves the shop");

        Press(runtime, hands, "Settings Button");
        // The right shoulder turns from one settings card to the next: first to the one with the
        // text size, and with a second tap below to the keys card.
        Tap(runtime, pad, GamepadButton.RightShoulder);
        // Checked before the press, so a card that did not turn is reported at once and not after
        // Press has used up its tries.
        Assert.NotNull(Named(runtime, "Next Text Size"));
        Press(runtime, hands, "Next Text Size");
        Assert.Equal(125, runtime.Device.Display.TextSize);
        Tap(runtime, pad, GamepadButton.RightShoulder);
        Assert.NotNull(Named(runtime, "Keys Defaults Button"));
        Tap(runtime, pad, GamepadButton.East); // the keys card's back, to the settings card
        Tap(runtime, pad, GamepadButton.East); // and the settings card's close
        Assert.Null(Named(runtime, "Close Setting Button"));

        Press(runtime, hands, "Stunt Mode Button");
        Press(runtime, hands, "Play Button");
        Press(runtime, hands, "Tutorial Start Button");
        // One second of game time for the tutorial panel to close and the ball to come into play.
        Frames(runtime, 60);
        var stunt = ManagerHere.Instance!;
        Assert.True(stunt.PlayerBall is { ActiveInHierarchy: true });
        Assert.False(stunt.TutorialPanel!.ActiveInHierarchy);
        Assert.Equal(0, runtime.Ui.PointerPresses);
    }

    [Fact]
    public void The_built_in_player_on_the_pad_wins_level_1_from_the_menu_and_goes_on_to_level_2_without_the_pointer()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder, Seed = 1 });
        // Start hands back the built-in player when Autoplay is on. Both seeds are fixed so the
        // run can be repeated.
        var player = new GameLaunch { StartAt = StartScreen.Menu, Autoplay = true, AutoplayDevice = InputDevice.Gamepad, RunSeed = 1 }.Start(runtime)!;
        // Frames with a focus during play are counted and judged after the loop. Those where the
        // ball is still held are left out, since the stick does not steer yet.
        var (frames, focusedInPlay) = (0, 0);
        // Two runs in the statistics are not enough to stop: the second must also be in play and
        // not over. The limit of 12000 frames is 200 seconds of game time, so a player that gets
        // stuck ends in the assert below and not in an endless loop.
        while (frames++ < 12000 && !(player.Stats.Runs >= 2 && GamePlayManager.Instance is { IsActiveAndEnabled: true, IsGameOver: false }))
        {
            runtime.RunFrame(1 / 60f);
            // While the ball rolls the stick steers: the focus keeps off the controls of play.
            if (GamePlayManager.Instance is { IsActiveAndEnabled: true, IsGameOver: false, IsHoldingBall: false } && runtime.Ui.Focused is not null) focusedInPlay++;
        }

        Assert.True(player.Stats.Wins >= 1 && player.Stats.Runs >= 2, $"after {frames} frames: {player.Stats.Wins} wins of {player.Stats.Runs} runs");
        // Winning level 1 must have moved the stored level on to 2, besides logging its
        // completion.
        Assert.Equal(2, Record.Levelnumber);
        Assert.Contains(runtime.Log.History, l => l.EndsWith("plinkaro_lvl_comp1", StringComparison.Ordinal));
        Assert.Equal(0, runtime.Ui.PointerPresses);
        Assert.Equal(0, focusedInPlay);
    }

    [Fact]
    public void On_the_keys_card_a_pad_slot_waits_for_a_button_refuses_a_taken_or_reserved_one_and_b_leaves()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        var pad = new ScriptedInputSource { IsGamepadConnected = true };
        runtime.Input.Source = pad;
        new GameLaunch { StartAt = StartScreen.Menu }.Start(runtime);
        var hands = new PadHands(runtime);
        Frames(runtime, 30);
        Press(runtime, hands, "Settings Button");
        Press(runtime, hands, "Key Settings Button");
        // Caption and Notice look their labels up at each call, so they return the text shown at
        // that moment.
        string Caption(string slot) => runtime.Scene.FindObjectsOfType<Button>().First(b => b.GameObject.Name == slot).GetComponentInChildren<Label>()!.Text;
        string Notice() => runtime.Scene.FindObjectsOfType<Label>().First(l => l.GameObject.Name == "Keys Notice").Text;
        // Fetched once and read again after each attempt: the binding object shows the change, or
        // that there was none.
        var nitro = runtime.Input.Bindings.Find("Nitro")!;

        Press(runtime, hands, "Nitro Pad Button");
        Assert.Equal("press a gamepad button", Notice());
        Tap(runtime, pad, GamepadButton.RightShoulder); // also the card turn, held while the slot waits
        Assert.Equal((GamepadButton?)GamepadButton.RightShoulder, nitro.PadButton);
        Assert.Equal("RB", Caption("Nitro Pad Button"));
        // The keys card is still open, so the right shoulder was taken as the new binding and did
        // not turn the card as well.
        Assert.NotNull(Named(runtime, "Keys Defaults Button"));

        Press(runtime, hands, "Nitro Pad Button");
        var focused = runtime.Ui.Focused;
        // The D-pad would normally move the focus. While the slot waits it is taken as an answer
        // instead, so the focus must stay on the slot even though the button is refused.
        Tap(runtime, pad, GamepadButton.DpadDown);
        Assert.Equal("D↓ is taken by Backward", Notice());
        Assert.Same(focused, runtime.Ui.Focused);
        // Asks again, now with B, which the game keeps for itself. The notice says so, the card
        // stays open and Nitro keeps RB from the first attempt.
        Press(runtime, hands, "Nitro Pad Button");
        Tap(runtime, pad, GamepadButton.East);
        Assert.Equal("B is the game's own button", Notice());
        Assert.Equal((GamepadButton?)GamepadButton.RightShoulder, nitro.PadButton);

        // The same B now leaves the card, because the refusal ended the wait. It goes back one
        // level, to the settings card, whose close button is there again.
        Tap(runtime, pad, GamepadButton.East);
        Assert.Null(Named(runtime, "Keys Defaults Button"));
        Assert.NotNull(Named(runtime, "Close Setting Button"));
        Assert.Equal(0, runtime.Ui.PointerPresses);
    }

    [Fact]
    public void The_built_in_car_driver_on_the_pad_opens_the_reward_box_and_drives_on_without_the_pointer()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder, Seed = 1 });
        new GameLaunch { StartAt = StartScreen.Car, Autoplay = true, AutoplayDevice = InputDevice.Gamepad }.Start(runtime);
        var driver = runtime.Scene.FindObjectOfType<CarAutoPlayer>()!;
        // Stops at the second finish or after 4000 frames, about 67 seconds of game time. A second
        // finish is asked for because it shows that the driver got going again after the first.
        for (var frames = 0; frames < 4000 && driver.Finishes < 2; frames++) runtime.RunFrame(1 / 60f);

        Assert.True(driver.Finishes >= 2, $"{driver.Finishes} courses finished");
        Assert.True(driver.CoinsShown > 0, "the box was opened and its coins shown");
        Assert.Equal(0, runtime.Ui.PointerPresses);
    }

    [Fact]
    public void In_the_arena_the_shoulder_buttons_turn_the_views_and_the_focus_keeps_off_its_controls()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        var pad = new ScriptedInputSource { IsGamepadConnected = true };
        runtime.Input.Source = pad;
        new GameLaunch { StartAt = StartScreen.Playground }.Start(runtime);
        Frames(runtime, 30);
        var views = runtime.Scene.FindObjectOfType<Plinkaro.Game.Cameras.CameraRigSwitcher>()!;
        var first = views.current;

        Tap(runtime, pad, GamepadButton.RightShoulder);
        // The views go round: with five of them, index 4 would be followed by (4 + 1) % 5 = 0. The
        // sum holds whichever view the arena opens with.
        Assert.Equal((first + 1) % views.views.Count, views.current);
        Tap(runtime, pad, GamepadButton.LeftShoulder);
        // The left shoulder takes the step back, so the starting view must return exactly.
        Assert.Equal(first, views.current);
        Assert.Null(runtime.Ui.Focused);
        Assert.Equal(0, runtime.Ui.PointerPresses);
    }

    [Fact]
    public void The_achievements_card_turns_its_pages_on_the_shoulder_buttons_and_it_and_the_daily_card_close_with_b()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        var pad = new ScriptedInputSource { IsGamepadConnected = true };
        runtime.Input.Source = pad;
        new GameLaunch { StartAt = StartScreen.Menu }.Start(runtime);
        var hands = new PadHands(runtime);
        Frames(runtime, 30);

        Press(runtime, hands, "Achievements Button");
        var card = runtime.Scene.FindObjectOfType<Plinkaro.Game.Achievements.AchievementsCard>()!;
        Assert.True(card.IsActiveAndEnabled);
        Tap(runtime, pad, GamepadButton.RightShoulder);
        // Pages count from 0, so one tap to the right gives 1 and one to the left gives 0 again.
        Assert.Equal(1, card.Page);
        Tap(runtime, pad, GamepadButton.LeftShoulder);
        Assert.Equal(0, card.Page);
        Tap(runtime, pad, GamepadButton.East);
        Assert.False(card.IsActiveAndEnabled);

        // Reaching this button also shows that the pad can move about the menu again once the
        // achievements card has closed.
        Press(runtime, hands, "Daily Button");
        Assert.NotNull(Named(runtime, "Daily Play Button"));
        Tap(runtime, pad, GamepadButton.East);
        Assert.Null(Named(runtime, "Daily Play Button"));
        Assert.Equal(0, runtime.Ui.PointerPresses);
    }
}
