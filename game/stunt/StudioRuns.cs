using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Input;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// The studio's own runs of the stunt levels, shipped as session recordings in the resource folder
/// <see cref="Folder"/> ("studio-runs/&lt;level name&gt;.rec"): each one is a full-skill built-in run of its level,
/// and its summary's won run, timed on the level's own clock, is that level's studio time (<see cref="MedalTargets"/>).
/// </summary>
/// <remarks>
/// <para>A recording is read once, on the first question about its level, and checked whole as every recording
/// is; a missing, damaged or timeless one gives the level no targets, with one log line. The shipped runs are
/// verified by replaying them, so a studio time is one the game itself reaches.</para>
/// <para>Main thread only; one instance serves every load of a scene.</para>
/// </remarks>
public sealed class StudioRuns
{
    /// <summary>The resource folder of the studio runs.</summary>
    public const string Folder = "studio-runs";
    public const string Extension = ".rec";
    /// <summary>The scene a studio run's level is won in.</summary>
    public const string StuntScene = "StuntMode";

    private readonly string _folder;
    private readonly Log _log;
    private readonly Dictionary<string, double?> _seconds = new(StringComparer.Ordinal);

    /// <param name="resourceFolder">The folder the game's resources are shipped in.</param>
    /// <param name="log">Where an unusable studio run is reported.</param>
    public StudioRuns(string resourceFolder, Log log)
    {
        _folder = Path.Combine(resourceFolder, Folder);
        _log = log;
    }

    /// <summary>The studio run's file of the level named <paramref name="level"/>.</summary>
    public string PathOf(string level) => Path.Combine(_folder, level + Extension);

    /// <summary>The studio time of the level named <paramref name="level"/> in seconds, or null when it has none.</summary>
    public double? Seconds(string level)
    {
        if (_seconds.TryGetValue(level, out var known)) return known;
        var seconds = Read(level);
        _seconds[level] = seconds;
        return seconds;
    }

    /// <summary>The level's four targets, or null when it has no studio time.</summary>
    public MedalTargets? Targets(string level) => MedalTargets.From(Seconds(level));

    /// <summary>The time of the first won stunt run in a studio recording's summary.</summary>
    public static double? WonTime(InputRecordingSummary? summary) =>
        summary?.Runs.FirstOrDefault(r => r.Won && r.Scene == StuntScene && r.PlaySeconds is not null)?.PlaySeconds;

    private double? Read(string level)
    {
        // Only plain level names: a name never reaches outside the folder.
        if (level.Length == 0 || level.IndexOfAny(['/', '\\']) >= 0 || level.StartsWith('.')) return null;
        var path = PathOf(level);
        if (!File.Exists(path))
        {
            _log.Warning($"Studio run of {level}: no {Folder}/{level}{Extension}; the level has no medal targets");
            return null;
        }
        try
        {
            if (WonTime(InputRecording.Load(path).Summary) is { } seconds) return seconds;
            _log.Warning($"Studio run of {level}: {Folder}/{level}{Extension} holds no won run of the level; the level has no medal targets");
        }
        catch (InvalidDataException e)
        {
            _log.Warning($"Studio run of {level}: {Folder}/{level}{Extension} cannot be read ({e.Message}); the level has no medal targets");
        }
        return null;
    }
}
