using Plinkaro.Game.Frame;

namespace Plinkaro.Bench;

/// <summary>
/// A long session of levels with the autoplay player and unreliable ads: every exception that escapes a frame is
/// caught, counted and logged, and the session goes on; a stuck run is retried as in the balance case. Checks that coins never go negative and that the level
/// number ends at one more than the wins.
/// </summary>
public sealed class SoakBench : IBenchCase
{
    public string Name => "soak";
    public string Summary => "200 levels with flaky ads: exceptions, coins, level number against wins";
    public IReadOnlyList<string> Options => ["ads", "levels", "max-level-s", "seed"];

    public int Run(BenchArgs args)
    {
        var levels = args.Int("levels", 200, 1, 1_000_000);
        var seed = args.Int("seed", 1);
        var ads = args.String("ads", "flaky");
        var maxLevelSeconds = args.Int("max-level-s", 600, 1, 100_000);
        using var session = new GameSession(seed, adFill: ads);
        var minCoins = int.MaxValue;
        var maxFrames = (int)(maxLevelSeconds / session.Runtime.Options.FixedFrameTime);
        var stuck = 0;
        var stuckInRow = 0;
        void Watch()
        {
            if (SaveData.Instance is { } save) minCoins = Math.Min(minCoins, save.Coins);
        }
        while (session.Ended < levels && stuckInRow < GameSession.StuckRetries)
        {
            var target = session.Ended + 1;
            if (!session.RunUntilEnded(target, maxFrames, GameSession.StallLimitSeconds, catchExceptions: true, afterFrame: Watch))
            {
                stuck++;
                stuckInRow++;
                Console.Error.WriteLine($"soak: seed {seed}: level {target} stuck, retried: {session.Describe()}");
                if (stuckInRow == 1) foreach (var line in session.Surroundings()) Console.Error.WriteLine(line);
                session.RetryRun();
                continue;
            }
            stuckInRow = 0;
            if (target % 50 == 0) Console.Error.WriteLine($"soak: {target}/{levels} levels, {session.Exceptions} exceptions, {session.LoggedErrors} logged errors");
        }

        var level = SaveData.Instance?.Levelnumber ?? 0;
        var wins = session.Stats.Wins;
        Console.WriteLine($"soak: seed {seed}, ads {ads}: {session.Ended} levels, {wins} won, level number {level}, coins {SaveData.Instance?.Coins}, {session.LoggedErrors} errors logged");
        BenchResult.Print(Name,
            ("levels", session.Ended),
            ("exceptions", session.Exceptions),
            ("min_coins", minCoins == int.MaxValue ? double.NaN : minCoins),
            ("level_matches_wins", level == 1 + wins ? 1 : 0),
            ("logged_errors", session.LoggedErrors),
            ("stuck", stuck));
        return session.Exceptions == 0 && stuck == 0 && level == 1 + wins ? 0 : 1;
    }
}
