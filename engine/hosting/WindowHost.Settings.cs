using Plinkaro.Engine.Device;

namespace Plinkaro.Engine.Hosting;

public static partial class WindowHost
{
    /// <summary>
    /// Keeps the window as the player set it up (<see cref="DisplaySettings"/>): applies a changed setting at the
    /// start of a frame, turns F11 into a stored change, puts the window back where it was at the start and
    /// remembers where it is at the end.
    /// </summary>
    private sealed class DisplayKeeper(DisplaySettings settings, WindowOptions options)
    {
        // What the window is, and what the settings said when last looked at: only a change of the latter is applied,
        // so --fullscreen holds for the session without being stored.
        private bool _fullscreen, _storedFullscreen, _vsync;
        private int _frameCap;

        /// <summary>Frames drawn per second at most now; 0 is none.</summary>
        public int FrameCap => _frameCap;

        /// <summary>The first frame: the remembered place and size unless the command line named them, then the settings.</summary>
        public void Start()
        {
            if (options.RestorePlacement && settings.Window is { } placement) RaylibWindow.Place(placement);
            _storedFullscreen = settings.Fullscreen;
            _fullscreen = options.Fullscreen || _storedFullscreen;
            if (_fullscreen) RaylibWindow.ToggleFullscreen();
            _vsync = options.VSync;
            _frameCap = options.TargetFps;
            Apply(fullscreenKey: false);
        }

        /// <summary>Every frame: F11 (<paramref name="fullscreenKey"/>), then whatever changed in the settings.</summary>
        public void Apply(bool fullscreenKey)
        {
            if (fullscreenKey) settings.Fullscreen = !_fullscreen;
            if (settings.Fullscreen != _storedFullscreen)
            {
                _storedFullscreen = settings.Fullscreen;
                if (_storedFullscreen != _fullscreen)
                {
                    _fullscreen = _storedFullscreen;
                    RaylibWindow.ToggleFullscreen();
                }
            }
            if (settings.VSync != _vsync)
            {
                _vsync = settings.VSync;
                RaylibWindow.SetVSync(_vsync);
            }
            if (settings.FrameCap != _frameCap)
            {
                _frameCap = settings.FrameCap;
                RaylibWindow.SetFrameCap(_frameCap);
            }
        }

        /// <summary>The last frame: a window (not fullscreen) is remembered for the next start.</summary>
        public void End()
        {
            if (options.RestorePlacement && !_fullscreen) settings.RememberWindow(RaylibWindow.Placement);
        }
    }
}
