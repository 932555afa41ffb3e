using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Plinkaro.Engine.Physics2D;

/// <summary>
/// A shape in the 2D world (the x-y plane of the scene) placed by its object's transform. It belongs to the body of
/// the nearest object, itself or above it, that has a <see cref="RigidBody2D"/>; without one it is part of a static
/// body on its own object.
/// </summary>
/// <remarks>
/// The collider joins the world in <c>OnEnable</c> and leaves it in <c>OnDisable</c>. Its size follows the x and y of
/// its object's world scale. Settings changed while it is in the world take effect before the next step. A collider
/// on a child object of a moving body moves with that body, at the place it had under it when it joined.
/// </remarks>
public abstract class Collider2D : Behaviour
{
    private Vector2 _offset;
    private bool _isTrigger;
    private float _friction = 0.6f;
    private float _restitution;

    /// <summary>A trigger reports <c>OnTriggerEnter</c> and never pushes anything. Default false.</summary>
    public bool IsTrigger { get => _isTrigger; set { _isTrigger = value; Invalidate(); } }

    /// <summary>Offset of the shape from its object's origin, in local (unscaled) units.</summary>
    public Vector2 Offset { get => _offset; set { _offset = value; Invalidate(); } }

    /// <summary>Friction coefficient, default 0.6; a pair uses the square root of the product of both.</summary>
    public float Friction { get => _friction; set { _friction = MathF.Max(0f, value); Invalidate(); } }

    /// <summary>Bounciness from 0 (default) to 1; a pair uses the larger of both.</summary>
    public float Restitution { get => _restitution; set { _restitution = Math.Clamp(value, 0f, 1f); Invalidate(); } }

    /// <summary>The rigid body this collider moves with, or null while it is static or out of the world.</summary>
    public RigidBody2D? AttachedRigidBody => Body?.Rigid;

    internal Body2D? Body { get; set; }
    internal List<Fixture> Fixtures { get; } = new();

    /// <summary>Given by the world on first entry; orders the colliders of a pair.</summary>
    internal int Id { get; set; }

    /// <summary>
    /// The library shapes of this collider in its body's frame (density 1; the body spreads its mass later). An
    /// empty result leaves the collider without a shape, which the collider logs.
    /// </summary>
    internal abstract IEnumerable<Shape> BuildShapes(ShapePlacement placement);

    protected internal override void OnEnable() => Runtime.Physics2D.Attach(this);
    protected internal override void OnDisable() => Runtime.Physics2D.Detach(this);

    /// <summary>Asks the world to rebuild the shapes before the next step.</summary>
    protected void Invalidate()
    {
        if (Body is not null) Body.ShapesDirty = true;
    }
}
