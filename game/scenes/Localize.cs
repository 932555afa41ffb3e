using Plinkaro.Engine.Ui;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Ui;

namespace Plinkaro.Game.Scenes;

/// <summary>Binds labels to translation keys, so they follow the chosen language.</summary>
public static class Localize
{
    /// <summary>The label's text follows <paramref name="key"/>; a text that names controls names the player's own.</summary>
    public static Label Key(this Label label, string key)
    {
        if (ControlPrompts.NamesControls(key)) label.GameObject.AddComponent(new KeysText { localizationKey = key, textComponent = label });
        else label.GameObject.AddComponent(new LocalizedText { localizationKey = key, textComponent = label });
        return label;
    }

    /// <summary>The button's caption follows <paramref name="key"/>.</summary>
    public static Button Key(this Button button, string key)
    {
        button.GetComponentInChildren<Label>(includeInactive: true)?.Key(key);
        return button;
    }
}
