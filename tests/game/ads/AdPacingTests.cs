/*
 * Checks when full-window ads may open: after enough finished runs, after enough play time since
 * the last interstitial, and some time after a rewarded video. Most tests build an AdRig, let
 * start-up load the ads, count finished runs, then request an ad and step the frames until it has
 * closed. The outcome is read from two log-based counters, InterstitialShows for ads opened and
 * Paced for requests held back. Two tests run a second rig on the same data folder to stand for a
 * restart, and the last two check the shipped numbers and their bounds.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Ads;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Ads;

namespace Plinkaro.Tests.Game.Ads;

public class AdPacingTests
{
    /// <summary>
    /// An empty behaviour, needed only as the owner that runs the request sequence.
    /// </summary>
    private sealed class Screen : Behaviour;

    /// <summary>
    /// Runs are counted after start-up, so they belong to this launch. The default of two is just
    /// enough for the first interstitial to pass, which leaves the other rules to decide.
    /// </summary>
    private static AdRig Paced(int finishedRuns = 2)
    {
        var rig = new AdRig(pacing: new AdPacing()).Started();
        for (var i = 0; i < finishedRuns; i++) rig.Controller.CountFinishedRun();
        return rig;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void No_interstitial_before_two_finished_runs(int finishedRuns, bool shown)
    {
        using var rig = Paced(finishedRuns);

        rig.Controller.ShowInterstitialAd();
        Assert.Equal(shown, rig.Overlay.ActiveSelf); // a paced request puts up nothing, not even the overlay
        // The same span as RequestInterstitial, spelled out because the overlay has to be looked
        // at between the request and the wait.
        rig.Step(1.2f + rig.Network.Settings.InterstitialLength + 0.2f);

        Assert.Equal(shown ? 1 : 0, rig.InterstitialShows);
        Assert.Equal(shown ? 0 : 1, rig.Paced);
    }

    // Play time is game time: a paused game (speed 0) does not bring the next interstitial closer.
    [Theory]
    [InlineData(110f, 1f, false)]
    [InlineData(125f, 1f, true)]
    [InlineData(125f, 0f, false)]
    public void A_second_interstitial_waits_for_120_seconds_of_play(float seconds, float gameSpeed, bool shown)
    {
        using var rig = Paced();
        rig.RequestInterstitial();
        Assert.Equal(1, rig.InterstitialShows);

        rig.Runtime.Time.TimeScale = gameSpeed;
        // Steps of 0.1 s make 125 s cost 1250 frames instead of 7500. The cases lie on either side
        // of the 120 s limit, and at speed 0 the same 125 s add no play time.
        rig.Step(seconds, dt: 0.1f);
        rig.Runtime.Time.TimeScale = 1f;
        rig.RequestInterstitial();

        Assert.Equal(shown ? 2 : 1, rig.InterstitialShows);
        Assert.Equal(shown ? 0 : 1, rig.Paced);
    }

    [Theory]
    [InlineData(25f, false)]
    [InlineData(32f, true)]
    public void No_interstitial_within_30_seconds_after_a_rewarded_video(float seconds, bool shown)
    {
        using var rig = Paced();
        rig.Controller.ShowRewardedAd();
        Assert.Equal(FullWindowAdKind.Rewarded, rig.Network.Screen?.Kind);
        rig.Step(rig.Network.Settings.RewardedLength + 0.2f);
        // The video has closed by now, so the seconds stepped next are counted from its end; 25
        // and 32 lie on either side of the 30 s limit.
        Assert.Null(rig.Network.Screen);

        rig.Step(seconds, dt: 0.1f);
        rig.RequestInterstitial();

        Assert.Equal(shown ? 1 : 0, rig.InterstitialShows);
    }

    [Fact]
    public void Rewarded_videos_are_never_paced()
    {
        // With no finished run an interstitial would be held back, so both videos getting through
        // shows that the rule is not applied to them.
        using var rig = Paced(finishedRuns: 0);
        var rewards = 0;
        rig.Controller.onRewardedVideoAdCompleted.Add(() => rewards++);

        rig.Controller.ShowRewardedAd();
        rig.Step(rig.Network.Settings.RewardedLength + 0.5f);
        rig.Controller.ShowRewardedAd();
        rig.Step(0.1f);

        Assert.Equal(2, rewards);
        Assert.Equal(0, rig.Paced);
    }

    [Fact]
    public void Two_requests_in_quick_succession_open_one_interstitial()
    {
        using var rig = Paced();

        rig.Controller.ShowInterstitialAd();
        // Half a second is less than the first request takes to run its course, so the second
        // arrives while it is still under way and is counted as paced.
        rig.Step(0.5f);
        rig.Controller.ShowInterstitialAd();
        rig.Step(1.2f + rig.Network.Settings.InterstitialLength + 0.2f);

        Assert.Equal(1, rig.InterstitialShows);
        Assert.Equal(1, rig.Paced);
    }

    // Pacing on: the pause's request is dropped when play resumes; pacing off: it opens 0.7 s after the resume.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_request_made_at_the_pause_is_dropped_once_play_resumes(bool pacingOn)
    {
        using var rig = new AdRig(pacing: pacingOn ? new AdPacing() : AdPacing.Off).Started();
        // Two runs are counted in both cases, so a request that is dropped was not dropped for
        // want of finished runs.
        rig.Controller.CountFinishedRun();
        rig.Controller.CountFinishedRun();
        var screen = new GameObject("screen").AddComponent(new Screen());
        rig.Runtime.Scene.Add(screen.GameObject);

        rig.Runtime.Time.TimeScale = 0f;
        // The 0.7 s wait is started with game time stopped, so the three seconds stepped next
        // don't use it up.
        screen.StartSequence(ScreenAdRequests.ShowInterstitialAd(screen, 0.7f));
        rig.Step(3f);
        rig.Runtime.Time.TimeScale = 1f;
        // Long enough for the 0.7 s to pass and the ad to open with pacing off, and short enough
        // that it is still on screen for the next check.
        rig.Step(2f);

        Assert.Equal(!pacingOn, rig.Network.Screen?.Kind == FullWindowAdKind.Interstitial);
        Assert.Equal(pacingOn ? 0 : 1, rig.InterstitialShows);
        Assert.Equal(pacingOn ? 1 : 0, rig.Paced);
    }

    [Fact]
    public void With_every_number_at_zero_each_request_opens_an_interstitial_as_before()
    {
        using var rig = new AdRig(pacing: AdPacing.Off).Started();

        // No run was counted, a rewarded video has just closed before the second request, and the
        // third follows the second directly: each would be held back by one of the rules if pacing
        // were on.
        rig.RequestInterstitial();
        rig.Controller.ShowRewardedAd();
        rig.Step(rig.Network.Settings.RewardedLength + 0.5f);
        rig.RequestInterstitial();
        rig.RequestInterstitial();

        Assert.Equal(3, rig.InterstitialShows);
        Assert.Equal(0, rig.Paced);
    }

    [Fact]
    public void App_open_requests_pass_the_same_rule()
    {
        using var rig = Paced(finishedRuns: 0);
        rig.Adapter.ShowAppOpen(); // nothing ready: asks for one
        // The rig's network answers after 0.1 s, so half a second is ample for the ad to load.
        rig.Step(0.5f);
        Assert.True(rig.Adapter.IsAppOpenLoaded());

        rig.Controller.ShowAppOpenAd();
        Assert.False(rig.AppOpenBackdrop.ActiveSelf);
        Assert.Equal(1, rig.Paced);

        rig.Controller.CountFinishedRun();
        rig.Controller.CountFinishedRun();
        rig.Controller.ShowAppOpenAd();
        Assert.True(rig.AppOpenBackdrop.ActiveSelf);
    }

    [Fact]
    public void The_count_of_finished_runs_survives_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("plinkaro-pacing-").FullName;
        try
        {
            using (var rig = new AdRig(pacing: new AdPacing(), dataFolder: folder))
            {
                // A few frames get the controller running, so that the static calls below reach
                // it.
                rig.Step(0.1f);
                ScreenAdRequests.CountFinishedRun();
                ScreenAdRequests.CountFinishedRun();
            }
            // Read from the file by a separate store once the rig is disposed, so the count must
            // have reached the disk and not just memory.
            var stored = new StoredSettings(Path.Combine(folder, "settings.json"), new Log());
            Assert.Equal(2, stored.GetInt(AdsController.FinishedRunsKey));

            // Being declared inside the try block, this rig is disposed before the finally block
            // deletes its folder.
            using var restarted = new AdRig(pacing: new AdPacing(), dataFolder: folder).Started();
            Assert.Equal(2, restarted.Controller.FinishedRuns);
            // A returning player is not greeted by an ad: none before this launch's first finished run.
            restarted.RequestInterstitial();
            Assert.Equal((0, 1), (restarted.InterstitialShows, restarted.Paced));
            // One run is enough now: the stored total already meets the limit of two, and this
            // launch has its first.
            restarted.Controller.CountFinishedRun();
            restarted.RequestInterstitial();
            Assert.Equal(1, restarted.InterstitialShows);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The cooldown is stored as the clock time the last interstitial closed; a clock set back counts as no time passed.
    [Theory]
    [InlineData(60, false)]
    [InlineData(125, true)]
    [InlineData(-3600, false)]
    public void The_cooldown_after_an_interstitial_outlasts_a_restart(int secondsLater, bool shown)
    {
        var folder = Directory.CreateTempSubdirectory("plinkaro-pacing-").FullName;
        var closedAround = new DateTime(2027, 1, 4, 3, 0, 0, DateTimeKind.Utc);
        try
        {
            using (var rig = new AdRig(pacing: new AdPacing(), dataFolder: folder))
            {
                // The clock is set before start-up, so nothing in the run sees the real time. It
                // stands still, which makes the stored closing time exactly closedAround.
                rig.Runtime.Device.Clock = () => closedAround;
                rig.Started();
                rig.Controller.CountFinishedRun();
                rig.Controller.CountFinishedRun();
                rig.RequestInterstitial();
                Assert.Equal(1, rig.InterstitialShows);
            }

            using var restarted = new AdRig(pacing: new AdPacing(), dataFolder: folder);
            restarted.Runtime.Device.Clock = () => closedAround.AddSeconds(secondsLater);
            restarted.Started();
            // This run meets the rule for a new launch, so only the cooldown is left to decide: 60
            // s is short of 120, 125 s is past it.
            restarted.Controller.CountFinishedRun();
            restarted.RequestInterstitial();
            Assert.Equal(shown ? 1 : 0, restarted.InterstitialShows);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_setting_holds_the_defaults()
    {
        // Other tests use new AdPacing() and so the defaults in code; this one ties the asset the
        // game loads to the same numbers.
        var shipped = new ResourceLibrary(new Log()).LoadAsset<AdPacing>(AdPacing.AssetName);
        Assert.NotNull(shipped);
        Assert.Equal((2, 120f, 30f), (shipped.FinishedRunsBeforeFirst, shipped.SecondsBetweenInterstitials, shipped.SecondsAfterRewarded));
        Assert.False(shipped.IsOff);
    }

    /// <summary>
    /// Each number is judged on its own and only a bad one is replaced, with one warning apiece: 3,
    /// -5 and NaN keep the 3, give 120 and 30, and warn twice. Zero is valid, and 3600 s is still
    /// accepted where 3601 s is not.
    /// </summary>
    [Theory]
    [InlineData(-1, 120f, 30f, 2, 120f, 30f, 1)]
    [InlineData(3, -5f, float.NaN, 3, 120f, 30f, 2)]
    [InlineData(0, 0f, 0f, 0, 0f, 0f, 0)]
    [InlineData(1001, 3600f, 3601f, 2, 3600f, 30f, 2)]
    public void Numbers_out_of_bounds_fall_back_to_the_defaults_with_a_warning(int runs, float between, float afterRewarded,
        int expectedRuns, float expectedBetween, float expectedAfterRewarded, int warnings)
    {
        var log = new Log();
        var read = new AdPacing { FinishedRunsBeforeFirst = runs, SecondsBetweenInterstitials = between, SecondsAfterRewarded = afterRewarded };

        var used = read.Checked(log);

        Assert.Equal((expectedRuns, expectedBetween, expectedAfterRewarded),
            (used.FinishedRunsBeforeFirst, used.SecondsBetweenInterstitials, used.SecondsAfterRewarded));
        Assert.Equal(warnings, log.History.Count(l => l.Contains("Ad pacing", StringComparison.Ordinal)));
    }
}
