namespace Plinkaro.Tests.App;

/// <summary>A log that cannot be written never stops the game.</summary>
public sealed class LogFailureTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-logfail-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void On_a_full_disk_the_log_is_given_up_with_one_warning_and_the_game_plays_on()
    {
        // A file-size limit of 16 KiB fails the log's writes as a full disk does and leaves the small progress file
        // be; the debug lines fill those 16 KiB during the start.
        using var game = GameProcess.StartAfter("trap '' XFSZ; ulimit -f 16", "--headless", "--log-level", "debug",
            "--play", "quick", "--autoplay", "--frames", "900", "--seed", "1", "--data-dir", _folder);

        Assert.Equal(0, game.WaitForExit());
        var warnings = game.Output.Split('\n').Where(l => l.Contains("dropped after a failed write", StringComparison.Ordinal))
            .Select(Plinkaro.Engine.Diagnostics.Log.WithoutTime).ToList();
        Assert.Single(warnings);
        Assert.StartsWith($"WARN  Log file {Path.Combine(_folder, "plinkaro.log")} dropped", warnings[0]);
        Assert.Contains("autoplay: frames=900", game.Output); // the built-in player's summary: the run went to its end
        Assert.InRange(new FileInfo(Path.Combine(_folder, "plinkaro.log")).Length, 1, 16 * 1024);
        Assert.Empty(game.Error);
    }
}
