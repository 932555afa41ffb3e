/*
 * Checks the path of an address from Device.OpenUrl to an IUrlLauncher, and of the outcome back.
 * The device judges the address first and hands on just what passes; a failure on either side
 * comes back as false and raises PageNotOpened. Tests swap in a RecordingLauncher to see what
 * arrives, a FixedLauncher to choose the answer, or an XdgOpenLauncher with a command of their
 * own.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Device;

namespace Plinkaro.Tests.Engine.Device;

public class OpenUrlTests
{
    /// <summary>
    /// It reports success for whatever it is given, so a false from OpenUrl in these tests comes
    /// from the device's own check.
    /// </summary>
    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<string> Opened { get; } = new();

        public bool Open(string address)
        {
            Opened.Add(address);
            return true;
        }
    }

    /// <summary>
    /// The scheme may be in capitals, but being http or https is not enough: a space, a line break
    /// or a missing host also leads to refusal.
    /// </summary>
    [Theory]
    [InlineData("https://play.example.com/store/apps/details?id=com.corvanta.plinkaro", true)]
    [InlineData("http://example.com/privacy", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=com.corvanta.plinkaro", false)]
    [InlineData("example.com/page", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--help", false)]
    [InlineData("http://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_addresses_reach_the_launcher(string? address, bool opened)
    {
        using var runtime = new Runtime();
        var launcher = new RecordingLauncher();
        runtime.Device.UrlLauncher = launcher;

        Assert.Equal(opened, runtime.Device.OpenUrl(address));
        Assert.Equal(opened ? 1 : 0, launcher.Opened.Count);
        if (!opened) Assert.True(runtime.Log.Contains("Refused to open address"));
    }

    [Fact]
    public void A_headless_runtime_logs_the_address_instead_of_launching()
    {
        using var runtime = new Runtime();
        // Without a launcher set, the address goes to the log and counts as opened, so calling
        // code takes its normal path.
        Assert.IsType<LoggingUrlLauncher>(runtime.Device.UrlLauncher);
        Assert.True(runtime.Device.OpenUrl("https://example.com/"));
        Assert.True(runtime.Log.Contains("https://example.com/"));
    }

    [Fact]
    public void A_missing_opener_is_logged_and_reported_as_failure()
    {
        using var runtime = new Runtime();
        // No program has this name, so starting it fails; the launcher must turn that into a log
        // line and false, not an exception.
        runtime.Device.UrlLauncher = new XdgOpenLauncher(runtime.Log, "plinkaro-test-no-such-opener");
        Assert.False(runtime.Device.OpenUrl("https://example.com/"));
        Assert.True(runtime.Log.Contains("plinkaro-test-no-such-opener is not available"));
    }

    // "false" stands for xdg-open finding no program for the page: it ends at once with a failure; "true" for a handler.
    [Theory]
    [InlineData("/bin/false", false)]
    [InlineData("/bin/true", true)]
    public void An_opener_that_ends_with_a_failure_reports_the_page_as_not_opened(string opener, bool opened)
    {
        // Systems that keep these programs elsewhere skip the case.
        if (!File.Exists(opener)) return;
        using var runtime = new Runtime();
        runtime.Device.UrlLauncher = new XdgOpenLauncher(runtime.Log, opener);

        Assert.Equal(opened, runtime.Device.OpenUrl("https://example.com/"));
        Assert.Equal(!opened, runtime.Log.Contains("found no program to open the page"));
    }

    /// <summary>
    /// The file address is reported although the launcher would accept it, because the device
    /// refuses it first. The last row passes the device's check and fails in the launcher; either
    /// way there is one report, not two.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/", true, 0)]
    [InlineData("file:///etc/passwd", true, 1)]
    [InlineData("https://example.com/", false, 1)]
    public void Every_page_that_cannot_be_opened_is_reported_once(string address, bool launcherOpens, int reports)
    {
        using var runtime = new Runtime();
        runtime.Device.UrlLauncher = new FixedLauncher(launcherOpens);
        var reported = new List<string>();
        runtime.Device.PageNotOpened += reported.Add;

        runtime.Device.OpenUrl(address);

        Assert.Equal(reports, reported.Count);
        if (reports > 0) Assert.Equal(address, reported[0]);
    }

    private sealed class FixedLauncher(bool opens) : IUrlLauncher
    {
        public bool Open(string address) => opens;
    }

    [Fact]
    public void The_data_folder_is_handed_on_whole_as_one_file_address_and_a_run_without_one_opens_nothing()
    {
        // The name has a space, a semicolon, a tilde and a non-ASCII letter, which an address must
        // escape or a shell would act on.
        var folder = Path.Combine(Directory.CreateTempSubdirectory("open-folder-").FullName, "my data; rm -rf ~ ü");
        try
        {
            using (var runtime = new Runtime(new RuntimeOptions { DataFolder = folder }))
            {
                var launcher = new RecordingLauncher();
                runtime.Device.UrlLauncher = launcher;

                Assert.True(runtime.Device.OpenDataFolder());
                var address = Assert.Single(launcher.Opened);
                Assert.StartsWith("file:///", address);
                // LocalPath undoes the escaping, so equality shows that the name came through
                // whole, with a slash added at the end.
                Assert.Equal(folder + "/", new Uri(address).LocalPath);
            }

            using var withoutFiles = new Runtime();
            withoutFiles.Device.UrlLauncher = new RecordingLauncher();
            Assert.False(withoutFiles.Device.OpenDataFolder());
            Assert.True(withoutFiles.Log.Contains("No data folder to open"));
        }
        finally
        {
            // Removes the temporary parent, and with it the oddly named folder inside.
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }
}
