namespace Plinkaro.Engine.Ads;

/// <summary>The full-window ad formats.</summary>
public enum FullWindowAdKind
{
    Interstitial,
    Rewarded,
    AppOpen,
}
