using System.Diagnostics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Scenes.Playground;

namespace Plinkaro.Bench;

/// <summary>
/// The practice arena headless, each camera view in turn with the ball driven in a curve: the frame cost of the
/// scene with that rig live (update, physics, the renderer's collection and culling into the null backend) and how
/// many camera passes each frame drew.
/// </summary>
public sealed class PlaygroundBench : IBenchCase
{
    public string Name => "playground";
    public string Summary => "practice arena: frame cost per camera view, camera passes per frame";
    public IReadOnlyList<string> Options => ["frames"];

    public int Run(BenchArgs args)
    {
        var frames = args.Int("frames", 300, 1, 10_000_000);
        Plinkaro.Game.Frame.GameSession.Begin();
        using var rt = new Runtime();
        rt.Scenes.Register(new PlaygroundSceneBuilder());
        rt.Scenes.LoadNow(PlaygroundSceneBuilder.SceneName);
        var renderer = new SceneRenderer(new NullRenderBackend());
        void Frame()
        {
            rt.RunFrame(1 / 60f);
            renderer.Render(rt);
        }
        Frame();
        var switcher = rt.Scene.FindObjectOfType<CameraRigSwitcher>()!;
        rt.Input.SetVirtualAxis("Vertical", 0.8f);

        var results = new List<(string, double)>();
        var worst = 0.0;
        var passes = new HashSet<int>();
        var clock = new Stopwatch();
        for (var v = 0; v < switcher.views.Count; v++)
        {
            switcher.Select(v);
            for (var i = 0; i < 60; i++) Frame();
            var samples = new List<double>(frames);
            for (var i = 0; i < frames; i++)
            {
                rt.Input.SetVirtualAxis("Horizontal", MathF.Sin(i * 0.03f) * 0.7f);
                clock.Restart();
                Frame();
                samples.Add(clock.Elapsed.TotalMilliseconds);
                passes.Add(renderer.CamerasLastFrame);
            }
            var median = BenchResult.Median(samples);
            worst = Math.Max(worst, median);
            results.Add(($"view{(v + 1) % 10}_ms", median));
        }
        results.Add(("worst_median_ms", worst));
        results.Add(("passes_min", passes.Min()));
        results.Add(("passes_max", passes.Max()));
        BenchResult.Print(Name, results.ToArray());
        return 0;
    }
}
