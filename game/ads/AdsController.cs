using Plinkaro.Engine;
using Plinkaro.Engine.Timing;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Ads;

/// <summary>
/// The ad orchestrator: the one behaviour every screen asks for ads. It shows the banner, paces full-screen ads
/// behind the loading overlay, hands rewards to whichever screens listen, reloads after each close, shows the
/// no-internet panel while offline and saves progress when the app loses focus or quits.
/// </summary>
/// <remarks>
/// <para>The first orchestrator created publishes itself in <see cref="Instance"/> and survives scene loads;
/// later ones leave it in place. Before its first frame it keeps the screen on, waits 0.8 s of game time, starts
/// the adapter's <see cref="ApplovinAd.Init"/>, subscribes <see cref="OnFullScreenAdClosed"/> and checks the network
/// 1 s later and then every 4 s (game time).</para>
/// <para>It never calls the mediation service itself; the adapter <see cref="applovinAd"/> does, and reports back
/// through the three callback lists and the banner flags. While <see cref="AdServices.RemoveAds"/> holds, no
/// banner, interstitial or app-open ad is shown; rewarded videos stay available.</para>
/// <para>Every interstitial and app-open request also passes the one pacing rule, <see cref="pacing"/>; rewarded
/// videos never do.</para>
/// </remarks>
public sealed partial class AdsController : Behaviour
{
    /// <summary>Called once per rewarded video, when it is displayed. Screens add and remove their own handlers.</summary>
    public readonly CallbackList onRewardedVideoAdCompleted = new();
    public ApplovinAd? applovinAd;
    public GameObject? bannerSafeArea;
    public GameObject? noInternetPanel;
    /// <summary>A banner of the second network is up; banner requests are ignored meanwhile.</summary>
    public bool isGAMBannerShowing;
    /// <summary>The adapter's banner is up; set and cleared by the adapter.</summary>
    public bool isApplovinBannerShowing;
    /// <summary>Called by the adapter when an interstitial, rewarded or app-open ad closes or fails to display.</summary>
    public readonly CallbackList onFullScreenAdClosed = new();
    public GameObject? appOpenSafeAreaImage;
    /// <summary>A banner was up when banners were hidden: show it again after the next full-screen ad.</summary>
    public bool reRequestAdAfterAppOpen;
    public GameObject? adLoadingImage;
    /// <summary>Game seconds since the last full-screen ad closed.</summary>
    public float adTimeCounter;
    /// <summary>Least <see cref="adTimeCounter"/> for a time-based interstitial.</summary>
    public float adDelay = 20f;
    /// <summary>Called by the adapter when an interstitial closes, before <see cref="onFullScreenAdClosed"/>.</summary>
    public readonly CallbackList onInterstitialComplete = new();
    public AdServices services = new();

    public static AdsController? Instance => GameSession.Current.Published.Get<AdsController>();

    protected override void Awake()
    {
        if (!this.Session().Published.TryPublish(this))
        {
            // A reloaded scene's copy would start a second adapter on the same network and pay every reward twice.
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable()
    {
        Runtime.Device.FocusChanged += OnFocusChanged;
        Runtime.Device.Quitting += OnQuitting;
    }

    protected override void OnDisable()
    {
        Runtime.Device.FocusChanged -= OnFocusChanged;
        Runtime.Device.Quitting -= OnQuitting;
    }

    protected override void Start() => StartSequence(StartUp());

    protected override void Update()
    {
        adTimeCounter += Time.DeltaTime;
        TickPacing(Time.DeltaTime);
    }

    private System.Collections.IEnumerator StartUp()
    {
        services.KeepScreenOn();
        yield return Wait.Seconds(0.8f);
        if (applovinAd is null) Runtime.Log.Warning("AdsController: no ad network adapter; no ad will load.");
        else applovinAd.InitializeAndLoadApplovin();
        onFullScreenAdClosed.Add(OnFullScreenAdClosed);
        InvokeRepeating(nameof(CheckInternetConnection), 1f, 4f);
    }

    /// <summary>Shows <see cref="noInternetPanel"/> while the device reports no network at all.</summary>
    public void CheckInternetConnection()
    {
        var online = services.IsOnline?.Invoke() ?? !Runtime.Options.Offline;
        noInternetPanel?.SetActive(!online);
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus) services.SaveProgress();
    }

    private void OnQuitting() => services.SaveProgress();
}
