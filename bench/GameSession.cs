using Plinkaro.Engine;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes;

namespace Plinkaro.Bench;

/// <summary>
/// The whole game headless, started straight in a run with the autoplay player, in a fresh temporary data folder.
/// The player goes on from run to run by itself (next or retry), as the game is meant to be played.
/// </summary>
/// <remarks>
/// The game keeps its progress and managers in process-wide singletons, so a bench makes ONE session per process.
/// Log lines are kept in memory only (no echo); errors logged by the game are counted in <see cref="LoggedErrors"/>.
/// </remarks>
public sealed class GameSession : IDisposable
{
    private readonly string _folder;
    private readonly float _dt;

    public GameSession(int seed, GameType track = GameType.LevelMode, string adFill = "full")
    {
        _folder = Path.Combine(Path.GetTempPath(), $"plinkaro-bench-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(_folder);
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, DataFolder = _folder, Headless = true, LogToStdout = false });
        Runtime.Log.LineWritten += (level, line) =>
        {
            if (level != LogLevel.Error) return;
            LoggedErrors++;
            if (LoggedErrors <= 5) Console.Error.WriteLine($"bench: logged at frame {Frames}: {line}");
        };
        _dt = Runtime.Options.FixedFrameTime;
        Player = new GameLaunch
        {
            StartInRun = true,
            Autoplay = true,
            AdsCloseThemselves = true,
            AdFill = adFill,
            TrackType = track,
        }.Start(Runtime) ?? throw new InvalidOperationException("the launch made no autoplay player");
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

    /// <summary>Steps until <see cref="Ended"/> reaches <paramref name="runs"/> or <paramref name="maxFrames"/> have run; false on the frame limit.</summary>
    public bool RunUntilEnded(int runs, int maxFrames, bool catchExceptions = false, Action? afterFrame = null)
    {
        var limit = Frames + maxFrames;
        while (Ended < runs)
        {
            if (Frames >= limit) return false;
            Step(catchExceptions);
            afterFrame?.Invoke();
        }
        return true;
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

    private void StepOnce()
    {
        if (Runtime.Overlay is { SuspendsApp: true } overlay)
        {
            overlay.TickSuspended(_dt);
            return;
        }
        Runtime.RunFrame(_dt);
        GameSeconds += _dt;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
