namespace Plinkaro.Game.Run;

/// <summary>How hard one level is drawn; see <see cref="LevelCurve"/>.</summary>
/// <param name="MinPatches">Fewest patches of the track, both ends within the usual 25 … 59.</param>
/// <param name="MaxPatches">Most patches of the track.</param>
/// <param name="BothSpikesShare">Chance that a patch shows both its spike rows rather than one.</param>
/// <param name="SpikeWeight">Draw weight of a spike piece against a plain one (1).</param>
/// <param name="GapWeight">Draw weight of a piece with an opening against a plain one (1).</param>
/// <param name="TopValueIndex">Ladder index of the biggest number ball placed; the best finish is one step above it.</param>
/// <param name="Speed">The ball's forward step per frame.</param>
public readonly record struct LevelDifficulty(
    int MinPatches, int MaxPatches, float BothSpikesShare, float SpikeWeight, float GapWeight, int TopValueIndex, float Speed)
{
    /// <summary>The draw weight of a piece of <paramref name="kind"/>.</summary>
    public float Weight(PieceKind kind) => kind switch
    {
        PieceKind.Spikes => SpikeWeight,
        PieceKind.Gap => GapWeight,
        _ => 1f,
    };
}
