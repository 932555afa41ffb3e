using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Tests.Engine.Physics;

public class InterpolationTests : IDisposable
{
    /// <summary>Where a transform is in Update (the simulated pose) and in LateUpdate (the drawn pose), per frame.</summary>
    private sealed class PoseProbe : Behaviour
    {
        public Transform? Target;
        public List<Vector3> InUpdate { get; } = new();
        public List<Vector3> InLateUpdate { get; } = new();
        public Action? OnUpdate;

        protected internal override void Update()
        {
            OnUpdate?.Invoke();
            InUpdate.Add(Target!.Position);
        }

        protected internal override void LateUpdate() => InLateUpdate.Add(Target!.Position);
    }

    private readonly PhysicsFixture _f = new();

    public void Dispose() => _f.Dispose();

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

    private static List<float> Steps(List<Vector3> poses) =>
        poses.Zip(poses.Skip(1), (a, b) => b.X - a.X).Skip(3).ToList();

    [Fact]
    public void A_body_at_constant_speed_is_drawn_at_equal_steps_of_a_60_hz_frame()
    {
        var (_, probe) = MovingBall(interpolate: true, new Vector3(3, 0, 0));
        _f.Run(1f);

        var perFrame = 3f / 60f;
        Assert.All(Steps(probe.InLateUpdate), step => Assert.Equal(perFrame, step, 1e-4f));
        // The simulated pose itself moves by whole 50 Hz steps: some frames no step ran, some frames one did.
        Assert.Contains(Steps(probe.InUpdate), step => MathF.Abs(step) < 1e-6f);
    }

    [Fact]
    public void Without_interpolation_the_drawn_pose_is_the_simulated_one()
    {
        var (_, probe) = MovingBall(interpolate: false, new Vector3(3, 0, 0));
        _f.Run(0.5f);
        Assert.Contains(Steps(probe.InLateUpdate), step => MathF.Abs(step) < 1e-6f);
    }

    [Fact]
    public void Update_and_the_physics_sync_see_the_simulated_pose_so_interpolation_changes_no_motion()
    {
        var (plain, _) = MovingBall(interpolate: false, new Vector3(3, 0, 1));
        using var other = new PhysicsFixture();
        other.Runtime.Physics.Interpolate = true;
        var ball = other.Ball(new Vector3(0, 10, 0)).GetComponent<RigidBody>()!;
        ball.UseGravity = false;
        ball.Velocity = new Vector3(3, 0, 1);

        _f.Run(1f);
        other.Run(1f);

        Assert.Equal(plain.Position, ball.Position);
        Assert.Equal(ball.Position, ball.Transform.Position);
        Assert.Equal(plain.Velocity, ball.Velocity);
    }

    [Fact]
    public void A_body_placed_by_code_is_drawn_where_the_code_put_it()
    {
        var (rigid, probe) = MovingBall(interpolate: true, new Vector3(3, 0, 0));
        _f.Run(0.25f);
        probe.OnUpdate = () => rigid.Transform.Position = new Vector3(100, 10, 0);
        _f.Runtime.RunFrame(1 / 60f);
        Assert.Equal(new Vector3(100, 10, 0), probe.InLateUpdate[^1]);
    }

    [Fact]
    public void Children_of_an_interpolated_body_are_drawn_with_it()
    {
        var (rigid, _) = MovingBall(interpolate: true, new Vector3(3, 0, 0));
        var child = new GameObject("label");
        child.Transform.SetParent(rigid.Transform, keepWorld: false);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var probe = _f.Runtime.Scene.Add(new GameObject("child probe")).AddComponent(new PoseProbe { Target = child.Transform });
        _f.Run(1f);
        Assert.All(Steps(probe.InLateUpdate), step => Assert.Equal(3f / 60f, step, 1e-4f));
    }
}
