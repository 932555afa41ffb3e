using Plinkaro.Engine.Device;

namespace Plinkaro.Game.Frame;

/// <summary>
/// Where the progress file lives: "SavedGame.json" in the data folder, or, when the runtime writes no files
/// (no data folder, as in tests and benches without one), a text held in memory for the life of the process.
/// </summary>
internal sealed class SaveFile
{
    public const string FileName = "SavedGame.json";
    /// <summary>Suffix of a kept file that could not be read or parsed.</summary>
    public const string DamagedSuffix = ".damaged";
    /// <summary>Suffix of a kept file that failed the digest check.</summary>
    public const string RejectedSuffix = ".rejected";

    private readonly string? _folder;
    private string? _memoryText;

    public SaveFile(string? folder) => _folder = folder;

    /// <summary>The data folder joined with the file name; the bare file name when held in memory.</summary>
    public string Path => _folder is null ? FileName : System.IO.Path.Combine(_folder, FileName);

    /// <summary>True when anything stands at the path, even something that is no readable file.</summary>
    public bool Exists => _folder is null ? _memoryText is not null : DataFile.Exists(Path);

    /// <summary>How many times the file was read, successfully or not.</summary>
    public int Reads { get; private set; }

    /// <summary>The file's text, when it is a regular file of a sane size; otherwise why it is not.</summary>
    public bool TryRead(out string text, out string problem)
    {
        Reads++;
        if (_folder is not null) return DataFile.TryReadText(Path, DataFile.DefaultMaxBytes, out text, out problem);
        text = _memoryText ?? "";
        problem = _memoryText is null ? "does not exist" : "";
        return _memoryText is not null;
    }

    /// <summary>Replaces the file atomically: a crash leaves either the old or the new text.</summary>
    public void Write(string text)
    {
        if (_folder is null) _memoryText = text;
        else AtomicFile.WriteAllText(Path, text);
    }

    public void Delete()
    {
        if (_folder is null) _memoryText = null;
        else if (File.Exists(Path)) File.Delete(Path);
    }

    /// <summary>
    /// Keeps the file under the first free name of the path plus <paramref name="suffix"/> (then ".1", ".2"…,
    /// never replacing an earlier copy) and returns that name. A text in memory was written by us and nobody else
    /// can look at it, so it is simply dropped and null returned.
    /// </summary>
    /// <exception cref="IOException">The file could not be moved; it is still in place.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not allow the move.</exception>
    public string? MoveAside(string suffix)
    {
        if (_folder is not null) return DataFile.MoveAside(Path, suffix);
        _memoryText = null;
        return null;
    }
}
