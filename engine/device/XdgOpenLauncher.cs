using System.ComponentModel;
using System.Diagnostics;
using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Engine.Device;

/// <summary>Opens addresses with <c>xdg-open</c>, the address passed as one argument and never through a shell.</summary>
/// <remarks>Does not wait for the browser; a missing <c>xdg-open</c> is logged and reported as false.</remarks>
/// <param name="log">Where a failed launch is reported.</param>
/// <param name="command">The opener to run; only tests change it.</param>
public sealed class XdgOpenLauncher(Log log, string command = "xdg-open") : IUrlLauncher
{
    public bool Open(string address)
    {
        var start = new ProcessStartInfo(command) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
            if (process is not null) return true;
            log.Error($"{command} did not start -- OpenUrl {address}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Error($"{command} is not available ({e.Message}) -- OpenUrl {address}");
        }
        return false;
    }
}
