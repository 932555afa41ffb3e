using System.Numerics;

namespace Plinkaro.Engine.Input;

/// <summary>Where the input system reads the devices from: the window, or a script in tests.</summary>
/// <remarks>
/// The input system polls every member once per frame, at the start of the frame; a source reports the state at
/// that moment, and the mouse button edges since the previous frame. Pointer coordinates are window pixels from the top-left corner, y down.
/// </remarks>
public interface IInputSource
{
    bool IsKeyDown(Key key);

    /// <summary>
    /// Marks in <paramref name="pressed"/> (indexed by <see cref="Key"/>) the keys pressed since the previous call,
    /// also those already released again, so that a tap falling between two frames is not lost. A source may leave
    /// out presses that the change of <see cref="IsKeyDown"/> from one frame to the next already shows; the default
    /// marks none.
    /// </summary>
    void ReadKeyPresses(Span<bool> pressed) { }

    /// <summary>0 left, 1 right, 2 middle.</summary>
    bool IsMouseButtonDown(int button);

    /// <summary>
    /// Press and release edges of <paramref name="button"/> since the previous call, so that a click falling
    /// between two frames is not lost. A source may leave out edges that the change of
    /// <see cref="IsMouseButtonDown"/> from one frame to the next already shows; the default reports none.
    /// </summary>
    MouseButtonEdges ReadMouseButtonEdges(int button) => default;

    Vector2 PointerPosition { get; }

    /// <summary>Wheel movement since the previous call, in notches (y positive away from the user).</summary>
    Vector2 ReadScroll();

    bool IsGamepadConnected { get; }

    /// <summary>Stick axes -1..1 with Y positive up; triggers 0..1.</summary>
    float GetGamepadAxis(GamepadAxis axis);

    bool IsGamepadButtonDown(GamepadButton button);

    /// <summary>Shows or hides the pointer over the window; sources without one ignore it.</summary>
    void SetCursorVisible(bool visible) { }
}
