namespace Plinkaro.Engine.Input;

/// <summary>
/// A named axis: a key pair (and an alternative pair), a gamepad axis and/or a pointer axis, combined by the
/// largest magnitude.
/// </summary>
/// <remarks>
/// The smoothed value (<see cref="InputSystem.GetAxis"/>) moves towards the keys' target at
/// <see cref="Sensitivity"/> units per second and back to 0 at <see cref="Gravity"/>; with <see cref="Snap"/> a
/// reversed key jumps through 0 at once. Gamepad values below <see cref="DeadZone"/> read 0 and are rescaled
/// above it; pointer axes are pixels (or wheel notches) times <see cref="PointerScale"/>, never smoothed.
/// </remarks>
public sealed class InputAxis
{
    public InputAxis(string name) => Name = name;

    public string Name { get; }
    public Key? PositiveKey { get; init; }
    public Key? NegativeKey { get; init; }
    public Key? AltPositiveKey { get; init; }
    public Key? AltNegativeKey { get; init; }
    public GamepadAxis? Gamepad { get; init; }
    public PointerAxis Pointer { get; init; }
    public float PointerScale { get; init; } = 0.1f;
    public float Sensitivity { get; init; } = 3f;
    public float Gravity { get; init; } = 3f;
    public float DeadZone { get; init; } = 0.19f;
    public bool Snap { get; init; } = true;

    internal float Smoothed { get; set; }
}
