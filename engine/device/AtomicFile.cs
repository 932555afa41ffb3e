using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Plinkaro.Engine.Device;

/// <summary>
/// Writes whole files so that a crash never leaves half of one: a temporary file in the same folder is written,
/// flushed to disk and then renamed over the target.
/// </summary>
/// <remarks>
/// The temporary file of <c>NAME</c> is <c>.NAME.PID.tmp</c>, with the writing process's id, and is held locked
/// while it is written. A process killed mid-write leaves it behind; <see cref="RemoveStaleTemporaries"/> clears
/// those at the next start.
/// </remarks>
public static partial class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }

    /// <summary>
    /// Deletes the temporary files of interrupted writes in <paramref name="folder"/> and returns their names.
    /// </summary>
    /// <remarks>
    /// A file counts as stale when no process with its id runs any more, or when the id is this process's own and
    /// no writer holds the file (an earlier process that had the same id). The file of another running process is
    /// never touched, even if that process merely reuses a dead writer's id. Files that cannot be removed are left.
    /// Call at start-up, before this process writes anything there.
    /// </remarks>
    public static IReadOnlyList<string> RemoveStaleTemporaries(string folder)
    {
        var removed = new List<string>();
        if (!Directory.Exists(folder)) return removed;
        foreach (var path in Directory.EnumerateFiles(folder, ".*.tmp"))
        {
            var name = Path.GetFileName(path);
            var match = TemporaryName().Match(name);
            if (!match.Success || !int.TryParse(match.Groups[1].ValueSpan, out var pid)) continue;
            if (pid != Environment.ProcessId && IsRunning(pid)) continue;
            if (TryDeleteUnlocked(path)) removed.Add(name);
        }
        return removed;
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            // Cannot tell: treat it as a live writer.
            return true;
        }
    }

    /// <summary>Deletes the file only while holding it exclusively, so a writer still at work keeps it.</summary>
    private static bool TryDeleteUnlocked(string path)
    {
        try
        {
            using var held = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^\..+\.([0-9]{1,10})\.tmp$")]
    private static partial Regex TemporaryName();
}
