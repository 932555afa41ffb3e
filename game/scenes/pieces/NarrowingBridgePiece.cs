/*
 * Builds a track piece whose floor breaks off between z -6 and 8, where three bridge spans, each
 * narrower than the last, lead over a fall trigger.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Run;
using static Plinkaro.Game.Scenes.PieceKit;

namespace Plinkaro.Game.Scenes.Pieces;

/// <summary>A bridge over an opening that gets narrower in three steps.</summary>
public sealed class NarrowingBridgePiece : IQuickPiece
{
    public int FromLevel => 12;
    public PieceKind Kind => PieceKind.Gap;
    public bool HighValues => false;
    public string HintKey => TextKeys.HintNarrowing;

    public Template Template(PieceKit kit) => new("Patch Narrowing Bridge", () =>
    {
        // The spans meet end to end and are 8.4, 6.4 and 4.6 wide; moving an outer end means
        // moving the floor edge, rails and fall trigger with it.
        var p = kit.Patch("Patch Narrowing Bridge", this)
            .Floor(-HalfLength, -6).Floor(8, HalfLength)
            .Bridge(-6, -1, -4.2f, 4.2f).Bridge(-1, 4, -3.2f, 3.2f).Bridge(4, 8, -2.3f, 2.3f)
            .Rails(-HalfLength, -6).Rails(8, HalfLength).FallTrigger(-6, 8)
            .Spawn((-4.5f, -10), (4.5f, -10), (0, -4), (-3, 10.5f), (3, 10.5f));
        return p.Master(kit.Patches.LowValues,
            p.SpikeRow("Spike Left", -8, -6.5f, -2.9f), p.SpikeRow("Spike Right", -8, 2.9f, 6.5f)).Root;
    });
}
