using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Game.Scenes.Playground;

/// <summary>The arena's ball and the joystick driver that pushes it.</summary>
public static class PlaygroundBall
{
    /// <summary>The ball with its driver: a rolling sphere on the "Player" layer and the joystick heading that pushes it.</summary>
    public static (GameObject Ball, ballControl Driver) Build(FloatingJoystick joystick)
    {
        var ball = new GameObject("Player Ball") { Tag = "Player", Layer = CameraLayers.Player };
        ball.Transform.Position = new Vector3(0, 1.2f, -30);
        ball.Transform.LocalScale = new Vector3(1.6f);
        var skin = new Material("Ball", Palette.Values[2]);
        ball.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere(0.5f, 12, 18), Material = skin });
        ball.AddComponent(new SphereCollider { Radius = 0.5f, Friction = 0.8f });
        var body = ball.AddComponent(new RigidBody { Mass = 1f, Drag = 0.5f, AngularDrag = 0.3f, MaxAngularVelocity = 40f });
        ball.AddComponent(new PlayerBall { rigidBody = body, direction = 1 });
        ball.AddComponent(new TrailRenderer { Time = 0.3f, StartWidth = 1f, Material = new Material("Ball Trail", Palette.Values[2].WithAlpha(0.6f)) });
        // A white band, so the roll shows.
        var stripe = new GameObject("Ball Band");
        stripe.Transform.SetParent(ball.Transform, keepWorld: false);
        stripe.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        stripe.AddComponent(new MeshRenderer { Mesh = Mesh.Cylinder(0.51f, 0.14f, 20), Material = new Material("Ball Band", Palette.White) });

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
        });
        return (ball, driver);
    }
}
