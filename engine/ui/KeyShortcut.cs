using Plinkaro.Engine.Input;

namespace Plinkaro.Engine.Ui;

/// <summary>
/// Presses a button when a key goes down, as long as the button could be clicked by the pointer and that press of
/// the key has not pressed another button already (<see cref="UiSystem.ClickForKey"/>).
/// </summary>
public sealed class KeyShortcut : Behaviour
{
    public Key Key;
    public Button? Target;

    protected internal override void Update()
    {
        if (Target is not null && Runtime.Input.GetKeyDown(Key)) Runtime.Ui.ClickForKey(Key, Target);
    }
}
