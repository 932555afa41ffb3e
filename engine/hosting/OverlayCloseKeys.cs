using Plinkaro.Engine.Input;

namespace Plinkaro.Engine.Hosting;

/// <summary>
/// The keys and gamepad buttons that close a full-window overlay for players without a pointer (Esc and Enter, the
/// pad's A and B), and the guard that keeps one that closed an overlay from the game until it is let go.
/// </summary>
/// <remarks>Without the guard the B that closes an ad would still be held when the game resumes, and pause it.</remarks>
internal sealed class OverlayCloseKeys
{
    private static readonly Key[] Keys = [Key.Escape, Key.Enter];
    private static readonly GamepadButton[] Buttons = [GamepadButton.South, GamepadButton.East];

    private readonly bool[] _keysBefore = new bool[Keys.Length];
    private readonly bool[] _buttonsBefore = new bool[Buttons.Length];
    private readonly bool[] _keysTaken = new bool[Keys.Length];
    private readonly bool[] _buttonsTaken = new bool[Buttons.Length];

    /// <summary>True when one of them went down in <paramref name="frame"/> (it must come before <see cref="Apply"/>).</summary>
    public bool WentDown(InputFrame frame)
    {
        for (var i = 0; i < Keys.Length; i++)
            if (frame.KeyPresses[(int)Keys[i]] || (frame.Keys[(int)Keys[i]] && !_keysBefore[i])) return true;
        for (var i = 0; i < Buttons.Length; i++)
            if (frame.PadButtons[(int)Buttons[i]] && !_buttonsBefore[i]) return true;
        return false;
    }

    /// <summary>Takes the held close keys from <paramref name="frame"/> while a press the overlay took lasts.</summary>
    /// <param name="frame">The frame the game is about to read.</param>
    /// <param name="taken">The overlay took this frame's press.</param>
    public void Apply(InputFrame frame, bool taken)
    {
        for (var i = 0; i < Keys.Length; i++)
        {
            var k = (int)Keys[i];
            _keysBefore[i] = frame.Keys[k];
            _keysTaken[i] = (_keysTaken[i] || taken) && (frame.Keys[k] || (taken && frame.KeyPresses[k]));
            if (_keysTaken[i]) frame.Keys[k] = frame.KeyPresses[k] = false;
        }
        for (var i = 0; i < Buttons.Length; i++)
        {
            var b = (int)Buttons[i];
            _buttonsBefore[i] = frame.PadButtons[b];
            _buttonsTaken[i] = (_buttonsTaken[i] || taken) && frame.PadButtons[b];
            if (_buttonsTaken[i]) frame.PadButtons[b] = false;
        }
    }
}
