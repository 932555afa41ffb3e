using System.Runtime.InteropServices;

namespace Plinkaro.Engine.Hosting;

/// <summary>
/// Keeps the GL driver from ever sizing its framebuffer past the largest drawing size on an X server without a
/// window manager, where any client may resize the window at any moment and nothing keeps to its size hints.
/// </summary>
/// <remarks>
/// The software driver reads the window's size from the server when it sets up the first draw of a frame, not from
/// the events raylib has seen: a resize that lands between the frame's event poll and that first draw hands it a
/// 32767-wide framebuffer, and it crashes. So each frame's drawing runs inside a server grab (other clients wait,
/// this one goes on): the size read at its start is the size the driver reads, and an oversized window is sized back
/// and the frame left undrawn. The swap runs after the grab, on the size the frame was drawn at. With a window
/// manager the grab is not taken: it keeps the window within the size hints, and a grab each frame would stall the
/// desktop.
/// <para>The grab and its size query are a round trip to the server, so they are only taken when the size may have
/// changed: a configure event of the window already came in (read from the connection without asking the server,
/// just before the frame's drawing starts), raylib saw a resize in the frame's poll, or the frame's size differs
/// from the last one's. A steady window draws without them.</para>
/// </remarks>
internal sealed class BareServerSizeGuard
{
    private const nuint None = 0, CardinalType = 6;
    private const int ConfigureNotify = 22;
    private readonly nint _display;
    private readonly nuint _window;
    private bool _grabbed;
    private int _lastWidth = -1, _lastHeight = -1;

    private BareServerSizeGuard(nint display, nuint window)
    {
        _display = display;
        _window = window;
    }

    /// <summary>The guard for the current GL context's window; null off X11, under a window manager, or where the
    /// window cannot be found.</summary>
    public static BareServerSizeGuard? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            // The context's own connection: the driver asks its size on it, which a grab held elsewhere would block.
            var display = GlXGetCurrentDisplay();
            if (display == 0 || WindowManagerRuns(display)) return null;
            var window = WindowOfThisProcess(display);
            return window == None ? null : new BareServerSizeGuard(display, window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// When the size may have changed, grabs the server and reads the window's size. True when it fits: draw the
    /// frame, then <see cref="EndFrame"/>. False when it was oversized: it is sized back, the grab is released and
    /// the frame must not be drawn.
    /// </summary>
    /// <param name="width">The frame's drawing width, as raylib has it.</param>
    /// <param name="height">The frame's drawing height.</param>
    /// <param name="resized">raylib saw a resize in this frame's event poll.</param>
    public bool TryBeginFrame(int width, int height, bool resized)
    {
        var sameSize = width == _lastWidth && height == _lastHeight;
        _lastWidth = width;
        _lastHeight = height;
        if (sameSize && !resized && !ConfigureEventQueued()) return true;
        return TryBeginGrabbedFrame();
    }

    private bool TryBeginGrabbedFrame()
    {
        XGrabServer(_display);
        _grabbed = true;
        if (XGetGeometry(_display, _window, out _, out _, out _, out var width, out var height, out _, out _) == 0) return true;
        if (width <= WindowOptions.LargestWidth && height <= WindowOptions.LargestHeight) return true;
        XResizeWindow(_display, _window, Math.Min(width, WindowOptions.LargestWidth), Math.Min(height, WindowOptions.LargestHeight));
        EndFrame();
        return false;
    }

    /// <summary>Releases the grab of <see cref="TryBeginFrame"/> at once; call before the swap, which may wait for the display.</summary>
    public void EndFrame()
    {
        if (!_grabbed) return;
        _grabbed = false;
        XUngrabServer(_display);
        XFlush(_display);
    }

    /// <summary>
    /// A configure event (a resize among them) is waiting on the connection. Reads what the server has already sent,
    /// without a round trip, and leaves every event in the queue for raylib's next poll.
    /// </summary>
    private unsafe bool ConfigureEventQueued()
    {
        var found = 0;
        var ev = stackalloc byte[XEventSize];
        XCheckIfEvent(_display, ev, &NoteConfigureEvent, (nint)(&found));
        return found != 0;
    }

    /// <summary>Notes a configure event and never matches: nothing is taken out of the queue.</summary>
    [UnmanagedCallersOnly]
    private static unsafe int NoteConfigureEvent(nint display, nint ev, nint found)
    {
        if (*(int*)ev == ConfigureNotify) *(int*)found = 1;
        return 0;
    }

    /// <summary>A window manager owns the screen's WM_S0 selection (or names itself on the root window).</summary>
    private static bool WindowManagerRuns(nint display)
    {
        if (XGetSelectionOwner(display, XInternAtom(display, "WM_S0", 0)) != None) return true;
        var root = XDefaultRootWindow(display);
        return ReadWindowProperty(display, root, XInternAtom(display, "_NET_SUPPORTING_WM_CHECK", 1), 33) is not null;
    }

    /// <summary>The top-level window whose _NET_WM_PID is this process (the window library sets it); None if not found.</summary>
    private static nuint WindowOfThisProcess(nint display)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == None) return None;
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count) == 0) return None;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (ReadWindowProperty(display, child, pidAtom, CardinalType) == Environment.ProcessId) return child;
            }
            return None;
        }
        finally
        {
            if (children != 0) XFree(children);
        }
    }

    /// <summary>The first item of a 32-bit property of that type, or null when the window has none.</summary>
    private static long? ReadWindowProperty(nint display, nuint window, nuint property, nuint type)
    {
        if (property == None) return null;
        if (XGetWindowProperty(display, window, property, 0, 1, 0, type, out var actualType, out var format, out var items, out _, out var data) != 0)
            return null;
        try
        {
            // Xlib hands 32-bit items back as C longs.
            return actualType == type && format == 32 && items > 0 ? Marshal.ReadIntPtr(data) : null;
        }
        finally
        {
            if (data != 0) XFree(data);
        }
    }

    [DllImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")] private static extern nint GlXGetCurrentDisplay();
    [DllImport("libX11.so.6")] private static extern int XGrabServer(nint display);
    [DllImport("libX11.so.6")] private static extern int XUngrabServer(nint display);
    [DllImport("libX11.so.6")] private static extern int XFlush(nint display);
    [DllImport("libX11.so.6")] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport("libX11.so.6")] private static extern nuint XInternAtom(nint display, string name, int onlyIfExists);
    [DllImport("libX11.so.6")] private static extern nuint XGetSelectionOwner(nint display, nuint selection);
    [DllImport("libX11.so.6")] private static extern int XResizeWindow(nint display, nuint window, uint width, uint height);
    [DllImport("libX11.so.6")] private static extern int XFree(nint data);

    /// <summary>Xlib's event union: 24 C longs.</summary>
    private const int XEventSize = 24 * 8;

    [DllImport("libX11.so.6")]
    private static extern unsafe int XCheckIfEvent(nint display, byte* ev, delegate* unmanaged<nint, nint, nint, int> predicate, nint arg);

    [DllImport("libX11.so.6")]
    private static extern int XGetGeometry(nint display, nuint drawable, out nuint root, out int x, out int y,
        out uint width, out uint height, out uint border, out uint depth);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint requestedType, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);
}
