using Plinkaro.Engine;

namespace Plinkaro.Game.Run;

/// <summary>One track piece of a level: its template, its length along z and where it is placed from the track's end.</summary>
public sealed class PatchDetail
{
    public Template? PatchObj;
    public int PatchSize;
    public int PatchSpawnPointIncrementValue;
    /// <summary>A middle piece is drawn from this level on; at that level it is shown first, with its hint up.</summary>
    public int FromLevel;
    /// <summary>What the piece asks of the player; the difficulty curve weights the draw by it.</summary>
    public PieceKind Kind;
    /// <summary>The piece carries the higher steps of the ladder (else the values the ball needs next and below).</summary>
    public bool HighValues;
}
