using System.Numerics;

namespace Plinkaro.Engine.Input;

/// <summary>What an action callback receives: the action, the phase it entered, and its value at that moment.</summary>
public readonly struct InputActionContext
{
    private readonly Vector2 _value;

    internal InputActionContext(InputAction action, InputActionPhase phase, Vector2 value)
    {
        Action = action;
        Phase = phase;
        _value = value;
    }

    public InputAction Action { get; }
    public InputActionPhase Phase { get; }
    public bool Started => Phase == InputActionPhase.Started;
    public bool Performed => Phase == InputActionPhase.Performed;
    public bool Canceled => Phase == InputActionPhase.Canceled;

    /// <summary>The value as <see cref="InputAction.ReadValue{T}"/> converts it.</summary>
    public T ReadValue<T>() where T : struct => InputAction.Convert<T>(_value);
}
