/*
 * Checks the language choice against a table of two languages written to temporary resources. The
 * constructor begins a game session, writes the two files, gives them to LocalizationManager and
 * then builds the runtime in the same folder; the session comes first because the translations set
 * up after it belong to it. One test steps the choice on a live screen, the other applies a stored
 * index the way a new start would.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Ui;
using Plinkaro.Tests.Engine.Resources;
using Plinkaro.Tests.Game.Localization;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Ui;

public sealed class LanguageChoiceTests : IDisposable
{
    private readonly TempResources _res = new();
    private readonly Runtime _runtime;

    public LanguageChoiceTests()
    {
        GameSession.Begin(); // the case's own: the translations set up here are the game's
        _res.Write("Localization.json", """{ "selectedLanguage": "English" }""");
        _res.Write("translations.json", """
            { "languages": [
              { "name": "English", "translations": [ { "code": "menu_play", "translated": "PLAY" } ] },
              { "name": "Deutsch", "translations": [ { "code": "menu_play", "translated": "SPIELEN" } ] } ] }
            """);
        LocalizationManager.UseResources(_res.Library);
        _runtime = new Runtime(new RuntimeOptions { DataFolder = _res.Root });
    }

    public void Dispose()
    {
        // The runtime goes first because its data folder is the root that _res owns.
        _runtime.Dispose();
        _res.Dispose();
    }

    private static LocalizationManager Manager => LocalizationManager.Instance!;

    [Fact]
    public void Stepping_the_choice_relabels_what_is_shown_at_once_and_remembers_the_index()
    {
        Manager.LoadTranslations();
        var play = new Label();
        var shown = new GameObject("Play Label");
        shown.AddComponent(new LocalizedText { localizationKey = "menu_play", textComponent = play });
        var name = new Label();
        var choice = new GameObject("Language").AddComponent(new LanguageChoice { languageName = name });
        _runtime.Scene.Add(shown);
        _runtime.Scene.Add(choice.GameObject);
        // No frame has run: adding the objects to the scene is enough to fill both labels.
        Assert.Equal(("PLAY", "English"), (play.Text, name.Text));

        choice.OnClickNextLanguage();
        Assert.Equal(("SPIELEN", "Deutsch"), (play.Text, name.Text));
        Assert.Equal(1, _runtime.Device.Settings.GetInt(LanguageChoice.SettingKey));

        choice.OnClickNextLanguage(); // wraps round
        Assert.Equal(("PLAY", "English", 0), (play.Text, name.Text, _runtime.Device.Settings.GetInt(LanguageChoice.SettingKey)));
    }

    [Theory]
    [InlineData(1, "Deutsch")]
    [InlineData(7, "English")]  // an index the table no longer has is ignored
    [InlineData(null, "English")]
    public void The_stored_choice_is_applied_at_the_next_start(int? stored, string expected)
    {
        // With null nothing is stored, as on a first start.
        if (stored is { } index) _runtime.Device.Settings.SetInt(LanguageChoice.SettingKey, index);
        // A second settings object over the same path sees just what reached the file, so this
        // also checks that SetInt was written out.
        var settingsOfNextRun = new StoredSettings(_runtime.Device.Settings.Path, new Log());

        LanguageChoice.ApplyStored(settingsOfNextRun, Manager); // before any scene: the table is still empty

        // The index counts from 0 in the order of the table: 1 is Deutsch, while 7 lies past the
        // two entries and leaves English in place.
        Assert.Equal(expected, Manager.CurrentLanguage);
    }
}
