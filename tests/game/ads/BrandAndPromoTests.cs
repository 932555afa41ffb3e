/*
 * Checks that brand settings reach the screen elements bound to them, that bad brand data is
 * dropped, and that the promotion icon and the video tile keep their timing. Each test gets its
 * own session, runtime and recording launcher; behaviours are attached to a game object, added to
 * the scene and then driven by method calls or whole frames. Results are read from the labels,
 * images and log, and from the addresses the launcher collected, so no browser is involved. The
 * bounds test works on a temporary folder instead of the runtime.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Resources;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Tests.Engine.Resources;
using Plinkaro.Tests.Game.Ui;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Ads;

/// <summary>Brand elements, the cross-promotion icon button and the video tile.</summary>
public sealed class BrandAndPromoTests : IDisposable
{
    private readonly GameSession _session = GameSession.Begin(); // before the runtime, which takes it over
    private readonly Runtime _runtime = new();
    private readonly RecordingLauncher _launcher = new();

    public BrandAndPromoTests()
    {
        // The recorder has to be in place before a test clicks anything, since the tests compare
        // its whole list of opened addresses.
        _runtime.Device.UrlLauncher = _launcher;
    }

    public void Dispose()
    {
        _runtime.Dispose();
    }

    /// <summary>
    /// Behaviours are attached before the object joins the scene, so they find their siblings when
    /// they start. Several tests assert straight after this returns without running a frame, and so
    /// rely on that start-up work being done by then.
    /// </summary>
    private GameObject Add(string name, params Behaviour[] behaviours)
    {
        var go = new GameObject(name);
        foreach (var b in behaviours) go.AddComponent(b);
        return _runtime.Scene.Add(go);
    }

    /// <summary>
    /// Loads with a log of its own, so nothing said about the shipped file lands in the runtime's
    /// log, where tests count lines. A missing file would surface as a null reference in the
    /// caller.
    /// </summary>
    private static GameBrand ShippedBrand() =>
        new ResourceLibrary(new Plinkaro.Engine.Diagnostics.Log()).LoadAsset<GameBrand>(GameBrand.AssetName)!;

    private void Step(float seconds)
    {
        // The quotient is rounded, not truncated, so a float result just under a whole number does
        // not lose a frame. Time therefore moves by the nearest whole number of frames, and timing
        // asserts need a margin around their limit.
        for (var i = 0; i < (int)MathF.Round(seconds / Frames.Frame); i++) _runtime.RunFrame(Frames.Frame);
    }

    [Fact]
    public void The_shipped_brand_has_its_logo_a_privacy_text_and_an_http_privacy_page()
    {
        var brand = ShippedBrand();
        Assert.Equal(Brand.Vantorix, brand.Account);
        Assert.NotEmpty(brand.PrivacyText);
        Assert.True(Plinkaro.Engine.Device.UrlPolicy.IsAllowed(brand.privacyUrl, out _));
        var logo = brand.LoadLogo();
        Assert.NotNull(logo);
        Assert.True(logo.Width >= 64 && logo.Height >= 64);
    }

    [Fact]
    public void The_first_brand_manager_is_published_and_survives_a_later_one_leaves_it()
    {
        var first = new BrandManager { MyBrand = new GameBrand() };
        var second = new BrandManager { MyBrand = new GameBrand() };
        Add("Brand", first);
        Add("Brand again", second);

        // Both managers are in the scene by now; the later one must not replace the published
        // instance.
        Assert.Same(first, BrandManager.Instance);
        Assert.True(first.GameObject.SurvivesSceneLoad);
    }

    [Fact]
    public void Elements_show_the_logo_and_the_privacy_text_and_the_link_opens_the_page_once_however_often_enabled()
    {
        var brand = ShippedBrand();
        Add("Brand", new BrandManager { MyBrand = brand });
        var logo = new Image();
        Add("Logo", logo, new SetBrandAccordSettings { MyType = AccordType.Logo });
        var text = new Label { Text = "as laid out" };
        Add("Text", text, new SetBrandAccordSettings { MyType = AccordType.PrivacyText });
        var button = new Button();
        var link = Add("Link", new Image(), button, new SetBrandAccordSettings { MyType = AccordType.privacyUrl });
        var reserved = new Label { Text = "as laid out" };
        // MyType is left at its default here, and that value must leave the label alone.
        Add("Reserved", reserved, new SetBrandAccordSettings());

        // With the enable on being added, the link has been enabled three times before the click.
        // A handler added on each enable and not taken off again would open the page three times,
        // which the exact list below would show.
        for (var i = 0; i < 2; i++)
        {
            link.SetActive(false);
            link.SetActive(true);
        }
        button.Click();

        Assert.NotNull(logo.Texture);
        Assert.Equal(brand.PrivacyText, text.Text);
        Assert.Equal("as laid out", reserved.Text);
        Assert.Equal([brand.privacyUrl], _launcher.Opened);
    }

    [Fact]
    public void Without_a_published_brand_an_element_keeps_its_layout_and_logs()
    {
        var text = new Label { Text = "as laid out" };
        Add("Text", text, new SetBrandAccordSettings { MyType = AccordType.PrivacyText });

        Assert.Equal("as laid out", text.Text);
        Assert.Contains(_runtime.Log.History, l => l.Contains("No brand is published"));
    }

    [Fact]
    public void A_missing_brand_file_gives_one_warning_and_every_element_keeps_its_layout()
    {
        using var resources = new TempResources();
        // The folder holds no brand file, so the load logs its warning and yields null; the
        // null-conditional call then skips Checked, and LaunchServices.Brand must cope with a null
        // brand.
        var brand = new ResourceLibrary(_runtime.Log, resources.Folder).LoadAsset<GameBrand>(GameBrand.AssetName)?.Checked(_runtime.Log);
        _runtime.Scene.Add(Plinkaro.Game.Scenes.LaunchServices.Brand(brand));
        var text = new Label { Text = "as laid out" };
        Add("Logo", new Image(), new SetBrandAccordSettings { MyType = AccordType.Logo });
        Add("Text", text, new SetBrandAccordSettings { MyType = AccordType.PrivacyText });
        Add("Link", new Image(), new Button(), new SetBrandAccordSettings { MyType = AccordType.privacyUrl });
        Step(0.1f);

        Assert.Equal("as laid out", text.Text);
        // Single fails on a second match, so the three elements may not add warnings of their own
        // on top of the loader's.
        Assert.Equal("WARN  Resource not found: brand", Assert.Single(_runtime.Log.History, l => l.StartsWith("WARN")));
    }

    [Theory]
    [InlineData("privacyUrl", "\"file:///etc/passwd\"")]
    [InlineData("BrandLogo", "\"../../etc/passwd\"")]
    [InlineData("PrivacyText", "LONG")]
    [InlineData("VersionCode", "-1")]
    [InlineData("BunldeCode", "0")]
    [InlineData("Account", "9")]
    [InlineData("PrivacyTextTranslations", "{ \"Deutsch\": \"LONG\" }")]
    public void A_brand_value_out_of_bounds_is_not_used_and_one_short_line_says_so(string key, string json)
    {
        var file = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(ResourceLibrary.ShippedFolder, "brand.json")))!.AsObject();
        // One key of the shipped file is overwritten and the rest stay valid, so the single
        // warning can only come from that key. A bare LONG becomes a string of 2 << 20 = 2,097,152
        // characters; inside a JSON value it becomes 400, so that the text still parses as an
        // object.
        file[key] = json == "LONG" ? new string('p', 2 << 20) : System.Text.Json.Nodes.JsonNode.Parse(json.Replace("LONG", new string('p', 400)));
        using var resources = new TempResources();
        resources.Write("brand.json", file.ToJsonString());

        var brand = resources.Library.LoadAsset<GameBrand>(GameBrand.AssetName)!.Checked(resources.Log);

        var line = Assert.Single(resources.Log.History, l => l.StartsWith("WARN"));
        Assert.Contains($"Brand settings: {key} ", line);
        // The limit is below even the 400-character value, so a rejected text cannot be quoted
        // whole in the log.
        Assert.True(line.Length < 300, $"{line.Length} characters logged");
        var defaults = new GameBrand();
        // The key serves both as JSON name and as field name, so renaming a GameBrand field means
        // changing the inline data too. A refused value may end up empty or at the default of a
        // new GameBrand; a refused translation is left out of the dictionary.
        var value = typeof(GameBrand).GetField(key)!.GetValue(brand);
        if (value is Dictionary<string, string> translations) Assert.Empty(translations);
        else Assert.Contains(value, new[] { "", typeof(GameBrand).GetField(key)!.GetValue(defaults) });
        // An untouched field still carries the shipped value: one bad entry does not discard the
        // whole brand.
        Assert.Equal(ShippedBrand().PackageName, brand.PackageName);
    }

    [Fact]
    public void Cross_promo_steps_through_its_icons_wrapping_and_opens_the_one_shown()
    {
        var icons = Enumerable.Range(0, 3).Select(i => new IconAd { Icon = new Texture($"icon {i}", 1, 1), IconUrl = $"https://x.example/{i}" }).ToList();
        var image = new Image();
        var promo = new CrossPromo { Icons = icons };
        Add("Promo", image, promo);
        _runtime.RunFrame(Frames.Frame);

        // Opened before any step, so the address must be that of icon 0. The four steps that
        // follow open nothing, which the one-entry list at the end confirms.
        promo.OpenAd();
        var shown = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            promo.ShowIconAds();
            // From index 0 the steps give 1, 2, then 0 by wrapping, then 1 again; the fourth shows
            // that stepping goes on normally after the wrap.
            shown.Add(promo.CurrentIndex);
            Assert.Same(icons[promo.CurrentIndex].Icon, image.Texture);
        }

        Assert.Equal([1, 2, 0, 1], shown);
        Assert.Equal(["https://x.example/0"], _launcher.Opened);
    }

    [Fact]
    public void Cross_promo_on_a_timer_changes_icon_every_cycle_while_enabled()
    {
        var icons = Enumerable.Range(0, 2).Select(i => new IconAd { Icon = new Texture($"icon {i}", 1, 1) }).ToList();
        var promo = new CrossPromo { Icons = icons, CycleSeconds = 3f };
        var go = Add("Promo", new Image(), promo);
        // 2.9 s falls just short of the 3 s cycle and the next 0.2 s brings the total to 3.1 s, so
        // the change is bracketed without depending on the exact frame.
        Step(2.9f);
        Assert.Equal(0, promo.CurrentIndex);
        Step(0.2f);
        Assert.Equal(1, promo.CurrentIndex);

        go.SetActive(false);
        Step(6f);
        Assert.Equal(1, promo.CurrentIndex);
    }

    [Fact]
    public void Cross_promo_without_icons_logs_instead_of_failing()
    {
        var promo = new CrossPromo();
        Add("Promo", new Image(), promo);
        promo.ShowIconAds();
        promo.OpenAd();

        Assert.Empty(_launcher.Opened);
        // Exactly one line for each of the two calls; merely adding the component without icons
        // must not log one.
        Assert.Equal(2, _runtime.Log.History.Count(l => l.Contains("CrossPromo")));
    }

    [Fact]
    public void A_video_tile_shows_its_icon_one_second_of_game_time_after_playback_begins_never_before()
    {
        var clip = new VideoClip("clip", 2, 2, 10f, [new byte[16], new byte[16]]);
        var icon = new GameObject("Icon");
        var image = icon.AddComponent(new Image());
        // The icon sits on its own inactive object, so ActiveSelf tells when the tile reveals it.
        icon.SetActive(false);
        _runtime.Scene.Add(icon);
        var player = new VideoPlayer { Source = url => url == "house://promo" ? clip : null, PrepareSeconds = 0.5f };
        var tile = new AdData { Icon = image, IsVideoAd = true, VideoUrl = "house://promo", videoPlayer = player, PlayStoreUrl = "https://x.example/game" };
        Add("Tile", player, tile);

        Step(0.45f);
        Assert.False(player.IsPlaying);
        // Playback is awaited frame by frame, at most ten, because the 0.5 s of preparation may
        // end a frame early or late. The second that follows is then measured from the observed
        // start.
        for (var i = 0; i < 10 && !player.IsPlaying; i++) _runtime.RunFrame(Frames.Frame);
        Assert.True(player.IsPlaying);
        // The video's texture is already on the image while the icon is still hidden, so it has a
        // picture when it appears.
        Assert.Same(player.TargetTexture, image.Texture);
        Assert.False(tile.IsVideoAd);
        // 0.95 s and then 0.1 s more bracket the one-second delay, at 1.05 s in total.
        Step(0.95f);
        Assert.False(icon.ActiveSelf);
        Step(0.1f);
        Assert.True(icon.ActiveSelf);

        tile.OnClickVisitUrl();
        Assert.Equal(["https://x.example/game"], _launcher.Opened);
    }
}
