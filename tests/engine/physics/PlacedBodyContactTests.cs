/*
 * Checks that collision reporting survives a body whose transform is overwritten before each
 * frame. The test builds a pit from scaled boxes, shoves a ball against its wall for 300 frames
 * while gravity pulls it down, then reads its height and the names that Hits collected on the
 * floor.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Tests.Engine.Physics;

/// <summary>A body moved by code every frame (the way the run moves its ball) still reports what it lands on.</summary>
public class PlacedBodyContactTests
{
    private sealed class Hits : Behaviour
    {
        public readonly List<string> Names = new();
        protected internal override void OnCollisionEnter(Collision c) => Names.Add(c.Other.Name);
    }

    [Fact]
    public void A_ball_pushed_into_a_pit_wall_every_frame_reports_the_pit_floor_it_rests_on()
    {
        var runtime = new Runtime();
        GameObject Box(string name, Vector3 centre, Vector3 size)
        {
            var box = new GameObject(name);
            box.Transform.Position = centre;
            box.Transform.LocalScale = size;
            box.AddComponent(new BoxCollider());
            return runtime.Scene.Add(box);
        }
        var floor = Box("floor", new(0, -3.25f, 0), new(4.6f, 0.5f, 4.6f)).AddComponent(new Hits());
        Box("wall", new(0, -0.9f, 2.55f), new(4.6f, 4.2f, 0.5f));
        var ball = new GameObject("ball");
        ball.Transform.Position = new(0, 0.5f, -1f);
        ball.Transform.LocalScale = new(2.7f);
        // Without friction the push against the wall cannot hold the ball up, so it slides down to
        // the floor.
        ball.AddComponent(new SphereCollider { Friction = 0 });
        ball.AddComponent(new RigidBody { Mass = 4, Constraints = RigidbodyConstraints.FreezeRotation });
        runtime.Scene.Add(ball);

        for (var i = 0; i < 300; i++)
        {
            var p = ball.Transform.Position;
            // Z alone is moved; X and Y keep what the simulation gave them, so the fall goes on.
            ball.Transform.Position = p with { Z = p.Z + 0.1f };
            runtime.RunFrame(1 / 60f);
        }

        // The floor's top is at -3.25 + 0.25 = -3 and the ball's radius is 0.5 * 2.7 = 1.35, so it
        // rests at about -1.65.
        Assert.InRange(ball.Transform.Position.Y, -1.7f, -1.6f);
        Assert.Equal(new[] { "ball" }, floor.Names);
    }
}
