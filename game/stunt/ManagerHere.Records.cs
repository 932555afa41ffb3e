using System.Globalization;

namespace Plinkaro.Game.Stunt;

public sealed partial class ManagerHere
{
    /// <summary>The medal targets of a level by its stable name; set by the scene builder from the studio runs.</summary>
    public Func<string, MedalTargets?> MedalTargetsOf = _ => null;

    /// <summary>What this play's time did to the level's records, once the level is won; null before.</summary>
    public StuntRecord? Record { get; private set; }

    /// <summary>Raised once when a won level's time has been kept, before <see cref="RunEnded"/>.</summary>
    public event Action<StuntRecord>? RecordKept;

    /// <summary>Keeps the won level's time by the level's name and says what it earned.</summary>
    private void RecordTime()
    {
        if (LevelName is not { } name || PlaySeconds is not { } seconds) return;
        var settings = Runtime.Device.Settings;
        var ms = LevelTimes.Ms(seconds);
        var before = LevelTimes.BestMs(settings, name);
        var best = LevelTimes.Record(settings, name, ms);
        Record = new StuntRecord(LevelNumberToSpawn + 1, name, ms, before, best, MedalTargetsOf(name));
        Runtime.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Stunt: level {Record.Level} time {LevelTimes.Text(ms)} (best {LevelTimes.Text(best)}, medal {MedalTargets.LogName(Record.BestMedal)})"));
        RecordKept?.Invoke(Record);
    }
}
