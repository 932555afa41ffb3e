/*
 * Checks that physics interpolation changes only where a body is drawn, while its transform keeps
 * the simulated pose. Most tests get a ball from MovingBall together with a PoseProbe, which adds
 * one sample per frame to each of its lists, so entries at the same index belong to the same
 * frame. The tests run frames through the fixture and then compare those lists with each other or
 * with a placed position. The last test puts a real scene renderer behind the runtime's drawer and
 * compares the recorded world matrices instead.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Tests.Engine.Rendering;

namespace Plinkaro.Tests.Engine.Physics;

public class InterpolationTests : IDisposable
{
    /// <summary>Where a transform is in Update, and where it is and is drawn in LateUpdate, per frame.</summary>
    private sealed class PoseProbe : Behaviour
    {
        public Transform? Target;
        public List<Vector3> InUpdate { get; } = new();
        public List<Vector3> InLateUpdate { get; } = new();
        public List<Vector3> Drawn { get; } = new();
        /// <summary>
        /// Runs before the InUpdate sample is taken, so a position set here already counts in that
        /// frame's three entries.
        /// </summary>
        public Action? OnUpdate;

        protected internal override void Update()
        {
            OnUpdate?.Invoke();
            InUpdate.Add(Target!.Position);
        }

        protected internal override void LateUpdate()
        {
            InLateUpdate.Add(Target!.Position);
            Drawn.Add(Target.DrawnPosition);
        }
    }

    /// <summary>Draws each frame through a scene renderer into a recording backend, as the window host would.</summary>
    private sealed class RecordingDrawer(RecordingBackend backend) : IFrameDrawer
    {
        private readonly SceneRenderer _renderer = new(backend);
        public void Draw(Runtime runtime) => _renderer.Render(runtime);
    }

    private readonly PhysicsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Gravity is off so the velocity stays constant, which makes the movement per frame
    /// predictable. The probe sits on an object of its own and only reads the ball's transform.
    /// </summary>
    private (RigidBody Body, PoseProbe Probe) MovingBall(bool interpolate, Vector3 velocity)
    {
        _f.Runtime.Physics.Interpolate = interpolate;
        var ball = _f.Ball(new Vector3(0, 10, 0));
        var rigid = ball.GetComponent<RigidBody>()!;
        rigid.UseGravity = false;
        rigid.Velocity = velocity;
        var probe = _f.Runtime.Scene.Add(new GameObject("probe")).AddComponent(new PoseProbe { Target = ball.Transform });
        return (rigid, probe);
    }

    /// <summary>
    /// Pairs each pose with the next one and keeps the change in X, leaving out the first three
    /// changes so that start-up frames don't count. Five poses give four changes, of which one
    /// remains.
    /// </summary>
    private static List<float> Steps(List<Vector3> poses) =>
        poses.Zip(poses.Skip(1), (a, b) => b.X - a.X).Skip(3).ToList();

    [Fact]
    public void A_body_at_constant_speed_is_drawn_at_equal_steps_of_a_60_hz_frame_while_its_transform_keeps_the_steps()
    {
        var (_, probe) = MovingBall(interpolate: true, new Vector3(3, 0, 0));
        _f.Run(1f);

        // 3 units a second over 60 frames is 0.05 a frame, while a single 50 Hz step moves the
        // body 0.06, so raw simulated poses would fail the equal-step check.
        var perFrame = 3f / 60f;
        Assert.All(Steps(probe.Drawn), step => Assert.Equal(perFrame, step, 1e-4f));
        // The transform holds the simulated pose even in LateUpdate: it moves by whole 50 Hz steps, some frames none.
        Assert.Equal(probe.InUpdate, probe.InLateUpdate);
        // 60 frames share about 50 steps in a second, so roughly one frame in six runs no step and
        // shows no movement.
        Assert.Contains(Steps(probe.InLateUpdate), step => MathF.Abs(step) < 1e-6f);
    }

    [Fact]
    public void Without_interpolation_the_drawn_pose_is_the_simulated_one()
    {
        var (_, probe) = MovingBall(interpolate: false, new Vector3(3, 0, 0));
        _f.Run(0.5f);
        Assert.Equal(probe.InLateUpdate, probe.Drawn);
        // Standing frames must appear in the drawn poses here, which shows that the even motion
        // with the setting on comes from interpolation.
        Assert.Contains(Steps(probe.Drawn), step => MathF.Abs(step) < 1e-6f);
    }

    [Fact]
    public void Update_and_the_physics_sync_see_the_simulated_pose_so_interpolation_changes_no_motion()
    {
        var (plain, _) = MovingBall(interpolate: false, new Vector3(3, 0, 1));
        // A second runtime with the same start position, velocity and running time, so the
        // Interpolate setting is the difference under test.
        using var other = new PhysicsFixture();
        other.Runtime.Physics.Interpolate = true;
        var ball = other.Ball(new Vector3(0, 10, 0)).GetComponent<RigidBody>()!;
        ball.UseGravity = false;
        ball.Velocity = new Vector3(3, 0, 1);

        _f.Run(1f);
        other.Run(1f);

        // Compared without a tolerance: feeding even a slightly blended pose back into the
        // simulation would make the two runs drift apart.
        Assert.Equal(plain.Position, ball.Position);
        Assert.Equal(ball.Position, ball.Transform.Position);
        Assert.Equal(plain.Velocity, ball.Velocity);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_placed_by_code_is_drawn_where_the_code_put_it(bool inLateUpdate)
    {
        var (rigid, probe) = MovingBall(interpolate: true, new Vector3(3, 0, 0));
        _f.Run(0.25f);
        var placed = new Vector3(100, 10, 0);
        if (inLateUpdate)
        {
            // The position is written after the frame has returned, so the probe has no sample of
            // it. DrawnPosition is read directly and must follow the write without another frame.
            _f.Runtime.RunFrame(1 / 60f);
            rigid.Transform.Position = placed;
            Assert.Equal(placed, rigid.Transform.DrawnPosition);
            return;
        }
        // Placed during Update, the body still goes through the rest of this frame, and the
        // probe's LateUpdate sample must show the new place unblended.
        probe.OnUpdate = () => rigid.Transform.Position = placed;
        _f.Runtime.RunFrame(1 / 60f);
        Assert.Equal(placed, probe.Drawn[^1]);
    }

    [Fact]
    public void A_body_teleported_while_the_game_is_paused_is_drawn_where_it_was_put_on_every_paused_frame()
    {
        var (rigid, probe) = MovingBall(interpolate: true, new Vector3(3, 0, 0));
        _f.Run(0.25f);
        // Part of a step left over, so a stale step start would show between the old place and the new one.
        _f.Runtime.RunFrame(1 / 120f);
        _f.Runtime.Time.TimeScale = 0f;
        var placed = new Vector3(100, 10, 0);
        // Position and velocity are set on the body, not through its transform, so the drawn pose
        // has to pick up the move although time stands still.
        rigid.Position = placed;
        rigid.Velocity = Vector3.Zero;

        _f.Runtime.RunFrame(1 / 60f);
        _f.Runtime.RunFrame(1 / 60f);

        // Both paused frames are checked, because a drawn pose could be right on one and fall back
        // to a blend on the other.
        Assert.Equal(placed, probe.Drawn[^1]);
        Assert.Equal(placed, probe.Drawn[^2]);
    }

    [Fact]
    public void Children_of_an_interpolated_body_are_drawn_with_it_turned_as_it_turns()
    {
        var (rigid, _) = MovingBall(interpolate: true, new Vector3(3, 0, 0));
        rigid.AngularVelocity = new Vector3(0, 2, 0);
        var child = new GameObject("label");
        child.Transform.SetParent(rigid.Transform, keepWorld: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        var probe = _f.Runtime.Scene.Add(new GameObject("child probe")).AddComponent(new PoseProbe { Target = child.Transform });
        _f.Run(1f);

        var body = rigid.Transform;
        // Makes sure the run ended between two steps. If both poses were equal, the checks below
        // would also pass for a child drawn at the simulated pose.
        Assert.NotEqual(body.Position, body.DrawnPosition);
        // The child's offset of 1 along Z is turned by the drawn rotation, not the simulated one,
        // then added to the drawn position.
        var expected = body.DrawnPosition + Vector3.Transform(new Vector3(0, 0, 1), body.DrawnRotation);
        Assert.True(Vector3.Distance(expected, probe.Drawn[^1]) < 1e-4f, $"{probe.Drawn[^1]} vs {expected}");
        Assert.True(Vector3.Distance(expected, child.Transform.DrawnMatrix.Translation) < 1e-4f);
    }

    [Fact]
    public void The_renderer_draws_a_moving_body_at_its_drawn_pose_and_writes_no_transform()
    {
        var (rigid, probe) = MovingBall(interpolate: true, new Vector3(3, 0, 0));
        var mesh = rigid.GameObject.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere(), Material = new Material("ball") });
        var eye = _f.Runtime.Scene.Add(new GameObject("camera"));
        eye.Transform.Position = new Vector3(0, 12, -20);
        eye.AddComponent(new Camera { FarClip = 500f });
        var backend = new RecordingBackend();
        _f.Runtime.Drawer = new RecordingDrawer(backend);

        var apart = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            _f.Runtime.RunFrame(1 / 60f);
            // The backend keeps the draws of all frames, so the last one with the ball's material
            // is the one from this frame.
            var drawn = backend.Draws.Last(d => d.Material == mesh.Material).World.Translation;
            Assert.Equal(probe.Drawn[^1], drawn);
            // Would fail if the renderer wrote the drawn pose into the transform to draw it.
            Assert.Equal(rigid.Position, rigid.Transform.Position);
            if (Vector3.Distance(drawn, rigid.Position) > 1e-3f) apart++;
        }
        // Without enough frames where the two poses differ, the equality checks in the loop would
        // prove nothing about interpolation.
        Assert.True(apart > 10, $"the drawn pose left the simulated one in {apart} of 30 frames");
    }
}
