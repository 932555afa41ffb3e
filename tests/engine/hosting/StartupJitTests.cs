using Plinkaro.Engine.Hosting;

namespace Plinkaro.Tests.Engine.Hosting;

public sealed class StartupJitTests
{
    [Theory]
    [InlineData("/cache/xdg", "/home/ann", "/cache/xdg/plinkaro")]
    [InlineData(null, "/home/ann", "/home/ann/.cache/plinkaro")]
    [InlineData("  ", "/home/ann", "/home/ann/.cache/plinkaro")]
    [InlineData("relative/dir", "/home/ann", "/home/ann/.cache/plinkaro")] // the XDG rules ignore relative paths
    [InlineData(null, "", null)] // no home: no record, the start just compiles as it goes
    [InlineData(null, "relative", null)]
    public void The_record_lives_in_the_xdg_cache_folder(string? xdgCacheHome, string home, string? folder) =>
        Assert.Equal(folder, StartupJit.CacheFolder(xdgCacheHome, home, "plinkaro"));
}
