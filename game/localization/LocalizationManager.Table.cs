using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;
using Plinkaro.Engine.Device;

namespace Plinkaro.Game.Localization;

public sealed partial class LocalizationManager
{
    public const string TableName = "translations";
    public const string AuthoringPath = "Assets/Localization/Resources/translations.json";

    private static readonly JsonSerializerOptions TableJson = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        // Keep letters such as ä and ß readable in the written file instead of \u escapes.
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        TypeInfoResolver = LocalizationJson.Default,
    };

    /// <summary>
    /// The authoring environment's root folder, under which <see cref="AuthoringPath"/> is written; null in a
    /// built game, where nothing is written.
    /// </summary>
    [JsonIgnore]
    public string? AuthoringFolder { get; set; }

    private bool _translationsRead;

    /// <summary>
    /// Loads the table from the resource "translations" and raises <see cref="LanguageChanged"/>.
    /// </summary>
    /// <remarks>
    /// <para>A missing resource puts the default table in place (one language "English" with "Default_Text" →
    /// "Hello, World!"), which is written to <see cref="AuthoringPath"/> only when <see cref="AuthoringFolder"/>
    /// is set. A resource that is not valid JSON, or out of the bounds of <see cref="LanguageContainer"/>, leaves the
    /// table as it was; the failure is logged in one line. A document
    /// without "languages", or a language without "translations", reads as an empty list.</para>
    /// <para>Never throws; every step is logged.</para>
    /// </remarks>
    public void LoadTranslations()
    {
        _translationsRead = true;
        var log = Library?.Log;
        log?.Debug("Loading");
        var text = Library?.LoadText(TableName);
        log?.Debug("Load " + text);

        if (text is null)
        {
            languageContainer = DefaultTable();
            if (AuthoringFolder is null)
                log?.Info("No translation table shipped; the default table is in use.");
            else if (WriteAuthoringFile())
                log?.Info("New JSON file created in Resources folder.");
            LanguageChanged?.Invoke();
            return;
        }

        LanguageContainer? table;
        try
        {
            table = JsonSerializer.Deserialize<LanguageContainer>(text, TableJson);
        }
        catch (JsonException e)
        {
            log?.Error("Translation table is not valid JSON; keeping the previous table: " + e.Message);
            return;
        }
        if (table is null)
        {
            log?.Error("Translation table is an empty document; keeping the previous table.");
            return;
        }
        table.Normalize();
        if (table.OutOfBounds() is { } problem)
        {
            log?.Error($"Translation table is out of bounds ({problem}); keeping the previous table.");
            return;
        }
        languageContainer = table;

        log?.Debug("Load " + table.GetType().Name);
        foreach (var language in table.languages)
        {
            log?.Debug("Language: " + language.name);
            foreach (var entry in language.translations)
                log?.Debug("Code: " + entry.code + ", Translated: " + entry.translated);
        }
        LanguageChanged?.Invoke();
    }

    /// <summary>
    /// <see cref="LoadTranslations"/> unless that already ran: every scene asks for the table as it starts, and the
    /// shipped file does not change while the game runs.
    /// </summary>
    public void EnsureTranslations()
    {
        if (!_translationsRead) LoadTranslations();
    }

    /// <summary>
    /// Writes the current table, pretty-printed, to <see cref="AuthoringPath"/> under <see cref="AuthoringFolder"/>.
    /// A failure (also: no authoring folder, as in a built game) is logged as "Error saving JSON file: " with its
    /// message; never throws.
    /// </summary>
    public void ExportToJson() => WriteAuthoringFile();

    private bool WriteAuthoringFile()
    {
        if (AuthoringFolder is null)
        {
            Library?.Log.Error("Error saving JSON file: no authoring folder; a built game writes no table");
            return false;
        }
        try
        {
            var json = JsonSerializer.Serialize(languageContainer, TableJson);
            AtomicFile.WriteAllText(Path.Combine(AuthoringFolder, AuthoringPath), json);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException
                                      or ArgumentException)
        {
            Library?.Log.Error("Error saving JSON file: " + e.Message);
            return false;
        }
    }

    private static LanguageContainer DefaultTable() => new()
    {
        languages =
        [
            new LanguageData
            {
                name = "English",
                translations = [new Translation { code = "Default_Text", translated = "Hello, World!" }],
            },
        ],
    };
}
