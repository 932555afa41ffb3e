/*
 * Splits a path into device and control and picks a delegate that reads that control from
 * whichever snapshot it is later given, so the string work is done once per Resolve call and not
 * on each read. Resolve passes the control name to the lookup of its device: the key table,
 * MouseControl, or GamepadControl, which falls back on PadButton. A lookup answers null for a name
 * it does not know, and Resolve turns that into the exception. Stick and Bit shape the raw state
 * into vectors.
 */
using System.Numerics;

namespace Plinkaro.Engine.Input;

/// <summary>
/// Turns a binding path such as "&lt;Keyboard&gt;/w", "&lt;Gamepad&gt;/leftStick" or "&lt;Mouse&gt;/delta" into a
/// reader of one frame's state. Every control reads as a vector; single-value controls fill only X.
/// </summary>
internal static class InputControlPath
{
    /// <summary>Radial dead zone of the sticks, as gamepads rest slightly off centre.</summary>
    private const float StickDeadZone = 0.125f;

    /// <summary>
    /// Keyed without regard to case, which is why Resolve lowers the control name for the mouse and
    /// gamepad switches but not for keys.
    /// </summary>
    private static readonly Dictionary<string, Key> KeyNames = BuildKeyNames();

    /// <exception cref="ArgumentException">The path names no control this engine knows.</exception>
    public static Func<InputSnapshot, Vector2> Resolve(string path)
    {
        // Only the first slash separates device from control, so a control such as leftStick/x
        // stays whole. That slash must directly follow the closing bracket; a path with no slash
        // gives -1 and is refused by the same test.
        var close = path.IndexOf('>');
        var slash = path.IndexOf('/');
        if (!path.StartsWith('<') || close < 0 || slash != close + 1) throw Unknown(path);
        var device = path[1..close].ToLowerInvariant();
        var control = path[(slash + 1)..];
        var reader = device switch
        {
            "keyboard" => KeyNames.TryGetValue(control, out var key) ? s => Bit(s.Keys[(int)key]) : null,
            "mouse" or "pointer" => MouseControl(control.ToLowerInvariant()),
            "gamepad" => GamepadControl(control.ToLowerInvariant()),
            _ => null,
        };
        return reader ?? throw Unknown(path);
    }

    /// <summary>
    /// Expects a lowercase name. The delta reader flips the sign of Y, so a raw delta of (3, 5)
    /// reads (3, -5); position and scroll pass through unflipped.
    /// </summary>
    private static Func<InputSnapshot, Vector2>? MouseControl(string control) => control switch
    {
        "leftbutton" or "press" => s => Bit(s.Mouse[0]),
        "rightbutton" => s => Bit(s.Mouse[1]),
        "middlebutton" => s => Bit(s.Mouse[2]),
        "position" => s => s.Pointer,
        "delta" => s => new Vector2(s.PointerDelta.X, -s.PointerDelta.Y),
        "scroll" => s => s.Scroll,
        "scroll/y" => s => new Vector2(s.Scroll.Y, 0),
        _ => null,
    };

    /// <summary>
    /// Expects a lowercase name. A stick's x or y is taken after the dead zone has been applied to
    /// the whole stick, so it matches that component of the full stick. Triggers are passed on raw.
    /// Opposite dpad directions cancel to 0, and a diagonal reads (1, 1), which is not shortened to
    /// length 1.
    /// </summary>
    private static Func<InputSnapshot, Vector2>? GamepadControl(string control) => control switch
    {
        "leftstick" => s => Stick(s, GamepadAxis.LeftX, GamepadAxis.LeftY),
        "rightstick" => s => Stick(s, GamepadAxis.RightX, GamepadAxis.RightY),
        "leftstick/x" => s => new Vector2(Stick(s, GamepadAxis.LeftX, GamepadAxis.LeftY).X, 0),
        "leftstick/y" => s => new Vector2(Stick(s, GamepadAxis.LeftX, GamepadAxis.LeftY).Y, 0),
        "rightstick/x" => s => new Vector2(Stick(s, GamepadAxis.RightX, GamepadAxis.RightY).X, 0),
        "rightstick/y" => s => new Vector2(Stick(s, GamepadAxis.RightX, GamepadAxis.RightY).Y, 0),
        "lefttrigger" => s => new Vector2(s.Axes[(int)GamepadAxis.LeftTrigger], 0),
        "righttrigger" => s => new Vector2(s.Axes[(int)GamepadAxis.RightTrigger], 0),
        "dpad" => s => new Vector2(
            Bit(s.PadButtons[(int)GamepadButton.DpadRight]).X - Bit(s.PadButtons[(int)GamepadButton.DpadLeft]).X,
            Bit(s.PadButtons[(int)GamepadButton.DpadUp]).X - Bit(s.PadButtons[(int)GamepadButton.DpadDown]).X),
        _ => PadButton(control) is { } b ? s => Bit(s.PadButtons[(int)b]) : null,
    };

    private static GamepadButton? PadButton(string control) => control switch
    {
        "buttonsouth" or "a" or "cross" => GamepadButton.South,
        "buttoneast" or "b" or "circle" => GamepadButton.East,
        "buttonwest" or "x" or "square" => GamepadButton.West,
        "buttonnorth" or "y" or "triangle" => GamepadButton.North,
        "leftshoulder" => GamepadButton.LeftShoulder,
        "rightshoulder" => GamepadButton.RightShoulder,
        "select" => GamepadButton.Select,
        "start" => GamepadButton.Start,
        "leftstickpress" => GamepadButton.LeftStickPress,
        "rightstickpress" => GamepadButton.RightStickPress,
        "dpad/up" => GamepadButton.DpadUp,
        "dpad/down" => GamepadButton.DpadDown,
        "dpad/left" => GamepadButton.DpadLeft,
        "dpad/right" => GamepadButton.DpadRight,
        _ => null,
    };

    /// <summary>
    /// Rescales what lies beyond the dead zone so that output grows from 0 instead of jumping:
    /// (0.5, 0) gives (0.5 - 0.125) / 0.875, about (0.43, 0). The cap keeps a corner such as (1, 1)
    /// at length 1, about (0.71, 0.71).
    /// </summary>
    private static Vector2 Stick(InputSnapshot s, GamepadAxis x, GamepadAxis y)
    {
        var v = new Vector2(s.Axes[(int)x], s.Axes[(int)y]);
        var length = v.Length();
        // Also keeps a centred stick, of length 0, from reaching the division below.
        if (length < StickDeadZone) return Vector2.Zero;
        var scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return v / length * scaled;
    }

    private static Vector2 Bit(bool held) => new(held ? 1f : 0f, 0f);

    private static Dictionary<string, Key> BuildKeyNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<Key>()) names[key.ToString()] = key;
        // Maps "3" to Key.Digit0 + 3, which relies on the ten digit keys having consecutive values
        // in Key.
        for (var d = 0; d <= 9; d++) names[d.ToString()] = Key.Digit0 + d;
        // Aliases are set through the indexer because Add would throw if one matched an enum name
        // when case is ignored.
        names["upArrow"] = Key.Up;
        names["downArrow"] = Key.Down;
        names["leftArrow"] = Key.Left;
        names["rightArrow"] = Key.Right;
        names["leftCtrl"] = Key.LeftControl;
        names["rightCtrl"] = Key.RightControl;
        names["return"] = Key.Enter;
        names["esc"] = Key.Escape;
        names["equal"] = Key.Equals;
        names["backquote"] = Key.Grave;
        names["quote"] = Key.Apostrophe;
        return names;
    }

    private static ArgumentException Unknown(string path) => new($"Unknown input control path '{path}'.", nameof(path));
}
