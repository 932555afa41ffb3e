using System.Reflection;

namespace Plinkaro.Engine.Device;

/// <summary>What the device offers the game: data folder, stored settings, app info, screen, memory, quality,
/// network, pages, focus and quit.</summary>
/// <remarks>Everything here is safe headless and without a data folder or a network; nothing blocks or throws
/// for a missing device.</remarks>
public sealed partial class DeviceServices
{
    /// <summary>Names of the graphics quality levels, by index.</summary>
    public static readonly IReadOnlyList<string> QualityNames = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];

    private readonly Runtime _runtime;
    private int? _systemMemoryMb;
    private int _qualityLevel = 3;
    private bool _quitRaised;

    internal DeviceServices(Runtime runtime)
    {
        _runtime = runtime;
        DataFolder = runtime.Options.DataFolder;
        if (DataFolder is not null)
        {
            OpenLog(runtime, DataFolder);
            RemoveStaleTemporaries(DataFolder, runtime.Log);
        }
        Settings = new StoredSettings(DataFolder is null ? null : Path.Combine(DataFolder, "settings.json"), runtime.Log);
        Display = new DisplaySettings(Settings);
        App = AppInfo.FromAssembly(Assembly.GetEntryAssembly(), runtime.Options.Product);
        UrlLauncher = runtime.Options.Headless ? new LoggingUrlLauncher(runtime.Log) : new XdgOpenLauncher(runtime.Log);
    }

    /// <summary>Opens the log in the state folder, or in the data folder when there is none, taking along the
    /// log (and its rotated older half) that an older version kept in the data folder.</summary>
    private static void OpenLog(Runtime runtime, string dataFolder)
    {
        var name = runtime.Options.Product.LogFileName;
        var folder = runtime.Options.StateFolder ?? dataFolder;
        var moved = Path.GetFullPath(folder) != Path.GetFullPath(dataFolder)
            && DataFolders.MoveOnce(Path.Combine(dataFolder, name), Path.Combine(folder, name));
        if (moved) DataFolders.MoveOnce(Path.Combine(dataFolder, name + ".1"), Path.Combine(folder, name + ".1"));
        runtime.Log.OpenFile(Path.Combine(folder, name));
        if (moved) runtime.Log.Info($"Log moved from {dataFolder} to {folder}");
    }

    /// <summary>The persistent data folder, or null when the runtime writes no files.</summary>
    public string? DataFolder { get; }

    /// <summary>The device's stored settings ("settings.json" in the data folder; in memory without one).</summary>
    public StoredSettings Settings { get; }

    /// <summary>The screen as the player set it up (fullscreen, vsync, frame cap, quality, window place), stored in <see cref="Settings"/>.</summary>
    public DisplaySettings Display { get; }

    public AppInfo App { get; }

    /// <summary>The desktop's clipboard: the window's while one is open, a <see cref="MemoryClipboard"/> otherwise.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>The part of the screen free of notches and cut-outs: on a desktop the whole window.</summary>
    public Rect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);

    /// <summary>Landscape when the screen is wider than tall, portrait otherwise.</summary>
    public ScreenOrientation Orientation => ScreenWidth > ScreenHeight ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    /// <summary>Seconds of idle before the screen sleeps, or a <see cref="Device.SleepTimeout"/> value. A desktop only records it.</summary>
    public int SleepTimeout { get; set; } = Device.SleepTimeout.SystemSetting;

    /// <summary>Installed memory in megabytes, read once.</summary>
    public int SystemMemoryMb => _systemMemoryMb ??= SystemMemory.ReadTotalMb();

    /// <summary>Graphics quality level, 0 (lowest) to 5; values outside are clamped. Default 3.</summary>
    public int QualityLevel
    {
        get => _qualityLevel;
        set
        {
            var level = Math.Clamp(value, 0, QualityNames.Count - 1);
            if (level == _qualityLevel) return;
            _qualityLevel = level;
            QualityChanged?.Invoke(level);
        }
    }

    public string QualityName => QualityNames[_qualityLevel];

    /// <summary>
    /// How far cameras draw at the current quality level, as a share of their own draw distance: the scenes' own
    /// distance from level 3 (High) up, 85 %, 70 % and 55 % of it at the three levels below, so a weak machine draws less.
    /// </summary>
    public float DrawDistanceScale => MathF.Min(1f, 0.55f + 0.15f * _qualityLevel);

    /// <summary>Raised with the new level whenever <see cref="QualityLevel"/> changes.</summary>
    public event Action<int>? QualityChanged;

    /// <summary>The local clock; a host playing a session back sets one that runs on the session's own frames.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    /// <summary>The local time now, by <see cref="Clock"/>.</summary>
    public DateTime Now => Clock();

    /// <summary>False while the window is in the background.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised when the app gains (true) or loses (false) focus; only on a real change.</summary>
    public event Action<bool>? FocusChanged;
    /// <summary>False while the game's window is in the background (another window has the keyboard).</summary>
    /// <remarks>Unlike <see cref="HasFocus"/>, a full-window ad of the app's own does not take it.</remarks>
    public bool WindowHasFocus { get; private set; } = true;

    /// <summary>Raised when the window gains (true) or loses (false) the desktop's focus; only on a real change.</summary>
    public event Action<bool>? WindowFocusChanged;
    /// <summary>Raised once when the app is about to quit.</summary>
    public event Action? Quitting;

    /// <summary>Called by the host when the window is resized.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public void NotifyFocusChanged(bool hasFocus)
    {
        if (hasFocus == HasFocus) return;
        HasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }

    /// <summary>
    /// Called by the host when its window gains or loses the desktop's focus: raises <see cref="WindowFocusChanged"/>,
    /// then passes the change on as the app's focus (<see cref="NotifyFocusChanged"/>).
    /// </summary>
    public void NotifyWindowFocusChanged(bool hasFocus)
    {
        if (hasFocus == WindowHasFocus) return;
        WindowHasFocus = hasFocus;
        WindowFocusChanged?.Invoke(hasFocus);
        NotifyFocusChanged(hasFocus);
    }

    /// <summary>Leftovers of saves that a killed process never finished: they are no one's any more.</summary>
    private static void RemoveStaleTemporaries(string folder, Diagnostics.Log log)
    {
        try
        {
            var removed = AtomicFile.RemoveStaleTemporaries(folder);
            if (removed.Count > 0) log.Info($"Removed {removed.Count} unfinished temporary file(s) of interrupted saves: {string.Join(", ", removed)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{e.Message} -- temporary files not checked");
        }
    }

    public void NotifyQuit()
    {
        if (_quitRaised) return;
        _quitRaised = true;
        Quitting?.Invoke();
    }
}
