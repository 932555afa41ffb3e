using System.Collections;
using Plinkaro.Engine.Timing;

namespace Plinkaro.Game.Ads;

public sealed partial class AdsController
{
    /// <summary>
    /// Shows the adapter's banner if it has loaded, else has it created 0.1 s (game time) later; then shows
    /// <see cref="bannerSafeArea"/>. Does nothing while a banner is up or ads are removed.
    /// </summary>
    public void ShowBanner()
    {
        if (isApplovinBannerShowing || isGAMBannerShowing || services.RemoveAds()) return;
        // The adapter catches what the mediation service raises, so neither call can fail here.
        if (applovinAd is { isBannerLoaded: true }) applovinAd.ShowBanner();
        else StartSequence(LoadBanner());
        bannerSafeArea?.SetActive(true);
    }

    /// <summary>Hides the adapter's banner, remembering to bring it back after the next full-screen ad.</summary>
    public void HideBannerAd()
    {
        if (isApplovinBannerShowing || isGAMBannerShowing) reRequestAdAfterAppOpen = true;
        applovinAd?.HideBanner();
    }

    public void HideApplovinAndShowGAM() => applovinAd?.HideBanner();

    /// <summary>
    /// Puts up the loading overlay for 2.0 s of real time and shows a loaded interstitial 1.1 s into it; with none
    /// loaded it logs "Interstitial skipped: none loaded" and puts up nothing.
    /// </summary>
    /// <remarks>
    /// Nothing happens while ads are removed, or for a time-based request before <see cref="adDelay"/> game
    /// seconds have passed since the last full-screen ad. <paramref name="adPriority"/> is accepted for the
    /// callers' sake: the mediation service decides which network fills.
    /// </remarks>
    public void ShowInterstitialAd(bool isTimeBasedAd = false, AdPriority adPriority = AdPriority.GAM) =>
        ShowInterstitialAd(isTimeBasedAd, adPriority, startedInPause: false);

    /// <summary>An interstitial request that says whether it was started while the game was paused.</summary>
    /// <remarks>Besides the checks above, the request passes the <see cref="pacing"/> rule, which logs
    /// "Interstitial skipped: paced" when it holds the request back.</remarks>
    public void ShowInterstitialAd(bool isTimeBasedAd, AdPriority adPriority, bool startedInPause)
    {
        if (services.RemoveAds()) return;
        if (isTimeBasedAd && adTimeCounter < adDelay) return;
        if (Paced(startedInPause)) return;
        // Nothing loaded, nothing to show: an overlay now would say "Loading ad..." for nothing and, as screens no
        // longer wait for it, stay over the next scene or panel.
        if (applovinAd is not { interstialLoaded: true })
        {
            Runtime.Log.Info(NoneLoadedMessage);
            return;
        }
        _interstitialUnderway = true;
        adLoadingImage?.SetActive(true);
        StartSequence(ShowInsterstitialAdAfterAdloadingScreen());
    }

    /// <summary>Puts up the loading overlay, shows a loaded rewarded video and drops the overlay 2.2 s (game time) later.</summary>
    public void ShowRewardedAd()
    {
        adLoadingImage?.SetActive(true);
        if (applovinAd is { isVideoAdLoaded: true } && applovinAd.ShowRewardedAd()) _onScreen = FullWindow.Rewarded;
        StartSequence(AfterGameSeconds(2.2f, () => AdLoadingSetOff()));
    }

    /// <summary>Shows a ready app-open ad 2 s (real time) after putting up its backdrop and the overlay.</summary>
    public void ShowAppOpenAd()
    {
        if (services.RemoveAds() || applovinAd is null || !applovinAd.IsAppOpenLoaded() || Paced(startedInPause: false)) return;
        appOpenSafeAreaImage?.SetActive(true);
        adLoadingImage?.SetActive(true);
        StartSequence(ShowOpenAd(2f));
    }

    /// <summary>Resets the ad clock, drops the overlay and asks for an interstitial 0.3 s later if none is loaded.</summary>
    public void LoadInterstitialAds()
    {
        adTimeCounter = 0f;
        adLoadingImage?.SetActive(false);
        StartSequence(LoadStaticAds());
    }

    public void LoadVideoAds() => StartSequence(LoadRewarded());

    public void AdLoadingSetOff(bool v = false) => adLoadingImage?.SetActive(v);

    /// <summary>After every full-screen ad closes or fails: reload, drop overlay and backdrop, bring the banner back.</summary>
    public void OnFullScreenAdClosed()
    {
        NoteFullScreenClosed();
        LoadInterstitialAds();
        adLoadingImage?.SetActive(false);
        appOpenSafeAreaImage?.SetActive(false);
        StartSequence(ShowBannerAgain());
    }

    /// <summary>Waits 0.3 s of game time, then asks for a rewarded video if none is loaded.</summary>
    public IEnumerator LoadRewarded()
    {
        yield return Wait.Seconds(0.3f);
        if (applovinAd is { isVideoAdLoaded: false }) applovinAd.LoadRewardedAd();
    }

    private IEnumerator LoadBanner()
    {
        Runtime.Log.Info("Reload Banner");
        yield return Wait.Seconds(0.1f);
        applovinAd?.InitializeBannerAds();
    }

    private IEnumerator ShowInsterstitialAdAfterAdloadingScreen()
    {
        yield return Wait.RealSeconds(1.1f);
        if (applovinAd is { interstialLoaded: true } && applovinAd.ShowInterstitialAd()) _onScreen = FullWindow.Interstitial;
        else if (_onScreen != FullWindow.Interstitial)
        {
            // It could not be shown after all: the screen that waited goes on at once, without the overlay.
            _interstitialUnderway = false;
            adLoadingImage?.SetActive(false);
            yield break;
        }
        yield return Wait.RealSeconds(0.9f);
        adLoadingImage?.SetActive(false);
    }

    private IEnumerator LoadStaticAds()
    {
        yield return Wait.Seconds(0.3f);
        if (applovinAd is { interstialLoaded: false }) applovinAd.LoadInterstitial();
    }

    private IEnumerator ShowBannerAgain()
    {
        yield return Wait.RealSeconds(2f);
        if (reRequestAdAfterAppOpen) ShowBanner();
        reRequestAdAfterAppOpen = false;
    }

    private IEnumerator ShowOpenAd(float delay)
    {
        yield return Wait.RealSeconds(delay);
        if (applovinAd is null || !applovinAd.IsAppOpenLoaded()) yield break;
        appOpenSafeAreaImage?.SetActive(true);
        if (applovinAd.ShowAppOpen()) _onScreen = FullWindow.AppOpen;
    }

    private static IEnumerator AfterGameSeconds(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
