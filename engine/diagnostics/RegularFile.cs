using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Plinkaro.Engine.Diagnostics;

/// <summary>Opens a file for appending only when it is a regular file (created when missing).</summary>
/// <remarks>
/// A named pipe in the file's place would hold an ordinary open until something reads it, and a device would take
/// lines nobody keeps: on Linux the file is opened without waiting and its type is checked on the open file itself,
/// so nothing can be swapped in between. Elsewhere the ordinary open is used.
/// </remarks>
internal static class RegularFile
{
    private const int WriteOnly = 0x1, Create = 0x40, Append = 0x400, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const int NoDeviceOrAddress = 6; // ENXIO: a pipe without a reader, opened without waiting
    private const int EmptyPath = 0x1000;    // AT_EMPTY_PATH: statx describes the descriptor itself
    private const uint TypeField = 0x1;      // STATX_TYPE
    private const int ModeOffset = 28;       // stx_mode in struct statx, the same on every Linux
    private const int TypeMask = 0xF000, Regular = 0x8000;

    /// <summary>The file at <paramref name="path"/>, unbuffered, positioned at its end.</summary>
    /// <exception cref="IOException">It cannot be opened, or it is not a regular file.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be written.</exception>
    public static FileStream OpenForAppend(string path)
    {
        if (!OperatingSystem.IsLinux())
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        var fd = open(path, WriteOnly | Create | Append | NonBlocking | CloseOnExec, Convert.ToInt32("644", 8));
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error == NoDeviceOrAddress) throw new IOException("it is not a regular file");
            if (error is 1 or 13 or 30) throw new UnauthorizedAccessException(Marshal.GetPInvokeErrorMessage(error));
            throw new IOException(Marshal.GetPInvokeErrorMessage(error));
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            if (!IsRegular(fd)) throw new IOException("it is not a regular file");
            var stream = new FileStream(handle, FileAccess.Write, bufferSize: 0);
            stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static bool IsRegular(int fd)
    {
        var buffer = new byte[256];
        try
        {
            if (statx(fd, "", EmptyPath, TypeField, buffer) != 0) return true; // no answer: the open did not wait, go on
        }
        catch (EntryPointNotFoundException)
        {
            return true;
        }
        return (BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask) == Regular;
    }

    [DllImport("libc", SetLastError = true)] private static extern int open(string path, int flags, int mode);
    [DllImport("libc", SetLastError = true)] private static extern int statx(int dirfd, string path, int flags, uint mask, byte[] buffer);
}
