using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics2D;
using Plinkaro.Tests.Engine.Physics;

namespace Plinkaro.Tests.Engine.Physics2D;

/// <summary>A headless runtime with helpers that build 2D physics objects; every object records its contact moments.</summary>
public sealed class Physics2DFixture : IDisposable
{
    public Runtime Runtime { get; } = new();

    /// <summary>Flat ground along y = <paramref name="y"/> from x = −50 to 50, drawn as an edge line.</summary>
    public GameObject Ground(float y = 0f, float friction = 1f)
    {
        var ground = new GameObject("ground");
        ground.AddComponent(new EdgeCollider2D { Points = [new(-50, y), new(0, y), new(50, y)], Friction = friction });
        ground.AddComponent<ContactRecorder>();
        return Runtime.Scene.Add(ground);
    }

    public GameObject Box(Vector3 position, Vector2 size, float mass = 1f)
    {
        var box = new GameObject("box");
        box.Transform.Position = position;
        box.AddComponent(new RigidBody2D { Mass = mass });
        box.AddComponent(new BoxCollider2D { Size = size });
        box.AddComponent<ContactRecorder>();
        return Runtime.Scene.Add(box);
    }

    public GameObject Trigger(Vector2 position, Vector2 size, string tag = "Untagged")
    {
        var trigger = new GameObject("trigger") { Tag = tag };
        trigger.Transform.Position = new Vector3(position, 0f);
        trigger.AddComponent(new BoxCollider2D { Size = size, IsTrigger = true });
        trigger.AddComponent<ContactRecorder>();
        return Runtime.Scene.Add(trigger);
    }

    /// <summary>
    /// A 2 x 0.5 chassis "car" with two wheels of radius 0.4 on wheel joints, resting with its wheels on y = 0 at
    /// x = <paramref name="x"/>. The first joint is the back wheel's.
    /// </summary>
    public (GameObject Car, WheelJoint2D Back, WheelJoint2D Front) Car(float x = 0f)
    {
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(x, 0.9f, 0f);
        car.AddComponent(new RigidBody2D { Mass = 4f });
        car.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 0.5f) });
        car.AddComponent<ContactRecorder>();
        var joints = new List<WheelJoint2D>();
        foreach (var dx in new[] { -0.7f, 0.7f })
        {
            var wheel = new GameObject(dx < 0 ? "back wheel" : "front wheel");
            wheel.Transform.Position = new Vector3(x + dx, 0.4f, 0f);
            var body = wheel.AddComponent(new RigidBody2D { Mass = 1f });
            wheel.AddComponent(new CircleCollider2D { Radius = 0.4f, Friction = 1.2f });
            Runtime.Scene.Add(wheel);
            joints.Add(car.AddComponent(new WheelJoint2D { ConnectedBody = body, SuspensionFrequency = 6f }));
        }
        Runtime.Scene.Add(car);
        return (car, joints[0], joints[1]);
    }

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1 / 60f) Runtime.RunFrame(1 / 60f);
    }

    public void Dispose() => Runtime.Dispose();
}
