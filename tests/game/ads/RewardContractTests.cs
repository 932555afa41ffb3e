/*
 * Pins down when a rewarded video pays its subscribers. Each test builds an AdRig, subscribes
 * counters to the controller's completion list, asks for a video, steps the clock and compares the
 * counts with what the network has on screen. Payment is tied to the display: it goes to those
 * subscribed at that moment, and nobody is paid when no video comes up.
 */
using Plinkaro.Engine.Ads;

namespace Plinkaro.Tests.Game.Ads;

public class RewardContractTests
{
    [Fact]
    public void Two_subscribed_screens_are_each_paid_once_per_displayed_video()
    {
        using var rig = new AdRig().Started();
        var (a, b) = (0, 0);
        rig.Controller.onRewardedVideoAdCompleted.Add(() => a++);
        rig.Controller.onRewardedVideoAdCompleted.Add(() => b++);
        Assert.True(rig.Adapter.isVideoAdLoaded);

        rig.Controller.ShowRewardedAd();
        rig.Step(8f); // the video plays out, closes itself and the next one loads

        Assert.Equal((1, 1), (a, b));
        Assert.True(rig.Adapter.isVideoAdLoaded);
        rig.Controller.ShowRewardedAd();
        rig.Step(8f);
        Assert.Equal((2, 2), (a, b));
    }

    [Fact]
    public void Closing_the_video_early_keeps_the_reward()
    {
        using var rig = new AdRig(autoClose: false).Started();
        var paid = 0;
        rig.Controller.onRewardedVideoAdCompleted.Add(() => paid++);

        rig.Controller.ShowRewardedAd();
        rig.Step(2f);
        // With autoClose off the video stays up until CloseScreen is called, so these two checks
        // see the payment while it is still showing.
        Assert.Equal(FullWindowAdKind.Rewarded, rig.Network.Screen?.Kind);
        Assert.Equal(1, paid); // paid on display, before the video ends
        rig.Network.CloseScreen();
        rig.Step(1f);

        Assert.Null(rig.Network.Screen);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_video_shown_while_nobody_listens_pays_nobody_later()
    {
        using var rig = new AdRig().Started();
        rig.Controller.ShowRewardedAd();
        // One second is enough for the video to be displayed, so the subscription below comes
        // after the moment of payment; the seven seconds that follow let it play out.
        rig.Step(1f);
        var paid = 0;
        rig.Controller.onRewardedVideoAdCompleted.Add(() => paid++);
        rig.Step(7f);

        Assert.Equal(0, paid);
    }

    [Fact]
    public void No_fill_means_no_video_and_no_reward()
    {
        using var rig = new AdRig(AdFill.None).Started();
        var paid = 0;
        rig.Controller.onRewardedVideoAdCompleted.Add(() => paid++);

        rig.Controller.ShowRewardedAd();
        // The overlay is already up when the call returns, before any frame has been stepped.
        Assert.True(rig.Overlay.ActiveSelf);
        rig.Step(3f);

        Assert.False(rig.Adapter.isVideoAdLoaded);
        Assert.Null(rig.Network.Screen);
        Assert.False(rig.Overlay.ActiveSelf); // its 2.2 s timer took it down
        Assert.Equal(0, paid);
    }

    [Fact]
    public void A_failed_display_pays_nothing_and_counts_as_a_close()
    {
        using var rig = new AdRig(autoClose: false).Started();
        var (paid, closes) = (0, 0);
        rig.Controller.onRewardedVideoAdCompleted.Add(() => paid++);
        rig.Controller.onFullScreenAdClosed.Add(() => closes++);
        rig.Controller.ShowInterstitialAd();
        rig.Step(1.5f);
        Assert.Equal(FullWindowAdKind.Interstitial, rig.Network.Screen?.Kind);

        rig.Controller.ShowRewardedAd(); // the service refuses: another ad is on screen
        rig.Step(0.5f);

        Assert.Equal(0, paid);
        // The interstitial is still on screen, so the one close counted here comes from the
        // refused video.
        Assert.Equal(1, closes);
        Assert.Equal(FullWindowAdKind.Interstitial, rig.Network.Screen?.Kind);
    }
}
