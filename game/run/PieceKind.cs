namespace Plinkaro.Game.Run;

/// <summary>What a middle piece mostly asks of the player; the difficulty curve weights the draw by it.</summary>
public enum PieceKind
{
    /// <summary>Open floor: balls to merge, spikes at the sides.</summary>
    Plain,
    /// <summary>Spikes are the point of the piece.</summary>
    Spikes,
    /// <summary>An opening in the floor: a wrong lane loses the run.</summary>
    Gap,
}
