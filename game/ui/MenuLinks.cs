namespace Plinkaro.Game.Ui;

/// <summary>The pages the menu and the start-up screen open: build settings, with the studio's addresses as defaults.</summary>
/// <remarks>Every address must be an absolute http or https address; the device refuses anything else.</remarks>
public sealed record MenuLinks
{
    /// <summary>The store's app-details address, to which "details?id=" and the package identifier are appended.</summary>
    public string StoreAppsBase { get; init; } = "https://store.corvanta.games/apps/";
    /// <summary>The studio's page in the store.</summary>
    public string MoreGames { get; init; } = "https://store.corvanta.games/developer/corvanta";
    public string PrivacyPolicy { get; init; } = "https://corvanta.games/privacy";

    /// <summary>The store page of the app with <paramref name="packageIdentifier"/>.</summary>
    public string AppPage(string packageIdentifier) =>
        StoreAppsBase + "details?id=" + Uri.EscapeDataString(packageIdentifier);
}
