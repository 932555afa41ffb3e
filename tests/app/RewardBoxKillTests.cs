using System.Diagnostics;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.App;

/// <summary>
/// Headless car drives killed at moments around the reward box's opening, one after another on one data folder:
/// whatever moment a kill hits, the folder holds either no paid day and the old coins, or today's day and the box's
/// coins once.
/// </summary>
public sealed class RewardBoxKillTests : IDisposable
{
    private const int StartCoins = 5;
    private const int BoxCoins = 50;
    // The star row completes just before the built-in player taps the box.
    private const string StarsComplete = "ComplateStars";

    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-boxkill-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Killed_around_the_opening_a_day_is_paid_once_and_never_marked_without_its_coins()
    {
        var random = new Random(18);
        for (var run = 0; run < 6; run++)
        {
            // The day the box pays is the game's today, which may have turned while the run played.
            var before = Today();
            KillAfterStars(TimeSpan.FromMilliseconds(random.Next(0, 25)), seed: run + 1);
            var after = Today();
            var (coins, day) = Saved();
            // Killed before its first save: no file yet, nothing paid.
            if (coins is null) continue;
            Assert.True((coins, day) == (StartCoins, null) || coins == StartCoins + BoxCoins && day >= before && day <= after,
                $"run {run}: {coins} coins, paid day {day?.ToString() ?? "none"} (today {before} to {after})");
        }
    }

    private static int Today() => DateOnly.FromDateTime(DateTime.Now).DayNumber;

    private void KillAfterStars(TimeSpan delay, int seed)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { GameProcess.Game, "--headless", "--play", "car", "--autoplay",
                     "--frames", "6000", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _folder })
            start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        _ = game.StandardError.ReadToEndAsync();
        while (game.StandardOutput.ReadLine() is { } line)
        {
            if (!line.Contains(StarsComplete, StringComparison.Ordinal)) continue;
            Thread.Sleep(delay);
            break;
        }
        if (!game.HasExited) game.Kill();
        Assert.True(game.WaitForExit(30_000), "the game did not end");
    }

    /// <summary>The saved coins (null without a file) and the paid day, wherever it is kept.</summary>
    private (int? Coins, int? Day) Saved()
    {
        var log = new Log();
        var settings = new StoredSettings(Path.Combine(_folder, "settings.json"), log);
        var text = File.Exists(Path.Combine(_folder, SaveFile.FileName)) ? File.ReadAllText(Path.Combine(_folder, SaveFile.FileName)) : null;
        if (text is null) return (null, null);
        var record = new SaveData();
        SaveJson.ReadInto(text, record);
        int? day = record.RewardBoxDay != 0 ? record.RewardBoxDay : settings.HasKey("RewardBoxDay") ? settings.GetInt("RewardBoxDay") : null;
        return (record.Coins, day);
    }
}
