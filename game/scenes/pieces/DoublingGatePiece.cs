using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Run;
using static Plinkaro.Game.Scenes.PieceKit;

namespace Plinkaro.Game.Scenes.Pieces;

/// <summary>
/// A gate at the right side doubles the ball's number; a spike row may guard the way in, so taking it is a
/// choice.
/// </summary>
public sealed class DoublingGatePiece : IQuickPiece
{
    public int FromLevel => 14;
    public PieceKind Kind => PieceKind.Plain;
    public bool HighValues => false;
    public string HintKey => TextKeys.HintDouble;

    public Template Template(PieceKit kit) => new("Patch Doubling Gate", () =>
    {
        var p = kit.Patch("Patch Doubling Gate", this).Floor(-HalfLength, HalfLength).Rails(-HalfLength, HalfLength)
            .Spawn((-4, -9), (-1, -2), (-4, 5), (0, 10), (-4, 10.5f));
        Gate(kit.Assets, p.Root, new Vector3(4.8f, 0, 2));
        return p.Master(kit.Patches.LowValues,
            p.SpikeRow("Spike Left", 6.5f, -6.5f, -2f), p.SpikeRow("Spike Right", -5, 2.4f, 6.5f)).Root;
    });

    /// <summary>Two posts and a lit "x2" sign over the opening between them; the opening is the gate's trigger.</summary>
    private static void Gate(TrackAssets assets, GameObject piece, Vector3 at)
    {
        var gate = new GameObject("Doubling Gate");
        gate.Transform.SetParent(piece.Transform, keepWorld: false);
        gate.Transform.LocalPosition = at;
        foreach (var side in new[] { -1.6f, 1.6f })
            assets.Block(gate.Transform, "Gate Post", new Vector3(side, 1.8f, 0), new Vector3(0.3f, 3.6f, 0.3f), assets.GatePost);
        var sign = assets.Block(gate.Transform, "Gate Sign", new Vector3(0, 3.9f, 0), new Vector3(3.6f, 0.9f, 0.3f), assets.Gate);
        sign.AddComponent(new TextLabel3D { Text = "x2", Size = 0.8f, Offset = new Vector3(0, 0, -0.2f) });
        gate.AddComponent(new BoxCollider { Size = new Vector3(2.9f, 3.4f, 0.6f), Center = new Vector3(0, 1.7f, 0), IsTrigger = true });
        gate.AddComponent(new DoublingGate { sign = sign.GetComponent<MeshRenderer>(), usedMaterial = assets.GateUsed });
    }
}
