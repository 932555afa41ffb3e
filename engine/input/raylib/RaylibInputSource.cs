using System.Numerics;
using Raylib_cs;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Plinkaro.Engine.Input;

/// <summary>Reads keyboard, mouse and gamepad 0 from the Raylib window; create it after the window is open.</summary>
/// <remarks>
/// <para>Before the window is ready (or after it closed) it reports nothing pressed.</para>
/// <para>Raylib only shows a mouse button's state at the moment it polls the window, once a frame, so a press and
/// release that arrive together vanish. Where the X server offers raw button events (see
/// <see cref="X11RawButtons"/>), they are counted alongside, and every press and release the state did not show
/// is reported as an edge, so a click of any length counts once. Dispose it when the window closes.</para>
/// </remarks>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private const int Pad = 0;

    private readonly X11RawButtons? _raw = X11RawButtons.TryOpen();
    private readonly RawButtonCounter[] _counters = [new(), new(), new()];

    /// <summary>Our key of each Raylib key code we read; the rest are ignored.</summary>
    private static readonly Dictionary<int, Key> KeyOfCode = Enum.GetValues<Key>()
        .Where(k => ToRaylib(k) != KeyboardKey.Null).ToDictionary(k => (int)ToRaylib(k));

    public bool IsKeyDown(Key key) => Raylib.IsWindowReady() && Raylib.IsKeyDown(ToRaylib(key));

    /// <summary>
    /// Raylib's state shows a key only as it is when the window is polled, so a tap inside one frame vanishes from it;
    /// its queue of pressed keys keeps every press of the frame.
    /// </summary>
    public void ReadKeyPresses(Span<bool> pressed)
    {
        if (!Raylib.IsWindowReady()) return;
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (KeyOfCode.TryGetValue(code, out var key)) pressed[(int)key] = true;
    }

    public bool IsMouseButtonDown(int button) =>
        Raylib.IsWindowReady() && button is >= 0 and <= 2 && Raylib.IsMouseButtonDown((MouseButton)button);

    /// <summary>The presses and releases the window's state did not show since the previous call.</summary>
    public MouseButtonEdges ReadMouseButtonEdges(int button)
    {
        if (_raw is null || button is < 0 or > 2 || !Raylib.IsWindowReady()) return default;
        _raw.Drain(count: Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
        var (presses, releases) = _raw.Take(button);
        return _counters[button].Step(Raylib.IsMouseButtonDown((MouseButton)button), presses, releases);
    }

    public void Dispose() => _raw?.Dispose();

    public Vector2 PointerPosition => Raylib.IsWindowReady() ? Raylib.GetMousePosition() : Vector2.Zero;

    public Vector2 ReadScroll() => Raylib.IsWindowReady() ? Raylib.GetMouseWheelMoveV() : Vector2.Zero;

    public bool IsGamepadConnected => Raylib.IsWindowReady() && Raylib.IsGamepadAvailable(Pad);

    public float GetGamepadAxis(GamepadAxis axis) => axis switch
    {
        // Raylib sticks are y-down and triggers rest at -1; ours are y-up and 0..1.
        GamepadAxis.LeftX => Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftX),
        GamepadAxis.LeftY => -Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftY),
        GamepadAxis.RightX => Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightX),
        GamepadAxis.RightY => -Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightY),
        GamepadAxis.LeftTrigger => (Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftTrigger) + 1f) / 2f,
        GamepadAxis.RightTrigger => (Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightTrigger) + 1f) / 2f,
        _ => 0f,
    };

    public bool IsGamepadButtonDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button switch
    {
        GamepadButton.South => RlButton.RightFaceDown,
        GamepadButton.East => RlButton.RightFaceRight,
        GamepadButton.West => RlButton.RightFaceLeft,
        GamepadButton.North => RlButton.RightFaceUp,
        GamepadButton.LeftShoulder => RlButton.LeftTrigger1,
        GamepadButton.RightShoulder => RlButton.RightTrigger1,
        GamepadButton.Select => RlButton.MiddleLeft,
        GamepadButton.Start => RlButton.MiddleRight,
        GamepadButton.LeftStickPress => RlButton.LeftThumb,
        GamepadButton.RightStickPress => RlButton.RightThumb,
        GamepadButton.DpadUp => RlButton.LeftFaceUp,
        GamepadButton.DpadDown => RlButton.LeftFaceDown,
        GamepadButton.DpadLeft => RlButton.LeftFaceLeft,
        GamepadButton.DpadRight => RlButton.LeftFaceRight,
        _ => RlButton.Unknown,
    });

    public void SetCursorVisible(bool visible)
    {
        if (!Raylib.IsWindowReady()) return;
        if (visible) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }

    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Delete => KeyboardKey.Delete,
        Key.Insert => KeyboardKey.Insert,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Minus => KeyboardKey.Minus,
        Key.Equals => KeyboardKey.Equal,
        Key.Comma => KeyboardKey.Comma,
        Key.Period => KeyboardKey.Period,
        Key.Slash => KeyboardKey.Slash,
        Key.Semicolon => KeyboardKey.Semicolon,
        Key.Apostrophe => KeyboardKey.Apostrophe,
        Key.LeftBracket => KeyboardKey.LeftBracket,
        Key.RightBracket => KeyboardKey.RightBracket,
        Key.Backslash => KeyboardKey.Backslash,
        Key.Grave => KeyboardKey.Grave,
        _ => KeyboardKey.Null,
    };
}
