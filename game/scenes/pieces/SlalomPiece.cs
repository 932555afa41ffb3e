using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Run;
using static Plinkaro.Game.Scenes.PieceKit;

namespace Plinkaro.Game.Scenes.Pieces;

/// <summary>Spike rows from alternate sides, close together: the ball weaves from one side to the other.</summary>
/// <remarks>
/// Each row stops short of the middle, so the weave is a short step either way (about 1.4 units for a ball 2.2 wide):
/// a player on keys, whose steering takes a third of a second to reach full speed, can make it between two rows.
/// </remarks>
public sealed class SlalomPiece : IQuickPiece
{
    public int FromLevel => 5;
    public PieceKind Kind => PieceKind.Spikes;
    public bool HighValues => false;
    public string HintKey => TextKeys.HintSlalom;

    /// <summary>How far short of the middle each row's open end stops.</summary>
    public const float Reach = 0.4f;

    public Template Template(PieceKit kit) => new("Patch Slalom", () =>
    {
        var p = kit.Patch("Patch Slalom", this).Floor(-HalfLength, HalfLength).Rails(-HalfLength, HalfLength)
            .Spawn((3.8f, -8), (-3.8f, 0), (3.8f, 8), (0, -11.5f), (0, 11.5f));
        p.SpikeRow("Spike Slalom", 8, -6.5f, -Reach);
        return p.Master(kit.Patches.LowValues,
            p.SpikeRow("Spike Left", -8, -6.5f, -Reach), p.SpikeRow("Spike Right", 0, Reach, 6.5f)).Root;
    });
}
