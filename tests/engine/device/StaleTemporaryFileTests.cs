using System.Diagnostics;
using Plinkaro.Engine;

namespace Plinkaro.Tests.Engine.Device;

/// <summary>Temporary files of saves that a killed process never finished, found at the next start.</summary>
public sealed class StaleTemporaryFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-tmp-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The id of a process that has certainly ended.</summary>
    private static int DeadProcessId()
    {
        using var process = Process.Start("true")!;
        process.WaitForExit();
        return process.Id;
    }

    private string Temporary(string name, int pid)
    {
        var path = Path.Combine(_folder, $".{name}.{pid}.tmp");
        File.WriteAllText(path, "half a file");
        return path;
    }

    [Fact]
    public void A_start_removes_the_leftovers_of_dead_writers_and_never_a_live_writers_file()
    {
        var dead = DeadProcessId();
        var ownPid = Environment.ProcessId;
        var stale = new[]
        {
            Temporary("SavedGame.json", dead),
            Temporary("settings.json", dead),
            Temporary("ads.json", dead),
            Temporary("SavedGame.json", ownPid), // an earlier process that had this process's id
        };
        var otherProcess = Temporary("SavedGame.json", 1); // the init process runs as long as the system does
        var unrelated = new[] { Path.Combine(_folder, ".notes.tmp"), Path.Combine(_folder, "SavedGame.json.1.tmp") };
        foreach (var path in unrelated) File.WriteAllText(path, "not ours");

        // A writer of this process that is still at work holds its file locked.
        var writing = Path.Combine(_folder, $".settings.json.{ownPid}.tmp");
        using (var held = new FileStream(writing, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using var runtime = new Runtime(new RuntimeOptions { DataFolder = _folder });

            Assert.All(stale, path => Assert.False(File.Exists(path), path));
            Assert.True(File.Exists(writing));
            Assert.True(File.Exists(otherProcess));
            Assert.All(unrelated, path => Assert.True(File.Exists(path), path));
            Assert.True(runtime.Log.Contains("Removed 4 unfinished temporary file(s) of interrupted saves"));
        }
    }
}
