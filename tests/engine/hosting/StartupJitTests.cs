/*
 * Checks where the start-up compile record is kept and when the file at that path may be used.
 * CacheFolder takes the environment's values as arguments, so its cases need no real home folder.
 * Unusable is run on real things placed in a temporary folder; it returns null when nothing stands
 * in the way, or else one line with the reason.
 */
using Plinkaro.Engine.Hosting;

namespace Plinkaro.Tests.Engine.Hosting;

public sealed class StartupJitTests
{
    /// <summary>
    /// An absolute XDG folder wins. A missing, blank or relative one gives way to .cache under the
    /// home folder, which must be absolute too, or the answer is null.
    /// </summary>
    [Theory]
    [InlineData("/cache/xdg", "/home/ann", "/cache/xdg/plinkaro")]
    [InlineData(null, "/home/ann", "/home/ann/.cache/plinkaro")]
    [InlineData("  ", "/home/ann", "/home/ann/.cache/plinkaro")]
    [InlineData("relative/dir", "/home/ann", "/home/ann/.cache/plinkaro")] // the XDG rules ignore relative paths
    [InlineData(null, "", null)] // no home: no record, the start just compiles as it goes
    [InlineData(null, "relative", null)]
    public void The_record_lives_in_the_xdg_cache_folder(string? xdgCacheHome, string home, string? folder) =>
        Assert.Equal(folder, StartupJit.CacheFolder(xdgCacheHome, home, "plinkaro"));

    [Theory]
    [InlineData("none", null)]
    [InlineData("a record", null)]
    [InlineData("a named pipe", "it is not a regular file")]
    [InlineData("a link", "it is a link")]
    [InlineData("a huge file", "it is 5000000 bytes, more than the 4194304 a record may have")]
    [InlineData("a folder", "it is a folder")]
    public void Only_a_regular_record_of_a_sane_size_is_used_and_anything_else_is_cleared_with_one_line(string kind, string? why)
    {
        var folder = Directory.CreateTempSubdirectory("plinkaro-jit-").FullName;
        try
        {
            var record = Path.Combine(folder, "plinkaro.startup.jitprofile");
            var elsewhere = Path.Combine(folder, "notes.txt");
            File.WriteAllText(elsewhere, "kept as it is");
            // "none" matches no case, so nothing lies at the path. The 46,000 bytes of "a record"
            // are no real profile, yet they pass: kind and size decide, not content.
            switch (kind)
            {
                case "a record": File.WriteAllBytes(record, new byte[46_000]); break;
                case "a named pipe":
                    using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", record)) mkfifo.WaitForExit();
                    break;
                case "a link": File.CreateSymbolicLink(record, elsewhere); break;
                case "a huge file": File.WriteAllBytes(record, new byte[5_000_000]); break;
                case "a folder": Directory.CreateDirectory(record); break;
            }

            // Run as a task, so a check that blocks on the pipe fails after ten seconds and does
            // not hang the run.
            var checking = Task.Run(() => StartupJit.Unusable(record));
            Assert.True(checking.Wait(TimeSpan.FromSeconds(10)), "the check waited on the pipe");

            Assert.Equal(why is null ? null : $"Start-up compile record {record} not used: {why}", checking.Result);
            // A pipe, a link and a huge file are deleted, while a folder is refused but left in
            // place. The next assert shows that only the link went, not its target.
            Assert.Equal(kind is "a record" or "a folder", Path.Exists(record));
            Assert.Equal("kept as it is", File.ReadAllText(elsewhere));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
