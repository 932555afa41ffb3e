using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Cameras;

/// <summary>A material being faded and the opacity it had when the fading began.</summary>
public sealed record ObstructionMat(Material mat, float initialAlpha);
