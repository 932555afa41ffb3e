/*
 * Checks where the gamepad focus lies when a screen appears and where it returns when one closes.
 * The first test takes its rows from Cases: it prepares a player's progress, launches at the row's
 * start screen, lets Open bring up the panel, then presses the pad once to reveal the focus and
 * reads its name. The second steers the focus with PadHands to a menu button, opens its screen and
 * leaves it again with the pad.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Stunt;
using Plinkaro.Game.Ui;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Ui;

/// <summary>Where the focus lands when a screen or a panel first shows: the control a player would reach for.</summary>
public sealed class StartingFocusTests : FreshStart
{
    private static void Frames(Runtime runtime, int n)
    {
        for (var i = 0; i < n; i++) runtime.RunFrame(1 / 60f);
    }

    /// <summary>
    /// Each row gives a screen name, the place to launch at and the button expected to hold the
    /// focus. Names without a branch in Open, such as "menu" or "shop", are checked as the launch
    /// leaves them, so a new panel needs both a row and a branch.
    /// </summary>
    public static TheoryData<string, StartScreen, string> Cases => new()
    {
        { "menu", StartScreen.Menu, "Play Button" },
        { "daily", StartScreen.Menu, "Daily Play Button" },
        { "settings", StartScreen.Menu, "Sound On" },
        { "display card", StartScreen.Menu, "Fullscreen Toggle" },
        { "keys card", StartScreen.Menu, "Left Key 1" },
        { "shop", StartScreen.Shop, "Ball Tile 3" },
        { "map", StartScreen.Levels, "Level Tile 4" },
        { "stunt tutorial", StartScreen.Stunt, "Tutorial Start Button" },
        { "stunt win", StartScreen.Stunt, "Next Button" },
        { "stunt loss", StartScreen.Stunt, "Restart Button" },
        { "revive offer", StartScreen.Stunt, "Watch Video Button" },
        { "stunt pause", StartScreen.Stunt, "Resume Button" },
        { "quick win", StartScreen.QuickRun, "Claim Button" },
        { "quick win, reward taken", StartScreen.QuickRun, "Next Button" },
        { "quick loss", StartScreen.QuickRun, "Retry Button" },
        { "quick pause", StartScreen.QuickRun, "Resume Button" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_focus_starts_on_the_screens_main_choice(string screen, StartScreen start, string expected)
    {
        // The fixed seed makes random choices repeat from run to run.
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder, Seed = 1 });
        var pad = new ScriptedInputSource { IsGamepadConnected = true };
        runtime.Input.Source = pad;
        // A player part way: ball 3 chosen, level 4 of the stunt levels next.
        StartGame();
        // This is what puts the shop's focus on Ball Tile 3; it is saved before StartAnew so that
        // the launch finds it in the file.
        Record.LastSelectedBall = 3;
        CorvantaDataBase.SaveProgress();
        StartAnew();
        // The 3 belongs with Level Tile 4 in Cases: with the levels before that one finished it is
        // the next to play, so change the two together.
        StuntProgress.FinishBefore(runtime.Device.Settings, Plinkaro.Game.Scenes.Stunt.StuntLevels.Names(new Plinkaro.Engine.Resources.ResourceLibrary(runtime.Log)), 3);
        new GameLaunch { StartAt = start }.Start(runtime);
        Frames(runtime, 30);
        Open(screen, runtime);
        // The loss panel comes up only after a delay, so that many seconds are played at 60 frames
        // each with ten to spare: a delay of 2 seconds would make 130 frames.
        if (screen == "quick loss") Frames(runtime, (int)(GamePlayManager.LossShowSeconds * 60) + 10);
        Frames(runtime, 10);

        pad.SetButton(GamepadButton.DpadDown, true); // the press that shows the focus, moving nothing
        Frames(runtime, 1);
        pad.SetButton(GamepadButton.DpadDown, false);
        Frames(runtime, 1);
        Assert.Equal(expected, runtime.Ui.Focused?.GameObject.Name);
    }

    /// <summary>Presses the buttons named, one after the other, as their shortcuts would.</summary>
    private static void PressInTurn(Runtime runtime, params string[] names)
    {
        foreach (var name in names)
        {
            // Only an active, enabled button is taken. The frames after each press let the panel
            // it opens come up, since the next name may be a button inside it.
            runtime.Ui.PressWithoutPointer(runtime.Scene.FindObjectsOfType<Plinkaro.Engine.Ui.Button>().First(b => b.GameObject.Name == name && b.IsActiveAndEnabled));
            Frames(runtime, 5);
        }
    }

    private static void Open(string screen, Runtime runtime)
    {
        // Both managers are fetched, but each branch uses only the one that belongs to its start
        // screen, which is why the other may be null.
        var stunt = ManagerHere.Instance;
        var quick = GamePlayManager.Instance;
        switch (screen)
        {
            case "daily": MainMenu.Instance!.OnClickDaily(); break;
            case "display card": PressInTurn(runtime, "Settings Button", "Display Settings Button"); break;
            case "keys card": PressInTurn(runtime, "Settings Button", "Key Settings Button"); break;
            case "settings": PressInTurn(runtime, "Settings Button"); break;
            // The stunt scene starts with its tutorial up, so every stunt branch closes that first
            // to leave the focus to the panel under test.
            case "stunt win": stunt!.CloseTutorial(); stunt.ShowWinPanel(); break;
            case "stunt loss": stunt!.CloseTutorial(); stunt.GameOver(); break;
            case "revive offer": stunt!.CloseTutorial(); stunt.ShowRevivePanel(); break;
            case "stunt pause": stunt!.CloseTutorial(); stunt.PauseGame(); break;
            case "quick win": quick!.GameWin(); break;
            // The state after claiming is set by hand, with the claim panel hidden and the next
            // button shown, so no reward has to be played through.
            case "quick win, reward taken": quick!.GameWin(); quick.winButton!.SetActive(true); quick.claimPanel!.SetActive(false); break;
            case "quick loss": quick!.GameLose(); break;
            case "quick pause": quick!.OnClickPauseBtn(); break;
        }
    }

    [Theory]
    [InlineData("Shop Button")]
    [InlineData("Settings Button")]
    [InlineData("Daily Button")]
    [InlineData("Achievements Button")]
    public void A_screen_closed_with_b_gives_the_focus_back_to_the_button_that_opened_it(string opener)
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder, Seed = 1 });
        var pad = new ScriptedInputSource { IsGamepadConnected = true };
        runtime.Input.Source = pad;
        new GameLaunch { StartAt = StartScreen.Menu }.Start(runtime);
        var hands = new Plinkaro.Game.Autoplay.PadHands(runtime);
        Frames(runtime, 30);
        // Up to 600 frames, ten seconds, are allowed for the focus to reach the opener, and the
        // loop stops as soon as it does.
        for (var i = 0; i < 600 && runtime.Ui.Focused?.GameObject.Name != opener; i++)
        {
            // Letting go before pressing again means the hands decide afresh each frame, from
            // where the focus is by then.
            hands.LetGo();
            var button = runtime.Scene.FindObjectsOfType<Plinkaro.Engine.Ui.Button>().First(b => b.GameObject.Name == opener);
            hands.Press(button);
            Frames(runtime, 1);
        }
        hands.LetGo();
        // Three frames with nothing held keep a leftover direction from moving the focus as South
        // is pressed.
        Frames(runtime, 3);
        pad.SetButton(GamepadButton.South, true);
        Frames(runtime, 1);
        pad.SetButton(GamepadButton.South, false);
        Frames(runtime, 30);
        // The focus must first have left the opener; otherwise the last check would pass even if
        // the screen had never opened.
        Assert.NotEqual(opener, runtime.Ui.Focused?.GameObject.Name);

        // East is the pad's B button. It is held for one frame, and the frames that follow give
        // the screen time to close and hand the focus back.
        pad.SetButton(GamepadButton.East, true);
        Frames(runtime, 1);
        pad.SetButton(GamepadButton.East, false);
        Frames(runtime, 30);
        Assert.Equal(opener, runtime.Ui.Focused?.GameObject.Name);
    }
}
