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
/// build changes nothing but the time to the first frame.</para>
/// <para>Call once per process, as early as possible and before the first scene is built. Headless runs have no use
/// for it.</para>
/// </remarks>
public static class StartupJit
{
    /// <param name="appFolder">The cache sub-folder of this app.</param>
    public static void Start(string appFolder)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? "";
        var folder = CacheFolder(Environment.GetEnvironmentVariable("XDG_CACHE_HOME"), home, appFolder);
        if (folder is null) return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile($"{Assembly.GetEntryAssembly()?.GetName().Name ?? "app"}.startup.jitprofile");
    }

    /// <summary>The cache folder of <paramref name="appFolder"/> by the XDG rules; null without a usable home.</summary>
    internal static string? CacheFolder(string? xdgCacheHome, string home, string appFolder)
    {
        if (!string.IsNullOrWhiteSpace(xdgCacheHome) && Path.IsPathRooted(xdgCacheHome)) return Path.Combine(xdgCacheHome, appFolder);
        return Path.IsPathRooted(home) ? Path.Combine(home, ".cache", appFolder) : null;
    }
}
