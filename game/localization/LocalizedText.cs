using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Localization;

/// <summary>Marks a text label with the key of its text and shows that text in the selected language.</summary>
/// <remarks>
/// When enabled it writes the look-up of <see cref="localizationKey"/> into both labels that are set, and
/// again on every <see cref="LocalizationManager.LanguageChanged"/> until it is disabled. An empty key, or no
/// <see cref="LocalizationManager.Instance"/>, leaves the labels as the scene has them.
/// </remarks>
public sealed class LocalizedText : Behaviour
{
    /// <summary>The key of the label's text, for example "menu_play".</summary>
    public string localizationKey = "";

    /// <summary>The label as a plain text label.</summary>
    public Label? textComponent;

    /// <summary>The label as a text mesh label.</summary>
    public TextLabel3D? textMesh;

    private LanguageFollow? _language;

    protected override void OnEnable() => (_language ??= new LanguageFollow(Apply)).Start();

    protected override void OnDisable() => _language?.Stop();

    /// <summary>
    /// The text of <paramref name="key"/> in the selected language, for behaviours that compose text at run time;
    /// the key itself while there is no <see cref="LocalizationManager.Instance"/>, and "" for an empty key.
    /// </summary>
    public static string Lookup(string key) =>
        key.Length == 0 ? "" : LocalizationManager.Instance?.GetLocalizedValue(key) ?? key;

    /// <summary>The text of <paramref name="key"/> (<see cref="Lookup"/>) with "{0}", "{1}"… replaced by <paramref name="values"/>.</summary>
    public static string Format(string key, params string[] values)
    {
        var text = Lookup(key);
        for (var i = 0; i < values.Length; i++)
            text = text.Replace("{" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}", values[i], StringComparison.Ordinal);
        return text;
    }

    /// <summary>Writes the current text of the key into the labels; safe to call at any time.</summary>
    public void Apply()
    {
        var manager = LocalizationManager.Instance;
        if (manager is null || localizationKey.Length == 0) return;
        var text = manager.GetLocalizedValue(localizationKey);
        if (textComponent is not null) textComponent.Text = text;
        if (textMesh is not null) textMesh.Text = text;
    }
}
