/*
 * Holds the network's events and the helpers that turn an ad kind into the matching event. The
 * helpers run from queued actions, so the game's handlers are called inside Tick, in queue order,
 * and an event with no subscriber is skipped. App-open ads announce only that they were hidden or
 * could not be displayed; their other steps pass through the helpers silently.
 */
namespace Plinkaro.Engine.Ads;

public sealed partial class HouseAdNetwork
{
    public event Action? SdkInitialized;

    public event Action<string, AdInfo>? BannerLoaded;
    public event Action<string, AdErrorInfo>? BannerLoadFailed;
    public event Action<string, AdInfo>? BannerClicked;
    // The house network pays no revenue and its strip never expands; the events exist for the interface.
    public event Action<string, AdInfo>? BannerRevenuePaid { add { } remove { } }
    public event Action<string, AdInfo>? BannerExpanded { add { } remove { } }
    public event Action<string, AdInfo>? BannerCollapsed { add { } remove { } }

    public event Action<string, AdInfo>? InterstitialLoaded;
    public event Action<string, AdErrorInfo>? InterstitialLoadFailed;
    public event Action<string, AdInfo>? InterstitialDisplayed;
    public event Action<string, AdInfo>? InterstitialClicked;
    public event Action<string, AdInfo>? InterstitialHidden;
    public event Action<string, AdErrorInfo, AdInfo>? InterstitialDisplayFailed;

    public event Action<string, AdInfo>? RewardedAdLoaded;
    public event Action<string, AdErrorInfo>? RewardedAdLoadFailed;
    public event Action<string, AdInfo>? RewardedAdDisplayed;
    public event Action<string, AdInfo>? RewardedAdClicked;
    /// <summary>
    /// The empty accessors accept a subscription and keep nothing, as with the banner's revenue
    /// event.
    /// </summary>
    public event Action<string, AdInfo>? RewardedAdRevenuePaid { add { } remove { } }
    public event Action<string, AdInfo>? RewardedAdHidden;
    public event Action<string, AdErrorInfo, AdInfo>? RewardedAdDisplayFailed;
    /// <summary>
    /// Raised directly by the action that AdvanceScreen queues, not through a helper, because only
    /// rewarded ads have it.
    /// </summary>
    public event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;

    public event Action<string, AdInfo>? AppOpenAdHidden;
    public event Action<string, AdErrorInfo, AdInfo>? AppOpenAdDisplayFailed;

    /// <summary>
    /// Reading the event yields its current handler list, or null without subscribers, which the
    /// conditional call below covers.
    /// </summary>
    private void RaiseLoaded(FullWindowAdKind kind, string id, AdInfo info)
    {
        var handler = kind switch
        {
            FullWindowAdKind.Interstitial => InterstitialLoaded,
            FullWindowAdKind.Rewarded => RewardedAdLoaded,
            _ => null, // app-open readiness is polled, not announced
        };
        handler?.Invoke(id, info);
    }

    /// <summary>
    /// For app-open the handler is null, so a failed load raises nothing and shows only in
    /// IsAppOpenAdReady being false.
    /// </summary>
    private void RaiseLoadFailed(FullWindowAdKind kind, string id, AdErrorInfo error)
    {
        var handler = kind switch
        {
            FullWindowAdKind.Interstitial => InterstitialLoadFailed,
            FullWindowAdKind.Rewarded => RewardedAdLoadFailed,
            _ => null,
        };
        handler?.Invoke(id, error);
    }

    /// <summary>
    /// An app-open ad matches neither test, so its opening is marked by the focus change alone.
    /// </summary>
    private void RaiseDisplayed(FullWindowAdKind kind, string id, AdInfo info)
    {
        if (kind == FullWindowAdKind.Interstitial) InterstitialDisplayed?.Invoke(id, info);
        else if (kind == FullWindowAdKind.Rewarded) RewardedAdDisplayed?.Invoke(id, info);
    }

    private void RaiseClicked(FullWindowAdKind kind, string id, AdInfo info)
    {
        if (kind == FullWindowAdKind.Interstitial) InterstitialClicked?.Invoke(id, info);
        else if (kind == FullWindowAdKind.Rewarded) RewardedAdClicked?.Invoke(id, info);
    }

    /// <summary>
    /// The default arm is the app-open case, the one kind left; a new kind added to the enum would
    /// land there too.
    /// </summary>
    private void RaiseHidden(FullWindowAdKind kind, string id, AdInfo info)
    {
        var handler = kind switch
        {
            FullWindowAdKind.Interstitial => InterstitialHidden,
            FullWindowAdKind.Rewarded => RewardedAdHidden,
            _ => AppOpenAdHidden,
        };
        handler?.Invoke(id, info);
    }

    /// <summary>
    /// The info is that of the loaded ad, or one with an empty creative id when the placement had
    /// nothing ready.
    /// </summary>
    private void RaiseDisplayFailed(FullWindowAdKind kind, string id, AdErrorInfo error, AdInfo info)
    {
        var handler = kind switch
        {
            FullWindowAdKind.Interstitial => InterstitialDisplayFailed,
            FullWindowAdKind.Rewarded => RewardedAdDisplayFailed,
            _ => AppOpenAdDisplayFailed,
        };
        handler?.Invoke(id, error, info);
    }
}
