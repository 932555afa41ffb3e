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
                ScreenshotSaved = Screenshot.Save(path);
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
            if (Screenshot.Save(shot)) runtime.Log.Info($"Screenshot saved: {shot}");
            else runtime.Log.Warning($"Screenshot not saved: {shot}");
            ShotPath = null;
        }
        Raylib.EndDrawing();
    }
}
