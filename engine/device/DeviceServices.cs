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
}
