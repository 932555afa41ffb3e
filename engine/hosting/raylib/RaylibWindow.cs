using System.Numerics;
using Raylib_cs;

namespace Plinkaro.Engine.Hosting;

/// <summary>The one window of the process through raylib: what <see cref="WindowHost"/> asks of it, and nothing more.</summary>
internal static class RaylibWindow
{
    /// <summary>Opens the window (resizable, vsync when asked); check <see cref="IsReady"/> afterwards.</summary>
    public static void Open(WindowOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | (options.VSync ? ConfigFlags.VSyncHint : 0);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(
            Math.Clamp(options.Width, 1, WindowOptions.LargestWidth), Math.Clamp(options.Height, 1, WindowOptions.LargestHeight), options.Title);
    }

    public static bool IsReady => Raylib.IsWindowReady();

    /// <summary>Escape is the game's key, not the window's; frames are capped at <paramref name="targetFps"/>; the window
    /// grows no larger than the largest drawing size.</summary>
    public static void Configure(int targetFps)
    {
        // A window manager keeps to this; a plain X server does not, and the loop sizes the window back then.
        Raylib.SetWindowMaxSize(WindowOptions.LargestWidth, WindowOptions.LargestHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
    }

    public static void Close() => Raylib.CloseWindow();

    /// <summary>The close button (or the desktop) asked the window to close.</summary>
    public static bool CloseAsked => Raylib.WindowShouldClose();

    public static bool FullscreenKeyPressed => Raylib.IsKeyPressed(KeyboardKey.F11);

    public static void SetVSync(bool on)
    {
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Frames drawn per second at most; 0 is no cap.</summary>
    public static void SetFrameCap(int framesPerSecond) => Raylib.SetTargetFPS(framesPerSecond);

    /// <summary>The window's place on the desktop and its drawing size.</summary>
    public static Device.WindowPlacement Placement
    {
        get
        {
            var at = Raylib.GetWindowPosition();
            return new Device.WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>Puts the window at <paramref name="placement"/>, kept on the monitor it opened on (a monitor since
    /// unplugged must not leave it out of sight).</summary>
    public static void Place(Device.WindowPlacement placement)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        var width = Math.Clamp(placement.Width, 1, monitorWidth > 0 ? monitorWidth : WindowOptions.LargestWidth);
        var height = Math.Clamp(placement.Height, 1, monitorHeight > 0 ? monitorHeight : WindowOptions.LargestHeight);
        Raylib.SetWindowSize(width, height);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        var x = Math.Clamp(placement.X, (int)origin.X, (int)origin.X + monitorWidth - width);
        var y = Math.Clamp(placement.Y, (int)origin.Y, (int)origin.Y + monitorHeight - height);
        Raylib.SetWindowPosition(x, y);
    }

    public static bool ScreenshotKeyPressed => Raylib.IsKeyPressed(KeyboardKey.F12);

    /// <summary>Asks for a drawing size, within the largest one; the window manager may take it a frame later.</summary>
    public static void Resize(int width, int height) =>
        Raylib.SetWindowSize(Math.Clamp(width, 1, WindowOptions.LargestWidth), Math.Clamp(height, 1, WindowOptions.LargestHeight));

    /// <summary>Fullscreen at the monitor's own resolution, or back to the window it came from.</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>
    /// Sizes a window larger than the largest drawing size back to it, and lets that take effect without drawing or
    /// laying out: the driver would make a surface for the oversized window at the first draw. True when the window
    /// was oversized, and the frame should then be left out.
    /// </summary>
    public static bool SizedBackFromOversize()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (width <= WindowOptions.LargestWidth && height <= WindowOptions.LargestHeight) return false;
        Raylib.SetWindowSize(Math.Min(width, WindowOptions.LargestWidth), Math.Min(height, WindowOptions.LargestHeight));
        LetResizeTakeEffect();
        return true;
    }

    /// <summary>Gives a size-back a moment and reads the window's events, in place of a frame's swap and poll.</summary>
    public static void LetResizeTakeEffect()
    {
        Raylib.WaitTime(0.01);
        Raylib.PollInputEvents();
    }

    public static int Width => Raylib.GetScreenWidth();
    public static int Height => Raylib.GetScreenHeight();
    public static bool IsFocused => Raylib.IsWindowFocused();
    public static bool PrimaryPressed => Raylib.IsMouseButtonPressed(MouseButton.Left);
    public static Vector2 PointerPosition => Raylib.GetMousePosition();

    /// <summary>Real seconds the last frame took.</summary>
    public static float FrameTime => Raylib.GetFrameTime();
}
