using System.Runtime.InteropServices;

namespace Plinkaro.Engine.Hosting;

/// <summary>
/// Turns SIGTERM (the desktop session ends) and SIGINT (Ctrl+C in a terminal) into a quit that the host's loop
/// reads, so the game ends as when it is quit from inside: progress saved, window closed, exit code 0.
/// </summary>
/// <remarks>The signal arrives on another thread; the loop only reads the flag. While listening, the first signal
/// is kept from the runtime's own ending; a second one ends the process at once, for a game that no longer reaches
/// its loop.</remarks>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _received;

    public QuitSignals() =>
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)];

    /// <summary>True once a quit signal has arrived.</summary>
    public bool Received => _received;

    private void OnSignal(PosixSignalContext context)
    {
        if (_received) return;
        _received = true;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
