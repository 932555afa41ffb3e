/*
 * Tests the difference between EnsureTranslations, which loads only while no table has been
 * loaded, and LoadTranslations, which reads the file each time. Both cases replace the file after
 * a first load and look at which languages the manager then offers.
 */
using Plinkaro.Game.Localization;
using Plinkaro.Tests.Engine.Resources;

namespace Plinkaro.Tests.Game.Localization;

/// <summary>Each scene asks for the table as it starts; the shipped file is read by the first of them only.</summary>
public sealed class TranslationsReadOnceTests : IDisposable
{
    private readonly TempResources _res = new();

    public void Dispose() => _res.Dispose();

    private LocalizationManager WithTable(string greeting)
    {
        File.WriteAllText(Path.Combine(_res.Folder, "translations.json"),
            $$"""{ "languages": [ { "name": "English", "translations": [ { "code": "greet", "translated": "{{greeting}}" } ] } ] }""");
        return new LocalizationManager { Library = _res.Library };
    }

    [Fact]
    public void Ensuring_the_table_reads_it_once_and_keeps_the_language_chosen_since()
    {
        var manager = WithTable("Hello");
        var changes = 0;
        manager.LanguageChanged += () => changes++;

        manager.EnsureTranslations();
        File.WriteAllText(Path.Combine(_res.Folder, "translations.json"), "not read again");
        manager.EnsureTranslations();

        // The first call loads and announces once; a second load would announce again and make
        // this 2.
        Assert.Equal(1, changes);
        Assert.Equal(["English"], manager.LanguageNames);
    }

    [Fact]
    public void An_explicit_load_still_reads_the_file_again()
    {
        var manager = WithTable("Hello");
        manager.EnsureTranslations();
        // The new table holds only Deutsch, so the names asserted below can come only from a
        // second read that replaced the first table.
        File.WriteAllText(Path.Combine(_res.Folder, "translations.json"),
            """{ "languages": [ { "name": "Deutsch", "translations": [] } ] }""");
        manager.LoadTranslations();
        Assert.Equal(["Deutsch"], manager.LanguageNames);
    }
}
