using System.Diagnostics;
using Plinkaro.Engine;
using Plinkaro.Game.Run;

namespace Plinkaro.Bench;

/// <summary>
/// The endless track with the autoplay player until N patches were generated, over as many runs as it takes (a lost
/// run is retried by the player, which starts a new track; a ball stalled on the track is retried by the bench,
/// as a player would from the pause panel). Resident memory after a full collection is taken after
/// the warm-up and at the end: the released track behind the ball must keep it flat.
/// </summary>
public sealed class EndlessBench : IBenchCase
{
    public string Name => "endless";
    public string Summary => "endless track for N patches with the autoplay player: resident memory growth";
    public IReadOnlyList<string> Options => ["max-game-s", "patches", "seed", "warmup"];

    public int Run(BenchArgs args)
    {
        var target = args.Int("patches", 5000, 1, 1_000_000);
        var warmup = args.Int("warmup", 200, 0, 1_000_000);
        var seed = args.Int("seed", 1);
        // Twice the time the ball needs to roll that far, before a stall counts as a fault.
        var maxGameSeconds = args.Int("max-game-s", target * 4, 1, 10_000_000);
        using var session = new GameSession(seed, GameType.EndlessMode);
        var counter = new PatchCounter();
        var perRun = new List<int>();
        var runs = 0;
        var stalls = 0;
        long warm = 0;
        var clock = Stopwatch.StartNew();
        var maxFrames = (int)(maxGameSeconds / session.Runtime.Options.FixedFrameTime);
        while (counter.Patches < target && session.Frames < maxFrames)
        {
            session.Step();
            if (session.StalledSeconds >= GameSession.StallLimitSeconds)
            {
                stalls++;
                Console.Error.WriteLine($"endless: seed {seed}: the ball stalled after {counter.CurrentRun} patches of run {runs}, retried: {session.Describe()}");
                if (stalls == 1) foreach (var line in session.Surroundings()) Console.Error.WriteLine(line);
                session.RetryRun();
            }
            if (counter.Observe(LevelGenerator.Instance) is { } finished) perRun.Add(finished);
            if (session.Stats.Runs != runs)
            {
                runs = session.Stats.Runs;
                if (runs > 1) Console.Error.WriteLine($"endless: run {runs} starts after {session.GameSeconds:0} game seconds, {counter.Patches} patches so far");
            }
            if (warm == 0 && counter.Patches >= warmup) warm = ResidentAfterCollect();
            if (session.Frames % 60_000 == 0)
                Console.Error.WriteLine($"endless: {counter.Patches} patches, {session.Runtime.Physics.BodyCount} bodies, {session.Runtime.Scene.FindObjectsOfType<Behaviour>().Count()} behaviours, {ResidentAfterCollect() / 1048576.0:0.0} MiB");
        }
        perRun.Add(counter.CurrentRun);
        var end = ResidentAfterCollect();
        var reached = counter.Patches >= target;
        if (!reached) Console.Error.WriteLine($"endless: only {counter.Patches} patches in {maxGameSeconds} game seconds: {session.Describe()}");
        Console.WriteLine($"endless: seed {seed}: {runs} runs, patches per run {string.Join(',', perRun)}; {session.GameSeconds:0} game seconds in {clock.Elapsed.TotalSeconds:0} s");
        BenchResult.Print(Name,
            ("patches", counter.Patches),
            ("rss_growth_mib", (end - warm) / 1048576.0),
            ("rss_warm_mib", warm / 1048576.0),
            ("rss_end_mib", end / 1048576.0),
            ("runs", runs),
            ("stalls", stalls),
            ("bodies_end", session.Runtime.Physics.BodyCount));
        return reached ? 0 : 1;
    }

    private static long ResidentAfterCollect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    /// <summary>
    /// Counts generated batches: a batch is appended whole to <see cref="LevelGenerator.PreviousPatches"/>, so a new
    /// last entry (or a new generator, after a retry) means one more batch of <see cref="LevelGenerator.EndlessBatch"/>.
    /// </summary>
    private sealed class PatchCounter
    {
        private LevelGenerator? _generator;
        private GameObject? _last;

        public int Patches { get; private set; }
        public int CurrentRun { get; private set; }

        /// <summary>Returns the patch count of the run that just gave way to a new generator, if one did.</summary>
        public int? Observe(LevelGenerator? generator)
        {
            if (generator is null || generator.PreviousPatches.Count == 0) return null;
            int? finished = null;
            if (generator != _generator)
            {
                if (_generator is not null) finished = CurrentRun;
                _generator = generator;
                _last = null;
                CurrentRun = 0;
            }
            var last = generator.PreviousPatches[^1];
            if (last == _last) return finished;
            _last = last;
            Patches += LevelGenerator.EndlessBatch;
            CurrentRun += LevelGenerator.EndlessBatch;
            return finished;
        }
    }
}
