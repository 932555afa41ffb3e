namespace Plinkaro.Engine.Device;

/// <summary>A window's place on the desktop (its top-left corner) and its drawing size, in pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
