namespace Plinkaro.Game.Run;

/// <summary>
/// How one of the first levels departs from the usual draw: a taught level laid out piece by piece, or a gentle
/// one that draws from fewer, kinder pieces. Later levels use the generator's own draw.
/// </summary>
public sealed class EarlyLevel
{
    /// <summary>When not empty, the level is exactly these pieces in this order, the first being the start piece.</summary>
    public List<PatchDetail> Pieces = new();
    /// <summary>The range the patch count is drawn from, both ends included (a drawn level).</summary>
    public int MinPatches = LevelGenerator.MinPatches;
    public int MaxPatches = LevelGenerator.MaxPatches;
    /// <summary>The pieces the middle patches are drawn from (kinder forms of the generator's own may be among them); empty: every middle entry.</summary>
    public List<PatchDetail> Middles = new();
    /// <summary>Each patch shows its left or its right spike row, never both, so a wide side always stays clear.</summary>
    public bool OneSpikeRow;
}
