namespace Plinkaro.Engine.Input;

/// <summary>
/// How a gamepad button is named to the player: the letter or word printed on the common pads; the D-pad's
/// directions as "D" and an arrow, short enough for a key's slot.
/// </summary>
public static class PadLabels
{
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Select => "Back",
        GamepadButton.Start => "Start",
        GamepadButton.LeftStickPress => "LS",
        GamepadButton.RightStickPress => "RS",
        GamepadButton.DpadUp => "D↑",
        GamepadButton.DpadDown => "D↓",
        GamepadButton.DpadLeft => "D←",
        GamepadButton.DpadRight => "D→",
        _ => button.ToString(),
    };

    /// <summary>An action's button as the settings show it: a button, or "—" for none.</summary>
    public static string Of(GamepadButton? button) => button is { } b ? Of(b) : "—";
}
