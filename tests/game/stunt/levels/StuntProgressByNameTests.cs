using Plinkaro.Engine.Device;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Scenes.Stunt;
using Plinkaro.Game.Stunt;
using Plinkaro.Tests.Engine.Resources;

namespace Plinkaro.Tests.Game.Stunt.Levels;

/// <summary>
/// Progress kept by level name survives renumbered level files, and progress stored by place is read once into it
/// by the order it was stored under.
/// </summary>
public sealed class StuntProgressByNameTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(ResourceLibrary.ShippedFolder, StuntLevels.Folder);
    private readonly TempResources _resources = new();
    private readonly Log _log = new();
    private readonly StoredSettings _settings;

    public StuntProgressByNameTests() => _settings = new StoredSettings(null, _log);

    public void Dispose()
    {
        _log.Dispose();
        _resources.Dispose();
    }

    /// <summary>Copies shipped level files under new numbers, in the order given, and reads the names back.</summary>
    private IReadOnlyList<string> Renumbered(params string[] names)
    {
        for (var i = 0; i < names.Length; i++)
        {
            var file = Directory.EnumerateFiles(Shipped, $"*-{names[i]}.json").Single();
            _resources.Write($"{StuntLevels.Folder}/{i + 1:00}-{names[i]}.json", File.ReadAllText(file));
        }
        return StuntLevels.ReadAll(_resources.Library).Select(l => l.Key).ToList();
    }

    [Fact]
    public void Every_shipped_file_is_named_in_the_order_progress_by_place_was_stored_under()
    {
        var names = StuntLevels.ReadAll(new ResourceLibrary(_log)).Select(l => l.Key).ToHashSet();
        Assert.Subset(names, StuntProgress.IndexSchemeOrder.ToHashSet());
    }

    [Fact]
    public void Progress_stored_by_place_lands_on_the_same_levels_after_the_files_are_renumbered()
    {
        // By place: the first level 3 stars, the second 1, the third never got stars but was passed, the fourth next.
        _settings.SetInt("RampLevel", 3);
        _settings.SetInt("RampStars0", 3);
        _settings.SetInt("RampStars1", 1);
        var levels = Renumbered("sliding-blocks", "canyon-run", "windmill-heights", "sunny-start", "hop-valley");

        StuntProgress.MoveIndexKeys(_settings, _log);

        Assert.Equal(new[] { "sliding-blocks", "canyon-run", "windmill-heights", "sunny-start", "hop-valley" }, levels);
        Assert.Equal(new[] { 0, 0, 0, 3, 1 }, levels.Select(l => LevelStars.Best(_settings, l)));
        Assert.Equal(new[] { false, true, false, true, true }, levels.Select(l => StuntProgress.Finished(_settings, l)));
        // The level that was next is still open: the first one not finished in the new order.
        Assert.Equal(0, StuntProgress.Next(_settings, levels));
        Assert.DoesNotContain(_settings.Keys, k => k is "RampLevel" or "RampStars0" or "RampStars1");
        Assert.Single(_log.History, l => l.Contains("3 finished levels moved"));
    }

    [Fact]
    public void The_move_happens_once_and_keeps_better_stars_won_since()
    {
        _settings.SetInt("RampLevel", 1);
        _settings.SetInt("RampStars0", 1);
        StuntProgress.MoveIndexKeys(_settings, _log);
        LevelStars.Record(_settings, "sunny-start", 3);

        StuntProgress.MoveIndexKeys(_settings, _log);
        // An old copy of the game wrote the place keys again: read once more, the better stars stay.
        _settings.SetInt("RampStars0", 2);
        StuntProgress.MoveIndexKeys(_settings, _log);

        Assert.Equal(3, LevelStars.Best(_settings, "sunny-start"));
        Assert.Equal(2, _log.History.Count(l => l.Contains("moved to keys by level name")));
    }

    [Fact]
    public void All_levels_passed_by_place_are_all_finished_and_play_goes_on_at_random()
    {
        _settings.SetInt("RampLevel", 20);
        _settings.SetInt("RampLevelComplete", 1);
        var levels = Renumbered("ice-bridges", "sunny-start");

        StuntProgress.MoveIndexKeys(_settings, _log);

        Assert.Equal(-1, StuntProgress.Next(_settings, levels));
        Assert.DoesNotContain(_log.History, l => l.Contains("outside"));
    }
}
