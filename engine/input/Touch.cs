using System.Numerics;

namespace Plinkaro.Engine.Input;

/// <summary>One touch of the current frame; position and delta in screen pixels, y down.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
