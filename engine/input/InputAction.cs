using System.Numerics;

namespace Plinkaro.Engine.Input;

/// <summary>A named action of an <see cref="InputActionMap"/>, read from its bindings.</summary>
/// <remarks>
/// <para>Values are read on demand from the frame's input state, so <see cref="ReadValue{T}"/> and
/// <see cref="WasPressedThisFrame"/> are exact in every behaviour of the frame. A disabled action reads default
/// values. Several bindings combine by the largest magnitude.</para>
/// <para>Callbacks (<see cref="Started"/>, <see cref="Performed"/>, <see cref="Canceled"/>) fire at the start of
/// the frame, after input is sampled: Value and Button actions start and perform when they leave rest, perform
/// again on every change (Value) and cancel on return to rest; PassThrough performs on every change. An action
/// enabled with <see cref="InitialStateCheck"/> reports a control already held when enabled; without it, that
/// control is reported only once it changes.</para>
/// </remarks>
public sealed class InputAction
{
    private const float PressPoint = 0.5f;
    private readonly List<InputBinding> _bindings = new();
    private readonly List<Func<InputSnapshot, Vector2>> _readers = new();
    private Vector2 _reported;

    internal InputAction(InputActionMap map, string name, InputActionType type, string expectedControlType, bool initialStateCheck)
    {
        Map = map;
        Name = name;
        Type = type;
        ExpectedControlType = expectedControlType;
        InitialStateCheck = initialStateCheck;
    }

    public InputActionMap Map { get; }
    public string Name { get; }
    public InputActionType Type { get; }
    /// <summary>"Vector2", "Axis", "Button" or empty; informative only.</summary>
    public string ExpectedControlType { get; }
    public bool InitialStateCheck { get; }
    public IReadOnlyList<InputBinding> Bindings => _bindings;
    public bool Enabled => Map.Enabled;
    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;

    public event Action<InputActionContext>? Started;
    public event Action<InputActionContext>? Performed;
    public event Action<InputActionContext>? Canceled;

    /// <summary>Binds a control path such as "&lt;Gamepad&gt;/leftStick".</summary>
    /// <exception cref="ArgumentException">The path names no known control.</exception>
    public InputAction AddBinding(string path)
    {
        _readers.Add(InputControlPath.Resolve(path));
        _bindings.Add(new InputBinding(path, "", false, false));
        return this;
    }

    /// <summary>
    /// Starts a composite binding of kind "2DVector" (parts Up, Down, Left, Right; diagonals normalised) or
    /// "1DAxis" (parts Negative, Positive); add its parts with <see cref="InputCompositeBuilder.With"/>.
    /// </summary>
    public InputCompositeBuilder AddCompositeBinding(string composite, string name = "")
    {
        var builder = new InputCompositeBuilder(this, composite);
        _bindings.Add(new InputBinding(composite, name, true, false));
        _readers.Add(builder.Read);
        return builder;
    }

    internal void AddPart(string part, string path) => _bindings.Add(new InputBinding(path, part, false, true));

    /// <summary>
    /// The current value: <c>Vector2</c>, <c>float</c> (the first component: an axis or button value) or
    /// <c>bool</c> (<see cref="IsPressed"/>).
    /// </summary>
    /// <exception cref="InvalidOperationException">Any other type.</exception>
    public T ReadValue<T>() where T : struct => Convert<T>(Value(current: true));

    /// <summary>Actuated past the press point (0.5) this frame.</summary>
    public bool IsPressed() => Value(current: true).Length() >= PressPoint;

    public bool WasPressedThisFrame() => IsPressed() && Value(current: false).Length() < PressPoint;
    public bool WasReleasedThisFrame() => !IsPressed() && Value(current: false).Length() >= PressPoint;

    public void Enable() => Map.Enable();
    public void Disable() => Map.Disable();

    internal static T Convert<T>(Vector2 v) where T : struct
    {
        if (typeof(T) == typeof(Vector2)) return (T)(object)v;
        if (typeof(T) == typeof(float)) return (T)(object)v.X;
        if (typeof(T) == typeof(bool)) return (T)(object)(v.Length() >= PressPoint);
        throw new InvalidOperationException($"An input action cannot be read as {typeof(T).Name}.");
    }

    internal void OnEnabled()
    {
        Phase = InputActionPhase.Waiting;
        _reported = InitialStateCheck || Type == InputActionType.PassThrough ? Vector2.Zero : Value(current: true);
    }

    internal void OnDisabled()
    {
        if (Phase is InputActionPhase.Started or InputActionPhase.Performed) Fire(Canceled, InputActionPhase.Canceled, Vector2.Zero);
        Phase = InputActionPhase.Disabled;
        _reported = Vector2.Zero;
    }

    /// <summary>Fires the callbacks for the change since the last frame.</summary>
    internal void Step()
    {
        var now = Value(current: true);
        if (now == _reported) return;
        var was = _reported;
        _reported = now;
        var atRest = Type == InputActionType.Button ? now.Length() < PressPoint : now == Vector2.Zero;
        var wasAtRest = Type == InputActionType.Button ? was.Length() < PressPoint : was == Vector2.Zero;
        if (Type == InputActionType.PassThrough)
        {
            Fire(Performed, InputActionPhase.Performed, now);
            return;
        }
        if (atRest && !wasAtRest) Fire(Canceled, InputActionPhase.Canceled, now);
        else if (!atRest && wasAtRest)
        {
            Fire(Started, InputActionPhase.Started, now);
            Fire(Performed, InputActionPhase.Performed, now);
        }
        else if (!atRest && Type == InputActionType.Value) Fire(Performed, InputActionPhase.Performed, now);
        if (atRest) Phase = InputActionPhase.Waiting;
    }

    private void Fire(Action<InputActionContext>? handlers, InputActionPhase phase, Vector2 value)
    {
        Phase = phase;
        handlers?.Invoke(new InputActionContext(this, phase, value));
    }

    private Vector2 Value(bool current)
    {
        var input = Map.Asset.Input;
        if (!Enabled || input is null) return Vector2.Zero;
        var state = current ? input.Current : input.Previous;
        var best = Vector2.Zero;
        foreach (var read in _readers)
        {
            var v = read(state);
            if (v.LengthSquared() > best.LengthSquared()) best = v;
        }
        return best;
    }
}
