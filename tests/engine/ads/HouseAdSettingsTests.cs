/*
 * Runs HouseAdSettings.Load against a temporary folder: a test puts something at
 * HouseAdSettings.FileName or leaves it out, loads, then compares the result with a new
 * HouseAdSettings and looks through the log. Bad content is expected to give usable defaults and a
 * warning, not an exception. xUnit builds a new instance for each case, so the folder and the log
 * start out empty.
 */
using System.Text.RegularExpressions;
using Plinkaro.Engine.Ads;
using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Tests.Engine.Ads;

public sealed class HouseAdSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-ads-").FullName;
    private readonly Log _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_missing_file_is_written_with_identifiers_of_the_account_forms_and_read_back_the_same()
    {
        // The first load finds no file and writes one; the second must read that file, or its
        // identifiers would not be sure to match.
        var first = HouseAdSettings.Load(_folder, _log);
        var second = HouseAdSettings.Load(_folder, _log);

        Assert.Matches(new Regex("^[A-Za-z0-9-]{86}$"), first.SdkKey);
        foreach (var id in new[] { first.AppOpenAdUnitId, first.BannerAdUnitId, first.InterstitialAdUnitId, first.RewardedAdUnitId })
            Assert.Matches(new Regex("^[0-9a-f]{16}$"), id);
        Assert.Equal(first.SdkKey, second.SdkKey);
        Assert.Equal(first.RewardedAdUnitId, second.RewardedAdUnitId);
    }

    [Fact]
    public void A_named_pipe_in_place_of_the_file_gives_defaults_without_waiting_on_it()
    {
        var path = Path.Combine(_folder, HouseAdSettings.FileName);
        // Waiting for mkfifo to end makes sure the pipe exists before the load looks for it.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();

        // Opening a pipe for reading blocks until someone writes to it. Loading on a task with a
        // time limit turns such a hang into a failed assertion.
        var load = Task.Run(() => HouseAdSettings.Load(_folder, _log));

        Assert.True(load.Wait(TimeSpan.FromSeconds(10)), "loading the ad settings waited on the pipe");
        Assert.Equal(new HouseAdSettings().Fill, load.Result.Fill);
        Assert.True(_log.Contains("not a regular file"));
    }

    /// <summary>
    /// The last row shows values judged one by one: the unusable banner id is replaced while
    /// "flaky" beside it is kept.
    /// </summary>
    [Theory]
    [InlineData("{ not json", AdFill.Full)]
    [InlineData("{ \"fill\": \"sometimes\" }", AdFill.Full)]
    [InlineData("{ \"fill\": \"flaky\", \"bannerAdUnitId\": \"xyz\" }", AdFill.Flaky)]
    public void A_bad_file_or_value_gives_defaults_and_a_warning(string json, AdFill fill)
    {
        File.WriteAllText(Path.Combine(_folder, HouseAdSettings.FileName), json);

        var settings = HouseAdSettings.Load(_folder, _log);

        Assert.Equal(fill, settings.Fill);
        Assert.Matches(new Regex("^[0-9a-f]{16}$"), settings.BannerAdUnitId);
        Assert.Contains(_log.History, l => l.StartsWith("WARN  Ad settings"));
    }

    /// <summary>
    /// NaN in a row means "expect the default", since attribute arguments must be constants and the
    /// default is taken from a new HouseAdSettings.
    /// </summary>
    [Theory]
    [InlineData("{ \"latencySeconds\": 2.5 }", 2.5f, false)]
    [InlineData("{ \"latencySeconds\": null }", float.NaN, false)] // none given: the default
    [InlineData("{ \"fill\": \"full\" }", float.NaN, false)]
    [InlineData("{ \"latencySeconds\": 31 }", float.NaN, true)]
    [InlineData("{ \"latencySeconds\": \"soon\" }", float.NaN, true)] // the whole file unreadable
    public void The_latency_is_read_when_given_and_a_number_in_range(string json, float expected, bool warned)
    {
        File.WriteAllText(Path.Combine(_folder, HouseAdSettings.FileName), json);

        var settings = HouseAdSettings.Load(_folder, _log);

        Assert.Equal(float.IsNaN(expected) ? new HouseAdSettings().LatencySeconds : expected, settings.LatencySeconds);
        Assert.Equal(warned, _log.History.Any(l => l.StartsWith("WARN  Ad settings")));
    }

    /// <summary>
    /// The last two rows lie one past a limit: 21 texts against 20, and 121 characters against 120.
    /// </summary>
    public static TheoryData<string, string> OutOfBounds() => new()
    {
        { $$"""{ "fill": "{{new string('f', 900_000)}}" }""", "fill \"ffff" },
        { $$"""{ "promotions": [ {{string.Join(",", Enumerable.Repeat("\"Play more\"", 21))}} ] }""", "promotions take more than 20" },
        { $$"""{ "promotions": [ "{{new string('p', 121)}}" ] }""", "promotions take more than 20 texts of 120" },
    };

    [Theory]
    [MemberData(nameof(OutOfBounds))]
    public void A_value_out_of_bounds_gives_its_default_and_one_short_line(string json, string logged)
    {
        File.WriteAllText(Path.Combine(_folder, HouseAdSettings.FileName), json);

        var settings = HouseAdSettings.Load(_folder, _log);

        var line = Assert.Single(_log.History, l => l.StartsWith("WARN"));
        Assert.Contains(logged, line);
        // The first row's value is 900,000 characters long, so the log may quote just its
        // beginning.
        Assert.True(line.Length < 300, $"{line.Length} characters logged");
        Assert.Equal(AdFill.Full, settings.Fill);
        Assert.Equal(new HouseAdSettings().Promotions, settings.Promotions);
    }

    /// <summary>
    /// Letter case does not matter, and an unknown word gives null, which leaves the choice of a
    /// fallback to the caller.
    /// </summary>
    [Theory]
    [InlineData("full", AdFill.Full)]
    [InlineData("FLAKY", AdFill.Flaky)]
    [InlineData("none", AdFill.None)]
    [InlineData("some", null)]
    public void Fill_option_values(string text, AdFill? fill) => Assert.Equal(fill, HouseAdSettings.ParseFill(text));
}
