using Plinkaro.Engine.Diagnostics;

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
    public const int MaxLanguages = 20;
    public const int MaxEntries = 2000;
    public const int MaxNameLength = 40;
    public const int MaxKeyLength = 64;
    public const int MaxTextLength = 1000;

    /// <summary>
    /// Why a normalized table is out of bounds (too many languages or entries, a name, key or text too long), or
    /// null when it is not: every text is laid out on screen, and every language name is logged.
    /// </summary>
    internal string? OutOfBounds()
    {
        if (languages.Count > MaxLanguages) return $"{languages.Count} languages, more than {MaxLanguages}";
        foreach (var language in languages)
        {
            if (language.name.Length > MaxNameLength) return $"a language name is longer than {MaxNameLength} characters";
            if (language.translations.Count > MaxEntries) return $"a language has {language.translations.Count} entries, more than {MaxEntries}";
            if (language.translations.FirstOrDefault(t => t.code.Length > MaxKeyLength || t.translated.Length > MaxTextLength) is { } entry)
                return $"the entry {LogValue.Quote(entry.code)} has a key longer than {MaxKeyLength} or a text longer than {MaxTextLength} characters";
        }
        return null;
    }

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
