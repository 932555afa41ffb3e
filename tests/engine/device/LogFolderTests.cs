/*
 * Follows the log file through starts of a Runtime whose data and state folders lie side by side
 * under one temporary root. Start builds a runtime, logs one line and disposes of it, so the next
 * start meets what the last one left. The tests of moving a log plant files in the data folder
 * first, then check which folder holds which text.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Device;

namespace Plinkaro.Tests.Engine.Device;

/// <summary>The log lives in the state folder; the one an older version kept in the data folder follows it once.</summary>
public sealed class LogFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("log-folder-").FullName;
    private string Data => Path.Combine(_root, "data");
    private string State => Path.Combine(_root, "state");
    private static readonly ProductNames Names = new("Marble Run", "org.example.marbles", "marbles");

    /// <summary>
    /// Tests plant old logs in Data before any runtime exists, so it is made here. State is left to
    /// the runtime, which lets the last test check that none appears.
    /// </summary>
    public LogFolderTests() => Directory.CreateDirectory(Data);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private void Start(string line)
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Data, StateFolder = State, Product = Names });
        runtime.Log.Info(line);
    }

    [Fact]
    public void A_new_game_logs_into_the_state_folder_and_leaves_the_data_folder_without_a_log()
    {
        Start("first start");

        Assert.Contains("first start", File.ReadAllText(Path.Combine(State, "marbles.log")));
        Assert.False(File.Exists(Path.Combine(Data, "marbles.log")));
    }

    // The lines carry the device's clock, so a host that pins it (a replay) pins their times too.
    [Fact]
    public void Each_line_starts_with_the_time_of_the_devices_clock()
    {
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = Data, StateFolder = State, Product = Names }))
        {
            // The clock is replaced on a running device, so the log has to ask for the time at
            // each line and not keep a clock from its start.
            runtime.Device.Clock = () => new DateTime(2027, 1, 4, 5, 58, 1, 123);
            runtime.Log.Info("Progress saved: level 2");
            // The history holds the line without its time; the file, read below, has it in front.
            Assert.Equal("INFO  Progress saved: level 2", runtime.Log.History.Last());
        }

        Assert.Equal("05:58:01.123 INFO  Progress saved: level 2", File.ReadAllLines(Path.Combine(State, "marbles.log"))[^1]);
    }

    [Fact]
    public void An_old_log_and_its_older_half_move_once_and_go_on_growing_there()
    {
        File.WriteAllText(Path.Combine(Data, "marbles.log"), "INFO  old line\n");
        File.WriteAllText(Path.Combine(Data, "marbles.log.1"), "INFO  older line\n");

        Start("first start");
        // A downgraded game writing into the data folder again is not followed a second time.
        File.WriteAllText(Path.Combine(Data, "marbles.log"), "INFO  from an older version\n");
        // A log now lies in both folders. This start must append to the one in State and leave the
        // one in Data alone.
        Start("second start");

        var log = File.ReadAllText(Path.Combine(State, "marbles.log"));
        // The old text comes first, so the new lines were added after it and did not replace it.
        Assert.StartsWith("INFO  old line\n", log);
        Assert.Contains($"Log moved from {Data} to {State}", log);
        Assert.Contains("second start", log);
        Assert.Equal("INFO  older line\n", File.ReadAllText(Path.Combine(State, "marbles.log.1")));
        Assert.Equal("INFO  from an older version\n", File.ReadAllText(Path.Combine(Data, "marbles.log")));
        // The older half was moved, not copied.
        Assert.False(File.Exists(Path.Combine(Data, "marbles.log.1")));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("link")]
    public void Only_a_log_with_lines_that_is_no_link_is_moved(string kind)
    {
        var old = Path.Combine(Data, "marbles.log");
        var target = Path.Combine(_root, "elsewhere.log");
        if (kind == "empty") File.WriteAllText(old, "");
        else
        {
            File.WriteAllText(target, "INFO  not the game's\n");
            // The link leads to a file outside both folders, which a move or a write through the
            // link would disturb.
            File.CreateSymbolicLink(old, target);
        }

        Start("first start");

        // The old entry must still be in place, which rules out a move that goes unlogged.
        Assert.True(Path.Exists(old));
        Assert.DoesNotContain("Log moved", File.ReadAllText(Path.Combine(State, "marbles.log")));
        if (kind == "link") Assert.Equal("INFO  not the game's\n", File.ReadAllText(target));
    }

    [Fact]
    public void Without_a_state_folder_the_log_stays_in_the_data_folder()
    {
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = Data, Product = Names }))
            runtime.Log.Info("scratch run");

        Assert.Contains("scratch run", File.ReadAllText(Path.Combine(Data, "marbles.log")));
        Assert.False(Directory.Exists(State));
    }
}
