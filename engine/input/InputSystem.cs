using System.Numerics;

namespace Plinkaro.Engine.Input;

/// <summary>Keyboard, pointer, touch and gamepad state of the current frame, and the named axes.</summary>
/// <remarks>
/// The state is sampled once, at the start of the frame (frame stage 1), so every behaviour of a frame sees the
/// same values. "Down" and "Up" queries compare this frame with the previous one; for mouse buttons they also
/// count the edges the source saw in between, so a click shorter than a frame gives one down and one up. With no <see cref="Source"/>
/// nothing is pressed and the pointer stays where it was. Touch is emulated by the left mouse button: one touch
/// (finger 0) while it is held, plus the frame it is released in.
/// </remarks>
public sealed partial class InputSystem
{
    private readonly Runtime _runtime;
    private InputSnapshot _current = new();
    private InputSnapshot _previous = new();
    private bool _sampled;
    private bool _cursorVisible = true;

    private readonly bool[] _scratch = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _padWentDown = new bool[InputSnapshot.PadButtonCount];
    private readonly bool[] _virtualPad = new bool[InputSnapshot.PadButtonCount];

    internal InputSystem(Runtime runtime)
    {
        _runtime = runtime;
        Bindings = new KeyBindings(runtime.Device.Settings, runtime.Log);
        DefineDefaults();
    }

    /// <summary>The player's keys for the game's actions; every key query below reads through them.</summary>
    public KeyBindings Bindings { get; }

    /// <summary>The first key pressed on the keyboard this frame, before any binding (to bind a key), or null.</summary>
    public Key? RawKeyPressed
    {
        get
        {
            var i = Array.IndexOf(_current.RawKeysPressed, true);
            return i < 0 ? null : (Key)i;
        }
    }

    /// <summary>The first gamepad button pressed this frame (to bind a button), or null.</summary>
    public GamepadButton? PadButtonPressed
    {
        get
        {
            var i = Array.IndexOf(_padWentDown, true);
            return i < 0 ? null : (GamepadButton)i;
        }
    }

    /// <summary>
    /// The device the player used last: a key press, a pointer move, click or scroll, or a gamepad button press or a
    /// stick pushed past half way; the keyboard until any is used. Values set by on-screen controls or a built-in player's
    /// virtual axes do not count; its virtual gamepad buttons do.
    /// </summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    /// <summary>Raised in frame stage 1 when <see cref="LastDevice"/> changes.</summary>
    public event Action<InputDevice>? DeviceChanged;

    /// <summary>
    /// Holds or releases a gamepad button for a built-in player, as if pressed on a connected pad: it joins the pad's
    /// own buttons from the next frame on.
    /// </summary>
    public void SetVirtualPadButton(GamepadButton button, bool held) => _virtualPad[(int)button] = held;

    /// <summary>The devices read each frame; the window host sets a <see cref="RaylibInputSource"/>.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Shows or hides the window's pointer (say, while a drag turns the camera); applied to the source at once.</summary>
    public bool CursorVisible
    {
        get => _cursorVisible;
        set
        {
            _cursorVisible = value;
            Source?.SetCursorVisible(value);
        }
    }

    internal InputSnapshot Current => _current;
    internal InputSnapshot Previous => _previous;

    public bool GetKey(Key key) => _current.Keys[(int)key];
    /// <summary>The key itself is held, whatever action it is bound to.</summary>
    public bool GetRawKey(Key key) => _current.RawKeys[(int)key];
    /// <summary>The key itself went down since the previous frame, whatever action it is bound to (the host's own keys).</summary>
    public bool GetRawKeyDown(Key key) => _current.RawKeysPressed[(int)key];
    /// <summary>The key went down since the previous frame, even if it is already up again (a quick tap).</summary>
    public bool GetKeyDown(Key key) => _current.KeysPressed[(int)key];
    /// <summary>The key came up since the previous frame; a tap inside one frame is down and up in that frame.</summary>
    public bool GetKeyUp(Key key) =>
        !_current.Keys[(int)key] && (_previous.Keys[(int)key] || _current.KeysPressed[(int)key]);
    public bool AnyKey => Array.IndexOf(_current.Keys, true) >= 0;

    /// <summary>Pointer position in window pixels, y down.</summary>
    public Vector2 MousePosition => _current.Pointer;
    /// <summary>Pointer movement since the previous frame, in pixels, y down.</summary>
    public Vector2 MouseDelta => _current.PointerDelta;
    /// <summary>Wheel notches this frame; positive away from the user.</summary>
    public float MouseScroll => _current.Scroll.Y;

    public bool GetMouseButton(int button) => Mouse(_current, button);

    /// <summary>The button went down since the previous frame, even if it is already up again (a quick click).</summary>
    public bool GetMouseButtonDown(int button) => InRange(button) && _current.MousePressed[button];

    /// <summary>The button came up since the previous frame, even if it is already down again.</summary>
    public bool GetMouseButtonUp(int button) => InRange(button) && _current.MouseReleased[button];

    public int TouchCount => _current.Mouse[0] || _previous.Mouse[0] ? 1 : 0;

    /// <summary>The touch at <paramref name="index"/> (only 0 exists while <see cref="TouchCount"/> is 1).</summary>
    public Touch GetTouch(int index)
    {
        if (index < 0 || index >= TouchCount) throw new ArgumentOutOfRangeException(nameof(index));
        var phase = !_previous.Mouse[0] ? TouchPhase.Began
            : !_current.Mouse[0] ? TouchPhase.Ended
            : _current.PointerDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, _current.Pointer, _current.PointerDelta, phase);
    }

    public bool IsGamepadConnected => _current.PadConnected;
    public float GetGamepadAxis(GamepadAxis axis) => _current.Axes[(int)axis];
    public bool GetGamepadButton(GamepadButton button) => _current.PadButtons[(int)button];
    public bool GetGamepadButtonDown(GamepadButton b) => _current.PadButtons[(int)b] && !_previous.PadButtons[(int)b];
    public bool GetGamepadButtonUp(GamepadButton b) => !_current.PadButtons[(int)b] && _previous.PadButtons[(int)b];

    /// <summary>Frame stage 1: samples the input source, then steps the smoothed axes and the action callbacks.</summary>
    internal void BeginFrame()
    {
        (_previous, _current) = (_current, _previous);
        _current.Read(Source, _previous, !_sampled);
        _current.AddVirtualPad(_virtualPad);
        for (var i = 0; i < _padWentDown.Length; i++) _padWentDown[i] = _current.PadButtons[i] && !_previous.PadButtons[i];
        var group = Bindings.GroupOf(_runtime.Scenes.ActiveSceneName);
        Bindings.Translate(group, _current.Keys, _scratch);
        Bindings.Translate(group, _current.KeysPressed, _scratch);
        Bindings.TranslatePad(group, _current.PadButtons, _padWentDown, _current.Keys, _current.KeysPressed);
        _sampled = true;
        NoteDevice();
        StepAxes(_runtime.Time.UnscaledDeltaTime);
        StepVirtualButtons();
        StepActions();
    }

    private void NoteDevice()
    {
        var c = _current;
        var device = Array.IndexOf(_padWentDown, true) >= 0 || (StickPushed(c) && !StickPushed(_previous)) ? InputDevice.Gamepad
            : Array.IndexOf(c.RawKeysPressed, true) >= 0 ? InputDevice.Keyboard
            : c.PointerDelta != Vector2.Zero || c.Scroll != Vector2.Zero || Array.IndexOf(c.MousePressed, true) >= 0 ? InputDevice.Pointer
            : LastDevice;
        if (device == LastDevice) return;
        LastDevice = device;
        DeviceChanged?.Invoke(device);
    }

    private static bool StickPushed(InputSnapshot s) =>
        MathF.Abs(s.Axes[(int)GamepadAxis.LeftX]) > 0.5f || MathF.Abs(s.Axes[(int)GamepadAxis.LeftY]) > 0.5f
        || MathF.Abs(s.Axes[(int)GamepadAxis.RightX]) > 0.5f || MathF.Abs(s.Axes[(int)GamepadAxis.RightY]) > 0.5f;

    private static bool Mouse(InputSnapshot s, int button) => InRange(button) && s.Mouse[button];

    private static bool InRange(int button) => button >= 0 && button < InputSnapshot.MouseButtonCount;
}
