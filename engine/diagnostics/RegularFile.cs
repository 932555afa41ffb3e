using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Plinkaro.Engine.Diagnostics;

/// <summary>Opens a file only when it is a regular file: never a pipe, a device, a folder or, for writing, a link.</summary>
/// <remarks>
/// A named pipe in the file's place would hold an ordinary open until something writes or reads it, a device would
/// take lines nobody keeps, and a link would carry a write to a file elsewhere: on Linux the file is opened without
/// waiting (and, to write, without following a link) and its type is checked on the open file itself, so nothing
/// can be swapped in between. Elsewhere the ordinary open is used.
/// </remarks>
internal static class RegularFile
{
    private const int ReadOnly = 0x0, WriteOnly = 0x1, ReadWrite = 0x2, Create = 0x40, Append = 0x400, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const int NoDeviceOrAddress = 6; // ENXIO: a pipe without a reader, opened without waiting
    private const int WouldBlock = 11;       // EAGAIN: the lock is held by another open file
    private const int TooManyLinks = 40;     // ELOOP: the name is a link, opened without following it
    private const int EmptyPath = 0x1000;    // AT_EMPTY_PATH: statx describes the descriptor itself
    private const int NoFollowLink = 0x100;  // AT_SYMLINK_NOFOLLOW: statx describes a link, not its target
    private const int CurrentFolder = -100;  // AT_FDCWD: a relative path starts in the working folder
    private const uint TypeField = 0x1;      // STATX_TYPE
    private const int ModeOffset = 28;       // stx_mode in struct statx, the same on every Linux
    private const int TypeMask = 0xF000, Regular = 0x8000;
    private const int ExclusiveLock = 2, DoNotWait = 4; // LOCK_EX, LOCK_NB

    // O_NOFOLLOW has another value on the ARM builds of Linux.
    private static readonly int NoFollow =
        RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    /// <summary>The file at <paramref name="path"/> (created when missing, never through a link), unbuffered, positioned at its end.</summary>
    /// <exception cref="IOException">It cannot be opened, or it is not a regular file.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be written.</exception>
    public static FileStream OpenForAppend(string path)
    {
        if (!OperatingSystem.IsLinux())
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        var stream = new FileStream(Open(path, WriteOnly | Create | Append | NoFollow), FileAccess.Write, bufferSize: 0);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>The file at <paramref name="path"/> (itself or through links) to read, when it is a regular file.</summary>
    /// <exception cref="IOException">It cannot be opened, or it is not a regular file.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static FileStream OpenForRead(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            if ((File.GetAttributes(path) & FileAttributes.Directory) != 0) throw new IOException("it is not a regular file");
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        return new FileStream(Open(path, ReadOnly), FileAccess.Read);
    }

    /// <summary>
    /// The file at <paramref name="path"/> (created when missing, never through a link), unbuffered, held with an
    /// exclusive advisory lock for as long as it is open; null when another open file holds the lock.
    /// </summary>
    /// <exception cref="IOException">It cannot be opened, or it is not a regular file.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be written.</exception>
    public static FileStream? OpenLocked(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            }
            catch (IOException e) when ((e.HResult & 0xFFFF) is 32 or 35)
            {
                return null; // ERROR_SHARING_VIOLATION on Windows, EWOULDBLOCK on macOS
            }
        }
        var handle = Open(path, ReadWrite | Create | NoFollow);
        if (flock((int)handle.DangerousGetHandle(), ExclusiveLock | DoNotWait) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            if (error == WouldBlock) return null;
            throw new IOException(Marshal.GetPInvokeErrorMessage(error));
        }
        return new FileStream(handle, FileAccess.ReadWrite, bufferSize: 0);
    }

    /// <summary>
    /// True when <paramref name="path"/> itself (not through a link) is a regular file; false for anything else
    /// there, and null when nothing is. Looked at without opening it.
    /// </summary>
    public static bool? IsRegularFile(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return false;
        if (!info.Exists) return Directory.Exists(path) ? false : null;
        if (!OperatingSystem.IsLinux()) return true;
        var buffer = new byte[256];
        if (statx(CurrentFolder, path, NoFollowLink, TypeField, buffer) != 0) return null;
        return (BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask) == Regular;
    }

    /// <summary>Opens without waiting and checks the open file's type.</summary>
    private static SafeFileHandle Open(string path, int flags)
    {
        var fd = open(path, flags | NonBlocking | CloseOnExec, Convert.ToInt32("644", 8));
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error == NoDeviceOrAddress) throw new IOException("it is not a regular file");
            if (error == TooManyLinks && (flags & NoFollow) != 0) throw new IOException("it is a link, not a regular file");
            if (error is 1 or 13 or 30) throw new UnauthorizedAccessException(Marshal.GetPInvokeErrorMessage(error));
            if (error == 2) throw new FileNotFoundException("there is no such file", path);
            throw new IOException(Marshal.GetPInvokeErrorMessage(error));
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (IsRegular(fd)) return handle;
        handle.Dispose();
        throw new IOException("it is not a regular file");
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
    [DllImport("libc", SetLastError = true)] private static extern int flock(int fd, int operation);
}
