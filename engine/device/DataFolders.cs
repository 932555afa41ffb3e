namespace Plinkaro.Engine.Device;

/// <summary>Where the app keeps its files on this desktop, by the XDG base directory rules.</summary>
public static class DataFolders
{
    /// <summary>
    /// <c>$XDG_DATA_HOME/<paramref name="appFolder"/></c>, or <c>~/.local/share/<paramref name="appFolder"/></c>
    /// when that variable is unset, empty or not an absolute path (as the XDG rules ask): what the player would
    /// miss if it were gone (progress, settings). The folder is not created.
    /// </summary>
    public static string Default(string appFolder) =>
        Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Home(), DataHomeDefault, appFolder);

    /// <summary>
    /// <c>$XDG_STATE_HOME/<paramref name="appFolder"/></c>, or <c>~/.local/state/<paramref name="appFolder"/></c>
    /// by the same rules: what is worth keeping between starts but is no one's data (the log). Not created.
    /// </summary>
    public static string State(string appFolder) =>
        Resolve(Environment.GetEnvironmentVariable("XDG_STATE_HOME"), Home(), StateHomeDefault, appFolder);

    internal const string DataHomeDefault = ".local/share", StateHomeDefault = ".local/state";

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

    /// <summary>
    /// Moves a file an older version kept at <paramref name="oldPath"/> to <paramref name="newPath"/>, creating its
    /// folder. Only a file with content that is not a link is moved (a pipe or a device reads as empty), and only
    /// while <paramref name="newPath"/> holds nothing, so the move happens once and never replaces a newer file.
    /// False when nothing was moved; a failed move leaves the old file where it was.
    /// </summary>
    public static bool MoveOnce(string oldPath, string newPath)
    {
        try
        {
            var old = new FileInfo(oldPath);
            if (!old.Exists || old.LinkTarget is not null || old.Length == 0 || Path.Exists(newPath)) return false;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(newPath))!);
            File.Move(oldPath, newPath, overwrite: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    internal static string Resolve(string? xdgHome, string home, string homeDefault, string appFolder) =>
        !string.IsNullOrWhiteSpace(xdgHome) && Path.IsPathRooted(xdgHome)
            ? Path.Combine(xdgHome, appFolder)
            : Path.Combine(home, homeDefault, appFolder);

    private static string Home()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Environment.GetEnvironmentVariable("HOME") ?? "." : home;
    }
}
