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

    /// <summary>Why no display can be had here, without starting one; null when one answers or Xvfb can start one.</summary>
    public static string? Unavailable()
    {
        if (WindowHost.DisplayReachable(out _)) return null;
        if (!OperatingSystem.IsLinux()) return "no display answers and this is not Linux";
        return FindOnPath("Xvfb") is null ? "no display answers and Xvfb is not installed" : null;
    }

    /// <summary>Returns a display that answers, or null with the reason when none can be had.</summary>
    public static TestDisplay? Open(out string reason)
    {
        reason = "";
        if (WindowHost.DisplayReachable(out _)) return new TestDisplay(null, null);
        if (Unavailable() is { } unavailable) { reason = unavailable; return null; }
        var xvfb = FindOnPath("Xvfb")!;

        // Xvfb picks a free display itself and tells its number on standard output: lock files that a killed
        // server left behind would make a scan of the numbers find none.
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        var server = Process.Start(start);
        if (server is null) { reason = "Xvfb did not start"; return null; }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var told = server.StandardOutput.ReadLineAsync();
        if (!told.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(told.Result, out var number))
        {
            if (!server.HasExited) server.Kill();
            server.Dispose();
            reason = "Xvfb did not tell its display";
            return null;
        }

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

    internal static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);
}
