using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Engine.Ads;

/// <summary>
/// Settings of the house ad network: how it fills, how long a load takes, the account key, the four placements
/// and the promotions it serves. Read from "ads.json" in the data folder.
/// </summary>
/// <remarks>
/// The key and placement identifiers are account data, not code: when the file is missing, fresh ones of the
/// usual forms (an 86-character key of letters, digits and '-'; 16 hexadecimal digits per placement) are
/// generated and written to a new "ads.json", so they stay the same from run to run. A file that cannot be read
/// or parsed gives the defaults and a warning, and is left as it is; so does each value out of its bounds.
/// </remarks>
public sealed partial record HouseAdSettings
{
    public const string FileName = "ads.json";
    public const int MaxPromotions = 20;
    public const int MaxPromotionLength = 120;
    private const string KeyAlphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789-";

    public AdFill Fill { get; init; } = AdFill.Full;
    /// <summary>Real seconds from a load (or initialization) to its answer.</summary>
    public float LatencySeconds { get; init; } = 0.6f;
    public string SdkKey { get; init; } = NewSdkKey();
    public string AppOpenAdUnitId { get; init; } = NewAdUnitId();
    public string BannerAdUnitId { get; init; } = NewAdUnitId();
    public string InterstitialAdUnitId { get; init; } = NewAdUnitId();
    public string RewardedAdUnitId { get; init; } = NewAdUnitId();
    /// <summary>Texts of the studio's own promotions, picked at random for each ad.</summary>
    public IReadOnlyList<string> Promotions { get; init; } = ["More games from our studio"];

    /// <summary>What a watched rewarded video pays, as the ad service names it; the app's own currency, passed in.</summary>
    public AdReward Reward { get; init; } = new("reward", 1);

    /// <summary>Real seconds before the close button of a full-window ad answers.</summary>
    public float CloseButtonDelay { get; init; } = 1.5f;
    /// <summary>Real seconds an interstitial stays when it closes by itself.</summary>
    public float InterstitialLength { get; init; } = 4f;
    /// <summary>Real seconds of a rewarded "video".</summary>
    public float RewardedLength { get; init; } = 5f;
    /// <summary>Real seconds an app-open splash stays when it closes by itself.</summary>
    public float AppOpenLength { get; init; } = 3f;
    /// <summary>Close every full-window ad by itself after its length (headless runs, autoplay).</summary>
    public bool AutoClose { get; init; }

    /// <summary>Reads "full", "flaky" or "none" (any case); null for anything else.</summary>
    public static AdFill? ParseFill(string text) => text.Trim().ToLowerInvariant() switch
    {
        "full" => AdFill.Full,
        "flaky" => AdFill.Flaky,
        "none" => AdFill.None,
        _ => null,
    };

    /// <summary>Reads the settings of <paramref name="dataFolder"/> (null: defaults, nothing written).</summary>
    public static HouseAdSettings Load(string? dataFolder, Log log)
    {
        if (dataFolder is null) return new HouseAdSettings();
        var path = Path.Combine(dataFolder, FileName);
        if (!DataFile.Exists(path)) return CreateFile(path, log);
        // A pipe, a device or a huge file in its place must neither hang nor flood the start.
        if (!DataFile.TryReadText(path, DataFile.DefaultMaxBytes, out var text, out var problem))
        {
            log.Warning($"Ad settings '{path}' {problem}; using defaults.");
            return new HouseAdSettings();
        }
        try
        {
            var file = JsonSerializer.Deserialize<SettingsFile>(text, JsonOptions)
                ?? throw new JsonException("empty document");
            return FromFile(file, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"Ad settings '{path}' unreadable ({e.Message}); using defaults.");
            return new HouseAdSettings();
        }
    }

    private static HouseAdSettings CreateFile(string path, Log log)
    {
        var settings = new HouseAdSettings();
        var file = new SettingsFile
        {
            Fill = settings.Fill.ToString().ToLowerInvariant(),
            LatencySeconds = settings.LatencySeconds,
            SdkKey = settings.SdkKey,
            AppOpenAdUnitId = settings.AppOpenAdUnitId,
            BannerAdUnitId = settings.BannerAdUnitId,
            InterstitialAdUnitId = settings.InterstitialAdUnitId,
            RewardedAdUnitId = settings.RewardedAdUnitId,
            Promotions = settings.Promotions.ToList(),
        };
        try { AtomicFile.WriteAllText(path, JsonSerializer.Serialize(file, JsonOptions)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Ad settings '{path}' not written ({e.Message}).");
        }
        return settings;
    }

    private static HouseAdSettings FromFile(SettingsFile file, Log log)
    {
        var defaults = new HouseAdSettings();
        string Checked(string? value, Regex form, string fallback, string name)
        {
            if (value is null) return fallback;
            if (form.IsMatch(value)) return value;
            log.Warning($"Ad settings: '{name}' has the wrong form; using a generated one.");
            return fallback;
        }

        var fill = file.Fill is null ? defaults.Fill : ParseFill(file.Fill);
        if (fill is null) log.Warning($"Ad settings: fill {LogValue.Quote(file.Fill)} is not full, flaky or none; using full.");
        var latency = float.IsNaN(file.LatencySeconds) ? defaults.LatencySeconds : file.LatencySeconds;
        if (latency is < 0 or > 30)
        {
            log.Warning($"Ad settings: latency {latency} s out of range; using {defaults.LatencySeconds} s.");
            latency = defaults.LatencySeconds;
        }
        var promotions = file.Promotions?.Where(p => !string.IsNullOrWhiteSpace(p)).ToList();
        // Each text is laid out over the game: a few short lines, or the defaults.
        if (promotions is not null && (promotions.Count > MaxPromotions || promotions.Any(p => p.Length > MaxPromotionLength)))
        {
            log.Warning($"Ad settings: promotions take more than {MaxPromotions} texts of {MaxPromotionLength} characters; using the defaults.");
            promotions = null;
        }
        return defaults with
        {
            Fill = fill ?? AdFill.Full,
            LatencySeconds = latency,
            SdkKey = Checked(file.SdkKey, SdkKeyForm(), defaults.SdkKey, "sdkKey"),
            AppOpenAdUnitId = Checked(file.AppOpenAdUnitId, AdUnitForm(), defaults.AppOpenAdUnitId, "appOpenAdUnitId"),
            BannerAdUnitId = Checked(file.BannerAdUnitId, AdUnitForm(), defaults.BannerAdUnitId, "bannerAdUnitId"),
            InterstitialAdUnitId = Checked(file.InterstitialAdUnitId, AdUnitForm(), defaults.InterstitialAdUnitId, "interstitialAdUnitId"),
            RewardedAdUnitId = Checked(file.RewardedAdUnitId, AdUnitForm(), defaults.RewardedAdUnitId, "rewardedAdUnitId"),
            Promotions = promotions is { Count: > 0 } ? promotions : defaults.Promotions,
        };
    }

    private static string NewSdkKey() => KernelRandom.GetString(KeyAlphabet, 86);
    private static string NewAdUnitId() => KernelRandom.GetHexString(16);

    [GeneratedRegex("^[A-Za-z0-9-]{86}$")]
    private static partial Regex SdkKeyForm();

    [GeneratedRegex("^[0-9A-Fa-f]{16}$")]
    private static partial Regex AdUnitForm();

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = HouseAdSettingsJson.Default,
    };

    internal sealed class SettingsFile
    {
        public string? Fill { get; set; }
        /// <summary>NaN when the file gives none (or null).</summary>
        /// <remarks>A plain number rather than a nullable one: the start then compiles no nullable-number serializer.</remarks>
        [JsonConverter(typeof(SecondsOrNone))]
        public float LatencySeconds { get; set; } = float.NaN;
        public string? SdkKey { get; set; }
        public string? AppOpenAdUnitId { get; set; }
        public string? BannerAdUnitId { get; set; }
        public string? InterstitialAdUnitId { get; set; }
        public string? RewardedAdUnitId { get; set; }
        public List<string>? Promotions { get; set; }
    }
}

/// <summary>A number of seconds, or null for none: read as NaN, and NaN written as null.</summary>
internal sealed class SecondsOrNone : JsonConverter<float>
{
    public override bool HandleNull => true;

    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.Null => float.NaN,
            JsonTokenType.Number when reader.TryGetSingle(out var seconds) => seconds,
            _ => throw new JsonException("the latency is not a number of seconds"),
        };

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (float.IsNaN(value)) writer.WriteNullValue();
        else writer.WriteNumberValue(value);
    }
}

/// <summary>Compile-time JSON metadata for "ads.json": no reflection at start-up.</summary>
[JsonSerializable(typeof(HouseAdSettings.SettingsFile))]
internal sealed partial class HouseAdSettingsJson : JsonSerializerContext;
