using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Plinkaro.Engine.Hosting;

public static partial class WindowHost
{
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(2);

    /// <summary>
    /// True when a window system answers: on Linux the X server named by DISPLAY (or the Wayland compositor named by
    /// WAYLAND_DISPLAY) accepts a connection; elsewhere always. The reason says what is missing, for the player.
    /// </summary>
    /// <remarks>raylib's window setup crashes the process when the display is set but gone, so this must pass first.</remarks>
    public static bool DisplayReachable(out string reason) =>
        DisplayReachable(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), out reason);

    /// <summary>The check of <see cref="DisplayReachable(out string)"/> for the given display names.</summary>
    internal static bool DisplayReachable(string? x11, string? wayland, out string reason)
    {
        var reachable = OpenDisplay(x11, wayland, out reason, out var connection);
        CloseX11(connection);
        return reachable;
    }

    /// <summary>
    /// The check of <see cref="DisplayReachable(out string)"/> for the environment's display, leaving the X connection
    /// it made open (0 for none) for <see cref="CloseX11"/>.
    /// </summary>
    /// <remarks>An X server resets when its last client leaves, and the next client waits for the reset (tens of
    /// milliseconds on a bare server): the window host holds this connection until the window has its own.</remarks>
    private static bool OpenDisplay(out string reason, out nint connection) =>
        OpenDisplay(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), out reason, out connection);

    private static bool OpenDisplay(string? x11, string? wayland, out string reason, out nint connection)
    {
        reason = "";
        connection = 0;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
        {
            reason = "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set); run with --headless or start a display.";
            return false;
        }
        if (!string.IsNullOrEmpty(x11) && X11Opens(x11, out connection)) return true;
        if (!string.IsNullOrEmpty(wayland) && WaylandAnswers(wayland)) return true;
        reason = $"The display ({(string.IsNullOrEmpty(x11) ? "WAYLAND_DISPLAY=" + wayland : "DISPLAY=" + x11)}) does not answer; run with --headless or start a display.";
        return false;
    }

    /// <summary>DISPLAY is "[host]:number[.screen]": a local socket without a host, TCP port 6000 + number with one.</summary>
    private static bool X11Answers(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, out var number) || number < 0) return false;
        if (host.Length == 0 || host == "unix")
        {
            var path = $"/tmp/.X11-unix/X{number}";
            // Linux servers also listen on the abstract socket of the same name.
            return UnixAnswers(path) || UnixAnswers("\0" + path);
        }
        if (host.StartsWith('/')) return UnixAnswers(display);
        return TcpAnswers(host, 6000 + number);
    }

    /// <summary>
    /// A socket that accepts is not yet a server that speaks X: the window library fails on such a display and the
    /// graphics layer then crashes the process, so the display is opened once with the X library itself. Where the
    /// library is missing, whether the server's socket accepts is the answer.
    /// </summary>
    private static bool X11Opens(string display, out nint connection)
    {
        connection = 0;
        // A server that accepts and never answers would hold the X library's handshake for good: give up after the
        // connect timeout and leave that call to end with the socket (closing what it opens, should it ever answer).
        var open = Task.Run(() =>
        {
            try
            {
                var opened = XOpenDisplay(display);
                return (Opened: opened != 0, Connection: opened);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return (Opened: X11Answers(display), Connection: (nint)0);
            }
        });
        if (!open.Wait(ConnectTimeout))
        {
            open.ContinueWith(static late => CloseX11(late.Result.Connection), TaskScheduler.Default);
            return false;
        }
        connection = open.Result.Connection;
        return open.Result.Opened;
    }

    /// <summary>Closes a connection of the display check; 0 is none.</summary>
    private static void CloseX11(nint connection)
    {
        if (connection != 0) XCloseDisplay(connection);
    }

    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(string display);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);

    private static bool WaylandAnswers(string name)
    {
        var path = Path.IsPathRooted(name) ? name : Path.Combine(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "", name);
        return UnixAnswers(path);
    }

    private static bool UnixAnswers(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }

    private static bool TcpAnswers(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(ConnectTimeout) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }
}
