using Plinkaro.Engine.Ui;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Scenes;

/// <summary>Binds labels to translation keys, so they follow the chosen language.</summary>
public static class Localize
{
    public static Label Key(this Label label, string key)
    {
        label.GameObject.AddComponent(new LocalizedText { localizationKey = key, textComponent = label });
        return label;
    }

    /// <summary>The button's caption follows <paramref name="key"/>.</summary>
    public static Button Key(this Button button, string key)
    {
        button.GetComponentInChildren<Label>(includeInactive: true)?.Key(key);
        return button;
    }
}
