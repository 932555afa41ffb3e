namespace Plinkaro.Game.Frame;

/// <summary>One promoted game shown as an icon tile. Carried in the progress file; nothing fills it yet.</summary>
public sealed class CrossIconAdData
{
    public string CrossPromoIconId = "";
    public string GameName;
    public string PlayAppUrl;
    public string IconUrl;

    /// <remarks>The identifier stays empty.</remarks>
    public CrossIconAdData(string gameName, string playAppUrl, string iconUrl)
    {
        GameName = gameName;
        PlayAppUrl = playAppUrl;
        IconUrl = iconUrl;
    }
}
