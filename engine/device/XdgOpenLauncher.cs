using System.ComponentModel;
using System.Diagnostics;
using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Engine.Device;

/// <summary>Opens addresses with <c>xdg-open</c>, the address passed as one argument and never through a shell.</summary>
/// <remarks>
/// A missing <c>xdg-open</c> is logged and reported as false. The opener is given <see cref="AnswerWait"/> to
/// answer: one that ends with a failure in that time (no program on the desktop handles the page) is reported as
/// false too; one still running, or ended well, counts as opened. It never waits for the browser itself.
/// </remarks>
/// <param name="log">Where a failed launch is reported.</param>
/// <param name="command">The opener to run; only tests change it.</param>
public sealed class XdgOpenLauncher(Log log, string command = "xdg-open") : IUrlLauncher
{
    /// <summary>How long a click waits for the opener's answer: xdg-open without a handler gives up well within it.</summary>
    public static readonly TimeSpan AnswerWait = TimeSpan.FromMilliseconds(250);

    public bool Open(string address)
    {
        var start = new ProcessStartInfo(command) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                log.Error($"{command} did not start -- OpenUrl {address}");
                return false;
            }
            if (!process.WaitForExit(AnswerWait) || process.ExitCode == 0) return true;
            log.Error($"{command} found no program to open the page (exit code {process.ExitCode}) -- OpenUrl {address}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Error($"{command} is not available ({e.Message}) -- OpenUrl {address}");
        }
        return false;
    }
}
