using Plinkaro.Engine.Device;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Engine.Hosting;

/// <summary>Runs the frame loop in a Raylib window: 3D through each camera, then the interface on top.</summary>
/// <remarks>
/// <para>Before opening anything it checks that a display answers (raylib crashes without one) and returns
/// a failure otherwise. The window is resizable, vsync is requested and the frame rate is capped at
/// <see cref="WindowOptions.TargetFps"/>. F11 toggles fullscreen, F12 saves a screenshot into the data folder's <c>screenshots/</c>; the close button ends
/// the loop cleanly.</para>
/// <para>Each frame: a window larger than <see cref="WindowOptions.LargestWidth"/> by
/// <see cref="WindowOptions.LargestHeight"/> is sized back and the frame left out; a resize goes to
/// <c>Device.SetScreenSize</c>, a focus change to <c>Device.NotifyWindowFocusChanged</c>, then <c>RunFrame</c> with the
/// measured frame time draws through the window's drawer, all through a <see cref="FrameFeed"/> that records the
/// frames (<see cref="WindowOptions.Record"/>) or plays recorded ones instead of the devices
/// (<see cref="WindowOptions.Replay"/>, until they run out). When the loop ends (close button, the game's quit,
/// SIGTERM or SIGINT, or the frame limit) <c>Device.NotifyQuit</c> runs once; the screenshot, when asked for, shows
/// the last frame.</para>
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
        Texture.BeginPaintingAhead();

        var setUp = Task.Run(buildWhileOpening);
        // The interface fonts need no window either: rasterized on a worker too.
        var fonts = Task.Run(RaylibUiPainter.RasterizeFonts);
        RaylibWindow.Open(options);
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
            if (RaylibWindow.IsReady) RaylibWindow.Close();
            RaylibUiPainter.Release(fonts);
            throw;
        }
        if (!RaylibWindow.IsReady) return Failed(fonts, "The game window could not be opened.");

        var previousDrawer = runtime.Drawer;
        var previousClipboard = runtime.Device.Clipboard;
        try
        {
            RaylibWindow.Configure(options.TargetFps);
            using var input = new RaylibInputSource();
            runtime.Input.Source = input;
            runtime.Device.Clipboard = new RaylibClipboard();
            using var painter = PainterWhileSoundOpens(fonts, runtime);
            using var backend = new RaylibRenderBackend();
            var drawer = new WindowDrawer(new SceneRenderer(backend), painter, BareServerSizeGuard.ForCurrentWindow());
            runtime.Drawer = drawer;
            var frames = Loop(runtime, options, drawer, input, signals);
            if (options.ScreenshotPath is { } path && !drawer.ScreenshotTried)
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
            RaylibWindow.Close();
        }
    }

    /// <summary>Uploads the fonts while the sound device opens on a worker (some milliseconds each, sharing nothing);
    /// both are done when it returns.</summary>
    private static RaylibUiPainter PainterWhileSoundOpens(Task<(FontRaster Regular, FontRaster Bold)?> fonts, Runtime runtime)
    {
        var sound = Task.Run(runtime.Audio.OpenDevice);
        try
        {
            return new RaylibUiPainter(fonts);
        }
        finally
        {
            sound.GetAwaiter().GetResult();
        }
    }

    private static WindowRunResult Failed(Task<(FontRaster Regular, FontRaster Bold)?> fonts, string reason)
    {
        RaylibUiPainter.Release(fonts);
        return WindowRunResult.Failed(reason);
    }

    /// <summary>F12: the next frame drawn goes into the data folder's screenshots; a folder that cannot be made is logged.</summary>
    private static void TakeShot(Runtime runtime, WindowDrawer drawer)
    {
        if (runtime.Device.DataFolder is not { } folder) return;
        try
        {
            drawer.ShotPath = Screenshots.NextPath(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warning($"{e.Message} -- Screenshot");
        }
    }

    private static int Loop(Runtime runtime, WindowOptions options, WindowDrawer drawer, RaylibInputSource input, QuitSignals signals)
    {
        var feed = new FrameFeed(runtime, input, options.Record);
        using var replay = options.Replay?.Frames().GetEnumerator();
        var keeper = options.FollowsPlayerSettings ? new DisplayKeeper(runtime.Device.Display, options) : null;
        keeper?.Start();
        if (keeper is null && options.Fullscreen) RaylibWindow.ToggleFullscreen();
        runtime.Device.SetScreenSize(RaylibWindow.Width, RaylibWindow.Height);
        var pacing = new GamePacing();
        var frames = 0;
        while (!runtime.QuitRequested && !signals.Received && (options.MaxFrames <= 0 || frames < options.MaxFrames))
        {
            if (RaylibWindow.CloseAsked) break;
            if (RaylibWindow.SizedBackFromOversize()) continue;
            // The window's own keys, as the last game frame saw them (a tap shorter than a frame counts): played
            // back, the recorded keys are the session's, so the live ones are asked of the window.
            var fullscreenKey = replay is null ? runtime.Input.GetRawKeyDown(Key.F11) : RaylibWindow.FullscreenKeyPressed;
            var shotKey = replay is null ? runtime.Input.GetRawKeyDown(Key.F12) : RaylibWindow.ScreenshotKeyPressed;
            if (keeper is not null) keeper.Apply(fullscreenKey);
            else if (fullscreenKey) RaylibWindow.ToggleFullscreen();
            if (shotKey) TakeShot(runtime, drawer);
            if (options.ScreenshotPath is { } path && frames + 1 == options.MaxFrames) drawer.CapturePath = path;
            if (replay is not null)
            {
                // A session played back runs on its own frames; the window only shows it (at the size it was played in).
                if (!replay.MoveNext()) break;
                var frame = replay.Current;
                if (frame.Width != RaylibWindow.Width || frame.Height != RaylibWindow.Height) RaylibWindow.Resize(frame.Width, frame.Height);
                feed.Run(frame);
            }
            else if (keeper is null || keeper.FrameCap == DisplaySettings.DefaultFrameCap)
                feed.RunLive(RaylibWindow.FrameTime, RaylibWindow.Width, RaylibWindow.Height, RaylibWindow.IsFocused, RaylibWindow.PrimaryPressed);
            else
            {
                // Another cap than 60 changes how often the window draws, not how fast the game goes: its rules move
                // things by the frame, so it steps 60 times a second whatever is drawn.
                feed.Gather(RaylibWindow.PrimaryPressed);
                var due = pacing.Due(RaylibWindow.FrameTime);
                for (var i = 0; i < due; i++)
                    feed.RunGathered(GamePacing.Step, RaylibWindow.Width, RaylibWindow.Height, RaylibWindow.IsFocused, draw: i == due - 1);
                if (due == 0) drawer.Draw(runtime);
            }
            frames++;
            if (frames == StartupJit.LongestStartFrames) StartupJit.End();
        }
        keeper?.End();
        // Closed, quit by the game or the system, or out of frames: the app ends either way.
        runtime.Device.NotifyQuit();
        return frames;
    }
}
