/*
 * Plays the menu's settings panel the way a user would, inside a runtime that is stepped frame by
 * frame. Menu starts the game at its menu, opens the panel and clicks one named button in it; the
 * tests then find buttons and labels by object name and compare what they show with what the
 * device and the input bindings hold. Nothing moves between calls to RunFrame, so a change that is
 * picked up on the next frame needs one before it is checked. Choices are stored under Folder,
 * which lets a second runtime on the same folder act as the next start. Each test shuts its first
 * runtime through Close in a finally block, before any second one is made.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Ui;

/// <summary>The display and keys cards of the settings panel, played with the pointer and the keyboard.</summary>
public sealed class SettingsCardsTests : FreshStart
{
    /// <summary>The menu with its settings panel open on <paramref name="card"/>, and the keyboard.</summary>
    private (Runtime Runtime, ScriptedInputSource Keys) Menu(string card)
    {
        var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        var keys = new ScriptedInputSource();
        // The scripted source goes in before the launch, so the game never runs a frame on another
        // keyboard.
        runtime.Input.Source = keys;
        new GameLaunch { StartAt = StartScreen.Menu }.Start(runtime);
        // Thirty frames are half a second of game time, enough for the menu to be built before its
        // buttons are looked up by name.
        Frames(runtime, 30);
        // Click reports whether the press landed. Asserting it makes a panel that cannot be opened
        // fail here and not later as a puzzling missing label.
        Assert.True(runtime.Ui.Click(Named(runtime, "Settings Button")));
        Frames(runtime, 2);
        // The argument is the name of any button in the panel, not only of one that opens a card:
        // the data folder test passes the button it wants pressed.
        Assert.True(runtime.Ui.Click(Named(runtime, card)));
        Frames(runtime, 2);
        return (runtime, keys);
    }

    private static void Frames(Runtime runtime, int n)
    {
        // The 60f keeps this a float division; with whole numbers 1 / 60 would be 0 and no time
        // would pass.
        for (var i = 0; i < n; i++) runtime.RunFrame(1 / 60f);
    }

    /// <summary>
    /// Takes the first match and throws when there is none, so a renamed button fails the test at
    /// the lookup.
    /// </summary>
    private static Button Named(Runtime runtime, string name) =>
        runtime.Scene.FindObjectsOfType<Button>().First(b => b.GameObject.Name == name);

    private static string Caption(Runtime runtime, string button) => Named(runtime, button).GetComponentInChildren<Label>()!.Text;

    private static string Notice(Runtime runtime) =>
        runtime.Scene.FindObjectsOfType<Label>().First(l => l.GameObject.Name == "Keys Notice").Text;

    /// <summary>
    /// The frame after the release matters as much as the one after the press: without it a second
    /// tap of the same key could look like one long press.
    /// </summary>
    private static void Tap(Runtime runtime, ScriptedInputSource keys, Key key)
    {
        keys.Press(key);
        Frames(runtime, 1);
        keys.Release(key);
        Frames(runtime, 1);
    }

    private void Close(Runtime runtime)
    {
        // The roots are copied with ToList because destroying them while walking the live
        // collection could change it under the loop. One more frame then runs without them before
        // the runtime is disposed.
        foreach (var root in runtime.Scene.Roots.ToList()) runtime.Scene.Destroy(root);
        runtime.RunFrame(1 / 60f);
        runtime.Dispose();
    }

    [Fact]
    public void A_key_is_rebound_by_pressing_it_a_taken_one_is_refused_with_a_notice_and_defaults_put_all_back()
    {
        var (runtime, keys) = Menu("Key Settings Button");
        try
        {
            Assert.Equal("Space", Caption(runtime, "Nitro Key 1"));
            Assert.True(runtime.Ui.Click(Named(runtime, "Nitro Key 1")));
            // The row shows that it is waiting only after a frame, and only then may the key be
            // tapped.
            Frames(runtime, 1);
            Assert.Equal(Plinkaro.Game.Ui.KeyBindingsCard.WaitingMark, Caption(runtime, "Nitro Key 1"));
            Assert.Equal("press a key", Notice(runtime));
            Tap(runtime, keys, Key.N);
            Assert.Equal("N", Caption(runtime, "Nitro Key 1"));
            // The list must hold N alone: rebinding replaces Space and does not add a second key
            // beside it.
            Assert.Equal([Key.N], runtime.Input.Bindings.Find("Nitro")!.Keys);
            keys.Press(Key.N);
            Frames(runtime, 1);
            // A binding translates the pressed key into the action's default one. Game code goes
            // on asking for Space, and holding N answers it.
            Assert.True(runtime.Input.GetKey(Key.Space), "N now reads as the nitro's Space");
            // N must be up again before the camera row starts waiting, or the key still held could
            // be taken as its answer.
            keys.ReleaseAll();

            Assert.True(runtime.Ui.Click(Named(runtime, "Camera Key 1")));
            Frames(runtime, 1);
            // N already belongs to Nitro, so the camera row keeps C and the notice names the
            // action that holds the key.
            Tap(runtime, keys, Key.N);
            Assert.Equal("C", Caption(runtime, "Camera Key 1"));
            Assert.Equal("N is taken by Nitro", Notice(runtime));

            Assert.True(runtime.Ui.Click(Named(runtime, "Keys Defaults Button")));
            Frames(runtime, 1);
            Assert.Equal("Space", Caption(runtime, "Nitro Key 1"));
            // Restoring the defaults also clears the refusal left by the camera row, not just the
            // bindings.
            Assert.Equal("", Notice(runtime));
        }
        finally
        {
            Close(runtime);
        }
    }

    [Fact]
    public void The_display_card_stores_each_choice_the_text_size_included_and_the_quality_chosen_wins_over_memory_at_the_next_start()
    {
        var (runtime, _) = Menu("Display Settings Button");
        try
        {
            var display = runtime.Device.Display;
            Assert.True(runtime.Ui.Click(Named(runtime, "Fullscreen Toggle")));
            Assert.True(runtime.Ui.Click(Named(runtime, "VSync Toggle")));
            // One click on each is enough because they start from opposite states: fullscreen goes
            // on and VSync goes off.
            Assert.Equal((true, false), (display.Fullscreen, display.VSync));

            var caps = new List<string>();
            // Four clicks go once round the choices: past 120 to no cap, then wrapping to 30 and
            // on to 60.
            for (var i = 0; i < 4; i++)
            {
                Assert.True(runtime.Ui.Click(Named(runtime, "Next Frame Cap")));
                caps.Add(runtime.Scene.FindObjectsOfType<Label>().First(l => l.GameObject.Name == "Frame Cap Value").Text);
            }
            Assert.Equal(["120", "none", "30", "60"], caps);

            var sizes = new List<string>();
            // Three steps forward wrap from 150 to 100, and the step back from 100 wraps the other
            // way to 150. The order matters, since the checks further down expect the size to be
            // left at 150.
            foreach (var button in new[] { "Next Text Size", "Next Text Size", "Next Text Size", "Previous Text Size" })
            {
                Assert.True(runtime.Ui.Click(Named(runtime, button)));
                sizes.Add(runtime.Scene.FindObjectsOfType<Label>().First(l => l.GameObject.Name == "Text Size Value").Text);
            }
            Assert.Equal(["125 %", "150 %", "100 %", "150 %"], sizes);
            // The stored size reaches the interface's scale on a frame: 150 percent becomes a
            // factor of 1.5.
            runtime.RunFrame(1 / 60f);
            Assert.Equal((150, 1.5f), (display.TextSize, runtime.Ui.TextScale));

            var memoryLevel = runtime.Device.QualityLevel;
            Assert.True(runtime.Ui.Click(Named(runtime, "Previous Quality")));
            // Adding 5 modulo 6 is one step back among six levels without going negative: level 3
            // gives 2, and level 0 wraps to 5.
            Assert.Equal((memoryLevel + 5) % 6, runtime.Device.QualityLevel);
            Assert.Equal(runtime.Device.QualityLevel, display.Quality);
        }
        finally
        {
            Close(runtime);
        }

        using var next = new Runtime(new RuntimeOptions { DataFolder = Folder });
        // Read before the adjuster has run, so the later comparison shows that the adjuster left
        // the player's stored level in place.
        var chosen = next.Device.Display.Quality;
        // The adjuster is added by hand to an otherwise empty scene; the single frame after it
        // gives it the chance to change the level.
        next.Scene.Add(new GameObject("Quality")).AddComponent(new QualitySettingAdjuster());
        next.RunFrame(1 / 60f);
        Assert.Equal(chosen, next.Device.QualityLevel);
        Assert.Equal((true, false, 150), (next.Device.Display.Fullscreen, next.Device.Display.VSync, next.Device.Display.TextSize));
    }

    [Fact]
    public void The_colour_blind_safe_switch_is_stored_turns_the_pictured_balls_at_once_and_the_next_run_s_balls_wear_that_palette_with_their_marks()
    {
        var (runtime, _) = Menu("Display Settings Button");
        try
        {
            // The menu's scenery balls and the loading screen's stay up while the switch changes: they follow it.
            var loading = runtime.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<LoadingScreen>(includeInactive: true)).Single().GameObject;
            void PicturesAre(bool safe)
            {
                var pictured = runtime.Scene.FindObjectsOfType<Plinkaro.Game.Ui.ValueBallFace>().ToList();
                // Four pictured balls belong to the menu and five more to the loading screen, so
                // the expected count depends on whether that screen is active.
                Assert.Equal(loading.ActiveInHierarchy ? 9 : 4, pictured.Count);
                // The label gives the ball's value, and its power of two less one is the face's
                // index: 2 gives 0, 8 gives 2. Assert.Same asks for the very same texture object,
                // so an equal copy would fail.
                Assert.All(pictured, p => Assert.Same(
                    BallValueFaces.Face(safe, System.Numerics.BitOperations.Log2(uint.Parse(p.GetComponentInChildren<Label>()!.Text)) - 1), p.image!.Texture));
            }
            PicturesAre(false);
            Assert.Equal("OFF", Caption(runtime, "Colour Blind Toggle"));
            Assert.True(runtime.Ui.Click(Named(runtime, "Colour Blind Toggle")));
            // The caption and the stored 1 are checked straight after the click, with no frame
            // between; the pictures are given one frame to follow.
            Assert.Equal(("ON", 1), (Caption(runtime, "Colour Blind Toggle"), runtime.Device.Settings.GetInt(Plinkaro.Game.Ui.ColourBlindSetting.SettingKey)));
            Frames(runtime, 1);
            PicturesAre(true);
            // The loading screen's balls were hidden when the switch changed, so this checks that
            // they wear the new palette once shown.
            loading.SetActive(true);
            Frames(runtime, 1);
            PicturesAre(true);
        }
        finally
        {
            Close(runtime);
        }

        // Must come after the first runtime is closed and before the next launch, which goes
        // straight into a run and has only the stored setting to go by.
        StartAnew();
        using var next = new Runtime(new RuntimeOptions { DataFolder = Folder });
        new GameLaunch { StartAt = StartScreen.QuickRun }.Start(next);
        Frames(next, 30);
        var look = next.Scene.FindObjectsOfType<Plinkaro.Game.Run.BallLook>().Single();
        Assert.Equal(Palette.ColourBlindSafeValues, look.ValueMaterials.Select(m => m.Color));
        var balls = next.Scene.FindObjectsOfType<Plinkaro.Game.Run.OpponentBallManager>().ToList();
        // Assert.All passes on an empty list, so the run must first be shown to have balls.
        Assert.NotEmpty(balls);
        Assert.All(balls, b => Assert.Same(BallValueArt.Plain(true, System.Numerics.BitOperations.Log2((uint)b.MyValue) - 1),
            b.GetComponent<Plinkaro.Engine.Rendering.MeshRenderer>()!.Material!.Texture));
    }

    [Fact]
    public void Esc_steps_back_from_the_display_card_to_the_settings_and_then_closes_them()
    {
        var (runtime, keys) = Menu("Display Settings Button");
        try
        {
            // Unlike Named this gives false for a missing button, and it counts one under a hidden
            // parent as not shown.
            bool Shows(string name) => runtime.Scene.FindObjectsOfType<Button>().Any(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);

            Assert.True(Shows("Display Back Button"));
            Tap(runtime, keys, Key.Escape);
            Assert.False(Shows("Display Back Button"));
            Assert.True(Shows("Close Setting Button"));

            Tap(runtime, keys, Key.Escape);
            Assert.False(Shows("Close Setting Button"), "a second Esc closes the settings");
            Assert.True(Shows("Settings Button"));
        }
        finally
        {
            Close(runtime);
        }
    }

    [Fact]
    public void Open_data_folder_hands_the_folder_to_the_desktop_and_names_it_when_nothing_opens_it()
    {
        var (runtime, _) = Menu("Open Data Folder Button");
        try
        {
            string FolderNotice() => runtime.Scene.FindObjectsOfType<Label>().First(l => l.GameObject.Name == "Data Folder Notice").Text;

            Assert.True(runtime.Log.Contains($"Open address (headless, not launched): {new Uri(Folder + "/").AbsoluteUri}"));
            Assert.Equal("", FolderNotice());

            // The launcher is swapped while the panel is open, and the next click already goes
            // through the new one.
            runtime.Device.UrlLauncher = new RefusingLauncher();
            Assert.True(runtime.Ui.Click(Named(runtime, "Open Data Folder Button")));
            Frames(runtime, 1);
            Assert.Equal($"Nothing here opens folders. Your data is in {Folder}", FolderNotice());

            Assert.True(runtime.Ui.Click(Named(runtime, "Close Setting Button")));
            Frames(runtime, 1);
            Assert.True(runtime.Ui.Click(Named(runtime, "Settings Button")));
            Frames(runtime, 1);
            // The notice does not outlive the panel: closing and reopening the settings empties
            // it.
            Assert.Equal("", FolderNotice());
        }
        finally
        {
            Close(runtime);
        }
    }

    /// <summary>
    /// Returning false tells the caller that nothing opened the address, which is what brings up
    /// the notice with the folder's path.
    /// </summary>
    private sealed class RefusingLauncher : Plinkaro.Engine.Device.IUrlLauncher
    {
        public bool Open(string address) => false;
    }
    [Fact]
    public void The_ghost_row_switches_between_best_and_off_and_stores_it()
    {
        var (runtime, _) = Menu("Display Settings Button");
        try
        {
            var settings = runtime.Device.Settings;
            Assert.Equal("BEST", Caption(runtime, "Ghost Toggle"));
            Assert.True(runtime.Ui.Click(Named(runtime, "Ghost Toggle")));
            Frames(runtime, 1);
            // The fallback of -1 differs from both stored values, so a setting that was never
            // written cannot pass for OFF, which is 0.
            Assert.Equal(("OFF", 0), (Caption(runtime, "Ghost Toggle"), settings.GetInt(Plinkaro.Game.Stunt.Ghost.GhostSetting.Key, -1)));
            Assert.True(runtime.Ui.Click(Named(runtime, "Ghost Toggle")));
            Frames(runtime, 1);
            Assert.Equal(("BEST", 1), (Caption(runtime, "Ghost Toggle"), settings.GetInt(Plinkaro.Game.Stunt.Ghost.GhostSetting.Key, -1)));
        }
        finally
        {
            Close(runtime);
        }
    }
}
