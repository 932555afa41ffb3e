using System.Numerics;

namespace Plinkaro.Engine.Input;

/// <summary>Where the input system reads the devices from: the window, or a script in tests.</summary>
/// <remarks>
/// The input system polls every member once per frame, at the start of the frame; a source only reports the
/// state at that moment. Pointer coordinates are window pixels from the top-left corner, y down.
/// </remarks>
public interface IInputSource
{
    bool IsKeyDown(Key key);

    /// <summary>0 left, 1 right, 2 middle.</summary>
    bool IsMouseButtonDown(int button);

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
