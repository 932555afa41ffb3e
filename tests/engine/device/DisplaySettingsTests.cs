/*
 * Starts runtimes on one temporary folder, so a second Start reads what the first stored in
 * settings.json. Three ways of handling bad values are checked: a stored one is dropped at load, a
 * window placement is clamped when remembered, and a property set to a value not offered throws.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Device;

namespace Plinkaro.Tests.Engine.Device;

/// <summary>The stored display settings: defaults, bounds, and the remembered window.</summary>
public sealed class DisplaySettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-display-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private Runtime Start() => new(new RuntimeOptions { DataFolder = _folder });

    [Fact]
    public void A_fresh_install_has_a_window_vsync_a_cap_of_60_the_quality_chosen_by_memory_and_text_at_100()
    {
        using var runtime = Start();
        var d = runtime.Device.Display;
        // Null for Quality means that no choice is stored, and null for Window that no placement
        // has been remembered yet.
        Assert.Equal((false, true, 60, (int?)null, (WindowPlacement?)null, 100), (d.Fullscreen, d.VSync, d.FrameCap, d.Quality, d.Window, d.TextSize));
    }

    /// <summary>
    /// int.MinValue has no positive counterpart in an int, so a bounds check through Math.Abs would
    /// throw on those rows.
    /// </summary>
    [Theory]
    [InlineData("FrameCap", 75)]
    [InlineData("VSync", 2)]
    [InlineData("Quality", 6)]
    [InlineData("TextSize", 110)]
    [InlineData("TextSize", 0)]
    [InlineData("WindowWidth", 100)]
    [InlineData("WindowX", 99999)]
    [InlineData("WindowX", int.MinValue)]
    [InlineData("WindowY", int.MinValue)]
    [InlineData("WindowHeight", int.MinValue)]
    public void A_stored_value_out_of_bounds_is_dropped_with_one_line(string key, int value)
    {
        File.WriteAllText(Path.Combine(_folder, "settings.json"), $$"""{ "{{key}}": {{value}} }""");
        using var runtime = Start();
        Assert.Single(runtime.Log.History, l => l.Contains($"Stored setting {key} = {value} is out of bounds"));
        Assert.False(runtime.Device.Settings.HasKey(key));
    }

    [Fact]
    public void The_window_is_remembered_within_bounds_and_read_at_the_next_start()
    {
        using (var first = Start()) first.Device.Display.RememberWindow(new WindowPlacement(-50, 40000, 100, 9000));
        using var next = Start();
        // -50 is within bounds and stays, 40000 is cut to FarthestPosition, the width of 100 is
        // raised to 320 and the height of 9000 lowered to 4320.
        Assert.Equal(new WindowPlacement(-50, DisplaySettings.FarthestPosition, 320, 4320), next.Device.Display.Window);
    }

    [Fact]
    public void A_frame_cap_or_text_size_not_offered_is_refused()
    {
        using var runtime = Start();
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Device.Display.FrameCap = 75);
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Device.Display.TextSize = 200);
        // A refused assignment leaves the earlier values in force.
        Assert.Equal((60, 100), (runtime.Device.Display.FrameCap, runtime.Device.Display.TextSize));
    }

    [Fact]
    public void The_text_size_is_kept_for_the_next_start_and_draws_the_interface_text_larger()
    {
        using (var first = Start()) first.Device.Display.TextSize = 150;
        using var next = Start();
        Assert.Equal(150, next.Device.Display.TextSize);
        // The setting is a percentage and the interface takes a factor: 150 becomes 1.5.
        Assert.Equal(1.5f, next.Ui.TextScale);
    }
}
