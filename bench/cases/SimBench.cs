using System.Diagnostics;

namespace Plinkaro.Bench;

/// <summary>
/// One whole quick-mode level played headless by the autoplay player, as fast as the machine allows: how many
/// times faster than real time the game simulates. A level is the first run ended by a win or a loss.
/// </summary>
public sealed class SimBench : IBenchCase
{
    public string Name => "sim";
    public string Summary => "one level headless with the autoplay player, as fast as possible (x real time)";

    public int Run(BenchArgs args)
    {
        var seed = args.Int("seed", 1);
        var maxFrames = args.Int("max-frames", 60 * 60 * 15);
        var trace = args.Int("trace", 0);
        using var session = new GameSession(seed);
        var clock = Stopwatch.StartNew();
        var ended = session.RunUntilEnded(1, maxFrames, GameSession.StallLimitSeconds, afterFrame: trace > 0 ? () =>
        {
            if (session.Frames % trace == 0) Console.Error.WriteLine(session.Describe());
        } : null);
        var wall = clock.Elapsed.TotalSeconds;
        if (!ended)
        {
            Console.Error.WriteLine($"sim: seed {seed}: the level did not end (stalled or {maxFrames} frames): {session.Describe()}");
            foreach (var line in session.Surroundings()) Console.Error.WriteLine(line);
        }
        else Console.WriteLine($"sim: seed {seed}: {(session.Stats.Wins > 0 ? "won" : "lost")} after {session.GameSeconds:0.0} game seconds");
        BenchResult.Print(Name,
            ("x_realtime", session.GameSeconds / wall),
            ("frames", session.Frames),
            ("wall_s", wall),
            ("game_s", session.GameSeconds),
            ("ended", ended ? 1 : 0));
        return ended ? 0 : 1;
    }
}
