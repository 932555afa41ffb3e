namespace Plinkaro.Engine.Ads;

/// <summary>
/// The in-process ad network that stands in for the mediation service on the desktop: it serves the studio's own
/// promotions as banner, interstitial, rewarded and app-open ads.
/// </summary>
/// <remarks>
/// <para>Loads and initialization answer after <see cref="HouseAdSettings.LatencySeconds"/> of real time; loads
/// fill or fail by <see cref="Fill"/>; nothing fills while the device's <see cref="Device.DeviceServices.Reachability"/> is none. Events are queued and
/// raised from <see cref="Tick"/>, at the earliest in the frame after the call that caused them, in the order
/// they were queued.</para>
/// <para>A full-window ad takes the device the way a phone hands the screen to an ad: focus is lost when it
/// opens and regained when it closes (just before its hidden event); the game speed is not touched. While one is
/// up, <see cref="SuspendsApp"/> is true. With <see cref="HouseAdSettings.AutoClose"/> every full-window ad
/// closes itself after its length.</para>
/// <para>The constructor puts a small clock object into the live scene (it survives scene loads) that calls
/// <see cref="Tick"/> every frame with the frame's real time.</para>
/// </remarks>
public sealed partial class HouseAdNetwork : IMediationSdk
{
    private const string NetworkName = "House Ads";
    private readonly Runtime _runtime;
    private readonly List<Pending> _queue = new();
    private readonly Dictionary<string, Placement> _placements = new(StringComparer.Ordinal);
    // Its own stream, seeded like the engine's: ad timing in a window varies, and must not shift the game's draws.
    private readonly EngineRandom _random;
    private Placement? _banner;
    private bool _bannerShown;
    private double _clock;
    private bool _initializing;
    private int _creatives;

    public HouseAdNetwork(Runtime runtime, HouseAdSettings settings)
    {
        _runtime = runtime;
        Settings = settings;
        _random = new EngineRandom(runtime.Options.Seed);
        Fill = settings.Fill;
        var clockObject = new GameObject("House ad network");
        clockObject.AddComponent(new HouseAdClock { Network = this });
        runtime.Scene.Add(clockObject);
        runtime.Scene.DontDestroyOnLoad(clockObject);
    }

    public HouseAdSettings Settings { get; }
    /// <summary>How loads answer from now on; starts as the settings say, and a tester may switch it at run time.</summary>
    public AdFill Fill { get; set; }
    public bool HasUserConsent { get; private set; }
    public bool IsAgeRestrictedUser { get; private set; }
    public string? SdkKey { get; private set; }
    public string? UserId { get; private set; }
    public bool IsInitialized { get; private set; }

    /// <summary>The banner strip is loaded and shown.</summary>
    public bool BannerVisible => _bannerShown && _banner is { Ready: not null };
    public BannerPosition BannerPosition { get; private set; } = BannerPosition.TopCenter;
    /// <summary>Promotion text of the banner, when it has loaded.</summary>
    public string? BannerPromotion => _banner?.Promotion;
    /// <summary>The full-window ad on screen, or null.</summary>
    public HouseAdScreen? Screen { get; private set; }
    /// <summary>
    /// A full-window ad is up and the app has been told (focus lost, displayed event); a host may stop game
    /// frames until it turns false, calling only <see cref="Tick"/>. Events of the close follow in the next frame.
    /// </summary>
    public bool SuspendsApp => Screen is { Opened: true };

    public void SetHasUserConsent(bool hasConsent) => HasUserConsent = hasConsent;
    public void SetIsAgeRestrictedUser(bool isAgeRestricted) => IsAgeRestrictedUser = isAgeRestricted;
    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey ?? throw new ArgumentNullException(nameof(sdkKey));
    public void SetUserId(string userId) => UserId = userId;

    public void InitializeSdk()
    {
        if (SdkKey is null) throw new InvalidOperationException("SDK key not set before initialization.");
        if (IsInitialized) { Queue(0f, () => SdkInitialized?.Invoke()); return; }
        if (_initializing) return;
        _initializing = true;
        if (SdkKey != Settings.SdkKey) _runtime.Log.Warning("House ads: the SDK key is not this account's; no ad will fill.");
        Queue(Settings.LatencySeconds, () =>
        {
            IsInitialized = true;
            _initializing = false;
            _runtime.Log.Info("House ads: initialized");
            SdkInitialized?.Invoke();
        });
    }

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        RequireId(adUnitId);
        BannerPosition = position;
        var banner = new Placement();
        _banner = banner;
        _runtime.Log.Info($"House ads: load banner {adUnitId}");
        Queue(Settings.LatencySeconds, () =>
        {
            if (_banner != banner) return; // re-created meanwhile; only the newest answers
            var error = FillError(adUnitId, Settings.BannerAdUnitId);
            if (error is null)
            {
                banner.Ready = NewInfo(adUnitId);
                banner.Promotion = PickPromotion();
                BannerLoaded?.Invoke(adUnitId, banner.Ready);
            }
            else BannerLoadFailed?.Invoke(adUnitId, error);
        });
    }

    public void ShowBanner(string adUnitId)
    {
        RequireId(adUnitId);
        _bannerShown = true;
    }

    public void HideBanner(string adUnitId)
    {
        RequireId(adUnitId);
        _bannerShown = false;
    }

    /// <summary>A press on the banner strip (from the presenter).</summary>
    public void ClickBanner()
    {
        if (_banner is { Ready: { } info } && _bannerShown) Queue(0f, () => BannerClicked?.Invoke(info.AdUnitId, info));
    }

    /// <summary>Advances the network by <paramref name="realSeconds"/>: the ad on screen, then due events.</summary>
    public void Tick(float realSeconds)
    {
        _clock += Math.Max(0f, realSeconds);
        AdvanceScreen(Math.Max(0f, realSeconds));
        if (_queue.Count == 0) return;
        var frame = _runtime.Time.FrameCount;
        List<Pending>? due = null; // most frames have nothing due: nothing is allocated for them
        foreach (var p in _queue)
            if (p.NotBeforeFrame <= frame && p.NotBeforeTime <= _clock + 1e-6) (due ??= new()).Add(p);
        if (due is null) return;
        foreach (var p in due)
        {
            _queue.Remove(p);
            try { p.Raise(); }
            catch (Exception e)
            {
                // A faulty handler of the game must not stop the network from delivering the rest.
                _runtime.Log.Error($"House ads: event handler failed: {e}");
            }
        }
    }

    /// <summary>Queues an event <paramref name="delay"/> real seconds from now, never earlier than the next frame.</summary>
    private void Queue(float delay, Action raise) =>
        _queue.Add(new Pending(_runtime.Time.FrameCount + 1, _clock + delay, raise));

    /// <summary>Null when a load of <paramref name="adUnitId"/> fills, else the error it fails with.</summary>
    private AdErrorInfo? FillError(string adUnitId, string accountId)
    {
        if (!IsInitialized) return new AdErrorInfo(AdErrorInfo.NotInitialized, "SDK not initialized");
        if (adUnitId != accountId || SdkKey != Settings.SdkKey)
            return new AdErrorInfo(AdErrorInfo.UnknownPlacement, $"Ad unit {adUnitId} is not served by this account");
        // A network fills nothing while the device cannot reach it.
        var fills = _runtime.Device.Reachability != Device.Reachability.NotReachable && Fill switch
        {
            AdFill.Full => true,
            AdFill.Flaky => _random.Value >= 0.5f,
            _ => false,
        };
        return fills ? null : new AdErrorInfo(AdErrorInfo.NoFill, "No fill");
    }

    private AdInfo NewInfo(string adUnitId) => new(adUnitId, NetworkName, $"house-{++_creatives}");

    private string PickPromotion() => _random.Pick(Settings.Promotions);

    private static void RequireId(string adUnitId)
    {
        if (string.IsNullOrEmpty(adUnitId)) throw new ArgumentException("Ad unit identifier is empty.", nameof(adUnitId));
    }

    private sealed class Placement
    {
        public AdInfo? Ready { get; set; }
        public bool Loading { get; set; }
        public string Promotion { get; set; } = "";
    }

    private sealed record Pending(int NotBeforeFrame, double NotBeforeTime, Action Raise);
}
