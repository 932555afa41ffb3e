using System.Numerics;

namespace Plinkaro.Engine.Rendering;

/// <summary>A world-space vertex with its own colour, for geometry rebuilt every frame.</summary>
public readonly record struct DynamicVertex(Vector3 Position, Color Color);
