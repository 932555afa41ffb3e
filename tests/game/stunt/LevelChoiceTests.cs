/*
 * Builds the scene on prepared settings and checks which level it spawns and when the ball
 * appears. The settings must be written through Build, before Started, because the choice is made
 * during the start from the stars stored per course. The first course without stars is played, and
 * a random one when none is left. Next and restart load the scene again, so later checks go
 * through ManagerHere.Instance. The tutorial tests cover what delays that start: its own shown
 * mark, the wait until it is closed, and the way back to a pause.
 */
using Plinkaro.Game.Stunt;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>Which level a start of the scene plays, from the levels finished.</summary>
public sealed class LevelChoiceTests : StuntTest
{
    private const int Levels = 3;

    [Theory]
    [InlineData("", 0)]       // first start ever
    [InlineData("0", 1)]      // in order
    [InlineData("0 1", 2)]
    [InlineData("1", 0)]      // a level moved in front of the player's place comes first
    public void A_start_plays_the_first_level_not_finished(string finished, int expected)
    {
        var stunt = Build(Levels, settings: s =>
        {
            // Empty entries are dropped, so "" marks no course. "0 1" stores two stars for courses
            // 0 and 1, which leaves 2 as the first unfinished.
            foreach (var course in finished.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                s.Set(LevelStars.Key(StuntFixture.CourseName(int.Parse(course))), 2);
        }).Started();

        Assert.Equal(expected, stunt.Manager.LevelNumberToSpawn);
        Assert.Equal(StuntFixture.CourseName(expected), stunt.Manager.SpawnedLevel!.Name);
        Assert.Single(stunt.Runtime.Log.History, l => l.EndsWith("spawner"));
    }

    [Fact]
    public void With_every_level_finished_a_random_level_plays()
    {
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 6; seed++)
        {
            var stunt = Build(Levels, settings: s => s.Finished(Levels));
            // After Build but before Started, since the random level is drawn while the scene
            // starts.
            stunt.Runtime.Random.Reseed(seed);
            stunt.Started();

            Assert.InRange(stunt.Manager.LevelNumberToSpawn, 0, Levels - 1);
            Assert.NotNull(stunt.Manager.SpawnedLevel);
            seen.Add(stunt.Manager.LevelNumberToSpawn);
        }
        // Six seeds over three levels; a choice that ignored the random source would give the same
        // level each time.
        Assert.True(seen.Count > 1, "the level should vary with the random source");
    }

    [Theory]
    [InlineData(25)]
    [InlineData(int.MaxValue)]
    [InlineData(-3)]
    public void A_stored_next_index_outside_the_list_is_told_in_one_line_and_kept_where_the_map_showed_it(int stored)
    {
        var names = StuntProgress.IndexSchemeOrder;
        var stunt = Build(names.Count, settings: s => s.Set(StuntProgress.IndexNextKey, stored), names: names).Started();

        // With twenty names, 25 and int.MaxValue both become 19, and -3 becomes 0.
        var shown = Math.Clamp(stored, 0, names.Count - 1);
        Assert.Equal(shown, stunt.Manager.LevelNumberToSpawn);
        Assert.Single(stunt.Runtime.Log.History, l => l.Contains("is outside 0..19"));
        stunt.Manager.OnClickRestartButton();
        stunt.StepSeconds(ManagerHere.InitBallDelay + 0.2f);
        // The same level after a restart shows that the clamped place was kept and not worked out
        // anew as a random or first level.
        Assert.Equal(shown, ManagerHere.Instance!.LevelNumberToSpawn);
    }

    [Fact]
    public void Next_on_the_last_level_reloads_on_a_random_level()
    {
        // Two of three levels finished, so the start plays the last one, index 2.
        var stunt = Build(Levels, settings: s => s.Finished(Levels - 1)).Started();
        Assert.Equal(Levels - 1, stunt.Manager.LevelNumberToSpawn);
        stunt.Manager.GameWin();

        stunt.Manager.OnClickNextButton();
        Assert.True(stunt.Manager.LoadingPanel!.ActiveSelf);
        // -1 means that no unfinished level is left, which is what makes the reload pick at
        // random.
        Assert.Equal(-1, StuntProgress.Next(stunt.Runtime.Device.Settings, stunt.Manager.LevelNames));
        stunt.StepSeconds(0.1f);

        var reloaded = ManagerHere.Instance!;
        Assert.NotSame(stunt.Manager, reloaded);
        // The new manager exists already, but its level is spawned only after a delay.
        stunt.StepSeconds(0.6f);
        Assert.InRange(reloaded.LevelNumberToSpawn, 0, Levels - 1);
        Assert.NotNull(reloaded.SpawnedLevel);
    }

    [Fact]
    public void Next_in_the_middle_moves_on_one_level_and_restart_keeps_it()
    {
        var stunt = Build(Levels).Started();

        stunt.Manager.GameWin();
        stunt.Manager.OnClickNextButton();
        stunt.StepSeconds(0.7f);
        Assert.Equal(1, ManagerHere.Instance!.LevelNumberToSpawn);

        // Level 0 is finished and level 1 is not, so the restart must come back to 1.
        ManagerHere.Instance.OnClickRestartButton();
        stunt.StepSeconds(0.7f);
        Assert.Equal(1, ManagerHere.Instance!.LevelNumberToSpawn);
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData(1, null, true)]     // quick mode played first: its own tutorial mark does not skip this one
    [InlineData(1, 0, true)]
    [InlineData(null, 1, false)]
    public void The_tutorial_shows_the_first_time_stunt_mode_is_entered_and_is_marked_shown(int? quickShown, int? stuntShown, bool expected)
    {
        var stunt = Build(settings: s =>
        {
            // A null leaves the key unwritten, which differs from a stored 0. Both count as not
            // shown yet.
            if (quickShown is { } quick) s.Set("Show", quick);
            if (stuntShown is { } shown) s.Set(ManagerHere.TutorialKey, shown);
        }, tutorialSeen: false);
        stunt.Step();

        Assert.Equal(expected, stunt.Manager.TutorialPanel!.ActiveSelf);
        // Holds in each case: showing the tutorial writes the 1, and where it was not shown the 1
        // was there before.
        Assert.Equal(1, stunt.Runtime.Device.Settings.GetInt(ManagerHere.TutorialKey));
    }

    [Fact]
    public void The_level_waits_while_the_tutorial_is_shown_and_starts_when_it_is_closed()
    {
        var stunt = Build(tutorialSeen: false);
        // Far longer than the half second the ball normally waits, so it is the tutorial that
        // holds it back.
        stunt.StepSeconds(2f);
        Assert.True(stunt.Manager.TutorialPanel!.ActiveSelf);
        Assert.False(stunt.Ball.ActiveSelf);

        Assert.True(stunt.Runtime.Ui.Click(stunt.Find("Tutorial Start Button")));
        // The ball is there at once, on its spawn point, not half a second of play later.
        Assert.True(stunt.Ball.ActiveSelf);
        Assert.Equal(StuntFixture.Spawn, stunt.Ball.Transform.Position);
        stunt.Started();

        Assert.False(stunt.Manager.TutorialPanel.ActiveSelf);
        Assert.True(stunt.Ball.ActiveSelf);
        Assert.Equal(1f, stunt.Runtime.Time.TimeScale);
    }

    [Fact]
    public void How_to_play_on_the_pause_panel_shows_the_tutorial_and_closing_it_goes_back_to_the_pause()
    {
        // Marked as shown beforehand, so that the panel can only come from the button.
        var stunt = Build(settings: s => s.Set(ManagerHere.TutorialKey, 1)).Started();
        stunt.Manager.PauseGame();

        Assert.True(stunt.Runtime.Ui.Click(stunt.Find("How To Play Button")));
        Assert.True(stunt.Manager.TutorialPanel!.ActiveSelf);
        Assert.False(stunt.Manager.PausePanel!.ActiveSelf);

        Assert.True(stunt.Runtime.Ui.Click(stunt.Find("Tutorial Start Button")));
        Assert.False(stunt.Manager.TutorialPanel.ActiveSelf);
        Assert.True(stunt.Manager.PausePanel.ActiveSelf);
        // Closing the tutorial from a pause leaves time stopped, unlike closing it at the first
        // start, where play begins.
        Assert.Equal(0f, stunt.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_ball_waits_hidden_until_the_level_has_published_its_spawn_point()
    {
        var stunt = Build();
        stunt.StepSeconds(0.3f);
        Assert.False(stunt.Ball.ActiveSelf);

        // 0.3 + 0.25 = 0.55 s, just past the half second the ball waits.
        stunt.StepSeconds(0.25f);
        Assert.True(stunt.Ball.ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(StuntFixture.Spawn, stunt.Ball.Transform.Position) < 0.05f);
        Assert.Equal(StuntFixture.EndSpot, stunt.Manager.EndBall!.Position);
        Assert.Equal(Plinkaro.Game.Frame.GameMode.Ramp, Plinkaro.Game.Frame.GameManager.Instance.CurrentMode);
    }

    [Fact]
    public void How_to_play_names_the_players_own_keys_and_follows_a_rebinding()
    {
        var stunt = Build(tutorialSeen: false);
        // As the launch declares them.
        Plinkaro.Game.Ui.GameKeys.Declare(stunt.Runtime.Input.Bindings, Plinkaro.Game.Scenes.GameModes.SceneGroups);
        // Hidden and shown again, so that the panel is opened with the keys already declared.
        stunt.Manager.TutorialPanel!.SetActive(false);
        stunt.Manager.TutorialPanel.SetActive(true);
        stunt.Step();
        // Reads the labels anew on each call, so the last check sees the text as it is after the
        // rebinding.
        string Lines() => string.Join(" | ", stunt.Manager.TutorialPanel!.GetComponentsInChildren<Plinkaro.Engine.Ui.Label>()
            .Where(l => l.GameObject.Name == "Tutorial Line").Select(l => l.Text));

        Assert.Contains("Roll with W A S D", Lines());
        Assert.Contains("Look with I J K L", Lines());
        Assert.Contains("C changes the view", Lines());
        Assert.True(stunt.Runtime.Input.Bindings.TryBind("Nitro", 0, Plinkaro.Engine.Input.Key.N, out _));
        Assert.Contains("(or N)", Lines());
    }
}

