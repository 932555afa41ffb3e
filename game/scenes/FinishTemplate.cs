/*
 * Builds a level's finish as plain objects with fixed local positions, z growing in the direction
 * of travel. Build makes two branches: the root holds the entry floor, checks, arch and line
 * trigger, while the finish area holds the floor, walls and holes. Floor leaves gaps that Hole
 * fills at the same z, so both must take their positions from HoleZ and HoleLength. Hole returns
 * the parts of each hole that change state, and Build passes them in ladder order to the finish
 * line controller, so the holes have to exist before the line is assembled.
 */
using System.Globalization;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Run;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The last piece of a level: the finish line, then the finish area with one hole per value along the centre
/// line, 2 first. Each hole has its cover (coloured and numbered), its open mesh, the stop collider at its far
/// side, and the win trigger with its celebration at the bottom.
/// </summary>
public sealed class FinishTemplate
{
    /// <summary>
    /// Must stay larger than HoleLength: the floor piece between two holes is the difference, 6 -
    /// 4.6 = 1.4 long, and would turn negative otherwise.
    /// </summary>
    public const float HoleSpacing = 6f;
    private const float HoleHalfWidth = 2.3f;
    private const float HoleLength = 4.6f;
    private const float PitDepth = 3f;
    private const float LineZ = -10f;
    private const float AreaStart = -8f;
    /// <summary>
    /// Works out to z = 0, which leaves 5.7 of solid floor between the start of the area and the
    /// near edge of the first hole at -2.3.
    /// </summary>
    private const float FirstHole = AreaStart + 8f;

    private readonly TrackAssets _assets;
    private readonly GamePlayManager _run;

    /// <param name="run">The run the finish stops and the holes win.</param>
    public FinishTemplate(TrackAssets assets, GamePlayManager run)
    {
        _assets = assets;
        _run = run;
    }

    private static float HoleZ(int i) => FirstHole + i * HoleSpacing;
    /// <summary>
    /// Derived from the ladder, so another step lengthens floor, rails and back wall together.
    /// Three steps would put the centres at 0, 6 and 12 and the end at 20.
    /// </summary>
    private static float AreaEnd => HoleZ(BallLadder.Steps - 1) + 8f;

    /// <summary>
    /// All objects are created inside the delegate, so each time it runs it yields a separate tree;
    /// only the assets and the run are shared.
    /// </summary>
    public Template Build() => new("Patch Finish", () =>
    {
        var root = new GameObject("Patch Finish");
        var area = new GameObject("Finish Area");
        area.Transform.SetParent(root.Transform, keepWorld: false);
        // Stays visible when the track is hidden at the end of the run.
        area.AddComponent(new MeshSize { unParent = true });

        // Centred on z = -10 with length 6, so it runs from -13 to -7 and carries the ball under
        // the arch and onto the area floor.
        var entry = _assets.Block(root.Transform, "Finish Entry", new Vector3(0, -0.5f, (LineZ - 2 + AreaStart) / 2),
            new Vector3(PatchBuilder.HalfWidth * 2, 1, AreaStart - LineZ + 4), _assets.FloorMaterials[0]);
        entry.AddComponent(new BoxCollider());
        Stripe(root.Transform);
        Arch(root.Transform);

        Floor(area.Transform);
        // Sits at z = -6, past the line and before the first hole, and marks a position only.
        var ballPoint = new GameObject("Ball Point");
        ballPoint.Transform.SetParent(area.Transform, keepWorld: false);
        ballPoint.Transform.LocalPosition = new Vector3(0, 1.6f, AreaStart + 2f);
        // ToList runs the lazy query here, once; enumerating it again later would build a second
        // set of holes. Index i in the list is the hole of value 2^(i+1).
        var holes = Enumerable.Range(0, BallLadder.Steps).Select(i => Hole(area.Transform, i)).ToList();

        var line = new GameObject("Finish Line");
        line.Transform.SetParent(root.Transform, keepWorld: false);
        line.Transform.LocalPosition = new Vector3(0, 2f, LineZ);
        // Two units wider than the track and reaching from y = -1 to 5, so a ball at the edge or
        // in the air still crosses it.
        line.AddComponent(new BoxCollider { Size = new Vector3(PatchBuilder.HalfWidth * 2 + 2, 6, 1), IsTrigger = true });
        line.AddComponent(new FinishLineController { LastTransformforBall = ballPoint.Transform, endDatas = holes, Run = _run });
        return root;
    });

    private void Floor(Transform area)
    {
        var end = AreaEnd;
        foreach (var side in new[] { -1f, 1f })
        {
            // Centre and width together fill the space from the hole's edge to the track's edge,
            // leaving the middle to the centre pieces.
            var x = side * (HoleHalfWidth + PatchBuilder.HalfWidth) / 2;
            var strip = _assets.Block(area, "Finish Strip", new Vector3(x, -0.5f, (AreaStart + end) / 2),
                new Vector3(PatchBuilder.HalfWidth - HoleHalfWidth, 1, end - AreaStart), _assets.FinishWhite);
            strip.AddComponent(new BoxCollider());
            var rail = _assets.Block(area, "Finish Rail", new Vector3(side * (PatchBuilder.HalfWidth + 0.3f), 0.3f, (AreaStart + end) / 2),
                new Vector3(0.6f, 1.6f, end - AreaStart), _assets.Rail);
            rail.AddComponent(new BoxCollider());
        }
        var from = AreaStart;
        // One piece more than there are holes: each ends at the near edge of hole i, and the last
        // one at the area's end. The first runs from -8 to -2.3, then from jumps to 2.3 and the
        // second ends at 3.7.
        for (var i = 0; i <= BallLadder.Steps; i++)
        {
            var to = i < BallLadder.Steps ? HoleZ(i) - HoleLength / 2 : end;
            var piece = _assets.Block(area, "Finish Centre", new Vector3(0, -0.5f, (from + to) / 2),
                new Vector3(HoleHalfWidth * 2, 1, to - from), _assets.FinishWhite);
            piece.AddComponent(new BoxCollider());
            from = to + HoleLength;
        }
        var back = _assets.Block(area, "Finish Wall", new Vector3(0, 1.5f, end + 0.5f),
            new Vector3(PatchBuilder.HalfWidth * 2 + 1.2f, 3, 1), _assets.Rail);
        back.AddComponent(new BoxCollider());
    }

    private LevelEndData Hole(Transform area, int i)
    {
        // Shifting by i + 1 gives 2, 4, 8 and so on, and ValueMaterials needs an entry for each
        // step.
        var value = (1 << (i + 1)).ToString(CultureInfo.InvariantCulture);
        var colour = _assets.ValueMaterials[i];
        var z = HoleZ(i);
        var hole = new GameObject($"Hole {value}");
        hole.Transform.SetParent(area, keepWorld: false);
        hole.Transform.LocalPosition = new Vector3(0, 0, z);

        // The pit: walls and the winning floor, always there but out of reach under the cover.
        foreach (var side in new[] { -1f, 1f })
        {
            var wall = _assets.Block(hole.Transform, "Pit Side", new Vector3(side * (HoleHalfWidth + 0.25f), -PitDepth / 2, 0),
                new Vector3(0.5f, PitDepth, HoleLength), _assets.HoleInside);
            wall.AddComponent(new BoxCollider());
        }
        // Lower than the side walls, from y = -1 to -3, because the one-unit-thick floor piece
        // before the hole already closes the top.
        var near = _assets.Block(hole.Transform, "Pit Near", new Vector3(0, -PitDepth / 2 - 0.5f, -HoleLength / 2 - 0.25f),
            new Vector3(HoleHalfWidth * 2, PitDepth - 1, 0.5f), _assets.HoleInside);
        near.AddComponent(new BoxCollider());

        var celebration = new GameObject("Celebration");
        celebration.Transform.SetParent(hole.Transform, keepWorld: false);
        celebration.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        celebration.AddComponent(new ParticleBurst { Count = 90, Speed = 9f, Lifetime = 2.2f, Size = 0.3f, Colors = _assets.ValueMaterials.Select(m => m.Color).ToList() });
        celebration.SetActive(false);

        // Its upper face lies at y = -3, level with the foot of the walls. The collider is solid,
        // so the ball lands on it.
        var bottom = _assets.Block(hole.Transform, "Pit Bottom", new Vector3(0, -PitDepth - 0.25f, 0),
            new Vector3(HoleHalfWidth * 2, 0.5f, HoleLength), colour);
        bottom.AddComponent(new BoxCollider());
        bottom.AddComponent(new ParticlePlay { MyParticle = celebration, Run = _run });

        // Fills the opening from y = -1 to 0, flush with the floor, so the ball rolls across while
        // the cap is in place.
        var cap = _assets.Block(hole.Transform, "Hole Cap", new Vector3(0, -0.5f, 0), new Vector3(HoleHalfWidth * 2, 1, HoleLength), colour);
        cap.AddComponent(new BoxCollider());

        // Visual only: none of its blocks is given a collider, so it can't hold up a falling ball.
        // It starts hidden, since the cap occupies the same space.
        var open = new GameObject("Hole Mesh");
        open.Transform.SetParent(hole.Transform, keepWorld: false);
        _assets.Block(open.Transform, "Hole Dark", new Vector3(0, -PitDepth / 2, 0),
            new Vector3(HoleHalfWidth * 2 - 0.1f, PitDepth - 0.2f, HoleLength - 0.1f), _assets.HoleInside);
        foreach (var side in new[] { -1f, 1f })
            _assets.Block(open.Transform, "Hole Rim", new Vector3(0, 0.04f, side * (HoleLength / 2 + 0.2f)),
                new Vector3(HoleHalfWidth * 2, 0.1f, 0.4f), colour);
        open.SetActive(false);

        // Stands at the far edge from the pit floor up to y = 1.2, above the track surface. It has
        // to start inactive, or it would block the way to the holes beyond.
        var stop = _assets.Block(hole.Transform, "Stop Collider", new Vector3(0, -PitDepth / 2 + 0.6f, HoleLength / 2 + 0.25f),
            new Vector3(HoleHalfWidth * 2, PitDepth + 1.2f, 0.5f), colour);
        // Frictionless, so the gliding ball pressed against it still drops onto the winning floor.
        stop.AddComponent(new BoxCollider { Friction = 0f });
        stop.SetActive(false);

        foreach (var side in new[] { -1f, 1f })
        {
            var sign = new GameObject($"Sign {value}");
            sign.Transform.SetParent(hole.Transform, keepWorld: false);
            sign.Transform.LocalPosition = new Vector3(side * 4.7f, 0.06f, 0);
            sign.Transform.LocalScale = new Vector3(3.2f, 1, 3.2f);
            sign.AddComponent(new MeshRenderer { Mesh = _assets.Disc, Material = colour });
            sign.AddComponent(new TextLabel3D { Text = value, Size = 0.5f, Offset = new Vector3(0, 0.3f, 0) });
        }
        return new LevelEndData { HoleMesh = open, StopCollider = stop, HoleCapCollider = cap };
    }

    private void Stripe(Transform root)
    {
        // A fixed count of one-unit squares starting at the left edge, so it covers the track only
        // while HalfWidth is 7; change both together.
        const int squares = 14;
        for (var i = 0; i < squares; i++)
            for (var row = 0; row < 2; row++)
                _assets.Block(root, "Finish Check", new Vector3(-PatchBuilder.HalfWidth + 0.5f + i, 0.02f, LineZ - 0.5f + row),
                    new Vector3(1, 0.05f, 1), (i + row) % 2 == 0 ? _assets.FinishWhite : _assets.FinishDark);
    }

    private void Arch(Transform root)
    {
        foreach (var side in new[] { -1f, 1f })
            _assets.Block(root, "Arch Post", new Vector3(side * (PatchBuilder.HalfWidth + 0.6f), 3.5f, LineZ),
                new Vector3(0.8f, 7, 0.8f), _assets.FinishDark);
        // The label is shifted to -0.5 in z, just clear of the bar's front face at -0.4, so it
        // faces the approaching ball.
        var bar = _assets.Block(root, "Arch Bar", new Vector3(0, 7.2f, LineZ), new Vector3(PatchBuilder.HalfWidth * 2 + 2, 1.4f, 0.8f), _assets.FinishDark);
        bar.AddComponent(new TextLabel3D { Text = "FINISH", Size = 1.1f, Offset = new Vector3(0, 0, -0.5f) });
    }
}
