namespace Plinkaro.Engine;

/// <summary>How a host sets up the engine. Every field has a usable default, so tests can pass <c>new()</c>.</summary>
public sealed class RuntimeOptions
{
    public int Seed { get; init; } = 1;
    /// <summary>The persistent data folder; null means no files are written (tests that need none).</summary>
    public string? DataFolder { get; init; }
    /// <summary>The folder of the log when it is not the data folder (the desktop's state folder); a log an older
    /// version left in the data folder is moved here once. Unused without a <see cref="DataFolder"/>.</summary>
    public string? StateFolder { get; init; }
    /// <summary>The app's names (its log file, its identity on the device); the app passes its own.</summary>
    public Device.ProductNames Product { get; init; } = Device.ProductNames.Unnamed;
    /// <summary>No display and no window: the null drawing backend, fixed frame time.</summary>
    public bool Headless { get; init; } = true;
    /// <summary>The device reports no network reachability.</summary>
    public bool Offline { get; init; }
    /// <summary>A machine without a usable network interface counts as online (ignored with <see cref="Offline"/>).</summary>
    public bool AssumeOnline { get; init; }
    public bool LogToStdout { get; init; }
    public bool LogEnabled { get; init; } = true;
    /// <summary>The least level the log writes; <see cref="Diagnostics.LogLevel.Debug"/> adds the per-frame lines and dumps.</summary>
    public Diagnostics.LogLevel LogLevel { get; init; } = Diagnostics.LogLevel.Info;
    /// <summary>Frame time of the headless host in seconds.</summary>
    public float FixedFrameTime { get; init; } = 1f / 60f;
}
