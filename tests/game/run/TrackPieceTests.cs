/*
 * Exercises track pieces inside the fixture's running scene: ball spawning on a patch, the
 * doubling gate, the sliding block, the turning bar, the jump pad and the gradient's step order.
 * Points and Gate build small stand-alone set-ups, while the bar and the jump are instantiated
 * from their real templates. Where a piece has to start or move, the test steps the runtime and
 * then reads back positions, values or game state. Moving pieces are asked for their prediction
 * before time is stepped, so those two calls must keep their order.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes;
using static Plinkaro.Game.Run.DummyGameController;

namespace Plinkaro.Tests.Game.Run;

/// <summary>The behaviours of the middle pieces that bring a new idea, each in a small fixture or on its real piece.</summary>
public sealed class TrackPieceTests : RunTest
{
    /// <summary>
    /// Point i lies at x = 3i - 6 and z = 4i under the root, so five points run from x -6 to 6 and
    /// z 0 to 16. ToList is needed: a lazy sequence would build new points each time it was read.
    /// </summary>
    private GameObject Points(int count, out List<Transform> points)
    {
        var root = Run.Runtime.Scene.Add(new GameObject("Patch"));
        points = Enumerable.Range(0, count).Select(i =>
        {
            var point = new GameObject("Point " + i);
            point.Transform.SetParent(root.Transform, keepWorld: false);
            point.Transform.LocalPosition = new Vector3(i * 3 - 6, 1.4f, i * 4);
            return point.Transform;
        }).ToList();
        return root;
    }

    /// <summary>
    /// Finds each point's ball by position, among the children of AllBalls and within a thousandth
    /// of a unit, and gives 0 for an empty point. It therefore has to run before the balls roll off
    /// their points.
    /// </summary>
    private List<int> ValuesAt(IEnumerable<Transform> points) => points
        .Select(p => Run.AllBalls.Transform.Children.FirstOrDefault(b => Vector3.Distance(b.Position, p.Position) < 1e-3f))
        .Select(b => b?.GameObject.GetComponent<OpponentBallManager>()!.MyValue ?? 0)
        .ToList();

    [Fact]
    public void Of_a_group_of_points_on_different_ways_across_at_most_one_gets_a_ball()
    {
        var root = Points(5, out var points);
        // Points 0 and 1 form the one group; points 2 to 4 belong to none and may fill freely.
        var master = root.AddComponent(new PatchMaster { Balls = Run.Templates.ToList(), BallSpawnPoint = points, OneOf = [[points[0], points[1]]] });
        var filled = new HashSet<int>();
        for (var seed = 0; seed < 200; seed++)
        {
            // Last seed's balls leave AllBalls, or ValuesAt would find them on their points again.
            // The copy is needed because SetParent changes the list being walked.
            foreach (var ball in Run.AllBalls.Transform.Children.ToList()) ball.GameObject.Transform.SetParent(null, keepWorld: true);
            master.Random = new EngineRandom(seed);
            master.SpawnBalls();
            var values = ValuesAt(points);
            Assert.False(values[0] != 0 && values[1] != 0, $"seed {seed}: both points of the group got a ball");
            for (var i = 0; i < values.Count; i++) if (values[i] != 0) filled.Add(i);
        }
        // Without this, a spawner that left the group empty for each seed would pass. Both grouped
        // points must have had a ball under some seed.
        Assert.Equal([0, 1, 2, 3, 4], filled.Order());
    }

    /// <summary>
    /// A ladder index i stands for the value 2 &lt;&lt; i, and three points need three indices.
    /// Band 2 to 4 gives 8, 16, 32; band 5 to 6 has to start at 4 to end at 6, giving 32, 64, 128;
    /// band 0 to 1 cannot start below 0, so it gives 2, 4 and 4 again.
    /// </summary>
    [Theory]
    // band low, band high -> the values along the chain
    [InlineData(2, 4, new[] { 8, 16, 32 })]
    [InlineData(5, 6, new[] { 32, 64, 128 })] // the row would end past the band: it starts lower
    [InlineData(0, 1, new[] { 2, 4, 4 })]     // a band too narrow for the row: the last repeats the top
    public void A_merge_chain_fills_every_point_one_step_up_within_its_band(int low, int high, int[] expected)
    {
        var root = Points(3, out var points);
        root.AddComponent(new PatchMaster
        {
            Balls = Run.Templates.ToList(), BallSpawnPoint = points, Chain = true,
            Ladder = Run.Templates.ToList(), LowestIndex = low, HighestIndex = high,
        });
        // SpawnBalls is not called here: the patch fills itself within this frame.
        Run.Step();

        Assert.Equal(expected, ValuesAt(points));
    }

    private DoublingGate Gate()
    {
        var gate = Run.Runtime.Scene.Add(new GameObject("Doubling Gate"));
        gate.AddComponent(new BoxCollider { IsTrigger = true });
        return gate.AddComponent(new DoublingGate());
    }

    [Theory]
    [InlineData(2, 4)]
    [InlineData(8, 16)]
    [InlineData(1024, 2048)]
    [InlineData(2048, 2048)] // nothing to double to: the ball stays as it is, not shrunk by a merge
    public void The_doubling_gate_doubles_the_ball_once(int value, int after)
    {
        var gate = Gate();
        Run.Step();
        Run.SetValue(value);
        // Taken before the gate is entered, so the 2048 case can show that the scale did not
        // change.
        var size = Run.Player.Transform.LocalScale.X;

        ((Behaviour)gate).OnTriggerEnter(Run.Player);
        ((Behaviour)gate).OnTriggerEnter(Run.Player);
        // The gate was entered twice, so an 8 that ended as 32 would show a second doubling. The
        // wait lets a size change spread over several frames finish before it is compared.
        Run.StepSeconds(1f);

        Assert.Equal((BallState)after, Run.Game.ballState);
        if (value == after) Assert.Equal(size, Run.Player.Transform.LocalScale.X, 3);
        else Assert.Equal(BallLadder.MergeSize((BallState)after), Run.Player.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void A_number_ball_rolling_through_the_gate_changes_nothing()
    {
        var gate = Gate();
        Run.Step();
        Run.SetValue(8);
        // It carries the same 8 as the player, so only the gate's check of who enters keeps the
        // state unchanged and the gate unused.
        var other = Run.Opponent(8, new Vector3(0, 1, 20));

        ((Behaviour)gate).OnTriggerEnter(other);

        Assert.Equal(BallState.Eight, Run.Game.ballState);
        Assert.False(gate.Used);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void A_sliding_block_is_where_it_said_it_would_be(float phase)
    {
        var parent = Run.Runtime.Scene.Add(new GameObject("Patch"));
        parent.Transform.Position = new Vector3(0, 0, 300);
        var block = new GameObject("Sliding Block");
        block.Transform.SetParent(parent.Transform, keepWorld: false);
        block.Transform.LocalPosition = new Vector3(0.5f, 0.9f, 0);
        block.AddComponent(new BoxCollider());
        // Kinematic and without gravity, so the slider alone decides where the block is.
        block.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        var slider = block.AddComponent(new SlidingBlocker { Amplitude = 3f, Period = 2f, Phase = phase });
        Run.Step(2);

        // The times are running sums of the steps below: 0.5, then 0.5 + 0.8 = 1.3, then 1.3 + 0.7
        // = 2. ToList asks for all three now; evaluated lazily, they would be counted from a later
        // moment.
        var predicted = new[] { 0.5f, 1.3f, 2f }.Select(s => slider.XIn(s)).ToList();
        var seen = new List<float>();
        foreach (var seconds in new[] { 0.5f, 0.8f, 0.7f })
        {
            Run.StepSeconds(seconds);
            seen.Add(block.Transform.Position.X);
        }

        Assert.All(predicted.Zip(seen), p => Assert.Equal(p.First, p.Second, 0.25f));
        // A block that stood still and predicted as much would pass the comparison above.
        Assert.True(seen.Max() - seen.Min() > 1f, "the block should slide");
        Assert.All(seen, x => Assert.InRange(x, 0.5f - 3f, 0.5f + 3f));
    }

    [Fact]
    public void A_turning_bar_points_where_it_said_it_would_and_sweeps_a_ball_in_its_way_aside()
    {
        var assets = new TrackAssets();
        var piece = Run.Runtime.Scene.Instantiate(new Plinkaro.Game.Scenes.Pieces.RotatingBarPiece()
            .Template(new PieceKit(assets, new PatchTemplates(assets, Run.Templates))), new Vector3(0, 0, 300), Quaternion.Identity);
        var bar = piece.GetComponentInChildren<Plinkaro.Game.Scenes.Pieces.RotatingBarPiece.Bar>()!;
        Run.Step(2);

        var predicted = bar.DirectionIn(0.6f);
        Run.StepSeconds(0.6f);
        // The bar's own x axis turned into world space, which is the direction DirectionIn
        // predicts.
        var seen = Vector3.Transform(Vector3.UnitX, bar.Transform.Rotation);
        Assert.Equal(predicted.X, seen.X, 0.05f);
        Assert.Equal(predicted.Z, seen.Z, 0.05f);

        // A number ball resting where the bar's tip comes round is pushed off its place.
        var ball = Run.Opponent(64, bar.Transform.Position with { Y = 1.4f, Z = bar.Transform.Position.Z + 3.2f });
        var start = ball.Transform.Position;
        Run.StepSeconds(2.5f);
        var moved = ball.Transform.Position - start;
        // Height is left out, so a ball that merely settles downwards does not count as pushed.
        Assert.True(new Vector2(moved.X, moved.Z).Length() > 0.5f, "the bar went through the ball");
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.25f)] // the fastest ball of the late levels
    public void A_ball_rolling_over_the_jump_pad_flies_over_the_opening_and_rolls_on(float speed)
    {
        var assets = new TrackAssets();
        var jump = new Plinkaro.Game.Scenes.Pieces.JumpPiece().Template(new PieceKit(assets, new PatchTemplates(assets, Run.Templates)));
        // Past the fixture's own long floor, so the opening is a real one.
        var piece = Run.Runtime.Scene.Instantiate(jump, new Vector3(0, 0, 420), Quaternion.Identity);
        Run.Ball.speed = speed;
        Run.Player.Transform.Position = new Vector3(1.5f, 1.05f, 409);
        var lowest = float.MaxValue;

        // The ball starts 11 units before the piece's centre and must get 11 past it. 22 units in
        // 180 frames needs about 0.12 a frame, so both speeds have frames to spare.
        for (var frame = 0; frame < 180 && Run.Player.Transform.Position.Z < 431; frame++)
        {
            Run.Step();
            // Height counts only over this stretch. The later check on z matters to it too: a ball
            // that stopped short would leave the lowest height at its huge starting value.
            if (Run.Player.Transform.Position.Z is > 418 and < 426) lowest = MathF.Min(lowest, Run.Player.Transform.Position.Y);
        }

        Assert.False(Run.Manager.IsGameOver, "the ball fell into the opening");
        Assert.True(Run.Player.Transform.Position.Z >= 431, $"the ball stopped at z={Run.Player.Transform.Position.Z}");
        Assert.True(lowest > 0.9f, $"over the opening the ball sank to y={lowest}");
        Assert.NotNull(piece.GetComponentInChildren<JumpPad>());
    }

    /// <summary>
    /// Five steps repeat every 2 * (5 - 1) = 8 places: 0 1 2 3 4 3 2 1, then 0 again. Place 5 is
    /// thus step 3, and place -1 equals place 7, step 1. A single step has a period of zero and
    /// must still answer 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(4, 5, 4)]
    [InlineData(5, 5, 3)]
    [InlineData(8, 5, 0)]
    [InlineData(-1, 5, 1)]
    [InlineData(7, 1, 0)]
    public void Floors_walk_the_themes_gradient_there_and_back_patch_by_patch(int place, int steps, int step)
    {
        Assert.Equal(step, GradientScript.Step(place, steps));
    }
}
