using System.Net.Sockets;

namespace Plinkaro.Engine.Hosting;

public static partial class WindowHost
{
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(1);

    /// <summary>
    /// True when a window system answers: on Linux the X server named by DISPLAY (or the Wayland compositor named by
    /// WAYLAND_DISPLAY) accepts a connection; elsewhere always. The reason says what is missing, for the player.
    /// </summary>
    /// <remarks>raylib's window setup crashes the process when the display is set but gone, so this must pass first.</remarks>
    public static bool DisplayReachable(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
        {
            reason = "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set); run with --headless or start a display.";
            return false;
        }
        if (!string.IsNullOrEmpty(x11) && X11Answers(x11)) return true;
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
