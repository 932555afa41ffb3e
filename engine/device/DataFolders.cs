namespace Plinkaro.Engine.Device;

/// <summary>Where the app keeps its files on this desktop.</summary>
public static class DataFolders
{
    /// <summary>
    /// <c>$XDG_DATA_HOME/<paramref name="appFolder"/></c>, or <c>~/.local/share/<paramref name="appFolder"/></c>
    /// when that variable is unset, empty or not an absolute path (as the XDG rules ask). The folder is not created.
    /// </summary>
    public static string Default(string appFolder)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? ".";
        return Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home, appFolder);
    }

    /// <summary>
    /// True when <paramref name="folder"/> exists or can be created and a file can really be written and deleted in
    /// it (checked with a small probe file, since permission bits, read-only mounts and full disks all differ).
    /// Otherwise false, with the reason in <paramref name="problem"/>.
    /// </summary>
    public static bool IsWritable(string folder, out string problem)
    {
        problem = "";
        var probe = Path.Combine(folder, $".write-check.{Environment.ProcessId}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.WriteByte(0);
                stream.Flush(flushToDisk: true);
            }
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }

    internal static string Resolve(string? xdgDataHome, string home, string appFolder) =>
        !string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(xdgDataHome, appFolder)
            : Path.Combine(home, ".local", "share", appFolder);
}
