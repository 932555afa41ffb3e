using System.Diagnostics;

namespace Plinkaro.Tests.App;

/// <summary>Drives a test's game window from outside, as the desktop would.</summary>
internal static class Xdotool
{
    /// <summary>Runs xdotool with <paramref name="args"/> and returns what it printed, trimmed.</summary>
    public static string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var tool = Process.Start(start)!;
        var text = tool.StandardOutput.ReadToEnd();
        tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        return text.Trim();
    }
}
