namespace Plinkaro.Tests.App;

/// <summary>A desktop session that ends (SIGTERM) or Ctrl+C in a terminal (SIGINT) ends the game as quitting does.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-signal-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [QuitSignal("TERM")]
    [QuitSignal("INT")]
    public void A_quit_signal_saves_the_progress_and_exits_with_0(string signal)
    {
        using var game = GameProcess.Start("--headless", "--play", "menu", "--data-dir", _folder);
        Assert.True(game.WaitForOutput("Banner Ready"), "the menu did not come up: " + game.Error);
        // The start saved the fresh record; only the quit can save it again.
        var progress = Path.Combine(_folder, "SavedGame.json");
        File.Delete(progress);

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        Assert.True(File.Exists(progress), "the progress was not saved at the quit");
        Assert.Equal("", game.Error);
    }
}
