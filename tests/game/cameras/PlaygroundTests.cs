/*
 * Opens the real playground arena and checks its camera views, labels, swipes, autoplay and way
 * back to the menu. ArenaFixture supplies the runtime, scripted input, translations and stub menu;
 * Open loads the scene and returns the CameraRigSwitcher that most tests work through. Step runs a
 * frame and then draws it through a null backend, so the renderer's camera count describes the
 * frame just run. Views are indexed from 0 but labelled from 1, with the tenth shown as 0. Tests
 * select a view by key, by swipe or directly with Select.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Resources;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Scenes.Playground;
using Plinkaro.Tests.Game.Frame;
using Plinkaro.Tests.Game.Ui;

namespace Plinkaro.Tests.Game.Cameras;

public class PlaygroundTests : ArenaFixture
{
    private readonly SceneRenderer _renderer;
    private readonly NullRenderBackend _backend = new();

    /// <summary>
    /// Built here because a field initializer cannot refer to another instance field; _backend is
    /// already set when the constructor body runs.
    /// </summary>
    public PlaygroundTests() => _renderer = new SceneRenderer(_backend);

    private CameraRigSwitcher Open()
    {
        _runtime.Scenes.LoadNow(PlaygroundSceneBuilder.SceneName);
        // LoadNow switches scenes at once, and this frame lets the new objects start before a test
        // uses the switcher.
        Step();
        return _runtime.Scene.FindObjectOfType<CameraRigSwitcher>()!;
    }

    /// <summary>Runs frames, drawing each through the null backend.</summary>
    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _runtime.RunFrame(1f / 60f);
            // Drawn after the frame, so CamerasLastFrame counts the cameras as that frame left
            // them.
            _renderer.Render(_runtime);
        }
    }

    private void Tap(Key key)
    {
        _input.Press(key);
        Step();
        // The release gets a frame of its own, so that the next tap counts as a new press.
        _input.Release(key);
        Step();
    }

    [Fact]
    public void Each_number_key_shows_its_view_alone_with_its_own_extras_and_exactly_one_camera_draws()
    {
        var switcher = Open();
        // In view order: Digit0 comes last and selects index 9, whose label number is (9 + 1) % 10
        // = 0.
        var keys = new[] { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9, Key.Digit0 };
        Assert.Equal(keys.Length, switcher.views.Count);
        // Looked up once and kept, so its active state can be read in each view, including those
        // where it must be hidden.
        var sliders = _runtime.Scene.Roots.SelectMany(r => r.SelfAndDescendants()).Single(o => o.Name == "Top-Down Sliders");
        for (var i = 0; i < keys.Length; i++)
        {
            Tap(keys[i]);
            Step(20);
            var view = switcher.views[i];
            Assert.Equal(i, switcher.current);
            Assert.Equal($"{(i + 1) % 10} · {Manager.GetLocalizedValue(view.NameKey)}", switcher.viewLabel!.Text);
            // Compares rigs rather than views, because views that share a rig would otherwise fail
            // when that rig is rightly active.
            Assert.All(switcher.views.Where(v => v.Rig != view.Rig), v => Assert.False(v.Rig.ActiveSelf, v.NameKey));
            Assert.Equal(1, _renderer.CamerasLastFrame);
            // Checked in the scene as well as in the renderer, so an enabled camera that happens
            // not to draw is still noticed.
            var live = _runtime.Scene.FindObjectsOfType<Camera>().Where(c => c.IsActiveAndEnabled).ToList();
            Assert.Single(live);
            Assert.Equal(view.NameKey == TextKeys.PlaygroundViewTopDown, sliders.ActiveInHierarchy);
            Assert.Equal(view.NameKey == TextKeys.PlaygroundViewOrbit, _runtime.Scene.FindObjectOfType<DragSurface>() is not null);
        }
    }

    // A tester's log of a long session must keep its events: the arena's rigs and driver log every step only at debug.
    [Theory]
    [InlineData(LogLevel.Info, false)]
    [InlineData(LogLevel.Debug, true)]
    public void Driving_through_every_view_logs_per_step_lines_only_at_debug(LogLevel level, bool perStepLines)
    {
        _runtime.Log.MinimumLevel = level;
        var switcher = Open();
        // Lines written while the arena opened are skipped; only driving and view changes are
        // counted.
        var before = _runtime.Log.History.Count;
        // Held to the end of the test, so the driver keeps pushing in every view.
        _input.Press(Key.W);
        const int framesPerView = 30;
        for (var i = 0; i < switcher.views.Count; i++)
        {
            switcher.Select(i);
            Step(framesPerView);
        }

        var written = _runtime.Log.History.Skip(before).ToList();
        var frames = framesPerView * switcher.views.Count;
        var summary = $"{written.Count} lines in {frames} frames: " + string.Join(" / ", written.GroupBy(l => l).Select(g => $"{g.Count()}x {g.Key}").Take(8));
        // The > is evaluated before the ==, so this compares the flag with "more than half as many
        // lines as frames". Ten views of 30 frames make 300: Debug must write over 150 lines, Info
        // under 30.
        Assert.True(perStepLines == written.Count > frames / 2, summary);
        if (!perStepLines) Assert.True(written.Count < frames / 10, summary);
    }

    [Fact]
    public void Choosing_Deutsch_relabels_the_live_view_and_the_arena_at_once_and_back()
    {
        var switcher = Open();
        switcher.Select(6);
        Step();
        Assert.Equal(("7 · Top-down", "Height"), (switcher.viewLabel!.Text, Shown("Height Caption")));

        // No frame follows before the labels are read, so the language change itself has to
        // refresh them, both those composed by the switcher and those bound to a key.
        Manager.SetLanguage("Deutsch");

        // The same frame: composed and bound labels alike.
        Assert.Equal(
            ("7 · Draufsicht", "Rechte Maustaste: drehen  ·  mittlere: schwenken  ·  Mausrad: zoomen  ·  P: rütteln",
                "‹  Menü", "Höhe", "Tiefe"),
            (switcher.viewLabel.Text, switcher.hintLabel!.Text, Shown("Home Button"), Shown("Height Caption"), Shown("Depth Caption")));
        Assert.StartsWith("W A S D oder links ziehen", Shown("Keys Label"));
        // A view chosen after the change must also build its label and hint in the new language.
        Tap(Key.Digit1);
        Assert.Equal(("1 · Verfolgung", "Mit dem Tempo wird das Blickfeld weiter"), (switcher.viewLabel.Text, switcher.hintLabel.Text));

        Manager.SetLanguage("English");
        Assert.Equal(("1 · Chase", "The field of view opens up with speed", "‹  Menu"),
            (switcher.viewLabel.Text, switcher.hintLabel.Text, Shown("Home Button")));
    }

    [Fact]
    public void Every_view_has_its_own_German_name_and_hint()
    {
        var switcher = Open();
        Manager.SetLanguage("Deutsch");
        var shown = new List<string>();
        var hints = new HashSet<string>();
        for (var i = 0; i < switcher.views.Count; i++)
        {
            // Select updates both labels directly, which is why no Step is needed before reading
            // them.
            switcher.Select(i);
            shown.Add(switcher.viewLabel!.Text);
            hints.Add(switcher.hintLabel!.Text);
        }

        Assert.Equal(
            [
                "1 · Verfolgung", "2 · Umkreisen", "3 · Sanftes Folgen", "4 · Zoom", "5 · Ziehen & Kreisen", "6 · Dritte Person",
                "7 · Draufsicht", "8 · Stunt-Verfolgung", "9 · Stunt an Bord", "0 · Stunt von oben",
            ], shown);
        // The set drops duplicates, so an equal count means no two views share a hint. The next
        // check rules out empty texts and the marker for a missing key.
        Assert.Equal(switcher.views.Count, hints.Count);
        Assert.DoesNotContain(hints, h => h.Length == 0 || h == LocalizationManager.NotFoundValue);
    }

    /// <summary>The text of the label on the named object or under it.</summary>
    private string Shown(string name) => _runtime.Scene.Roots.SelectMany(r => r.SelfAndDescendants()).Single(o => o.Name == name)
        .GetComponentInChildren<Label>()!.Text;

    [Fact]
    public void A_long_swipe_left_off_the_joystick_moves_on_a_view_and_one_from_the_joystick_steers_instead()
    {
        var switcher = Open();
        switcher.Select(5);
        Step();
        // Both swipes run 300 pixels left from view 5 and barely rise or fall. Only the starting
        // point differs: the second begins at x = 450, where the joystick takes the drag.
        Swipe(new Vector2(1000, 400), new Vector2(700, 410));
        Assert.Equal(6, switcher.current);

        switcher.Select(5);
        Step();
        Swipe(new Vector2(450, 500), new Vector2(150, 505));
        Assert.Equal(5, switcher.current);
    }

    private void Swipe(Vector2 from, Vector2 to)
    {
        _input.MovePointer(from);
        Step();
        _input.PressMouse();
        Step();
        // Six moves of one frame each, 50 pixels apiece for a 300 pixel swipe, so the drag is seen
        // as a movement and not as one jump.
        for (var i = 1; i <= 6; i++)
        {
            _input.MovePointer(Vector2.Lerp(from, to, i / 6f));
            Step();
        }
        _input.ReleaseMouse();
        Step(2);
    }

    [Fact]
    public void The_built_in_player_drives_the_ball_through_every_view_without_a_hitch()
    {
        // Set up before the arena loads, as the launch does.
        var player = _runtime.Scene.Add(new GameObject("Autoplay")).AddComponent(new PlaygroundAutoPlayer { SecondsPerView = 2f });
        Open();
        var ball = _runtime.Scene.Find("Player Ball")!;
        var start = ball.Transform.Position;
        var travelled = 0f;
        var last = start;
        // 24 rounds of 60 frames are 24 seconds. At 2 seconds per view that allows about 12
        // changes, of which at least 10 are required.
        for (var i = 0; i < 24; i++)
        {
            Step(60);
            Assert.Equal(1, _renderer.CamerasLastFrame);
            // Adds straight lines between one-second samples, so the sum is never more than the
            // real path and the limit of 40 is on the strict side.
            travelled += Vector3.Distance(last, ball.Transform.Position);
            last = ball.Transform.Position;
            Assert.True(float.IsFinite(last.X) && MathF.Abs(last.X) < PlaygroundArena.HalfSize && MathF.Abs(last.Z) < PlaygroundArena.HalfSize);
        }
        Assert.True(player.ViewsCycled >= 10, $"cycled {player.ViewsCycled} views");
        Assert.True(travelled > 40f, $"the ball travelled {travelled}");
    }

    [Fact]
    public void The_menu_button_goes_back_to_the_main_menu()
    {
        Open();
        // Set to true so that the last check can tell that the button cleared it.
        GameManager.Instance.ReloadGame = true;
        var home = _runtime.Scene.Find("Home Button")!.GetComponent<Button>()!;
        var driver = _runtime.Scene.FindObjectOfType<Plinkaro.Game.Side.ballControl>()!;
        // Null means that the event has not been raised, which keeps "not ended" apart from "ended
        // without a win".
        bool? ended = null;
        driver.run!.RunEnded += won => ended = won;
        Assert.False(driver.run.IsOver);

        Assert.True(_runtime.Ui.Click(home));
        // The practice is over the moment the player leaves: ended once, not won, and the ball gets no more push.
        Assert.Equal((true, false), (driver.run.IsOver, ended));
        // Winning a run that is already over must change nothing: if the event came again with a
        // win, ended would turn true.
        driver.run.Win();
        Assert.False(ended);
        // The button only asks for the scene change; this frame carries it out, and the menu must
        // have been built exactly once.
        Step();
        Assert.Equal("GamePlay", _runtime.Scenes.ActiveSceneName);
        Assert.Equal(1, _menu.Builds);
        Assert.False(GameManager.Instance.ReloadGame);
    }
}
