/*
 * Plays short courses to a win and checks the stars earned, the best stars stored, and which level
 * starts next. Win acts on the manager of the scene in play, since a restart or Next reloads the
 * scene and replaces the manager; a test must step past the ball's placement delay before using
 * the new one. Progress lives in the device settings by course name, while a picked level waits in
 * GameManager.Instance.StuntLevelPick.
 */
using Plinkaro.Game.Frame;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>Stars of a won level, the best kept per level, and where the next start goes after a win or a map pick.</summary>
public sealed class StarsAndProgressTests : StuntTest
{
    private const int Levels = 3;

    [Theory]
    [InlineData(0, 8, 10, 3)]   // 80 % of the coins is enough
    [InlineData(0, 7, 10, 2)]   // 70 % is not
    [InlineData(0, 4, 5, 3)]
    [InlineData(0, 3, 5, 2)]
    [InlineData(1, 10, 10, 1)]  // any heart lost: one star, whatever the coins
    [InlineData(0, 0, 0, 3)]    // a level without coins needs none
    public void Stars_count_the_hearts_kept_and_the_share_of_coins(int heartsLost, int coins, int inLevel, int stars) =>
        Assert.Equal(stars, LevelStars.Earned(heartsLost, coins, inLevel));

    /// <summary>
    /// Reads the stored stars by course index. The default of -1 keeps a level never won apart from
    /// one stored with 0 stars.
    /// </summary>
    private static int Stars(StuntFixture stunt, int course) =>
        stunt.Runtime.Device.Settings.GetInt(LevelStars.Key(StuntFixture.CourseName(course)), -1);

    /// <summary>Wins the level in play (the scene's manager after a reload, not the fixture's first).</summary>
    private static void Win(StuntFixture stunt, int coins, int hits = 0)
    {
        var manager = ManagerHere.Instance!;
        for (var i = 0; i < hits; i++)
        {
            // Waits out the reset and the time before the ball can be hurt again, so that a
            // further hit counts as another heart lost.
            manager.ballHealth!.GetDamage();
            stunt.StepSeconds(ManagerHere.ResetDelay + BallHealth.RearmDelay + 0.1f);
        }
        // The coin count is set just before the win, because the stars are worked out from it at
        // that moment.
        manager.BallController!.count = coins;
        manager.GameWin();
    }

    [Fact]
    public void A_win_stores_its_stars_and_a_worse_replay_keeps_the_best()
    {
        var stunt = Build(Levels).Started();
        Win(stunt, coins: 1);
        Assert.Equal(3, Stars(stunt, 0));
        Assert.Contains(stunt.Runtime.Log.History, l => l.EndsWith("Stunt: level 1 won, stars 3 (best 3)"));

        // The win has already made the second level the next one, so the first must be picked by
        // name to be played again.
        GameManager.Instance.StuntLevelPick = StuntFixture.CourseName(0);
        stunt.Manager.OnClickRestartButton();
        stunt.StepSeconds(ManagerHere.InitBallDelay + 0.2f);
        var replay = ManagerHere.Instance!;
        Assert.Equal(0, replay.LevelNumberToSpawn);
        Assert.Equal(0, replay.HeartsLost);
        // One lost heart gives one star, and the stored 3 must stay. Winning the first level again
        // must not finish the second either.
        Win(stunt, coins: 0, hits: 1);

        Assert.Equal(1, replay.Stars);
        Assert.Equal(3, Stars(stunt, 0));
        Assert.False(StuntProgress.Finished(stunt.Runtime.Device.Settings, StuntFixture.CourseName(1)));
    }

    [Fact]
    public void A_win_unlocks_the_next_level_at_once_so_going_home_from_the_win_panel_keeps_the_place()
    {
        var stunt = Build(Levels).Started();
        // Gives the way home a scene to load under the name it asks for.
        stunt.Runtime.Scenes.Register(new Plinkaro.Tests.Game.Ui.StubScene("GamePlay"));
        Win(stunt, coins: 0);
        var settings = stunt.Runtime.Device.Settings;
        // Checked before leaving the win panel: the win itself moves the place, not the Next
        // button.
        Assert.Equal(1, StuntProgress.Next(settings, stunt.Manager.LevelNames));

        stunt.Manager.ReloadMainMenuScene();
        stunt.StepSeconds(0.1f);
        Assert.Equal(1, StuntProgress.Next(settings, stunt.Manager.LevelNames));
    }

    [Fact]
    public void Next_after_a_win_moves_on_one_level_not_two()
    {
        var stunt = Build(Levels).Started();
        Win(stunt, coins: 0);
        stunt.Manager.OnClickNextButton();
        stunt.StepSeconds(ManagerHere.InitBallDelay + 0.2f);

        Assert.Equal(1, ManagerHere.Instance!.LevelNumberToSpawn);
        // The win already moved the place from 0 to 1; if Next advanced it again, level index 2
        // would start and one level would be skipped.
        Assert.Equal(1, StuntProgress.Next(stunt.Runtime.Device.Settings, ManagerHere.Instance.LevelNames));
    }

    [Fact]
    public void A_level_picked_again_plays_through_restarts_and_next_goes_back_to_the_next_level_in_order()
    {
        // Two of three levels are finished, so index 2 is next in order. The pick is set before
        // Started, so it is in place when the level is chosen.
        var stunt = Build(Levels, settings: s => s.Finished(2));
        GameManager.Instance.StuntLevelPick = StuntFixture.CourseName(0);
        stunt.Started();
        Assert.Equal(0, stunt.Manager.LevelNumberToSpawn);

        Win(stunt, coins: 0);
        // Winning a level that was already finished leaves the place at 2. Next then drops the
        // pick, or the first level would start again.
        Assert.Equal(2, StuntProgress.Next(stunt.Runtime.Device.Settings, stunt.Manager.LevelNames));
        stunt.Manager.OnClickNextButton();
        stunt.StepSeconds(ManagerHere.InitBallDelay + 0.2f);

        Assert.Null(GameManager.Instance.StuntLevelPick);
        Assert.Equal(2, ManagerHere.Instance!.LevelNumberToSpawn);
    }

    [Fact]
    public void With_every_level_passed_a_pick_plays_the_picked_level_not_a_random_one()
    {
        // With nothing left in order, a random choice could hit index 1 by luck; four seeds make
        // such a chance pass less likely.
        for (var seed = 0; seed < 4; seed++)
        {
            var stunt = Build(Levels, settings: s => s.Finished(Levels));
            stunt.Runtime.Random.Reseed(seed);
            GameManager.Instance.StuntLevelPick = StuntFixture.CourseName(1);
            stunt.Started();
            Assert.Equal(1, stunt.Manager.LevelNumberToSpawn);
        }
    }
}
