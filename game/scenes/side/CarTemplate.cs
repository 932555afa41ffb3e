using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Audio;
using Plinkaro.Engine.Physics2D;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Side;

namespace Plinkaro.Game.Scenes.Side;

/// <summary>
/// The car: object "Car" (chassis body, drive control, drop sensor, engine hum) and its two wheels on wheel joints,
/// the back one driven. The wheels are objects of their own beside the car, as bodies of their own.
/// </summary>
public static class CarTemplate
{
    public const float WheelRadius = 0.38f;
    public const float WheelBase = 0.78f;
    public const float AxleDrop = 0.42f;
    /// <summary>Chassis height above the ground it stands on, with the springs settled a little.</summary>
    public const float RideHeight = WheelRadius + AxleDrop;

    /// <summary>Builds the car standing at <paramref name="x"/> on ground of height <paramref name="groundY"/>; returns the roots to add.</summary>
    /// <param name="run">The drive the car's finish wins and its fall loses.</param>
    public static GameObject[] Build(SideArt art, float x, float groundY, AudioClip hum, IRun run)
    {
        var car = new GameObject("Car") { Tag = "Player" };
        car.Transform.Position = new Vector3(x, groundY + RideHeight, 0);
        car.AddComponent(new RigidBody2D { Mass = 3f, CenterOfMass = new Vector2(0.05f, -0.3f), AngularDrag = 0.2f });
        car.AddComponent(new BoxCollider2D { Size = new Vector2(2.2f, 0.5f), Friction = 0.4f });
        car.AddComponent(new BoxCollider2D { Size = new Vector2(1.1f, 0.5f), Offset = new Vector2(-0.25f, 0.48f), Friction = 0.4f });
        Looks(art, car.Transform);

        var sensor = new GameObject("Drop Sensor");
        sensor.Transform.SetParent(car.Transform, keepWorld: false);
        sensor.Transform.LocalPosition = new Vector3(0, -0.1f, 0);
        sensor.AddComponent(new BoxCollider2D { Size = new Vector2(2.4f, 1.6f), IsTrigger = true });
        sensor.AddComponent(new check_Dropping { run = run });

        var roots = new List<GameObject> { car };
        var joints = new List<WheelJoint2D>();
        foreach (var (name, dx) in new[] { ("Wheel Back", -WheelBase), ("Wheel Front", WheelBase) })
        {
            var wheel = new GameObject(name) { Tag = "Player" };
            wheel.Transform.Position = new Vector3(x + dx, groundY + WheelRadius, 0);
            var body = wheel.AddComponent(new RigidBody2D { Mass = 0.5f, AngularDrag = 0.1f });
            wheel.AddComponent(new CircleCollider2D { Radius = WheelRadius, Friction = 1.6f });
            art.Piece(wheel.Transform, "Tyre", art.Wheel, art.Tyre, new Vector3(0, 0, -0.45f), new Vector3(WheelRadius * 2, 0.32f, WheelRadius * 2), new Vector3(90, 0, 0));
            art.Piece(wheel.Transform, "Hub", art.Wheel, art.Hub, new Vector3(0, 0, -0.62f), new Vector3(0.36f, 0.04f, 0.36f), new Vector3(90, 0, 0));
            art.Piece(wheel.Transform, "Spoke", art.Cube, art.Tyre, new Vector3(0, 0, -0.65f), new Vector3(0.34f, 0.07f, 0.02f));
            art.Piece(wheel.Transform, "Far Tyre", art.Wheel, art.Tyre, new Vector3(0, 0, 0.45f), new Vector3(WheelRadius * 2, 0.32f, WheelRadius * 2), new Vector3(90, 0, 0));
            roots.Add(wheel);
            joints.Add(car.AddComponent(new WheelJoint2D { ConnectedBody = body, SuspensionFrequency = 5f, SuspensionDamping = 0.7f }));
        }

        car.AddComponent(new CarControl { run = run });
        var engine = car.AddComponent(new AudioSource { Clip = hum, Loop = true, Volume = 0.35f, Group = "Sfx" });
        car.AddComponent(new CarEngineSound { Source = engine, Joint = joints[0] });
        return roots.ToArray();
    }

    /// <summary>A chunky red body, a cream cabin with windows, lights and a bumper.</summary>
    private static void Looks(SideArt art, Transform car)
    {
        art.Piece(car, "Body", art.Cube, art.Body, new Vector3(0, 0, 0), new Vector3(2.2f, 0.5f, 1.2f));
        art.Piece(car, "Cabin", art.Cube, art.Cabin, new Vector3(-0.25f, 0.48f, 0), new Vector3(1.1f, 0.48f, 1.05f));
        art.Piece(car, "Roof", art.Cube, art.Body, new Vector3(-0.25f, 0.74f, 0), new Vector3(1.2f, 0.08f, 1.1f));
        art.Piece(car, "Window Back", art.Cube, art.Glass, new Vector3(-0.5f, 0.5f, -0.53f), new Vector3(0.42f, 0.3f, 0.02f));
        art.Piece(car, "Window Front", art.Cube, art.Glass, new Vector3(0.02f, 0.5f, -0.53f), new Vector3(0.42f, 0.3f, 0.02f));
        art.Piece(car, "Head Light", art.Cube, art.White, new Vector3(1.08f, 0.08f, -0.4f), new Vector3(0.08f, 0.14f, 0.22f));
        art.Piece(car, "Bumper", art.Cube, art.Black, new Vector3(0, -0.27f, 0), new Vector3(2.3f, 0.1f, 1.22f));
        art.Piece(car, "Stripe", art.Cube, art.White, new Vector3(0.1f, 0.06f, -0.61f), new Vector3(1.7f, 0.08f, 0.02f));
    }
}
