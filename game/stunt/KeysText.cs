using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// A text that names the player's keys: the translation of <see cref="localizationKey"/> with the first key bound
/// to each of <see cref="actions"/> in its places, shown again when the language or a binding changes.
/// </summary>
public sealed class KeysText : Behaviour
{
    public string localizationKey = "";
    /// <summary>The actions whose keys fill the text's places {0}, {1}, … in order.</summary>
    public List<string> actions = new();
    public Label? textComponent;

    private LanguageFollow? _language;

    protected override void OnEnable()
    {
        (_language ??= new LanguageFollow(Show)).Start();
        Runtime.Input.Bindings.Changed += Show;
    }

    protected override void OnDisable()
    {
        _language?.Stop();
        Runtime.Input.Bindings.Changed -= Show;
    }

    /// <summary>The first key bound to action <paramref name="id"/> as the keys card names it ("?" when none is).</summary>
    public static string KeyOf(KeyBindings bindings, string id) =>
        bindings.Find(id)?.Keys.FirstOrDefault(k => k is not null) is { } key ? KeyLabels.Of(key) : "?";

    private void Show()
    {
        if (textComponent is null) return;
        var keys = actions.Select(a => (object)KeyOf(Runtime.Input.Bindings, a)).ToArray();
        textComponent.Text = string.Format(CultureInfo.InvariantCulture, LocalizedText.Lookup(localizationKey), keys);
    }
}
