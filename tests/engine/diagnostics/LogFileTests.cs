/*
 * Runs the log against real files in a temporary folder and reads back what reached the disk. The
 * tests open a Log on LogPath, write a few lines and check the text, mostly after the log is
 * disposed. They cover rotation by size, a path that holds something other than a regular file,
 * and the minimum level. One test swaps Console.Error, which the whole process shares, so the
 * class sits in a collection whose tests do not run side by side.
 */
using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Tests.Engine.Diagnostics;

[Collection(SharedStandardError.Name)]
public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so tests never see each other's files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-log-").FullName;

    private string LogPath => Path.Combine(_folder, "plinkaro.log");
    private string LinkedFile => Path.Combine(_folder, "notes.txt");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_file_rotates_at_its_limit_and_keeps_one_older_file()
    {
        // The fixed clock gives each line the same time, so whole lines can be compared below.
        using (var log = new Log { Clock = () => new DateTime(2027, 1, 4, 5, 58, 1, 123) })
        {
            // A line is 26 characters plus its line end, so three fit into 100 bytes and a fourth
            // does not.
            log.OpenFile(LogPath, maxBytes: 100);
            for (var i = 0; i < 30; i++) log.Info($"line {i:00}"); // 28 bytes a line, with its time
        }

        Assert.InRange(new FileInfo(LogPath).Length, 1, 100);
        Assert.InRange(new FileInfo(LogPath + ".1").Length, 1, 100);
        Assert.Equal(new[] { "plinkaro.log", "plinkaro.log.1" }, Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        // The older file comes first, which puts the lines in the order they were written. With
        // six lines kept, the expected numbers start at 30 - 6 = 24 and end at 29.
        var kept = File.ReadAllLines(LogPath + ".1").Concat(File.ReadAllLines(LogPath)).ToList();
        Assert.Equal("05:58:01.123 INFO  line 29", kept[^1]);
        // The two files hold the latest lines, in order, without a gap.
        Assert.Equal(Enumerable.Range(30 - kept.Count, kept.Count).Select(i => $"05:58:01.123 INFO  line {i:00}"), kept);
    }

    [Fact]
    public void A_file_already_past_its_limit_is_rotated_when_opened()
    {
        // 301 bytes against a limit of 200, so the file is over before the log adds anything. It
        // must move to ".1" and replace the older file there.
        File.WriteAllText(LogPath, new string('x', 300) + "\n");
        File.WriteAllText(LogPath + ".1", "the oldest\n");

        using (var log = new Log())
        {
            log.OpenFile(LogPath, maxBytes: 200);
            log.Warning("fresh");
        }

        Assert.Equal("WARN  fresh\n", Log.WithoutTime(File.ReadAllText(LogPath)));
        Assert.StartsWith("xxx", File.ReadAllText(LogPath + ".1"));
    }

    /// <summary>Puts something that is not a regular file where the log goes.</summary>
    private void PlaceAtLogPath(string kind)
    {
        switch (kind)
        {
            case "a named pipe":
                // mkfifo is a Unix command; waiting for its exit makes sure the pipe exists before
                // the log opens the path.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", LogPath)) mkfifo.WaitForExit();
                break;
            case "a device":
                File.CreateSymbolicLink(LogPath, "/dev/null");
                break;
            case "a link to a file":
                File.WriteAllText(LinkedFile, "kept as it is");
                File.CreateSymbolicLink(LogPath, LinkedFile);
                break;
            case "a link to nothing":
                // LinkedFile is not created here, so an open that followed the link would make it,
                // and the test would see that.
                File.CreateSymbolicLink(LogPath, LinkedFile);
                break;
            default:
                Directory.CreateDirectory(LogPath);
                break;
        }
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a device")]
    [InlineData("a folder")]
    [InlineData("a link to a file")]
    [InlineData("a link to nothing")]
    public void A_log_path_that_is_no_regular_file_is_left_alone_and_the_lines_go_to_standard_error(string kind)
    {
        PlaceAtLogPath(kind);
        var error = new StringWriter();
        var before = Console.Error;
        // Set before the log exists, so both the warning and the later line land in the writer.
        Console.SetError(error);
        try
        {
            using var log = new Log();
            // A pipe nobody reads would hold an ordinary open for good.
            var opening = Task.Run(() => log.OpenFile(LogPath));
            if (!opening.Wait(TimeSpan.FromSeconds(10)))
            {
                // A reader at the other end lets a blocked writer's open finish, so no thread
                // stays stuck after the failure.
                using (File.OpenRead(LogPath)) { } // let the stuck open go
                Assert.Fail("opening the log waited on the pipe");
            }
            log.Info("still playing");
        }
        finally
        {
            Console.SetError(before);
        }

        // Trimming the last newline keeps Split from adding an empty entry that would spoil the
        // count of two.
        var lines = error.ToString().TrimEnd('\n').Split('\n').Select(Log.WithoutTime).ToList();
        // Never written through a link: its target stays as it was, or is never made.
        Assert.Equal(kind == "a link to a file" ? "kept as it is" : null, File.Exists(LinkedFile) ? File.ReadAllText(LinkedFile) : null);
        Assert.Equal(2, lines.Count);
        Assert.StartsWith($"WARN  Cannot open the log file {LogPath} (", lines[0]);
        Assert.Equal("INFO  still playing", lines[1]);
    }

    [Fact]
    public void Lines_below_the_minimum_level_go_nowhere_and_debug_lines_are_marked()
    {
        using var log = new Log();
        log.OpenFile(LogPath);
        var heard = new List<LogLevel>();
        log.LineWritten += (level, _) => heard.Add(level);

        log.Debug("every frame");
        log.Info("an event");
        log.MinimumLevel = LogLevel.Debug;
        log.Debug("now shown");

        Assert.Equal(["INFO  an event", "DEBUG now shown"], log.History);
        Assert.Equal([LogLevel.Info, LogLevel.Debug], heard);
        // Closes the file before it is read. The using disposes the log once more at the end, so
        // Dispose has to bear a second call.
        log.Dispose();
        Assert.Equal(["INFO  an event", "DEBUG now shown"], File.ReadAllLines(LogPath).Select(Log.WithoutTime));
    }
}
