using System.Text.RegularExpressions;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Game.Ui;

public sealed partial class MenuLinks
{
    /// <summary>The most promotion tiles the settings may list; their pictures are painted at start-up.</summary>
    public const int MaxPromotions = 12;
    public const int MaxNameLength = 40;
    public const int MaxAddressLength = 2048;

    /// <summary>
    /// One to four groups of one to six digits: "1.20.3" passes, while "v1.2" and "1.2.3.4.5" do
    /// not.
    /// </summary>
    [GeneratedRegex(@"^\d{1,6}(\.\d{1,6}){0,3}$")]
    private static partial Regex ShortDottedNumber();

    [GeneratedRegex("^#[0-9A-Fa-f]{6}$")]
    private static partial Regex HexColour();

    [GeneratedRegex("^[0-9]{1,20}$")]
    private static partial Regex StoreId();

    /// <summary>
    /// A copy holding only values within their bounds: addresses the device would open (or empty), a short
    /// dotted version, a store id of digits, a known store, and at most <see cref="MaxPromotions"/> promotions
    /// with a short name, "#RRGGBB" colours and an address. Each refused value is one warning and is left empty
    /// (a refused promotion is left out).
    /// </summary>
    internal MenuLinks Checked(Log log) => new()
    {
        Library = Library,
        StoreAppsBase = Address(StoreAppsBase, nameof(StoreAppsBase), log),
        AppleAppsBase = Address(AppleAppsBase, nameof(AppleAppsBase), log),
        AppleRateUsId = Form(AppleRateUsId, StoreId(), nameof(AppleRateUsId), "a store id of digits", log),
        RatePlatform = Enum.IsDefined(typeof(Platform), RatePlatform) ? RatePlatform : Refused(Platform.Google, nameof(RatePlatform), RatePlatform.ToString(), "a known store", log),
        MoreGames = Address(MoreGames, nameof(MoreGames), log),
        PrivacyPolicy = Address(PrivacyPolicy, nameof(PrivacyPolicy), log),
        Instagram = Address(Instagram, nameof(Instagram), log),
        YouTube = Address(YouTube, nameof(YouTube), log),
        FaceBook = Address(FaceBook, nameof(FaceBook), log),
        LatestVersion = Form(LatestVersion, ShortDottedNumber(), nameof(LatestVersion), "a short dotted number", log),
        Promotions = CheckedPromotions(log),
    };

    private List<PromotedGame> CheckedPromotions(Log log)
    {
        var promotions = Promotions ?? new();
        if (promotions.Count > MaxPromotions)
            log.Warning($"Store settings: {promotions.Count} promotions, more than {MaxPromotions}; the first {MaxPromotions} are kept");
        var kept = new List<PromotedGame>();
        for (var index = 0; index < Math.Min(promotions.Count, MaxPromotions); index++)
        {
            var game = promotions[index];
            var problem = game switch
            {
                null => "it is empty",
                { Name: null or { Length: 0 or > MaxNameLength } } => $"its name is not 1 to {MaxNameLength} characters",
                _ when HoldsControlCharacter(game.Name) => "its name holds control characters",
                _ when !HexColour().IsMatch(game.Color ?? "") || !HexColour().IsMatch(game.AccentColor ?? "") => "its colours are not of the form #RRGGBB",
                _ when !Allowed(game.StoreUrl) => $"its store page {LogValue.Quote(game.StoreUrl)} is not an http or https address",
                { VideoUrl: null or { Length: > MaxAddressLength } } => "its clip address is missing or too long",
                _ => null,
            };
            if (problem is null) kept.Add(game!);
            else log.Warning($"Store settings: promotion {index} left out: {problem}");
        }
        return kept;
    }

    /// <summary>A loop rather than a query: the checks run as the game starts, where each query is compiled first.</summary>
    private static bool HoldsControlCharacter(string text)
    {
        foreach (var c in text)
            if (char.IsControl(c)) return true;
        return false;
    }

    /// <summary>
    /// A null address fails the length pattern, so UrlPolicy sees only non-null text of at most
    /// 2048 characters.
    /// </summary>
    private static bool Allowed(string? address) => address is { Length: <= MaxAddressLength } && UrlPolicy.IsAllowed(address, out _);

    /// <summary>
    /// Null or empty means not set: it becomes "" without a warning.
    /// </summary>
    private static string Address(string? value, string name, Log log) =>
        string.IsNullOrEmpty(value) || Allowed(value) ? value ?? "" : Refused("", name, value, "an http or https address", log);

    private static string Form(string? value, Regex form, string name, string wanted, Log log) =>
        string.IsNullOrEmpty(value) || form.IsMatch(value) ? value ?? "" : Refused("", name, value, wanted, log);

    private static T Refused<T>(T replacement, string name, string value, string wanted, Log log)
    {
        log.Warning($"Store settings: {name} {LogValue.Quote(value)} is not {wanted}; it is not used");
        return replacement;
    }
}
