namespace Plinkaro.Engine.Device;

/// <summary>The names an app goes by on the desktop, passed in by the app: the engine carries none of its own.</summary>
/// <param name="ProductName">Shown to people: the window title, shared texts.</param>
/// <param name="PackageIdentifier">The store's identifier of the app (reverse domain name).</param>
/// <param name="FolderName">The app's sub-folder of the data, state and cache folders; also names the log file.</param>
public sealed record ProductNames(string ProductName, string PackageIdentifier, string FolderName)
{
    /// <summary>The log file (in the state folder, or the data folder without one): the folder name with ".log".</summary>
    public string LogFileName => FolderName + ".log";

    /// <summary>The lock file in the data folder, held by the one game using it: the folder name with ".lock".</summary>
    public string LockFileName => FolderName + ".lock";

    /// <summary>For runtimes of no particular app (tests, measurements).</summary>
    public static ProductNames Unnamed { get; } = new("App", "app", "app");
}
