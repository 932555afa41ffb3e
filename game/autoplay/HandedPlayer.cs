using Plinkaro.Engine;
using Plinkaro.Engine.Input;

namespace Plinkaro.Game.Autoplay;

/// <summary>A built-in player that works the panels with the pointer or, through the focus alone, the gamepad.</summary>
/// <remarks>A player calls <c>Hands.LetGo()</c> first in every <c>Update</c>, so what the pad tapped is let go.</remarks>
public abstract class HandedPlayer : Behaviour
{
    /// <summary>What it presses the panels' buttons with: the pointer, or the gamepad (it never points or clicks then).</summary>
    public InputDevice Device = InputDevice.Pointer;

    private IPanelHands? _hands;

    internal IPanelHands Hands => _hands ??= Device == InputDevice.Gamepad ? new PadHands(Runtime) : new PointerHands(Runtime);
}
