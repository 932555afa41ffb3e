namespace Plinkaro.Game.Localization;

/// <summary>One entry of a language: the key of a text and the text in that language.</summary>
public sealed class Translation
{
    /// <summary>The key, for example "menu_play"; compared exactly (ordinal, case-sensitive).</summary>
    public string code = "";

    /// <summary>The text in this language; may be empty.</summary>
    public string translated = "";
}
