/*
 * Tries --record with targets that must be refused and with one that may be replaced. The refusals
 * run in the test process through MainInProcess, which captures standard error and returns the
 * exit code; the accepted recording needs a whole game and gets its own process. Two temporary
 * folders keep the cases apart: one is the game's data folder, the other holds targets outside it.
 */
namespace Plinkaro.Tests.App;

/// <summary>--record is checked before anything is played: a recording that could not be kept, or one that would
/// replace the player's own files or something that is not a file at all, refuses the start.</summary>
[Collection(SharedStandardError.Name)]
public sealed class RecordTargetTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("plinkaro-record-data-").FullName;
    private readonly string _elsewhere = Directory.CreateTempSubdirectory("plinkaro-record-").FullName;

    public void Dispose()
    {
        Directory.Delete(_data, recursive: true);
        Directory.Delete(_elsewhere, recursive: true);
    }

    /// <summary>
    /// The first value picks the target the test builds, the second is how the reason after the
    /// target's path must begin.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "the progress file", "is in the data folder, whose files the game keeps" },
        { "the data folder by another name", "is in the data folder, whose files the game keeps" },
        { "a folder", "is a folder" },
        { "a named pipe", "is not a regular file" },
        { "a link to a device", "is not a regular file" },
        { "a missing folder", "is in a folder that does not exist" },
        { "a folder nobody may write", "is in a folder that cannot be written" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_target_that_could_not_take_the_recording_refuses_the_start_with_one_line(string kind, string why)
    {
        var progress = Path.Combine(_data, "SavedGame.json");
        File.WriteAllText(progress, "{\"kept\": true}");
        // The pipe and the device link share the last path and are created there further down. The
        // /proc path stands for an unwritable folder because the kernel lets nobody create files
        // there, not even root, whom permission bits would not stop.
        var target = kind switch
        {
            "the progress file" => progress,
            "the data folder by another name" => Path.Combine(_elsewhere, "alias", "session.rec"),
            "a folder" => _elsewhere,
            "a missing folder" => Path.Combine(_elsewhere, "gone", "session.rec"),
            "a folder nobody may write" => "/proc/session.rec",
            _ => Path.Combine(_elsewhere, "session.rec"),
        };
        // The target's path text then lies outside the data folder while the file itself would
        // land inside it, so comparing the paths as written would miss it.
        if (kind == "the data folder by another name") Directory.CreateSymbolicLink(Path.Combine(_elsewhere, "alias"), _data);
        if (kind == "a link to a device") File.CreateSymbolicLink(target, "/dev/null");
        if (kind == "a named pipe")
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", target)) mkfifo.WaitForExit();

        var (code, error) = MainInProcess.Run("--headless", "--frames", "2", "--data-dir", _data, "--record", target);

        // A refused target exits with 2, as the refusal comes from an option.
        Assert.Equal(2, code);
        Assert.StartsWith($"plinkaro: --record {target} {why}", error);
        Assert.Single(error.TrimEnd('\n').Split('\n'));
        // For the first kind this file is the target itself, so unchanged text shows that the
        // check did not truncate it.
        Assert.Equal("{\"kept\": true}", File.ReadAllText(progress));
        Assert.False(File.Exists(Path.Combine(_data, "settings.json")), "a game was played");
    }

    [Fact]
    public void A_recording_replaces_an_older_recording_file()
    {
        var target = Path.Combine(_elsewhere, "session.rec");
        File.WriteAllText(target, "an older session");

        using var game = GameProcess.Start("--headless", "--frames", "3", "--data-dir", _data, "--record", target);

        Assert.Equal(0, game.WaitForExit());
        Assert.Equal("", game.Error);
        // Loading succeeds only if the old text is gone, and the count matches the three frames
        // asked for.
        Assert.Equal(3, Plinkaro.Engine.Input.InputRecording.Load(target).FrameCount);
    }
}
