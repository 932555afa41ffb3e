/*
 * Tests saving and loading of progress and the digest that guards it. CorvantaDataBase writes the
 * record in SaveData.Instance together with a digest of a copy that does not reflect every field;
 * loading reads the file over the record already in memory and then compares digests. A record
 * therefore has to be in place before a load. Many cases start from SaveProgressAndRestart, change
 * the file with EditFile, load, and check the record, the log and the disk.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Frame;

public sealed partial class SaveStoreTests : FreshStart
{
    private const string Reset = "Save file modification detected, Resetting your progress !";
    private const string LoadedFrom = "Game save file successfully loaded from: ";

    /// <summary>
    /// A SHA-256 digest has 32 bytes, hence 64 hex digits. The source generator supplies the body,
    /// which is why the class is partial.
    /// </summary>
    [GeneratedRegex("^[0-9a-f]{64}$")]
    private static partial Regex LowerHexDigest();

    private void EditFile(Action<JsonObject> edit)
    {
        // The file is written back without indentation and with its old digest, unless the edit
        // touches that. The new layout alone causes no reset, since the digest is not taken from
        // the file's text.
        var node = JsonNode.Parse(File.ReadAllText(SavePath))!.AsObject();
        edit(node);
        File.WriteAllText(SavePath, node.ToJsonString());
    }

    /// <summary>Saved progress that differs from the defaults, then a restart that has not read the file yet.</summary>
    private void SaveProgressAndRestart()
    {
        StartGame();
        // 7 and 3 differ from the defaults of 5 and 1, so a case can tell loaded progress from a
        // reset.
        Record.Coins = 7;
        Record.Levelnumber = 3;
        CorvantaDataBase.SaveProgress();
        SaveData.Instance = new SaveData();
        NewLog();
    }

    [Fact]
    public void First_start_creates_the_file_with_the_defaults_and_a_lowercase_digest()
    {
        StartGame();

        var file = JsonNode.Parse(File.ReadAllText(SavePath))!;
        Assert.Equal(5, (int)file["Coins"]!);
        Assert.Equal(1, (int)file["Levelnumber"]!);
        Assert.Equal(1, (int)file["Level"]!);
        Assert.Equal(1f, (float)file["MusicVolume"]!);
        Assert.True((bool)file["UseSound"]!);
        Assert.Empty(file["BallData"]!.AsArray());
        Assert.Matches(LowerHexDigest(), (string)file["hashOfSaveData"]!);
        Assert.True(Log.Contains("Game save file successfully created at: " + SavePath));
        Assert.False(Log.Contains(LoadedFrom));
    }

    [Fact]
    public void Save_then_load_keeps_every_field_and_logs_only_the_loaded_line()
    {
        StartGame();
        var r = Record;
        (r.FirstTime, r.GamePlayMusic, r.MainMenuMusic, r.MusicVolume, r.SFXVolume, r.SplashSound) = (2, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f);
        (r.RemoveAds, r.Level, r.Coins, r.BallSpeed, r.Levelnumber, r.LastSelectedBall, r.GameTime, r.UseSound) =
            (true, 4, 1234, 1.75f, 9, 2, 600, false);
        r.BallData.AddRange([new BallData(isUnlocked: true), new BallData(watchedVideos: 1, totalVideosToUnlock: 3)]);
        (r.CorvantaAdsCounter, r.CorvantaAdsConditionalCounter, r.CurrentVideoNumber, r.CurrentBannerAdNumber) = (11, 12, 13, 14);
        (r.CurrentIconAdNumber, r.MaxSaveIconAdNumber, r.MaxSaveBannerAdNumber, r.MaxSaveVideoNumber, r.IsHasJson) =
            (15, 16, 17, 18, true);
        r.crossPromo.VersionNumber = 3;
        // The ampersand and quotes here and the Ü below check that any escaping in the file is
        // undone on reading.
        r.crossPromo.MyAppPageUrl = "https://example.org/app?id=1&x=\"q\"";
        r.crossPromo.IconAdData.Add(new CrossIconAdData("Ball Ü", "https://example.org/b", "https://example.org/b.png"));
        CorvantaDataBase.SaveProgress();
        // Taken after the save, which sets the digest in the record; comparing the two texts then
        // covers every field that is written.
        var saved = SaveJson.Write(r);

        SaveData.Instance = new SaveData();
        NewLog();
        CorvantaDataBase.LoadProgress();

        Assert.NotSame(r, Record);
        Assert.Equal(saved, SaveJson.Write(Record));
        Assert.Equal([LoadedFrom + SavePath], Log.History.Select(l => l[6..]));
    }

    [Fact]
    public void Editing_the_coins_resets_all_progress_keeps_the_rejected_file_and_rewrites_the_file()
    {
        SaveProgressAndRestart();
        EditFile(f => f["Coins"] = 500);
        // Read back because EditFile lays the text out anew; the rejected copy must equal this
        // text exactly.
        var edited = File.ReadAllText(SavePath);

        CorvantaDataBase.LoadProgress();

        Assert.Equal((5, 1), (Record.Coins, Record.Levelnumber));
        Assert.Equal(edited, File.ReadAllText(SavePath + ".rejected"));
        var lines = Log.History.ToList();
        var reset = lines.FindIndex(l => l.Contains(Reset, StringComparison.Ordinal));
        Assert.True(reset >= 0);
        Assert.Contains(lines, l => l.Contains("kept as " + SavePath + ".rejected", StringComparison.Ordinal));
        Assert.False(Log.Contains(LoadedFrom));
        var rewritten = JsonNode.Parse(File.ReadAllText(SavePath))!;
        Assert.Equal(5, (int)rewritten["Coins"]!);
        Assert.Equal(Record.hashOfSaveData, (string)rewritten["hashOfSaveData"]!);
    }

    [Theory]
    [InlineData("MusicVolume", "0.25")]
    [InlineData("FirstTime", "9")]
    [InlineData("CurrentIconAdNumber", "4")]
    public void Fields_outside_the_digest_copy_may_be_edited(string key, string value)
    {
        SaveProgressAndRestart();
        EditFile(f => f[key] = JsonNode.Parse(value));

        CorvantaDataBase.LoadProgress();

        Assert.False(Log.Contains(Reset));
        Assert.Equal(3, Record.Levelnumber);
        // The spacing and comma match the indented layout that Write produces, so a key added to
        // the rows must not be the last in its object.
        Assert.Contains($"\"{key}\": {value},", SaveJson.Write(Record));
    }

    [Theory]
    [InlineData("missing digest")]
    [InlineData("upper-case digest")]
    public void A_digest_that_does_not_match_exactly_resets(string tampering)
    {
        SaveProgressAndRestart();
        EditFile(f =>
        {
            // Upper-case letters spell the same digest, yet the comparison is by exact text; a
            // file without the key is treated like one with a wrong digest.
            if (tampering == "missing digest") f.Remove("hashOfSaveData");
            else f["hashOfSaveData"] = ((string)f["hashOfSaveData"]!).ToUpperInvariant();
        });

        CorvantaDataBase.LoadProgress();

        Assert.True(Log.Contains(Reset));
        Assert.Equal(1, Record.Levelnumber);
    }

    [Fact]
    public void The_reward_box_day_is_written_only_once_set_and_the_digest_covers_it()
    {
        SaveProgressAndRestart();
        Assert.DoesNotContain("RewardBoxDay", File.ReadAllText(SavePath));
        // Loads first, because the record in memory still has the defaults and saving it would
        // replace the saved progress.
        CorvantaDataBase.LoadProgress();
        Record.RewardBoxDay = 739_000;
        CorvantaDataBase.SaveProgress();
        SaveData.Instance = new SaveData();
        CorvantaDataBase.LoadProgress();
        Assert.Equal(739_000, Record.RewardBoxDay);

        SaveData.Instance = new SaveData();
        // One day less under the old digest must reset, which puts the day back to 0.
        EditFile(f => f["RewardBoxDay"] = 738_999);
        CorvantaDataBase.LoadProgress();
        Assert.True(Log.Contains(Reset));
        Assert.Equal(0, Record.RewardBoxDay);
    }

    [Fact]
    public void The_stored_digest_is_that_of_the_digest_copy_not_of_the_file()
    {
        StartGame();
        Record.MusicVolume = 0.5f;
        CorvantaDataBase.SaveProgress();

        var text = File.ReadAllText(SavePath);
        Assert.NotEqual(CorvantaDataBase.HashGenerator(text), Record.hashOfSaveData);
        // Still equal when worked out again after the save, so the digest now stored in the record
        // does not feed into the text it is taken from.
        Assert.Equal(CorvantaDataBase.HashGenerator(CorvantaDataBase.SaveObjectJSON()), Record.hashOfSaveData);
    }

    [Theory]
    [InlineData(7, false)] // the record already holds the saved coins: the digest still matches
    [InlineData(5, true)]  // a fresh record's 5 coins are not what was saved
    public void A_missing_key_keeps_the_value_in_memory_and_the_digest_decides(int coinsBeforeRead, bool resets)
    {
        SaveProgressAndRestart();
        // Reading leaves a field alone when its key is missing, and the digest is worked out from
        // the record after reading. With 7 it matches and level 3 is kept; with 5 it does not, and
        // both values go to the defaults.
        Record.Coins = coinsBeforeRead;
        EditFile(f => f.Remove("Coins"));

        CorvantaDataBase.LoadProgress();

        Assert.Equal(resets, Log.Contains(Reset));
        Assert.Equal(resets ? (5, 1) : (7, 3), (Record.Coins, Record.Levelnumber));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("array")]
    [InlineData("coins as text")]
    [InlineData("sound as number")]
    [InlineData("ball list as object")]
    [InlineData("ball entry as number")]
    public void An_unreadable_file_is_kept_aside_and_progress_starts_fresh(string damage)
    {
        SaveProgressAndRestart();
        var good = File.ReadAllText(SavePath);
        var bad = damage switch
        {
            "garbage" => "\u0001not json at all",
            "truncated" => good[..(good.Length / 2)],
            "empty" => "",
            "array" => "[1, 2]",
            "coins as text" => good.Replace("\"Coins\": 7", "\"Coins\": \"many\""),
            "sound as number" => good.Replace("\"UseSound\": true", "\"UseSound\": 1"),
            "ball list as object" => good.Replace("\"BallData\": []", "\"BallData\": {}"),
            _ => good.Replace("\"BallData\": []", "\"BallData\": [3]"),
        };
        // Replace returns the text unchanged when it finds nothing, so this catches a row that no
        // longer damages the file after a change of layout.
        Assert.NotEqual(good, bad);
        File.WriteAllText(SavePath, bad);

        CorvantaDataBase.LoadProgress();

        Assert.Equal(bad, File.ReadAllText(SavePath + ".damaged"));
        // In the last two rows level 3 stands in the file before the bad BallData, so this also
        // shows that nothing read before the error is kept.
        Assert.Equal((5, 1), (Record.Coins, Record.Levelnumber));
        Assert.Single(Log.History, l => l.StartsWith("WARN", StringComparison.Ordinal)
            && l.Contains("kept as " + SavePath + ".damaged, starting with fresh progress", StringComparison.Ordinal));
        Assert.False(Log.Contains(LoadedFrom));

        NewLog();
        // A second start must accept the file that the recovery wrote.
        StartGame();
        Assert.False(Log.Contains(Reset));
    }

    [Fact]
    public void A_failed_write_is_logged_not_raised()
    {
        var notAFolder = Path.Combine(Folder, "occupied");
        File.WriteAllText(notAFolder, "a file where the data folder should be");
        // The data folder is an ordinary file, so nothing can be created under it; the record
        // still keeps its defaults in memory.
        CorvantaDataBase.Configure(notAFolder, Log);

        StartGame();

        Assert.True(Log.Contains("-- SaveProgress"));
        Assert.Equal(5, Record.Coins);
    }

    [Fact]
    public void Delete_removes_the_file_and_the_next_load_creates_it_again()
    {
        StartGame();
        CorvantaDataBase.DeleteProgress();
        Assert.False(File.Exists(SavePath));
        // Deleting again with no file there must not throw.
        CorvantaDataBase.DeleteProgress();

        CorvantaDataBase.LoadProgress();

        Assert.True(File.Exists(SavePath));
    }
}
