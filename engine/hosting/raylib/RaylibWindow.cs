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
        Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
    }

    public static bool IsReady => Raylib.IsWindowReady();

    /// <summary>Escape is the game's key, not the window's; frames are capped at <paramref name="targetFps"/>.</summary>
    public static void Configure(int targetFps)
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
    }

    public static void Close() => Raylib.CloseWindow();

    /// <summary>The close button (or the desktop) asked the window to close.</summary>
    public static bool CloseAsked => Raylib.WindowShouldClose();

    public static bool FullscreenKeyPressed => Raylib.IsKeyPressed(KeyboardKey.F11);

    /// <summary>Fullscreen at the monitor's own resolution, or back to the window it came from.</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public static int Width => Raylib.GetScreenWidth();
    public static int Height => Raylib.GetScreenHeight();
    public static bool IsFocused => Raylib.IsWindowFocused();
    public static bool PrimaryPressed => Raylib.IsMouseButtonPressed(MouseButton.Left);
    public static Vector2 PointerPosition => Raylib.GetMousePosition();

    /// <summary>Real seconds the last frame took.</summary>
    public static float FrameTime => Raylib.GetFrameTime();
}
