/*
 * Tests the boost pad and the seesaw in small scenes built by hand, without loading a level. The
 * pad is checked first by calling Push on a body, then by letting a ball roll through its trigger.
 * The seesaw gets a ball that is only moved about by its transform, and its tilt is read after a
 * number of frames.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Game.Stunt;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Stunt.Levels;

/// <summary>The boost pad and the seesaw, on small fixtures of a ball and the piece.</summary>
public class NewPieceTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0f, 4f, 0f, 20f)]      // along the pad, slower: raised to the pad's speed
    [InlineData(0f, 30f, 0f, 30f)]     // already faster: kept
    [InlineData(5f, 2f, 3f, 20f)]      // sideways and upwards speed stay
    [InlineData(0f, -6f, 0f, 20f)]     // rolling backwards over it: sent on forwards
    public void A_boost_pad_raises_the_speed_along_its_heading_and_keeps_the_rest(float x, float z, float y, float along)
    {
        GameSession.Begin();
        using var runtime = new Runtime(new RuntimeOptions { LogEnabled = false });
        var pad = runtime.Scene.Add(new GameObject("Pad")).AddComponent(new BoostPad { Speed = 20f });
        // A quarter turn about +Y swings the pad's forward from +z to +x and its sideways x to
        // world -z.
        pad.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // heading +x
        var ball = new GameObject("Ball") { Tag = "Player" };
        ball.AddComponent(new SphereCollider { Radius = 0.5f });
        var body = ball.AddComponent(new RigidBody { UseGravity = false });
        runtime.Scene.Add(ball);
        runtime.RunFrame(Frame);
        // In pad space +z is world +x, so the case's z runs along the heading.
        body.Velocity = new Vector3(z, y, -x);

        pad.Push(body);

        Assert.Equal(along, body.Velocity.X, 3);
        Assert.Equal((y, -x), (body.Velocity.Y, body.Velocity.Z));
    }

    [Fact]
    public void A_ball_rolling_on_to_a_boost_pad_leaves_it_at_the_pads_speed()
    {
        GameSession.Begin();
        using var runtime = new Runtime(new RuntimeOptions { LogEnabled = false });
        var floor = runtime.Scene.Add(new GameObject("Floor"));
        // The box's top lies at y 0, so a ball of radius 0.5 placed at y 0.5 starts out resting on
        // it.
        floor.AddComponent(new BoxCollider { Size = new Vector3(10, 1, 80), Center = new Vector3(0, -0.5f, 30) });
        var pad = runtime.Scene.Add(new GameObject("Pad"));
        pad.Transform.Position = new Vector3(0, 0, 6);
        // The trigger spans z 4.5 to 7.5. From z 0 at 8 units a second the ball gets there in a
        // little over half a second, well within the 60 frames below.
        pad.AddComponent(new BoxCollider { Size = new Vector3(6, 1.6f, 3), Center = new Vector3(0, 0.8f, 0), IsTrigger = true });
        pad.AddComponent(new BoostPad { Speed = 18f });
        var ball = new GameObject("Ball") { Tag = "Player" };
        ball.Transform.Position = new Vector3(0, 0.5f, 0);
        ball.AddComponent(new SphereCollider { Radius = 0.5f });
        var body = ball.AddComponent(new RigidBody());
        runtime.Scene.Add(ball);
        runtime.RunFrame(Frame);
        body.Velocity = new Vector3(0, 0, 8);

        for (var i = 0; i < 60; i++) runtime.RunFrame(Frame);

        // The lower bound leaves room for slowing down after the pad, yet stays far above the 8
        // the ball started with.
        Assert.InRange(body.Velocity.Z, 15f, 18.5f);
    }

    [Fact]
    public void A_seesaw_rests_tipped_towards_the_way_in_and_tips_over_once_the_ball_is_past_its_middle()
    {
        GameSession.Begin();
        using var runtime = new Runtime(new RuntimeOptions { LogEnabled = false });
        // Has no collider or body: the seesaw works from this transform's position alone, so the
        // test can place it freely.
        var ball = runtime.Scene.Add(new GameObject("Ball"));
        var plank = runtime.Scene.Add(new GameObject("Plank"));
        plank.AddComponent(new BoxCollider());
        plank.AddComponent(new RigidBody());
        var seesaw = plank.AddComponent(new Seesaw { MaxTilt = 12, TiltRate = 40, HalfSize = new Vector2(2, 5), Ball = ball.Transform });
        ball.Transform.Position = new Vector3(0, 1, -4);   // on the way-in half
        runtime.RunFrame(Frame);
        // Height of the plank's +z end relative to its middle. A tilt of 12 degrees lifts it by 5
        // × sin 12°, about 1.04, hence the 0.9 limits below.
        float FarEndHeight() => Vector3.Transform(Vector3.UnitZ * 5, plank.Transform.Rotation).Y;

        // Half a second at 40 degrees a second allows 20 degrees, enough to reach the 12 degree
        // stop.
        for (var i = 0; i < 30; i++) runtime.RunFrame(Frame);
        Assert.Equal(12f, seesaw.Tilt, 2);
        Assert.True(FarEndHeight() > 0.9f, $"far end at {FarEndHeight()}");

        ball.Transform.Position = new Vector3(0, 1, 3);    // past the middle
        runtime.RunFrame(Frame);
        // One frame moves the plank by 40 / 60, about 0.67 degrees, so the tilt should be near
        // 11.3.
        Assert.InRange(seesaw.Tilt, 10f, 12f);              // it swings at its rate, not at once
        // The full swing from 12 to -12 takes 0.6 s at this rate, so one second is enough to reach
        // the other stop.
        for (var i = 0; i < 60; i++) runtime.RunFrame(Frame);
        Assert.Equal(-12f, seesaw.Tilt, 2);
        Assert.True(FarEndHeight() < -0.9f, $"far end at {FarEndHeight()}");

        // Keeps z at 3, past the middle, so only the height can make the plank ignore the ball and
        // return to its rest tilt of 12.
        ball.Transform.Position = new Vector3(0, 30, 3);   // gone (far above): back to rest
        for (var i = 0; i < 60; i++) runtime.RunFrame(Frame);
        Assert.Equal(12f, seesaw.Tilt, 2);
    }
}
