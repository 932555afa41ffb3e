namespace Plinkaro.Engine.Input;

/// <summary>Where the input system reads the devices from: the window, or a script in tests.</summary>
public interface IInputSource
{
}
