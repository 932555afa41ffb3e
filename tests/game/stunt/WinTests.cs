/*
 * Drives a started stunt level to its end and checks the win timing, the camera, the stars, the
 * coin payment and the saved files. Most tests set the collected count on the controller, call
 * GameWin directly and then step game time past the delay they care about, while the last one lets
 * the ball roll through the finish. Coins are expected to be paid at the finish, before the panel
 * opens, so the balance is read back from storage as well as from memory. Reading it back replaces
 * the shared SaveData instance.
 */
using System.Numerics;
using Plinkaro.Engine.Cameras;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>The finish: the win animation and camera orbit, the win panel, the coin payment and its doubling.</summary>
public sealed class WinTests : StuntTest
{
    /// <summary>
    /// Puts a blank record in place before loading, so the numbers returned come from LoadProgress
    /// and not from what the play left in memory. The replacement stays in SaveData.Instance, so
    /// anything that goes through it later in the test works on the loaded record.
    /// </summary>
    private static SaveData ReadFile()
    {
        SaveData.Instance = new SaveData();
        CorvantaDataBase.LoadProgress();
        return SaveData.Instance;
    }

    [Fact]
    public void The_animation_starts_after_1_5_s_the_interstitial_goes_out_at_2_3_s_and_the_panel_opens_at_3_7_s()
    {
        var stunt = Build(withAds: true).Started();
        // Taken after the start, so calls made while the level was starting don't count towards
        // the interstitial.
        var calls = stunt.AdCalls;
        var wins = new List<bool>();
        stunt.Manager.RunEnded += wins.Add;

        stunt.Manager.GameWin();
        // No time is stepped between GameWin and these checks: the panels, the frozen body and the
        // move to the end spot must happen inside the call itself.
        Assert.True(stunt.Manager.UICoverPanel!.ActiveSelf);
        Assert.False(stunt.Manager.MainPanel!.ActiveSelf);
        Assert.False(stunt.Manager.ControlsPanel!.ActiveSelf);
        Assert.True(stunt.Body.IsKinematic);
        Assert.Equal(StuntFixture.EndSpot, stunt.Ball.Transform.Position);

        // Time adds up from GameWin: 1.45 s, then 1.55 s, which brackets the 1.5 s switch.
        stunt.StepSeconds(1.45f);
        Assert.False(stunt.Manager.ParticleParent!.ActiveSelf);
        stunt.StepSeconds(0.1f);
        Assert.True(stunt.Manager.ParticleParent.ActiveSelf);
        Assert.False(stunt.Camera.GameObject.GetComponent<CameraRigDriver>()!.Enabled);

        // Now 2.25 s and then 2.37 s after the win, on either side of the 2.3 s interstitial.
        stunt.StepSeconds(0.7f);
        Assert.Equal(calls, stunt.AdCalls);
        stunt.StepSeconds(0.12f);
        Assert.Equal(calls + 1, stunt.AdCalls);

        // 3.67 s and then 3.77 s, so the panel must open between them.
        stunt.StepSeconds(1.3f);
        Assert.False(stunt.Manager.WinPanel!.ActiveSelf);
        stunt.StepSeconds(0.1f);
        Assert.True(stunt.Manager.WinPanel.ActiveSelf);
        Assert.Equal(new[] { true }, wins);
    }

    [Fact]
    public void After_the_switch_the_camera_circles_the_ball_at_ten_units_once_every_2_88_s()
    {
        var stunt = Stunt.Started();
        stunt.StepSeconds(1f);
        stunt.Manager.GameWin();
        // A tenth of a second past the 1.5 s switch, so the orbit is already running when the
        // first yaw is taken.
        stunt.StepSeconds(1.6f);

        var ball = stunt.Ball.Transform.Position;
        float Yaw() => stunt.Camera.EulerAngles.Y;
        var start = Yaw();
        var distances = new List<float>();
        for (var i = 0; i < 36; i++)
        {
            stunt.Step();
            distances.Add(Vector3.Distance(stunt.Camera.Position, ball));
        }
        Assert.All(distances, d => Assert.Equal(10f, d, 2));
        // Adding 360 before the remainder keeps the turn positive across the wrap: from 350 to 65
        // degrees gives -285, then 75.
        var turned = (Yaw() - start + 360f) % 360f;
        // One turn in 2.88 s is 125 degrees a second, so 36 frames of 1/60 s make 75 degrees,
        // compared to the whole degree.
        Assert.Equal(125f * 36 / 60f, turned, 0);
        // The free-look rig still has a position of its own; the gap shows that the camera is no
        // longer placed by it.
        var rig = stunt.FreeLook;
        Assert.True(Vector3.Distance(rig.CameraPosition, stunt.Camera.Position) > 0.5f);
    }

    // The test course holds one coin and is level 0: the finish pays 5, three stars 15 more.
    [Theory]
    [InlineData(7, 0, 3, 27)]   // no hit, the coin taken: three stars and the bonus
    [InlineData(0, 0, 2, 5)]    // no hit, no coin: two stars, the finish pay alone
    [InlineData(7, 1, 1, 12)]   // a heart lost: one star, no bonus
    public void The_panel_shows_the_stars_and_the_reward_pays_it_at_once_and_the_double_coin_video_pays_it_again(
        int coins, int hits, int stars, int paid)
    {
        var stunt = Build(withAds: true, save: s => s.Coins = 40).Started();
        // Each hit waits out both the reset and the rearm delay, so the next hit or the win comes
        // after the ball is ready again.
        for (var i = 0; i < hits; i++)
        {
            stunt.Health.GetDamage();
            stunt.StepSeconds(ManagerHere.ResetDelay + BallHealth.RearmDelay + 0.1f);
        }
        // Set directly instead of rolling over coins. All 7 are paid although the course holds
        // one, hence 7 + 5 + 15 = 27 in the first case, while the star rule caps the count at 1.
        stunt.Controller.count = coins;
        stunt.Manager.GameWin();
        stunt.StepSeconds(ManagerHere.WinAnimationDelay + ManagerHere.WinPanelDelay + 0.1f);

        var shown = stunt.Manager.WinPanel!.GetComponentInChildren<WinStars>()!;
        Assert.Equal(stars, shown.Shown);
        // Each star's condition told, gold where this play met it.
        Assert.Equal(new[] { "★ finish", "★ no heart lost", $"★ {Math.Min(coins, 1)} of 1 coins" }, shown.Rules.Select(r => r.Text));
        // Gold rules and stars are not the same count: with 7 coins and one hit, the finish and
        // coin rules are gold but only one star is shown.
        Assert.Equal(new[] { true, hits == 0, coins >= 1 }, shown.Rules.Select(r => r.Color == shown.RuleMet));
        Assert.Equal(paid.ToString(), stunt.Manager.TotalCoinsTxt!.Text);
        Assert.Equal(40 + paid, Record.Coins);
        Assert.Equal(40 + paid, ReadFile().Coins);
        Assert.Contains("stunt win", stunt.Played);

        // Calls the reward callback directly. In the first case the panel goes from 27 to 54 and
        // the balance from 67 to 94.
        stunt.RewardedVideoDisplayed();
        Assert.Equal((2 * paid).ToString(), stunt.Manager.TotalCoinsTxt.Text);
        Assert.False(stunt.Manager.DoubleCoinBtn!.GameObject.ActiveSelf);
        Assert.Equal(40 + 2 * paid, Record.Coins);
        Assert.Equal(40 + 2 * paid, ReadFile().Coins);
        Assert.False(stunt.Health.LifeCount > 3);
    }

    [Fact]
    public void A_win_and_its_doubling_near_the_largest_balance_stop_there_instead_of_wrapping_to_nothing()
    {
        // Only 3 below the limit, so the 27 coins of this win would overflow an int if they were
        // added unchecked.
        var stunt = Build(withAds: true, save: s => s.Coins = int.MaxValue - 3).Started();
        stunt.Controller.count = 7;
        stunt.Manager.GameWin();
        stunt.StepSeconds(ManagerHere.WinAnimationDelay + ManagerHere.WinPanelDelay + 0.1f);
        Assert.Equal(int.MaxValue, ReadFile().Coins);

        stunt.RewardedVideoDisplayed();
        // The panel still shows the full doubled reward of 2 × 27; only the stored balance is
        // capped.
        Assert.Equal("54", stunt.Manager.TotalCoinsTxt!.Text);
        Assert.Equal(int.MaxValue, ReadFile().Coins);
    }

    [Theory]
    [InlineData(0.05f)]   // at the finish
    [InlineData(2f)]      // the camera circling, the panel not yet open
    public void A_kill_during_the_win_animation_keeps_the_coins_with_the_stars(float after)
    {
        var stunt = Build(save: s => s.Coins = 10).Started();
        stunt.Controller.count = 5;
        stunt.Manager.GameWin();
        stunt.StepSeconds(after);
        // The closed panel shows that the coins and stars checked below were stored without
        // waiting for it to open.
        Assert.False(stunt.Manager.WinPanel!.ActiveSelf);

        // What a new start would read: the files as they stand now.
        using var log = new Plinkaro.Engine.Diagnostics.Log();
        // A second settings object on the same path reads what has reached the disk, not the
        // values the running game holds.
        var stored = new Plinkaro.Engine.Device.StoredSettings(stunt.Runtime.Device.Settings.Path, log);
        Assert.Equal(3, stored.GetInt(LevelStars.Key(StuntFixture.CourseName(0))));
        // 10 at the start, 5 collected, 5 for the finish and 15 for three stars.
        Assert.Equal(35, ReadFile().Coins);
    }

    [Fact]
    public void Going_home_from_the_win_panel_keeps_the_coins_and_opens_the_level_map()
    {
        var stunt = Build(save: s => s.Coins = 10).Started();
        var menu = new Plinkaro.Tests.Game.Ui.StubScene(LevelMap.SceneName);
        stunt.Runtime.Scenes.Register(menu);
        // Starts out true so that the false checked below can only come from going home.
        GameManager.Instance.ReloadGame = true;
        stunt.Controller.count = 5;
        stunt.Manager.GameWin();
        stunt.StepSeconds(ManagerHere.WinAnimationDelay + ManagerHere.WinPanelDelay + 0.1f);

        var home = stunt.Manager.WinPanel!.GetComponentsInChildren<Plinkaro.Engine.Ui.Button>().First(b => b.GameObject.Name == "Home Button");
        Assert.True(stunt.Runtime.Ui.Click(home));
        stunt.StepSeconds(0.1f);

        Assert.Equal(1, menu.Builds);
        Assert.False(GameManager.Instance.ReloadGame);
        // 5 coins, the finish pay of 5 and the three-star bonus of 15.
        Assert.Equal(35, ReadFile().Coins);
    }

    [Fact]
    public void The_win_sound_keeps_repeating_until_the_level_is_left()
    {
        var stunt = Stunt.Started();
        stunt.Manager.GameWin();
        stunt.StepSeconds(ManagerHere.WinAnimationDelay + ManagerHere.WinPanelDelay + 0.1f);
        var source = stunt.Manager.audios!.audioSource!;

        // Two and a half lengths of the clip: a sound played once would have ended by now.
        stunt.StepSeconds(stunt.Manager.audios.WinSound!.Length * 2.5f);
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.False(stunt.Manager.audios.StuntModeLoop!.IsPlaying);
    }

    [Fact]
    public void A_second_end_only_hides_the_controls_the_first_one_counts()
    {
        var stunt = Stunt.Started();
        var ends = new List<bool>();
        stunt.Manager.RunEnded += ends.Add;

        stunt.Manager.GameOver();
        // Comes after the loss, so it must neither raise RunEnded nor open the win panel, yet it
        // still sets Iswin, as checked below. Iswin alone therefore doesn't tell how a run ended.
        stunt.Manager.GameWin();
        stunt.Manager.GameOver();
        // Longer than the 3.7 s a win panel needs, so a wrongly started win would show.
        stunt.StepSeconds(5f);

        Assert.Equal(new[] { false }, ends);
        Assert.True(stunt.Manager.LostPanel!.ActiveSelf);
        Assert.False(stunt.Manager.WinPanel!.ActiveSelf);
        Assert.True(stunt.Manager.Iswin);
        Assert.Equal(1, stunt.Played.Count(c => c == "stunt lost"));
    }

    [Fact]
    public void Rolling_through_the_finish_wins_the_level()
    {
        var stunt = Stunt.Started();
        // GameWin is not called here. At 12 units a second the ball can cover up to 18 units in
        // 1.5 s, and the win has to come from the level's own finish.
        stunt.Ball.Transform.Position = new Vector3(0, 0.6f, 80);
        stunt.Body.Velocity = new Vector3(0, 0, 12);
        stunt.StepSeconds(1.5f);

        Assert.True(stunt.Manager.Iswin);
        Assert.True(stunt.Manager.IsGameFinish);
    }
}
