using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Ui;

/// <summary>
/// A text in the selected language that names the player's controls (<see cref="ControlPrompts"/>): the keys bound
/// now, or the gamepad's buttons while the pad is the device used last. Shown again when the language, a binding or
/// the device changes; a text that names no controls is shown as it stands.
/// </summary>
public sealed class KeysText : Behaviour
{
    public string localizationKey = "";
    public Label? textComponent;

    private LanguageFollow? _language;

    protected override void OnEnable()
    {
        (_language ??= new LanguageFollow(Apply)).Start();
        Runtime.Input.Bindings.Changed += Apply;
        Runtime.Input.DeviceChanged += OnDeviceChanged;
    }

    protected override void OnDisable()
    {
        _language?.Stop();
        Runtime.Input.Bindings.Changed -= Apply;
        Runtime.Input.DeviceChanged -= OnDeviceChanged;
    }

    /// <summary>Writes the text into the label; safe to call at any time.</summary>
    public void Apply()
    {
        if (textComponent is null || localizationKey.Length == 0 || LocalizationManager.Instance is null) return;
        textComponent.Text = ControlPrompts.Text(Runtime.Input, localizationKey, Runtime.Device.Settings);
    }

    private void OnDeviceChanged(InputDevice device) => Apply();
}
