using System.Numerics;

namespace Plinkaro.Engine.Input;

/// <summary>Serves the game one <see cref="InputFrame"/> at a time: the frame a host captured, or one played back.</summary>
/// <remarks>The edges of a frame are handed out once, to the first read after <see cref="Frame"/> is set.</remarks>
public sealed class FrameInputSource : IInputSource
{
    private InputFrame _frame = new();
    private bool _keyPressesTaken, _scrollTaken;
    private readonly bool[] _edgesTaken = new bool[InputSnapshot.MouseButtonCount];

    /// <summary>The window's own source, which shows or hides the pointer; none headless.</summary>
    public IInputSource? Device { get; init; }

    /// <summary>The frame served now.</summary>
    public InputFrame Frame
    {
        get => _frame;
        set
        {
            _frame = value;
            _keyPressesTaken = _scrollTaken = false;
            Array.Clear(_edgesTaken);
        }
    }

    public bool IsKeyDown(Key key) => _frame.Keys[(int)key];

    public void ReadKeyPresses(Span<bool> pressed)
    {
        if (_keyPressesTaken) return;
        _keyPressesTaken = true;
        for (var i = 0; i < pressed.Length && i < _frame.KeyPresses.Length; i++) pressed[i] |= _frame.KeyPresses[i];
    }

    public bool IsMouseButtonDown(int button) => button is >= 0 and < InputSnapshot.MouseButtonCount && _frame.Mouse[button];

    public MouseButtonEdges ReadMouseButtonEdges(int button)
    {
        if (button is < 0 or >= InputSnapshot.MouseButtonCount || _edgesTaken[button]) return default;
        _edgesTaken[button] = true;
        return new MouseButtonEdges(_frame.MousePresses[button], _frame.MouseReleases[button]);
    }

    public Vector2 PointerPosition => _frame.Pointer;

    public Vector2 ReadScroll()
    {
        if (_scrollTaken) return Vector2.Zero;
        _scrollTaken = true;
        return _frame.Scroll;
    }

    public bool IsGamepadConnected => _frame.PadConnected;
    public float GetGamepadAxis(GamepadAxis axis) => _frame.Axes[(int)axis];
    public bool IsGamepadButtonDown(GamepadButton button) => _frame.PadButtons[(int)button];

    public void SetCursorVisible(bool visible) => Device?.SetCursorVisible(visible);
}
