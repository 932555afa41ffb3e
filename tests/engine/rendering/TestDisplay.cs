using System.Diagnostics;
using System.Runtime.InteropServices;
using Plinkaro.Engine.Hosting;

namespace Plinkaro.Tests.Engine.Rendering;

/// <summary>A display for the one window test: the session's own, or an Xvfb server started for the test.</summary>
internal sealed class TestDisplay : IDisposable
{
    private readonly Process? _server;
    private readonly string? _previous;

    private TestDisplay(Process? server, string? previous)
    {
        _server = server;
        _previous = previous;
    }

    /// <summary>Returns a display that answers, or null with the reason when none can be had.</summary>
    public static TestDisplay? Open(out string reason)
    {
        reason = "";
        if (WindowHost.DisplayReachable(out _)) return new TestDisplay(null, null);
        if (!OperatingSystem.IsLinux()) { reason = "no display answers and this is not Linux"; return null; }
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null) { reason = "no display answers and Xvfb is not installed"; return null; }

        var number = Enumerable.Range(90, 20).FirstOrDefault(n => !File.Exists($"/tmp/.X{n}-lock"), -1);
        if (number < 0) { reason = "no free display number for Xvfb"; return null; }
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var arg in new[] { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        var server = Process.Start(start);
        if (server is null) { reason = "Xvfb did not start"; return null; }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();

        var socket = $"/tmp/.X11-unix/X{number}";
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket) && !server.HasExited && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(50);
        if (!File.Exists(socket))
        {
            if (!server.HasExited) server.Kill();
            server.Dispose();
            reason = "Xvfb did not come up";
            return null;
        }
        var previous = Environment.GetEnvironmentVariable("DISPLAY");
        SetDisplay($":{number}");
        return new TestDisplay(server, previous);
    }

    public void Dispose()
    {
        if (_server is null) return;
        SetDisplay(_previous);
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
    }

    /// <summary>.NET keeps its own copy of the environment; the native window library reads the process's.</summary>
    private static void SetDisplay(string? value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (value is null) UnsetEnv("DISPLAY");
        else SetEnv("DISPLAY", value, 1);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);
}
