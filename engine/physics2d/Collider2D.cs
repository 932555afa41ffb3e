using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Plinkaro.Engine.Bodies;

namespace Plinkaro.Engine.Physics2D;

/// <summary>
/// A shape in the 2D world (the x-y plane of the scene) placed by its object's transform. It belongs to the body of
/// the nearest object, itself or above it, that has a <see cref="RigidBody2D"/>; without one it is part of a static
/// body on its own object.
/// </summary>
/// <remarks>
/// The collider joins the world in <c>OnEnable</c> and leaves it in <c>OnDisable</c>. Its size follows the x and y of
/// its object's world scale. Settings changed while it is in the world take effect before the next step. A touching
/// pair uses the square root of the product of both frictions and the larger of both bouncinesses. A collider
/// on a child object of a moving body moves with that body, at the place it had under it when it joined.
/// </remarks>
public abstract class Collider2D : ColliderBase
{
    private Vector2 _offset;

    /// <summary>Offset of the shape from its object's origin, in local (unscaled) units.</summary>
    public Vector2 Offset { get => _offset; set { _offset = value; Invalidate(); } }

    /// <summary>The rigid body this collider moves with, or null while it is static or out of the world.</summary>
    public RigidBody2D? AttachedRigidBody => Body?.Rigid;

    internal Body2D? Body => (Body2D?)Owner;
    internal List<Fixture> Fixtures { get; } = new();

    /// <summary>
    /// The library shapes of this collider in its body's frame (density 1; the body spreads its mass later). An
    /// empty result leaves the collider without a shape, which the collider logs.
    /// </summary>
    internal abstract IEnumerable<Shape> BuildShapes(ShapePlacement placement);

    protected internal override void OnEnable() => Runtime.Physics2D.Attach(this);
    protected internal override void OnDisable() => Runtime.Physics2D.Detach(this);

}
