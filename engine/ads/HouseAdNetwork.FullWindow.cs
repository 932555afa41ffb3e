/*
 * Runs the full-window side of the house network: loading, showing and closing interstitial,
 * rewarded and app-open ads. The public calls of the three formats funnel into one shared path,
 * with a Placement per ad unit id holding the loaded ad and Screen holding the one on display. A
 * load fills Ready, Show moves it to Screen, AdvanceScreen ages it from Tick, and Close clears it.
 * State changes at once, while events go through Queue and reach the game in a later frame.
 */
namespace Plinkaro.Engine.Ads;

public sealed partial class HouseAdNetwork
{
    public bool IsInterstitialReady(string adUnitId) => IsReady(adUnitId);
    public void LoadInterstitial(string adUnitId) => Load(FullWindowAdKind.Interstitial, adUnitId);
    public void ShowInterstitial(string adUnitId) => Show(FullWindowAdKind.Interstitial, adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(adUnitId);
    public void LoadRewardedAd(string adUnitId) => Load(FullWindowAdKind.Rewarded, adUnitId);
    public void ShowRewardedAd(string adUnitId) => Show(FullWindowAdKind.Rewarded, adUnitId);

    public bool IsAppOpenAdReady(string adUnitId) => IsReady(adUnitId);
    public void LoadAppOpenAd(string adUnitId) => Load(FullWindowAdKind.AppOpen, adUnitId);
    public void ShowAppOpenAd(string adUnitId) => Show(FullWindowAdKind.AppOpen, adUnitId);

    /// <summary>The close button was pressed; ignored until it is enabled.</summary>
    public void CloseScreen()
    {
        if (Screen is { CloseEnabled: true }) Close();
    }

    /// <summary>A press on the body of the full-window ad.</summary>
    public void ClickScreen()
    {
        if (Screen is not { } screen) return;
        Queue(0f, () => RaiseClicked(screen.Kind, screen.Info.AdUnitId, screen.Info));
    }

    /// <summary>
    /// Throws on a null or empty id. An id that was never loaded gives false, and no placement is
    /// created for it.
    /// </summary>
    private bool IsReady(string adUnitId)
    {
        RequireId(adUnitId);
        return IsInitialized && _placements.TryGetValue(adUnitId, out var p) && p.Ready is not null;
    }

    /// <summary>
    /// The id this account serves for the format; FillError refuses a load whose id differs from
    /// it.
    /// </summary>
    private string AccountId(FullWindowAdKind kind) => kind switch
    {
        FullWindowAdKind.Interstitial => Settings.InterstitialAdUnitId,
        FullWindowAdKind.Rewarded => Settings.RewardedAdUnitId,
        _ => Settings.AppOpenAdUnitId,
    };

    private void Load(FullWindowAdKind kind, string adUnitId)
    {
        RequireId(adUnitId);
        var placement = PlacementOf(adUnitId);
        if (placement.Loading) return; // one answer per load in flight
        placement.Loading = true;
        _runtime.Log.Info($"House ads: load {kind} {adUnitId}");
        // The outcome is decided when the answer is due, not at the call: a load made before
        // initialization can still fill if that finishes first. With a latency of 0.6, a load at
        // clock 10 answers in the first later frame whose clock reaches 10.6.
        Queue(Settings.LatencySeconds, () =>
        {
            placement.Loading = false;
            var error = FillError(adUnitId, AccountId(kind));
            if (error is null)
            {
                placement.Ready = NewInfo(adUnitId);
                placement.Promotion = PickPromotion();
                RaiseLoaded(kind, adUnitId, placement.Ready);
            }
            else
            {
                // A failed reload also drops an ad that was ready from an earlier load.
                placement.Ready = null;
                _runtime.Log.Info($"House ads: {kind} {adUnitId} failed: {error.Message}");
                RaiseLoadFailed(kind, adUnitId, error);
            }
        });
    }

    private void Show(FullWindowAdKind kind, string adUnitId)
    {
        RequireId(adUnitId);
        var placement = PlacementOf(adUnitId);
        // The failure event needs an info even when nothing is loaded, hence one with an empty
        // creative id.
        var info = placement.Ready ?? new AdInfo(adUnitId, NetworkName, "");
        AdErrorInfo? error = null;
        if (!IsInitialized) error = new AdErrorInfo(AdErrorInfo.NotInitialized, "SDK not initialized");
        else if (placement.Ready is null) error = new AdErrorInfo(AdErrorInfo.NotReady, "Ad not ready");
        else if (Screen is not null) error = new AdErrorInfo(AdErrorInfo.AlreadyShowing, "Another ad is showing");
        if (error is not null)
        {
            Queue(0f, () => RaiseDisplayFailed(kind, adUnitId, error, info));
            return;
        }

        placement.Ready = null; // an ad is shown once
        var length = kind switch
        {
            FullWindowAdKind.Interstitial => Settings.InterstitialLength,
            FullWindowAdKind.Rewarded => Settings.RewardedLength,
            _ => Settings.AppOpenLength,
        };
        var screen = new HouseAdScreen(kind, info, placement.Promotion, length, Settings.CloseButtonDelay);
        // Set before the displayed event goes out, so a second Show in the same frame fails with
        // AlreadyShowing.
        Screen = screen;
        _runtime.Log.Info($"House ads: show {kind} {adUnitId}");
        Queue(0f, () =>
        {
            // An ad closed before this runs must not take the focus or report itself displayed.
            if (Screen != screen) return;
            screen.Opened = true;
            _runtime.Device.NotifyFocusChanged(false);
            RaiseDisplayed(kind, adUnitId, info);
        });
    }

    private void AdvanceScreen(float realSeconds)
    {
        if (Screen is not { } screen) return;
        screen.Elapsed += realSeconds;
        // Checked before the automatic close, so the reward event is queued ahead of the hidden
        // one. With a length of 5 and a close delay of 1.5, closing at 3 seconds grants nothing.
        if (screen.Kind == FullWindowAdKind.Rewarded && !screen.RewardGranted && screen.Elapsed >= screen.Length) GrantReward(screen);
        if (Settings.AutoClose && screen.Elapsed >= screen.Length) Close();
    }

    /// <summary>Apart from <see cref="AdvanceScreen"/>, which runs every frame: its closure is allocated on entry.</summary>
    private void GrantReward(HouseAdScreen screen)
    {
        // Set at once, since the next Tick would otherwise queue a second reward.
        screen.RewardGranted = true;
        Queue(0f, () => RewardedAdReceivedReward?.Invoke(screen.Info.AdUnitId, Settings.Reward, screen.Info));
    }

    private void Close()
    {
        if (Screen is not { } screen) return;
        // Cleared first, so a repeated close does nothing and SuspendsApp turns false immediately.
        Screen = null;
        _runtime.Log.Info($"House ads: closed {screen.Kind} {screen.Info.AdUnitId}");
        // The app comes back before the service tells it the ad is gone, as on a phone.
        Queue(0f, () =>
        {
            _runtime.Device.NotifyFocusChanged(true);
            RaiseHidden(screen.Kind, screen.Info.AdUnitId, screen.Info);
        });
    }

    /// <summary>
    /// Creates the placement on first use; later calls get the same object, which pending load
    /// answers also hold.
    /// </summary>
    private Placement PlacementOf(string adUnitId)
    {
        if (!_placements.TryGetValue(adUnitId, out var p)) _placements[adUnitId] = p = new Placement();
        return p;
    }
}
