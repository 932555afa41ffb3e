using System.Globalization;

namespace Plinkaro.Bench;

/// <summary>
/// Level balance as the built-in player meets it: N level plays headless in one session, or split over worker
/// processes (<c>--jobs</c>), each its own session. The run starts at <c>--from-level</c>; with
/// <c>--plays-per-level N</c> every level from there on is played N times on N seeds whatever the outcome (the
/// workers take whole levels), so each level's figure rests on N plays; <c>--levels</c> still counts plays.
/// <c>--skill S</c> sets the built-in player's skill.
/// </summary>
/// <remarks>
/// A worker prints one raw line ("&lt;name&gt;-raw: …") that the parent adds up; a worker that prints none counts as
/// one stuck play. A run with any stuck play exits 1.
/// </remarks>
public abstract class LevelBalanceBench : IBenchCase
{
    public abstract string Name { get; }
    public abstract string Summary { get; }
    protected abstract int DefaultLevels { get; }
    protected abstract int DefaultMaxLevelSeconds { get; }

    public IReadOnlyList<string> Options =>
        ["from-level", "jobs", "levels", "max-level-s", "offset", "plays-per-level", "seed", "skill", "worker", .. ExtraOptions];

    /// <summary>Options of the case itself, read through <see cref="Args"/> and handed on to every worker by <see cref="WorkerArgs"/>.</summary>
    protected virtual IReadOnlyList<string> ExtraOptions => [];

    /// <summary>The options of this run, for the cases' own settings.</summary>
    protected BenchArgs Args { get; private set; } = new([], []);

    /// <summary>The case's own options, passed on to each worker.</summary>
    protected virtual IEnumerable<string> WorkerArgs() => [];

    /// <summary>The level the run starts at, counted from 1 (<c>--from-level</c>).</summary>
    protected int FromLevel => Args.Int("from-level", 1, 1);

    /// <summary>The built-in player's skill, 0 to 1 (<c>--skill</c>, default 1: the perfect player).</summary>
    protected float Skill => float.TryParse(Args.String("skill", "1"), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s is >= 0f and <= 1f
        ? s
        : throw new ArgumentException("--skill takes a number from 0 to 1");

    /// <summary>Plays of each level (<c>--plays-per-level</c>); 0 lets the game choose each next level.</summary>
    private int PlaysPerLevel => Args.Int("plays-per-level", 0, 1, 1_000_000);

    public int Run(BenchArgs args)
    {
        Args = args;
        var levels = args.Int("levels", DefaultLevels, 1, 1_000_000);
        var seed = args.Int("seed", 1);
        var jobs = args.Int("jobs", 1, 1, 64);
        var maxLevelSeconds = args.Int("max-level-s", DefaultMaxLevelSeconds, 1, 100_000);
        _ = (FromLevel, Skill, PlaysPerLevel);

        var tally = args.Flag("worker") || jobs == 1
            ? Play(new PlayShare(levels, seed, args.Int("offset", 0, 0, int.MaxValue), PlaysPerLevel), maxLevelSeconds)
            : Workers(PlayShare.Split(levels, seed, jobs, PlaysPerLevel), maxLevelSeconds);
        if (args.Flag("worker"))
        {
            Console.WriteLine(RawPrefix + " " + tally.Serialize());
            return 0;
        }
        Report(tally);
        return tally.Stuck > 0 ? 1 : 0;
    }

    /// <summary>Plays one session's share of the run.</summary>
    protected abstract RunTally Play(PlayShare share, int maxLevelSeconds);

    /// <summary>Prints the result line (and any lines before it) for the whole run.</summary>
    protected abstract void Report(RunTally tally);

    /// <summary>
    /// With a fixed number of plays per level, hands the level (counted from the run's first, 0) and seed of the
    /// play that comes next to <paramref name="apply"/>, now for the scene already loaded and again after every
    /// scene load, before the new scene draws its level; the session's random source is reseeded with the play's
    /// seed as well. <paramref name="playsDone"/> counts the plays ended so far. Does nothing otherwise.
    /// </summary>
    protected static void FollowPlan(GameSession session, PlayShare share, Func<int> playsDone, Action<int, int> apply)
    {
        if (!share.IsFixed) return;
        void Next()
        {
            var play = Math.Min(playsDone(), share.Plays - 1);
            var seed = share.SeedOf(play);
            session.Runtime.Random.Reseed(seed);
            apply(share.LevelOf(play), seed);
        }
        Next();
        session.Runtime.Scenes.SceneLoaded += _ => Next();
    }

    /// <summary>
    /// The "per_level" value: the won share of each level's plays from index <paramref name="first"/> up to (not
    /// including) <paramref name="end"/>, comma-separated, "-" for a level never played.
    /// </summary>
    protected static string PerLevel(RunTally tally, int first, int end) => string.Join(',', Enumerable.Range(first, Math.Max(0, end - first))
        .Select(i => i < tally.LevelPlays.Count && tally.LevelPlays[i] > 0
            ? Math.Round((double)tally.LevelWins[i] / tally.LevelPlays[i], 2).ToString(CultureInfo.InvariantCulture)
            : "-"));

    private string RawPrefix => Name + "-raw:";

    private RunTally Workers(IEnumerable<PlayShare> shares, int maxLevelSeconds)
    {
        var total = new RunTally();
        string[] shared = ["--max-level-s", BenchWorkers.Str(maxLevelSeconds), "--from-level", BenchWorkers.Str(FromLevel),
            "--skill", Skill.ToString("R", CultureInfo.InvariantCulture)];
        if (PlaysPerLevel > 0) shared = [.. shared, "--plays-per-level", BenchWorkers.Str(PlaysPerLevel)];
        foreach (var raw in BenchWorkers.Run(Name, RawPrefix, shares, [.. shared, .. WorkerArgs()]))
        {
            if (raw is null) total.Stuck++;
            else total.Add(RunTally.Parse(raw));
        }
        return total;
    }
}
