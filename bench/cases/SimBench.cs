using System.Diagnostics;

namespace Plinkaro.Bench;

/// <summary>
/// Whole quick-mode levels played headless by the autoplay player, as fast as the machine allows: how many
/// times faster than real time the game simulates. A level is a run ended by a win or a loss; <c>--levels N</c>
/// times N of them in a row (one level is too short to time on a busy machine).
/// </summary>
/// <remarks>
/// A cold level also pays for compiling the game's code; <c>--warm N</c> plays N levels untimed first, so the
/// figure is that of the levels after them, as in a long session.
/// </remarks>
public sealed class SimBench : IBenchCase
{
    public string Name => "sim";
    public string Summary => "levels headless with the autoplay player, as fast as possible (x real time)";
    public IReadOnlyList<string> Options => ["levels", "max-frames", "seed", "trace", "warm"];

    public int Run(BenchArgs args)
    {
        var seed = args.Int("seed", 1);
        var maxFrames = args.Int("max-frames", 60 * 60 * 15, 1, 1_000_000);
        var trace = args.Int("trace", 0, 0, int.MaxValue);
        var warm = args.Int("warm", 0, 0, 1000);
        var levels = args.Int("levels", 1, 1, 100_000);
        using var session = new GameSession(seed);
        if (warm > 0 && !session.RunUntilEnded(warm, maxFrames * warm, GameSession.StallLimitSeconds))
        {
            Console.Error.WriteLine($"sim: seed {seed}: the warm-up levels did not end: {session.Describe()}");
            return 1;
        }
        var (framesBefore, secondsBefore, winsBefore) = (session.Frames, session.GameSeconds, session.Stats.Wins);
        var clock = Stopwatch.StartNew();
        var ended = session.RunUntilEnded(warm + levels, maxFrames * levels, GameSession.StallLimitSeconds, afterFrame: trace > 0 ? () =>
        {
            if (session.Frames % trace == 0) Console.Error.WriteLine(session.Describe());
        } : null);
        var wall = clock.Elapsed.TotalSeconds;
        var gameSeconds = session.GameSeconds - secondsBefore;
        if (!ended)
        {
            Console.Error.WriteLine($"sim: seed {seed}: the level did not end (stalled or {maxFrames} frames): {session.Describe()}");
            foreach (var line in session.Surroundings()) Console.Error.WriteLine(line);
        }
        else
        {
            var won = session.Stats.Wins - winsBefore;
            Console.WriteLine($"sim: seed {seed}: levels {warm + 1}-{warm + levels}: {won} won, {levels - won} lost in {gameSeconds:0.0} game seconds");
        }
        BenchResult.Print(Name,
            ("x_realtime", gameSeconds / wall),
            ("levels", levels),
            ("frames", session.Frames - framesBefore),
            ("wall_s", wall),
            ("game_s", gameSeconds),
            ("ended", ended ? 1 : 0));
        return ended ? 0 : 1;
    }
}
