/*
 * Checks what surrounds a run: its registration, win and loss, rewards and saving, pausing, the
 * countdown and timer, and leaving for the next scene. The cases call the manager's methods
 * directly and then step time, because panels, ads and scene loads come later than the call that
 * causes them. Ads are counted in the runtime's log, and saved values are read back from the file
 * as well as from the record in memory. Cases that need ads or other settings call Build before
 * the first frame.
 */
using System.Text.Json.Nodes;
using Plinkaro.Engine;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;

namespace Plinkaro.Tests.Game.Run;

public sealed class GamePlayManagerTests : RunTest
{
    private const string AdCalled = "Ad Called";

    private GamePlayManager Manager => Run.Manager;
    /// <summary>
    /// Parses the file anew at each use, so a check sees what is on disk at that moment and not
    /// what the record holds in memory.
    /// </summary>
    private JsonNode SavedFile => JsonNode.Parse(File.ReadAllText(SavePath))!;

    /// <summary>
    /// Counts over the whole log history, so the number only grows during a case. An expected 1
    /// after an earlier 1 means that no further ad was called.
    /// </summary>
    private int AdCalls => Run.Runtime.Log.History.Count(l => l.Contains(AdCalled, StringComparison.Ordinal));

    [Theory]
    [InlineData(1, "LEVEL  01")]
    [InlineData(7, "LEVEL  07")]
    [InlineData(123, "LEVEL  123")]
    public void The_level_label_shows_the_level_with_at_least_two_digits(int level, string shown)
    {
        var run = Run;
        // Set before the first frame, which fills the label.
        Record.Levelnumber = level;
        run.Step();
        Assert.Equal(shown, Manager.lvlnumbertxt!.Text);
    }

    [Fact]
    public void A_run_registers_with_the_game_manager_and_hides_the_menu_camera()
    {
        // A state as left by an earlier paused run. Starting a new one has to put it back to
        // Continue.
        GameManager.Instance.CurrentState = GameState.Paused;
        var run = Run;
        run.Step();

        Assert.Equal(GameMode.QuickMode, GameManager.Instance.CurrentMode);
        Assert.Equal(GameState.Continue, GameManager.Instance.CurrentState);
        Assert.Equal(1, run.Runtime.Device.Settings.GetInt("GameTime"));
        Assert.Equal(1, run.Runtime.Device.Settings.GetInt("Show"));
        Assert.False(Manager.MenuCamera!.ActiveSelf);
        Assert.Same(Manager, GamePlayManager.Instance);
    }

    /// <summary>
    /// The record starts with 5 coins, so the total after the win is 5 plus the reward of 10, 20 or
    /// 30. Level and coins are both checked in the file, since a value changed only in memory would
    /// be lost.
    /// </summary>
    [Fact]
    public void A_win_advances_the_level_and_pays_its_reward_in_the_same_write()
    {
        var run = Run;
        Record.Levelnumber = 7;
        run.Step();

        Manager.GameWin();

        Assert.True(Manager.IsGameOver);
        Assert.Equal(8, Record.Levelnumber);
        Assert.Equal(8, (int)SavedFile["Levelnumber"]!);
        Assert.Equal(0, AdCalls);
        Assert.True(Manager.winPanel!.ActiveSelf);
        Assert.Contains(Manager.reward, new[] { 10, 20, 30 });
        Assert.Equal(Manager.reward.ToString(System.Globalization.CultureInfo.InvariantCulture), Manager.levelRewardText!.Text);
        Assert.Equal(5 + Manager.reward, Record.Coins);
        Assert.Equal(5 + Manager.reward, (int)SavedFile["Coins"]!);
        Assert.Equal(["win"], run.Played);
        Assert.True(run.Runtime.Log.Contains("Analytics event: plinkaro_lvl_comp7"));

        // The win's interstitial waits while the panel is up, and goes out, once, as the player leaves it.
        run.StepSeconds(5f);
        Assert.Equal(0, AdCalls);
        Manager.ReloadGamePlayScene();
        run.StepSeconds(0.1f);
        Assert.Equal(1, AdCalls);
        // Leaving a second time must not call the ad again, as the win's one ad has already gone
        // out.
        Manager.ReloadMainMenuScene();
        run.StepSeconds(0.1f);
        Assert.Equal(1, AdCalls);
    }

    [Fact]
    public void A_rewarded_video_pays_the_doubled_reward_once_and_saves_it()
    {
        var run = Build(withAds: true);
        run.Step();
        Manager.GameWin();
        // Read before the video completes, so the expected sums do not depend on what the handler
        // does to the field.
        var reward = Manager.reward;

        run.Ads!.onRewardedVideoAdCompleted.Invoke();

        // The win has already paid the reward once, so the video adds it one more time. A reward
        // of 20 leads from 25 to 45 coins, while the label shows 40, the reward without the
        // starting coins.
        Assert.Equal(5 + 2 * reward, Record.Coins);
        Assert.Equal(5 + 2 * reward, (int)SavedFile["Coins"]!);
        Assert.Equal((2 * reward).ToString(System.Globalization.CultureInfo.InvariantCulture), Manager.levelRewardText!.Text);
        Assert.False(Manager.claimPanel!.ActiveSelf);
        Assert.True(Manager.winButton!.ActiveSelf);

        // A run that has left no longer listens.
        Manager.GameObject.SetActive(false);
        run.Ads.onRewardedVideoAdCompleted.Invoke();
        Assert.Equal(5 + 2 * reward, Record.Coins);
    }

    [Fact]
    public void Coins_and_the_level_stop_at_the_largest_number_instead_of_wrapping_around()
    {
        var run = Build(withAds: true);
        Record.Levelnumber = int.MaxValue;
        // Even the smallest reward, 10, passes the limit from here, and the video then pays on top
        // of a full purse. Plain int addition would turn the total negative.
        Record.Coins = int.MaxValue - 5;
        run.Step();

        Manager.GameWin();
        run.Ads!.onRewardedVideoAdCompleted.Invoke();

        Assert.Equal((int.MaxValue, int.MaxValue), (Record.Levelnumber, Record.Coins));
        Assert.Equal(int.MaxValue, (int)SavedFile["Coins"]!);
        Assert.Equal(int.MaxValue, (int)SavedFile["Levelnumber"]!);
        // The event carries the level just played, not the one after it.
        Assert.True(run.Runtime.Log.Contains($"Analytics event: plinkaro_lvl_comp{int.MaxValue}"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_run_ends_once_and_the_first_end_decides_it(bool firstWins, bool thenWins)
    {
        var run = Run;
        Record.Levelnumber = 5;
        run.Step();
        var ends = new List<bool>();
        IRun contract = Manager;
        // Records each end with its outcome, so the list shows both how often the event was raised
        // and which result it gave.
        contract.RunEnded += ends.Add;

        void End(bool win)
        {
            if (win) contract.Win();
            else contract.Lose();
        }
        End(firstWins);
        // Waits out the loss show, so the second end arrives when the first is complete and its
        // panel is open. The wait after the second end would reveal a late panel.
        run.StepSeconds(GamePlayManager.LossShowSeconds + 0.1f);
        End(thenWins);
        run.StepSeconds(GamePlayManager.LossShowSeconds + 0.1f);

        Assert.Equal(new[] { firstWins }, ends);
        Assert.True(contract.IsOver);
        // One win leads from 5 to 6. Two wins must not reach 7, and a win after a loss must leave
        // 5.
        Assert.Equal(firstWins ? 6 : 5, Record.Levelnumber);
        Assert.Equal(firstWins, Manager.winPanel!.ActiveSelf);
        Assert.Equal(!firstWins, Manager.lostPanel!.ActiveSelf);
    }

    [Fact]
    public void A_loss_leaves_level_and_coins_and_does_not_write_the_file()
    {
        var run = Run;
        Record.Levelnumber = 4;
        run.Step();
        // Taken after the first frame, so a write at the start of the run does not count as one
        // made by the loss.
        var before = File.ReadAllText(SavePath);

        Manager.GameLose();
        Assert.True(Manager.IsGameOver);
        // The ad's delay runs after the loss show, so both are added up before the single ad is
        // expected.
        run.StepSeconds(GamePlayManager.LossShowSeconds + GamePlayManager.InterstitialDelay + 0.1f);

        Assert.True(Manager.lostPanel!.ActiveSelf);
        Assert.False(Manager.winPanel!.ActiveSelf);
        Assert.Equal(4, Record.Levelnumber);
        Assert.Equal(5, Record.Coins);
        Assert.Equal(before, File.ReadAllText(SavePath));
        Assert.True(run.Runtime.Log.Contains("Analytics event: plinkaro_lvl_fail4"));
        Assert.Equal(1, AdCalls);
    }

    [Fact]
    public void A_pause_stops_the_game_and_its_interstitial_waits_for_the_resume()
    {
        var run = Run;
        run.Step();

        Manager.OnClickPauseBtn();
        // Frames go on but the time scale is 0, so the ad's delay does not run down, however long
        // the pause lasts.
        run.StepSeconds(3f);

        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Assert.Equal(GameState.Paused, GameManager.Instance.CurrentState);
        Assert.True(Manager.pausePanel!.ActiveSelf);
        Assert.Equal(0, AdCalls);

        Manager.OnClickResumeBtn();
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.Equal(GameState.Continue, GameManager.Instance.CurrentState);
        Assert.False(Manager.pausePanel.ActiveSelf);
        // The delay runs after the resume: no ad at 0.6 s, one at 0.8 s.
        run.StepSeconds(0.6f);
        Assert.Equal(0, AdCalls);
        run.StepSeconds(0.2f);
        Assert.Equal(1, AdCalls);
        Assert.Equal(["click", "click"], run.Played);
    }

    /// <summary>
    /// Rounding decides between 59 and 60, and padding applies only below ten: 0.4 gives 00, and
    /// 123 keeps its three digits.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "00")]
    [InlineData(7f, "07")]
    [InlineData(59.4f, "59")]
    [InlineData(59.6f, "60")]
    [InlineData(123f, "123")]
    public void The_two_digit_format_rounds_to_the_nearest_whole_number(float value, string shown) =>
        Assert.Equal(shown, GamePlayManager.Format00(value));

    [Fact]
    public void The_countdown_runs_out_and_starts_the_timer_which_wraps_after_59_seconds()
    {
        // The settings are made before the first frame, which reads them to show the counter and
        // the timer.
        var run = Build(m => (m.StartCounter, m.MaximumCounter, m.allowTime) = (true, 0.5f, true));
        run.Step();
        Assert.True(Manager.startCounter!.ActiveSelf);
        Assert.True(Manager.TimeObject!.ActiveSelf);

        run.StepSeconds(0.6f);
        Assert.False(Manager.StartCounter);
        Assert.False(Manager.startCounter.ActiveSelf);
        Assert.True(Manager.StartTimeCount);

        // The frame that passes 59 s still shows 59; the next one wraps.
        Manager.Sec = 58.99f;
        run.Step();
        Assert.Equal("00", Manager.minuteText!.Text);
        Assert.Equal(" : 59", Manager.secondText!.Text);
        run.Step();
        Assert.Equal("01", Manager.minuteText.Text);
        Assert.Equal(" : 00", Manager.secondText.Text);
        // The seconds restart from zero and then gain this frame's time, so one frame's length
        // remains.
        Assert.Equal(RunFixture.Frame, Manager.Sec, 4);

        // A run that has ended keeps its time on the loss panel.
        Manager.GameLose();
        // Longer than the loss show, so a timer still running would have moved on from 00 by now.
        run.StepSeconds(3f);
        Assert.True(Manager.lostPanel!.ActiveSelf);
        Assert.Equal(" : 00", Manager.secondText.Text);
    }

    [Fact]
    public void The_ball_waits_for_the_countdown_steerable_but_not_rolling_and_rolls_once_it_ends()
    {
        var run = Build(m => (m.StartCounter, m.MaximumCounter) = (true, 1f));
        run.Step();
        var start = run.Player.Transform.Position;
        run.Runtime.Input.SetVirtualAxis("Horizontal", 1);
        run.StepSeconds(0.8f);

        Assert.True(Manager.IsHoldingBall);
        // Z must stay put while X changes by more than one unit: the hold stops the rolling only,
        // not the steering.
        Assert.Equal(start.Z, run.Player.Transform.Position.Z, 3);
        Assert.True(run.Player.Transform.Position.X > start.X + 1f, "steering works while the ball waits");

        // Together with the first wait this is 1.3 s, past the count of 1 s and with time left to
        // roll more than one unit.
        run.StepSeconds(0.5f);
        Assert.False(Manager.IsHoldingBall);
        Assert.True(run.Player.Transform.Position.Z > start.Z + 1f, "the ball rolls once the count has run out");
    }

    [Fact]
    public void Without_a_countdown_the_timer_is_shown_but_never_starts()
    {
        var run = Build(m => (m.StartCounter, m.allowTime) = (false, true));
        // A marker the timer would overwrite on its first update, so finding it unchanged shows
        // that the text was not written.
        Manager.minuteText!.Text = "--";
        run.StepSeconds(2f);

        Assert.False(Manager.startCounter!.ActiveSelf);
        Assert.True(Manager.TimeObject!.ActiveSelf);
        Assert.False(Manager.StartTimeCount);
        Assert.Equal("--", Manager.minuteText.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_while_paused_restores_the_game_speed_and_loads_right_after_the_loading_panel(bool nextRun)
    {
        var run = Run;
        var loads = new List<string>();
        // Registered under the name the manager loads, so a load adds an entry to the list instead
        // of building a scene.
        run.Runtime.Scenes.Register(new RecordingScene(loads));
        run.Step();
        Manager.OnClickPauseBtn();

        if (nextRun) Manager.ReloadGamePlayScene();
        else Manager.ReloadMainMenuScene();

        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        // Both ways out load the same scene. This flag is what tells the next run from the menu.
        Assert.Equal(nextRun, GameManager.Instance.ReloadGame);
        Assert.True(Manager.LoadingPanel!.ActiveSelf);
        // The load must not happen inside the call, or the loading panel would never be drawn.
        Assert.Empty(loads);
        // No interstitial is underway, so nothing holds the load past the panel's first frame.
        run.StepSeconds(0.1f);
        Assert.Equal(["GamePlay"], loads);
        Assert.Equal(["click", "click"], run.Played);
    }

    /// <summary>
    /// Stands in for the real scene: Name is the key it is registered under, and Build notes each
    /// load in the list shared with the case.
    /// </summary>
    private sealed class RecordingScene(List<string> loads) : ISceneBuilder
    {
        public string Name => "GamePlay";

        public void Build(Runtime runtime) => loads.Add(Name);
    }
}
