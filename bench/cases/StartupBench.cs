using System.Diagnostics;
using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Hosting;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Ui;
using Raylib_cs;

namespace Plinkaro.Bench;

/// <summary>
/// Time from process start to the first interactive frame of the main menu (through the start-up screen, as a
/// player launches the game) against a bare Raylib-cs program that opens a window and draws one frame. Both run as
/// child processes of this bench (<c>startup --child app|bare</c>), which report on standard output once their first
/// frame is on screen (see <see cref="StartupReport"/>).
/// </summary>
/// <remarks>
/// <c>--app PATH</c> times another build of the game in place of this bench's own (the published folder's
/// executable, say), started with <c>PLINKARO_STARTUP_REPORT=1</c> and a scratch data folder. Each build timed keeps
/// its own start-up compile record (see <see cref="CacheOf"/>), as a player's one installed build does. <c>jit_methods</c> is
/// what the game had compiled at its first interactive frame, <c>peak_rss_mib</c> its peak resident memory by then;
/// both medians over the runs.
/// </remarks>
public sealed class StartupBench : IBenchCase
{
    public string Name => "startup";
    public string Summary => "process start to the first drawn, interactive menu frame vs a bare Raylib-cs window (needs a display)";
    public IReadOnlyList<string> Options => ["app", "child", "runs"];

    private const string GameCallCountingDelayMs = "100";

    private readonly record struct ChildRun(double Milliseconds, double JitMethods, double PeakMib);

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
        var appPath = args.String("app", "");
        if (appPath.Length > 0 && !File.Exists(appPath))
        {
            Console.Error.WriteLine($"startup: no program at {appPath}");
            return 1;
        }
        var runs = args.Int("runs", 5, 1, 1000);
        var app = new List<ChildRun>();
        var bare = new List<ChildRun>();
        for (var i = 0; i < runs; i++)
        {
            app.Add(appPath.Length > 0 ? TimeOtherBuild(appPath) : TimeChild(BenchChild("app")));
            bare.Add(TimeChild(BenchChild("bare")));
        }
        var appMs = BenchResult.Median(app.Select(r => r.Milliseconds).ToList());
        var bareMs = BenchResult.Median(bare.Select(r => r.Milliseconds).ToList());
        BenchResult.Print(Name, ("app_ms", appMs), ("bare_ms", bareMs), ("ratio", appMs / bareMs),
            ("jit_methods", BenchResult.Median(app.Select(r => r.JitMethods).ToList())),
            ("peak_rss_mib", BenchResult.Median(app.Select(r => r.PeakMib).ToList())),
            ("bare_peak_rss_mib", BenchResult.Median(bare.Select(r => r.PeakMib).ToList())));
        return 0;
    }

    private static ProcessStartInfo BenchChild(string mode)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!);
        foreach (var arg in new[] { "startup", "--child", mode }) start.ArgumentList.Add(arg);
        // The bench counts hot methods from its start; the game waits the runtime's default pause, so its child does too.
        start.Environment["DOTNET_TC_CallCountingDelayMs"] = GameCallCountingDelayMs;
        start.Environment["XDG_CACHE_HOME"] = CacheOf(start.FileName);
        return start;
    }

    /// <summary>
    /// The cache folder a timed build keeps its start-up compile record in: one per build (its program's path and
    /// time of writing), kept between runs. Every build of the game records its start under the same name in the
    /// player's cache, so builds timed by turns would each start from the other's record.
    /// </summary>
    private static string CacheOf(string program)
    {
        var build = $"{Path.GetFullPath(program)}|{File.GetLastWriteTimeUtc(program).Ticks}";
        var name = Convert.ToHexStringLower(Plinkaro.Engine.Diagnostics.Sha256.HashData(System.Text.Encoding.UTF8.GetBytes(build)))[..16];
        return Path.Combine(Path.GetTempPath(), $"plinkaro-startup-cache-{name}");
    }

    private static ChildRun TimeOtherBuild(string path)
    {
        var folder = Directory.CreateTempSubdirectory("plinkaro-startup-").FullName;
        try
        {
            var start = new ProcessStartInfo(Path.GetFullPath(path));
            foreach (var arg in new[] { "--data-dir", folder }) start.ArgumentList.Add(arg);
            start.Environment["PLINKARO_STARTUP_REPORT"] = "1";
            start.Environment["XDG_CACHE_HOME"] = CacheOf(start.FileName);
            return TimeChild(start);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Runs the child to its report: the time to its first-frame line, then its counts.</summary>
    private static ChildRun TimeChild(ProcessStartInfo start)
    {
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("child did not start");
        var first = ReadLineStarting(process, StartupReport.FirstFrame)
            ?? throw new InvalidOperationException($"{start.FileName} ended without drawing a frame");
        var elapsed = clock.Elapsed.TotalMilliseconds;
        var peak = ReadLineStarting(process, StartupReport.MenuPeak);
        if (!process.WaitForExit(10_000)) process.Kill();
        return new ChildRun(elapsed, Field(first, "jit_methods"), Field(peak ?? "", "rss_kib") / 1024);
    }

    private static string? ReadLineStarting(Process process, string start)
    {
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null && !line.StartsWith(start, StringComparison.Ordinal)) { }
        return line;
    }

    /// <summary>The number after <c>name=</c> in a report line; NaN when it is not there.</summary>
    private static double Field(string line, string name)
    {
        foreach (var part in line.Split(' '))
            if (part.StartsWith(name + "=", StringComparison.Ordinal)
                && double.TryParse(part.AsSpan(name.Length + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                return value;
        return double.NaN;
    }

    /// <summary>The real app from its first scene, until the main menu has been drawn and answers input.</summary>
    private static int RunAppChild()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"plinkaro-startup-{Environment.ProcessId}");
        Runtime? runtime = null;
        Plinkaro.Game.Frame.GameSession.Begin(); // shared by the window's opening thread, which builds the game, and this one
        GameLaunch.PrepareSerializer(); // as the app does for a window start
        try
        {
            var result = WindowHost.Run(new WindowOptions { MaxFrames = 600 }, buildWhileOpening: () =>
            {
                StartupJit.Start("plinkaro"); // the app's own record, as the app does for a window start
                runtime = new Runtime(new RuntimeOptions { DataFolder = folder, Headless = false, LogEnabled = false });
                new GameLaunch { ReportsStartup = true }.Start(runtime);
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
        Console.WriteLine($"{StartupReport.FirstFrame} jit_methods={System.Runtime.JitInfo.GetCompiledMethodCount()}");
        Console.Out.Flush();
        Console.WriteLine($"{StartupReport.MenuPeak} rss_kib={StartupReport.PeakResidentKib()}");
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }
}
