namespace Plinkaro.Engine.Input;

/// <summary>Reads keyboard, mouse and gamepad from the Raylib window.</summary>
public sealed class RaylibInputSource : IInputSource
{
}
