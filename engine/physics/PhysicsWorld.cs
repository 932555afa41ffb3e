using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Plinkaro.Engine.Bodies;

namespace Plinkaro.Engine.Physics;

/// <summary>The 3D physics world of the running scene.</summary>
/// <remarks>
/// <para>Each fixed step: bodies moved by code (or resized) since the last step are brought in line with their
/// transforms, queued forces are applied, the world is stepped single-threaded, dynamic bodies write their pose
/// back, and only then are the contact and trigger moments of the step dispatched, so behaviours may freely
/// change the world from them.</para>
/// <para>Resting bodies fall asleep and cost next to nothing; a moved transform, a force or a touching awake body
/// wakes them. The sync before a step visits the bodies with a rigid body and the static ones whose transform
/// (told by its watcher) or colliders changed, in the order the bodies were made, and skips every one whose
/// transform (by its <see cref="Transform.Version"/>), shapes and queued changes are as the last step left them;
/// after the step only awake dynamic bodies write back. A track's thousands of static pieces cost nothing while
/// they stay put. Bodies that lose their rigid body leave that list together at the next step.</para>
/// </remarks>
public sealed partial class PhysicsWorld : IPhysicsWorld
{
    private readonly Runtime _runtime;
    /// <summary>Made with the first body or cast: a scene without physics (the start-up screen) never pays for it.</summary>
    private World? _world;
    private bool _disposed;
    private Vector3 _gravity = new(0, -9.81f, 0);
    private readonly BodyBook<PhysicsBody, Collider> _book;
    /// <summary>The bodies with a rigid body, by id (the order they were made in).</summary>
    private readonly List<PhysicsBody> _rigidBodies = new();
    /// <summary>Bodies to sync before the next step whatever they are; <see cref="_syncing"/> is the list being synced.</summary>
    private List<PhysicsBody> _flagged = new();
    private List<PhysicsBody> _syncing = new();
    private readonly Dictionary<RigidBodyShape, Collider> _shapeOwners = new();
    /// <summary>Entries of <see cref="_rigidBodies"/> that lost their rigid body or their body; dropped at the next step.</summary>
    private int _rigidGone;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        Interpolate = !runtime.Options.Headless;
        _book = new BodyBook<PhysicsBody, Collider>((gameObject, id) => new PhysicsBody(this, Jitter, gameObject, id));
    }

    /// <summary>Acceleration of gravity, default (0, −9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world is not null) _world.Gravity = value.ToJ();
        }
    }

    private World Jitter => _world ??= CreateWorld();

    private World CreateWorld()
    {
        // Deterministic solving: a headless run repeats exactly for a seed (the regular mode drifts between processes).
        var world = new World { AllowDeactivation = true, SolveMode = SolveMode.Deterministic, Gravity = _gravity.ToJ() };
        world.NarrowPhaseFilter = new TriggerFilter(this, world.NarrowPhaseFilter);
        SmallPairTable.Apply(world);
        return world;
    }

    /// <summary>Bodies in the world: one per object with an enabled collider or rigid body.</summary>
    public int BodyCount => _book.Count;

    /// <summary>Bodies currently awake (static bodies never are).</summary>
    public int ActiveBodyCount
    {
        get
        {
            var count = 0;
            foreach (var body in _rigidBodies)
                if (body.Rigid is not null && !body.Removed && body.Jitter.IsActive) count++;
            return count;
        }
    }

    internal float StepTime => _runtime.Time.FixedDeltaTime;

    /// <summary>One fixed step, then the contact and trigger moments it produced.</summary>
    internal void Step(float dt)
    {
        // No world yet: no body has ever joined, so there is nothing to step or report.
        if (_disposed || _world is null) return;
        if (_rigidGone > 0)
        {
            // One pass for every body released since the last step keeps releasing a patch linear.
            _rigidBodies.RemoveAll(static b =>
            {
                if (b.Rigid is not null && !b.Removed) return false;
                b.Listed = false;
                return true;
            });
            _rigidGone = 0;
        }
        StepCount++;
        SyncIn(dt);
        _world.Step(dt, false);
        SyncOut();
        CollectContacts();
        CollectTriggers();
        _moments.Send();
    }

    /// <summary>Has <paramref name="body"/> synced before the next step even when it is static.</summary>
    internal void FlagForSync(PhysicsBody body)
    {
        if (body.Flagged) return;
        body.Flagged = true;
        _flagged.Add(body);
    }

    private static readonly Comparison<PhysicsBody> ById = static (a, b) => a.Id.CompareTo(b.Id);

    /// <summary>The bodies with a rigid body and the flagged ones, merged in id order, each once.</summary>
    private void SyncIn(float dt)
    {
        // Flags raised while syncing (a body left off its transform) are for the next step.
        (_syncing, _flagged) = (_flagged, _syncing);
        var flagged = _syncing;
        foreach (var body in flagged) body.Flagged = false;
        flagged.Sort(ById);
        var rigid = _rigidBodies;
        int r = 0, f = 0;
        while (r < rigid.Count || f < flagged.Count)
        {
            PhysicsBody body;
            if (f == flagged.Count || (r < rigid.Count && rigid[r].Id <= flagged[f].Id))
            {
                body = rigid[r++];
                if (f < flagged.Count && flagged[f] == body) f++;
            }
            else body = flagged[f++];
            if (!body.Removed) SyncOne(body, dt);
        }
        flagged.Clear();
    }

    private static void SyncOne(PhysicsBody body, float dt)
    {
        var rigid = body.Rigid;
        if (!body.ShapesDirty && body.TransformUnchanged && rigid is not { HasPending: true })
        {
            // Nothing for this body: its shapes, pose and queued changes are as the last step left them.
            body.WasActive = body.Jitter.IsActive;
            return;
        }
        body.SyncShapes();
        var moved = body.TransformMoved(out var position, out var rotation);
        if (rigid?.PendingMove is { } target)
        {
            rigid.PendingMove = null;
            if (body.IsDynamic) body.Teleport(target, rotation);
            else
            {
                if (moved) body.Teleport(position, rotation);
                // A kinematic body sweeps to its target so it pushes what is in its way.
                body.Jitter.Velocity = ((target - body.Jitter.Position.ToN()) / dt).ToJ();
            }
        }
        else if (moved) body.Teleport(position, rotation);

        rigid?.FlushPending(body.Jitter, apply: body.IsDynamic);
        body.WasActive = body.Jitter.IsActive;
    }

    private void SyncOut()
    {
        foreach (var body in _rigidBodies)
        {
            var rigid = body.Rigid;
            if (rigid is null || !(body.WasActive || body.Jitter.IsActive)) continue;
            if (body.IsDynamic)
            {
                var spin = body.Jitter.AngularVelocity.ToN();
                var max = rigid.MaxAngularVelocity;
                if (spin.LengthSquared() > max * max) body.Jitter.AngularVelocity = (spin * (max / spin.Length())).ToJ();
                body.WritePose();
                body.MarkMovedInStep(StepCount);
            }
            else if (body.Jitter.Velocity.ToN() != Vector3.Zero)
            {
                body.Jitter.Velocity = default;
                body.WritePose();
            }
        }
    }

    internal void Attach(Collider collider)
    {
        if (_disposed) return;
        var body = BodyOf(collider.GameObject);
        var othersCurrent = body.ShapesCurrent;
        _book.Join(collider, body);
        // Built now so that casts made before the next step already see the collider.
        if (othersCurrent) body.SyncShapes(collider);
        else body.SyncShapes();
    }

    internal void Detach(Collider collider)
    {
        if (_book.Leave(collider) is not { } body) return;
        foreach (var shape in collider.Shapes) ForgetShape(shape);
        collider.Shapes.Clear();
        RemoveIfEmpty(body);
    }

    internal void Attach(RigidBody rigid)
    {
        if (_disposed) return;
        var body = BodyOf(rigid.GameObject);
        rigid.Body = body;
        body.Rigid = rigid;
        ListRigid(body);
        // Rebuilt, not just reconfigured: a mesh collider has other shapes on a moving body.
        body.ShapesDirty = true;
        body.SyncShapes();
        body.Jitter.Velocity = rigid.StoredVelocity.ToJ();
        body.Jitter.AngularVelocity = rigid.StoredAngularVelocity.ToJ();
    }

    internal void Detach(RigidBody rigid)
    {
        if (rigid.Body is not { } body) return;
        rigid.Body = null;
        if (body.Rigid == rigid)
        {
            body.Rigid = null;
            _rigidGone++;
        }
        body.Jitter.Velocity = default;
        body.Jitter.AngularVelocity = default;
        body.ShapesDirty = true;
        if (body.IsEmpty) RemoveIfEmpty(body);
        else body.SyncShapes();
    }

    internal void RememberShape(RigidBodyShape shape, Collider collider) => _shapeOwners[shape] = collider;
    internal void ForgetShape(RigidBodyShape shape) => _shapeOwners.Remove(shape);
    internal Collider? ColliderOf(RigidBodyShape shape) => _shapeOwners.GetValueOrDefault(shape);

    private PhysicsBody BodyOf(GameObject gameObject) => _book.BodyOf(gameObject, FlagForSync);

    /// <summary>Puts a body that just got its rigid body into <see cref="_rigidBodies"/>, in id order.</summary>
    private void ListRigid(PhysicsBody body)
    {
        if (body.Listed) return;
        body.Listed = true;
        var at = _rigidBodies.Count;
        // Mostly a new body, which goes last; a static one given a rigid body later goes back to its place.
        while (at > 0 && _rigidBodies[at - 1].Id > body.Id) at--;
        _rigidBodies.Insert(at, body);
    }

    void IPhysicsWorld.Step(float dt) => Step(dt);

    /// <summary>Frees the library's unmanaged buffers; the world is unusable afterwards.</summary>
    void IPhysicsWorld.Dispose()
    {
        _disposed = true;
        _world?.Dispose();
    }

    private void RemoveIfEmpty(PhysicsBody body)
    {
        if (!body.IsEmpty || _disposed) return;
        foreach (var shape in body.Jitter.Shapes) ForgetShape(shape);
        body.Removed = true;
        if (body.GameObject.Transform.Watcher == body) body.GameObject.Transform.Watcher = null;
        if (body.GameObject.Transform.DrawnPoseSource == body) body.GameObject.Transform.DrawnPoseSource = null;
        _book.Forget(body);
        Jitter.Remove(body.Jitter);
    }
}
