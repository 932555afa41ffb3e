namespace Plinkaro.Engine.Input;

/// <summary>Keyboard, pointer, touch and gamepad state of the current frame, and the named axes.</summary>
public sealed class InputSystem
{
    private readonly Runtime _runtime;

    internal InputSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The devices read each frame; the window host sets a <see cref="RaylibInputSource"/>.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Frame stage 1: samples the input source.</summary>
    internal void BeginFrame() { }
}
