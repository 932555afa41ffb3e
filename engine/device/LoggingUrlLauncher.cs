using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Engine.Device;

/// <summary>The headless stand-in: writes the address to the log instead of opening it.</summary>
public sealed class LoggingUrlLauncher(Log log) : IUrlLauncher
{
    public bool Open(string address)
    {
        log.Info($"Open address (headless, not launched): {address}");
        return true;
    }
}
