using System.Text.RegularExpressions;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Game.Stunt.Ghost;

namespace Plinkaro.Tests.App;

/// <summary>
/// The ghost is drawn and never simulated: a seeded stunt run that races a ghost plays exactly as the same run with
/// GHOST off — the same log lines, the same progress and settings, the same runs kept.
/// </summary>
public sealed partial class GhostIndependenceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-ghost-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Play(string name, string settings, string? replaysFrom, params string[] options)
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, name)).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), settings);
        if (replaysFrom is not null)
        {
            var replays = Directory.CreateDirectory(Path.Combine(data, GhostRun.Folder)).FullName;
            foreach (var file in Directory.GetFiles(Path.Combine(replaysFrom, GhostRun.Folder)))
                File.Copy(file, Path.Combine(replays, Path.GetFileName(file)));
        }
        using var game = GameProcess.Start(["--headless", "--play", "stunt", "--autoplay", "--data-dir", data, .. options]);
        Assert.Equal(0, game.WaitForExit(60_000));
        Assert.Equal("", game.Error);
        return data;
    }

    [Fact]
    public void A_seeded_run_racing_a_ghost_plays_as_it_does_with_the_ghost_off()
    {
        // A first run wins level 1 and leaves its ghost; both plays below race it, or would.
        var first = Play("first", """{ "StuntTutorial": 1 }""", null, "--seed", "1", "--frames", "4000");
        Assert.True(File.Exists(Path.Combine(first, GhostRun.Folder, "sunny-start" + GhostRun.BestSuffix)));

        string[] play = ["--seed", "2", "--autoplay-skill", "0.7", "--frames", "4500"];
        var on = Play("on", """{ "StuntTutorial": 1 }""", first, play);
        var off = Play("off", """{ "StuntTutorial": 1, "Ghost": 0 }""", first, play);

        Assert.Equal(Lines(off), Lines(on));
        // The ghost was one of this build and level, so the run with GHOST on raced it.
        Assert.DoesNotContain(Lines(on), l => l.Contains("Ghost:", StringComparison.Ordinal) && l.Contains("set aside", StringComparison.Ordinal));
        Assert.Contains(Lines(on), l => l.StartsWith("INFO  Stunt: level 1 time ", StringComparison.Ordinal));
        Assert.Equal(File.ReadAllBytes(Path.Combine(off, "SavedGame.json")), File.ReadAllBytes(Path.Combine(on, "SavedGame.json")));
        Assert.Equal(File.ReadAllText(Path.Combine(off, "settings.json")).Replace(",\n  \"Ghost\": 0", ""),
            File.ReadAllText(Path.Combine(on, "settings.json")));
        foreach (var file in Directory.GetFiles(Path.Combine(on, GhostRun.Folder)))
            Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(Path.Combine(off, GhostRun.Folder, Path.GetFileName(file))));
    }

    /// <summary>The session's log lines without their times, its folder's path and the ads' request ids (new each start).</summary>
    private static List<string> Lines(string data) => File.ReadAllLines(Path.Combine(data, "plinkaro.log"))
        .Select(Log.WithoutTime).Select(l => AdId().Replace(l.Replace(data, "DATA", StringComparison.Ordinal), "ID")).ToList();

    [GeneratedRegex("[0-9a-f]{15,}")]
    private static partial Regex AdId();
}
