using System.Numerics;

namespace Plinkaro.Engine.Input;

/// <summary>An input source driven by a test or a built-in player: hold keys, move the pointer, tilt sticks.</summary>
/// <remarks>
/// Everything set stays until changed, except scroll, which is consumed by the next frame. A press and release of
/// a mouse button or a key between two frames are both kept, as a window keeps a quick click or tap: the next frame
/// sees a down and an up edge.
/// </remarks>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<Key> _keysPressedSince = new();
    private readonly bool[] _mouse = new bool[InputSnapshot.MouseButtonCount];
    private readonly bool[] _pressedSince = new bool[InputSnapshot.MouseButtonCount];
    private readonly bool[] _releasedSince = new bool[InputSnapshot.MouseButtonCount];
    private readonly Dictionary<GamepadAxis, float> _axes = new();
    private readonly HashSet<GamepadButton> _padButtons = new();
    private Vector2 _scroll;

    public Vector2 PointerPosition { get; set; }
    public bool IsGamepadConnected { get; set; }

    public void Press(Key key)
    {
        if (_keys.Add(key)) _keysPressedSince.Add(key);
    }

    public void Release(Key key) => _keys.Remove(key);
    public void ReleaseAll()
    {
        _keys.Clear();
        for (var i = 0; i < _mouse.Length; i++) ReleaseMouse(i);
        _padButtons.Clear();
        _axes.Clear();
    }

    public void MovePointer(Vector2 position) => PointerPosition = position;
    public void PressMouse(int button = 0)
    {
        _pressedSince[button] |= !_mouse[button];
        _mouse[button] = true;
    }

    public void ReleaseMouse(int button = 0)
    {
        _releasedSince[button] |= _mouse[button];
        _mouse[button] = false;
    }

    public MouseButtonEdges ReadMouseButtonEdges(int button)
    {
        if (button < 0 || button >= _mouse.Length) return default;
        var edges = new MouseButtonEdges(_pressedSince[button], _releasedSince[button]);
        _pressedSince[button] = _releasedSince[button] = false;
        return edges;
    }
    public void Scroll(float notches) => _scroll.Y += notches;

    /// <summary>Sets a gamepad axis; also marks the gamepad as connected.</summary>
    public void SetAxis(GamepadAxis axis, float value)
    {
        IsGamepadConnected = true;
        _axes[axis] = value;
    }

    /// <summary>Holds or releases a gamepad button; also marks the gamepad as connected.</summary>
    public void SetButton(GamepadButton button, bool held)
    {
        IsGamepadConnected = true;
        if (held) _padButtons.Add(button);
        else _padButtons.Remove(button);
    }

    public bool IsKeyDown(Key key) => _keys.Contains(key);

    public void ReadKeyPresses(Span<bool> pressed)
    {
        foreach (var key in _keysPressedSince) pressed[(int)key] = true;
        _keysPressedSince.Clear();
    }

    public bool IsMouseButtonDown(int button) => button >= 0 && button < _mouse.Length && _mouse[button];
    public float GetGamepadAxis(GamepadAxis axis) => _axes.GetValueOrDefault(axis);
    public bool IsGamepadButtonDown(GamepadButton button) => _padButtons.Contains(button);

    public Vector2 ReadScroll()
    {
        var s = _scroll;
        _scroll = Vector2.Zero;
        return s;
    }
}
