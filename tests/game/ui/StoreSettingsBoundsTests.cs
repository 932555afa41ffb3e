/*
 * Feeds altered copies of the shipped store settings through MenuLinks.Load and checks which
 * values survive and what is logged. Shipped gives a fresh JSON tree to damage, and Load writes it
 * to a temporary resource folder, loads it and hands back the links with the log lines. A bad
 * value must become empty or be left out while its neighbours stay as shipped. Two further tests
 * hand bad values straight to the sharing and update behaviours, which must refuse them without
 * help from Load.
 */
using System.Text.Json.Nodes;
using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Ui;
using Plinkaro.Tests.Engine.Resources;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Ui;

/// <summary>Store settings out of their bounds are refused value by value, each with one short log line.</summary>
public sealed class StoreSettingsBoundsTests : FreshStart
{
    /// <summary>
    /// Repeats "1." 1,048,576 times and adds a last "1", which makes 2,097,153 characters. The form
    /// is a proper dotted number, so length is the only thing wrong with it.
    /// </summary>
    private static readonly string Huge = string.Concat(Enumerable.Repeat("1.", 1 << 20)) + "1";

    /// <summary>
    /// Parses the file again on each call, so damage done by one test never reaches another or the
    /// expected values.
    /// </summary>
    private static JsonObject Shipped() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(ResourceLibrary.ShippedFolder, "store.json")))!.AsObject();

    /// <summary>
    /// Each row holds the setting's name, the bad value and a piece of the expected log line. For
    /// the huge version that piece is only its beginning, because the line must be cut short.
    /// </summary>
    public static TheoryData<string, string, string> BadValues() => new()
    {
        { "LatestVersion", Huge, "LatestVersion \"1.1.1" },
        { "LatestVersion", "1.0.0-beta", "is not a short dotted number" },
        { "MoreGames", "file:///etc/passwd", "MoreGames \"file:///etc/passwd\" is not an http or https address" },
        { "StoreAppsBase", "javascript:alert(1)//", "StoreAppsBase" },
        { "AppleRateUsId", "../../x", "is not a store id of digits" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_value_out_of_bounds_is_not_used_and_one_short_line_says_so(string key, string value, string logged)
    {
        var store = Shipped();
        store[key] = value;
        var links = Load(store, out var log);

        // The JSON key and the MenuLinks property share one name, so a single string serves both
        // the edit and this lookup.
        var property = typeof(MenuLinks).GetProperty(key)!;
        Assert.Equal("", property.GetValue(links));
        var line = Assert.Single(log, l => l.StartsWith("WARN"));
        Assert.Contains(logged, line);
        Assert.True(line.Length < 300, $"{line.Length} characters logged");
        // An untouched setting must come through unchanged, which shows that one bad value does
        // not discard the rest.
        Assert.Equal(Shipped()["PrivacyPolicy"]!.GetValue<string>(), links.PrivacyPolicy);
    }

    [Fact]
    public void A_promotion_that_cannot_be_drawn_is_left_out_and_a_long_list_is_cut()
    {
        var store = Shipped();
        var promotions = store["Promotions"]!.AsArray();
        promotions[0]!["Color"] = "red"; // painting its icon would throw
        promotions[1]!["Name"] = new string('N', 500);
        for (var i = 0; i < 1000; i++) promotions.Add(promotions[2]!.DeepClone());

        var links = Load(store, out var log);

        // The list is cut to the first 12 before the bad entries are dropped. Promotions 0 and 1
        // are among those 12, so 10 remain and later copies do not fill the gaps.
        Assert.Equal(MenuLinks.MaxPromotions - 2, links.Promotions.Count);
        // One line for the colour, one for the 500-character name and one for the cut; the 1000
        // copies add no lines of their own.
        Assert.Equal(3, log.Count(l => l.StartsWith("WARN")));
        Assert.Contains(log, l => l.Contains("promotion 0 left out: its colours are not of the form #RRGGBB"));
        Assert.Contains(log, l => l.Contains("1004 promotions, more than 12"));
        // Building the tile art from what is left must not throw, which is the reason for dropping
        // undrawable entries.
        _ = new Plinkaro.Game.Scenes.PromoTileArt(links.Promotions);
    }

    [Fact]
    public void The_shipped_settings_pass_whole()
    {
        var links = Load(Shipped(), out var log);
        Assert.DoesNotContain(log, l => l.StartsWith("WARN"));
        Assert.Equal(Shipped()["Promotions"]!.AsArray().Count, links.Promotions.Count);
        Assert.Equal(Shipped()["LatestVersion"]!.GetValue<string>(), links.LatestVersion);
    }

    [Fact]
    public void Share_with_a_store_page_that_is_no_web_address_shares_nothing()
    {
        using var runtime = new Runtime(new RuntimeOptions());
        var go = new GameObject("Sharing");
        // These links are built in code and skip the checks in Load, so ShareAapp has to refuse
        // the address by itself.
        var sharing = go.AddComponent(new SocialSharing { Links = new MenuLinks { StoreAppsBase = "javascript:alert(1)//" } });
        runtime.Scene.Add(go);

        sharing.ShareAapp();

        Assert.Empty(((MemoryClipboard)runtime.Device.Clipboard).History);
        Assert.Contains(runtime.Log.History, l => l.StartsWith("WARN") && l.Contains("Nothing shared"));
    }

    [Fact]
    public void An_update_check_that_cannot_compare_logs_the_versions_cut_short()
    {
        using var runtime = new Runtime(new RuntimeOptions());
        var prompt = new GameObject("Prompt");
        prompt.SetActive(false);
        var go = new GameObject("Update");
        // The trailing "x" makes the version impossible to compare, and its length tests that the
        // log line is shortened.
        go.AddComponent(new UpdateAnnouncement { LatestVersion = Huge + "x", Prompt = prompt });
        runtime.Scene.Add(prompt);
        runtime.Scene.Add(go);
        runtime.RunFrame(Frames.Frame);

        var line = Assert.Single(runtime.Log.History, l => l.Contains("Update check skipped"));
        Assert.True(line.Length < 300, $"{line.Length} characters logged");
        Assert.False(prompt.ActiveSelf);
    }

    /// <summary>
    /// The temporary resources are disposed on return, so the log lines are copied out into a list
    /// first.
    /// </summary>
    private static MenuLinks Load(JsonObject store, out IReadOnlyList<string> log)
    {
        using var resources = new TempResources();
        resources.Write("store.json", store.ToJsonString());
        var links = MenuLinks.Load(resources.Library);
        log = resources.Log.History.ToList();
        return links;
    }
}
