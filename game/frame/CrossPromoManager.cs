namespace Plinkaro.Game.Frame;

/// <summary>Cross-promotion data kept in the progress file. The lists travel as empty arrays today.</summary>
public sealed class CrossPromoManager
{
    public int VersionNumber;
    public string MyAppPageUrl = "";
    public List<CrossBannerAdData> BannerAdData = new();
    public List<CrossIconAdData> IconAdData = new();
    public List<CrossVideoAdData> VideoAdData = new();
}
