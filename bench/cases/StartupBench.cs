using System.Diagnostics;
using Plinkaro.Engine;
using Plinkaro.Engine.Hosting;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Ui;
using Raylib_cs;

namespace Plinkaro.Bench;

/// <summary>
/// Time from process start to the first interactive frame of the main menu (through the start-up screen, as a
/// player launches the game) against a bare Raylib-cs program that opens a window and draws one frame. Both run as child processes of this bench
/// (<c>startup --child app|bare</c>), which report on standard output once their first frame is on screen.
/// </summary>
public sealed class StartupBench : IBenchCase
{
    private const string Ready = "first-frame";

    public string Name => "startup";
    public string Summary => "process start to the first drawn, interactive menu frame vs a bare Raylib-cs window (needs a display)";
    public IReadOnlyList<string> Options => ["child", "runs"];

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

    /// <summary>The real app from its first scene, until the main menu has been drawn and answers input.</summary>
    private static int RunAppChild()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"plinkaro-startup-{Environment.ProcessId}");
        Runtime? runtime = null;
        try
        {
            var result = WindowHost.Run(new WindowOptions { MaxFrames = 600 }, buildWhileOpening: () =>
            {
                StartupJit.Start("plinkaro"); // the app's own record, as the app does for a window start
                runtime = new Runtime(new RuntimeOptions { DataFolder = folder, Headless = false, LogEnabled = false });
                new GameLaunch().Start(runtime);
                var probe = runtime.Scene.Add(new GameObject("startup probe"));
                probe.AddComponent(new ReportMenuFrame());
                runtime.Scene.DontDestroyOnLoad(probe);
                return runtime;
            });
            return result.Succeeded ? 0 : 1;
        }
        finally
        {
            runtime?.Dispose();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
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

    /// <summary>Reports in the frame after the menu first took part in one: it has been drawn and takes clicks.</summary>
    private sealed class ReportMenuFrame : Behaviour
    {
        private int _menuFrame = -1;

        protected override void Update()
        {
            if (MainMenu.Instance is not { IsActiveAndEnabled: true }) return;
            if (_menuFrame < 0) _menuFrame = Time.FrameCount;
            if (Time.FrameCount == _menuFrame) return;
            Console.WriteLine(Ready);
            Console.Out.Flush();
            Runtime.Quit();
        }
    }
}
