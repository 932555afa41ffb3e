/*
 * Checks that ad captions and the privacy strip take their words from the selected language and
 * fall back to English when it has none. The constructor writes a small translation table to a
 * temporary folder, points the localization manager at it and loads it; tests then switch language
 * and read the results. The first test asks the caption builder directly, the second goes through
 * components in a scene that react to the switch.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Ads;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Localization;
using Plinkaro.Tests.Engine.Resources;
using Plinkaro.Tests.Game.Localization;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Ads;

/// <summary>The house banner and the brand's privacy strip follow the player's language.</summary>
public sealed class TranslatedAdTextsTests : IDisposable
{
    private readonly TempResources _res = new();
    private readonly GameSession _session = GameSession.Begin(); // before the runtime, which takes it over
    private readonly Runtime _runtime = new(new RuntimeOptions { AssumeOnline = true });

    public TranslatedAdTextsTests()
    {
        _res.Write("Localization.json", """{ "selectedLanguage": "English" }""");
        // The gaps in this table matter: Français has no entries, which forces the fallback, and
        // menu_play has a translation that must not be used for a promotion.
        _res.Write("translations.json", """
            { "languages": [
              { "name": "English", "translations": [
                { "code": "house_ad_label", "translated": "Advertisement" },
                { "code": "house_ad_video_ends", "translated": "Video ends in {0} s" },
                { "code": "house_ad_promo_more_games", "translated": "More games from our studio" },
                { "code": "menu_play", "translated": "PLAY" } ] },
              { "name": "Deutsch", "translations": [
                { "code": "house_ad_label", "translated": "Anzeige" },
                { "code": "house_ad_video_ends", "translated": "Video endet in {0} s" },
                { "code": "house_ad_promo_more_games", "translated": "Weitere Spiele aus unserem Studio" },
                { "code": "menu_play", "translated": "SPIELEN" } ] },
              { "name": "Français", "translations": [] } ] }
            """);
        // The manager must be given this library, with both files already written, before it
        // loads; otherwise the words below would not be the ones read.
        LocalizationManager.UseResources(_res.Library);
        LocalizationManager.Instance!.LoadTranslations();
    }

    public void Dispose()
    {
        // The runtime goes first, so the temporary folder still exists while it shuts down.
        _runtime.Dispose();
        _res.Dispose();
    }

    // A language without the words keeps the English ones; only promotions of the table are translated.
    [Theory]
    [InlineData("English", "Advertisement", "Video ends in {0} s", "More games from our studio")]
    [InlineData("Deutsch", "Anzeige", "Video endet in {0} s", "Weitere Spiele aus unserem Studio")]
    [InlineData("Français", "Advertisement", "Video ends in {0} s", "More games from our studio")]
    public void The_house_ads_are_drawn_in_the_selected_language(string language, string label, string countDown, string promotion)
    {
        LocalizationManager.Instance!.SetLanguage(language);

        var texts = HouseAdCaptions.Captions(LocalizationManager.Instance);

        Assert.Equal((label, countDown), (texts.AdLabel, texts.VideoEndsIn));
        Assert.Equal("Sponsored video", texts.RewardedHeading); // not in this table
        // A promotion is looked up by its English text, not by its code: in Deutsch "More games
        // from our studio" gives "Weitere Spiele aus unserem Studio".
        Assert.Equal(promotion, texts.Promotion("More games from our studio"));
        Assert.Equal("PLAY", texts.Promotion("PLAY")); // not a promotion entry: drawn as given
    }

    [Fact]
    public void Switching_the_language_relabels_the_banner_and_the_privacy_strip_at_once()
    {
        var presenter = new HouseAdPresenter(new HouseAdNetwork(_runtime, new HouseAdSettings()));
        // The brand carries its own translations, keyed by language name and separate from the
        // table. Only Deutsch is present, so other languages get PrivacyText.
        var brand = new GameBrand
        {
            PrivacyText = "Published by Vantorix.",
            PrivacyTextTranslations = new() { ["Deutsch"] = "Veröffentlicht von Vantorix." },
        };
        _runtime.Scene.Add(new GameObject("Brand").AddComponentAnd(new BrandManager { MyBrand = brand }));
        _runtime.Scene.Add(new GameObject("Captions").AddComponentAnd(new HouseAdCaptions { presenter = presenter }));
        var strip = new Label();
        var element = new GameObject("Privacy Text");
        element.AddComponent(strip);
        element.AddComponent(new SetBrandAccordSettings { MyType = AccordType.PrivacyText });
        _runtime.Scene.Add(element);
        Assert.Equal(("Advertisement", "Published by Vantorix."), (presenter.Texts.AdLabel, strip.Text));

        LocalizationManager.Instance!.SetLanguage("Deutsch");
        // No frame runs between the switch and this check, so both texts must change within the
        // SetLanguage call itself.
        Assert.Equal(("Anzeige", "Veröffentlicht von Vantorix."), (presenter.Texts.AdLabel, strip.Text));

        // A hidden strip stops listening; shown again it picks up the language of the moment.
        element.SetActive(false);
        LocalizationManager.Instance.SetLanguage("Français");
        // Had the strip still listened, Français would have put it back to the English text, as
        // the brand has no French one.
        Assert.Equal("Veröffentlicht von Vantorix.", strip.Text);
        element.SetActive(true);
        Assert.Equal(("Advertisement", "Published by Vantorix."), (presenter.Texts.AdLabel, strip.Text));
    }
}
