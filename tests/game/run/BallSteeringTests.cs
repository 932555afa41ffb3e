/*
 * Checks how far the ball moves per frame and what may stop it: the track edges, a pause, the end
 * of the run and the finish. One theory calls Move directly for exact arithmetic, while others set
 * the Horizontal axis and step frames, so the input takes the full path to the ball. Positions are
 * set after the first frame has run.
 */
using System.Numerics;
using Plinkaro.Engine.Tweens;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;

namespace Plinkaro.Tests.Game.Run;

public sealed class BallSteeringTests : RunTest
{
    private Vector3 Position => Run.Player.Transform.Position;

    /// <summary>
    /// The new X is x + d clamped to the range -6 to 6, so 5.5 + 1 = 6.5 becomes 6. Z gains 0.2
    /// whatever d is.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(5.5f, 1f, 6f)]
    [InlineData(-5.5f, -1f, -6f)]
    [InlineData(0f, 100f, 6f)]
    [InlineData(6f, -100f, -6f)]
    public void A_move_steps_forward_by_the_speed_and_keeps_the_ball_within_six_units(float x, float d, float expected)
    {
        Run.Step();
        Run.Player.Transform.Position = new Vector3(x, 1, 20);

        Run.Ball.Move(d);

        Assert.Equal(new Vector3(expected, 1, 20.2f), Position);
    }

    [Theory]
    [InlineData(1f, 6f)]
    [InlineData(-1f, -6f)]
    public void Full_joystick_deflection_steers_to_the_edge_and_no_further(float h, float edge)
    {
        // A high multiplier makes sure the edge is reached well within the 60 frames, so the exact
        // X shows the clamp at work.
        Run.Player.GetComponent<BallUserControl>()!.HandlingMultiplier = 60f;
        Run.Runtime.Input.SetVirtualAxis("Horizontal", h);

        Run.Step(60);

        Assert.Equal(edge, Position.X);
        Assert.Equal(60 * 0.2f, Position.Z, 2);
    }

    [Fact]
    public void The_ball_has_the_angular_speed_limit_of_its_settings()
    {
        Run.Step();
        Assert.Equal(25f, Run.Body.MaxAngularVelocity);
    }

    [Fact]
    public void A_paused_ball_neither_advances_nor_steers()
    {
        Run.Step(10);
        Run.Runtime.Input.SetVirtualAxis("Horizontal", 1);
        Run.Manager.OnClickPauseBtn();
        var before = Position;

        Run.Step(30);
        Assert.Equal(before.X, Position.X);
        Assert.Equal(before.Z, Position.Z);

        // The pause state alone holds the ball, whatever the game speed.
        Run.Runtime.Time.TimeScale = 1;
        Run.Step(30);
        Assert.Equal(before.X, Position.X);
        Assert.Equal(before.Z, Position.Z);
        Assert.Equal(GameState.Paused, GameManager.Instance.CurrentState);
    }

    [Fact]
    public void After_game_over_steering_no_longer_moves_the_ball()
    {
        Run.Step(10);
        Run.Runtime.Input.SetVirtualAxis("Horizontal", 1);
        Run.Manager.IsGameOver = true;
        var before = Position;

        Run.Step(30);

        Assert.Equal(before.X, Position.X);
        Assert.Equal(before.Z, Position.Z, 3);
    }

    [Fact]
    public void After_the_finish_line_the_ball_glides_on_the_centre_line_at_half_step_until_it_rests()
    {
        var animation = Run.Ball.Spin!;
        Run.Step();
        // Off centre and with full steering held, so X = 0 after one frame shows that the glide
        // overrides both.
        Run.Player.Transform.Position = new Vector3(4, 1, 100);
        Run.Runtime.Input.SetVirtualAxis("Horizontal", 1);
        Run.Manager.StopAtFinish();

        Run.Step();
        Assert.Equal(0f, Position.X);
        Assert.Equal(100.1f, Position.Z, 3);
        // Ten glide frames of 0.1, half the normal 0.2, lead from 100 to 101. The spin goes on
        // until SettleInHole ends both.
        Run.Step(9);
        Assert.Equal(0f, Position.X);
        Assert.Equal(101f, Position.Z, 3);
        Assert.True(animation.Enabled);

        Run.Manager.SettleInHole();
        Run.Step(10);
        Assert.Equal(101f, Position.Z, 2);
        Assert.False(animation.Enabled);
    }
}
