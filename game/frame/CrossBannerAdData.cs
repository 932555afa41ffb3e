namespace Plinkaro.Game.Frame;

/// <summary>One promoted game shown as a banner tile. Carried in the progress file; nothing fills it yet.</summary>
public sealed class CrossBannerAdData
{
    public string CrossPromoBannerId = "";
    public string GameName;
    public string PlayAppUrl;
    public string IconUrl;

    /// <remarks>The identifier stays empty.</remarks>
    public CrossBannerAdData(string gameName, string playAppUrl, string iconUrl)
    {
        GameName = gameName;
        PlayAppUrl = playAppUrl;
        IconUrl = iconUrl;
    }
}
