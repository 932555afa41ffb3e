using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Run;
using static Plinkaro.Game.Scenes.PieceKit;

namespace Plinkaro.Game.Scenes.Pieces;

/// <summary>
/// A row of balls straight down the middle, each one step up from the one before: a ball of the first value
/// merges its way along the whole row.
/// </summary>
public sealed class MergeChainPiece : IQuickPiece
{
    public int FromLevel => 7;
    public PieceKind Kind => PieceKind.Plain;
    public bool HighValues => true;
    public string HintKey => TextKeys.HintChain;

    public Template Template(PieceKit kit) => new("Patch Merge Chain", () =>
    {
        var p = kit.Patch("Patch Merge Chain", this).Floor(-HalfLength, HalfLength).Rails(-HalfLength, HalfLength)
            .Spawn((0, -7), (0, -1), (0, 5));
        p.Master(kit.Patches.HighValues, p.SpikeRow("Spike Left", 10, -6.5f, -2.6f), p.SpikeRow("Spike Right", 10, 2.6f, 6.5f));
        p.Root.GetComponent<PatchMaster>()!.Chain = true;
        return p.Root;
    });
}
