using Plinkaro.Engine.Device;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;
using Raylib_cs;

namespace Plinkaro.Engine.Hosting;

/// <summary>Runs the frame loop in a Raylib window: 3D through each camera, then the interface on top.</summary>
/// <remarks>
/// <para>Before opening anything it checks that a display answers (raylib crashes without one) and returns
/// a failure otherwise. The window is resizable, vsync is requested and the frame rate is capped at
/// <see cref="WindowOptions.TargetFps"/>. F11 toggles fullscreen; the close button ends the loop cleanly.</para>
/// <para>Each frame: a resize goes to <c>Device.SetScreenSize</c>, a focus change to <c>Device.NotifyFocusChanged</c>,
/// then <c>RunFrame</c> with the measured frame time draws through the window's drawer. When the loop ends (close
/// button, the game's quit, SIGTERM or SIGINT, or the frame limit) <c>Device.NotifyQuit</c> runs once; the screenshot, when asked for,
/// shows the last frame.</para>
/// <para>One window per process at a time; call from the thread that runs the game.</para>
/// </remarks>
public static partial class WindowHost
{
    /// <summary>Runs <paramref name="runtime"/> in a new window.</summary>
    /// <param name="runtime">The game to run; its drawer, input source and clipboard are the window's until the end.</param>
    /// <param name="options">Size, frame limit, screenshot.</param>
    public static WindowRunResult Run(Runtime runtime, WindowOptions options) => Run(options, () => runtime);

    /// <summary>Opens a window while <paramref name="buildWhileOpening"/> makes the game to run in it.</summary>
    /// <param name="options">Size, frame limit, screenshot.</param>
    /// <param name="buildWhileOpening">
    /// Makes the runtime and its first scene, which need no window: it runs on a worker while the window opens
    /// (a quarter of a second), and the first frame waits for it. It must not touch the drawing device; an
    /// exception from it ends the run as if thrown here. Not called when no display answers.
    /// </param>
    public static WindowRunResult Run(WindowOptions options, Func<Runtime> buildWhileOpening)
    {
        using var signals = new QuitSignals();
        if (!OpenDisplay(out var reason, out var probe)) return WindowRunResult.Failed(reason);

        var setUp = Task.Run(buildWhileOpening);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The interface fonts need no window either: rasterized on a worker too.
        var fonts = Task.Run(RaylibUiPainter.RasterizeFonts);
        var flags = ConfigFlags.ResizableWindow | (options.VSync ? ConfigFlags.VSyncHint : 0);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(
            Math.Clamp(options.Width, 1, WindowOptions.LargestWidth), Math.Clamp(options.Height, 1, WindowOptions.LargestHeight), options.Title);
        // The window holds a connection of its own now: the check's may go without the server resetting in between.
        CloseX11(probe);
        Runtime runtime;
        try
        {
            // Waited for on every path: the caller may dispose of the runtime as soon as this returns.
            runtime = setUp.GetAwaiter().GetResult();
        }
        catch
        {
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            RaylibUiPainter.Release(fonts);
            throw;
        }
        if (!Raylib.IsWindowReady()) return Failed(fonts, "The game window could not be opened.");

        var previousDrawer = runtime.Drawer;
        var previousClipboard = runtime.Device.Clipboard;
        try
        {
            // A window manager keeps to this; a plain X server does not, and the loop sizes the window back then.
            Raylib.SetWindowMaxSize(WindowOptions.LargestWidth, WindowOptions.LargestHeight);
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(options.TargetFps);
            if (options.Fullscreen) ToggleFullscreen();
            using var input = new RaylibInputSource();
            runtime.Input.Source = input;
            runtime.Device.Clipboard = new RaylibClipboard();
            using var painter = new RaylibUiPainter(fonts);
            runtime.Audio.OpenDevice();
            using var backend = new RaylibRenderBackend();
            var drawer = new WindowDrawer(new SceneRenderer(backend), painter);
            runtime.Drawer = drawer;
            var frames = Loop(runtime, options, drawer, input, signals);
            if (options.ScreenshotPath is { } path && !drawer.ScreenshotSaved)
            {
                // The loop ended early (quit or close): draw the final state once more to capture it.
                drawer.CapturePath = path;
                drawer.Draw(runtime);
            }
            return new WindowRunResult(true, frames, null, drawer.ScreenshotSaved);
        }
        finally
        {
            runtime.Drawer = previousDrawer;
            runtime.Device.Clipboard = previousClipboard;
            runtime.Input.Source = null;
            Raylib.CloseWindow();
        }
    }

    private static WindowRunResult Failed(Task<(FontRaster Regular, FontRaster Bold)?> fonts, string reason)
    {
        RaylibUiPainter.Release(fonts);
        return WindowRunResult.Failed(reason);
    }

    /// <summary>
    /// A press for the overlay this frame. While the overlay holds the app, nobody else reads the input, so the
    /// source's edges may be taken here too: a quick tap on the close button counts.
    /// </summary>
    private static bool OverlayPressed(IAppOverlay overlay, RaylibInputSource input) =>
        Raylib.IsMouseButtonPressed(MouseButton.Left) || (overlay.SuspendsApp && input.ReadMouseButtonEdges(0).Pressed);

    private static int Loop(Runtime runtime, WindowOptions options, WindowDrawer drawer, RaylibInputSource input, QuitSignals signals)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        runtime.Device.SetScreenSize(width, height);
        bool focused = Raylib.IsWindowFocused();
        var frames = 0;
        while (!runtime.QuitRequested && !signals.Received && (options.MaxFrames <= 0 || frames < options.MaxFrames))
        {
            if (Raylib.WindowShouldClose()) break;
            if (SizedBackFromOversize()) continue;
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
            if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
            {
                width = Raylib.GetScreenWidth();
                height = Raylib.GetScreenHeight();
                runtime.Device.SetScreenSize(width, height);
            }
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                runtime.Device.NotifyFocusChanged(focused);
            }
            if (options.ScreenshotPath is { } path && frames + 1 == options.MaxFrames) drawer.CapturePath = path;
            var overlay = runtime.Overlay;
            if (overlay is not null && OverlayPressed(overlay, input))
                overlay.HandlePress(Raylib.GetMousePosition(), new System.Numerics.Vector2(width, height));
            if (overlay is { SuspendsApp: true })
            {
                // The game stands still under a full-window overlay, as an app does under a phone's full-screen ad.
                overlay.TickSuspended(Raylib.GetFrameTime());
                drawer.Draw(runtime);
            }
            else runtime.RunFrame(Raylib.GetFrameTime());
            frames++;
        }
        // Closed, quit by the game or the system, or out of frames: the app ends either way.
        runtime.Device.NotifyQuit();
        return frames;
    }

    /// <summary>
    /// Sizes a window larger than the largest drawing size back to it, and lets that take effect without drawing or
    /// running a frame: the driver would make a surface for the oversized window at the first draw.
    /// </summary>
    private static bool SizedBackFromOversize()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (width <= WindowOptions.LargestWidth && height <= WindowOptions.LargestHeight) return false;
        Raylib.SetWindowSize(Math.Min(width, WindowOptions.LargestWidth), Math.Min(height, WindowOptions.LargestHeight));
        Raylib.WaitTime(0.01);
        Raylib.PollInputEvents();
        return true;
    }

    /// <summary>Fullscreen at the monitor's own resolution, or back to the window it came from.</summary>
    private static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    private sealed class WindowDrawer(SceneRenderer renderer, RaylibUiPainter painter) : IFrameDrawer
    {
        public string? CapturePath { get; set; }
        public bool ScreenshotSaved { get; private set; }

        public void Draw(Runtime runtime)
        {
            Raylib.BeginDrawing();
            renderer.Render(runtime, painter);
            if (renderer.CamerasLastFrame == 0) Raylib.ClearBackground(Raylib_cs.Color.Black);
            runtime.Ui.Draw(painter, renderer);
            runtime.Overlay?.Draw(painter);
            if (CapturePath is { } path)
            {
                ScreenshotSaved = Screenshot.Save(path);
                CapturePath = null;
            }
            Raylib.EndDrawing();
        }
    }
}
