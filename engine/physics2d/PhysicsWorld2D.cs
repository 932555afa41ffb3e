using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Plinkaro.Engine.Bodies;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Plinkaro.Engine.Physics2D;

/// <summary>The 2D physics world of the running scene: bodies in the x-y plane, for side-view scenes.</summary>
/// <remarks>
/// <para>The runtime steps it in every fixed step, right after the 3D world. Each step: shapes are brought in line
/// with their colliders, bodies moved by code follow their transforms, joints waiting for their bodies are made,
/// the world is stepped, moving bodies write their pose back, and only then are the contact and trigger moments of
/// the step dispatched, so behaviours may freely change the world from them.</para>
/// <para>A moving body's transform holds the pose of its last step (or wherever code put it). With
/// <see cref="Interpolate"/> it is drawn between its last two steps (the frame runs at 60 Hz, the steps at 50 Hz),
/// read through <see cref="Transform.DrawnMatrix"/> and <see cref="Transform.DrawnPosition"/>; nothing writes
/// that pose into the transform.</para>
/// <para>A world without bodies costs nothing. Resting bodies fall asleep; a moved transform, a force, a motor
/// change or a touching awake body wakes them.</para>
/// </remarks>
public sealed partial class PhysicsWorld2D : IPhysicsWorld
{
    // Aether keeps scratch shapes for chain contacts and chain ray casts in statics, so two worlds stepped on two
    // threads (runtimes side by side) would write over each other's; every world steps and casts under this lock.
    internal static readonly object SharedScratch = new();

    private readonly Runtime _runtime;
    private readonly AWorld _world = new(new nkast.Aether.Physics2D.Common.Vector2(0f, -9.81f));
    private readonly BodyBook<Body2D, Collider2D> _book;
    private readonly List<Body2D> _bodies = new();
    private readonly List<WheelJoint2D> _waitingJoints = new();
    private readonly Action<Collider2D> _reportNoShape;
    private bool _disposed;

    internal PhysicsWorld2D(Runtime runtime)
    {
        _runtime = runtime;
        Interpolate = !runtime.Options.Headless;
        _reportNoShape = c => _runtime.Log.Warning($"Collider of '{c.GameObject.Name}' has no shape in the 2D world.");
        _book = new BodyBook<Body2D, Collider2D>((gameObject, id) => new Body2D(this, _world, gameObject, id));
    }

    /// <summary>Acceleration of gravity, default (0, −9.81).</summary>
    public Vector2 Gravity
    {
        get => _world.Gravity.ToN();
        set => _world.Gravity = value.ToA();
    }

    /// <summary>Bodies in the world: one per object that has an enabled 2D rigid body or a static 2D collider.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Wheel joints currently holding their two bodies.</summary>
    public int JointCount => _world.JointList.Count;

    /// <summary>
    /// Draw moving bodies between their last two steps; a transform moved by code since is drawn where it is. On by
    /// default with a window, off headless.
    /// </summary>
    public bool Interpolate { get; set; }

    /// <summary>How far the frame is between the last step and the next (0..1).</summary>
    internal float StepAlpha => _runtime.Time.FixedStepAlpha;

    void IPhysicsWorld.Step(float dt) => Step(dt);

    void IPhysicsWorld.Dispose()
    {
        _disposed = true;
        _world.Clear();
    }

    /// <summary>One fixed step, then the contact and trigger moments it produced.</summary>
    internal void Step(float dt)
    {
        if (_disposed || _bodies.Count == 0) return;
        SyncIn();
        lock (SharedScratch) _world.Step(dt);
        SyncOut();
        CollectContacts();
        _moments.Send();
    }

    private void SyncIn()
    {
        foreach (var body in _bodies)
        {
            body.SyncShapes(_reportNoShape);
            if (body.TransformMoved(out var position, out var angle)) body.Teleport(position, angle);
        }
        for (var i = _waitingJoints.Count - 1; i >= 0; i--)
            if (TryConnect(_waitingJoints[i])) _waitingJoints.RemoveAt(i);
    }

    private void SyncOut()
    {
        // Parents first, so a child body's write is not undone by its parent's.
        foreach (var body in _bodies)
            if (body.IsMoving) body.AfterStep();
    }

    internal void Attach(Collider2D collider)
    {
        if (_disposed) return;
        var body = _book.Join(collider, BodyOf(OwnerOf(collider.GameObject)));
        // Built now so that queries made before the next step already see the collider.
        body.SyncShapes(_reportNoShape);
    }

    internal void Detach(Collider2D collider)
    {
        if (_book.Leave(collider) is not { } body) return;
        foreach (var fixture in collider.Fixtures)
            if (!body.Removed) body.Native.Remove(fixture);
        collider.Fixtures.Clear();
        RemoveIfEmpty(body);
    }

    internal void Attach(RigidBody2D rigid)
    {
        if (_disposed) return;
        var body = BodyOf(rigid.GameObject);
        rigid.Body = body;
        body.Rigid = rigid;
        // Colliders below that joined before this body did were static on their own; they move with it from now on.
        foreach (var collider in rigid.GameObject.GetComponentsInChildren<Collider2D>())
            if (collider.Body is { } other && other != body && OwnerOf(collider.GameObject) == rigid.GameObject)
            {
                Detach(collider);
                Attach(collider);
            }
        body.ShapesDirty = true;
        body.TeleportToTransform();
        body.SyncShapes(_reportNoShape);
        body.Native.LinearVelocity = default;
        body.Native.AngularVelocity = 0f;
    }

    internal void Detach(RigidBody2D rigid)
    {
        if (rigid.Body is not { } body) return;
        rigid.Body = null;
        if (body.Rigid == rigid) body.Rigid = null;
        body.Native.LinearVelocity = default;
        body.Native.AngularVelocity = 0f;
        body.ShapesDirty = true;
        if (body.IsEmpty) RemoveIfEmpty(body);
        else body.SyncShapes(_reportNoShape);
    }

    internal void Attach(WheelJoint2D joint)
    {
        if (_disposed) return;
        if (!TryConnect(joint)) _waitingJoints.Add(joint);
    }

    internal void Detach(WheelJoint2D joint)
    {
        _waitingJoints.Remove(joint);
        Disconnect(joint);
    }

    /// <summary>Makes the library joint once both bodies are dynamic bodies of this world.</summary>
    private bool TryConnect(WheelJoint2D joint)
    {
        if (joint.Native is not null) return true;
        var own = joint.GetComponent<RigidBody2D>()?.Body;
        var wheel = joint.ConnectedBody?.Body;
        if (own is null || wheel is null || own == wheel || own.Removed || wheel.Removed) return false;
        var axis = AetherMath.Rotate(Vector2.UnitX, own.Native.Rotation + joint.SuspensionAngle * MathF.PI / 180f);
        var native = new WheelJoint(own.Native, wheel.Native, wheel.Native.Position, axis.ToA(), useWorldCoordinates: true);
        _world.Add(native);
        joint.Native = native;
        own.Joints.Add(joint);
        wheel.Joints.Add(joint);
        joint.Apply();
        return true;
    }

    private void Disconnect(WheelJoint2D joint)
    {
        if (joint.Native is not { } native) return;
        joint.Native = null;
        if (native.BodyA.Tag is Body2D a) a.Joints.Remove(joint);
        if (native.BodyB.Tag is Body2D b) b.Joints.Remove(joint);
        if (_world.JointList.Contains(native)) _world.Remove(native);
    }

    /// <summary>The object whose body a collider on <paramref name="gameObject"/> belongs to.</summary>
    private static GameObject OwnerOf(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<RigidBody2D>() is { Enabled: true }) return t.GameObject;
        return gameObject;
    }

    private Body2D BodyOf(GameObject gameObject) => _book.BodyOf(gameObject, body =>
    {
        gameObject.Transform.DrawnPoseSource ??= body;
        // Parents first, so that they write their pose before their children.
        var at = _bodies.FindIndex(b => b.Depth > body.Depth);
        _bodies.Insert(at < 0 ? _bodies.Count : at, body);
    });

    private void RemoveIfEmpty(Body2D body)
    {
        if (!body.IsEmpty || body.Removed) return;
        foreach (var joint in body.Joints.ToArray())
        {
            Disconnect(joint);
            // Made again when the body comes back.
            if (joint.IsActiveAndEnabled) _waitingJoints.Add(joint);
        }
        body.Removed = true;
        if (body.GameObject.Transform.DrawnPoseSource == body) body.GameObject.Transform.DrawnPoseSource = null;
        _book.Forget(body);
        _bodies.Remove(body);
        if (!_disposed) _world.Remove(body.Native);
    }
}
