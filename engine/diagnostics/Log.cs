namespace Plinkaro.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine log. Lines go to the optional log file, to standard output when echoing is on, and to a short
/// in-memory history that tests and the debug overlay read.
/// </summary>
public sealed class Log : IDisposable
{
    private const int HistorySize = 2000;
    private readonly Queue<string> _history = new();
    private StreamWriter? _file;

    /// <summary>When false nothing is written anywhere.</summary>
    public bool Enabled { get; set; } = true;
    public bool EchoToStdout { get; set; }
    public IReadOnlyCollection<string> History => _history;

    /// <summary>Raised for every line written (after it was recorded).</summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>Appends to <paramref name="path"/> from now on; failures to open it are reported on stderr only.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file?.Dispose();
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                AutoFlush = true,
            };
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
        try { _file?.WriteLine(line); }
        catch (IOException) { _file = null; }
        if (EchoToStdout) Console.WriteLine(line);
        LineWritten?.Invoke(level, message);
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
