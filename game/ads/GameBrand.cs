using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Resources;

namespace Plinkaro.Game.Ads;

/// <summary>The brand of this build: the shipped resource "brand" (<see cref="AssetName"/>).</summary>
/// <remarks>
/// Only <see cref="BrandLogo"/>, <see cref="privacyUrl"/>, <see cref="PrivacyText"/> and its translations are read
/// while the game runs; the other fields describe the build for the tools that make it. <see cref="BrandLogo"/> and
/// <see cref="GameIcon"/> name image resources. <see cref="Checked"/> holds every value to its bounds.
/// </remarks>
public sealed partial class GameBrand : DataAsset
{
    public const string AssetName = "brand";
    /// <summary>The privacy text is a line or two under the logo.</summary>
    public const int MaxPrivacyText = 300;

    [JsonConverter(typeof(JsonStringEnumConverter<Brand>))]
    public Brand Account = Brand.Vantorix;
    public int BunldeCode = 1;
    public float VersionCode = 1f;
    public string GameNameInBuild = "";
    public string PackageName = "com.company.productname";
    /// <summary>Name of the logo's image resource; empty for none.</summary>
    public string BrandLogo = "";
    /// <summary>Name of the icon's image resource; empty for none.</summary>
    public string GameIcon = "";
    public string privacyUrl = "";
    public string PrivacyText = "";
    /// <summary><see cref="PrivacyText"/> in other languages, by language name ("Deutsch"); a language without an entry shows it as it is.</summary>
    public Dictionary<string, string> PrivacyTextTranslations = new(StringComparer.Ordinal);

    /// <summary>The privacy text in <paramref name="language"/>, or <see cref="PrivacyText"/> when the brand has none for it.</summary>
    public string PrivacyTextIn(string? language) =>
        language is not null && PrivacyTextTranslations.TryGetValue(language, out var text) && text.Length > 0 ? text : PrivacyText;

    [GeneratedRegex("^[A-Za-z0-9_-]+(/[A-Za-z0-9_-]+)*$")]
    private static partial Regex ResourceName();

    /// <summary>
    /// Holds every value to its bounds: a known brand, whole and version numbers of at least 1, image names of
    /// at most 100 letters, digits, '_', '-' and '/', an http or https privacy page and privacy texts (each
    /// translation too) of at most <see cref="MaxPrivacyText"/> characters. A value outside is replaced by its default (an empty one shows
    /// nothing), with one warning each.
    /// </summary>
    public GameBrand Checked(Log log)
    {
        var defaults = new GameBrand();
        T Refuse<T>(string name, string? value, T replacement)
        {
            log.Warning($"Brand settings: {name} {LogValue.Quote(value)} is out of bounds; it is not used");
            return replacement;
        }
        bool ImageName(string? name) => string.IsNullOrEmpty(name) || name.Length <= 100 && ResourceName().IsMatch(name);

        if (!Enum.IsDefined(Account)) Account = Refuse(nameof(Account), Account.ToString(), defaults.Account);
        if (BunldeCode < 1) BunldeCode = Refuse(nameof(BunldeCode), BunldeCode.ToString(System.Globalization.CultureInfo.InvariantCulture), defaults.BunldeCode);
        if (!float.IsFinite(VersionCode) || VersionCode < 1) VersionCode = Refuse(nameof(VersionCode), VersionCode.ToString(System.Globalization.CultureInfo.InvariantCulture), defaults.VersionCode);
        if (GameNameInBuild is not { Length: > 0 and <= 60 }) GameNameInBuild = Refuse(nameof(GameNameInBuild), GameNameInBuild, defaults.GameNameInBuild);
        if (PackageName is not { Length: > 0 and <= 150 }) PackageName = Refuse(nameof(PackageName), PackageName, defaults.PackageName);
        if (!ImageName(BrandLogo)) BrandLogo = Refuse(nameof(BrandLogo), BrandLogo, "");
        if (!ImageName(GameIcon)) GameIcon = Refuse(nameof(GameIcon), GameIcon, "");
        if (!string.IsNullOrEmpty(privacyUrl) && !UrlPolicy.IsAllowed(privacyUrl, out _)) privacyUrl = Refuse(nameof(privacyUrl), privacyUrl, "");
        if (PrivacyText is null || PrivacyText.Length > MaxPrivacyText) PrivacyText = Refuse(nameof(PrivacyText), PrivacyText, "");
        PrivacyTextTranslations ??= new(StringComparer.Ordinal);
        foreach (var (language, text) in PrivacyTextTranslations.ToList())
            if (language.Length > 60 || text is null || text.Length > MaxPrivacyText)
                PrivacyTextTranslations.Remove(Refuse(nameof(PrivacyTextTranslations), language, language));
        privacyUrl ??= "";
        BrandLogo ??= "";
        GameIcon ??= "";
        return this;
    }

    /// <summary>The logo image, or null when there is none or it cannot be read (logged by the library).</summary>
    public Texture? LoadLogo() => BrandLogo.Length == 0 ? null : Library?.LoadTexture(BrandLogo);
}
