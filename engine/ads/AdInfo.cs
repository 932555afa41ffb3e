namespace Plinkaro.Engine.Ads;

/// <summary>What the mediation service tells about a filled ad.</summary>
/// <param name="AdUnitId">The placement the ad was loaded for.</param>
/// <param name="NetworkName">The network that filled it.</param>
/// <param name="CreativeId">The served creative.</param>
public sealed record AdInfo(string AdUnitId, string NetworkName, string CreativeId)
{
    public override string ToString() => $"[AdInfo adUnitId: {AdUnitId}, networkName: {NetworkName}, creativeId: {CreativeId}]";
}
