namespace Plinkaro.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine log. Lines go to the optional log file, to standard output when echoing is on, and to a short
/// in-memory history that tests and the debug overlay read.
/// </summary>
/// <remarks>
/// The log file is capped: when a line would take it past its size limit, the file is renamed to
/// <c>NAME.1</c> (replacing the older one) and a new file is started, so at most twice the limit is kept.
/// </remarks>
public sealed class Log : IDisposable
{
    /// <summary>The default size limit of the log file: 1 MiB.</summary>
    public const long DefaultMaxFileBytes = 1 << 20;

    private const int HistorySize = 2000;
    private readonly Queue<string> _history = new();
    private StreamWriter? _file;
    private string? _filePath;
    private long _fileBytes;
    private long _maxFileBytes = DefaultMaxFileBytes;

    /// <summary>When false nothing is written anywhere.</summary>
    public bool Enabled { get; set; } = true;
    public bool EchoToStdout { get; set; }
    public IReadOnlyCollection<string> History => _history;

    /// <summary>Raised for every line written (after it was recorded).</summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>
    /// Appends to <paramref name="path"/> from now on, rotating it at <paramref name="maxBytes"/> (a file already at
    /// the limit is rotated first). Failures to open or rotate it are reported on stderr only, and the file is dropped.
    /// </summary>
    public void OpenFile(string path, long maxBytes = DefaultMaxFileBytes)
    {
        _file?.Dispose();
        _file = null;
        _filePath = path;
        _maxFileBytes = Math.Max(1, maxBytes);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var existing = new FileInfo(path);
            if (existing.Exists && existing.Length >= _maxFileBytes) File.Move(path, path + ".1", overwrite: true);
            OpenForAppend(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"plinkaro: cannot open log file {path}: {e.Message}");
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public bool Contains(string text) => _history.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void Write(LogLevel level, string message)
    {
        if (!Enabled) return;
        var line = level switch
        {
            LogLevel.Warning => "WARN  " + message,
            LogLevel.Error => "ERROR " + message,
            _ => "INFO  " + message,
        };
        _history.Enqueue(line);
        if (_history.Count > HistorySize) _history.Dequeue();
        if (_file is not null) WriteToFile(line);
        if (EchoToStdout) Console.WriteLine(line);
        LineWritten?.Invoke(level, message);
    }

    private void WriteToFile(string line)
    {
        var bytes = System.Text.Encoding.UTF8.GetByteCount(line) + 1;
        try
        {
            if (_fileBytes > 0 && _fileBytes + bytes > _maxFileBytes) Rotate();
            _file!.WriteLine(line);
            _fileBytes += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"plinkaro: log file {_filePath} dropped: {e.Message}");
            _file?.Dispose();
            _file = null;
        }
    }

    private void Rotate()
    {
        _file!.Dispose();
        _file = null;
        File.Move(_filePath!, _filePath + ".1", overwrite: true);
        OpenForAppend(_filePath!);
    }

    private void OpenForAppend(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        _fileBytes = stream.Length;
        _file = new StreamWriter(stream, new System.Text.UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
