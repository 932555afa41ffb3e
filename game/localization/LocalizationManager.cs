using System.Text.Json.Serialization;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Localization;

/// <summary>
/// The translation table and the selected language: answers look-ups of texts by key and collects keys that are
/// asked for but missing. A data asset, stored as the resource "Localization" and reached through
/// <see cref="Instance"/>.
/// </summary>
/// <remarks>
/// <para>The table is empty until <see cref="LoadTranslations"/> runs at start-up. Main thread only.</para>
/// <para>Keys collected by look-ups live in memory only; <see cref="ExportToJson"/> writes them out where an
/// authoring folder is set.</para>
/// </remarks>
public sealed partial class LocalizationManager : DataAsset
{
    public const string AssetName = "Localization";
    public const string NotFoundValue = "Not Found Value";

    /// <summary>Name of the language used by look-ups; "English" at construction.</summary>
    public string selectedLanguage = "English";

    /// <summary>The table; empty at construction, replaced by <see cref="LoadTranslations"/>.</summary>
    public LanguageContainer languageContainer = new();

    /// <summary>
    /// Raised after the selected language changed or a table was loaded: every text shown may now read
    /// differently. Live <see cref="LocalizedText"/> labels re-apply themselves on it.
    /// </summary>
    public event Action? LanguageChanged;

    /// <summary>The current session's table (<see cref="Translations.Table"/>).</summary>
    public static LocalizationManager? Instance => GameSession.Current.Translations.Table;

    /// <summary>
    /// Sets where the current session's <see cref="Instance"/> loads the asset from and forgets the cached one.
    /// Called once by the start-up before the first scene; tests call it with their own library.
    /// </summary>
    public static void UseResources(ResourceLibrary? resources) => GameSession.Current.Translations.UseResources(resources);

    /// <summary>The selected language's name.</summary>
    [JsonIgnore]
    public string CurrentLanguage => selectedLanguage;

    /// <summary>The names of the table's languages in file order, each once.</summary>
    [JsonIgnore]
    public IReadOnlyList<string> LanguageNames =>
        languageContainer.languages.Select(l => l.name).Distinct(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Selects the language by its name (for example "English", not a short code such as "en"); a name no
    /// language carries makes every look-up answer <see cref="NotFoundValue"/>. Raises
    /// <see cref="LanguageChanged"/> when the selection changed. Nothing stores the choice across runs.
    /// </summary>
    public void SetLanguage(string languageCode)
    {
        if (string.Equals(selectedLanguage, languageCode, StringComparison.Ordinal)) return;
        selectedLanguage = languageCode;
        LanguageChanged?.Invoke();
    }

    /// <summary>The text of <paramref name="key"/> in the selected language, or <see cref="NotFoundValue"/>.</summary>
    /// <remarks>
    /// Every language named exactly as the selected one is searched in file order; in each, the first entry whose
    /// key matches answers (its text may be empty). Each such language that lacks the key adds it, with an
    /// empty text, to the first language — so with the first language selected a missing key answers
    /// <see cref="NotFoundValue"/> once and the empty text after that, while with another language selected
    /// every look-up adds one more entry. A selected language no language carries changes nothing.
    /// </remarks>
    public string GetLocalizedValue(string key)
    {
        var languages = languageContainer.languages;
        for (var i = 0; i < languages.Count; i++)
        {
            var language = languages[i];
            if (!string.Equals(language.name, selectedLanguage, StringComparison.Ordinal)) continue;
            var found = language.translations.Find(t => string.Equals(t.code, key, StringComparison.Ordinal));
            if (found is not null) return found.translated;
            CreateKeyInScriptableObject(key);
        }
        return NotFoundValue;
    }

    /// <summary>Appends an entry with <paramref name="code"/> and an empty text to the first language.</summary>
    public void CreateKeyInScriptableObject(string code)
    {
        if (languageContainer.languages.Count == 0) return;
        languageContainer.languages[0].translations.Add(new Translation { code = code, translated = "" });
    }
}
