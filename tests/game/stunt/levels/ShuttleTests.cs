using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Game.Scenes.Stunt;
using Plinkaro.Tests.Engine.Resources;

namespace Plinkaro.Tests.Game.Stunt.Levels;

/// <summary>The shuttle platform, built from a level file with a ball resting on it.</summary>
public class ShuttleTests : IDisposable
{
    private const float Frame = 1f / 60f;

    // A road to stand the level on and a shuttle that waits 1.2 s, travels 12 units along x in 1.8 s, waits and comes back.
    private const string Level = """
        {
          "name": "Shuttle",
          "pieces": [
            { "kind": "track", "points": [ [0, 0, -20], [0, 0, -8] ] },
            { "kind": "shuttle", "position": [0, 0, 0], "to": [12, 0, 0], "size": [6, 1, 6], "period": 6 }
          ],
          "spawn": { "piece": 0, "at": 0 },
          "finish": { "piece": 0, "at": 1 }
        }
        """;

    private readonly TempResources _resources = new();
    private readonly RecordingWiring _wiring = new();
    private readonly Runtime _runtime = new(new RuntimeOptions { LogEnabled = false });

    public void Dispose()
    {
        _runtime.Dispose();
        _resources.Dispose();
    }

    private (GameObject Platform, RigidBody Ball) Build(Vector3 ballAt)
    {
        var ball = new GameObject("Ball") { Tag = "Player" };
        ball.Transform.Position = ballAt;
        ball.AddComponent(new SphereCollider { Radius = 0.5f });
        var body = ball.AddComponent(new RigidBody { Mass = 1f });
        _wiring.Ball = ball.Transform;
        _resources.Write("stunt-levels/01-shuttle.json", Level);
        _runtime.Scene.Add(StuntLevels.Load(_wiring, _resources.Library).Single().Build());
        _runtime.Scene.Add(ball);
        var platform = _runtime.Scene.FindObjectsOfType<RigidBody>().Single(b => b.IsKinematic).GameObject;
        return (platform, body);
    }

    [Fact]
    public void A_ball_resting_on_the_shuttle_is_carried_there_and_back_and_stays_aboard()
    {
        var (platform, ball) = Build(new Vector3(0, 0.5f, 0));
        for (var i = 0; i < 60; i++) _runtime.RunFrame(Frame);
        Assert.Equal(0f, platform.Transform.Position.X, 2);   // still waiting at its start
        var start = ball.Position;

        var farthest = 0f;
        for (var i = 0; i < 150; i++)
        {
            _runtime.RunFrame(Frame);
            farthest = MathF.Max(farthest, ball.Position.X);
            // Riding, not sliding off: the ball stays over the middle of the top the whole way.
            Assert.InRange(ball.Position.X - platform.Transform.Position.X, -1.5f, 1.5f);
        }
        Assert.Equal(12f, platform.Transform.Position.X, 2);  // arrived and waiting at the far end
        Assert.InRange(ball.Position.X - start.X, 10.5f, 13.5f);
        Assert.InRange(ball.Position.Y, 0.3f, 0.8f);
        Assert.InRange(MathF.Abs(ball.Velocity.X), 0f, 1f);   // stopped with the platform, not flung on

        for (var i = 0; i < 180; i++) _runtime.RunFrame(Frame);
        Assert.Equal(0f, platform.Transform.Position.X, 2);
        Assert.InRange(ball.Position.X, -1.5f, 1.5f);
    }

    [Fact]
    public void A_ball_beside_the_shuttle_is_not_carried()
    {
        var (platform, ball) = Build(new Vector3(0, 0.5f, -14));   // on the road, behind the shuttle
        for (var i = 0; i < 200; i++) _runtime.RunFrame(Frame);

        Assert.True(platform.Transform.Position.X > 11f);
        Assert.InRange(ball.Position.X, -0.2f, 0.2f);
    }
}
