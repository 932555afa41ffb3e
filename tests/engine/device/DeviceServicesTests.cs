/*
 * Covers what a Runtime's Device tells the game about its surroundings, such as reachability,
 * window shape, names, memory, quality and focus. Tests of state and events start a Runtime and
 * drive it through calls like SetScreenSize and NotifyFocusChanged. The others hand fixed text to
 * static helpers, so their results do not depend on the machine.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Device;

namespace Plinkaro.Tests.Engine.Device;

public class DeviceServicesTests
{
    [Fact]
    public void Offline_forces_not_reachable_and_online_probing_never_throws()
    {
        using var offline = new Runtime(new RuntimeOptions { Offline = true });
        Assert.Equal(Reachability.NotReachable, offline.Device.Reachability);

        using var online = new Runtime();
        // The answer depends on the machine's network, so the test asks just for a defined value
        // and no exception.
        Assert.True(Enum.IsDefined(online.Device.Reachability));
    }

    /// <summary>
    /// A square window counts as portrait: landscape needs a width greater than the height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, ScreenOrientation.Landscape)]
    [InlineData(720, 1280, ScreenOrientation.Portrait)]
    [InlineData(800, 800, ScreenOrientation.Portrait)]
    public void Orientation_and_safe_area_follow_the_window(int width, int height, ScreenOrientation orientation)
    {
        using var runtime = new Runtime();
        runtime.Device.SetScreenSize(width, height);
        Assert.Equal(orientation, runtime.Device.Orientation);
        Assert.Equal(new Rect(0, 0, width, height), runtime.Device.SafeArea);
    }

    /// <summary>
    /// A usable variable replaces both the home folder and the default below it. A null, empty,
    /// blank or relative one falls back to "/home/ann" plus homeDefault; the app's folder name is
    /// added in either case.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", DataFolders.DataHomeDefault, "/data/xdg/plinkaro")]
    [InlineData(null, DataFolders.DataHomeDefault, "/home/ann/.local/share/plinkaro")]
    [InlineData("", DataFolders.DataHomeDefault, "/home/ann/.local/share/plinkaro")]
    [InlineData("relative/dir", DataFolders.DataHomeDefault, "/home/ann/.local/share/plinkaro")] // the XDG rules ignore relative paths
    [InlineData("/state/xdg", DataFolders.StateHomeDefault, "/state/xdg/plinkaro")]
    [InlineData(null, DataFolders.StateHomeDefault, "/home/ann/.local/state/plinkaro")]
    [InlineData(" ", DataFolders.StateHomeDefault, "/home/ann/.local/state/plinkaro")]
    public void The_data_and_state_folders_follow_the_xdg_variables(string? xdgHome, string homeDefault, string folder) =>
        Assert.Equal(folder, DataFolders.Resolve(xdgHome, "/home/ann", homeDefault, "plinkaro"));

    [Fact]
    public void The_app_names_its_log_file_and_itself_on_the_device()
    {
        var folder = Directory.CreateTempSubdirectory("names-").FullName;
        try
        {
            using (var runtime = new Runtime(new RuntimeOptions
                   {
                       DataFolder = folder, Product = new ProductNames("Marble Run", "org.example.marbles", "marbles"),
                   }))
            {
                runtime.Log.Info("started");
                Assert.Equal("Marble Run", runtime.Device.App.ProductName);
                Assert.Equal("org.example.marbles", runtime.Device.App.PackageIdentifier);
            }
            // The log takes its name from the third product name, "marbles". Comparing the whole
            // listing also shows that a run which changes no setting leaves no other file behind.
            Assert.Equal(["marbles.log"], Directory.GetFiles(folder).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The text is cut at the "+", and a missing or empty version becomes 1.0.0.
    /// </summary>
    [Theory]
    [InlineData("1.2.0+4f2a9c1", "1.2.0")]
    [InlineData("1.2", "1.2")]
    [InlineData("", "1.0.0")]
    [InlineData(null, "1.0.0")]
    public void The_version_drops_build_metadata(string? informational, string version) =>
        Assert.Equal(version, AppInfo.CleanVersion(informational));

    /// <summary>
    /// Zero means the amount is not known, whether the line is missing or holds no number.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:        6144000 kB\nMemFree: 1 kB\n", 6144000)]
    [InlineData("MemFree: 1 kB\n", 0)]
    [InlineData("MemTotal: lots\n", 0)]
    public void Memory_is_read_from_the_mem_total_line(string meminfo, long kb) =>
        Assert.Equal(kb, SystemMemory.ParseMemTotalKb(meminfo));

    [Fact]
    public void Quality_level_is_clamped_and_announced_only_on_change()
    {
        using var runtime = new Runtime();
        var announced = new List<int>();
        runtime.Device.QualityChanged += announced.Add;
        // 9 is clamped to 5 and announced, 5 then changes nothing, and -1 is clamped to 0 and
        // announced: three assignments, two events.
        runtime.Device.QualityLevel = 9;
        runtime.Device.QualityLevel = 5;
        runtime.Device.QualityLevel = -1;
        Assert.Equal(new[] { 5, 0 }, announced);
        Assert.Equal("Very Low", runtime.Device.QualityName);
        Assert.True(runtime.Device.SystemMemoryMb > 0);
    }

    [Fact]
    public void Focus_events_fire_on_real_changes_and_quit_once()
    {
        using var runtime = new Runtime();
        var events = new List<string>();
        runtime.Device.FocusChanged += f => events.Add(f ? "focus" : "blur");
        runtime.Device.Quitting += () => events.Add("quit");
        // A runtime starts out focused, so this first call is no change and raises no event. The
        // repeated blur and the second quit below are swallowed in the same way.
        runtime.Device.NotifyFocusChanged(true);
        runtime.Device.NotifyFocusChanged(false);
        runtime.Device.NotifyFocusChanged(false);
        Assert.False(runtime.Device.HasFocus);
        runtime.Device.NotifyFocusChanged(true);
        runtime.Device.NotifyQuit();
        runtime.Device.NotifyQuit();
        Assert.Equal(new[] { "blur", "focus", "quit" }, events);
    }
}
