using System.Collections;
using Plinkaro.Engine;
using Plinkaro.Engine.Ads;
using Plinkaro.Engine.Timing;

namespace Plinkaro.Game.Ads;

/// <summary>
/// The ad network adapter: the only code that talks to the mediation service. It initializes the service, creates
/// and shows the banner, keeps one interstitial and one rewarded video loaded (retrying failed loads with a
/// back-off of 2, 4 … 64 s of game time), shows app-open ads on demand and reports closes, display failures and
/// rewarded displays to the orchestrator's callback lists.
/// </summary>
/// <remarks>
/// <para>Nothing the service raises leaves the adapter: failures are logged or ignored. A flag says "loaded" only
/// after the service's loaded event, and the reward list is called only from the service's displayed event of a
/// rewarded video, once per video.</para>
/// <para>Event handlers are registered with the service once per adapter, however often initialization or banner
/// creation is repeated, and are removed when the adapter is destroyed.</para>
/// </remarks>
public sealed partial class ApplovinAd : Behaviour
{
    private const string GoogleAdManager = "Google Ad Manager";

    // Account and placements: set by the scene builder from the ad settings.
    public string applovinSdkKey = "";
    public string appOpenAdUnitId = "";
    public string bannerAdUnitId = "";
    public string interstitialAdUnitId = "";
    public string videoAdUnitId = "";
    /// <summary>The mediation service; set by the scene builder.</summary>
    public IMediationSdk? sdk;
    public AdServices services = new();

    public bool sdkInitialized;
    public bool isBannerLoaded;
    public bool interstialLoaded;
    public int interstitialRetryAttemp;
    public bool isGAMInterstitialLoaded;
    public bool isVideoAdLoaded;
    public bool isVideoAdFromGAMLoaded;
    public int retryAttempt;

    private IMediationSdk? _registeredWith;
    private bool _sdkHandlers;
    private bool _appOpenHandlers;
    private bool _bannerHandlers;
    private bool _interstitialHandlers;
    private bool _rewardedHandlers;

    private IMediationSdk Sdk => sdk ?? throw new InvalidOperationException("No ad mediation service is connected.");

    /// <summary>Start-up: initialize; 1 s later the interstitial, 1 s after that the rewarded video (game time).</summary>
    public IEnumerator Init()
    {
        InitializeSdk();
        yield return Wait.Seconds(1f);
        InitializeInterstitialAds();
        yield return Wait.Seconds(1f);
        InitializeRewardedAds();
    }

    public void InitializeAndLoadApplovin() => StartSequence(Init());

    /// <summary>
    /// Declares the stored consent ("Consent" = 1: given; anything else or absent: not given) and no age
    /// restriction, sets the key and user, and starts initialization.
    /// </summary>
    private void InitializeSdk()
    {
        try
        {
            RegisterOnce(ref _sdkHandlers, s => s.SdkInitialized += OnSdkInitialized);
            Sdk.SetHasUserConsent(services.StoredConsent() == 1);
            Sdk.SetIsAgeRestrictedUser(false);
            Sdk.SetSdkKey(applovinSdkKey);
            Sdk.SetUserId("USER_ID");
            Sdk.InitializeSdk();
        }
        catch (Exception e)
        {
            Runtime.Log.Info(e.Message + " -- Applovin Initialization");
        }
    }

    private void OnSdkInitialized()
    {
        sdkInitialized = true;
        RegisterOnce(ref _appOpenHandlers, s =>
        {
            s.AppOpenAdHidden += OnAppOpenHidden;
            s.AppOpenAdDisplayFailed += OnAppOpenDisplayFailed;
        });
    }

    private void InitializeInterstitialAds() => InitializePlacement(ref _interstitialHandlers, s =>
    {
        s.InterstitialLoaded += OnInterstitialLoaded;
        s.InterstitialLoadFailed += OnInterstitialLoadFailed;
        s.InterstitialDisplayFailed += OnInterstitialDisplayFailed;
        s.InterstitialHidden += OnInterstitialHidden;
    }, "Interstitial Ad", LoadInterstitial);

    private void InitializeRewardedAds() => InitializePlacement(ref _rewardedHandlers, s =>
    {
        s.RewardedAdLoaded += OnRewardedLoaded;
        s.RewardedAdLoadFailed += OnRewardedLoadFailed;
        s.RewardedAdDisplayed += OnRewardedDisplayed;
        s.RewardedAdDisplayFailed += OnRewardedDisplayFailed;
        s.RewardedAdHidden += OnRewardedHidden;
    }, "Rewarded", LoadRewardedAd);

    /// <summary>
    /// Registers a placement's handlers (once) and asks for its first ad; without a service the refusal is logged
    /// with the placement's <paramref name="what"/>.
    /// </summary>
    private void InitializePlacement(ref bool registered, Action<IMediationSdk> register, string what, Action load)
    {
        try
        {
            RegisterOnce(ref registered, register);
        }
        catch (InvalidOperationException e)
        {
            Runtime.Log.Info(e.Message + " -- " + what);
        }
        load();
    }

    /// <summary>
    /// Registers one group of handlers with the service unless <paramref name="registered"/> says it was, so that a
    /// repeated initialization adds none twice; the service is remembered for removing them all at the end.
    /// </summary>
    private void RegisterOnce(ref bool registered, Action<IMediationSdk> register)
    {
        if (registered) return;
        register(Sdk);
        _registeredWith = Sdk;
        registered = true;
    }

    /// <summary>Back-off after the <paramref name="attempt"/>-th failure in a row: 2^min(6, attempt) s.</summary>
    internal static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(6, attempt));

    public bool IsInterstitialLoaded() => interstialLoaded;
    public bool IsInterstitialLoadedByGAM() => isGAMInterstitialLoaded;
    public bool IsVideoLoaded() => isVideoAdLoaded;
    public bool IsVideoOFGAMLoaded() => isVideoAdFromGAMLoaded;
    public bool isBannerLoadedApplovin() => isBannerLoaded;

    protected override void OnDestroy()
    {
        if (_registeredWith is not { } s) return;
        s.SdkInitialized -= OnSdkInitialized;
        s.AppOpenAdHidden -= OnAppOpenHidden;
        s.AppOpenAdDisplayFailed -= OnAppOpenDisplayFailed;
        s.BannerLoaded -= OnBannerLoaded;
        s.BannerLoadFailed -= OnBannerLoadFailed;
        s.InterstitialLoaded -= OnInterstitialLoaded;
        s.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        s.InterstitialDisplayFailed -= OnInterstitialDisplayFailed;
        s.InterstitialHidden -= OnInterstitialHidden;
        s.RewardedAdLoaded -= OnRewardedLoaded;
        s.RewardedAdLoadFailed -= OnRewardedLoadFailed;
        s.RewardedAdDisplayed -= OnRewardedDisplayed;
        s.RewardedAdDisplayFailed -= OnRewardedDisplayFailed;
        s.RewardedAdHidden -= OnRewardedHidden;
    }
}
