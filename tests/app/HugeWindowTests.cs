using System.Diagnostics;
using Plinkaro.Tests.Engine.Rendering;

namespace Plinkaro.Tests.App;

/// <summary>No window size ends the game: one resized far past any screen is sized back before it is drawn.</summary>
[Collection(SharedDisplay.Name)]
public sealed class HugeWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-huge-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact(Needs = "xdotool")]
    public void A_window_resized_to_32767_square_is_sized_back_to_8K_and_the_game_plays_on()
    {
        using var display = TestDisplay.Open(out var reason);
        Assert.True(display is not null, $"no display although one should start: {reason}");
        using var game = GameProcess.StartWith(new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.Combine(_folder, "cache") },
            "--play", "menu", "--data-dir", Path.Combine(_folder, "data"));
        // Resized once it runs: the menu's banner shows a moment after the first frames.
        var log = Path.Combine(_folder, "data", "plinkaro.log");
        Assert.NotEqual("", Eventually(() => File.Exists(log) && File.ReadAllText(log).Contains("Banner Ready") ? "running" : ""));
        var window = Xdotool.Run("search", "--pid", game.Id.ToString()).Split('\n')[0];
        Assert.True(window.Length > 0, "the game window did not open: " + game.Error);

        Xdotool.Run("windowsize", window, "32767", "32767");

        var geometry = Eventually(() => game.HasExited ? "ended" : Xdotool.Run("getwindowgeometry", window) is var g && g.Contains("Geometry: 7680x4320") ? g : "");
        Assert.False(game.HasExited, "the game ended: " + string.Join(" / ", game.Error.Split('\n').Where(l => !l.StartsWith("ALSA", StringComparison.Ordinal))));
        Assert.Contains("Geometry: 7680x4320", geometry);
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>Asks again for up to 20 s until the answer is not empty.</summary>
    private static string Eventually(Func<string> ask)
    {
        // The question is asked at least once, and after the time limit the last answer, possibly
        // empty, is returned for the caller to judge.
        var watch = Stopwatch.StartNew();
        var answer = ask();
        while (answer.Length == 0 && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(100);
            answer = ask();
        }
        return answer;
    }
}
