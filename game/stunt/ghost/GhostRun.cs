using System.Globalization;
using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Stunt.Ghost;

/// <summary>
/// The ghost side of a stunt level: loads the ghost of the level's best run when play begins, samples this run's
/// ball on the level's clock, tells the split against the ghost at each checkpoint, and at the run's end keeps it in
/// the data folder's <see cref="Folder"/>: always as the level's last run, and as its best when it won faster than
/// the best ghost (or there was none).
/// </summary>
/// <remarks>
/// <para>It only reads the run (the clock, the ball's position, checkpoints, the end) and writes its own files, so
/// physics, coins and progress are the same with the ghost shown or not.</para>
/// <para>A best ghost recorded by another version of the game, of another level, or on a level file that has changed
/// since (by its SHA-256), or one that cannot be read, is set aside as "NAME.set-aside" with one log line.</para>
/// </remarks>
public sealed class GhostRun : Behaviour
{
    public const string Folder = "replays";
    public const string BestSuffix = ".best.ghost", LastSuffix = ".last.ghost", AsideSuffix = ".set-aside";

    public IStuntRun? run;
    /// <summary>The SHA-256 of a level's file by its stable name ("" when it has none); set by the scene builder.</summary>
    public Func<string, string> LevelDigest = _ => "";

    private readonly List<Vector3> _points = new();
    private readonly List<GhostCheckpoint> _checkpoints = new();
    private double _sampledTo;
    private Vector3 _lastPosition;
    private bool _began, _ended;

    /// <summary>The ghost of the level's best run, once play has begun; null when there is none (or it was set aside).</summary>
    public GhostPath? Best { get; private set; }

    /// <summary>The best ghost is raced in this run: there is one and the setting GHOST is BEST.</summary>
    public bool Racing { get; private set; }

    /// <summary>This run was won faster than the ghost it raced.</summary>
    public bool BeatGhost { get; private set; }

    /// <summary>At a checkpoint the ghost reached too: seconds behind it (below 0: ahead of it).</summary>
    public event Action<double>? Split;

    /// <summary>Raised once when the run is won faster than the ghost it raced.</summary>
    public event Action? GhostBeaten;

    /// <summary>The ghost files' folder, or null without a data folder.</summary>
    public string? FolderPath => Runtime.Device.DataFolder is { } data ? Path.Combine(data, Folder) : null;

    protected override void Start()
    {
        if (run is null) return;
        run.RunEnded += OnRunEnded;
        run.CheckpointTaken += OnCheckpoint;
    }

    protected override void OnDestroy()
    {
        if (run is null) return;
        run.RunEnded -= OnRunEnded;
        run.CheckpointTaken -= OnCheckpoint;
    }

    protected override void LateUpdate()
    {
        if (_ended || run?.PlaySeconds is not { } now || run.PlayerBall is not { } ball) return;
        if (!_began) Begin();
        Sample(now, ball.Transform.Position);
    }

    private void Begin()
    {
        _began = true;
        Best = run?.LevelName is { } level ? LoadBest(level) : null;
        Racing = Best is not null && GhostSetting.Shows(Runtime.Device.Settings);
    }

    /// <summary>Adds the samples due up to <paramref name="now"/>, each placed between the last frame's ball and this one's.</summary>
    private void Sample(double now, Vector3 position)
    {
        if (_points.Count == 0)
        {
            _points.Add(position);
            (_sampledTo, _lastPosition) = (now, position);
            return;
        }
        for (var due = _points.Count * (double)GhostPath.DefaultInterval; due <= now && _points.Count < GhostFile.MostPoints;
             due = _points.Count * (double)GhostPath.DefaultInterval)
        {
            var share = now > _sampledTo ? (float)((due - _sampledTo) / (now - _sampledTo)) : 1f;
            _points.Add(Vector3.Lerp(_lastPosition, position, Math.Clamp(share, 0f, 1f)));
        }
        (_sampledTo, _lastPosition) = (now, position);
    }

    private void OnCheckpoint(int number)
    {
        if (run?.PlaySeconds is not { } now || _checkpoints.Any(c => c.Number == number)) return;
        _checkpoints.Add(new GhostCheckpoint(number, now));
        if (Racing && Best!.CheckpointSeconds(number) is { } then) Split?.Invoke(now - then);
    }

    private void OnRunEnded(bool won)
    {
        if (_ended) return;
        _ended = true;
        if (run?.LevelName is not { } level || run.PlaySeconds is not { } seconds || _points.Count == 0) return;
        var path = new GhostPath
        {
            Version = Runtime.Device.App.Version, Level = level, LevelDigest = LevelDigest(level),
            Interval = GhostPath.DefaultInterval, Seconds = seconds, Won = won, Points = _points.ToList(), Checkpoints = _checkpoints.ToList(),
        };
        Keep(level + LastSuffix, path);
        if (!won) return;
        if (Best is null || path.Ms < Best.Ms)
        {
            Keep(level + BestSuffix, path);
            Runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Ghost: {Folder}/{level}{BestSuffix} is now the run of {LevelTimes.Text(path.Ms)}"));
        }
        if (Racing && path.Ms < Best!.Ms)
        {
            BeatGhost = true;
            GhostBeaten?.Invoke();
        }
    }

    private void Keep(string name, GhostPath path)
    {
        if (FolderPath is not { } folder) return;
        try
        {
            GhostFile.Save(Path.Combine(folder, name), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Warning($"Ghost: {Folder}/{name} could not be written ({e.Message})");
        }
    }

    /// <summary>The level's best ghost when it is one of this version and of the level as it is now; else null, set aside.</summary>
    private GhostPath? LoadBest(string level)
    {
        if (FolderPath is not { } folder) return null;
        var name = level + BestSuffix;
        var path = Path.Combine(folder, name);
        if (!Engine.Device.DataFile.Exists(path)) return null;
        string why;
        try
        {
            var ghost = GhostFile.Load(path);
            if (ghost.Version != Runtime.Device.App.Version) why = $"was recorded by version {ghost.Version}; this is version {Runtime.Device.App.Version}";
            else if (ghost.Level != level) why = $"is a run of {ghost.Level}";
            else if (ghost.LevelDigest != LevelDigest(level)) why = $"was recorded before the level {level} changed";
            else if (!ghost.Won) why = "is of a run that was not won";
            else return ghost;
        }
        catch (InvalidDataException e)
        {
            why = $"cannot be used: {e.Message}";
        }
        SetAside(path, $"{Folder}/{name}", why);
        return null;
    }

    private void SetAside(string path, string shown, string why)
    {
        try
        {
            File.Move(path, path + AsideSuffix, overwrite: true);
            Runtime.Log.Warning($"Ghost: {shown} {why}; set aside as {shown}{AsideSuffix}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Warning($"Ghost: {shown} {why}; it could not be set aside ({e.Message})");
        }
    }
}
