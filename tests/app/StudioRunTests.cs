using System.Collections.Concurrent;
using System.Text.Json;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Tests.App;

/// <summary>
/// The shipped studio runs, which set every stunt level's medal targets: one a level, each a won run of the level
/// it is named after, and each ends as recorded when replayed (so its time is one this build plays).
/// </summary>
public sealed class StudioRunTests
{
    private const string Remedy = "re-record the studio runs with tools/record-studio-runs.sh and commit them";

    private static string Folder => Path.Combine(ResourceLibrary.ShippedFolder, StudioRuns.Folder);

    /// <summary>The shipped levels' stable names, in play order.</summary>
    private static List<string> Levels => Directory.GetFiles(Path.Combine(ResourceLibrary.ShippedFolder, "stunt-levels"), "*.json")
        .Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).Select(f => f![(f!.IndexOf('-') + 1)..]).ToList();

    [Fact]
    public void Every_level_has_one_studio_run_of_that_level_and_no_run_is_left_without_one()
    {
        var levels = Levels;
        var runs = Directory.GetFiles(Folder, "*" + StudioRuns.Extension).Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(levels.Order(StringComparer.Ordinal), runs);
        var studio = new StudioRuns(ResourceLibrary.ShippedFolder, new Log());
        for (var i = 0; i < levels.Count; i++)
        {
            var recording = InputRecording.Load(studio.PathOf(levels[i]));
            // It started where the levels before it were finished and no other, so it played this level.
            var settings = JsonSerializer.Deserialize<Dictionary<string, int>>(recording.Header.Files["settings.json"])!;
            Assert.Equal(levels.Take(i).Select(LevelStars.Key).Order(StringComparer.Ordinal),
                settings.Keys.Where(k => k.StartsWith(LevelStars.KeyPrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal));
            Assert.Contains("--autoplay", recording.Header.Arguments);
            Assert.Equal(StudioRuns.WonTime(recording.Summary), studio.Seconds(levels[i]));
            Assert.NotNull(studio.Targets(levels[i]));
        }
    }

    [Fact]
    public void Every_studio_run_ends_as_recorded()
    {
        var failures = new ConcurrentBag<string>();
        Parallel.ForEach(Levels, new ParallelOptions { MaxDegreeOfParallelism = 4 }, level =>
        {
            using var verify = GameProcess.Start("--verify-replay", Path.Combine(Folder, level + StudioRuns.Extension));
            if (verify.WaitForExit() != 0) failures.Add(verify.Output.Trim() + verify.Error.Trim());
        });
        Assert.True(failures.IsEmpty, $"{string.Join("\n", failures.Order(StringComparer.Ordinal))}\n{Remedy}");
    }
}
