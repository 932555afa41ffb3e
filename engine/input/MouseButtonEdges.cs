namespace Plinkaro.Engine.Input;

/// <summary>Whether a mouse button went down and whether it came up at some moment since the previous frame.</summary>
/// <remarks>Both can be true in one frame: a click shorter than a frame, or a release quickly followed by a press.</remarks>
public readonly record struct MouseButtonEdges(bool Pressed, bool Released);
