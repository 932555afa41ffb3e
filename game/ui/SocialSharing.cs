using System.Collections;
using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Timing;

namespace Plinkaro.Game.Ui;

/// <summary>The rate, share, more-games and social-page buttons: they open store and web pages or share the app.</summary>
/// <remarks>
/// Addresses come from the shipped store settings (<see cref="Links"/>) through the scene. Pages open through the
/// device, which hands only http and https addresses to the desktop. On Android sharing goes through the system
/// share sheet; on a desktop the share text is put on the clipboard and <see cref="copiedNotice"/> shows for
/// <see cref="NoticeSeconds"/> of real time.
/// </remarks>
public sealed class SocialSharing : Behaviour
{
    public const float NoticeSeconds = 2f;

    public Platform platform = Platform.Apple;
    public string appleRateUsId = "";
    public string instagramUrl = "";
    public string youTubeUrl = "";
    public string faceBookUrl = "";
    public string moreGameUrl = "";
    /// <summary>The store addresses the rate and share links are built from.</summary>
    public MenuLinks Links = new();
    /// <summary>The short "Copied" notice of a desktop share; may be empty.</summary>
    public GameObject? copiedNotice;

    private Sequence? _notice;

    /// <summary>The recommendation shared for the app <paramref name="productName"/> with store page <paramref name="storeLink"/>.</summary>
    public static string ShareText(string productName, string storeLink) => "Check out " + productName + "? \n" + storeLink;

    /// <summary>Opens the app's page in the store <see cref="platform"/> names.</summary>
    public void RateUS()
    {
        switch (platform)
        {
            case Platform.Apple:
                Runtime.Device.OpenUrl(Links.AppleAppsBase + "id" + Uri.EscapeDataString(appleRateUsId));
                break;
            case Platform.Google:
                Runtime.Device.OpenUrl(Links.AppPage(Runtime.Device.App.PackageIdentifier));
                break;
        }
    }

    /// <summary>
    /// Shares a recommendation of the app: the share sheet on Android, the clipboard on a desktop. Nothing is
    /// shared (and a line is logged) when the store page is not an address the device would open.
    /// </summary>
    public void ShareAapp()
    {
        var app = Runtime.Device.App;
        var page = Links.AppPage(app.PackageIdentifier);
        // The text goes wherever the player pastes it: it carries only an address the game would open itself.
        if (!UrlPolicy.IsAllowed(page, out _))
        {
            Runtime.Log.Warning($"Nothing shared: the store page {LogValue.Quote(page)} is not an http or https address -- Share");
            return;
        }
        var text = ShareText(app.ProductName, page);
        if (OperatingSystem.IsAndroid())
        {
            try
            {
                Runtime.Device.ShowShareSheet(text, "Share");
            }
            catch (Exception e)
            {
                Runtime.Log.Error(e.ToString());
            }
            return;
        }
        CopyToClipboard(text);
    }

    public void OnClickMoreGames() => Runtime.Device.OpenUrl(moreGameUrl);
    public void OnClickInsta() => Runtime.Device.OpenUrl(instagramUrl);
    public void OnClickFB() => Runtime.Device.OpenUrl(faceBookUrl);
    public void OnClickYoutube() => Runtime.Device.OpenUrl(youTubeUrl);

    private void CopyToClipboard(string text)
    {
        bool copied;
        try
        {
            copied = Runtime.Device.Clipboard.SetText(text);
        }
        catch (Exception e)
        {
            Runtime.Log.Error($"{e.Message} -- Share");
            return;
        }
        if (!copied)
        {
            Runtime.Log.Warning("The share text could not be put on the clipboard -- Share");
            return;
        }
        Runtime.Log.Info("Share text copied to the clipboard");
        if (copiedNotice is null) return;
        if (_notice is not null) StopSequence(_notice);
        _notice = StartSequence(ShowNotice());
    }

    private IEnumerator ShowNotice()
    {
        copiedNotice!.SetActive(true);
        yield return Wait.RealSeconds(NoticeSeconds);
        copiedNotice.SetActive(false);
    }
}
