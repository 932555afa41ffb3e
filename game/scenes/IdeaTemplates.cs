using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Run;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The middle pieces that each bring one new idea to the track, in the order the levels bring them in: a slalom of
/// spike rows, a merge chain, split lanes, a narrowing bridge, a doubling gate, sliding blocks and a jump. Each
/// carries the strip of its one-line hint, raised by the generator the first time the piece comes.
/// </summary>
public sealed class IdeaTemplates
{
    private const float Half = PatchTemplates.Length / 2f;

    private readonly TrackAssets _assets;
    private readonly PatchTemplates _patches;

    public IdeaTemplates(TrackAssets assets, PatchTemplates patches)
    {
        _assets = assets;
        _patches = patches;
    }

    private PatchBuilder Piece(string name, string hint) =>
        new PatchBuilder(_assets, name).PieceHint(hint);

    /// <summary>Spike rows from alternate sides, close together: the ball weaves from one side to the other.</summary>
    public Template Slalom() => new("Patch Slalom", () =>
    {
        var p = Piece("Patch Slalom", TextKeys.HintSlalom).Floor(-Half, Half).Rails(-Half, Half)
            .Spawn((3.8f, -8), (-3.8f, 0), (3.8f, 8), (0, -11.5f), (0, 11.5f));
        p.SpikeRow("Spike Slalom", 8, -6.5f, 0.2f);
        return p.Master(_patches.LowValues,
            p.SpikeRow("Spike Left", -8, -6.5f, 0.2f), p.SpikeRow("Spike Right", 0, -0.2f, 6.5f)).Root;
    });

    /// <summary>
    /// A row of balls straight down the middle, each one step up from the one before: a ball of the first value
    /// merges its way along the whole row.
    /// </summary>
    public Template MergeChain() => new("Patch Merge Chain", () =>
    {
        var p = Piece("Patch Merge Chain", TextKeys.HintChain).Floor(-Half, Half).Rails(-Half, Half)
            .Spawn((0, -7), (0, -1), (0, 5));
        p.Master(_patches.HighValues, p.SpikeRow("Spike Left", 10, -6.5f, -2.6f), p.SpikeRow("Spike Right", 10, 2.6f, 6.5f));
        p.Root.GetComponent<PatchMaster>()!.Chain = true;
        return p.Root;
    });

    /// <summary>An opening down the middle splits the track into two lanes that join again; each lane has its balls.</summary>
    public Template SplitLanes() => new("Patch Split Lanes", () =>
    {
        var p = Piece("Patch Split Lanes", TextKeys.HintSplit)
            .Floor(-Half, -5).Floor(-5, 8, -7, -1.4f).Floor(-5, 8, 1.4f, 7).Floor(8, Half)
            .Rails(-Half, Half).FallTrigger(-5, 8)
            .Spawn((-4.3f, -1), (4.3f, -1), (-4.3f, 5), (4.3f, 5), (-4.3f, -11), (4.3f, -11), (0, 11));
        p.Master(_patches.LowValues.Concat(_patches.HighValues),
            p.SpikeRow("Spike Left", 10, -6.5f, -2.6f), p.SpikeRow("Spike Right", 10, 2.6f, 6.5f));
        // A bigger ball in each lane at once could leave no way past: one lane of a row stays clear.
        var points = p.SpawnPoints;
        p.Root.GetComponent<PatchMaster>()!.OneOf = [[points[0], points[1]], [points[2], points[3]]];
        return p.Root;
    });

    /// <summary>A bridge over an opening that gets narrower in three steps.</summary>
    public Template NarrowingBridge() => new("Patch Narrowing Bridge", () =>
    {
        var p = Piece("Patch Narrowing Bridge", TextKeys.HintNarrowing)
            .Floor(-Half, -6).Floor(8, Half)
            .Bridge(-6, -1, -4.2f, 4.2f).Bridge(-1, 4, -3.2f, 3.2f).Bridge(4, 8, -2.3f, 2.3f)
            .Rails(-Half, -6).Rails(8, Half).FallTrigger(-6, 8)
            .Spawn((-4.5f, -10), (4.5f, -10), (0, -4), (-3, 10.5f), (3, 10.5f));
        return p.Master(_patches.LowValues,
            p.SpikeRow("Spike Left", -8, -6.5f, -2.9f), p.SpikeRow("Spike Right", -8, 2.9f, 6.5f)).Root;
    });

    /// <summary>
    /// A gate at the right side doubles the ball's number; a spike row may guard the way in, so taking it is a
    /// choice.
    /// </summary>
    public Template DoublingGate() => new("Patch Doubling Gate", () =>
    {
        var p = Piece("Patch Doubling Gate", TextKeys.HintDouble).Floor(-Half, Half).Rails(-Half, Half)
            .Spawn((-4, -9), (-1, -2), (-4, 5), (0, 10), (-4, 10.5f));
        Gate(p.Root, new Vector3(4.8f, 0, 2));
        return p.Master(_patches.LowValues,
            p.SpikeRow("Spike Left", 6.5f, -6.5f, -2f), p.SpikeRow("Spike Right", -5, 2.4f, 6.5f)).Root;
    });

    /// <summary>Two blocks slide across the track against each other; the ball slips past where there is room.</summary>
    public Template SlidingBlocks() => new("Patch Sliding Blocks", () =>
    {
        var p = Piece("Patch Sliding Blocks", TextKeys.HintBlockers).Floor(-Half, Half).Rails(-Half, Half)
            .Spawn((-4.5f, -10), (4.5f, -10), (0, 0.5f), (-4.5f, 10), (4.5f, 10));
        Blocker(p.Root, -4, phase: 0f);
        Blocker(p.Root, 5, phase: 0.5f);
        return p.Master(_patches.LowValues.Concat(_patches.HighValues),
            p.SpikeRow("Spike Left", 11, -6.5f, -3f), p.SpikeRow("Spike Right", 11, 3f, 6.5f)).Root;
    });

    /// <summary>An orange pad in front of an opening across the whole track: the ball jumps over it.</summary>
    public Template Jump() => new("Patch Jump", () =>
    {
        var p = Piece("Patch Jump", TextKeys.HintJump).Floor(-Half, -2).Floor(5, Half)
            .Rails(-Half, -2).Rails(5, Half).FallTrigger(-2, 5)
            .Spawn((-4, -10), (4, -10), (0, -8), (-3.5f, 9.5f), (3.5f, 9.5f));
        var pad = _assets.Block(p.Root.Transform, "Jump Pad", new Vector3(0, 0.02f, -3.5f), new Vector3(13f, 0.08f, 2.6f), _assets.JumpPad);
        pad.AddComponent(new BoxCollider { Size = new Vector3(1f, 30f, 1f), Center = new Vector3(0, 12f, 0), IsTrigger = true });
        // The pad lies 1.5 before the edge; it carries the ball over the 7 of the opening and a little beyond.
        pad.AddComponent(new JumpPad { Carries = 10f });
        return p.Master(_patches.HighValues,
            p.SpikeRow("Spike Left", 11, -6.5f, -2.5f), p.SpikeRow("Spike Right", 11, 2.5f, 6.5f)).Root;
    });

    /// <summary>Two posts and a lit "x2" sign over the opening between them; the opening is the gate's trigger.</summary>
    private void Gate(GameObject piece, Vector3 at)
    {
        var gate = new GameObject("Doubling Gate");
        gate.Transform.SetParent(piece.Transform, keepWorld: false);
        gate.Transform.LocalPosition = at;
        foreach (var side in new[] { -1.6f, 1.6f })
            _assets.Block(gate.Transform, "Gate Post", new Vector3(side, 1.8f, 0), new Vector3(0.3f, 3.6f, 0.3f), _assets.GatePost);
        var sign = _assets.Block(gate.Transform, "Gate Sign", new Vector3(0, 3.9f, 0), new Vector3(3.6f, 0.9f, 0.3f), _assets.Gate);
        sign.AddComponent(new TextLabel3D { Text = "x2", Size = 0.8f, Offset = new Vector3(0, 0, -0.2f) });
        gate.AddComponent(new BoxCollider { Size = new Vector3(2.9f, 3.4f, 0.6f), Center = new Vector3(0, 1.7f, 0), IsTrigger = true });
        gate.AddComponent(new DoublingGate { sign = sign.GetComponent<MeshRenderer>(), usedMaterial = _assets.GateUsed });
    }

    /// <summary>A block of the track's height that slides across it, as a kinematic body.</summary>
    private void Blocker(GameObject piece, float z, float phase)
    {
        var block = _assets.Block(piece.Transform, "Sliding Block", new Vector3(0, 0.9f, z), new Vector3(2.6f, 1.8f, 1.2f), _assets.Blocker);
        block.AddComponent(new BoxCollider());
        block.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        block.AddComponent(new SlidingBlocker { Amplitude = 3.2f, Period = 3.2f, Phase = phase });
    }
}
