using System.Diagnostics;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes.Stunt;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Bench;

/// <summary>
/// Stunt-level balance as the built-in player meets it: N level plays headless (from <c>--from-level</c> the
/// levels in order, then at random, as the game chooses them; or each level N times with <c>--plays-per-level</c>),
/// in one session or split over worker processes (<c>--jobs</c>). Worker i starts where the plays before its share
/// would have got to, so every level is played as in one session.
/// </summary>
/// <remarks>
/// A play ends with the level won or lost. One the built-in player gives up on (no headway for a while: it
/// restarts the level from the pause panel), or where the ball still gains no ground along the route for
/// <see cref="StallSeconds"/>, or that lasts past <c>--max-level-s</c> game seconds, is counted as stuck; the
/// bench reports the last two with where the ball was and restarts the level itself. <c>--skill S</c> (0 to 1,
/// default 1) is the built-in player's skill; <c>per_level</c> lists each level's finished share in level order.
/// <c>--view free-look|chase|on-board|top</c> is the stunt view played in (default free-look, where a new player
/// starts); <c>road_heading_p95</c> is the 95th percentile of the angle between that view's level heading and the
/// road's at the ball, over the frames in play. <c>medal_shares</c> gives the share of finished plays that earned no
/// medal, bronze, silver, gold and the studio time; <c>over_studio</c> quantiles of the finishing times over the
/// level's studio time, and <c>medal_per_level</c> the medal of each level's median finishing time.
/// </remarks>
public sealed class StuntBench : LevelBalanceBench
{
    private const double StallSeconds = 40;

    public override string Name => "stunt";
    protected override int DefaultLevels => 100;
    protected override int DefaultMaxLevelSeconds => 400;
    public override string Summary => "N stunt levels with the autoplay player (--skill S, --view V): share finished, per level, hits, revives, coins, road heading, medals, x real time";

    /// <summary>Frames between samples of the camera's heading against the road's.</summary>
    private const int HeadingSampleFrames = 10;

    protected override IReadOnlyList<string> ExtraOptions => ["view"];

    protected override IEnumerable<string> WorkerArgs() => ["--view", Args.String("view", ViewNames[0])];

    /// <summary>The views by their option names, in <see cref="StuntView"/> order.</summary>
    private static readonly string[] ViewNames = ["free-look", "chase", "on-board", "top"];

    private StuntView View => Array.IndexOf(ViewNames, Args.String("view", ViewNames[0])) is var i and >= 0
        ? (StuntView)i
        : throw new ArgumentException($"--view takes {string.Join(", ", ViewNames)}");

    protected override void Report(RunTally tally) =>
        BenchResult.Print(Name, new (string, double)[]
        {
            ("levels", tally.Levels),
            ("level_count", tally.LevelCount),
            ("finished_share", tally.Levels + tally.Stuck == 0 ? 0 : (double)tally.Wins / (tally.Levels + tally.Stuck)),
            ("hits_mean", tally.Levels == 0 ? 0 : (double)tally.Hits / tally.Levels),
            ("revives", tally.Revives),
            ("coins_mean", tally.Coins.Count == 0 ? 0 : tally.Coins.Average()),
            ("stuck", tally.Stuck),
            ("x_realtime", tally.WallSeconds == 0 ? 0 : tally.GameSeconds / tally.WallSeconds),
            ("stars_mean", tally.Stars.Count == 0 ? 0 : tally.Stars.Average()),
            ("three_star_share", tally.Stars.Count == 0 ? 0 : tally.Stars.Count(s => s >= LevelStars.Most) / (double)tally.Stars.Count),
            ("win_s_mean", tally.WinSeconds.Count == 0 ? 0 : tally.WinSeconds.Average()),
            ("road_heading_p95", Percentile(tally.RoadHeadingOff, 0.95)),
        }.Select(v => (v.Item1, BenchResult.Number(v.Item2))).Concat(
        [
            ("per_level", PerLevel(tally)),
            ("medal_shares", MedalShares(tally.MedalWins)),
            ("over_studio", string.Join(',', OverStudioQuantiles.Select(q =>
                FormattableString.Invariant($"p{q * 100:0}:{BenchResult.Number(Math.Round(Percentile(tally.MedalWins.Select(w => w.OverStudio).ToList(), q), 3))}")))),
            ("medal_per_level", MedalPerLevel(tally)),
        ]));

    private static readonly double[] OverStudioQuantiles = [0.1, 0.25, 0.5, 0.75, 0.9];

    /// <summary>The share of finished plays holding each medal, worst first ("none:0.2,bronze:0.5,…").</summary>
    private static string MedalShares(List<MedalWin> wins) => string.Join(',', Enum.GetValues<Medal>().Select(medal =>
        $"{MedalTargets.LogName(medal)}:{BenchResult.Number(wins.Count == 0 ? 0 : Math.Round(wins.Count(w => w.Medal == medal) / (double)wins.Count, 3))}"));

    /// <summary>The medal of each level's median finishing time, in level order ("-" for a level never finished).</summary>
    private static string MedalPerLevel(RunTally tally) => string.Join(',', Enumerable.Range(0, Math.Max(tally.LevelCount, tally.LevelPlays.Count))
        .Select(level => tally.MedalWins.Where(w => w.Level == level).OrderBy(w => w.OverStudio).ToList() is { Count: > 0 } wins
            ? MedalTargets.LogName(wins[(wins.Count - 1) / 2].Medal)
            : "-"));

    /// <summary>Each level's finished share, in level order ("-" for a level never played).</summary>
    private static string PerLevel(RunTally tally) => PerLevel(tally, 0, Math.Max(tally.LevelCount, tally.LevelPlays.Count));

    protected override RunTally Play(PlayShare share, int maxLevelSeconds)
    {
        var (levels, seed) = (share.Plays, share.Seed);
        using var session = new GameSession(seed, stunt: true, skill: Skill);
        var settings = session.Runtime.Device.Settings;
        settings.SetInt(StuntCameraSwitcher.SettingKey, (int)View);
        var stats = session.Player.StuntStats;
        var tally = new RunTally();
        // The first level not finished plays first (past the end the choice is random); a fixed plan picks each.
        var names = StuntLevels.Names(new ResourceLibrary(session.Runtime.Log));
        StuntProgress.FinishBefore(settings, names, FromLevel - 1 + share.Offset);
        FollowPlan(session, share, () => stats.Wins + stats.Losses + stats.GaveUp + tally.Stuck, (level, _) =>
            GameManager.Instance.StuntLevelPick = names.ElementAtOrDefault(FromLevel - 1 + level));
        var clock = Stopwatch.StartNew();
        var started = -1;
        double levelStart = 0, lastGain = 0;
        var best = float.NegativeInfinity;
        var frames = 0;
        StuntRecord? counted = null;
        // A play the built-in player gave up on (restarted from the pause panel) counts as stuck, like one the
        // bench had to restart itself.
        while (stats.Wins + stats.Losses + stats.GaveUp + tally.Stuck < levels)
        {
            session.Step();
            // A won level's record is kept on the frame it is won, before the play counts as ended.
            if (ManagerHere.Instance is { Record: { Targets: { } targets } record } won && !ReferenceEquals(record, counted))
            {
                counted = record;
                tally.MedalWins.Add(new MedalWin(record.Level - 1, record.Medal, record.Ms / (double)targets.StudioMs, won.HeartsLost));
            }
            if (stats.Runs != started)
            {
                started = stats.Runs;
                levelStart = lastGain = session.GameSeconds;
                best = float.NegativeInfinity;
            }
            if (session.Player.StuntPilot is { } pilot && pilot.Progress > best + 1f)
            {
                best = pilot.Progress;
                lastGain = session.GameSeconds;
            }
            if (ManagerHere.Instance is not { IsGameFinish: false } manager) continue;
            if (++frames % HeadingSampleFrames == 0 && HeadingOff(manager) is { } off) tally.RoadHeadingOff.Add(off);
            if (session.GameSeconds - lastGain < StallSeconds && session.GameSeconds - levelStart < maxLevelSeconds) continue;
            tally.Stuck++;
            tally.CountPlay(manager.LevelNumberToSpawn, won: false);
            var ball = manager.PlayerBall?.Transform.Position;
            Console.Error.WriteLine(FormattableString.Invariant(
                $"stunt: seed {seed}: '{stats.LevelNames.LastOrDefault()}' stuck at {ball} after {best:0}/{session.Player.StuntPilot?.Length:0} along, restarted"));
            levelStart = lastGain = session.GameSeconds;
            manager.OnClickRestartButton();
        }
        tally.WallSeconds = clock.Elapsed.TotalSeconds;
        tally.Stuck += stats.GaveUp;
        tally.Levels = stats.Wins + stats.Losses;
        tally.Wins = stats.Wins;
        tally.Hits = stats.Hits;
        tally.Revives = stats.Revives;
        tally.Coins.AddRange(stats.WinCoins);
        tally.Stars.AddRange(stats.WinStars);
        tally.WinSeconds.AddRange(stats.WinSeconds.Select(s => (double)s));
        foreach (var (level, won) in stats.Ends) tally.CountPlay(level, won);
        tally.GameSeconds = session.GameSeconds;
        tally.LevelCount = ManagerHere.Instance?.LevelPrefab.Count ?? 0;
        return tally;
    }

    /// <summary>Degrees between the live camera's level heading and the road's at the ball; null while the ball is off.</summary>
    private static double? HeadingOff(ManagerHere manager)
    {
        if (manager.PlayerBall is not { ActiveInHierarchy: true } ball || manager.BallController?.mainCamera is not { } camera) return null;
        if (manager.Road?.At(ball.Transform.Position) is not { } road) return null;
        var view = camera.Forward with { Y = 0 };
        if (view.LengthSquared() < 1e-6f) return null;
        var off = (MathF.Atan2(view.X, view.Z) - MathF.Atan2(road.X, road.Z)) * 180f / MathF.PI;
        return Math.Abs(((off % 360f) + 540f) % 360f - 180f);
    }

    private static double Percentile(List<double> values, double share)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}
