/*
 * Turns a SaveData record into JSON text and back, using one key table per record type, so both
 * directions share the same keys. SaveFormat is the root table; it hands balls to BallFormat and
 * the cross-promotion record to CrossPromoFormat, which in turn uses the banner, icon and video
 * tables. Write runs the root table into a byte buffer and decodes that to a string, with
 * FloatText supplying the digits of each float. ReadInto parses the text and lets the same tables
 * fill a record the caller provides. The tables are built once and then only read.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Plinkaro.Game.Frame;

/// <summary>
/// The one serializer of the progress file. Its text is deterministic, because the digest is computed over it byte
/// for byte: four-space indentation, "\n" line ends, one field per line in declaration order, floats always with a
/// decimal point in their shortest round-trip form, invariant culture.
/// </summary>
internal static class SaveJson
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        IndentSize = 4,
        NewLine = "\n",
        // The file is read by us only, never embedded in a page: keep addresses and names readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Keys are plain strings, independent of the C# names: renaming a field leaves the file alone,
    /// while changing a key makes the value in existing files an unknown key that is skipped. This
    /// table must stay above SaveFormat, because static fields initialise in textual order and
    /// SaveFormat would otherwise receive null.
    /// </summary>
    private static readonly JsonRecordFormat<BallData> BallFormat = new JsonRecordFormat<BallData>()
        .Bool("isUnlocked", b => b.isUnlocked, (b, v) => b.isUnlocked = v)
        .Int("WatchedVideos", b => b.WatchedVideos, (b, v) => b.WatchedVideos = v)
        .Int("TotalVideosToUnlock", b => b.TotalVideosToUnlock, (b, v) => b.TotalVideosToUnlock = v);

    private static readonly JsonRecordFormat<CrossBannerAdData> BannerFormat = new JsonRecordFormat<CrossBannerAdData>()
        .String("CrossPromoBannerId", a => a.CrossPromoBannerId, (a, v) => a.CrossPromoBannerId = v)
        .String("GameName", a => a.GameName, (a, v) => a.GameName = v)
        .String("PlayAppUrl", a => a.PlayAppUrl, (a, v) => a.PlayAppUrl = v)
        .String("IconUrl", a => a.IconUrl, (a, v) => a.IconUrl = v);

    /// <summary>
    /// Has the same keys as the banner table apart from the id, but stays separate because a table
    /// is typed to its record.
    /// </summary>
    private static readonly JsonRecordFormat<CrossIconAdData> IconFormat = new JsonRecordFormat<CrossIconAdData>()
        .String("CrossPromoIconId", a => a.CrossPromoIconId, (a, v) => a.CrossPromoIconId = v)
        .String("GameName", a => a.GameName, (a, v) => a.GameName = v)
        .String("PlayAppUrl", a => a.PlayAppUrl, (a, v) => a.PlayAppUrl = v)
        .String("IconUrl", a => a.IconUrl, (a, v) => a.IconUrl = v);

    private static readonly JsonRecordFormat<CrossVideoAdData> VideoFormat = new JsonRecordFormat<CrossVideoAdData>()
        .String("CrossPromoVideoId", a => a.CrossPromoVideoId, (a, v) => a.CrossPromoVideoId = v)
        .String("GameName", a => a.GameName, (a, v) => a.GameName = v)
        .String("PlayAppUrl", a => a.PlayAppUrl, (a, v) => a.PlayAppUrl = v)
        .String("VideoUrl", a => a.VideoUrl, (a, v) => a.VideoUrl = v);

    /// <summary>
    /// Must follow the three tables it takes as arguments and precede SaveFormat. An empty list is
    /// still written, as an empty array, so its key is always present.
    /// </summary>
    private static readonly JsonRecordFormat<CrossPromoManager> CrossPromoFormat = new JsonRecordFormat<CrossPromoManager>()
        .Int("VersionNumber", c => c.VersionNumber, (c, v) => c.VersionNumber = v)
        .String("MyAppPageUrl", c => c.MyAppPageUrl, (c, v) => c.MyAppPageUrl = v)
        .List("BannerAdData", c => c.BannerAdData, (c, v) => c.BannerAdData = v, BannerFormat, () => new CrossBannerAdData("", "", ""))
        .List("IconAdData", c => c.IconAdData, (c, v) => c.IconAdData = v, IconFormat, () => new CrossIconAdData("", "", ""))
        .List("VideoAdData", c => c.VideoAdData, (c, v) => c.VideoAdData = v, VideoFormat, () => new CrossVideoAdData("", "", ""));

    /// <summary>
    /// The order of these calls is the order of keys in the file, so moving one changes the text
    /// the digest covers. The daily fields sit flat at the top level although they live in the
    /// nested Daily object, which therefore has to be non-null for both writing and reading.
    /// </summary>
    private static readonly JsonRecordFormat<SaveData> SaveFormat = new JsonRecordFormat<SaveData>()
        .Int("FirstTime", d => d.FirstTime, (d, v) => d.FirstTime = v)
        .Float("GamePlayMusic", d => d.GamePlayMusic, (d, v) => d.GamePlayMusic = v)
        .Float("MainMenuMusic", d => d.MainMenuMusic, (d, v) => d.MainMenuMusic = v)
        .Float("MusicVolume", d => d.MusicVolume, (d, v) => d.MusicVolume = v)
        .Float("SFXVolume", d => d.SFXVolume, (d, v) => d.SFXVolume = v)
        .Float("SplashSound", d => d.SplashSound, (d, v) => d.SplashSound = v)
        .Bool("RemoveAds", d => d.RemoveAds, (d, v) => d.RemoveAds = v)
        .Int("Level", d => d.Level, (d, v) => d.Level = v)
        .Int("Coins", d => d.Coins, (d, v) => d.Coins = v)
        .Float("BallSpeed", d => d.BallSpeed, (d, v) => d.BallSpeed = v)
        .Int("Levelnumber", d => d.Levelnumber, (d, v) => d.Levelnumber = v)
        .Int("LastSelectedBall", d => d.LastSelectedBall, (d, v) => d.LastSelectedBall = v)
        .Int("GameTime", d => d.GameTime, (d, v) => d.GameTime = v)
        .Bool("UseSound", d => d.UseSound, (d, v) => d.UseSound = v)
        .List("BallData", d => d.BallData, (d, v) => d.BallData = v, BallFormat, () => new BallData(isUnlocked: false))
        .Int("CorvantaAdsCounter", d => d.CorvantaAdsCounter, (d, v) => d.CorvantaAdsCounter = v)
        .Int("CorvantaAdsConditionalCounter", d => d.CorvantaAdsConditionalCounter, (d, v) => d.CorvantaAdsConditionalCounter = v)
        .Int("CurrentVideoNumber", d => d.CurrentVideoNumber, (d, v) => d.CurrentVideoNumber = v)
        .Int("CurrentBannerAdNumber", d => d.CurrentBannerAdNumber, (d, v) => d.CurrentBannerAdNumber = v)
        .Int("CurrentIconAdNumber", d => d.CurrentIconAdNumber, (d, v) => d.CurrentIconAdNumber = v)
        .Int("MaxSaveIconAdNumber", d => d.MaxSaveIconAdNumber, (d, v) => d.MaxSaveIconAdNumber = v)
        .Int("MaxSaveBannerAdNumber", d => d.MaxSaveBannerAdNumber, (d, v) => d.MaxSaveBannerAdNumber = v)
        .Int("MaxSaveVideoNumber", d => d.MaxSaveVideoNumber, (d, v) => d.MaxSaveVideoNumber = v)
        .Bool("IsHasJson", d => d.IsHasJson, (d, v) => d.IsHasJson = v)
        // Left out while 0, so a file from before the key existed keeps its digest.
        .Int("RewardBoxDay", d => d.RewardBoxDay, (d, v) => d.RewardBoxDay = v, omitZero: true)
        .Int("DailyDay", d => d.Daily.Day, (d, v) => d.Daily.Day = v, omitZero: true)
        .Int("DailyStreak", d => d.Daily.Streak, (d, v) => d.Daily.Streak = v, omitZero: true)
        .Int("DailyStep", d => d.Daily.Step, (d, v) => d.Daily.Step = v, omitZero: true)
        .Int("DailyBestValue", d => d.Daily.BestValue, (d, v) => d.Daily.BestValue = v, omitZero: true)
        .Int("DailyBestMillis", d => d.Daily.BestMillis, (d, v) => d.Daily.BestMillis = v, omitZero: true)
        .Int("DailyBonusDay", d => d.Daily.BonusDay, (d, v) => d.Daily.BonusDay = v, omitZero: true)
        .Int("DailyPlayed", d => d.Daily.Played, (d, v) => d.Daily.Played = v, omitZero: true)
        .Record("crossPromo", d => d.crossPromo, CrossPromoFormat)
        .String("hashOfSaveData", d => d.hashOfSaveData, (d, v) => d.hashOfSaveData = v);

    /// <summary>The file text of <paramref name="record"/>.</summary>
    public static string Write(SaveData record)
    {
        // 2048 is only the starting capacity; the buffer grows with longer records.
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(2048);
        // The writer must be disposed before the buffer is read, since disposing flushes its
        // pending bytes; without that the text could be cut short.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            SaveFormat.Write(writer, record);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Overwrites the fields of <paramref name="record"/> whose keys <paramref name="text"/> holds.</summary>
    /// <exception cref="JsonException">The text is not JSON, not an object, or a value has the wrong type.</exception>
    public static void ReadInto(string text, SaveData record)
    {
        // Parsing comes first, so malformed text throws before the record is touched. A wrong type
        // found later throws after earlier fields in table order have been overwritten.
        using var document = JsonDocument.Parse(text);
        // Absent keys keep what the record already holds. For example, a file saved with Daily.Day
        // 0 has no "DailyDay" key, so reading it into a record whose day is 5 leaves 5; only a
        // fresh record ends up with 0.
        SaveFormat.ReadInto(document.RootElement, record);
    }

    /// <summary>
    /// Shortest round-trip text of <paramref name="value"/>, always with a decimal point ("1.0", "0.5", "1.0E-05").
    /// JSON has no text for NaN or the infinities; they are written as "0.0".
    /// </summary>
    public static string FloatText(float value)
    {
        if (!float.IsFinite(value)) return "0.0";
        // The invariant culture matters to the next check: with a comma culture 0.5 would become
        // "0,5", hold no point and end up as "0,5.0".
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        if (text.Contains('.')) return text;
        var exponent = text.IndexOf('E');
        // A whole number gets the suffix at its end, 1 giving "1" and then "1.0". With an exponent
        // it goes before the E: 0.00001 gives "1E-05", E is at index 1, and the result is
        // "1.0E-05".
        return exponent < 0 ? text + ".0" : text.Insert(exponent, ".0");
    }
}
