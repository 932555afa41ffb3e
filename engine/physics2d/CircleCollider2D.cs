using nkast.Aether.Physics2D.Collision.Shapes;

namespace Plinkaro.Engine.Physics2D;

/// <summary>A circle of <see cref="Radius"/> centred on <see cref="Collider2D.Offset"/>; it scales by the larger of x and y.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units, default 0.5.</summary>
    public float Radius { get => _radius; set { _radius = MathF.Abs(value); Invalidate(); } }

    internal override IEnumerable<Shape> BuildShapes(ShapePlacement placement)
    {
        var radius = _radius * placement.Uniform;
        if (radius < 1e-4f) return [];
        return [new CircleShape(radius, 1f) { Position = placement.Map(Offset).ToA() }];
    }
}
