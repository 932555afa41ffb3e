using Plinkaro.Engine.Ads;

namespace Plinkaro.Game.Scenes;

/// <summary>The ad mediation service the app connects, with the account key and placement identifiers.</summary>
public sealed record AdsSetup(IMediationSdk Sdk, string SdkKey, string AppOpenAdUnitId, string BannerAdUnitId,
    string InterstitialAdUnitId, string RewardedAdUnitId);
