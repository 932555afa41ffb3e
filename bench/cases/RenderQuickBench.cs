using System.Diagnostics;
using Plinkaro.Engine;
using Plinkaro.Engine.Hosting;

namespace Plinkaro.Bench;

/// <summary>
/// The real quick-mode run with the autoplay player in a 1280x720 window, uncapped, against a bare Raylib-cs loop
/// in the same process drawing the picture the engine drew at the run's last counted frame (<see cref="BarePicture"/>).
/// </summary>
public sealed class RenderQuickBench : IBenchCase
{
    public string Name => "render-quick";
    public string Summary => "quick-mode run with the autoplay player in a window vs a bare Raylib-cs loop (needs a display)";
    public IReadOnlyList<string> Options => ["frames", "seed", "warmup"];

    public int Run(BenchArgs args)
    {
        var frames = args.Int("frames", 600, 1, 1_000_000);
        var warmup = args.Int("warmup", 120, 0, 1_000_000);
        if (!WindowHost.DisplayReachable(out var reason))
        {
            Console.Error.WriteLine($"{Name}: {reason}");
            return 1;
        }
        var (engine, allocated, snapshot) = RunEngine(args.Int("seed", 1), warmup, frames);
        var bare = snapshot.TimeBare(warmup, frames);
        Console.WriteLine($"{Name}: snapshot at frame {warmup + frames}: {snapshot.Meshes} meshes in view, {snapshot.InterfaceDraws} interface draws");
        BenchResult.Print(Name, ("engine_ms", engine), ("bare_ms", bare), ("ratio", engine / bare), ("fps", 1000 / engine),
            ("meshes", snapshot.Meshes), ("alloc_bytes_per_frame", allocated));
        return 0;
    }

    private static (double Median, double AllocatedPerFrame, BarePicture Snapshot) RunEngine(int seed, int warmup, int frames)
    {
        using var session = new GameSession(seed, headless: false);
        var timer = session.Runtime.Scene.Add(new GameObject("Frame Timer")).AddComponent(new FrameTimer { CountFrom = warmup, CountTo = warmup + frames });
        timer.Samples.Capacity = warmup + frames; // grown inside the counted frames, it would count as theirs
        var result = WindowHost.Run(session.Runtime, new WindowOptions { MaxFrames = warmup + frames, TargetFps = 0, VSync = false });
        if (!result.Succeeded) throw new InvalidOperationException(result.Error);
        var snapshot = timer.Taken ?? throw new InvalidOperationException("the run ended before the snapshot frame");
        return (BenchResult.Median(timer.Samples.Skip(warmup).ToList()), timer.AllocatedPerFrame, snapshot);
    }

    /// <summary>Wall time between frames and the bytes this thread allocated per frame after <see cref="CountFrom"/>; at
    /// the last counted frame it also records the picture: what the first camera sees, culled as the engine culls,
    /// the sky and the interface.</summary>
    private sealed class FrameTimer : Behaviour
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private double _last = double.NaN;
        private int _frames;
        private long _allocatedAtCountFrom, _allocatedCounted;

        public int CountFrom { get; init; }
        public int CountTo { get; init; }
        /// <summary>Over the whole frames from the update of <see cref="CountFrom"/> to that of <see cref="CountTo"/>; the
        /// window's closing is not a frame's.</summary>
        public double AllocatedPerFrame => (double)_allocatedCounted / (CountTo - CountFrom);
        public List<double> Samples { get; } = new();
        public BarePicture? Taken { get; private set; }

        protected override void Awake() => DontDestroyOnLoad(GameObject);

        protected override void Update()
        {
            var now = _clock.Elapsed.TotalMilliseconds;
            if (!double.IsNaN(_last)) Samples.Add(now - _last);
            _last = now;
            if (++_frames == CountFrom) _allocatedAtCountFrom = GC.GetAllocatedBytesForCurrentThread();
            if (_frames != CountTo) return;
            _allocatedCounted = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtCountFrom;
            // Taken after the counted frames: recording the interface lays it out once more, off the frame's course.
            Taken = BarePicture.Take(Runtime);
        }
    }
}
