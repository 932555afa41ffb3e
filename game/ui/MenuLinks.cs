using System.Text.Json.Serialization;
using Plinkaro.Engine.Resources;

namespace Plinkaro.Game.Ui;

/// <summary>
/// The build's store, social and privacy addresses and the latest version announced to players: the shipped
/// resource "store" (<see cref="AssetName"/>), read once at launch.
/// </summary>
/// <remarks>Every address must be an absolute http or https address; the device refuses anything else, so an
/// address missing from the file opens nothing. A value out of its bounds is refused at load with one log line
/// (see <see cref="Checked"/>).</remarks>
public sealed partial class MenuLinks : DataAsset
{
    public const string AssetName = "store";

    /// <summary>The Android store's app-details address, to which "details?id=" and the package identifier are appended.</summary>
    public string StoreAppsBase { get; init; } = "";
    /// <summary>The Apple store's app-page address, to which "id" and <see cref="AppleRateUsId"/> are appended.</summary>
    public string AppleAppsBase { get; init; } = "";
    public string AppleRateUsId { get; init; } = "";
    /// <summary>The store the rate buttons open.</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<Platform>))]
    public Platform RatePlatform { get; init; } = Platform.Google;
    /// <summary>The studio's page in the store.</summary>
    public string MoreGames { get; init; } = "";
    public string PrivacyPolicy { get; init; } = "";
    public string Instagram { get; init; } = "";
    public string YouTube { get; init; } = "";
    public string FaceBook { get; init; } = "";
    /// <summary>The newest released version; a running version below it shows the update prompt. Empty: none announced.</summary>
    public string LatestVersion { get; init; } = "";
    /// <summary>The studio's other games, shown by the menu's cross-promotion tiles.</summary>
    public List<PromotedGame> Promotions { get; init; } = new();

    /// <summary>
    /// The shipped settings, checked; empty ones (logged by the library) when the file is missing or broken.
    /// </summary>
    public static MenuLinks Load(ResourceLibrary resources) =>
        resources.LoadAsset(AssetName, MenuLinksJson.Default.MenuLinks)?.Checked(resources.Log) ?? new MenuLinks();

    /// <summary>The Android store page of the app with <paramref name="packageIdentifier"/>.</summary>
    public string AppPage(string packageIdentifier) =>
        StoreAppsBase + "details?id=" + Uri.EscapeDataString(packageIdentifier);
}
