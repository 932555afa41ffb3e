/*
 * Checks the store settings that ship with the game, and what the links become when those settings
 * are missing. The first test loads the real asset and passes its values to the same URL, version
 * and colour parsers the game offers; the second points the library at an empty folder. Both read
 * the shared log to see what loading reported.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Ui;

namespace Plinkaro.Tests.Game.Ui;

public class ShippedStoreSettingsTests
{
    private readonly Log _log = new();

    [Fact]
    public void Every_shipped_address_is_one_the_device_will_open_and_the_version_can_be_compared()
    {
        var links = new ResourceLibrary(_log).LoadAsset<MenuLinks>(MenuLinks.AssetName);

        Assert.NotNull(links);
        string[] pages =
        [
            links.AppPage("com.corvanta.plinkaro"), links.AppleAppsBase + "id" + links.AppleRateUsId, links.MoreGames, links.PrivacyPolicy,
            links.Instagram, links.YouTube, links.FaceBook, .. links.Promotions.Select(p => p.StoreUrl),
        ];
        // The address is also the failure message, so a failing run names the page that was
        // refused.
        Assert.All(pages, p => Assert.True(UrlPolicy.IsAllowed(p, out _), p));
        Assert.True(UpdateAnnouncement.TryCompare(links.LatestVersion, "1.0.0", out _));
        Assert.True(links.Promotions.Count >= 2);
        // The colour itself is discarded; what counts is that FromHex accepts it without throwing.
        Assert.All(links.Promotions, p => _ = Color.FromHex(p.Color));
        Assert.Contains(links.Promotions, p => p.VideoUrl.Length > 0);
        Assert.DoesNotContain(_log.History, l => l.Contains("WARN") || l.Contains("ERROR"));
    }

    [Fact]
    public void Missing_settings_give_empty_addresses_that_open_nothing()
    {
        // The new folder holds no store file, so Load has to fall back to links with empty
        // strings, log the miss and still return an object.
        var folder = Directory.CreateTempSubdirectory("plinkaro-links-").FullName;
        try
        {
            var links = MenuLinks.Load(new ResourceLibrary(_log, folder));
            Assert.Equal("", links.MoreGames);
            Assert.False(UrlPolicy.IsAllowed(links.MoreGames, out _));
            Assert.Contains(_log.History, l => l.Contains("Resource not found: store"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
