/*
 * Checks when AdsController shows its overlay and opens ads, what it refuses, and what it does on
 * focus changes, network loss and scene loads. An AdRig supplies the runtime, an ad network whose
 * fill the test picks, the adapter and the game objects the controller switches on and off. Most
 * tests bring the rig up with Started(), make a request, advance time with Step and then read the
 * overlay, the network's screen or the counters. Several asserts sit just before and just after a
 * deadline, so the step lengths matter as running totals.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Ads;
using Plinkaro.Game.Ads;

namespace Plinkaro.Tests.Game.Ads;

public class AdsControllerTests
{
    [Fact]
    public void Interstitial_overlay_stays_two_real_seconds_and_the_ad_opens_at_1_1()
    {
        using var rig = new AdRig(AdFill.Full, autoClose: false).Started();
        rig.Runtime.Time.TimeScale = 0f; // real-time waits: a request from a paused screen still runs
        var counter = rig.Controller.adTimeCounter;

        rig.Controller.ShowInterstitialAd();
        Assert.True(rig.Overlay.ActiveSelf);
        // Running totals after the request: no ad at 1.05 s, ad open at 1.15 s, overlay still up
        // at 1.95 s, gone at 2.05 s. That brackets the 1.1 s and 2 s marks.
        rig.Step(1.05f);
        Assert.Null(rig.Network.Screen);
        rig.Step(0.1f);
        Assert.Equal(FullWindowAdKind.Interstitial, rig.Network.Screen?.Kind);
        rig.Step(0.8f);
        Assert.True(rig.Overlay.ActiveSelf);
        rig.Step(0.1f);

        Assert.False(rig.Overlay.ActiveSelf);
        // The ad clock stands still at time scale 0, and opening an ad does not reset it; the ad
        // is still open here.
        Assert.Equal(counter, rig.Controller.adTimeCounter);
    }

    [Theory]
    [InlineData(false)] // nothing loaded
    [InlineData(true)]  // the adapter believes one is loaded, but the service cannot show it
    public void An_interstitial_that_cannot_be_shown_leaves_no_overlay_behind(bool believedLoaded)
    {
        using var rig = new AdRig(AdFill.None, autoClose: false).Started();
        rig.Adapter.interstialLoaded = believedLoaded;

        rig.Controller.ShowInterstitialAd();
        // With nothing loaded the request is refused at once and logged. With the flag wrongly
        // set, the overlay goes up and the request counts as underway until the show attempt
        // fails.
        Assert.Equal((believedLoaded, believedLoaded), (rig.Overlay.ActiveSelf, rig.Controller.InterstitialUnderway));
        Assert.Equal(!believedLoaded, rig.Runtime.Log.Contains("Interstitial skipped: none loaded"));
        rig.Step(1.15f);

        Assert.Null(rig.Network.Screen);
        // At 1.15 s the failed attempt at 1.1 s has already taken the overlay down, without
        // waiting for the usual two seconds.
        Assert.Equal((false, false), (rig.Overlay.ActiveSelf, rig.Controller.InterstitialUnderway));
    }

    [Fact]
    public void Closing_an_interstitial_resets_the_ad_clock_and_loads_the_next()
    {
        using var rig = new AdRig().Started();
        var completes = 0;
        rig.Controller.onInterstitialComplete.Add(() => completes++);

        rig.Controller.ShowInterstitialAd();
        // Covers the wait before opening, the ad's full length and a little more. A clock reset at
        // the request instead of at closing would already be past one second and miss the range
        // below.
        rig.Step(1.2f + rig.Network.Settings.InterstitialLength + 0.1f);

        Assert.Equal(1, completes);
        Assert.InRange(rig.Controller.adTimeCounter, 0f, 0.5f);
        rig.Step(0.5f);
        Assert.True(rig.Adapter.interstialLoaded);
    }

    [Fact]
    public void Time_based_interstitials_wait_for_the_ad_delay()
    {
        using var rig = new AdRig().Started();
        // No frame runs between setting the counter and the request, so 19.9 and 20 are compared
        // exactly as written: the delay is 20 seconds, and reaching it is enough.
        rig.Controller.adTimeCounter = 19.9f;
        rig.Controller.ShowInterstitialAd(isTimeBasedAd: true);
        Assert.False(rig.Overlay.ActiveSelf);

        rig.Controller.adTimeCounter = 20f;
        rig.Controller.ShowInterstitialAd(isTimeBasedAd: true);
        Assert.True(rig.Overlay.ActiveSelf);
    }

    [Fact]
    public void An_ad_free_player_gets_no_banner_interstitial_or_overlay_but_still_rewarded_videos()
    {
        using var rig = new AdRig().Started();
        rig.RemoveAds = true;
        var paid = 0;
        rig.Controller.onRewardedVideoAdCompleted.Add(() => paid++);

        rig.Controller.ShowBanner();
        rig.Controller.ShowInterstitialAd();
        Assert.False(rig.Overlay.ActiveSelf);
        Assert.False(rig.BannerArea.ActiveSelf);
        rig.Controller.ShowRewardedAd();
        rig.Step(1f);

        Assert.Equal(1, paid);
        // Read again after the step, so a banner that loaded late would be noticed too.
        Assert.False(rig.Network.BannerVisible);
    }

    [Fact]
    public void Focus_loss_and_quit_save_progress_and_focus_gain_does_not()
    {
        using var rig = new AdRig().Started();
        var device = rig.Runtime.Device;

        device.NotifyFocusChanged(false);
        device.NotifyFocusChanged(true);
        device.NotifyQuit();
        // Focus loss and quit give one save each; the focus gain between them adds none.
        Assert.Equal(2, rig.Saves);

        rig.Controller.ShowRewardedAd(); // a full-window ad takes the focus, as on a phone
        rig.Step(1f);
        // Opening the video takes the focus and saves once more, and closing it gives the focus
        // back without a save. The time scale must be 1 again by then.
        Assert.Equal(3, rig.Saves);
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_internet_panel_follows_the_network_check(bool offline)
    {
        using var rig = new AdRig(offline: offline);
        // The rig has not been through Started(), so the steps count from its creation: the panel
        // stays hidden at 1.7 s and follows the network check by 1.9 s.
        rig.Step(1.7f);
        Assert.False(rig.NoInternet.ActiveSelf);
        rig.Step(0.2f);

        Assert.Equal(offline, rig.NoInternet.ActiveSelf);
    }

    /// <summary>
    /// Its scene brings a second AdsController, so loading it makes the duplicate meet the one that
    /// survived.
    /// </summary>
    private sealed class SceneWithAnotherOrchestrator : ISceneBuilder
    {
        public string Name => "GamePlay";
        public void Build(Runtime runtime)
        {
            var duplicate = new GameObject("Ads again");
            duplicate.AddComponent(new AdsController());
            runtime.Scene.Add(duplicate);
        }
    }

    [Fact]
    public void The_first_orchestrator_survives_scene_loads_and_stays_published()
    {
        using var rig = new AdRig().Started();
        rig.Runtime.Scenes.Register(new SceneWithAnotherOrchestrator());

        rig.Runtime.Scenes.LoadNow("GamePlay");
        rig.Step(0.1f);

        Assert.False(rig.Object.IsDestroyed);
        Assert.Same(rig.Controller, AdsController.Instance);
        // The loaded interstitial is still there, so the surviving controller keeps a working
        // adapter and not just its place as Instance.
        Assert.True(rig.Adapter.interstialLoaded);
    }
}
