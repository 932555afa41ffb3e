using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Ui;

/// <summary>
/// The two buttons of the KEYS card that choose between holding and toggling the nitro and the car's gas; each
/// shows its current choice ("NITRO: HOLD") and stores the other one when clicked.
/// </summary>
public sealed class HoldOrToggleChoice : Behaviour
{
    public Label? nitroCaption;
    public Label? gasCaption;

    private LanguageFollow? _language;

    protected override void OnEnable() => (_language ??= new LanguageFollow(Show)).Start();

    protected override void OnDisable() => _language?.Stop();

    public void OnClickNitro() => Flip(HoldOrToggle.NitroKey);

    public void OnClickGas() => Flip(HoldOrToggle.GasKey);

    private void Flip(string key)
    {
        SoundManager.Instance?.PlaySfxMusic();
        var settings = Runtime.Device.Settings;
        HoldOrToggle.Set(settings, key, !HoldOrToggle.Toggles(settings, key));
        Show();
    }

    private void Show()
    {
        var settings = Runtime.Device.Settings;
        if (nitroCaption is not null)
            nitroCaption.Text = Text(HoldOrToggle.Toggles(settings, HoldOrToggle.NitroKey) ? TextKeys.SettingsNitroToggle : TextKeys.SettingsNitroHold);
        if (gasCaption is not null)
            gasCaption.Text = Text(HoldOrToggle.Toggles(settings, HoldOrToggle.GasKey) ? TextKeys.SettingsGasToggle : TextKeys.SettingsGasHold);
    }

    private static string Text(string key) => LocalizationManager.Instance?.GetLocalizedValue(key) ?? key;
}
