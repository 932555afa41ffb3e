namespace Plinkaro.Engine.Input;

/// <summary>Keyboard, pointer, touch and gamepad state of the current frame, and the named axes.</summary>
public sealed class InputSystem
{
    private readonly Runtime _runtime;

    internal InputSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Frame stage 1: samples the input source.</summary>
    internal void BeginFrame() { }
}
