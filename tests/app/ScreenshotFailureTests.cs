/*
 * Runs the game in a real window with a screenshot target that takes no file, then reads the exit
 * code, error output and log to see that the failure is told once and the rest of the session goes
 * on. One test names an existing folder as the screenshot file; the other presses F12 in a running
 * game through xdotool. Data and cache go under one temporary folder, which Dispose deletes after
 * the test.
 */
using System.Diagnostics;
using Plinkaro.Tests.Engine.Rendering;

namespace Plinkaro.Tests.App;

/// <summary>A screenshot that cannot be written costs one line and nothing else.</summary>
[Collection(SharedDisplay.Name)]
public sealed class ScreenshotFailureTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-shotfail-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Data => Path.Combine(_folder, "data");
    /// <summary>
    /// Read afresh at each use, so a polling caller sees new lines; before the log exists it is
    /// empty and a search in it just fails.
    /// </summary>
    private string LogText => File.Exists(Path.Combine(Data, "plinkaro.log")) ? File.ReadAllText(Path.Combine(Data, "plinkaro.log")) : "";
    private IReadOnlyDictionary<string, string> Cache => new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.Combine(_folder, "cache") };

    [WindowFact]
    public void A_screenshot_option_naming_a_folder_is_one_line_and_exit_code_1()
    {
        using var display = TestDisplay.Open(out var reason);
        Assert.True(display is not null, $"no display although one should start: {reason}");
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "shots")).FullName;

        using var game = GameProcess.StartWith(Cache, "--play", "menu", "--frames", "30", "--screenshot", folder, "--data-dir", Data);

        Assert.Equal(1, game.WaitForExit(60_000));
        Assert.Equal($"plinkaro: the screenshot {folder} could not be saved (the log says why)",
            Assert.Single(game.Error.Split('\n'), l => l.StartsWith("plinkaro:", StringComparison.Ordinal)));
        Assert.Single(LogText.Split('\n'), l => l.Contains($"Screenshot not saved: {folder} (", StringComparison.Ordinal));
        Assert.True(Directory.Exists(folder));
        // The failed shot must not cut the ending short: progress is still saved although the exit
        // code is 1.
        Assert.Contains("Progress saved", LogText);
    }

    [WindowFact(Needs = "xdotool")]
    public void F12_into_a_screenshots_folder_that_takes_no_files_is_one_line_and_play_goes_on()
    {
        using var display = TestDisplay.Open(out var reason);
        Assert.True(display is not null, $"no display although one should start: {reason}");
        Directory.CreateDirectory(Data);
        // No file can be made in /proc, not even by root: a screenshots folder that takes no files.
        Directory.CreateSymbolicLink(Path.Combine(Data, "screenshots"), "/proc");
        using var game = GameProcess.StartWith(Cache, "--play", "menu", "--data-dir", Data);
        Assert.True(Eventually(() => LogText.Contains("Banner Ready")), "the menu did not show: " + game.Error);
        var window = Xdotool.Run("search", "--pid", game.Id.ToString()).Split('\n')[0];

        Xdotool.Run("key", "--window", window, "F12");

        Assert.True(Eventually(() => LogText.Contains("Screenshot not saved")), "no line for the failed shot: " + game.Error);
        // Gives a late crash or a repeated log line half a second to show up before both are ruled
        // out.
        Thread.Sleep(500);
        Assert.False(game.HasExited, "the game ended: " + game.Error);
        Assert.Single(LogText.Split('\n'), l => l.Contains("Screenshot not saved: /proc/", StringComparison.Ordinal)
                                             || l.Contains($"Screenshot not saved: {Path.Combine(Data, "screenshots")}", StringComparison.Ordinal));
        // This game was started without a frame limit, so it has to be told to end.
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>Asks again for up to 20 s until the answer is yes.</summary>
    private static bool Eventually(Func<bool> ask)
    {
        var watch = Stopwatch.StartNew();
        while (!ask())
        {
            // The limit is looked at only after a no, so the question is asked at least once.
            if (watch.Elapsed > TimeSpan.FromSeconds(20)) return false;
            Thread.Sleep(100);
        }
        return true;
    }
}
