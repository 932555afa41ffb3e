/*
 * Checks the real translation table against the code that uses it, rather than a table made for
 * the test. LoadShipped reads the manager asset and its table through a resource library with a
 * log of its own, so each case starts from a fresh copy. The cases compare the languages with each
 * other, the keys with those named in code, and selected texts letter by letter.
 */
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Localization;

namespace Plinkaro.Tests.Game.Localization;

public class ShippedTranslationsTests
{
    private static (LocalizationManager Manager, Log Log) LoadShipped()
    {
        var log = new Log();
        var manager = new ResourceLibrary(log).LoadAsset<LocalizationManager>(LocalizationManager.AssetName);
        Assert.NotNull(manager);
        manager.LoadTranslations();
        return (manager, log);
    }

    [Fact]
    public void The_shipped_table_parses_and_every_language_has_every_key_of_the_first_once()
    {
        var (manager, log) = LoadShipped();

        Assert.DoesNotContain(log.History, l => l.StartsWith("ERROR") || l.StartsWith("WARN"));
        Assert.Equal("English", manager.CurrentLanguage);
        Assert.Equal(["English", "Deutsch"], manager.LanguageNames);
        var languages = manager.languageContainer.languages;
        // The first language sets the standard: its keys must be distinct, and the others must
        // list the same keys in the same order, because the sequence comparison below is ordered.
        var keys = languages[0].translations.Select(t => t.code).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.All(languages, l =>
        {
            Assert.Equal(keys, l.translations.Select(t => t.code));
            Assert.All(l.translations, t => Assert.NotEqual("", t.translated.Trim()));
        });
    }

    [Fact]
    public void The_key_constants_and_the_quick_pieces_hints_and_the_shipped_keys_are_the_same_set()
    {
        var (manager, _) = LoadShipped();
        // A quick piece names its own hint key, an achievement its name and how-to keys; the table holds them like any other.
        var constants = typeof(TextKeys).GetFields().Select(f => (string)f.GetRawConstantValue()!)
            .Union(Plinkaro.Game.Scenes.TrackPlan.Pieces.Select(p => p.HintKey))
            .Union(Plinkaro.Game.Achievements.AchievementList.All.SelectMany(a => new[] { a.NameKey, a.HowKey })).Order();

        // Union has removed duplicates on the code side but nothing removes them from the table,
        // so a missing, surplus or repeated key fails here. Both sides are sorted because their
        // order has no meaning.
        Assert.Equal(constants, manager.languageContainer.languages[0].translations.Select(t => t.code).Order());
    }

    /// <summary>
    /// The comparison is exact, including the two trailing spaces of the level prefix.
    /// </summary>
    [Theory]
    [InlineData("English", TextKeys.MenuPlay, "PLAY")]
    [InlineData("Deutsch", TextKeys.MenuPlay, "SPIELEN")]
    [InlineData("Deutsch", "menu_back", "ZURÜCK")]
    [InlineData("Deutsch", "settings_sfx", "GERÄUSCHE")]
    [InlineData("Deutsch", "update_skip", "ÜBERSPRINGEN")]
    [InlineData("Deutsch", "no_internet_message", "Keine Verbindung möglich. Bitte überprüfe deine Internetverbindung.")]
    [InlineData("Deutsch", "hud_level_prefix", "STUFE  ")]
    public void Shipped_texts_round_trip_with_their_letters(string language, string key, string expected)
    {
        var (manager, _) = LoadShipped();
        manager.SetLanguage(language);

        Assert.Equal(expected, manager.GetLocalizedValue(key));
    }

    [Fact]
    public void German_carries_every_umlaut_and_the_sharp_s()
    {
        var (manager, _) = LoadShipped();
        // Index 1 is Deutsch, by the order the first case asserts; joining the texts lets a letter
        // come from any of them.
        var german = string.Concat(manager.languageContainer.languages[1].translations.Select(t => t.translated));

        Assert.All(new[] { 'ä', 'ö', 'ü', 'ß', 'Ä', 'Ü' }, c => Assert.Contains(c, german));
    }
}
