/*
 * Builds a track piece with unbroken floor and rails, where two kinematic blocks slide across at z
 * -4 and 5, ahead of a spike row open in the middle.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Run;
using static Plinkaro.Game.Scenes.PieceKit;

namespace Plinkaro.Game.Scenes.Pieces;

/// <summary>Two blocks slide across the track against each other; the ball slips past where there is room.</summary>
public sealed class SlidingBlocksPiece : IQuickPiece
{
    public int FromLevel => 17;
    public PieceKind Kind => PieceKind.Plain;
    public bool HighValues => true;
    public string HintKey => TextKeys.HintBlockers;

    public Template Template(PieceKit kit) => new("Patch Sliding Blocks", () =>
    {
        var p = kit.Patch("Patch Sliding Blocks", this).Floor(-HalfLength, HalfLength).Rails(-HalfLength, HalfLength)
            .Spawn((-4.5f, -10), (4.5f, -10), (0, 0.5f), (-4.5f, 10), (4.5f, 10));
        Blocker(kit.Assets, p.Root, -4, phase: 0f);
        // The different phase keeps this block out of step with the first. Each is 1.2 deep, so z
        // -3.4 to 4.4 stays clear between them, which holds the spawn point at 0.5.
        Blocker(kit.Assets, p.Root, 5, phase: 0.5f);
        return p.Master(kit.Patches.LowValues.Concat(kit.Patches.HighValues),
            p.SpikeRow("Spike Left", 11, -6.5f, -3f), p.SpikeRow("Spike Right", 11, 3f, 6.5f)).Root;
    });

    /// <summary>A block of the track's height that slides across it, as a kinematic body.</summary>
    private static void Blocker(TrackAssets assets, GameObject piece, float z, float phase)
    {
        var block = assets.Block(piece.Transform, "Sliding Block", new Vector3(0, 0.9f, z), new Vector3(2.6f, 1.8f, 1.2f), assets.Blocker);
        block.AddComponent(new BoxCollider());
        // Kinematic, so a hit from the ball does not knock the block off its course; it needs no
        // gravity, as it only slides sideways.
        block.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        block.AddComponent(new SlidingBlocker { Amplitude = 3.2f, Period = 3.2f, Phase = phase });
    }
}
