using System.Diagnostics;

namespace Plinkaro.Tests.App;

/// <summary>A window start without a display ends at once with a one-line reason, in its own process (the display is
/// read from the environment, which tests running beside it share).</summary>
[Collection(SharedDisplay.Name)]
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-nodisplay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Without_a_display_the_game_says_how_to_go_on_and_exits_with_1()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { GameProcess.Game, "--data-dir", Path.Combine(_folder, "data"), "--frames", "5" })
            start.ArgumentList.Add(arg);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        var cache = Path.Combine(_folder, "cache");
        start.Environment["XDG_CACHE_HOME"] = cache;

        using var game = Process.Start(start)!;
        var error = game.StandardError.ReadToEndAsync();
        game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(30_000), "the game did not end");

        Assert.Equal(1, game.ExitCode);
        var lines = error.Result.TrimEnd('\n').Split('\n');
        Assert.Single(lines);
        Assert.StartsWith("plinkaro: No display found", lines[0]);
        Assert.Contains("--headless", lines[0]);
        // A refused start records no compile profile over the last real start's.
        Assert.False(Directory.Exists(cache) && Directory.EnumerateFileSystemEntries(cache, "*", SearchOption.AllDirectories).Any());
    }
}
