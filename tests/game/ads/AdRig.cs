using Plinkaro.Engine;
using Plinkaro.Engine.Ads;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Ads;

/// <summary>
/// An orchestrator and its adapter on one surviving object, backed by the house network, with the four scene
/// objects and recording seams.
/// </summary>
internal sealed class AdRig : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="pacing">The interstitial pacing; the Parts' (none) unless a test asks for one.</param>
    /// <param name="dataFolder">Where the stored settings are kept; null keeps them in memory.</param>
    /// <param name="caseSession">The case has begun its own session, which the rig's runtime takes over; otherwise the rig begins one.</param>
    public AdRig(AdFill fill = AdFill.Full, bool offline = false, bool autoClose = true, int? consent = 1, AdPacing? pacing = null,
        string? dataFolder = null, bool caseSession = false)
    {
        Consent = consent;
        if (!caseSession) GameSession.Begin();
        Runtime = new Runtime(new RuntimeOptions { Offline = offline, AssumeOnline = !offline, DataFolder = dataFolder });
        Network = new HouseAdNetwork(Runtime, new HouseAdSettings { Fill = fill, LatencySeconds = 0.1f, AutoClose = autoClose });
        var services = new AdServices
        {
            RemoveAds = () => RemoveAds,
            SaveProgress = () => Saves++,
            StoredConsent = () => Consent,
        };
        Overlay = Hidden("adLoadingImage");
        NoInternet = Hidden("noInternetPanel");
        BannerArea = Hidden("bannerSafeArea");
        AppOpenBackdrop = Hidden("appOpenSafeAreaImage");
        var s = Network.Settings;
        Adapter = new ApplovinAd
        {
            sdk = Network, services = services, applovinSdkKey = s.SdkKey, appOpenAdUnitId = s.AppOpenAdUnitId,
            bannerAdUnitId = s.BannerAdUnitId, interstitialAdUnitId = s.InterstitialAdUnitId, videoAdUnitId = s.RewardedAdUnitId,
        };
        Controller = new AdsController
        {
            applovinAd = Adapter, services = services, adLoadingImage = Overlay, noInternetPanel = NoInternet,
            bannerSafeArea = BannerArea, appOpenSafeAreaImage = AppOpenBackdrop, pacing = pacing ?? AdPacing.Off,
        };
        Object = new GameObject("Ads");
        Object.AddComponent(Controller);
        Object.AddComponent(Adapter);
        Runtime.Scene.Add(Object);
    }

    public Runtime Runtime { get; }
    public HouseAdNetwork Network { get; }
    public AdsController Controller { get; }
    public ApplovinAd Adapter { get; }
    public GameObject Object { get; }
    public GameObject Overlay { get; }
    public GameObject NoInternet { get; }
    public GameObject BannerArea { get; }
    public GameObject AppOpenBackdrop { get; }
    public bool RemoveAds { get; set; }
    public int? Consent { get; set; }
    public int Saves { get; private set; }

    /// <summary>How many interstitials the adapter was asked to show.</summary>
    public int InterstitialShows => Runtime.Log.History.Count(l => l.Contains("Show Interstitial", StringComparison.Ordinal));

    /// <summary>How many requests pacing held back.</summary>
    public int Paced => Runtime.Log.History.Count(l => l.Contains(AdsController.PacedMessage, StringComparison.Ordinal));

    /// <summary>Asks for an interstitial and runs until any that opened has closed by itself.</summary>
    public void RequestInterstitial()
    {
        Controller.ShowInterstitialAd();
        Step(1.2f + Network.Settings.InterstitialLength + 0.2f);
    }

    /// <summary>Runs frames of <paramref name="dt"/> real seconds for about <paramref name="seconds"/>.</summary>
    public void Step(float seconds, float dt = Frame)
    {
        var frames = (int)MathF.Round(seconds / dt);
        for (var i = 0; i < frames; i++) Runtime.RunFrame(dt);
    }

    /// <summary>Runs until start-up has loaded (or tried to load) the interstitial and the rewarded video.</summary>
    public AdRig Started()
    {
        Step(3.2f);
        return this;
    }

    private GameObject Hidden(string name)
    {
        var o = new GameObject(name);
        o.SetActive(false);
        Runtime.Scene.Add(o);
        return o;
    }

    public void Dispose()
    {
        Runtime.Dispose();
    }
}
