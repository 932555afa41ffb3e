using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Plinkaro.Engine.Bodies;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Plinkaro.Engine.Physics;

/// <summary>
/// The one physics body of an object: its enabled colliders' shapes, and dynamic or kinematic when the object has
/// an enabled <see cref="RigidBody"/>, static otherwise. Keeps the pose it last exchanged with the transform, so
/// that a move made by code can be told from one made by the simulation.
/// </summary>
internal sealed class PhysicsBody : ITransformWatcher, IDrawnPose, IShapedBody<Collider>
{
    private readonly PhysicsWorld _owner;

    public PhysicsBody(PhysicsWorld owner, World world, GameObject gameObject, int id)
    {
        _owner = owner;
        GameObject = gameObject;
        Id = id;
        Jitter = world.CreateRigidBody();
        Jitter.Tag = this;
        Jitter.MotionType = MotionType.Static;
        TeleportToTransform();
        gameObject.Transform.Watcher = this;
        gameObject.Transform.DrawnPoseSource ??= this;
    }

    public GameObject GameObject { get; }
    public int Id { get; }
    public JBody Jitter { get; }
    public List<Collider> Colliders { get; } = new();
    public RigidBody? Rigid { get; set; }
    public bool Removed { get; set; }
    public bool WasActive { get; set; }
    /// <summary>In the world's list of bodies with a rigid body.</summary>
    public bool Listed { get; set; }
    /// <summary>Waits in the world's list of bodies to sync before the next step.</summary>
    public bool Flagged { get; set; }

    /// <summary>The colliders changed: the shapes are rebuilt before the next step.</summary>
    public bool ShapesDirty
    {
        get => _shapesDirty;
        set
        {
            _shapesDirty = value;
            if (value) _owner.FlagForSync(this);
        }
    }
    private bool _shapesDirty = true;

    public bool IsDynamic => Rigid is { IsKinematic: false };
    public bool IsEmpty => Colliders.Count == 0 && Rigid is null;

    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;
    /// <summary>The transform's version when its pose last equalled the synced pose; −1 when it did not.</summary>
    private long _syncedVersion = -1;
    private Vector3 _shapeScale;

    /// <summary>World pose of the body when the last step began: where it was drawn from.</summary>
    private Vector3 _stepStartPosition;
    private Quaternion _stepStartRotation;
    /// <summary>World pose of the body when the last step ended (or it was last put somewhere by code).</summary>
    private Vector3 _stepEndPosition;
    private Quaternion _stepEndRotation;
    /// <summary>The world's step in which the simulation last moved this body as a dynamic one.</summary>
    private long _movedInStep = -1;

    /// <summary>True when nothing about the transform changed since the pose was last exchanged.</summary>
    public bool TransformUnchanged => GameObject.Transform.Version == _syncedVersion;

    void ITransformWatcher.TransformChanged() => _owner.FlagForSync(this);

    /// <summary>Applies the rigid body's settings, or makes the body static without one.</summary>
    public void Configure()
    {
        var rigid = Rigid;
        var type = rigid is null ? MotionType.Static : rigid.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Jitter.MotionType != type)
        {
            Jitter.MotionType = type;
            // A body made kinematic stays where the game puts it instead of coasting on.
            if (type == MotionType.Kinematic) Jitter.Velocity = Jitter.AngularVelocity = default;
        }
        foreach (var collider in Colliders)
        {
            if (collider.IsTrigger) continue;
            Jitter.Friction = collider.Friction;
            Jitter.Restitution = collider.Restitution;
            break;
        }
        if (rigid is null)
        {
            // A new static body starts awake and would have its bounds refitted every step until it dozed off;
            // it never moves by itself, so it sleeps at once (a body that touches it still collides with it).
            if (Jitter.IsActive) Jitter.SetActivationState(false);
            return;
        }

        Jitter.AffectedByGravity = rigid.UseGravity;
        var dt = _owner.StepTime;
        Jitter.Damping = (PerStep(rigid.Drag, dt), PerStep(rigid.AngularDrag, dt));
        Jitter.AllowedMotion = AllowedMotion(rigid.Constraints);
        if (type == MotionType.Dynamic) Jitter.SetMassInertia(rigid.Mass);
    }

    /// <summary>Rebuilds the shapes when the colliders or the world scale changed.</summary>
    public void SyncShapes()
    {
        var scale = GameObject.Transform.LossyScale;
        if (!ShapesDirty && scale == _shapeScale) return;
        var resized = !ShapesDirty && TryResizeAll(scale);
        ShapesDirty = false;
        _shapeScale = scale;
        if (resized)
        {
            Configure();
            // A sleeping body would not notice its new size; a static one is re-placed to refresh its bounds.
            if (Jitter.MotionType == MotionType.Static) Jitter.Position = Jitter.Position;
            else Jitter.SetActivationState(true);
            return;
        }
        foreach (var shape in Jitter.Shapes) _owner.ForgetShape(shape);
        Jitter.ClearShapes(MassInertiaUpdateMode.Preserve);
        foreach (var collider in Colliders) AddShapes(collider, scale);
        Configure();
    }

    /// <summary>True when the shapes are as the colliders and the world scale ask.</summary>
    public bool ShapesCurrent => !ShapesDirty && GameObject.Transform.LossyScale == _shapeScale;

    /// <summary>
    /// Builds only the shapes of <paramref name="joined"/>, a collider that just joined a body whose other shapes
    /// are current: a level's fall volume puts hundreds of boxes on one object, and rebuilding every box as each
    /// one joins took seconds.
    /// </summary>
    public void SyncShapes(Collider joined)
    {
        ShapesDirty = false;
        AddShapes(joined, _shapeScale);
        Configure();
    }

    private void AddShapes(Collider collider, Vector3 scale)
    {
        collider.Shapes.Clear();
        collider.Shapes.AddRange(collider.BuildShapes(scale));
        foreach (var shape in collider.Shapes)
        {
            Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
            _owner.RememberShape(shape, collider);
        }
    }

    private bool TryResizeAll(Vector3 scale)
    {
        foreach (var collider in Colliders)
            if (!collider.TryResize(scale)) return false;
        return true;
    }

    /// <summary>True if code moved the transform since the pose was last exchanged.</summary>
    public bool TransformMoved(out Vector3 position, out Quaternion rotation)
    {
        var t = GameObject.Transform;
        var version = t.Version;
        position = t.Position;
        rotation = t.Rotation;
        if (version == _syncedVersion) return false;
        if (position != _syncedPosition || rotation != _syncedRotation) return true;
        _syncedVersion = version;
        return false;
    }

    /// <summary>Puts the body where the transform is; its velocity stays.</summary>
    public void TeleportToTransform()
    {
        var t = GameObject.Transform;
        Teleport(t.Position, t.Rotation);
    }

    public void Teleport(Vector3 position, Quaternion rotation)
    {
        _syncedPosition = position;
        _syncedRotation = rotation;
        // Put somewhere by code: no motion to draw between the old place and the new one, at any point of a step.
        _stepStartPosition = _stepEndPosition = position;
        _stepStartRotation = _stepEndRotation = rotation;
        var t = GameObject.Transform;
        _syncedVersion = position == t.Position && rotation == t.Rotation ? t.Version : -1;
        // Off its transform: the next sync must look again.
        if (_syncedVersion < 0) _owner.FlagForSync(this);
        Jitter.Position = position.ToJ();
        Jitter.Orientation = rotation.ToJ();
        // A body put somewhere new must be simulated there: asleep it would hang in the air and touch nothing.
        if (IsDynamic && !Jitter.IsActive) Jitter.SetActivationState(true);
    }

    /// <summary>Writes the simulated pose to the transform; the pose it had when the step began is kept for drawing.</summary>
    public void WritePose()
    {
        var t = GameObject.Transform;
        _stepStartPosition = _stepEndPosition;
        _stepStartRotation = _stepEndRotation;
        _stepEndPosition = Jitter.Position.ToN();
        _stepEndRotation = Jitter.Orientation.ToN();
        t.Position = _stepEndPosition;
        t.Rotation = _stepEndRotation;
        // Read back: under a parent the round trip through the parent's matrix is not exact.
        _syncedPosition = t.Position;
        _syncedRotation = t.Rotation;
        _syncedVersion = t.Version;
    }

    /// <summary>The simulation moved this dynamic body in the world's current step: it is drawn between two poses.</summary>
    public void MarkMovedInStep(long step) => _movedInStep = step;

    /// <summary>
    /// The pose <see cref="Timing.Time.FixedStepAlpha"/> of the way from the last step's start to its end, while the
    /// world interpolates, the last step moved this body and code has not placed its transform since.
    /// </summary>
    public bool TryGetDrawnPose(out Vector3 position, out Quaternion rotation)
    {
        if (!_owner.Interpolate || Removed || _movedInStep != _owner.StepCount || !IsDynamic || !TransformUnchanged)
        {
            position = default;
            rotation = Quaternion.Identity;
            return false;
        }
        var alpha = _owner.StepAlpha;
        position = Vector3.Lerp(_stepStartPosition, _stepEndPosition, alpha);
        rotation = Quaternion.Slerp(_stepStartRotation, _stepEndRotation, alpha);
        return true;
    }

    /// <summary>Velocity-based damping per second turned into the library's loss per step.</summary>
    private static float PerStep(float perSecond, float dt) => perSecond * dt / (1f + perSecond * dt);

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionX)) axes &= ~MotionAxes.LinearX;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionY)) axes &= ~MotionAxes.LinearY;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionZ)) axes &= ~MotionAxes.LinearZ;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationX)) axes &= ~MotionAxes.AngularX;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationY)) axes &= ~MotionAxes.AngularY;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationZ)) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
