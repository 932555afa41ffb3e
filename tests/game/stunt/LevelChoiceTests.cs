/*
 * Follows the choice of a level from the stored settings through the start, the next and restart
 * buttons, and the tutorial that can hold the start back. A test writes the settings in the Build
 * callback, lets the fixture start the scene and then compares the manager's level number with
 * what has been stored. The next and restart buttons reload the scene, which brings a new manager,
 * so after them the tests read ManagerHere.Instance and no longer the fixture's Manager. The last
 * tests time the start itself: the ball stays hidden until the level is ready and no tutorial
 * covers it.
 */
using Plinkaro.Game.Stunt;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>Which level a start of the scene plays, from the stored "RampLevel" and "RampLevelComplete".</summary>
public sealed class LevelChoiceTests : StuntTest
{
    private const int Levels = 3;

    [Theory]
    [InlineData(null, null, 0)]   // first start ever: created as 0
    [InlineData(1, null, 1)]      // in order
    [InlineData(2, 0, 2)]         // the flag is there but not set
    [InlineData(-4, null, 0)]     // a negative index plays the first level
    public void A_start_plays_the_stored_level_or_the_first_and_stores_what_it_plays(int? stored, int? complete, int expected)
    {
        var stunt = Build(Levels, settings: s =>
        {
            if (stored is { } level) s.Set("RampLevel", level);
            if (complete is { } flag) s.Set("RampLevelComplete", flag);
        }).Started();

        Assert.Equal(expected, stunt.Manager.LevelNumberToSpawn);
        // The default of -99 would show up if the key had never been written, which tells a
        // missing value from a stored 0.
        Assert.Equal(expected, stunt.Runtime.Device.Settings.GetInt("RampLevel", -99));
        Assert.Equal($"Test Course {expected}", stunt.Manager.SpawnedLevel!.Name);
        // Assert.Single fails on two matches as well as on none, so a start that logged the
        // spawner line twice is caught.
        Assert.Single(stunt.Runtime.Log.History, l => l.EndsWith("spawner"));
    }

    [Theory]
    [InlineData(3, null)]   // past the end without the flag (the list got shorter)
    [InlineData(7, null)]
    [InlineData(3, 1)]      // all passed: random from now on
    [InlineData(0, 1)]
    public void Past_the_last_level_or_with_all_passed_a_random_level_plays_and_is_stored(int stored, int? complete)
    {
        var seen = new HashSet<int>();
        // One draw could not show that the level varies, so six fixtures start with six different
        // seeds and must give at least two different levels.
        for (var seed = 0; seed < 6; seed++)
        {
            var stunt = Build(Levels, settings: s =>
            {
                s.Set("RampLevel", stored);
                if (complete is { } flag) s.Set("RampLevelComplete", flag);
            });
            // The seed has to be set before Started, since the level is drawn during the start.
            stunt.Runtime.Random.Reseed(seed);
            stunt.Started();

            var played = stunt.Manager.LevelNumberToSpawn;
            Assert.InRange(played, 0, Levels - 1);
            Assert.Equal(played, stunt.Runtime.Device.Settings.GetInt("RampLevel"));
            Assert.NotNull(stunt.Manager.SpawnedLevel);
            seen.Add(played);
        }
        Assert.True(seen.Count > 1, "the level should vary with the random source");
    }

    [Fact]
    public void Next_on_the_last_level_stores_the_count_and_the_flag_and_the_reload_plays_a_random_level()
    {
        // The stored 2 is the last index of three levels; Next raises it to 3, which is the count
        // and no valid index, and sets the flag beside it.
        var stunt = Build(Levels, settings: s => s.Set("RampLevel", Levels - 1)).Started();

        stunt.Manager.OnClickNextButton();
        Assert.True(stunt.Manager.LoadingPanel!.ActiveSelf);
        Assert.Equal(Levels, stunt.Runtime.Device.Settings.GetInt("RampLevel"));
        Assert.Equal(1, stunt.Runtime.Device.Settings.GetInt("RampLevelComplete"));
        // A tenth of a second is enough for the reload to bring the new manager, but its level is
        // given another 0.6 seconds before it is checked.
        stunt.StepSeconds(0.1f);

        var reloaded = ManagerHere.Instance!;
        Assert.NotSame(stunt.Manager, reloaded);
        stunt.StepSeconds(0.6f);
        // No seed is fixed here, so the test can ask only for a level in the range 0 to 2.
        Assert.InRange(reloaded.LevelNumberToSpawn, 0, Levels - 1);
        Assert.NotNull(reloaded.SpawnedLevel);
    }

    [Fact]
    public void Next_in_the_middle_moves_on_one_level_and_restart_keeps_it()
    {
        var stunt = Build(Levels).Started();

        stunt.Manager.OnClickNextButton();
        // Covers both the reload and the start of the level that follows it.
        stunt.StepSeconds(0.7f);
        Assert.Equal(1, ManagerHere.Instance!.LevelNumberToSpawn);

        ManagerHere.Instance.OnClickRestartButton();
        stunt.StepSeconds(0.7f);
        Assert.Equal(1, ManagerHere.Instance!.LevelNumberToSpawn);
        // The flag belongs to passing the last level, so a move from 0 to 1 must not create it.
        Assert.False(stunt.Runtime.Device.Settings.HasKey("RampLevelComplete"));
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
            if (quickShown is { } quick) s.Set("Show", quick);
            if (stuntShown is { } shown) s.Set(ManagerHere.TutorialKey, shown);
        }, tutorialSeen: false);
        stunt.Step();

        Assert.Equal(expected, stunt.Manager.TutorialPanel!.ActiveSelf);
        // Nothing has been clicked yet, so the mark is stored when the panel is shown and not when
        // it is closed.
        Assert.Equal(1, stunt.Runtime.Device.Settings.GetInt(ManagerHere.TutorialKey));
    }

    [Fact]
    public void The_level_waits_while_the_tutorial_is_shown_and_starts_when_it_is_closed()
    {
        var stunt = Build(tutorialSeen: false);
        // Two seconds is far longer than the roughly half a second a start takes without the
        // tutorial, so a ball still hidden means that the level is really waiting.
        stunt.StepSeconds(2f);
        Assert.True(stunt.Manager.TutorialPanel!.ActiveSelf);
        Assert.False(stunt.Ball.ActiveSelf);

        Assert.True(stunt.Runtime.Ui.Click(stunt.Find("Tutorial Start Button")));
        stunt.Started();

        Assert.False(stunt.Manager.TutorialPanel.ActiveSelf);
        Assert.True(stunt.Ball.ActiveSelf);
        Assert.Equal(1f, stunt.Runtime.Time.TimeScale);
    }

    [Fact]
    public void How_to_play_on_the_pause_panel_shows_the_tutorial_and_closing_it_goes_back_to_the_pause()
    {
        var stunt = Build(settings: s => s.Set(ManagerHere.TutorialKey, 1)).Started();
        stunt.Manager.PauseGame();

        Assert.True(stunt.Runtime.Ui.Click(stunt.Find("How To Play Button")));
        Assert.True(stunt.Manager.TutorialPanel!.ActiveSelf);
        Assert.False(stunt.Manager.PausePanel!.ActiveSelf);

        // The same button that starts the level on a first visit must lead back to the pause here,
        // so the time scale stays 0 and does not become 1.
        Assert.True(stunt.Runtime.Ui.Click(stunt.Find("Tutorial Start Button")));
        Assert.False(stunt.Manager.TutorialPanel.ActiveSelf);
        Assert.True(stunt.Manager.PausePanel.ActiveSelf);
        Assert.Equal(0f, stunt.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_ball_waits_hidden_until_the_level_has_published_its_spawn_point()
    {
        var stunt = Build();
        // The two checks bracket the moment the ball appears: still hidden after 0.3 seconds,
        // shown after 0.55 in all.
        stunt.StepSeconds(0.3f);
        Assert.False(stunt.Ball.ActiveSelf);

        stunt.StepSeconds(0.25f);
        Assert.True(stunt.Ball.ActiveSelf);
        // The small tolerance leaves room for the ball to have moved a little since it was placed.
        Assert.True(System.Numerics.Vector3.Distance(StuntFixture.Spawn, stunt.Ball.Transform.Position) < 0.05f);
        Assert.Equal(StuntFixture.EndSpot, stunt.Manager.EndBall!.Position);
        Assert.Equal(Plinkaro.Game.Frame.GameMode.Ramp, Plinkaro.Game.Frame.GameManager.Instance.CurrentMode);
    }
}
