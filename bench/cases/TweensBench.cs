/*
 * Fills one headless-style scene with objects that each carry a single endless tween, then times
 * whole runtime frames one by one and prints their median and maximum. Setup stays outside the
 * clock, but no frame is discarded as warm-up, so the first one can set the maximum.
 */
using System.Diagnostics;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Tweens;

namespace Plinkaro.Bench;

/// <summary>Cost of the tween stage: many looping move and scale tweens stepped for a number of frames.</summary>
public sealed class TweensBench : IBenchCase
{
    public string Name => "tweens";
    public string Summary => "frame time with N looping tweens (--tweens 1000 --frames 600)";
    public IReadOnlyList<string> Options => ["frames", "tweens"];

    public int Run(BenchArgs args)
    {
        var count = args.Int("tweens", 1000, 1, 1_000_000);
        var frames = args.Int("frames", 600, 1, 10_000_000);
        var runtime = new Runtime(new RuntimeOptions { LogEnabled = false });
        for (var i = 0; i < count; i++)
        {
            var obj = runtime.Scene.Add(new GameObject($"t{i}"));
            var tween = i % 2 == 0
                ? runtime.Tweens.Scale(obj.Transform, 2f, 0.7f)
                : runtime.Tweens.Move(obj.Transform, new Vector3(i, 1, 0), 0.5f);
            // Endless loops keep the load constant: at 1/60 s a step, a single 0.7 s pass would be
            // over after about 42 of the default 600 frames.
            tween.SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
        }

        var samples = new List<double>(frames);
        var clock = new Stopwatch();
        for (var f = 0; f < frames; f++)
        {
            clock.Restart();
            runtime.RunFrame(1f / 60f);
            samples.Add(clock.Elapsed.TotalMilliseconds);
        }
        BenchResult.Print(Name, ("tweens", count), ("frames", frames), ("median_ms", BenchResult.Median(samples)),
            ("max_ms", samples.Max()));
        return 0;
    }
}
