/*
 * Checks how rigid bodies answer to forces, constraints, the kinematic switch and moves made by
 * code. Each test builds its own world through PhysicsFixture, adds balls and floors, and lets
 * time pass with Run, with Physics.Step for a single step or with RunFrame for a whole frame. Data
 * flows both ways: a step writes the body's place to its transform, and a transform written by
 * code moves the body. Forces show in the velocity after a step, so tests step before they read
 * it.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Tests.Engine.Physics;

public class BodyTests : IDisposable
{
    private readonly PhysicsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Gravity and drag are off, so the velocity read after a step comes from what the test itself
    /// applied.
    /// </summary>
    private RigidBody FloatingBody(float mass)
    {
        var ball = _f.Ball(new Vector3(0, 10, 0));
        var rigid = ball.GetComponent<RigidBody>()!;
        rigid.Mass = mass;
        rigid.UseGravity = false;
        rigid.Drag = 0f;
        return rigid;
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N / 2 kg * 0.02 s
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 m/s² * 0.02 s
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N·s / 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_the_velocity_of_the_next_step(ForceMode mode, float expected)
    {
        var rigid = FloatingBody(2f);
        rigid.AddForce(new Vector3(10, 0, 0), mode);
        _f.Runtime.Physics.Step(0.02f);
        Assert.Equal(expected, rigid.Velocity.X, expected * 0.01f);
    }

    [Fact]
    public void FreezeAll_stops_a_falling_body()
    {
        var rigid = _f.Ball(new Vector3(0, 10, 0)).GetComponent<RigidBody>()!;
        // Half a second of falling gives the body speed, so the freeze has to stop it and not
        // merely hold a body at rest.
        _f.Run(0.5f);
        rigid.Constraints = RigidbodyConstraints.FreezeAll;
        var frozenAt = rigid.Transform.Position;
        _f.Run(1f);
        Assert.Equal(frozenAt.Y, rigid.Transform.Position.Y, 0.01f);
        Assert.Equal(0f, rigid.Velocity.Length(), 0.01f);
    }

    [Fact]
    public void A_body_made_kinematic_moves_only_by_code_and_ignores_forces()
    {
        var rigid = _f.Ball(new Vector3(0, 10, 0)).GetComponent<RigidBody>()!;
        // The fall leaves a velocity that must not carry on after the switch: the body has to stay
        // at exactly (3, 4, 5) for a whole second, in spite of the force.
        _f.Run(0.5f);
        rigid.IsKinematic = true;
        rigid.Position = new Vector3(3, 4, 5);
        rigid.AddForce(new Vector3(0, 0, 1000));
        _f.Run(1f);
        Assert.Equal(new Vector3(3, 4, 5), rigid.Transform.Position);

        // A kinematic body gets there in the next step. One unit in 0.02 s is a sweep at 50 units
        // per second, and that speed must not remain afterwards.
        rigid.MovePosition(new Vector3(3, 4, 6));
        _f.Runtime.Physics.Step(0.02f);
        Assert.Equal(6f, rigid.Transform.Position.Z, 0.001f);
        Assert.Equal(Vector3.Zero, rigid.Velocity); // the sweep's velocity lasts one step

        rigid.IsKinematic = false;
        _f.Runtime.Physics.Step(0.02f);
        Assert.Equal(0f, rigid.Velocity.Z, 0.001f); // the force given while kinematic is gone
    }

    [Fact]
    public void A_dynamic_body_moved_by_position_is_placed_at_once_and_falls_on_from_there()
    {
        var rigid = _f.Ball(new Vector3(0, 10, 0)).GetComponent<RigidBody>()!;
        _f.Run(0.5f);
        var falling = rigid.Velocity.Y;
        // This guards the last assert: the body must already fall fast enough that keeping its
        // velocity can be told from starting again at zero.
        Assert.True(falling < -1f);

        rigid.MovePosition(new Vector3(2, 8, 3));
        Assert.Equal(new Vector3(2, 8, 3), rigid.Transform.Position); // game code sees its place at once
        _f.Runtime.Physics.Step(0.02f);

        Assert.Equal(2f, rigid.Transform.Position.X, 0.001f);
        Assert.Equal(3f, rigid.Transform.Position.Z, 0.001f);
        Assert.True(rigid.Transform.Position.Y < 8f, "the body kept falling from its new place");
        Assert.True(rigid.Velocity.Y < falling, "a placed body keeps its velocity");
    }

    [Fact]
    public void Angular_speed_is_clamped_to_the_maximum_after_each_step()
    {
        var rigid = FloatingBody(1f);
        rigid.MaxAngularVelocity = 25f;
        // VelocityChange asks for a spin of 100, four times the limit, so the step must end at the
        // limit itself.
        rigid.AddTorque(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        _f.Runtime.Physics.Step(0.02f);
        Assert.Equal(25f, rigid.AngularVelocity.Length(), 0.01f);
    }

    [Fact]
    public void A_transform_moved_by_code_teleports_the_body_and_keeps_its_velocity()
    {
        var rigid = FloatingBody(1f);
        rigid.Velocity = new Vector3(0, 0, 1);
        _f.Run(0.1f);
        rigid.Transform.Position = new Vector3(5, 2, 0);
        _f.Runtime.Physics.Step(0.02f);
        // The position along Z is left out, since the kept velocity of 1 still moves the ball by
        // 0.02 in this step.
        Assert.Equal(5f, rigid.Position.X, 0.001f);
        Assert.Equal(2f, rigid.Transform.Position.Y, 0.001f);
        Assert.Equal(1f, rigid.Velocity.Z, 0.01f);
    }

    [Fact]
    public void A_ball_steered_by_its_transform_every_frame_stays_on_the_floor()
    {
        // The floor reaches from z = -10 to z = 110, well past the 120 * 0.2 = 24 units the ball
        // is moved.
        _f.Floor(new Vector3(0, 0, 50), new Vector3(20, 1, 120));
        var ball = _f.Ball(new Vector3(0, 1, 0));
        _f.Run(1f);
        for (var i = 0; i < 120; i++)
        {
            // Y is read back and written unchanged, so height is left to the physics while code
            // drives Z. The 120 moves must not break the contact, or the recorder would hold more
            // than one collision.
            var p = ball.Transform.Position;
            ball.Transform.Position = new Vector3(p.X, p.Y, p.Z + 0.2f);
            _f.Runtime.RunFrame(1 / 60f);
        }
        Assert.Equal(24f, ball.Transform.Position.Z, 0.5f);
        Assert.Equal(1f, ball.Transform.Position.Y, 0.05f);
        Assert.Single(ball.GetComponent<ContactRecorder>()!.Collisions);
    }

    /// <summary>
    /// The platform is 4 wide and ends at x = 2, while the ball comes down at x = 10, so it lands
    /// only if the physics takes up the change. Both kinds of move put the centre at 10; a scale of
    /// 6 or a size of 24 stretches the platform to x = 12.
    /// </summary>
    [Theory]
    [InlineData("moved")]
    [InlineData("moved by its parent")]
    [InlineData("scaled by its parent")]
    [InlineData("given a bigger collider")]
    public void A_platform_that_rested_for_a_while_is_met_where_code_puts_it(string change)
    {
        var holder = _f.Runtime.Scene.Add(new GameObject("holder"));
        var platform = _f.Floor(Vector3.Zero, new Vector3(4, 1, 4));
        platform.Transform.SetParent(holder.Transform);
        _f.Run(1f);

        switch (change)
        {
            case "moved": platform.Transform.Position = new Vector3(10, 0, 0); break;
            case "moved by its parent": holder.Transform.Position = new Vector3(10, 0, 0); break;
            case "scaled by its parent": holder.Transform.LocalScale = new Vector3(6, 1, 6); break;
            default: platform.GetComponent<BoxCollider>()!.Size = new Vector3(24, 1, 4); break;
        }
        var ball = _f.Ball(new Vector3(10, 3, 0));
        _f.Run(2f);

        Assert.Equal(1f, ball.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Scaling_the_transform_grows_the_sphere()
    {
        _f.Floor(Vector3.Zero, new Vector3(10, 1, 10));
        var ball = _f.Ball(new Vector3(0, 1.5f, 0), scale: 2f);
        _f.Run(2f);
        Assert.Equal(1.5f, ball.Transform.Position.Y, 0.05f); // floor top 0.5 + 0.5 * 2

        for (var i = 1; i <= 30; i++) // grown over half a second, as a tween does
        {
            // The scale goes from 2 to 3 and the radius from 1 to 1.5, so the growing ball has to
            // be lifted until it rests at 0.5 + 1.5 = 2.
            ball.Transform.LocalScale = new Vector3(2f + i / 30f);
            _f.Runtime.RunFrame(1 / 60f);
        }
        _f.Run(2f);
        Assert.Equal(2f, ball.Transform.Position.Y, 0.05f);
        Assert.Single(ball.GetComponent<ContactRecorder>()!.Collisions); // still the same touching episode
    }
}
