namespace Plinkaro.Engine.Device;

/// <summary>What the device offers the game: data folder, stored settings, screen, network, pages, focus.</summary>
public sealed class DeviceServices
{
    private readonly Runtime _runtime;

    internal DeviceServices(Runtime runtime)
    {
        _runtime = runtime;
        DataFolder = runtime.Options.DataFolder;
        if (DataFolder is not null) runtime.Log.OpenFile(Path.Combine(DataFolder, "plinkaro.log"));
    }

    /// <summary>The persistent data folder, or null when the runtime writes no files.</summary>
    public string? DataFolder { get; }

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Raised when the app gains (true) or loses (false) focus.</summary>
    public event Action<bool>? FocusChanged;
    /// <summary>Raised once when the app is about to quit.</summary>
    public event Action? Quitting;

    /// <summary>Called by the host when the window is resized.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public void NotifyFocusChanged(bool hasFocus) => FocusChanged?.Invoke(hasFocus);
    public void NotifyQuit() => Quitting?.Invoke();
}
