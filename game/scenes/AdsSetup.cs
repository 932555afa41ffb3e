using Plinkaro.Engine.Ads;
using Plinkaro.Game.Ads;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The ad mediation service the app connects, with the account key and placement identifiers, and the pacing of
/// interstitials (the shipped "ad-pacing" setting; its defaults when not given) and what draws the ads.
/// </summary>
public sealed record AdsSetup(IMediationSdk Sdk, string SdkKey, string AppOpenAdUnitId, string BannerAdUnitId,
    string InterstitialAdUnitId, string RewardedAdUnitId)
{
    public AdPacing Pacing { get; init; } = new();
    /// <summary>What draws the house network's ads, to be handed the player's language; null when nothing draws them.</summary>
    public HouseAdPresenter? Presenter { get; init; }
}
