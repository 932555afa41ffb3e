/*
 * Tests how the translations reach the labels on screen. The constructor begins a session, writes
 * the manager's asset and a two-language table into a temporary resource folder, and directs the
 * manager's Instance to that folder. Instance loads the asset when first asked, and the label case
 * then loads the table before any LocalizedText is enabled.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Localization;
using Plinkaro.Tests.Engine.Resources;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Localization;

public class LocalizedTextTests : IDisposable
{
    private readonly TempResources _res = new();

    public LocalizedTextTests()
    {
        GameSession.Begin(); // the case's own: the translations set up here are the game's
        _res.Write("Localization.json", """{ "selectedLanguage": "English" }""");
        _res.Write("translations.json", """
            { "languages": [
              { "name": "English", "translations": [ { "code": "menu_play", "translated": "PLAY" } ] },
              { "name": "Deutsch", "translations": [ { "code": "menu_play", "translated": "SPIELEN" } ] } ] }
            """);
        LocalizationManager.UseResources(_res.Library);
    }

    public void Dispose()
    {
        _res.Dispose();
    }

    [Fact]
    public void Instance_loads_the_asset_once_and_retries_while_it_is_missing()
    {
        var path = Path.Combine(_res.Folder, "Localization.json");
        // Renaming the asset makes the first request fail; the second must succeed, so a null
        // result may not be remembered.
        File.Move(path, path + ".away");
        Assert.Null(LocalizationManager.Instance);

        File.Move(path + ".away", path);
        var first = LocalizationManager.Instance;
        Assert.NotNull(first);
        Assert.Same(first, LocalizationManager.Instance);
        Assert.Same(_res.Library, first.Library);
    }

    [Fact]
    public void A_label_follows_the_language_while_enabled_and_stays_put_while_disabled()
    {
        var manager = LocalizationManager.Instance!;
        manager.LoadTranslations();
        var runtime = new Runtime();
        var plain = new Label { Text = "as the scene has it" };
        var mesh = new TextLabel3D { Text = "as the scene has it" };
        var labelObject = new GameObject("play label");
        labelObject.AddComponent(new LocalizedText { localizationKey = "menu_play", textComponent = plain, textMesh = mesh });
        var untouched = new Label { Text = "as the scene has it" };
        var keyless = new GameObject("no key");
        keyless.AddComponent(new LocalizedText { textComponent = untouched });

        runtime.Scene.Add(labelObject);
        runtime.Scene.Add(keyless);
        // No frame has run yet: adding the object to the scene is enough to write the text to both
        // the label and the mesh.
        Assert.Equal(("PLAY", "PLAY"), (plain.Text, mesh.Text));

        manager.SetLanguage("Deutsch");
        Assert.Equal(("SPIELEN", "SPIELEN"), (plain.Text, mesh.Text));

        labelObject.SetActive(false);
        manager.SetLanguage("English");
        // The disabled label misses this change and keeps the German text; enabling it again looks
        // the key up in the language selected by then.
        Assert.Equal("SPIELEN", plain.Text);

        labelObject.SetActive(true);
        Assert.Equal("PLAY", plain.Text);
        // Without a key the component leaves the scene's own text alone, through the language
        // changes as well.
        Assert.Equal("as the scene has it", untouched.Text);
    }
}
