using System.Globalization;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Stunt;

/// <summary>The texts of a level's time records, as the win panel and the level map show them.</summary>
public static class RecordTexts
{
    private const string Separator = " · ";

    /// <summary>What to chase next past a best holding <paramref name="held"/>: the target above it, or that every
    /// target is beaten; empty for a level without targets.</summary>
    public static string Next(MedalTargets? targets, Medal held)
    {
        if (targets is null) return "";
        if (MedalTargets.Above(held) is not { } next) return LocalizedText.Lookup(TextKeys.StuntAllTargets);
        // The studio time is to the hundredth as it was run; the medal targets are whole tenths.
        var ms = targets.TargetMs(next);
        return Format(TextKeys.StuntNextTarget, LocalizedText.Lookup(MedalLook.NameKey(next)), next == Medal.Studio ? LevelTimes.Text(ms) : LevelTimes.TargetText(ms));
    }

    /// <summary>
    /// A level's records in one line: its number, its best time and the medal that holds (when it has them), and the
    /// next target ("Level 3 · Best 66.20 s · Silver · Next: Gold in 64.0 s").
    /// </summary>
    public static string Line(int level, int? bestMs, MedalTargets? targets)
    {
        var held = bestMs is { } ms && targets is not null ? targets.Earned(ms) : Medal.None;
        var parts = new List<string> { Format(TextKeys.StuntMapLevel, level) };
        if (bestMs is { } best) parts.Add(Format(TextKeys.StuntBestTime, LevelTimes.Text(best)));
        // Past the studio time the line that says so names the medal already.
        if (held is not (Medal.None or Medal.Studio)) parts.Add(LocalizedText.Lookup(MedalLook.NameKey(held)));
        if (Next(targets, held) is { Length: > 0 } next) parts.Add(next);
        return string.Join(Separator, parts);
    }

    private static string Format(string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, LocalizedText.Lookup(key), values);
}
