/*
 * Tests what loading does when SavedGame.json is an odd object, damaged, edited or impossible to
 * move. What cannot be read as a record goes to a .damaged copy, and a record whose digest does
 * not match goes to .rejected; in both cases a fresh record is written in its place. If the file
 * cannot be moved, it is left as it is and saving stops. The cases put something at SavePath, load
 * over a default record, then compare the record, the disk and the log.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Frame;

/// <summary>Odd things where the progress file should be: nothing may hang, crash or vanish without a copy.</summary>
public sealed class SaveFileSafetyTests : FreshStart
{
    private const string Reset = "Save file modification detected, Resetting your progress !";
    private const string LoadedFrom = "Game save file successfully loaded from: ";

    private static readonly TimeSpan NoHang = TimeSpan.FromSeconds(10);

    /// <summary>Loads with a time limit, so a reader stuck on a pipe fails the case instead of the whole run.</summary>
    private void LoadWithinTimeLimit()
    {
        // Wait returns false at the limit, leaving the stuck load on its own thread, and rethrows
        // a failure of the load itself.
        var load = Task.Run(CorvantaDataBase.LoadProgress);
        Assert.True(load.Wait(NoHang), "loading the progress file did not finish");
    }

    /// <summary>
    /// Runs the mkfifo command, so the case needs a Unix-like system. Opening a pipe for reading
    /// normally blocks until something opens it for writing.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    private void AssertFreshProgressOnDisk()
    {
        Assert.Equal((5, 1), (Record.Coins, Record.Levelnumber));
        Assert.Equal(5, (int)JsonNode.Parse(File.ReadAllText(SavePath))!["Coins"]!);
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("link to an endless device")]
    [InlineData("1 GB sparse file")]
    [InlineData("2 MB of text")]
    [InlineData("folder")]
    [InlineData("broken link")]
    public void Anything_but_a_small_regular_file_is_kept_aside_at_once_and_progress_starts_fresh(string kind)
    {
        switch (kind)
        {
            case "named pipe": MakeFifo(SavePath); break;
            case "link to an endless device": File.CreateSymbolicLink(SavePath, "/dev/zero"); break;
            case "1 GB sparse file":
                using (var sparse = new FileStream(SavePath, FileMode.CreateNew)) sparse.SetLength(1L << 30);
                break;
            // Valid JSON of just over 2 MB, so its size is what sends it to .damaged; read as a
            // record, it would fail on the absent digest instead.
            case "2 MB of text": File.WriteAllText(SavePath, "{\"Coins\": 7, \"x\": \"" + new string('a', 2 << 20) + "\"}"); break;
            case "folder": Directory.CreateDirectory(SavePath); break;
            default: File.CreateSymbolicLink(SavePath, Path.Combine(Folder, "gone")); break;
        }
        // Sets up the record as StartGame does, but leaves the load to the timed call below.
        SaveData.Instance = new SaveData();

        LoadWithinTimeLimit();

        var kept = SavePath + ".damaged";
        // A folder that was moved aside is seen by Directory.Exists, not by File.Exists.
        Assert.True(File.Exists(kept) || Directory.Exists(kept), "the odd file was not kept aside");
        AssertFreshProgressOnDisk();
        var warning = Assert.Single(Log.History, l => l.StartsWith("WARN", StringComparison.Ordinal));
        Assert.Contains("kept as " + kept + ", starting with fresh progress", warning);
        Assert.False(Log.Contains(LoadedFrom));
    }

    [Fact]
    public void Every_damaged_or_rejected_copy_is_kept_under_its_own_number()
    {
        var damaged = new[] { "{ one", "{ two", "{ three" };
        foreach (var text in damaged)
        {
            File.WriteAllText(SavePath, text);
            StartGame();
        }
        // Each start left a fresh, valid file behind. Changing 5 coins to 50 keeps it readable but
        // no longer fits its digest, so this copy goes to .rejected, not to the next .damaged
        // number.
        File.WriteAllText(SavePath, File.ReadAllText(SavePath).Replace("\"Coins\": 5", "\"Coins\": 50"));
        var tampered = File.ReadAllText(SavePath);
        StartGame();

        Assert.Equal(damaged, new[] { "", ".1", ".2" }.Select(n => File.ReadAllText(SavePath + ".damaged" + n)));
        Assert.Equal(tampered, File.ReadAllText(SavePath + ".rejected"));
        AssertFreshProgressOnDisk();
    }

    [Fact]
    public void A_rejected_file_logs_the_reset_and_where_the_copy_went_but_never_that_it_loaded()
    {
        StartGame();
        File.WriteAllText(SavePath, File.ReadAllText(SavePath).Replace("\"Levelnumber\": 1", "\"Levelnumber\": 90"));
        NewLog();

        StartGame();

        // Drops the level, which fills six characters, as in "INFO  Progress saved".
        var lines = Log.History.Select(l => l[6..]).ToList();
        Assert.Equal(Reset, lines[0]);
        Assert.Equal("The rejected save file was kept as " + SavePath + ".rejected", lines[1]);
        Assert.DoesNotContain(lines, l => l.StartsWith(LoadedFrom, StringComparison.Ordinal));
    }

    /// <summary>
    /// A data folder so deep that the file's own path just fits the system's limit while any longer name does not:
    /// the file can be read, but neither moved aside nor replaced through a temporary file.
    /// </summary>
    private string FolderAtThePathLimit()
    {
        // Paths of 4096 bytes or more are refused; the file's own path is about 4090.
        var length = 4090 - "/SavedGame.json".Length;
        var folder = Folder;
        // Names stay within 200 characters, and a slash plus one letter needs 2. The folder ends
        // at 4075 characters or one short, so the file's path is 4089 or 4090, and adding .damaged
        // makes at least 4097.
        while (length - folder.Length >= 2)
            folder += "/" + new string('d', Math.Min(200, length - folder.Length - 1));
        Directory.CreateDirectory(folder);
        return folder;
    }

    [Fact]
    public void A_file_that_cannot_be_moved_aside_is_left_alone_and_the_log_says_progress_is_not_saved()
    {
        var folder = FolderAtThePathLimit();
        var path = Path.Combine(folder, "SavedGame.json");
        File.WriteAllText(path, "{ damaged");
        CorvantaDataBase.Configure(folder, Log);

        StartGame();
        Record.Coins = 40;
        CorvantaDataBase.SaveProgress();

        // SaveProgress has run since, so the unchanged text shows that the store also refused to
        // write over the file.
        Assert.Equal("{ damaged", File.ReadAllText(path));
        Assert.DoesNotContain(Log.History, l => l.Contains("kept as " + path, StringComparison.Ordinal));
        Assert.Contains(Log.History, l => l.StartsWith("ERROR", StringComparison.Ordinal)
            && l.Contains("could not be moved aside", StringComparison.Ordinal)
            && l.Contains("progress will not be saved", StringComparison.Ordinal));
        Assert.Contains(Log.History, l => l.Contains("Progress not saved", StringComparison.Ordinal));
        Assert.Equal(40, Record.Coins);
    }

    [Theory]
    [InlineData(-5, 3, 0, 3)]
    [InlineData(12, -2_147_483_648, 12, 1)]
    [InlineData(12, 0, 12, 1)]
    public void Impossible_coins_or_levels_in_a_well_signed_file_are_read_as_zero_and_one(
        int coins, int level, int expectedCoins, int expectedLevel)
    {
        StartGame();
        Record.Coins = coins;
        Record.Levelnumber = level;
        CorvantaDataBase.SaveProgress();
        // Reset progress would read 5 and 1, so coins of 0 or 12 show that the file was accepted
        // and just the impossible value replaced.
        SaveData.Instance = new SaveData();

        CorvantaDataBase.LoadProgress();

        Assert.Equal((expectedCoins, expectedLevel), (Record.Coins, Record.Levelnumber));
        Assert.False(Log.Contains(Reset));
    }

    [Fact]
    public void A_save_logs_one_short_line_not_the_whole_record()
    {
        StartGame();
        NewLog();
        Record.Coins = 77;

        CorvantaDataBase.SaveProgress();

        Assert.Equal(["INFO  Progress saved: level 1, 77 coins"], Log.History);
    }
}
