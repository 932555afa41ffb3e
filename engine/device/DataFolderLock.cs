namespace Plinkaro.Engine.Device;

/// <summary>Holds a data folder for one process, so that two games never write over each other's files.</summary>
/// <remarks>
/// The hold is an advisory lock on a small lock file in the folder (on Linux an exclusive <c>flock</c>, which the
/// one game takes on the file itself, never through a link nor on a pipe or device in its place: such a thing is
/// refused). The system lets it go when the process ends, however it ends, so a lock file left by a killed game never blocks a start. The file itself stays (removing it
/// would let a third process lock a new file while a second still holds the old one); it holds the id of the
/// process that last held it, for a person looking.
/// </remarks>
public sealed class DataFolderLock : IDisposable
{
    private readonly FileStream _file;

    private DataFolderLock(FileStream file, string path)
    {
        _file = file;
        Path = path;
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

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
            var file = Diagnostics.RegularFile.OpenLocked(path);
            if (file is null)
            {
                problem = $"the data folder {folder} is in use by another running game (it holds {path})";
                return null;
            }
            try
            {
                file.SetLength(0);
                file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            }
            catch (IOException)
            {
                // The id is only for a person looking; the lock is what counts.
            }
            return new DataFolderLock(file, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder {folder} cannot be locked ({path}: {e.Message})";
        }
        return null;
    }

    public void Dispose() => _file.Dispose();
}
