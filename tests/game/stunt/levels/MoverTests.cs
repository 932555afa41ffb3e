/*
 * Checks the moving level pieces in two ways: the ping-pong path as a plain function of time, and
 * then both movers driven by the runtime's frames on objects with rigid bodies.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Game.Stunt;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Stunt.Levels;

public class MoverTests
{
    /// <summary>
    /// With a period of 4 the mover is at x 10 after 2 s and back at 0 after 4 s. A phase of 0.5
    /// shifts it half a period, so it starts at the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 0f, 5f)]
    [InlineData(2f, 0f, 10f)]
    [InlineData(3f, 0f, 5f)]
    [InlineData(4f, 0f, 0f)]
    [InlineData(0f, 0.5f, 10f)]
    public void A_ping_pong_mover_reaches_its_target_half_a_period_in_and_is_back_after_one(float seconds, float phase, float x)
    {
        var mover = new PingPongMover { From = Vector3.Zero, To = new Vector3(10, 0, 0), Period = 4, Phase = phase };

        Assert.Equal(x, mover.PositionAt(seconds).X, 3);
    }

    [Fact]
    public void A_moving_platform_carries_its_kinematic_body_and_a_spinner_turns_its_bar()
    {
        GameSession.Begin();
        using var runtime = new Runtime(new RuntimeOptions { LogEnabled = false });
        var platform = new GameObject("Platform");
        platform.AddComponent(new BoxCollider());
        // The test never sets IsKinematic on this body, yet expects it to be true once the mover
        // has run.
        var body = platform.AddComponent(new RigidBody());
        platform.AddComponent(new PingPongMover { From = Vector3.Zero, To = new Vector3(0, 0, 8), Period = 2 });
        var bar = new GameObject("Bar");
        bar.AddComponent(new BoxCollider());
        bar.AddComponent(new RigidBody());
        bar.AddComponent(new Spinner { DegreesPerSecond = 90 });
        runtime.Scene.Add(platform);
        runtime.Scene.Add(bar);

        // One second is half the platform's period of 2, so it ends near z 8, and it turns the bar
        // by 90 degrees.
        for (var i = 0; i < 60; i++) runtime.RunFrame(1 / 60f);

        Assert.True(body.IsKinematic);
        Assert.InRange(platform.Transform.Position.Z, 7.5f, 8f);
        // A quarter turn about +Y takes +X to -Z, so the sign also checks the direction of spin.
        Assert.InRange(Vector3.Transform(Vector3.UnitX, bar.Transform.Rotation).Z, -1f, -0.99f);
    }
}
