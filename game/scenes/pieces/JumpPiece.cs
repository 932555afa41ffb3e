using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Run;
using static Plinkaro.Game.Scenes.PieceKit;

namespace Plinkaro.Game.Scenes.Pieces;

/// <summary>An orange pad in front of an opening across the whole track: the ball jumps over it.</summary>
public sealed class JumpPiece : IQuickPiece
{
    public int FromLevel => 20;
    public PieceKind Kind => PieceKind.Gap;
    public bool HighValues => true;
    public string HintKey => TextKeys.HintJump;

    public Template Template(PieceKit kit) => new("Patch Jump", () =>
    {
        var p = kit.Patch("Patch Jump", this).Floor(-HalfLength, -2).Floor(5, HalfLength)
            .Rails(-HalfLength, -2).Rails(5, HalfLength).FallTrigger(-2, 5)
            .Spawn((-4, -10), (4, -10), (0, -8), (-3.5f, 9.5f), (3.5f, 9.5f));
        var pad = kit.Assets.Block(p.Root.Transform, "Jump Pad", new Vector3(0, 0.02f, -3.5f), new Vector3(13f, 0.08f, 2.6f), kit.Assets.JumpPad);
        pad.AddComponent(new BoxCollider { Size = new Vector3(1f, 30f, 1f), Center = new Vector3(0, 12f, 0), IsTrigger = true });
        // The pad lies 1.5 before the edge; it carries the ball over the 7 of the opening and a little beyond.
        pad.AddComponent(new JumpPad { Carries = 10f });
        return p.Master(kit.Patches.HighValues,
            p.SpikeRow("Spike Left", 11, -6.5f, -2.5f), p.SpikeRow("Spike Right", 11, 2.5f, 6.5f)).Root;
    });
}
