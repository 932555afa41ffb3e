namespace Plinkaro.Engine.Device;

/// <summary>Where the app keeps its files on this desktop.</summary>
public static class DataFolders
{
    /// <summary>
    /// <c>$XDG_DATA_HOME/<paramref name="appFolder"/></c>, or <c>~/.local/share/<paramref name="appFolder"/></c>
    /// when that variable is unset, empty or not an absolute path (as the XDG rules ask). The folder is not created.
    /// </summary>
    public static string Default(string appFolder = "plinkaro")
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? ".";
        return Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home, appFolder);
    }

    internal static string Resolve(string? xdgDataHome, string home, string appFolder) =>
        !string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(xdgDataHome, appFolder)
            : Path.Combine(home, ".local", "share", appFolder);
}
