/*
 * Plays daily runs in complete games, each with a data folder of its own, and compares the track,
 * the log and the saved progress. Play starts a game straight in the daily run for a given day,
 * seed and level and returns once the track has its digest; the menu test takes the long way
 * through the daily card instead. SaveData, GameManager and the other Instance members are static
 * and shared by the games of a test, so checks on several games go through each one's Runtime and
 * DailyRun. Runtimes are disposed by the tests, the folders afterwards by Dispose.
 */
using Plinkaro.Engine;
using Plinkaro.Game.Daily;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes;

namespace Plinkaro.Tests.Game.Daily;

/// <summary>
/// The daily track is the date's alone: two games with different progress, seeds and data folders play the same
/// track on the same day, patch for patch and ball for ball, and another day plays another.
/// </summary>
public sealed class DailyTrackTests : IDisposable
{
    private readonly List<string> _folders = new();

    public void Dispose()
    {
        foreach (var folder in _folders) Directory.Delete(folder, recursive: true);
    }

    /// <summary>A daily run in a game of its own, played a few frames: its track, its log and its progress.</summary>
    private (DailyRun Daily, Runtime Runtime) Play(DateOnly day, int seed, int level)
    {
        var folder = Directory.CreateTempSubdirectory("plinkaro-daily-").FullName;
        _folders.Add(folder);
        GameSession.Begin();
        var runtime = new Runtime(new RuntimeOptions { DataFolder = folder, Seed = seed });
        new GameLaunch { StartAt = StartScreen.DailyRun, Today = day, RunSeed = seed, AdsCloseThemselves = true }.Start(runtime);
        // Set after Start, when the save exists, and before the first frame, so the run already
        // finds this level in the progress.
        SaveData.Instance!.Levelnumber = level;
        for (var i = 0; i < 5; i++) runtime.RunFrame(1f / 60f);
        var daily = runtime.Scene.FindObjectOfType<DailyRun>()!;
        Assert.NotNull(daily.Digest);
        return (daily, runtime);
    }

    [Fact]
    public void Two_games_given_the_same_day_play_the_same_track_and_another_day_another()
    {
        var day = new DateOnly(2027, 1, 4);
        var (first, one) = Play(day, seed: 1, level: 1);
        var (second, two) = Play(day, seed: 987, level: 57);
        // Has the first game's seed and level, so only the date can account for a different plan.
        var (next, three) = Play(day.AddDays(1), seed: 1, level: 1);

        Assert.Equal(first.Plan, second.Plan);
        Assert.NotEqual(first.Plan, next.Plan);
        // The plan holds the filled track: pieces with their spikes and the numbers on them.
        Assert.Contains(first.Plan!.Split('\n'), l => l.Contains(" spikes=") && l.Contains('@'));
        // Comparing with a list of one also checks that the line is logged just once in each game.
        Assert.Equal([$"Daily: 2027-01-04 track {first.Digest}"], one.Log.History.Where(l => l.Contains("Daily: ")).Select(Strip));
        Assert.Equal([$"Daily: 2027-01-04 track {first.Digest}"], two.Log.History.Where(l => l.Contains("Daily: ")).Select(Strip));
        Assert.Matches("^[0-9a-f]{16}$", first.Digest);
        // Drawn on the daily level's curve whatever the player's own level is.
        Assert.All(new[] { one, two, three }, r => Assert.Equal(DailyTrack.CurveLevel, r.Scene.FindObjectOfType<LevelGenerator>()!.Level));
        Assert.Equal("DAILY  01-04", one.Scene.FindObjectOfType<GamePlayManager>()!.lvlnumbertxt!.Text);
        foreach (var r in new[] { one, two, three }) r.Dispose();
    }

    [Fact]
    public void A_won_daily_books_the_day_and_pays_its_bonus_with_the_reward_but_leaves_the_level_where_it_was()
    {
        var day = new DateOnly(2027, 1, 4);
        var (daily, runtime) = Play(day, seed: 1, level: 12);
        // Read before the win, because the coins checked below are this count plus the run's
        // reward plus the first step's bonus of 20.
        var coins = SaveData.Instance!.Coins;
        var run = runtime.Scene.FindObjectOfType<GamePlayManager>()!;
        // Four calls bring the ball to the value 32, which is booked below as the day's best.
        for (var i = 0; i < 4; i++) DummyGameController.Instance!.Player!.GameObject.GetComponent<BallMovement>()!.DetermineSizeOfBall();
        run.GameWin();

        var save = SaveData.Instance;
        Assert.Equal(12, save.Levelnumber);
        Assert.Equal(coins + run.reward + DailyStreak.Coins(1), save.Coins);
        Assert.Equal((day.DayNumber, 1, 1, 32, day.DayNumber, 1), (save.Daily.Day, save.Daily.Streak, save.Daily.Step, save.Daily.BestValue, save.Daily.BonusDay, save.Daily.Played));
        Assert.Equal(new DailyResult(true, true, DailyStreak.Coins(1)), daily.Result);
        Assert.False(GameManager.Instance.PlayDaily);
        Assert.StartsWith("Today's best 32  ·  ", daily.resultLine!.Text);
        Assert.EndsWith("streak 1   ·   bonus +20", daily.resultLine.Text);
        // Saved with the bonus: a restart reads the same day back.
        Assert.Contains("\"DailyBonusDay\": 739984", File.ReadAllText(Path.Combine(runtime.Device.DataFolder!, "SavedGame.json")));
        runtime.Dispose();
    }

    [Fact]
    public void The_menu_s_daily_card_leads_into_today_s_track_and_play_back_to_the_player_s_own_level()
    {
        var folder = Directory.CreateTempSubdirectory("plinkaro-daily-").FullName;
        _folders.Add(folder);
        GameSession.Begin();
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = folder });
        new GameLaunch { StartAt = StartScreen.Menu, Today = new DateOnly(2027, 1, 4), AdsCloseThemselves = true }.Start(runtime);
        // Runs up to 900 frames, 15 seconds of game time, then asks done once more, so a condition
        // that never comes true fails the test instead of hanging it. As done is called again and
        // again, it must change nothing.
        void StepUntil(Func<bool> done)
        {
            for (var i = 0; i < 900 && !done(); i++) runtime.RunFrame(1f / 60f);
            Assert.True(done());
        }
        StepUntil(() => Plinkaro.Game.Ui.MainMenu.Instance is { IsActiveAndEnabled: true });

        var menu = Plinkaro.Game.Ui.MainMenu.Instance!;
        menu.OnClickDaily();
        runtime.RunFrame(1f / 60f);
        Assert.True(menu.dailyPanel!.ActiveSelf);
        Assert.Equal("Today's track: 2027-01-04", menu.dailyPanel.GetComponent<DailyCard>()!.dateText!.Text);
        menu.OnClickPlayDaily();
        // Waits for the digest and not just for the DailyRun, so the track has been drawn up
        // before its level is read.
        StepUntil(() => runtime.Scene.FindObjectOfType<DailyRun>() is { Digest: not null });
        Assert.Equal(DailyTrack.CurveLevel, runtime.Scene.FindObjectOfType<LevelGenerator>()!.Level);

        GamePlayManager.Instance!.ReloadMainMenuScene();
        StepUntil(() => Plinkaro.Game.Ui.MainMenu.Instance is { IsActiveAndEnabled: true });
        // Instance is read again, since menu belongs to the scene that was left for the track.
        Plinkaro.Game.Ui.MainMenu.Instance!.OnClickQuickMode();
        // The label tells the player's own level from a daily run, whose label starts with DAILY.
        // The generator is looked up only after the label matches, so it is not asked for while
        // the scenes change.
        StepUntil(() => GamePlayManager.Instance is { IsActiveAndEnabled: true, lvlnumbertxt.Text: "LEVEL  01" }
            && runtime.Scene.FindObjectOfType<LevelGenerator>()!.Level == 1);
        Assert.Null(runtime.Scene.FindObjectOfType<DailyRun>());
    }

    /// <summary>
    /// The text must be in the line: IndexOf gives -1 without it and the slice throws, so the
    /// callers filter with Contains first.
    /// </summary>
    private static string Strip(string line) => line[line.IndexOf("Daily: ", StringComparison.Ordinal)..];

    [Fact]
    public void The_seed_is_the_date_s_own_and_a_day_is_read_only_as_written()
    {
        Assert.Equal(DailyTrack.SeedOf(new DateOnly(2027, 1, 4)), DailyTrack.SeedOf(DateOnly.ParseExact("2027-01-04", "yyyy-MM-dd")));
        Assert.NotEqual(DailyTrack.SeedOf(new DateOnly(2027, 1, 4)), DailyTrack.SeedOf(new DateOnly(2027, 1, 5)));
        // Pinned: a change of the seed's hash would give every player another track on the same day.
        Assert.Equal(1_072_278_961, DailyTrack.SeedOf(new DateOnly(2027, 1, 4)));
        Assert.True(DailyTrack.TryParse("2027-01-04", out var day));
        Assert.Equal(new DateOnly(2027, 1, 4), day);
        // In turn: no leading zeros, another order, a day February lacks, a time after the date, a
        // leading space and an empty text.
        Assert.All(new[] { "2027-1-4", "04.01.2027", "2027-02-30", "2027-01-04T00:00", " 2027-01-04", "" }, t => Assert.False(DailyTrack.TryParse(t, out _)));
    }
}
