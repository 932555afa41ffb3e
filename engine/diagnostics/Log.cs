using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Plinkaro.Engine.Diagnostics;

/// <summary>
/// The engine log. Lines at or above <see cref="MinimumLevel"/> go to the optional log file, to standard output
/// when echoing is on, and to a short in-memory history that tests and the debug overlay read.
/// </summary>
/// <remarks>
/// <para>Each line written out starts with the wall-clock time of <see cref="Clock"/>, as "HH:MM:SS.fff ", before its
/// level, so a tester can tell when it happened; the history keeps the lines without it, and
/// <see cref="WithoutTime"/> takes it off a written line for comparing one run with another.</para>
/// <para>The log file is capped: when a line would take it past its size limit, the file is renamed to
/// <c>NAME.1</c> (replacing the older one) and a new file is started, so at most twice the limit is kept.</para>
/// <para>The log never stops the game: writing never throws. A log file is opened only when it is a regular file;
/// one that cannot be opened, or whose write fails (a full disk), is given up for good with one warning, and its
/// lines go to standard error instead (unless they are echoed to standard output already).</para>
/// </remarks>
public sealed partial class Log : IDisposable
{
    /// <summary>The default size limit of the log file: 1 MiB.</summary>
    public const long DefaultMaxFileBytes = 1 << 20;

    private const int HistorySize = 2000;
    private static readonly UTF8Encoding Utf8 = new(false);
    private readonly Queue<string> _history = new();
    private FileStream? _file;
    private string? _filePath;
    private long _fileBytes;
    private long _maxFileBytes = DefaultMaxFileBytes;
    private bool _toStandardError;

    /// <summary>The length of the time at the start of each written line: "HH:MM:SS.fff ".</summary>
    public const int TimeLength = 13;

    /// <summary>The wall clock of the lines' times; the runtime hands it the device's clock, which a replay pins.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    /// <summary>When false nothing is written anywhere.</summary>
    public bool Enabled { get; set; } = true;
    public bool EchoToStdout { get; set; }

    /// <summary>Lines below this level are dropped: per-frame lines and dumps are <see cref="LogLevel.Debug"/>,
    /// off by default.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public IReadOnlyCollection<string> History => _history;

    /// <summary>Raised for every line written (after it was recorded).</summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>Whether a line of <paramref name="level"/> would be written: lets a caller skip building a dump.</summary>
    public bool IsEnabled(LogLevel level) => Enabled && level >= MinimumLevel;

    /// <summary>
    /// Appends to <paramref name="path"/> from now on, rotating it at <paramref name="maxBytes"/> (a file already at
    /// the limit is rotated first). A path that cannot be opened, or is not a regular file, is given up with one
    /// warning and the lines go to standard error.
    /// </summary>
    public void OpenFile(string path, long maxBytes = DefaultMaxFileBytes)
    {
        CloseFile();
        _filePath = path;
        _maxFileBytes = Math.Max(1, maxBytes);
        _toStandardError = false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var existing = new FileInfo(path);
            if (existing.Exists && existing.Length >= _maxFileBytes) File.Move(path, path + ".1", overwrite: true);
            OpenForAppend(path);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            GiveUpFile($"Cannot open the log file {path} ({e.Message}); logging to standard error.");
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public bool Contains(string text) => _history.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void Write(LogLevel level, string message)
    {
        if (!IsEnabled(level)) return;
        var line = level switch
        {
            LogLevel.Debug => "DEBUG " + message,
            LogLevel.Warning => "WARN  " + message,
            LogLevel.Error => "ERROR " + message,
            _ => "INFO  " + message,
        };
        _history.Enqueue(line);
        if (_history.Count > HistorySize) _history.Dequeue();
        var timed = Clock().ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line;
        if (_file is not null) WriteToFile(timed);
        if (EchoToStdout) Console.WriteLine(timed);
        else if (_toStandardError) Console.Error.WriteLine(timed);
        LineWritten?.Invoke(level, message);
    }

    /// <summary>A written line without its time, as the history keeps it; a line without one is returned as it is.</summary>
    public static string WithoutTime(string line) => TimeStamp().IsMatch(line) ? line[TimeLength..] : line;

    [GeneratedRegex(@"^\d\d:\d\d:\d\d\.\d\d\d ")]
    private static partial Regex TimeStamp();

    private void WriteToFile(string line)
    {
        var bytes = Utf8.GetBytes(line + "\n");
        try
        {
            if (_fileBytes > 0 && _fileBytes + bytes.Length > _maxFileBytes) Rotate();
            _file!.Write(bytes);
            _fileBytes += bytes.Length;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            GiveUpFile($"Log file {_filePath} dropped after a failed write ({e.Message}); logging to standard error.");
        }
    }

    private void Rotate()
    {
        CloseFile();
        File.Move(_filePath!, _filePath + ".1", overwrite: true);
        OpenForAppend(_filePath!);
    }

    private void OpenForAppend(string path)
    {
        _file = RegularFile.OpenForAppend(path);
        _fileBytes = _file.Length;
    }

    /// <summary>Stops writing the file for good and says so once; the line that failed goes to standard error.</summary>
    private void GiveUpFile(string warning)
    {
        CloseFile();
        _toStandardError = true;
        Write(LogLevel.Warning, warning);
    }

    /// <summary>Closes the file; the stream holds no buffer, and a close that reports a late failure changes nothing.</summary>
    private void CloseFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            // Nothing was left unwritten; the lines go elsewhere from now on.
        }
    }

    // A file too large for its file system or its limit is refused as an argument out of range.
    private static bool IsFileFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or ObjectDisposedException;

    public void Dispose() => CloseFile();
}
