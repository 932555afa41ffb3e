namespace Plinkaro.Engine.Input;

/// <summary>The kind of device the player used last: what prompts name and whether the focus ring shows.</summary>
public enum InputDevice
{
    Keyboard, Pointer, Gamepad,
}
