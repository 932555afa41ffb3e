/*
 * Drives the quick-mode scene frame by frame and checks its tracks, hints, pause, end panels and
 * themes. Each case hands its body to InRun, which builds the game, loads the scene and calls the
 * body while the runtime is alive. Inside the body, Track turns the built level into lines of text
 * that can be compared, and Retry loses the run and waits for the next manager. The steps are
 * joined by static state: Record.Levelnumber has to be written before the frames that build the
 * track, and the Instance properties have to be read again after a Retry.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Input;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Ui;
using Plinkaro.Tests.Game.Frame;
using Plinkaro.Tests.Game.Run;

namespace Plinkaro.Tests.Game.Scenes;

/// <summary>The real quick-mode scene: the track a level builds, retried, and the taught first level played without input.</summary>
public sealed class QuickLevelTests : FreshStart
{
    /// <summary>
    /// The fixed step makes frame counts readable as seconds: 60 frames are 1 s, the 600 in the
    /// reload waits is 10 s, and 3600 is a minute.
    /// </summary>
    private const float Frame = 1 / 60f;
    /// <summary>
    /// xUnit creates a new object for each case, so this is true only when one case calls InRun a
    /// second time.
    /// </summary>
    private bool _played;

    /// <summary>Runs <paramref name="play"/> on a fresh game with the quick-mode scene loaded on a run.</summary>
    private void InRun(int engineSeed, int? runSeed, Action<Runtime> play)
    {
        if (_played) StartAnew(); // a second game in one case starts like the game started again
        _played = true;
        StartGame();
        // Disposed when the body returns, so a body copies what later asserts need, such as
        // strings or flags, into locals of the test.
        using var runtime = new Runtime(new RuntimeOptions { Seed = engineSeed });
        runtime.Scenes.Register(new GamePlaySceneBuilder { RunSeed = runSeed });
        GameServices.Build(runtime, new SoundCues(), ads: null);
        // The keys the hints name, as the game declares them at launch.
        GameKeys.Declare(runtime.Input.Bindings, GameModes.SceneGroups);
        // Set before LoadNow, so the scene already finds it when it loads. Bodies read
        // GamePlayManager.Instance without running a frame first, which is why the load has to be
        // done by the time they are called.
        GameManager.Instance.ReloadGame = true;
        runtime.Scenes.LoadNow(GamePlaySceneBuilder.SceneName);
        play(runtime);
    }

    /// <summary>What the player sees of the track: every patch, live spike and number ball, with where it lies.</summary>
    private static List<string> Track(Runtime runtime)
    {
        runtime.RunFrame(Frame); // the generator places the patches
        runtime.RunFrame(Frame); // the patches fill themselves
        var level = LevelGenerator.Instance!.GenrateLevelParent!;
        // Positions are rounded to hundredths, so 30.256 reads "z=30.26" and smaller differences
        // do not count. The space after the name is relied on by the search for earlier pieces.
        var seen = level.Children.Select(p => $"{p.GameObject.Name} z={p.Position.Z:0.##}").ToList();
        // Spikes that are switched off, or sit under a switched-off parent, are left out. The
        // order of the walk matters too, as the lists are compared line by line.
        seen.AddRange(level.GameObject.SelfAndDescendants().Where(o => o.CompareTag("Spike") && o.ActiveInHierarchy)
            .Select(o => $"spike {o.Transform.Position.X:0.##},{o.Transform.Position.Z:0.##}"));
        seen.AddRange(DummyGameController.Instance!.allBallsParent!.Children.Select(b =>
            $"ball {b.GameObject.GetComponent<OpponentBallManager>()!.MyValue} {b.Position.X:0.##},{b.Position.Z:0.##}"));
        return seen;
    }

    /// <summary>
    /// Ends the run as a loss, asks for a reload and steps the game until GamePlayManager.Instance
    /// is another object. Whatever a caller took from the old scene is stale afterwards.
    /// </summary>
    private static void Retry(Runtime runtime)
    {
        var run = GamePlayManager.Instance!;
        run.GameLose();
        run.ReloadGamePlayScene();
        // The cap turns a reload that never finishes into a failed assert instead of an endless
        // loop.
        var frames = 0;
        while (GamePlayManager.Instance == run && frames++ < 600) runtime.RunFrame(Frame);
        Assert.NotSame(run, GamePlayManager.Instance);
    }

    [Theory]
    [InlineData(4, null)]
    [InlineData(4, 17)]
    [InlineData(2, 17)] // a gentle level
    public void Two_retries_of_a_level_build_the_same_track_and_the_next_level_another(int level, int? runSeed)
    {
        var tracks = new List<List<string>>();
        InRun(engineSeed: 5, runSeed, runtime =>
        {
            // The number stays as it is through the first two retries, so three tracks of one
            // level are collected. The step to level + 1 is written before the third Retry, so the
            // new scene is built with it.
            Record.Levelnumber = level;
            tracks.Add(Track(runtime));
            Retry(runtime);
            tracks.Add(Track(runtime));
            Retry(runtime);
            tracks.Add(Track(runtime));
            Record.Levelnumber = level + 1;
            Retry(runtime);
            tracks.Add(Track(runtime));
        });

        // Guards the comparisons below: tracks without a single ball could be equal and prove
        // nothing.
        Assert.Contains(tracks[0], line => line.StartsWith("ball ", StringComparison.Ordinal));
        Assert.Equal(tracks[0], tracks[1]);
        Assert.Equal(tracks[0], tracks[2]);
        Assert.NotEqual(tracks[0], tracks[3]);
    }

    [Fact]
    public void A_run_seed_gives_each_level_a_track_of_its_own()
    {
        List<string>? plain = null, seeded = null;
        // Engine seed and level are the same in both games, which leaves the run seed as the only
        // difference. The second game starts anew, so its body writes the level again.
        InRun(engineSeed: 5, runSeed: null, runtime => { Record.Levelnumber = 6; plain = Track(runtime); });
        InRun(engineSeed: 5, runSeed: 3, runtime => { Record.Levelnumber = 6; seeded = Track(runtime); });
        Assert.NotEqual(plain, seeded);
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(9, 4)]
    public void Level_one_is_won_by_a_ball_never_steered_with_the_three_hints_in_turn(int engineSeed, int? runSeed)
    {
        // Stays null until RunEnded reports. A win or a loss ends the loop, as does the frame cap,
        // and the assert below fails on null as well as on false.
        bool? won = null;
        var hints = new List<string>();
        var heldForHint = false;
        // Loaded before the run so that the hint label holds the sentences compared below.
        LocalizationManager.UseResources(new Plinkaro.Engine.Resources.ResourceLibrary(new Plinkaro.Engine.Diagnostics.Log()));
        LocalizationManager.Instance!.LoadTranslations();
        InRun(engineSeed, runSeed, runtime =>
        {
            var run = GamePlayManager.Instance!;
            run.RunEnded += w => won = w;
            var frames = 0;
            while (won is null && frames++ < 3600)
            {
                runtime.RunFrame(Frame);
                var shown = run.runHint!.text!.textComponent!.Text;
                // Adds a hint once per showing: frames without a hint, or with the one added last,
                // are skipped. The sequence A, A, none, A gives one entry, but A, B, A gives
                // three, so a hint that came back out of turn would break the exact list below.
                if (run.runHint.ShownKey is not { } key || (hints.Count > 0 && hints[^1] == shown)) continue;
                hints.Add(shown);
                // Sampled only in the frame where the steering hint is first added.
                if (key == TextKeys.HintSteer) heldForHint = run.IsHoldingBall;
            }
        });

        Assert.True(won, "level 1 was not won without steering");
        Assert.Equal(["Drag or press A / D to steer", "Same number? Merge!", "Spikes and bigger numbers hurt"], hints);
        Assert.True(heldForHint, "the steering hint should be up while the ball waits for the countdown");
        // The number is static, so it can still be read after the runtime is disposed.
        Assert.Equal(2, Record.Levelnumber);
    }

    [Fact]
    public void Esc_pauses_and_esc_again_resumes_every_time()
    {
        InRun(engineSeed: 1, runSeed: null, runtime =>
        {
            var keys = new ScriptedInputSource();
            runtime.Input.Source = keys;
            for (var i = 0; i < 30; i++) runtime.RunFrame(Frame);
            var panel = GamePlayManager.Instance!.pausePanel!;
            var shown = new List<(bool, float)>();
            for (var press = 0; press < 5; press++)
            {
                // Press and release get a frame each, so the next round is a new key press and not
                // one held on.
                keys.Press(Key.Escape);
                runtime.RunFrame(Frame);
                keys.Release(Key.Escape);
                runtime.RunFrame(Frame);
                // Both values are taken together: the panel alone could toggle while time kept
                // running. Odd presses must stop time, even ones bring it back to 1.
                shown.Add((panel.ActiveSelf, runtime.Time.TimeScale));
            }
            Assert.Equal([(true, 0f), (false, 1f), (true, 0f), (false, 1f), (true, 0f)], shown);
        });
    }

    [Theory]
    [InlineData(true)]  // NO THANKS shows 3 s after the win panel
    [InlineData(false)] // RETRY on the loss panel
    public void Enter_on_the_end_panel_plays_on_once_its_button_shows(bool won)
    {
        InRun(engineSeed: 1, runSeed: null, runtime =>
        {
            var keys = new ScriptedInputSource();
            runtime.Input.Source = keys;
            runtime.RunFrame(Frame);
            var run = GamePlayManager.Instance!;
            if (won) run.GameWin();
            else run.GameLose();
            void Enter()
            {
                keys.Press(Key.Enter);
                runtime.RunFrame(Frame);
                keys.Release(Key.Enter);
                runtime.RunFrame(Frame);
            }
            // One second: enough for RETRY to show after a loss, too short for NO THANKS after a
            // win.
            for (var i = 0; i < 60; i++) runtime.RunFrame(Frame);
            if (won)
            {
                Enter(); // NO THANKS is not shown yet: nothing happens
                Assert.False(run.LoadingPanel!.ActiveSelf);
                // With the 60 frames before and the 2 inside Enter this makes 242 frames, about 4
                // s since the win, so the 3 s delay is over.
                for (var i = 0; i < 3 * 60; i++) runtime.RunFrame(Frame);
            }
            Enter();
            Assert.True(run.LoadingPanel!.ActiveSelf, "Enter should start the next run");
            var frames = 0;
            while (GamePlayManager.Instance == run && frames++ < 600) runtime.RunFrame(Frame);
            Assert.NotSame(run, GamePlayManager.Instance);
        });
    }

    [Theory]
    [InlineData(5, "Patch Slalom", "Slalom: weave between the spike rows")]
    [InlineData(7, "Patch Merge Chain", "A chain of numbers: merge along it")]
    [InlineData(9, "Patch Split Lanes", "The track splits: pick a lane")]
    [InlineData(12, "Patch Narrowing Bridge", "The bridge narrows: keep to the middle")]
    [InlineData(14, "Patch Doubling Gate", "Roll through the x2 gate to double your number")]
    [InlineData(17, "Patch Sliding Blocks", "Sliding blocks: slip past when there is room")]
    [InlineData(20, "Patch Jump", "Orange pad: it jumps you over the gap")]
    public void Each_new_piece_comes_first_at_its_own_level_with_its_hint_and_not_before(int level, string piece, string hint)
    {
        LocalizationManager.UseResources(new Plinkaro.Engine.Resources.ResourceLibrary(new Plinkaro.Engine.Diagnostics.Log()));
        LocalizationManager.Instance!.LoadTranslations();
        var earlier = new List<string>();
        InRun(engineSeed: 2, runSeed: null, runtime =>
        {
            // Looks at up to three levels before the piece, but none below 4: level 5 checks only
            // 4, while level 20 checks 17, 18 and 19.
            for (var before = Math.Max(4, level - 3); before < level; before++)
            {
                Record.Levelnumber = before;
                earlier.AddRange(Track(runtime));
                // Also runs after the last earlier level, so the tested level is built in a new
                // scene.
                Retry(runtime);
            }
            Record.Levelnumber = level;
            Track(runtime);
            var patches = LevelGenerator.Instance!.GenrateLevelParent!.Children;
            // The new piece is the first middle past the calm open fields of the opening.
            var intro = patches.Skip(2).First(p => p.GameObject.Name != "Patch Field");
            Assert.Equal(piece, intro.GameObject.Name);
            // A patch's position is its centre, so half a length back along z is the edge the ball
            // reaches first.
            var pieceStart = intro.Position.Z - PatchTemplates.Length / 2f;
            // The hint comes up while the ball still has 2 s and more to roll before the piece.
            var run = GamePlayManager.Instance!;
            var ball = DummyGameController.Instance!.Player!;
            var frames = 0;
            // Compares the translated sentence, not the key. The wait fails once the ball reaches
            // the piece or 30 s have passed.
            while (run.runHint!.ShownKey is not { } key || LocalizationManager.Instance.GetLocalizedValue(key) != hint)
            {
                Assert.True(frames++ < 60 * 30 && ball.Position.Z < pieceStart, "no hint before the piece");
                runtime.RunFrame(Frame);
            }
            // Turns a distance per frame into one per second. A Speed of 0.1, for example, would
            // give 6 units a second, so the hint would have to come at least 12 units before the
            // piece.
            var speed = LevelCurve.For(level).Speed * 60f;
            Assert.True((pieceStart - ball.Position.Z) / speed >= 2f, $"the hint came {(pieceStart - ball.Position.Z) / speed:0.0} s before the piece");
        });
        // The added space ends the name, so a patch whose longer name merely begins the same way
        // does not match.
        Assert.DoesNotContain(earlier, line => line.StartsWith(piece + " ", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_ten_levels_the_track_takes_on_another_theme_floor_and_sky()
    {
        var looks = new List<(string Theme, Color Sky, HashSet<Material> Floors)>();
        InRun(engineSeed: 3, runSeed: null, runtime =>
        {
            // Four levels out of four different groups of ten, so no two may share a look.
            foreach (var level in new[] { 1, 15, 45, 90 })
            {
                Record.Levelnumber = level;
                Track(runtime);
                runtime.RunFrame(Frame);
                var theme = LevelGenerator.Instance!.Theme!;
                var floors = LevelGenerator.Instance.GenrateLevelParent!.GameObject.GetComponentsInChildren<GradientScript>()
                    .Select(g => g.GetComponent<MeshRenderer>()!.Material!).ToHashSet();
                // The first argument is the allowed set: each floor material in use must be one of
                // the theme's steps, though not all steps need to appear.
                Assert.Subset(theme.FloorSteps.ToHashSet(), floors);
                Assert.True(floors.Count > 1, "the floors shade along the gradient");
                // Single also fails if the scene holds no RenderSettings or more than one. The
                // look is stored before Retry replaces the scene.
                looks.Add((theme.Name, runtime.Scene.FindObjectsOfType<RenderSettings>().Single().SkyColorTop!.Value, floors));
                Retry(runtime);
            }
        });
        Assert.Equal(4, looks.Select(l => l.Theme).Distinct().Count());
        Assert.Equal(4, looks.Select(l => l.Sky).Distinct().Count());
    }
}
