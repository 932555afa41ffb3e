using System.Runtime.InteropServices;
using Plinkaro.Engine.Device;

namespace Plinkaro.App;

/// <summary>
/// Where --record may write the session: checked at the start, so no session is played for a recording that cannot
/// be kept, and again just before the write, which replaces nothing but a regular file.
/// </summary>
internal static class RecordTarget
{
    /// <summary>
    /// Why <paramref name="file"/> cannot take the recording of a session played on <paramref name="dataFolder"/>
    /// (an existing folder), or null. It must be absent or a regular file, in a folder that exists and can be written,
    /// and outside the data folder, whose files the game itself keeps.
    /// </summary>
    public static string? Problem(string file, string dataFolder)
    {
        string full;
        try
        {
            full = Path.GetFullPath(file);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "is not a usable path";
        }
        if (DataFile.IsRegularFile(full) == false)
            return Directory.Exists(full) && new FileInfo(full).LinkTarget is null ? "is a folder" : "is not a regular file";
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) return "is in a folder that does not exist";
        if (Within(RealPath(folder), RealPath(dataFolder))) return "is in the data folder, whose files the game keeps";
        return DataFolders.IsWritable(folder, out var problem) ? null : $"is in a folder that cannot be written ({problem})";
    }

    private static bool Within(string path, string folder) =>
        path == folder || path.StartsWith(folder.EndsWith('/') ? folder : folder + "/", StringComparison.Ordinal);

    /// <summary>The folder's path with every link on the way resolved, so two names of one folder compare equal.</summary>
    private static string RealPath(string folder)
    {
        var full = Path.GetFullPath(folder);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return full;
        var resolved = realpath(full, IntPtr.Zero);
        if (resolved == IntPtr.Zero) return full;
        try
        {
            return Marshal.PtrToStringUTF8(resolved) ?? full;
        }
        finally
        {
            free(resolved);
        }
    }

    [DllImport("libc", SetLastError = true)] private static extern IntPtr realpath(string path, IntPtr resolved);
    [DllImport("libc")] private static extern void free(IntPtr pointer);
}
