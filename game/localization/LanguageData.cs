namespace Plinkaro.Game.Localization;

/// <summary>One language of the table: its name and its entries in file order.</summary>
public sealed class LanguageData
{
    /// <summary>The language's name, for example "English"; compared exactly with the selected language.</summary>
    public string name = "";

    /// <summary>The entries in file order; a look-up takes the first whose key matches.</summary>
    public List<Translation> translations = new();
}
