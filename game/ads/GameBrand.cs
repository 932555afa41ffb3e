using System.Text.Json.Serialization;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Resources;

namespace Plinkaro.Game.Ads;

/// <summary>The brand of this build: the shipped resource "brand" (<see cref="AssetName"/>).</summary>
/// <remarks>
/// Only <see cref="BrandLogo"/>, <see cref="privacyUrl"/>, <see cref="PrivacyText"/> and its translations are read
/// while the game runs; the other fields describe the build for the tools that make it. <see cref="BrandLogo"/> and
/// <see cref="GameIcon"/> name image resources.
/// </remarks>
public sealed class GameBrand : DataAsset
{
    public const string AssetName = "brand";

    [JsonConverter(typeof(JsonStringEnumConverter<Brand>))]
    public Brand Account = Brand.Vantorix;
    public int BunldeCode = 1;
    public float VersionCode = 1f;
    public string GameNameInBuild = "Plinkaro";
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

    /// <summary>The logo image, or null when there is none or it cannot be read (logged by the library).</summary>
    public Texture? LoadLogo() => BrandLogo.Length == 0 ? null : Library?.LoadTexture(BrandLogo);
}
