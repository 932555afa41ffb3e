using System.Diagnostics;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Hosting;
using Plinkaro.Engine.Rendering;
using Raylib_cs;
using Color = Plinkaro.Engine.Color;
using Material = Plinkaro.Engine.Rendering.Material;
using Mesh = Plinkaro.Engine.Rendering.Mesh;

namespace Plinkaro.Bench;

/// <summary>
/// Time from process start to the first drawn frame: the engine showing a small scene against a bare Raylib-cs
/// program that opens a window and draws one frame. Both run as child processes of this bench
/// (<c>startup --child app|bare</c>), which report on standard output once their first frame is on screen.
/// </summary>
public sealed class StartupBench : IBenchCase
{
    private const string Ready = "first-frame";

    public string Name => "startup";
    public string Summary => "process start to first drawn frame: engine vs bare Raylib-cs (needs a display)";

    public int Run(BenchArgs args)
    {
        var child = args.String("child", "");
        if (child == "app") return RunAppChild();
        if (child == "bare") return RunBareChild();
        if (!WindowHost.DisplayReachable(out var reason))
        {
            Console.Error.WriteLine($"startup: {reason}");
            return 1;
        }
        var runs = args.Int("runs", 5);
        var app = new List<double>();
        var bare = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            app.Add(TimeChild("app"));
            bare.Add(TimeChild("bare"));
        }
        var appMs = BenchResult.Median(app);
        var bareMs = BenchResult.Median(bare);
        BenchResult.Print(Name, ("app_ms", appMs), ("bare_ms", bareMs), ("ratio", appMs / bareMs));
        return 0;
    }

    private static double TimeChild(string mode)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var arg in new[] { "startup", "--child", mode }) start.ArgumentList.Add(arg);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("child did not start");
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null && line != Ready) { }
        var elapsed = clock.Elapsed.TotalMilliseconds;
        if (line is null) throw new InvalidOperationException($"the {mode} child ended without drawing a frame");
        if (!process.WaitForExit(10_000)) process.Kill();
        return elapsed;
    }

    private static int RunAppChild()
    {
        using var runtime = new Runtime(new RuntimeOptions { LogEnabled = false });
        var ground = new GameObject("ground");
        ground.AddComponent(new MeshRenderer { Mesh = Mesh.Plane(10, 10), Material = new Material("ground", Color.FromHex("#CDE8C0")) });
        runtime.Scene.Add(ground);
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(0, 1, 0);
        ball.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere(1f), Material = new Material("ball", Color.FromHex("#F94144")) });
        ball.AddComponent(new TextLabel3D { Text = "2", Size = 0.8f, Offset = new Vector3(0, 0, -1.1f) });
        ball.AddComponent(new ReportFirstFrame());
        runtime.Scene.Add(ball);
        var eye = new GameObject("camera");
        eye.Transform.Position = new Vector3(0, 3, -6);
        var camera = eye.AddComponent<Camera>();
        runtime.Scene.Add(eye);
        camera.LookAt(new Vector3(0, 1, 0));
        var result = WindowHost.Run(runtime, new WindowOptions { MaxFrames = 10 });
        return result.Succeeded ? 0 : 1;
    }

    private static int RunBareChild()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.EndDrawing();
        Console.WriteLine(Ready);
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Runs in the second frame, so the first one has been drawn and shown.</summary>
    private sealed class ReportFirstFrame : Behaviour
    {
        protected override void Update()
        {
            if (Time.FrameCount < 1) return;
            Console.WriteLine(Ready);
            Console.Out.Flush();
            Runtime.Quit();
        }
    }
}
