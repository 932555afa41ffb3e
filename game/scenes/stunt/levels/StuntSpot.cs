namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// A place in a level: either on a piece's centre line (<see cref="Piece"/> and <see cref="At"/>, facing along
/// the piece) or at an explicit <see cref="Position"/> facing <see cref="Yaw"/>.
/// </summary>
public sealed class StuntSpot
{
    /// <summary>Index of the piece in the level's list; null when <see cref="Position"/> is given instead.</summary>
    public int? Piece;
    /// <summary>Share of the piece's length, 0 (its start) to 1 (its end).</summary>
    public float At;
    /// <summary>Offset to the right of the centre line.</summary>
    public float Side;
    /// <summary>Height above the riding surface (or above <see cref="Position"/>).</summary>
    public float Height;
    public float[]? Position;
    /// <summary>Heading in degrees about y (0 faces +z) for an explicit position.</summary>
    public float Yaw;
}
