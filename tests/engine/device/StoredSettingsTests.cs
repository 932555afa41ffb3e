/*
 * Checks the whole-number settings that a Device keeps in settings.json. Some tests write through
 * one Runtime and read through another on the same folder; others plant a damaged file and look at
 * what loading keeps, drops, logs and sets aside. Open leaves earlier runtimes running, so a
 * "restart" here is a second runtime beside the first, and a value must be on disk as soon as it
 * is set.
 */
using System.Text.Json;
using Plinkaro.Engine;

namespace Plinkaro.Tests.Engine.Device;

public sealed class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// Just a name at this point: the runtime creates the folder, or a test does so to plant a file
    /// first. Dispose therefore checks that it exists.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "plinkaro-settings-" + Guid.NewGuid().ToString("N"));
    private readonly List<Runtime> _runtimes = new();

    private string SettingsFile => Path.Combine(_folder, "settings.json");

    private Runtime Open()
    {
        var runtime = new Runtime(new RuntimeOptions { DataFolder = _folder });
        _runtimes.Add(runtime);
        return runtime;
    }

    public void Dispose()
    {
        // Runtimes go first, so that none is still using its log in the folder when that is
        // deleted.
        foreach (var runtime in _runtimes) runtime.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Values_survive_a_restart_and_every_change_is_written_whole()
    {
        var settings = Open().Device.Settings;
        // The second argument is returned for a missing key; without it the answer is 0, as for
        // "Show" below.
        Assert.Equal(-1, settings.GetInt("Consent", -1));
        settings.SetInt("Consent", 1);
        settings.SetInt("GameTime", 3);
        settings.SetInt("Show", 0);
        settings.DeleteKey("Show");

        var reopened = Open().Device.Settings;
        Assert.Equal(1, reopened.GetInt("Consent"));
        Assert.Equal(3, reopened.GetInt("GameTime"));
        Assert.False(reopened.HasKey("Show"));
        Assert.Equal(0, reopened.GetInt("Show"));
        // Only the finished files are left in the folder: no temporary file of an atomic write.
        Assert.Equal(new[] { Plinkaro.Engine.Device.ProductNames.Unnamed.LogFileName, "settings.json" }, Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// The rows fail in different ways: broken JSON, a list, a value of the wrong kind, and null,
    /// which is valid JSON but holds no settings.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Consent\": \"yes\"}")]
    [InlineData("null")]
    public void A_damaged_file_gives_defaults_and_a_warning_and_is_rewritten_on_the_next_change(string damaged)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(SettingsFile, damaged);

        var runtime = Open();
        Assert.False(runtime.Device.Settings.HasKey("Consent"));
        Assert.True(runtime.Log.Contains("Stored settings file"));
        // The damaged text is kept beside the file, so the rewrite below does not lose it.
        Assert.Equal(damaged, File.ReadAllText(SettingsFile + ".damaged"));

        runtime.Device.Settings.SetInt("RampLevel", 4);
        var written = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(SettingsFile));
        Assert.Equal(new Dictionary<string, int> { ["RampLevel"] = 4 }, written);
    }

    [Fact]
    public void One_bad_value_drops_only_its_key_and_the_damaged_file_is_kept_aside_numbered()
    {
        Directory.CreateDirectory(_folder);
        // Two good keys and two bad ones: "soon" is text, and 2.5 is a number but not a whole one.
        var first = "{\"Consent\": 1, \"GameTime\": \"soon\", \"RampLevel\": 4, \"Show\": 2.5}";
        File.WriteAllText(SettingsFile, first);

        var runtime = Open();

        var settings = runtime.Device.Settings;
        Assert.Equal(new[] { "Consent", "RampLevel" }, settings.Keys);
        Assert.Equal((1, 4), (settings.GetInt("Consent"), settings.GetInt("RampLevel")));
        Assert.Equal(first, File.ReadAllText(SettingsFile + ".damaged"));
        // The good keys are on disk at once, not only after the next change.
        Assert.Equal(new Dictionary<string, int> { ["Consent"] = 1, ["RampLevel"] = 4 },
            JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(SettingsFile)));
        Assert.True(runtime.Log.Contains("keys without a whole number dropped: \"GameTime\", \"Show\""));

        // Damages the file a second time. The new copy must take the name ending in ".1", so that
        // the first one is not overwritten.
        File.WriteAllText(SettingsFile, "{\"Consent\": true}");
        Open();
        Assert.Equal(first, File.ReadAllText(SettingsFile + ".damaged"));
        Assert.Equal("{\"Consent\": true}", File.ReadAllText(SettingsFile + ".damaged.1"));
    }

    [Fact]
    public void Dropped_key_names_reach_the_log_escaped_and_cut_so_no_line_is_forged_or_huge()
    {
        Directory.CreateDirectory(_folder);
        var huge = new string('k', 300_000);
        // Five bad names, of which the log shows three and counts the rest as "and 2 more". The
        // first holds a line break and the second is 300,000 characters long.
        var names = new[] { "bad\nERROR fake log line", huge, "three", "four", "five" };
        File.WriteAllText(SettingsFile, JsonSerializer.Serialize(names.ToDictionary(n => n, _ => "x")));

        using (var runtime = Open())
            Assert.Single(runtime.Log.History, l => l.Contains("keys without a whole number dropped: \"bad?ERROR fake log line\", \"kkk"));

        var lines = File.ReadAllLines(Path.Combine(_folder, Plinkaro.Engine.Device.ProductNames.Unnamed.LogFileName))
            .Select(Plinkaro.Engine.Diagnostics.Log.WithoutTime).ToList();
        // Were the line break written as it is, the rest of that name would begin a line of its
        // own and pass for an error. The times are stripped above so that line starts can be
        // compared.
        Assert.DoesNotContain(lines, l => l.StartsWith("ERROR fake", StringComparison.Ordinal));
        var warning = Assert.Single(lines, l => l.Contains("keys without a whole number dropped", StringComparison.Ordinal));
        // Each value is the text "x", so no setting survives and the count is 0.
        Assert.EndsWith("and 2 more); kept as '" + SettingsFile + ".damaged', 0 setting(s) read", warning);
        Assert.True(warning.Length < 600, $"a {warning.Length}-character line");
    }

    [Fact]
    public void Without_a_data_folder_settings_live_in_memory()
    {
        using var runtime = new Runtime();
        runtime.Device.Settings.SetInt("Consent", 1);
        Assert.Equal(1, runtime.Device.Settings.GetInt("Consent"));
        // A null Path tells that nothing is stored on disk.
        Assert.Null(runtime.Device.Settings.Path);
    }
}
