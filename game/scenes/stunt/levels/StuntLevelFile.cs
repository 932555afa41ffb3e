namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// One stunt level as stored in its file (resources/stunt-levels/*.json): the pieces it is built from, its coins,
/// checkpoints, start, finish and the route the built-in player follows.
/// </summary>
/// <remarks>
/// Positions are in world units, y up, the level starting near the origin and running mostly along +z. Vectors
/// are arrays of three numbers. Spots (start, checkpoints, finish, coins) are usually given on a piece's centre
/// line, so they follow the piece when it is moved. Comments and trailing commas are allowed in the file.
/// </remarks>
public sealed class StuntLevelFile
{
    /// <summary>The name shown for the level and given to its template.</summary>
    public string Name = "";
    public StuntTheme Theme = new();
    /// <summary>Where the ball starts; the yaw is the direction it faces.</summary>
    public StuntSpot Spawn = new();
    /// <summary>The finish gate; the ball is held just behind it during the win animation.</summary>
    public StuntSpot Finish = new();
    public List<StuntPiece> Pieces = new();
    public List<StuntCoinRun> Coins = new();
    /// <summary>Checkpoint gates in the order the ball passes them.</summary>
    public List<StuntSpot> Checkpoints = new();
    /// <summary>
    /// Way-points of the built-in player, each [x, y, z] or [x, y, z, top speed]. Without them the route runs
    /// along the centre lines of the pieces marked <see cref="StuntPiece.Route"/>, in file order.
    /// </summary>
    public List<float[]>? Path;
}
