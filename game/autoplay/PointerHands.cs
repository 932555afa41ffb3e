using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Autoplay;

/// <summary>Clicks buttons where they are drawn, through the pointer's path.</summary>
internal sealed class PointerHands(Runtime runtime) : IPanelHands
{
    public bool Press(Button button) => runtime.Ui.Click(button);

    /// <summary>A click is whole at once: nothing stays held.</summary>
    public void LetGo() { }

    public bool Shortcut(Button button, GamepadButton padButton) => runtime.Ui.Click(button);
}
