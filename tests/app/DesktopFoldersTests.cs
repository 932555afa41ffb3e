/*
 * Runs the game as its own process with HOME and the XDG variables pointing into a temporary root,
 * then looks at which folders and files appeared. One test leaves the folders to the environment,
 * the other overrides them with --data-dir. The variables are set for the child process only, so
 * the test process keeps its own environment.
 */
namespace Plinkaro.Tests.App;

/// <summary>Without --data-dir the game's files go where the XDG base directories put them.</summary>
public sealed class DesktopFoldersTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("plinkaro-xdg-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string In(string folder) => Path.Combine(_root, folder, "plinkaro");

    /// <summary>
    /// Each folder is named but not created, so one that exists after a run was made by the game or
    /// by the test itself.
    /// </summary>
    private Dictionary<string, string> Desktop => new()
    {
        ["HOME"] = Path.Combine(_root, "home"),
        ["XDG_DATA_HOME"] = Path.Combine(_root, "data"),
        ["XDG_STATE_HOME"] = Path.Combine(_root, "state"),
        ["XDG_CACHE_HOME"] = Path.Combine(_root, "cache"),
    };

    [Fact]
    public void Progress_stays_in_the_data_folder_and_the_old_log_moves_to_the_state_folder()
    {
        Directory.CreateDirectory(In("data"));
        File.WriteAllText(Path.Combine(In("data"), "plinkaro.log"), "INFO  a line of the last version\n");

        using var game = GameProcess.StartWith(Desktop, "--headless", "--frames", "30");
        Assert.Equal(0, game.WaitForExit());

        Assert.True(File.Exists(Path.Combine(In("data"), "SavedGame.json")));
        Assert.False(File.Exists(Path.Combine(In("data"), "plinkaro.log")));
        var log = File.ReadAllText(Path.Combine(In("state"), "plinkaro.log"));
        // The old line must come first: the moved log is carried on by the new session, not
        // started afresh.
        Assert.StartsWith("INFO  a line of the last version\n", log);
        Assert.Contains("Log moved from", log);
        // With the XDG variables set, nothing may fall back to HOME.
        Assert.False(Directory.Exists(Path.Combine(_root, "home")));
    }

    [Fact]
    public void A_data_folder_on_the_command_line_keeps_its_log_and_touches_no_desktop_folder()
    {
        var scratch = Path.Combine(_root, "scratch");

        using var game = GameProcess.StartWith(Desktop, "--headless", "--frames", "30", "--data-dir", scratch);
        Assert.Equal(0, game.WaitForExit());

        Assert.True(File.Exists(Path.Combine(scratch, "plinkaro.log")));
        Assert.False(Directory.Exists(In("state")));
        Assert.False(Directory.Exists(In("data")));
    }
}
