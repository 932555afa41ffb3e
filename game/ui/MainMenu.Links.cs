using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Ui;

public sealed partial class MainMenu
{
    /// <summary>Opens the app's own page in the store.</summary>
    public void OnClickRateUSButton() => Open(Links.AppPage(Runtime.Device.App.PackageIdentifier));

    /// <summary>Opens the studio's page in the store.</summary>
    public void OnClickMoreGamesButton() => Open(Links.MoreGames);

    public void OnClickPrivacyPolicyBtn() => Open(Links.PrivacyPolicy);

    // The device hands the address to the desktop and logs when nothing could open it; the menu reports nothing.
    private void Open(string address)
    {
        SoundManager.Instance?.PlaySfxMusic();
        Runtime.Device.OpenUrl(address);
    }
}
