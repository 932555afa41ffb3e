using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Autoplay;

/// <summary>
/// Presses buttons as a gamepad player does, never with the pointer: taps the D-pad towards the button until the
/// focus is on it, then the confirm button; a control the focus keeps off is pressed by its own button.
/// </summary>
/// <remarks>
/// A tap holds a button for one frame and lets it go the next. The focus moves to the nearest control in the
/// direction tapped, which may not lead straight to the button: when a tap leaves the focus where it was, the next
/// goes along the other axis, then the opposite ways, and a way that goes round in circles gives way to the next.
/// </remarks>
internal sealed class PadHands(Runtime runtime) : IPanelHands
{
    private GamepadButton? _held;
    private bool _lettingGo;
    private Selectable? _tappedFrom;
    private int _triesFromHere;
    private Button? _target;
    private int _tapsForTarget;

    public bool Press(Button button)
    {
        if (_lettingGo) return false;
        var ui = runtime.Ui;
        var focused = ui.Focused;
        if (focused == button && ui.FocusVisible)
        {
            Tap(GamepadButton.South);
            return true;
        }
        // With no focus yet, any tap shows it; the way to the button is worked out from there.
        if (focused is null || !ui.FocusVisible)
        {
            Tap(GamepadButton.DpadDown);
            return false;
        }
        _triesFromHere = focused == _tappedFrom ? _triesFromHere + 1 : 0;
        _tappedFrom = focused;
        _tapsForTarget = button == _target ? _tapsForTarget + 1 : 0;
        _target = button;
        // A way that goes round in circles is left, a few taps on, for the next way of the order.
        Tap(Towards(button.ScreenRect.Center - focused.ScreenRect.Center, _triesFromHere + _tapsForTarget / 8));
        return false;
    }

    public bool Shortcut(Button button, GamepadButton padButton)
    {
        if (_lettingGo) return false;
        Tap(padButton);
        return true;
    }

    /// <summary>Lets go of last frame's button; nothing is tapped in that frame, so a tap is always down then up.</summary>
    public void LetGo()
    {
        _lettingGo = _held is not null;
        if (_held is not { } held) return;
        runtime.Input.SetVirtualPadButton(held, false);
        _held = null;
    }

    private void Tap(GamepadButton button)
    {
        runtime.Input.SetVirtualPadButton(button, true);
        _held = button;
    }

    /// <summary>The D-pad direction to try: along the longer way to go first, then the shorter, then the opposites.</summary>
    private static GamepadButton Towards(Vector2 way, int attempt)
    {
        var horizontal = way.X < 0 ? GamepadButton.DpadLeft : GamepadButton.DpadRight;
        var vertical = way.Y < 0 ? GamepadButton.DpadUp : GamepadButton.DpadDown;
        GamepadButton[] order = MathF.Abs(way.X) >= MathF.Abs(way.Y)
            ? [horizontal, vertical, Opposite(vertical), Opposite(horizontal)]
            : [vertical, horizontal, Opposite(horizontal), Opposite(vertical)];
        return order[attempt % order.Length];
    }

    private static GamepadButton Opposite(GamepadButton b) => b switch
    {
        GamepadButton.DpadLeft => GamepadButton.DpadRight,
        GamepadButton.DpadRight => GamepadButton.DpadLeft,
        GamepadButton.DpadUp => GamepadButton.DpadDown,
        _ => GamepadButton.DpadUp,
    };
}
