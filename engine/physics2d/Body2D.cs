using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Plinkaro.Engine.Bodies;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Plinkaro.Engine.Physics2D;

/// <summary>
/// The one 2D body of an object: the fixtures of the colliders that belong to it, and dynamic or kinematic when the
/// object has an enabled <see cref="RigidBody2D"/>, static otherwise. Keeps the pose it last exchanged with the
/// transform, so that a move made by code can be told from one made by the simulation.
/// </summary>
internal sealed class Body2D : IDrawnPose, IShapedBody<Collider2D>
{
    private readonly PhysicsWorld2D _owner;
    private Vector2 _syncedPosition;
    private float _syncedAngle;
    // The poses of the last two steps, for drawing in between.
    private Vector2 _lastPosition, _stepPosition;
    private float _lastAngle, _stepAngle;
    private Vector3 _shapeScale;

    public Body2D(PhysicsWorld2D owner, AWorld world, GameObject gameObject, int id)
    {
        _owner = owner;
        GameObject = gameObject;
        Id = id;
        Depth = DepthOf(gameObject.Transform);
        Native = world.CreateBody(default, 0f, BodyType.Static);
        Native.Tag = this;
        TeleportToTransform();
    }

    public GameObject GameObject { get; }
    public int Id { get; }
    /// <summary>How many parents the object has: parents write their pose before their children.</summary>
    public int Depth { get; }
    public ABody Native { get; }
    public List<Collider2D> Colliders { get; } = new();
    public List<WheelJoint2D> Joints { get; } = new();
    public RigidBody2D? Rigid { get; set; }
    public bool ShapesDirty { get; set; } = true;
    public bool Removed { get; set; }

    public bool IsEmpty => Colliders.Count == 0 && Rigid is null;
    public bool IsMoving => Native.BodyType != BodyType.Static;

    /// <summary>Rebuilds the fixtures when the colliders, their settings or a scale changed.</summary>
    public void SyncShapes(Action<Collider2D> noShape)
    {
        var scale = GameObject.Transform.LossyScale;
        if (!ShapesDirty && scale == _shapeScale) return;
        ShapesDirty = false;
        _shapeScale = scale;
        foreach (var fixture in Native.FixtureList.ToArray()) Native.Remove(fixture);
        foreach (var collider in Colliders)
        {
            collider.Fixtures.Clear();
            var placement = PlacementOf(collider);
            foreach (var shape in collider.BuildShapes(placement))
            {
                if (collider.IsTrigger) shape.Density = 0f;
                var fixture = Native.CreateFixture(shape);
                fixture.Tag = collider;
                fixture.IsSensor = collider.IsTrigger;
                fixture.Friction = collider.Friction;
                fixture.Restitution = collider.Restitution;
                collider.Fixtures.Add(fixture);
            }
            if (collider.Fixtures.Count == 0) noShape(collider);
        }
        Configure();
    }

    /// <summary>Applies the rigid body's settings, or makes the body static without one.</summary>
    public void Configure()
    {
        var rigid = Rigid;
        var type = rigid is null ? BodyType.Static : rigid.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        if (Native.BodyType != type)
        {
            Native.BodyType = type;
            if (type == BodyType.Kinematic) Native.LinearVelocity = default;
        }
        if (rigid is null) return;
        Native.IgnoreGravity = !rigid.UseGravity;
        Native.LinearDamping = rigid.Drag;
        Native.AngularDamping = rigid.AngularDrag;
        Native.FixedRotation = rigid.FixedRotation;
        if (type != BodyType.Dynamic) return;
        // The library weighs shapes by density; spread the body's mass evenly over its solid area instead.
        Native.ResetMassData();
        var area = Native.Mass;
        if (area > 1e-6f)
        {
            foreach (var fixture in Native.FixtureList)
                if (!fixture.IsSensor) fixture.Shape.Density = rigid.Mass / area;
            Native.ResetMassData();
        }
        if (rigid.CenterOfMass is { } center) Native.LocalCenter = center.ToA();
        Native.Awake = true;
    }

    /// <summary>True if code moved or turned the transform since the pose was last exchanged.</summary>
    public bool TransformMoved(out Vector2 position, out float angle)
    {
        var t = GameObject.Transform;
        var p = t.Position;
        position = new Vector2(p.X, p.Y);
        angle = AetherMath.AngleOf(t.Rotation);
        return position != _syncedPosition || MathF.Abs(angle - _syncedAngle) > 1e-6f;
    }

    public void TeleportToTransform()
    {
        TransformMoved(out var position, out var angle);
        Teleport(position, angle);
    }

    /// <summary>Puts the body at a pose; its velocity stays and a moving body wakes up there.</summary>
    public void Teleport(Vector2 position, float angle)
    {
        _syncedPosition = _lastPosition = _stepPosition = position;
        _syncedAngle = _lastAngle = _stepAngle = angle;
        Native.SetTransform(position.ToA(), angle);
        if (IsMoving) Native.Awake = true;
    }

    /// <summary>After a step: remembers the step's pose and writes it to the transform (an awake body only).</summary>
    public void AfterStep()
    {
        _lastPosition = _stepPosition;
        _lastAngle = _stepAngle;
        if (!Native.Awake) return;
        _stepPosition = Native.Position.ToN();
        _stepAngle = Native.Rotation;
        WritePose(_stepPosition, _stepAngle);
    }

    /// <summary>
    /// The pose <see cref="Timing.Time.FixedStepAlpha"/> of the way between the last two steps, while the world
    /// interpolates, the body moved in the last step and code has not moved its transform since.
    /// </summary>
    public bool TryGetDrawnPose(out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = Quaternion.Identity;
        if (!_owner.Interpolate || Removed || !IsMoving) return false;
        if (_lastPosition == _stepPosition && _lastAngle == _stepAngle) return false;
        if (TransformMoved(out _, out _)) return false;
        var alpha = _owner.StepAlpha;
        var turn = MathF.IEEERemainder(_stepAngle - _lastAngle, MathF.Tau);
        var p = Vector2.Lerp(_lastPosition, _stepPosition, alpha);
        position = new Vector3(p.X, p.Y, GameObject.Transform.Position.Z);
        rotation = AetherMath.RotationOf(_lastAngle + turn * alpha);
        return true;
    }

    /// <summary>Writes a pose to the transform, keeping its z.</summary>
    private void WritePose(Vector2 p, float angle)
    {
        var t = GameObject.Transform;
        t.Position = new Vector3(p.X, p.Y, t.Position.Z);
        t.Rotation = AetherMath.RotationOf(angle);
        // Read back: under a parent the round trip through the parent's matrix is not exact.
        var written = t.Position;
        _syncedPosition = new Vector2(written.X, written.Y);
        _syncedAngle = AetherMath.AngleOf(t.Rotation);
    }

    private ShapePlacement PlacementOf(Collider2D collider)
    {
        var own = GameObject.Transform;
        var other = collider.Transform;
        var scale = new Vector2(other.LossyScale.X, other.LossyScale.Y);
        if (other == own) return ShapePlacement.Identity with { Scale = scale };
        var bodyAngle = AetherMath.AngleOf(own.Rotation);
        var delta = other.Position - own.Position;
        var offset = AetherMath.Rotate(new Vector2(delta.X, delta.Y), -bodyAngle);
        return new ShapePlacement(offset, AetherMath.AngleOf(other.Rotation) - bodyAngle, scale);
    }

    private static int DepthOf(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }
}
