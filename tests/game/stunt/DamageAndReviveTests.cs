/*
 * Follows a life from hit to respawn, revive offer and lost level by calling the game's own entry
 * points and stepping time past each delay. GetDamage takes a life and starts a delayed respawn,
 * after which damage is locked for a while; the hit that leaves no life opens the offer instead.
 * The offer counts down from ten and ends the level two seconds after zero, unless a video revives
 * the ball. Delays are mostly checked from both sides, with one look just before the moment and
 * one just after.
 */
using System.Numerics;
using Plinkaro.Engine.Input;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>Hearts, respawns on the last checkpoint, the revive offer with its countdown, and the revive reward.</summary>
public sealed class DamageAndReviveTests : StuntTest
{
    /// <summary>
    /// Counts the heart objects switched on, which is what the bar shows; LifeCount is the number
    /// behind it and is checked separately.
    /// </summary>
    private int Hearts => Stunt.Manager.HeartList.Count(h => h.ActiveSelf);

    private static bool Near(Vector3 a, Vector3 b, float tolerance = 0.05f) => Vector3.Distance(a, b) < tolerance;

    /// <summary>A hit, then the whole respawn and the re-arming of damage.</summary>
    private void HitAndRecover()
    {
        Stunt.Health.GetDamage();
        // Both delays must pass before the next hit, or it would fall within the lock and cost
        // nothing. The 0.1 s is a margin for whole frames.
        Stunt.StepSeconds(ManagerHere.ResetDelay + BallHealth.RearmDelay + 0.1f);
    }

    [Fact]
    public void A_hit_takes_a_heart_and_puts_the_ball_back_a_second_later_with_the_sound_and_the_camera()
    {
        Stunt.Started();
        // Moved 12 along the course first, so that being back at the spawn point proves a respawn.
        Stunt.Ball.Transform.Position = new Vector3(0, 0.6f, 12);
        Stunt.Step();

        Stunt.Health.GetDamage();
        Assert.Equal(2, Hearts);
        Assert.True(Stunt.Manager.IsGameFinish);
        Assert.True(Stunt.Body.IsKinematic);
        Stunt.StepSeconds(0.9f);
        Assert.DoesNotContain("respawn", Stunt.Played);
        Assert.False(Near(StuntFixture.Spawn, Stunt.Ball.Transform.Position));

        // 0.9 + 0.15 = 1.05 s since the hit, just past the one second delay.
        Stunt.StepSeconds(0.15f);
        Assert.False(Stunt.Manager.IsGameFinish);
        Assert.Contains("respawn", Stunt.Played);
        Assert.True(Near(StuntFixture.Spawn, Stunt.Ball.Transform.Position, 0.2f));
        Assert.True(Stunt.FreeLook.CameraPosition.Z < StuntFixture.Spawn.Z - 5f);
    }

    [Fact]
    public void Three_hearts_mean_three_hits_and_the_hit_that_empties_the_bar_brings_the_revive_panel_without_a_respawn()
    {
        Stunt.Started();
        var shown = new List<int> { Hearts };
        // Only two hits are followed by a recovery, giving 3, 2, 1; the third has no respawn to
        // wait for.
        for (var i = 0; i < 2; i++)
        {
            HitAndRecover();
            shown.Add(Hearts);
        }
        Assert.Equal(new[] { 3, 2, 1 }, shown);
        Assert.False(Stunt.Manager.RevivePanel!.ActiveSelf);

        Stunt.Health.GetDamage();
        Assert.Equal(0, Hearts);
        Assert.True(Stunt.Manager.RevivePanel.ActiveSelf);
        Assert.Equal(0, Stunt.Health.LifeCount);
        // An ordinary hit leaves IsGameFinish true until the respawn. Here it is false at once,
        // and no ResetWithDelay is pending that could move the ball under the offer.
        Assert.False(Stunt.Manager.IsGameFinish);
        Assert.False(Stunt.Manager.Joypad!.ActiveSelf);
        Assert.False(Stunt.Manager.IsInvoking(nameof(ManagerHere.ResetWithDelay)));
        // Each log line is cut from "Stunt: " on, dropping what stands before it. The whole list
        // is compared, so an extra respawn or a changed order fails too.
        var lines = Stunt.Runtime.Log.History.Where(l => l.Contains("Stunt: ")).Select(l => l[l.IndexOf("Stunt: ")..]);
        Assert.Equal(new[]
        {
            "Stunt: hit, lives 2", "Stunt: respawn at checkpoint 0", "Stunt: hit, lives 1", "Stunt: respawn at checkpoint 0",
            "Stunt: hit, lives 0", "Stunt: revive offered",
        }, lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hit_after_the_level_ended_neither_costs_a_heart_nor_offers_a_revive(bool won)
    {
        Stunt.Started();
        if (won) Stunt.Manager.GameWin();
        else Stunt.Manager.GameOver();

        Stunt.Health.GetDamage();

        Assert.Equal(3, Stunt.Health.LifeCount);
        Assert.False(Stunt.Manager.RevivePanel!.ActiveSelf);
    }

    [Fact]
    public void Two_hazards_within_the_lock_cost_one_life()
    {
        Stunt.Started();
        Stunt.Health.GetDamage();
        // The respawn is over by 1.5 s but the lock is not, so the second hit costs nothing. At
        // 1.5 + 1.6 = 3.1 s damage counts again.
        Stunt.StepSeconds(1.5f);
        Stunt.Health.GetDamage();

        Assert.Equal(2, Stunt.Health.LifeCount);
        Stunt.StepSeconds(1.6f);
        Stunt.Health.GetDamage();
        Assert.Equal(1, Stunt.Health.LifeCount);
    }

    [Fact]
    public void Rolling_forward_collects_the_coin_takes_the_checkpoint_and_the_hazard_puts_the_ball_back_on_it()
    {
        Stunt.Started();
        Stunt.Input.Press(Key.W);
        // Stops on the step that costs the first life, or after 1200 steps if nothing does; the
        // life count below tells the two apart.
        for (var i = 0; i < 60 * 20 && Stunt.Health.LifeCount == 3; i++) Stunt.Step();
        Stunt.Input.Release(Key.W);

        Assert.Equal(2, Stunt.Health.LifeCount);
        Assert.Equal(1, Stunt.Controller.count);
        Assert.Equal("1", Stunt.Controller.countText!.Text);
        Assert.Contains("checkpoint", Stunt.Played);
        Assert.Same(Stunt.Manager.SpawnedLevel!.Transform.Find("CheckPoint Spot"), Stunt.Manager.PlayerSpawnPoint);
        // The hit came on the loop's last step, so the respawn delay is counted from here.
        Stunt.StepSeconds(ManagerHere.ResetDelay + 0.05f);
        Assert.True(Near(StuntFixture.CheckPointSpot, Stunt.Ball.Transform.Position, 0.5f));
        Assert.Contains(Stunt.Runtime.Log.History, l => l.EndsWith("Stunt: checkpoint 1"));
        Assert.Contains(Stunt.Runtime.Log.History, l => l.EndsWith("Stunt: respawn at checkpoint 1"));
    }

    [Fact]
    public void Falling_off_the_course_costs_a_heart_and_respawns_the_ball_at_rest()
    {
        Stunt.Started();
        Stunt.Ball.Transform.Position = new Vector3(30, 5, 10);
        Stunt.StepSeconds(4f);

        Assert.Equal(2, Stunt.Health.LifeCount);
        Assert.True(Near(StuntFixture.Spawn, Stunt.Ball.Transform.Position, 0.5f));
        // The speed gained in the fall must not survive the respawn, or the ball would shoot off
        // from its spawn point.
        Assert.True(Stunt.Body.Velocity.Length() < 0.5f, $"the ball kept {Stunt.Body.Velocity} from its fall");
    }

    [Fact]
    public void The_countdown_reads_ten_to_zero_at_one_second_steps_and_ends_the_level_two_seconds_later()
    {
        Stunt.Started();
        Stunt.Manager.ShowRevivePanel();
        Stunt.Step();
        var label = Stunt.Revive.CountDown!;
        Assert.Equal("10", label.Text);

        var readings = new List<string>();
        for (var s = 0; s < 10; s++)
        {
            Stunt.StepSeconds(1f);
            readings.Add(label.Text);
        }
        // The ten readings run from 9 to 0, as the 10 was read before the loop; each comes with
        // one tick, so ten ticks.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => (9 - i).ToString()), readings);
        Assert.Equal(10, Stunt.Played.Count(c => c == "revive tick"));
        Assert.False(Stunt.Manager.islost);

        Stunt.StepSeconds(1.9f);
        Assert.False(Stunt.Manager.islost);
        // 1.9 + 0.15 = 2.05 s after the zero.
        Stunt.StepSeconds(0.15f);
        Assert.True(Stunt.Manager.islost);
        Assert.True(Stunt.Manager.LostPanel!.ActiveSelf);
        Assert.False(Stunt.Manager.RevivePanel!.ActiveSelf);
    }

    [Fact]
    public void Esc_over_the_offer_pauses_it_above_the_offer_and_the_pause_holds_the_whole_countdown()
    {
        Stunt.Started();
        Stunt.Manager.ShowRevivePanel();
        // Three whole seconds gone leave 10 - 3 = 7; the extra 0.05 s keeps the reading clear of
        // the tick.
        Stunt.StepSeconds(3.05f);
        Assert.Equal("7", Stunt.Revive.CountDown!.Text);

        Stunt.Tap(Key.Escape);
        Assert.True(Stunt.Manager.PausePanel!.ActiveSelf, "Esc pauses the offer");
        Stunt.StepSeconds(5f);
        Assert.Equal("7", Stunt.Revive.CountDown.Text);
        Stunt.Tap(Key.Escape);
        Assert.False(Stunt.Manager.PausePanel.ActiveSelf, "Esc again goes back to the offer");
        Assert.True(Stunt.Manager.RevivePanel!.ActiveSelf);
        // 3.05 + 7.05 = 10.1 s of unpaused time reaches 0, so the 5 s under the pause counted for
        // nothing.
        Stunt.StepSeconds(7.05f);
        Assert.Equal("0", Stunt.Revive.CountDown.Text);

        // Paused in the last two seconds: the level does not end under the pause panel.
        Assert.True(Stunt.Runtime.Ui.Click(Stunt.Find("Revive Pause Button")));
        // Longer than the two seconds that are left, so an ending that ran on through the pause
        // would show.
        Stunt.StepSeconds(3f);
        Assert.False(Stunt.Manager.islost);
        Stunt.Manager.ResumeGame();
        Stunt.StepSeconds(2.1f);
        Assert.True(Stunt.Manager.islost);
    }

    [Fact]
    public void Showing_the_panel_again_starts_again_from_ten_with_a_full_bar()
    {
        Stunt.Started();
        Stunt.Manager.ShowRevivePanel();
        Stunt.StepSeconds(4.05f);
        Assert.Equal(6, Stunt.Revive.countdown);
        // Hidden at 6, so a countdown that went on from where it stood would not read 10 below.
        Stunt.Manager.RevivePanel!.SetActive(false);
        Stunt.Manager.ShowRevivePanel();
        Stunt.Step();

        Assert.Equal("10", Stunt.Revive.CountDown!.Text);
        Assert.Equal(1f, Stunt.Revive.FillBar!.FillAmount, 2);
        Stunt.StepSeconds(1.02f);
        Assert.Equal("9", Stunt.Revive.CountDown.Text);
    }

    [Fact]
    public void A_video_while_the_offer_is_up_revives_on_the_last_checkpoint_with_three_hearts_and_pays_nothing()
    {
        var stunt = Build(withAds: true).Started();
        var coinsBefore = Record.Coins;
        // Set by hand in place of rolling over the checkpoint, so that the revive has somewhere
        // other than the start to put the ball.
        stunt.Manager.PlayerSpawnPoint = stunt.Manager.SpawnedLevel!.Transform.Find("CheckPoint Spot");
        // With no life left, the next hit brings the offer straight away.
        stunt.Health.LifeCount = 0;
        stunt.Health.GetDamage();
        Assert.True(stunt.Manager.RevivePanel!.ActiveSelf);
        stunt.StepSeconds(2f);

        stunt.RewardedVideoDisplayed();
        Assert.False(stunt.Manager.RevivePanel.ActiveSelf);
        Assert.Equal(3, Hearts);
        Assert.Equal(3, stunt.Health.LifeCount);
        Assert.True(stunt.Manager.Joypad!.ActiveSelf);
        stunt.StepSeconds(ManagerHere.ResetDelay + 0.05f);
        Assert.True(Near(StuntFixture.CheckPointSpot, stunt.Ball.Transform.Position, 0.3f));
        stunt.StepSeconds(BallHealth.RearmDelay);
        Assert.False(stunt.Health.IsDone);

        // Ten seconds of countdown and two of ending: a countdown still running after the revive
        // would have lost the level by now.
        stunt.StepSeconds(12f);
        Assert.False(stunt.Manager.islost);
        Assert.Equal(coinsBefore, Record.Coins);
        // A video with no offer up leaves the lives at three.
        stunt.RewardedVideoDisplayed();
        Assert.Equal(3, stunt.Health.LifeCount);
    }

    [Fact]
    public void The_watch_button_asks_for_a_video_and_the_countdown_goes_on()
    {
        var stunt = Build(withAds: true).Started();
        stunt.Manager.ShowRevivePanel();
        stunt.Step();
        // Compared as a difference, since ad calls may have been made before the click.
        var calls = stunt.AdCalls;

        Assert.True(stunt.Runtime.Ui.Click(stunt.Find("Watch Video Button")));
        stunt.Step(2);
        Assert.Contains(stunt.Runtime.Log.History, l => l.EndsWith("Rewarded ads"));
        Assert.Equal(calls + 1, stunt.AdCalls);
        // Covers the full 10 + 2 s, so the level is lost only if asking for the video did not stop
        // the countdown.
        stunt.StepSeconds(12.1f);
        Assert.True(stunt.Manager.islost);
    }
}
