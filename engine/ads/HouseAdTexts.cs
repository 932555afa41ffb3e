namespace Plinkaro.Engine.Ads;

/// <summary>The words the house network's ads are drawn with: English unless the game hands over its own.</summary>
public sealed record HouseAdTexts
{
    /// <summary>The mark every ad carries.</summary>
    public string AdLabel { get; init; } = HouseAdPresenter.AdLabel;
    public string InterstitialHeading { get; init; } = "From the studio";
    public string RewardedHeading { get; init; } = "Sponsored video";
    public string AppOpenHeading { get; init; } = "Welcome back";
    /// <summary>The rewarded video's count-down; "{0}" stands for the whole seconds left.</summary>
    public string VideoEndsIn { get; init; } = "Video ends in {0} s";
    public string VideoComplete { get; init; } = "Video complete";
    /// <summary>A promotion's text as drawn; by default as the network's settings give it.</summary>
    public Func<string, string> Promotion { get; init; } = static text => text;
}
