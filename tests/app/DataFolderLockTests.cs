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
            Assert.True(first.WaitForOutput("INFO  "), "the first game did not start: " + first.Error);

            var (code, error) = MainInProcess.Run("--headless", "--frames", "2", "--data-dir", _folder);
            Assert.Equal(1, code);
            Assert.Equal($"plinkaro: the data folder {_folder} is in use by another running game (it holds {Path.Combine(_folder, "plinkaro.lock")})\n", error);
            Assert.Equal(0, MainInProcess.Run("--data-dir", _folder, "--help").Code);
            Assert.Equal(0, MainInProcess.Run("--data-dir", _folder, "--version").Code);
        }
        // Disposing killed the first game outright: its lock file stays, its lock went with it.
        Assert.True(File.Exists(Path.Combine(_folder, "plinkaro.lock")));

        using var second = GameProcess.Start("--headless", "--frames", "5", "--data-dir", _folder);
        Assert.Equal(0, second.WaitForExit());
        Assert.Equal("", second.Error);
    }
}
