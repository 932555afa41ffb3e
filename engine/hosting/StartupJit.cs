using System.Reflection;
using System.Runtime;

namespace Plinkaro.Engine.Hosting;

/// <summary>
/// Lets a window run start with its code already compiled: the runtime records which methods the start compiles,
/// and on the next start compiles them on spare cores ahead of the main thread (the runtime's multi-core JIT).
/// </summary>
/// <remarks>
/// <para>The record is one file per executable in the app's cache folder (<c>$XDG_CACHE_HOME/</c>app folder, or
/// <c>~/.cache/</c>app folder when that variable is unset or not absolute), written by the runtime as the process ends.
/// It is only a speed-up: a folder that cannot be written, a missing record (the first start) or one left by another
/// build changes nothing but the time to the first frame. Only a regular file of a sane size is read: anything
/// else in its place (a pipe would hold the start, a link would carry the runtime's write elsewhere) is removed, a
/// folder left, and the start goes on without it.</para>
/// <para>Call once per process, as early as possible and before the first scene is built. Headless runs have no use
/// for it. The record holds the start alone: <see cref="End"/> closes it at the first interactive frame (the window
/// closes it itself after <see cref="LongestStartFrames"/> frames), so what a long session compiles later is not
/// compiled in the background of every next start.</para>
/// </remarks>
public static class StartupJit
{
    /// <summary>The largest record used: a start's record is some tens of kilobytes.</summary>
    internal const long LargestRecord = 4 * 1024 * 1024;

    /// <summary>Frames after which a window closes the record when the game has not said its start is over.</summary>
    public const int LongestStartFrames = 120;

    private static int _recording;

    /// <param name="appFolder">The cache sub-folder of this app.</param>
    /// <returns>Why the record was not used, for the log; null when it was (or there is none yet).</returns>
    public static string? Start(string appFolder)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? "";
        var folder = CacheFolder(Environment.GetEnvironmentVariable("XDG_CACHE_HOME"), home, appFolder);
        if (folder is null) return null;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
        var name = $"{Assembly.GetEntryAssembly()?.GetName().Name ?? "app"}.startup.jitprofile";
        if (Unusable(Path.Combine(folder, name)) is { } problem) return problem;
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(name);
        Volatile.Write(ref _recording, 1);
        return null;
    }

    /// <summary>The start is over: the record written now holds what the start compiled. Does nothing when no record
    /// is being made (headless runs, a refused record) or it was already closed.</summary>
    public static void End()
    {
        if (Interlocked.Exchange(ref _recording, 0) == 0) return;
        ProfileOptimization.StartProfile(null);
    }

    /// <summary>
    /// Why the record at <paramref name="path"/> may not be read or written by the runtime: a pipe would hold the
    /// start, a link would carry the write elsewhere, a huge file would be read whole. Such a record (not a folder)
    /// is removed, so the next start writes a fresh one.
    /// </summary>
    internal static string? Unusable(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null && Directory.Exists(path)) return $"Start-up compile record {path} not used: it is a folder";
        if (info.LinkTarget is null && !info.Exists) return null;
        var what = info.LinkTarget is not null ? "it is a link" : Refusal(path);
        if (what is null) return null;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left as it is: this start compiles as it goes, and so will the next.
        }
        return $"Start-up compile record {path} not used: {what}";
    }

    private static string? Refusal(string path)
    {
        try
        {
            using var file = Diagnostics.RegularFile.OpenForRead(path);
            return file.Length > LargestRecord ? $"it is {file.Length} bytes, more than the {LargestRecord} a record may have" : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>The cache folder of <paramref name="appFolder"/> by the XDG rules; null without a usable home.</summary>
    internal static string? CacheFolder(string? xdgCacheHome, string home, string appFolder)
    {
        if (!string.IsNullOrWhiteSpace(xdgCacheHome) && Path.IsPathRooted(xdgCacheHome)) return Path.Combine(xdgCacheHome, appFolder);
        return Path.IsPathRooted(home) ? Path.Combine(home, ".cache", appFolder) : null;
    }
}
