namespace Plinkaro.Engine.Ads;

/// <summary>
/// The ad mediation service as the game sees it: consent, initialization, banner, interstitial, rewarded video and
/// app-open ads, each with its events.
/// </summary>
/// <remarks>
/// Every call is made on the main thread. Every event is raised on the main thread, never inside the call that
/// causes it: at the earliest during the next frame. Calls may throw (a real service does on bad arguments or
/// platform trouble); callers catch. Placements are named by their ad unit identifiers.
/// </remarks>
public interface IMediationSdk
{
    // Initialization
    void SetHasUserConsent(bool hasConsent);
    void SetIsAgeRestrictedUser(bool isAgeRestricted);
    void SetSdkKey(string sdkKey);
    void SetUserId(string userId);
    /// <summary>Starts initialization; <see cref="SdkInitialized"/> follows when it is done.</summary>
    void InitializeSdk();
    event Action? SdkInitialized;

    // Banner
    /// <summary>Creates (or re-creates) the banner of a placement and starts loading it; it stays hidden until shown.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);
    event Action<string, AdInfo>? BannerLoaded;
    event Action<string, AdErrorInfo>? BannerLoadFailed;
    event Action<string, AdInfo>? BannerClicked;
    event Action<string, AdInfo>? BannerRevenuePaid;
    event Action<string, AdInfo>? BannerExpanded;
    event Action<string, AdInfo>? BannerCollapsed;

    // Interstitial
    bool IsInterstitialReady(string adUnitId);
    void LoadInterstitial(string adUnitId);
    /// <summary>Shows a loaded interstitial; without one, <see cref="InterstitialDisplayFailed"/> follows.</summary>
    void ShowInterstitial(string adUnitId);
    event Action<string, AdInfo>? InterstitialLoaded;
    event Action<string, AdErrorInfo>? InterstitialLoadFailed;
    event Action<string, AdInfo>? InterstitialDisplayed;
    event Action<string, AdInfo>? InterstitialClicked;
    event Action<string, AdInfo>? InterstitialHidden;
    event Action<string, AdErrorInfo, AdInfo>? InterstitialDisplayFailed;

    // Rewarded video
    bool IsRewardedAdReady(string adUnitId);
    void LoadRewardedAd(string adUnitId);
    /// <summary>Shows a loaded rewarded video; without one, <see cref="RewardedAdDisplayFailed"/> follows.</summary>
    void ShowRewardedAd(string adUnitId);
    event Action<string, AdInfo>? RewardedAdLoaded;
    event Action<string, AdErrorInfo>? RewardedAdLoadFailed;
    /// <summary>The video has started on screen.</summary>
    event Action<string, AdInfo>? RewardedAdDisplayed;
    event Action<string, AdInfo>? RewardedAdClicked;
    event Action<string, AdInfo>? RewardedAdRevenuePaid;
    event Action<string, AdInfo>? RewardedAdHidden;
    event Action<string, AdErrorInfo, AdInfo>? RewardedAdDisplayFailed;
    /// <summary>The video was watched to its end.</summary>
    event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;

    // App-open
    bool IsAppOpenAdReady(string adUnitId);
    void LoadAppOpenAd(string adUnitId);
    void ShowAppOpenAd(string adUnitId);
    event Action<string, AdInfo>? AppOpenAdHidden;
    event Action<string, AdErrorInfo, AdInfo>? AppOpenAdDisplayFailed;
}
