namespace Plinkaro.Engine.Ads;

/// <summary>The reward a placement grants for a video watched to its end.</summary>
public sealed record AdReward(string Label, int Amount);
