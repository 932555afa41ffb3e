namespace Plinkaro.Engine.Device;

/// <summary>Holds a data folder for one process, so that two games never write over each other's files.</summary>
/// <remarks>
/// The hold is an advisory lock on a small lock file in the folder (on Linux an exclusive <c>flock</c>, which the
/// runtime takes for a file opened with <see cref="FileShare.None"/>). The system lets it go when the process ends,
/// however it ends, so a lock file left by a killed game never blocks a start. The file itself stays (removing it
/// would let a third process lock a new file while a second still holds the old one); it holds the id of the
/// process that last held it, for a person looking.
/// </remarks>
public sealed class DataFolderLock : IDisposable
{
    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>The lock file.</summary>
    public string Path => _file.Name;

    /// <summary>
    /// Takes the lock on <paramref name="fileName"/> in <paramref name="folder"/> (an existing folder), or returns
    /// null with the reason, ready to show the player, in <paramref name="problem"/>.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, string fileName, out string problem)
    {
        problem = "";
        var path = System.IO.Path.Combine(folder, fileName);
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            try
            {
                file.SetLength(0);
                file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            }
            catch (IOException)
            {
                // The id is only for a person looking; the lock is what counts.
            }
            return new DataFolderLock(file);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            problem = $"the data folder {folder} is in use by another running game (it holds {path})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder {folder} cannot be locked ({e.Message})";
        }
        return null;
    }

    /// <summary>The runtime reports a lock held elsewhere as a sharing violation: with the raw EWOULDBLOCK on Unix,
    /// with ERROR_SHARING_VIOLATION on Windows.</summary>
    private static bool HeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) == 32 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    public void Dispose() => _file.Dispose();
}
