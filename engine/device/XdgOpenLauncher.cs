using System.ComponentModel;
using System.Diagnostics;
using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Engine.Device;

/// <summary>Opens addresses with <c>xdg-open</c>, the address passed as one argument and never through a shell.</summary>
/// <remarks>Does not wait for the browser; a missing <c>xdg-open</c> is logged and reported as false.</remarks>
public sealed class XdgOpenLauncher(Log log) : IUrlLauncher
{
    public bool Open(string address)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
            if (process is not null) return true;
            log.Error($"xdg-open did not start -- OpenUrl {address}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Error($"xdg-open is not available ({e.Message}) -- OpenUrl {address}");
        }
        return false;
    }
}
