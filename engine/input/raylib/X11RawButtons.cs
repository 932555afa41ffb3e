using System.Runtime.InteropServices;

namespace Plinkaro.Engine.Input;

/// <summary>
/// Counts mouse button presses and releases as the X server sends them, through a connection of our own that
/// listens to the XInput2 raw button events of the screen.
/// </summary>
/// <remarks>
/// <para>Raylib keeps only the button's state at the moment it polls the window, so a press and release that
/// arrive together (a touchpad tap, a very quick click) leave no trace there. Raw events are sent to every client
/// that asks for them, next to the normal ones, so listening takes nothing away from the window.</para>
/// <para>Raw events name no window: the caller counts them only while its window has the focus and the pointer.
/// Available on 64-bit Linux with an X server (or XWayland) that offers XInput 2; elsewhere <see cref="TryOpen"/>
/// returns null. Main thread only.</para>
/// </remarks>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;

    // Offsets into XGenericEventCookie and XIRawEvent on 64-bit systems.
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly int[] _presses = new int[InputSnapshot.MouseButtonCount];
    private readonly int[] _releases = new int[InputSnapshot.MouseButtonCount];

    private X11RawButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A listener on the display named by DISPLAY, or null where raw events are not to be had.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return null;
            var listener = Listen(display);
            if (listener is null) XCloseDisplay(display);
            return listener;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static X11RawButtons? Listen(nint display)
    {
        int opcode, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
            if (XQueryExtension(display, name, &opcode, &firstEvent, &firstError) == 0) return null;
        int major = 2, minor = 2;
        if (XIQueryVersion(display, &major, &minor) != 0 || major < 2) return null;

        var bits = stackalloc byte[4];
        bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
        bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0) return null;
        XFlush(display);
        return new X11RawButtons(display, opcode);
    }

    /// <summary>
    /// Reads every raw button event that has arrived, counting it when <paramref name="count"/> is true (our window
    /// has the focus and the pointer) and dropping it otherwise. Never blocks.
    /// </summary>
    public void Drain(bool count)
    {
        var e = stackalloc byte[192];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, e);
            if (*(int*)e != GenericEvent || *(int*)(e + CookieExtension) != _opcode) continue;
            if (XGetEventData(_display, e) == 0) continue;
            var type = *(int*)(e + CookieEvType);
            var data = *(byte**)(e + CookieData);
            var button = ToOurButton(*(int*)(data + RawDetail));
            if (count && button >= 0)
            {
                if (type == XIRawButtonPress) _presses[button]++;
                else if (type == XIRawButtonRelease) _releases[button]++;
            }
            XFreeEventData(_display, e);
        }
    }

    /// <summary>Presses and releases of <paramref name="button"/> counted since the previous call.</summary>
    public (int Presses, int Releases) Take(int button)
    {
        var taken = (_presses[button], _releases[button]);
        _presses[button] = _releases[button] = 0;
        return taken;
    }

    public void Dispose() => XCloseDisplay(_display);

    /// <summary>X numbers the buttons 1 left, 2 middle, 3 right; ours are 0 left, 1 right, 2 middle.</summary>
    private static int ToOurButton(int x) => x switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(LibX11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(nint display);
    [DllImport(LibX11)] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport(LibX11)] private static extern int XQueryExtension(nint display, byte* name, int* opcode, int* firstEvent, int* firstError);
    [DllImport(LibX11)] private static extern int XPending(nint display);
    [DllImport(LibX11)] private static extern int XNextEvent(nint display, byte* e);
    [DllImport(LibX11)] private static extern int XGetEventData(nint display, byte* cookie);
    [DllImport(LibX11)] private static extern void XFreeEventData(nint display, byte* cookie);
    [DllImport(LibX11)] private static extern int XFlush(nint display);
    [DllImport(LibXi)] private static extern int XIQueryVersion(nint display, int* major, int* minor);
    [DllImport(LibXi)] private static extern int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
