namespace Plinkaro.Engine.Hosting;

/// <summary>How <see cref="WindowHost"/> opens its window and when it stops.</summary>
public sealed class WindowOptions
{
    /// <summary>The largest drawing size, 8K UHD: a larger window is sized back before anything is drawn, since a GL
    /// driver may end the process on a surface much larger (32767 by 32767 does).</summary>
    public const int LargestWidth = 7680, LargestHeight = 4320;

    /// <summary>The window's title: the app's name, given by the app.</summary>
    public string Title { get; init; } = "";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>Frames to run before closing; 0 runs until the window is closed or the game quits.</summary>
    public int MaxFrames { get; init; }
    /// <summary>When set, a PNG of the last drawn frame is written here.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Frame-rate cap; the game moves things per frame, so keep 60 except for measurements (0: no cap).</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>When set, every frame as the window handed it to the game is appended here.</summary>
    public Input.InputRecording? Record { get; init; }
    /// <summary>When set, the game runs on these frames instead of the window's devices, and the loop ends with them.</summary>
    public Input.InputRecording? Replay { get; init; }
    /// <summary>
    /// The window follows the player's display settings (<c>Device.Display</c>): fullscreen, vsync and frame cap as
    /// stored, F11 stored too. Off for benches and tests, which set the window up themselves.
    /// </summary>
    public bool FollowsPlayerSettings { get; init; }
    /// <summary>With <see cref="FollowsPlayerSettings"/>: put the window where the player last left it and remember it
    /// at the end (off when the command line names a size, or a replay sets it).</summary>
    public bool RestorePlacement { get; init; }
    /// <summary>Ask the driver to wait for the display's refresh.</summary>
    public bool VSync { get; init; } = true;
}
