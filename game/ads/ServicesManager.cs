using Plinkaro.Engine;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Ads;

/// <summary>
/// The older ad service object that layouts may still hold. It keeps its identifiers and flags, but shows
/// nothing: apart from <see cref="RequestRewardedVideoAdAdmob"/> clearing <see cref="isRewardAdded"/>, every
/// entry point does nothing.
/// </summary>
/// <remarks>
/// Every one created publishes itself in <see cref="instance"/>. Before its first frame it survives scene loads
/// and, in test mode, takes the first network's published test placements.
/// </remarks>
public sealed class ServicesManager : Behaviour
{
    public int rewardedCoins;
    public bool enableTestMode;
    public string appID = "";
    public string bannerID = "";
    public string interstitialID = "";
    public string rewardedVideoAdsID = "";
    public AdFor adfor;
    public bool testMode;
    public string gameID = "";
    public string bannerPlacementID = "";
    public string videoAdPlacementID = "";
    public string rewardedVideoAdPlacementID = "";
    public bool isRewardAdded;

    public static ServicesManager? instance => GameSession.Current.Published.Get<ServicesManager>();

    protected override void Awake() => this.Session().Published.Set(this);

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        if (!enableTestMode) return;
        bannerID = "ca-app-pub-3940256099942544/6300978111";
        interstitialID = "ca-app-pub-3940256099942544/1033173712";
        rewardedVideoAdsID = "ca-app-pub-3940256099942544/5224354917";
    }

    public void InitializeAdmob() { }
    public void RequestBannerAdmob() { }
    public void RequestInterstialAdmob() { }
    public void RequestRewardedVideoAdAdmob() => isRewardAdded = false;
    public void InitializeBannerAdmob() { }
    public void ShowBannerAdmob() { }
    public void DestroyBannerAdmob() { }
    public void ShowInterstitialAdmob() { }
    public void ShowRewardedVideoAdAdmob() { }

    // The second network's entry points.
    public void InitializeSecondNetwork() { }
    public void ShowSecondNetworkBanner() { }
    public void ShowSecondNetworkInterstitial() { }
    public void ShowSecondNetworkRewardedVideo(AdFor adFor) { }
}
