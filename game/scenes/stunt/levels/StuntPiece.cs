namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// One piece of a level. <see cref="Kind"/> says what it is and which settings it reads: each kind of
/// <see cref="StuntPieceKinds"/> describes its own.
/// </summary>
public sealed class StuntPiece
{
    public string Kind = "";
    public List<float[]>? Points;
    public float Width = 8;
    public List<float>? Bank;
    public bool Rails;
    public float Depth = 2.5f;
    public float Radius = 3;
    public float[]? Position;
    public float[]? Size;
    public float Yaw;
    public float Pitch;
    public float[]? To;
    public float Period = 4;
    public float Speed = 90;
    public float Tilt = 12;
    public int Count = 1;
    public bool Hazard;
    /// <summary>The piece's centre line joins the built-in player's route (roads, channels and pipes by default).</summary>
    public bool? Route;
    /// <summary>Top speed the built-in player keeps on this piece; 0 for no limit.</summary>
    public float MaxSpeed;
}
