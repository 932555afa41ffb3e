using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;
using Raylib_cs;

namespace Plinkaro.Engine.Hosting;

/// <summary>The window's draw stage: 3D through the renderer, the interface and the overlay on top, a screenshot when asked.</summary>
/// <param name="renderer">Draws the scene through its cameras.</param>
/// <param name="painter">Draws the interface.</param>
/// <param name="sizeGuard">On an X server without a window manager: holds the frame's drawing to a size that fits.</param>
internal sealed class WindowDrawer(SceneRenderer renderer, RaylibUiPainter painter, BareServerSizeGuard? sizeGuard) : IFrameDrawer
{
    /// <summary>Where to save the next drawn frame as a PNG; cleared once taken.</summary>
    public string? CapturePath { get; set; }
    public bool ScreenshotSaved { get; private set; }
    /// <summary>A capture was tried, saved or not: one that failed is not tried again.</summary>
    public bool ScreenshotTried { get; private set; }
    /// <summary>Where to save the next drawn frame for the player (F12); cleared once taken.</summary>
    public string? ShotPath { get; set; }

    public void Draw(Runtime runtime)
    {
        if (sizeGuard is not null && !sizeGuard.TryBeginFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowResized()))
        {
            // Sized back: nothing is drawn until the window fits again.
            RaylibWindow.LetResizeTakeEffect();
            return;
        }
        try
        {
            Raylib.BeginDrawing();
            renderer.Render(runtime, painter);
            if (renderer.CamerasLastFrame == 0) Raylib.ClearBackground(Raylib_cs.Color.Black);
            runtime.Ui.Draw(painter, renderer);
            runtime.Overlay?.Draw(painter);
            if (CapturePath is { } path)
            {
                ScreenshotSaved = TrySave(runtime, path, announce: false);
                ScreenshotTried = true;
                CapturePath = null;
            }
            // Everything reaches the driver while the size holds; only the swap is left.
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            sizeGuard?.EndFrame();
        }
        if (ShotPath is { } shot)
        {
            TrySave(runtime, shot, announce: true);
            ShotPath = null;
        }
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Saves the frame as a PNG at <paramref name="path"/>. A shot that cannot be written (a folder or a device in its
    /// place, a folder that takes no files) costs one log line and nothing else: play goes on.
    /// </summary>
    /// <param name="runtime">The game, for its log.</param>
    /// <param name="path">Where the shot goes.</param>
    /// <param name="announce">Log a saved shot too (the player's F12).</param>
    private static bool TrySave(Runtime runtime, string path, bool announce)
    {
        string problem;
        try
        {
            // The shot is renamed into place: that must never replace anything but a file.
            if (Device.DataFile.IsRegularFile(path) == false) problem = "something that is not a regular file is in its place";
            else if (Screenshot.Save(path))
            {
                if (announce) runtime.Log.Info($"Screenshot saved: {path}");
                return true;
            }
            else problem = "no image could be taken";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        runtime.Log.Warning($"Screenshot not saved: {path} ({problem})");
        return false;
    }
}
