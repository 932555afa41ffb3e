/*
 * Builds ready-made 3D physics objects in a headless runtime and advances it in 60 Hz frames. The
 * builders add the colliders and a ContactRecorder before they hand the object to the scene; a
 * test then calls Run and reads poses or the recorded contacts. Whoever creates the fixture must
 * dispose it, which disposes the runtime.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Tests.Engine.Physics;

/// <summary>Counts the contact moments an object receives.</summary>
public sealed class ContactRecorder : Behaviour
{
    public List<Collision> Collisions { get; } = new();
    public List<GameObject> Triggers { get; } = new();

    protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
    protected internal override void OnTriggerEnter(GameObject other) => Triggers.Add(other);
}

/// <summary>A headless runtime with helpers that build physics objects.</summary>
public sealed class PhysicsFixture : IDisposable
{
    public Runtime Runtime { get; } = new();

    /// <summary>
    /// Has no RigidBody, so it stays where it is put. The position is the centre: a height of 1 at
    /// y = 0 puts the top at 0.5.
    /// </summary>
    public GameObject Floor(Vector3 position, Vector3 size, int layer = 0)
    {
        var floor = new GameObject("floor") { Layer = layer };
        floor.Transform.Position = position;
        floor.AddComponent(new BoxCollider { Size = size });
        floor.AddComponent<ContactRecorder>();
        return Runtime.Scene.Add(floor);
    }

    public GameObject Ball(Vector3 position, float radius = 0.5f, float scale = 1f)
    {
        var ball = new GameObject("ball");
        ball.Transform.Position = position;
        ball.Transform.LocalScale = new Vector3(scale);
        ball.AddComponent(new SphereCollider { Radius = radius });
        ball.AddComponent<RigidBody>();
        ball.AddComponent<ContactRecorder>();
        return Runtime.Scene.Add(ball);
    }

    public GameObject Trigger(Vector3 position, Vector3 size)
    {
        var trigger = new GameObject("trigger");
        trigger.Transform.Position = position;
        trigger.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        trigger.AddComponent<ContactRecorder>();
        return Runtime.Scene.Add(trigger);
    }

    public void Run(float seconds)
    {
        // A frame starts as long as t is below seconds, so the time is rounded up to whole frames:
        // 0.02 gives two, zero gives none.
        for (var t = 0f; t < seconds; t += 1 / 60f) Runtime.RunFrame(1 / 60f);
    }

    public void Dispose() => Runtime.Dispose();
}
