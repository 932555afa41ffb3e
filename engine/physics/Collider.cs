using System.Numerics;
using Jitter2.Collision.Shapes;
using Plinkaro.Engine.Bodies;

namespace Plinkaro.Engine.Physics;

/// <summary>
/// A collision shape on the object whose transform places it. Without a <see cref="RigidBody"/> on the same object
/// the collider is part of a static body.
/// </summary>
/// <remarks>
/// The collider joins the physics world in <c>OnEnable</c> and leaves it in <c>OnDisable</c>. Its size follows the
/// transform's world scale, also when the scale changes while the game runs. Settings changed after the collider
/// entered the world take effect before the next physics step. A collider always belongs to the body of its own
/// object: colliders on child objects are separate (static, unless they have their own rigid body).
/// </remarks>
public abstract class Collider : ColliderBase
{
    private Vector3 _center;

    /// <summary>Offset of the shape from the object's origin, in local (unscaled) units.</summary>
    public Vector3 Center { get => _center; set { _center = value; Invalidate(); } }

    /// <summary>The rigid body on the same object, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => GameObject?.GetComponent<RigidBody>();

    /// <summary>The shapes this collider currently has in the world (empty while it is out of it).</summary>
    internal List<RigidBodyShape> Shapes { get; } = new();

    internal PhysicsBody? Body => (PhysicsBody?)Owner;

    /// <summary>Builds this collider's shapes for the given world scale, in the body's local frame.</summary>
    internal abstract IEnumerable<RigidBodyShape> BuildShapes(Vector3 scale);

    /// <summary>
    /// Fits the existing shapes to a new world scale in place, so that touching pairs go on touching; false when
    /// the shapes have to be rebuilt instead.
    /// </summary>
    internal virtual bool TryResize(Vector3 scale) => false;

    protected internal override void OnEnable() => Runtime.Physics.Attach(this);
    protected internal override void OnDisable() => Runtime.Physics.Detach(this);

    /// <summary>Places a shape built around the origin at <see cref="Center"/>, scaled.</summary>
    protected RigidBodyShape AtCenter(RigidBodyShape shape, Vector3 scale) =>
        _center == Vector3.Zero ? shape : new TransformedShape(shape, (_center * scale).ToJ());

    /// <summary>The single shape of this collider without its centre offset, if it is a <typeparamref name="T"/>.</summary>
    protected T? SingleShape<T>(Vector3 scale) where T : RigidBodyShape
    {
        if (Shapes.Count != 1) return null;
        if (Shapes[0] is not TransformedShape placed) return Shapes[0] as T;
        placed.Translation = (_center * scale).ToJ();
        return placed.OriginalShape as T;
    }

    protected static float Largest(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    protected static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
