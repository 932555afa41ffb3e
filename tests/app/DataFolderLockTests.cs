/*
 * Checks how a start claims its data folder through plinkaro.lock. The first test needs a real
 * holder, so one game runs in a process of its own while the competing starts run in the test
 * process through MainInProcess. The second puts a link or a pipe where the lock file belongs and
 * expects a refusal. MainInProcess swaps the process-wide Console.Error, which is why the class
 * sits in the SharedStandardError collection.
 */
namespace Plinkaro.Tests.App;

/// <summary>One game at a time on a data folder: two would save over each other's progress.</summary>
[Collection(SharedStandardError.Name)]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-lock-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_second_start_on_a_held_folder_is_refused_and_a_killed_games_lock_blocks_nothing()
    {
        using (var first = GameProcess.Start("--headless", "--play", "menu", "--data-dir", _folder))
        {
            // The second start may only come once the first is up. The wait also returns false
            // when the game ends early, so its error text goes into the message.
            Assert.True(first.WaitForOutput("INFO  "), "the first game did not start: " + first.Error);

            var (code, error) = MainInProcess.Run("--headless", "--frames", "2", "--data-dir", _folder);
            Assert.Equal(1, code);
            Assert.Equal($"plinkaro: the data folder {_folder} is in use by another running game (it holds {Path.Combine(_folder, "plinkaro.lock")})\n", error);
            // Help and version exit with 0 even though --data-dir names the held folder.
            Assert.Equal(0, MainInProcess.Run("--data-dir", _folder, "--help").Code);
            Assert.Equal(0, MainInProcess.Run("--data-dir", _folder, "--version").Code);
        }
        // Disposing killed the first game outright: its lock file stays, its lock went with it.
        Assert.True(File.Exists(Path.Combine(_folder, "plinkaro.lock")));

        // A complete run over the leftover file shows that its mere presence does not count as a
        // lock.
        using var second = GameProcess.Start("--headless", "--frames", "5", "--data-dir", _folder);
        Assert.Equal(0, second.WaitForExit());
        Assert.Equal("", second.Error);
    }

    [Theory]
    [InlineData("a link to a file", "it is a link, not a regular file")]
    [InlineData("a link to nothing", "it is a link, not a regular file")]
    [InlineData("a named pipe", "it is not a regular file")]
    public void A_lock_file_that_is_no_regular_file_is_never_opened_through_and_the_start_is_refused(string kind, string why)
    {
        var lockPath = Path.Combine(_folder, "plinkaro.lock");
        // Lies outside the data folder and is created only for the first kind, so anything written
        // through a link would show here.
        var elsewhere = Path.Combine(Directory.CreateTempSubdirectory("plinkaro-lock-target-").FullName, "notes.txt");
        switch (kind)
        {
            case "a link to a file":
                File.WriteAllText(elsewhere, "kept as it is");
                File.CreateSymbolicLink(lockPath, elsewhere);
                break;
            case "a link to nothing":
                File.CreateSymbolicLink(lockPath, elsewhere);
                break;
            default:
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", lockPath)) mkfifo.WaitForExit();
                break;
        }

        var (code, error) = MainInProcess.Run("--headless", "--frames", "2", "--data-dir", _folder);

        Assert.Equal((1, $"plinkaro: the data folder {_folder} cannot be locked ({lockPath}: {why})\n"), (code, error));
        // Null stands for no file: a start that followed the dangling link would have created one.
        Assert.Equal(kind == "a link to a file" ? "kept as it is" : null, File.Exists(elsewhere) ? File.ReadAllText(elsewhere) : null);
        Assert.False(File.Exists(Path.Combine(_folder, "SavedGame.json")));
        // Dispose removes only the data folder, so the link's target folder goes here.
        Directory.Delete(Path.GetDirectoryName(elsewhere)!, recursive: true);
    }
}
