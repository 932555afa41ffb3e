using System.Globalization;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Input;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Ui;

/// <summary>
/// The texts that name the player's controls, and how they are filled: with the keys bound now, or, while the
/// gamepad is the device used last, with its buttons (and a text of their own where the pad reads differently,
/// "the left stick" for four keys).
/// </summary>
/// <remarks>Every label whose text is one of these names the player's own controls (see <see cref="KeysText"/>).</remarks>
public static class ControlPrompts
{
    /// <summary>A text's places {0}, {1}, … take the controls of <paramref name="Actions"/>; <paramref name="PadKey"/> is its pad form, if any.</summary>
    /// <param name="EveryKey">Name each key bound to an action ("D / →"), not only its first.</param>
    /// <param name="Toggled">The stored hold-or-toggle choice the text follows, and its form while that control toggles.</param>
    private readonly record struct Prompt(string[] Actions, string? PadKey = null, bool EveryKey = false, (string Setting, string Key)? Toggled = null);

    private static readonly Dictionary<string, Prompt> Prompts = new(StringComparer.Ordinal)
    {
        [TextKeys.StuntTutorialMove] = new(["Forward", "Left", "Backward", "Right"], TextKeys.StuntTutorialMovePad),
        [TextKeys.StuntTutorialLook] = new(["LookUp", "LookLeft", "LookDown", "LookRight", "Camera"], TextKeys.StuntTutorialLookPad),
        [TextKeys.StuntTutorialNitro] = new(["Nitro"], Toggled: (HoldOrToggle.NitroKey, TextKeys.StuntTutorialNitroToggled)),
        [TextKeys.HintSteer] = new(["Left", "Right"], TextKeys.HintSteerPad),
        [TextKeys.CarHint] = new(["Gas", "Brake"], EveryKey: true, Toggled: (HoldOrToggle.GasKey, TextKeys.CarHintToggled)),
        [TextKeys.PlaygroundKeys] = new(["Forward", "Left", "Backward", "Right", "Pause"], TextKeys.PlaygroundKeysPad),
        [TextKeys.PlaygroundHintTopDown] = new(["Shake"]),
        [TextKeys.PlaygroundHintStuntChase] = new(["LookBack"]),
    };

    /// <summary>True when the text of <paramref name="key"/> names controls.</summary>
    public static bool NamesControls(string key) => Prompts.ContainsKey(key);

    /// <summary>
    /// The text of <paramref name="key"/> in the selected language, naming the controls of the device used last, and
    /// telling a control the player chose to toggle (in <paramref name="settings"/>) as one pressed, not held.
    /// </summary>
    public static string Text(InputSystem input, string key, StoredSettings? settings = null)
    {
        if (!Prompts.TryGetValue(key, out var prompt)) return LocalizedText.Lookup(key);
        var pad = input.LastDevice == InputDevice.Gamepad;
        var names = prompt.Actions.Select(a => (object)(pad ? PadName(input.Bindings, a) : KeyName(input.Bindings, a, prompt.EveryKey))).ToArray();
        var form = pad && prompt.PadKey is { } padKey ? padKey
            : settings is not null && prompt.Toggled is { } toggled && HoldOrToggle.Toggles(settings, toggled.Setting) ? toggled.Key
            : key;
        var text = LocalizedText.Lookup(form);
        return string.Format(CultureInfo.InvariantCulture, text, names);
    }

    /// <summary>The keys bound to action <paramref name="id"/> as the keys card names them: the first, or every one; "?" when none is.</summary>
    public static string KeyName(KeyBindings bindings, string id, bool everyKey = false)
    {
        var keys = bindings.Find(id)?.Keys.Where(k => k is not null).Select(k => KeyLabels.Of(k)).ToList() ?? [];
        return keys.Count == 0 ? "?" : everyKey ? string.Join(" / ", keys) : keys[0];
    }

    /// <summary>The gamepad button bound to action <paramref name="id"/> ("?" when none is).</summary>
    public static string PadName(KeyBindings bindings, string id) =>
        bindings.Find(id)?.PadButton is { } button ? PadLabels.Of(button) : "?";
}
