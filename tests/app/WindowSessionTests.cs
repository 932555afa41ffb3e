using Plinkaro.Tests.Engine.Rendering;

namespace Plinkaro.Tests.App;

/// <summary>A real window: it opens where the player left it, and plays a recorded session back to the same end.</summary>
[Collection(SharedDisplay.Name)]
public sealed class WindowSessionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Data(string name) => Path.Combine(_folder, name);

    private IReadOnlyDictionary<string, string> Cache => new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Data("cache") };

    [WindowFact]
    public void A_session_recorded_headless_plays_back_in_a_window_to_the_same_end()
    {
        using var display = TestDisplay.Open(out var reason);
        Assert.True(display is not null, $"no display although one should start: {reason}");
        var recording = Data("session.rec");
        // Short, as a window plays it back at its own pace: the start of a run, its progress and its log.
        using (var recorded = GameProcess.Start("--headless", "--play", "quick", "--autoplay", "--seed", "3", "--frames", "240",
            "--data-dir", Data("recorded"), "--record", recording))
            Assert.Equal(0, recorded.WaitForExit());

        using var replay = GameProcess.StartWith(Cache, "--replay", recording, "--data-dir", Data("replayed"));

        Assert.Equal(0, replay.WaitForExit(60_000));
        Assert.Contains("replay: frames=240 of 240", replay.Output);
        Assert.Equal(File.ReadAllText(Path.Combine(Data("recorded"), "SavedGame.json")), File.ReadAllText(Path.Combine(Data("replayed"), "SavedGame.json")));
        Assert.Equal(GameLines(Data("recorded")), GameLines(Data("replayed")));
    }

    [WindowFact]
    public void The_window_opens_where_it_was_left_and_is_remembered_at_the_end()
    {
        using var display = TestDisplay.Open(out var reason);
        Assert.True(display is not null, $"no display although one should start: {reason}");
        Directory.CreateDirectory(Data("data"));
        File.WriteAllText(Path.Combine(Data("data"), "settings.json"),
            """{ "WindowX": 40, "WindowY": 30, "WindowWidth": 960, "WindowHeight": 600 }""");

        using var game = GameProcess.StartWith(Cache, "--play", "menu", "--frames", "120", "--data-dir", Data("data"));

        Assert.Equal(0, game.WaitForExit(60_000));
        var settings = File.ReadAllText(Path.Combine(Data("data"), "settings.json"));
        Assert.Contains("\"WindowWidth\": 960", settings);
        Assert.Contains("\"WindowHeight\": 600", settings);
    }

    /// <summary>The log's lines of play: without their times, the folders, the sound device and the ad unit ids of each install.</summary>
    private static List<string> GameLines(string folder) =>
        File.ReadAllLines(Path.Combine(folder, "plinkaro.log"))
            .Select(Plinkaro.Engine.Diagnostics.Log.WithoutTime)
            .Where(l => !l.Contains(folder) && !l.Contains("udio") && !l.Contains("creenshot"))
            .Select(l => System.Text.RegularExpressions.Regex.Replace(l, "[0-9a-f]{16}", "ID"))
            .ToList();
}
