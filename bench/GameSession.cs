using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Physics;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes;

namespace Plinkaro.Bench;

/// <summary>
/// The whole game, started straight in a run with the autoplay player, in a fresh temporary data folder. The player
/// goes on from run to run by itself (next or retry), as the game is meant to be played. Headless by default; with a
/// window the caller hands <see cref="Runtime"/> to the window host instead of stepping it.
/// </summary>
/// <remarks>
/// The game keeps its progress and managers in process-wide singletons, so a bench makes ONE session per process.
/// Log lines are kept in memory only (no echo); errors logged by the game are counted in <see cref="LoggedErrors"/>.
/// </remarks>
public sealed class GameSession : IDisposable
{
    /// <summary>Game seconds without forward progress after which a run counts as stuck (a level takes about 80).</summary>
    public const double StallLimitSeconds = 15;
    /// <summary>Stuck runs in a row after which a long session gives up.</summary>
    public const int StuckRetries = 3;

    private readonly string _folder;
    private readonly float _dt;
    private float _progressZ = float.NegativeInfinity;
    private GamePlayManager? _trackedRun;

    /// <param name="stunt">Start straight on a stunt level instead of a quick-mode run.</param>
    /// <param name="skill">The built-in player's skill, 0 to 1.</param>
    /// <param name="firstLevel">The quick-mode level the session starts at, as if the levels before were won.</param>
    public GameSession(int seed, GameType track = GameType.LevelMode, string adFill = "full", bool headless = true, bool stunt = false,
        float skill = 1f, int firstLevel = 1)
    {
        _folder = Path.Combine(Path.GetTempPath(), $"plinkaro-bench-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(_folder);
        Plinkaro.Game.Frame.GameSession.Begin(); // each bench game is a start of the game of its own
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, DataFolder = _folder, Headless = headless, LogToStdout = false });
        Runtime.Log.LineWritten += (level, line) =>
        {
            if (level != LogLevel.Error) return;
            LoggedErrors++;
            if (LoggedErrors <= 5) Console.Error.WriteLine($"bench: logged at frame {Frames}: {line}");
        };
        _dt = Runtime.Options.FixedFrameTime;
        Player = new GameLaunch
        {
            StartAt = stunt ? StartScreen.Stunt : StartScreen.QuickRun,
            Autoplay = true,
            AutoplaySkill = skill,
            AdsCloseThemselves = true,
            AdFill = adFill,
            TrackType = track,
            RunSeed = seed,
        }.Start(Runtime) ?? throw new InvalidOperationException("the launch made no autoplay player");
        // The scene is loaded but has not run a frame: its track is drawn from the level set here.
        if (firstLevel > 1 && SaveData.Instance is { } progress) progress.Levelnumber = firstLevel;
    }

    public Runtime Runtime { get; }
    public AutoPlayer Player { get; }
    public AutoplayStats Stats => Player.Stats;
    public int Frames { get; private set; }
    /// <summary>Game seconds simulated: frames that ran the game, not the ones an overlay suspended.</summary>
    public double GameSeconds { get; private set; }
    public int LoggedErrors { get; private set; }
    /// <summary>Exceptions that escaped a frame (only when stepping with <c>catchExceptions</c>).</summary>
    public int Exceptions { get; private set; }
    /// <summary>Runs ended by a win or a loss.</summary>
    public int Ended => Stats.Wins + Stats.Losses;

    /// <summary>One frame of the fixed frame time, or of the overlay while it suspends the game (as the headless host does).</summary>
    public void Step(bool catchExceptions = false)
    {
        Frames++;
        if (!catchExceptions)
        {
            StepOnce();
            return;
        }
        try
        {
            StepOnce();
        }
        catch (Exception e)
        {
            Exceptions++;
            if (Exceptions <= 5) Console.Error.WriteLine($"bench: exception at frame {Frames}: {e}");
        }
    }

    /// <summary>
    /// Game seconds the ball has rolled no more than a unit forward while its run is on, or, once the run is decided
    /// (finish, win or loss), a quarter of the seconds since then without the next run starting; 0 otherwise.
    /// </summary>
    /// <remarks>The quarter leaves room for the panels and ads between runs, which take some 12 seconds.</remarks>
    public double StalledSeconds { get; private set; }

    /// <summary>
    /// Steps until <see cref="Ended"/> reaches <paramref name="runs"/>; false when <paramref name="maxFrames"/> ran
    /// first or the ball stalled on the track for <paramref name="stallSeconds"/>.
    /// </summary>
    public bool RunUntilEnded(int runs, int maxFrames, double stallSeconds = double.PositiveInfinity, bool catchExceptions = false, Action? afterFrame = null)
    {
        var limit = Frames + maxFrames;
        while (Ended < runs)
        {
            if (Frames >= limit || StalledSeconds >= stallSeconds) return false;
            Step(catchExceptions);
            afterFrame?.Invoke();
        }
        return true;
    }

    /// <summary>What a player does with a ball stuck on the track: pause and retry (the level stays the same).</summary>
    public void RetryRun()
    {
        Runtime.Time.TimeScale = 1;
        GamePlayManager.Instance?.ReloadGamePlayScene();
        StalledSeconds = 0;
    }

    /// <summary>One line about the run in progress, for reporting a run that does not end.</summary>
    public string Describe()
    {
        var game = DummyGameController.Instance;
        var run = GamePlayManager.Instance;
        var player = game?.Player;
        var save = SaveData.Instance;
        return FormattableString.Invariant(
            $"frame={Frames} runs={Stats.Runs} wins={Stats.Wins} losses={Stats.Losses} level={save?.Levelnumber} state={game?.ballState} ") +
            FormattableString.Invariant(
            $"gameOver={run?.IsGameOver} finish={game?.ReachFinishLine} endGame={game?.EndGame} ball=({player?.Position.X:0.0},{player?.Position.Y:0.0},{player?.Position.Z:0.0}) ") +
            FormattableString.Invariant(
            $"trackEnd={LevelGenerator.Instance?.LastValue:0} win={run?.winPanel?.ActiveInHierarchy} lost={run?.lostPanel?.ActiveInHierarchy} loading={run?.LoadingPanel?.ActiveInHierarchy} timeScale={Runtime.Time.TimeScale}");
    }

    /// <summary>The active colliders within <paramref name="radius"/> of the ball, one line each, for a stuck report.</summary>
    public IEnumerable<string> Surroundings(float radius = 4f)
    {
        var ball = DummyGameController.Instance?.Player;
        if (ball is null) yield break;
        var p = ball.Position;
        yield return FormattableString.Invariant($"  ball scale={ball.LossyScale.X:0.00} at ({p.X:0.00},{p.Y:0.00},{p.Z:0.00})");
        foreach (var c in Runtime.Scene.FindObjectsOfType<Collider>())
        {
            var q = c.Transform.Position;
            if (!c.GameObject.ActiveInHierarchy || c.GameObject == ball.GameObject || Vector3.Distance(q, p) > radius) continue;
            var s = c.Transform.LossyScale;
            yield return FormattableString.Invariant(
                $"  {c.GetType().Name} '{c.GameObject.Name}' in '{c.Transform.Parent?.GameObject.Name}' at ({q.X:0.00},{q.Y:0.00},{q.Z:0.00}) scale ({s.X:0.00},{s.Y:0.00},{s.Z:0.00}) trigger={c.IsTrigger} tag={c.GameObject.Tag}");
        }
    }

    private void StepOnce()
    {
        if (Runtime.Overlay is { SuspendsApp: true } overlay)
        {
            overlay.TickSuspended(_dt);
            return;
        }
        Runtime.RunFrame(_dt);
        GameSeconds += _dt;
        TrackProgress();
    }

    private void TrackProgress()
    {
        var ball = DummyGameController.Instance?.Player;
        var run = GamePlayManager.Instance;
        if (ball is null || ball.GameObject.IsDestroyed || run is null || run != _trackedRun)
        {
            _trackedRun = run;
            StalledSeconds = 0;
            _progressZ = float.NegativeInfinity;
            return;
        }
        if (run.IsGameOver)
        {
            StalledSeconds += _dt / 4;
            return;
        }
        var z = ball.Position.Z;
        if (z > _progressZ + 1f || z < _progressZ - 50f)
        {
            _progressZ = z;
            StalledSeconds = 0;
        }
        else StalledSeconds += _dt;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
