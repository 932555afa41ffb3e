/*
 * Checks that WindowHost.DisplayReachable says no, with a usable reason, both for a display that
 * never answers and for no display name at all. The first case needs a Unix system, since it binds
 * a real socket under /tmp/.X11-unix.
 */
using System.Net.Sockets;
using Plinkaro.Engine.Hosting;

namespace Plinkaro.Tests.Engine.Hosting;

public sealed class DisplayProbeTests
{
    [Fact]
    public void A_socket_that_accepts_but_speaks_no_X_is_no_display()
    {
        // The window library fails on such a display, and the graphics layer then takes the process down.
        var number = 7000 + Environment.ProcessId % 1000;
        var path = $"/tmp/.X11-unix/X{number}";
        Directory.CreateDirectory("/tmp/.X11-unix");
        // Bind fails if the path exists, so a file left by an earlier run has to go first.
        File.Delete(path);
        using var mute = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        mute.Bind(new UnixDomainSocketEndPoint(path));
        // Connections succeed through the listen queue although nothing accepts or answers them,
        // so merely connecting is not enough proof of a display.
        mute.Listen(4);
        try
        {
            Assert.False(WindowHost.DisplayReachable($":{number}", null, out var reason));
            Assert.Contains($"DISPLAY=:{number}", reason);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Without_any_display_name_the_reason_says_how_to_go_on()
    {
        Assert.False(WindowHost.DisplayReachable(null, null, out var reason));
        Assert.Contains("--headless", reason);
    }
}
