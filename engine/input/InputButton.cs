namespace Plinkaro.Engine.Input;

/// <summary>A named button: held while any of its keys, gamepad buttons or mouse buttons is held.</summary>
public sealed class InputButton
{
    public InputButton(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<Key> Keys { get; init; } = [];
    public IReadOnlyList<GamepadButton> GamepadButtons { get; init; } = [];
    /// <summary>Mouse buttons (0 left, 1 right, 2 middle).</summary>
    public IReadOnlyList<int> MouseButtons { get; init; } = [];
}
