using Plinkaro.Engine.Input;

namespace Plinkaro.Engine.Ui;

/// <summary>
/// Presses a button when a gamepad button goes down, as long as the button could be clicked by the pointer: a
/// control the gamepad's focus keeps off (one of play's) gets a button of its own this way.
/// </summary>
/// <remarks>Ignored while <see cref="UiSystem.IsFocusHeld"/>, when a control waits for a button to bind.</remarks>
public sealed class PadShortcut : Behaviour
{
    public GamepadButton Button;
    public Button? Target;

    protected internal override void Update()
    {
        if (Target is not null && !Runtime.Ui.IsFocusHeld && Runtime.Input.GetGamepadButtonDown(Button)) Runtime.Ui.PressWithoutPointer(Target);
    }
}
