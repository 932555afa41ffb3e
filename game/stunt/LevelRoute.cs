using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// The way through a stunt level, stored on the level by its builder: way-points in riding order with the top
/// speed to keep towards each. The built-in player follows it; nothing in the game rules reads it.
/// </summary>
public sealed class LevelRoute : Behaviour
{
    /// <summary>World positions on the riding surface, in the order the ball should pass them.</summary>
    public List<Vector3> Points = new();
    /// <summary>Top speed towards each point (same index as <see cref="Points"/>); 0 for no limit.</summary>
    public List<float> TopSpeeds = new();
}
