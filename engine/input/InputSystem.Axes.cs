namespace Plinkaro.Engine.Input;

public sealed partial class InputSystem
{
    /// <summary>Stands in for a name that only an on-screen control publishes.</summary>
    private static readonly InputButton Unbound = new("");

    private readonly Dictionary<string, InputAxis> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, InputButton> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _virtualAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _virtualButtons = new(StringComparer.Ordinal);
    private readonly HashSet<string> _virtualButtonsBefore = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces a named axis.</summary>
    public void DefineAxis(InputAxis axis) => _axes[axis.Name] = axis;

    /// <summary>Adds or replaces a named button.</summary>
    public void DefineButton(InputButton button) => _buttons[button.Name] = button;

    /// <summary>
    /// Smoothed value of a named axis, -1..1 for keys and sticks. The defaults are "Horizontal" (A/D, left/right
    /// arrows, left stick X), "Vertical" (W/S, up/down arrows, left stick Y), "Mouse X", "Mouse Y" (up positive)
    /// and "Mouse ScrollWheel". An on-screen control's value set with <see cref="SetVirtualAxis"/> joins by
    /// largest magnitude.
    /// </summary>
    /// <exception cref="ArgumentException">No axis of that name is defined.</exception>
    public float GetAxis(string name) => ReadAxis(name, smoothed: true);

    /// <summary>Like <see cref="GetAxis"/> without smoothing: keys give exactly -1, 0 or 1.</summary>
    public float GetAxisRaw(string name) => ReadAxis(name, smoothed: false);

    /// <summary>True while the named button (default "Jump", "Fire1", "Submit", "Cancel") is held.</summary>
    public bool GetButton(string name) => ButtonHeld(FindButton(name), _current) || VirtualButton(name);

    public bool GetButtonDown(string name) =>
        (ButtonHeld(FindButton(name), _current) && !ButtonHeld(FindButton(name), _previous))
        || (VirtualButton(name) && !_virtualButtonsBefore.Contains(name));

    public bool GetButtonUp(string name) =>
        (!ButtonHeld(FindButton(name), _current) && ButtonHeld(FindButton(name), _previous))
        || (!VirtualButton(name) && _virtualButtonsBefore.Contains(name));

    /// <summary>Publishes an on-screen control's value for a named axis until it is set again (0 releases it).</summary>
    public void SetVirtualAxis(string name, float value) => _virtualAxes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>Publishes an on-screen button's state; a press reads as "down" until the next frame starts.</summary>
    public void SetVirtualButton(string name, bool pressed) => _virtualButtons[name] = pressed;

    private void DefineDefaults()
    {
        DefineAxis(new InputAxis("Horizontal")
        {
            PositiveKey = Key.D, NegativeKey = Key.A, AltPositiveKey = Key.Right, AltNegativeKey = Key.Left,
            Gamepad = GamepadAxis.LeftX,
        });
        DefineAxis(new InputAxis("Vertical")
        {
            PositiveKey = Key.W, NegativeKey = Key.S, AltPositiveKey = Key.Up, AltNegativeKey = Key.Down,
            Gamepad = GamepadAxis.LeftY,
        });
        DefineAxis(new InputAxis("Mouse X") { Pointer = PointerAxis.X });
        DefineAxis(new InputAxis("Mouse Y") { Pointer = PointerAxis.Y });
        DefineAxis(new InputAxis("Mouse ScrollWheel") { Pointer = PointerAxis.Scroll });
        DefineButton(new InputButton("Jump") { Keys = [Key.Space], GamepadButtons = [GamepadButton.South] });
        DefineButton(new InputButton("Fire1") { Keys = [Key.LeftControl], MouseButtons = [0] });
        DefineButton(new InputButton("Submit") { Keys = [Key.Enter], GamepadButtons = [GamepadButton.South] });
        DefineButton(new InputButton("Cancel") { Keys = [Key.Escape], GamepadButtons = [GamepadButton.East] });
    }

    private float ReadAxis(string name, bool smoothed)
    {
        if (!_axes.TryGetValue(name, out var axis)) throw new ArgumentException($"Input axis '{name}' is not defined.", nameof(name));
        var value = smoothed ? axis.Smoothed : KeyTarget(axis);
        value = Largest(value, PadValue(axis));
        value = Largest(value, PointerValue(axis));
        return _virtualAxes.TryGetValue(name, out var v) ? Largest(value, v) : value;
    }

    private void StepAxes(float dt)
    {
        foreach (var axis in _axes.Values)
        {
            var target = KeyTarget(axis);
            var v = axis.Smoothed;
            if (axis.Snap && target != 0 && MathF.Sign(target) != MathF.Sign(v)) v = 0;
            v = target != 0
                ? MoveTowards(v, target, axis.Sensitivity * dt)
                : MoveTowards(v, 0, axis.Gravity * dt);
            axis.Smoothed = v;
        }
    }

    private void StepVirtualButtons()
    {
        _virtualButtonsBefore.Clear();
        foreach (var (name, held) in _virtualButtons)
            if (held) _virtualButtonsBefore.Add(name);
    }

    private float KeyTarget(InputAxis a)
    {
        var k = _current.Keys;
        var pos = Held(k, a.PositiveKey) || Held(k, a.AltPositiveKey);
        var neg = Held(k, a.NegativeKey) || Held(k, a.AltNegativeKey);
        return (pos ? 1f : 0f) - (neg ? 1f : 0f);
    }

    private float PadValue(InputAxis a)
    {
        if (a.Gamepad is not { } pad) return 0f;
        var raw = _current.Axes[(int)pad];
        var mag = MathF.Abs(raw);
        if (mag < a.DeadZone) return 0f;
        return MathF.Sign(raw) * MathF.Min(1f, (mag - a.DeadZone) / (1f - a.DeadZone));
    }

    private float PointerValue(InputAxis a) => a.Pointer switch
    {
        PointerAxis.X => _current.PointerDelta.X * a.PointerScale,
        PointerAxis.Y => -_current.PointerDelta.Y * a.PointerScale,
        PointerAxis.Scroll => _current.Scroll.Y * a.PointerScale,
        _ => 0f,
    };

    private InputButton FindButton(string name) =>
        _buttons.TryGetValue(name, out var b) ? b
        : _virtualButtons.ContainsKey(name) ? Unbound
        : throw new ArgumentException($"Input button '{name}' is not defined.", nameof(name));

    private static bool ButtonHeld(InputButton b, InputSnapshot s) =>
        b.Keys.Any(k => s.Keys[(int)k])
        || b.GamepadButtons.Any(g => s.PadButtons[(int)g])
        || b.MouseButtons.Any(m => m is >= 0 and < InputSnapshot.MouseButtonCount && s.Mouse[m]);

    private bool VirtualButton(string name) => _virtualButtons.TryGetValue(name, out var held) && held;

    private static bool Held(bool[] keys, Key? key) => key is { } k && keys[(int)k];
    private static float Largest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
