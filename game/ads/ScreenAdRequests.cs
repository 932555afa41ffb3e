using System.Collections;
using Plinkaro.Engine;
using Plinkaro.Engine.Timing;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Ads;

/// <summary>
/// The ad requests screens make of the orchestrator: timed sequences a screen starts on itself
/// (<c>StartSequence(ScreenAdRequests.ShowInterstitialAd(this, 0.7f))</c>), so they end with it.
/// </summary>
/// <remarks>
/// Each waits <c>delay</c> seconds of game time (so a request made at game speed 0 waits for the game to resume),
/// waits one more frame if the player is ad-free and one more if no orchestrator is published, then logs
/// "Ad Called" and makes its one call. The request still goes out for an ad-free player: the orchestrator decides.
/// A failure of the call (no orchestrator) is logged with its text and has no other effect. Rewards are not
/// tied to a request: screens subscribe with <see cref="SubscribeReward"/> while they are enabled.
/// </remarks>
public static class ScreenAdRequests
{
    /// <remarks>Whether the game is paused is taken when the request is made, so the orchestrator can drop a
    /// pause's request that only arrives once play has resumed.</remarks>
    public static IEnumerator ShowInterstitialAd(Behaviour owner, float delay)
    {
        var startedInPause = owner.Runtime.Time.TimeScale == 0f;
        return Request(owner, delay, c => c.ShowInterstitialAd(false, AdPriority.GAM, startedInPause));
    }

    public static IEnumerator ShowRewardedAd(Behaviour owner, float delay) =>
        Request(owner, delay, static c => c.ShowRewardedAd());

    /// <summary>The main menu's banner request.</summary>
    public static IEnumerator ShowBannerAd(Behaviour owner, float delay) =>
        Request(owner, delay, static c => c.ShowBanner());

    /// <summary>Adds a screen's reward handler; without an orchestrator there is nothing to listen to.</summary>
    public static void SubscribeReward(Action handler)
    {
        if (!Behaviour.IsNullOrDestroyed(AdsController.Instance)) AdsController.Instance!.onRewardedVideoAdCompleted.Add(handler);
    }

    /// <summary>Counts a finished run (won or lost, any mode) towards the ad pacing; without an orchestrator nothing counts.</summary>
    public static void CountFinishedRun()
    {
        if (!Behaviour.IsNullOrDestroyed(AdsController.Instance)) AdsController.Instance!.CountFinishedRun();
    }

    /// <summary>Removes one occurrence of a screen's reward handler.</summary>
    public static void UnsubscribeReward(Action handler) => AdsController.Instance?.onRewardedVideoAdCompleted.Remove(handler);

    private static IEnumerator Request(Behaviour owner, float delay, Action<AdsController> call)
    {
        yield return Wait.Seconds(delay);
        if (SaveData.Instance?.RemoveAds == true) yield return Wait.NextFrame;
        if (Behaviour.IsNullOrDestroyed(AdsController.Instance)) yield return Wait.NextFrame;
        try
        {
            owner.Runtime.Log.Info("Ad Called");
            var controller = AdsController.Instance;
            if (Behaviour.IsNullOrDestroyed(controller)) throw new InvalidOperationException("No ad orchestrator is published.");
            call(controller!);
        }
        catch (Exception e)
        {
            owner.Runtime.Log.Info(e.Message);
        }
    }
}
