using Plinkaro.Engine.Device;

namespace Plinkaro.Game.Frame;

/// <summary>
/// Where the progress file lives: "SavedGame.json" in the data folder, or, when the runtime writes no files
/// (no data folder, as in tests and benches without one), a text held in memory for the life of the process.
/// </summary>
internal sealed class SaveFile
{
    public const string FileName = "SavedGame.json";
    public const string DamagedSuffix = ".damaged";

    private readonly string? _folder;
    private string? _memoryText;

    public SaveFile(string? folder) => _folder = folder;

    /// <summary>The data folder joined with the file name; the bare file name when held in memory.</summary>
    public string Path => _folder is null ? FileName : System.IO.Path.Combine(_folder, FileName);

    public string DamagedPath => Path + DamagedSuffix;

    public bool Exists => _folder is null ? _memoryText is not null : File.Exists(Path);

    public string Read() => _folder is null ? _memoryText ?? throw new FileNotFoundException(FileName) : File.ReadAllText(Path);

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
    /// Keeps an unreadable file as "SavedGame.json.damaged" (replacing an older one) instead of losing it. A text
    /// in memory was written by us and nobody else can look at it, so it is simply dropped.
    /// </summary>
    public void MoveAside()
    {
        if (_folder is null) _memoryText = null;
        else File.Move(Path, DamagedPath, overwrite: true);
    }
}
