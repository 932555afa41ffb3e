namespace Plinkaro.Bench;

/// <summary>
/// Level balance as the built-in player meets it: N level plays headless in one session, or split over worker
/// processes (<c>--jobs</c>), each its own session with the next seed, starting where the plays before its share
/// would have got to (<c>--offset</c>).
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

    public IReadOnlyList<string> Options => ["jobs", "levels", "max-level-s", "offset", "seed", "worker", .. ExtraOptions];

    /// <summary>Options of the case itself, read through <see cref="Args"/> and handed on to every worker by <see cref="WorkerArgs"/>.</summary>
    protected virtual IReadOnlyList<string> ExtraOptions => [];

    /// <summary>The options of this run, for the cases' own settings.</summary>
    protected BenchArgs Args { get; private set; } = new([], []);

    /// <summary>The case's own options, passed on to each worker.</summary>
    protected virtual IEnumerable<string> WorkerArgs() => [];

    public int Run(BenchArgs args)
    {
        Args = args;
        var levels = args.Int("levels", DefaultLevels);
        var seed = args.Int("seed", 1);
        var jobs = Math.Clamp(args.Int("jobs", 1), 1, 64);
        var maxLevelSeconds = args.Int("max-level-s", DefaultMaxLevelSeconds);
        if (levels < 1) throw new ArgumentException("--levels must be at least 1");

        var tally = args.Flag("worker") || jobs == 1
            ? Play(levels, seed, maxLevelSeconds, args.Int("offset", 0))
            : Workers(levels, seed, jobs, maxLevelSeconds);
        if (args.Flag("worker"))
        {
            Console.WriteLine(RawPrefix + " " + tally.Serialize());
            return 0;
        }
        Report(tally);
        return tally.Stuck > 0 ? 1 : 0;
    }

    /// <summary>Plays <paramref name="levels"/> levels in one session, the first being level <paramref name="firstLevel"/> of the run.</summary>
    protected abstract RunTally Play(int levels, int seed, int maxLevelSeconds, int firstLevel);

    /// <summary>Prints the result line (and any lines before it) for the whole run.</summary>
    protected abstract void Report(RunTally tally);

    private string RawPrefix => Name + "-raw:";

    private RunTally Workers(int levels, int seed, int jobs, int maxLevelSeconds)
    {
        var total = new RunTally();
        foreach (var raw in BenchWorkers.Run(Name, RawPrefix, levels, seed, jobs,
                     ["--max-level-s", BenchWorkers.Str(maxLevelSeconds), .. WorkerArgs()]))
        {
            if (raw is null) total.Stuck++;
            else total.Add(RunTally.Parse(raw));
        }
        return total;
    }
}
