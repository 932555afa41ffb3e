using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;
using Plinkaro.Game.Side;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Game.Scenes.Playground;

/// <summary>The arena's ball and the joystick driver that pushes it.</summary>
public static class PlaygroundBall
{
    /// <summary>The ball with its driver: a rolling sphere on the "Player" layer and the joystick heading that pushes it.</summary>
    /// <param name="run">The arena's run, which stops the push once it is over.</param>
    public static (GameObject Ball, ballControl Driver) Build(FloatingJoystick joystick, IRun run)
    {
        var ball = new GameObject("Player Ball") { Tag = "Player", Layer = CameraLayers.Player };
        ball.Transform.Position = new Vector3(0, 1.2f, -30);
        ball.Transform.LocalScale = new Vector3(1.6f);
        var skins = BallSkins.Materials();
        var mesh = ball.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere(0.5f, 16, 24), Material = skins[0] });
        ball.AddComponent(new SphereCollider { Radius = 0.5f, Friction = 0.8f });
        var body = ball.AddComponent(new RigidBody { Mass = 1f, Drag = 0.5f, AngularDrag = 0.3f, MaxAngularVelocity = 40f });
        ball.AddComponent(new PlayerBall { rigidBody = body, direction = 1 });
        var trail = ball.AddComponent(new TrailRenderer { Time = 0.3f, StartWidth = 1f, Material = new Material("Ball Trail", Color.White.WithAlpha(0.6f)) });
        // The ball of the shop, as stunt mode shows it; the trail in a colour of its surface.
        var side = Vector3.Normalize(new Vector3(0.6f, 0.3f, 0.74f));
        ball.AddComponent(new BallLook
        {
            Body = mesh,
            Trail = trail,
            Skins = skins,
            TrailColors = BallSkins.All.Select(s => s.Paint(side)).ToList(),
        });

        var driverObject = new GameObject("Ball Driver");
        driverObject.Transform.Position = ball.Transform.Position;
        ball.Transform.SetParent(driverObject.Transform, keepWorld: true);
        var driver = driverObject.AddComponent(new ballControl
        {
            fwdspeed = 14f,
            recSpeed = 9f,
            turnspeed = 110f,
            SphereRB = body,
            type = ForceType.acceleration,
            joystick = joystick,
            run = run,
        });
        return (ball, driver);
    }
}
