using System.Numerics;
using Plinkaro.Engine.Input;

namespace Plinkaro.Engine.Hosting;

/// <summary>
/// Hands the game one frame at a time as an <see cref="InputFrame"/>: the host's live devices (recorded when asked)
/// or a frame played back. Either way the frame goes the same road, so a played-back session runs as it was played.
/// </summary>
/// <remarks>
/// <para>A frame, in order: the window's size goes to <c>Device.SetScreenSize</c> and its focus to
/// <c>Device.NotifyWindowFocusChanged</c> (each on a change only; the first frame's focus is the starting point); a press goes to the app's overlay, and one it took is kept from the game until released (<see cref="OverlayPressGuard"/>), as is a close key or button
/// that closed a full-window overlay (<see cref="OverlayCloseKeys"/>); then the game runs
/// the frame with the frame's real length, or the overlay alone ticks while it suspends the game. Keys and buttons
/// held across a loss of focus are let go (<see cref="StaleKeyRelease"/>).</para>
/// <para>The feed is the runtime's input source from construction on; the caller puts the old one back.</para>
/// </remarks>
public sealed class FrameFeed
{
    private readonly Runtime _runtime;
    private readonly IInputSource? _device;
    private readonly FrameInputSource _source;
    private readonly InputFrame _live = new();
    private readonly StaleKeyRelease _stale = new();
    private readonly OverlayPressGuard _overlayPress = new();
    private readonly OverlayCloseKeys _closeKeys = new();
    private bool _started, _recordingEnded;

    /// <param name="runtime">The game to feed.</param>
    /// <param name="device">The live devices (the window's source, a test's script), or null for none.</param>
    /// <param name="recording">Where live frames are appended, or null.</param>
    public FrameFeed(Runtime runtime, IInputSource? device, InputRecording? recording = null)
    {
        _runtime = runtime;
        _device = device;
        Recording = recording;
        _source = new FrameInputSource { Device = device };
        runtime.Input.Source = _source;
    }

    public InputRecording? Recording { get; }

    /// <summary>Runs a frame from the live devices: <see cref="Gather"/>, then <see cref="RunGathered"/>.</summary>
    /// <param name="realDelta">Real seconds the frame took.</param>
    /// <param name="width">The window's drawing width now, in pixels.</param>
    /// <param name="height">The window's drawing height now.</param>
    /// <param name="focused">The window has the desktop's focus.</param>
    /// <param name="primaryPressed">The primary button went down this frame as the window saw it.</param>
    public void RunLive(float realDelta, int width, int height, bool focused = true, bool primaryPressed = false)
    {
        Gather(primaryPressed);
        RunGathered(realDelta, width, height, focused);
    }

    /// <summary>
    /// Reads the live devices now. Their edges wait for the next game frame, added to any not handed over yet (a frame
    /// drawn without a game frame keeps its taps for the next one).
    /// </summary>
    public void Gather(bool primaryPressed = false)
    {
        _live.Capture(_device, keepEdges: true);
        _live.OverlayPress |= primaryPressed || _live.MousePresses[0];
    }

    /// <summary>Runs a game frame on what <see cref="Gather"/> read (recording it), then forgets the edges handed over.</summary>
    /// <param name="realDelta">Real seconds the frame stands for.</param>
    /// <param name="width">The window's drawing width now.</param>
    /// <param name="height">The window's drawing height now.</param>
    /// <param name="focused">The window has the desktop's focus.</param>
    /// <param name="draw">False leaves the draw out: the first of two game frames for one shown.</param>
    public void RunGathered(float realDelta, int width, int height, bool focused = true, bool draw = true)
    {
        _live.RealDelta = realDelta;
        _live.Width = width;
        _live.Height = height;
        _live.Focused = focused;
        if (Recording is { } recording && !recording.Append(_live) && !_recordingEnded)
        {
            _recordingEnded = true;
            _runtime.Log.Warning($"Recording stopped at its limit of {InputRecording.MostFrames} frames (two hours at 60 a second); " +
                                 "the game plays on and the recording keeps the frames before");
        }
        Run(_live, draw);
        _live.ClearEdges();
    }

    /// <summary>Runs a frame played back.</summary>
    /// <param name="frame">The frame.</param>
    /// <param name="draw">False leaves the draw out.</param>
    public void Run(InputFrame frame, bool draw = true)
    {
        var device = _runtime.Device;
        if (frame.Width != device.ScreenWidth || frame.Height != device.ScreenHeight) device.SetScreenSize(frame.Width, frame.Height);
        // The focus the window opened with is where the game starts from; only a change of it is news.
        if (_started) device.NotifyWindowFocusChanged(frame.Focused);
        _started = true;
        _stale.Apply(frame);
        _source.Frame = frame;
        var overlay = _runtime.Overlay;
        var taken = overlay is not null && frame.OverlayPress && overlay.HandlePress(frame.Pointer, new Vector2(frame.Width, frame.Height));
        _overlayPress.Apply(frame, taken);
        var closed = overlay is { SuspendsApp: true } && _closeKeys.WentDown(frame) && overlay.HandleCloseKey();
        _closeKeys.Apply(frame, closed);
        if (overlay is { SuspendsApp: true })
        {
            // The game stands still under a full-window overlay, as an app does under a phone's full-screen ad.
            overlay.TickSuspended(frame.RealDelta);
            if (draw) _runtime.Drawer?.Draw(_runtime);
        }
        else _runtime.RunFrame(frame.RealDelta, draw);
    }
}
