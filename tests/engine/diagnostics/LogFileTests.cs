using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Tests.Engine.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-log-").FullName;

    private string LogPath => Path.Combine(_folder, "plinkaro.log");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_file_rotates_at_its_limit_and_keeps_one_older_file()
    {
        using (var log = new Log())
        {
            log.OpenFile(LogPath, maxBytes: 100);
            for (var i = 0; i < 30; i++) log.Info($"line {i:00}"); // 15 bytes a line
        }

        Assert.InRange(new FileInfo(LogPath).Length, 1, 100);
        Assert.InRange(new FileInfo(LogPath + ".1").Length, 1, 100);
        Assert.Equal(new[] { "plinkaro.log", "plinkaro.log.1" }, Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        var kept = File.ReadAllLines(LogPath + ".1").Concat(File.ReadAllLines(LogPath)).ToList();
        Assert.Equal("INFO  line 29", kept[^1]);
        // The two files hold the latest lines, in order, without a gap.
        Assert.Equal(Enumerable.Range(30 - kept.Count, kept.Count).Select(i => $"INFO  line {i:00}"), kept);
    }

    [Fact]
    public void A_file_already_past_its_limit_is_rotated_when_opened()
    {
        File.WriteAllText(LogPath, new string('x', 300) + "\n");
        File.WriteAllText(LogPath + ".1", "the oldest\n");

        using (var log = new Log())
        {
            log.OpenFile(LogPath, maxBytes: 200);
            log.Warning("fresh");
        }

        Assert.Equal("WARN  fresh\n", File.ReadAllText(LogPath));
        Assert.StartsWith("xxx", File.ReadAllText(LogPath + ".1"));
    }
}
