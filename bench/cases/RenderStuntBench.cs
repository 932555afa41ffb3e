/*
 * Plays one stunt level in a window, times its frames, then times a bare loop drawing the picture
 * captured at the end. Run picks the level, adds a FrameClock to the scene and hands the session's
 * runtime to WindowHost; the clock gathers the intervals and, in the last frame's update, the
 * picture. Only after the window run has succeeded and left a picture can the bare loop be timed,
 * because that picture is what it draws.
 */
using System.Diagnostics;
using Plinkaro.Engine;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes.Stunt;
using Plinkaro.Engine.Hosting;

namespace Plinkaro.Bench;

/// <summary>
/// A stunt level played by the autoplay player in a 1280x720 window, uncapped: the wall time of a whole frame
/// (update, physics, drawing, interface) once the level is under way, against a bare Raylib-cs loop drawing the
/// picture of the run's last frame (<see cref="BarePicture"/>).
/// </summary>
public sealed class RenderStuntBench : IBenchCase
{
    public string Name => "render-stunt";
    public string Summary => "a stunt level with the autoplay player in a window vs a bare Raylib-cs loop (needs a display)";
    public IReadOnlyList<string> Options => ["frames", "level", "seed", "warmup"];

    /// <summary>
    /// Returns 0 on success, 2 for a level number outside the list, and 1 when there is no display,
    /// the window run fails or no picture was taken.
    /// </summary>
    public int Run(BenchArgs args)
    {
        var frames = args.Int("frames", 900, 1, 1_000_000);
        var warmup = args.Int("warmup", 180, 0, 1_000_000);
        if (!WindowHost.DisplayReachable(out var reason))
        {
            Console.Error.WriteLine($"{Name}: {reason}");
            return 1;
        }
        using var session = new GameSession(args.Int("seed", 1), headless: false, stunt: true);
        var names = StuntLevels.Names(new ResourceLibrary(session.Runtime.Log));
        // Read without bounds, as the limit is the number of names found: with 12 names, 0 to 11
        // pass.
        var level = args.Int("level", 0);
        if (level < 0 || level >= names.Count)
        {
            Console.Error.WriteLine($"{Name}: --level takes 0 to {names.Count - 1}, not {level}");
            return 2;
        }
        // Set after the session exists and before the window run starts, so the choice is in place
        // for the first frame.
        GameManager.Instance.StuntLevelPick = names[level];
        // SnapshotAt equals MaxFrames below; with the defaults both are 1080. A larger SnapshotAt
        // would never be reached and Taken would stay null.
        var clock = session.Runtime.Scene.Add(new GameObject("Frame Clock")).AddComponent(new FrameClock { SnapshotAt = warmup + frames });
        var result = WindowHost.Run(session.Runtime, new WindowOptions { MaxFrames = warmup + frames, TargetFps = 0, VSync = false });
        if (!result.Succeeded)
        {
            Console.Error.WriteLine($"{Name}: {result.Error}");
            return 1;
        }
        var snapshot = clock.Taken;
        // Null when the clock saw fewer updates than SnapshotAt, for instance after an early end
        // to the run.
        if (snapshot is null)
        {
            Console.Error.WriteLine($"{Name}: the run ended before its last frame");
            return 1;
        }
        // Intervals number one fewer than updates: 1080 updates give 1079, and 899 remain after
        // the warm-up.
        var engine = BenchResult.Median(clock.Samples.Skip(warmup).ToList());
        var bare = snapshot.TimeBare(warmup, frames);
        Console.WriteLine($"{Name}: level '{session.Player.StuntStats.LevelNames.FirstOrDefault()}', {clock.Samples.Count} frames; " +
            $"snapshot: {snapshot.Meshes} meshes in view, {snapshot.InterfaceDraws} interface draws");
        BenchResult.Print(Name, ("engine_ms", engine), ("bare_ms", bare), ("ratio", engine / bare), ("fps", 1000 / engine),
            ("meshes", snapshot.Meshes));
        return 0;
    }

    /// <summary>Wall milliseconds from one frame's update to the next, across scene loads; the picture at frame
    /// <see cref="SnapshotAt"/>.</summary>
    private sealed class FrameClock : Behaviour
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private double _last = double.NaN;

        private int _frames;

        public int SnapshotAt { get; init; }
        public List<double> Samples { get; } = new();
        public BarePicture? Taken { get; private set; }

        /// <summary>
        /// Keeps the clock alive when a new scene replaces the one it was added to; otherwise its
        /// samples and frame count would be lost with that scene.
        /// </summary>
        protected override void Awake() => DontDestroyOnLoad(GameObject);

        protected override void Update()
        {
            var now = _clock.Elapsed.TotalMilliseconds;
            if (!double.IsNaN(_last)) Samples.Add(now - _last);
            _last = now;
            // The count goes up before the test, so the first update is frame 1. The picture is
            // taken after this frame's interval is stored, which keeps its cost out of the
            // samples.
            if (++_frames == SnapshotAt) Taken = BarePicture.Take(Runtime);
        }
    }
}
