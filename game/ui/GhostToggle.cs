/*
 * Flips the stored ghost setting on a click and writes the resulting choice into a label,
 * rereading the setting each time.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Stunt.Ghost;

namespace Plinkaro.Game.Ui;

/// <summary>The settings' GHOST row: BEST races the ghost of a stunt level's best run, OFF plays without it.</summary>
public sealed class GhostToggle : Behaviour
{
    public Label? value;

    private LanguageFollow? _language;

    /// <summary>
    /// The follower is created on the first enable and reused later, so OnDisable stops the one
    /// started here.
    /// </summary>
    protected override void OnEnable() => (_language ??= new LanguageFollow(Show)).Start();

    protected override void OnDisable() => _language?.Stop();

    public void OnClickGhost()
    {
        SoundManager.Instance?.PlaySfxMusic();
        var settings = Runtime.Device.Settings;
        GhostSetting.Set(settings, !GhostSetting.Shows(settings));
        Show();
    }

    private void Show()
    {
        if (value is null) return;
        var key = GhostSetting.Shows(Runtime.Device.Settings) ? TextKeys.SettingsGhostBest : TextKeys.SettingsOff;
        // Without a manager, or when the lookup gives null, the label shows the text key itself.
        value.Text = LocalizationManager.Instance?.GetLocalizedValue(key) ?? key;
    }
}
