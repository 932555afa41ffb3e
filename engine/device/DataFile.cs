using System.Text;

namespace Plinkaro.Engine.Device;

/// <summary>
/// Careful handling of the app's own small data files: reading only what a data file can be, and keeping a file
/// that could not be used instead of losing it.
/// </summary>
public static class DataFile
{
    /// <summary>The largest data file read: the app's own files are a few kilobytes.</summary>
    public const long DefaultMaxBytes = 1 << 20;

    /// <summary>True when anything stands at <paramref name="path"/>: a file, a folder, a pipe or a link (even a broken one).</summary>
    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>True when <paramref name="path"/> itself is a regular file (not a link, pipe, device or folder);
    /// null when nothing is there.</summary>
    public static bool? IsRegularFile(string path) => Diagnostics.RegularFile.IsRegularFile(path);

    /// <summary>
    /// Reads <paramref name="path"/> as UTF-8 text when it is, itself or through links, a non-empty regular file of at
    /// most <paramref name="maxBytes"/> bytes. Otherwise returns false with the reason in <paramref name="problem"/>.
    /// </summary>
    /// <remarks>
    /// The size is checked before the file is opened. Pipes, devices and sockets report no size, so they are refused
    /// without being opened: a pipe can never block the reader, nor a device or a huge file flood it. At most
    /// <paramref name="maxBytes"/> + 1 bytes are ever read, also from a file that grows meanwhile.
    /// </remarks>
    public static bool TryReadText(string path, long maxBytes, out string text, out string problem)
    {
        text = "";
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target)
                info = target;
            if (Directory.Exists(info.FullName))
                return Refuse("is a folder", out problem);
            if (!info.Exists)
                return Refuse("is a link to nothing", out problem);
            if (info.Length == 0)
                return Refuse("is empty or not a regular file", out problem);
            if (info.Length > maxBytes)
                return Refuse($"is {info.Length} bytes, more than the {maxBytes} a data file may have", out problem);

            var bytes = ReadAtMost(info.FullName, maxBytes + 1);
            if (bytes.Length > maxBytes)
                return Refuse($"grew past the {maxBytes} bytes a data file may have", out problem);
            text = Encoding.UTF8.GetString(bytes.AsSpan(HasByteOrderMark(bytes) ? 3 : 0));
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse("cannot be read: " + e.Message, out problem);
        }
    }

    /// <summary>
    /// Renames <paramref name="path"/> to the first free name of <c>path + suffix</c>, <c>path + suffix + ".1"</c>,
    /// <c>".2"</c> and so on, and returns the name used. An earlier copy is never replaced; higher numbers are newer.
    /// </summary>
    /// <exception cref="IOException">The rename failed; <paramref name="path"/> is then where it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not allow the rename.</exception>
    public static string MoveAside(string path, string suffix)
    {
        for (var number = 0; ; number++)
        {
            var copy = number == 0 ? path + suffix : $"{path}{suffix}.{number}";
            if (Exists(copy)) continue;
            if (Directory.Exists(path) && !File.Exists(path)) Directory.Move(path, copy);
            else File.Move(path, copy, overwrite: false);
            return copy;
        }
    }

    private static byte[] ReadAtMost(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
        var buffer = new byte[(int)Math.Min(limit, Math.Max(1, stream.Length + 1))];
        var total = 0;
        while (total < limit)
        {
            if (total == buffer.Length) Array.Resize(ref buffer, (int)Math.Min(limit, buffer.Length * 2L));
            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        Array.Resize(ref buffer, total);
        return buffer;
    }

    private static bool HasByteOrderMark(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF;

    private static bool Refuse(string reason, out string problem)
    {
        problem = reason;
        return false;
    }
}
