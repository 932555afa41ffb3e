using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Run;
using static Plinkaro.Game.Scenes.PieceKit;

namespace Plinkaro.Game.Scenes.Pieces;

/// <summary>An opening down the middle splits the track into two lanes that join again; each lane has its balls.</summary>
public sealed class SplitLanesPiece : IQuickPiece
{
    public int FromLevel => 9;
    public PieceKind Kind => PieceKind.Gap;
    public bool HighValues => false;
    public string HintKey => TextKeys.HintSplit;

    public Template Template(PieceKit kit) => new("Patch Split Lanes", () =>
    {
        var p = kit.Patch("Patch Split Lanes", this)
            .Floor(-HalfLength, -5).Floor(-5, 8, -7, -1.4f).Floor(-5, 8, 1.4f, 7).Floor(8, HalfLength)
            .Rails(-HalfLength, HalfLength).FallTrigger(-5, 8)
            .Spawn((-4.3f, -1), (4.3f, -1), (-4.3f, 5), (4.3f, 5), (-4.3f, -11), (4.3f, -11), (0, 11));
        p.Master(kit.Patches.LowValues.Concat(kit.Patches.HighValues),
            p.SpikeRow("Spike Left", 10, -6.5f, -2.6f), p.SpikeRow("Spike Right", 10, 2.6f, 6.5f));
        // A bigger ball in each lane at once could leave no way past: one lane of a row stays clear.
        var points = p.SpawnPoints;
        p.Root.GetComponent<PatchMaster>()!.OneOf = [[points[0], points[1]], [points[2], points[3]]];
        return p.Root;
    });
}
