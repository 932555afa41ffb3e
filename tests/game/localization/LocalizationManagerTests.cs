/*
 * Tests the translation table from file to look-up: loading, validation, choice of language,
 * collection of missing keys, export and the change event. Most cases go through Loaded, which
 * writes a JSON table into a temporary resource folder and has a new manager read it. They then
 * inspect the manager's container or the log that the resource library shares with it. A look-up
 * is not read-only: a missing key is appended to the first language, so the counts depend on the
 * calls made before.
 */
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Game.Localization;
using Plinkaro.Tests.Engine.Resources;

namespace Plinkaro.Tests.Game.Localization;

public class LocalizationManagerTests : IDisposable
{
    // Two languages plus a second "English" list, which a look-up in English also searches.
    private const string Table = """
        {
          "languages": [
            { "name": "English", "translations": [
                { "code": "greet", "translated": "Hello" },
                { "code": "empty", "translated": "" },
                { "code": "greet", "translated": "shadowed by the first greet" } ] },
            { "name": "Deutsch", "translations": [ { "code": "greet", "translated": "Grüß dich" } ] },
            { "name": "English", "translations": [ { "code": "extra", "translated": "Extra" } ] }
          ]
        }
        """;

    private readonly TempResources _res = new();

    public void Dispose() => _res.Dispose();

    /// <summary>
    /// Writes the table under the file name the manager reads and loads it at once, so the result
    /// is ready for look-ups. A test can overwrite the same file afterwards and call
    /// LoadTranslations again to try a reload.
    /// </summary>
    private LocalizationManager Loaded(string table = Table)
    {
        var path = Path.Combine(_res.Folder, "translations.json");
        File.WriteAllText(path, table);
        var manager = new LocalizationManager { Library = _res.Library };
        manager.LoadTranslations();
        return manager;
    }

    /// <summary>
    /// Missing keys are appended to the first list whichever language is selected, so the growth of
    /// this count measures what was collected.
    /// </summary>
    private static int EntriesOfFirst(LocalizationManager m) => m.languageContainer.languages[0].translations.Count;

    /// <summary>
    /// Returns the text of info lines only, with the level prefix cut off; the prefix includes two
    /// spaces.
    /// </summary>
    private List<string> InfoLines() =>
        _res.Log.History.Where(l => l.StartsWith("INFO  ")).Select(l => l["INFO  ".Length..]).ToList();

    /// <summary>
    /// The last number is how many entries the look-up appends, one for each searched list that
    /// lacks the key. English searches two lists, so "missing" gives 2 and "extra" gives 1, while
    /// an unknown language searches none and gives 0.
    /// </summary>
    [Theory]
    [InlineData("English", "greet", "Hello", 0)]
    [InlineData("Deutsch", "greet", "Grüß dich", 0)]
    [InlineData("English", "empty", "", 0)]
    [InlineData("Klingon", "greet", "Not Found Value", 0)]
    [InlineData("en", "greet", "Not Found Value", 0)] // a short code is not a language name
    [InlineData("english", "greet", "Not Found Value", 0)]
    [InlineData("Deutsch", "missing", "Not Found Value", 1)]
    [InlineData("English", "missing", "Not Found Value", 2)] // both English lists lack it
    [InlineData("English", "extra", "Extra", 1)] // the first English list lacks it, the second answers
    public void Look_up_answers_in_the_selected_language_and_collects_missing_keys_in_the_first(
        string language, string key, string expected, int collected)
    {
        var manager = Loaded();
        var before = EntriesOfFirst(manager);
        manager.SetLanguage(language);

        Assert.Equal(expected, manager.GetLocalizedValue(key));

        var first = manager.languageContainer.languages[0].translations;
        Assert.Equal(before + collected, first.Count);
        // The first list starts with 3 entries, so skipping them leaves only the appended ones,
        // each holding the requested key with an empty text.
        Assert.All(first.Skip(before), t => Assert.Equal((key, ""), (t.code, t.translated)));
    }

    /// <summary>
    /// The first look-up misses and appends the key with an empty text to English, which is also
    /// the selected list. The second look-up finds that entry and returns its empty text, so the
    /// fallback answer appears only once.
    /// </summary>
    [Fact]
    public void A_key_missing_in_the_first_language_answers_empty_once_collected()
    {
        var manager = Loaded("""{ "languages": [ { "name": "English", "translations": [] } ] }""");

        Assert.Equal("Not Found Value", manager.GetLocalizedValue("new_key"));
        Assert.Equal("", manager.GetLocalizedValue("new_key"));
        Assert.Equal(1, EntriesOfFirst(manager));
    }

    [Fact]
    public void A_key_missing_in_another_language_is_collected_again_on_every_look_up()
    {
        var manager = Loaded();
        var before = EntriesOfFirst(manager);
        manager.SetLanguage("Deutsch");

        for (var i = 0; i < 3; i++) Assert.Equal("Not Found Value", manager.GetLocalizedValue("missing"));

        // The collected entry goes into the English list, which a look-up in Deutsch does not
        // search, so each call misses afresh and the list grows from 3 to 6.
        Assert.Equal(before + 3, EntriesOfFirst(manager));
    }

    // Every scene load reloads the table: the block, the text and the entries are kept out of the log by default.
    [Theory]
    [InlineData(LogLevel.Info, new string[0])]
    [InlineData(LogLevel.Debug, new[] { "DEBUG Loading", "DEBUG Load " + OneEntry, "DEBUG Load LanguageContainer", "DEBUG Language: English",
        "DEBUG Code: a, Translated: Ä", "DEBUG Language: Deutsch" })]
    public void Loading_logs_the_table_type_and_languages_and_dumps_the_text_and_every_entry_at_debug(LogLevel level, string[] lines)
    {
        // The level has to be set before Loaded, because the lines under test are written during
        // the load.
        _res.Log.MinimumLevel = level;

        Loaded(OneEntry);

        Assert.Equal(lines, _res.Log.History);
    }

    /// <summary>
    /// The expected debug lines embed this text and list its contents, so both must change
    /// together. Deutsch has no translations here, which is why no code line follows its language
    /// line.
    /// </summary>
    private const string OneEntry = """{"languages":[{"name":"English","translations":[{"code":"a","translated":"Ä"}]},{"name":"Deutsch"}]}""";

    /// <summary>
    /// The rows mix text that does not parse with valid JSON of the wrong shape: an array or null
    /// at the root, and a number where the list belongs.
    /// </summary>
    [Theory]
    [InlineData("{ \"languages\": [ ")]
    [InlineData("not json at all")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{ \"languages\": 5 }")]
    public void A_table_that_is_not_valid_keeps_the_previous_table_and_logs_the_failure(string broken)
    {
        var manager = Loaded();
        var previous = manager.languageContainer;
        File.WriteAllText(Path.Combine(_res.Folder, "translations.json"), broken);

        manager.LoadTranslations();

        // The same container object must remain, so a failed load may neither replace it nor leave
        // a partly read table; the look-up then shows that it still answers.
        Assert.Same(previous, manager.languageContainer);
        Assert.Equal("Hello", manager.GetLocalizedValue("greet"));
        Assert.Contains(_res.Log.History, l => l.StartsWith("ERROR Translation table"));
    }

    /// <summary>
    /// Four rows pass their limit by one: 21 languages against 20, 2001 entries against 2000, a key
    /// of 65 against 64 and a name of 41 against 40. The text row is far larger, 1 &lt;&lt; 20 or
    /// 1,048,576 characters against 1000, so that echoing it would break the limit on the logged
    /// line.
    /// </summary>
    public static TheoryData<string, string> OutOfBounds() => new()
    {
        { Wide(21, 1, "k", "t"), "21 languages, more than 20" },
        { Wide(1, 2001, "k", "t"), "2001 entries, more than 2000" },
        { Wide(1, 1, new string('k', 65), "t"), "has a key longer than 64" },
        { Wide(1, 1, "k", new string('t', 1 << 20)), "a text longer than 1000 characters" },
        { $$"""{ "languages": [ { "name": "{{new string('n', 41)}}" } ] }""", "a language name is longer than 40" },
    };

    /// <summary>
    /// Builds a table in which each language repeats one identical entry, so the entry total is
    /// languages times entries. The code and text go into the JSON unescaped and must not contain
    /// quotes or backslashes.
    /// </summary>
    private static string Wide(int languages, int entries, string code, string text)
    {
        var entry = $$"""{ "code": "{{code}}", "translated": "{{text}}" }""";
        var language = string.Join(",", Enumerable.Range(0, languages).Select(l =>
            $$"""{ "name": "L{{l}}", "translations": [ {{string.Join(",", Enumerable.Repeat(entry, entries))}} ] }"""));
        return $$"""{ "languages": [ {{language}} ] }""";
    }

    [Theory]
    [MemberData(nameof(OutOfBounds))]
    public void A_table_out_of_bounds_keeps_the_previous_table_with_one_short_line(string table, string reason)
    {
        var manager = Loaded();
        var previous = manager.languageContainer;
        File.WriteAllText(Path.Combine(_res.Folder, "translations.json"), table);

        manager.LoadTranslations();

        Assert.Same(previous, manager.languageContainer);
        var line = Assert.Single(_res.Log.History, l => l.StartsWith("ERROR"));
        Assert.Contains(reason, line);
        // The line has to name the reason without quoting the oversized input.
        Assert.True(line.Length < 300, $"{line.Length} characters logged");
    }

    /// <summary>
    /// In the last row the null language is dropped, the one with null members stays with a
    /// non-null name and 0 entries, and English keeps 1 entry after its null one is dropped. That
    /// entry has no text, so "k" answers empty rather than with the fallback.
    /// </summary>
    [Theory]
    [InlineData("{}", new int[0], "Not Found Value")]
    [InlineData("""{ "languages": null }""", new int[0], "Not Found Value")]
    [InlineData("""{ "languages": [ { "name": "English" } ] }""", new[] { 0 }, "Not Found Value")]
    [InlineData("""{ "languages": [ null, { "name": null, "translations": null }, { "name": "English", "translations": [ null, { "code": "k" } ] } ] }""", new[] { 0, 1 }, "")]
    public void Missing_lists_read_as_empty_and_nulls_never_reach_a_look_up(
        string document, int[] entries, string answer)
    {
        var manager = Loaded(document);

        Assert.Equal(entries, manager.languageContainer.languages.Select(l => l.translations.Count));
        Assert.All(manager.languageContainer.languages, l => Assert.NotNull(l.name));
        Assert.Equal(answer, manager.GetLocalizedValue("k"));
    }

    [Fact]
    public void A_built_game_without_a_table_uses_the_default_and_writes_nothing()
    {
        var manager = new LocalizationManager { Library = _res.Library };

        manager.LoadTranslations();

        Assert.Equal("Hello, World!", manager.GetLocalizedValue("Default_Text"));
        Assert.Equal(["English"], manager.LanguageNames);
        Assert.Equal(["No translation table shipped; the default table is in use."], InfoLines());
        Assert.False(Directory.Exists(Path.Combine(_res.Root, "Assets")));
        // AuthoringPath is relative, so this looks below the working directory, whereas the line
        // before looks below the temporary root.
        Assert.False(File.Exists(LocalizationManager.AuthoringPath));
    }

    [Fact]
    public void The_authoring_environment_writes_the_default_table_and_reads_it_back()
    {
        var manager = new LocalizationManager { Library = _res.Library, AuthoringFolder = _res.Root };

        manager.LoadTranslations();

        Assert.Equal("New JSON file created in Resources folder.", InfoLines()[^1]);
        // The comparison covers the whole text, so it also pins indentation and member order; line
        // endings are normalised because they may differ by platform.
        var written = File.ReadAllText(Path.Combine(_res.Root, LocalizationManager.AuthoringPath));
        Assert.Equal(
            """
            {
              "languages": [
                {
                  "name": "English",
                  "translations": [
                    {
                      "code": "Default_Text",
                      "translated": "Hello, World!"
                    }
                  ]
                }
              ]
            }
            """, written.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Export_keeps_collected_keys_and_non_ascii_and_its_failure_is_logged()
    {
        var manager = Loaded();
        manager.GetLocalizedValue("collected");
        manager.AuthoringFolder = Path.Combine(_res.Root, "authoring");
        manager.ExportToJson();

        // The exported file is copied over the table in the resource folder, so a second manager
        // reads it through the normal load. This proves that the umlauts and the key collected by
        // the look-up survive writing and reading.
        File.Copy(Path.Combine(manager.AuthoringFolder, LocalizationManager.AuthoringPath),
            Path.Combine(_res.Folder, "translations.json"), overwrite: true);
        var copy = new LocalizationManager { Library = _res.Library, selectedLanguage = "Deutsch" };
        copy.LoadTranslations();
        Assert.Equal("Grüß dich", copy.GetLocalizedValue("greet"));
        Assert.Contains(copy.languageContainer.languages[0].translations, t => t.code == "collected");

        // The folder is first a path occupied by a file, then null. Neither export may throw, and
        // each must log one error, which makes the 2 counted below.
        manager.AuthoringFolder = _res.Write("a-file-not-a-folder", "");
        manager.ExportToJson();
        manager.AuthoringFolder = null;
        manager.ExportToJson();
        Assert.Equal(2, _res.Log.History.Count(l => l.StartsWith("ERROR Error saving JSON file: ")));
    }

    [Fact]
    public void SetLanguage_announces_only_a_real_change_and_a_load_always_announces()
    {
        var manager = Loaded();
        var changes = 0;
        // Subscribing after Loaded keeps that first load out of the count. English is already
        // selected and adds nothing, the first switch to Deutsch makes 1, its repeat adds nothing,
        // and the reload makes 2.
        manager.LanguageChanged += () => changes++;

        manager.SetLanguage("English");
        manager.SetLanguage("Deutsch");
        manager.SetLanguage("Deutsch");
        manager.LoadTranslations();

        Assert.Equal(("Deutsch", 2), (manager.CurrentLanguage, changes));
        // The table has two lists called English, yet the name is offered once.
        Assert.Equal(["English", "Deutsch"], manager.LanguageNames);
    }
}
