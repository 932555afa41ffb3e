using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Autoplay;

/// <summary>How the built-in player presses the buttons of panels: with the pointer, or with the gamepad's focus.</summary>
/// <remarks>Called every frame while the player wants the button pressed, until it answers true.</remarks>
internal interface IPanelHands
{
    /// <summary>Works towards pressing <paramref name="button"/>; true once it is pressed (or, on the pad, the press is on its way).</summary>
    bool Press(Button button);

    /// <summary>Called first every frame: lets go of what the hands held since the frame before.</summary>
    void LetGo();

    /// <summary>
    /// Presses <paramref name="button"/>, a control the pad's focus keeps off (the run's pause, the arena's views),
    /// by its own gamepad button <paramref name="padButton"/> on the pad; true once done.
    /// </summary>
    bool Shortcut(Button button, GamepadButton padButton);
}
