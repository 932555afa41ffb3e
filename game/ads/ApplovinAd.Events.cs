/*
 * Answers the mediation service's events, which the adapter's initialization methods subscribe.
 * Load events set the loaded flags and reset the retry counts, while failed loads schedule another
 * attempt. When a full-screen ad closes or cannot be displayed, the handler tells the orchestrator
 * through its callback lists and requests a replacement.
 */
using Plinkaro.Engine.Ads;

namespace Plinkaro.Game.Ads;

public sealed partial class ApplovinAd
{
    private void OnBannerLoaded(string adUnitId, AdInfo info)
    {
        Runtime.Log.Info("Banner Ready");
        // With no orchestrator published, this counts as no banner up. The flag must be set before
        // ShowBanner, which would otherwise go on to create the banner again.
        if (!BannerOnScreen(AdsController.Instance))
        {
            isBannerLoaded = true;
            ShowBanner();
        }
        Runtime.Log.Info(info.NetworkName);
    }

    private void OnBannerLoadFailed(string adUnitId, AdErrorInfo error)
    {
        // By the time this runs the showing flag is down, so ShowBanner shows a loaded banner
        // again or else retries creation.
        Invoke(nameof(ShowBanner), 2f);
        if (AdsController.Instance is { } controller) controller.isApplovinBannerShowing = false;
    }

    private void OnInterstitialLoaded(string adUnitId, AdInfo info)
    {
        Runtime.Log.Info("Interstitial Loaded  " + adUnitId + "  " + info);
        interstialLoaded = true;
        if (info.NetworkName == GoogleAdManager) isGAMInterstitialLoaded = true;
        interstitialRetryAttemp = 0;
    }

    private void OnInterstitialLoadFailed(string adUnitId, AdErrorInfo error)
    {
        Runtime.Log.Info("Interstitial failed  " + adUnitId + "  " + error);
        interstitialRetryAttemp++;
        // Counting first makes the waits 2, 4, 8 s and so on; from the sixth failure in a row they
        // stay at 64 s.
        Invoke(nameof(LoadInterstitial), RetryDelay(interstitialRetryAttemp));
    }

    private void OnInterstitialDisplayFailed(string adUnitId, AdErrorInfo error, AdInfo info)
    {
        Runtime.Log.Info("Interstitial failed to display  " + adUnitId + "  " + error);
        AdsController.Instance?.onFullScreenAdClosed.Invoke();
        // Requests nothing if the service still has an interstitial ready.
        LoadInterstitial();
    }

    private void OnInterstitialHidden(string adUnitId, AdInfo info)
    {
        interstialLoaded = false;
        isGAMInterstitialLoaded = false;
        LoadInterstitial();
        AdsController.Instance?.onInterstitialComplete.Invoke();
        AdsController.Instance?.onFullScreenAdClosed.Invoke();
    }

    private void OnRewardedLoaded(string adUnitId, AdInfo info)
    {
        isVideoAdLoaded = true;
        if (info.NetworkName == GoogleAdManager) isVideoAdFromGAMLoaded = true;
        retryAttempt = 0;
    }

    private void OnRewardedLoadFailed(string adUnitId, AdErrorInfo error)
    {
        retryAttempt++;
        Invoke(nameof(LoadRewardedAd), RetryDelay(retryAttempt));
    }

    // The reward goes out when the video starts: closing it early keeps the reward.
    private void OnRewardedDisplayed(string adUnitId, AdInfo info) =>
        AdsController.Instance?.onRewardedVideoAdCompleted.Invoke();

    private void OnRewardedDisplayFailed(string adUnitId, AdErrorInfo error, AdInfo info)
    {
        AdsController.Instance?.onFullScreenAdClosed.Invoke();
        LoadRewardedAd();
    }

    private void OnRewardedHidden(string adUnitId, AdInfo info)
    {
        AdsController.Instance?.onFullScreenAdClosed.Invoke();
        // Clears both video flags, so the check 0.3 s later asks again unless the new video has
        // loaded by then.
        LoadRewardedAd();
        if (AdsController.Instance is { } controller) controller.StartSequence(controller.LoadRewarded());
    }

    private void OnAppOpenHidden(string adUnitId, AdInfo info) => OnAppOpenDismissedEvent();

    private void OnAppOpenDisplayFailed(string adUnitId, AdErrorInfo error, AdInfo info) => OnAppOpenDismissedEvent();

    /// <summary>
    /// App-open ads have no loaded flag here; IsAppOpenLoaded asks the service directly.
    /// </summary>
    private void OnAppOpenDismissedEvent()
    {
        AdsController.Instance?.onFullScreenAdClosed.Invoke();
        try { Sdk.LoadAppOpenAd(appOpenAdUnitId); }
        catch (Exception e) { Runtime.Log.Info(e.Message + " -- App Open"); }
    }
}
