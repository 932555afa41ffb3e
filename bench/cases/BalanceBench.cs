using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;

namespace Plinkaro.Bench;

/// <summary>
/// Level balance as the autoplay player meets it: N levels (a level is one run, ended by a win or a loss) in one
/// long session, or split over worker processes (<c>--jobs</c>), each its own session with the next seed.
/// </summary>
/// <remarks>
/// A run that stalls on the track, or lasts past <c>--max-level-s</c> game seconds, is reported with its seed and
/// level, counted as stuck (not as a level) and retried as a player would; three in a row stop the session. Levels
/// come from the seed alone, so without <c>--plays-per-level</c> a worker needs no offset. <c>per_level</c> lists
/// the won share of each level's plays from <c>--from-level</c> on.
/// </remarks>
public sealed class BalanceBench : LevelBalanceBench
{
    public override string Name => "balance";
    public override string Summary => "N levels with the autoplay player: share won, value at the finish, time to first merge";
    protected override int DefaultLevels => 1000;
    protected override int DefaultMaxLevelSeconds => 600;

    protected override RunTally Play(PlayShare share, int maxLevelSeconds)
    {
        var (levels, seed) = (share.Plays, share.Seed);
        using var session = new GameSession(seed, firstLevel: FromLevel, skill: Skill);
        var tally = new RunTally();
        FollowPlan(session, share, () => session.Ended, (level, playSeed) =>
        {
            if (SaveData.Instance is { } progress) progress.Levelnumber = FromLevel + level;
            if (LevelGenerator.Instance is { } track) track.RunSeed = playSeed;
        });
        var maxFrames = (int)(maxLevelSeconds / session.Runtime.Options.FixedFrameTime);
        var stuckInRow = 0;
        while (session.Ended < levels && stuckInRow < GameSession.StuckRetries)
        {
            var target = session.Ended + 1;
            var (finishes, merges, wins) = (session.Stats.FinishValues.Count, session.Stats.FirstMergeSeconds.Count, session.Stats.Wins);
            if (session.RunUntilEnded(target, maxFrames, GameSession.StallLimitSeconds))
            {
                var won = session.Stats.Wins > wins;
                if (LevelGenerator.Instance is { } ended) tally.CountPlay(ended.Level, won);
                if (!won && GamePlayManager.Instance is { } lost)
                    tally.LossCauses[lost.LastLoss.ToString()] = tally.LossCauses.GetValueOrDefault(lost.LastLoss.ToString()) + 1;
                // Only the figures of runs that ended count; a stuck run's are left out with it.
                tally.FinishValues.AddRange(session.Stats.FinishValues.Skip(finishes));
                tally.FirstMerge.AddRange(session.Stats.FirstMergeSeconds.Skip(merges).Select(v => (double)v));
                // The run just ended is still in the scene: the pieces its track drew.
                if (LevelGenerator.Instance is { } track)
                    foreach (var piece in track.MiddlesDrawn)
                        if (!tally.Pieces.Contains(piece)) tally.Pieces.Add(piece);
                stuckInRow = 0;
                if (target % 50 == 0) Console.Error.WriteLine($"balance: seed {seed}: {target}/{levels} levels, {session.Stats.Wins} won");
                continue;
            }
            tally.Stuck++;
            stuckInRow++;
            Console.Error.WriteLine($"balance: seed {seed}: level {target} stuck, retried: {session.Describe()}");
            if (stuckInRow == 1) foreach (var line in session.Surroundings()) Console.Error.WriteLine(line);
            session.RetryRun();
        }
        tally.Levels = session.Ended;
        tally.Wins = session.Stats.Wins;
        tally.GameSeconds = session.GameSeconds;
        return tally;
    }

    protected override void Report(RunTally t)
    {
        var histogram = string.Join(' ', Enumerable.Range(0, BallLadder.Steps)
            .Select(i => 2 << i)
            .Select(v => $"{v}:{t.FinishValues.Count(x => x == v)}")
            .Prepend($"none:{t.Levels - t.FinishValues.Count}"));
        Console.WriteLine($"balance: value at the finish over {t.Levels} levels: {histogram}");
        var medianMerge = BenchResult.Median(t.FirstMerge);
        Console.WriteLine(FormattableString.Invariant(
            $"balance: won {t.Wins}/{t.Levels}; first merge median {medianMerge:0.00} s over {t.FirstMerge.Count} runs; {t.GameSeconds:0} game seconds played"));
        BenchResult.Print(Name, new (string, double)[]
        {
            ("levels", t.Levels),
            ("won_share", t.Levels == 0 ? 0 : (double)t.Wins / t.Levels),
            ("finish_ge64_share", FinishShare(t, 64)),
            ("finish_ge512_share", FinishShare(t, 512)),
            ("finish_ge1024_share", FinishShare(t, 1024)),
            ("pieces_seen", t.Pieces.Count),
            ("first_merge_median_s", medianMerge),
            ("stuck", t.Stuck)
        }.Select(v => (v.Item1, BenchResult.Number(v.Item2)))
            .Append(("losses_by_cause", string.Join(',', t.LossCauses.OrderBy(c => c.Key, StringComparer.Ordinal).Select(c => $"{c.Key}:{c.Value}"))))
            .Append(("per_level", PerLevel(t, FromLevel, t.LevelPlays.Count))));
    }

    private static double FinishShare(RunTally t, int atLeast) =>
        t.Levels == 0 ? 0 : (double)t.FinishValues.Count(v => v >= atLeast) / t.Levels;
}
