namespace Plinkaro.Game.Frame;

/// <summary>One promoted game shown as a video tile. Carried in the progress file; nothing fills it yet.</summary>
public sealed class CrossVideoAdData
{
    public string CrossPromoVideoId = "";
    public string GameName;
    public string PlayAppUrl;
    public string VideoUrl;

    /// <remarks>The identifier stays empty.</remarks>
    public CrossVideoAdData(string gameName, string playAppUrl, string videoUrl)
    {
        GameName = gameName;
        PlayAppUrl = playAppUrl;
        VideoUrl = videoUrl;
    }
}
