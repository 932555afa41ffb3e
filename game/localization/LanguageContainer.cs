namespace Plinkaro.Game.Localization;

/// <summary>The translation table: every language in file order.</summary>
/// <remarks>The first language is where keys asked for but missing are collected.</remarks>
public sealed class LanguageContainer
{
    public List<LanguageData> languages = new();

    /// <summary>
    /// Makes a parsed document safe to read: a null list reads as an empty one, null entries are dropped and
    /// null texts read as empty, so look-ups never meet a null.
    /// </summary>
    internal void Normalize()
    {
        languages = languages?.Where(l => l is not null).ToList() ?? new();
        foreach (var language in languages)
        {
            language.name ??= "";
            language.translations = language.translations?.Where(t => t is not null).ToList() ?? new();
            foreach (var entry in language.translations)
            {
                entry.code ??= "";
                entry.translated ??= "";
            }
        }
    }
}
