using System.Globalization;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// The player's place in the stunt levels, kept by each level's stable name so that reordering, adding or
/// removing level files moves nothing: a level is finished once its stars key "RampStars.&lt;name&gt;" exists
/// (<see cref="LevelStars"/>), the next level is the first one in play order not finished, and once every level
/// is finished play goes on at random.
/// </summary>
/// <remarks>
/// Progress stored by place ("RampLevel" the next level's index, "RampLevelComplete", "RampStars&lt;index&gt;")
/// is moved once into the named keys by the play order it was stored under (<see cref="IndexSchemeOrder"/>), and
/// the old keys are removed.
/// </remarks>
public static class StuntProgress
{
    public const string IndexNextKey = "RampLevel";
    public const string IndexCompleteKey = "RampLevelComplete";
    private const string IndexStarsPrefix = "RampStars";

    /// <summary>The levels' names in the order progress by place counted them.</summary>
    public static readonly IReadOnlyList<string> IndexSchemeOrder =
    [
        "sunny-start", "hop-valley", "canyon-run", "sliding-blocks", "windmill-heights", "cloud-steps",
        "boost-boulevard", "sunset-spiral", "island-hop", "pipe-works", "spike-garden", "spiral-climb", "grand-tour",
        "seesaw-park", "ferry-crossing", "needle-rail", "storm-islands", "seesaw-gauntlet", "sky-marathon", "ice-bridges",
    ];

    public static bool Finished(StoredSettings settings, string level) => settings.HasKey(LevelStars.Key(level));

    /// <summary>The index in <paramref name="levels"/> of the first level not finished; -1 when all are.</summary>
    public static int Next(StoredSettings settings, IReadOnlyList<string> levels)
    {
        for (var i = 0; i < levels.Count; i++)
            if (!Finished(settings, levels[i])) return i;
        return -1;
    }

    /// <summary>Marks every level before <paramref name="index"/> finished, as if played to there without stars.</summary>
    public static void FinishBefore(StoredSettings settings, IReadOnlyList<string> levels, int index)
    {
        for (var i = 0; i < Math.Min(index, levels.Count); i++) LevelStars.Record(settings, levels[i], 0);
    }

    /// <summary>
    /// Moves progress stored by place into the named keys, once: levels before the stored next one and all of
    /// them when "RampLevelComplete" is 1 are finished, each with the stars stored at its place. A next index
    /// outside the list is logged and clamped into it, as the level map showed it.
    /// </summary>
    public static void MoveIndexKeys(StoredSettings settings, Log log)
    {
        var starKeys = settings.Keys.Where(IsIndexStarsKey).ToList();
        if (!settings.HasKey(IndexNextKey) && !settings.HasKey(IndexCompleteKey) && starKeys.Count == 0) return;
        var count = IndexSchemeOrder.Count;
        var finished = settings.GetInt(IndexCompleteKey) == 1 ? count : NextOfIndexScheme(settings, log, count);
        var moved = 0;
        for (var i = 0; i < count; i++)
        {
            var stars = Math.Clamp(settings.GetInt(IndexStarsPrefix + i.ToString(CultureInfo.InvariantCulture)), 0, LevelStars.Most);
            if (i >= finished && stars == 0) continue;
            LevelStars.Record(settings, IndexSchemeOrder[i], stars);
            moved++;
        }
        foreach (var key in starKeys) settings.DeleteKey(key);
        settings.DeleteKey(IndexNextKey);
        settings.DeleteKey(IndexCompleteKey);
        log.Info(string.Create(CultureInfo.InvariantCulture, $"Stunt progress: {moved} finished levels moved to keys by level name"));
    }

    private static int NextOfIndexScheme(StoredSettings settings, Log log, int count)
    {
        var next = settings.GetInt(IndexNextKey);
        if (next >= 0 && next < count) return next;
        var clamped = Math.Clamp(next, 0, count - 1);
        log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"Stunt progress: stored level {next} is outside 0..{count - 1}; level {clamped + 1} is the next, as the map showed"));
        return clamped;
    }

    private static bool IsIndexStarsKey(string key) =>
        key.Length > IndexStarsPrefix.Length && key.StartsWith(IndexStarsPrefix, StringComparison.Ordinal)
        && key.AsSpan(IndexStarsPrefix.Length).IndexOfAnyExceptInRange('0', '9') < 0;
}
