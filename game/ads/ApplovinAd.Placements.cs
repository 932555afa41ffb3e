using Plinkaro.Engine.Ads;

namespace Plinkaro.Game.Ads;

public sealed partial class ApplovinAd
{
    private static bool BannerOnScreen(AdsController? c) => c is not null && (c.isApplovinBannerShowing || c.isGAMBannerShowing);

    /// <summary>Creates and loads the banner at the top centre, unless one has loaded already.</summary>
    public void InitializeBannerAds()
    {
        if (isBannerLoaded) return;
        try
        {
            Sdk.CreateBanner(bannerAdUnitId, BannerPosition.TopCenter);
            RegisterOnce(ref _bannerHandlers, s =>
            {
                s.BannerLoaded += OnBannerLoaded;
                s.BannerLoadFailed += OnBannerLoadFailed;
            });
        }
        catch (Exception)
        {
            // Ignored: the next banner request tries again.
        }
    }

    /// <summary>Shows a loaded banner when none is up; otherwise makes sure the service and the banner are on their way.</summary>
    public void ShowBanner()
    {
        var controller = AdsController.Instance;
        if (isBannerLoaded)
        {
            if (BannerOnScreen(controller)) return;
            try
            {
                Sdk.ShowBanner(bannerAdUnitId);
                if (controller is not null) controller.isApplovinBannerShowing = true;
            }
            catch (Exception e)
            {
                Runtime.Log.Info(e.Message + " -- Banner");
            }
            return;
        }
        if (!sdkInitialized) InitializeSdk();
        if (!isBannerLoaded) InitializeBannerAds();
    }

    public void HideBanner()
    {
        if (!isBannerLoaded) return;
        try { Sdk.HideBanner(bannerAdUnitId); }
        catch (Exception e) { Runtime.Log.Info(e.Message + " -- Banner"); }
        if (AdsController.Instance is { } controller) controller.isApplovinBannerShowing = false;
    }

    /// <summary>Asks for an interstitial unless the service has one ready.</summary>
    public void LoadInterstitial()
    {
        try
        {
            if (Sdk.IsInterstitialReady(interstitialAdUnitId)) return;
            interstialLoaded = false;
            Sdk.LoadInterstitial(interstitialAdUnitId);
        }
        catch (Exception e)
        {
            Runtime.Log.Info("Error In Loading " + e.Message);
        }
    }

    /// <summary>Shows a ready interstitial; true when the service was asked to show one (a close or a display failure follows).</summary>
    public bool ShowInterstitialAd()
    {
        Runtime.Log.Info("Show Interstitial");
        return ShowIfReady(s => s.IsInterstitialReady(interstitialAdUnitId), s => s.ShowInterstitial(interstitialAdUnitId), "Interstitial Ad");
    }

    /// <summary>Forgets the loaded video and asks for a new one, even if one is ready.</summary>
    public void LoadRewardedAd()
    {
        isVideoAdLoaded = false;
        isVideoAdFromGAMLoaded = false;
        try { Sdk.LoadRewardedAd(videoAdUnitId); }
        catch (Exception)
        {
            // Ignored: the next close or request loads again.
        }
    }

    /// <summary>Shows a ready rewarded video; true when the service was asked to show one.</summary>
    public bool ShowRewardedAd()
    {
        return ShowIfReady(s => s.IsRewardedAdReady(videoAdUnitId), s => s.ShowRewardedAd(videoAdUnitId), "Rewarded");
    }

    /// <summary>
    /// Shows an ad of a placement the service has one ready for; true when it was asked to. What the service raises
    /// is logged with the placement's <paramref name="what"/>; a service not yet initialized is started either way,
    /// so that the next request finds one.
    /// </summary>
    private bool ShowIfReady(Func<IMediationSdk, bool> isReady, Action<IMediationSdk> show, string what)
    {
        var shown = false;
        try
        {
            if (isReady(Sdk))
            {
                show(Sdk);
                shown = true;
            }
        }
        catch (Exception e)
        {
            Runtime.Log.Info(e.Message + " -- " + what);
        }
        if (!sdkInitialized) InitializeSdk();
        return shown;
    }

    public bool IsAppOpenLoaded()
    {
        try { return Sdk.IsAppOpenAdReady(appOpenAdUnitId); }
        catch (Exception) { return false; }
    }

    /// <summary>
    /// Shows a ready app-open ad, or asks for one; only for a player who gave consent and has ads. True when the
    /// service was asked to show one.
    /// </summary>
    public bool ShowAppOpen()
    {
        if (services.RemoveAds() || services.StoredConsent() != 1) return false;
        try
        {
            if (Sdk.IsAppOpenAdReady(appOpenAdUnitId))
            {
                Sdk.ShowAppOpenAd(appOpenAdUnitId);
                return true;
            }
            Sdk.LoadAppOpenAd(appOpenAdUnitId);
        }
        catch (Exception e)
        {
            Runtime.Log.Info(e.Message + " -- App Open");
        }
        return false;
    }
}
