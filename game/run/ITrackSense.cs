namespace Plinkaro.Game.Run;

/// <summary>
/// What the built-in player needs to know of a part a track piece brings: whether it carries the ball over track
/// that has no floor, and what it makes of a lane the ball may take. A part answers for itself, so the player and
/// the winnability check know no piece by name.
/// </summary>
public interface ITrackSense
{
    /// <summary>A stretch of track (world x–z) the part carries the ball over as if there were floor; null: none.</summary>
    (float X0, float X1, float Z0, float Z1)? CarriedFloor => null;

    /// <summary>What the part adds to the score of <paramref name="path"/>: above 0 worth taking, below 0 keep away, 0 nothing.</summary>
    float LaneScore(in LanePath path) => 0f;
}
