namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// A row of coins: <see cref="Count"/> coins spread evenly along a piece's centre line from share
/// <see cref="From"/> to <see cref="To"/>, or along the straight line from <see cref="Start"/> to
/// <see cref="End"/> when no piece is given. A single coin sits at <see cref="From"/> (or <see cref="Start"/>).
/// </summary>
public sealed class StuntCoinRun
{
    public int? Piece;
    public float From;
    public float To = 1;
    public float[]? Start;
    public float[]? End;
    public int Count = 1;
    /// <summary>Offset to the right of the centre line; ignored for explicit points.</summary>
    public float Side;
    /// <summary>Height of the coin's centre above the surface (or above the explicit points).</summary>
    public float Height = 1;
}
