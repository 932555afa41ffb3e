/*
 * Builds one level in a headless Runtime, lets it settle, then times frames one at a time and
 * prints median, 95th percentile, awake count and allocation per frame. Run does the measuring;
 * Body makes the spheres and boxes, and the first one it returns is the ball that Run moves before
 * each timed frame. The untimed frames must come first, or the figures would include bodies still
 * falling.
 */
using System.Diagnostics;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Bench;

/// <summary>
/// A headless frame of a track-sized level: trivial behaviours plus resting spheres and boxes on a static floor,
/// with one ball kept rolling so that physics always has some awake work.
/// </summary>
/// <remarks><c>alloc_bytes_per_frame</c> is what this thread allocated over the measured frames (after the warm-up), per frame.</remarks>
public sealed class FrameBench : IBenchCase
{
    private sealed class Idle : Behaviour
    {
        public int Ticks;
        protected override void Update() => Ticks++;
    }

    public string Name => "frame";
    public string Summary => "headless frame: 1,000 trivial behaviours, 400 physics bodies mostly asleep";
    public IReadOnlyList<string> Options => ["behaviours", "bodies", "frames"];

    public int Run(BenchArgs args)
    {
        var frames = args.Int("frames", 600, 1, 10_000_000);
        var bodies = args.Int("bodies", 400, 0, 100_000);
        var behaviours = args.Int("behaviours", 1000, 0, 1_000_000);
        using var rt = new Runtime();

        var floor = new GameObject("floor");
        floor.AddComponent(new BoxCollider { Size = new Vector3(40, 1, 400) });
        floor.Transform.Position = new Vector3(0, -0.5f, 150);
        rt.Scene.Add(floor);

        var player = Body(rt, 0, sphere: true, new Vector3(0, 1, 0), 2f);
        // Starts at 1 because body 0 is the moving ball. The rest stand in rows of ten, 3 apart
        // both ways: i = 27 gives x = -15 + 7 * 3 = 6 and z = 2 * 3 = 6, and being odd it is a
        // box.
        for (var i = 1; i < bodies; i++)
            Body(rt, i, sphere: i % 2 == 0, new Vector3(-15 + i % 10 * 3, 0.5f, i / 10 * 3f), 1f);
        for (var i = 0; i < behaviours; i++)
            rt.Scene.Add(new GameObject($"b{i}")).AddComponent<Idle>();

        for (var i = 0; i < 240; i++) rt.RunFrame(1 / 60f); // warm-up: let the level settle and fall asleep

        // Sized up front so that growing the list does not add to the allocation figure read
        // below.
        var samples = new List<double>(frames);
        var clock = new Stopwatch();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var p = player.Transform.Position;
            // Moved before the clock restarts, so the move is not timed. Keeping p.Y leaves the
            // height to physics.
            player.Transform.Position = new Vector3(MathF.Sin(i * 0.05f) * 3f, p.Y, p.Z + 0.05f);
            clock.Restart();
            rt.RunFrame(1 / 60f);
            samples.Add(clock.Elapsed.TotalMilliseconds);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // The percentile is picked by index, so the order matters: 600 samples give index 570.
        samples.Sort();
        BenchResult.Print(Name,
            ("median_ms", BenchResult.Median(samples)),
            ("p95_ms", samples[(int)(samples.Count * 0.95)]),
            ("bodies", rt.Physics.BodyCount - 1),
            ("behaviours", behaviours),
            ("awake", rt.Physics.ActiveBodyCount),
            ("alloc_bytes_per_frame", (double)allocated / frames));
        return 0;
    }

    private static GameObject Body(Runtime rt, int index, bool sphere, Vector3 position, float scale)
    {
        var o = new GameObject($"body{index}");
        o.Transform.Position = position;
        o.Transform.LocalScale = new Vector3(scale);
        if (sphere) o.AddComponent(new SphereCollider());
        else o.AddComponent(new BoxCollider());
        o.AddComponent<RigidBody>();
        return rt.Scene.Add(o);
    }
}
