using Plinkaro.Game.Frame;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>
/// Best times and medals: a won level's time on its own clock is kept by the level's name, a slower one keeps the
/// best, and the medal follows from targets set by the studio time.
/// </summary>
public sealed class RecordsTests : StuntTest
{
    [Theory]
    [InlineData(39_000, Medal.Studio)]
    [InlineData(40_000, Medal.Studio)]   // equal to a target earns it
    [InlineData(40_001, Medal.Gold)]
    [InlineData(41_600, Medal.Gold)]
    [InlineData(41_601, Medal.Silver)]
    [InlineData(44_800, Medal.Silver)]
    [InlineData(56_000, Medal.Bronze)]
    [InlineData(56_001, Medal.None)]
    public void A_time_earns_the_best_medal_whose_target_it_meets(int ms, Medal medal) =>
        Assert.Equal(medal, MedalTargets.From(40.0)!.Earned(ms));

    [Fact]
    public void Targets_follow_the_studio_time_rounded_up_to_a_tenth()
    {
        var targets = MedalTargets.From(41.2345)!;
        Assert.Equal((41_235, 42_900, 46_200, 57_800), (targets.StudioMs, targets.GoldMs, targets.SilverMs, targets.BronzeMs));
        Assert.Null(MedalTargets.From(null));
        Assert.Null(MedalTargets.From(double.NaN));
        Assert.Null(MedalTargets.From(0));
        Assert.Equal(Medal.Gold, MedalTargets.Above(Medal.Silver));
        Assert.Null(MedalTargets.Above(Medal.Studio));
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void A_stored_best_no_finish_could_have_is_read_as_none_and_replaced(int stored)
    {
        var settings = Stunt.Runtime.Device.Settings;
        settings.SetInt(LevelTimes.Key("a"), stored);
        Assert.Null(LevelTimes.BestMs(settings, "a"));
        Assert.Equal(50_000, LevelTimes.Record(settings, "a", 50_000));
        Assert.Equal(50_000, LevelTimes.Record(settings, "a", 60_000));
    }

    [Fact]
    public void A_win_keeps_its_time_by_level_name_from_the_first_frame_of_play_and_a_slower_one_keeps_the_best()
    {
        var stunt = Build();
        stunt.Manager.MedalTargetsOf = _ => MedalTargets.From(9.3);
        // The scene's load and the half second before the ball is placed are not the level's time.
        stunt.StepSeconds(ManagerHere.InitBallDelay + 10f);
        stunt.Manager.GameWin();
        // Winning stops the clock: the win animation adds nothing.
        stunt.StepSeconds(2f);

        var record = stunt.Manager.Record!;
        Assert.InRange(record.Ms, 9_950, 10_050);
        Assert.Equal(record.Ms, stunt.Manager.PlaySeconds is { } s ? LevelTimes.Ms(s) : -1);
        Assert.Equal(record.Ms, stunt.Runtime.Device.Settings.GetInt(LevelTimes.Key(StuntFixture.CourseName(0))));
        Assert.True(record.NewBest);
        Assert.Equal(Medal.Silver, record.Medal);
        Assert.Equal(Medal.Gold, record.NextMedal);
        Assert.Contains(stunt.Runtime.Log.History, l => l.EndsWith(
            $"Stunt: level 1 time {LevelTimes.Text(record.Ms)} (best {LevelTimes.Text(record.Ms)}, medal silver)"));

        // The win panel tells it: this time and its medal, the best, and the target above the best's medal.
        stunt.StepSeconds(ManagerHere.WinAnimationDelay + ManagerHere.WinPanelDelay);
        var panel = stunt.Runtime.Scene.FindObjectOfType<WinTimes>()!;
        Assert.Equal((LevelTimes.Text(record.Ms), "Silver", "2", $"Best {LevelTimes.Text(record.Ms)}", "Next: Gold in 9.7 s"),
            (panel.PlayTime!.Text, panel.MedalName!.Text, panel.MedalMark!.Text, panel.Best!.Text, panel.Next!.Text));

        GameManager.Instance.StuntLevelPick = StuntFixture.CourseName(0);
        stunt.Manager.OnClickRestartButton();
        stunt.StepSeconds(ManagerHere.InitBallDelay + 0.2f);
        var replay = ManagerHere.Instance!;
        replay.MedalTargetsOf = _ => MedalTargets.From(9.3);
        stunt.StepSeconds(ManagerHere.InitBallDelay + 12f);
        replay.GameWin();

        Assert.False(replay.Record!.NewBest);
        Assert.Equal(record.Ms, replay.Record.BestMs);
        Assert.Equal(record.Ms, replay.Record.PreviousBestMs);
        Assert.Equal(Medal.Bronze, replay.Record.Medal);
        Assert.Equal(Medal.Silver, replay.Record.BestMedal);
        Assert.Contains(stunt.Runtime.Log.History, l => l.EndsWith($"(best {LevelTimes.Text(record.Ms)}, medal silver)") && l.Contains("time 12."));
        stunt.StepSeconds(ManagerHere.WinAnimationDelay + ManagerHere.WinPanelDelay);
        var again = stunt.Runtime.Scene.FindObjectOfType<WinTimes>()!;
        Assert.Equal(("Bronze", $"Best {LevelTimes.Text(record.Ms)}", "Next: Gold in 9.7 s"), (again.MedalName!.Text, again.Best!.Text, again.Next!.Text));
    }

    [Fact]
    public void The_clock_waits_for_lets_roll_and_stops_during_a_pause()
    {
        var stunt = Build(tutorialSeen: false);
        stunt.StepSeconds(5f);
        Assert.Null(stunt.Manager.PlaySeconds);
        stunt.Find("Tutorial Start Button").Click();
        stunt.StepSeconds(3f);
        stunt.Manager.PauseGame();
        stunt.StepSeconds(4f);
        stunt.Manager.ResumeGame();
        stunt.StepSeconds(1f);
        stunt.Manager.GameWin();

        Assert.InRange(stunt.Manager.Record!.Ms, 3_950, 4_050);
        // A level without a studio run has no targets and so no medal.
        Assert.Equal(Medal.None, stunt.Manager.Record.Medal);
        Assert.Null(stunt.Manager.Record.NextMedal);
    }
}
